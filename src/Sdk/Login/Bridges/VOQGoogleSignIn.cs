namespace VOQ;

public delegate void GoogleSignInResult(bool success, string? id, string? token, string? email);

/// <summary>Google sign-in, over "com.voq.google".</summary>
public sealed class VOQGoogleSignIn() : LoginBridge<VOQGoogleSignIn>(PROTOCOL)
{
    public const string PROTOCOL = "com.voq.google";

    public GoogleSignInResult? callback;

    public void Init() => Register();

    public static void Send_StartGoogleSingin() => instance.Channel.Send("StartGoogleSingin");

    public static void Send_GoogleSignOut() => instance.Channel.Send("GoogleSignOut");

    [APIMethod("OnSigninResult")]
    void Receive_OnSigninResult(bool success, string? id, string? token, string? mail) => callback?.Invoke(success, id, token, mail);
}
