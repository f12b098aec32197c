using WhiskerWard.Device;

namespace VOQ.Tests;

/// <summary>An engine with the SDK, the desktop device and the shipped content. Set it up, then <see cref="Start"/> it.</summary>
public sealed class SdkRig : IDisposable
{
    static readonly string Baked = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../content"));

    TestEngine? _engine;

    public Platform Platform { get; init; } = Platform.Android;
    /// <summary>Null: the system's own.</summary>
    public string? OperatingSystem { get; init; }
    public bool HasDevice { get; init; } = true;
    public Dictionary<string, string> Settings { get; } = [];

    /// <summary>More code that counts as the program's own, such as the test's.</summary>
    public System.Reflection.Assembly[] Extra { get; init; } = [];

    /// <summary>Files added here hide the shipped ones.</summary>
    public MemoryContent Content { get; } = new(new FolderContent(Baked));

    /// <summary>Runs at every start, once there is an engine and a device but before the load hooks.</summary>
    public Action<SdkRig>? Prepare { get; init; }

    public ManualTime Time { get; } = new();
    public MemoryShell Shell { get; } = new();

    /// <summary>None: the rig reads and writes no pictures.</summary>
    public IGraphics? Graphics { get; init; }
    public DesktopDevice Device { get; private set; } = null!;
    public TestEngine Engine => _engine ?? throw new InvalidOperationException("The rig has not been started.");

    /// <summary>The logged errors. The rig has no art, so sprites are not missed.</summary>
    public IEnumerable<string> Errors => Engine.Errors.Where(error => !error.StartsWith("Missing sprite"));

    public static SdkRig Started() => new SdkRig().Start();

    public SdkRig Start()
    {
        _engine = new TestEngine(MakeHost, [typeof(VOQApp).Assembly, typeof(DesktopDevice).Assembly, .. Extra]);
        return Boot();
    }

    /// <summary>Quits, or is killed, and starts again on the same folder with a new device.</summary>
    public void Restart(bool kill = false)
    {
        Engine.Restart(kill);
        Boot();
    }

    /// <summary>Starts an operation as a frame would, so that whatever it awaits goes on in a later frame.</summary>
    public void Begin(Action operation)
    {
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(new NextFrame(Engine.Runtime));
        try
        {
            operation();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    /// <summary>Starts an operation and runs frames until it calls back.</summary>
    public T Await<T>(Action<Action<T>> operation)
    {
        var answers = new List<T>();
        Begin(() => operation(answers.Add));
        Engine.RunUntil(() => answers.Count > 0);
        return Assert.Single(answers);
    }

    public void Dispose() => _engine?.Dispose();

    Host MakeHost(string folder)
    {
        Device = new DesktopDevice();
        return new Host
        {
            DataFolder = folder,
            Seed = 1,
            Platform = Platform,
            OperatingSystem = OperatingSystem ?? Environment.OSVersion.VersionString,
            Settings = Settings,
            Content = Content,
            Time = Time,
            Shell = Shell,
            Graphics = Graphics,
            Native = HasDevice ? Device : null,
        };
    }

    SdkRig Boot()
    {
        Prepare?.Invoke(this);
        Engine.Runtime.Start(firstScene: null);
        return this;
    }

    sealed class NextFrame(Runtime runtime) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => runtime.Enqueue(() => callback(state));
    }
}
