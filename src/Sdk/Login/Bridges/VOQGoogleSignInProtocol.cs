namespace VOQ;

/// <summary>
/// Google sign-in's protocol: what is sent to it, and its answer as a method that does nothing here. A send answers with its
/// message's id.
/// </summary>
public abstract class VOQGoogleSignInProtocol<T>() : LoginBridge<T>(PROTOCOL) where T : VOQGoogleSignInProtocol<T>, new()
{
    public const string PROTOCOL = "com.voq.google";

    static BridgeChannel Wire => new(PROTOCOL);

    public static long Send_StartGoogleSingin() => Wire.Send("StartGoogleSingin");

    public static long Send_GoogleSignOut() => Wire.Send("GoogleSignOut");

    [APIMethod("OnSigninResult")]
    public virtual void Receive_OnSigninResult(bool success, string? id, string? token, string? mail) { }
}
