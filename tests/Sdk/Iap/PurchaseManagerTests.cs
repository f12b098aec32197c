/*
 * Exercises the purchase manager's own decisions: refusing purchases, creating orders, ranking
 * product sources, moving client ids and reading the store configuration. The constructor starts
 * the manager with two products and waits for Google Play, so each test begins with that store
 * ready. Calls go through the rig, which runs the runtime until the callback answers and records
 * the requests sent. Refusals are checked against that record to show that no order was created.
 */
using System.Collections;
using WhiskerWard.Services;

namespace VOQ.Tests;

public sealed class PurchaseManagerTests : IDisposable
{
    const string Orders = "/service/iap/IAP_CreateVOQOrder";

    readonly NetRig _rig = new();

    /// <summary>
    /// Init reports per store, and waiting for Google's result keeps a test from buying before that
    /// store is ready.
    /// </summary>
    public PurchaseManagerTests() => _rig.Await<ResultEnum>(done => IAPManager.instance.Init(
        [new("gems_small", "Gems", "", 6.0), new("gems_cheap", "Few gems", "", 0.99)],
        (info, result, _) =>
        {
            if (info is GoogleIAPSDKInfo) done(result);
        }));

    static IAPManager Manager => IAPManager.instance;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The rows show the order of the checks: an empty sku is reported even for an unsupported
    /// store, and an unsupported store before a missing provider. Huawei is a supported kind but
    /// has no provider here, hence "sdk not inited".
    /// </summary>
    [Theory]
    [InlineData(IAPSDKEnum.GoogleIAPSDKInfo, "", -10008L, "sku is empty")]
    [InlineData(IAPSDKEnum.DummyIAPSDKInfo, "", -10008L, "sku is empty")]
    [InlineData(IAPSDKEnum.GoogleIAPSDKInfo, "x", 9001L, "sku not found: x")]
    [InlineData(IAPSDKEnum.DummyIAPSDKInfo, "gems_small", 9002L, "only support googleiap / StoreKit / HMS")]
    [InlineData(IAPSDKEnum.MeiZuIAPSDKInfo, "gems_small", 9002L, "only support googleiap / StoreKit / HMS")]
    [InlineData(IAPSDKEnum.FennelCNPayIAPSDKInfo, "gems_small", 9002L, "only support googleiap / StoreKit / HMS")]
    [InlineData(IAPSDKEnum.HuaWeiIAPSDKInfo, "gems_small", -10010L, "sdk not inited")]
    public void A_purchase_the_manager_cannot_hand_on_is_refused_at_once(IAPSDKEnum store, string sku, long code, string message)
    {
        // With a provider registered, the FennelCN refusal must come from the kind of store, not
        // from a missing provider.
        Manager.InternalRegisterSDKProvider(IAPSDKEnum.FennelCNPayIAPSDKInfo, VOQFennelCN.instance);
        var result = _rig.Await<APIResult<IAPDeal>>(done => Manager.API_PurchaseItem(store, sku, null, done.Invoke));

        Assert.Equal((code, message, 0L), (result.error!.code, result.error.message, result.error.rawcode));
        Assert.Empty(_rig.Requests(Orders));
    }

    /// <summary>
    /// Here the store's QR support is checked before the sku: Google with an empty sku gets 9008,
    /// while Alipay with the same sku gets the empty sku error.
    /// </summary>
    [Theory]
    [InlineData(IAPSDKEnum.GoogleIAPSDKInfo, "", 9008L, "sku not support qr: ")]
    [InlineData(IAPSDKEnum.AlipayIAPSDKInfo, "", -10008L, "sku is empty")]
    [InlineData(IAPSDKEnum.WXPayIAPSDKInfo, "gems_small", -10010L, "sdk not inited")]
    public void A_qr_purchase_the_manager_cannot_hand_on_is_refused_at_once(IAPSDKEnum store, string sku, long code, string message)
    {
        var result = _rig.Await<APIResult<IAPQROrderInfo>>(done => Manager.API_PurchaseItem_QR(store, sku, null, done.Invoke));

        Assert.Equal((code, message), (result.error!.code, result.error.message));
    }

