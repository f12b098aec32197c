using System.Globalization;
using Newtonsoft.Json.Linq;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// Keeps a copy of the save on the account server while the player is signed in, and freezes the game when the server no
/// longer takes this device's word for it.
/// </summary>
public sealed partial class SaverSyncProxy() : Proxy(MPEnums.PROXY_SAVER_SYNC)
{
    public const string SYNC_SAVER_KEY = "sync_saver_key";
    const int DefaultInterval = 180, FirstTick = 10000;
    const float RetrySeconds = 60, SuccessEcho = 0.1f;

    SaverSyncInfoVO m_saver = new();
    string m_freezeInfo = "";
    bool m_inSignup, m_checkProfileFlag, m_choiceCutOff;

    /// <summary>Periodic uploads wait while a redeemed save replaces the cloud one.</summary>
    public bool SyncPause { get; set; }

    public bool IS_FREEZE => m_saver.m_freeze;
    public string FREEZE_INFO => m_freezeInfo;
    public bool FirstSignUpFlag => m_checkProfileFlag;
    internal SaverSyncInfoVO Record => m_saver;

    static ILoginAPIV1? Api => LoginManager.instance.APIV1;

    static bool IsLogin => Api?.IsLogin() == true;
    static string AccountID => LoginManager.instance.AccountID;
    static AccountMgr Accounts => AccountMgr.Inst;

    const string GuestKey = SYNC_SAVER_KEY + "_guest";

    /// <summary>Where the record is written: under its own name, or under the guest name while a guest plays.</summary>
    static string StoreKey => LoginMgr.isGuestMode ? GuestKey : SYNC_SAVER_KEY;

    public override void OnRegister()
    {
        // Read under the plain name, a guest's too: what a guest's game wrote under the guest name stays there, and a guest,
        // who has no account, has no backup or freeze to carry into the next game.
        string stored = Prefs.GetString(SYNC_SAVER_KEY, "");
        if (stored != "")
        {
            m_saver = ReadRecord(stored);
            // Logged with its profile token masked: a token in the log would let whoever reads it act for the player.
            Log($"{VOQ.DevTool.Secrets.MaskedJson(stored)}反序列号 {m_saver.m_freeze}");
        }

        // The game ended while the account's hospital replaced this one. A choice that was cut off too names the freeze, and
        // is settled by it.
        if (m_saver.m_forceGetProfile)
        {
            m_saver.m_forceGetProfile = false;
            if (m_saver.m_processLock) (m_freezeInfo, m_saver.m_processLock) = ("[2]", false);
            else m_freezeInfo = "[1]";
            m_saver.m_freeze = true;
            Save();
        }

        // The game ended while the player was asked whether to take the account's hospital. Nothing has replaced the one on
        // this device, which may be its only copy, so nothing freezes: no backup runs, and the question comes again. The lock
        // stays until the player has answered, so that a game that ends again before then asks again too.
        if (m_saver.m_processLock) m_choiceCutOff = m_inSignup = true;

        // The login module outlives a reload, so every handler is taken off before it is put on, not only the last two:
        // the next game would otherwise hear each event twice.
        if (Api is not { } api) return;
        api.SDKexit -= onSDKExit;
        api.SDKexit += onSDKExit;
        LoginManager.instance.OnSDKAccountChange -= onSDKSwitchAccount;
        LoginManager.instance.OnSDKAccountChange += onSDKSwitchAccount;
        api.SetReloadGameAction(() => Send(MSG_RELOAD_GAME));
        api.SDKquery -= onSDKquery;
        api.SDKquery += onSDKquery;
        api.SDKtip -= onSDKtip;
        api.SDKtip += onSDKtip;
    }

    public override void OnRemove()
    {
        if (Api is not { } api) return;
        api.SDKexit -= onSDKExit;
        LoginManager.instance.OnSDKAccountChange -= onSDKSwitchAccount;
        api.SDKquery -= onSDKquery;
        api.SDKtip -= onSDKtip;
    }

    static SaverSyncInfoVO ReadRecord(string json)
    {
        try
        {
            return JsonTool.Deserialize<SaverSyncInfoVO>(json) ?? new();
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            // A damaged record must not stop the game; the next save writes a sound one.
            Engine.Log.Warning("sync record unreadable: " + e.Message);
            return new();
        }
    }

