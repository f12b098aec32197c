/*
 * Connects the game's login flow to the SDK bridges of several sign-in services, one provider
 * class each, with two abstract bases for shared behaviour. Init readies a bridge and, for several
 * providers, binds the handlers that answer a login, so it has to come before Login. A login keeps
 * its caller in m_loginCallback or in a closure; where the bridge's answer carries a credential,
 * the provider stores it before Report tells the caller. GetToken then packs the stored credential
 * as JSON. VerifyLoginData works apart from this path and judges a stored record as Success,
 * ReAuth or NotMatch.
 */
using System.Collections;
using Newtonsoft.Json.Linq;

namespace VOQ;

/// <summary>Judges a stored account by the user id that the new credential names; a credential of another user signs in again.</summary>
public abstract class UserIdProvider(string type, string? name, PlatformEnum platforms, bool forceVerify, string userKey)
    : LoginProvider(type, name, platforms, forceVerify)
{
    /// <summary>
    /// The pattern leaves user non-empty, so a record without a credential of this type yields a
    /// null id that cannot equal it and ends in ReAuth. With userKey "userid", a token naming "42"
    /// against a stored "42" gives Success; a stored "43", an empty auths list or a token without
    /// that key gives ReAuth.
    /// </summary>
    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens)
    {
        if (record?.auths is not { Count: > 0 } || LoginJson.Token(tokens).Text(userKey) is not { Length: > 0 } user)
            return LoginDataVerifyResult.ReAuth;
        return record.QueryAuthData(PTYPE)?.id == user ? LoginDataVerifyResult.Success : LoginDataVerifyResult.ReAuth;
    }
}

/// <summary>The Huawei game service. Its user id is kept across runs, so that a stored account can be checked before a login.</summary>
[SDKBuildConfig("huawei_sdk")]
public sealed class HuaWeiLoginSDKInfo() : LoginProvider("huawei", "Huawei Account", PlatformEnum.Android, forceVerify: true)
{
    public string? APP_ID, CP_ID, BUOY_SECRET;
    [VOQIODescription("Huawei/agconnect-services.json")] public string? huaweiServicesJsonFile;

    string? m_payload;

    public override bool AlterSave => true;

    internal override void Init(Hashtable? data, LoginReport? callback)
    {
        VOQHuaWeiSDKMgr.instance.Register();
        // Loads the id that SyncLoginAuthData saved under the same PTYPE key, which gives
        // VerifyLoginData a user to compare before any login of this run.
        m_userid = LoginManager.GetDataString(PTYPE);
        Log("Init huadwei Login!");
        Report(callback);
    }

    public override void Login(Hashtable? data, LoginReport? callback)
    {
        Log("huawei start sdk login");
        m_loginCallback = callback;
        var bridge = VOQHuaWeiSDKMgr.instance;
        // Removing before adding keeps a single subscription when Login is called again before an
        // answer came; with two, one answer would run OnLoginCallback twice and report twice.
        bridge.LoginCallback -= OnLoginCallback;
        bridge.LoginCallback += OnLoginCallback;
        bridge.StartLogin();
    }

    public override string GetToken(Hashtable? data) => Json(new { token = m_payload, id = m_userid });

