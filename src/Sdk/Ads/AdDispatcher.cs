/*
 * Keeps the list of ad providers and picks one when the game asks for a video, an interstitial or
 * a wall. AdManager.Init hands over the bans, tiers and time-out before it calls Init here,
 * because registering the providers reads the bans. A show call collects the providers that are
 * ready, rolls among them by tier, falls back on AnyOf and starts the chosen one. Readiness
 * answers are remembered in flags that a show clears. IsShowing blocks a second video until
 * AdManager.OnVideoFinish, the time-out or ResetADStatus clears it.
 */
using Tiers = System.Collections.Generic.List<VOQ.AdManager.ADOrderTier>;

namespace VOQ;

/// <summary>Holds the providers, and shows each ad through a ready one of the best priority tier.</summary>
public partial class AdDispatcher : SingletonComponent<AdDispatcher>
{
    bool mInited;
    bool mIsShowingAd;
    readonly List<AdProvider> mAdProvider = [];
    int mVideoLayer = 1, mInterstitialLayer = 1, mWallLayer = 1;
    bool mVideoEnabe = true, mInterstitialEnable = true, mWallEnable = true;
    /// <summary>
    /// Only a yes is remembered; after a no the providers are asked again at the next call.
    /// </summary>
    bool mIsVideoReady, mIsInterstitialReady, mIsWallReady;
    public bool mCarrierEnable = true, mWifiEnable = true;
    bool m_firstImpressionEnable, m_firstImpressionUsed;
    /// <summary>
    /// A new configuration replaces the tiers but leaves this index and the used flag alone, so
    /// progress carries on across configuration updates.
    /// </summary>
    int m_firstImpressionTierIndex;
    Tiers? m_firstImpressionTiers;
    List<string> m_bannedAD = [];
    Tiers? m_priorityOrder;
    float m_playTimeout = 30;
    bool m_lastShowVideoFailed;
    string m_lastShowVideoProvider = "Null";
    IAdProviderWall? m_currentWall;

    /// <summary>In the order of the configuration, banned and failed ones too.</summary>
    public List<AdProvider> Providers => mAdProvider;

    /// <summary>Whether a video is on screen.</summary>
    public bool IsShowing
    {
        get => mIsShowingAd;
        set => mIsShowingAd = value;
    }

    /// <summary>
    /// Both AdManager.Init and AdManager.SetBannedSDK call this, and the early return keeps the
    /// providers from being registered twice.
    /// </summary>
    public void Init()
    {
        if (mInited) return;
        InitAdProviders();
        CheckRemoteReorder();
        mInited = true;
    }

    public void InitAllAdProviders()
    {
        foreach (var provider in Providers.Where(provider => !provider.Active))
        {
            provider.Init();
            // Set after Init returns, so a provider whose start throws stays inactive and is tried
            // again by the next call.
            provider.Active = true;
        }
    }

    /// <summary>
    /// The first-impression settings are replaced even by null, while a null or empty ban list or
    /// priority order is skipped and what was in force stays.
    /// </summary>
    public void ApplyConfig(bool firstImpression, Tiers? firstImpressionTier, List<string>? bannedProviders, Tiers? PriorityOrder,
        string region, string? configid)
    {
        AdManager.Verbose($"[Config]========== {region}-{configid} ===========");
        SetFirstImpressionInfo(firstImpression, firstImpressionTier);
        if (bannedProviders is [_, ..]) SetBannedADSDKs(bannedProviders);
        if (PriorityOrder is [_, ..]) SetRemoteConfigPriorityOrder(PriorityOrder);
    }

    public void SetFirstImpressionInfo(bool fpenable, Tiers? impressionTiers)
    {
        (m_firstImpressionEnable, m_firstImpressionTiers) = (fpenable, impressionTiers);
        AdManager.Verbose("Set First impression config done!" + fpenable);
    }

    /// <summary>
    /// AdManager calls this when a provider reports that its video is showing, so a video that
    /// never appears uses up no tier. With two tiers, the first call moves the index to 1 and the
    /// second to 2, which sets the used flag. Without tiers the comparison with null is false and
    /// the flag stays unset.
    /// </summary>
    public void SetFirstImpressionUsed()
    {
        if (!m_firstImpressionUsed) m_firstImpressionUsed = ++m_firstImpressionTierIndex >= m_firstImpressionTiers?.Count;
    }

