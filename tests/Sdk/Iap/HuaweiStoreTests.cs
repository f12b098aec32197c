/*
 * Checks the Huawei store: purchases and their consuming, sandbox questions, product details,
 * restored purchases and start-up. The main class starts the store in its constructor with two
 * products, and its PurchaseItem handler records each order id without replying. A test then
 * answers with that id, because results find their buyer by order and not by age. Failed starts
 * have a class of their own, which builds its rig inside the test so that the store can be told to
 * refuse first.
 */
using System.Collections;
using Newtonsoft.Json;
using WhiskerWard.Device;

namespace VOQ.Tests;

public sealed class HuaweiStoreTests : IDisposable
{
    const string Protocol = "com.voq.huaweisdk";

    readonly NetRig _rig = new();
    /// <summary>
    /// Order ids as the store received them in extInfo; Answer needs one to reach the right buyer.
    /// </summary>
    readonly List<string> _pending = [];
    readonly List<bool> _confirmed = [];

    public HuaweiStoreTests()
    {
        Store.On("PurchaseItem", request => _pending.Add(request["extInfo"]));
        // The store agrees to each consume at once, and that reply is what ends up in _confirmed.
        Store.On("ConfirmTransaction", request => request.Reply("ConfirmTransactionRet", new { res = true }));
        IAPManager.instance.GetSDKInfo(IAPSDKEnum.HuaWeiIAPSDKInfo)!.IsActive = true;
        // The callback is static and so shared between tests; this points it at the list of the
        // current one.
        VOQHuaWeiSDKMgr.onConfirmTransactionRet = _confirmed.Add;
        _rig.Await<ResultEnum>(done => IAPManager.instance.Init(
            [new("gems_small", "Gems", "", 6.0), new("gems_big", "More gems", "", 30.0)],
            (info, result, _) =>
            {
                if (info is HuaWeiIAPSDKInfo) done(result);
            }));
    }

    NativeReceiver Store => _rig.Sdk.Device[Protocol];

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Overlapping_purchases_each_reach_their_own_buyer_and_are_consumed()
    {
        var deals = new List<(string?, string?)>();
        Runtime.Post(() =>
        {
            Buy("gems_small", deals);
            Buy("gems_big", deals);
        });
        _rig.Engine.RunUntil(() => _pending.Count == 2);

        // The two orders may reach the store in either order; each result names its own.
        var orderOf = Store.Sent("PurchaseItem").ToDictionary(message => message["sku"], message => message["extInfo"]);
        Answer(orderOf["gems_big"], 0, "big");
        Answer(orderOf["gems_small"], 0, "small");
        // A second result for an order already settled finds no buyer: the deals and the consumes
        // below both stay at two.
        Answer(orderOf["gems_small"], 0, "small");
        _rig.Engine.RunUntil(() => deals.Count == 2);
        _rig.Engine.Frames(3);

        // The results were sent in the reverse of the buying order, and each deal still carries
        // the order id of its own sku.
        Assert.Equal([("gems_big", orderOf["gems_big"]), ("gems_small", orderOf["gems_small"])], deals);
        Assert.Equal(["big", "small"], Store.Sent("ConfirmTransaction").Select(message => message["data"]));
        Assert.Equal([true, true], _confirmed);
    }

    [Fact]
    public void A_refused_payment_is_told_with_the_stores_code()
    {
        var results = new List<APIResult<IAPDeal>>();
        Runtime.Post(() => IAPManager.instance.API_PurchaseItem(IAPSDKEnum.HuaWeiIAPSDKInfo, "gems_small", null, results.Add));
        _rig.Engine.RunUntil(() => _pending.Count == 1);

        Answer(_pending[0], 60000, "", "cancelled");
        _rig.Engine.RunUntil(() => results.Count == 1);

        Assert.Equal((60000L, "cancelled"), (results[0].error!.code, results[0].error!.message));
        // Nothing was paid, so there is nothing to consume.
        Assert.Empty(Store.Sent("ConfirmTransaction"));
    }

    [Fact]
    public void An_order_leaves_out_the_callers_extras()
    {
        var extras = new Hashtable { [VOQIAP.KEY_CALLBACK_URL] = "https://example.com/paid", [VOQIAP.KEY_VOQ_EXTRA_INFO] = "x" };
        // No callback is passed, as only what goes out to the server and the store matters here.
        Runtime.Post(() => IAPManager.instance.API_PurchaseItem(IAPSDKEnum.HuaWeiIAPSDKInfo, "gems_small", extras, null));
        _rig.Engine.RunUntil(() => _pending.Count == 1);

        var order = Assert.Single(_rig.Requests("/service/iap/IAP_CreateVOQOrder")).Body;
        Assert.DoesNotContain(VOQIAP.KEY_CALLBACK_URL, order);
        Assert.DoesNotContain(VOQIAP.KEY_VOQ_EXTRA_INFO, order);
        var paying = Store.Sent("PurchaseItem").Single();
        Assert.Equal(("6", "gems_small", "Gems", _pending[0]), (paying["price"], paying["sku"], paying["itemName"], paying["extInfo"]));
    }

