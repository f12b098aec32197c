using System.Collections;
using static VOQ.Forwards;

namespace VOQ;

public sealed class UMengAnalyticsProvider() : BridgeProvider(
    GASDKEnum.UMengGASDKInfo, "com.voq.umeng",
    Events | Exceptions | Transactions | SuperProperties | ClearedProperties | Sessions)
{
    bool m_enableDplus;

    protected override (string, string)? LogLines => ("Umeng: Umeng not active", "Umeng: UmengConfigure.Init");

    /// <summary>Its SDK takes only texts and ordinary numbers.</summary>
    public override void LogEvent(string name, Hashtable? data) => base.LogEvent(name, new(data.Entries().ToDictionary(
        entry => entry.Key,
        entry => entry.Value switch
        {
            string or short or ushort or int or uint or long or ulong or float or double => entry.Value,
            bool or byte or sbyte or nint or nuint or char => Invariant.Text(entry.Value),
            _ => JsonHelper.jsonEncode(entry.Value),
        })));

    protected override void OnStarted()
    {
        m_enableDplus = (m_info as UMengGASDKInfo)?.enableDPlus ?? false;
        var header = ServiceHelper.GetHeaderInfo();
        var properties = new Hashtable();
        properties.PutUnlessEmpty(VOQAnalytics.PARAM_CHANNEL, (m_info as UMengGASDKInfo)?.channelid);
        properties.PutUnlessEmpty(VOQAnalytics.PARAM_ABTEST_GAME, header.abtestingname);
        properties.PutUnlessEmpty(VOQAnalytics.PARAM_USERID, header.trackingid);
        RegistSuperProperty(properties);
    }

    protected override void Note(string step) => AnalyticsManager.Log("Umeng: Umeng " + step);
}

public sealed class FirebaseAnalyticsProvider() : BridgeProvider(
    GASDKEnum.FirebaseGASDKInfo, "com.voq.firebase", Events | Sessions | (App.IsIOS ? Exceptions : 0))
{
    // The record found at the start is the family's m_info, which is this provider's m_sdkinfo under the one name.
    protected override bool StartsWhenInactive => true;
}

/// <summary>Reports special events and transactions by their tokens, and never reports its start.</summary>
public sealed class AdjustAnalyticsProvider() : BridgeProvider(GASDKEnum.AdjustGASDKInfo, "com.voq.adjust", 0)
{
    string? m_transEventToken;

    protected override Forwards Unguarded => SpecialEvents | (string.IsNullOrEmpty(m_transEventToken) ? 0 : Transactions);

    public override void InitSDK(Hashtable? data, VOQAnalytics.VOQAnalyticsInitCallback? callback)
    {
        var info = AnalyticsManager.Settings<AdjustGASDKInfo>();
        m_info = info;
        VOQAnalyticsManagerProtocol.Send_SDKInit(Protocol, new()
        {
            [nameof(info.EvtTokenAdImpression)] = info?.EvtTokenAdImpression,
            [nameof(info.EvtTokenCompletedTutorial)] = info?.EvtTokenCompletedTutorial,
            [nameof(info.EvtTokenAchieveLevel)] = info?.EvtTokenAchieveLevel,
        });
        m_transEventToken = info?.transEventToken;
    }

    protected override string? Item(string? itemName) => m_transEventToken;
}

public sealed class FacebookAnalyticsProvider : AnalyticsProvider
{
    public override void InitSDK(Hashtable? data, VOQAnalytics.VOQAnalyticsInitCallback? callback)
    {
        VOQFacebookAPI.instance.InitAnalytics();
        callback?.Invoke(GASDKEnum.FacebookGASDKInfo, true, null);
    }

    public override void LogEvent(string name, Hashtable? data) => VOQFacebookAPI.instance.AnalyticsLogEvent(name, data.Entries()
        .ToDictionary(
            entry => entry.Key, entry => App.IsAndroid && entry.Value is not null ? Invariant.Text(entry.Value) : entry.Value));

    public override void LogSpecialEvent(AnalyticsSpecialEvent eventType, Hashtable? data) =>
        VOQFacebookAPI.instance.AnalyticsLogSpecialEvent(eventType, data);
}

/// <summary>Forwards nothing; a game that wants TDM calls <see cref="VOQTDMAPI"/> itself.</summary>
public sealed class TDMAnalyticsProvider : AnalyticsProvider;

public sealed class RangersAppLogProvider() : BridgeProvider(
    GASDKEnum.RangersAppLogGASDKInfo, "com.voq.rangersapplog", Transactions | Accounts | SessionStarts);

public sealed class FennelCNAnalyticsProvider() : BridgeProvider(
    GASDKEnum.FennelCNGASDKInfo, "com.voq.fennelcn", Events | SpecialEvents | SessionStarts);

public sealed class TapDBAnalyticsProvider() : BridgeProvider(
    GASDKEnum.TapDBGASDKInfo, "com.voq.tapdb", Exceptions | Transactions | SuperProperties)
{
    protected override Forwards Unguarded => SessionStarts;
    protected override (string, string)? LogLines => ("TapDB: TapDB not active", "TapDB: TapDBConfigure.Init");

    protected override void Note(string step) => AnalyticsManager.Log("TapDB: TapDB " + step);
}

/// <summary>A provider whose protocol and log lines follow from its name, and whose transactions name no item.</summary>
public abstract class NamedBridgeProvider(GASDKEnum sdk, string name, Forwards forwards)
    : BridgeProvider(sdk, "com.voq." + name.ToLowerInvariant(), forwards | SessionStarts)
{
    protected override (string, string)? LogLines => ($"{name} not active", $"{name} Init");

    protected override string? Item(string? itemName) => null;
}

public sealed class CMTrackAnalyticsProvider() : NamedBridgeProvider(
    GASDKEnum.CMTrackGASDKInfo, "CMTrack", Events | SpecialEvents | Transactions);

public sealed class BuglyAnalyticsProvider() : NamedBridgeProvider(GASDKEnum.BuglyGASDKInfo, "Bugly", 0);

public sealed class AppsFlyerAnalyticsProvider() : NamedBridgeProvider(
    GASDKEnum.AppsFlyerGASDKInfo, "AppsFlyer", Transactions | Accounts);

public sealed class TrackingIOAnalyticsProvider() : NamedBridgeProvider(
    GASDKEnum.TrackingIOGASDKInfo, "TrackingIO", SpecialEvents | Transactions | Accounts)
{
    protected override void Prepare() => CurrencyTool.Init();
}
