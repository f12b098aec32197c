using System.Collections;

namespace WhiskerWard.Game;

/// <summary>
/// Knows which account the save on this device belongs to, and holds the token that lets it be written to the game server.
/// Every request of the account save goes through here; it never shows anything itself.
/// </summary>
public sealed class AccountMgr : SingletonComponent<AccountMgr>
{
    public const string SUCCESS = "success", RELOGIN = "err_relogin", SDK_ERROR = "err_sdkerr";
    public const string TIME_ERROR = "err_ValidateTimeError";

    const string TokenKey = "SAVE_PROFILE_TOKEN", SaveIdKey = "ACCOUNT_MGR_SAVE_ID", UpgradedKey = "SAVE_TP_UPGRADED";
    /// <summary>The key the game itself reads, so that a guest's save and an account's are never crossed.</summary>
    static string SaveKey => SaveDataProxy.SAVE_DATA_NAME;
    const int CompressLevel = 4;

    bool m_onUploadFiles, m_tp_upgrade_processed, m_loaded;
    string m_profileToken = "", m_saveAccountId = "";

    /// <summary>Made on first use on an object of its own name, which outlives every scene.</summary>
    public static AccountMgr Inst => (Existing ?? new SceneObject(nameof(AccountMgr)).Add<AccountMgr>()).Loaded();

    AccountMgr Loaded()
    {
        if (m_loaded) return this;
        m_loaded = true;
        m_profileToken = ReadToken();
        m_saveAccountId = Prefs.GetString(SaveIdKey, "");
        m_tp_upgrade_processed = Prefs.GetInt(UpgradedKey, 0) == 1;
        Log.Info("UPGRADE:" + m_tp_upgrade_processed);
        return this;
    }

    public bool IsThirdPartUpgraded => m_tp_upgrade_processed;

    public void SetThirdPartSaveUpgraded()
    {
        m_tp_upgrade_processed = true;
        Prefs.SetInt(UpgradedKey, 1);
    }

    public string ProfileToken => m_profileToken;

    public string SaveAccountId => m_saveAccountId;

    /// <summary>
    /// The token lets whoever holds it overwrite the account's cloud save: a secret is never stored in the clear, so it is
    /// kept enciphered under its usual key.
    /// </summary>
    public void SetProfileToken(string? token)
    {
        m_profileToken = token ?? "";
        Prefs.SetString(TokenKey, m_profileToken == "" ? "" : PrefHelper.Encrypt(m_profileToken));
        Prefs.Save();
    }

    static string ReadToken()
    {
        string stored = Prefs.GetString(TokenKey, "");
        if (stored == "") return "";
        try
        {
            return PrefHelper.Decrypt(stored) ?? "";
        }
        catch (Exception)
        {
            // Earlier versions kept it plain: take it over, enciphered from now on.
            Prefs.SetString(TokenKey, PrefHelper.Encrypt(stored));
            return stored;
        }
    }

    public void SetSaveAccountId(string? id)
    {
        m_saveAccountId = id ?? "";
        Prefs.SetString(SaveIdKey, m_saveAccountId);
        if (m_saveAccountId == "") SetProfileToken("");
        Prefs.Save();
    }

    /// <summary>Every provider that the login flow offers.</summary>
    public Dictionary<LoginSDKEnum, bool> GetCurrentLoginSDKstate() =>
        LoginMgr.Instance.avaiableLoginSDK.ToDictionary(provider => provider, _ => true);

    /// <summary>The save, compressed as the server keeps it.</summary>
    public static byte[] Compress(byte[] save) => BZip2CompressTool.Compress(save, CompressLevel) ?? [];

    public void GetProfile(string? accountId, Action<bool, string, _profileDBTable_?, string?> callback) =>
        StartRoutine(Fetch(accountId, callback));

    IEnumerator Fetch(string? accountId, Action<bool, string, _profileDBTable_?, string?> callback)
    {
        var request = new GetProfileRequest(accountId);
        request.Request();
        while (!request.IsDone) yield return Wait.EndOfFrame;
        callback(request.IsSuccess, ConvertReturnResult(request.returnInfo), request.returnProfile, request.Error);
    }

    /// <summary>Posts the compressed save under the account's lock. One upload at a time.</summary>
    public void UploadProfile(string? accountId, byte[] data, string? serial, string? deviceid, Action<string?, string?> callback,
        bool forceOverride = false)
    {
        if (m_onUploadFiles)
        {
            callback(SDK_ERROR, null);
            return;
        }

        m_onUploadFiles = true;
        StartRoutine(m_profileToken == ""
            ? LockAndUpload(accountId, data, serial, deviceid, callback, forceOverride)
            : Upload(accountId, data, serial, deviceid, callback, forceOverride));
    }

    IEnumerator LockAndUpload(string? accountId, byte[] data, string? serial, string? deviceid, Action<string?, string?> callback,
        bool forceOverride)
    {
        var request = new GetProfileLockRequest(accountId);
        request.Request();
        while (!request.IsDone) yield return Wait.EndOfFrame;
        if (request.provideInfo != SUCCESS)
        {
            Answer(callback, request.provideInfo, null);
            yield break;
        }

        SetProfileToken(request.returnLockToken);
        yield return Upload(accountId, data, serial, deviceid, callback, forceOverride);
    }

