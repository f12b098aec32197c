/*
 * Drives the Midas payment bridge and the manager calls above it against a simulated device and
 * server. Signed prepares a rig with a stubbed platform login and a started bridge, and both test
 * classes begin from it. Test code then posts calls to the runtime, advances the engine so they
 * take effect, and compares the native messages and callback results. Loading the user is a
 * separate step after Signed, and a payment made before it is refused. The second class repeats
 * the pricing checks per platform.
 */
using WhiskerWard.Device;

namespace VOQ.Tests;

public sealed class MidasTests : IDisposable
{
    /// <summary>
    /// Builds a fresh signed-in rig for each test case, since xUnit creates a new instance of the
    /// class per case.
    /// </summary>
    readonly NetRig _rig = Signed(new());

    /// <summary>A Tencent user signed in, and Midas started for the application.</summary>
    internal static NetRig Signed(NetRig rig)
    {
        // The stubbed login reply is the source of the "tencent-1" open id and the "open-key" text
        // that later assertions look for.
        rig.Sdk.Device[VOQMSDK.PROTOCOL].Answer("GetUserData", _ => new
        {
            openId = "tencent-1",
            openKey = "open-key",
            sessionId = "openid",
            sessionType = "kp_actoken",
            pf = "desktop",
            pfkey = "pf-key",
        });
        // The manager is initialised before the bridge, both inside one posted action, so the
        // order holds when the runtime gets to them.
        Runtime.Post(() =>
        {
            IAPManager.instance.Init(null, null);
            VOQMidas.instance.InitMidas("offer-1", false, "app-key");
        });
        // Posted work runs as frames advance; returning earlier would let a test act before Midas
        // has its offer id.
        rig.Engine.Frames(3);
        return rig;
    }

