/*
 * Give a set of ad networks their place in the current mediation without requesting or displaying
 * an ad themselves. Two generic bases answer not ready and turn a show into a plain return of the
 * network's enum value; some subclasses answer readiness from a flag instead. The work is in the
 * handlers, which take an SDK's result, log it and pass it on to the Manager, to an AdRequestProxy
 * that paces the requests, or to both. Readiness, showing and finish are therefore reported by
 * separate calls, and none of them follows from ShowVideo or ShowInterstitial.
 */
namespace VOQ;

/// <summary>
/// A network that carries no videos here: never ready, a show puts nothing on screen. The handlers that its SDK's results
/// would drive are kept on each subclass.
/// </summary>
public abstract class SilentVideoProvider<TSelf>(string name, AdSDKEnum sdk) : AdProvider<TSelf>(name, sdk), IAdProviderVideo
    where TSelf : SilentVideoProvider<TSelf>, new()
{
    public virtual bool IsVideoReady(string? placement = null) => false;

    /// <summary>
    /// The returned value names the network and does not mean that a video started. No finish is
    /// reported from here, so a caller that waits for one depends on the subclass's handlers.
    /// </summary>
    public virtual AdSDKEnum ShowVideo(string? placement = null) => SDKenum;

    /// <summary>
    /// Passes ProviderName for both name arguments. The placement and app id may be null, as they
    /// are when a handler finds no settings.
    /// </summary>
    protected void Analyse(bool success, string? placement, string? appid) =>
        AdAnalysis.EventVideoResult(success, ProviderName, ProviderName, placement, appid);
}

/// <summary>The same for interstitials.</summary>
public abstract class SilentInterstitialProvider<TSelf>(string name, AdSDKEnum sdk)
    : AdProvider<TSelf>(name, sdk), IAdProviderInterstitial
    where TSelf : SilentInterstitialProvider<TSelf>, new()
{
    public virtual bool IsInterstitialReady(string? placement = null) => false;

    /// <summary>
    /// Not virtual, unlike the video base's ShowVideo, so a subclass can change the readiness
    /// answer but not the show.
    /// </summary>
    public AdSDKEnum ShowInterstitial(string? placement = null) => SDKenum;

    protected void ReportInterstitialFinish(bool success) => Manager.OnInterstitialFinish(new(success, ProviderName));
}

public class ChartboostAdProvider() : SilentVideoProvider<ChartboostAdProvider>("Chartboost", AdSDKEnum.ChartboostAdSDKInfo)
{
    public bool m_isReady;

    /// <summary>
    /// Both conditions must hold: with AdvertisingMode on, the answer is false even while m_isReady
    /// is true.
    /// </summary>
    public override bool IsVideoReady(string? placement = null) => !AdvertisingMode && m_isReady;

    public override AdSDKEnum ShowVideo(string? placement = null)
    {
        Log("[Chartboost] show video");
        return SDKenum;
    }
}

public class LudraAdsProvider() : SilentVideoProvider<LudraAdsProvider>("LudraAds", AdSDKEnum.LudraAdsAdSDKInfo)
{
    public void OnVideoShowing(string? info) { }

    public void OnVideoFinish(bool success, string? info) { }
}

public class VungleAdProvider() : SilentVideoProvider<VungleAdProvider>("Vungle", AdSDKEnum.VungleAdSDKInfo)
{
    /// <summary>
    /// May be null: the handlers then skip the proxy and still make their reports to the manager
    /// and the analysis.
    /// </summary>
    public AdRequestProxy? m_videoReqProxy;

    public void RequestVideo() => Log("VungleAd load video Ad");

    public void OnVideoStartPlay()
    {
        Log("VungleAd start play");
        m_videoReqProxy?.onPlayStart();
        ReportShowing();
    }

    public void OnVideoFinish(bool success)
    {
        Log("VungleAd finish: " + success);
        // The proxy hears that playing ended whether or not the video succeeded; only the analysis
        // and the finish report carry the success flag.
        m_videoReqProxy?.onPlayFinished();
        // Null when the settings are missing or of another type. The analysis then gets a null
        // placement and app id, and the finish is still reported.
        var settings = Manager.GetSDKInfo(SDKenum) as VungleAdSDKInfo;
        Analyse(success, settings?.PlacementId, settings?.AppId);
        ReportFinish(success);
    }

    /// <summary>
    /// Tells the proxy alone. IsVideoReady is not overridden in this class, so it answers false
    /// after a successful load too.
    /// </summary>
    public void OnVideoLoaded(bool success)
    {
        Log("VungleAd loaded: " + success);
        if (success) m_videoReqProxy?.onReqSuccess();
        else m_videoReqProxy?.onReqFailure();
    }
}

