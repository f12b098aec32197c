using System.Collections;

namespace VOQ;

// The partner platform's payment. There is one current purchase: a new one takes over the order and the caller of the
// last, so every result of the platform goes to the newest caller.
public sealed partial class VOQFennelCN : IIAPSDKProvider
{
    bool _bInit;
    string? _voqorderId, _sku;
    FennelCNPayIAPSDKInfo? _sdkInfo;
    VOQIAP.PurchaseResultDelegate? _callback;
    StoreStarted? _initcallback;

    /// <summary>Where the platform tells the purchase server of each payment.</summary>
    static string CallbackUrl =>
        App.Setting("partnerNotifyUrl", VOQServerConfig.currentConfig.IAP_SERVER_CHINA) + "/brenvoth/" + AppIdentifier.Id;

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

        StoreSteps.Order(sku, data, error => callback.Fail(error), (orderId, _) =>
        {
            (_voqorderId, _sku, _callback) = (orderId, sku, callback);
            Send_PurchaseItem(PROTOCOL, new FennelCNPayInfo
            {
                productId = sku,
                productName = product.name,
                productDesc = product.description,
                callbackUrl = CallbackUrl,
                cpOrderId = orderId,
                price = (int)product.price,
            });
        });
    }

    public void PurchaseItem_QR(string sku, Hashtable? data, VOQIAP.PurchaseQRResultDelegate? callback) =>
        StoreSteps.RefuseQR(callback);

    /// <summary>Any answer to the platform's start-up completes this one: a failed start-up is the login's to report.</summary>
    public override void Receive_SDKInitResult(string? sdkId, bool success, Hashtable? extra)
    {
        _bInit = true;
        _initcallback?.Invoke(_sdkInfo, ResultEnum.Ok, null);
    }

    public override void Receive_PurchaseItemRet(APIResult? result)
    {
        if (result?.success == true)
        {
            _callback?.Invoke(APIResult<IAPDeal>.Success(new() { TransactionID = _voqorderId, VOQOrderID = _voqorderId, PayItem = _sku }));
            return;
        }
        _callback.Fail(VOQIAPRetCode.PurchaseFailed.Error(result?.error?.message, result?.error?.code ?? 0));
    }
}
