/*
 * Signs in through the VOQFennelCN bridge and keeps the returned user for GetToken. Init has to
 * run first, since it binds the handlers through which the bridge answers; Login parks its caller
 * until OnLoginCallback reports. A logout confirmed by the bridge reaches the game through the
 * manager's event instead.
 */
using System.Collections;

namespace VOQ;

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
        if (m_inited) return;
        m_inited = true;
        Report(callback);
    }

    public override void Login(Hashtable? data, LoginReport? callback)
    {
        m_loginCallback = callback;
        VOQFennelCN.instance.SendLogin();
    }

    public override void Logout()
    {
        m_logined = false;
        VOQFennelCN.instance.SendLogout();
    }

    public override string? GetToken(Hashtable? data) =>
        _loginUserData is { } user ? Json(new { token = user.token, userid = user.userid }) : null;

    /// <summary>
    /// Clears local state without telling the bridge, which only Logout does.
    /// </summary>
    public override void ClearSession() => (m_userid, m_logined, _loginUserData) = (null, false, null);

    /// <summary>
    /// A null user means failure and leaves the fields of an earlier login untouched.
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
