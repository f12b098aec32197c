/*
 * Checks GuoPan purchases and the order request beneath them. The SDK's word on a payment enters
 * through processPurchase, which the tests call themselves once the server has made the order.
 * Each purchase passes two callbacks that both write to _heard, so one outcome reads as two lines.
 * The order tests call MakeOrderRequest directly and judge the id it returns and the engine's log,
 * for which the constructor turns verbose logging on.
 */
using WhiskerWard.Services;

namespace VOQ.Tests;

public sealed class GuoPanTests : IDisposable
{
    const string Orders = "/service/iap/IAP_CreateVOQOrder";

    readonly NetRig _rig = new();
    readonly List<string> _heard = [];

    public GuoPanTests()
    {
        VOQApp.LOG_VERB = true;
        IAPManager.instance.GetSDKInfo(IAPSDKEnum.GuoPanIAPSDKInfo)!.IsActive = true;
        _rig.Await<ResultEnum>(done => IAPManager.instance.Init([new("gems_small", "Gems", "", 6.0)], (info, result, _) =>
        {
            if (info is GuoPanIAPSDKInfo) done(result);
        }));
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Only_the_waiting_order_is_delivered_and_only_once()
    {
        _rig.Answer(Orders, Reply.Json(new { result = "OK", message = "order-1" }));
        Buy("gems_small");
        var guopan = IAPManager.GuoPanIAPInstance.instance;

        // Until the order's answer is in, the SDK's word on it is about an order that does not wait, and changes nothing.
        _rig.Engine.RunUntil(() =>
        {
            // No order-2 was ever made, so this call must be ignored on every turn, also once
            // order-1 is waiting.
            guopan.processPurchase(true, "order-2");
            guopan.processPurchase(true, "order-1");
            return _heard.Count > 0;
        });
        // The order was used up by its delivery; a repeat must not add a third line to _heard.
        guopan.processPurchase(true, "order-1");

        Assert.Contains("\"price\":\"6\"", _rig.Requests(Orders)[0].Body);
        Assert.Equal(["OK gems_small", "OK result"], _heard);
    }

    [Theory]
    [InlineData(500, "down")]
    [InlineData(200, """{"result":"Failed","message":"order invalid"}""")]
    public void A_failed_order_waits_unreported_until_the_sdk_answers_for_it(int status, string body)
    {
        _rig.Answer(Orders, Reply.Text(body, status));
        Buy("gems_small");
        // There is nothing to hear yet, so the log is the only sign that the reply was dealt with.
        // Either line will do, as the two rows fail in different ways.
        _rig.Engine.RunUntil(() => _rig.Engine.Messages.Any(line =>
            line.Contains("VOQ Order response str:") || line.Contains("response is null")));
        _rig.Engine.Frames(5);
        Assert.Empty(_heard);

        // A failure needs no order id: null still ends the waiting purchase, and both callbacks
        // are told.
        Runtime.Post(() => IAPManager.GuoPanIAPInstance.instance.processPurchase(false, null));
        _rig.Engine.RunUntil(() => _heard.Count == 2);
        Assert.Equal(["Failed gems_small", "Failed result"], _heard);
    }

    /// <summary>
    /// Only OK under a good status yields the id. The last row repeats the body of the first with
    /// status 500 and gets null.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"OK","message":"order-9"}""", "order-9", "VOQ Order response str:{\"result\":\"OK\"")]
    [InlineData("""{"result":"Refused","message":"order-9"}""", null, "Make VOQ Order Request Failed:Refused")]
    [InlineData("""{"result":{"nested":1}}""", null, "Make VOQ Order Request Failed:")]
    [InlineData("<html>", null, "Make VOQ Order Request Error:")]
    [InlineData("""{"result":"OK","message":"order-9"}""", null, "Make VOQ Order Request Failed:status 500", 500)]
    public void An_order_reply_gives_the_action_its_id_or_none(string body, string? expected, string logged, int status = 200)
    {
        _rig.Answer(Orders, Reply.Text(body, status));

        var order = _rig.Await<string?>(done => IAPManager.instance.MakeOrderRequest("gems_small", "6", null, null, done));

        Assert.Equal(expected, order);
        Assert.Contains(_rig.Engine.Messages, line => line.Contains(logged));
    }

    [Fact]
    public void A_long_order_reply_is_logged_in_pieces_and_read_whole()
    {
        // The wrapping takes 28 characters, so an id of 1172 makes the body exactly 1200 long: two
        // logged pieces of 500 and a rest of 200.
        var id = new string('x', 1200 - """{"result":"OK","message":""}""".Length);
        var body = $$"""{"result":"OK","message":"{{id}}"}""";
        _rig.Answer(Orders, Reply.Text(body));

        var order = _rig.Await<string?>(done => IAPManager.instance.MakeOrderRequest("gems_small", "6", null, null, done));

        Assert.Equal(id, order);
        var log = _rig.Engine.Messages.ToList();
        Assert.Equal(2, log.Count(line => line.Contains("request result :")));
        Assert.Contains(log, line => line.Contains("request result :" + body[..500]));
        Assert.Contains(log, line => line.Contains("request result :" + body[500..1000]));
        // The rest is logged under a different heading, which is why only two lines were counted
        // above.
        Assert.Contains(log, line => line.Contains("VOQ Order response str:" + body[1000..]));
        // Without an action to hand the id to, the request is turned down with false.
        Assert.False(IAPManager.instance.MakeOrderRequest("gems_small", "6", null, null, null));
    }

    void Buy(string sku) => Runtime.Post(() => IAPManager.instance.PurchaseItem(sku, "", "", IAPSDKEnum.GuoPanIAPSDKInfo,
        (code, _, _, _) => _heard.Add(code + " result"), (code, _, product) => _heard.Add($"{code} {product?.sku}")));
}
