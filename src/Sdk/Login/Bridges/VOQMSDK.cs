using System.Collections;

namespace VOQ;

public enum VOQMSDKPlatform { None, Guest, QQ, WeiXin, Apple }

public enum VOQMSDKWakeStatus { Success, NeedLogin, NeedSelectAccount, AccountRefreshed, UrlLogin }

public enum VOQMSDKDiffAccountEvent
{
    BackToLoginView = 0, ShowAccountSelector = 1, SignInToGame = 2, SwitchAccountSuccess = 1000, SwitchAccountFailed = 1001,
}

public delegate void VOQMSDKQueryUserInfoHandler(bool success, string? desc, MSDKUserInfo info);

public delegate void VOQMSDKLoginResult(bool success, string? openid, string? token, string platform, string? msg, bool isCancel);

public delegate void VOQMSDKDiffAccountHandler(VOQMSDKDiffAccountEvent evt, Hashtable? tokens);

public delegate void DelQueryGameFriendsInfo(APIResult<List<MSDKUserInfo>> result);

public class VOQMSDKAppInfo
{
    public string? AppIdQQ, AppIdWX, AppIdGuest, Ip;
    public int ZoneId;
}

/// <summary>A Tencent user, as the SDK describes one.</summary>
public class MSDKUserInfo
{
    public string nickName = "", openId = "", gender = "", pictureSmall = "", pictureMiddle = "", pictureLarge = "";

    public override string ToString() => JsonHelper.jsonEncode(this);
}

/// <summary>
/// Tencent's login SDK, over "com.voq.msdk": the login of its platforms, the wake-up from QQ or WeChat, the channel ids for
/// analytics, and the player's own info and game friends.
/// </summary>
public sealed class VOQMSDK : SingletonClass<VOQMSDK>, IAPIReceiver
{
    public const string PROTOCOL = "com.voq.msdk";

    static readonly BridgeChannel Wire = new(PROTOCOL);

    public VOQMSDKQueryUserInfoHandler? QueryMyUserInfoResultHandler;
    public VOQMSDKLoginResult? DelLoginResult;
    public VOQMSDKDiffAccountHandler? DiffAccountHandler;
    Func<bool, Hashtable?>? m_onGetAutoLoginToken;
    public event Action<string>? eventDebugLog = delegate { };

    bool m_receiverRegisted, isLoginInit, m_sandbox;
    string? m_accountOpenId;
    VOQMSDKPlatform m_accountPlatform;
    string? m_registerChannelId, m_channelId;
    VOQMSDKPlatform m_lastWakeUpPlatform;
    VOQMSDKWakeStatus m_lastWakeUpStatus;
    VOQMSDKAppInfo? m_appInfo;
    readonly Queue<DelQueryGameFriendsInfo?> m_cbQueryGameFriendsInfo = new();

    public string? openId => m_accountOpenId;
    public VOQMSDKPlatform platform => m_accountPlatform;
    public string? registerChannelId => m_registerChannelId;
    public string? channelId => m_channelId;

    public static string ParsePlatformToString(VOQMSDKPlatform platform) => platform switch
    {
        VOQMSDKPlatform.Guest => "guest",
        VOQMSDKPlatform.QQ => "qq",
        VOQMSDKPlatform.WeiXin => "wx",
        VOQMSDKPlatform.Apple => "apple",
        _ => "unknown",
    };

    public static VOQMSDKPlatform ParsePlatformToVOQMSDKPlatform(string? text) => text switch
    {
        "guest" => VOQMSDKPlatform.Guest,
        "qq" => VOQMSDKPlatform.QQ,
        "wx" => VOQMSDKPlatform.WeiXin,
        "apple" => VOQMSDKPlatform.Apple,
        _ => VOQMSDKPlatform.None,
    };

    public VOQMSDKPlatform GetLastWakeUpPlatform() => m_lastWakeUpPlatform;

    public VOQMSDKWakeStatus GetLastWakeUpStatus() => m_lastWakeUpStatus;

    public void registeReceiver()
    {
        if (m_receiverRegisted) return;
        m_receiverRegisted = true;
        APIDispatcher.instance.registReceiver(this, PROTOCOL, [nameof(ProtocolCategory.Login)]);
    }

