/*
 * Runs Google Play purchases from start-up to delivery. API_Init comes first, as it registers the
 * receiver for every reply; a successful start asks for product details, and their arrival
 * publishes them and queries owned purchases. Buying creates an order, queues the caller with its
 * order id and sends the sku, and each purchase result then takes one entry from that queue. Paid
 * purchases, whether from a result or a query, go through StoreSteps.Deliver.
 */
using System.Collections;

namespace VOQ;

/// <summary>A product as Google Play describes it.</summary>
public class GoogleIABSKUDetails
{
    /// <summary>
    /// Filled by decoding the store's JSON, so the names follow its keys.
    /// </summary>
    public string? productId, type, price, price_currency_code, original_price, title, description, iconUrl;
    public long price_amount_micros;
    public bool rewardToken;

    /// <summary>
    /// The price comes in millionths: 4990000 becomes 4.99. Any type other than "inapp", null
    /// included, counts as a subscription.
    /// </summary>
    internal IAPProductInfo ToProduct() => new(productId, title, description, price_amount_micros / 1e6, price_currency_code,
        type == "inapp" ? IAPProductType.Consumable : IAPProductType.Subscription,
        new() { [VOQIAP.KEY_MOREINFO_PRICEDISPLAY] = price });
}

/// <summary>
/// Compared by number with purchaseState, so the values must stay as they are.
/// </summary>
public enum GoogleIABSDKPurchaseStatus { UNSPECIFIED_STATE = 0, PURCHASED = 1, PENDING = 2, PENDING_DEF = 4 }

/// <summary>A purchase as Google Play describes it.</summary>
public class GoogleIABSDKPurchase
{
    /// <summary>
    /// This orderId is the store's own and becomes the deal's TransactionID; our order id comes
    /// from the queue.
    /// </summary>
    public string? orderId, packageName, productId, purchaseToken;
    public long purchaseTime;
    public int purchaseState;
}

/// <summary>Google Play billing. Its results name no order, so they answer the waiting purchases oldest first.</summary>
public class VOQGoogleIAB : VOQGoogleIABProtocol<VOQGoogleIAB>, IIAPSDKProvider
{
    bool m_inited;
    GoogleIAPSDKInfo? m_sdkinfo;
    StoreStarted? m_initcallback;
    /// <summary>
    /// Keyed by product id, so a repeated product replaces its older details.
    /// </summary>
    readonly Dictionary<string, GoogleIABSKUDetails> m_skuDetails = [];
    readonly APICallabckQueue<VOQIAP.PurchaseResultDelegate, string> m_purchaseCallbacks = new();

    public static IAPProductInfo? GetProduct(string? sku) => IAPManager.ProductOf(sku);

    public static void Log(string msg) => IAPManager.Log("VOQGoogleIAB " + msg);

    public void API_Init(Hashtable? args, StoreStarted? callback)
    {
        m_sdkinfo ??= IAPManager.instance.GetSDKInfo(IAPSDKEnum.GoogleIAPSDKInfo) as GoogleIAPSDKInfo;
        if (m_inited)
        {
            callback?.Invoke(m_sdkinfo, ResultEnum.Ok, null);
            return;
        }
        APIDispatcher.instance.registReceiver(this, PROTOCOL);
        Log("Init");
        // Stored before the send, so that the reply finds it.
        m_initcallback = callback;
        Send_InitSDK(PROTOCOL);
    }

    public void RefreshProducts() => StoreSteps.AskForProducts(PROTOCOL);

    public void RestorePurchase() => Send_QueryPurchase(PROTOCOL);

    public void PurchaseItem(string sku, Hashtable? data, VOQIAP.PurchaseResultDelegate? callback)
    {
        RestorePurchase();
        StoreSteps.Order(sku, data, callback.Fail, (orderId, _) =>
        {
            // Queued only once the order exists, since an entry for a failed order would take the
            // next buyer's result, and before the send, so that the result finds it.
            m_purchaseCallbacks.ResisterCallback(callback, orderId);
            Send_PurchaseItem(PROTOCOL, sku);
        });
    }

    public void PurchaseItem_QR(string sku, Hashtable? data, VOQIAP.PurchaseQRResultDelegate? callback) =>
        StoreSteps.RefuseQR(callback);

    public override void Receive_OnInitSDK(bool success, int code, string? message)
    {
        // Once started it stays started, even if a later reply reports failure.
        m_inited |= success;
        StoreSteps.Started(m_initcallback, m_sdkinfo, success);
        if (success) RefreshProducts();
    }

    public override void Receive_OnProductsResult(List<string?>? products)
    {
        if (products is null or []) return;
        foreach (var details in StoreSteps.Decode<GoogleIABSKUDetails>(products))
        {
            if (!string.IsNullOrEmpty(details.productId)) m_skuDetails[details.productId] = details;
        }
        // Publishes all details gathered so far: replies with A and B, then B and C, publish A, B
        // and C.
        StoreSteps.Publish(m_skuDetails.Values.Select(details => details.ToProduct()));
        RestorePurchase();
    }

    public override void Receive_OnPurchaseResult(bool success, int code, string? errmsg, string? purchase)
    {
        // Taken on failure too: with orders A and B waiting, a failure answers A and the next
        // result B.
        var (callback, orderId) = m_purchaseCallbacks.Deque();
        if (!success) callback.Fail(new(code, errmsg));
        else if (JsonHelper.TryDecode<GoogleIABSDKPurchase>(purchase) is { } paid)
            StoreSteps.Deliver(PROTOCOL, paid.orderId, paid.productId, callback, orderId);
        // A purchase text that cannot be read answers the buyer rather than leaving it waiting for good; the deal stays
        // unconfirmed, so the store hands it over again at the next query and it is delivered then.
        else callback.Fail(APIError.create(APICommonError.ParseFailed, "parse failed"));
    }

    /// <summary>The answer to "QueryPurchase": what the player owns and we have not confirmed.</summary>
    [APIMethod("OnQueryPurchaseResult")]
    public void Receive_OnQueryPurchaseResult(List<GoogleIABSDKPurchase>? purchases)
    {
        foreach (var owned in purchases ?? [])
        {
            // A pending purchase is passed over; a later query delivers it once its state is
            // PURCHASED.
            if (owned.purchaseState == (int)GoogleIABSDKPurchaseStatus.PURCHASED)
                StoreSteps.Deliver(PROTOCOL, owned.orderId, owned.productId);
        }
    }
}
