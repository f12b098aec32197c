namespace VOQ.Log;

/// <summary>Where the framework's lines reach the engine log, and the per-module switches of an editor.</summary>
public static class VOQFrameworkLogHub
{
    public const string LOG_ENABLE_KEY = "voq.log.enabled";
    public const string LOG_ENABLE_KEY_MODULE_PREFIX = "voq.log.enalbed.module.";
    public const string CONFIG_LOG_CATEGORY = "voq.log";

    sealed class State
    {
        public readonly Dictionary<string, bool> s_logEnable = [];
        public bool s_logEnableGlobal = true;
    }

    // The switches are the running engine's rather than statics, so that a restarted engine reads them afresh.
    static State S => Runtime.Shared<State>();

    public static string GetManagerLogKey(Type type) => LOG_ENABLE_KEY_MODULE_PREFIX + type.Name.ToLowerInvariant();

    public static string GetManagerLogKey<T>() => GetManagerLogKey(typeof(T));

    public static bool IsEditorLogEnable<T>() =>
        ApplicationHelper.BUILD_EDITOR && S.s_logEnableGlobal && S.s_logEnable.GetValueOrDefault(GetManagerLogKey<T>(), true);

    public static void LogToNative<T>(string text)
    {
        if (VOQApp.LOG_VERB) EngineLog.Info(text);
    }

    public static void RefreshLogConfigEditor()
    {
        S.s_logEnableGlobal = PrefHelper.GetBool(LOG_ENABLE_KEY, true);
        // Every known switch is read again each time. The framework's own is read beside the managers' without being
        // added to the shared list of manager types, whose other readers take everything in it for a manager.
        foreach (var key in BaseManagerHelper.AllManagerType.Append(typeof(VOQFramework)).Select(GetManagerLogKey))
            S.s_logEnable[key] = PrefHelper.GetBool(key, true);
    }
}
