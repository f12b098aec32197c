using WhiskerWard.Services;

namespace VOQ.Tests;

public sealed class GuoPanTests : IDisposable
{
    const string Orders = "/service/iap/IAP_CreateVOQOrder";

    readonly NetRig _rig = new();
    readonly List<string> _heard = [];

    public GuoPanTests()
    {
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
            guopan.processPurchase(true, "order-2");
            guopan.processPurchase(true, "order-1");
            return _heard.Count > 0;
        });
        guopan.processPurchase(true, "order-1");

        Assert.Contains("\"price\":\"6\"", _rig.Requests(Orders)[0].Body);
        Assert.Equal(["OK gems_small", "OK result"], _heard);
    }

    [Theory]
    [InlineData(500, "down")]
    [InlineData(200, """{"result":"Failed","message":"order invalid"}""")]
    public void A_failed_order_is_told_at_once(int status, string body)
    {
        _rig.Answer(Orders, Reply.Text(body, status));
        Buy("gems_small");
        _rig.Engine.RunUntil(() => _heard.Count == 2);

        Assert.Equal(["Failed gems_small", "Failed result"], _heard);
    }

    void Buy(string sku) => Runtime.Post(() => IAPManager.instance.PurchaseItem(sku, "", "", IAPSDKEnum.GuoPanIAPSDKInfo,
        (code, _, _, _) => _heard.Add(code + " result"), (code, _, product) => _heard.Add($"{code} {product?.sku}")));
}
