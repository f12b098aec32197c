namespace VOQ;

/// <summary>Short forms for the messages of one protocol. Properties are written in the order given.</summary>
public readonly record struct BridgeChannel(string Protocol)
{
    public APIMessage Message(string method, params ReadOnlySpan<(string Key, object? Value)> properties)
    {
        var msg = APIMessage.Create(Protocol, method);
        foreach (var (key, value) in properties)
            msg.property(key, value);
        return msg;
    }

    public long Send(string method, params ReadOnlySpan<(string, object?)> properties) =>
        APIDispatcher.instance.send(Message(method, properties));

    public APIMessage? Call(string method, params ReadOnlySpan<(string, object?)> properties) =>
        APIDispatcher.instance.call(Message(method, properties));

    /// <summary>One property of a call's reply; its zero value when there is no reply.</summary>
    public T? Ask<T>(string method, string key, params ReadOnlySpan<(string, object?)> properties) =>
        Call(method, properties) is { } reply ? reply.getProperty<T>(key) : default;

    /// <summary>Sends a request and hands the "result" of the answer with its id to the callback.</summary>
    // The modules' replies come back this way, to the callback that the dispatcher keeps under the request's own id: the
    // same routing as reserving the next id and keeping the callback in a result resolver for the receiver to resolve,
    // in one step, so the resolver of plain results waits for a module that needs its two-step form.
    public void Request<T>(string method, Action<T>? callback, params ReadOnlySpan<(string, object?)> properties) =>
        APIDispatcher.instance.SendWithReturn(Message(method, properties), reply =>
            callback?.Invoke(reply.getProperty<T>("result")!));

    /// <summary>A request of which only the newest is answered: its callback replaces one that still waits.</summary>
    public void RequestLatest<T>(string method, Action<T>? callback, params ReadOnlySpan<(string, object?)> properties)
    {
        var waiting = Runtime.Shared<Dictionary<(BridgeChannel, string), Action<T>?>>();
        var slot = (this, method);
        waiting[slot] = callback;
        Request<T>(method, result =>
        {
            if (waiting.Remove(slot, out var newest)) newest?.Invoke(result);
        }, properties);
    }
}
