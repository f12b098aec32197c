namespace VOQ;

/// <summary>Keeps callbacks until the answer with their key, normally a bridge message id, arrives.</summary>
public class APICallbackResolver<T> where T : class
{
    readonly Dictionary<long, T> m_invocations = [];

    /// <summary>Refuses a key that is still pending; ignores a missing callback.</summary>
    public void RegisterCallback(long msgid, T? callback)
    {
        if (callback is not null) m_invocations.Add(msgid, callback);
    }

    public void RemoveCallback(long msgid) => m_invocations.Remove(msgid);

    public T? ResolveCallback(long msgId) => m_invocations.Remove(msgId, out var callback) ? callback : null;

    public void SendWithCallback(APIMessage? msg, T? callback)
    {
        if (msg is null) return;
        RegisterCallback(msg.MessageId, callback);
        APIDispatcher.instance.send(msg);
    }

    /// <summary>The callback stays pending for a later answer only when the call itself was answered.</summary>
    public APIMessage? CallWithCallback(APIMessage? msg, T? callback)
    {
        if (msg is null) return null;
        RegisterCallback(msg.MessageId, callback);
        var reply = APIDispatcher.instance.call(msg);
        if (reply is null && callback is not null) RemoveCallback(msg.MessageId);
        return reply;
    }

    public bool Resolve(Action<T>? onResp) => Resolve(APIDispatcher.ContextMsgId, onResp);

    public bool Resolve(long msgId, Action<T>? onResp)
    {
        if (ResolveCallback(msgId) is not { } callback) return false;
        onResp?.Invoke(callback);
        return true;
    }
}

/// <summary>A resolver of callbacks that take one value.</summary>
public class APICallbackResolverAction<T> : APICallbackResolver<Action<T>>
{
    public bool ResolveAction(T data) => ResolveAction(APIDispatcher.ContextMsgId, data);

    public bool ResolveAction(long msgId, T data) => Resolve(msgId, callback => callback(data));
}

/// <summary>A resolver of result callbacks.</summary>
public class APICallbackResolverAPIResult : APICallbackResolver<APIResultCallback>
{
    public bool ResolveAPIResult(APIResult result) => ResolveAPIResult(APIDispatcher.ContextMsgId, result);

    public bool ResolveAPIResult(long msgId, APIResult result) => Resolve(msgId, callback => callback(result));
}
