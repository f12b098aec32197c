namespace VOQ;

public delegate void DelSigninResult(bool success, string? userid, string? token, int code, string? email);

/// <summary>Sign in with Apple, over "com.voq.apple.auth".</summary>
public sealed class VOQAppleAuth : VOQAppleAuthProtocol<VOQAppleAuth>
{
    public DelSigninResult? onSigninResult;

    LoginSDKInfo? m_sdkinfo;

    public void Init(LoginSDKInfo sdkinfo) => m_sdkinfo = sdkinfo;

    public override void Receive_OnSigninResult(bool success, string? userid, string? token, int code, string? email) =>
        onSigninResult?.Invoke(success, userid, token, code, email);

    public override void Receive_GetCredentialStateResult(bool valid)
    {
        LoginManager.Log("AppleAuth validate result:" + valid);
        // Without a kept provider the event would reach its handlers with none, and they read the provider's name.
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
