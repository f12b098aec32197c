/*
 * Ties each store's bridge to the message channel named by its PROTOCOL. A bridge derives from its
 * store's class with itself as T, registers as the receiver for that name, and only then sends, so
 * that a reply finds it. Senders are static and forward to VOQIAPMangerProtocol; the store's
 * answer does not come back from the call but later, through a Receive_ method that the bridge
 * overrides. Whatever the answer needs, such as the buyer's callback or the order id, must
 * therefore be kept by the bridge between the two.
 */
using System.Collections;

namespace VOQ;

// The protocols of the stores that have a bridge. Each is only its name, what it sends and what it hears; the sending is
// the stores' shared table, and a bridge overrides the replies it acts on. A reply that nobody overrides does nothing.

/// <summary>What the app stores send alike: they are asked for details and owned purchases, and told of a delivery.</summary>
public abstract class VOQAppStoreProtocol<T> : SingletonClass<T> where T : class, new()
{
    /// <summary>
    /// The channel name is a parameter because this base serves several stores and has no PROTOCOL
    /// of its own.
    /// </summary>
    public static long Send_RefreshProducts(string protocol, List<string> skus) =>
        VOQIAPMangerProtocol.Send_RefreshProducts(protocol, skus);

    public static long Send_PurchaseItem(string protocol, string sku) => VOQIAPMangerProtocol.Send_PurchaseItem(protocol, sku);

    /// <summary>
    /// Google's answer, "OnQueryPurchaseResult", has no handler among these protocols; VOQGoogleIAB
    /// declares it itself.
    /// </summary>
    public static long Send_QueryPurchase(string protocol) => VOQIAPMangerProtocol.Send_QueryPurchase(protocol);

    /// <summary>
    /// StoreSteps.Deliver sends this same message only from the action it hands to Unfinished.Paid.
    /// A direct call skips that wait, and the store could stop listing a purchase that the game has
    /// not taken yet.
    /// </summary>
    public static long Send_ConfirmPurchase(string protocol, string? transId, string? userId) =>
        VOQIAPMangerProtocol.Send_ConfirmPurchase(protocol, transId, userId);
}

/// <summary>Google Play billing.</summary>
public abstract class VOQGoogleIABProtocol<T> : VOQAppStoreProtocol<T> where T : class, new()
{
    public const string PROTOCOL = "com.voq.google.iab";

    public static long Send_InitSDK(string protocol) => VOQIAPMangerProtocol.Send_InitSDK(protocol);

    [APIMethod("OnInitSDK")]
    public virtual void Receive_OnInitSDK(bool success, int code, string? message) { }

    [APIMethod("OnProductsResult")]
    public virtual void Receive_OnProductsResult(List<string?>? products) { }

    /// <summary>
    /// The purchase comes as one JSON text, and nothing here names our order, so VOQGoogleIAB pairs
    /// results with buyers by their sequence.
    /// </summary>
    [APIMethod("OnPurchaseResult")]
    public virtual void Receive_OnPurchaseResult(bool success, int code, string? errmsg, string? purchase) { }

    /// <summary>
    /// VOQGoogleIAB does not override this, so the answer to a confirmation changes nothing in that
    /// bridge.
    /// </summary>
    [APIMethod("OnConfirmPurchaseResult")]
    public virtual void Receive_OnConfirmPurchaseResult(bool success, string? transId, string? errmsg) { }
}

/// <summary>The App Store.</summary>
public abstract class VOQStoreKitProtocol<T> : VOQAppStoreProtocol<T> where T : class, new()
{
    public const string PROTOCOL = "com.voq.storekit";

    [APIMethod("OnRefreshProductsRet")]
    public virtual void Receive_OnRefreshProductsRet(List<string?>? products) { }

    /// <summary>
    /// Shares its reply name with Google's but not its shape: sku and transaction arrive as
    /// separate arguments, with no JSON to decode.
    /// </summary>
    [APIMethod("OnPurchaseResult")]
    public virtual void Receive_OnPurchaseResult(bool success, int code, string? errmsg, string? sku, string? transactionId) { }

    [APIMethod("RestoreRet")]
    public virtual void Receive_RestoreRet(bool success, int code, string? errmsg, string? sku, string? transactionId) { }

    /// <summary>
    /// The attribute's text is the reply's name as the other side spells it, so it cannot be
    /// changed here alone.
    /// </summary>
    [APIMethod("OnTransectionResult")]
    public virtual void Receive_OnTransectionResult(bool success, string? transId, string? sku) { }
}

/// <summary>Huawei's mobile services, whose game login shares the protocol with its store.</summary>
public abstract class VOQHuaweiProtocol<T>() : LoginBridge<T>(PROTOCOL) where T : VOQHuaweiProtocol<T>, new()
{
    /// <summary>
    /// Being a constant, it can be handed to LoginBridge's constructor in the class header, before
    /// any instance exists.
    /// </summary>
    public const string PROTOCOL = "com.voq.huaweisdk";

    public static long Send_InitIAP(string protocol) => VOQIAPMangerProtocol.Send(protocol, "InitIAP");

    /// <summary>
    /// Repeated from VOQAppStoreProtocol because the one base class that C# allows is taken by
    /// LoginBridge.
    /// </summary>
    public static long Send_RefreshProducts(string protocol, List<string> skus) =>
        VOQIAPMangerProtocol.Send_RefreshProducts(protocol, skus);

    /// <summary>
    /// The item type travels as its number, so renumbering IAPProductType changes what the store is
    /// asked for. VOQHuaWeiSDKMgr passes its order id as extInfo and finds the buyer again by the
    /// reply's voqOrderId.
    /// </summary>
    public static long Send_PurchaseItem(string protocol, string? price, string? sku, string? itemName, IAPProductType itemType,
        string? extInfo) =>
        VOQIAPMangerProtocol.Send(protocol, "PurchaseItem", ("price", price), ("sku", sku), ("itemName", itemName),
            ("itemType", (int)itemType), ("extInfo", extInfo));