    public void Save()
    {
        Prefs.SetString(StoreKey, JsonTool.Serialize(m_saver));
        Prefs.Save();
    }

    public void Clean()
    {
        m_saver = new();
        Save();
    }

    public static void Log(string text) => Engine.Log.Info(text);

    /// <summary>Begins the sync once the hospital stands.</summary>
    public void InitLogin()
    {
        bool switchCutOff = SwitchCutOff;
        ConvertAccount();
        PlatformVerify();
        m_saver.m_syncTick = FirstTick;
        if (m_choiceCutOff) AskAgainAfterCutOff();
        else if (switchCutOff) AskAfterCutSwitch();
    }

    // Signed in to another account than the one that the hospital here belongs to, with nothing under way that would
    // settle it: the game ended during a switch, after the new account was kept and before its hospital was fetched.
    bool SwitchCutOff => IsLogin && !m_saver.m_freeze && !m_saver.m_forceGetProfile && m_saver.m_accountId == "" &&
        Accounts.SaveAccountId != "" && Accounts.SaveAccountId != AccountID;

    void ConvertAccount()
    {
        if (m_saver.m_accountId == "" || m_saver.m_freeze || Api is not { } api) return;
        Log("兼容性处理");
        api.EvtOnGetAccount += onConvertAccount;
        api.GetAccount(m_saver.m_accountId);
        Log("清除无效数据");
        (m_saver.m_accountId, m_saver.m_profileToken, m_saver.m_phoneAccountName) = ("", "", "");
        Save();
    }

    void onConvertAccount(string info, System.Collections.Hashtable? data)
    {
        Api!.EvtOnGetAccount -= onConvertAccount;
        if (!IsRegistered) return;
        if (info == AccountMgr.SUCCESS)
        {
            Log("旧登陆信息验证成功");
            Accounts.SetSaveAccountId(AccountID);
            Accounts.SetProfileToken("");
        }
        else
        {
            Log("旧登陆信息验证失败:" + info);
            freezeAndRelogin("[3]");
        }
    }

    void PlatformVerify()
    {
        if (LoginMgr.Instance.loginSDKInfo is not { ForceVerify: true }) return;
        Accounts.GetProfile(AccountID, onPlatformVerifyCallback);
    }

    void onPlatformVerifyCallback(bool succeeded, string info, _profileDBTable_? profile, string? detail)
    {
        if (!IsRegistered) return;
        if (!succeeded && info == AccountMgr.RELOGIN)
        {
            Log("第一次上传时被踢出");
            freezeAndRelogin("[0]");
        }
        else if (!succeeded) Delay(RetrySeconds, PlatformVerify);
        else if (profile != null) m_checkProfileFlag = false;
        else
        {
            m_checkProfileFlag = true;
            Upload((result, _) =>
            {
                if (result == AccountMgr.SUCCESS)
                {
                    m_checkProfileFlag = false;
                    Log("存档第一次上传成功");
                    Send(MSG_OFF_CONNECTING_UI);
                    SetUploadTime();
                    Save();
                }
                else if (!ProcessRelogin(result))
                {
                    Log("上传存档失败");
                    Delay(RetrySeconds, PlatformVerify);
                }
            });
        }
    }

    /// <summary>Counts game seconds and uploads when the interval is full. True when an upload began.</summary>
    public bool SyncSaver(int ticks)
    {
        if (!IsLogin)
        {
            Send(MSG_UPLOADING_SAVER_FAIL);
            return false;
        }

        if (m_saver.m_freeze || m_saver.m_forceGetProfile || m_inSignup || SyncPause) return false;
        if (Accounts.SaveAccountId != "" && Accounts.SaveAccountId != AccountID)
        {
            Log($"存档id和账号id不一致 {Accounts.SaveAccountId}|{AccountID}");
            return false;
        }

        if (!Facade.HasProxy(MPEnums.PROXY_REMOTE_CONFIG)) return false;
        m_saver.m_syncTick += ticks;
        int interval = Px<RemoteConfigProxy>().GetNumParam1ToInt(GameEnums.REMOTE_PARAM_SAVER_SYNC_INTERVAL, DefaultInterval);
        if (m_saver.m_syncTick < interval) return false;

        Log("开始同步");
        m_saver.m_syncTick = 0;
        Send(MSG_UPLOADING_SAVER_BEGIN);
        Upload(onSyncResult);
        return true;
    }

