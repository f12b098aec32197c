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
public abstract class BridgeProvider(GASDKEnum sdk, string protocol, Forwards forwards) : AnalyticsProvider
{
    protected string Protocol => protocol;
    protected bool m_inited { get; private set; }

    /// <summary>The settings found at the start.</summary>
    protected GASDKInfo? m_info { get; set; }

    /// <summary>What is forwarded even before the start.</summary>
    protected virtual Forwards Unguarded => 0;

    protected virtual bool StartsWhenInactive => false;

    /// <summary>The log lines for being switched off and for having started.</summary>
    protected virtual (string Inactive, string Started)? LogLines => null;

    public override void InitSDK(Hashtable? data, VOQAnalytics.VOQAnalyticsInitCallback? callback)
    {
        if (m_inited) return;
        Prepare();
        var info = AnalyticsManager.instance.GetSDKInfo(sdk);
        if (!StartsWhenInactive && info is not { IsActive: true })
        {
            if (LogLines is var (inactive, _)) AnalyticsManager.Log(inactive);
            return;
        }

        Send_SDKInit(protocol, null);
        m_info = info;
        if (LogLines is var (_, started)) AnalyticsManager.Log(started);
        m_inited = true;
        OnStarted();
        callback?.Invoke(sdk, true, null);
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

    protected virtual void OnStarted() { }

    /// <summary>The "item" of a transaction.</summary>
    protected virtual string? Item(string? itemName) => itemName;

    protected virtual void Note(string step) { }

    bool Takes(Forwards kind) => Unguarded.HasFlag(kind) || (m_inited && forwards.HasFlag(kind));
}
