/*
 * Follows product lists from the server into the manager's product table and counts the refresh
 * events they raise. One test varies the framework configuration and the presence of a store; the
 * other publishes successive runtime configurations and fetches them. Both let the runtime go idle
 * and add a few frames before asserting, so late events are counted too.
 */
using System.Collections;
using WhiskerWard.Services;
using VOQ.Service;

namespace VOQ.Tests;

/// <summary>A refresh where no store answers: the manager itself announces what the configuration gave, unless a store will.</summary>
public sealed class ProductRefreshTests
{
    const string Framework = "/service/portal/data/FrameworkConfig";

    /// <summary>
    /// The listed price 5 replaces the built-in 6 and is announced once. With nothing listed, 6
    /// stays and no event comes. With a store registered, 5 is still applied, but the announcement
    /// is left to the store.
    /// </summary>
    [Theory]
    [InlineData("""[{"sku":"gems_small","price":5}]""", false, 1, 5.0)]
    [InlineData(null, false, 0, 6.0)]
    [InlineData("""[{"sku":"gems_small","price":5}]""", true, 0, 5.0)]
    public void The_manager_announces_a_refresh_once_when_it_finds_products_and_no_store_will(string? listed, bool store,
        int announced, double price)
    {
        using var rig = new NetRig(sdk => sdk.Content.Add("IAPManagerConfig.json",
            """{"platform":2,"sdks":{"Android":[{"$type":"GoogleIAPSDKInfo","IsActive":false}]}}"""));
        if (listed is not null) rig.Answer(Framework, Reply.Json(new { IAPManager_ProductInfo = listed }));
        var heard = 0;
        IAPManager.instance.EventOnProductRefreshed += _ => heard++;
        var silent = new SilentStore();
        // The store is registered before Init so that the refresh finds it.
        if (store) IAPManager.instance.InternalRegisterSDKProvider(IAPSDKEnum.GoogleIAPSDKInfo, silent);

        Runtime.Post(() => IAPManager.instance.Init([new("gems_small", "Gems", "", 6.0)]));
        // The request is awaited first because the runtime may look idle before the posted Init
        // has begun.
        rig.Engine.RunUntil(() => rig.Requests(Framework).Count > 0);
        rig.Engine.RunUntil(() => !rig.Engine.Runtime.IsBusy);
        rig.Engine.Frames(5);

        Assert.Equal((announced, price, store ? 1 : 0), (heard, IAPManager.Products["gems_small"].price, silent.Asked));
    }

    /// <summary>A store that is asked for its products and never answers.</summary>
    sealed class SilentStore : IIAPSDKProvider
    {
        /// <summary>
        /// Counts the requests, so the test can tell a store that was asked from one that was
        /// skipped.
        /// </summary>
        public int Asked { get; private set; }

        public void RefreshProducts() => Asked++;

        public void RestorePurchase() { }

        public void PurchaseItem(string sku, Hashtable? data, VOQIAP.PurchaseResultDelegate? callback) { }

        public void PurchaseItem_QR(string sku, Hashtable? data, VOQIAP.PurchaseQRResultDelegate? callback) { }
    }
    [Fact]
    public void Each_new_runtime_set_lists_its_products_under_their_item_keys_once()
    {
        using var rig = new NetRig(sdk => sdk.Content.Add("IAPManagerConfig.json",
            """{"platform":2,"sdks":{"Android":[{"$type":"GoogleIAPSDKInfo","IsActive":false}]}}"""));
        var heard = 0;
        IAPManager.instance.EventOnProductRefreshed += _ => heard++;
        Runtime.Post(() => IAPManager.instance.Init([new("gems_small", "Gems", "", 6.0)]));
        Settle(rig);
        // No runtime configuration has been loaded yet, so there is no product list, not an empty
        // one.
        Assert.Null(VOQIAP.RuntimeConfigGetProductInfo());

        Publish(rig, """{"module-sdk":{"items":{}}}""");
        rig.Await<ConfigSet?>(done => RuntimeConfig.Init(120_000, done.Invoke));
        // A set without the module-iap section counts as having no products.
        Assert.Null(VOQIAP.RuntimeConfigGetProductInfo());

        // The sole value sits behind a condition that does not hold, so the item yields no product
        // and raises no event.
        Publish(rig, """{"module-iap":{"items":{"com.voq.tz.timelimited_day2":{"values":[{"value":{"price":4},"conditions":[{"type":"never","op":"=","value":"1"}]}]}}}}""");
        rig.Await(() => RuntimeConfig.FetchConfigSet(""));
        Settle(rig);
        Assert.Null(VOQIAP.RuntimeConfigGetProductInfo());
        Assert.Equal(0, heard);

        // The value names the sku "other", but the product must be filed under its item key.
        Publish(rig, """{"module-iap":{"items":{"com.voq.tz.timelimited_day1":{"values":[{"value":{"sku":"other","price":3}}]}}}}""");
        rig.Await(() => RuntimeConfig.FetchConfigSet(""));
        Settle(rig);

        var product = IAPManager.Products["com.voq.tz.timelimited_day1"];
        // The count rises from 0 to 1 here, so one fetched set means one event.
        Assert.Equal((3.0, VOQIAPProductOrigin.Remote, 1), (product.price, product.product_origin, heard));
        Assert.NotNull(product.moreinfos);
        Assert.False(IAPManager.Products.ContainsKey("other"));
    }

    /// <summary>
    /// The ts value comes from the system's millisecond counter, so a later set does not carry a
    /// lower one.
    /// </summary>
    static void Publish(NetRig rig, string modules) =>
        rig.Services.Site.Documents.Publish("runtime/default.json", $$"""{"ts":{{Environment.TickCount64}},"modules":{{modules}}}""");

    static void Settle(NetRig rig)
    {
        rig.Engine.RunUntil(() => !rig.Engine.Runtime.IsBusy);
        rig.Engine.Frames(5);
    }
}