    NativeReceiver Midas => _rig.Sdk.Device[VOQMidas.PROTOCOL];

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(true, IAPManager.MidasPurchaseStatus.Success, IAPManager.MidasTransectionStatus.Success)]
    [InlineData(false, IAPManager.MidasPurchaseStatus.Cancel, IAPManager.MidasTransectionStatus.Failed)]
    public void Goods_are_ordered_then_paid_in_tenths_with_the_order_in_their_metadata(bool pay,
        IAPManager.MidasPurchaseStatus purchase, IAPManager.MidasTransectionStatus transaction)
    {
        // Initialising through the manager loads the Tencent user and passes the zone on, so the
        // result joins the login's open id with the offer id given in Signed.
        var user = _rig.Await<MidasInitUserResult?>(done => done(IAPManager.instance.Midas_InitIAPUser("zone-1")));
        Assert.Equal(("tencent-1", "offer-1"), (user!.openId, user.offerid));
        Assert.Equal("zone-1", Midas.Sent("initMidas").Single()["zoneId"]);

        var results = new List<(IAPManager.MidasPurchaseStatus, string?)>();
        var transactions = new List<IAPManager.MidasTransectionStatus>();
        Runtime.Post(() => IAPManager.instance.Midas_PurchaseGoods("player-1", 6, "gems_small", "", "", true,
            (status, _, _, order) => results.Add((status, order)), (status, _, _) => transactions.Add(status)));
        // The order has to be created before the pay sheet opens, so the test waits for the sheet
        // rather than for a fixed number of frames.
        _rig.Engine.RunUntil(() => _rig.Sdk.Device.Screen.Sheets.Count == 1);

        var request = Midas.Sent("payReq").Single();
        // The order id is generated, so it is read from the metadata, which has the form
        // order:player. The same id must come back in the purchase callback below.
        var order = request["appMetadata"].Split(':')[0];
        // A price of 6 becomes 60 tenths in product*price*count, and the empty name and
        // description are replaced by the two default words in goodsMeta.
        Assert.Equal(("gems_small*60*1", "商品*无", order + ":player-1"), (request["productId"], request["goodsMeta"], request["appMetadata"]));
        var sheet = (StoreSheet)_rig.Sdk.Device.Screen.Sheets[0];
        // Buying ends in Success for both callbacks, while cancelling gives Cancel for the
        // purchase but Failed for the transaction.
        Runtime.Post(pay ? sheet.Buy : sheet.Cancel);
        _rig.Engine.RunUntil(() => transactions.Count == 1);

        Assert.Equal([(purchase, order)], results);
        Assert.Equal([transaction], transactions);
    }

    /// <summary>
    /// A cancelled answer gives Cancel, a plain failure gives Failed, and the message NeedLogin
    /// wins even with suc true and also clears the stored open id.
    /// </summary>
    [Theory]
    [InlineData(false, true, "", IAPManager.MidasPurchaseStatus.Cancel, "tencent-1")]
    [InlineData(false, false, "", IAPManager.MidasPurchaseStatus.Failed, "tencent-1")]
    [InlineData(true, false, "NeedLogin", IAPManager.MidasPurchaseStatus.NeedLogin, "")]
    public void Each_answer_reaches_the_payment_it_names(bool suc, bool cancel, string msg, IAPManager.MidasPurchaseStatus expected,
        string openIdAfter)
    {
        // An empty handler keeps the simulated store from answering, so the answers posted below
        // are the ones the bridge hears.
        Midas.On("payReq", _ => { });
        var results = new List<IAPManager.MidasPurchaseStatus>();
        Runtime.Post(() =>
        {
            VOQMidas.instance.InitWithUser(null);
            VOQMidas.instance.PurchaseCoinRequest("coins", 10, 0, false, (status, _, _, _) => results.Add(status));
        });
        _rig.Engine.Frames(2);
        var id = Midas.Sent("payReq").Single().Id;

        // The first answer names a different message id and must be ignored, the second settles
        // the payment, and the third repeats a settled id and must not call back again.
        Midas.Post("OnPayResult", new { suc, cancel, code = "1", msg, msgid = id + 1 });
        Midas.Post("OnPayResult", new { suc, cancel, code = "1", msg, msgid = id });
        Midas.Post("OnPayResult", new { suc = true, cancel, code = "1", msg, msgid = id });
        _rig.Engine.Frames(3);

        Assert.Equal([expected], results);
        Assert.Equal(openIdAfter, VOQMidas.instance.openid);
    }

    [Fact]
    public void The_balance_pays_until_it_runs_short()
    {
        // Passing null makes the bridge take its user from the stubbed platform login; without
        // this step Pay would be refused.
        Runtime.Post(() => VOQMidas.instance.InitWithUser(null));
        _rig.Engine.Frames(2);

        // The first 60 leaves 40 with 60 spent, which is too little for the second 60, so the
        // later query still reports 40 and 60.
        var first = Pay(60);
        var second = Pay(60);
        var balance = _rig.Await<(bool, MidasBalanceInfo?, string?)>(done =>
            VOQMidas.instance.QueryBalance((suc, detail, error) => done((suc, detail, error))));

        Assert.Equal(MidasPayErrorCode.Success, first.Code);
        Assert.False(string.IsNullOrEmpty(first.Order));
        Assert.Equal((MidasPayErrorCode.InsufficientBalance, "balance not enough"), (second.Code, second.Error));
        Assert.Equal((true, 40, 60), (balance.Item1, balance.Item2!.balance, balance.Item2.cost_sum));
        // The user's open key must not reach the engine log.
        Assert.DoesNotContain(_rig.Sdk.Engine.Messages, line => line.Contains("open-key"));
    }

    /// <summary>
    /// The remote error is JSON held in a string. Code 1034-2 means insufficient balance and yields
    /// its inner msg; another code or unreadable text yields Failed with the whole error object as
    /// text. A missing or null error gets a fixed message, an unusable body is an internal error,
    /// and status 503 is a network error carrying the body.
    /// </summary>
    [Theory]
    [InlineData("""{"success":true,"orderid":"m-7"}""", 200, MidasPayErrorCode.Success, null)]
    [InlineData("""{"success":false,"error":{"remote":"{\"err_code\":\"1034-2\",\"msg\":\"short\"}"}}""", 200,
        MidasPayErrorCode.InsufficientBalance, "short")]
    [InlineData("""{"success":false,"error":{"remote":"{\"err_code\":\"1035\",\"msg\":\"busy\"}"}}""", 200,
        MidasPayErrorCode.Failed, """{"remote":"{\"err_code\":\"1035\",\"msg\":\"busy\"}"}""")]
    [InlineData("""{"success":false,"error":{"remote":"not json"}}""", 200, MidasPayErrorCode.Failed, """{"remote":"not json"}""")]
    [InlineData("""{"success":false,"error":"closed"}""", 200, MidasPayErrorCode.Failed, "closed")]
    [InlineData("""{"success":false}""", 200, MidasPayErrorCode.Failed, "Server return empty error")]
    [InlineData("""{"success":false,"error":null}""", 200, MidasPayErrorCode.Failed, "Server return empty error")]
    [InlineData("", 200, MidasPayErrorCode.InternalError, "Internal Error")]
    [InlineData("[1]", 200, MidasPayErrorCode.InternalError, null)]
    [InlineData("down", 503, MidasPayErrorCode.NetworkError, "Failed:down")]
    public void A_balance_payment_reads_each_kind_of_reply(string body, int status, MidasPayErrorCode code, string? error)
    {
        _rig.Answer("/service/iap/midas/pay", WhiskerWard.Services.Reply.Text(body, status));

        var paid = Pay(60);

        Assert.Equal((code, error), (paid.Code, paid.Error));
        // An order id is expected with success alone; the failing replies must leave it null.
        Assert.Equal(code == MidasPayErrorCode.Success ? "m-7" : null, paid.Order);
    }

    /// <summary>
    /// An asterisk stands for any non-empty error text, used where the wording comes from a parsing
    /// failure. The value 99999999999 fails because it exceeds the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("""{"success":true,"detail":{"balance":7,"cost_sum":3}}""", true, null)]
    [InlineData("""{"success":false,"error":"closed"}""", false, "closed")]
    [InlineData("""{"success":true,"detail":{"balance":"seven"}}""", false, "*")]
    [InlineData("""{"success":true,"detail":"seven"}""", false, "*")]
    [InlineData("""{"success":true,"detail":{"balance":99999999999}}""", false, "*")]
    [InlineData("{", false, "*")]
    public void A_balance_query_reads_each_kind_of_reply(string body, bool suc, string? error)
    {
        _rig.Answer("/service/iap/midas/balance", WhiskerWard.Services.Reply.Text(body));

        var (ok, detail, said) = _rig.Await<(bool, MidasBalanceInfo?, string?)>(done =>
            VOQMidas.instance.QueryBalance((suc, detail, error) => done((suc, detail, error))));

        Assert.Equal(suc, ok);
        // A failed query must hand back no detail at all, not one filled with zeros.
        Assert.Equal<(int, int)?>(suc ? (7, 3) : null, detail is null ? null : (detail.balance, detail.cost_sum));
        if (error == "*") Assert.False(string.IsNullOrEmpty(said));
        else Assert.Equal(error, said);
    }

    [Fact]
    public void Midas_starts_once_with_the_first_values()
    {
        // Signed has already started Midas with offer-1, so this second start must leave both
        // values unchanged.
        Runtime.Post(() => VOQMidas.instance.InitMidas("offer-2", true, "other-key"));
        _rig.Engine.Frames(2);

        Assert.Equal(("offer-1", "app-key"), (VOQMidas.instance.offerid, VOQMidas.instance.appKey));
    }

    [Fact]
    public void A_payment_without_a_tencent_session_is_refused()
    {
        // Signed starts the bridge but loads no user, so both payment routes must fail before a
        // payReq goes out.
        var refused = Pay(10);
        var token = _rig.Await<IAPManager.MidasPurchaseStatus>(done =>
            VOQMidas.instance.PurchaseGoodsRequestServerToken("", (status, _, _, _) => done(status), false));

        Assert.Equal(MidasPayErrorCode.Failed, refused.Code);
        Assert.Equal(IAPManager.MidasPurchaseStatus.Failed, token);
        Assert.Empty(Midas.Sent("payReq"));
    }

    (MidasPayErrorCode Code, string? Order, string? Error) Pay(int amount) =>
        _rig.Await<(MidasPayErrorCode, string?, string?)>(done =>
            VOQMidas.instance.Pay(amount, (code, order, error) => done((code, order, error))));
}