    /// <summary>
    /// VOQHuaWeiSDKMgr passes back, unchanged, the purchaseData text that came with the paid or
    /// restored purchase.
    /// </summary>
    public static long Send_ConfirmTransaction(string protocol, string? data) =>
        VOQIAPMangerProtocol.Send(protocol, "ConfirmTransaction", ("data", data));

    public static long Send_RestorePurchase(string protocol) => VOQIAPMangerProtocol.Send(protocol, "RestorePurchase");

    public static long Send_IsSandboxActivated(string protocol) => VOQIAPMangerProtocol.Send(protocol, "IsSandboxActivated");

    [APIMethod("onInitIAP")]
    public virtual void Receive_onInitIAP(bool res, string? message) { }

    [APIMethod("RefreshProductsRet")]
    public virtual void Receive_RefreshProductsRet(List<string?>? products) { }

    /// <summary>
    /// The bridge takes a retCode of 0 as paid and hands any other to the buyer as the error code.
    /// A reply whose order is null or no longer waiting is dropped.
    /// </summary>
    [APIMethod("PurchaseItemRet")]
    public virtual void Receive_PurchaseItemRet(int retCode, string? voqOrderId, string? purchaseData, string? errorMsg) { }

    /// <summary>
    /// Names no order, so a listener learns whether a confirmation succeeded but not which one.
    /// </summary>
    [APIMethod("ConfirmTransactionRet")]
    public virtual void Receive_ConfirmTransactionRet(bool res) { }

    /// <summary>
    /// Describes one purchase per call. If its order still has a buyer waiting, the bridge answers
    /// that buyer and removes the entry, so a later PurchaseItemRet for the same order is dropped.
    /// </summary>
    [APIMethod("RestorePurchaseRet")]
    public virtual void Receive_RestorePurchaseRet(bool res, string? voqOrderId, string? purchaseData, string? errorMsg) { }

    /// <summary>
    /// Carries nothing that identifies the request, so the bridge answers the callback it stored
    /// last.
    /// </summary>
    [APIMethod("IsSandboxActivatedRet")]
    public virtual void Receive_IsSandboxActivatedRet(bool isSandboxUser, bool isSandboxApk, string? apkVersion) { }

    // The game-login half of the protocol.
    public static long Send_Login(string protocol) => VOQIAPMangerProtocol.Send(protocol, "Login");

    public static long Send_GetPlayerExtraInfo(string protocol) => VOQIAPMangerProtocol.Send(protocol, "GetPlayerExtraInfo");

    public static long Send_InitHWApiClient(string protocol) => VOQIAPMangerProtocol.Send(protocol, "InitHWApiClient");

    public static long Send_GetPlayerCertificationInfo(string protocol) =>
        VOQIAPMangerProtocol.Send(protocol, "GetPlayerCertificationInfo");

    public static long Send_GetPlayerCertificationIntent(string protocol) =>
        VOQIAPMangerProtocol.Send(protocol, "GetPlayerCertificationIntent");

    /// <summary>
    /// The login result is raw text for the override to parse, while the replies below arrive as
    /// APIResult objects, which may be null.
    /// </summary>
    [APIMethod("LoginRet")]
    public virtual void Receive_LoginRet(string? jasonData) { }

    [APIMethod("GetPlayerExtraInfoRet")]
    public virtual void Receive_GetPlayerExtraInfoRet(APIResult<HuaweiPlayExtraInfo>? playerExtraInfo) { }

    [APIMethod("InitHWApiClientRet")]
    public virtual void Receive_InitHWApiClientRet(APIResult? InitRet) { }

    [APIMethod("GetPlayerCertificationInfoRet")]
    public virtual void Receive_GetPlayerCertificationInfoRet(APIResult<HuaweiPlayExtraInfo>? ret) { }

    [APIMethod("GetPlayerCertificationIntentRet")]
    public virtual void Receive_GetPlayerCertificationIntentRet(APIResult<HuaweiPlayExtraInfo>? ret) { }
}

/// <summary>Alipay.</summary>
public abstract class VOQAliPayProtocol<T> : SingletonClass<T> where T : class, new()
{
    public const string PROTOCOL = "com.voq.alipay";

    public static long Send_InitSDK(string protocol) => VOQIAPMangerProtocol.Send_InitSDK(protocol);

    /// <summary>
    /// VOQAlipay sends this only once the purchase server has returned the order text; a QR payment
    /// ends with its code handed to the caller and never gets here.
    /// </summary>
    public static long Send_PurchaseItem(string protocol, string? info) =>
        VOQIAPMangerProtocol.Send(protocol, "PurchaseItem", ("info", info));

    [APIMethod("OnInitSDK")]
    public virtual void Receive_OnInitSDK(bool suc, int code, string? msg) { }

    /// <summary>
    /// Names neither order nor product. VOQAlipay fills the deal from the order id and sku it kept,
    /// which holds only while one payment runs at a time.
    /// </summary>
    [APIMethod("OnPurchaseSuc")]
    public virtual void Receive_OnPurchaseSuc(int code, string? msg) { }

    [APIMethod("OnPurchaseFailed")]
    public virtual void Receive_OnPurchaseFailed(int code, string? msg) { }

    /// <summary>
    /// Kept apart from a failure so that the bridge can report PurchaseCancel instead of
    /// PurchaseFailed.
    /// </summary>
    [APIMethod("OnPurchaseCancel")]
    public virtual void Receive_OnPurchaseCancel() { }
}
