/*
 * Checks the FennelCN payment channel by playing the native platform's part by hand. The
 * constructor activates the channel and starts the manager, and the tests then post the platform's
 * answers and read what reaches the callbacks. Start-up stays pending until the first such answer.
 */
using WhiskerWard.Device;

namespace VOQ.Tests;

public sealed class PartnerPaymentTests : IDisposable
{
    readonly NetRig _rig = new();
    readonly List<ResultEnum> _started = [];

    public PartnerPaymentTests()
    {
        // Swallows purchase messages so that a payment stays open until the test posts its result.
        Platform.On("PurchaseItem", _ => { });
        // The channel has to be active before Init runs, or it would not take part in start-up.
        IAPManager.instance.GetSDKInfo(IAPSDKEnum.FennelCNPayIAPSDKInfo)!.IsActive = true;
        Runtime.Post(() => IAPManager.instance.Init([new("gems_small", "Gems", "A few", 6.99), new("gems_tiny", "Gem", "One", 0.99)], (info, result, _) =>
        {
            // Init reports for several channels, so the others are filtered out.
            if (info is FennelCNPayIAPSDKInfo) _started.Add(result);
        }));
        _rig.Engine.Frames(3);
    }

    NativeReceiver Platform => _rig.Sdk.Device[VOQFennelCN.PROTOCOL];

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Start_up_waits_for_the_platform_and_completes_whatever_it_says()
    {
        Assert.Empty(_started);
        Assert.Empty(Platform.Sent("SDKInit"));

        // Even a failed platform start counts as Ok for the payment channel.
        Platform.Post("SDKInitResult", new { sdkId = "p", success = false });
        _rig.Engine.Frames(3);
        Assert.Equal([ResultEnum.Ok], _started);
        // The platform answers its start-up again for each provider that asks, and each answer is passed on.
        Platform.Post("SDKInitResult", new { sdkId = "q", success = true });
        _rig.Engine.Frames(3);
        Assert.Equal([ResultEnum.Ok, ResultEnum.Ok], _started);

        var again = new List<ResultEnum>();
        // With the platform's answer already in, a further API_Init completes within one frame and
        // needs no new message.
        Runtime.Post(() => IAPManager.instance.InternalGetSDKProvider<VOQFennelCN>(IAPSDKEnum.FennelCNPayIAPSDKInfo)!
            .API_Init(null, (_, result, _) => again.Add(result)));
        _rig.Engine.Frames(1);
        Assert.Equal([ResultEnum.Ok], again);
    }

    [Fact]
    public void A_payment_is_sent_whole_priced_and_a_newer_one_takes_over_its_result()
    {
        var bridge = VOQFennelCN.instance;
        var (first, second) = (new List<APIResult<IAPDeal>>(), new List<APIResult<IAPDeal>>());
        Runtime.Post(() => bridge.PurchaseItem("gems_small", null, first.Add));
        _rig.Engine.RunUntil(() => Platform.Sent("PurchaseItem").Count == 1);
        Runtime.Post(() => bridge.PurchaseItem("gems_tiny", null, second.Add));
        // Waiting for the second message proves that the newer payment replaced the first while
        // that was still open.
        _rig.Engine.RunUntil(() => Platform.Sent("PurchaseItem").Count == 2);

        var pays = Platform.Sent("PurchaseItem").Select(m => m.Get<FennelCNPayInfo>("payInfo")!).ToList();
        // Prices lose their fraction: 6.99 is sent as 6 and 0.99 as 0.
        Assert.Equal([(6, "gems_small"), (0, "gems_tiny")], pays.Select(p => (p.price, p.productId)));
        Assert.All(pays, p => Assert.EndsWith("/brenvoth/" + AppIdentifier.Id, p.callbackUrl));

        // Both payments' results reach the caller of the newer one, whose order they now name.
        Platform.Post("PurchaseItemRet", new { result = NativeResult.Success() });
        Platform.Post("PurchaseItemRet", new { result = NativeResult.Success() });
        _rig.Engine.Frames(3);
        Assert.Empty(first);
        Assert.Equal(2, second.Count);
        Assert.All(second, deal => Assert.Equal((pays[1].cpOrderId, "gems_tiny"), (deal.data!.VOQOrderID, deal.data!.PayItem)));

        var declined = new List<APIResult<IAPDeal>>();
        Runtime.Post(() => bridge.PurchaseItem("gems_small", null, declined.Add));
        _rig.Engine.RunUntil(() => Platform.Sent("PurchaseItem").Count == 3);
        Platform.Post("PurchaseItemRet", new { result = NativeResult.Failure(77, "declined") });
        _rig.Engine.Frames(3);
        var error = Assert.Single(declined).error!;
        // The platform's own code 77 is kept as rawcode beneath the channel's code 9003.
        Assert.Equal((9003L, "declined", 77L), (error.code, error.message, error.rawcode));
    }
}
