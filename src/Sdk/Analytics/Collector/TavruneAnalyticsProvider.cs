using System.Collections;
using static VOQ.VOQAnalytics;
using Record = System.Collections.Generic.OrderedDictionary<string, string?>;

namespace VOQ;

/// <summary>Our own event collector: every report becomes a flat record of texts in a queue that survives restarts.</summary>
public sealed class TavruneAnalyticsProvider : AnalyticsProvider
{
    // The records are built here, where the facade hands them over, and only the queue and its upload live in the
    // component: so m_superProperty and the logger are this object's, and the component's m_inited is its open logger.
    bool m_inited;
    Hashtable? m_superProperty;
    SLSEventLogger? logger;

    public static void Log(string msg) => AnalyticsManager.Log("TavruneGA: " + msg);

    public override void InitSDK(Hashtable? data, VOQAnalyticsInitCallback? callback)
    {
        if (m_inited) return;
        m_inited = true;
        logger = TavruneAnalyticsProviderImpl.instance.Init();
        callback?.Invoke(GASDKEnum.TavruneGASDKInfo, true, null);
    }

    public override void FlushEvent() => logger?.Flush();

    public override void LogEvent(string name, Hashtable? data)
    {
        var record = new Record(data.Entries().Select(entry => KeyValuePair.Create<string, string?>(entry.Key, entry.Value switch
        {
            null => "null",
            bool flag => flag ? "1" : "0",
            var value => Invariant.Text(value),
        })));
        record.TryAdd(KEY_CATEGORY, name);
        logger?.Append(AddSuperProperty(AddCommonProperty(record)));
    }

    public override void LogTransaction(
        string? itemName, string? transId, string? sku, double price, string? currencyCode, Hashtable? data)
    {
        Log($"GATavrune: place holder sdk log transaction transId:{transId} sku:{sku} "
            + $"price:{Invariant.Text(price)} currencyCode:{currencyCode}");
        logger?.Append(
            new(AddSuperProperty(AddCommonProperty(EventRecords.Transaction(itemName, transId, sku, price, currencyCode)))
            .Where(property => !string.IsNullOrEmpty(property.Value))));
    }

    public override void LogException(string? desc, bool isFatal, string? exceptType, string? stackTrace, Hashtable? data)
    {
        Log($"GATavrune: place holder sdk log execption isFatal:{isFatal} desc:{desc}");
        logger?.Append(AddCommonProperty(EventRecords.Exception(desc, isFatal, exceptType, stackTrace)));
    }

    public override void RegistSuperProperty(Hashtable? data) => m_superProperty = data;

    public override void StartSession(string? userId) => LogEvent("StartSession", null);

    public override void EndSession(string? userId) => LogEvent("EndSession", null);

    // A key that the event already holds is overwritten, where a failed addition would drop the whole event: an event
    // that names its own "channel" or "userid" is kept, with the values that every other record carries under them.
    static Record AddCommonProperty(Record kvs)
    {
        var header = ServiceHelper.GetHeaderInfo();
        kvs[PARAM_CHANNEL] = header.channelversion;
        kvs.PutUnlessEmpty(PARAM_USERID, header.userid);
        kvs.PutUnlessEmpty("trackingid", header.trackingid);
        kvs["appid"] = header.apiid;
        kvs["appversion"] = App.Version;
        kvs["devicemodule"] = App.DeviceModel;
        kvs["timestamp"] = EventRecords.Timestamp();
        kvs["guid"] = BasisHelper.GUID();
        // Read for each record, not kept at wake: the engine makes the device id once, so the value is the same.
        kvs.PutUnlessEmpty("udid", App.DeviceId);
        kvs["APIVersion"] = TavruneAnalyticsProviderImpl.ApiVersion;
        kvs.PutUnlessEmpty("AdPlatform", header.adplatform);
        kvs.PutUnlessEmpty(PARAM_ABTEST_GAME, header.abtestingname);
        return kvs;
    }

    Record AddSuperProperty(Record kvs)
    {
        foreach (var (key, value) in m_superProperty.Entries()) kvs.TryAdd(key, value is null ? null : Invariant.Text(value));
        return kvs;
    }
}
