using System.Collections;

namespace WhiskerWard.Game;

/// <summary>Takes the application from launch to a built hospital, and then leaves.</summary>
public sealed class Loading : Component
{
    public const string LOADING_SCENE = "LoadingScene";
    public const string GAME_SCENE = "GameScene";
    public const string LOGIN_SCENE = "LoginScene";
    public const string CUTSCENE_SCENE = "Cutscene";
    public const string SDK_SCENE = "SDK";

    const string AgreementKey = "Agreement";
    const string ReadStorage = "android.permission.READ_EXTERNAL_STORAGE";
    const string WriteStorage = "android.permission.WRITE_EXTERNAL_STORAGE";

    static readonly int[] HintNumbers = [.. Enumerable.Range(19, 11), 38, 39];

    public RawMessageBox rawMsgBox = null!;
    public RawAuthBox rawAuthBox = null!;
    public RawInfoBox rawInfoBox = null!;
    public SceneObject[] agreementGo = [], loadingHintGo = [], m_loadingHints = [], m_persistentObjects = [];
    public Label[] HintLabels = [];
    public SceneObject m_versionColor = null!, m_healthGamePanel = null!;

    /// <summary>The login screen, once it has found this controller.</summary>
    public Login? m_login;

    /// <summary>When set, this controller watches the login screen instead of waiting to be called by it.</summary>
    public bool m_loginDone;

    bool m_inLoading;

    /// <summary>Null once the boot scene has gone.</summary>
    public static Loading? Instance => Sole<Loading>.Current;

    public bool AllowSDKLogin => LoginMgr.isForceLoginPlatform;

    static bool ShowsHealthAdvice => GameChannelMgr.SharedInstance.AllowHealthGameLogo;

    public override void OnCreate()
    {
        Sole<Loading>.Current = this;
        // The hints, the agreement and the plain dialogs speak before the game scene exists, so the texts of the player's
        // language are loaded here and not first by the game.
        LocalizeMgr.Init();
        SetActive(agreementGo, false);
        SetActive(loadingHintGo, true);
        LoginMgr.Instance.ResetLogin();
        App.TargetFrameRate = 60;
        _ = AudioMgr.SharedInstance;
        m_versionColor.AsWidget().SetSpriteColor(GameChannelMgr.SharedInstance.ChannelColor);
        // The badge is drawn by the scene with no text of its own; it carries the version that it stands for.
        m_versionColor.AsWidget().SetValue(App.Version);
        GameUtils.RefreshScreenRotation(GameUtils.DeviceAllowsRotation, forcePortrait: true);
    }

    public override void OnFirstFrame()
    {
        Invoke(HideHintsForLogin, Clock.FixedStep);
        StartRoutine(Greet());
    }

    public override void OnLateFrame()
    {
        if (AllowSDKLogin && !LoginMgr.Instance.loginDone) return;
        if (m_inLoading && Facade.Current.FindProxy<BridgeProxy>() is { HOSPITAL_CREATE_DONE: true }) Leave();
        else if (m_login != null && m_loginDone) WatchLogin(m_login);
    }

    public void ConfirmUserAgreement()
    {
        Prefs.SetString(AgreementKey, "agree");
        SetActive(loadingHintGo, true);
        StartRoutine(LoadOtherScenesNextFrame());
    }

    public void StartLoad()
    {
        SetActive(m_loadingHints, true);
        Invoke(PlayMovieOrLoadGame, 0.2f);
    }

    public void LoadGame()
    {
        m_inLoading = true;
        StartRoutine(LoadGameScene());
    }

    static void SetActive(SceneObject[] objects, bool active) => Array.ForEach(objects, each => each.Active = active);

    void HideHintsForLogin()
    {
        if (AllowSDKLogin) SetActive(m_loadingHints, false);
    }

    IEnumerator Greet()
    {
        if (ShowsHealthAdvice) yield return ShowHealthAdvice();
        else PickHint();
        m_healthGamePanel.Active = false;
        CheckPermission();
    }

