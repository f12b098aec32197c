using System.Collections;
using Newtonsoft.Json.Linq;

namespace VOQ;

// WeChat Pay: the purchase server turns an order into the parameters of a prepaid WeChat order, which the WeChat app pays.
// WeChat's answers name no order, so they answer the purchases handed to it oldest first, each to its own caller.
public partial class IAPManager
{
    const string OrderInfoTimeoutName = "WeChatRequestOrderInfo";

    sealed record WeChatPurchase(string Sku, LegacyResult? Result, LegacyTransaction? Transaction);

    Queue<WeChatPurchase>? queue_sku;
    string? _voqOrderId;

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
        var paid = queue_sku.Dequeue();
        IAPLogger.TransactionComplete(paid.Sku, "");
        paid.Transaction?.Invoke(RESULT_OK, UserId, ProductOf(paid.Sku));
    }

    void WeChatPurchaseFailed()
    {
        var failed = queue_sku is { Count: > 0 } ? queue_sku.Dequeue() : null;
        if (failed is not null) IAPLogger.TransactionFailed(failed.Sku);
        failed?.Transaction?.Invoke(RESULT_FAILED, UserId, ProductOf(failed.Sku));
        failed?.Result?.Invoke(RESULT_FAILED, UserId, null, null);
    }

    async Task PayByWeChat(string sku, string? additional, string? extInfo, LegacyResult? result, LegacyTransaction? transaction)
    {
        if (ProductOf(sku) is not { } product || await WeChatOrder(sku, product, additional, extInfo) is not { } order)
        {
            transaction?.Invoke(RESULT_FAILED, UserId, ProductOf(sku));
            return;
        }
        try
        {
            var reply = await RequestWeChatOrderInfo("wechatpay/order", sku, order);
            if (!Accepted(reply))
            {
                transaction?.Invoke(RESULT_FAILED, UserId, product);
                return;
            }
            (queue_sku ??= new()).Enqueue(new(sku, result, transaction));
            VOQWeChat.instance.WxPayBuyItem(Text("mch_id"), Text("repay_id"), Text("nonce_str"), Text("timestamp"), Text("sig"));

            string? Text(string key) => reply[key]?.Type == JTokenType.String ? (string?)reply[key] : reply[key]?.ToString();
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidOperationException)
        {
            transaction?.Invoke(RESULT_FAILED, UserId, product);
            Log("request order info failed:" + e.Message);
        }
    }

    async Task PayByWeChatQR(string sku, string? additional, string? extInfo, LegacyQRTransaction? transaction)
    {
        if (ProductOf(sku) is not { } product || await WeChatOrder(sku, product, additional, extInfo) is not { } order)
        {
            transaction?.Invoke(RESULT_FAILED, UserId, null);
            return;
        }
        try
        {
            var reply = await RequestWeChatOrderInfo("wechatpay/nativeorder", sku, order);
            var code = Accepted(reply) ? reply["data"]?["code_url"] as JValue : null;
            if (code?.Value is string url) transaction?.Invoke(RESULT_OK, UserId, new(order, url));
            else transaction?.Invoke(RESULT_FAILED, UserId, null);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidOperationException)
        {
            Log("request order info failed:" + e.Message);
            transaction?.Invoke(RESULT_FAILED, UserId, null);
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
        if ((string?)reply["result"] == "OK" || reply["success"]?.Type == JTokenType.Boolean && (bool)reply["success"]!) return true;
        Log($"Resp Error:{reply["respCode"]},{reply["result"]}");
        return false;
    }

    /// <summary>The parameters of the order's WeChat payment. Throws when no readable answer came.</summary>
    async Task<JObject> RequestWeChatOrderInfo(string suffix, string sku, string order)
    {
        var product = ProductOf(sku)!;
        var body = new JObject
        {
            ["appid"] = (GetSDKInfo(IAPSDKEnum.WXPayIAPSDKInfo) as WXPayIAPSDKInfo)?.AppID,
            ["item_name"] = product.name + $"-[{ProductName}]-[{ServiceHelper.GetChannelName()}]",

            // In cents, rounded: 19.99 is 1999, though its product with 100 lies just below.
            ["price"] = (long)Math.Round(product.price * 100, MidpointRounding.AwayFromZero),
            ["attach"] = order,
        };
        var reply = await VOQWebRequest.CreateVOQRequest(OrderInfoTimeoutName, "POST",
            Address(suffix), body.ToString(Newtonsoft.Json.Formatting.None), null, VOQIAP.Timeout).sendAsync();
        return JsonHelper.ParseObject(reply?.Text ?? throw new InvalidOperationException("no reply"));
    }
}
