namespace VOQ;

/// <summary>The record of the signed-in account, in either version.</summary>
public interface ILoginData
{
    List<AuthData>? auths { get; }
    string? userId { get; }
    string? trackingId { get; }
    LoginSessionData? session { get; set; }
    LoginFCMData? fcm { get; set; }

    void SaveAccount();
    bool IsValid();
    AuthData? QueryAuthData(string? type);
}

/// <summary>One credential. Only an aggregating provider names a sub-provider.</summary>
public sealed class AuthData
{
    public string? type, provider, id, token;
}

/// <summary>The credential that the session was opened with.</summary>
public sealed class LoginSessionData
{
    public string? authType, authId;
}

/// <summary>The account's real-name state.</summary>
public sealed class LoginFCMData
{
    public bool isIDValid, isRequired;
    public int age;
}
