/*
 * Describes products, sells them through the store sheet and holds each purchase until it is
 * confirmed. PurchaseItem leads to Finish, which records the purchase in Owned and then replies;
 * QueryPurchase returns that list, and ConfirmPurchase removes the entry whose orderId matches.
 * Owned goes through KeptList to preferences, so the handlers share it across restarts.
 */
using Newtonsoft.Json;

namespace WhiskerWard.Device;

/// <summary>Plays Google Play billing with no money in it. A purchase stays owned, over restarts too, until confirmed.</summary>
public sealed class PretendStore : NativeReceiver
{
    const int Ok = 0, Cancelled = 1, Purchased = 1;
    const string OwnedKey = "device.store.unconfirmed";

    /// <summary>
    /// The parameter names are the JSON keys in the stored list and in the answers, so renaming one
    /// changes both.
    /// </summary>
    sealed record Purchase(string orderId, string productId, long purchaseTime, int purchaseState = Purchased);

    public PretendStore() : base("com.voq.google.iab", "IAP")
    {
        On("InitSDK", request => request.Reply("OnInitSDK", new { success = true, code = Ok, message = "" }));
        // Gives one entry per sku asked for, in the same order, because an unlisted one becomes an
        // empty string instead of being dropped.
        On("RefreshProducts", request => request.Reply("OnProductsResult", new
        {
            products = (request.Get<string[]>("skus") ?? []).Select(StoreListing.Find).Select(Details),
        }));
        // The whole list goes in a single answer, which is sent even when it is empty.
        On("QueryPurchase", request => request.Reply("OnQueryPurchaseResult", new { purchases = Owned }));
        On("PurchaseItem", request => Device.Screen.Open(
            new StoreSheet(StoreListing.Find(request["sku"]), request["sku"], bought => Finish(request, bought))));
        On("ConfirmPurchase", request =>
        {
            var transId = request["transId"];
            // The game's transId is compared with orderId. An unknown id removes nothing and is
            // still answered with success.
            Owned = [.. Owned.Where(purchase => purchase.orderId != transId)];
            request.Reply("OnConfirmPurchaseResult", new { success = true, transId, errmsg = "" });
        });
    }

    static Purchase[] Owned
    {
        get => KeptList.Read<Purchase>(OwnedKey);
        set => KeptList.Write(OwnedKey, value);
    }

    /// <summary>Empty for a product that is not listed, which then keeps the game's own details.</summary>
    static string Details(StoreListing? listing) => listing is null ? "" : JsonConvert.SerializeObject(new
    {
        productId = listing.Sku,
        type = "inapp",
        price = listing.PriceText,
        price_currency_code = listing.Currency,
        price_amount_micros = (long)(listing.Price * 1_000_000),
        title = listing.Title,
        description = listing.Title,
    });

    static void Finish(NativeMessage request, bool bought)
    {
        if (!bought)
        {
            request.Reply("OnPurchaseResult", new { success = false, code = Cancelled, errmsg = "cancelled", purchase = "" });
            return;
        }

        // Milliseconds since the start of 1970 in UTC: one full day after it would be 86400000.
        var now = (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        var paid = new Purchase($"PRETEND.{Rng.NewGuid():N}", request["sku"], now);
        // Saved before the game hears of it, so the purchase can already be queried or confirmed
        // when the answer arrives.
        Owned = [.. Owned, paid];
        // Sent as JSON text inside the answer, where a cancelled purchase has an empty string.
        var purchase = JsonConvert.SerializeObject(paid);
        request.Reply("OnPurchaseResult", new { success = true, code = Ok, errmsg = "", purchase });
    }
}