    /// <summary>
    /// Success is not among the results. The record only has to hold a Huawei credential; the id
    /// compared with the token is m_userid, which comes from Init or the latest login. With
    /// m_userid "7", a token whose id is "7" gives ReAuth and one with "8" gives NotMatch. A
    /// missing or empty token gives NotMatch before the record is looked at.
    /// </summary>
    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens)
    {
        if (tokens?[LoginManager.KEY_TOKEN] is not string { Length: > 0 } token) return LoginDataVerifyResult.NotMatch;
        return record?.QueryAuthData(PTYPE) is not null && m_userid == LoginJson.Object(token).Text(LoginManager.KEY_ID)
            ? LoginDataVerifyResult.ReAuth
            : LoginDataVerifyResult.NotMatch;
    }

    /// <summary>
    /// Forgets the account in memory only: the id saved by SyncLoginAuthData stays, and a later
    /// Init loads it again.
    /// </summary>
    public override void ClearSession() => (m_userid, m_payload, m_logined) = (null, null, false);

    internal override void SyncLoginAuthData(AuthData auth) => LoginManager.SetDataString(PTYPE, auth.id);

    void OnLoginCallback(bool success, string? userId, string? token)
    {
        // Unsubscribing first means that further bridge events do not reach this provider until
        // Login subscribes again.
        VOQHuaWeiSDKMgr.instance.LoginCallback -= OnLoginCallback;
        Log($"huawei login callback  result:{success} userid:{userId}");
        // The failure branch also drops an id that Init had loaded, because ClearSession resets
        // m_userid together with the other two fields.
        if (success) (m_payload, m_userid, m_logined) = (token, userId, true);
        else ClearSession();
        Report(m_loginCallback, success);
    }
}

/// <summary>The partner platform's own accounts.</summary>
[SDKBuildConfig("fennelcn_sdk")]
public sealed class FennelCNLoginSDKInfo() : UserIdProvider("brenvoth", "Brenvoth Account", PlatformEnum.Android, true, "userid")
{
    public string? AppID, ScreenOrientation, MainActivity, ApplicationId;

    FennelCNLoginInfo? _loginUserData;
    bool m_inited;

    internal override void Init(Hashtable? data, LoginReport? callback)
    {
        var bridge = VOQFennelCN.instance;
        bridge.Init();
        (bridge.OnSdkLogin, bridge.OnSdkLogout) = (OnLoginCallback, OnLogout);
        Log("Init FennelCN Login!");
        // A repeated Init stops here: the bridge and its handlers have been renewed above, but
        // start-up is reported only once.
        if (m_inited) return;
        m_inited = true;
        Report(callback);
    }

    public override void Login(Hashtable? data, LoginReport? callback)
    {
        m_loginCallback = callback;
        VOQFennelCN.instance.SendLogin();
    }

    /// <summary>
    /// Closes the session flag at once instead of waiting for the bridge; OnLogout raises the
    /// manager's event when the bridge confirms.
    /// </summary>
    public override void Logout()
    {
        m_logined = false;
        VOQFennelCN.instance.SendLogout();
    }

    public override string? GetToken(Hashtable? data) =>
        _loginUserData is { } user ? Json(new { token = user.token, userid = user.userid }) : null;

    /// <summary>
    /// A local reset that sends nothing to the bridge, unlike Logout. GetToken returns null
    /// afterwards, since it depends on _loginUserData.
    /// </summary>
    public override void ClearSession() => (m_userid, m_logined, _loginUserData) = (null, false, null);

    /// <summary>
    /// A null user is the failure signal: the caller gets Failed, and the fields keep whatever an
    /// earlier login stored.
    /// </summary>
    void OnLoginCallback(FennelCNLoginInfo? user)
    {
        // Its login comes before play, so an open session is what lets a stored account be confirmed.
        if (user is not null) (_loginUserData, m_userid, m_logined) = (user, user.userid, true);
        Report(m_loginCallback, user is not null);
    }

    void OnLogout(bool loggedOut)
    {
        if (loggedOut) Raise(Manager.OnSDKLogout);
    }
}

/// <summary>The Google user of a sign-in.</summary>
public class GoogleSiginUserData
{
    public string? id, token, mail;
}

[SDKBuildConfig("google_sdk")]
public sealed class GoogleLoginSDKInfo() : LoginProvider("google", "google account", PlatformEnum.Android, forceVerify: true)
{
    public string? Client_ID, APP_ID;

    GoogleSiginUserData? m_userdata;

