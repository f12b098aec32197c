namespace VOQ;

/// <summary>Shows on which threads the framework's work runs.</summary>
public partial class DevSampleCrashTest
{
    public static void PrintThreadId(string label)
    {
        var thread = Thread.CurrentThread;
        EngineLog.Info($"[Thread {thread.ManagedThreadId} {thread.Name}] background:{thread.IsBackground} "
            + $"threadPool:{thread.IsThreadPoolThread} label:{label}");
    }
}
