using WhiskerWard.Device;
using WhiskerWard.Services;

namespace VOQ.Tests;

public sealed class WeChatPayTests : IDisposable
{
    const IAPSDKEnum WeChat = IAPSDKEnum.WXPayIAPSDKInfo;

    readonly NetRig _rig = new();

    public WeChatPayTests()
    {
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
    public void Answers_go_to_the_purchases_oldest_first_each_to_its_own_caller()
    {
        var heard = new List<string>();
        Runtime.Post(() => Buy("gems_small", heard, "first"));
        _rig.Engine.RunUntil(() => App.Sent("BuyItem").Count == 1);
        Runtime.Post(() => Buy("gems_big", heard, "second"));
        _rig.Engine.RunUntil(() => App.Sent("BuyItem").Count == 2);

        App.Post("BuyItemSuccess", new { info = "" });
        App.Post("BuyItemCancel", new { info = "" });
        _rig.Engine.RunUntil(() => heard.Count == 3);

        Assert.Equal(["first OK gems_small", "second Failed gems_big", "second result Failed"], heard);
        var prices = _rig.Requests("/service/iap/wechatpay/order").Select(request => request.Body).ToList();
        Assert.Contains("\"price\":1999", prices[0]);
        Assert.Contains("\"price\":29", prices[1]);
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

        Assert.Equal(["unknown Failed none", "refused Failed gems_small"], heard);
        Assert.Empty(App.Sent("BuyItem"));
    }

    [Theory]
    [InlineData(null, "OK")]
    [InlineData("""{"respCode":1,"result":"no"}""", "Failed")]
    [InlineData("""<html>""", "Failed")]
    [InlineData("""{"result":"OK","data":{}}""", "Failed")]
    public void A_qr_payment_gets_its_address_or_one_failure(string? reply, string expected)
    {
        if (reply is not null) _rig.Answer("/service/iap/wechatpay/nativeorder", Reply.Text(reply));

        var (result, order) = _rig.Await<(string, IAPQROrderInfo?)>(done =>
            IAPManager.instance.PurchaseItem_QR("gems_small", "", "", WeChat, (code, _, info) => done((code, info))));

        Assert.Equal(expected, result);
        if (expected == "OK") Assert.Contains("/wechatpay/pay/", order!.CodeUrl);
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
        _rig.Engine.Frames(2);

        App.Post(reply, new { info = "paid-1" });
        _rig.Engine.RunUntil(() => ran.Count > 0);
        _rig.Engine.Frames(2);

        Assert.Equal([action], ran);
        Assert.Contains(_rig.Sdk.Engine.Messages, message => message.EndsWith(line, StringComparison.Ordinal));
    }

    void Buy(string sku, List<string> heard, string who) =>
        IAPManager.instance.PurchaseItem(sku, "", "", WeChat,
            (code, _, _, _) => heard.Add($"{who} result {code}"),
            (code, _, product) => heard.Add($"{who} {code} {product?.sku ?? "none"}"));
}