    internal override void Init(Hashtable? data, LoginReport? callback)
    {
        var bridge = VOQGoogleSignIn.instance;
        // Bound before bridge.Init, so an answer that arrives during start-up already finds its
        // handler. The user object is built on success only; a failure passes null on.
        bridge.callback = (success, id, token, mail) =>
        {
            Log($"GoogleSignin signin result suc:{success} id:{id} email:{mail}");
            onSigninCallback(success, success ? new() { id = id, token = token, mail = mail } : null);
        };
        bridge.Init();
        Report(callback);
    }

    public override void Login(Hashtable? data, LoginReport? callback)
    {
        m_loginCallback = callback;
        VOQGoogleSignIn.Send_StartGoogleSingin();
    }

    public override void Logout() => VOQGoogleSignIn.Send_GoogleSignOut();

    public override void ClearSession() => VOQGoogleSignIn.Send_GoogleSignOut();

    /// <summary>
    /// Gives null until a sign-in has succeeded, and again after a failed one, because
    /// onSigninCallback then clears m_userdata.
    /// </summary>
    public override string? GetToken(Hashtable? data)
    {
        if (m_userdata is not { } user) return null;
        Log("GoogleSignin gettoken: " + user.id);
        return Json(new { id = user.id, token = user.token });
    }

    /// <summary>
    /// An answer that comes before any Login call is dropped whole: no user is kept and nobody is
    /// told. Otherwise all three fields change together, so a failure also wipes the user of an
    /// earlier sign-in.
    /// </summary>
    void onSigninCallback(bool success, GoogleSiginUserData? user)
    {
        if (m_loginCallback is not { } callback) return;
        (m_userdata, m_userid, m_logined) = success ? (user, user?.id, true) : (null, null, false);
        // On success the table is sent even if the mail is null, so a receiver has to expect the
        // display name key with a null value.
        Report(callback, success, success ? new() { [LoginManager.KEY_USER_DISPLAY_NAME] = user?.mail } : null);
    }
}

/// <summary>Sign in with Apple, from iOS 13 on. The credential is checked again whenever the game comes back.</summary>
[SDKBuildConfig("apple_sdk")]
public sealed class AppleLoginSDKInfo() : UserIdProvider("apple", "Apple Account", PlatformEnum.iOS, false, "userid")
{
    const int BindFailed = (int)RetCode.ER_BIND_FAIL;

    /// <summary>
    /// supported starts as false and only Init can raise it, so a Login made before Init reports
    /// failure at once.
    /// </summary>
    bool m_inited, supported;
    string? m_user, m_token;

    internal override void Init(Hashtable? data, LoginReport? callback)
    {
        if (m_inited) return;
        m_inited = true;
        var bridge = VOQAppleAuth.instance;
        bridge.Register();
        bridge.onSigninResult = OnSigninResult;
        bridge.Init(this);
        VOQAppleAuthValidator.instance.onResult = ValidateAuth;
        // The list pattern takes the first number and needs at least one. A version of [13, 4]
        // sets supported to true and [12, 5] to false; a null or empty result leaves it false.
        if (VOQNative.IOS_GetOperationSystemVer() is [var major, ..]) supported = major > 12;
        if (!supported) Log("VOQAppleAuth only support iOS 13 or later");
        Report(callback, supported);
    }

    public override void Login(Hashtable? data, LoginReport? callback)
    {
        if (!supported)
        {
            Report(callback, false);
            return;
        }
        Log("AppleAuth start login");
        m_loginCallback = callback;
        VOQAppleAuth.Send_StartAppleSignin();
    }

    public override string GetToken(Hashtable? data) => Json(new { userid = m_user, token = m_token });

    public override void ClearSession()
    {
        (m_user, m_token) = (null, null);
        VOQAppleAuth.Send_Logout();
    }

    /// <summary>
    /// Only the bind failure drops the credential and logs the bridge out; after other codes the
    /// credential is kept, and GetToken can still return it.
    /// </summary>
    internal override void OnSigninFailed(int code)
    {
        if (code == BindFailed) ClearSession();
    }

