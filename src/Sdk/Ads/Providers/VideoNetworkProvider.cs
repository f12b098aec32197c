namespace VOQ;

/// <summary>
/// A network whose rewarded videos come from its native SDK: it starts the SDK with its settings, paces loads through its
/// request proxy, and tells the manager and the success-rate analysis how each video went.
/// </summary>
public abstract class VideoNetworkProvider<TSelf, TInfo>(string name, AdSDKEnum sdk)
    : AdProvider<TSelf>(name, sdk), IAdProviderVideo
    where TSelf : VideoNetworkProvider<TSelf, TInfo>, new()
    where TInfo : AdSDKInfo
{
    public TInfo sdkinfo = null!;
    public AdRequestProxy? m_videoReqProxy;

    public abstract bool IsVideoReady(string? placement = null);

    public abstract AdSDKEnum ShowVideo(string? placement = null);

    /// <summary>Sends the network's start-up, registers its bridge, sets up the proxy and listens.</summary>
    protected abstract void Connect();

    protected sealed override void Start()
    {
        // Without its settings a network cannot start; the dispatcher hears of it, and may try again.
        sdkinfo = Manager.Require<TInfo>(SDKenum);
        Connect();
    }

    protected void RequestLoad() => m_videoReqProxy?.emitRequest();

    protected void Loaded(bool success)
    {
        if (success) m_videoReqProxy?.onReqSuccess();
        else m_videoReqProxy?.onReqFailure();
    }

    protected void Showing(string? placement, string? appid, bool analyse = true)
    {
        m_videoReqProxy?.onPlayStart();
        if (analyse) AdAnalysis.EventVideoStart(ProviderName, ProviderName, placement, appid);
        ReportShowing();
    }

    /// <summary>The end of a video; the network is the one that served it, when it says.</summary>
    protected void Finished(bool success, string? placement, string? appid, string? network = null, bool analyse = true)
    {
        m_videoReqProxy?.onPlayFinished();
        if (analyse) AdAnalysis.EventVideoResult(success, network ?? ProviderName, ProviderName, placement, appid);
        ReportFinish(success, network);
    }
}

/// <summary>AdMob. A finish may come twice, completed and then closed: each yields one result.</summary>
public class AdMobProvider() : VideoNetworkProvider<AdMobProvider, AdMobAdSDKInfo>("AdMob", AdSDKEnum.AdMobAdSDKInfo)
{
    const string Gap = "\u00A0";

    // The class-wide completion flag: the running engine has one AdMob provider, so its own flag is the only one.
    bool hasVideoAdCompleted;
    string? m_videoUnitId;

    protected override void Connect()
    {
        m_videoUnitId = sdkinfo.AdUnitIdVideo;
        Log("AdMobInit: " + sdkinfo.AppId + " video: " + m_videoUnitId);
        VOQAdManagerProtocol.Send_SDKInit(VOQAdMob.PROTOCOL,
            new() { ["AppId"] = sdkinfo.AppId, ["AdUnitIdVideo"] = m_videoUnitId, ["isTestAd"] = sdkinfo.isTestAd });
        APIDispatcher.instance.registReceiver(VOQAdMob.instance, VOQAdMob.PROTOCOL);
        m_videoReqProxy = new("Video-AdMob", LoadVideo, new AdRequestProxy.ProxyInitParams(3, 15, 20, 600) { loadOnPlay = false });
        var bridge = VOQAdMob.instance;
        bridge.OnVideoAdFinish += OnVideoAdFinish;
        bridge.OnVideoAdLoad += OnVideoAdLoad;
        bridge.OnVideoAdShow += OnVideoAdShow;
        RequestLoad();
    }

    void LoadVideo()
    {
        Log($"admob{Gap}load{Gap}with{Gap}adunit:" + m_videoUnitId);
        VOQAdManagerProtocol.Send_LoadVideoAd(VOQAdMob.PROTOCOL, m_videoUnitId);
    }

    public override bool IsVideoReady(string? placement = null)
    {
        if (VOQAdMob.instance.IsVideoReady(placement)) return true;
        RequestLoad();
        return false;
    }

    /// <summary>A video that is not ready shows nothing and reports nothing: the dispatcher's time-out ends the attempt.</summary>
    public override AdSDKEnum ShowVideo(string? placement = null)
    {
        if (IsVideoReady(placement))
        {
            AdAnalysis.EventVideoStart(ProviderName, ProviderName, sdkinfo.AdUnitIdVideo, sdkinfo.AppId);
            VOQAdManagerProtocol.Send_ShowVideoAd(VOQAdMob.PROTOCOL, placement);
        }
        return SDKenum;
    }

