global using AdPriorities = System.Collections.Generic.Dictionary<
    string, System.Collections.Generic.List<System.Collections.Generic.Dictionary<string, int>>>;

namespace VOQ;

/// <summary>The front of the ad module: the game asks it for ads, and the providers report to the game through it.</summary>
public partial class AdManager : BaseManager<AdManager, AdSDKInfo, AdSDKEnum>
{
    const float PollSeconds = 5;
    const string TapjoyTemplate = "Sdk/TapjoyBridge";

    // The module's static switches live with the running engine rather than in static fields, so that an engine started
    // afresh (a test's restart, a reloaded game) starts with them cleared.
    sealed class State
    {
        public bool Verbose, DnsChecked;
    }

    public static bool LOG_VERBOSE { get => Runtime.Shared<State>().Verbose; set => Runtime.Shared<State>().Verbose = value; }

    // Hides the base's flag of the same name, which its settings loading sets halfway through the start: this one says
    // that the whole start has run.
    public new bool IsInited { get; private set; }

    AdTimer? m_pullConfigTimer;
    public const float PullConfigMinInterval = 300;
    float m_pullConfigInterval = PullConfigMinInterval;

    // Every event starts with one handler that does nothing, so raising it needs no check.
    public event Action<AdLoadResult?> EventVideoLoaded = delegate { };
    public event Action<AdFinishResult> EventVideoFinish = delegate { };

    /// <summary>Raised with the provider's name.</summary>
    public event Action<string> EventVideoShowing = delegate { };

    public event Action<AdLoadResult?> EventInterstitialLoaded = delegate { };
    public event Action<AdFinishResult> EventInterstitialFinish = delegate { };
    public event Action<string> EventInterstitialShowing = delegate { };

    // The game listens for these, but no network has a wall or an analysis to report.
    public event Action<AdFinishResult> EventWallFinished = delegate { };
    public event Action<AdLoadResult?> EventWallLoaded = delegate { };
    public event Action<bool> EventWallRewardDelivered = delegate { };
    public event Action<string> AnalysisSuccessRate = delegate { };

    /// <summary>The engine time from which the readiness poll counts its 5-second steps.</summary>
    float t;

    bool m_eventVideoLoadedFlag;

    public const string KEY_LAST_CONFIG_REGION = "VOQAD_KEY_LAST_CONFIG_REGION";
    public const string KEY_LAST_VALID_CONFIG = "VOQAD_KEY_LAST_VALID_CONFIG";
    public const string KEY_GLOBAL = "global", KEY_CHINA = "china";

    /// <summary>A network-location answer, China or Global, has arrived since the engine started.</summary>
    static bool s_initialDNSCheckGet
    {
        // Kept with the running engine, as the verbose switch is.
        get => Runtime.Shared<State>().DnsChecked;
        set => Runtime.Shared<State>().DnsChecked = value;
    }

    /// <summary>Read from the configuration, which is loaded for it if the module has not started yet.</summary>
    public bool DisablePriorityReorder
    {
        get
        {
            _ = SDKs;
            return config[nameof(DisablePriorityReorder)];
        }
        set
        {
            _ = SDKs;
            config[nameof(DisablePriorityReorder)] = value;
        }
    }

    public bool IsWallReady => Dispatcher.IsWallReady();

    static AdDispatcher Dispatcher => AdDispatcher.instance;

    public void Init()
    {
        if (IsInited) return;
        DnsChecker.instance.Init();
        DnsChecker.instance.MakeCheck(location => NoteRegion(location));
        m_pullConfigTimer = new(m_pullConfigInterval, false);
        t = Clock.Time;
        InitManager();
        ProcessLegacyConfig(FrameworkConfig.GetFrameworkConfig());
        LoadFrameworkConfig();
        Dispatcher.Init();
        Log("Init AdManager Version:" + VOQModuleAd.Version);
        IsInited = true;
    }

    public bool IsVideoReady(string? placement = null) => AdDispatcher.Existing?.IsVideoReady(placement) ?? false;

    public bool IsShowingVideoAd() => Dispatcher.IsShowing;

    /// <summary>The provider's name, or the reason why no video started.</summary>
    public string ShowVideo(string? placement = null) => Dispatcher.ShowVideo(placement);

    public ADShowInfo ShowVideoWithExtraInfo(string? placement = null) => Dispatcher.ShowVideoWithExtraInfo(placement);

    public bool ResetADStatus() => Dispatcher.ResetADStatus();

