using System.Collections;
using System.Globalization;

namespace VOQ;

// Huawei's in-app purchases. Results name their order, so purchases may overlap and answer in any order.
public sealed partial class VOQHuaWeiSDKMgr : IIAPSDKProvider
{
    static readonly string[] ProductMembers = ["productId", "productName", "productDesc", "microsPrice", "currency", "priceType", "price"];

    HuaWeiIAPSDKInfo? m_sdkinfo;
    bool m_initIAP;
    StoreStarted? m_initIAPCallback;
    readonly Dictionary<string, (VOQIAP.PurchaseResultDelegate? Callback, string Sku)> m_purchaseCbDict = [];

    Action<bool, bool, string?>? m_isSandboxCallback;

    sealed class Confirmation
    {
        public Action<bool>? Hook;
    }

    /// <summary>Hears whether each confirmation of a delivered purchase reached the store.</summary>
    // Held with the running engine, not on the bridge: the game sets it at start-up, before any store has made the bridge,
    // and a second engine starts without it.
    public static Action<bool>? onConfirmTransactionRet
    {
        get => Runtime.Shared<Confirmation>().Hook;
        set => Runtime.Shared<Confirmation>().Hook = value;
    }

    public void API_Init(Hashtable? args, StoreStarted? callback)
    {
        m_sdkinfo ??= IAPManager.instance.GetSDKInfo(IAPSDKEnum.HuaWeiIAPSDKInfo) as HuaWeiIAPSDKInfo;
        if (m_initIAP)
        {
            callback?.Invoke(m_sdkinfo, ResultEnum.Ok, null);
            return;
        }
        Register();
        Send_InitIAP(PROTOCOL);
        m_initIAPCallback = callback;
        RestorePurchase();
    }

    public void RefreshProducts()
    {
        if (IAPManager.Products.Count > 0) Send_RefreshProducts(PROTOCOL, [.. IAPManager.Products.Keys]);
    }

    public void RestorePurchase() => Send_RestorePurchase(PROTOCOL);

    public void PurchaseItem(string sku, Hashtable? data, VOQIAP.PurchaseResultDelegate? callback) =>
        StoreSteps.Order(sku, null, callback.Fail, (orderId, product) =>
        {
            EngineLog.Info("voqOrderID is: " + orderId);
            if (string.IsNullOrWhiteSpace(orderId)) return;
            m_purchaseCbDict[orderId] = (callback, sku);
            Send_PurchaseItem(PROTOCOL, product.PriceText, sku, product.name, product.type, orderId);
        });

    public void PurchaseItem_QR(string sku, Hashtable? data, VOQIAP.PurchaseQRResultDelegate? callback) =>
        StoreSteps.RefuseQR(callback);

    public void CheckSandboxEnvironment(Action<bool, bool, string?>? callback)
    {
        m_isSandboxCallback = callback;
        Send_IsSandboxActivated(PROTOCOL);
    }

    public override void Receive_onInitIAP(bool res, string? message)
    {
        m_initIAP |= res;
        StoreSteps.Started(m_initIAPCallback, m_sdkinfo, res, res ? null : new() { ["message"] = message });
    }

    public override void Receive_RefreshProductsRet(List<string?>? products)
    {
        if (products is null or []) return;
        var read = new List<IAPProductInfo>();
        foreach (var text in products)
        {
            EngineLog.Info("Receive_RefreshProductsRet productJson:" + text);
            if (string.IsNullOrEmpty(text)) continue;
            // One unreadable product spoils the reply: the table keeps what it had. One whose id is empty is passed over
            // before its other members are looked for.
            var members = JsonHelper.TryDecode<Dictionary<string, string?>>(text);
            if (members is null || !members.ContainsKey("productId")) return;
            if (string.IsNullOrEmpty(members["productId"])) continue;
            if (ProductMembers.Any(member => !members.ContainsKey(member))) return;
            read.Add(new(members["productId"], members["productName"], members["productDesc"],
                decimal.TryParse(members["microsPrice"], NumberStyles.Number, CultureInfo.InvariantCulture, out var micros)
                    ? (double)(micros / 1_000_000m)
                    : 0,
                members["currency"],
                members["priceType"] switch { "0" => IAPProductType.Consumable, "1" => IAPProductType.NonConsumable, _ => IAPProductType.Subscription },
                new() { [VOQIAP.KEY_MOREINFO_PRICEDISPLAY] = members["price"] }));
        }
        StoreSteps.Publish(read);
    }

    public override void Receive_PurchaseItemRet(int retCode, string? voqOrderId, string? purchaseData, string? errorMsg)
    {
        if (voqOrderId is null || !m_purchaseCbDict.Remove(voqOrderId, out var pending)) return;
        if (retCode != 0) pending.Callback.Fail(new(retCode, errorMsg));
        else Paid(voqOrderId, pending.Sku, purchaseData, pending.Callback);
    }

    /// <summary>A purchase that the store still holds unconsumed: it goes to the game's check for unfinished orders.</summary>
    public override void Receive_RestorePurchaseRet(bool res, string? voqOrderId, string? purchaseData, string? errorMsg)
    {
        if (!res || string.IsNullOrEmpty(voqOrderId)) return;
        var sku = LoginJson.Object(purchaseData).Text("productId");
        if (m_purchaseCbDict.Remove(voqOrderId, out var pending)) Paid(voqOrderId, pending.Sku, purchaseData, pending.Callback);
        else Paid(voqOrderId, sku, purchaseData, null);
    }

    public override void Receive_ConfirmTransactionRet(bool res) => onConfirmTransactionRet?.Invoke(res);

    public override void Receive_IsSandboxActivatedRet(bool isSandboxUser, bool isSandboxApk, string? apkVersion) =>
        m_isSandboxCallback?.Invoke(isSandboxUser, isSandboxApk, apkVersion);

    // The store consumes a purchase only once the game has taken it, where the store's order would consume it first: a game
    // stopped before delivering finds it again among the owned purchases.
    static void Paid(string orderId, string? sku, string? purchaseData, VOQIAP.PurchaseResultDelegate? buyer) =>
        IAPManager.instance.Unfinished.Paid(new() { TransactionID = orderId, VOQOrderID = orderId, PayItem = sku }, buyer,
            () => Send_ConfirmTransaction(PROTOCOL, purchaseData));
}
