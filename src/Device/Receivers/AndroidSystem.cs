/*
 * Answers what a phone's operating system would be asked, from the desktop's clipboard,
 * preferences, locale and system figures. The constructor only fills the base class's tables:
 * Answer for calls that return their reply at once, On for one-way messages, some of which send a
 * reply on a later frame. DesktopDevice creates the object by reflection and routes its protocol's
 * messages here. The lambdas run when a message arrives, so they read the state of that moment.
 */
using System.Globalization;
using System.Net.NetworkInformation;

namespace WhiskerWard.Device;

/// <summary>The phone itself: toasts, clipboard, locale, permissions, preferences and web addresses.</summary>
public sealed class AndroidSystem : NativeReceiver
{
    const int Granted = 0, AndroidLevel = 33;
    const int NotReachable = 0, LocalAreaNetwork = 2;
    const string PrefPrefix = "device.";

    /// <summary>
    /// Device is still null while this runs, so only the lambdas may use it. The property names of
    /// the anonymous objects become JSON keys in the replies.
    /// </summary>
    public AndroidSystem() : base("com.voq.native.android")
    {
        Answer("NativeIsSupport", _ => new { supported = true });
        Answer("GetDevToolStatus", _ => new { enable = App.DeveloperMode });
        Answer("GetSDKDebugValue", _ => new { ret = false });
        Answer("GetVersionCode", _ => new { version = App.Version });
        // Identifies the compiled module, so it stays the same from run to run of one build.
        Answer("GetBuildUUID", _ => new { uuid = typeof(AndroidSystem).Module.ModuleVersionId });
        Answer("GetAppTargetSDKVersion", _ => new { version = AndroidLevel });
        Answer("GetOSVersionSDK", _ => new { version = AndroidLevel });
        Answer("GetOSVersionRelease", _ => new { version = Environment.OSVersion.Version.ToString() });
        Answer("GetExternalStorageDirectory", _ => new { path = App.DataFolder });
        Answer("GetPrimaryStorageVolumePath", _ => new { path = App.DataFolder });
        Answer("GetLocaleInfo", _ => new { info = Locale() });
        Answer("GetMemoryInfo", _ => new { memoryInfo = NativeResult.Success(Memory()) });
        Answer("GetNetworkStatus", _ => new { status = IsOnline() ? LocalAreaNetwork : NotReachable });
        Answer("GetRotationLockStatus", _ => new { code = 1 });
        Answer("GetURLQueryRecords", _ => new { urls = Array.Empty<string>() });
        Answer("GetIMEI", _ => new { result = NativeResult.NotSupported });
        Answer("GetIsVPNConnected", _ => new { connected = false });
        Answer("GetIsPackageInstalled", _ => new { isInstalled = false });
        Answer("GetAllowBackgroundIntent", _ => new { allow = false });
        Answer("IsSimulator", _ => new { isSimulator = false });
        Answer("TestTransferClass", call => new { info = call.Data["info"] });

        // An absent property reads as empty text, and Trim then removes the stray line break: a
        // title "Saved" alone shows as "Saved".
        On("ShowToast", toast => Device.Screen.Toast($"{toast["title"]}\n{toast["message"]}".Trim()));
        On("ShowAndroidToast", toast => Device.Screen.Toast(toast["message"], toast.Get<bool>("isShort")));

        Answer("GetPasteBoardString", _ => new { ret = App.Clipboard });
        Answer("SetPasteBoardString", call =>
        {
            App.Clipboard = call["content"];
            return new { ret = NativeResult.Success() };
        });

        // The prefix keeps these keys apart from other preferences: "score" is stored as
        // "device.score". SharedPrefGet must use the same prefix to find it.
        On("SharedPrefSet", pref => Prefs.SetString(PrefPrefix + pref["key"], pref["value"]));
        Answer("SharedPrefGet", call => new { value = Prefs.GetString(PrefPrefix + call["key"]) });

        Answer("CanOpenURL", call => new { result = WebRequest.IsWebAddress(call["url"], out _) });
        On("OpenURL", request => App.OpenUrl(request["url"]));

        Answer("CheckPermission", _ => new { status = Granted });
        On("RequestPermission", request =>
        {
            var permission = request.Get<string[]>("permissions") ?? [];
            // The request's code goes back with the reply, and result has one entry for each
            // permission, in order: two permissions give [0, 0], none gives an empty list.
            request.Reply("OnRequestPermission",
                new { code = request.Get<int>("code"), permission, result = permission.Select(_ => Granted) });
        });
        On("RequestPermissionRational", request => request.Reply("OnRequestPermissionRational",
            new { code = request.Get<int>("code"), permission = request["permission"], result = Granted }));
    }

    // The game's own services are on this machine unless a setting names others, and then need no network.
    static bool IsOnline() =>
        !WebRequest.IsWebAddress(App.Setting("serviceAddress"), out var services) || services.IsLoopback
            || NetworkInterface.GetIsNetworkAvailable();

    /// <summary>
    /// For "zh-Hans-CN", Language is "zh", Country "CN" and Identifier "zh_Hans_CN". A bare "en"
    /// leaves Country empty.
    /// </summary>
    static object Locale()
    {
        var parts = App.Locale.Split('-', '_');
        // Searching the list gives null for an unknown name, where constructing a culture could
        // throw; DisplayName then falls back to App.Locale.
        var known = CultureInfo.GetCultures(CultureTypes.AllCultures).FirstOrDefault(culture => culture.Name == App.Locale);
        return new
        {
            Country = parts.Length > 1 ? parts[^1] : "",
            Language = parts[0],
            DisplayName = known?.NativeName ?? App.Locale,
            Variant = "",
            Identifier = string.Join('_', parts),
        };
    }

    static object Memory()
    {
        var memory = GC.GetGCMemoryInfo();
        var totalMem = memory.TotalAvailableMemoryBytes;
        // Turns a ceiling on memory in use into a floor on free memory: with 16 GB in total and a
        // high-load mark of 14, the threshold is 2.
        var threshold = totalMem - memory.HighMemoryLoadThresholdBytes;
        // The locals totalMem and threshold lend their names to the JSON keys, so renaming them
        // changes the reply.
        return new { availMem = totalMem - memory.MemoryLoadBytes, totalMem, threshold };
    }
}
