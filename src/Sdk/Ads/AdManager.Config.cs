/*
 * Turns the mediation JSON into calls on the dispatcher. LoadFrameworkConfig applies the
 * framework's bans, then the configuration at hand, then starts a fetch whose answer passes
 * through the same ProcessConfig; OnFrame repeats the fetch when the timer is due. ProcessConfig
 * stores what it parsed and applies the variant for the region remembered in the preferences.
 * Until a location answer has arrived since the engine started, it also asks DnsChecker, and
 * Reconsider switches the variant if the answer calls for another one.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Location = VOQ.DnsLocationDetector.ResultEnum;

namespace VOQ;

// The mediation configuration: fetched, kept as a fallback, and applied in the variant of the player's region.
public partial class AdManager
{
    /// <summary>One priority tier: weights by a provider's name or its settings' name.</summary>
    public class ADOrderTier
    {
        public Dictionary<string, int> Priority = [];
    }

    /// <summary>What differs in one region.</summary>
    public class ADSubConfig
    {
        public string? Region;
        public bool FirstImpression;
        /// <summary>
        /// A null or empty PriorityOrder clears nothing: ApplyConfig then keeps the order in force.
        /// </summary>
        public List<ADOrderTier>? FirstImpressionTiers = [], PriorityOrder = [];
    }

    /// <summary>The mediation configuration. Its own tiers are the global variant; its bans hold everywhere.</summary>
    public class ADConfig
    {
        public string? ADConfigID = "0";
        public bool ADEnable = true, ADConfigEnable = true;
        public float ADConfigUpdateInterval = 600, ADPlayTimeout = 30;
        public bool FirstImpression;
        public List<ADOrderTier>? FirstImpressionTiers = [];
        public List<string>? BannedADProviders;
        public List<ADOrderTier>? PriorityOrder = [];
        public List<ADSubConfig?>? RegionConfig = [];

        internal bool HasRegions => RegionConfig is [_, ..];
        /// <summary>
        /// Compared in lower case, so "China" matches too. Null entries are skipped and the first
        /// match wins; without a match the result is null, which leads to the global variant.
        /// </summary>
        internal ADSubConfig? China => RegionConfig?.Find(variant => variant?.Region?.ToLowerInvariant() == KEY_CHINA);

        public static AdSDKInfo? ParseSDKInfo(string? pname) =>
            string.IsNullOrEmpty(pname) ? null : instance.GetCurrentSDKInfos().Find(info => info.Name == pname);
    }

    public void SetUpdateInterval(float newtimeout)
    {
        // Each enabled configuration that is processed comes through here, and an unchanged
        // interval must not replace the running timer.
        if (newtimeout == m_pullConfigInterval) return;
        // A damaged interval that is not a number would fetch at every frame.
        m_pullConfigInterval = newtimeout > PullConfigMinInterval ? newtimeout : PullConfigMinInterval;
        m_pullConfigTimer = new(m_pullConfigInterval, false);
        Verbose("[Config] Set New UpdateTimeout :" + m_pullConfigInterval);
    }

    // Settings changes of networks this build does not run: nothing to do.
    public void OnChanceAdSDKInfoActiveChanged(ChanceAdSDKInfo info) { }

    public void OnChanceAdSDKInfoSettingChanged(ChanceAdSDKInfo info) { }

    public void OnTapjoyAdSDKInfoActiveChanged(TapjoyAdSDKInfo info) { }

    public void OnWZAdSDKInfoActiveChanged(WZAdSDKInfo info) { }

    public string GetLastConfigRegion()
    {
        var region = PrefHelper.GetString(KEY_LAST_CONFIG_REGION, "");
        // An unknown stored value is replaced by global: "europe" is returned as "global" and
        // stored so. An empty one also counts as global, but nothing is written.
        if (region is not ("" or KEY_CHINA or KEY_GLOBAL)) SetConfigRegion(KEY_GLOBAL);
        return region == KEY_CHINA ? KEY_CHINA : KEY_GLOBAL;
    }

    public void SetConfigRegion(string region) => PrefHelper.SetString(KEY_LAST_CONFIG_REGION, region);

    public void SetValidConfig(ADConfig config)
    {
        var json = JsonHelper.jsonEncode(config);
        PrefHelper.SetString(KEY_LAST_VALID_CONFIG, json);
        Verbose(">>>> SetValid Config " + json);
    }

    /// <summary>
    /// Null when the stored text cannot be parsed, which leaves Read without a fallback.
    /// </summary>
    public ADConfig? GetLastValidConfig()
    {
        var json = PrefHelper.GetString(KEY_LAST_VALID_CONFIG, "");
        Verbose("<<<< GetValid Config " + json);
        try
        {
            return JsonHelper.jsonDecode<ADConfig>(json);
        }
        catch (JsonException)
        {
            Log("Parse Last Valid Config Failed!");
            return null;
        }
    }

    public void ProcessConfig(JObject? received)
    {
        if (received is null || Read(received) is not { } config) return;
        // Stored before ADEnable is looked at, so a configuration that switches ads off also
        // becomes the fallback.
        SetValidConfig(config);
        Verbose("[Config]" + received.ToString(Formatting.None));
        var region = GetLastConfigRegion();
        Verbose("[Config] LastRegion " + region);
        // Returns before anything is applied, so tiers, bans and time-outs from earlier
        // configurations stay in force.
        if (!config.ADEnable)
        {
            Log("[Config] AdConfig not enabled!");
            return;
        }

        Dispatcher.SetPlayTimeOut(config.ADPlayTimeout);
        SetUpdateInterval(config.ADConfigUpdateInterval);
        var china = region == KEY_CHINA ? config.China : null;
        Apply(config, china);
        // Tells Reconsider which variant is in force. If the remembered region is China but the
        // configuration lists only other regions, the global variant was applied and this is
        // "global"; a China answer then changes nothing.
        var applied = china is null && config.HasRegions ? KEY_GLOBAL : region;
        // Once an answer has arrived, the remembered region is already this run's, and asking
        // again would add nothing.
        if (s_initialDNSCheckGet) Verbose("DNS Already Checked: " + region);
        else DnsChecker.instance.MakeCheck(location => Reconsider(config, applied, location));
    }

    /// <summary>Applies the China variant if one is given, else the global one.</summary>
    static void Apply(ADConfig config, ADSubConfig? china)
    {
        var (region, first, firstTiers, tiers) = china is null
            ? (KEY_GLOBAL, config.FirstImpression, config.FirstImpressionTiers, config.PriorityOrder)
            : (KEY_CHINA, china.FirstImpression, china.FirstImpressionTiers, china.PriorityOrder);
        Dispatcher.ApplyConfig(first, firstTiers, config.BannedADProviders, tiers, region, config.ADConfigID);
        AdAnalysis.EventUseConfig(region, config.ADConfigID);
    }

    void LoadFrameworkConfig()
    {
        try
        {
            Verbose("[Config]Start Load AD Config");
            var framework = FrameworkConfig.GetFrameworkConfig();
            Verbose("[Config]Load FrameworkConfig :" + framework);
            // Bans go first, so they are known before the tiers arrive and before Dispatcher.Init
            // starts any provider. An exception in one step skips the later ones, but the catch
            // lets AdManager.Init go on.
            ProcessLegacyConfig(framework);
            ProcessConfig(FrameworkConfig.GetAdMediationConfig());
            UpdateADMediationConfig();
        }
        catch (Exception e)
        {
            Log("[Config]LoadFrameworkConfig exception: " + e.Message + e.StackTrace);
            AdAnalysis.EventUpdateADMediationConfigFailed("ParseFail-" + e.Message);
        }
    }

    /// <summary>Bans the networks that the framework configuration lists under "AdManager_BannedSDKs".</summary>
    void ProcessLegacyConfig(JObject? framework)
    {
        // Only a list of names bans; anything else in its place must not cost the rest of the configuration.
        if (framework?[GetManagerTypeName() + "_BannedSDKs"] is JArray banned)
            Dispatcher.SetBannedADSDKs([.. banned.OfType<JValue>().Select(name => name.ToString())]);
    }

    void UpdateADMediationConfig() => FrameworkConfig.GetAdMediationConfigAsync(fetched =>
    {
        Verbose("===============Update Config Sync=================");
        // The configuration applied before stays in force, and the timer brings the next fetch.
        if (fetched is null)
        {
            Log("[Config]UpdateAdMediationConfig Is null");
            AdAnalysis.EventUpdateADMediationConfigFailed("ParseFailed: data is null");
            return;
        }
        ProcessConfig(fetched);
        Verbose("[Config]UpdateAdMediationConfig Success");
    });

    /// <summary>
    /// Falls back on the last stored configuration when the JSON does not parse. If that fails too
    /// the result is null, and ProcessConfig stops without changing anything.
    /// </summary>
    ADConfig? Read(JObject received)
    {
        try
        {
            return JsonHelper.jsonDecode<ADConfig>(received.ToString());
        }
        catch (JsonException e)
        {
            Log("[Config]ParseConfig failed: " + e.Message + e.StackTrace);
            AdAnalysis.EventUpdateADMediationConfigFailed("ParseConfigFailed-" + e.Message);
            var fallback = GetLastValidConfig();
            Verbose("Valid Config " + JsonHelper.jsonEncode(fallback));
            return fallback;
        }
    }

    /// <summary>False when the check failed.</summary>
    bool NoteRegion(Location location)
    {
        // A failed check leaves the stored region and the flag untouched, so the next enabled
        // configuration asks again.
        if (location == Location.Faild) return false;
        SetConfigRegion(location == Location.China ? KEY_CHINA : KEY_GLOBAL);
        s_initialDNSCheckGet = true;
        return true;
    }

    void Reconsider(ADConfig config, string applied, Location location)
    {
        Verbose("===========FetchDNS============");
        Verbose("[Config]Current DNS REGION: " + location);
        // NoteRegion comes first because it must record the answer even when no variant changes. A
        // China answer without any regional variants ends here, since the global variant already
        // applies.
        if (!NoteRegion(location) || (location == Location.China && !config.HasRegions)) return;
        var china = location == Location.China ? config.China : null;
        // With "global" applied, a China answer applies the China variant if there is one; with
        // "china" applied, a Global answer goes back to the global variant.
        if (applied != (china is null ? KEY_GLOBAL : KEY_CHINA)) Apply(config, china);
        else Verbose("[Config] skip apply. last apply region remains same. " + applied);
    }
}
