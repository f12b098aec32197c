using System.Collections;
using Newtonsoft.Json.Linq;

namespace VOQ;

// WeChat Pay: the purchase server turns an order into the parameters of a prepaid WeChat order, which the WeChat app pays.
// WeChat's answers name no order, so they answer the purchases handed to it oldest first, each with its own product, through
// the callbacks of the latest purchase.
public partial class IAPManager
{
    const string OrderInfoTimeoutName = "WeChatRequestOrderInfo";

    Queue<string>? queue_sku;
    string? _voqOrderId;
    LegacyResult? _wxpayiapcallback;
    LegacyTransaction? _wxpaytransactioncallback;

    void Init_WXPayIAPSDKInfo(Hashtable? args, StoreStarted? callback)
    {
        var bridge = VOQWeChat.instance;
        bridge.Register();
        bridge.InitIAP();
        var settings = GetSDKInfo(IAPSDKEnum.WXPayIAPSDKInfo);
        if (!bridge.IsInit)
        {
            callback?.Invoke(settings, ResultEnum.Failed, new() { ["Error"] = "WXPay is not initialized yet!" });
            return;
        }
        (bridge.OnPurchaseOk, bridge.OnPurchaseFailed) = (WeChatPurchaseOK, WeChatPurchaseFailed);
        queue_sku = new();
        callback?.Invoke(settings, ResultEnum.Ok, null);
    }

