using System.Collections;

namespace VOQ;

/// <summary>Sign in with Apple, from iOS 13 on. The credential is checked again whenever the game comes back.</summary>
[SDKBuildConfig("apple_sdk")]
public sealed class AppleLoginSDKInfo() : UserIdProvider("apple", "Apple Account", PlatformEnum.iOS, false, "userid")
{
    const int BindFailed = (int)RetCode.ER_BIND_FAIL;

    bool m_inited, supported;
    string? m_user, m_token;

    internal override void Init(Hashtable? data, LoginReport? callback)
    {
        if (m_inited) return;
        m_inited = true;
        var bridge = VOQAppleAuth.instance;
        bridge.Register();
        bridge.onSigninResult = OnSigninResult;
        bridge.Init(this);
        VOQAppleAuthValidator.instance.onResult = ValidateAuth;
        if (VOQNative.IOS_GetOperationSystemVer() is [var major, ..]) supported = major > 12;
        if (!supported) Log("VOQAppleAuth only support iOS 13 or later");
        Report(callback, supported);
    }

    public override void Login(Hashtable? data, LoginReport? callback)
    {
        if (!supported)
        {
            Report(callback, false);
            return;
        }
        Log("AppleAuth start login");
        m_loginCallback = callback;
        VOQAppleAuth.Send_StartAppleSignin();
    }

    public override string GetToken(Hashtable? data) => Json(new { userid = m_user, token = m_token });

    public override void ClearSession()
    {
        (m_user, m_token) = (null, null);
        VOQAppleAuth.Send_Logout();
    }

    internal override void OnSigninFailed(int code)
    {
        if (code == BindFailed) ClearSession();
    }

    /// <summary>Asks whether the signed-in Apple credential is still valid; the bridge signs out when it is not.</summary>
    public void ValidateAuth()
    {
        if (Manager.IsLogined() && Manager.GetLoginData().session is { authType: "apple", authId: { Length: > 0 } id })
            VOQAppleAuth.Send_GetCredentialState(id);
    }

    void OnSigninResult(bool success, string? userid, string? token, int code, string? email)
    {
        if (success) (m_user, m_token) = (userid, token);
        Report(TakeCallback(), success,
            success && !string.IsNullOrEmpty(email) ? new() { [LoginManager.KEY_USER_DISPLAY_NAME] = email } : null);
    }
}
