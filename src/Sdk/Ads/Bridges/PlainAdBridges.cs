/*
 * Turns calls into named messages on a bridge channel, and messages coming back into delegates
 * that subscribers set. Init must come first on both bridges and takes effect once; a later Init
 * with other ids is ignored. Before it, readiness is false and loads and shows reach no SDK.
 * Readiness is a synchronous question, while the course of a video is told through the receiver
 * methods.
 */
namespace VOQ;

/// <summary>The maker's own ad network. No provider uses it.</summary>
public sealed class VOQLudraAdsSDK : SingletonClass<VOQLudraAdsSDK>
{
    public const string PROTOCOL = "com.voq.ludraads";

    bool _isInit;
    public Action<bool, string?>? OnFinish;
    public Action<string?>? OnShow;

    static BridgeChannel Channel => new(PROTOCOL);

    public void Init(string? appId)
    {
        if (_isInit) return;
        // Registered before AdInit goes out, so a callback that the start provokes finds its
        // receiver.
        APIDispatcher.instance.registReceiver(this, PROTOCOL);
        Channel.Send("AdInit", ("appId", appId));
        _isInit = true;
    }

    public bool IsAdReady(string? placementId)
    {
        // The order matters: before Init no question is sent. No reply counts as not ready, and a
        // null placement goes out as empty text.
        if (!_isInit || Channel.Call("IsAdReady", ("placementId", placementId ?? "")) is not { } reply) return false;
        var ready = reply.getProperty<bool>("isReady");
        AdManager.Log($"LudraAds IsAdReady: {ready}  {placementId}");
        return ready;
    }

    /// <summary>
    /// Before Init the show is dropped without a word to OnFinish.
    /// </summary>
    public void ShowAd(string? placementId)
    {
        if (_isInit) Channel.Send("ShowAd", ("placementId", placementId ?? ""));
    }

    [APIMethod("OnVideoAdShow")]
    public void Receive_OnVideoAdShow(string? info)
    {
        AdManager.Log("LudraAds OnVideoAdShow, info:" + info);
        OnShow?.Invoke(info);
    }

    [APIMethod("OnVideoAdFinish")]
    public void Receive_OnVideoAdFinish(bool success, string? info)
    {
        AdManager.Log($"LudraAds OnVideoAdFinish: {success}, info:{info}");
        OnFinish?.Invoke(success, info);
    }

    [APIMethod("OnVideoAdClick")]
    public void Receive_OnVideoAdClick(string? info) => AdManager.Log("LudraAds OnVideoAdClick, info:" + info);
}

/// <summary>Vungle's SDK, whose success flags come as text. No provider uses it, and it never listens.</summary>
public sealed class VOQVungleAdMessenger : SingletonClass<VOQVungleAdMessenger>
{
    public const string PROTOCOL = "com.voq.vungle.ad";

    bool m_inited;
    public Action<bool>? EventOnVideoLoaded;
    public Action? EventOnVideoStartPlay;
    public Action<bool>? EventOnVideoFinish;

    static BridgeChannel Channel => new(PROTOCOL);

    public void Init(string? placementId, string? appId)
    {
        if (m_inited) return;
        Channel.Send("init", ("placementId", placementId), ("appId", appId));
        m_inited = true;
    }

    public bool IsVideoAdReady()
    {
        if (!m_inited) return false;
        if (Channel.Call("isVideoAdReady") is { } reply) return reply.getProperty<bool>("ready");
        EngineLog.Warning("IsVideoAdReady() rep == null!");
        return false;
    }

    public void LoadVideoAd()
    {
        if (m_inited) Channel.Send("loadVideoAd");
    }

    /// <summary>
    /// Before Init the failure is reported through the same receiver that an SDK answer would use,
    /// so EventOnVideoFinish hears false before this call returns.
    /// </summary>
    public void ShowVideoAd()
    {
        if (m_inited) Channel.Send("showVideoAd");
        else onVideoFinish("False");
    }

    /// <summary>
    /// The match is exact: "True" is success, while "true", null or other text is failure.
    /// </summary>
    [APIMethod("onVideoLoaded")]
    public void onVideoLoaded(string? success) => EventOnVideoLoaded?.Invoke(success == "True");

    [APIMethod("onVideoStartPlay")]
    public void onVideoStartPlay() => EventOnVideoStartPlay?.Invoke();

    [APIMethod("onVideoFinish")]
    public void onVideoFinish(string? success) => EventOnVideoFinish?.Invoke(success == "True");
}
