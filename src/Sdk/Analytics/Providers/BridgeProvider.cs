using System.Collections;
using static VOQ.VOQAnalyticsManagerProtocol;

namespace VOQ;

/// <summary>What a native SDK is told.</summary>
[Flags]
public enum Forwards
{
    Events = 1,
    SpecialEvents = 2,
    Transactions = 4,
    Exceptions = 8,
    SuperProperties = 16,
    ClearedProperties = 32,
    Accounts = 64,
    SessionStarts = 128,
    SessionEnds = 256,
    Sessions = SessionStarts | SessionEnds,
}

/// <summary>A provider that, once started, hands some kinds of report to a native SDK and does not wait for it.</summary>
public abstract class BridgeProvider<TSelf, TInfo>(GASDKEnum sdk, string protocol, Forwards forwards)
    : AnalyticsProvider<TSelf> where TSelf : class, new() where TInfo : GASDKInfo
{
    protected string Protocol => protocol;
    protected bool m_inited { get; set; }

    /// <summary>The settings found at the start.</summary>
    protected TInfo? m_info { get; set; }

    /// <summary>What is forwarded even before the start.</summary>
    protected virtual Forwards Unguarded => 0;

    /// <summary>The log lines for being switched off and for having started, where the provider writes them.</summary>
    protected virtual (string? Inactive, string? Started) LogLines => (null, null);

    /// <summary>Writes one of the provider's lines to the analytics log.</summary>
    public static void Log(string msg) => AnalyticsManager.Log(msg);

    public override void InitSDK(Hashtable? data, VOQAnalytics.VOQAnalyticsInitCallback? callback)
    {
        if (m_inited) return;
        Prepare();
        var info = AnalyticsManager.instance.GetSDKInfo(sdk) as TInfo;
        if (info is not { IsActive: true })
        {
            if (LogLines.Inactive is { } inactive) Write(inactive);
            return;
        }

        Send_SDKInit(protocol, null);
        m_info = info;
        if (LogLines.Started is { } started) Write(started);
        Started(callback);
    }

    public override void LogEvent(string name, Hashtable? data)
    {
        if (Takes(Forwards.Events)) Send_LogEvent(protocol, name, data);
    }

    public override void LogSpecialEvent(AnalyticsSpecialEvent eventType, Hashtable? data)
    {
        if (Takes(Forwards.SpecialEvents)) Send_LogSpecialEvent(protocol, eventType, data);
    }

    public override void LogTransaction(
        string? itemName, string? transId, string? sku, double price, string? currencyCode, Hashtable? data)
    {
        if (Takes(Forwards.Transactions)) Send_LogTransection(protocol, Item(itemName), transId, sku, price, currencyCode, data);
    }

    public override void LogException(string? desc, bool isFatal, string? exceptType, string? stackTrace, Hashtable? data)
    {
        if (Takes(Forwards.Exceptions)) Send_LogException(protocol, desc, isFatal, exceptType, stackTrace, data);
    }

    public override void RegistSuperProperty(Hashtable? data)
    {
        if (!Takes(Forwards.SuperProperties)) return;
        Note("reg superProperty");
        Send_RegistSuperProperty(protocol, data);
    }

    public override void UnregisterSuperProperty(string[]? keys)
    {
        if (!Takes(Forwards.ClearedProperties)) return;
        Note("unreg superProperty");
        Send_UnregisterSuperProperty(protocol, keys);
    }

    public override void RegisterAccount(string? userId)
    {
        if (Takes(Forwards.Accounts)) Send_RegisterAccount(protocol, userId);
    }

    public override void StartSession(string? userId)
    {
        if (Takes(Forwards.SessionStarts)) Send_StartSession(protocol, userId);
    }

    public override void EndSession(string? userId)
    {
        if (Takes(Forwards.SessionEnds)) Send_EndSession(protocol, userId);
    }

    /// <summary>Runs at the start, whatever the settings say.</summary>
    protected virtual void Prepare() { }

    /// <summary>Once the start message is sent: reports the start, then counts the provider as started.</summary>
    protected virtual void Started(VOQAnalytics.VOQAnalyticsInitCallback? callback)
    {
        callback?.Invoke(sdk, true, null);
        m_inited = true;
    }

    /// <summary>Where the provider's own lines go; one with a prefix writes through its own <c>Log</c>.</summary>
    protected virtual void Write(string line) => Log(line);

    /// <summary>The "item" of a transaction.</summary>
    protected virtual string? Item(string? itemName) => itemName;

    protected virtual void Note(string step) { }

    bool Takes(Forwards kind) => Unguarded.HasFlag(kind) || (m_inited && forwards.HasFlag(kind));
}
