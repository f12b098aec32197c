using Newtonsoft.Json;
using AndroidSide = VOQ.VOQNative.VOQNativeAndroid;
using IOS = VOQ.VOQNative.VOQNativeIOS;

namespace VOQ;

/// <summary>The device's own services. A call that gets no answer gives a neutral value.</summary>
public static partial class VOQNative
{
    public delegate void DelOnSystemTimeChange(int type);
    public delegate void DelOnAndroidConfigurationChange();
    public delegate void DelOnNetworkStatusChange(int status);
    public delegate void DelOnUIKitPanGesture(Vector2 delta);
    public delegate void DelOnScreenshot();

    public static class LocaleCountry
    {
        public const string CN = "CN", TW = "TW", US = "US", HK = "HK", MO = "MO";
    }

    public static class LocaleLanguage
    {
        public const string zh = "zh", en = "en";
    }

    // The facade's state belongs to the running engine rather than to statics, so that a restarted engine probes its
    // native side afresh.
    sealed class State
    {
        // The engine runs as Android or as iOS only, so there is no third platform whose operations send nothing.
        public readonly string Protocol = App.IsIOS ? IOS.PROTOCOL : AndroidSide.PROTOCOL;
        public bool Probed, Supported;

        // Each list starts with an empty handler; adding and removing swap the list by compare-and-exchange.
        public event DelOnSystemTimeChange SystemTimeChange = delegate { };
        public event DelOnAndroidConfigurationChange ConfigurationChange = delegate { };
        public event DelOnNetworkStatusChange NetworkStatusChange = delegate { };
        public event DelOnUIKitPanGesture PanGesture = delegate { };
        public event Action<string> URLQuery = delegate { };

        // A number is passed on as it comes; a flag, as the device protocols send it, becomes 1 or 0.
        public void RaiseTimeChange(string? type) =>
            SystemTimeChange(int.TryParse(type, out var number) ? number : bool.TryParse(type, out var flag) && flag ? 1 : 0);

        public void RaiseConfigurationChange() => ConfigurationChange();
        public void RaiseNetworkStatus(VOQNetworkStatus status) => NetworkStatusChange((int)status);
        public void RaisePan(Vector2 delta) => PanGesture(delta);
        public void RaiseURLQuery(string url) => URLQuery(url);
    }

    /// <summary>What the receivers of both platforms do alike.</summary>
    // A report that carries no status is dropped, not thrown out of the receiving entry: there is nothing to record.
    static void RecordTestAction(string action, APIResult<VOQNativeUnitTestStatus>? status)
    {
        if (status is not null) VOQUnitTestRecords.EmitAction(action, (VOQUnitTestStatus)status.data);
    }

    // The first use registers the platform's receiver and asks whether there is a native side at all.
    static State S
    {
        get
        {
            var state = Runtime.Shared<State>();
            if (Interlocked.Exchange(ref state.Probed, true)) return state;
            if (App.IsIOS) APIDispatcher.instance.registReceiver(IOS.instance, IOS.PROTOCOL);
            else APIDispatcher.instance.registReceiver(AndroidSide.instance, AndroidSide.PROTOCOL);
            Answered(AndroidSide.Send_NativeIsSupport(state.Protocol),
                answer => AndroidSide.Parse_NativeIsSupport(answer, ref state.Supported));
            return state;
        }
    }

    public static bool NativeSupportedAndroid => S is { Supported: true, Protocol: AndroidSide.PROTOCOL };
    public static bool NativeSupportedIOS => S is { Supported: true, Protocol: IOS.PROTOCOL };

    public static event DelOnSystemTimeChange EventOnSystemTimeChange
    {
        add => S.SystemTimeChange += value;
        remove => S.SystemTimeChange -= value;
    }

    public static event DelOnAndroidConfigurationChange EventOnAndroidConfigurationChange
    {
        add => S.ConfigurationChange += value;
        remove => S.ConfigurationChange -= value;
    }

    public static event DelOnNetworkStatusChange EventOnNetworkStatusChange
    {
        add => S.NetworkStatusChange += value;
        remove => S.NetworkStatusChange -= value;
    }

    public static event DelOnUIKitPanGesture EventOnUIKitPanGesture
    {
        add => S.PanGesture += value;
        remove => S.PanGesture -= value;
    }

    public static event Action<string> OnURLQuery
    {
        add => S.URLQuery += value;
        remove => S.URLQuery -= value;
    }

    /// <summary>No platform raises this.</summary>
    public static event DelOnScreenshot EventOnScreenshot { add { } remove { } }