    void onSyncResult(string? result, string? _)
    {
        Send(MSG_UPLOADING_SAVER_END);
        if (result == AccountMgr.SUCCESS)
        {
            Log("同步存档成功");
            SetUploadTime();
            Save();
            Send(MSG_UPLOADING_SAVER_SUCCESS);
            return;
        }

        if (result == AccountMgr.RELOGIN)
        {
            Log("存档同步时被踢出");
            freezeAndRelogin("[5]");
        }
        else Log("存档同步:" + result);
        Log("同步存档失败");
        Send(MSG_UPLOADING_SAVER_FAIL);
    }

    void Upload(Action<string?, string?> callback)
    {
        var saves = Px<SaveDataProxy>();
        byte[] save = AccountMgr.Compress(saves.SyncSavedata(noDeviceId: false));
        // The account manager and the login module outlive a reload, and may answer after it. The next game looks at the
        // account afresh as it starts, so here and in every answer below a late one is dropped.
        Accounts.UploadProfile(AccountID, save, saves.m_allSavedata.m_deviceId, Px<ProfileProxy>().PROFILE_VO.m_deviceID,
            (result, url) =>
            {
                if (IsRegistered) callback(result, url);
            });
    }

    public void SetUploadTime()
    {
        m_saver.m_lastUploadTime = Clock.UtcNow.Ticks;
        Delay(SuccessEcho, () => Send(MSG_UPLOADING_SAVER_SUCCESS));
    }

    /// <summary>When the save was last uploaded, in local time to the minute; null before the first upload.</summary>
    public string? LAST_UPLOADING_TIME
    {
        get
        {
            if (m_saver.m_lastUploadTime == 0) return null;
            double offset = Math.Round((Clock.Now - Clock.UtcNow).TotalHours, MidpointRounding.ToEven);
            var local = new DateTime(m_saver.m_lastUploadTime).AddHours(offset);
            return local.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);
        }
    }

    public void freezeAndRelogin(string reason)
    {
        Log("Freeze:" + reason);
        (m_freezeInfo, m_saver.m_freeze) = (reason, true);
        Save();
    }

    /// <summary>A refused login freezes the sync. True when it did.</summary>
    public bool ProcessRelogin(string? result)
    {
        if (result != AccountMgr.RELOGIN) return false;
        freezeAndRelogin("[12]");
        return true;
    }

    /// <summary>The player's words for an error of the account server, where it has some.</summary>
    public static bool getErrorInfo(string? code, string? detail, out string message)
    {
        message = code switch
        {
            "err_AuthProviderMobSMSPhoneFormat" => Tr("text_710"),
            "err_AuthProviderMobSMSVerifiyCodeWrong" => Tr("text_713"),
            "err_AuthProviderMobSMSVerifiyTooOften" => Tr("text_712"),
            AccountMgr.TIME_ERROR => TimeErrorText(detail),
            "err_SaveProfileFailed" => Tr("text_722"),
            _ => "",
        };
        if (message != "") Log(message);
        return message != "";
    }

    static string TimeErrorText(string? detail)
    {
        if (string.IsNullOrEmpty(detail))
        {
            Log(detail ?? "");
            return Tr("text_720");
        }

        try
        {
            var json = detail.StartsWith(ParloError.ERROR_MAGIC, StringComparison.Ordinal) ? detail[ParloError.ERROR_MAGIC.Length..] : detail;
            long ticks = JObject.Parse(json)["Detail"]!["Time"]!.Value<long>();
            var time = new DateTime(ticks).ToString("d", CultureInfo.CurrentCulture) + " " +
                new DateTime(ticks).ToString("t", CultureInfo.CurrentCulture);
            Log("time:" + time);
            return Tr("text_720", time);
        }
        catch (Exception e)
        {
            Log($"{e.Message}|{e.StackTrace}");
            return Tr("text_720", "[0]");
        }
    }
}