    void PurchaseItem_WXPayIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url) =>
        PayByWeChat(item_sku, additional_info, extInfo, resultcallback, transactioncallback).Forget();

    void PurchaseItem_QR_WXPayIAPSDKInfo(string item_sku, string? additional_info, string? extInfo,
        LegacyQRTransaction? transactioncallback, string? voq_callback_url) =>
        PayByWeChatQR(item_sku, additional_info, extInfo, transactioncallback).Forget();

    void WeChatPurchaseOK()
    {
        Log("WeChatPurchaseOK");
        if (queue_sku is not { Count: > 0 })
        {
            WeChatPurchaseFailed();
            return;
        }
        var sku = queue_sku.Dequeue();
        IAPLogger.TransactionComplete(sku, "");
        _wxpaytransactioncallback?.Invoke(RESULT_OK, UserId, ProductOf(sku));
    }

    /// <summary>WeChat's word on a failed or a cancelled payment.</summary>
    void WeChatPurchaseFailed()
    {
        IAPProductInfo? product = null;
        if (queue_sku is { Count: > 0 })
        {
            var sku = queue_sku.Dequeue();
            IAPLogger.TransactionFailed(sku);
            product = ProductOf(sku);
        }
        _wxpaytransactioncallback?.Invoke(RESULT_FAILED, UserId, product);
        _wxpayiapcallback?.Invoke(RESULT_FAILED, UserId, null, null);
    }

    async Task PayByWeChat(string sku, string? additional, string? extInfo, LegacyResult? result, LegacyTransaction? transaction)
    {
        // The older road does not look the sku up before it comes here; one that is not in the table fails as an order
        // would, where looking its product up would throw.
        if (ProductOf(sku) is not { } product || await WeChatOrder(sku, product, additional, extInfo) is null)
        {
            transaction?.Invoke(RESULT_FAILED, UserId, ProductOf(sku));
            return;
        }
        try
        {
            var reply = await RequestWeChatOrderInfo("wechatpay/order", sku);
            if (!Accepted(reply))
            {
                transaction?.Invoke(RESULT_FAILED, UserId, product);
                return;
            }
            (_wxpayiapcallback, _wxpaytransactioncallback) = (result, transaction);
            VOQWeChat.instance.WxPayBuyItem(Text("mch_id"), Text("repay_id"), Text("nonce_str"), Text("timestamp"), Text("sig"));
            // The queue is made at the start-up of WeChat Pay; one made here keeps a purchase asked before it from crashing.
            (queue_sku ??= new()).Enqueue(sku);

            // An accepted answer that lacks a payment member hands WeChat an empty text, as every absent member of the order
            // information reads, rather than failing at once: the purchase still fails to its caller, through the queue,
            // when WeChat answers that an order without its prepay id or signature cannot be paid.
            string Text(string key) => TextOf(reply[key]) ?? "";
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or UnreadableOrderInfo)
        {
            transaction?.Invoke(RESULT_FAILED, UserId, product);
            Log("request order info failed:" + e.Message);
        }
    }

    /// <summary>A refused or unreadable answer is only logged; an accepted one without an address fails.</summary>
    async Task PayByWeChatQR(string sku, string? additional, string? extInfo, LegacyQRTransaction? transaction)
    {
        if (ProductOf(sku) is not { } product || await WeChatOrder(sku, product, additional, extInfo) is not { } order)
        {
            transaction?.Invoke(RESULT_FAILED, UserId, null);
            return;
        }
        try
        {
            var reply = await RequestWeChatOrderInfo("wechatpay/nativeorder", sku);
            if (!Accepted(reply)) return;

            // The address belongs to this purchase's order, whichever order came since.
            if (reply["data"] is JObject data && TextOf(data["code_url"]) is { } url) transaction?.Invoke(RESULT_OK, UserId, new(order, url));
            else transaction?.Invoke(RESULT_FAILED, UserId, null);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or UnreadableOrderInfo)
        {
            Log("request order info failed:" + e.Message);
        }
    }

    async Task<string?> WeChatOrder(string sku, IAPProductInfo product, string? additional, string? extInfo)
    {
        var order = await VOQIAP.IAPClientAPI.IAPCreateVOQOrder(sku, product,
            new() { [VOQIAP.KEY_ADDITION_INFO] = additional, [VOQIAP.KEY_VOQ_EXTRA_INFO] = extInfo });
        return order.success ? _voqOrderId = order.data : null;
    }

    bool Accepted(JObject reply)
    {
        if (TextOf(reply["result"]) == "OK" || reply["success"] is JValue { Value: true }) return true;
        Log($"Resp Error:{TextOf(reply["respCode"]) ?? "0"},{TextOf(reply["result"])}");
        return false;
    }

    /// <summary>
    /// The parameters of the latest order's WeChat payment. Throws when no answer came, when its status is not 200 and when
    /// it is not a JSON object.
    /// </summary>
    /// <remarks>
    /// Yields the answer already parsed, where a task of the web response would leave each of its two callers to parse the
    /// same text alike: both read it as one JSON object, and a text that is none fails them both the same way.
    /// </remarks>
    async Task<JObject> RequestWeChatOrderInfo(string suffix, string sku)
    {
        var product = ProductOf(sku)!;
        var body = new JObject
        {
            ["appid"] = (GetSDKInfo(IAPSDKEnum.WXPayIAPSDKInfo) as WXPayIAPSDKInfo)?.AppID,
            ["item_name"] = product.name + $"-[{ProductName}]-[{ServiceHelper.GetChannelName()}]",

            // In cents, rounded so that WeChat asks the product's own price: 19.99 is 1999, though its product with 100 lies
            // just below and would otherwise be paid a cent short.
            ["price"] = (long)Math.Round(product.price * 100, MidpointRounding.AwayFromZero),
            ["attach"] = _voqOrderId,
        };
        var reply = await VOQWebRequest.CreateVOQRequest(OrderInfoTimeoutName, "POST",
            Address(suffix), body.ToString(Newtonsoft.Json.Formatting.None), null, VOQIAP.Timeout).sendAsync();
        // The purchase server's contract counts any answer but a 200 as a failed request, whatever its body says: an error
        // page may read as order information, and the payment app would then be sent to pay for an order never made.
        if (reply.responseCode != 200)
            throw new UnreadableOrderInfo(reply.responseCode == 0 ? "no response" : "status " + reply.responseCode);
        return JsonHelper.ParseObject(reply.Text ?? "");
    }

    /// <summary>An answer with no order information in it: a failed request or the server's error page.</summary>
    sealed class UnreadableOrderInfo(string message) : Exception(message);
}