    public void SetPlayTimeOut(float timeout)
    {
        // A damaged time-out that is not a number would never end a video that reports no finish.
        if (!float.IsNaN(timeout)) m_playTimeout = timeout;
        AdManager.Verbose("[Config] set player timeout: " + timeout);
    }

    public void SetBannedADSDKs(List<string>? bannedSDK)
    {
        // Added to the names banned before, not put in their place, since a later list never lifts a ban: before the
        // providers are registered, a list in place of the framework's own bans would let the mediation configuration
        // start a network that the framework has banned.
        m_bannedAD = [.. m_bannedAD.Union(bannedSDK ?? [])];
        // Switches off providers that are registered already; those registered later are caught by
        // Register, which looks in m_bannedAD.
        foreach (var provider in Providers.Where(provider => bannedSDK?.Contains(provider.SDKInfoName) == true))
        {
            provider.Active = false;
            provider.SetVideoEnable(false);
            Log("BannedSDK " + provider.SDKInfoName);
        }
    }

    /// <summary>
    /// The name must match a member of AdSDKEnum in case too; null or an unknown name is ignored.
    /// </summary>
    public void SetADSDKEnabled(string? sdkenumName, bool enable)
    {
        if (Enum.TryParse<AdSDKEnum>(sdkenumName, out var network)) SetADSDKEnabled(network, enable);
    }

    public void SetADSDKEnabled(AdSDKEnum sdkenum, bool enable)
    {
        // A network without settings or without a provider is passed over.
        if (AdManager.instance.GetSDKInfo(sdkenum)?.GetProvider() is not { } provider) return;
        if (enable) provider.Init();
        provider.Active = enable;
        provider.SetVideoEnable(enable);
    }

    public void SetCarrierEnable(bool insterstitial, bool video, bool wall)
    {
        Log($"set carrier enable:{insterstitial} {video} {wall}");
        (mInterstitialEnable, mVideoEnabe, mWallEnable) = (insterstitial, video, wall);
    }

    /// <summary>
    /// Overwrites mVideoEnabe from the current network. On a carrier network with mCarrierEnable
    /// false it becomes false, and the readiness check then gives "notEnabled"; a status other than
    /// the two named allows videos.
    /// </summary>
    public void RefreshNetworkSettings() => mVideoEnabe = NetworkManager.instance.getNetworkStatus() switch
    {
        VOQNetworkStatus.CarrierNetwork => mCarrierEnable,
        VOQNetworkStatus.LocalAreaNetwork => mWifiEnable,
        _ => true,
    };

    public bool IsVideoReady(string? placement = null)
    {
        // The overload with info does not read the network itself, so the flag is brought up to
        // date first.
        RefreshNetworkSettings();
        return IsVideoReady(out _, placement);
    }

    /// <summary>A yes is remembered until a video starts, or until a show finds nobody ready after all.</summary>
    public bool IsVideoReady(out string info, string? placement = null)
    {
        info = "";
        // A remembered yes skips the enabled and showing checks below, which is why ShowVideo
        // repeats them.
        if (mIsVideoReady) return true;
        if (!mVideoEnabe) Log("[NotReady]video ad disable");
        if (!mVideoEnabe || IsShowing)
        {
            // Disabled wins when both reasons hold. When simply no provider is ready, info stays
            // empty.
            info = mVideoEnabe ? "isShowing" : "notEnabled";
            return false;
        }
        foreach (var provider in Providers)
        {
            if (!provider.Active || !provider.VideoEnable || provider is not IAdProviderVideo video || !video.IsVideoReady(placement))
                continue;
            Log("[Ready] provider ready: " + provider.ProviderName);
            return mIsVideoReady = true;
        }
        return false;
    }

    public string ShowVideo(string? placement = null)
    {
        var shown = ShowVideoWithExtraInfo(placement);
        return shown.Supplier ?? shown.ErrorInfo!;
    }

