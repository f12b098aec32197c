using System.Collections;
using static VOQ.VOQAnalytics;
using Record = System.Collections.Generic.OrderedDictionary<string, string?>;

namespace VOQ;

/// <summary>Our own event collector: every report becomes a flat record of texts in a queue that survives restarts.</summary>
public sealed class TavruneAnalyticsProvider : AnalyticsProvider<TavruneAnalyticsProvider>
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
        Queue(() => AddSuperProperty(AddCommonProperty(record)));
    }

    public override void LogTransaction(
        string? itemName, string? transId, string? sku, double price, string? currencyCode, Hashtable? data)
    {
        Log($"GATavrune: place holder sdk log transaction transId:{transId} sku:{sku} "
            + $"price:{Invariant.Text(price)} currencyCode:{currencyCode}");
        Queue(() =>
            new(AddSuperProperty(AddCommonProperty(EventRecords.Transaction(itemName, transId, sku, price, currencyCode)))
            .Where(property => !string.IsNullOrEmpty(property.Value))));
    }

    public override void LogException(string? desc, bool isFatal, string? exceptType, string? stackTrace, Hashtable? data)
    {
        Log($"GATavrune: place holder sdk log execption isFatal:{isFatal} desc:{desc}");
        Queue(() => AddCommonProperty(EventRecords.Exception(desc, isFatal, exceptType, stackTrace)));
    }

    public override void RegistSuperProperty(Hashtable? data) => m_superProperty = data;

    public override void StartSession(string? userId) => LogEvent("StartSession", null);

    public override void EndSession(string? userId) => LogEvent("EndSession", null);

    /// <summary>A record that cannot take its common properties is dropped with an error, and nothing is queued.</summary>
    void Queue(Func<Record> build)
    {
        if (logger is null) return;
        Record record;
        try
        {
            record = build();
        }
        catch (ArgumentException e)
        {
            EngineLog.Error("TavruneGA: " + e.Message);
            return;
        }

        logger.Append(record);
    }

    /// <summary>Throws when the record already holds one of the keys that every record carries.</summary>
    static Record AddCommonProperty(Record kvs)
    {
        var header = ServiceHelper.GetHeaderInfo();
        kvs.Add(PARAM_CHANNEL, header.channelversion);
        AddUnlessEmpty(kvs, PARAM_USERID, header.userid);
        AddUnlessEmpty(kvs, "trackingid", header.trackingid);
        kvs.Add("appid", header.apiid);
        kvs.Add("appversion", App.Version);
        kvs.Add("devicemodule", App.DeviceModel);
        kvs.Add("timestamp", EventRecords.Timestamp());
        kvs.Add("guid", BasisHelper.GUID());
        // Read for each record, not kept at wake: the engine makes the device id once, so the value is the same.
        AddUnlessEmpty(kvs, "udid", App.DeviceId);
        kvs.Add("APIVersion", TavruneAnalyticsProviderImpl.ApiVersion);
        AddUnlessEmpty(kvs, "AdPlatform", header.adplatform);
        AddUnlessEmpty(kvs, PARAM_ABTEST_GAME, header.abtestingname);
        return kvs;
    }

    static void AddUnlessEmpty(Record kvs, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value)) kvs.Add(key, value);
    }

    Record AddSuperProperty(Record kvs)
    {
        foreach (var (key, value) in m_superProperty.Entries()) kvs.TryAdd(key, value is null ? null : Invariant.Text(value));
        return kvs;
    }
}
