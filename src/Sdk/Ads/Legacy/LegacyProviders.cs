/*
 * Stand in the older mediation for two ad networks while carrying no ads: both providers answer
 * not ready, and a load or show does nothing beyond, at most, a log line. Results travel the other
 * way, from the on... callbacks, which turn a network's answer into the load and finish events
 * with a success flag, the provider's enum value and null as the third argument. YoMobProvider
 * also keeps two scene ids, which Init must read before getPlacement can fall back on them.
 */
namespace VOQ;

/// <summary>WZ's interstitials, in the older mediation's design. Nothing creates it.</summary>
public class WZAdProvider : Component, AdProviderInterstitial
{
    /// <summary>
    /// The empty delegate lets the callbacks raise the event without a null check when nobody has
    /// subscribed.
    /// </summary>
    public event Action<bool, M_InterstitialProvider, string?> OnInterstitialFinished = delegate { };
    public event Action<bool, M_InterstitialProvider, string?> OnInterstitialLoadComplete = delegate { };

    public AdSDKEnum SDKenum => AdSDKEnum.WZAdSDKInfo;
    /// <summary>
    /// Builds a new list at each read, so a caller that changes the list it got does not change the
    /// provider.
    /// </summary>
    public List<int> AvaliablePlatfroms => [M_MediationProfile.Android];
    public M_InterstitialProvider InterstitialProvider => M_InterstitialProvider.WZAd;
    public bool IsInterstitialReady => false;

    public void Init() { }

    public void LoadInterstitial(string? placement) { }

    public void ShowInterstitial(string? placement) { }

    public void onInterstitialAdReady(string? info) => OnInterstitialLoadComplete(true, InterstitialProvider, null);

    public void onInterstitialAdFailed(string? info) => OnInterstitialLoadComplete(false, InterstitialProvider, null);

    /// <summary>
    /// A close counts as a successful finish; a failed load goes out through
    /// OnInterstitialLoadComplete instead.
    /// </summary>
    public void onInterstitialAdClose(string? info) => OnInterstitialFinished(true, InterstitialProvider, null);

    public void onInterstitialAdShow(string? info) { }
}

/// <summary>YoMob's videos, in the older mediation's design. Nothing creates it.</summary>
public class YoMobProvider : Component, AdProviderVideo
{
    bool _inited;
    string? _videoScene, _interstitialScene;

    public event Action<bool, M_VideoProvider, string?> OnVideoFinished = delegate { };
    public event Action<bool, M_VideoProvider, string?> OnVideoLoadComplete = delegate { };

    public AdSDKEnum SDKenum => AdSDKEnum.YoMobAdSDKInfo;
    public List<int> AvaliablePlatfroms => [M_MediationProfile.Android, M_MediationProfile.IPhone];
    public M_VideoProvider VideoProvider => M_VideoProvider.YoMob;
    public bool IsVideoReady => false;

    public bool isVideoReady(string? placement) => false;

    public void Init()
    {
        if (_inited) return;
        EngineLog.Info("init yomob");
        var settings = AdManager.instance.Require<YoMobAdSDKInfo>(SDKenum);
        (_videoScene, _interstitialScene) = (settings.defaultAdSceneIdVideo_android, settings.defaultAdSceneIdInterstitial_android);
        // Set last, so that an exception while the settings are read leaves it false and a later
        // Init tries again.
        _inited = true;
    }

    public void LoadVideo(string? placement) => AdManager.Log("[YoMob] load video");

    public void ShowVideo(string? placement) => AdManager.Log("[YoMob] show video ad:" + getPlacement(placement, true));

    /// <summary>
    /// A given placement wins, even one of spaces only. For null or empty, isVideo picks the scene:
    /// (null, false) gives _interstitialScene, which is still null before Init.
    /// </summary>
    public string? getPlacement(string? placement, bool isVideo) =>
        string.IsNullOrEmpty(placement) ? isVideo ? _videoScene : _interstitialScene : placement;

    public void onVideoAdLoadedCallback(string? info)
    {
        AdManager.Log("[YoMob] video ad loaded:" + info);
        OnVideoLoadComplete(true, VideoProvider, null);
    }

    /// <summary>
    /// Only logged, since this class has events for videos alone.
    /// </summary>
    public void onCPAdLoadedCallback(string? info) => AdManager.Log("[YoMob] cpad loaded:" + info);

    public void onAdRewardSuccess(string? info)
    {
        AdManager.Log("[YoMob] reward success:" + info);
        OnVideoFinished(true, VideoProvider, null);
    }

    public void onAdRewardFailed(string? info)
    {
        AdManager.Log("[YoMob] reward failed:" + info);
        OnVideoFinished(false, VideoProvider, null);
    }
}
