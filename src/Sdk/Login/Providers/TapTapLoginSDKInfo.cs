using System.Collections;

namespace VOQ;

[SDKBuildConfig("taptap_sdk")]
public sealed class TapTapLoginSDKInfo() : GenericLoginProvider(PROTOCOL, "tap", "TAP")
{
    public const string PROTOCOL = "com.voq.taptaplogin";

    public string? ClientID;

    string? kid, access_token, mac_key, unionId;

    protected override string LogPrefix => "VOQTapTap login:";

    public override string GetToken(Hashtable? data) =>
        Json(new { token = Json(new { kid, client_id = ClientID, mac_key }) });

    public override void Logout() => VOQLoginImpl.instance.SendLogoutRquest(Protocol);

    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens)
    {
        if (VOQLoginImpl.instance.GetUserLoginData(Protocol) is { success: true } stored) unionId = stored.data?.userid;
        else Log("TapTap GetUserData Parse Failed");
        if (record?.auths is not { Count: > 0 } || string.IsNullOrEmpty(unionId))
        {
            Log("TapTap verify logindata: FALSE. Auth data not exists");
            return LoginDataVerifyResult.ReAuth;
        }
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
        if (user.extra is not { } extra) return false;
        (kid, access_token, mac_key) = (Text("kid"), Text("access_token"), Text("mac_key"));
        return true;

        string? Text(string key) => extra[key]?.ToString();
    }
}
