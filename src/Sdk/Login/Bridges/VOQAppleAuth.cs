namespace VOQ;

public delegate void DelSigninResult(bool success, string? userid, string? token, int code, string? email);

/// <summary>Sign in with Apple, over "com.voq.apple.auth".</summary>
public sealed class VOQAppleAuth() : LoginBridge<VOQAppleAuth>(PROTOCOL)
{
    public const string PROTOCOL = "com.voq.apple.auth";

    public DelSigninResult? onSigninResult;

    LoginSDKInfo? m_sdkinfo;

    static BridgeChannel Wire => new(PROTOCOL);

    public void Init(LoginSDKInfo sdkinfo) => m_sdkinfo = sdkinfo;

    public static void Send_StartAppleSignin() => Wire.Send("StartAppleSignin");

    public static void Send_GetCredentialState(string? userid) => Wire.Send("GetCredentialState", ("userid", userid));

    public static void Send_Logout() => Wire.Send("Logout");

    [APIMethod("OnSigninResult")]
    void Receive_OnSigninResult(bool success, string? userid, string? token, int code, string? email) =>
        onSigninResult?.Invoke(success, userid, token, code, email);

    [APIMethod("GetCredentialStateResult")]
    void Receive_GetCredentialStateResult(bool valid)
    {
        LoginManager.Log("AppleAuth validate result:" + valid);
        if (!valid && m_sdkinfo is { } provider) LoginManager.instance.OnSDKLogout?.Invoke(provider, (int)ResultEnum.Ok, null);
    }
}

/// <summary>Checks the Apple credential again whenever the game comes back to the foreground.</summary>
public sealed class VOQAppleAuthValidator : SingletonComponent<VOQAppleAuthValidator>
{
    public Action? onResult;

    public void Init() { }

    public override void OnFocus(bool focused)
    {
        if (focused) onResult?.Invoke();
    }
}