    public ADShowInfo ShowVideoWithExtraInfo(string? placement = null)
    {
        var text = ShowVideo(out var played, placement);
        // ResetADStatus reads this and does nothing after a refused request.
        m_lastShowVideoFailed = !played;
        return new(played, text);
    }

    /// <summary>The provider's name, or the reason why nothing was played.</summary>
    public string ShowVideo(out bool played, string? placement = null)
    {
        played = false;
        if (!IsVideoReady(out var info)) return info;
        if (!mVideoEnabe) return "notEnabled";
        if (IsShowing) return "isShowingAd";
        // FindAll runs Fills once for each provider and keeps the list's order. A lazy query would
        // ask again at every pass over it and report the fill rate more than once.
        var ready = Providers.FindAll(provider => Fills(provider, placement));
        var chosen = FirstImpression(ready) ?? TierRoll(ready, mVideoLayer, provider => provider.VideoOrder, logRoll: true);
        // Null here means that neither the first impression nor the tiers gave a provider, which
        // is also the case when none is ready. A ready provider that no tier picked still gets its
        // chance through AnyOf.
        if (chosen is null) AdAnalysis.EventPrioritySelectFailed();
        chosen ??= AnyOf(ready, "priority select failed");
        // Cleared whether or not a provider was chosen, so the next readiness question goes to the
        // providers again.
        mIsVideoReady = false;
        if (chosen is null)
        {
            EngineLog.Info("no ad available");
            return "noAd";
        }

        played = true;
        _showVideo(chosen, placement);
        return chosen.ProviderName;
    }

    /// <summary>Gives up on a video that started and has reported no finish.</summary>
    public bool ResetADStatus()
    {
        // False when the last request was refused or no video is marked as showing. Otherwise only
        // the flag is cleared, and the provider is not told.
        if (m_lastShowVideoFailed || !IsShowing) return false;
        IsShowing = false;
        AdAnalysis.EventResetADstatus(m_lastShowVideoProvider);
        return true;
    }

    public bool IsInterstitialReady(string? placement = null)
    {
        if (mIsInterstitialReady || !mInterstitialEnable) return mIsInterstitialReady;
        // Raises the loaded event once for each ready provider, so two ready ones raise it twice.
        // After that the remembered yes keeps later calls from raising it until a show clears the
        // flag.
        foreach (var _ in ReadyInterstitials(placement))
        {
            // Set before the event, so a listener that asks again gets its yes at once instead of
            // starting another round of events.
            mIsInterstitialReady = true;
            AdManager.instance.OnInterstitialLoaded();
        }
        return mIsInterstitialReady;
    }

    public string ShowInterstitial(string? placement = null)
    {
        if (!mInterstitialEnable) return "";
        // Asks the providers afresh, since the remembered yes may be out of date.
        var ready = ReadyInterstitials(placement);
        var chosen = TierRoll(ready, mInterstitialLayer, provider => provider.InterstitialOrder)
            ?? AnyOf(ready, "priority select failed");
        if (chosen is null) return "";
        _showInterstitial(chosen, placement);
        return chosen.ProviderName;
    }

    /// <summary>
    /// The |= operator evaluates its right side even when the flag is already true, so the
    /// providers are asked at each call, yet a yes holds until a wall is shown.
    /// </summary>
    public bool IsWallReady(string? placement = null) => mIsWallReady |= ReadyWalls(placement).Count > 0;

    public string ShowWall(string? placement = null)
    {
        if (!mWallEnable) return "";
        var ready = ReadyWalls(placement);
        var chosen = TierRoll(ready, mWallLayer, provider => provider.WallOrder) ?? AnyOf(ready, "wall priority select failed");
        if (chosen is null) return "";
        _showWall(chosen, placement);
        return chosen.ProviderName;
    }

    /// <summary>
    /// Goes to the wall shown last; before the first one m_currentWall is null and the call does
    /// nothing.
    /// </summary>
    public void WallSpendCurrency(int num) => m_currentWall?.SpendCurrency(num);

    public void WallGetReward() => m_currentWall?.GetWallReward();

    /// <summary>Tells every provider, in order, that the application gained or lost focus.</summary>
    public void OnApplicationFocus(bool hasFocus) => Providers.ForEach(provider => provider.onApplicationFocused(hasFocus));

