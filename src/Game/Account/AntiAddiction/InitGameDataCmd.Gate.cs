using System.Collections;

namespace WhiskerWard.Game;

// The start-up gate of the play-time rules: whether and how they apply, the rules told to the player, and a start that
// stops when play is not allowed.
public sealed partial class InitGameDataCmd
{
    const string HuaweiFailed = "华为防沉迷初始化失败";

    static AntiAddictionMgr Rules => AntiAddictionMgr.Instance;

    static AntiAddictionVO Record
    {
        get
        {
            var save = Px<SaveDataProxy>().m_allSavedata;
            return save.m_antiAddictionVO ??= new();
        }
    }

    static string ChannelId => GameChannelMgr.SharedInstance.CurrentChannelId;

    void onCheckFCMDone(bool success, string accountId, bool validated, int age, bool needFcm)
    {
        switch (ChannelId)
        {
            case nameof(SUBCHANNELS.GooglePlay) or nameof(SUBCHANNELS.XiaoMi) or nameof(SUBCHANNELS.YinYongBao):
                enterGame();
                break;
            case nameof(SUBCHANNELS.HuaWei):
                huaweiFCM();
                break;
            default:
                localFCM(age);
                break;
        }
    }

    void localFCM(int age)
    {
        var record = Record;
        // Computed afresh at every start, so that the age grows on the birthday.
        if (record.m_authed) age = ChinaIDVerifier.CalcAge(record.m_id);
        Rules.Init(record, record.m_authed, age);
        playableJudge();
    }

    void huaweiFCM() => VOQHuaWeiSDKMgr.InitHWApiClient(onHuaweiInitDone);

    void onHuaweiInitDone(APIResult? result)
    {
        if (result is not { success: true }) Tell(HuaweiFailed, huaweiFCM);
        else askHuaweiExtraInfo();
    }

    void askHuaweiExtraInfo() => VOQHuaWeiSDKMgr.GetPlayerExtraInfo(onHuaweiExInfo);

    void onHuaweiExInfo(APIResult<HuaweiPlayExtraInfo>? result)
    {
        if (result is not { success: true, data: { } info }) Tell(HuaweiFailed, askHuaweiExtraInfo);
        else
        {
            Rules.InitHuaWei(Record, info.isRealName, info.isAdult, info.playerDuration);
            playableJudge();
        }
    }

    void playableJudge()
    {
        var record = Record;
        Log.Info("FCM Info: guest play time " + record.m_guestPlayTime);
        Log.Info("FCM Info: authed play time " + record.m_playTime);
        var reason = Rules.NO_PLAY_REASON;
        if (reason != eAntiAddictionNoPlayReason.none && !Rules.Authed())
        {
            showAuthDlg();
            return;
        }
        if (reason != eAntiAddictionNoPlayReason.none)
        {
            Tell(AntiAddictionTextDef.Text(reason == eAntiAddictionNoPlayReason.noGameTime ? "fcm_007" : "fcm_003"), () =>
            {
                Log.Info("Quit Game");
                App.Quit();
            });
            return;
        }
        if (Rules.Authed() && !Rules.IsNonage()) enterGame();
        else Tell(AntiAddictionTextDef.Text(Rules.Authed() ? "fcm_008" : "fcm_005"), enterGame);
    }

    void showAuthDlg()
    {
        if (ChannelId == nameof(SUBCHANNELS.HuaWei))
        {
            Rules.AuthHuaWei(() => onFCMAuthDone(true, "", Rules.Authed(), 0));
            return;
        }
        if (Loading.Instance is { } loading) loading.rawAuthBox.Show(onFCMAuth);
        else Log.Error("the identity entry needs the loading screen");
    }

    void onFCMAuth(string name, string id) => GameFacade.Instance.StartRoutine(Verify(name, id));

    IEnumerator Verify(string name, string id)
    {
        yield return Wait.Seconds(1);
        bool passed = ChinaIDVerifier.ExplodeIDNumber(id).valid && AntiAddictionMgr.CheckStringChineseUn(name);
        if (passed)
        {
            var record = Record;
            (record.m_name, record.m_id, record.m_authed) = (name, id, true);
            Px<SaveDataProxy>().Save();
        }
        onFCMAuthDone(true, "", passed, 0);
    }

    void onFCMAuthDone(bool success, string accountId, bool validated, int age)
    {
        if (success && validated) SendNotification(MsgEnums.MSG_RELOAD_GAME);
        else showAuthDlg();
    }

    /// <summary>The boot screen's own box, since the game's screens are not up yet.</summary>
    // The game's box stands in where no boot screen is up. Start-up always has one, but a gate that showed no box would
    // leave the start waiting for an OK that could never come.
    static void Tell(string text, Action ok)
    {
        var box = new MsgBoxInfo(AntiAddictionTextDef.Text("fcm_001"), text, ok);
        if (Loading.Instance is { } loading) loading.rawMsgBox.Show(box);
        else ShowMessage(box);
    }

    /// <summary>Subscribes once to the tips and the forced logout of the channel's own login provider.</summary>
    static void ListenToChannelRules()
    {
        YsdkLoginSDKInfo.onAntiAddictTips -= YSDK_onInvokeTips;
        YsdkLoginSDKInfo.onAntiAddictTips += YSDK_onInvokeTips;
        YsdkLoginSDKInfo.onAntiAddictForceLogout -= YSDK_onInvokeForceQuit;
        YsdkLoginSDKInfo.onAntiAddictForceLogout += YSDK_onInvokeForceQuit;
    }

    static void YSDK_onInvokeTips(string title, string content)
    {
        var box = new MsgBoxInfo(title, content);
        if (Loading.Instance is { } loading) loading.rawMsgBox.Show(box);
        else ShowMessage(box);
        YsdkLoginSDKInfo.ReportAntiAddictExecute();
    }

    static void YSDK_onInvokeForceQuit(string title, string content) => ShowMessage(new MsgBoxInfo(title, content, () =>
    {
        Send(MsgEnums.MSG_RELOAD_GAME);
        YsdkLoginSDKInfo.ReportAntiAddictExecute();
    }));
}
