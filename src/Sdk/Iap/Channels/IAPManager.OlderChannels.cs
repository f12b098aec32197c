/*
 * Gives older purchase channels handlers with the parameter lists of the working channels'
 * handlers, but with empty bodies. The suffix after Init_, PurchaseItem_, RestorePurchase_ or
 * UnInit_ ties a handler to its channel, as GuoPanIAPSDKInfo does for GuoPan. The compiler does
 * not check a lookup by name, so a renamed handler still builds and is then no longer found.
 * Control ends in these bodies: no state is read or changed, and no order is made. The public
 * methods at the end stand for SDK events and are just as empty.
 */
using System.Collections;

namespace VOQ;

// The older channels whose SDK this game does not carry. Each keeps its handlers, found by name, so that an active one
// is taken as present: it starts, buys and restores nothing, and never calls back.
public partial class IAPManager
{
    /// <summary>
    /// Drops the callback, where GuoPan's start-up answers with its settings and ResultEnum.Ok.
    /// Code that waits for StoreStarted before going on waits without end on this channel.
    /// </summary>
    void Init_LudraIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    /// <summary>
    /// Neither callback hears RESULT_OK or RESULT_FAILED, not even for an unknown sku, which
    /// GuoPan's purchase answers with a failure to both.
    /// </summary>
    void PurchaseItem_LudraIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }
    /// <summary>
    /// A restore gets no transaction callback, so the result callback is the one way it could
    /// answer. The sku may be null here, unlike a purchase's.
    /// </summary>
    void RestorePurchase_LudraIAPSDKInfo(LegacyResult? resultcallback, string? sku) { }

    /// <summary>
    /// Ludra2017 has a suffix of its own and does not fall back on the Ludra handlers, so a body
    /// given to one leaves the other empty.
    /// </summary>
    void Init_Ludra2017IAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_Ludra2017IAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }
    void RestorePurchase_Ludra2017IAPSDKInfo(LegacyResult? resultcallback, string? sku) { }

    void Init_TaptapDLCIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    /// <summary>
    /// Does not lead to TaptapDLCPurchaseOK or TaptapDLCPurchaseFailed below; those run only if
    /// something else calls them.
    /// </summary>
    void PurchaseItem_TaptapDLCIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }
    void RestorePurchase_TaptapDLCIAPSDKInfo(LegacyResult? resultcallback, string? sku) { }

    void Init_JinLiIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_JinLiIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }
    /// <summary>
    /// Start-up keeps nothing, so there is nothing to release, and a call before, after or without
    /// Init has the same effect. Anything Init comes to hold would have to be let go here.
    /// </summary>
    void UnInit_JinLiIAPSDKInfo() { }

    void Init_OppoIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_OppoIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }
    void UnInit_OppoIAPSDKInfo() { }

    void Init_WDJIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_WDJIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }
    void UnInit_WDJIAPSDKInfo() { }

    /// <summary>
    /// The suffix has to match as a whole: OppoOLIAPSDKInfo and OppoIAPSDKInfo are two channels,
    /// each with its own three handlers.
    /// </summary>
    void Init_OppoOLIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_OppoOLIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }
    void UnInit_OppoOLIAPSDKInfo() { }

    void Init_XiaoMiIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    /// <summary>
    /// If the purchase log holds a started entry for this sku, nothing here moves it on, and it
    /// stays in STARTPURCHASE.
    /// </summary>
    void PurchaseItem_XiaoMiIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }
    void UnInit_XiaoMiIAPSDKInfo() { }

    void Init_UCOLIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_UCOLIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }
    void UnInit_UCOLIAPSDKInfo() { }

    void Init_M4399IAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_M4399IAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }
    void UnInit_M4399IAPSDKInfo() { }

    void Init_BilibiliIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_BilibiliIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }
    void UnInit_BilibiliIAPSDKInfo() { }

    void Init_DummyIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    /// <summary>
    /// Dummy does not play through a purchase: it reports no made-up success, so it cannot be used
    /// to try out the delivery of a product.
    /// </summary>
    void PurchaseItem_DummyIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }

    /// <summary>
    /// Does not pass its callback on to _InitYiJie below, which would drop it as well.
    /// </summary>
    void Init_YiJieIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_YiJieIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }

    void Init_VivoIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_VivoIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }

    void Init_MeiZuIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_MeiZuIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }

    void Init_UCIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    /// <summary>
    /// The purchase handlers share one parameter list, GuoPan's and WeChat Pay's included. A call
    /// made by name is checked only at run time, so a parameter added to one has to be added to
    /// them all and to the caller.
    /// </summary>
    void PurchaseItem_UCIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }

    void Init_ZSYIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_ZSYIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }

    void Init_YSDKIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_YSDKIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }

    void Init_DangLeIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_DangLeIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }

    void Init_MeiZuOLIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_MeiZuOLIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }

    void Init_VivoOLIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    /// <summary>
    /// Does not ask for order information first; RequestVivoOLOrderInfo below is a separate empty
    /// method that nothing here calls.
    /// </summary>
    void PurchaseItem_VivoOLIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }

    void Init_M4399OLIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_M4399OLIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }

    void Init_WeGameIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    void PurchaseItem_WeGameIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }

    void Init_SteamIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }
    /// <summary>
    /// Does not reach RequestVoqSteamOrder, so no Steam order is opened and there is none to
    /// finish.
    /// </summary>
    void PurchaseItem_SteamIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    { }

    /// <summary>
    /// Only Toutiao's start-up is empty. Its purchase handler, kept with the channels that pay
    /// server orders, does send an order request and needs nothing prepared here.
    /// </summary>
    void Init_ToutiaoIAPSDKInfo(Hashtable? args, StoreStarted? callback) { }

    // What these channels' SDKs would report back; none is wired to anything here.
    public void BilibiliPurchaseOK() { }
    /// <summary>
    /// Like most of these events, it carries no sku or order id. A body would have to work out
    /// which purchase is meant, as WeChat Pay does by answering its queue oldest first.
    /// </summary>
    public void BilibiliPurchaseFailed() { }
    public void DangLePurchaseOK() { }
    public void DangLePurchaseFailed() { }
    public void JinLiPurchaseOK() { }
    public void JinLiPurchaseFailed() { }
    public void M4399PurchaseOK() { }
    public void M4399PurchaseFailed() { }
    public void MeiZuPurchaseOK() { }
    public void MeiZuPurchaseFailed() { }
    public void MeiZuOLPurchaseOK() { }
    public void MeiZuOLPurchaseFailed() { }
    public void OppoPurchaseOK() { }
    public void OppoPurchaseFailed() { }
    public void OppoOLPurchaseOK() { }
    public void OppoOLPurchaseFailed() { }
    /// <summary>
    /// Spelled Ok where the other channels have OK. C# names are case-sensitive, so a lookup for
    /// SteamPurchaseOK would miss it.
    /// </summary>
    public void SteamPurchaseOk() { }
    /// <summary>
    /// The info text is neither logged nor passed on.
    /// </summary>
    public void SteamPurchaseFailed(string? info) { }
    /// <summary>
    /// Returns nothing and sends nothing, so the caller gets no Steam order id to hand to
    /// SendVoqSteamFinishOrder.
    /// </summary>
    public void RequestVoqSteamOrder(string? productName, string? description, string? voqOrderId, string? currency, int quantity) { }
    public void SendVoqSteamFinishOrder(string? steamOrderId) { }
    public void TaptapDLCPurchaseOK(string? message) { }
    public void TaptapDLCPurchaseFailed(string? message) { }
    public void UCPurchaseOK() { }
    public void UCPurchaseFailed() { }
    /// <summary>
    /// Neither closes an SDK nor quits the game.
    /// </summary>
    public void ExitUCSDK() { }
    public void VivoPurchaseOK() { }
    public void VivoPurchaseFailed() { }
    public void VivoOLPurchaseOK() { }
    public void VivoOLPurchaseFailed() { }
    public void RequestVivoOLOrderInfo(string? price, string? productName, string? desc, string? sku, string? voqOrderId) { }
    /// <summary>
    /// Takes the sku first and the price third, while RequestVivoOLOrderInfo takes the price first
    /// and the sku fourth. All are strings, so arguments in the wrong order still compile.
    /// </summary>
    public void RequestM4399OLOrderInfo(string? sku, string? name, string? price, string? extInfo, string? voq_callback_url) { }
    public void WDJPurchaseOK() { }
    public void WDJPurchaseFailed() { }
    public void WeGamePurchaseOK() { }
    public void WeGamePurchaseFailed(string? info) { }
    /// <summary>
    /// A cancelled payment has an event of its own here, where WeChat Pay treats cancelling and
    /// failing as one failure.
    /// </summary>
    public void WeGamePurchaseCancel(string? info) { }
    public void WeGameRequestOrderInfo(string? price, string? productName, string? description, string? sku, string? voqOrderId, string? iconUrl,
        int quantity)
    { }
    public void XiaoMiPurchaseOK() { }
    public void XiaoMiPurchaseFailed() { }
    public void YiJiePurchaseOK() { }
    public void YiJiePurchaseFailed() { }
    public void _InitYiJie(StoreStarted? callback) { }
    public void YSDKPurchaseOK() { }
    public void YSDKPurchaseFailed() { }
    public void ZSYPurchaseOK() { }
    public void ZSYPurchaseFailed() { }
    /// <summary>
    /// The products are ignored, so a refresh reported here leaves what ProductOf finds as it was.
    /// </summary>
    public void onProductRefreshed(Dictionary<string, IAPProductInfo>? products) { }
}
