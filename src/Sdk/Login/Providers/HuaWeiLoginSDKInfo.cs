/*
 * Signs in through the Huawei bridge and remembers the user id between runs. SyncLoginAuthData
 * saves the id under PTYPE and Init loads it, so VerifyLoginData has a user to compare before any
 * login. Login subscribes OnLoginCallback for one answer, which stores or clears the credential
 * and then reports.
 */
using System.Collections;

namespace VOQ;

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
        m_userid = LoginManager.GetDataString(PTYPE);
        Log("Init huadwei Login!");
        Report(callback);
    }

    public override void Login(Hashtable? data, LoginReport? callback)
    {
        Log("huawei start sdk login");
        m_loginCallback = callback;
        var bridge = VOQHuaWeiSDKMgr.instance;
        // Removing first prevents a double subscription, and so a double report, when Login is
        // repeated before an answer.
        bridge.LoginCallback -= OnLoginCallback;
        bridge.LoginCallback += OnLoginCallback;
        bridge.StartLogin();
    }

    public override string GetToken(Hashtable? data) => Json(new { token = m_payload, id = m_userid });

    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens)
    {
        // Without a token there is no id to compare, so the answer is NotMatch whatever the record
        // holds. Otherwise a matching id still leads to ReAuth, not Success.
        if (tokens?[LoginManager.KEY_TOKEN] is not string { Length: > 0 } token) return LoginDataVerifyResult.NotMatch;
        return record?.QueryAuthData(PTYPE) is not null && m_userid == LoginJson.Object(token).Text(LoginManager.KEY_ID)
            ? LoginDataVerifyResult.ReAuth
            : LoginDataVerifyResult.NotMatch;
    }

    /// <summary>
    /// Leaves the saved id in place, so a later Init brings it back.
    /// </summary>
    public override void ClearSession() => (m_userid, m_payload, m_logined) = (null, null, false);

    internal override void SyncLoginAuthData(AuthData auth) => LoginManager.SetDataString(PTYPE, auth.id);

    void OnLoginCallback(bool success, string? userId, string? token)
    {
        VOQHuaWeiSDKMgr.instance.LoginCallback -= OnLoginCallback;
        Log($"huawei login callback  result:{success} userid:{userId}");
        if (success) (m_payload, m_userid, m_logined) = (token, userId, true);
        else ClearSession();
        Report(m_loginCallback, success);
    }
}
