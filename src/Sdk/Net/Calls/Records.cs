namespace VOQ;

/// <summary>Goes with every remote call, for the server to check.</summary>
public class _validateData_
{
    public string? accountId { get; set; }
    public float logicVersion { get; set; } = ParloVersion.GetGameVersion();
    public string? password { get; set; }
    public string? providerType { get; set; }
    public long timeStamp { get; set; } = Clock.UtcNow.Ticks;
}

/// <summary>An account of the game server.</summary>
public class _accountDBTable_
{
    public string AccountId { get; set; } = "";
    public string Name { get; set; } = "";
    public string Password { get; set; } = "";
    public string Email { get; set; } = "";
    public DateTime CreateTime { get; set; } = Clock.UtcNow;
    public DateTime LastLogin { get; set; } = Clock.UtcNow;
    public string? TimeZone { get; set; }
    public Dictionary<AuthProviderTypes, AuthProviderData> AuthData { get; set; } = [];

    /// <summary>The bound providers, by provider type in lower case.</summary>
    public Dictionary<string, AuthProviderData> ProviderData { get; set; } = [];
}

/// <summary>Where an account's cloud save is kept.</summary>
public class _profileDBTable_
{
    public string Name { get; set; } = "";
    public string S3_China_URL { get; set; } = "";
    public string S3_Global_URL { get; set; } = "";

    /// <summary>The address that the save is downloaded from.</summary>
    public string S3_Uni_URL { get; set; } = "";

    public string _Token { get; set; } = "";
}

public enum AuthProviderTypes { None, Facebook, Wechat, Weibo, Twitter, QQ, SMS }

/// <summary>One login provider bound to an account.</summary>
public class AuthProviderData
{
    public string? Id { get; set; }
    public string? Token { get; set; }
    public DateTime ExpireAt { get; set; }
    public Dictionary<string, string>? Extra { get; set; }
}
