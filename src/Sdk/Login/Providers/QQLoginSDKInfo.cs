using System.Collections;

namespace VOQ;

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

    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens) =>
        record?.QueryAuthData(PTYPE) is not null ? LoginDataVerifyResult.Success : LoginDataVerifyResult.ReAuth;

    protected override bool Accept(VOQLoginUserData user)
    {
        (m_openId, m_token) = (user.userid, user.token);
        return true;
    }
}
