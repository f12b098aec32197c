using WhiskerWard.Services;

namespace VOQ.Tests;

/// <summary>A refresh where no store answers: the manager itself announces what the configuration gave.</summary>
public sealed class ProductRefreshTests
{
    const string Framework = "/service/portal/data/FrameworkConfig";

    [Theory]
    [InlineData("""[{"sku":"gems_small","price":5}]""", 1, 5.0)]
    [InlineData(null, 0, 6.0)]
    public void With_no_store_a_refresh_is_announced_once_and_only_when_it_finds_products(string? listed, int announced,
        double price)
    {
        using var rig = new NetRig(sdk => sdk.Content.Add("IAPManagerConfig.json",
            """{"platform":2,"sdks":{"Android":[{"$type":"GoogleIAPSDKInfo","IsActive":false}]}}"""));
        if (listed is not null) rig.Answer(Framework, Reply.Json(new { IAPManager_ProductInfo = listed }));
        var heard = 0;
        IAPManager.instance.EventOnProductRefreshed += _ => heard++;

        Runtime.Post(() => IAPManager.instance.Init([new("gems_small", "Gems", "", 6.0)]));
        rig.Engine.RunUntil(() => rig.Requests(Framework).Count > 0);
        rig.Engine.RunUntil(() => !rig.Engine.Runtime.IsBusy);
        rig.Engine.Frames(5);

        Assert.Equal((announced, price), (heard, IAPManager.Products["gems_small"].price));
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
        Assert.Null(VOQIAP.RuntimeConfigGetProductInfo());

        Publish(rig, """{"module-sdk":{"items":{}}}""");
        rig.Await<ConfigSet?>(done => RuntimeConfig.Init(120_000, done.Invoke));
        Assert.Null(VOQIAP.RuntimeConfigGetProductInfo());

        Publish(rig, """{"module-iap":{"items":{"com.voq.tz.timelimited_day2":{"values":[{"value":{"price":4},"conditions":[{"type":"never","op":"=","value":"1"}]}]}}}}""");
        rig.Await(() => RuntimeConfig.FetchConfigSet(""));
        Settle(rig);
        Assert.Null(VOQIAP.RuntimeConfigGetProductInfo());
        Assert.Equal(0, heard);

        Publish(rig, """{"module-iap":{"items":{"com.voq.tz.timelimited_day1":{"values":[{"value":{"sku":"other","price":3}}]}}}}""");
        rig.Await(() => RuntimeConfig.FetchConfigSet(""));
        Settle(rig);

        var product = IAPManager.Products["com.voq.tz.timelimited_day1"];
        Assert.Equal((3.0, VOQIAPProductOrigin.Remote, 1), (product.price, product.product_origin, heard));
        Assert.NotNull(product.moreinfos);
        Assert.False(IAPManager.Products.ContainsKey("other"));
    }

    static void Publish(NetRig rig, string modules) =>
        rig.Services.Site.Documents.Publish("runtime/default.json", $$"""{"ts":{{Environment.TickCount64}},"modules":{{modules}}}""");

    static void Settle(NetRig rig)
    {
        rig.Engine.RunUntil(() => !rig.Engine.Runtime.IsBusy);
        rig.Engine.Frames(5);
    }
}
