using System.Collections;
using static VOQ.VOQAdManagerProtocol;

namespace VOQ;

public delegate void VideoAdResult(bool success, string? placement);

/// <summary>What a bridge tells its provider, each callback passed on with the placement that the network names.</summary>
public interface IVideoAdBridge
{
    bool IsVideoReady(string? placement);
}

/// <summary>AdMob's SDK. Its provider adds its handlers beside any others.</summary>
public sealed class VOQAdMob : VOQAdMobProtocol<VOQAdMob>, IVideoAdBridge
{
    public VideoAdResult? OnVideoAdFinish, OnVideoAdLoad;
    public Action<string?>? OnVideoAdShow;

    public bool IsVideoReady(string? placement) => IsReady(PROTOCOL, placement);

    public override void Receive_SDKInitResult(string? sdkId, bool success, Hashtable? extra) =>
        AdManager.Log($"AdMob init {(success ? "success" : "fail")} sdkId:{sdkId} isTestAd:"
            + (extra is null ? "NoData" : APIHelper.TextOf(extra["isTestAd"]) ?? ""));

    public override void Receive_OnVideoAdFinish(bool success, string? placement)
    {
        OnVideoAdFinish?.Invoke(success, placement);
        AdManager.Log($"AdMob OnVideoAdFinish callback done: {success} {placement}");
    }

    public override void Receive_OnVideoAdLoad(bool success, string? placement)
    {
        OnVideoAdLoad?.Invoke(success, placement);
        AdManager.Log($"AdMob OnVideoAdLoad callback done: {success} {placement}");
    }

    public override void Receive_OnVideoAdShow(string? placement)
    {
        OnVideoAdShow?.Invoke(placement);
        AdManager.Log($"AdMob OnVideoAdShow callback done: {placement}");
    }
}

/// <summary>Toutiao's SDK.</summary>
public sealed class VOQToutiaoAd : VOQToutiaoAdProtocol<VOQToutiaoAd>, IVideoAdBridge
{
    public VideoAdResult? OnVideoAdFinish, OnVideoAdLoad;
    public Action<string?>? OnVideoAdShow;

    public bool IsVideoReady(string? placement) => IsReady(PROTOCOL, placement);

    public override void Receive_OnVideoAdFinish(bool success, string? placement)
    {
        AdManager.Log("Toutiao Ad Finish:" + success);
        OnVideoAdFinish?.Invoke(success, placement);
    }

    public override void Receive_OnVideoAdShow(string? placement)
    {
        AdManager.Log("Toutiao Ad Show:");
        OnVideoAdShow?.Invoke(placement);
    }

    public override void Receive_OnVideoAdLoad(bool success, string? placement) => OnVideoAdLoad?.Invoke(success, placement);
}

/// <summary>TradPlus's SDK, which mediates other networks and names the one that served in its finish.</summary>
public sealed class VOQTradPlusAd : VOQTradPlusProtocol<VOQTradPlusAd>, IVideoAdBridge
{
    public VideoAdResult? OnVideoAdFinish, OnVideoAdLoad;
    public Action<string?>? OnVideoAdShow;

    public bool IsVideoReady(string? placement) => IsReady(PROTOCOL, placement);

    /// <summary>Asks the SDK to report the ads it has queried; for the console.</summary>
    public void ReportQueryAd() => new BridgeChannel(PROTOCOL).Send("ReportQueryAd");

    public override void Receive_OnVideoAdFinish(bool success, string? placement) => OnVideoAdFinish?.Invoke(success, placement);

    public override void Receive_OnVideoAdLoad(bool success, string? placement) => OnVideoAdLoad?.Invoke(success, placement);

    public override void Receive_OnVideoAdShow(string? placement) => OnVideoAdShow?.Invoke(placement);
}

/// <summary>GDT's SDK. No provider registers it, so its callbacks never arrive.</summary>
public sealed class VOQGDT : VOQGDTProtocol<VOQGDT>, IVideoAdBridge
{
    public Action<bool>? OnVideoAdFinish, OnVideoAdLoad;
    public Action? OnVideoAdShow;

    public bool IsVideoReady(string? placement) => IsReady(PROTOCOL, placement);

