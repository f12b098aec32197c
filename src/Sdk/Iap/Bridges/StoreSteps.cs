using System.Collections;

namespace VOQ;

/// <summary>The steps that every store's bridge takes alike.</summary>
static class StoreSteps
{
    /// <summary>Creates the order, then goes on to exactly one of the two actions.</summary>
    public static void Order(string sku, Hashtable? data, Action<APIError> failed, Action<string, IAPProductInfo> created,
        APIError? ifUnknown = null)
    {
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
    public static void Deliver(string protocol, string? transId, string? sku, VOQIAP.PurchaseResultDelegate? buyer = null,
        string? orderId = null) =>
        IAPManager.instance.Unfinished.Paid(new() { TransactionID = transId, PayItem = sku, VOQOrderID = orderId }, buyer,
            () => VOQIAPMangerProtocol.Send_ConfirmPurchase(protocol, transId, IAPManager.instance.UserId));

    public static void RefuseQR(VOQIAP.PurchaseQRResultDelegate? callback) => callback.Fail(VOQIAPRetCode.QRNotSupport.Error());
}

/// <summary>The start-up of a store that says whether it has started. Only the latest caller is answered, and once.</summary>
sealed class StoreStartup(IAPSDKEnum store)
{
    bool _started;
    StoreStarted? _callback;

    public IAPSDKInfo? Settings { get; private set; }

    /// <summary>True when the store has yet to be started; otherwise the callback is answered at once.</summary>
    public bool Begin(StoreStarted? callback)
    {
        Settings ??= IAPManager.instance.GetSDKInfo(store);
        if (_started) callback?.Invoke(Settings, ResultEnum.Ok, null);
        else _callback = callback;
        return !_started;
    }

    public void End(bool success, Hashtable? details = null)
    {
        _started |= success;
        var callback = _callback;
        _callback = null;
        callback?.Invoke(Settings, success ? ResultEnum.Ok : ResultEnum.Failed, details);
    }
}