public sealed class MidasPricesTests
{
    /// <summary>
    /// A price of 6 is sent as 60 on Android but stays 6 on iOS, where the sku field is filled as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(Platform.Android, "gems_small*60*1", "")]
    [InlineData(Platform.IOS, "gems_small*6*1", "gems_small")]
    public void Goods_are_priced_in_tenths_except_on_ios_which_also_names_the_sku(Platform platform, string product, string sku)
    {
        using var rig = MidasTests.Signed(new(platform: platform));
        var midas = rig.Sdk.Device[VOQMidas.PROTOCOL];
        // The requests are left unanswered, as this test looks at what is sent, not at results.
        midas.On("payReq", _ => { });

        Runtime.Post(() =>
        {
            VOQMidas.instance.PurchaseGoodsRequest("order-1:player-1", "gems_small", 6, "Gems", "A few", "", true, null);
            VOQMidas.instance.PurchaseCoinRequest("coins", 10, 6, true, null);
        });
        rig.Engine.RunUntil(() => midas.Sent("payReq").Count == 2);

        // Messages are kept in sending order, so the goods request posted first is at index 0.
        var (goods, coins) = (midas.Sent("payReq")[0], midas.Sent("payReq")[1]);
        Assert.Equal((product, sku, "Gems*A few", "1", ""), (goods["productId"], goods["sku"], goods["goodsMeta"], goods["count"], goods["zoneId"]));
        Assert.Equal((platform == Platform.IOS ? "coins" : "", "10", "True"), (coins["sku"], coins["count"], coins["isCanChangeCount"]));
        // The coin request was given a price of 6, yet its message must carry no price entry.
        Assert.Null(coins.Data["price"]);
    }
}
