namespace VOQ;

/// <summary>The version-2 account record, as the account server sends it and as it is stored.</summary>
public sealed class LoginData : ILoginData
{
    public const string KEY_LOGINDATA = "KEY_LOGINDATA";

    public List<AuthData>? auths { get; set; }
    public string? userId { get; set; }
    public string? trackingId { get; set; }
    public ReferData? refer { get; set; }
    public LoginSessionData? session { get; set; }
    public LoginFCMData? fcm { get; set; }

    // A record as the server wrote it may hold a null entry in "auths"; it is passed over here, where every query and
    // the provider sync would otherwise throw on it.
    IEnumerable<AuthData> Credentials => auths?.OfType<AuthData>() ?? [];

    public static ILoginData LoadAccountData() => LoginJson.Read<LoginData>(LoginManager.GetDataString(KEY_LOGINDATA)) ?? new();

    /// <summary>Does nothing: a logout stores an empty record instead.</summary>
    public static void ClearAccountData() { }

    /// <summary>Also passes the tracking id to the device, and each credential to its provider.</summary>
    public void SaveAccount()
    {
        if (!string.IsNullOrEmpty(trackingId) && trackingId != TrackingID.GetTrackingID()) TrackingID.SetTrackingID(trackingId);
        LoginManager.SetDataString(KEY_LOGINDATA, ToString());
        foreach (var auth in Credentials.Where(auth => !string.IsNullOrEmpty(auth.id)))
        {
            LoginManager.instance.GetCurrentSDKInfos()
                .Find(provider => provider.IsActive && provider.PTYPE?.ToLowerInvariant() == auth.type)?.SyncLoginAuthData(auth);
        }
    }

    public bool IsValid() => !string.IsNullOrEmpty(userId);

    public AuthData? QueryAuthData(string? type) => Credentials.FirstOrDefault(auth => auth.type == type);

    public bool IsSDKauthed(LoginSDKEnum sdk)
    {
        if (LoginManager.instance.GetSDKInfo(sdk) is not { } provider) return false;
        if (CredentialOf(provider) is not null) return true;
        LoginManager.Log("ProviderData为空" + TypeOf(provider));
        return false;
    }

    // A matching credential that the server sent without an id answers "", as no credential does: the record's answer is
    // a text for both versions, and a caller that shows or compares it would otherwise meet a null it was told not to.
    public string GetSDKauthUserId(LoginSDKEnum sdk) =>
        LoginManager.instance.GetSDKInfo(sdk) is { } provider ? CredentialOf(provider)?.id ?? "" : "";

    // A credential the server sent without a type is listed as "": the list is one of texts, as the version-1 record's
    // is, and its readers compare and unbind by name, which a null would break.
    public List<string> GetAllAuthedSDKType() => [.. Credentials.Select(auth => auth.type ?? "")];

    public bool HasNoBindingInfo() => !Credentials.Any();

    public override string ToString() => JsonHelper.jsonEncode(this);

    /// <summary>The aggregator files its credentials under the channel's name.</summary>
    static string TypeOf(LoginSDKInfo provider) => (provider is YiJieLoginSDKInfo yiJie ? yiJie.GetChannelName() : provider.PTYPE) ?? "";

    AuthData? CredentialOf(LoginSDKInfo provider) =>
        Credentials.FirstOrDefault(auth => TypeOf(provider).Equals(auth.type, StringComparison.OrdinalIgnoreCase));
}