    [Fact]
    public void Without_a_user_nothing_is_bought_and_a_given_user_lasts_one_frame()
    {
        NetRig.SignIn("");
        // The user id is held for a frame, so the sign-out is seen after the next one.
        _rig.Engine.Frames(1);
        var result = _rig.Await<APIResult<IAPDeal>>(done =>
            Manager.API_PurchaseItem(IAPSDKEnum.GoogleIAPSDKInfo, "gems_small", null, done.Invoke));
        Assert.Equal((-10008L, "user is null please call SetIAPUser"), (result.error!.code, result.error.message));

        NetRig.SignIn(NetRig.User);
        // The given user overrides the signed-in one until the frame ends, so a caller has to set
        // it right before buying.
        Manager.SetIAPUser("someone");
        Assert.Equal("someone", Manager.UserId);
        _rig.Engine.Frames(1);
        Assert.Equal(NetRig.User, Manager.UserId);
    }

    /// <summary>
    /// An OK result still fails when its message, which carries the order id, is empty. For an HTTP
    /// failure the status, here 500, is passed on as rawcode.
    /// </summary>
    [Theory]
    [InlineData(200, """{"result":"OK","message":"A1"}""", 0L, "A1", 0L)]
    [InlineData(200, """{"result":"OK","message":""}""", -10006L, "create voqoreder failed:", 0L)]
    [InlineData(200, """{"result":"Failed","message":"order invalid"}""", -10006L, "create voqoreder failed:order invalid", 0L)]
    [InlineData(200, "<html>", -10002L, "parse failed", 0L)]
    [InlineData(500, "down", -10004L, "network error", 500L)]
    public void An_order_reply_gives_the_order_id_or_says_why_not(int status, string body, long code, string text, long rawcode)
    {
        _rig.Answer(Orders, Reply.Text(body, status));
        var order = _rig.Await(() => VOQIAP.IAPClientAPI.IAPCreateVOQOrder("gems_small", IAPManager.Products["gems_small"], null));

        // Success is folded into the same shape as an error, with code 0 and the order id as text,
        // so one assertion covers both.
        Assert.Equal((code, text, rawcode), order.success
            ? (0L, order.data!, 0L)
            : (order.error!.code, order.error.message!, order.error.rawcode));
    }

    /// <summary>
    /// The price is sent as a string without a needless fraction: 6.0 becomes "6" and 0.99 stays
    /// "0.99". The callbackURL extra is copied, while an unknown key is dropped.
    /// </summary>
    [Theory]
    [InlineData("gems_small", "callbackURL", """{"Sku":"gems_small","price":"6","voqchannel":"GooglePlay","callbackURL":"x"}""")]
    [InlineData("gems_cheap", "unrelated", """{"Sku":"gems_cheap","price":"0.99","voqchannel":"GooglePlay"}""")]
    public void An_order_carries_the_price_as_plain_text_and_only_the_extras_it_knows(string sku, string key, string body)
    {
        _rig.Await(() => VOQIAP.IAPClientAPI.IAPCreateVOQOrder(sku, IAPManager.Products[sku], new Hashtable { [key] = "x" }));

        Assert.Equal(body, Assert.Single(_rig.Requests(Orders)).Body);
    }

