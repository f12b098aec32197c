/*
 * Checks start-up, purchases, held payments and product details for Google Play, with the rig
 * playing both store and server. A purchase first gets an order from the server and then goes to
 * the store as PurchaseItem; the handler here only records the sku, and the test sends the result
 * with Answer. Post steps the engine after each store message, so assertions can follow directly.
 * The constructor starts nothing, so a test begins with Start or with its own Init.
 */
using Newtonsoft.Json;
using WhiskerWard.Device;
using WhiskerWard.Services;

namespace VOQ.Tests;

public sealed class GooglePlayTests : IDisposable
{
    const IAPSDKEnum GooglePlay = IAPSDKEnum.GoogleIAPSDKInfo;
    const string Orders = "/service/iap/IAP_CreateVOQOrder";

    readonly NetRig _rig = new();
    /// <summary>
    /// Skus in the order the store was asked to sell them, which is also the order in which its
    /// results are handed out.
    /// </summary>
    readonly List<string> _paying = [];

    public GooglePlayTests() => Store.On("PurchaseItem", request => _paying.Add(request["sku"]));

    NativeReceiver Store => _rig.Sdk.Device[VOQGoogleIAB.PROTOCOL];

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_purchase_is_ordered_then_paid_then_confirmed_once_delivered()
    {
        Start();
        // The message of an OK reply is the order id; it comes back below as the deal's
        // VOQOrderID.
        _rig.Answer(Orders, Reply.Json(new { result = "OK", message = "order-1" }));

        // Both refreshes of the start, the bridge's and the manager's, end by asking for what is owned.
        _rig.Engine.RunUntil(() => Store.Sent("QueryPurchase").Count == 2);
        // Taken once the start's own queries are in, so that skipping this many messages leaves
        // only what the purchase causes.
        var mark = Store.Received.Count;
        var results = Buy("gems_small");
        _rig.Engine.RunUntil(() => _paying.Count == 1);
        Answer(true, 0, Purchase("GPA.1", "gems_small"));

        var deal = Assert.Single(results).data!;
        Assert.Equal(("GPA.1", "gems_small", "order-1"), (deal.TransactionID, deal.PayItem, deal.VOQOrderID));
        var order = Assert.Single(_rig.Requests(Orders)).Body;
        Assert.Contains("\"price\":\"6\"", order);
        Assert.Contains("\"voqchannel\":\"GooglePlay\"", order);
        // A purchase asks once more what is owned before it pays, and the confirmation goes out
        // only after the result has come in.
        Assert.Equal(["QueryPurchase", "PurchaseItem", "ConfirmPurchase"],
            Store.Received.Skip(mark).Select(message => message.Method));
        var confirmation = Store.Sent("ConfirmPurchase").Single();
        Assert.Equal(("GPA.1", NetRig.User), (confirmation["transId"], confirmation["userId"]));
    }

    [Fact]
    public void Results_answer_the_purchases_oldest_first_and_a_failure_keeps_the_stores_code()
    {
        Start();
        // Each list is empty now and fills later. Keying them by sku lets the test find the buyer
        // whose order happened to come back first.
        var buyers = new Dictionary<string, List<APIResult<IAPDeal>>>
        {
            ["gems_small"] = Buy("gems_small"),
            ["gems_big"] = Buy("gems_big"),
        };
        _rig.Engine.RunUntil(() => _paying.Count == 2);

        // The store was asked in the order in which the orders came back, and it answers in that order too.
        var (first, second) = (buyers[_paying[0]], buyers[_paying[1]]);
        Answer(false, 1, "", "cancelled");
        Answer(true, 0, Purchase("GPA.2", _paying[1]));

        var refusal = Assert.Single(first).error!;
        // The store's code 1 is passed on as the error code itself and rawcode stays 0. In a
        // refused order it is the other way round: a fixed code, with the cause in rawcode.
        Assert.Equal((1L, "cancelled", 0L), (refusal.code, refusal.message, refusal.rawcode));
        Assert.Equal("GPA.2", Assert.Single(second).data!.TransactionID);
        Assert.Equal(["GPA.2"], Store.Sent("ConfirmPurchase").Select(message => message["transId"]));
    }

    [Fact]
    public void A_payment_nobody_waits_for_is_held_until_the_game_takes_it_and_given_once()
    {
        Start();
        Answer(true, 0, Purchase("GPA.3", "gems_big"));
        // Confirming now would finish a payment the game has not been given yet, so nothing may be
        // sent before it is taken.
        Assert.Empty(Store.Sent("ConfirmPurchase"));

        var taken = _rig.TakeUnfinished();

        // The store lists it again before our confirmation has reached it.
        Store.Post("OnQueryPurchaseResult", new { purchases = new[] { new { orderId = "GPA.3", productId = "gems_big", purchaseState = 1 } } });
        _rig.Engine.Frames(3);

        Assert.Equal(("GPA.3", "gems_big"), (Assert.Single(taken).TransactionID, taken[0].PayItem));
        // Being listed again after it was taken does not bring the payment back to life: there is
        // still one confirmation.
        Assert.Single(Store.Sent("ConfirmPurchase"));
    }

    [Fact]
    public void A_refused_order_fails_before_the_store_is_asked()
    {
        Start();
        _rig.Answer(Orders, Reply.Text("down", 500));
        var results = Buy("gems_small");
        _rig.Engine.RunUntil(() => results.Count == 1);

        var error = results[0].error!;
        // The status 500 ends the purchase with 9006, and the network layer's own number is kept
        // in rawcode.
        Assert.Equal((9006L, "network error", -10004L), (error.code, error.message, error.rawcode));
        Assert.Empty(_paying);
    }

