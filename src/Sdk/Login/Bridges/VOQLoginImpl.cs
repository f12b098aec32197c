using System.Collections;

namespace VOQ;

public delegate void LoginInitResultCallback(string? sdkId, bool success, Hashtable? extra);

/// <summary>The user that a native login SDK reports.</summary>
public class VOQLoginUserData
{
    public string? userid, token, username, email;
    public Hashtable? extra;
}

/// <summary>The generic login messages, on whichever protocol a provider names. Answers are matched by message id.</summary>
public sealed class VOQLoginImpl : SingletonClass<VOQLoginImpl>, IAPIReceiver
{
    public const string PROTOCOL = "com.voq.login";

    readonly APICallbackResolverAction<APIResult<VOQLoginUserData>> m_loginRequestReslover = new();
    readonly APICallbackResolver<LoginInitResultCallback> m_loginInitResolver = new();

    bool m_inited;

    public void Init()
    {
        if (m_inited) return;
        m_inited = true;
        APIDispatcher.instance.registReceiver(this, PROTOCOL, [nameof(ProtocolCategory.Login)]);
    }

    public void SendSDKInit(Hashtable? extra, string protocol, LoginInitResultCallback? callback) =>
        m_loginInitResolver.SendWithCallback(
            new BridgeChannel(protocol).Message("SDKInit", ("data", extra), ("category", ProtocolCategory.Login)), callback);

    public void SendLoginRequest(Hashtable? extra, string protocol, Action<APIResult<VOQLoginUserData>>? callback) =>
        m_loginRequestReslover.SendWithCallback(new BridgeChannel(protocol).Message("LoginRequest", ("extra", extra)), callback);

    public APIResult<VOQLoginUserData>? GetUserLoginData(string protocol) =>
        new BridgeChannel(protocol).Call("GetLoginUserData") is { } reply
            ? reply.getProperty<APIResult<VOQLoginUserData>>("data")
            : APIResult<VOQLoginUserData>.Error(APICommonError.ParseFailed.Value());

    public void SendLogoutRquest(string protocol) => new BridgeChannel(protocol).Send("Logout");

    [APIMethod("SDKInitResult")]
    void Receive_SDKInitResult(string? sdkId, bool success, Hashtable? extra) =>
        m_loginInitResolver.Resolve(callback => callback(sdkId, success, extra));

    [APIMethod("LoginRequestResult")]
    void Receive_LoginRequestResult(APIResult<VOQLoginUserData>? data) =>
        m_loginRequestReslover.ResolveAction(data ?? APIResult<VOQLoginUserData>.Error(APICommonError.DataEmpty));
}
