using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// Frames, the back key, pausing and resuming.
public sealed partial class GameFacade
{
    const float QuitWindow = 2;

    /// <summary>A window has no upside down, so landscape is always "left".</summary>
    // A window always has a shape, so there is never a missing orientation to fall back on the last code for.
    public int SCREEN_ORIENTATION =>
        Screen.IsLandscape ? GameEnums.SCREEN_ORIENTATION_LANDSCAPE_LEFT : GameEnums.SCREEN_ORIENTATION_PORTRAIT;

    public bool ALLOW_AUTO_ROTATION => GameUtils.DeviceAllowsRotation;

    public override void OnFrame()
    {
        // A registration that failed part way leaves no game to drive, and the back key would reach for proxies never made.
        if (!m_inited) return;
        if (m_running) Send(MSG_ON_FRAME);
        if (Input.KeyReleased(Key.Escape)) OnBackKey();
        if (ALLOW_AUTO_ROTATION && SCREEN_ORIENTATION is var orientation && orientation != m_curOrientation)
            Send(MSG_ORIENTATION_CHANGE, m_curOrientation = orientation);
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
        if (running)
        {
            resumeGame();
            m_uiCamera.Enabled = m_uiCamera.InputEnabled = true;
            if (!Px<EastWorldMissionProxy>().m_isInEastWorld) m_hospitalCamera.Enabled = m_hospitalCamera.InputEnabled = true;
        }
        else
        {
            m_uiCamera.Enabled = m_uiCamera.InputEnabled = false;
            m_hospitalCamera.Enabled = m_hospitalCamera.InputEnabled = false;
            pauseGame(setOnNotification: false);
        }
        m_running = running;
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
        var load = Scenes.LoadAdditive("Debug");
        while (!load.IsDone) yield return Wait.FixedStep;
        Send(MSG_OFF_CONNECTING_UI);
    }

    void OnBackKey()
    {
        var bridge = Px<BridgeProxy>();
        bridge.RETURN_UI_COUNT = 0;
        if (bridge.IN_TUTORIAL) return;
        bool frozen = Px<SaverSyncProxy>().IS_FREEZE;
        if (!frozen) Send(MSG_TURN_BACK);
        if (bridge.RETURN_UI_COUNT == 0) TryToLeave();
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
        // A reminder the phone refuses must not keep the game from being saved on the way out.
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