    public void LoginInit(Func<bool, Hashtable?>? delGetAutoLoginToken, bool isSandBox)
    {
        m_onGetAutoLoginToken = delGetAutoLoginToken;
        registeReceiver();
        m_sandbox = isSandBox;
        if (isLoginInit) return;
        isLoginInit = true;
        Wire.Send("LoginInit");
    }

    public void LogToDebug(string msg)
    {
        if (m_sandbox) eventDebugLog?.Invoke(msg);
    }

    public Hashtable? getAutoLoginToken(bool used) => m_onGetAutoLoginToken?.Invoke(used);

    public void LoginRequest(VOQMSDKPlatform platform) => Wire.Send("LoginRequest", ("platform", platform));

    public void LogoutRequest()
    {
        (m_accountOpenId, m_registerChannelId, m_channelId, m_accountPlatform) = (null, null, null, VOQMSDKPlatform.None);

        // The payment bridge keeps the session of the account that is leaving.
        APIDispatcher.instance.onReceive(APIMessage.Create("com.voq.midas", "Reset"));
        Wire.Send("LogoutRequest");
    }

    public void refreshAnalysisData(string? openId, VOQMSDKPlatform platform)
    {
        (m_registerChannelId, m_channelId) = (GetRegisterChannelId(), GetChannelId());
        (m_accountOpenId, m_accountPlatform) = (openId, platform);
        LoginManager.Log($"MSDK channeldData reg:{m_registerChannelId} channelId:{m_channelId}");
    }

    public string GetRegisterChannelId()
    {
        var id = Wire.Ask<string>("GetRegisterChannelId", "channelId") ?? "";
        LoginManager.Log("[VOQMSDK] get register channelId:" + id);
        return id;
    }

    public string GetChannelId()
    {
        var id = Wire.Ask<string>("GetChannelId", "channelId") ?? "";
        LoginManager.Log("[VOQMSDK] get channelId:" + id);
        return id;
    }

    public Hashtable? GetLoginRecord() => Wire.Call("GetLoginRecord") is { } reply
        ? new()
        {
            ["platform"] = (VOQMSDKPlatform)reply.getProperty<int>("platform"),
            ["token"] = reply.getProperty<string>("token"),
            ["openid"] = reply.getProperty<string>("openid"),
        }
        : null;

    public bool GetLoginRecord(out string? openid, out VOQMSDKPlatform platform)
    {
        var record = GetLoginRecord();
        (openid, platform) = record is null ? (null, VOQMSDKPlatform.None) : (record["openid"] as string, (VOQMSDKPlatform)record["platform"]!);
        return record is not null;
    }

    public void SwitchUser(bool useNewUser)
    {
        var switched = Wire.Ask<bool>("SwitchUser", "result", ("useNewUser", useNewUser));
        LoginManager.Log("[VOQMSDK] SwitchUser result: " + switched);
        DiffAccountHandler?.Invoke(
            switched ? VOQMSDKDiffAccountEvent.SwitchAccountSuccess : VOQMSDKDiffAccountEvent.SwitchAccountFailed, null);
    }

    public void QueryMyUserInfo(VOQMSDKPlatform platform)
    {
        if (platform is VOQMSDKPlatform.QQ or VOQMSDKPlatform.WeiXin) Wire.Send("QueryMyUserInfo", ("platform", platform));
        else QueryMyUserInfoResultHandler?.Invoke(false, $"QueryMyUserInfo fail! platform '{platform}' not support!", new());
    }

    public void QueryGameFriendsInfo(VOQMSDKPlatform platform, DelQueryGameFriendsInfo? callback)
    {
        if (platform is VOQMSDKPlatform.QQ or VOQMSDKPlatform.WeiXin)
        {
            m_cbQueryGameFriendsInfo.Enqueue(callback);
            Wire.Send("QueryGameFriendsInfo", ("platform", platform));
        }
        else callback?.Invoke(APIResult<List<MSDKUserInfo>>.Error(APICommonError.OperationFailed, "platform not match"));
    }

