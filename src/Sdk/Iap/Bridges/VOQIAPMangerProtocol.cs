using System.Collections;

namespace VOQ;

/// <summary>The messages that the stores' protocols have in common. A send answers with its message's id.</summary>
/// <remarks>
/// The sends stand apart from the generic class below: as its statics they could be reached only through some store's type,
/// and the store bridges, which derive from protocol classes of their own, use them too. "ConfirmPurchase" is the one the
/// Google Play and App Store bridges add.
/// </remarks>
public static class VOQIAPMangerProtocol
{
    /// <summary>Any message of a store's protocol, sent one way.</summary>
    public static long Send(string protocol, string method, params ReadOnlySpan<(string, object?)> properties) =>
        new BridgeChannel(protocol).Send(method, properties);

    public static long Send_SDKInit(string protocol, Hashtable? data) =>
        new BridgeChannel(protocol).Send("SDKInit", ("data", data));

    public static long Send_InitSDK(string protocol) => new BridgeChannel(protocol).Send("InitSDK");

    public static long Send_RefreshProducts(string protocol, List<string> skus) =>
        new BridgeChannel(protocol).Send("RefreshProducts", ("skus", skus));

    public static long Send_PurchaseItem(string protocol, string sku) =>
        new BridgeChannel(protocol).Send("PurchaseItem", ("sku", sku));

    public static long Send_QueryPurchase(string protocol) => new BridgeChannel(protocol).Send("QueryPurchase");

    public static long Send_ConfirmPurchase(string protocol, string? transId, string? userId) =>
        new BridgeChannel(protocol).Send("ConfirmPurchase", ("transId", transId), ("userId", userId));

    public static APIMessage? Send_GetSDKId(string protocol, ProtocolCategory category) =>
        new BridgeChannel(protocol).Call("GetSDKId", ("category", category));

    public static bool Parse_GetSDKId(APIMessage? reply, ref string? id)
    {
        if (reply is not null) id = reply.getProperty("id", id);
        return reply is not null;
    }
}

/// <summary>A base for a store that answers in the module's own terms.</summary>
public abstract class VOQIAPMangerProtocol<T> : SingletonClass<T> where T : class, new()
{
    public const string PROTOCOL = "com.voq.iapmanager";

    [APIMethod("SDKInitResult")]
    public virtual void Receive_SDKInitResult(string? sdkId, bool success, Hashtable? extra) { }

    [APIMethod("OnTransectionResult")]
    public virtual void Receive_OnTransectionResult(bool success, string? transId, string? sku, string? receipt) { }

    [APIMethod("OnInitSDK")]
    public virtual void Receive_OnInitSDK(bool success, int code, string? message) { }

    [APIMethod("OnPurchaseResult")]
    public virtual void Receive_OnPurchaseResult(bool success, int code, string? errmsg, string? purchase, string? signature) { }

    [APIMethod("OnProductsResult")]
    public virtual void Receive_OnProductsResult(List<string?>? products) { }
}
