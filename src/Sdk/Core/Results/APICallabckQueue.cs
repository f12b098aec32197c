namespace VOQ;

/// <summary>Matches answers that carry no usable id to their callbacks by order.</summary>
public class APICallabckQueue<T>
{
    readonly Queue<T?> m_queue = [];

    public void ResisterCallback(T? callback) => m_queue.Enqueue(callback);

    public void Invoke(Action<T>? handler)
    {
        if (m_queue.TryDequeue(out var callback) && callback is not null) handler?.Invoke(callback);
    }
}

/// <summary>A callback queue that keeps, with each callback, a value that its sender wants back.</summary>
public class APICallabckQueue<T, E>
{
    readonly Queue<(T?, E?)> m_queue = [];

    public void ResisterCallback(T? callback, E? extra = default) => m_queue.Enqueue((callback, extra));

    public (T? Callback, E? Extra) Deque() => m_queue.TryDequeue(out var pair) ? pair : default;

    public void Invoke(Action<T?, E?>? handler)
    {
        if (m_queue.TryDequeue(out var pair)) handler?.Invoke(pair.Item1, pair.Item2);
    }
}
