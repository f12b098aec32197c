using System.Collections;

namespace VOQ;

// The partner platform's payment. One purchase runs at a time, and each caller hears once.
public sealed partial class VOQFennelCN : IIAPSDKProvider
{
    bool _bInit;
    string? _voqorderId, _sku;
    FennelCNPayIAPSDKInfo? _sdkInfo;
    VOQIAP.PurchaseResultDelegate? _callback;
    StoreStarted? _initcallback;

    /// <summary>Where the platform tells the purchase server of each payment.</summary>
    static string CallbackUrl => App.Setting("partnerNotifyUrl", IAPManager.instance.IAPVerify_URL) + "/brenvoth/" + AppIdentifier.Id;

    public static IAPProductInfo? GetProduct(string? sku) => IAPManager.ProductOf(sku);

    public static void Log(string msg) => IAPManager.Log("FennelCN" + msg);

    /// <summary>Sends nothing: the platform's start-up, which its login and ads ask for, completes this one too.</summary>
    public void API_Init(Hashtable? args, StoreStarted? callback)
    {
        _sdkInfo ??= IAPManager.instance.GetSDKInfo(IAPSDKEnum.FennelCNPayIAPSDKInfo) as FennelCNPayIAPSDKInfo;
        if (_bInit)
        {
            callback?.Invoke(_sdkInfo, ResultEnum.Ok, null);
            return;
        }
        Register();
        _initcallback = callback;
    }

    public void RefreshProducts() { }

    public void RestorePurchase() { }

    public void PurchaseItem(string sku, Hashtable? data, VOQIAP.PurchaseResultDelegate? callback)
    {
        if (GetProduct(sku) is not { } product)
        {
            callback.Fail(VOQIAPRetCode.ProductNotFound.Error("product not exist", (long)VOQIAPRetCode.ProductNotFound));
            return;
        }

        // A second payment would take the first one's order, and its result would deliver the wrong product.
        if (_callback is not null)
        {
            callback.Fail(VOQIAPRetCode.PurchaseFailed.Error("a purchase is in progress"));
            return;
        }
        _callback = callback ?? delegate { };
        StoreSteps.Order(sku, data, error => Take().Fail(error), (orderId, _) =>
        {
            (_voqorderId, _sku) = (orderId, sku);
            Channel.Send("PurchaseItem", ("payInfo", new FennelCNPayInfo
            {
                productId = sku,
                productName = product.name,
                productDesc = product.description,
                callbackUrl = CallbackUrl,
                cpOrderId = orderId,
                price = (int)product.price,
            }));
        });
    }

    public void PurchaseItem_QR(string sku, Hashtable? data, VOQIAP.PurchaseQRResultDelegate? callback) =>
        StoreSteps.RefuseQR(callback);

    VOQIAP.PurchaseResultDelegate? Take()
    {
        var callback = _callback;
        _callback = null;
        return callback;
    }

    [APIMethod("SDKInitResult")]
    void Receive_SDKInitResult(string? sdkId, bool success, Hashtable? extra)
    {
        _bInit = success;
        var callback = _initcallback;
        _initcallback = null;
        callback?.Invoke(_sdkInfo, success ? ResultEnum.Ok : ResultEnum.Failed, null);
    }

    [APIMethod("PurchaseItemRet")]
    void Receive_PurchaseItemRet(APIResult? result)
    {
        if (result?.success == true)
        {
            Take()?.Invoke(APIResult<IAPDeal>.Success(new() { TransactionID = _voqorderId, VOQOrderID = _voqorderId, PayItem = _sku }));
            return;
        }
        Take().Fail(VOQIAPRetCode.PurchaseFailed.Error(result?.error?.message, result?.error?.code ?? 0));
    }
}
