using System.Reflection;

namespace WhiskerWard.Engine;

/// <summary>The application as the game sees it.</summary>
public static class App
{
    static Host Host => Runtime.Current.Host;

    public static Platform Platform => Host.Platform;
    public static bool IsAndroid => Platform == Platform.Android;
    public static bool IsIOS => Platform == Platform.IOS;
    public static string Version => Host.Version;
    public static string Locale => Host.Locale;
    public static string OperatingSystem => Host.OperatingSystem;
    public static INativeSide? Native => Host.Native;

    /// <summary>For files that must last.</summary>
    public static string DataFolder => Host.DataFolder;

    /// <summary>For files that can be made again.</summary>
    public static string CacheFolder
    {
        get
        {
            var path = Path.Combine(DataFolder, "cache");
            // What the folder holds can be made again, but a file in its place is not the game's to delete: it is kept beside.
            if (File.Exists(path))
            {
                var aside = $"{path}.aside-{Clock.UtcNow.Ticks}";
                File.Move(path, aside);
                Log.Warning($"A file stood where the cache folder belongs; it was kept as {aside}");
            }
            return Directory.CreateDirectory(path).FullName;
        }
    }

    /// <summary>Tells this installation from others. Made at first use and kept in the data folder.</summary>
    public static string DeviceId => Runtime.Shared<DeviceIdentity>().Id;

    public static string DeviceModel => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public static bool DeveloperMode => bool.TryParse(Setting("developerMode"), out var on) && on;

    public static string Clipboard
    {
        get => Host.Shell.Clipboard;
        set => Host.Shell.Clipboard = value;
    }

    /// <summary>A value of the player's settings file.</summary>
    public static string Setting(string name, string fallback = "") =>
        Host.Settings.TryGetValue(name, out var value) && value.Length > 0 ? value : fallback;

    public static void Quit() => Runtime.Current.QuitRequested = true;

    /// <summary>Frames a second for the host to aim at; 0 or less leaves the pace to it.</summary>
    public static int TargetFrameRate
    {
        get => Runtime.Current.TargetFrameRate;
        set => Runtime.Current.TargetFrameRate = value;
    }

    /// <summary>Opens a web address. Anything else is refused, since the desktop would run it.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!WebRequest.IsWebAddress(url, out var address))
        {
            Log.Warning($"Only web addresses are opened, not '{url}'");
            return false;
        }
        Host.Shell.OpenUrl(address.AbsoluteUri);
        return true;
    }

    /// <summary>Hands a text to a method of a named root object on the next frame. Safe from any thread.</summary>
    public static void Deliver(string objectName, string method, string text) => Runtime.Post(() =>
    {
        if (SceneObject.FindRoot(objectName)?.Send(method, text) != true) Log.Warning($"Nobody receives {objectName}.{method}");
    });

    /// <summary>Every concrete class of the running program that derives from <typeparamref name="T"/>.</summary>
    public static IEnumerable<Type> TypesOf<T>() => Runtime.Current.Assemblies
        .SelectMany((Assembly assembly) => assembly.GetTypes())
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)));
}
