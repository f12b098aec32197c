using Newtonsoft.Json;

namespace VOQ.Service;

/// <summary>Holds the last good runtime configuration, in memory and between runs, and refreshes it on a timer.</summary>
public static partial class RuntimeConfig
{
    public const string KEY_RUNTIME_CONFIG_CACHE = "com.voq.runtimecfg.cache";
    public const string KEY_RUNTIME_CONFIG_ETAG = "com.voq.runtimecfg.etag";

    /// <summary>In seconds.</summary>
    public const int MIN_FETCH_INTERVAL = 120;

    public delegate void DelegateReceiveNewConfigCache(ConfigSet? set);

    public delegate void DelegateReceiveConfigRefresh(ConfigSet? set, bool changed);

    public delegate void DelegateScheduledGetConfigFailed(APIError? error);

    sealed class State
    {
        public ConfigSet? Set;
        public string? Tag;
        public bool Inited;
        public bool Refreshed;
        public RuntimeConfigParams? DefaultParams;
        public DelegateReceiveNewConfigCache? FirstFetch;
        public DelegateReceiveNewConfigCache NewConfig = delegate { };
        public DelegateReceiveConfigRefresh Refresh = delegate { };
        public DelegateScheduledGetConfigFailed Failed = delegate { };
    }

    public static event DelegateReceiveNewConfigCache OnNewConfigCahced
    {
        add => Change(ref S.NewConfig, value, subscribe: true);
        remove => Change(ref S.NewConfig, value, subscribe: false);
    }

    public static event DelegateReceiveConfigRefresh OnConfigRefresh
    {
        add => Change(ref S.Refresh, value, subscribe: true);
        remove => Change(ref S.Refresh, value, subscribe: false);
    }

    public static event DelegateScheduledGetConfigFailed OnScheduleGetCfgFailed
    {
        add => Change(ref S.Failed, value, subscribe: true);
        remove => Change(ref S.Failed, value, subscribe: false);
    }

    public static bool IsInited => S.Inited;
    public static bool ConfigRefreshedSinceStart => S.Refreshed;

    static State S => Runtime.Shared<State>();

    // A fetch without a tag of its own sends the held tag only while a set is held, scheduled or asked for: after an
    // unreadable cache was cleared, a "not changed" answer to the kept tag would leave no set at all.
    static string? TagToSend => S.Set is null ? null : S.Tag;

    public static ConfigSet? GetConfigSet() => S.Set;

    /// <summary>The callback gets the set held after the first scheduled fetch, whatever its outcome.</summary>
    public static void Init(
        int refreshIntervalms, DelegateReceiveNewConfigCache? firstGetConfigCallback = null, bool initFetch = true)
    {
        if (S.Inited) return;
        (S.Inited, S.FirstFetch) = (true, firstGetConfigCallback);
        RuntimeConfigAPI.Init();
        RuntimeConfigAPI.SetNetworkLocationChanged(DnsChecker.instance.result);
        NetworkManager.instance.evtNetworkLocationChanged += RuntimeConfigAPI.SetNetworkLocationChanged;
        if (refreshIntervalms < MIN_FETCH_INTERVAL * 1000)
        {
            refreshIntervalms = MIN_FETCH_INTERVAL * 1000;
            EngineLog.Warning("[RuntimeConfig] auth refresh too frequently");
        }

        LoadCache();
        new VOQTimer(refreshIntervalms, initFetch, _ => ScheduledGetConfig().Forget(), -1).Start();
    }

    /// <summary>No tag means the held one; an empty tag fetches unconditionally.</summary>
    public static async Task<APIResult<ConfigSet>> FetchConfigSet(string? etag = null)
    {
        var fetched = await RuntimeConfigAPI.APIgetConfig(etag ?? TagToSend);
        if (!fetched) return APIResult<ConfigSet>.Error(fetched.error);
        cacheConfigSet(fetched.data);
        InvokeConfigCallback(fetched.data);
        return APIResult<ConfigSet>.Success(S.Set);
    }

    public static void FetchConfigSet(Action<APIResult<ConfigSet>>? callback) =>
        FetchConfigSet().ReportTo(callback, e => APIResult<ConfigSet>.Error(APICommonError.Unknown, e.Message));

    public static void cacheConfigSet(RuntimeConfigAPI.RuntimeConfigResult? result)
    {
        if (result is { notChanged: false }) cacheConfigSet(result.data, result.etag);
    }

    public static void cacheConfigSet(ConfigSet? set, string? etag)
    {
        if (set is null) return;
        PrefHelper.SetString(KEY_RUNTIME_CONFIG_CACHE, JsonHelper.jsonEncode(set));
        PrefHelper.SetString(KEY_RUNTIME_CONFIG_ETAG, etag);
        (S.Set, S.Tag) = (set, etag);
    }

    static void LoadCache()
    {
        S.Tag = PrefHelper.GetString(KEY_RUNTIME_CONFIG_ETAG, null);
        try
        {
            S.Set = ConfigSet.Decode(PrefHelper.GetString(KEY_RUNTIME_CONFIG_CACHE, null));
        }
        catch (JsonException e)
        {
            VOQFramework.Log(e.Message);
            PrefHelper.SetString(KEY_RUNTIME_CONFIG_CACHE, null);
        }
    }

    static async Task ScheduledGetConfig()
    {
        try
        {
            var fetched = await FetchConfigSet();
            VOQFramework.Log(fetched
                ? "[RuntimeConfig] fetch success: " + S.Tag
                : "[RuntimeConfig] update failed: " + JsonHelper.jsonEncode(fetched.error));
            if (!fetched) S.Failed(fetched.error);
        }
        catch (Exception e)
        {
            EngineLog.Error(e.Message + "\n" + e.StackTrace);
            VOQApp.LogException("ScheduledGetConfig", false, "ScheduledGetConfig:" + e.Message, e.StackTrace);
        }

        Interlocked.Exchange(ref S.FirstFetch, null)?.Invoke(S.Set);
    }

    /// <summary>Swaps the handler list in one compare-and-exchange, so that subscribing is safe from any thread.</summary>
    internal static void Change<T>(ref T handlers, T value, bool subscribe) where T : Delegate
    {
        T seen, now = handlers;
        do
        {
            seen = now;
            var changed = (T)(subscribe ? Delegate.Combine(seen, value) : Delegate.Remove(seen, value))!;
            now = Interlocked.CompareExchange(ref handlers, changed, seen);
        }
        while (now != seen);
    }

    static void InvokeConfigCallback(RuntimeConfigAPI.RuntimeConfigResult? result)
    {
        if (result is null) return;
        if (!result.notChanged) EngineLog.Guard(() => S.NewConfig(result.data));
        EngineLog.Guard(() => S.Refresh(result.data ?? S.Set, !result.notChanged));
        S.Refreshed = true;
    }
}
