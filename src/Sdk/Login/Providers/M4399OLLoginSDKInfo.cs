using System.Collections;

namespace VOQ;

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
        // Subscribed at every start, as each start repeats its steps; the bridge asks the platform to confirm an exit
        // once however many times it hears of it.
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

    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens)
    {
        if (tokens?[LoginManager.KEY_TOKEN] is not string { Length: > 0 } token || record?.auths is not { Count: > 0 } auths)
            return LoginDataVerifyResult.NotMatch;
        var id = LoginJson.Object(token).Text(LoginManager.KEY_ID);
        return auths.Any(auth => auth.type == PTYPE && auth.id == id) ? LoginDataVerifyResult.ReAuth : LoginDataVerifyResult.NotMatch;
    }

    void OnSDKLoginCallback(bool success, string? uid, string? state)
    {
        if (m_loginCallback is not { } callback)
        {
            Log("M4399OL Login callback is null!");
            return;
        }
        // The platform's own flag is heeded too: a login that it calls failed, or that the player cancelled, is never
        // reported as a success on the strength of a uid and state it still hands over.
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

    void onSDKLogoutCallback(bool fromUserCenter) => Raise(Manager.OnSDKLogout);

    void onSDKSwitchAccount(string? name, string? uid, string? state)
    {
        Hashtable? data = null;
        if (string.IsNullOrEmpty(uid) || string.IsNullOrEmpty(state)) Log("M4399OL switch account failed");
        else
        {
            Log("M4399OL account change :" + uid);
            data = new() { [LoginManager.KEY_TOKEN] = Json(new { id = uid, token = state }) };
        }
        Raise(Manager.OnSDKAccountChange, data);
    }
}
