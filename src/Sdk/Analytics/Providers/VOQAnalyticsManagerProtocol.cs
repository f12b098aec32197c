using System.Collections;

namespace VOQ;

/// <summary>
/// The bridge messages that the native analytics SDKs share. Each goes to the protocol given, and returns its id.
/// </summary>
public static class VOQAnalyticsManagerProtocol
{
    public const string PROTOCOL = "com.voq.analytics";

    public static long Send_SDKInit(string protocol, Hashtable? data, ProtocolCategory category = ProtocolCategory.GA) =>
        To(protocol).Send("SDKInit", ("data", data), ("category", category));

    public static long Send_LogEvent(string protocol, string? name, Hashtable? data) =>
        To(protocol).Send("LogEvent", ("name", name), ("data", data));

    public static long Send_LogTransection(
        string protocol, string? item, string? transId, string? sku, double price, string? currencyCode, Hashtable? data) =>
        To(protocol).Send("LogTransection",
            ("item", item), ("transId", transId), ("sku", sku), ("price", price), ("currencyCode", currencyCode), ("data", data));

    public static long Send_LogException(
        string protocol, string? desc, bool isFatal, string? exceptType, string? stackTrace, Hashtable? data) =>
        To(protocol).Send("LogException",
            ("desc", desc), ("isFatal", isFatal), ("exceptType", exceptType), ("stackTrace", stackTrace), ("data", data));

    public static long Send_LogSpecialEvent(string protocol, AnalyticsSpecialEvent eventType, Hashtable? data) =>
        To(protocol).Send("LogSpecialEvent", ("eventType", eventType), ("data", data));

    public static long Send_LogUserData(string protocol, string? userId, string? gender, int age, string? version) =>
        To(protocol).Send("LogUserData", ("userId", userId), ("gender", gender), ("age", age), ("version", version));

    public static long Send_RegisterAccount(string protocol, string? userId) =>
        To(protocol).Send("RegisterAccount", ("userId", userId));

    public static long Send_StartSession(string protocol, string? userId) =>
        To(protocol).Send("StartSession", ("userId", userId));

    public static long Send_EndSession(string protocol, string? userId) => To(protocol).Send("EndSession", ("userId", userId));

    public static long Send_RegistSuperProperty(string protocol, Hashtable? data) =>
        To(protocol).Send("RegistSuperProperty", ("data", data));

    public static long Send_UnregisterSuperProperty(string protocol, string[]? keys) =>
        To(protocol).Send("UnregisterSuperProperty", ("keys", keys));

    public static APIMessage? Send_GetSDKId(string protocol, ProtocolCategory category) =>
        To(protocol).Call("GetSDKId", ("category", category));

    public static bool Parse_GetSDKId(APIMessage? reply, ref string? id)
    {
        id = reply is null ? id : reply.getProperty("id", id);
        return reply is not null;
    }

    /// <summary>Providers report their start without waiting for this.</summary>
    [APIMethod("SDKInitResult")]
    public static void Receive_SDKInitResult(string sdkId, bool success, Hashtable? extra) { }

    static BridgeChannel To(string protocol) => new(protocol);
}