    [Fact]
    public void Only_the_latest_sandbox_question_hears_the_answer()
    {
        // Silence from the store keeps both questions open until the test itself sends the one
        // answer.
        Store.On("IsSandboxActivated", _ => { });
        var (early, late) = (new List<string?>(), new List<string?>());
        Runtime.Post(() =>
        {
            VOQHuaWeiSDKMgr.instance.CheckSandboxEnvironment((_, _, version) => early.Add(version));
            VOQHuaWeiSDKMgr.instance.CheckSandboxEnvironment((_, _, version) => late.Add(version));
        });
        _rig.Engine.Frames(3);
        Post("IsSandboxActivatedRet", new { isSandboxUser = true, isSandboxApk = false, apkVersion = "1.0" });

        // The second question took over the first one's callback, so the early caller hears
        // nothing although both questions were sent.
        Assert.Equal((0, "1.0"), (early.Count, late.Single()));
        Assert.Equal(2, Store.Sent("IsSandboxActivated").Count);
    }

    [Fact]
    public void Store_details_replace_the_products_unless_one_is_unreadable()
    {
        // The price is a text in millionths: 6000000 gives 6.0 and 2500000 gives 2.5. The empty
        // text in the middle is passed over and the products around it are still read.
        Post("RefreshProductsRet", new { products = new[] { Product("gems_big", "6000000", "1"), "", Product("gems_small", "2500000", "2") } });
        Assert.Equal((6.0, IAPProductType.NonConsumable), (IAPManager.Products["gems_big"].price, IAPManager.Products["gems_big"].type));
        Assert.Equal((2.5, IAPProductType.Subscription), (IAPManager.Products["gems_small"].price, IAPManager.Products["gems_small"].type));
        Assert.Equal("CNY 6", IAPManager.Products["gems_big"].moreinfos![VOQIAP.KEY_MOREINFO_PRICEDISPLAY]);

        // The second product has an id but lacks the other members. That fails the whole reply, so
        // gems_big keeps 6.0 and does not become 1.0.
        Post("RefreshProductsRet", new { products = new[] { Product("gems_big", "1000000", "2"), """{"productId":"gems_big"}""" } });
        Assert.Equal(6.0, IAPManager.Products["gems_big"].price);

        // A product with no id is passed over before its other members are looked for.
        Post("RefreshProductsRet", new { products = new[] { Product("gems_big", "12000000", "0"), """{"productId":""}""" } });
        Assert.Equal(12.0, IAPManager.Products["gems_big"].price);
    }

    [Fact]
    public void A_purchase_paid_before_a_restart_waits_for_the_game_and_is_consumed_once_taken()
    {
        // Nobody is buying in this run. The sku is read from the JSON text in purchaseData, and
        // the order id from the message around it.
        Post("RestorePurchaseRet", new { res = true, voqOrderId = "order-9", purchaseData = """{"productId":"gems_big"}""", errorMsg = "" });
        var taken = _rig.TakeUnfinished();

        Assert.Equal(("order-9", "gems_big"), (taken.Single().VOQOrderID, taken.Single().PayItem));
        Assert.Single(Store.Sent("ConfirmTransaction"));
    }

    /// <summary>
    /// Does not post itself onto the runtime; the caller does, so that two purchases can share one
    /// action.
    /// </summary>
    void Buy(string sku, List<(string?, string?)> deals) =>
        IAPManager.instance.API_PurchaseItem(IAPSDKEnum.HuaWeiIAPSDKInfo, sku, null,
            result => deals.Add((result.data?.PayItem, result.data?.VOQOrderID)));

    /// <summary>
    /// The order picks the buyer, and on success the data is what goes back to the store to be
    /// consumed.
    /// </summary>
    void Answer(string order, int retCode, string data, string error = "") =>
        Post("PurchaseItemRet", new { retCode, voqOrderId = order, purchaseData = data, errorMsg = error });

    void Post(string method, object properties)
    {
        Store.Post(method, properties);
        _rig.Engine.Frames(3);
    }

    static string Product(string sku, string micros, string type) => JsonConvert.SerializeObject(new
    {
        productId = sku,
        productName = "Gems",
        productDesc = "",
        microsPrice = micros,
        currency = "CNY",
        priceType = type,
        price = "CNY 6",
    });
}

/// <summary>
/// Does without the other class's constructor, because its successful start would come before the
/// refusal tested here.
/// </summary>
public sealed class HuaweiStoreStartTests
{
    [Fact]
    public void A_failed_start_says_why_and_the_next_start_asks_again()
    {
        using var rig = new NetRig();
        var store = rig.Sdk.Device["com.voq.huaweisdk"];
        store.On("InitIAP", request => request.Reply("onInitIAP", new { res = false, message = "no service" }));
        IAPManager.instance.GetSDKInfo(IAPSDKEnum.HuaWeiIAPSDKInfo)!.IsActive = true;
        // The details are awaited along with the result, since the store's reason for refusing is
        // found only there.
        var (result, details) = rig.Await<(ResultEnum, Hashtable?)>(done => IAPManager.instance.Init([],
            (info, result, details) =>
            {
                if (info is HuaWeiIAPSDKInfo) done((result, details));
            }));
        Assert.Equal((ResultEnum.Failed, "no service"), (result, details?["message"]));

        store.On("InitIAP", request => request.Reply("onInitIAP", new { res = true, message = "" }));
        // Goes to the bridge directly, so the second InitIAP comes from this call and not from
        // another Init of the manager.
        Assert.Equal(ResultEnum.Ok, rig.Await<ResultEnum>(done => VOQHuaWeiSDKMgr.instance.API_Init(null, (_, ok, _) => done(ok))));
        // RestorePurchase has gone out twice by now although only one of the two starts succeeded.
        Assert.Equal((2, 2), (store.Sent("InitIAP").Count, store.Sent("RestorePurchase").Count));
    }
}