    void OnVideoAdLoad(bool success, string? placement)
    {
        Loaded(success);
        if (!success)
        {
            Log($"AdMob{Gap}Failed{Gap}to{Gap}load{Gap}rewarded{Gap}ad at placement: " + placement);
            return;
        }
        Log($"AdMob{Gap}Rewarded{Gap}Ad{Gap}Loaded at placement: " + placement);
        Manager.OnVideoLoaded();
    }

    void OnVideoAdShow(string? placement)
    {
        Log($"AdMob{Gap}Rewarded{Gap}Ad{Gap}Opening at placement: " + placement);
        Showing(null, null, analyse: false);
    }

    void OnVideoAdFinish(bool success, string? placement)
    {
        if (success)
        {
            Log($"AdMob{Gap}Rewarded{Gap}Ad{Gap}Completed at placement: " + placement);
            hasVideoAdCompleted = true;
        }
        else
        {
            Log($"AdMob{Gap}Rewarded{Gap}Ad{Gap}Close at placement: " + placement + " isComplete:" + hasVideoAdCompleted);
            hasVideoAdCompleted = false;
        }
        Finished(success, sdkinfo.AdUnitIdVideo, sdkinfo.AppId);
        RequestLoad();
    }

    /// <summary>A click that leads out of the game.</summary>
    public void _vad_OnAdLeavingApplication(object? sender, EventArgs args) => Manager.OnVideoClick(ProviderName);
}

/// <summary>Toutiao. Every load result, failed or not, tells the manager that videos may have changed.</summary>
public class ToutiaoAdProvider() : VideoNetworkProvider<ToutiaoAdProvider, ToutiaoAdSDKInfo>("Toutiao", AdSDKEnum.ToutiaoAdSDKInfo)
{
    string? m_placement;

    protected override void Connect()
    {
        VOQAdManagerProtocol.Send_SDKInit(VOQToutiaoAd.PROTOCOL, new()
        {
            ["appId"] = sdkinfo.AppId,
            ["codeId"] = sdkinfo.PlacementId,
            ["unitID_landscape"] = sdkinfo.placementId_landsacpe,
            ["unitID_portrait"] = sdkinfo.placementId_portrait,
        });
        APIDispatcher.instance.registReceiver(VOQToutiaoAd.instance, VOQToutiaoAd.PROTOCOL);
        m_placement = sdkinfo.PlacementId;
        m_videoReqProxy = new("ToutiaoVideo", () => VOQAdManagerProtocol.Send_LoadVideoAd(VOQToutiaoAd.PROTOCOL, m_placement),
            5, 40, 30, 150);
        var bridge = VOQToutiaoAd.instance;
        bridge.OnVideoAdLoad = (success, _) =>
        {
            Loaded(success);
            Manager.OnVideoLoaded();
        };
        bridge.OnVideoAdShow = _ => Showing(null, null, analyse: false);
        bridge.OnVideoAdFinish = (success, placement) =>
        {
            Finished(success, placement, sdkinfo.AppId);
            RequestLoad();
        };
        RequestLoad();
    }

    public override bool IsVideoReady(string? placement = null)
    {
        if (VOQToutiaoAd.instance.IsVideoReady(placement)) return true;
        RequestLoad();
        return false;
    }

    public override AdSDKEnum ShowVideo(string? placement = null)
    {
        if (!VOQToutiaoAd.instance.IsVideoReady(placement)) ReportFinish(false);
        else
        {
            VOQAdManagerProtocol.Send_ShowVideoAd(VOQToutiaoAd.PROTOCOL, placement);
            AdAnalysis.EventVideoStart(ProviderName, ProviderName, sdkinfo.PlacementId, sdkinfo.AppId);
        }
        return SDKenum;
    }

    public override void onApplicationFocused(bool isFocus)
    {
        if (!isFocus || m_videoReqProxy is null) return;
        m_videoReqProxy.resetRetryStatus();
        m_videoReqProxy.emitRequest();
    }
}

/// <summary>TradPlus, which mediates further networks and names the one that served in the placement text of its finish.</summary>
public class TradPlusAdProvider() : VideoNetworkProvider<TradPlusAdProvider, TradPlusAdSDKInfo>("TradPlus", AdSDKEnum.TradPlusAdSDKInfo)
{
    const string OwnPromotion = "Cross Promotion";

    string? m_placement;

    protected override void Connect()
    {
        VOQAdManagerProtocol.Send_SDKInit(VOQTradPlusAd.PROTOCOL,
            new() { ["tradplusAppID"] = sdkinfo.tradplusAppID, ["unitid"] = sdkinfo.PlacementId });
        APIDispatcher.instance.registReceiver(VOQTradPlusAd.instance, VOQTradPlusAd.PROTOCOL);
        m_placement = sdkinfo.PlacementId;
        m_videoReqProxy = new("TradPlus", () => VOQAdManagerProtocol.Send_LoadVideoAd(VOQTradPlusAd.PROTOCOL, m_placement),
            20, 15, 20, 20);
        var bridge = VOQTradPlusAd.instance;
        bridge.OnVideoAdLoad = (success, _) =>
        {
            Loaded(success);
            Manager.OnVideoLoaded();
        };
        bridge.OnVideoAdShow = _ =>
        {
            Showing(null, null, analyse: false);
            AdAnalysis.EventVideoStart(ProviderName, ProviderName, sdkinfo.PlacementId, sdkinfo.PlacementId);
        };
        bridge.OnVideoAdFinish = OnVideoAdFinish;
    }

