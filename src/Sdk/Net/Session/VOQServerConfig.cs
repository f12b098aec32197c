using static VOQ.HostName;

namespace VOQ;

/// <summary>The China and the global base address of every hosted service.</summary>
public sealed class VOQServerConfig
{
    public const string KEY_VOQ_SERVER_CONFIG = "VOQ_SERVER_CONFIG";

    // The keys of the common configuration that may override an address.
    public const string KEY_ACCOUNT_SERVER_CHINA = "ACCOUNT_SERVER_CHINA";
    public const string KEY_ACCOUNT_SERVER_GLOBAL = "ACCOUNT_SERVER_GLOBAL";
    public const string KEY_GAMESAVE_SERVER_CHINA = "GAMESAVE_SERVER_CHINA";
    public const string KEY_GAMESAVE_SERVER_GLOBAL = "GAMESAVE_SERVER_GLOBAL";
    public const string KEY_IAP_SERVER_CHINA = "IAP_SERVER_CHINA";
    public const string KEY_IAP_SERVER_GLOBAL = "IAP_SERVER_GLOBAL";
    public const string KEY_REFERRAL_SERVER_CHINA = "REFERRAL_SERVER_CHINA";
    public const string KEY_REFERRAL_SERVER_GLOBNAL = "REFERRAL_SERVER_GLOBAL";
    public const string KEY_PORTAL_SERVER_CHINA = "PORTAL_SERVER_CHINA";
    public const string KEY_PORTAL_SERVER_GLOBAL = "PORTAL_SERVER_GLOBAL";

    // Named like the others, but the redeem addresses are not read from the configuration.
    public const string KEY_REDEEM_SERVER_CHINA = "REDEEM_SERVER_CHINA";
    public const string KEY_REDEEM_SERVER_GLOBAL = "REDEEM_SERVER_GLOBAL";

    static readonly (string Name, Func<string> Default, string? Key)[] Entries =
    [
        (nameof(ACCOUNT_SERVER_CHINA), () => DEF_ACCOUNT_SERVER_CHINA, KEY_ACCOUNT_SERVER_CHINA),
        (nameof(ACCOUNT_SERVER_GLOBAL), () => DEF_ACCOUNT_SERVER_GLOBAL, KEY_ACCOUNT_SERVER_GLOBAL),
        (nameof(GAMESAVE_SERVER_CHINA), () => DEF_GAMESAVE_SERVER_CHINA, KEY_GAMESAVE_SERVER_CHINA),
        (nameof(GAMESAVE_SERVER_GLOBAL), () => DEF_GAMESAVE_SERVER_GLOBAL, KEY_GAMESAVE_SERVER_GLOBAL),
        (nameof(IAP_SERVER_CHINA), () => DEF_IAP_SERVER_CHINA, KEY_IAP_SERVER_CHINA),
        (nameof(IAP_SERVER_GLOBAL), () => DEF_IAP_SERVER_GLOBAL, KEY_IAP_SERVER_GLOBAL),
        (nameof(REFERRAL_SERVER_CHINA), () => DEF_REFERRAL_SERVER_CHINA, KEY_REFERRAL_SERVER_CHINA),
        (nameof(REFERRAL_SERVER_GLOBAL), () => DEF_REFERRAL_SERVER_GLOBAL, KEY_REFERRAL_SERVER_GLOBNAL),
        (nameof(PORTAL_SERVER_CHINA), () => DEF_PORTAL_SERVER_CHINA, KEY_PORTAL_SERVER_CHINA),
        (nameof(PORTAL_SERVER_GLOBAL), () => DEF_PORTAL_SERVER_GLOBAL, KEY_PORTAL_SERVER_GLOBAL),
        (nameof(REDEEM_SERVER_CHINA), () => DEF_REDEEM_SERVER_CHINA, null),
        (nameof(REDEEM_SERVER_GLOBAL), () => DEF_REDEEM_SERVER_GLOBAL, null),
        (nameof(ADSERVICE_SERVER_CHINA), () => DEF_ADSERVICE_SERVER_CHINA, null),
        (nameof(ADSERVICE_SERVER_GLOBAL), () => DEF_ADSERVICE_SERVER_GLOBAL, null),
        (nameof(FRIEND_SERVER_CHINA), () => DEF_FRIEND_SERVER_CHINA, null),
        (nameof(FRIEND_SERVER_GLOBAL), () => DEF_FRIEND_SERVER_GLOBAL, null),
    ];

    readonly Dictionary<string, string> addresses = [];

    // A record is made only with its defaults filled in (createDefault), so that no address is ever read as absent: every
    // caller sends to what it reads, and an absent address would give it nowhere to send.
    VOQServerConfig()
    {
    }

    sealed class State
    {
        public readonly VOQServerConfig Config = Load();
    }

    public static VOQServerConfig currentConfig => Runtime.Shared<State>().Config;