    // The messages that both platforms share are the same whichever protocol class builds them.
    public static bool CanOpenURL(string url) => Value(AndroidSide.Send_CanOpenURL(S.Protocol, url), AndroidSide.Parse_CanOpenURL, false);

    public static void OpenURL(string url, IDictionary<string, string>? options = null, bool newTask = false) =>
        AndroidSide.Send_OpenURL(S.Protocol, url, options, newTask);

    public static bool GetCameraPermisionStatus() => App.IsAndroid || IOS_GetiOSCameraPermisionStatus();

    public static APIResult<VOQNativeMemoryInfo>? GetNativeMemoryInfo() => App.IsIOS
        ? APIResult<VOQNativeMemoryInfo>.Error(APICommonError.DevError, "this method has not been implemented")
        : Value<APIResult<VOQNativeMemoryInfo>?>(AndroidSide.Send_GetMemoryInfo(S.Protocol), AndroidSide.Parse_GetMemoryInfo);

    public static VOQNativeLocaleInfo? GetLocale() =>
        Value<VOQNativeLocaleInfo?>(AndroidSide.Send_GetLocaleInfo(S.Protocol), AndroidSide.Parse_GetLocaleInfo);

    public static string? GetBuildUUID() => Value<string?>(AndroidSide.Send_GetBuildUUID(S.Protocol), AndroidSide.Parse_GetBuildUUID);

    public static void OpenAppPreference() => AndroidSide.Send_OpenAppPreference(S.Protocol);

    public static void ShowToast(string? title, string? message)
    {
        if (S.Supported) AndroidSide.Send_ShowToast(S.Protocol, title, message);
    }

    public static string? GetPasteBoardString() =>
        Value<string?>(AndroidSide.Send_GetPasteBoardString(S.Protocol), AndroidSide.Parse_GetPasteBoardString);

    // The native side's result carries no data, so it is read as the plain result record.
    public static APIResult? SetPasteBoardString(string? content) =>
        Value<APIResult?>(AndroidSide.Send_SetPasteBoardString(S.Protocol, content), AndroidSide.Parse_SetPasteBoardString);

    public static bool GetDevToolStatus() =>
        Value(AndroidSide.Send_GetDevToolStatus(S.Protocol), AndroidSide.Parse_GetDevToolStatus, false);

    public static void StartToCrash() => AndroidSide.Send_StartToCrash(S.Protocol);

    public static string? GetVersionCode() =>
        Value<string?>(AndroidSide.Send_GetVersionCode(S.Protocol), AndroidSide.Parse_GetVersionCode);

    public static void SetSharedPref(string key, string? value) => AndroidSide.Send_SharedPrefSet(S.Protocol, key, value);

    public static string? GetSharedPref(string key) =>
        Value<string?>(AndroidSide.Send_SharedPrefGet(S.Protocol, key), AndroidSide.Parse_SharedPrefGet);

    public static VOQNetworkStatus GetNetworkStatus() =>
        Value(AndroidSide.Send_GetNetworkStatus(S.Protocol), AndroidSide.Parse_GetNetworkStatus, VOQNetworkStatus.Unknown);

    public static bool GetSDKDebugValue() =>
        Value(AndroidSide.Send_GetSDKDebugValue(S.Protocol), AndroidSide.Parse_GetSDKDebugValue, false);

    public static string[]? GetURLQueryRecords() =>
        Value<string[]?>(AndroidSide.Send_GetURLQueryRecords(S.Protocol), AndroidSide.Parse_GetURLQueryRecords);

    delegate bool Parser<T>(APIMessage? reply, ref T value);

    static T Value<T>(APIMessage? reply, Parser<T> parse, T neutral = default!)
    {
        var value = neutral;
        return Answered(reply, answer => parse(answer, ref value)) ? value : neutral;
    }

    /// <summary>
    /// False without a reply, and for one whose property does not convert: nothing that the native side answers throws
    /// into the facade's callers.
    /// </summary>
    static bool Answered(APIMessage? reply, Func<APIMessage?, bool> parse)
    {
        try
        {
            return parse(reply);
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException or JsonException
            or NotSupportedException)
        {
            EngineLog.Warning($"[VOQNative] {reply?.Method}: unreadable answer: {e.Message}");
            return false;
        }
    }

    /// <summary>One platform's protocol, once the facade has started.</summary>
    static string Started(string protocol)
    {
        _ = S;
        return protocol;
    }
}
