using System.Collections.Concurrent;
using System.Reflection;

namespace WhiskerWard.Engine;

/// <summary>An engine without window or sound, on a clock that only the test moves, in a folder of its own.</summary>
public sealed class TestEngine : IDisposable
{
    readonly Func<string, Host> _makeHost;
    readonly Assembly[] _assemblies;

    public TestEngine(IContent? content = null, params Assembly[] assemblies)
        : this(folder => new Host { DataFolder = folder, Seed = 1, Content = content ?? new MemoryContent() }, assemblies) { }

    /// <param name="makeHost">Makes the host for a data folder, again at each restart.</param>
    public TestEngine(Func<string, Host> makeHost, params Assembly[] assemblies)
    {
        (_makeHost, _assemblies) = (makeHost, assemblies);
        Runtime = Launch();
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("whisker-test-").FullName;
    public Runtime Runtime { get; private set; }
    public ConcurrentQueue<LogEntry> Entries { get; } = new();
    public IEnumerable<string> Messages => Entries.Select(entry => entry.Message);
    public IEnumerable<string> Errors => Entries.Where(entry => entry.Level >= LogLevel.Missing).Select(entry => entry.Message);

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Runtime.Step();
    }

    public void Run(float seconds) => Frames((int)MathF.Ceiling(seconds * 60));

    /// <summary>Steps until something holds, giving requests in flight the real time that they need.</summary>
    public void RunUntil(Func<bool> condition, float seconds = 60)
    {
        for (var frames = seconds * 60; !condition(); frames--)
        {
            if (frames <= 0)
            {
                // An answer whose work is done may still be on its way to the main thread: on a busy machine the thread
                // that hands it over can lag behind a fast clock's frames, so the frames go on a while in real time.
                var deadline = DateTime.UtcNow.AddSeconds(10);
                while (!condition() && DateTime.UtcNow < deadline)
                {
                    Thread.Sleep(5);
                    Frames();
                }
                Assert.True(condition(), $"Still waiting after {seconds} s. Errors: {string.Join(" | ", Errors)}");
                return;
            }
            SpinWait.SpinUntil(() => !Runtime.IsBusy, TimeSpan.FromMilliseconds(20));
            Frames();
        }
    }

    /// <summary>Quits, or is killed, and starts again on the same folder.</summary>
    public void Restart(bool kill = false)
    {
        if (kill) Runtime.Dispose();
        else Runtime.Quit();
        Runtime = Launch();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    Runtime Launch()
    {
        var runtime = new Runtime(_makeHost(Folder), _assemblies);
        runtime.Logged += Entries.Enqueue;
        return runtime;
    }
}
