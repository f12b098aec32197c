using System.Collections;

namespace VOQ;

/// <summary>Turns a provider's call, which may report at once, later or repeatedly, into something to poll.</summary>
sealed class CommonSDKcall : IWaitable
{
    public CommonSDKcall(Action<Hashtable?, LoginReport> function, Hashtable? para) =>
        function(para, (_, result, data) => (IsDone, Result, Data) = (true, result, data));

    public bool IsDone { get; private set; }
    public ResultEnum Result { get; private set; } = ResultEnum.Failed;
    public Hashtable? Data { get; private set; }
}
