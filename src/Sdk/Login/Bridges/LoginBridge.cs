namespace VOQ;

/// <summary>
/// The process-wide handle on one native login SDK: its protocol, its messages, and the callers' callbacks. It takes the SDK's
/// answers once registered, and registering twice changes nothing.
/// </summary>
public abstract class LoginBridge<T>(string protocol) : SingletonClass<T>, IAPIReceiver where T : LoginBridge<T>, new()
{
    bool m_registered;

    public string Protocol => protocol;

    public void Register()
    {
        if (m_registered) return;
        m_registered = true;
        APIDispatcher.instance.registReceiver((T)this, protocol, [nameof(ProtocolCategory.Login)]);
    }

    /// <summary>Says which operation goes out, and on which protocol.</summary>
    protected void LogSend(string operation) => LoginManager.Log($"[{GetType().Name}] {operation} with protocol[{protocol}]");
}
