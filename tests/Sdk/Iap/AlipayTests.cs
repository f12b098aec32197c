/*
 * Drives Alipay payments from start to answer, with the NetRig supplying the device, the server
 * and the engine that is stepped by hand. A test starts Alipay, posts a purchase onto the runtime,
 * then runs the engine until a request or a result has arrived. The app's PurchaseItem handler
 * only records the order text, so a payment stays open until the test posts its outcome through
 * App. Alipay is made active in the constructor, before a start is asked for.
 */
using WhiskerWard.Device;

namespace VOQ.Tests;

public sealed class AlipayTests : IDisposable
{
    const IAPSDKEnum Alipay = IAPSDKEnum.AlipayIAPSDKInfo;

    readonly NetRig _rig = new();
    /// <summary>
    /// Order texts in the order the app got them; the count tells a test that a payment has really
    /// reached the app.
    /// </summary>
    readonly List<string> _paying = [];

    public AlipayTests()
    {
        App.On("PurchaseItem", request => _paying.Add(request["info"]));
        IAPManager.instance.GetSDKInfo(Alipay)!.IsActive = true;
    }

    NativeReceiver App => _rig.Sdk.Device[VOQAlipay.PROTOCOL];

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_failed_start_is_told_and_the_next_start_asks_again()
    {
        // Nothing is cached from a refused start: the second InitSDK counted below can only come
        // from asking the app again.
        App.On("InitSDK", request => request.Reply("OnInitSDK", new { suc = false, code = 6001, msg = "no app" }));
        Assert.Equal(ResultEnum.Failed, Start());

        App.On("InitSDK", request => request.Reply("OnInitSDK", new { suc = true, code = 0, msg = "" }));
        Assert.Equal(ResultEnum.Ok, _rig.Await<ResultEnum>(done => VOQAlipay.instance.API_Init(null, (_, result, _) => done(result))));
        Assert.Equal(2, App.Sent("InitSDK").Count);
    }

    /// <summary>
    /// The expected code 0 stands for success, because a result without an error is read as 0
    /// further down.
    /// </summary>
    [Theory]
    [InlineData("OnPurchaseSuc", 0L)]
    [InlineData("OnPurchaseFailed", 9003L)]
    [InlineData("OnPurchaseCancel", 9004L)]
    public void A_payment_answers_its_buyer_once_and_frees_the_next(string outcome, long code)
    {
        Assert.Equal(ResultEnum.Ok, Start());
        var results = new List<APIResult<IAPDeal>>();
        Runtime.Post(() => IAPManager.instance.API_PurchaseItem(Alipay, "gems_small", null, results.Add));
        _rig.Engine.RunUntil(() => _paying.Count == 1);
        // The product's price of 6.0 reaches the app with two decimals, as 6.00.
        Assert.Contains("total_amount=6.00", _paying[0]);
        var order = _rig.Requests("/service/iap/alipay/order/").Single();
        Assert.Contains("\"extrainfo\"", order.Body);

        App.Post(outcome, new { code = 4000, msg = "declined" });
        // The same outcome is sent twice on purpose; the second finds no buyer and must not add a
        // result.
        App.Post(outcome, new { code = 4000, msg = "declined" });
        _rig.Engine.RunUntil(() => results.Count > 0);
        // Three more frames give the repeated message time to show up. Without them the
        // single-result check could pass before it was handled.
        _rig.Engine.Frames(3);

        var result = Assert.Single(results);
        Assert.Equal(code, result.error?.code ?? 0);
        if (code == 0) Assert.Equal("gems_small", result.data!.PayItem);
        // A failure carries two codes: 9003 for the kind of failure, and the app's own 4000 as
        // rawcode beside its message.
        if (code == 9003) Assert.Equal(("declined", 4000L), (result.error!.message, result.error.rawcode));
        Runtime.Post(() => IAPManager.instance.API_PurchaseItem(Alipay, "gems_small", null, results.Add));
        // A second order text can only arrive if the first payment was released, so this wait is
        // the check that the next buyer is let through.
        _rig.Engine.RunUntil(() => _paying.Count == 2);
    }

    [Fact]
    public void A_second_payment_waits_for_the_first()
    {
        Assert.Equal(ResultEnum.Ok, Start());
        var results = new List<APIResult<IAPDeal>>();
        // Both purchases are made in one runtime action, so the second starts while the first is
        // still open. One is answered with 9003 and one reaches the app: the overlap is refused,
        // not queued.
        Runtime.Post(() =>
        {
            IAPManager.instance.API_PurchaseItem(Alipay, "gems_small", null, results.Add);
            IAPManager.instance.API_PurchaseItem(Alipay, "gems_small", null, results.Add);
        });
        _rig.Engine.RunUntil(() => results.Count == 1 && _paying.Count == 1);

        Assert.Equal(9003, results[0].error!.code);
    }

