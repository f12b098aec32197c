using System.Collections;

namespace VOQ;

/// <summary>
/// Turns a provider's call that reports through a callback into something to poll. The call is made at once, and a provider
/// that reports inside it leaves the wrapper done right after construction.
/// </summary>
sealed class CommonSDKcall : IWaitable
{
    bool m_isDone;
    readonly LoginReport? callback;
    readonly Action<string, Hashtable?>? callback1;

    public CommonSDKcall(Action<Hashtable?, LoginReport> function, Hashtable? para, LoginReport? cb)
    {
        callback = cb;
        function(para, (sdkinfo, result, data) =>
        {
            m_isDone = true;
            callback?.Invoke(sdkinfo, result, data);
        });
    }

    /// <summary>The same for a call that takes a text and reports a text.</summary>
    public CommonSDKcall(Action<string, Action<string, Hashtable?>> function, string para, Action<string, Hashtable?>? cb)
    {
        callback1 = cb;
        function(para, (info, data) =>
        {
            m_isDone = true;
            callback1?.Invoke(info, data);
        });
    }

    public bool IsDone => m_isDone;
}