    IEnumerator Upload(string? accountId, byte[] data, string? serial, string? deviceid, Action<string?, string?> callback,
        bool forceOverride)
    {
        var request = new UploadProfileRequest(accountId, data, serial, deviceid, m_profileToken, forceOverride);
        request.Request();
        while (!request.IsDone) yield return Wait.EndOfFrame;
        if (!request.IsSuccess) Log.Info("upload failed: " + request.provideInfo);
        Answer(callback, request.provideInfo, request.returnUrl);
    }

    /// <summary>The upload counts as under way until its caller has heard how it ended, even a caller that throws.</summary>
    void Answer(Action<string?, string?> callback, string? info, string? url)
    {
        try
        {
            callback(info, url);
        }
        finally
        {
            m_onUploadFiles = false;
        }
    }

    /// <summary>Downloads and unpacks a save. The callback always gets the address first.</summary>
    public void DownloadSave(string? url, Action<string?, string?, byte[]?> callback) => StartRoutine(Download(url, callback));

    IEnumerator Download(string? url, Action<string?, string?, byte[]?> callback)
    {
        Log.Info("开始下载存档" + url);
        var request = new WebRequest(url ?? "");
        request.Send();
        while (!request.IsDone) yield return Wait.EndOfFrame;
        if (request.Error != null) callback(url, request.Error, null);
        else if (request.Bytes is not [_, ..]) callback(url, "Code 11", null);
        else if (Unpack(request.Bytes) is not [_, ..] save) callback(url, "Code 12", null);
        else callback(url, null, save);
    }

    static byte[]? Unpack(byte[] packed)
    {
        try
        {
            return BZip2CompressTool.Decompress(packed);
        }
        catch (Exception e)
        {
            Log.Info("unpack: " + e.Message);
            return null;
        }
    }

    /// <summary>A save that the game cannot read, or one written by a newer version, is never applied.</summary>
    public bool VerifySaveValid(byte[]? data, out string? errorInfo)
    {
        var save = new SaveVerify(data ?? []);
        errorInfo = null;
        if (!save.isPorcessed) errorInfo = Tr("login_11");
        else if (IsNewer(save.gameVersion))
        {
            Log.Info("存档版本过高");
            errorInfo = Tr("login_12");
        }
        return errorInfo == null;
    }

    /// <summary>
    /// A save of a newer game, or one whose version does not read: an older game would drop what it cannot read and
    /// write the rest back, so neither is taken.
    /// </summary>
    public static bool IsNewer(string version)
    {
        try
        {
            return GameUtils.IsVersionSmaller(App.Version, version);
        }
        catch (FormatException)
        {
            return true;
        }
    }

    public void ApplySave(byte[]? save, string? saveAccountId)
    {
        if (save == null)
        {
            Log.Error("apply save is null");
            return;
        }

        // The save, its fresh sync record and its account reach the disk in one write: a game that ends meanwhile finds
        // either the old three or the new.
        Prefs.SetBytes(SaveKey, save);
        ClearSaverSyncData();
        SetSaveAccountId(saveAccountId);
    }

    /// <summary>Written under the record's own name, which every start reads, a guest's too.</summary>
    public void ClearSaverSyncData() => Prefs.SetString(SaverSyncProxy.SYNC_SAVER_KEY, JsonTool.Serialize(new SaverSyncInfoVO()));

    public void ClearSave()
    {
        Prefs.SetBytes(SaveKey, []);
        ClearSaverSyncData();
        Prefs.Save();
    }

    public void Clean()
    {
        ClearSave();
        ClearSaverSyncData();
        SetSaveAccountId("");
        Log.Info("清除所有Account信息");
    }

    /// <summary>Sends the player's legal name and identity number. Without them nothing is asked.</summary>
    public void UpdateFCM(string? accountId, string? sname, string? sid, Action<bool, string?, bool, int>? callback)
    {
        if (string.IsNullOrEmpty(accountId) || m_profileToken == "" || string.IsNullOrEmpty(sname) || string.IsNullOrEmpty(sid))
        {
            callback?.Invoke(false, accountId, false, 0);
            return;
        }

        StartRoutine(AskFcm(accountId, sname, sid, callback));
    }

    IEnumerator AskFcm(string accountId, string sname, string sid, Action<bool, string?, bool, int>? callback)
    {
        var request = new UpdateFCMRequest(accountId, m_profileToken, sname, sid);
        request.Request();
        while (!request.IsDone) yield return Wait.EndOfFrame;
        // A query that got no answer reports itself not done: "done, not validated" would tell the player that the server
        // refused the identity when it was never asked.
        callback?.Invoke(request.Error == null, accountId, request.validated, request.age);
    }

    public void CheckFCMRequired(string? accountId, Action<bool, string?, bool, int, bool>? callback) =>
        StartRoutine(AskFcmRequired(accountId, callback));

    IEnumerator AskFcmRequired(string? accountId, Action<bool, string?, bool, int, bool>? callback)
    {
        var request = new CheckFCMRequiredRequest(accountId, m_profileToken);
        request.Request();
        while (!request.IsDone) yield return Wait.EndOfFrame;
        // As above: no answer is not an answer that verification is not required.
        callback?.Invoke(request.Error == null, accountId, request.validated, request.age, request.isRequired);
    }

    public static string ConvertReturnResult(string? returnCode) => returnCode switch
    {
        nameof(ReturnCode.ER_ValidateTimeError) => TIME_ERROR,
        nameof(ReturnCode.ER_PleaseRelogin) or nameof(ReturnCode.ER_ProtocolValidateFail) => RELOGIN,
        _ => SDK_ERROR,
    };
}
