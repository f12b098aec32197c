using System.Collections;

namespace VOQ;

/// <summary>A store whose SDK has no bridge in this build. Its login waits for a bridge to call the On… handlers.</summary>
public abstract class UnconnectedProvider(string type, string name) : ChannelLoginProvider(type, name)
{
    // Each store's own names for its user and token (m_uid, m_openid, m_openId, Oppo's m_ssoid, m_session, m_sig) are
    // the shared m_userid and m_token, and YiJie's mLoginCallback is the shared m_loginCallback: every one of these logins
    // keeps one user, one token and one waiting callback. Ysdk's m_platform would be its credential's "provider", which
    // nothing sets, so that is written null.
    protected string? m_token;

    public override string GetToken(Hashtable? data) => Json(new { id = m_userid, token = m_token });

    public override void Login(Hashtable? data, LoginReport? callback) => m_loginCallback = callback;

    public override void Logout() { }

    internal override void Init(Hashtable? data, LoginReport? callback) { }

    protected void Accept(LoginReport? callback, bool success, string? user, string? token)
    {
        if (success) (m_userid, m_token) = (user, token);
        Report(callback, success);
    }

    /// <summary>For SDKs whose success is told only by the presence of a user and a session.</summary>
    protected void AcceptSession(string logPrefix, string? uid, string? session, bool opensSession)
    {
        if (TakeCallback() is not { } callback)
        {
            Log(logPrefix + " Login callback is null!");
            return;
        }
        var success = !string.IsNullOrEmpty(uid) && !string.IsNullOrEmpty(session);
        Log(logPrefix + (success ? " Login Success uid:" + uid : " Login failed"));
        m_logined |= success && opensSession;
        Accept(callback, success, uid, session);
    }
}

/// <summary>Always fails.</summary>
[VOQObsoleteSDK, SDKBuildConfig("douyu_sdk")]
public sealed class DouYuLoginSDKInfo() : ChannelLoginProvider("douyu", null);

[SDKBuildConfig("xiaomi_sdk")]
public sealed class XiaoMiLoginSDKInfo() : UnconnectedProvider("xiaomi", "XiaoMi Account")
{
    public string? APP_ID, APP_KEY;

    public static void RealNameVerify(Action<bool>? callback) { }

    public static void NofifyUserAgree() { }

    public void OnLoginCallback(bool success, string? uid, string? session, Hashtable? data) =>
        AcceptSession("XiaoMi", uid, session, opensSession: true);

    /// <summary>Nobody can be waiting, since <see cref="RealNameVerify"/> keeps no callback.</summary>
    public void OnVerifyCallback(bool verified) => Log("XiaoMi OnVerifyCallBack is null!");

    public override void ClearSession() => LoginManager.SetDataString(PTYPE, "");

    internal override void SyncLoginAuthData(AuthData auth) => LoginManager.SetDataString(PTYPE, auth.id);
}

[SDKBuildConfig("meizuol_sdk")]
public sealed class MeiZuOLLoginSDKInfo() : UnconnectedProvider("meizu", "MeiZu account")
{
    public string? APP_ID, APP_KEY;

    public void OnLoginCallback(bool success, string? uid, string? session, Hashtable? data) =>
        AcceptSession("MeiZuOLLogin", uid, session, opensSession: false);
}

[SDKBuildConfig("vivool_sdk")]
public sealed class VivoOLLoginSDKInfo() : UnconnectedProvider("vivo", "vivo account")
{
    public string? APP_ID;

    public void OnLoginCallback(bool success, string? uid, string? token) => Accept(TakeCallback(), success, uid, token);

    internal override void Init(Hashtable? data, LoginReport? callback) => Report(callback);
}

[SDKBuildConfig("oppool_sdk")]
public sealed class OppoOLLoginSDKInfo() : UnconnectedProvider("oppo", "Oppo Account")
{
    public string? AppID, AppKey, AppSecret;
    public bool DebugMode;

    Action<LoginAgeBlockResult>? m_ageCallback;

    public void OnLoginCallback(bool success, string? ssoid, string? token)
    {
        success &= !string.IsNullOrEmpty(ssoid) && !string.IsNullOrEmpty(token);
        Log(success ? "OppoLogin Success" : "OppoLogin failed");
        Accept(m_loginCallback, success, ssoid, token);
    }

    public override void CheckAgeBlock(Action<LoginAgeBlockResult>? callback) => m_ageCallback = callback;

    public void OnAgeBlockCallback(LoginAgeBlockResult result)
    {
        Log("OppoOL ageBlock Verify result:" + result);
        Interlocked.Exchange(ref m_ageCallback, null)?.Invoke(result);
    }
}

[VOQObsoleteSDK, SDKBuildConfig("guopan_sdk")]
public sealed class GuoPanLoginSDKInfo() : UnconnectedProvider("guopan", "guopan")
{
    public string? appid, appkey;
    internal bool m_inited;

    // Marks itself started, as the channel's start would; with no bridge it then starts nothing and never answers.
    internal override void Init(Hashtable? data, LoginReport? callback) => m_inited = true;

    public void OnLoginCallback(bool success, string? user, string? token) => Accept(m_loginCallback, success, user, token);

    public void OnLogoutCallback()
    {
        Log("GuoPan SDK logout");
        Raise(Manager.OnSDKLogout);
    }
}

[SDKBuildConfig("bilibili_sdk")]
public sealed class BilibiliLoginSDKInfo() : UnconnectedProvider("bili", "bili Account")
{
    public string? APP_ID, SERVER_ID, APP_KEY, MERCHANT_ID, SERVER_NAME;