    void PickHint()
    {
        var hint = Tr($"complain_{Rng.Pick(HintNumbers):D3}");
        // A label lays itself out afresh when its text changes, so there are no anchors to refresh by hand.
        foreach (var label in HintLabels) label.Text = hint;
    }

    IEnumerator ShowHealthAdvice()
    {
        var panel = m_healthGamePanel;
        var curtain = panel.Widget<SceneObject>("foreground");
        panel.Show("background", true);
        panel.Show("Texture", true);
        curtain.AsWidget().SetSpriteColor(Color.Black);
        panel.Opacity = 1;
        panel.Active = true;
        curtain.FadeTo(0, 0.35f, from: 1);
        yield return Wait.Seconds(1.85f);
        curtain.FadeTo(1, 0.35f);
        PickHint();
        yield return Wait.Seconds(1.35f);
        panel.Show("background", false);
        panel.Show("Texture", false);
        panel.FadeTo(0, 0.2f);
        yield return Wait.Seconds(0.2f);
    }

    void CheckPermission()
    {
        if (VOQNative.NativeSupportedAndroid
            && VOQNative.Android_CheckPermission(ReadStorage) is { success: false } or { data: AndroidPermissionStatus.Denied })
            VOQNative.Android_RequestPermission([ReadStorage, WriteStorage], OnPermissionAnswer);
        else
            CheckAgreement();
    }

    void OnPermissionAnswer(string[] permissions, AndroidPermissionStatus[] states)
    {
        foreach (var permission in permissions) Log.Info("Permission: " + permission);
        foreach (var state in states) Log.Info("PermissoinResult: " + state);
        if (states is []) Log.Info("Permission result count 0");
        if (states is [not AndroidPermissionStatus.Granted, ..]) App.Quit();
        else CheckAgreement();
    }

    void CheckAgreement()
    {
        if (Prefs.HasKey(AgreementKey) || !ShowsHealthAdvice)
        {
            LoadOtherScenes();
            return;
        }
        SetActive(agreementGo, true);
        SetActive(loadingHintGo, false);
    }

    void LoadOtherScenes()
    {
        if (!ThirdPartSdkMgr.m_loaded) Scenes.LoadAdditive(SDK_SCENE);
        LoginMgr.Instance.Init();
        if (AllowSDKLogin) Scenes.LoadAdditive(LOGIN_SCENE);
        else StartLoad();
    }

    IEnumerator LoadOtherScenesNextFrame()
    {
        yield return null;
        LoadOtherScenes();
    }

    void PlayMovieOrLoadGame()
    {
        if (GameUtils.IsCutscenePlayed())
        {
            LoadGame();
            return;
        }
        m_inLoading = false;
        Scenes.LoadAdditive(CUTSCENE_SCENE);

        // Marked at once, so that an interrupted movie is not played again.
        GameUtils.SetCutsceneFlag(true);
    }

    // The engine builds a scene whole at the start of the next frame: there is no background loading, and so no loading
    // priority to raise and restore and no progress to wait for frame by frame.
    static IEnumerator LoadGameScene()
    {
        PrintGameInfo.SendTempEvent(new(GameDefines.EVENT_NAME_GAME_OPEN, ""));
        yield return null;
        Scenes.LoadAdditive(GAME_SCENE);
    }

    void WatchLogin(Login login)
    {
        if (login.IN_SPECIAL_MODE)
        {
            SetActive(m_loadingHints, false);
        }
        else if (login.PASSED)
        {
            UnloadLogin();
            StartLoad();
        }
    }

    void Leave()
    {
        Array.ForEach(m_persistentObjects, GameFacade.Instance.AddPersistentObject);
        if (m_login != null) UnloadLogin();
        Scenes.Unload(LOADING_SCENE);
        m_inLoading = false;
        // What the start made and dropped is swept now, at the moment the hospital appears, and not in a pause as the
        // player opens a first screen.
        GC.Collect();
    }

    void UnloadLogin()
    {
        Scenes.Unload(LOGIN_SCENE);
        m_login = null;
    }
}
