namespace VOQ;

/// <summary>Google sign-in's protocol: what is sent to it, and its answer as a method that does nothing here.</summary>
public abstract class VOQGoogleSignInProtocol<T>() : LoginBridge<T>(PROTOCOL) where T : VOQGoogleSignInProtocol<T>, new()
{
    public const string PROTOCOL = "com.voq.google";

    static BridgeChannel Wire => new(PROTOCOL);

    public static void Send_StartGoogleSingin() => Wire.Send("StartGoogleSingin");

    public static void Send_GoogleSignOut() => Wire.Send("GoogleSignOut");

    [APIMethod("OnSigninResult")]
    public virtual void Receive_OnSigninResult(bool success, string? id, string? token, string? mail) { }
}
