/*
 * Drives purchases through IAPManager with WeChat as the store, while NetRig plays both the order
 * server and the WeChat app. A purchase is posted to the runtime, asks the server for an order
 * and, if that is accepted, sends BuyItem to the app; the test then posts the app's answer and
 * runs the engine until the callbacks have written to a list. A QR payment ends with the server's
 * reply and gives back an address instead. The constructor finishes Init before a test buys.
 */
using WhiskerWard.Device;
using WhiskerWard.Services;

namespace VOQ.Tests;

public sealed class WeChatPayTests : IDisposable
{
    const IAPSDKEnum WeChat = IAPSDKEnum.WXPayIAPSDKInfo;

    readonly NetRig _rig = new();

    public WeChatPayTests()
    {
        VOQApp.LOG_VERB = true;
        // The handler stays silent, so a purchase remains open until a test posts its answer.
        App.On("BuyItem", _ => { });
        IAPManager.instance.GetSDKInfo(WeChat)!.IsActive = true;
        var started = _rig.Await<ResultEnum>(done => IAPManager.instance.Init(
            [new("gems_small", "Gems", "", 19.99), new("gems_big", "More gems", "", 0.29)],
            (info, result, _) =>
            {
                if (info is WXPayIAPSDKInfo) done(result);
            }));
        Assert.Equal(ResultEnum.Ok, started);
    }

    NativeReceiver App => _rig.Sdk.Device[VOQWeChat.PROTOCOL];

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Answers_go_to_the_purchases_oldest_first_through_the_latest_callbacks()
    {
        var heard = new List<string>();
        Runtime.Post(() => Buy("gems_small", heard, "first"));
        // The first order must reach WeChat before the second purchase starts, or the order in
        // which the two wait would not be fixed.
        _rig.Engine.RunUntil(() => App.Sent("BuyItem").Count == 1);
        Runtime.Post(() => Buy("gems_big", heard, "second"));
        _rig.Engine.RunUntil(() => App.Sent("BuyItem").Count == 2);

        // The success belongs to gems_small, the oldest open purchase, but is heard by "second",
        // whose callbacks replaced those of "first".
        App.Post("BuyItemSuccess", new { info = "" });
        _rig.Engine.RunUntil(() => heard.Count == 1);
        Assert.Equal(["second OK gems_small"], heard);

        App.Post("BuyItemCancel", new { info = "" });
        _rig.Engine.RunUntil(() => heard.Count == 3);
        // Nothing is open any more, so even a success comes out as a failure without a product, on
        // both callbacks.
        App.Post("BuyItemSuccess", new { info = "" });
        _rig.Engine.RunUntil(() => heard.Count == 5);

        Assert.Equal(["second OK gems_small", "second Failed gems_big", "second result Failed", "second Failed none",
            "second result Failed"], heard);
        var sent = App.Sent("BuyItem")[0];
        Assert.Equal("pretend-merchant", sent["partnerId"]);
        Assert.Equal(16, sent["nonceStr"].Length);
        var orders = _rig.Requests("/service/iap/wechatpay/order").Select(request => request.Body).ToList();
        // As doubles, 19.99 * 100 and 0.29 * 100 fall just below 1999 and 29, so a conversion that
        // cut off the fraction would order 1998 and 28.
        Assert.Contains("\"price\":1999", orders[0]);
        Assert.Contains("\"price\":29", orders[1]);
    }

    [Fact]
    public void An_unknown_product_or_a_refused_order_fails_at_once()
    {
        var heard = new List<string>();
        Runtime.Post(() => Buy("nothing", heard, "unknown"));
        _rig.Engine.RunUntil(() => heard.Count == 1);
        _rig.Answer("/service/iap/wechatpay/", Reply.Json(new { respCode = 500, result = "no", success = false }));
        Runtime.Post(() => Buy("gems_small", heard, "refused"));
        _rig.Engine.RunUntil(() => heard.Count == 2);

        // The server's error page, however much it reads as an accepted order.
        _rig.Answer("/service/iap/wechatpay/", Reply.Json(new { result = "OK", success = true, mch_id = "m" }, 500));
        Runtime.Post(() => Buy("gems_small", heard, "error page"));
        _rig.Engine.RunUntil(() => heard.Count == 3);

        // These failures come through the product callback alone; a cancel from WeChat also runs
        // the result callback.
        Assert.Equal(["unknown Failed none", "refused Failed gems_small", "error page Failed gems_small"], heard);
        Assert.Empty(App.Sent("BuyItem"));
        Assert.Contains(_rig.Engine.Messages, line => line.Contains("request order info failed:status 500"));

        // Accepted on its flag alone, with none of the payment's members: WeChat gets empty texts.
        _rig.Answer("/service/iap/wechatpay/", Reply.Json(new { result = "no", success = true }));
        Runtime.Post(() => Buy("gems_small", heard, "bare"));
        _rig.Engine.RunUntil(() => App.Sent("BuyItem").Count == 1);
        var sent = App.Sent("BuyItem")[0].Data;
        Assert.All(["partnerId", "prepayId", "nonceStr", "timeStamp", "sign"], key => Assert.Equal("", (string?)sent[key]));
    }

