using System.Collections;

namespace VOQ;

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

    public override string? GetToken(Hashtable? data)
    {
        if (m_userdata is not { } user) return null;
        Log("GoogleSignin gettoken: " + user.id);
        return Json(new { id = user.id, token = user.token });
    }

    void onSigninCallback(bool success, GoogleSiginUserData? user)
    {
        if (m_loginCallback is not { } callback) return;
        // Keeps the user and marks the session open besides the record: the provider forces verification, and with no
        // open session a stored account could never be confirmed, so every later login would end as a cancel.
        (m_userdata, m_userid, m_logined) = success ? (user, user?.id, true) : (null, null, false);
        Report(callback, success, success ? new() { [LoginManager.KEY_USER_DISPLAY_NAME] = user?.mail } : null);
    }
}
