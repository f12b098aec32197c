namespace WhiskerWard.Game;

/// <summary>
/// The login screen of the channels that force their own login: the sign-in button, the flow's one message box, and at the
/// player's asking the two buttons of a transfer at start. It tells the boot when loading may begin.
/// </summary>
public sealed class Login : Component
{
    /// <summary>Seconds of holding the screen that reveal the buttons of a transfer at start.</summary>
    public const float HOLDING_TIME = 1.2f;

    static readonly string[] AlwaysHidden = ["btnLoginWechat", "btnLoginQQ", "btnLoginMsdkGuest", "btnLoadGame", "btnUploadGame"];

    Loading? m_loading;
    bool m_specialMode, m_passed;
    float? m_heldFor;

    public static Login? Instance => Sole<Login>.Current;

    public bool PASSED => m_passed;
    public bool IN_SPECIAL_MODE => m_specialMode;

    SceneObject MsgBox => Owner.Widget<SceneObject>("MsgBox");

    public override void OnCreate()
    {
        Sole<Login>.Current = this;
        foreach (var button in AlwaysHidden) Owner.Show(button, false);
        MsgBox.Active = false;
        Owner.Show("txtSaverCode", false);
        if (LoginMgr.isForceLoginPlatform)
        {
            SetLoginButtonState(true);
            Owner.SetText("txtLogin", Tr("kav_335"));
            Owner.Bind("btnLogin", () => LoginMgr.Instance.OnLogin(null));
        }
        else
        {
            // Only a forced login loads this scene; anything else goes straight on.
            LoginMgr.Instance.loginDone = true;
            startLoad();
            SetLoginButtonState(false);
        }
        Owner.Bind("btnLoadGame", onLoadGame);
        Owner.Bind("btnUploadGame", onUploadGame);
        var hold = Owner.Widget<EventTrigger>("holdArea");
        hold.Pressed = () => m_heldFor = 0;
        hold.Released = () => m_heldFor = null;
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

    public void SetLoginButtonState(bool shown) => Owner.Show("btnLogin", shown);

    /// <summary>One button; a new box replaces the one on show.</summary>
    public void ShowMsgBox(string text, Action confirm)
    {
        try
        {
            Open(text);
            Owner.Show("twoButtons", false);
            Owner.Show("btnMsgOk", true);
            Owner.Bind("btnMsgOk", () => Close(confirm));
        }
        catch (Exception e)
        {
            Log.Error(">>>>>>>error:" + e.Message + "-" + e.StackTrace);
        }
    }

    public void ShowMsgBox(string text, Action confirm, Action cancel)
    {
        Open(text);
        Owner.Show("btnMsgOk", false);
        Owner.Show("twoButtons", true);
        Owner.Bind("btnMsgConfirm", () => Close(confirm));
        Owner.Bind("btnMsgCancel", () => Close(cancel));
    }

    void Open(string text)
    {
        MsgBox.Active = true;
        Owner.SetText("txtMsgInfo", text);
    }

    void Close(Action next)
    {
        MsgBox.Active = false;
        Owner.SetText("txtMsgInfo", "");
        next();
    }

    /// <summary>Lets the boot go on, which unloads this scene once the screen has passed.</summary>
    public void startLoad()
    {
        m_loading ??= Loading.Instance;
        m_loading?.m_loginDone = true;
    }

    public void HideHintInfo()
    {
        m_passed = true;
        Owner.Show("btnNotation", false);
    }

    /// <summary>Shows the code of a transfer made at start; the game stays here, locked.</summary>
    public void SetSaverUploadCode(string code)
    {
        // The code takes the place of the loading hints, which would lie over it.
        if (Loading.Instance is { } loading) Array.ForEach(loading.m_loadingHints, hint => hint.Active = false);
        Owner.Show("txtSaverCode", true);
        Owner.SetText("txtSaverCode", Tr("kav_062") + code);
        SetLoginButtonState(false);
    }

    /// <summary>A transfer at start that could not be sent: the player hears so, and the start begins again as before.</summary>
    public void SaverUploadFailed()
    {
        if (Loading.Instance is { } loading) Array.ForEach(loading.m_loadingHints, hint => hint.Active = false);
        ShowMsgBox(Tr("text_505"), () =>
        {
            SaveDataProxy.UPLOAD_SAVER = false;
            Send(MsgEnums.MSG_RELOAD_GAME, null, GameDefines.FALSE);
        });
    }

    public void onShowButtons()
    {
        m_specialMode = true;
        Owner.Show("btnLoadGame", true);
        Owner.Show("btnUploadGame", true);
    }

    public void onLoadGame()
    {
        m_specialMode = false;
        Owner.Show("btnLoadGame", false);
        Owner.Show("btnUploadGame", false);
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
        Owner.Show("btnLoadGame", false);
        Owner.Show("btnUploadGame", false);
        SetLoginButtonState(false);
    }

    public void DestoryLoginUI() => Owner.Destroy();

    public void DisplayConnectingUI(bool status) { }
}
