using System.Globalization;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Decides when videos and interstitials may be shown, and shows them.</summary>
public sealed class AdProxy() : Proxy(MPEnums.PROXY_AD)
{
    // The profile has a place for the last speed-up of a sickroom only.
    const string LastOtherSpeedup = "LastOtherSpeedupTime";
    const int OffersPerReport = 10;

    readonly Dictionary<string, int> m_offers = [];
    ProfileVO m_profileVO = new();
    SettingsVO m_settingsVO = new();

    // A speed-up asks whether it may have a video and then plays it, so the video is of the kind asked for in that frame.
    (int Kind, double When) m_asked;

    public int Orientation { get; private set; }

    static RemoteConfigProxy Remote => Px<RemoteConfigProxy>();

    static bool VideosAllowed => GameChannelMgr.SharedInstance.AllowVideoAD && Connectivity.IsOnline;

    public void LoadSaveData(AllSaveData save) => (m_profileVO, m_settingsVO) = (save.m_profileVO, save.m_settingsVO);

    public void Refresh()
    {
        if (Px<BridgeProxy>().IS_TODAY_FIRST_PLAY)
            (m_profileVO.m_showFullScreenAdTimes, m_profileVO.m_showFreeSpeedupTimes) = (0, 0);
    }

    public void OnOrientationChange(int orientation) => Orientation = orientation;

    /// <param name="isShow">Counts the offer, under <paramref name="from"/>, for the statistics.</param>
    public bool CanWatchVideoAd(int speedUpType, bool isShow = false, string from = "")
    {
        m_asked = (speedUpType, Clock.RealTime);
        if (isShow && (m_offers[from] = m_offers.GetValueOrDefault(from) + 1) % OffersPerReport == 0)
            Track(GameDefines.EVENT_NAME_VIDEO_AD_FROM, from, OffersPerReport);
        if (!VideosAllowed) return false;
        bool wanted = m_settingsVO.m_adSpeedupOption == AD_SPEEDUP_OPTION_ALWAYS
            || (m_settingsVO.m_adSpeedupOption == AD_SPEEDUP_OPTION_WIFI && Connectivity.IsLocalArea);
        AdMgr.SharedInstance.AllowVideos(wanted);
        return wanted && m_profileVO.m_showFreeSpeedupTimes < Remote.GetNumParam1ToInt(REMOTE_PARAM_AD_DAY_LIMIT, 10)
            && HasCooledDown(speedUpType) && AdMgr.SharedInstance.IsVideoReady;
    }

    /// <summary>Why a video paid nothing, whether it would not play or was closed before its end.</summary>
    public static string VideoRefusal => Tr("text_628");

    /// <summary>Runs exactly one of the two actions. Without a second, a video that fails is explained in a box.</summary>
    public void ShowVideoAd(Action? finishCallback, Action? failCallback = null)
    {
        if (!VideosAllowed)
        {
            failCallback?.Invoke();
            return;
        }
        int kind = m_asked.When == Clock.RealTime ? m_asked.Kind : AD_SPEEDUP_TYPE_NO_LIMIT;
        Px<BridgeProxy>().NOT_AD = true;
        AdMgr.SharedInstance.ShowVideo(watched =>
        {
            if (!IsRegistered) return; // the game was reloaded meanwhile
            if (watched) Reward(kind, finishCallback);
            else if (failCallback != null) failCallback();
            else Notice(VideoRefusal);
        });
    }

    public void ShowFullScreenAd()
    {
        if (!GameChannelMgr.SharedInstance.AllowFullScreenAD || !Connectivity.IsOnline || m_profileVO.m_noAd) return;
        if (Px<BridgeProxy>().NOT_AD)
        {
            Px<BridgeProxy>().NOT_AD = false;
            return;
        }
        if (m_profileVO.m_showFullScreenAdTimes >= Remote.GetNumParam1ToInt(REMOTE_PARAM_INTERSTITIAL_DAY_LIMIT, 10)
            || !HasPassed(m_profileVO.m_lastFullscreenAdTime, REMOTE_PARAM_INTERSTITIAL_COOLDOWN_TIME, 1800)
            || !AdMgr.SharedInstance.ShowInterstitial()) return;
        m_profileVO.m_showFullScreenAdTimes++;
        m_profileVO.m_lastFullscreenAdTime = m_profileVO.m_time;
    }

    void Reward(int kind, Action? finish)
    {
        m_profileVO.m_showFreeSpeedupTimes++;
        if (kind == AD_SPEEDUP_TYPE_INSTANT_SICKROOM) m_profileVO.m_lastFreeSpeedupTime = m_profileVO.m_time;
        if (kind == AD_SPEEDUP_TYPE_INSTANT_OTHERS)
            Px<TempDataProxy>().SaveTmpData(LastOtherSpeedup, m_profileVO.m_time.ToString(CultureInfo.InvariantCulture));
        m_profileVO.m_ticketStub++;
        SendNotification(MsgEnums.MSG_UPDATE_TICKET_STUB, 1);
        finish?.Invoke();
        Px<SaveDataProxy>().Save();
        SendNotification(MsgEnums.MSG_VEDIO_UPDATE);
    }

    bool HasCooledDown(int kind) => kind switch
    {
        AD_SPEEDUP_TYPE_INSTANT_SICKROOM =>
            HasPassed(m_profileVO.m_lastFreeSpeedupTime, REMOTE_PARAM_AD_COOLDOWN_TIME_SICKROOM, 600),
        AD_SPEEDUP_TYPE_INSTANT_OTHERS =>
            !double.TryParse(Px<TempDataProxy>().GetTmpData(LastOtherSpeedup), CultureInfo.InvariantCulture, out double last)
            || HasPassed(last, REMOTE_PARAM_AD_COOLDOWN_TIME_OTHER, 1800),
        _ => true,
    };

    bool HasPassed(double since, string parameter, int usualSeconds) =>
        m_profileVO.m_time - since > Remote.GetNumParam1ToInt(parameter, usualSeconds);
}
