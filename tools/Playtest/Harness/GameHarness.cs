using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using WhiskerWard.Services;

namespace WhiskerWard.Playtest;

/// <summary>
/// The real game without a window, on a clock that runs as fast as frames can be stepped. Its folder, its date and its
/// services outlast a restart. After <see cref="Start"/> the game's statics, such as Px and Send, reach this game.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float Frame = 1 / 30f;

    /// <summary>The game seconds that an expectation is given to come true.</summary>
    public const float Patience = 10;

    public const float BootPatience = 180;
    static readonly TimeSpan LongestRequest = TimeSpan.FromSeconds(10);

    readonly string _root = Directory.CreateTempSubdirectory("whisker-ward-").FullName;
    readonly ConcurrentQueue<LogEntry> _errors = new();
    readonly CancellationTokenSource _ended = new();
    readonly Stopwatch _waiting = new();
    GameSession? _session;
    ServiceHost? _services;
    int? _dealt;
    int _frames;

    public GameHarness()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // A widget name that a layout lacks fails the play, where the game itself passes over it in silence.
        Widgets.NoteMissing = true;
    }

    /// <summary>Whose data folder the next start uses. All players share the services.</summary>
    public string Player { get; set; } = "A";

    public string DataFolder => Directory.CreateDirectory(Path.Combine(_root, "players", Player)).FullName;

    /// <summary>The baked content; what is added here replaces it from the next start.</summary>
    public MemoryContent Content { get; } = new(new BakedContent());

    public ManualTime Time { get; } = new();
    public int Seed { get; set; } = 1;
    public string Locale { get; set; } = "en";
    public Platform Platform { get; set; } = Platform.Android;
    public Dictionary<string, string> Settings { get; } = [];
    public (int Width, int Height) Size { get; set; } = (GameWindow.FirstWidth, GameWindow.FirstHeight);
    public ServiceState Service { get; set; }

    /// <summary>
    /// Requests that fail once while the services are up: each names a remote call's function or a part of an address, and
    /// is used up by the first request that it names.
    /// </summary>
    public List<string> FailOnce { get; } = [];

    /// <summary>Changes what the services answer while they are up. It is called on the services' threads.</summary>
    public Func<Request, Reply, Reply>? Tamper { get; set; }
    public MemoryShell Shell { get; } = new();
    public Recorder Heard { get; } = new();

    /// <summary>A logged error that holds one of these texts is expected.</summary>
    public List<string> Allowed { get; } = [PathCache.Untracked];

    /// <summary>Whether a new game leads through the tutorial. Off, a game is past it as soon as the hospital stands.</summary>
    public bool PlayTutorial { get; set; }

    /// <summary>
    /// The language to play in: shown from the first frame, and chosen in the settings as soon as the hospital is open, as a
    /// player would. None keeps the device's.
    /// </summary>
    public string? Language { get; set; }

    /// <summary>Called after each frame.</summary>
    public Action? Stepped { get; set; }

    public bool IsRunning => _session != null;
    public Runtime Runtime => _session?.Runtime ?? throw new PlayException("the game is not running: `start` comes first");
    public bool IsPlayable => IsRunning && Facade.Current.FindProxy<BridgeProxy>() is { HOSPITAL_CREATE_DONE: true };

    public ServiceHost Services => _services ??= ServiceHost.Start(new(Path.Combine(_root, "services"))
    {
        UtcNow = () => Time.UtcNow,
        LogError = message => Hear(new(LogLevel.Error, message)),
        Intercept = Intercept,
        TextSender = TextSender.PretendPhone,
        WeChat = WeChatVerifier.Pretend,
    });

    /// <summary>Starts the game and runs its first frame.</summary>
    public GameHarness Boot(string? scene = GameSession.FirstScene)
    {
        if (IsRunning) throw new PlayException("the game is running already");
        var seed = Seed++;
        _session = new(new(DataFolder)
        {
            Content = Content,
            Time = new RunTime(Time),
            Seed = _dealt is { } dealt ? Chance.Mix(dealt, ++_frames) : seed,
            Locale = Locale,
            Platform = Platform,
            Audio = Heard,
            Shell = Shell,
            Logged = Hear,
            Settings = Settings,
            Services = Services,
        });
        Facade.Current.Notifying += Heard.Note;
        Screen.Resize(Size.Width, Size.Height);
        _session.Start(scene);
        Step();
        if (Language != null) LocalizeMgr.SharedInstance.ChangeLanguage(Language);
        return this;
    }

    /// <summary>Starts the game and runs it until the hospital stands and the loading screen is gone.</summary>
    public GameHarness Start()
    {
        Boot();
        Until(() => GameSession.IsHospitalOpen, () => "the hospital did not open", BootPatience);
        if (Language != null) Facade.Current.FindProxy<SettingProxy>()?.ChangeLanguage(Language);
        Wait(1);
        return this;
    }


    /// <summary>Closes the window, or, with <paramref name="kill"/>, ends the game without its pause and quit hooks.</summary>
    public void Stop(bool kill = false)
    {
        if (!kill) Runtime.Quit();
        _session?.Dispose();
        _session = null;
    }

    public void Restart()
    {
        Stop();
        Start();
    }

    /// <summary>
    /// Deals chance afresh: from here on, what the game draws in a frame follows from this seed and the number of frames
    /// since, and not from what earlier frames drew. A change that draws once more elsewhere then re-deals nothing here.
    /// </summary>
    public void Deal(int seed)
    {
        (_dealt, _frames) = (seed, 0);
        if (!IsRunning) return;
        Runtime.MakeCurrent();
        Rng.Seed(Chance.Mix(seed, 0));
    }

    /// <summary>Runs one frame. Throws if the game logged an error that is not <see cref="Allowed"/>.</summary>
    public void Step(float seconds = Frame)
    {
        Runtime.MakeCurrent();
        if (_dealt is { } dealt) Rng.Seed(Chance.Mix(dealt, ++_frames));
        AwaitRequests();
        Screen.Resize(Size.Width, Size.Height);
        if (Runtime.IsPaused) Time.Advance(seconds);
        else Runtime.Step(seconds);
        if (!PlayTutorial && IsPlayable) (Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_TUTORIAL) as TutorialMediator)?.Finish();
        Stepped?.Invoke();
        ThrowOnErrors();
    }

    public void Wait(double seconds, float frame = Frame)
    {
        for (var frames = (long)Math.Ceiling(seconds / frame - .001); frames > 0; frames--) Step(frame);
    }

    /// <summary>Steps until something is so, and throws the complaint if it never is.</summary>
    public void Until(Func<bool> condition, Func<string> complaint, float patience = Patience)
    {
        for (var waited = 0f; !condition(); waited += Frame)
        {
            if (waited >= patience) throw new PlayException(complaint());
            Step();
        }
    }

    /// <summary>Lets time pass with the game minimised, or not running.</summary>
    public void Away(TimeSpan span)
    {
        _session?.Runtime.Pause(true);
        Time.Advance(span.TotalSeconds);
        _session?.Runtime.Pause(false);
        if (IsRunning) Step();
    }

    public Texture Picture() => Runtime.Host.Graphics!.Render(Runtime.Draw());

    public void Screenshot(string file) => WritePicture(Picture(), file);

    public static void WritePicture(Texture picture, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, picture.Encode(ImageFormat.Png));
    }

    /// <summary>Each missing thing and error logged so far, once.</summary>
    public List<string> Faults(IEnumerable<string>? more = null) =>
        Heard.Log.Where(entry => entry.Level >= LogLevel.Missing).Select(entry => entry.Message).Concat(more ?? []).Distinct().ToList();

    public void ThrowOnErrors()
    {
        if (_errors.IsEmpty) return;
        var errors = _errors.Where(error => !Allowed.Exists(error.Message.Contains)).DistinctBy(error => error.Message).ToList();
        _errors.Clear();
        if (errors is not [])
            throw new PlayException($"the game logged {string.Join("\n  and ", errors.Take(12).Select(Describe))}");
    }

    public void Dispose()
    {
        _ended.Cancel();
        Stop(kill: true);
        _services?.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // A worker of the game was still writing there; the system clears its temporary files.
        }
    }

    static string Describe(LogEntry error) => string.Join("\n    ", error.StackTrace.Split('\n', StringSplitOptions.TrimEntries)
        .Where(frame => frame.Contains("at WhiskerWard.Game") || frame.Contains("at VOQ")
            || frame.Contains("at WhiskerWard.Device"))
        .Take(4).Prepend(error.Message));

    void Hear(LogEntry entry)
    {
        Heard.Log.Enqueue(entry);
        if (entry.Level >= LogLevel.Missing) _errors.Enqueue(entry);
    }

    /// <summary>A request takes real time, in which the fast clock would run past its time limit.</summary>
    void AwaitRequests()
    {
        if (Service == ServiceState.Hanging) return;
        _waiting.Start();
        while (Runtime.IsWaiting && _waiting.Elapsed < LongestRequest) Thread.Sleep(1);
        if (!Runtime.IsWaiting) _waiting.Reset();
    }

    async Task<Reply> Intercept(Request request, Func<Reply> answer)
    {
        if (Service == ServiceState.Up && FailsOnce(request)) return Reply.Text("", 500);
        if (Service == ServiceState.Up) return Tamper is { } tamper ? tamper(request, answer()) : answer();
        while (Service == ServiceState.Hanging && !_ended.IsCancellationRequested) await Task.Delay(20);
        if (Service != ServiceState.Failing) request.Context.Abort();
        return Reply.Text("", 500);
    }

    bool FailsOnce(Request request)
    {
        lock (FailOnce)
        {
            if (FailOnce is []) return false;
            string call = request.Method == "POST" && request.Path.EndsWith(".ashx", StringComparison.Ordinal)
                ? request.Form("functionName")
                : "";
            int named = FailOnce.FindIndex(name => name == call || request.Path.Contains(name, StringComparison.Ordinal));
            if (named < 0) return false;
            FailOnce.RemoveAt(named);
            return true;
        }
    }

    /// <summary>The shared date, with the seconds counted from this start.</summary>
    sealed class RunTime(ManualTime shared) : ITimeSource
    {
        readonly double _start = shared.Elapsed;

        public DateTime UtcNow => shared.UtcNow;
        public double Elapsed => shared.Elapsed - _start;

        public void Advance(double seconds) => shared.Advance(seconds);
    }
}

public enum ServiceState { Up, Down, Hanging, Failing }
