namespace VOQ;

/// <summary>The game server's account and profile functions.</summary>
public interface IGameLogic
{
    void SignupWithSocial(string? providerType, string? providerData,
        Action<string, _accountDBTable_?>? cb, object? instance = null);

    void SignupWithSocialAndProfile(string? providerType, string? providerData, string? serial, string? profileData,
        Action<string, _accountDBTable_?, string?>? cb, object? instance = null);

    void GetAccount(string? accountId, Action<string, _accountDBTable_?>? cb, object? instance = null);

    void BindSocial(string? accountId, string? providerType, string? providerData,
        Action<string, _accountDBTable_?>? cb, object? instance = null);

    void UnbindSocial(string? accountId, string? providerType, Action<string>? cb, object? instance = null);

    void GetProfile(string? accountId, Action<string, _profileDBTable_?>? cb, object? instance = null);

    void GetProfileLock(string? accountId, Action<string, string?>? cb, object? instance = null);

    void RequestSaveProfileUrl(string? accountId, string? profileToken,
        Action<string, string?, Dictionary<string, string>?>? cb, object? instance = null);
}

/// <summary>
/// The game server's remote functions. A callback's first argument is the outcome, to be read as a <see cref="ParloError"/>;
/// a call that gets no readable reply raises <see cref="ClientProtocolHelper.ErrorHandler"/> instead.
/// </summary>
public sealed class ClientProtocol : CommonBaseProtocol, IGameLogic
{
    // A save can be large and the upload has no remote-call time-out; the engine's default of 30 s would cut a slow
    // upload short, so it gets a long limit of its own instead of none, which would leave it hanging for ever.
    const float UploadTimeout = 100;

    // The running engine's one instance, as the base's is: both hold nothing, and live as long as the engine does.
    public static ClientProtocol Instance => Runtime.Shared<ClientProtocol>();

    public void SetAppId(string id) => ClientProtocolHelper.appId = id;

    public void SignupWithSocial(string? providerType, string? providerData,
        Action<string, _accountDBTable_?>? cb, object? instance = null) =>
        Call(cb, instance, new { providerType, providerData });

    public void SignupWithSocialAndProfile(string? providerType, string? providerData, string? serial, string? profileData,
        Action<string, _accountDBTable_?, string?>? cb, object? instance = null) =>
        Call(cb, instance, new { providerType, providerData, serial, profileData });

    public void GetAccount(string? accountId, Action<string, _accountDBTable_?>? cb, object? instance = null) =>
        Call(cb, instance, new { accountId });

    public void BindSocial(string? accountId, string? providerType, string? providerData,
        Action<string, _accountDBTable_?>? cb, object? instance = null) =>
        Call(cb, instance, new { accountId, providerType, providerData });

    public void UnbindSocial(string? accountId, string? providerType, Action<string>? cb, object? instance = null) =>
        Call(cb, instance, new { accountId, providerType });

    public void GetProfile(string? accountId, Action<string, _profileDBTable_?>? cb, object? instance = null) =>
        Call(cb, instance, new { accountId });

    public void GetProfileLock(string? accountId, Action<string, string?>? cb, object? instance = null) =>
        Call(cb, instance, new { accountId });

    public void RequestSaveProfileUrl(string? accountId, string? profileToken,
        Action<string, string?, Dictionary<string, string>?>? cb, object? instance = null) =>
        Call(cb, instance, new { accountId, profileToken });

    public void BindSocialOrTransfer(string? accountId, string? providerType, string? providerData, string? fromProviderType,
        Action<string, _accountDBTable_?, string?>? cb, object? instance = null) =>
        Call(cb, instance, new { accountId, providerType, providerData, fromProviderType });

    public void TransferAccount(string? accountId, string? token,
        Action<string, _accountDBTable_?>? cb, object? instance = null) =>
        Call(cb, instance, new { accountId, token });

    public void CheckFCMRequired(string? accountId, string? profileToken,
        Action<string, bool, int, bool>? cb, object? instance = null) =>
        Call(cb, instance, new { accountId, profileToken });

    public void UpdateFCM(string? accountId, string? profileToken, string? sname, string? sid,
        Action<string, bool, int>? cb, object? instance = null) =>
        Call(cb, instance, new { accountId, profileToken, sname, sid });

    /// <summary>
    /// Posts a save to the address that the server issued, outside the queue. The callback gets the error or null: only a
    /// status of 200 to 299 says that the save was taken.
    /// </summary>
    public void UploadProfile(string url, Dictionary<string, string>? headers, byte[] data, Action<string?>? callback) =>
        // A status outside 200 to 299 below 400 carries no error text from the engine, yet the save was not stored: it is
        // reported as an error rather than as a success. The engine follows redirects, so one is judged by where it ends.
        new WebRequest(url, data) { Headers = new(headers ?? []), Timeout = UploadTimeout }.Send(upload => callback?.Invoke(
            upload.Error ?? (upload.StatusCode is >= 200 and <= 299 ? null : $"status {upload.StatusCode}")));
}
