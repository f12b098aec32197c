/*
 * Checks the App Store bridge on an iOS rig whose PurchaseItem handler records the sku and leaves
 * the answer to the test. The constructor hands the manager two products, registers the bridge and
 * starts it, so each test begins with a working store. Purchases are posted onto the runtime,
 * while store messages go in through Post, which also steps the engine so that their effects can
 * be asserted at once.
 */
using Newtonsoft.Json;
using WhiskerWard.Device;

namespace VOQ.Tests;

public sealed class AppStoreTests : IDisposable
{
    const IAPSDKEnum AppStore = IAPSDKEnum.StoreKitIAPSDKInfo;

    readonly NetRig _rig = new(platform: Platform.IOS);
    readonly List<string> _paying = [];

    public AppStoreTests()
    {
        Store.On("PurchaseItem", request => _paying.Add(request["sku"]));
        // The three calls share one runtime action and run in this order: products, provider,
        // start. Init is given no callback, so only the bridge's own answer ends the wait.
        var started = _rig.Await<ResultEnum>(done => Runtime.Post(() =>
        {
            IAPManager.instance.Init([new("gems_small", "Gems", "", 6.0), new("gems_big", "More gems", "", 30.0)], null);
            IAPManager.instance.InternalRegisterSDKProvider(AppStore, VOQStoreKit.instance);
            VOQStoreKit.instance.API_Init(null, (_, result, _) => done(result));
        }));
        Assert.Equal(ResultEnum.Ok, started);
    }

    NativeReceiver Store => _rig.Sdk.Device[VOQStoreKit.PROTOCOL];

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Each_result_answers_the_oldest_purchase_and_only_a_success_is_confirmed()
    {
        var results = new List<APIResult<IAPDeal>>();
        Runtime.Post(() =>
        {
            IAPManager.instance.API_PurchaseItem(AppStore, "gems_small", null, results.Add);
            IAPManager.instance.API_PurchaseItem(AppStore, "gems_big", null, results.Add);
        });
        // Both payments must be with the store before a result is sent, since results go to
        // purchases by age.
        _rig.Engine.RunUntil(() => _paying.Count == 2);

        Answer(true, 0, "gems_small", "T-1");
        Answer(false, 2, "gems_big", "", "cancelled");
        _rig.Engine.RunUntil(() => results.Count == 2);

        Assert.Equal(("T-1", "gems_small"), (results[0].data!.TransactionID, results[0].data!.PayItem));
        Assert.False(string.IsNullOrEmpty(results[0].data!.VOQOrderID));
        Assert.Equal((2L, "cancelled"), (results[1].error!.code, results[1].error!.message));
        // T-1 is the only confirmation; the cancelled purchase has no transaction to finish and
        // sends none.
        Assert.Equal(["T-1"], Store.Sent("ConfirmPurchase").Select(message => message["transId"]));
    }

    [Fact]
    public void Every_start_answers_at_once_and_asks_for_the_products_again()
    {
        var started = new List<ResultEnum>();
        // The start in the constructor may already have asked, so the wait below compares with
        // this count and not with zero.
        var asked = Store.Sent("RefreshProducts").Count;
        Runtime.Post(() => VOQStoreKit.instance.API_Init(null, (_, result, _) => started.Add(result)));
        // The answer comes with no product list having come back; the ask for products reaches the store as it is delivered.
        _rig.Engine.RunUntil(() => started.Count > 0 && Store.Sent("RefreshProducts").Count > asked);

        Assert.Equal([ResultEnum.Ok], started);
        Assert.Equal(["gems_small", "gems_big"], Store.Sent("RefreshProducts")[^1].Get<string[]>("skus")!);
    }

    [Fact]
    public void An_unknown_sku_is_refused_before_any_order()
    {
        // The bridge is called directly. The sku is checked against the known products first, so
        // neither the server nor the store hears of it.
        var result = _rig.Await<APIResult<IAPDeal>>(done => VOQStoreKit.instance.PurchaseItem("nope", null, done.Invoke));

        Assert.Equal((9001L, "sku not found"), (result.error!.code, result.error!.message));
        Assert.Empty(_rig.Requests("/service/iap/IAP_CreateVOQOrder"));
        Assert.Empty(Store.Sent("PurchaseItem"));
    }

    [Fact]
    public void Store_details_replace_the_products_unless_one_is_unreadable()
    {
        // The lone brace cannot be parsed, and that drops the entire reply: gems_big stays at 30
        // although its own text, with 25, was readable.
        Post("OnRefreshProductsRet", new { products = new[] { Product("gems_big", 25), "{", Product("gems_small", 5) } });
        Assert.Equal(30.0, IAPManager.Products["gems_big"].price);

        Post("OnRefreshProductsRet", new { products = new[] { Product("gems_big", 25) } });
        var product = IAPManager.Products["gems_big"];
        Assert.Equal((25.0, VOQIAPProductOrigin.SDK), (product.price, product.product_origin));
        Assert.Empty(product.moreinfos!);
    }

    [Fact]
    public void A_transaction_nobody_waits_for_is_held_for_the_game_and_finished_once_taken()
    {
        // No purchase was made, and the same transaction comes twice, as a purchase result and as
        // a restore. It is kept once, unconfirmed, until the game takes it.
        Answer(true, 0, "gems_big", "T-7");
        Post("RestoreRet", new { success = true, code = 0, errmsg = "", sku = "gems_big", transactionId = "T-7" });
        Assert.Empty(Store.Sent("ConfirmPurchase"));

        var taken = _rig.TakeUnfinished();

        Assert.Equal(("T-7", "gems_big"), (taken.Single().TransactionID, taken.Single().PayItem));
        Assert.Single(Store.Sent("ConfirmPurchase"));
    }

    void Answer(bool success, int code, string sku, string transactionId, string errmsg = "") =>
        Post("OnPurchaseResult", new { success, code, errmsg, sku, transactionId });

    void Post(string method, object properties)
    {
        Store.Post(method, properties);
        _rig.Engine.Frames(3);
    }

    /// <summary>
    /// The store's message holds an array of JSON texts, not of objects, so each product is
    /// serialised by itself. That is also what lets a test slip in a broken one.
    /// </summary>
    static string Product(string sku, double price) =>
        JsonConvert.SerializeObject(new { sku, name = "Gems", desc = "", price, currencyCode = "USD" });
}