    public bool IsInterstitialReady(string? placement = null) => AdDispatcher.Existing?.IsInterstitialReady(placement) ?? false;

    /// <summary>The provider's name; empty when nothing was shown.</summary>
    public string ShowInterstitial(string? placement = null) => Dispatcher.ShowInterstitial(placement);

    public string ShowWall(string? placement = null) => Dispatcher.ShowWall(placement);

    public void GetWallReward() => Dispatcher.WallGetReward();

    public void SpendCurrencyWall(int count) => Dispatcher.WallSpendCurrency(count);

    /// <summary>Has no effect: the game itself declines to offer what the player has ruled out.</summary>
    public void SetCarrierEnable(bool insterstitial, bool video, bool wall) { }

    public void SetNetworkStatus(bool wifi, bool carrier)
    {
        (Dispatcher.mWifiEnable, Dispatcher.mCarrierEnable) = (wifi, carrier);
        Dispatcher.RefreshNetworkSettings();
    }

    /// <summary>Takes the priority tiers of each kind of ad: "Video", "Interstitial" and "Wall".</summary>
    public void ReorderProviderPriority(AdPriorities? orderdic)
    {
        if (DisablePriorityReorder) EngineLog.Info("[VOQ.AdManager]======== AdManager manager disable priority reorder ========");
        else Dispatcher.Reorder(orderdic);
    }

    public void SetBannedSDK(List<string>? bannedSDK)
    {
        Dispatcher.Init();
        Dispatcher.SetBannedADSDKs(bannedSDK);
    }

    /// <summary>
    /// Makes the object through which the offer wall's network would answer, from its template, under "ThirdPartSdk" when
    /// that object is in the scene. Nothing makes it yet: the wall never connects.
    /// </summary>
    public static SceneObject CreateTapjoyObject()
    {
        var template = Resources.Load<Template>(TapjoyTemplate)
            ?? throw new InvalidOperationException($"The template {TapjoyTemplate} is missing");
        var made = template.Instantiate(SceneObject.FindAnywhere("ThirdPartSdk"));
        made.Name = template.Name;
        return made;
    }

    public void SetADSDKEnabled(string? sdkenumName, bool enable) => Dispatcher.SetADSDKEnabled(sdkenumName, enable);

    public void SetADSDKEnabled(AdSDKEnum sdkenum, bool enable) => Dispatcher.SetADSDKEnabled(sdkenum, enable);

    /// <summary>The game hears of it in the next frame.</summary>
    public void OnVideoLoaded() => m_eventVideoLoadedFlag = true;

    public void OnVideoShowing(string adtype)
    {
        EventVideoShowing(adtype);
        Dispatcher.SetFirstImpressionUsed();
    }

    public void OnVideoFinish(AdFinishResult res)
    {
        // The time-outs go first: a listener may start the next video, which needs its own.
        Dispatcher.CancelInvoke();
        Dispatcher.IsShowing = false;
        Log($"onVideoFinish:{res.AdNetwork} {res.IsSuccess}");
        EventVideoFinish(res);
    }

    public void OnVideoClick(string Provider) => AdAnalysis.EventVideoClick(Provider);

    public void OnInterstitialLoaded() => EventInterstitialLoaded(null);

    public void OnInterstitialFinish(AdFinishResult res) => EventInterstitialFinish(res);

    public void OnInterstitalShowing(string adtype) => EventInterstitialShowing(adtype);

    public void OnWallLoaded() { }

    public void OnWallFinish(AdFinishResult res) { }

    public void OnWallShowing(string adtype) { }

    public override void OnFrame()
    {
        if (m_eventVideoLoadedFlag)
        {
            m_eventVideoLoadedFlag = false;
            EventVideoLoaded(null);
        }

        // Remote configuration makes the manager long before anyone starts it, and until the start there is no fetch
        // timer, and a readiness poll would make the dispatcher before its banned list is known.
        if (!IsInited) return;
        if (Clock.Time - t > PollSeconds)
        {
            t += PollSeconds;
            if (!Dispatcher.IsShowing) Dispatcher.IsVideoReady();
        }
        if (!m_pullConfigTimer!.Check()) return;
        Verbose("[Config] check config");
        UpdateADMediationConfig();
    }

    internal static void Verbose(string line)
    {
        if (LOG_VERBOSE) Log(line);
    }

    /// <summary>The settings without which a network cannot start.</summary>
    internal T Require<T>(AdSDKEnum network) where T : AdSDKInfo =>
        GetSDKInfo(network) as T ?? throw new InvalidOperationException($"{network} is not configured");
}
