namespace VOQ;

/// <summary>Facts about the application and the system it runs on.</summary>
public static class ApplicationHelper
{
    // The static fields are the running engine's one instance of this state, so that a restarted engine starts afresh.
    sealed class State
    {
        public string s_os_version = "", s_os = "";
    }

    static State S => Runtime.Shared<State>();

    public static bool BUILD_ANDROID => App.IsAndroid;
    public static bool BUILD_IOS => App.IsIOS;
    public static bool BUILD_EDITOR => false;

    // The engine knows no package or bundle of a phone's store: the game's own fixed name stands for it, so that the
    // device id's key and the reinstall file's name stay the same from one start to the next.
    public static string BundleIdentifier => "com.whiskerward.game";

    public static string OS_INFO
    {
        get
        {
            CalculateOSInfo();
            return S.s_os;
        }
    }

    public static string OS_VERSION
    {
        get
        {
            CalculateOSInfo();
            return S.s_os_version;
        }
    }

    /// <summary>Splits the system's text once, at its last blank, which stays with the version.</summary>
    public static void CalculateOSInfo()
    {
        var state = S;
        if (state.s_os_version.Length > 0) return;
        var system = App.OperatingSystem;
        (state.s_os, state.s_os_version) = system.LastIndexOf(' ') is >= 0 and var blank
            ? (system[..blank], system[blank..])
            : ("unknown", "unknown");
    }
}
