using System.Collections;

namespace VOQ;

/// <param name="code">0 for success, else a parsed <see cref="RetCode"/>.</param>
/// <param name="info">The code's message.</param>
/// <param name="data">The flow's results.</param>
public delegate void LoginSDKDel(int code, string? info, Hashtable? data);

public delegate void LogoutDel();

/// <summary>Reports a link code, or the transfer token that one was exchanged for.</summary>
public delegate void LinkDel(int code, string? info, string? value);

public enum LoginSDKOrientation { Portrait, Landscape }

/// <summary>The login interface of the account server: Login gets a provider's token table, and SignIn presents it.</summary>
public interface ILoginAPIV2 : ILoginAPIBase, ILoginAPISDK
{
    event LoginSDKDel? EvtOnLogin, EvtOnSignin, EvtOnBind, EvtOnUnBind, EvtOnSessionInvalid, EvtOnTransfer, EvtOnSwitch;
    event LogoutDel? EvtOnLogout;

    LoginSDKOrientation SDKOrientation { get; }

    void Login(LoginSDKEnum sdk, Hashtable? extra);
    void SignIn(LoginSDKEnum sdk, Hashtable? tokens);
    void ClearThirdPartyToBind();
    void SignIn(string? transtoken, Hashtable? extra);
    void Switch(LoginSDKEnum sdk, Hashtable? tokens);

    /// <summary>Asks for a transfer token of the signed-in account.</summary>
    void Bind();

    void Bind(LoginSDKEnum sdk, Hashtable? tokens, bool transtoken);
    void UnBind(LoginSDKEnum sdk, Hashtable? extra);
    void LinkCreate(LinkDel? callback, Hashtable? extra);
    void LinkApply(string? linkcode, LinkDel? callback, Hashtable? extra);
    void CheckSession(Action<int, string?>? callback);
    void Transfer(LoginSDKEnum sdk, string? transtoken, Hashtable? extra);
    void Logout(LoginSDKEnum? sdk, Hashtable? extra);
    void VerifyIDCard(string? name, string? id, Action<APIResult<int>>? callback);
    void SignUp(string? username, string? password, Action<APIResult<Hashtable>>? callback);
    void SDKSetOrientation(LoginSDKOrientation orientation);
    void SDKcustomAPI(LoginSDKEnum sdk, string method, params object?[] arg);
    void ReportUserInfo(LoginSDKEnum sdk, Hashtable? data);
    void checkAgeBlockInfo(LoginSDKEnum sdk, Action<LoginAgeBlockResult>? callback);
}