    /// <summary>Asks whether the signed-in Apple credential is still valid; the bridge signs out when it is not.</summary>
    public void ValidateAuth()
    {
        // Uses the session's id rather than m_user, which stays null until a sign-in happens in
        // this run. The pattern keeps sessions of other providers and empty ids from being sent to
        // Apple's check.
        if (Manager.IsLogined() && Manager.GetLoginData().session is { authType: "apple", authId: { Length: > 0 } id })
            VOQAppleAuth.Send_GetCredentialState(id);
    }

    /// <summary>
    /// The fields are set before Report, so a caller may use GetToken inside its callback.
    /// TakeCallback empties the slot, so a second answer can still update the credential but
    /// reports to nobody. Without an email the caller receives null data, not a table with an empty
    /// name.
    /// </summary>
    void OnSigninResult(bool success, string? userid, string? token, int code, string? email)
    {
        if (success) (m_user, m_token) = (userid, token);
        Report(TakeCallback(), success,
            success && !string.IsNullOrEmpty(email) ? new() { [LoginManager.KEY_USER_DISPLAY_NAME] = email } : null);
    }
}

/// <summary>Facebook. Its login is the SDK's own, so this provider only checks the stored account against the SDK's token.</summary>
[SDKBuildConfig("facebook_sdk")]
public sealed class FacebookLoginSDKInfo() : LoginProvider("facebook", "Facebook Account", Phones)
{
    public string? ApplicationId;

    string? m_token;

    internal override void Init(Hashtable? data, LoginReport? callback)
    {
        VOQFacebookAPI.instance.LoginInit();
        Report(callback);
    }

    public override void Login(Hashtable? data, LoginReport? callback) { }

    public override void LoginVerifyFinish(bool succeeded)
    {
        if (!succeeded) (m_userid, m_token) = (null, null);
    }

    /// <summary>
    /// With no stored credentials, no current SDK token or no Facebook credential in the record,
    /// there is nothing to compare and the answer is ReAuth. NotMatch is left for a real conflict,
    /// such as a stored id "10" while the SDK's token belongs to "11".
    /// </summary>
    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens)
    {
        if (record?.auths is not { Count: > 0 } || VOQFacebookAPI.instance.GetCurrentAccessToken() is not { } token)
            return LoginDataVerifyResult.ReAuth;
        return record.QueryAuthData(PTYPE) is not { } auth ? LoginDataVerifyResult.ReAuth
            : auth.id == token.UserId ? LoginDataVerifyResult.Success
            : LoginDataVerifyResult.NotMatch;
    }

    /// <summary>
    /// Calls the SDK's LogOut only while it reports a login, whereas Logout calls it
    /// unconditionally. Both leave empty strings in the fields, while a failed verification leaves
    /// null.
    /// </summary>
    public override void ClearSession()
    {
        Log("facebook clear session");
        if (VOQFacebookAPI.instance.IsLogined())
        {
            Log("facebook logout");
            VOQFacebookAPI.instance.LogOut();
        }
        else Log("facebook logout skip");
        (m_token, m_userid) = ("", "");
    }

    public override void Logout()
    {
        VOQFacebookAPI.instance.LogOut();
        (m_token, m_userid) = ("", "");
    }
}

/// <summary>The 4399 platform, whose user centre may also switch or end the account, and which confirms the game's exit.</summary>
[SDKBuildConfig("m4399ol_sdk")]
public sealed class M4399OLLoginSDKInfo() : LoginProvider("m4399", "4399 account", PlatformEnum.Android, forceVerify: true)
{
    public string? Game_Key;

    string? m_uid, m_state;

