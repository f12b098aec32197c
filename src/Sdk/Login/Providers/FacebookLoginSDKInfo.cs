/*
 * Checks a stored account against the token that the Facebook SDK currently holds, and ends that
 * SDK session on request. Init prepares the bridge and reports success straight away, while Login
 * starts nothing and does not call its callback. The verdict thus rests on the SDK's state at the
 * moment VerifyLoginData runs.
 */
using System.Collections;

namespace VOQ;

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
    /// ReAuth covers a missing record, SDK token or Facebook credential; NotMatch means both sides
    /// exist but differ, such as a stored "10" against the SDK's "11".
    /// </summary>
    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens)
    {
        if (record?.auths is not { Count: > 0 } || VOQFacebookAPI.instance.GetCurrentAccessToken() is not { } token)
            return LoginDataVerifyResult.ReAuth;
        return record.QueryAuthData(PTYPE) is not { } auth ? LoginDataVerifyResult.ReAuth
            : auth.id == token.UserId ? LoginDataVerifyResult.Success
            : LoginDataVerifyResult.NotMatch;
    }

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
