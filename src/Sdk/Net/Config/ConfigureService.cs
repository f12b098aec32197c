using System.Globalization;
using Newtonsoft.Json;

namespace VOQ;

/// <summary>The documents of the configure portal.</summary>
public enum ConfigureEnum { GameConfig, FrameworkConfig, AdMediationConfig }

/// <summary>Where one version of a configuration is published, and the A/B group that it belongs to.</summary>
public class ConfigureMeta
{
    public string? version;
    public string url = "";
    public string? abid;
    public int abtag;
}

/// <summary>Fetches named configurations in two steps: the portal says where the data is, then the data is downloaded.</summary>
public static class ConfigureService
{
    const string GameConfigName = "config";
    const string GeneralConfigPath = "generalconfig";
    const float Timeout = 60;

    static readonly Dictionary<string, string> _urlrouter = new()
    {
        [nameof(ConfigureEnum.GameConfig)] = GeneralConfigPath,
        [nameof(ConfigureEnum.FrameworkConfig)] = GeneralConfigPath,
        [nameof(ConfigureEnum.AdMediationConfig)] = GeneralConfigPath,
    };

    sealed class State
    {
        public readonly RegionalAddress Portal =
            new(VOQServerConfig.currentConfig.PORTAL_SERVER_CHINA, VOQServerConfig.currentConfig.PORTAL_SERVER_GLOBAL);

        public bool Inited;
    }

    static State S => Runtime.Shared<State>();

    // Read from the pair of portal addresses in place of a text that each result rewrites: it starts on the global
    // portal and follows the region that onDnsResult last applied.
    public static string finalurl => S.Portal.Url;

    public static void Init()
    {
        if (S.Inited) return;
        DnsChecker.instance.DNSResultHandler += onDnsResult;
        DnsChecker.instance.MakeCheck(onDnsResult);
        S.Inited = true;
    }

    /// <summary>Global or China picks that portal; a failed detection keeps the one in force.</summary>
    static void onDnsResult(DnsLocationDetector.ResultEnum location) => S.Portal.Apply(location);

    /// <summary>
    /// Calls back with "OK" and the data, which is null when nothing was found, or with "Failed" and a message.
    /// </summary>
    public static void GetConfigData(ConfigureEnum kind, string? version, Action<string, string?>? callback) =>
        GetConfigDataAsync(kind, version)
            .Then(data => (Status: "OK", Text: data))
            .ReportTo(outcome => callback?.Invoke(outcome.Status, outcome.Text), e => (Status: "Failed", Text: e.Message));

    public static Task<string?> GetConfigDataAsync(ConfigureEnum kind, string? version) =>
        GetConfigDataAsync(kind.ToString(), version);

    public static async Task<string?> GetConfigDataAsync(string configname, string? version)
    {
        var meta = await GetConfigureConfigureMetaOrDefaultAsync(configname, version);
        if (meta is not null && configname == GameConfigName)
        {
            var group = string.IsNullOrEmpty(meta.abid) || meta.abtag == 0
                ? ""
                : string.Create(CultureInfo.InvariantCulture, $"{meta.abid}_{meta.abtag}");
            ServiceHelper.GetHeaderInfo().abtestingname = group;
            Delegater.AnalyticsABTestingReport?.Invoke(group);
        }

        return await FetchConfigDataAsync(meta);
    }

    public static async Task<ConfigureMeta?> GetConfigureConfigureMetaOrDefaultAsync(string configname, string? version) =>
        await GetConfigureMetaAsync(configname, version) ?? await GetConfigureMetaAsync(configname, "default");

    public static async Task<ConfigureMeta?> GetConfigureMetaAsync(string configname, string? version)
    {
        if (configname == nameof(ConfigureEnum.GameConfig)) configname = GameConfigName;
        VOQFramework.Log("Start _GetConfigureMeta:" + configname);
        var headers = new Dictionary<string, string> { ["ConfigType"] = configname, ["Version"] = version ?? "" };
        var url = finalurl + _urlrouter.GetValueOrDefault(configname, GeneralConfigPath);
        var (_, response) = await VOQHttpRequest.MakeVOQRequestWithString("_GetConfigureMeta", "GET", url, null, headers, Timeout);
        if (response?.StatusCode != 200) return null;
        try
        {
            return JsonHelper.jsonDecode<List<ConfigureMeta?>>(response.Text)?.Find(meta => meta?.version == version);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static async Task<string?> FetchConfigDataAsync(ConfigureMeta? meta)
    {
        if (meta is null)
        {
            EngineLog.Info("[Error]ConfigMeta is null: ");
            return null;
        }

        var (_, response) =
            await VOQHttpRequest.MakeNormalRequestWithString("_FetchConfigData", "GET", meta.url, "", null, Timeout);
        if (response?.StatusCode == 200) return response.Text;
        VOQFramework.Log("_FetchConfigData Failed: " + (response?.StatusCode.ToString() ?? " response is null"));
        return null;
    }
}
