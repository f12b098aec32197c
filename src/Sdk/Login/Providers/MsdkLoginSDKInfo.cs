using System.Collections;

namespace VOQ;

/// <summary>
/// Tencent's login: guest, QQ, WeChat or Apple, chosen by the login data's "msdk_platform". A login answer that nobody waits
/// for is the SDK's own automatic login, kept for the game to sign in with once.
/// </summary>
[SDKBuildConfig("msdk_sdk")]
public sealed class MsdkLoginSDKInfo() : LoginProvider("msdk", "msdk", Phones, forceVerify: true)
{
    public const string KEY_PLATFORM = LoginManager.KEY_MSDK_PLATFORM;

    public string? MsdkKey, QQAppId, WXAppId, AndroidOfferID, iOSOfferID, QQScheme, universal_link;
    public bool TestEnv;

    [Newtonsoft.Json.JsonIgnore] public Action<int, MSDKUserInfo>? onQueryMyUserInfo = delegate { };

    Hashtable? m_token, m_token_auto;

    public override bool AlterSave => true;

    static VOQMSDK Bridge => VOQMSDK.instance;

    internal override void Init(Hashtable? data, LoginReport? callback)
    {
        Log("[VOQMSDK] init");
        Bridge.DelLoginResult = OnLoginResult;
        Bridge.QueryMyUserInfoResultHandler = OnQueryMyUserInfoResult;
        Bridge.LoginInit(AutoLoginToken, TestEnv);
        (m_loginCallback, m_token) = (null, null);
        Report(callback);
    }

    public override void Login(Hashtable? data, LoginReport? callback)
    {
        if (data?[KEY_PLATFORM] is not string platform)
        {
            Log("[VOQMSDK] login missing platform");
            Report(callback, false);
            return;
        }
        (m_loginCallback, m_token) = (callback, null);
        Log("[VOQMSDK] login: " + platform);
        if (platform == LoginManager.KEY_MSDK_APPLE) Log("MSDK login apple");
        var chosen = VOQMSDK.ParsePlatformToVOQMSDKPlatform(platform);
        if (chosen != VOQMSDKPlatform.None) Bridge.LoginRequest(chosen);
    }

    public void QueryUserInfo(VOQMSDKPlatform platform) => Bridge.QueryMyUserInfo(platform);

    public override void Logout()
    {
        Log("msdk logout");
        m_logined = false;
        Bridge.LogoutRequest();
    }

    public override Hashtable GetExtraData() => [];

    public override string? GetToken(Hashtable? data) => m_token is null ? null : Json(m_token);

    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens)
    {
        if (record?.auths is not { Count: > 0 })
        {
            Log("[VOQMSDK] verify reauth: null");
            return LoginDataVerifyResult.ReAuth;
        }
        if (!Bridge.GetLoginRecord(out var openid, out _))
        {
            Log("[VOQMSDK] verify reauth: login record is null");
            return LoginDataVerifyResult.ReAuth;
        }
        var mine = openid?.ToLowerInvariant();
        if (record.QueryAuthData(PTYPE) is not { } auth)
        {
            Log("[VOQMSDK] verify reauth: other");
            return LoginDataVerifyResult.ReAuth;
        }
        if (auth.id?.ToLowerInvariant() == mine)
        {
            Log("[VOQMSDK] verify success: " + openid);
            return LoginDataVerifyResult.Success;
        }
        Log("[VOQMSDK] verify reauth: not match");
        return LoginDataVerifyResult.NotMatch;
    }

    internal override bool SyncSigninStatus(int code, Hashtable? data, ILoginData record)
    {
        if (code != 0)
        {
            Bridge.refreshAnalysisData(null, VOQMSDKPlatform.None);
            return true;
        }
        var auth = record.QueryAuthData(PTYPE);
        bool answer;
        if (!Bridge.GetLoginRecord(out var openid, out var platform))
        {
            EngineLog.Error("MSDK get recordError");
            answer = false;
        }
        else if (auth is not null && auth.id != openid)
        {
            EngineLog.Error("MSDK openid not match");
            answer = false;
        }
        else if (data?[LoginManager.KEY_USER_ID] is string user)
        {
            ServiceHelper.Init(user, ClientAPI.SESSION, null, null, "", null, true);
            answer = true;
        }
        else answer = true;
        if (!answer || data?[LoginManager.KEY_USER_ID] is not string) EngineLog.Error("MSDK logindata invalid");
        Bridge.refreshAnalysisData(openid, platform);
        Log("MSDK refresh signin data: " + answer);
        return answer;
    }

    /// <summary>The automatic login's credential, handed out once when it is to be used.</summary>
    Hashtable? AutoLoginToken(bool use)
    {
        if (m_token_auto is not { } kept) return null;
        if (use) m_token_auto = null;
        return new() { [KEY_PLATFORM] = kept[LoginManager.KEY_PROVIDER], [LoginManager.KEY_TOKEN] = Json(kept) };
    }

    void OnLoginResult(bool success, string? openid, string? token, string platform, string? msg, bool isCancel)
    {
        Log("[VOQMSDK] on login result, 'm_loginCallback' is " + (m_loginCallback is null ? "null" : "not null"));
        var credential = new Hashtable { [LoginManager.KEY_ID] = openid, [LoginManager.KEY_TOKEN] = token, [LoginManager.KEY_PROVIDER] = platform };
        if (TakeCallback() is { } callback)
        {
            if (success)
            {
                // Marks the session open, as a provider that forces verification must, or a stored account could never
                // be confirmed against its openid and every later login would end as a cancel; the logout closes it.
                (m_token, m_logined) = (credential, true);
                Log("[VOQMSDK] login suc");
                Bridge.LogToDebug("login suc:" + openid);
                Report(callback);
                return;
            }
            Log("[VOQMSDK] login failed");
            Bridge.LogToDebug("login failed: " + openid);
            callback(this, isCancel ? ResultEnum.Cancel : ResultEnum.Failed, null);
            return;
        }
        if (success)
        {
            Log("[VOQMSDK] login_auto success");
            Bridge.LogToDebug("Get autologin token suc:" + openid);
            m_token_auto = credential;
        }
        else
        {
            Bridge.LogToDebug("Get autologin token failed:" + openid);
            Log("[VOQMSDK] login_auto failed");
            m_token_auto = null;
        }
    }

    void OnQueryMyUserInfoResult(bool success, string? desc, MSDKUserInfo info)
    {
        Log($"[VOQMSDK] MsdkQueryUserInfo {(success ? "success!" : "fail!")} userInfo: {info}");
        onQueryMyUserInfo?.Invoke(success ? 0 : (int)RetCode.ER_MGR_FAIL, info);
    }
}