    public override void Receive_OnVideoAdFinish(bool success, string? placement) => OnVideoAdFinish?.Invoke(success);

    public override void Receive_OnVideoAdLoad(bool success, string? placement) => OnVideoAdLoad?.Invoke(success);

    public override void Receive_OnVideoAdShow(string? placement) => OnVideoAdShow?.Invoke();
}

/// <summary>
/// A network that serves one placement, chosen at start-up. Before that it sends nothing, and a show ends at once,
/// unwatched.
/// </summary>
public abstract class PlacementAdBridge<T>(string protocol, string tag) : VOQAdManagerProtocol<T> where T : class, new()
{
    public bool m_inited;
    public Action<bool>? EventOnVideoLoad, EventOnVideoFinish;
    public Action? EventOnVideoShowing;

    /// <summary>The placement that the requests name.</summary>
    protected abstract string? Placement { get; }

    public void LoadVideoAd()
    {
        AdManager.Log($"{tag} LoadVideoAd{LoadSuffix}, m_inited = {m_inited}");
        if (m_inited) Send_LoadVideoAd(protocol, Placement);
    }

    public bool IsVideoAdReady() => m_inited && IsReady(protocol, Placement);

    public void ShowVideoAd()
    {
        if (m_inited) Send_ShowVideoAd(protocol, Placement);
        else Receive_OnVideoAdFinish(false, null);
    }

    protected virtual string LoadSuffix => "";

    protected void Started(string? placementId)
    {
        Send_InitPlacements(protocol, [placementId]);
        m_inited = true;
    }
}

// Built on the placement bridge that it shares with the other one-placement networks, in place of a
// VOQFacebookAdProtocol of its own: their messages differ only in the protocol id.
/// <summary>Facebook's audience ads.</summary>
public sealed class VOQFacebookAd() : PlacementAdBridge<VOQFacebookAd>(PROTOCOL, "fbad")
{
    public const string PROTOCOL = "com.voq.facebookad";

    protected override string Placement => "";

    protected override string LoadSuffix => "()";

    public void Init(string? placementId)
    {
        AdManager.Log("fbad init, placementId = " + placementId);
        Started(placementId);
    }

    public override void Receive_OnVideoAdFinish(bool success, string? placement)
    {
        AdManager.Log("fbad finish: " + success);
        EventOnVideoFinish?.Invoke(success);
    }

    public override void Receive_OnVideoAdShow(string? placement)
    {
        AdManager.Log("fbad showing");
        EventOnVideoShowing?.Invoke();
    }

    public override void Receive_OnVideoAdLoad(bool success, string? placement)
    {
        AdManager.Log("fbad loaded: " + success);
        EventOnVideoLoad?.Invoke(success);
    }
}

// Built on the placement bridge, in place of the partner platform's protocol class: it overrides only the three video
// callbacks, and the protocol's sign-in and payment answers, empty here, are the login bridge's to hear on the same id.
/// <summary>The partner platform's ads, on the protocol that also signs in and pays.</summary>
public sealed class VOQFennelCNAd() : PlacementAdBridge<VOQFennelCNAd>(VOQFennelCN.PROTOCOL, "fennelcn")
{
    public const string PROTOCOL = VOQFennelCN.PROTOCOL;

    public string? placementId;

    protected override string? Placement => placementId;

    public void Init(Hashtable? data, string? placementId)
    {
        AdManager.Log("fennelcn Init, placementId = " + placementId);
        this.placementId = placementId;
        VOQFennelCNProtocol<VOQFennelCN>.Send_SDKInit(VOQFennelCN.PROTOCOL, data, ProtocolCategory.AD);
        Started(placementId);
    }

    public bool IsVideoReady(string? placement) => IsReady(VOQFennelCN.PROTOCOL, placement);

    public override void Receive_OnVideoAdFinish(bool success, string? placement)
    {
        AdManager.Log("fennelcn ad finish:" + success);
        EventOnVideoFinish?.Invoke(success);
    }

    public override void Receive_OnVideoAdShow(string? placement)
    {
        AdManager.Log("fennelcn ad show:");
        EventOnVideoShowing?.Invoke();
    }

    public override void Receive_OnVideoAdLoad(bool success, string? placement) => EventOnVideoLoad?.Invoke(success);
}