    [Fact]
    public void Store_details_gather_across_replies_and_one_unreadable_text_spoils_its_reply()
    {
        Start();
        // Prices come in millionths, so 5,500,000 becomes 5.5. The display text is kept apart from
        // the number, under priceDisplay.
        Post("OnProductsResult", new { products = new[] { Details("gems_small", "inapp", 5_500_000, "€5.50") } });
        // An empty text is passed over and does no harm: gems_big still gets its 25, and
        // gems_small keeps the 5.5 of the reply before.
        Post("OnProductsResult", new { products = new[] { Details("gems_big", "subs", 25_000_000, "€25.00"), "" } });

        var (small, big) = (IAPManager.Products["gems_small"], IAPManager.Products["gems_big"]);
        Assert.Equal((5.5, IAPProductType.Consumable, "€5.50"), (small.price, small.type, small.moreinfos!["priceDisplay"]));
        Assert.Equal((25.0, IAPProductType.Subscription, VOQIAPProductOrigin.SDK), (big.price, big.type, big.product_origin));

        // Unlike the empty text, a broken one discards its reply, so gems_small stays at 5.5 and
        // does not drop to 1.
        Post("OnProductsResult", new { products = new[] { Details("gems_small", "inapp", 1_000_000, "€1"), "{" } });
        Assert.Equal(5.5, IAPManager.Products["gems_small"].price);
    }

    [Fact]
    public void A_failed_start_is_told_and_the_next_start_asks_again()
    {
        Store.On("InitSDK", request => request.Reply("OnInitSDK", new { success = false, code = 3, message = "no billing" }));
        Assert.Equal(ResultEnum.Failed, Start());

        Store.On("InitSDK", request => request.Reply("OnInitSDK", new { success = true, code = 0, message = "" }));
        var (early, late) = (new List<ResultEnum>(), new List<ResultEnum>());
        // Both starts run in one action, before a reply can come between them, so each sends its
        // own InitSDK. With the failed start that makes three.
        Runtime.Post(() =>
        {
            VOQGoogleIAB.instance.API_Init(null, (_, result, _) => early.Add(result));
            VOQGoogleIAB.instance.API_Init(null, (_, result, _) => late.Add(result));
        });
        _rig.Engine.RunUntil(() => late.Count == 2);
        _rig.Engine.Frames(3);

        // The second start replaced the first one's callback, which hears each of the two replies.
        Assert.Equal(3, Store.Sent("InitSDK").Count);
        Assert.Empty(early);
        Assert.Equal([ResultEnum.Ok, ResultEnum.Ok], late);
        // Once the store has agreed, a start is answered without asking it again, which is why the
        // count stays at three.
        Assert.Equal(ResultEnum.Ok, _rig.Await<ResultEnum>(done => VOQGoogleIAB.instance.API_Init(null, (_, result, _) => done(result))));
        Assert.Equal(3, Store.Sent("InitSDK").Count);
    }

    [Fact]
    public void Without_known_products_the_store_is_not_asked_for_details()
    {
        _rig.Await<ResultEnum>(done => IAPManager.instance.Init([], (info, result, _) =>
        {
            if (info is GoogleIAPSDKInfo) done(result);
        }));
        // Waiting for an idle runtime, and three frames beyond, gives a request for details every
        // chance to appear before its absence is asserted.
        _rig.Engine.RunUntil(() => !_rig.Engine.Runtime.IsBusy);
        _rig.Engine.Frames(3);

        Assert.Empty(IAPManager.Products);
        Assert.Empty(Store.Sent("RefreshProducts"));
        Assert.Single(Store.Sent("InitSDK"));
    }

    [Fact]
    public void A_qr_payment_is_refused_without_a_word_to_the_store()
    {
        Start();
        // The refusal carries only the code 9008, with an empty message and no raw code.
        var result = _rig.Await<APIResult<IAPQROrderInfo>>(done => VOQGoogleIAB.instance.PurchaseItem_QR("gems_small", null, done.Invoke));

        Assert.Equal((9008L, "", 0L), (result.error!.code, result.error.message, result.error.rawcode));
        Assert.Empty(_paying);
    }

    /// <summary>
    /// Returns Google Play's own result, whether good or bad; results for other SDKs are filtered
    /// out so they cannot end the wait early.
    /// </summary>
    ResultEnum Start() => _rig.Await<ResultEnum>(done => IAPManager.instance.Init(
        [new("gems_small", "Gems", "", 6.0), new("gems_big", "More gems", "", 30.0)],
        (info, result, _) =>
        {
            if (info is GoogleIAPSDKInfo) done(result);
        }));

    /// <summary>
    /// Returns before the purchase has run. The list fills only while the engine is stepped, so
    /// callers must run it before they look.
    /// </summary>
    List<APIResult<IAPDeal>> Buy(string sku)
    {
        var results = new List<APIResult<IAPDeal>>();
        Runtime.Post(() => IAPManager.instance.API_PurchaseItem(GooglePlay, sku, null, results.Add));
        return results;
    }

    /// <summary>
    /// The purchase travels as a JSON text inside the message; a failure sends an empty one.
    /// </summary>
    void Answer(bool success, int code, string purchase, string errmsg = "") =>
        Post("OnPurchaseResult", new { success, code, errmsg, purchase });

    void Post(string method, object properties)
    {
        Store.Post(method, properties);
        _rig.Engine.Frames(3);
    }

    static string Purchase(string orderId, string productId) =>
        JsonConvert.SerializeObject(new { orderId, productId, purchaseTime = 1, purchaseState = 1 });

    static string Details(string productId, string type, long micros, string price) => JsonConvert.SerializeObject(new
    {
        productId,
        type,
        price,
        price_currency_code = "EUR",
        price_amount_micros = micros,
        title = "Gems",
    });
}