    /// <summary>
    /// An expected null means that the caller hears nothing and only the log tells. Success true is
    /// enough for acceptance even if result says "no". An accepted reply without a readable
    /// code_url gives Failed, while a refusal, broken JSON or status 500 gives no callback.
    /// </summary>
    [Theory]
    [InlineData(null, "OK")]
    [InlineData("""{"result":"no","success":true,"data":{"code_url":"weixin://pay/1"}}""", "OK")]
    [InlineData("""{"result":"OK","data":{}}""", "Failed")]
    [InlineData("""{"result":"OK","data":"weixin://pay/1"}""", "Failed")]
    [InlineData("""{"respCode":1,"result":"no"}""", null)]
    [InlineData("""{"respCode":1,"result":"no","success":false}""", null)]
    [InlineData("""<html>""", null)]
    [InlineData("""{"result":"OK","data":{"code_url":"weixin://pay/1"}}""", null, 500)]
    public void A_qr_payment_gets_its_address_one_failure_or_only_a_log_line(string? reply, string? expected, int status = 200)
    {
        const string Info = "/service/iap/wechatpay/nativeorder";
        if (reply is not null) _rig.Answer(Info, Reply.Text(reply, status));
        var heard = new List<(string, IAPQROrderInfo?)>();

        Runtime.Post(() => IAPManager.instance.PurchaseItem_QR("gems_small", "", "", WeChat, (code, _, info) => heard.Add((code, info))));
        _rig.Engine.RunUntil(() => heard.Count > 0 || _rig.Engine.Messages.Any(line =>
            line.Contains("Resp Error:1,no") || line.Contains("request order info failed:")));
        // Extra frames give a late or second callback time to show, which the Empty and Single
        // checks rely on.
        _rig.Engine.Frames(5);

        if (expected is null)
        {
            Assert.Empty(heard);
            return;
        }
        var (result, order) = Assert.Single(heard);
        Assert.Equal(expected, result);
        if (expected == "OK")
        {
            Assert.Contains("pay/", order!.CodeUrl);
            Assert.Contains(order.VoqOrderID!, _rig.Requests(Info).Single().Body);
        }
    }

    [Theory]
    [InlineData("BuyItemSuccess", "WeChat Pay SUCCESS, info = paid-1", "ok")]
    [InlineData("BuyItemCancel", "WeChat Pay FAILED, info = paid-1", "failed")]
    [InlineData("BuyItemFailed", "WeChat Pay Cancel, info = paid-1", "failed")]
    public void Each_payment_reply_is_logged_and_runs_its_action(string reply, string line, string action)
    {
        var ran = new List<string>();
        VOQApp.LOG_VERB = true;
        Runtime.Post(() =>
        {
            VOQWeChat.instance.InitIAP();
            (VOQWeChat.instance.OnPurchaseOk, VOQWeChat.instance.OnPurchaseFailed) = (() => ran.Add("ok"), () => ran.Add("failed"));
        });
        // The posted setup has to run before the reply comes, or the reply would not meet the
        // actions set above.
        _rig.Engine.Frames(2);

        App.Post(reply, new { info = "paid-1" });
        _rig.Engine.RunUntil(() => ran.Count > 0);
        _rig.Engine.Frames(2);

        Assert.Equal([action], ran);
        Assert.Contains(_rig.Sdk.Engine.Messages, message => message.EndsWith(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// Lines with the word "result" come from the result callback and the others from the product
    /// callback, so the list shows which of the two ran and in what order.
    /// </summary>
    void Buy(string sku, List<string> heard, string who) =>
        IAPManager.instance.PurchaseItem(sku, "", "", WeChat,
            (code, _, _, _) => heard.Add($"{who} result {code}"),
            (code, _, product) => heard.Add($"{who} {code} {product?.sku ?? "none"}"));
}