    internal override void Init(Hashtable? data, LoginReport? callback)
    {
        var bridge = VOQM4399.instance;
        bridge.Register();
        VOQM4399.Send_SDKInit(null);
        (bridge.OnSDKLogin, bridge.onSDKLogout, bridge.onSDKSwitchAccount) = (OnSDKLoginCallback, onSDKLogoutCallback, onSDKSwitchAccount);
        // Removing first keeps one subscription however often Init runs; otherwise a single quit
        // would call QuitGame several times.
        QuitingGame.instance.QuitingEvent -= bridge.QuitGame;
        QuitingGame.instance.QuitingEvent += bridge.QuitGame;
        Report(callback);
    }

    public static void SetChSetServer(string? serverId) => VOQM4399.Send_SetServer(serverId);

    public static M4399Msg GetCurrentAccount() => VOQM4399.GetCurrentAccount();

    public override void Login(Hashtable? data, LoginReport? callback)
    {
        m_loginCallback = callback;
        VOQM4399.Send_Login();
    }

    public override void Logout()
    {
        m_logined = false;
        VOQM4399.Send_Logout();
    }

    public override string GetToken(Hashtable? data) => Json(new { id = m_uid, token = m_state });

    /// <summary>
    /// Searches the whole auths list, so when a record holds several 4399 credentials a match with
    /// any one is enough. Stored ids "5" and "9" with a token id of "9" give ReAuth, and a token id
    /// of "6" gives NotMatch. A match still asks for a new sign-in, since Success is not returned.
    /// </summary>
    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens)
    {
        if (tokens?[LoginManager.KEY_TOKEN] is not string { Length: > 0 } token || record?.auths is not { Count: > 0 } auths)
            return LoginDataVerifyResult.NotMatch;
        var id = LoginJson.Object(token).Text(LoginManager.KEY_ID);
        return auths.Any(auth => auth.type == PTYPE && auth.id == id) ? LoginDataVerifyResult.ReAuth : LoginDataVerifyResult.NotMatch;
    }

    void OnSDKLoginCallback(bool success, string? uid, string? state)
    {
        // An answer that nobody waits for is dropped before the account is stored.
        if (m_loginCallback is not { } callback)
        {
            Log("M4399OL Login callback is null!");
            return;
        }
        // A reported success still counts as failed when uid or state is empty, as the credential
        // needs both. The fields then keep their earlier values.
        if (!success || string.IsNullOrEmpty(uid) || string.IsNullOrEmpty(state))
        {
            Log("M4399OL Login failed invalid uid or state");
            Report(callback, false);
            return;
        }
        Log("M4399OL Login Success uid:" + uid);
        (m_logined, m_uid, m_state) = (true, uid, state);
        Report(callback);
    }

    /// <summary>
    /// Raises the same event whether or not the logout came from the user centre, as the flag is
    /// not read.
    /// </summary>
    void onSDKLogoutCallback(bool fromUserCenter) => Raise(Manager.OnSDKLogout);

    void onSDKSwitchAccount(string? name, string? uid, string? state)
    {
        Hashtable? data = null;
        if (string.IsNullOrEmpty(uid) || string.IsNullOrEmpty(state)) Log("M4399OL switch account failed");
        else
        {
            Log("M4399OL account change :" + uid);
            // Has the same shape as GetToken's credential, so the receiver can treat the new
            // account like one from a login. The provider's own m_uid and m_state are not changed
            // here.
            data = new() { [LoginManager.KEY_TOKEN] = Json(new { id = uid, token = state }) };
        }
        // Raised after a failed switch as well, with null data, so handlers have to tell the two
        // cases apart by that null.
        Raise(Manager.OnSDKAccountChange, data);
    }
}

/// <summary>Steam, on a desktop. The platform has no Steam client, so its start-up fails.</summary>
[SDKBuildConfig("steam_sdk")]
public sealed class SteamLoginSDKInfo() : LoginProvider("Steam", "Steam", PlatformEnum.Windows)
{
    public string? appId;

    bool initSuccess;

    static SteamSDKManager Steam => SteamSDKManager.instance;

