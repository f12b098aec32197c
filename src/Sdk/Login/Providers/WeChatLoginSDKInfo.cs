using System.Collections;
using Texts = System.Collections.Generic.Dictionary<string, string?>;

namespace VOQ;

/// <summary>
/// Signs the player in with the WeChat app: its authorisation code goes to our account server, which answers with the
/// account that this WeChat identity belongs to, if any, and a transfer token. It also tells callers the user's union id.
/// </summary>
[SDKBuildConfig("wechat_sdk")]
public sealed class WeChatLoginSDKInfo() : LoginProvider("wechat", null, Phones)
{
    const string RequestName = "WechatAuth";
    const float Timeout = 10;

    public string? AppID;

    string m_wechat_code = "", m_presignedAccount = "", m_transtoken = "";
    long accessTokenDueTime = -1;
    string? access_token, openid, unionid;

    // WeChat's web API; its queries hold the secret and the code, so their addresses are never logged whole.
    static string ApiRoot => App.Setting("wechatApiUrl", Deployment.Current.Url(""));

    internal override void Init(Hashtable? data, LoginReport? callback)
    {
        var bridge = VOQWeChat.instance;
        bridge.Register();
        bridge.OnAuthReq = OnAuth;
        bridge.GetUnionIDDel = GetUnionID;
        bridge.InitLogin();
        Report(callback);
    }

    public override void Login(Hashtable? data, LoginReport? callback)
    {
        m_loginCallback = callback;
        VOQWeChat.instance.SendLoginRequest();
    }

    public override string GetToken(Hashtable? data) => Json(new { token = m_transtoken });

    public static bool IsWeChatInstalled() => VOQWeChat.instance.IsWeChatInstalled();

    public static bool OpenWeChatApp() => VOQWeChat.instance.JumpToWeChatApp();

    void OnAuth(bool success, string? text)
    {
        if (!success)
        {
            m_wechat_code = "";
            Log("WeChat auth fail: " + text);
            if (TakeCallback() is { } failed) Report(failed, false);
            return;
        }

        m_wechat_code = text ?? "";
        Log("WeChat authSuccess");
        string token = Json(new { code = m_wechat_code });
        m_wechat_code = "";
        // Version 1 signs in with the game server alone, and sets no account server of its own.
        Manager.RequireAccountServer();
        VOQ.Login.ClientProtocol.Instance.API_Presignin(PTYPE, Manager.DeviceID, "", token, OnPresigned);
    }

