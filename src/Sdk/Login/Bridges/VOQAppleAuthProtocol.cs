namespace VOQ;

/// <summary>
/// Sign in with Apple's protocol: what is sent to it, and each of its answers as a method that does nothing here. A send
/// answers with its message's id.
/// </summary>
public abstract class VOQAppleAuthProtocol<T>() : LoginBridge<T>(PROTOCOL) where T : VOQAppleAuthProtocol<T>, new()
{
    public const string PROTOCOL = "com.voq.apple.auth";

    static BridgeChannel Wire => new(PROTOCOL);

    public static long Send_StartAppleSignin() => Wire.Send("StartAppleSignin");

    /// <summary>Asks whether the Apple user's credential still holds; answered by "GetCredentialStateResult".</summary>
    public static long Send_GetCredentialState(string? userid) => Wire.Send("GetCredentialState", ("userid", userid));

    public static long Send_Logout() => Wire.Send("Logout");

    [APIMethod("OnSigninResult")]
    public virtual void Receive_OnSigninResult(bool success, string? userid, string? token, int code, string? email) { }

    [APIMethod("GetCredentialStateResult")]
    public virtual void Receive_GetCredentialStateResult(bool valid) { }
}
