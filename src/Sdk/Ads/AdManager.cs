global using AdPriorities = System.Collections.Generic.Dictionary<
    string, System.Collections.Generic.List<System.Collections.Generic.Dictionary<string, int>>>;

namespace VOQ;

/// <summary>The front of the ad module: the game asks it for ads, and the providers report to the game through it.</summary>
public partial class AdManager : BaseManager<AdManager, AdSDKInfo, AdSDKEnum>
{
    const float PollSeconds = 5;
    const string TapjoyTemplate = "Sdk/TapjoyBridge";

    sealed class State
    {
        public bool Verbose;
    }

    float _lastPoll;
    bool m_eventVideoLoadedFlag;

    public event Action<AdLoadResult?>? EventVideoLoaded, EventInterstitialLoaded;
    public event Action<AdFinishResult>? EventVideoFinish, EventInterstitialFinish;

    /// <summary>Raised with the provider's name.</summary>
    public event Action<string>? EventVideoShowing, EventInterstitialShowing;

#pragma warning disable CS0067 // The game listens for these, but no network has a wall or an analysis to report.
    public event Action<AdFinishResult>? EventWallFinished;
    public event Action<AdLoadResult?>? EventWallLoaded;
    public event Action<bool>? EventWallRewardDelivered;
    public event Action<string>? AnalysisSuccessRate;
#pragma warning restore CS0067

    public static bool LOG_VERBOSE { get => Runtime.Shared<State>().Verbose; set => Runtime.Shared<State>().Verbose = value; }

    public new bool IsInited { get; private set; }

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
        _lastPoll = Clock.Time;
        InitManager();
        ProcessLegacyConfig(FrameworkConfig.GetFrameworkConfig());
        LoadFrameworkConfig();
        Dispatcher.Init();
        Log("Init AdManager Version:" + VOQModuleAd.Version);
        IsInited = true;
    }

    public bool IsVideoReady(string? placement = null) => Dispatcher.IsVideoReady(placement);

    public bool IsShowingVideoAd() => Dispatcher.IsShowing;

    /// <summary>The provider's name, or the reason why no video started.</summary>
    public string ShowVideo(string? placement = null) => Dispatcher.ShowVideo(placement);

    public ADShowInfo ShowVideoWithExtraInfo(string? placement = null) => Dispatcher.ShowVideoWithExtraInfo(placement);

    public bool ResetADStatus() => Dispatcher.ResetADStatus();

    public bool IsInterstitialReady(string? placement = null) => Dispatcher.IsInterstitialReady(placement);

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
        EventVideoShowing?.Invoke(adtype);
        Dispatcher.SetFirstImpressionUsed();
    }

    public void OnVideoFinish(AdFinishResult res)
    {
        // The time-outs go first: a listener may start the next video, which needs its own.
        Dispatcher.CancelInvoke();
        Dispatcher.IsShowing = false;
        Log($"onVideoFinish:{res.AdNetwork} {res.IsSuccess}");
        EventVideoFinish?.Invoke(res);
    }

    public void OnVideoClick(string Provider) => AdAnalysis.EventVideoClick(Provider);

    public void OnInterstitialLoaded() => EventInterstitialLoaded?.Invoke(null);

    public void OnInterstitialFinish(AdFinishResult res) => EventInterstitialFinish?.Invoke(res);

    public void OnInterstitalShowing(string adtype) => EventInterstitialShowing?.Invoke(adtype);

    public void OnWallLoaded() { }

    public void OnWallFinish(AdFinishResult res) { }

    public void OnWallShowing(string adtype) { }

    public override void OnFrame()
    {
        if (m_eventVideoLoadedFlag)
        {
            m_eventVideoLoadedFlag = false;
            EventVideoLoaded?.Invoke(null);
        }

        // Remote configuration makes the manager long before anyone starts it.
        if (!IsInited) return;
        if (Clock.Time - _lastPoll > PollSeconds)
        {
            _lastPoll += PollSeconds;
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
