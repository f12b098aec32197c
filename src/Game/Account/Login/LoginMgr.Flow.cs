using System.Collections;

namespace WhiskerWard.Game;

// The login button's road: sign in, fetch the account's profile, choose a save, and let the boot go on.
public sealed partial class LoginMgr
{
    const string TencentNoticeKey = "CHANNEL_TENCENT_NOTIFIED";

    static Login? Screen => Login.Instance;

    static string TextOr(string key, string fallback) => Localization.Exists(key) ? Tr(key) : fallback;

    public void OnLogin(string? platform)
    {
        if (isOnProcessing || Api is not { } api) return;
        isOnProcessing = true;
        Log(">>>Login BtnClick: " + platform);
        api.EvtOnLogin += OnLoginCallback;
        var extra = new Hashtable();
        if (loginSDK == LoginSDKEnum.YsdkLoginSDKInfo) extra["ysdk_platform"] = "guest";
        // A provider that is not set up refuses at once; without an answer the button would stay hidden for good.
        bool asked = api.Login(loginSDK, extra);
        Screen?.SetLoginButtonState(false);
        if (!asked) OnLoginCallback(AccountMgr.SDK_ERROR, null);
    }

    public void OnLoginCallback(string info, Hashtable? data)
    {
        if (Api is { } api) api.EvtOnLogin -= OnLoginCallback;
        Log(">> login result: " + info);
        if (info == AccountMgr.SUCCESS && isForceLoginPlatform)
        {
            string accountId = LoginManager.instance.AccountID, saveAccount = AccountMgr.Inst.SaveAccountId;
            if (saveAccount != "" && saveAccount != accountId)
            {
                AccountMgr.Inst.ClearSave();
                AccountMgr.Inst.SetSaveAccountId("");
                Log("存档id和当前账号id不匹配 清除存档" + saveAccount);
            }
            Log("强等平台 登录成功");
            ServiceHelper.Init(accountId, null, null, null, "", null, true);
            AccountMgr.Inst.GetProfile(accountId, onGetProfileCallback);
            return;
        }

        if (info == AccountMgr.SUCCESS)
        {
            Tell(TextOr("login_15", "登录成功"), () =>
            {
                isOnProcessing = false;
                StartLoad();
            });
            return;
        }

        // The channel's fixed Chinese text, read from the text tables (word for word in Chinese) so that a player
        // of another of the game's languages can read it too.
        string text = info == "err_cancel"
            ? GameChannelMgr.SharedInstance.CurrentSubChannelID == nameof(SUBCHANNELS.XiaoMi) ? Tr("login_cancelled_xiaomi") : Tr("login_cancelled")
            : TextOr("login_16", "登录失败，可能网络不稳定，请稍后再试。");
        Log("loginMSG:" + text);
        Tell(text, BackToButton);
    }

    /// <summary>Lets loading go on a moment later.</summary>
    public void StartLoad() => AccountMgr.Inst.Invoke(DoLoading, 0.2f);

    void DoLoading()
    {
        bool notified = Prefs.GetString(TencentNoticeKey, "false") == "true";
        Log("start load");
        if (GameChannelMgr.SharedInstance.CurrentSubChannelID == nameof(SUBCHANNELS.Tencent) && !notified)
        {
            // The channel's fixed Chinese text, read from the text tables (word for word in Chinese) so that a player
            // of another of the game's languages can read it too.
            Tell(Tr("login_single_player"), () =>
            {
                Prefs.SetString(TencentNoticeKey, "true");
                Go();
            });
            return;
        }
        Go();
    }

    void Go()
    {
        loginDone = true;
        Screen?.startLoad();
    }

    void BackToButton()
    {
        isOnProcessing = false;
        Screen?.SetLoginButtonState(true);
    }

    /// <summary>The login screen's box; without the screen, the game's own.</summary>
    static void Tell(string text, Action next)
    {
        if (Screen is { } screen) screen.MessageBox(text, next);
        else Notice(text, next);
    }

    static void Ask(string text, Action ok, Action cancel)
    {
        if (Screen is { } screen) screen.MessageBox(text, ok, cancel);
        else Notice(text, ok, cancel);
    }
}
