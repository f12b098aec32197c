using WhiskerWard.Device;

namespace VOQ.Tests;

public sealed class MidasTests : IDisposable
{
    readonly SdkRig _rig = SdkRig.Started();

    public MidasTests() => _rig.Device[VOQMSDK.PROTOCOL].Answer("GetUserData", _ => new
    {
        openId = "open-1",
        openKey = "key-1",
        sessionId = "openid",
        sessionType = "kp_actoken",
        pf = "pf-1",
        pfkey = "pfkey-1",
    });

    public void Dispose() => _rig.Dispose();

    NativeReceiver Midas => _rig.Device[VOQMidas.PROTOCOL];

    [Fact]
    public void A_user_starts_the_service_and_goods_are_priced_in_tenths_outside_ios()
    {
        var midas = VOQMidas.instance;
        midas.InitMidas("offer-1", false, "app-key");
        midas.InitMidas("offer-2", true, "other");
        var user = midas.InitWithUser("7")!;
        Assert.Equal(("open-1", "offer-1"), (user.openId, user.offerid));
        var init = Assert.Single(Midas.Sent("initMidas"));
        Assert.Equal(("offer-1", "7", "False"), (init["offerId"], init["zoneId"], init["sandbox"]));

        midas.PurchaseGoodsRequest("acct", "order-9", "fish", 6, "", null, "", true, null);
        var pay = Assert.Single(Midas.Sent("payReq"));
        Assert.Equal("fish*60*1", pay["productId"]);
        Assert.Equal("商品*无", pay["goodsMeta"]);
        Assert.Equal("order-9:acct", pay["appMetadata"]);
        Assert.Equal("app-key", pay["appKey"]);
        Assert.Null(pay.Data["zoneId"]);
        Assert.Null(pay.Data["sku"]);
    }

    [Theory]
    [InlineData(true, false, "ok", IAPManager.MidasPurchaseStatus.Success)]
    [InlineData(false, true, "ok", IAPManager.MidasPurchaseStatus.Cancel)]
    [InlineData(false, false, "ok", IAPManager.MidasPurchaseStatus.Failed)]
    [InlineData(true, true, "NeedLogin", IAPManager.MidasPurchaseStatus.NeedLogin)]
    public void Each_answer_reaches_its_own_payment_once(bool suc, bool cancel, string msg, IAPManager.MidasPurchaseStatus expected)
    {
        var midas = VOQMidas.instance;
        midas.InitWithUser("1");
        var answers = new List<IAPManager.MidasPurchaseStatus>();
        midas.PurchaseGoodsRequest("meta", "fish", 1, "Fish", "Bones", "1", true, (status, _, _, _) => answers.Add(status));
        var pay = Assert.Single(Midas.Sent("payReq"));

        midas.OnPayResult(suc, cancel, "0", msg, pay.Id + 1000);
        midas.OnPayResult(suc, cancel, "0", msg, pay.Id);
        midas.OnPayResult(suc, cancel, "0", msg, pay.Id);
        Assert.Equal([expected], answers);
        Assert.Equal(expected == IAPManager.MidasPurchaseStatus.NeedLogin ? "" : "open-1", midas.openid);
    }

    [Fact]
    public void An_empty_server_token_fails_at_once_and_sends_nothing()
    {
        var answers = new List<IAPManager.MidasCustomPurchaseByServerResult>();
        IAPManager.instance.Midas_PurchaseGoodsByServerCustom("acct", "", answers.Add);
        var answer = Assert.Single(answers);
        Assert.Equal((IAPManager.MidasPurchaseStatus.Failed, "goodsTokenUrl is null", "acct"), (answer.status, answer.msg, answer.accountId));
        Assert.Empty(Midas.Sent("payReq"));
    }
}
