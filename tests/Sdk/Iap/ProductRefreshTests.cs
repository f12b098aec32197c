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
}
