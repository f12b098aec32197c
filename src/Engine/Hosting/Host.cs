namespace WhiskerWard.Engine;

public enum Platform { Android, IOS }

/// <summary>Everything the engine is given from outside. The defaults make a silent, blind host for tests.</summary>
public sealed class Host
{
    /// <summary>The one folder under which everything is written.</summary>
    public required string DataFolder { get; init; }

    public Platform Platform { get; init; } = Platform.Android;
    public string Version { get; init; } = "1.1.0";

    /// <summary>The system's name and version, as one text ("Unix 6.1.0.0").</summary>
    public string OperatingSystem { get; init; } = Environment.OSVersion.VersionString;

    /// <summary>The two-letter language of the system, with its region where that matters ("zh-TW").</summary>
    public string Locale { get; init; } = "en";

    /// <summary>Values from the player's settings file: service address, cipher keys, developer mode.</summary>
    public IDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    public IContent Content { get; init; } = new MemoryContent();
    public ITimeSource Time { get; init; } = new ManualTime();

    /// <summary>Seeds the generator; null draws a fresh seed.</summary>
    public int? Seed { get; init; }

    public IFonts Fonts { get; init; } = new EvenFonts();
    public IGraphics? Graphics { get; init; }
    public IAudio? Audio { get; init; }
    public IShell Shell { get; init; } = new MemoryShell();

    /// <summary>The far side of the native message bridge; null when there is none.</summary>
    public INativeSide? Native { get; init; }
}

/// <summary>Receives the bridge's JSON messages. It answers through <see cref="App.Deliver"/>.</summary>
public interface INativeSide
{
    void Send(string message);

    string? Call(string message);

    /// <summary>The protocols of a category, as a JSON array of names.</summary>
    string? QueryProtocols(string category) => null;
}

/// <summary>What the desktop around the window offers.</summary>
public interface IShell
{
    string Clipboard { get; set; }

    void OpenUrl(string url);
}

/// <summary>A shell that only remembers.</summary>
public sealed class MemoryShell : IShell
{
    public string Clipboard { get; set; } = "";
    public List<string> OpenedUrls { get; } = [];

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
