using System.Globalization;

namespace VOQ.Samples;

/// <summary>Keeps the last warnings, errors and exceptions of the log for the console's error-trace page.</summary>
public static class DevToolTrace
{
    public const int TEACE_Q_CAP = 50;

    public sealed record Entry(LogLevel type, string message, string time, string stackTrace);

    sealed class State
    {
        public Queue<Entry>? Logs;
        public Action<LogEntry>? Handler;
        // The engine raises its log notice on the thread that logs, and the console's socket threads log too: the queue
        // is kept whole under one lock, and the error-trace page reads it only through a copy.
        public readonly Lock Gate = new();
    }

    static State S => Runtime.Shared<State>();

    public static Queue<Entry>? RealTimeTraceLogs
    {
        get => S.Logs;
        set => S.Logs = value;
    }

    /// <summary>The entries that are kept now, taken under the trace's lock.</summary>
    public static List<Entry> Snapshot()
    {
        lock (S.Gate) return S.Logs is { } logs ? [.. logs] : [];
    }

    public static void Clear()
    {
        lock (S.Gate) S.Logs?.Clear();
    }

    [LoadHook]
    public static void Init()
    {
        if (VOQApp.DevToolServiceEnable) Start();
    }

    /// <summary>Starts listening, once; the console calls it too, as the hooks run in no fixed order.</summary>
    public static void Start()
    {
        var state = S;
        var runtime = Runtime.Current;
        if (state.Handler is not null) runtime.Logged -= state.Handler;
        state.Handler = entry => HandleLog(entry.Message, entry.StackTrace, entry.Level);
        runtime.Logged += state.Handler;
        state.Logs ??= new Queue<Entry>(TEACE_Q_CAP);
    }

    public static void HandleLog(string logString, string stackTrace, LogLevel type)
    {
        if (type is not (LogLevel.Warning or LogLevel.Error or LogLevel.Exception)) return;
        var state = S;
        lock (state.Gate)
        {
            if (state.Logs is not { } logs) return;
            while (logs.Count > TEACE_Q_CAP - 1) logs.Dequeue();
            logs.Enqueue(new Entry(type, logString, Clock.Now.ToString("hh:mm:ss", CultureInfo.InvariantCulture), stackTrace));
            logs.TrimExcess();
        }
    }
}
