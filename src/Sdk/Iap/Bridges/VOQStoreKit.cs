using System.Collections;

namespace VOQ;

/// <summary>A product as the App Store describes it.</summary>
public class StoreKitProduct
{
    public string? sku, name, desc, currencyCode;
    public double price;

    internal IAPProductInfo ToProduct() => new(sku, name, desc, price, currencyCode, IAPProductType.Consumable, []);
}

/// <summary>A purchase as the App Store describes it.</summary>
public class StoreKitIAPSDKPurchase
{
    public string? transactionId, productId;
}

/// <summary>
/// The App Store. It needs no start-up of its own, so every start answers at once and asks for the products again. Its
/// results name no order, so they answer the waiting purchases oldest first.
/// </summary>
public class VOQStoreKit : VOQStoreKitProtocol<VOQStoreKit>, IIAPSDKProvider
{
    public delegate void OnTransectionResult(bool success, string? transId, string? sku);

    /// <summary>Hears of every transaction update the store sends.</summary>
    public OnTransectionResult? transectionCallback;

    // No m_inited: it would never be set, since every start repeats its steps.
    StoreKitIAPSDKInfo? m_sdkinfo;
    StoreStarted? m_initcallback;
    readonly APICallabckQueue<VOQIAP.PurchaseResultDelegate, string> m_purchaseCallbacks = new();

    public static IAPProductInfo? GetProduct(string? sku) => IAPManager.ProductOf(sku);

    public static void Log(string msg)
    {
        if (ServiceHelper.SDKDebug) EngineLog.Info("[IAP] VOQStoreKit " + msg);
    }

    public void API_Init(Hashtable? args, StoreStarted? callback)
    {
        m_sdkinfo ??= IAPManager.instance.GetSDKInfo(IAPSDKEnum.StoreKitIAPSDKInfo) as StoreKitIAPSDKInfo;
        Log("Init");
        APIDispatcher.instance.registReceiver(this, PROTOCOL);
        m_initcallback = callback;
        callback?.Invoke(m_sdkinfo, ResultEnum.Ok, null);
        RefreshProducts();
    }

    public void RefreshProducts() => StoreSteps.AskForProducts(PROTOCOL);

    public void RestorePurchase() => Send_QueryPurchase(PROTOCOL);

    public void PurchaseItem(string sku, Hashtable? data, VOQIAP.PurchaseResultDelegate? callback) =>
        StoreSteps.Order(sku, data, callback.Fail, (orderId, _) =>
        {
            m_purchaseCallbacks.ResisterCallback(callback, orderId);
            Send_PurchaseItem(PROTOCOL, sku);
        });

    public void PurchaseItem_QR(string sku, Hashtable? data, VOQIAP.PurchaseQRResultDelegate? callback) =>
        StoreSteps.RefuseQR(callback);

    public override void Receive_OnRefreshProductsRet(List<string?>? products)
    {
        if (products is null or []) return;
        try
        {
            var read = new List<IAPProductInfo>();
            foreach (var text in products.Where(text => !string.IsNullOrEmpty(text)))
            {
                IAPManager.Log("VOQStoreKit Refresh Ret: " + text);
                if (JsonHelper.jsonDecode<StoreKitProduct>(text) is { } product) read.Add(product.ToProduct());
            }
            StoreSteps.Publish(read);
            RestorePurchase();
        }
        catch (Exception e)
        {
            IAPManager.Log("VOQStoreKit OnRefreshRet Excep: " + e);
        }
    }

    public override void Receive_OnPurchaseResult(bool success, int code, string? errmsg, string? sku, string? transactionId)
    {
        Log("OnPurchaseResult");
        var (callback, orderId) = m_purchaseCallbacks.Deque();
        if (success) StoreSteps.Deliver(PROTOCOL, transactionId, sku, callback, orderId);
        else callback.Fail(new(code, errmsg));
    }

    /// <summary>A transaction that the store still holds for us, such as one paid before the game was closed.</summary>
    public override void Receive_RestoreRet(bool success, int code, string? errmsg, string? sku, string? transactionId)
    {
        if (success) StoreSteps.Deliver(PROTOCOL, transactionId, sku);
    }

    public override void Receive_OnTransectionResult(bool success, string? transId, string? sku) =>
        transectionCallback?.Invoke(success, transId, sku);
}
