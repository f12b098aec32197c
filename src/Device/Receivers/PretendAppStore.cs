/*
 * Sells listed products through the store sheet and remembers each paid transaction until the game
 * confirms it. Finish adds to the Owned list, QueryPurchase replays it and ConfirmPurchase removes
 * from it. The list lives in preferences through KeptList, so it is the only state shared between
 * the handlers.
 */
using Newtonsoft.Json;

namespace WhiskerWard.Device;

/// <summary>Plays Apple's store with no money in it. A transaction stays unfinished, over restarts too, until confirmed.</summary>
public sealed class PretendAppStore : NativeReceiver
{
    const int Ok = 0, Cancelled = 2;
    const string OwnedKey = "device.appstore.unfinished";

    sealed record Transaction(string transactionId, string sku);

    public PretendAppStore() : base("com.voq.storekit", "IAP")
    {
        // Skus without a listing are left out, so the answer can be shorter than the request.
        On("RefreshProducts", request => request.Reply("OnRefreshProductsRet", new
        {
            products = (request.Get<string[]>("skus") ?? []).Select(StoreListing.Find).OfType<StoreListing>().Select(Details),
        }));
        On("QueryPurchase", request =>
        {
            // Sends one answer per transaction, so with none owned there is no answer at all.
            foreach (var owned in Owned)
                request.Reply("RestoreRet", new { success = true, code = Ok, errmsg = "", owned.sku, owned.transactionId });
        });
        On("PurchaseItem", request => Device.Screen.Open(
            new StoreSheet(StoreListing.Find(request["sku"]), request["sku"], bought => Finish(request, bought))));
        On("ConfirmPurchase", request =>
        {
            var transId = request["transId"];
            // An id that is not in the list changes nothing, and the answer is still a success.
            Owned = [.. Owned.Where(owned => owned.transactionId != transId)];
            request.Reply("OnTransectionResult", new { success = true, transId, sku = "" });
        });
    }

    /// <summary>
    /// Each get reads the stored list anew and each set replaces it whole, so changes are made by
    /// assigning a new array.
    /// </summary>
    static Transaction[] Owned
    {
        get => KeptList.Read<Transaction>(OwnedKey);
        set => KeptList.Write(OwnedKey, value);
    }

    static string Details(StoreListing listing) => JsonConvert.SerializeObject(new
    {
        sku = listing.Sku,
        name = listing.Title,
        desc = listing.Title,
        price = listing.Price,
        currencyCode = listing.Currency,
    });

    static void Finish(NativeMessage request, bool bought)
    {
        var sku = request["sku"];
        if (!bought)
        {
            request.Reply("OnPurchaseResult", new { success = false, code = Cancelled, errmsg = "cancelled", sku, transactionId = "" });
            return;
        }
        var paid = new Transaction($"PRETEND.{Rng.NewGuid():N}", sku);
        // Kept before the reply, so a game that confirms while handling the answer finds the
        // transaction to remove.
        Owned = [.. Owned, paid];
        request.Reply("OnPurchaseResult", new { success = true, code = Ok, errmsg = "", sku, paid.transactionId });
    }
}