    // The built-in addresses are read from the deployment rather than fixed as constants: the services started with
    // the game answer plain HTTP on a loopback port known only once they run, or at the address the settings give, so
    // scheme and port are the deployment's and the China save host has no port 8443 of its own. The China referral
    // host is the global one.
    public static string DEF_ACCOUNT_SERVER_CHINA => Deployment.Current.Url(ApiChina, "service/ac/api/");
    public static string DEF_ACCOUNT_SERVER_GLOBAL => Deployment.Current.Url(ApiGlobal, "service/ac/api/");
    public static string DEF_GAMESAVE_SERVER_CHINA => Deployment.Current.Url(SaveChina, "savefile");
    public static string DEF_GAMESAVE_SERVER_GLOBAL => Deployment.Current.Url(SaveGlobal, "savefile");
    public static string DEF_IAP_SERVER_CHINA => Deployment.Current.Url(ApiChina, "service/iap");
    public static string DEF_IAP_SERVER_GLOBAL => Deployment.Current.Url(ApiGlobal, "service/iap");
    public static string DEF_REFERRAL_SERVER_CHINA => Deployment.Current.Url(HostName.Referral);
    public static string DEF_REFERRAL_SERVER_GLOBAL => Deployment.Current.Url(HostName.Referral);
    public static string DEF_PORTAL_SERVER_CHINA => Deployment.Current.Url(ApiChina, "service/portal/api/");
    public static string DEF_PORTAL_SERVER_GLOBAL => Deployment.Current.Url(ApiGlobal, "service/portal/api/");
    public static string DEF_REDEEM_SERVER_CHINA => Deployment.Current.Url(ApiChina, "service/redeem/");
    public static string DEF_REDEEM_SERVER_GLOBAL => Deployment.Current.Url(ApiGlobal, "service/redeem/");
    public static string DEF_ADSERVICE_SERVER_CHINA => Deployment.Current.Url(ApiChina, "service/ad/");
    public static string DEF_ADSERVICE_SERVER_GLOBAL => Deployment.Current.Url(ApiGlobal, "service/ad/");
    public static string DEF_FRIEND_SERVER_CHINA => Deployment.Current.Url(ApiChina, "service/friend/api/");
    public static string DEF_FRIEND_SERVER_GLOBAL => Deployment.Current.Url(ApiGlobal, "service/friend/api/");

    public static string DEF_VOQ_CFG_GLOBAL => Deployment.Current.Url(ConfigGlobal);
    public static string DEF_VOQ_CFG_CHINA => Deployment.Current.Url(ConfigChina);
    public static string DEF_VOQ_CFG_CHINA_2 => Deployment.Current.Url(ConfigChinaBackup);
    public static string DEF_RUNTIME_CFG_GLOBAL => DEF_VOQ_CFG_GLOBAL + "runtime/";
    public static string DEF_RUNTIME_CFG_CHINA => DEF_VOQ_CFG_CHINA + "runtime/";

    public string ACCOUNT_SERVER_CHINA => Address();
    public string ACCOUNT_SERVER_GLOBAL => Address();
    public string GAMESAVE_SERVER_CHINA => Address();
    public string GAMESAVE_SERVER_GLOBAL => Address();
    public string IAP_SERVER_CHINA => Address();
    public string IAP_SERVER_GLOBAL => Address();
    public string REFERRAL_SERVER_CHINA => Address();
    public string REFERRAL_SERVER_GLOBAL => Address();
    public string PORTAL_SERVER_CHINA => Address();
    public string PORTAL_SERVER_GLOBAL => Address();
    public string REDEEM_SERVER_CHINA => Address();
    public string REDEEM_SERVER_GLOBAL => Address();
    public string ADSERVICE_SERVER_CHINA => Address();
    public string ADSERVICE_SERVER_GLOBAL => Address();
    public string FRIEND_SERVER_CHINA => Address();
    public string FRIEND_SERVER_GLOBAL => Address();

    public static VOQServerConfig createDefault()
    {
        var config = new VOQServerConfig();
        config.fillDefault();
        return config;
    }

    public void fillDefault()
    {
        foreach (var (name, builtIn, _) in Entries)
            if (string.IsNullOrEmpty(addresses.GetValueOrDefault(name))) addresses[name] = builtIn();
    }

    /// <summary>Looks the services' hosts up early, so that the first request need not wait for it.</summary>
    [LoadHook]
    public static void RuntimeInit()
    {
        var c = currentConfig;
        string[] addresses =
        [
            c.ACCOUNT_SERVER_CHINA, c.ACCOUNT_SERVER_GLOBAL, c.GAMESAVE_SERVER_CHINA, c.GAMESAVE_SERVER_GLOBAL,
            c.IAP_SERVER_CHINA, c.IAP_SERVER_GLOBAL, c.REFERRAL_SERVER_CHINA, c.REFERRAL_SERVER_GLOBAL,
            c.REDEEM_SERVER_CHINA, c.REDEEM_SERVER_GLOBAL,
        ];
        GetHostEntry(addresses.Select(Urls.Host).Where(host => host != "").Distinct()).Forget();
    }

    // The system's own resolver, not the deployment's: that one stands in for the region probe's two names alone, and
    // would answer every service host with nothing. An address written as numbers is answered without asking anyone.
    public static async Task GetHostEntry(IEnumerable<string> hosts)
    {
        foreach (var host in hosts)
        {
            try
            {
                await System.Net.Dns.GetHostAddressesAsync(host).ConfigureAwait(false);
            }
            catch (Exception e) when (e is System.Net.Sockets.SocketException or ArgumentException)
            {
                // A host that cannot be looked up now is asked again by its first request.
            }
        }
    }

    static VOQServerConfig Load()
    {
        var config = createDefault();
        foreach (var (name, _, key) in Entries)
        {
            if (key is not null && VOQCommonConfigDatabaseRuntime.GetString(KEY_VOQ_SERVER_CONFIG, key) is { Length: > 0 } address)
                // A shipped address may name the services' root by a placeholder, which only the deployment can fill.
                config.addresses[name] = Deployment.Current.Expand(address);
        }

        return config;
    }

    string Address([System.Runtime.CompilerServices.CallerMemberName] string name = "") => addresses[name];
}