public class ChanceAdProvider() : SilentVideoProvider<ChanceAdProvider>("Chance", AdSDKEnum.ChanceAdSDKInfo)
{
    bool m_videoCached, m_showingReported;

    public override bool IsVideoReady(string? placement = null) => m_videoCached;

    public void OnVideoQuery(string? info) => Log("ChanceAd video query:" + info);

    public void OnVideoCached()
    {
        Log("ChanceAd video ready");
        Manager.OnVideoLoaded();
        m_videoCached = true;
    }

    /// <summary>Showing is reported for the first video of the process only.</summary>
    public void OnVideoShow(bool success)
    {
        Log("Chance video ad show:" + success);
        // A failed show is reported as an unsuccessful finish and leaves m_showingReported as it
        // was. Calls with false, true, true thus give one failed finish, one showing report, then
        // nothing.
        if (!success) ReportFinish(false);
        else if (!m_showingReported)
        {
            m_showingReported = true;
            ReportShowing();
        }
    }

    public void OnVideoFinished() { }
}

public class MeizuAdProvider() : SilentInterstitialProvider<MeizuAdProvider>("Meizu", AdSDKEnum.MeiZuAdSDKInfo)
{
    bool m_isReady;

    public override bool IsInterstitialReady(string? placement = null) => m_isReady;

    public void OnInterstitialReady()
    {
        Log("Meizu : interstitial load success");
        // Set before the manager is told, so that a listener asking IsInterstitialReady during
        // OnInterstitialLoaded already gets true.
        m_isReady = true;
        Manager.OnInterstitialLoaded();
    }

    public void OnInterstitialClose()
    {
        Log("Meizu : interstitial close");
        ReportInterstitialFinish(true);
    }

    public void OnInterstitialFailed()
    {
        Log("Meizu : interstitial load fail");
        ReportInterstitialFinish(false);
    }

    public void OnInterstitialShow() { }
}

public class HeyzapProvider() : SilentVideoProvider<HeyzapProvider>("Heyzap", AdSDKEnum.HeyzapAdSDKInfo)
{
    string m_showingNetwork = "";

    /// <summary>
    /// Reports just the two result states, matched exactly and with case; any other state, null
    /// included, passes without a log line or a report. The adTag is used for the log only.
    /// </summary>
    public void IncentivizedListener(string? adState, string? adTag)
    {
        switch (adState)
        {
            case "incentivized_result_complete":
                Log("heyzap ad finish success:" + adTag);
                // Goes to the manager directly because the name in the result is longer here:
                // ProviderName, a colon and m_showingNetwork.
                Manager.OnVideoFinish(new(true, ProviderName + ":" + m_showingNetwork));
                break;
            case "incentivized_result_incomplete":
                Log("heyzap ad finish failed:" + adTag);
                Manager.OnVideoFinish(new(false, ProviderName + ":" + m_showingNetwork));
                break;
        }
    }

    public void NetworkCallbackListener(string? network, string? callback) { }

    public void ShowTestSuite() { }
}

public class ApplovinProvider() : SilentVideoProvider<ApplovinProvider>("Applovin", AdSDKEnum.ApplovinAdSDKInfo)
{
    public AdRequestProxy? m_videoReqProxy;
    bool m_rewardedLoaded, m_playing;

    public override bool IsVideoReady(string? placement = null) => m_rewardedLoaded;

    /// <summary>An event text of the SDK; the first word that it holds decides.</summary>
    public void ProcessApplovinEvent(string events)
    {
        // The order of these tests decides, not the order of words in the text: one holding
        // CLICKED and then LOADEDREWARDED counts as a load. Matching is case-sensitive, and a text
        // with none of the words is ignored.
        if (events.Contains("LOADEDREWARDED"))
        {
            m_rewardedLoaded = true;
            Log("Applovin rewarded load success");
            m_videoReqProxy?.onReqSuccess();
            Manager.OnVideoLoaded();
        }
        else if (events.Contains("LOADREWARDEDFAILED"))
        {
            m_videoReqProxy?.onReqFailure();
            Log("Applovin rewarded load failed");
        }
        else if (events.Contains("HIDDENREWARDED"))
        {
            Log("Applovin show success");
            ReportFinish(true);
            (m_rewardedLoaded, m_playing) = (false, false);
            // Asks for the next video only after the loaded flag is cleared. The other way round,
            // a load answered during the request would have its flag wiped at once.
            m_videoReqProxy?.emitRequest();
        }
        else if (events.Contains("DISPLAYEDREWARDED"))
        {
            Log("Applovin start playing video");
            ReportShowing();
            m_playing = true;
        }
        else if (events.Contains("USERCLOSEDEARLY"))
        {
            Log("Applovin show user cancel");
            ReportFinish(false);
        }
        else if (events.Contains("CLICKED")) Manager.OnVideoClick(ProviderName);
    }

