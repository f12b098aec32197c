using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// Frames, the back key, pausing and resuming.
public sealed partial class GameFacade
{
    const float QuitWindow = 2;

    bool m_running = true;
    int m_curOrientation;

    // Long before any press, so that the first one warns however soon after the start it comes.
    float m_lastTryBackTime = float.MinValue;

    /// <summary>A window has no upside down, so landscape is always "left".</summary>
    public int SCREEN_ORIENTATION =>
        Screen.IsLandscape ? GameEnums.SCREEN_ORIENTATION_LANDSCAPE_LEFT : GameEnums.SCREEN_ORIENTATION_PORTRAIT;

    public bool ALLOW_AUTO_ROTATION => GameUtils.DeviceAllowsRotation;

    public override void OnFrame()
    {
        if (m_inited && m_running) Send(MSG_ON_FRAME);
        if (m_inited && Input.KeyReleased(Key.Escape)) OnBackKey();
        if (m_inited && m_curOrientation != SCREEN_ORIENTATION && ALLOW_AUTO_ROTATION)
            Send(MSG_ORIENTATION_CHANGE, m_curOrientation = SCREEN_ORIENTATION);
    }

    public override void OnFocus(bool focused) => GameUtils.RefreshScreenRotation(ALLOW_AUTO_ROTATION, forcePortrait: false);

    public override void OnPause(bool paused)
    {
        if (!m_inited || !Px<BridgeProxy>().HOSPITAL_CREATE_DONE) return;
        if (!paused)
        {
            resumeGame();
            return;
        }

        // Whatever else goes wrong on the way out, the game must be saved.
        Log.Guard(() => Track(GameDefines.EVENT_NAME_GAME_PAUSE, Connectivity.Label));
        pauseGame(setOnNotification: true);
    }

    /// <summary>Stops or restarts the frames and the cameras, for the developer tools.</summary>
    public void SetGameRunning(bool running)
    {
        if (running) resumeGame();
        else pauseGame(setOnNotification: false);
        m_uiCamera.Enabled = m_uiCamera.InputEnabled = m_running = running;
        m_hospitalCamera.Enabled = m_hospitalCamera.InputEnabled = running && !Px<EastWorldMissionProxy>().m_isInEastWorld;
    }

    public void UpdateAppMinVersion(RemoteConfig rc)
    {
        Prefs.SetString(GameDefines.MIN_PLAYABLE_VERSION, rc.m_minVersion);
        Prefs.SetString(GameDefines.UPDATE_APP_URL, rc.m_downloadUrl);
        Send(MSG_CHECK_VERSION_DONE);
    }

    public void loadDebugScene() => StartRoutine(LoadDebugScene());

    static IEnumerator LoadDebugScene()
    {
        yield return null;
        Send(MSG_ON_CONNECTING_UI);
        yield return Scenes.LoadAdditive("Debug");
        Send(MSG_OFF_CONNECTING_UI);
    }

    void OnBackKey()
    {
        var bridge = Px<BridgeProxy>();
        bridge.RETURN_UI_COUNT = 0;
        if (bridge.IN_TUTORIAL) return;
        bool frozen = Px<SaverSyncProxy>().IS_FREEZE;
        if (!frozen) Send(MSG_TURN_BACK);
        if (bridge.RETURN_UI_COUNT == 0 && m_inited) TryToLeave();
        bridge.RETURN_UI_COUNT = 0;
    }

    void TryToLeave()
    {
        var saves = Px<SaveDataProxy>();
        saves.Save();
        if (IAPManager.instance.IsUsingSDKExit())
        {
            IAPManager.instance.UnInit();
            return;
        }
        if (LoginManager.instance.APIV1?.IsUseSDKexit() == true) return;
        if (Clock.RealTime - m_lastTryBackTime > QuitWindow)
        {
            // The hint says the game was saved, so a save that the disk refused says so instead.
            VOQNative.Android_ShowAndroidToast(Tr(saves.LastSaveFailed ? "leave_unsaved" : "text_506"), true);
        }
        else
        {
            Log.Info("quit");
            QuitingGame.instance.Quit(App.Quit);
        }
        m_lastTryBackTime = Clock.RealTime;
    }

    static void pauseGame(bool setOnNotification)
    {
        if (setOnNotification) Log.Guard(Px<NotificationProxy>().SetOnNotifications);
        Px<SaveDataProxy>().Save();
    }

    static void resumeGame()
    {
        var (profile, doctors) = (Px<ProfileProxy>(), Px<DoctorProxy>());
        var newDay = Px<BridgeProxy>().IS_TODAY_FIRST_PLAY = profile.RefreshLoginTime();
        Px<NotificationProxy>().CleanNotifications();
        Px<DiscountProxy>().InitDiscountInfo();
        doctors.RefreshDoctorStatisticInfos();
        doctors.SyncSelfAvatarDoctor(false);
        doctors.SyncFriendsAvatarDoctors(null, false);
        Px<AdProxy>().Refresh();
        Px<IAPProxy>().FetchItemPrice();
        if (newDay) profile.PROFILE_VO.m_todayGiftnum = 0;
        Send(MSG_RESUME_GAME);
    }
}
