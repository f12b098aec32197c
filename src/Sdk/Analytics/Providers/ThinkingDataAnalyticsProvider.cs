using System.Collections;
using System.Text.RegularExpressions;
using static VOQ.VOQAnalytics;
using VOQ.Service;

namespace VOQ;

/// <summary>
/// Sends every report as an event with a plain name and flat text properties; steered by the runtime configuration.
/// </summary>
public sealed partial class ThinkingDataAnalyticsProvider()
    : BridgeProvider<ThinkingDataAnalyticsProvider, ThinkingDataGASDKInfo>(
        GASDKEnum.ThinkingDataGASDKInfo, "com.voq.thinkingdata", Forwards.Events | Forwards.SessionStarts)
{
    const int LongestName = 49;
    const int LongestValue = 1000;
    const string DebugSwitch = "UseDebugApp";

    static readonly string[] s_eliminateKeys = ["userid", "trackingid"];
    static readonly (string Item, string Switch)[] Switches =
        [("thinkingdata.debug", DebugSwitch), ("thinkingdata.submit", "SubmitData")];

    protected override Forwards Unguarded => Forwards.SessionEnds;
    protected override (string?, string?) LogLines => (null, "VOQThinkingData Init");

    [GeneratedRegex(@"([^\d\w_])")]
    private static partial Regex s_regReplace { get; }

    public static string? Truncate(string? str, int maxlen) => str?.Length > maxlen ? str[..maxlen] : str;

    public static string FormatEventName(string? eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return "unknow";
        var name = s_regReplace.Replace(eventName, "_");
        return char.IsAsciiDigit(name[0]) ? "S" + name : name;
    }

    public static (string Name, Hashtable Properties) PreprocessEvent(IDictionary? data)
    {
        var properties = new Hashtable();
        foreach (var (key, value) in data.Entries().Where(entry => !s_eliminateKeys.Contains(entry.Key)))
            properties.PutUnlessEmpty(key, Truncate(Invariant.Text(value), LongestValue));
        var name = (properties[KEY_CATEGORY] ?? properties[KEY_ACTION]) as string;
        AddCommonProperty(properties);
        return (FormatEventName(Truncate(name, LongestName)), properties);
    }

    /// <summary>A common property replaces an event's entry of the same key.</summary>
    public static void AddCommonProperty(Hashtable kvs)
    {
        var header = ServiceHelper.GetHeaderInfo();
        kvs[PARAM_CHANNEL] = header.channelversion;
        kvs["appid"] = header.apiid;
        kvs["appversion"] = App.Version;
        // Never "editor": the game runs only as the desktop build, which has no editor of its own to run in.
        kvs["devicemodule"] = App.DeviceModel;
        kvs["timestamp"] = EventRecords.Timestamp();
        kvs.PutUnlessEmpty("udid", VOQApp.UDID);
        kvs.PutUnlessEmpty("AdPlatform", header.adplatform);
        kvs.PutUnlessEmpty(PARAM_ABTEST_GAME, header.abtestingname);
    }

    public static Dictionary<string, string>? GetRuntimeConfigConfig()
    {
        var config = new Dictionary<string, string>();
        foreach (var (key, name) in Switches)
        {
            if (RuntimeConfig.getConfigItem(RuntimeConfig.getConfigModule("module-sdk"), key) is { } item)
                config[name] = RuntimeConfig.queryValueBool(item, RuntimeConfig.DefaultConfigParams, false).ToString();
        }

        return config.Count > 0 ? config : null;
    }

    public override void LogEvent(string name, Hashtable? data) => Send(data);

    public override void LogException(string? desc, bool isFatal, string? exceptType, string? stackTrace, Hashtable? data) =>
        Send(EventRecords.Exception(desc, isFatal, exceptType, stackTrace));

    // The price is written with a decimal point whatever the device's number format: "0,99" from a comma-decimal
    // device would reach the service as a different price, or as none.
    public override void LogTransaction(
        string? itemName, string? transId, string? sku, double price, string? currencyCode, Hashtable? data) =>
        Send(EventRecords.Transaction(itemName, transId, sku, price, currencyCode));

    public void SetTrackingId(string trackingId) => Configure(new() { ["TrackingId"] = trackingId });

    public void SetSDKDebugApp(bool debug)
    {
        VOQFramework.Log("VOQThinkingData SetDebug App: " + debug);
        Configure(new() { [DebugSwitch] = debug.ToString() });
    }

    public void RuntimeConfig_Refreshed(ConfigSet? configset, bool changed)
    {
        if (GetRuntimeConfigConfig() is not { } config) return;
        EngineLog.Info("VOQThinkingData setSDKConfig");
        Configure(config);
    }

    protected override void Prepare()
    {
        RuntimeConfig.OnConfigRefresh -= RuntimeConfig_Refreshed;
        RuntimeConfig.OnConfigRefresh += RuntimeConfig_Refreshed;
    }

    /// <summary>Reports the start first; the tracking id and the held configuration follow.</summary>
    protected override void Started(VOQAnalytics.VOQAnalyticsInitCallback? callback)
    {
        base.Started(callback);
        SetTrackingId(TrackingID.GetTrackingID());
        VOQApp.OnTrackingIdChanged -= SetTrackingId;
        VOQApp.OnTrackingIdChanged += SetTrackingId;
        if (RuntimeConfig.ConfigRefreshedSinceStart) RuntimeConfig_Refreshed(RuntimeConfig.GetConfigSet(), false);
    }

    void Configure(Dictionary<string, string> config) => APIDispatcher.instance.SetSDKConfig(Protocol, config);

    void Send(IDictionary? data)
    {
        if (!m_inited) return;
        var (name, properties) = PreprocessEvent(data);
        base.LogEvent(name, properties);
    }
}
