/*
 * Runs purchases and restores for channels whose handlers are found by name, and defines the
 * project-wide aliases for their callback types. A purchase first passes BeginLegacyPurchase,
 * which requires a user and logs the start; DispatchCall then hands the arguments to the handlers,
 * which own the callbacks from there on. Failures found before the dispatch are answered here.
 */
global using LegacyQRTransaction = System.Action<string, string?, VOQ.IAPQROrderInfo?>;
global using LegacyResult =
    System.Action<string, string?, System.Collections.Generic.List<VOQ.IAPDeal>?, System.Collections.Generic.List<VOQ.IAPDeal>?>;
global using LegacyTransaction = System.Action<string, string?, VOQ.IAPProductInfo?>;

namespace VOQ;

// The older road: a purchase goes, by name, to the handler of each active channel. A channel without one says nothing.
public partial class IAPManager
{
    const string NoUser = "Failed:userid is empty or null.";

    public void PurchaseItem(string item_sku, string? additional_info, string? ext_reserved, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url = null) =>
        PurchaseItem(item_sku, additional_info, ext_reserved, null, resultcallback, transactioncallback, voq_callback_url);

    /// <summary>Buys on one channel; with none named, on every active one.</summary>
    public void PurchaseItem(string item_sku, string? additional_info, string? ext_reserved, IAPSDKEnum? spesdk,
        LegacyResult? resultcallback, LegacyTransaction? transactioncallback, string? voq_callback_url = null)
    {
        if (BeginLegacyPurchase(item_sku))
        {
            // The prefix and the channel's name make the handler's name, as in
            // PurchaseItem_MidasIAPSDKInfo, and the array must follow that handler's parameter
            // order. A null channel list means every active channel.
            DispatchCall("PurchaseItem_", spesdk is { } store ? [store] : null,
                [item_sku, additional_info, ext_reserved, resultcallback, transactioncallback, voq_callback_url]);
            return;
        }
        resultcallback?.Invoke(NoUser, "", null, null);
        transactioncallback?.Invoke(NoUser, "", null);
    }

    public void PurchaseItem_QR(string item_sku, string? additional_info, string? ext_reserved, IAPSDKEnum spesdk,
        LegacyQRTransaction? transactioncallback, string? voq_callback_url = null)
    {
        // Support for QR is tested first, so a refused channel leaves no started purchase in the
        // log.
        if (!TakesQR(spesdk)) transactioncallback?.Invoke("Failed: sdk not support qr pay.", "", null);
        else if (!BeginLegacyPurchase(item_sku)) transactioncallback?.Invoke(NoUser, "", null);
        else DispatchCall("PurchaseItem_QR_", [spesdk],
            [item_sku, additional_info, ext_reserved, transactioncallback, voq_callback_url]);
    }

    /// <summary>What Google Play restores arrives through <see cref="DeliverUnfinished"/>, not through the callback.</summary>
    public void RestorePurchase(LegacyResult? resultcallback, string? sku = null)
    {
        if (IsActive(IAPSDKEnum.LudraIAPSDKInfo) || IsActive(IAPSDKEnum.Ludra2017IAPSDKInfo)
            || IsActive(IAPSDKEnum.TaptapDLCIAPSDKInfo))
            DispatchCall("RestorePurchase_", [resultcallback, sku]);
        // Google Play is asked through its provider and is skipped when there is none.
        InternalGetSDKProvider(IAPSDKEnum.GoogleIAPSDKInfo)?.RestorePurchase();
    }

    bool BeginLegacyPurchase(string sku)
    {
        IAPDebug(() => ProductOf(sku) is { } product
            ? FormattableString.Invariant($"Item sku:{sku}, price:{product.price:0.00}")
            : $"Can't find sku:{sku} in product list.");
        // The user is checked before StartPurchase, so an attempt without one is not logged as
        // started, and the caller reports NoUser.
        if (string.IsNullOrEmpty(UserId)) return false;
        IAPLogger.StartPurchase(UserId, sku);
        return true;
    }
}
