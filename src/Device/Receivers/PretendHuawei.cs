/*
 * Answers sign-in, identity and billing messages for one made-up player. A purchase runs from
 * PurchaseItem through the store sheet to Finish, which adds it to Owned and replies.
 * RestorePurchase sends out what is still owned, and ConfirmTransaction takes a purchase off the
 * list by its token. Owned is kept in preferences through KeptList, and the account comes from
 * LoginSdks, so both are the same after a restart.
 */
using Newtonsoft.Json;

namespace WhiskerWard.Device;

/// <summary>
/// Plays Huawei's game service and store, with no money in it. The player is an adult with a real name; a purchase asks the
/// store sheet, and stays owned, over restarts too, until it is confirmed.
/// </summary>
public sealed class PretendHuawei : NativeReceiver
{
    const int Ok = 0, Cancelled = 60000;
    const string OwnedKey = "device.huawei.unconfirmed";

    /// <summary>
    /// These names become the JSON keys of both the stored list and the purchaseData sent to the
    /// game. Renaming one would leave that value unread in lists already stored.
    /// </summary>
    sealed record Purchase(string voqOrderId, string productId, string purchaseToken);

    public PretendHuawei() : base("com.voq.huaweisdk", "IAP")
    {
        this.SignsIn("Login", "LoginRet", () => new
        {
            jasonData = JsonConvert.SerializeObject(new
            {
                playerId = LoginSdks.User("huawei"),
                ts = 1700000000,
                gameAuthSign = LoginSdks.Token("huawei"),
                playerLevel = 1,
            }),
        });
        On("InitHWApiClient", request => request.Reply("InitHWApiClientRet", new { InitRet = NativeResult.Success() }));
        On("GetPlayerExtraInfo", request => request.Reply("GetPlayerExtraInfoRet", new { playerExtraInfo = Adult() }));
        On("GetPlayerCertificationInfo", request => request.Reply("GetPlayerCertificationInfoRet", new { ret = Adult() }));
        On("GetPlayerCertificationIntent", request => request.Reply("GetPlayerCertificationIntentRet", new { ret = Adult() }));

        On("InitIAP", request => request.Reply("onInitIAP", new { res = true, message = "" }));
        On("IsSandboxActivated", request => request.Reply("IsSandboxActivatedRet",
            new { isSandboxUser = true, isSandboxApk = true, apkVersion = App.Version }));
        // Only listed skus are described; the others are dropped from the answer.
        On("RefreshProducts", request => request.Reply("RefreshProductsRet", new
        {
            products = (request.Get<string[]>("skus") ?? []).Select(StoreListing.Find).OfType<StoreListing>().Select(Details),
        }));
        On("RestorePurchase", request =>
        {
            // One answer goes out for each purchase, and none when nothing is owned.
            foreach (var owned in Owned)
            {
                request.Reply("RestorePurchaseRet", new
                {
                    res = true,
                    owned.voqOrderId,
                    purchaseData = JsonConvert.SerializeObject(owned),
                    errorMsg = "",
                });
            }
        });
        On("PurchaseItem", request => Device.Screen.Open(
            new StoreSheet(StoreListing.Find(request["sku"]), request["sku"], bought => Finish(request, bought))));
        On("ConfirmTransaction", request =>
        {
            // Text that cannot be read gives a null token, which matches no purchase made by
            // Finish, so nothing is removed and res is false.
            var token = Read(request["data"])?.purchaseToken;
            var before = Owned;
            Owned = [.. before.Where(purchase => purchase.purchaseToken != token)];
            // True only if a purchase was removed: confirming one of two leaves 1 < 2, while
            // confirming it again compares 1 with 1 and gives false.
            request.Reply("ConfirmTransactionRet", new { res = Owned.Length < before.Length });
        });
    }

    static Purchase[] Owned
    {
        get => KeptList.Read<Purchase>(OwnedKey);
        set => KeptList.Write(OwnedKey, value);
    }

    /// <summary>
    /// Turns malformed JSON into null, so a bad confirmation gets an ordinary answer instead of an
    /// exception in the handler.
    /// </summary>
    static Purchase? Read(string data)
    {
        try
        {
            return JsonConvert.DeserializeObject<Purchase>(data);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The three identity queries share this, so they cannot disagree about the player.
    /// </summary>
    static object Adult() =>
        NativeResult.Success(new { isRealName = true, isAdult = true, playerID = LoginSdks.User("huawei"), playerDuration = 0 });

    /// <summary>
    /// A price of 4.5 becomes "4500000" in microsPrice. The cast drops any fraction left, and the
    /// invariant culture keeps the device's language out of the number.
    /// </summary>
    static string Details(StoreListing listing) => JsonConvert.SerializeObject(new
    {
        productId = listing.Sku,
        productName = listing.Title,
        productDesc = listing.Title,
        microsPrice = ((long)(listing.Price * 1_000_000)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        currency = listing.Currency,
        priceType = "0",
        price = listing.PriceText,
    });

    static void Finish(NativeMessage request, bool bought)
    {
        // The game's own order id comes in as extInfo and goes back as voqOrderId, paid or
        // cancelled, so the game can match the answer to its order.
        var order = request["extInfo"];
        if (!bought)
        {
            request.Reply("PurchaseItemRet", new { retCode = Cancelled, voqOrderId = order, purchaseData = "", errorMsg = "cancelled" });
            return;
        }
        // The new GUID makes the token unique, so confirming one purchase leaves another of the
        // same product owned.
        var paid = new Purchase(order, request["sku"], $"PRETEND.{Rng.NewGuid():N}");
        // Stored before the reply, so a confirmation sent in response finds it.
        Owned = [.. Owned, paid];
        request.Reply("PurchaseItemRet", new { retCode = Ok, voqOrderId = order, purchaseData = JsonConvert.SerializeObject(paid), errorMsg = "" });
    }
}
