/*
 * Holds the framework's shared state and offers logging, access to a native Android application
 * class, a listing of module versions and hooks that other modules fill in. Static members reach
 * the running engine's one instance through S, whose first use also writes the start line. The
 * native getters depend on initNativeSDK having found the Java class, and return null until then.
 */
using System.Reflection;
using VOQ.Log;

namespace VOQ;

// Its static fields are instance fields of the running engine's one instance of this class, so that a restarted engine
// starts afresh; the static members reach them through S.
/// <summary>The framework's log, native application object and module listing.</summary>
[MacroDependency("LOG_VERBOSE")]
[VersionAssistant("0.5.0", 20190612, "add version assistant", new[]
{
    "- the change log is kept in marks on the framework's classes",
    "- each entry names its version, its day and what changed",
})]
public sealed class VOQFramework
{
    public const string FORMART_STR = "<color=#1aaa55><b>[{0}] {1}</b></color><color=#00000000>@{2}</color>";

    const int LogLevel = 3;

    bool s_inited;
    IJavaObject? s_classVOQApplication;
    // Set only once the Java class is found, which is what lets the native getters dereference
    // s_classVOQApplication without a null test.
    bool s_isSupport;
    string? s_userSession;
    Func<string?>? _loginGetAccountId;
    // The default returns null, so callers can invoke it before any module has replaced it.
    Func<string?> _promotionGetReferCode = () => null;

    /// <summary>The first touch of the framework writes its start line.</summary>
    static VOQFramework S
    {
        get
        {
            var state = Runtime.Shared<VOQFramework>();
            // The plain read spares later calls the atomic write. If two threads both read false,
            // Exchange returns false to one and true to the other, so a single start line is
            // written.
            if (!state.s_inited && !Interlocked.Exchange(ref state.s_inited, true)) EngineLog.Info("VOQFramework init");
            return state;
        }
    }

    public static Func<string?>? Delegate_LoginGetAccountId { get => S._loginGetAccountId; set => S._loginGetAccountId = value; }

    public static Func<string?> Delegate_PromotionGetReferCode
    {
        get => S._promotionGetReferCode;
        set => S._promotionGetReferCode = value;
    }

    public static void InitLoad() => _ = S;

    /// <summary>Printed only while verbose logging is on; a line marked verbose is never printed.</summary>
    public static void Log(object? info, bool isverbose = false) => Log(info, "VOQ", isverbose);

    public static void Log(object? info, string tag, bool isverbose = false)
    {
        // Comes before the verbose test, so even a dropped message triggers the start line.
        InitLoad();
        if (isverbose) return;
        info ??= "Null";
        // This switch governs only the coloured line; the native log call below is made either
        // way, with the plain form "[VOQ]text".
        if (VOQFrameworkLogHub.IsEditorLogEnable<VOQFramework>()) EngineLog.Info(string.Format(FORMART_STR, tag, info, LogLevel));
        VOQFrameworkLogHub.LogToNative<VOQFramework>($"[{tag}]{info}");
    }

    [LoadHook]
    public static void initNativeSDK()
    {
        if (!App.IsAndroid) return;
        S.s_classVOQApplication = AndroidJavaHelper.Java?.FindClass("com.voq.voqframework.VOQApplication");
        S.s_isSupport = S.s_classVOQApplication is not null;
        EngineLog.Info($"VOQApplication is Supported: {S.s_isSupport}");
    }

    // Selects types by name prefix, so a descriptor renamed away from it drops out of the listing.
    // The Version constants count as static fields, which the binding flags require; VOQModuleAd
    // gives "VOQModuleAd - 0.19.4". The lines are joined into one log entry.
    [LoadHook]
    public static void InitOnLoadModules() => EngineLog.Info(string.Concat(
        from type in ReflectionHelper.AssemblyEngine.GetTypes()
        where type.FullName!.StartsWith("VOQ.VOQModule", StringComparison.Ordinal)
        let version = ReflectionHelper.GetFieldValue(type, "Version", BindingFlags.Public | BindingFlags.Static, null)
        select $"{type.Name} - {version}\n"));

    public static IJavaObject? getNativeSDKObject(string sdkid) =>
        S.s_isSupport ? S.s_classVOQApplication!.Call<IJavaObject>("getSDKObject", sdkid) : null;

    public static string? getNativeGlobalData(string key) =>
        S.s_isSupport ? S.s_classVOQApplication!.Call<string>("getGlobalData", key) : null;

    public static void SetUserSession(string? session) => S.s_userSession = session;

    public static string? getUserSession() => S.s_userSession;

    // Throws until a login module has set the delegate; once set, the delegate may still return
    // null.
    public static string? GetAccountId() =>
        (Delegate_LoginGetAccountId ?? throw new InvalidOperationException("Login Manager not inited"))();

    // The 0 selects the LogEvent overload with a value. Only the exception's message is sent, not
    // its stack trace.
    public static void ReportException(string msg, Exception e) => Delegater.LogEvent("FrameworkException", msg, e.Message, 0);

    public static void ShowNativeSimpleAlert(string title, string message, string confirm) =>
        EngineLog.Info($"VOQFrameworkNativeShowSimpleAlert {title}-{message}");
}

/// <summary>Key names that several modules share.</summary>
public static class VOQFrameworkConstants
{
    /// <summary>
    /// Constants are compiled into the assemblies that use them, so a changed key reaches those
    /// only when they are rebuilt.
    /// </summary>
    public const string KEY_APPID = "voq.app.appid";
    public const string KEY_APPSIG = "voq.app.appsig";
    public const string KEY_NATIVE_REFERRAL_ID = "voq.native.data.referral_id";
    public const string KEY_NATIVE_REFERRAL_CODE = "voq.native.data.referral_code";
    public const string KEY_REFER = "refer";
    public const string KEY_REFER_USER = "refer-user";
    public const string KEY_REFER_CODE = "refer-code";
    public const string KEY_REFER_APP = "refer-app";
}