    internal override void Init(Hashtable? data, LoginReport? callback)
    {
        initSuccess = Steam.Init(appId);
        Report(callback, initSuccess);
    }

    /// <summary>
    /// The ticket fetched here only decides success; GetToken reads its own through
    /// GetInitialTicketHex. The closure holds the caller, so m_loginCallback plays no part.
    /// </summary>
    public override void Login(Hashtable? data, LoginReport? callback) =>
        Steam.GetAuthSessionTicket(ticket => Report(callback, !string.IsNullOrEmpty(ticket)));

    /// <summary>
    /// The id is written as text: a 17-digit Steam id exceeds 2^53, and a JSON reader that keeps
    /// numbers as doubles could round it.
    /// </summary>
    public override string? GetToken(Hashtable? data) => Steam.GetInitialTicketHex() is { Length: > 0 } ticket
        ? Json(new { id = Invariant.Text(Steam.GetSteamUserId()), token = ticket, provider = PTYPE })
        : null;

    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens) =>
        Steam.GetInitialTicketHex() == "" ? LoginDataVerifyResult.ReAuth : LoginDataVerifyResult.Success;
}

/// <summary>WeGame, on a desktop. The platform has no WeGame client, so its start-up fails.</summary>
[SDKBuildConfig("wegame_sdk")]
public sealed class WeGameLoginSDKInfo() : LoginProvider("WeGame", "WeGame", PlatformEnum.Windows)
{
    public string? gameId;
    public float refreshEventInterval;
    public bool devMode;

    string? mTicket;
    bool _canRequireSessionTicket;

    static WeGameSDKManager WeGame => WeGameSDKManager.instance;

    internal override void Init(Hashtable? data, LoginReport? callback)
    {
        // Invariant parsing keeps the result independent of the machine's language. Null, empty
        // text, "-5" or a number beyond 64 bits fails, and WeGame is not started.
        if (!ulong.TryParse(gameId, System.Globalization.CultureInfo.InvariantCulture, out var id))
        {
            Log("WeGameLoginSDKInfo gameId is not a ulong type!");
            return;
        }
        WeGame.OnGetSessionTicketEvent += ticket => mTicket = ticket;
        var started = WeGame.Init(id, refreshEventInterval, devMode);
        Report(callback, started);
        if (!started) return;
        // Has to come before the request: clearing afterwards could erase a ticket that the event
        // handler had just stored.
        mTicket = null;
        _canRequireSessionTicket = WeGame.AsyncAcquireSessionTicket();
    }

    /// <summary>
    /// Reports whether Init's ticket request was accepted, not whether a ticket has arrived; until
    /// the event delivers one, GetToken returns null.
    /// </summary>
    public override void Login(Hashtable? data, LoginReport? callback) => Report(callback, _canRequireSessionTicket);

    public override string? GetToken(Hashtable? data) =>
        mTicket is null ? null : Json(new { id = Invariant.Text(WeGame.GetPlayerId()), token = mTicket, provider = PTYPE });

    /// <summary>
    /// Neither the record nor the tokens are read; holding a ticket is what decides.
    /// </summary>
    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens) =>
        mTicket is null ? LoginDataVerifyResult.ReAuth : LoginDataVerifyResult.Success;
}

/// <summary>A social SDK that speaks the generic login messages on a protocol of its own.</summary>
public abstract class GenericLoginProvider(string protocol, string type, string name) : LoginProvider(type, name, Phones)
{
    public string Protocol => protocol;

    internal override void Init(Hashtable? data, LoginReport? callback) =>
        VOQLoginImpl.instance.SendSDKInit(data, protocol, (_, success, extra) => Report(callback, success, extra));

