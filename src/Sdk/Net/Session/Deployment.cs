using System.Net;

namespace VOQ;

/// <summary>The hosts that the services may be spread over.</summary>
public enum HostName
{
    ApiChina,
    ApiGlobal,
    SaveChina,
    SaveGlobal,
    Referral,
    ConfigChina,
    ConfigGlobal,
    ConfigChinaBackup,
    RequestProxy,
}

/// <summary>Where the hosted services are and which keys they sign with. The host connects it before the first scene.</summary>
public sealed class Deployment
{
    public const string RedeemKey = "redeem";
    public const string RuntimeKey = "runtime";
    public const string SaveKey = "save";

    /// <summary>Stands for <see cref="Address"/> in shipped configuration.</summary>
    const string Placeholder = "{services}/";

    // The response-signature keys are not stored as pieces (PKEY_P0, PKEY_P1, PKEY_P2, PKEY_P3, PKEY_P4, PKEY_P5 and
    // PKEY_P6, or TrackingID.k_r7 and DeviceID.getP8) to be joined at run time: each deployment of the services signs with a
    // pair of its own and prints its public keys for the players' settings, so the keys are settings of the deployment,
    // and the host hands them over by name with the services' address.
    Func<string, string?>? publicKeys;

    // The built-in resolver answers from this table, not from the system's: the names the region probe looks up are the
    // deployment's own, and this game's deployment has no such zone, so asked for real they would answer nothing, every
    // probe would end in Location.Faild, and the location would be looked for again every minute with nobody ever placed.
    // Its services are all on one address, so outside China is the answer that is true for every player. A deployment with
    // probe names of its own would set Probes and Resolver.
    public Deployment() => Resolver = name => Task.FromResult<IPAddress[]>(name == Probes.GlobalName ? [Probes.GlobalV4] : []);

    public static Deployment Current => Runtime.Shared<Deployment>();

    /// <summary>The services' root, ending in "/". Until one is given, a loopback port that refuses.</summary>
    public string Address { get; private set; } = "http://127.0.0.1:9/";

    /// <summary>Root addresses of the hosts that are somewhere other than <see cref="Address"/>.</summary>
    public Dictionary<HostName, string> Hosts { get; } = [];

    public RegionProbes Probes { get; set; } = new();

    /// <summary>Looks host names up. The built-in one asks nobody and places the player outside China.</summary>
    public Func<string, Task<IPAddress[]>> Resolver { get; set; }

    /// <param name="address">The services' root address.</param>
    /// <param name="publicKeys">Gives the Base64 public key of a name; asked only when a signature has to be checked.</param>
    public void Connect(string address, Func<string, string?> publicKeys)
    {
        Address = address.TrimEnd('/') + "/";
        this.publicKeys = publicKeys;
    }

    public string Url(string path) => Address + path;

    public string Url(HostName host, string path = "") => Hosts.GetValueOrDefault(host, Address) + path;

    /// <summary>A configured address with "{services}/" filled in.</summary>
    public string Expand(string address) => address.Replace(Placeholder, Address);

    /// <summary>Without the key, a verifier that accepts nothing.</summary>
    public RSAHelper Verifier(string key) => new(PublicKey(key));

    /// <summary>In Base64; empty when there is none of that name.</summary>
    public string PublicKey(string key) => publicKeys?.Invoke(key) ?? "";
}

/// <summary>The two names that the region probe looks up, and the addresses that tell the regions apart.</summary>
public sealed record RegionProbes
{
    public string ChinaName { get; init; } = "china.probe.invalid";
    public string GlobalName { get; init; } = "global.probe.invalid";
    public IPAddress ChinaV4 { get; init; } = IPAddress.Parse("192.0.2.1");
    public IPAddress ChinaV6 { get; init; } = IPAddress.Parse("2001:db8::1");
    public IPAddress GlobalV4 { get; init; } = IPAddress.Parse("192.0.2.2");
    public IPAddress GlobalV6 { get; init; } = IPAddress.Parse("2001:db8::2");
}
