using System.Collections;

namespace VOQ;

/// <summary>The bridge to the Facebook SDK. These are its analytics messages.</summary>
public sealed partial class VOQFacebookAPI : SingletonClass<VOQFacebookAPI>, IAPIReceiver
{
    public const string PROTOCOL = "com.voq.facebook";

    static readonly BridgeChannel Native = new(PROTOCOL);

    public void InitAnalytics()
    {
        APIDispatcher.instance.registReceiver(this, PROTOCOL);
        Native.Send("init");
        Native.Send("InitAnalytics");
    }

    public void AnalyticsLogEvent(string eventName, Dictionary<string, object?>? data) =>
        Native.Send("AnalyticsLogEvent", ("event", eventName), ("data", data));

    public void AnalyticsLogSpecialEvent(AnalyticsSpecialEvent evt, Hashtable? data) =>
        Native.Send("AnalyticsLogSpecialEvent", ("eventType", evt), ("data", data));

    public void AnalyticsLogTransaction(
        string? itemName, string? transId, string? sku, double price, string? currencyCode, Hashtable? data) =>
        Native.Send("AnalyticsLogTransaction",
            ("itemName", itemName), ("transId", transId), ("sku", sku), ("price", price), (
                "currencyCode", currencyCode), ("data", data));
}
