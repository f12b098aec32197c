using System.Collections;
using VOQ.Service;
using static VOQ.Forwards;

namespace VOQ;

public sealed class UMengAnalyticsProvider() : BridgeProvider<UMengAnalyticsProvider, UMengGASDKInfo>(
    GASDKEnum.UMengGASDKInfo, "com.voq.umeng",
    Events | Exceptions | Transactions | SuperProperties | ClearedProperties | Sessions)
{
    bool m_enableDplus;

    protected override (string?, string?) LogLines => ("Umeng not active", "UmengConfigure.Init");

    public static new void Log(string msg) => AnalyticsManager.Log("Umeng: " + msg);

    /// <summary>Its SDK takes only texts and ordinary numbers.</summary>
    public override void LogEvent(string name, Hashtable? data) => base.LogEvent(name, new(data.Entries().ToDictionary(
        entry => entry.Key,
        entry => entry.Value switch
        {
            string or short or ushort or int or uint or long or ulong or float or double => entry.Value,
            bool or byte or sbyte or nint or nuint or char => Invariant.Text(entry.Value),
            _ => JsonHelper.jsonEncode(entry.Value),
        })));

    /// <summary>Counts as started before its start-up super properties, which only a started provider sends.</summary>
    protected override void Started(VOQAnalytics.VOQAnalyticsInitCallback? callback)
    {
        m_enableDplus = m_info?.enableDPlus ?? false;
        m_inited = true;
        var header = ServiceHelper.GetHeaderInfo();
        var properties = new Hashtable();
        properties.PutUnlessEmpty(VOQAnalytics.PARAM_CHANNEL, m_info?.channelid);
        properties.PutUnlessEmpty(VOQAnalytics.PARAM_ABTEST_GAME, header.abtestingname);
        properties.PutUnlessEmpty(VOQAnalytics.PARAM_USERID, header.trackingid);
        RegistSuperProperty(properties);
        base.Started(callback);
    }

    protected override void Write(string line) => Log(line);

    protected override void Note(string step) => Log("Umeng " + step);
}

public sealed class FirebaseAnalyticsProvider() : BridgeProvider<FirebaseAnalyticsProvider, FirebaseGASDKInfo>(
    GASDKEnum.FirebaseGASDKInfo, "com.voq.firebase", Events | Sessions | (App.IsIOS ? Exceptions : 0))
{
    /// <summary>Starts whatever its settings say.</summary>
    public override void InitSDK(Hashtable? data, VOQAnalytics.VOQAnalyticsInitCallback? callback)
    {
        if (m_inited) return;
        m_inited = true;
        VOQAnalyticsManagerProtocol.Send_SDKInit(Protocol, null);
        // The record found at the start is the family's m_info, which is this provider's m_sdkinfo under the one name.
        m_info = AnalyticsManager.Settings<FirebaseGASDKInfo>();
        callback?.Invoke(GASDKEnum.FirebaseGASDKInfo, true, null);
    }
}

/// <summary>Reports special events and transactions by their tokens, and never reports its start.</summary>
public sealed class AdjustAnalyticsProvider() : BridgeProvider<AdjustAnalyticsProvider, AdjustGASDKInfo>(
    GASDKEnum.AdjustGASDKInfo, "com.voq.adjust", 0)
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

public sealed class FacebookAnalyticsProvider : AnalyticsProvider<FacebookAnalyticsProvider>
{
    public static void Log(string msg) => AnalyticsManager.Log(msg);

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
public sealed class TDMAnalyticsProvider : AnalyticsProvider<TDMAnalyticsProvider>
{
    public static void Log(string msg) => AnalyticsManager.Log(msg);
}

public sealed class RangersAppLogProvider() : BridgeProvider<RangersAppLogProvider, RangersAppLogGASDKInfo>(
    GASDKEnum.RangersAppLogGASDKInfo, "com.voq.rangersapplog", Transactions | Accounts | SessionStarts);

public sealed class FennelCNAnalyticsProvider() : BridgeProvider<FennelCNAnalyticsProvider, FennelCNGASDKInfo>(
    GASDKEnum.FennelCNGASDKInfo, "com.voq.fennelcn", Events | SpecialEvents | SessionStarts)
{
    // Carried as the other bridges with a transaction token carry it, and filled by nothing. This bridge forwards no
    // transactions, so the token is never sent; should it ever forward them, they would go with no "item" rather than
    // a guessed one.
    string? m_transEventToken = null;

    protected override string? Item(string? itemName) => m_transEventToken;
}

public sealed class TapDBAnalyticsProvider() : BridgeProvider<TapDBAnalyticsProvider, TapDBGASDKInfo>(
    GASDKEnum.TapDBGASDKInfo, "com.voq.tapdb", Exceptions | Transactions | SuperProperties)
{
    protected override Forwards Unguarded => SessionStarts;
    protected override (string?, string?) LogLines => ("TapDB not active", "TapDBConfigure.Init");

    public static new void Log(string msg) => AnalyticsManager.Log("TapDB: " + msg);

    protected override void Write(string line) => Log(line);

    protected override void Note(string step) => Log("TapDB " + step);
}

/// <summary>A provider whose protocol and log lines follow from its name.</summary>
public abstract class NamedBridgeProvider<TSelf, TInfo>(GASDKEnum sdk, string name, Forwards forwards)
    : BridgeProvider<TSelf, TInfo>(sdk, "com.voq." + name.ToLowerInvariant(), forwards | SessionStarts)
    where TSelf : class, new() where TInfo : GASDKInfo
{
    protected override (string?, string?) LogLines => ($"{name} not active", $"{name} Init");
}

public sealed class CMTrackAnalyticsProvider() : NamedBridgeProvider<CMTrackAnalyticsProvider, CMTrackGASDKInfo>(
    GASDKEnum.CMTrackGASDKInfo, "CMTrack", Events | SpecialEvents | Transactions)
{
    // Filled by no setting, as FennelCN's.
    string? m_transEventToken = null;

    protected override string? Item(string? itemName) => m_transEventToken;
}

public sealed class BuglyAnalyticsProvider() : NamedBridgeProvider<BuglyAnalyticsProvider, BuglyGASDKInfo>(
    GASDKEnum.BuglyGASDKInfo, "Bugly", 0);

public sealed class AppsFlyerAnalyticsProvider() : NamedBridgeProvider<AppsFlyerAnalyticsProvider, AppsFlyerGASDKInfo>(
    GASDKEnum.AppsFlyerGASDKInfo, "AppsFlyer", Transactions | Accounts)
{
    // Filled by no setting, as FennelCN's.
    string? m_transEventToken = null;

    protected override string? Item(string? itemName) => m_transEventToken;
}

public sealed class TrackingIOAnalyticsProvider() : NamedBridgeProvider<TrackingIOAnalyticsProvider, TrackingIOGASDKInfo>(
    GASDKEnum.TrackingIOGASDKInfo, "TrackingIO", SpecialEvents | Transactions | Accounts)
{
    // Filled by no setting, as FennelCN's.
    string? m_transEventToken = null;

    protected override string? Item(string? itemName) => m_transEventToken;

    protected override void Prepare() => CurrencyTool.Init();
}