    /// <summary>
    /// The caller lives in the closure rather than in m_loginCallback, so overlapping requests each
    /// answer their own caller.
    /// </summary>
    public override void Login(Hashtable? data, LoginReport? callback) =>
        VOQLoginImpl.instance.SendLoginRequest(data, protocol, result =>
        {
            // The answer holds the user's token: only who it is may be logged.
            Log($"{LogPrefix}{{\"success\":{result.success},\"userid\":\"{result.data?.userid}\"}}");
            // The checks run left to right, so Accept is called only for a success that carries a
            // user. A failed answer therefore leaves the subclass's stored credential as it was,
            // and an Accept that returns false turns a success into Failed.
            Report(callback, result is { success: true, data: { } user } && Accept(user));
        });

    protected abstract string LogPrefix { get; }

    /// <summary>Keeps what the SDK's user gives; false when that is not enough to sign in with.</summary>
    protected abstract bool Accept(VOQLoginUserData user);
}

[SDKBuildConfig("qq_sdk")]
public sealed class QQLoginSDKInfo() : GenericLoginProvider(PROTOCOL, "qq", "QQ")
{
    public const string PROTOCOL = "com.voq.qq";

    public string? AppID;

    string? m_openId, m_token;

    protected override string LogPrefix => "VOQQQ loing:";

    public override string GetToken(Hashtable? data) => Json(new { id = m_openId, token = m_token });

    public override void ClearSession() { }

    public override void Logout() { }

    /// <summary>
    /// The presence of a QQ credential in the record decides; a null record or one without it leads
    /// to ReAuth. The tokens are not consulted.
    /// </summary>
    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens) =>
        record?.QueryAuthData(PTYPE) is not null ? LoginDataVerifyResult.Success : LoginDataVerifyResult.ReAuth;

    protected override bool Accept(VOQLoginUserData user)
    {
        (m_openId, m_token) = (user.userid, user.token);
        return true;
    }
}

[SDKBuildConfig("taptap_sdk")]
public sealed class TapTapLoginSDKInfo() : GenericLoginProvider(PROTOCOL, "tap", "TAP")
{
    public const string PROTOCOL = "com.voq.taptaplogin";

    public string? ClientID;

    string? kid, access_token, mac_key, unionId;

    protected override string LogPrefix => "VOQTapTap login:";

    /// <summary>
    /// The inner Json call makes token a string that itself holds JSON, so a reader has to parse
    /// twice: first the outer object, then its token text with kid, client_id and mac_key.
    /// </summary>
    public override string GetToken(Hashtable? data) =>
        Json(new { token = Json(new { kid, client_id = ClientID, mac_key }) });

    public override void Logout() => VOQLoginImpl.instance.SendLogoutRquest(Protocol);

    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens)
    {
        // Refreshes unionId only from a successful answer. After a failed read the value of an
        // earlier check remains, or null if there was none.
        if (VOQLoginImpl.instance.GetUserLoginData(Protocol) is { success: true } stored) unionId = stored.data?.userid;
        else Log("TapTap GetUserData Parse Failed");
        if (record?.auths is not { Count: > 0 } || string.IsNullOrEmpty(unionId))
        {
            Log("TapTap verify logindata: FALSE. Auth data not exists");
            return LoginDataVerifyResult.ReAuth;
        }
        // Matching ids are enough only when no new tokens were given. With tokens present, even
        // the same user falls through to ReAuth.
        if (tokens is null && record.QueryAuthData(PTYPE)?.id == unionId)
        {
            Log("TapTap verify logindata: true  token: null");
            return LoginDataVerifyResult.Success;
        }
        Log("TapTap verify logindata: false");
        return LoginDataVerifyResult.ReAuth;
    }

    protected override bool Accept(VOQLoginUserData user)
    {
        // The credential is built from extra alone, so an answer without it is refused here and
        // Login reports Failed.
        if (user.extra is not { } extra) return false;
        (kid, access_token, mac_key) = (Text("kid"), Text("access_token"), Text("mac_key"));
        return true;

        // A null value stays null instead of becoming text or throwing.
        string? Text(string key) => extra[key]?.ToString();
    }
}
