using System.Collections;

namespace VOQ;

/// <summary>The steps that every store's bridge takes alike.</summary>
static class StoreSteps
{
    /// <summary>Creates the order, then goes on to exactly one of the two actions.</summary>
    public static void Order(string sku, Hashtable? data, Action<APIError> failed, Action<string, IAPProductInfo> created,
        APIError? ifUnknown = null)
    {
        // A sku that no product names is refused before an order is made: an order for it would charge for nothing that
        // the game could deliver.
        if (IAPManager.ProductOf(sku) is { } product) Run().Forget();
        else failed(ifUnknown ?? VOQIAPRetCode.ProductNotFound.Error("sku not found"));

        async Task Run()
        {
            var order = await VOQIAP.IAPClientAPI.IAPCreateVOQOrder(sku, product, data);
            if (order.error is { } error) failed(VOQIAPRetCode.CreateOrderFailed.Error(error.message, error.code));
            else created(order.data!, product);
        }
    }

    public static void AskForProducts(string protocol)
    {
        if (IAPManager.Products.Count > 0) VOQIAPMangerProtocol.Send_RefreshProducts(protocol, [.. IAPManager.Products.Keys]);
    }

    /// <summary>Puts a store's own details in the product table, and announces it.</summary>
    public static void Publish(IEnumerable<IAPProductInfo> details)
    {
        List<IAPProductInfo> products = [.. details];
        products.ForEach(product => product.product_origin = VOQIAPProductOrigin.SDK);
        IAPManager.instance.SetIAPProducts(products, true);
    }

    /// <summary>The records in the texts of a reply, skipping empty ones. Fails as a whole on one that is malformed.</summary>
    public static List<T> Decode<T>(IEnumerable<string?> texts) => [.. texts.Select(JsonHelper.jsonDecode<T>).OfType<T>()];

    /// <summary>Delivers a deal of a store that is told of it with "ConfirmPurchase".</summary>
    // The store is told only once the game has taken the deal, not before it hears of it: a game that stopped in between
    // would lose a paid purchase that the store, once told, no longer lists. A deal with no purchase waiting is held until
    // the game asks for unfinished ones, and only then confirmed.
    public static void Deliver(string protocol, string? transId, string? sku, VOQIAP.PurchaseResultDelegate? buyer = null,
        string? orderId = null) =>
        IAPManager.instance.Unfinished.Paid(new() { TransactionID = transId, PayItem = sku, VOQOrderID = orderId }, buyer,
            () => VOQIAPMangerProtocol.Send_ConfirmPurchase(protocol, transId, IAPManager.instance.UserId));

    /// <summary>Answers the kept start-up callback, the latest caller's, at each reply of the store.</summary>
    public static void Started(StoreStarted? callback, IAPSDKInfo? settings, bool success, Hashtable? details = null) =>
        callback?.Invoke(settings, success ? ResultEnum.Ok : ResultEnum.Failed, details);

    public static void RefuseQR(VOQIAP.PurchaseQRResultDelegate? callback) => callback.Fail(VOQIAPRetCode.QRNotSupport.Error(""));
}
