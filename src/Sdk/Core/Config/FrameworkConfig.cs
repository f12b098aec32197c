using Newtonsoft.Json.Linq;

namespace VOQ;

/// <summary>The remote configurations of the framework and of ad mediation.</summary>
public static class FrameworkConfig
{
    public const string KEY_FRAMEWORKCONFIG = "VOQ.FrameworkConfig";
    public const string KEY_ADMEDIATIONCONFIG = "VOQ.AdmedaitionConfig";

    // The static fields are the running engine's one instance of this state, so that a restarted engine starts afresh.
    sealed class State
    {
        public readonly FrameworkConfigLoader m_loader_frameworkConfig = new(ConfigureEnum.FrameworkConfig, KEY_FRAMEWORKCONFIG);
        public readonly FrameworkConfigLoader m_loader_admediationConfig = new(ConfigureEnum.AdMediationConfig, KEY_ADMEDIATIONCONFIG);
        public bool s_inited;
    }

    static State S => Runtime.Shared<State>();

    /// <summary>Runs once; a later call does not call back.</summary>
    public static void Init(Action<JObject?>? callback = null)
    {
        if (S.s_inited) return;
        VOQFramework.Log("FrameworkConfig.Init");
        ConfigureService.Init();
        S.m_loader_frameworkConfig.Init(callback);
        S.m_loader_admediationConfig.Init(_ => { });
        S.s_inited = true;
    }

    public static JObject? GetFrameworkConfig() => S.m_loader_frameworkConfig.m_obj;

    public static JObject? GetAdMediationConfig() => S.m_loader_admediationConfig.m_obj;

    public static void GetAdMediationConfigAsync(Action<JObject?>? callback) =>
        S.m_loader_admediationConfig.TryFetchFrameworkConfigFromServer(callback);

    public static void FetchFrameworkConfig(Action<JObject?>? callback) => S.m_loader_frameworkConfig._FetchFrameworkConfigFromCache(callback);

    public static void FetchAdMediationConfig(Action<JObject?>? callback) =>
        S.m_loader_admediationConfig._FetchFrameworkConfigFromCache(callback);

    /// <summary>Kept for older callers; it never calls back.</summary>
    public static void FetchConfig(Action<JObject?>? callback) { }

    public static JObject? _TryParseFrameworkConfig(string? text)
    {
        try
        {
            return JsonHelper.ParseObject(text ?? "");
        }
        catch (Exception e)
        {
            EngineLog.Warning("Parse framework config data error!==>" + e.Message);
            return null;
        }
    }
}

/// <summary>
/// Applies at once the document fetched in the previous run, and fetches a fresh one for this run and the next.
/// </summary>
public class FrameworkConfigLoader(ConfigureEnum kind, string keyBase)
{
    public string PREF_KEY => keyBase;
    public string PREF_KEY_VERIFY_FIRST_TIME => keyBase + ".VeryFirstTime";
    public string PREF_KEY_NEW_CACHE => keyBase + ".NewCache";
    public ConfigureEnum ConfigureType => kind;
    public string ConfigureName => kind.ToString();

    /// <summary>The document in force.</summary>
    public JObject? m_obj { get; private set; }

    public void Init(Action<JObject?>? callback)
    {
        if (PrefHelper.HasKey(PREF_KEY_VERIFY_FIRST_TIME))
        {
            Log("read from cache");
            _FetchFrameworkConfigFromCache(callback);
            return;
        }
        Log("tryfetch");
        PrefHelper.SetInt(PREF_KEY_VERIFY_FIRST_TIME, 1);
        TryFetchFrameworkConfigFromServer(callback);
    }

    public void _FetchFrameworkConfigFromCache(Action<JObject?>? callback)
    {
        Log("GetConfig FromCache");
        m_obj = null;
        if (PrefHelper.HasKey(PREF_KEY_NEW_CACHE))
        {
            var cached = _TryParseFrameworkConfig(PrefHelper.GetString(PREF_KEY_NEW_CACHE));
            PrefHelper.DeleteKey(PREF_KEY_NEW_CACHE);
            m_obj = cached;
            if (cached is not null) Announce(cached);
        }
        TryFetchFrameworkConfigFromServer(null);
        callback?.Invoke(m_obj);
    }

    public void TryFetchFrameworkConfigFromServer(Action<JObject?>? callback) => _TryFetchFrameworkConfigFromServer(callback);

    public void _TryFetchFrameworkConfigFromServer(Action<JObject?>? callback)
    {
        var version = ServiceHelper.GetHeaderInfo().channelversion;
        Log("try fetch config channelVersion:" + version);
        ConfigureService.GetConfigData(kind, version, (result, content) =>
        {
            if (result != "OK" || string.IsNullOrEmpty(content))
            {
                // A failed or empty answer leaves the document in force alone.
                callback?.Invoke(null);
                Log(result == "OK" ? "fetch failed: response null" : "error:" + content);
                return;
            }
            var fetched = _TryParseFrameworkConfig(content);
            if (fetched is not null) PrefHelper.SetString(PREF_KEY_NEW_CACHE, content);
            // An unreadable answer drops the document in force too.
            m_obj = fetched;
            if (fetched is not null) Announce(fetched);
            callback?.Invoke(fetched);
        });
    }

    /// <summary>The text as a JSON object, or null when it is not one (the failure is logged).</summary>
    public JObject? _TryParseFrameworkConfig(string? text) => FrameworkConfig._TryParseFrameworkConfig(text);

    void Announce(JObject document) => Messenger.SendSignal("VOQ_" + ConfigureName, "VOQ_Support", document.ToString());

    void Log(string line) => VOQFramework.Log($"{ConfigureName} {line}");
}
