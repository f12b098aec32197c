using WhiskerWard.Device;

namespace VOQ.Tests;

public sealed class PartnerPaymentTests : IDisposable
{
    readonly NetRig _rig = new();
    readonly List<ResultEnum> _started = [];

    public PartnerPaymentTests()
    {
        Platform.On("PurchaseItem", _ => { });
        IAPManager.instance.GetSDKInfo(IAPSDKEnum.FennelCNPayIAPSDKInfo)!.IsActive = true;
        Runtime.Post(() => IAPManager.instance.Init([new("gems_small", "Gems", "A few", 6.99)], (info, result, _) =>
        {
            if (info is FennelCNPayIAPSDKInfo) _started.Add(result);
        }));
        _rig.Engine.Frames(3);
    }

    NativeReceiver Platform => _rig.Sdk.Device[VOQFennelCN.PROTOCOL];

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Start_up_waits_for_the_platform_and_a_failure_is_told()
    {
        Assert.Empty(_started);
        Assert.Empty(Platform.Sent("SDKInit"));

        Platform.Post("SDKInitResult", new { sdkId = "p", success = false });
        _rig.Engine.Frames(3);
        Assert.Equal([ResultEnum.Failed], _started);

        var again = _rig.Await<ResultEnum>(done =>
        {
            IAPManager.instance.InternalGetSDKProvider<VOQFennelCN>(IAPSDKEnum.FennelCNPayIAPSDKInfo)!
                .API_Init(null, (_, result, _) => done(result));
            Platform.Post("SDKInitResult", new { sdkId = "p", success = true });
        });
        Assert.Equal(ResultEnum.Ok, again);
    }

    [Fact]
    public void A_payment_is_sent_whole_priced_and_answers_only_its_own_buyer()
    {
        var bridge = VOQFennelCN.instance;
        var (first, second) = (new List<APIResult<IAPDeal>>(), new List<APIResult<IAPDeal>>());
        Runtime.Post(() =>
        {
            bridge.PurchaseItem("gems_small", null, first.Add);
            bridge.PurchaseItem("gems_small", null, second.Add);
        });
        _rig.Engine.RunUntil(() => Platform.Sent("PurchaseItem").Count == 1);

        var pay = Platform.Sent("PurchaseItem")[0].Get<FennelCNPayInfo>("payInfo")!;
        Assert.Equal((6, "gems_small"), (pay.price, pay.productId));
        Assert.EndsWith("/brenvoth/" + AppIdentifier.Id, pay.callbackUrl);
        Assert.Equal(9003, Assert.Single(second).error!.code);

        Platform.Post("PurchaseItemRet", new { result = NativeResult.Success() });
        Platform.Post("PurchaseItemRet", new { result = NativeResult.Success() });
        _rig.Engine.Frames(3);
        Assert.Equal((pay.cpOrderId, "gems_small"), (Assert.Single(first).data!.VOQOrderID, first[0].data!.PayItem));
    }
}