    /// <summary>The engine's own name for the focus callback.</summary>
    public override void OnFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    static void Log(string line) => AdManager.Log(line);

    static bool Fills(AdProvider provider, string? placement)
    {
        if (!provider.VideoEnable || provider is not IAdProviderVideo video) return false;
        var ready = video.IsVideoReady(placement);
        AdAnalysis.EventReportFillRate(provider.ProviderName, ready);
        return ready;
    }

    List<AdProvider> ReadyInterstitials(string? placement) => Providers.FindAll(provider =>
        provider.InterstitialEnable && provider is IAdProviderInterstitial ads && ads.IsInterstitialReady(placement));

    List<AdProvider> ReadyWalls(string? placement) =>
        Providers.FindAll(provider => provider.WallEnable && provider is IAdProviderWall wall && wall.IsWallReady(placement));

    /// <summary>Registers the active networks of this platform in the order of the configuration, starting those not banned.</summary>
    void InitAdProviders()
    {
        Log("init all providers");
        foreach (var info in AdManager.instance.GetCurrentSDKInfos())
        {
            if (info.IsActive && info.GetProvider() is { } provider) Register(info, provider);
        }
    }

    void Register(AdSDKInfo info, AdProvider provider)
    {
        Providers.Add(provider);
        if (m_bannedAD.Contains(info.Name))
        {
            Log("banned: " + info.Name);
            provider.Active = false;
            return;
        }
        // A network whose start throws is logged and reported, and InitAdProviders goes on with
        // the next one.
        try
        {
            provider.Init();
            Log("inited: " + info.Name);
        }
        catch (Exception e)
        {
            EngineLog.Info($"AdManager Init provider {info} exception:{e.Message} {e.StackTrace}");
            VOQFramework.ReportException("AdInitProviderFailed", e);
        }
    }

    /// <summary>
    /// Rolls among the ready providers with the weights of the tier at the current index, matched
    /// by SDKInfoName. Null sends ShowVideo on to the ordinary tiers: first impressions are off or
    /// used up, the index lies past the end of the list, or the roll hit nobody.
    /// </summary>
    AdProvider? FirstImpression(List<AdProvider> ready)
    {
        if (!m_firstImpressionEnable || m_firstImpressionUsed) return null;
        // A tier or a weight map that the configuration writes as null holds no provider: nothing to roll, and the tiers go on.
        if (m_firstImpressionTiers?.ElementAtOrDefault(m_firstImpressionTierIndex) is not { } tier) return null;
        var chosen = PriorityRoll(tier.Priority ?? [], ready, provider => provider.SDKInfoName);
        Log(chosen is null
            ? "First Impression Roll Failed"
            : $"ShowFirstImpression :{m_firstImpressionTierIndex}-{chosen.ProviderName}");
        return chosen;
    }

    void _showVideo(AdProvider provider, string? tag)
    {
        // Set before the call, since a provider may report its finish from inside it.
        (m_lastShowVideoProvider, IsShowing) = (provider.ProviderName, true);
        // Armed before the provider starts, because OnVideoFinish cancels pending time-outs. One
        // armed after a finish reported from inside ShowVideo would survive and could clear
        // IsShowing during a later video.
        Invoke(_playVideoTimeout, m_playTimeout);
        ((IAdProviderVideo)provider).ShowVideo(tag);
        Log("Show video" + provider);
    }

    void _showInterstitial(AdProvider provider, string? tag)
    {
        ((IAdProviderInterstitial)provider).ShowInterstitial(tag);
        Log("Show interstitial " + provider);
        mIsInterstitialReady = false;
    }

    void _showWall(AdProvider provider, string? tag)
    {
        // Stored before ShowWall, so a reward or currency call made from inside it already reaches
        // this wall.
        m_currentWall = (IAdProviderWall)provider;
        m_currentWall.ShowWall(tag);
        Log("Show Wall " + provider);
        mIsWallReady = false;
    }

    /// <summary>
    /// Runs when no finish arrived within m_playTimeout, so a silent provider cannot block videos
    /// for good.
    /// </summary>
    void _playVideoTimeout() => IsShowing = false;
}
