/*
 * Registers the Google bridge through Init and passes each sign-in answer to the callback held at
 * that moment, dropping it when none is set.
 */
namespace VOQ;

public delegate void GoogleSignInResult(bool success, string? id, string? token, string? email);

/// <summary>Google sign-in, over "com.voq.google".</summary>
public sealed class VOQGoogleSignIn : VOQGoogleSignInProtocol<VOQGoogleSignIn>
{
    public GoogleSignInResult? callback;

    public void Init() => Register();

    public override void Receive_OnSigninResult(bool success, string? id, string? token, string? mail) =>
        callback?.Invoke(success, id, token, mail);
}