    public override bool IsVideoReady(string? placement = null)
    {
        if (VOQTradPlusAd.instance.IsVideoReady(placement)) return true;
        RequestLoad();
        return false;
    }

    public override AdSDKEnum ShowVideo(string? placement = null)
    {
        if (VOQTradPlusAd.instance.IsVideoReady(placement)) VOQAdManagerProtocol.Send_ShowVideoAd(VOQTradPlusAd.PROTOCOL, placement);
        else ReportFinish(false);
        return SDKenum;
    }

    /// <param name="placement">"placement id#app id#network" when the SDK names the network that served.</param>
    void OnVideoAdFinish(bool success, string? placement)
    {
        if (placement?.Split('#') is [var placementId, var appId, var network])
            Finished(success, placementId, appId, network, analyse: network != OwnPromotion);
        else Finished(success, null, null, ProviderName, analyse: false);
        RequestLoad();
    }
}

/// <summary>A network whose bridge serves one placement and says no more than yes or no.</summary>
/// <param name="tag">What the provider's log lines begin with.</param>
public abstract class PlacementVideoProvider<TSelf, TInfo, TBridge>(string name, AdSDKEnum sdk, string tag, string proxyLabel)
    : VideoNetworkProvider<TSelf, TInfo>(name, sdk)
    where TSelf : PlacementVideoProvider<TSelf, TInfo, TBridge>, new()
    where TInfo : AdSDKInfo
    where TBridge : PlacementAdBridge<TBridge>, new()
{
    static TBridge Bridge => PlacementAdBridge<TBridge>.instance;

    protected abstract string? PlacementId { get; }

    /// <summary>Starts the bridge and registers it.</summary>
    protected abstract void StartBridge(TBridge bridge);

    protected sealed override void Connect()
    {
        var bridge = Bridge;
        StartBridge(bridge);
        m_videoReqProxy = new(proxyLabel, () =>
        {
            Log(tag + " load videoad");
            Bridge.LoadVideoAd();
        }, 5, 15, 20, 300);
        bridge.EventOnVideoLoad = success =>
        {
            Log($"{tag} loaded: {success}");
            Loaded(success);
        };
        bridge.EventOnVideoShowing = () =>
        {
            Log(tag + " showing");
            Showing(PlacementId, PlacementId);
        };
        bridge.EventOnVideoFinish = success =>
        {
            Log($"{tag} finish: {success}");
            Finished(success, PlacementId, PlacementId);
        };
    }

    public override bool IsVideoReady(string? placement = null)
    {
        if (Bridge.IsVideoAdReady()) return true;
        RequestLoad();
        return false;
    }

    /// <summary>The bridge itself ends a show that it cannot start.</summary>
    public override AdSDKEnum ShowVideo(string? placement = null)
    {
        Bridge.ShowVideoAd();
        return SDKenum;
    }
}

/// <summary>Facebook's audience ads.</summary>
public class FacebookAdProvider()
    : PlacementVideoProvider<FacebookAdProvider, FacebookAdSDKInfo, VOQFacebookAd>("FacebookAd", AdSDKEnum.FacebookAdSDKInfo,
        "FacebookAd", "FacebookAd")
{
    protected override string? PlacementId => sdkinfo.PlacementId;

    protected override void StartBridge(VOQFacebookAd bridge)
    {
        VOQAdManagerProtocol.Send_SDKInit(VOQFacebookAd.PROTOCOL, new() { ["DebugBuild"] = sdkinfo.DebugBuild });
        bridge.Init(sdkinfo.PlacementId);
        APIDispatcher.instance.registReceiver(bridge, VOQFacebookAd.PROTOCOL);
    }
}

/// <summary>The partner platform's ads.</summary>
public class FennelCNAdProvider()
    : PlacementVideoProvider<FennelCNAdProvider, FennelCNAdSDKInfo, VOQFennelCNAd>("fennelcn", AdSDKEnum.FennelCNAdSDKInfo,
        "fennelcn", "fennelcnAd")
{
    protected override string? PlacementId => sdkinfo.PlacementId;

    protected override void StartBridge(VOQFennelCNAd bridge)
    {
        bridge.Init(null, sdkinfo.PlacementId);
        APIDispatcher.instance.registReceiver(bridge, VOQFennelCN.PROTOCOL);
    }
}