    // The store's sign-in would fill these; its SDK has no handlers that do so in this build.
    string? m_ssoid = null;
    Action<bool>? m_isLoginCallback;

    /// <summary>The store's own user id and token.</summary>
    public override string GetToken(Hashtable? data) => Json(new { id = m_ssoid, token = m_token });

    /// <summary>Asks the store whether a player is signed in to it; the answer comes to <see cref="OnIsLoginCallback"/>.</summary>
    public void IsLogin(Action<bool>? callback) => m_isLoginCallback = callback;

    public void OnIsLoginCallback(bool isLogin) => m_isLoginCallback?.Invoke(isLogin);

    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens)
    {
        Log("bilibili verify login data failed!");
        return LoginDataVerifyResult.NotMatch;
    }

    internal override void SyncLoginAuthData(AuthData auth) => Log("sync login data");
}

[SDKBuildConfig("toutiao_sdk")]
public sealed class ToutiaoLoginSDKInfo() : UnconnectedProvider("jinritoutiao", "jinritoutiao")
{
    public string? Client_ID, Pay_Key;
    [Newtonsoft.Json.JsonIgnore] public LoginReport? LoginCallback;

    public override string GetToken(Hashtable? data) => "";

    public void OnLoginCallback(ResultEnum result, Hashtable? data) => LoginCallback?.Invoke(this, result, data);
}

[SDKBuildConfig("ucol_sdk")]
public sealed class UCOLLoginSDKInfo() : UnconnectedProvider("uc", "Account")
{
    public string? APP_ID;

    public override string GetToken(Hashtable? data) => Json(new { token = m_token });
}

/// <summary>Tencent's store, whose anti-addiction service can ask the game to show a tip or to end play.</summary>
[SDKBuildConfig("ysdk_sdk")]
public sealed class YsdkLoginSDKInfo() : UnconnectedProvider("ysdk", "应用宝")
{
    public bool IsOnLine = true;
    public string? QQAPPID, WXAPPID, OFFERID;

    sealed class State
    {
        public Action<string, string>? Tips, ForceLogout;
    }

    public static event Action<string, string>? onAntiAddictTips { add => S.Tips += value; remove => S.Tips -= value; }

    public static event Action<string, string>? onAntiAddictForceLogout
    {
        add => S.ForceLogout += value;
        remove => S.ForceLogout -= value;
    }

    static State S => Runtime.Shared<State>();

    public static string? GetCurrentLoginedPlatform() => null;
    public static string? GetCurrnetLoginedOpenId() => null;
    public static bool IsWechatInstalled() => false;
    public static bool IsQQInstalled() => false;
    public static void ReportAntiAddictExecute() { }
    public static void SetAntiAddictGameStart(string? userId) { }
    public static void OnAntiAddictTips(string title, string content) => S.Tips?.Invoke(title, content);
    public static void OnAntiAddictForceLogout(string title, string content) => S.ForceLogout?.Invoke(title, content);

    public override string GetToken(Hashtable? data) => Json(new { id = m_userid, token = m_token, provider = (string?)null });

    public override void Login(Hashtable? data, LoginReport? callback) { }

    /// <summary>Inert: the store's login would answer here, and does nothing.</summary>
    public void OnLoginCallback(bool success, string? openId, string? token) { }

    public override Hashtable? GetExtraData() => null;

    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens)
    {
        Log("YSDK verify login data failed");
        return LoginDataVerifyResult.ReAuth;
    }
}

/// <summary>An aggregator of Android stores. An account files it under the store's name.</summary>
[SDKBuildConfig("yijie_sdk")]
public sealed class YiJieLoginSDKInfo() : UnconnectedProvider("onesdk", "账号")
{
    const int NoCode = -100;

    string? channelId;

    public override bool Logined => !string.IsNullOrEmpty(m_userid);
    public string GetChannelPTYPE => $"{PTYPE},{channelId}";
    public bool mIsAutologin { get; private set; }
    public bool mAutoLoginSuccess { get; private set; }

    internal override string BindingKey => GetChannelName();

    public static string FixedYiJieChannelId(string id) => string.Concat(id.ToUpperInvariant().Split('{', '}', '-'));

    public string GetChannelName() => "";

    public override void Login(Hashtable? data, LoginReport? callback) { }

    public override string GetToken(Hashtable? data)
    {
        // Only the heading is logged: the text is the channel's token, and no log line carries a credential.
        Log("YiJieTokens:");
        return Json(new { token = Json(new { channelid = channelId, channeluserid = m_userid, token = m_token }), id = m_userid });
    }

    /// <summary>No login ever waits for this, so every answer is an automatic login.</summary>
    public void OnLoginCallback(bool success, string? cid, string? cuserid, string? tk)
    {
        Log("YiJie Login Callback:" + success);
        Log("YiJie autologin");
        (channelId, m_userid, m_token, mIsAutologin, mAutoLoginSuccess) = (cid, cuserid, tk, true, success);
        Raise(Manager.OnSDKAutoLogin, new() { ["success"] = success, ["cid"] = cid, ["cuserid"] = cuserid, ["tk"] = tk });
    }

    public void OnAccountSwitch()
    {
        Log("YiJie account Switch");
        Raise(Manager.OnSDKAccountChange, code: NoCode);
    }

    public void OnAccountExit()
    {
        Log("YiJie account exit");
        Raise(Manager.OnSDKLogout, code: NoCode);
    }
}
