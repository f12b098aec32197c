using System.Reflection;
using VOQ;
using WhiskerWard.Device;
using WhiskerWard.Game;
using WhiskerWard.Services;

namespace WhiskerWard.Desktop;

/// <summary>What differs between a player's run of the game and a test's.</summary>
public sealed record SessionOptions(string DataFolder)
{
    public ITimeSource Time { get; init; } = new SystemTime();
    public IContent Content { get; init; } = new BakedContent();
    public int? Seed { get; init; }
    public string Locale { get; init; } = "en";
    public Platform Platform { get; init; } = Platform.Android;
    public IAudio? Audio { get; init; }
    public IShell Shell { get; init; } = new MemoryShell();
    public Action<LogEntry>? Logged { get; init; }

    /// <summary>Laid over those of settings.json.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>Services that outlive this run, in place of its own.</summary>
    public ServiceHost? Services { get; init; }
}

/// <summary>One run of the whole game: the engine, the game on it, the device behind the bridge and the services.</summary>
public sealed class GameSession : IDisposable
{
    public const string FirstScene = "LoadingScene";
    public const string OpenedLog = "The hospital opened after ";

    readonly ServiceHost? _ownServices;

    public GameSession(SessionOptions options)
    {
        var settings = PlayerSettings.Load(options.DataFolder);
        foreach (var (name, value) in options.Settings) settings[name] = value;
        var device = new DesktopDevice();
        Runtime = new(new Host
        {
            DataFolder = options.DataFolder,
            Platform = options.Platform,
            Locale = options.Locale,
            Settings = settings,
            Content = options.Content,
            Time = options.Time,
            Seed = options.Seed,
            Fonts = BakedContent.Typeface,
            Graphics = new SkiaGraphics(),
            Audio = options.Audio,
            Shell = options.Shell,
            Native = device,
        }, Assemblies);
        Runtime.Logged += options.Logged;

        if (options.Services == null && App.Setting("serviceAddress") is { Length: > 0 } address)
        {
            if (!WebRequest.IsWebAddress(address, out _))
                throw new StartException($"The serviceAddress \"{address}\" is no web address.");
            Deployment.Current.Connect(address, name => settings.GetValueOrDefault($"publicKeys.{name}"));
            device.ServiceAddress = Deployment.Current.Address;
            return;
        }

        var services = options.Services
            ?? (_ownServices = ServiceHost.Start(new(Path.Combine(options.DataFolder, "services"))
            {
                // The services answer on threads of their own, which no engine runs on.
                LogError = message => Runtime.Write(new(LogLevel.Error, message)),
                UtcNow = () => options.Time.UtcNow,
                TextSender = TextSender.PretendPhone,
                WeChat = WeChatVerifier.Pretend,
                ShareKey = App.Setting("doctorShareKey") is { Length: > 0 } shareKey ? shareKey : null,
            }));
        Deployment.Current.Connect(services.Address, services.PublicKey);
        device.ServiceAddress = Deployment.Current.Address;
    }

    /// <summary>Where components and load hooks lie, from the bottom up.</summary>
    public static Assembly[] Assemblies =>
        [typeof(DesktopDevice).Assembly, typeof(VOQNative).Assembly, typeof(GameFacade).Assembly];

    /// <summary>The hospital stands and the loading screen is gone.</summary>
    public static bool IsHospitalOpen =>
        Facade.Current.FindProxy<BridgeProxy>() is { HOSPITAL_CREATE_DONE: true } && !Scenes.IsLoaded(FirstScene);

    public Runtime Runtime { get; }

    public void Start(string? scene = FirstScene) => Runtime.Start(scene);

    /// <summary>Ends the run without telling the game; <see cref="Runtime.Quit"/> first for a clean end.</summary>
    public void Dispose()
    {
        Runtime.Dispose();
        _ownServices?.Dispose();
    }
}
