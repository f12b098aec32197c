using System.Collections;
using Newtonsoft.Json.Linq;

namespace VOQ;

/// <summary>
/// Alipay, over "com.voq.alipay": the purchase server turns an order into the text that the Alipay app pays, or into the
/// address that a QR code shows for paying on another device. One purchase runs at a time, and each caller hears once.
/// </summary>
public sealed class VOQAlipay : VOQAliPayProtocol<VOQAlipay>, IIAPSDKProvider, IAPIReceiver
{
    const float RequestTimeout = 30;

    bool _bInit, _registered;
    string? _voqorderId, _sku;
    AlipayIAPSDKInfo? _sdkInfo;
    VOQIAP.PurchaseResultDelegate? _callback;
    VOQIAP.PurchaseQRResultDelegate? _qr_callback;
    StoreStarted? _initcallback;

    bool Busy => _callback is not null || _qr_callback is not null;

    public static IAPProductInfo? GetProduct(string? sku) => IAPManager.ProductOf(sku);

    public static void Log(string msg) => IAPManager.Log("AliPay" + msg);

    public void API_Init(Hashtable? args, StoreStarted? callback)
    {
        _sdkInfo ??= IAPManager.instance.GetSDKInfo(IAPSDKEnum.AlipayIAPSDKInfo) as AlipayIAPSDKInfo;
        if (_bInit)
        {
            callback?.Invoke(_sdkInfo, ResultEnum.Ok, null);
            return;
        }
        if (!_registered) APIDispatcher.instance.registReceiver(this, PROTOCOL, [nameof(ProtocolCategory.IAP)]);
        _registered = true;
        _initcallback = callback;
        Send_InitSDK(PROTOCOL);
    }

    public void RefreshProducts() { }

    public void RestorePurchase() { }

    public void PurchaseItem(string sku, Hashtable? data, VOQIAP.PurchaseResultDelegate? callback) =>
        Begin(sku, data, callback.Fail, () => _callback = callback, qr: false);

    public void PurchaseItem_QR(string sku, Hashtable? data, VOQIAP.PurchaseQRResultDelegate? callback) =>
        Begin(sku, data, callback.Fail, () => _qr_callback = callback, qr: true);

    /// <summary>Asks the purchase server for what the payment needs.</summary>
    public void RequestOrderInfo(string sku, IAPProductInfo product, bool bQRPay)
    {
        if (_sdkInfo is null)
        {
            Fail(VOQIAPRetCode.SDKNotSupported.Error());
            return;
        }
        var header = ServiceHelper.GetHeaderInfo();
        var url = IAPManager.instance.Address($"{(bQRPay ? "alipay/preorder" : "alipay/order")}/{header.apiid}/{header.apisig}");
        var body = new JObject
        {
            ["price"] = product.price,
            ["sku"] = sku,
            ["clientid"] = IAPManager.instance.UserId,
            ["quantity"] = 1,
            ["isproduction"] = true,
            ["subject"] = product.name,
            ["description"] = product.description + $"-[{IAPManager.ProductName}]-[{ServiceHelper.GetChannelName()}]",
            [bQRPay ? "voqorderid" : "extrainfo"] = _voqorderId,
        };
        VOQHttpRequest.MakeVOQRequest("AlipayRequestOrderInfo", "POST", url, body.ToString(Newtonsoft.Json.Formatting.None), null,
            RequestTimeout, (status, response) =>
            {
                string paid;
                try
                {
                    // The server's reply may have any shape: whatever cannot be read ends the payment. A status other than
                    // 200 is the server's error page, whose "result" is no order text, however it reads.
                    if (response is not { StatusCode: 200 })
                        throw new InvalidOperationException(response is null ? status : "status " + response.StatusCode);
                    var reply = JObject.Parse(response.Text);
                    var wanted = bQRPay ? reply["data"]?["qr_code"] : reply["result"];
                    paid = wanted is JValue { Value: string text } ? text : throw new FormatException(bQRPay ? "no qr_code" : "no result");
                }
                catch (Exception e)
                {
                    // The caller is told, not only the log: a payment left waiting would never end, and as it waits, the
                    // bridge takes no other. The address holds the signature, and so is never logged.
                    Log("request order info failed:" + e.Message);
                    Fail(VOQIAPRetCode.CreateOrderFailed.Error("request order info failed", response?.StatusCode ?? 0));
                    return;
                }
                if (bQRPay) TakeQR()?.Invoke(APIResult<IAPQROrderInfo>.Success(new(_voqorderId, paid)));
                else Send_PurchaseItem(PROTOCOL, paid);
            });
    }

    void Begin(string sku, Hashtable? data, Action<APIError> refuse, Action keep, bool qr)
    {
        if (GetProduct(sku) is not { } product)
        {
            refuse(VOQIAPRetCode.ProductNotFound.Error("product not exist", (long)VOQIAPRetCode.ProductNotFound));
            return;
        }

        // A second payment would take the first one's order, and its result would deliver the wrong product.
        if (Busy)
        {
            refuse(VOQIAPRetCode.PurchaseFailed.Error("a purchase is in progress"));
            return;
        }
        keep();
        StoreSteps.Order(sku, data, error =>
        {
            (_callback, _qr_callback) = (null, null);
            refuse(error);
        }, (orderId, _) =>
        {
            (_voqorderId, _sku) = (orderId, sku);
            RequestOrderInfo(sku, product, qr);
        });
    }

    VOQIAP.PurchaseQRResultDelegate? TakeQR()
    {
        var callback = _qr_callback;
        _qr_callback = null;
        return callback;
    }

    // A result is taken by the one caller it answers: kept after it, the caller would hear a second report of the same
    // payment as a second payment, and deliver the product twice.
    VOQIAP.PurchaseResultDelegate? TakeApp()
    {
        var callback = _callback;
        _callback = null;
        return callback;
    }

    /// <summary>Tells whichever payment is waiting.</summary>
    // Missing settings are told to the QR caller too: it waits as the app caller does, and only one of them waits at once.
    void Fail(APIError error)
    {
        TakeApp().Fail(error);
        TakeQR().Fail(error);
    }

    public override void Receive_OnInitSDK(bool suc, int code, string? msg)
    {
        // A start that Alipay refused is told as refused, not as ready, and the next start asks again.
        _bInit = suc;
        if (!suc) Log($"init failed:{code} {msg}");
        _initcallback?.Invoke(_sdkInfo, suc ? ResultEnum.Ok : ResultEnum.Failed, suc ? null : new() { ["message"] = msg });
    }

    public override void Receive_OnPurchaseSuc(int code, string? msg) => TakeApp()?.Invoke(APIResult<IAPDeal>.Success(new()
    {
        TransactionID = _voqorderId,
        VOQOrderID = _voqorderId,
        PayItem = _sku,
    }));

    public override void Receive_OnPurchaseFailed(int code, string? msg) => TakeApp().Fail(VOQIAPRetCode.PurchaseFailed.Error(msg, code));

    public override void Receive_OnPurchaseCancel() => TakeApp().Fail(VOQIAPRetCode.PurchaseCancel.Error("cancel"));
}
