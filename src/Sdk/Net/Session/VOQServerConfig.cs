using static VOQ.HostName;

namespace VOQ;

/// <summary>The China and the global base address of every hosted service.</summary>
public sealed class VOQServerConfig
{
    public const string KEY_VOQ_SERVER_CONFIG = "VOQ_SERVER_CONFIG";

    static readonly (string Name, HostName Host, string Path, bool Configurable)[] Defaults =
    [
        (nameof(ACCOUNT_SERVER_CHINA), ApiChina, "service/ac/api/", true),
        (nameof(ACCOUNT_SERVER_GLOBAL), ApiGlobal, "service/ac/api/", true),
        (nameof(GAMESAVE_SERVER_CHINA), SaveChina, "savefile", true),
        (nameof(GAMESAVE_SERVER_GLOBAL), SaveGlobal, "savefile", true),
        (nameof(IAP_SERVER_CHINA), ApiChina, "service/iap", true),
        (nameof(IAP_SERVER_GLOBAL), ApiGlobal, "service/iap", true),
        (nameof(REFERRAL_SERVER_CHINA), HostName.Referral, "", true),
        (nameof(REFERRAL_SERVER_GLOBAL), HostName.Referral, "", true),
        (nameof(PORTAL_SERVER_CHINA), ApiChina, "service/portal/api/", true),
        (nameof(PORTAL_SERVER_GLOBAL), ApiGlobal, "service/portal/api/", true),
        (nameof(REDEEM_SERVER_CHINA), ApiChina, "service/redeem/", false),
        (nameof(REDEEM_SERVER_GLOBAL), ApiGlobal, "service/redeem/", false),
        (nameof(ADSERVICE_SERVER_CHINA), ApiChina, "service/ad/", false),
        (nameof(ADSERVICE_SERVER_GLOBAL), ApiGlobal, "service/ad/", false),
        (nameof(FRIEND_SERVER_CHINA), ApiChina, "service/friend/api/", false),
        (nameof(FRIEND_SERVER_GLOBAL), ApiGlobal, "service/friend/api/", false),
    ];

    readonly Dictionary<string, string> addresses = [];

    sealed class State
    {
        public readonly VOQServerConfig Config = Load();
    }

    public static VOQServerConfig currentConfig => Runtime.Shared<State>().Config;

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
        foreach (var (name, host, path, _) in Defaults)
            addresses.TryAdd(name, Deployment.Current.Url(host, path));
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

    public static async Task GetHostEntry(IEnumerable<string> hosts)
    {
        foreach (var host in hosts) await DnsLocationDetector.TryResolve(Deployment.Current, host);
    }

    static VOQServerConfig Load()
    {
        var config = createDefault();
        foreach (var entry in Defaults.Where(entry => entry.Configurable))
        {
            if (VOQCommonConfigDatabaseRuntime.GetString(KEY_VOQ_SERVER_CONFIG, entry.Name) is { Length: > 0 } address)
                config.addresses[entry.Name] = Deployment.Current.Expand(address);
        }

        return config;
    }

    string Address([System.Runtime.CompilerServices.CallerMemberName] string name = "") => addresses[name];
}