    public override void onApplicationFocused(bool isFocus)
    {
        // Acts on gaining focus, not on losing it. The retry state is reset before the request, so
        // that the request starts from a fresh count of attempts.
        if (!isFocus || m_videoReqProxy is null) return;
        m_videoReqProxy.resetRetryStatus();
        m_videoReqProxy.emitRequest();
    }
}

/// <summary>Hands the SDK's event texts to whoever started it.</summary>
public class ApplovinAdListener : SingletonComponent<ApplovinAdListener>
{
    Action<string>? _callback;

    /// <summary>
    /// Keeps one callback: a second call replaces the first, and null stops the forwarding.
    /// ApplovinProvider.ProcessApplovinEvent has the shape that fits.
    /// </summary>
    public void Init(Action<string>? callback) => _callback = callback;

    public void onAppLovinEventReceived(string events)
    {
        AdManager.Log("Applovin receive event:" + events);
        // An event that arrives while no callback is set is logged and dropped, not kept for a
        // later Init.
        _callback?.Invoke(events);
    }
}

public class IronSourceProvider() : SilentVideoProvider<IronSourceProvider>("IronSource", AdSDKEnum.IronSourceAdSDKInfo);

/// <summary>
/// A class can have only one base, so the interstitial half is written out here instead of coming
/// from SilentInterstitialProvider.
/// </summary>
public class NGAdProvider() : SilentVideoProvider<NGAdProvider>("NG", AdSDKEnum.NGAdSDKInfo), IAdProviderInterstitial
{
    public bool IsInterstitialReady(string? placement = null) => false;

    public AdSDKEnum ShowInterstitial(string? placement = null) => SDKenum;
}

/// <summary>Known by a name of its own, not its settings'.</summary>
public class OppoAdProvider() : SilentVideoProvider<OppoAdProvider>("Oppo", AdSDKEnum.OppoAdSDKInfo)
{
    public override string SDKInfoName => "OppoSDKInfo";
}

public class VivoAdProvider() : SilentInterstitialProvider<VivoAdProvider>("Vivo", AdSDKEnum.VivoAdSDKInfo);

public class GDTAdProvider() : SilentVideoProvider<GDTAdProvider>("GDTAd", AdSDKEnum.GDTAdSDKInfo)
{
    public AdRequestProxy? m_videoReqProxy;

    public void OnVideoAdVisible()
    {
        Log("GDTAd onVideoAdVisible");
        ReportShowing();
    }

    /// <summary>
    /// The load result goes to the proxy and not to the manager, whereas showing and finish below
    /// and above go to the manager and not to the proxy.
    /// </summary>
    public void OnVideoAdLoaded(bool success)
    {
        Log("GDTAd onVideAdLoaded:" + success);
        if (success) m_videoReqProxy?.onReqSuccess();
        else m_videoReqProxy?.onReqFailure();
    }

    public void OnVideoAdFinish(bool success)
    {
        Log("GDTAd onVideoAdFinish:" + success);
        var settings = Manager.GetSDKInfo(SDKenum) as GDTAdSDKInfo;
        Analyse(success, settings?.PlacementId, settings?.AppId);
        ReportFinish(success);
    }
}

public class BaiduAdProvider() : SilentVideoProvider<BaiduAdProvider>("Baidu", AdSDKEnum.BaiduAdSDKInfo)
{
    AdRequestProxy? m_videoReqProxy;

    protected override void Start()
    {
        // Must exist before emitRequest below. Its request action is empty, so a request runs
        // through the proxy's own bookkeeping without asking an SDK for a video.
        m_videoReqProxy = new("BaiduAD", () => { }, 5, 20, 30, 300);
        _ = Manager.GetSDKInfo(SDKenum);
        m_videoReqProxy.emitRequest();
    }

    public void OnVideoFinish(bool success)
    {
        Log(success ? "BaiduAD finish success" : "BaiduAD finish failed");
        ReportFinish(success);
    }

    public void OnVideoShow() => ReportShowing();

    public void OnVideoLoad(bool success) => Log("BaiduAD load :" + success);
}