    void OnPresigned(int code, Texts answer)
    {
        var callback = TakeCallback();
        if (code != 0)
        {
            if (callback is not null) Report(callback, false, new() { ["error"] = answer.GetValueOrDefault("error_dic_string_object") });
            return;
        }

        bool ok;
        if (answer.GetValueOrDefault("userid") is { } user)
        {
            m_presignedAccount = user;
            ok = answer.GetValueOrDefault("transtoken") is { } transfer;
            if (ok)
            {
                Log("wechat code get userid:" + user);
                m_transtoken = answer["transtoken"] ?? "";
            }
        }
        else if (answer.GetValueOrDefault("transtoken") is { } transfer)
        {
            Log("wechat code not login");
            (m_presignedAccount, m_transtoken, ok) = ("", transfer, true);
        }
        else ok = false;

        if (callback is not null) Report(callback, ok);
    }

    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens)
    {
        if (record?.auths is not [_, ..])
        {
            Log("wechat verify logindata: false auth data not exists");
            return LoginDataVerifyResult.ReAuth;
        }

        if (tokens is null)
        {
            bool bound = record.QueryAuthData(PTYPE) is not null;
            Log(bound ? "wechat verify logindata: true  token: null" : "wechat verify logindata: false");
            return bound ? LoginDataVerifyResult.Success : LoginDataVerifyResult.ReAuth;
        }

        if (m_presignedAccount == "")
        {
            Log("wechat verify logindata:false presignin:account null");
            return LoginDataVerifyResult.NotMatch;
        }

        if (m_presignedAccount == Manager.AccountID)
        {
            Log("wechat verify logindata:true acswitch: success");
            return LoginDataVerifyResult.Success;
        }

        Log($"wechat verify logindata:false acswitch:{m_presignedAccount}-{Manager.AccountID}");
        return LoginDataVerifyResult.NotMatch;
    }

    /// <summary>Trades an authorisation code for the user's union id, through WeChat's web API.</summary>
    public async void GetUnionID(string? code, string? secret, Action<APIResult<string>>? callback)
    {
        Log("Start GetUnionID");
        var token = await GetAccessToken(AppID, secret, code);
        if (!token.success)
        {
            Log("GetAccessToken failed." + token.error?.message);
            callback?.Invoke(APIResult<string>.Error(token.error));
            return;
        }

        callback?.Invoke(await GetUnionID(access_token, openid));
        Log("Get Extra Info Done!");
    }

    // An error with its code alone: the short form of a result's error would fill in the code's name as its message.
    static APIError NoMessage(APICommonError code) => APIError.create(code, null, 0);

    public async Task<APIResult<(string, string)>> GetAccessToken(string? appId, string? secret, string? code)
    {
        if (appId is null || secret is null || code is null) return APIResult<(string, string)>.Error(NoMessage(APICommonError.ParamInvalid));
        if (access_token is { } kept && openid is { } user && Clock.RealSeconds < accessTokenDueTime)
            return APIResult<(string, string)>.Success((kept, user));

        // Each value is escaped into the query: a code or secret holding "&" or "=" would otherwise change what is asked.
        string url = $"{ApiRoot}sns/oauth2/access_token?appid={Uri.EscapeDataString(appId)}&secret={Uri.EscapeDataString(secret)}"
            + $"&code={Uri.EscapeDataString(code)}&grant_type=authorization_code";
        if (await Fetch(url) is not { } reply) return APIResult<(string, string)>.Error(RequestFailed(url, ""));
        if (reply.Reply is not { } json) return APIResult<(string, string)>.Error(RequestFailed(url, reply.Status));
        try
        {
            var answer = Newtonsoft.Json.Linq.JObject.Parse(json);
            (access_token, openid) = ((string?)answer["access_token"], (string?)answer["openid"]);
            // A reply without the pair is WeChat's refusal (it answers an error object instead); a success carrying
            // none would only fail one step later, with no word of why.
            if (access_token is null || openid is null) return APIResult<(string, string)>.Error(APICommonError.OperationFailed, "no access token");
            accessTokenDueTime = (long)Clock.RealSeconds + ((long?)answer["expires_in"] ?? 0) - 1;
            Log("accessTokenDueTime: " + accessTokenDueTime);
            return APIResult<(string, string)>.Success((access_token, openid));
        }
        catch (Exception e) when (Unreadable(e))
        {
            return APIResult<(string, string)>.Error(APICommonError.ParseFailed, "unreadable reply");
        }
    }

    public async Task<APIResult<string>> GetUnionID(string? accessToken, string? openId)
    {
        if (accessToken is null || openId is null) return APIResult<string>.Error(NoMessage(APICommonError.ParamInvalid));
        if (Clock.RealSeconds > accessTokenDueTime) return APIResult<string>.Error(NoMessage(APICommonError.OperationFailed));
        string url = $"{ApiRoot}sns/userinfo?access_token={Uri.EscapeDataString(accessToken)}&openid={Uri.EscapeDataString(openId)}";
        if (await Fetch(url) is not { } reply) return APIResult<string>.Error(RequestFailed(url, ""));
        if (reply.Reply is not { } json) return APIResult<string>.Error(RequestFailed(url, reply.Status));
        try
        {
            unionid = (string?)Newtonsoft.Json.Linq.JObject.Parse(json)["unionid"];
            // No union id is a refusal, not a result: a success carrying none would let the caller grant its reward
            // to nobody.
            return unionid is null
                ? APIResult<string>.Error(APICommonError.OperationFailed, "no union id")
                : APIResult<string>.Success(unionid);
        }
        catch (Exception e) when (Unreadable(e))
        {
            return APIResult<string>.Error(APICommonError.ParseFailed, "unreadable reply");
        }
    }

    static async Task<(string Status, string? Reply)?> Fetch(string url)
    {
        var (status, response) = await VOQHttpRequest.MakeNormalRequestWithString(RequestName, "GET", url, "", null, Timeout);
        return (status, response?.Text is { Length: > 0 } text ? text : null);
    }

    // A reply that is no JSON object, or whose members are not of their kinds, must still answer the caller.
    static bool Unreadable(Exception e) =>
        e is Newtonsoft.Json.JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException;

    static APIError RequestFailed(string url, string status) => APIError.create(APICommonError.RequestError,
        $"Error on requesting url: {Urls.WithoutQuery(url)}, result is {status}.");
}
