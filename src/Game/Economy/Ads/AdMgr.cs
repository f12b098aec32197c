using System.Collections;

namespace WhiskerWard.Game;

/// <summary>The game's side of the ads module. Whoever asks it for a video gets exactly one answer.</summary>
public sealed class AdMgr
{
    // A provider may take its video down a moment before it reports the end.
    const float Grace = 2;

    Action<bool>? m_answer;
    bool m_started;

    public static AdMgr SharedInstance => Runtime.Shared<AdMgr>();

    public bool IsVideoReady => m_started && m_answer == null && Ads.IsVideoReady(null);

    static AdManager Ads => AdManager.instance;

    public void Init()
    {
        if (m_started) return;
        m_started = true;
        Ads.EventVideoLoaded += _ => Announce(MsgEnums.MSG_VEDIO_UPDATE);
        Ads.EventVideoShowing += provider => Count(GameDefines.EVENT_NAME_VIDEO_AD_CONFIRMED_START, provider);
        Ads.EventVideoFinish += result =>
        {
            Count(result.IsSuccess ? GameDefines.EVENT_NAME_VIDEO_AD_SUCCESS : GameDefines.EVENT_NAME_VEDIO_AD_FINISH,
                result.AdNetwork);
            Answer(result.IsSuccess);
        };
        // The game shows no interstitials and keeps no success rates; it hears them only to note them in the ads log.
        Ads.AnalysisSuccessRate += rate => M_Logger.Log("video success rate: " + rate);
        Ads.EventInterstitialLoaded += _ => M_Logger.Log("interstitial loaded");
        Ads.EventInterstitialShowing += provider => M_Logger.Log("interstitial showing: " + provider);
        Ads.EventInterstitialFinish += result => M_Logger.Log("interstitial finished: " + (result.IsSuccess ? "watched" : "not watched"));
        Ads.Init();
        OfferWallMgr.SharedInstance.Init();
    }

    public void AllowVideos(bool allow)
    {
        if (m_started) Ads.SetCarrierEnable(true, allow, true);
    }

    /// <param name="answer">Told whether the video was watched to its end.</param>
    public void ShowVideo(Action<bool> answer)
    {
        if (!IsVideoReady)
        {
            answer(false);
            return;
        }

        // Set first, since a provider may finish within the call.
        m_answer = answer;
        if (Ads.ShowVideoWithExtraInfo(null).Supplier is { } supplier)
        {
            Count(GameDefines.EVENT_NAME_VIDEO_AD_PLAY, supplier);
            Ads.StartRoutine(GiveUpOnSilence(answer));
        }
        else Answer(false);
    }

    /// <summary>False when none is loaded.</summary>
    public bool ShowInterstitial() =>
        m_started && Ads.IsInterstitialReady(null) && !string.IsNullOrEmpty(Ads.ShowInterstitial(null));

    static void Announce(string name, object? body = null)
    {
        if (GameFacade.Exists) Send(name, body);
    }

    static void Count(string action, string? label) => Announce(MsgEnums.MSG_EVENT_STATISTIC, new EventsInfo(action, label));

    IEnumerator GiveUpOnSilence(Action<bool> answer)
    {
        while (m_answer == answer && Ads.IsShowingVideoAd()) yield return null;
        yield return Wait.Seconds(Grace);
        if (m_answer == answer) Answer(false);
    }

    void Answer(bool watched)
    {
        (var answer, m_answer) = (m_answer, null);
        answer?.Invoke(watched);
    }
}
