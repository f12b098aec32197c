namespace WhiskerWard.Game;

/// <summary>
/// The login screen of the channels that force their own login: the sign-in button, the flow's one message box, and at the
/// player's asking the two buttons of a transfer at start. It tells the boot when loading may begin.
/// </summary>
public sealed class Login : Component
{
    /// <summary>Seconds of holding the screen that reveal the buttons of a transfer at start.</summary>
    public const float HOLDING_TIME = 1.2f;

    public SceneObject m_btnLogin = null!, m_btnLoadGame = null!, m_btnUploadGame = null!;

    /// <summary>Sign-in buttons of single platforms, which this screen never offers.</summary>
    public SceneObject? m_btnLoginWechat, m_btnLoginQQ, m_btnLoginMsdkGuest;

    public Label m_txtSaverCode = null!;
    public SceneObject m_btnNotation = null!;

    /// <summary>The box of the sign-in and the save choice: one button, or OK and Cancel.</summary>
    public SceneObject m_MsgBox = null!, m_MsgBoxBtn = null!, m_MsgBoxBtnOk = null!, m_MsgBoxBtnCancel = null!;

    public Label m_MsgBoxInfo = null!;

    /// <summary>The box's title, which the flow's boxes leave as the layout writes it.</summary>
    public Label? m_MsgBoxTitle;
    public EventTrigger m_holdArea = null!;

    Loading? m_loading;
    bool m_specialMode, m_passed;
    float? m_heldFor;

    public static Login? Instance => Sole<Login>.Current;

    public bool PASSED => m_passed;
    public bool IN_SPECIAL_MODE => m_specialMode;

    public override void OnCreate()
    {
        Sole<Login>.Current = this;
        HidePlatformButtons();
        m_btnLoadGame.Active = m_btnUploadGame.Active = false;
        m_MsgBox.Active = false;
        // Empty until a transfer at start has made its code.
        m_txtSaverCode.Owner.Active = false;
        if (LoginMgr.isForceLoginPlatform)
        {
            SetLoginButtonState(true);
            m_btnLogin.SetText("txtLogin", Tr("kav_335"));
            m_btnLogin.AsWidget().SetButtonCallback(() => LoginMgr.Instance.OnLogin(null));
        }
        else
        {
            // Only a forced login loads this scene; anything else goes straight on.
            LoginMgr.Instance.loginDone = true;
            startLoad();
            SetLoginButtonState(false);
        }
        m_btnLoadGame.AsWidget().SetButtonCallback(onLoadGame);
        m_btnUploadGame.AsWidget().SetButtonCallback(onUploadGame);
        m_holdArea.Pressed = () => m_heldFor = 0;
        m_holdArea.Released = () => m_heldFor = null;
        (m_specialMode, m_passed) = (false, false);
    }

    public override void OnFirstFrame() => HideHintInfo();

    public override void OnFrame()
    {
        if (m_heldFor is { } held && (m_heldFor = held + Clock.DeltaTime) >= HOLDING_TIME)
        {
            m_heldFor = null;
            if (!m_specialMode) onShowButtons();
        }

        if (m_loading != null || Loading.Instance is not { } loading) return;
        m_loading = loading;
        loading.m_login = this;
    }

    public void SetLoginButtonState(bool shown)
    {
        m_btnLogin?.Active = shown;
        HidePlatformButtons();
    }

    void HidePlatformButtons()
    {
        m_btnLoginWechat?.Active = false;
        m_btnLoginQQ?.Active = false;
        m_btnLoginMsdkGuest?.Active = false;
    }

    /// <summary>One button; a new box replaces the one on show.</summary>
    public void MessageBox(string info, Action confirm)
    {
        try
        {
            Open(info);
            m_MsgBoxBtnOk.Active = m_MsgBoxBtnCancel.Active = false;
            m_MsgBoxBtn.Active = true;
            m_MsgBoxBtn.AsWidget().SetButtonCallback(() => Close(confirm));
        }
        catch (Exception e)
        {
            Log.Error(">>>>>>>error:" + e.Message + "-" + e.StackTrace);
        }
    }

    public void MessageBox(string info, Action confirm, Action cancel)
    {
        Open(info);
        m_MsgBoxBtn.Active = false;
        m_MsgBoxBtnOk.Active = m_MsgBoxBtnCancel.Active = true;
        m_MsgBoxBtnOk.AsWidget().SetButtonCallback(() => ClosePair(confirm));
        m_MsgBoxBtnCancel.AsWidget().SetButtonCallback(() => ClosePair(cancel));
    }

    void ClosePair(Action next)
    {
        m_MsgBoxBtnOk.Active = m_MsgBoxBtnCancel.Active = false;
        Close(next);
    }

    void Open(string info)
    {
        m_MsgBox.Active = true;
        m_MsgBoxInfo.Text = info;
    }

    void Close(Action next)
    {
        m_MsgBox.Active = false;
        m_MsgBoxInfo.Text = "";
        next();
    }

    /// <summary>Lets the boot go on once the screen has passed; the scene goes when the hospital has been built.</summary>
    public void startLoad()
    {
        (Loading.Instance ?? m_loading)?.StartLoad();
        m_btnLoadGame.Active = m_btnUploadGame.Active = false;
        m_txtSaverCode.Owner.Active = false;
        SetLoginButtonState(false);
        // The game is on its way: a transfer at start can no longer be asked for, and the title must not catch the taps
        // meant for the opening movie.
        m_holdArea.Owner.Active = false;
    }

    public void HideHintInfo()
    {
        m_passed = true;
        m_btnNotation.Active = false;
    }

    /// <summary>Shows the code of a transfer made at start; the game stays here, locked.</summary>
    public void SetSaverUploadCode(string code)
    {
        // The code takes the place of the loading hints, which would lie over it.
        if (Loading.Instance is { } loading) Array.ForEach(loading.m_loadingHints, hint => hint.Active = false);
        m_txtSaverCode.Owner.Active = true;
        m_txtSaverCode.Text = Tr("kav_062") + code;
        SetLoginButtonState(false);
    }

    /// <summary>A transfer at start that could not be sent: the player hears so, and the start begins again as before.</summary>
    public void SaverUploadFailed()
    {
        if (Loading.Instance is { } loading) Array.ForEach(loading.m_loadingHints, hint => hint.Active = false);
        MessageBox(Tr("text_505"), () =>
        {
            SaveDataProxy.UPLOAD_SAVER = false;
            Send(MsgEnums.MSG_RELOAD_GAME, null, GameDefines.FALSE);
        });
    }

    public void onShowButtons()
    {
        m_specialMode = true;
        m_btnLoadGame.Active = m_btnUploadGame.Active = true;
    }

    /// <summary>Goes on into the game as it stands, without a transfer.</summary>
    public void onLoadGame()
    {
        // The boot waits for the login flow to be finished: going on without a sign-in finishes it, as a transfer at start
        // does.
        LoginMgr.Instance.loginDone = true;
        startLoad();
    }

    /// <summary>
    /// Packs the hospital up at start. The screen stays, in its special mode, to show the code once the game has made it; no
    /// account is needed for that.
    /// </summary>
    public void onUploadGame()
    {
        SaveDataProxy.UPLOAD_SAVER = true;
        m_loading ??= Loading.Instance;
        m_loading?.StartLoad();
        m_btnLoadGame.Active = m_btnUploadGame.Active = false;
        m_txtSaverCode.Owner.Active = true;
        // A sign-in now could choose another hospital than the one being packed.
        SetLoginButtonState(false);
    }

    public void DestoryLoginUI() => Owner.Destroy();

    public void DisplayConnectingUI(bool status) { }
}
