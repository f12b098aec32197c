using System.Collections;

namespace VOQ;

/// <summary>Judges a stored account by the user id that the new credential names; a credential of another user signs in again.</summary>
public abstract class UserIdProvider(string type, string? name, PlatformEnum platforms, bool forceVerify, string userKey)
    : LoginProvider(type, name, platforms, forceVerify)
{
    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens)
    {
        if (record?.auths is not { Count: > 0 } || LoginManager.DecodeLoginToken(tokens)?[userKey] is not string { Length: > 0 } user)
            return LoginDataVerifyResult.ReAuth;
        return record.QueryAuthData(PTYPE)?.id == user ? LoginDataVerifyResult.Success : LoginDataVerifyResult.ReAuth;
    }
}
