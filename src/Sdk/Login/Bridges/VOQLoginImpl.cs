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
public sealed class VOQLoginImpl : VOQLoginManagerProtocol<VOQLoginImpl>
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
        m_loginInitResolver.RegisterCallback(Send_SDKInit(protocol, extra, ProtocolCategory.Login), callback);

    public void SendLoginRequest(Hashtable? extra, string protocol, Action<APIResult<VOQLoginUserData>>? callback) =>
        m_loginRequestReslover.RegisterCallback(Send_LoginRequest(protocol, extra), callback);

    public APIResult<VOQLoginUserData>? GetUserLoginData(string protocol)
    {
        APIResult<VOQLoginUserData>? data = null;
        return Parse_GetLoginUserData(Send_GetLoginUserData(protocol), ref data)
            ? data
            : APIResult<VOQLoginUserData>.Error(APICommonError.ParseFailed.Value());
    }

    public void SendLogoutRquest(string protocol) => Send_Logout(protocol);

    public override void Receive_SDKInitResult(string? sdkId, bool success, Hashtable? extra) =>
        m_loginInitResolver.Resolve(callback => callback(sdkId, success, extra));

    // A reply that carries no result is answered as an empty-data failure rather than as none: the waiting provider
    // reads the result's flag at once, and none would throw inside the delivery and leave its login unanswered.
    public override void Receive_LoginRequestResult(APIResult<VOQLoginUserData>? data) =>
        m_loginRequestReslover.ResolveAction(data ?? APIResult<VOQLoginUserData>.Error(APICommonError.DataEmpty));
}