    [Theory]
    [InlineData("""{"data":{"qr_code":"https://pay.example/1"}}""", 0L)]
    [InlineData("""{"data":{}}""", 9006L)]
    [InlineData("not json", 9006L)]
    [InlineData("""{"data":["https://pay.example/1"]}""", 9006L)]
    public void A_qr_payment_gets_its_address_or_one_failure(string reply, long code)
    {
        Assert.Equal(ResultEnum.Ok, Start());
        // Only the failing rows replace the server's reply. The first row keeps the rig's own
        // answer, which is why its address is checked for /alipay/pay/ and not for the text in the
        // row.
        if (!reply.Contains("qr_code\":\"https")) _rig.Answer("/service/iap/alipay/preorder/", WhiskerWard.Services.Reply.Text(reply));
        var results = new List<APIResult<IAPQROrderInfo>>();

        Runtime.Post(() => IAPManager.instance.API_PurchaseItem_QR(Alipay, "gems_small", null, results.Add));
        _rig.Engine.RunUntil(() => results.Count == 1);

        Assert.Equal(code, results[0].error?.code ?? 0);
        if (code == 0) Assert.Contains("/alipay/pay/", results[0].data!.CodeUrl);
    }

    [Theory]
    [InlineData(false, "/service/iap/alipay/order/")]
    [InlineData(true, "/service/iap/alipay/preorder/")]
    public void An_answer_with_an_error_status_is_no_order_text(bool qr, string path)
    {
        // The server's own answer, whole and readable, under a status that says it failed.
        _rig.Spoil(path, real => real with { Status = 500 });
        VOQApp.LOG_VERB = true;
        Assert.Equal(ResultEnum.Ok, Start());
        // The two calls answer with different types, so each has its own list. A row fills just
        // one, and the waits add up both counts.
        var (app, code) = (new List<APIResult<IAPDeal>>(), new List<APIResult<IAPQROrderInfo>>());

        Runtime.Post(() =>
        {
            if (qr) IAPManager.instance.API_PurchaseItem_QR(Alipay, "gems_small", null, code.Add);
            else IAPManager.instance.API_PurchaseItem(Alipay, "gems_small", null, app.Add);
        });
        _rig.Engine.RunUntil(() => app.Count + code.Count > 0);
        _rig.Engine.Frames(3);

        Assert.Equal(9006L, Assert.Single(qr ? code.Select(result => result.error) : app.Select(result => result.error))!.code);
        Assert.Empty(_paying);
        // The body is still readable, so the logged status is what shows that the refusal came
        // from the 500 and not from parsing.
        Assert.Contains(_rig.Engine.Messages, line => line.Contains("AliPayrequest order info failed:status 500"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_its_settings_a_payment_fails_to_its_own_caller(bool qr)
    {
        // Start's filter looks for an AlipayIAPSDKInfo, which is gone after this. The bridge is
        // therefore registered by hand and started directly, so that only the settings are missing
        // when the purchase is made.
        IAPManager.instance.GetCurrentSDKInfos().RemoveAll(info => info is AlipayIAPSDKInfo);
        _rig.Await<ResultEnum>(done =>
        {
            IAPManager.instance.Init([new("gems_small", "Gems", "A few", 6.0)], null);
            IAPManager.instance.InternalRegisterSDKProvider(Alipay, VOQAlipay.instance);
            VOQAlipay.instance.API_Init(null, (_, result, _) => done(result));
        });
        var (app, code) = (new List<APIResult<IAPDeal>>(), new List<APIResult<IAPQROrderInfo>>());
        Runtime.Post(() =>
        {
            if (qr) IAPManager.instance.API_PurchaseItem_QR(Alipay, "gems_small", null, code.Add);
            else IAPManager.instance.API_PurchaseItem(Alipay, "gems_small", null, app.Add);
        });
        _rig.Engine.RunUntil(() => app.Count + code.Count > 0);
        _rig.Engine.Frames(3);

        // Both kinds of payment end with 9002 in the caller's own list, exactly once, and nothing
        // is sent to the app.
        Assert.Equal(9002L, Assert.Single(qr ? code.Select(result => result.error) : app.Select(result => result.error))!.code);
        Assert.Empty(_paying);
    }

    /// <summary>
    /// The callback names the SDK each result belongs to; filtering on it keeps another SDK's
    /// result from ending the wait. A failed start is returned, not thrown, so callers must check
    /// it.
    /// </summary>
    ResultEnum Start() => _rig.Await<ResultEnum>(done => IAPManager.instance.Init([new("gems_small", "Gems", "A few", 6.0)],
        (info, result, _) =>
        {
            if (info is AlipayIAPSDKInfo) done(result);
        }));
}
