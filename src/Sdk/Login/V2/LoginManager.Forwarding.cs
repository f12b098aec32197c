using System.Collections;

namespace VOQ;

// Version 2's operations on the manager itself. They raise while version 1 is installed.
public sealed partial class LoginManager
{
    public event LoginSDKDel? OnLogin { add => V2.EvtOnLogin += value; remove => V2.EvtOnLogin -= value; }
    public event LoginSDKDel? OnSignin { add => V2.EvtOnSignin += value; remove => V2.EvtOnSignin -= value; }
    public event LoginSDKDel? OnBind { add => V2.EvtOnBind += value; remove => V2.EvtOnBind -= value; }
    public event LoginSDKDel? OnUnBind { add => V2.EvtOnUnBind += value; remove => V2.EvtOnUnBind -= value; }
    public event LoginSDKDel? OnSessionInvalid { add => V2.EvtOnSessionInvalid += value; remove => V2.EvtOnSessionInvalid -= value; }
    public event LoginSDKDel? OnTransfer { add => V2.EvtOnTransfer += value; remove => V2.EvtOnTransfer -= value; }
    public event LoginSDKDel? OnSwitch { add => V2.EvtOnSwitch += value; remove => V2.EvtOnSwitch -= value; }
    public event LogoutDel? OnLogout { add => V2.EvtOnLogout += value; remove => V2.EvtOnLogout -= value; }

    public List<LoginSDKEnum> PreFetchSDKInfoEnum => V2.PreFetchSDKInfoEnum;
    public LoginSDKOrientation SDKOrientation => V2.SDKOrientation;

    ILoginAPIV2 V2 => m_apiv2 ?? throw new InvalidOperationException("");

    public void Login(LoginSDKEnum sdk, Hashtable? extra = null) => V2.Login(sdk, extra);
    public void SignIn(LoginSDKEnum sdk, Hashtable? tokens) => V2.SignIn(sdk, tokens);
    public void SignIn(string? transtoken, Hashtable? extra = null) => V2.SignIn(transtoken, extra);
    public void ClearThirdPartyToBind() => V2.ClearThirdPartyToBind();
    public void Switch(LoginSDKEnum sdk, Hashtable? tokens) => V2.Switch(sdk, tokens);
    public void VerifyUserIdentity(string? name, string? id, Action<APIResult<int>>? callback) => V2.VerifyIDCard(name, id, callback);

    public void Signup(string? username, string? password, Action<APIResult<Hashtable>>? callback) =>
        V2.SignUp(username, password, callback);

    public void Bind(LoginSDKEnum sdk, Hashtable? token, bool transtoken = false) => V2.Bind(sdk, token, transtoken);
    public void UnBind(LoginSDKEnum sdk, Hashtable? extra = null) => V2.UnBind(sdk, extra);
    public void LinkCreate(LinkDel? callback, Hashtable? extra = null) => V2.LinkCreate(callback, extra);
    public void LinkApply(string? linkcode, LinkDel? callback, Hashtable? extra = null) => V2.LinkApply(linkcode, callback, extra);
    public void CheckSession(Action<int, string?>? callback) => V2.CheckSession(callback);
    public void Transfer(LoginSDKEnum sdk, string? transtoken, Hashtable? extra = null) => V2.Transfer(sdk, transtoken, extra);
    public void Logout(LoginSDKEnum? sdk = null, Hashtable? extra = null) => V2.Logout(sdk, extra);
    public void ReportUserInfo(LoginSDKEnum sdk, Hashtable? data) => V2.ReportUserInfo(sdk, data);
    public void checkAgeBlockInfo(LoginSDKEnum sdk, Action<LoginAgeBlockResult>? callback) => V2.checkAgeBlockInfo(sdk, callback);
    public void SDKSetOrientation(LoginSDKOrientation orientation) => V2.SDKSetOrientation(orientation);
    public void SDKsetOption(LoginSDKEnum sdk, Hashtable? data) => V2.SDKsetOption(sdk, data);
    public Hashtable? SDKgetExtraData(LoginSDKEnum sdk, Hashtable? data = null) => V2.SDKgetExtraData(sdk, data);
    public void SDKcustomAPI(LoginSDKEnum sdk, string method, params object?[] arg) => V2.SDKcustomAPI(sdk, method, arg);
    internal void Bind() => V2.Bind();
}