    public VOQMSDKAppInfo GetAppInfo()
    {
        if (m_appInfo is { } held) return held;
        var settings = LoginManager.instance.GetSDKInfo(LoginSDKEnum.MsdkLoginSDKInfo) as MsdkLoginSDKInfo;
        m_appInfo = new()
        {
            AppIdQQ = settings?.QQAppId,
            AppIdWX = settings?.WXAppId,
            ZoneId = 1,
            AppIdGuest = App.Setting("tencentGuestAppId", "G_1100000000"),
        };
        LoginManager.Log($"MSDKInfo: appidQQ:{m_appInfo.AppIdQQ} appidWx:{m_appInfo.AppIdWX}");
        return m_appInfo;
    }

    [APIMethod("OnLoginResult")]
    void OnLoginResult([APIParam("sucmsg")] bool success, string? openid, int platform, string? token, string? msg, bool isCancel)
    {
        LoginManager.Log("[VOQMSDK] login result: " + success);
        DelLoginResult?.Invoke(success, openid, token, ParsePlatformToString((VOQMSDKPlatform)platform), msg, isCancel);
    }

    [APIMethod("OnLoginWakeup")]
    void OnLoginWakeUpResult(int status, string? openid, int platform)
    {
        (m_lastWakeUpPlatform, m_lastWakeUpStatus) = ((VOQMSDKPlatform)platform, (VOQMSDKWakeStatus)status);
        LoginManager.Log($"[VOQMSDK] OnLoginWakeup: {m_lastWakeUpStatus}, openid: {openid}, platform: {m_lastWakeUpPlatform}");
        VOQMSDKDiffAccountEvent evt;
        switch (m_lastWakeUpStatus)
        {
            case VOQMSDKWakeStatus.Success:
                LoginManager.Log("[VOQMSDK] wakeup Success");
                return;
            case VOQMSDKWakeStatus.NeedLogin:
                LoginManager.Log("[VOQMSDK] wakeup NeedLogin");
                // Signs out through whichever version is installed: the manager's own Logout throws under version 1,
                // which is the game's, and a throw here would also lose the back-to-login event below.
                LoginManager.instance.LogoutOf(LoginSDKEnum.MsdkLoginSDKInfo);
                evt = VOQMSDKDiffAccountEvent.BackToLoginView;
                break;
            case VOQMSDKWakeStatus.NeedSelectAccount:
                LoginManager.Log("[VOQMSDK] wakeup NeedSelectAccount");
                evt = VOQMSDKDiffAccountEvent.ShowAccountSelector;
                break;
            case VOQMSDKWakeStatus.AccountRefreshed or VOQMSDKWakeStatus.UrlLogin:
                LoginManager.Log($"[VOQMSDK] wakeup {m_lastWakeUpStatus}");
                evt = VOQMSDKDiffAccountEvent.SignInToGame;
                break;
            default:
                return;
        }
        DiffAccountHandler?.Invoke(evt, null);
    }

    [APIMethod("OnQueryMyUserInfoResult")]
    void OnQueryMyUserInfoResult(bool success, string? desc, string? nickName, string? openId, string? gender,
        string? pictureSmall, string? pictureMiddle, string? pictureLarge)
    {
        LoginManager.Log($"[VOQMSDK] query myinfo:{nickName} openid:{openId}");
        // A text the phone leaves out keeps the record's empty default, as it does in each friend of a friends answer,
        // which is decoded into the same record: the record reads alike whichever answer brought it.
        var info = success
            ? new MSDKUserInfo
            {
                nickName = nickName ?? "",
                openId = openId ?? "",
                gender = gender ?? "",
                pictureSmall = pictureSmall ?? "",
                pictureMiddle = pictureMiddle ?? "",
                pictureLarge = pictureLarge ?? "",
            }
            : new MSDKUserInfo();
        QueryMyUserInfoResultHandler?.Invoke(success, desc, info);
    }

    [APIMethod("OnQueryGameFriendsInfoResult")]
    void OnQueryGameFriendsInfoResult(bool success, string? desc, List<MSDKUserInfo>? friends)
    {
        LoginManager.Log($"[VOQMSDK] query gamefriends:{success} data:{friends?.Count}");
        if (!m_cbQueryGameFriendsInfo.TryDequeue(out var callback) || callback is null) return;
        callback(success
            ? APIResult<List<MSDKUserInfo>>.Success(friends)
            : APIResult<List<MSDKUserInfo>>.Error(APIError.create(APICommonError.OperationFailed, desc, 0)));
    }
}
