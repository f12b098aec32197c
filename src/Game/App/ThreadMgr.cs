using System.Collections.Concurrent;

namespace WhiskerWard.Game;

/// <summary>Hands notifications and actions from any thread to the main thread's next frame.</summary>
public sealed class ThreadMgr : Component
{
    // The facade's own Notification carries the name, body and type, so no NotifyInfo with m_msgName, m_msgBody and
    // m_msgType copies them.
    // Two concurrent queues hold the items in the order in which the calls reached them, as one lock over two lists would,
    // without a caller on another thread ever waiting for the drain; the exception texts are replaced whole, so a drain reads
    // either the old list or the new one.
    readonly ConcurrentQueue<Notification> m_msgList = [];
    readonly ConcurrentQueue<Action?> m_actionList = [];
    volatile string[] m_excaption = [];

    /// <summary>The game scene's dispatcher; none before it is made or once the game is torn down.</summary>
    public static ThreadMgr? SharedInstance => Sole<ThreadMgr>.Current;

    public override void OnCreate() => Sole<ThreadMgr>.Current = this;

    public void SendNotification(string name, object? body = null, string? type = null) =>
        m_msgList.Enqueue(new(name, body, type));

    /// <summary>Queues a bare notification; the texts are logged as errors after each drain from then on.</summary>
    public void SendNotification(string name, List<string> exceptions)
    {
        m_excaption = [.. exceptions];
        m_msgList.Enqueue(new(name));
    }

    public void CallAction(Action? callback) => m_actionList.Enqueue(callback);

    // A long-running task is given a thread of its own. What the action throws is logged: on a bare thread it would end the
    // whole game. The engine counts the task as work under way, so that it knows the game is busy while it runs.
    public void RunAsThread(Action action) =>
        Runtime.Track(Task.Factory.StartNew(() => Log.Guard(action), TaskCreationOptions.LongRunning));

    public override void OnFrame()
    {
        if (!m_msgList.IsEmpty)
        {
            // Only this thread takes from the queue, so what it peeks at is what it then takes.
            while (m_msgList.TryPeek(out _))
            {
                // Without a facade the notifications, and the actions behind them, wait for one.
                if (!GameFacade.Exists) return;
                if (m_msgList.TryDequeue(out var note)) GameFacade.Instance.NotifyObservers(note);
            }
            foreach (var text in m_excaption) Log.Error(text);
        }
        while (m_actionList.TryDequeue(out var action)) action?.Invoke();
    }
}