    [Fact]
    public void A_product_is_replaced_only_from_an_origin_as_high_or_higher()
    {
        static IAPProductInfo Priced(double price, VOQIAPProductOrigin origin) => new("gems_small", "Gems", "", price)
        {
            product_origin = origin,
        };

        var heard = 0;
        Manager.EventOnProductRefreshed += _ => heard++;
        // Starting from 6, the Remote price 7 is taken, the Client price 8 is ignored as lower
        // ranked, and the Remote price 9 replaces its equal.
        Manager.SetIAPProducts([Priced(7, VOQIAPProductOrigin.Remote)], false);
        Manager.SetIAPProducts([Priced(8, VOQIAPProductOrigin.Client)], false);
        Assert.Equal(7.0, IAPManager.Products["gems_small"].price);
        Manager.SetIAPProducts([Priced(9, VOQIAPProductOrigin.Remote)], true);
        // One event is heard because the last call alone passed true.
        Assert.Equal((9.0, 1), (IAPManager.Products["gems_small"].price, heard));
    }

    [Fact]
    public void Products_of_the_framework_configuration_count_as_remote_and_need_at_least_one()
    {
        // The product list is a JSON array inside a string. It names no currency, so the product
        // falls back to CNY.
        var listed = Manager.ParseRemoteConfigProductInfo(JsonHelper.ParseObject(
            """{"IAPManager_ProductInfo":"[{\"sku\":\"gems_small\",\"price\":5,\"product_origin\":2}]"}"""));

        var product = Assert.Single(listed!);
        Assert.Equal((5.0, VOQIAPProductOrigin.Remote, "CNY"), (product.price, product.product_origin, product.currencyCode));
        // An empty list and unreadable text both give null, which a caller can take as nothing to
        // apply.
        Assert.Null(Manager.ParseRemoteConfigProductInfo(JsonHelper.ParseObject("""{"IAPManager_ProductInfo":"[]"}""")));
        Assert.Null(Manager.ParseRemoteConfigProductInfo(JsonHelper.ParseObject("""{"IAPManager_ProductInfo":"{"}""")));
    }

    [Fact]
    public void A_client_id_is_moved_once_and_sent_as_one_step_of_the_path()
    {
        var first = _rig.Await<string>(done => Manager.UpdateClientID("old/../id", done));
        var again = new List<string>();
        // Repeating a moved id neither calls back nor sends a request, so callers must not wait
        // for an answer.
        Runtime.Post(() => Manager.UpdateClientID("old/../id", again.Add));
        _rig.Engine.Frames(5);

        Assert.Equal("OK", first);
        Assert.Empty(again);
        // The slashes are escaped as %2F, so the id cannot add path segments of its own.
        Assert.Equal("/service/iap/clientid/update/old%2F..%2Fid", Assert.Single(_rig.Requests("/service/iap/clientid/")).Path);

        // A different id is used because the first one would no longer be sent.
        _rig.Answer("/service/iap/clientid/", Reply.Text("no", 500));
        Assert.StartsWith("Failed:", _rig.Await<string>(done => Manager.UpdateClientID("other", done)));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_store_with_its_own_exit_dialog_takes_over_only_while_active(bool active, bool expected)
    {
        // The same store is tried both ways, so its active flag alone decides the result.
        Manager.GetSDKInfo(IAPSDKEnum.OppoIAPSDKInfo)!.IsActive = active;

        Assert.Equal(expected, Manager.IsUsingSDKExit());
    }

    [Fact]
    public void The_shipped_configuration_lists_every_store_off_but_google_play()
    {
        var listed = Manager.GetCurrentSDKInfos();

        Assert.Equal(Enum.GetValues<IAPSDKEnum>(), listed.Select(info => info.SdkEnum));
        // Each enum name must equal its class name, as the configuration uses that name as
        // "$type"; renaming one side breaks the link.
        Assert.All(listed, info => Assert.Equal(info.SdkEnum.ToString(), info.GetType().Name));
        Assert.Equal([IAPSDKEnum.GoogleIAPSDKInfo], listed.Where(info => info.IsActive).Select(info => info.SdkEnum));
        // Shows that store-specific fields are read into the derived type, not just the shared
        // ones.
        Assert.Equal("wxwhiskerward", Assert.IsType<WXPayIAPSDKInfo>(Manager.GetSDKInfo(IAPSDKEnum.WXPayIAPSDKInfo)).AppID);
    }
}
