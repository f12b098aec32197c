using System.Text;

namespace WhiskerWard.Game;

public enum CloudServiceName { Parse, AVOS, Parlo }

/// <summary>One hosted object store. Paths are appended to its address, which ends without "/".</summary>
public sealed record CloudConfig(
    CloudServiceName serviceName, string url, string headerKey, string headerID, string key, string id);

/// <summary>Builds requests for the object store that is chosen at the moment.</summary>
// One per running game, made on first use, as a plain shared object rather than a component on an object of its name: it
// has no frame work, and there is no editor here to give a scene object its service table.
public sealed class RestStore
{
    public static RestStore Instance => Runtime.Shared<RestStore>();

    public int curConfig;

    /// <summary>The service table. The game's own backend is entry 3, and <see cref="LeanCloudHelper"/> fills entry 1.</summary>
    // With no editor to configure it, the table starts with the entry every caller selects, built from the deployment, in
    // place of a single empty slot that could build no request at all.
    public CloudConfig?[] config
    {
        get => field ?? [null, null, null, OwnBackend];
        set;
    }

    static CloudConfig OwnBackend => new(
        CloudServiceName.Parlo, Deployment.Current.Address.TrimEnd('/'), "X-API-SIG", "X-API-ID", AppIdentifier.Sig,
        AppIdentifier.Id);

    public CloudConfig GetCurConfig()
    {
        const string Problem = "current config index out of range!";
        if (config.ElementAtOrDefault(curConfig) is { } service) return service;
        Log.Error(Problem);
        throw new InvalidOperationException(Problem);
    }

    public WebRequest Request(string method, string path, object? payLoad = null) =>
        Build(method, path, "application/json", payLoad == null ? null : Encoding.UTF8.GetBytes(JsonTool.Serialize(payLoad)));

    // The file's name is escaped into one segment of the path: a name holding "/", "?" or ".." would otherwise address
    // another place of the service.
    public WebRequest RequestFile(string method, string path, byte[]? contents) =>
        Build(method, "/files/" + Uri.EscapeDataString(path), "application/octet-stream", contents);

    public WebRequest RequestCloudAPI(string method, string path, object? payLoad)
    {
        Log.Info($"{curConfig}");
        return Request(method, path, payLoad ?? new());
    }

    /// <summary>
    /// A record belongs to whoever made it, so each request also says who asks, and proves it: the services' user, or before
    /// there is one, the device.
    /// </summary>
    WebRequest Build(string method, string path, string contentType, byte[]? body)
    {
        var service = GetCurConfig();
        var caller = ServiceHelper.GetHeaderInfo();
        var (user, proof) = caller.userid is { Length: > 0 } named
            ? (named, caller.authorization)
            : (DeviceID.GetDeviceID(), DeviceID.GetCredential());
        var headers = new Dictionary<string, string>
        {
            [service.headerID] = service.id,
            [service.headerKey] = service.key,
            ["Content-Type"] = contentType,
            ["UserId"] = user,
            ["Authorization"] = proof ?? "",
        };
        // The player's own short id, which the services hold for the first device that names it: a record may carry only that.
        if (Facade.Current.FindProxy<ProfileProxy>()?.PROFILE_VO?.m_deviceID is { Length: > 0 } player) headers["PlayerDevice"] = player;
        // A signed-in account shows itself too, so that the records made for it follow it to another device.
        if (LoginManager.Existing?.APIV1 is { } login && login.IsLogined() && login.AccountID is { Length: > 0 } account
            && ClientProtocolHelper.Password is { Length: > 0 } password)
            (headers["AccountId"], headers["AccountToken"]) = (account, password);
        return new(service.url + path, body) { Method = method, Headers = headers };
    }
}
