namespace VOQ;

/// <summary>Facts about the application and the system it runs on.</summary>
public static class ApplicationHelper
{
    public static bool BUILD_ANDROID => App.IsAndroid;
    public static bool BUILD_IOS => App.IsIOS;
    public static bool BUILD_EDITOR => false;

    public static string BundleIdentifier => "com.whiskerward.game";
    public static string OS_INFO => CalculateOSInfo().Name;
    public static string OS_VERSION => CalculateOSInfo().Version;

    /// <summary>Splits the system's name at its last blank, which stays with the version.</summary>
    public static (string Name, string Version) CalculateOSInfo()
    {
        var system = Environment.OSVersion.VersionString;
        return system.LastIndexOf(' ') is >= 0 and var blank ? (system[..blank], system[blank..]) : ("unknown", "unknown");
    }
}
