namespace VOQ;

// The order handlers of older channels whose start-up does nothing here; nothing creates them. Each reports to the slots
// that its channel's purchase would have filled.
public partial class IAPManager
{
    /// <summary>The slots that a Midas or MeiZu purchase of the older road fills; no handler here does.</summary>
    public LegacyResult? m_midasIapCallback, m_meizuIapCallback;
    public LegacyTransaction? m_midasTransactionCallback, m_meizuTransactionCallback;
    public IAPProductInfo? m_midasProductInfo, m_meizuProductInfo;

    /// <summary>The same slots for each other older channel; nothing here fills them.</summary>
    // One record of slots per channel, in a table, in place of a result callback, a transaction callback and a product
    // field for each of eighteen channels.
    public IReadOnlyDictionary<IAPSDKEnum, LegacySlots> m_legacySlots { get; } = new[]
    {
        IAPSDKEnum.BilibiliIAPSDKInfo, IAPSDKEnum.DangLeIAPSDKInfo, IAPSDKEnum.JinLiIAPSDKInfo, IAPSDKEnum.M4399IAPSDKInfo,
        IAPSDKEnum.MeiZuOLIAPSDKInfo, IAPSDKEnum.OppoIAPSDKInfo, IAPSDKEnum.OppoOLIAPSDKInfo, IAPSDKEnum.SteamIAPSDKInfo,
        IAPSDKEnum.TaptapDLCIAPSDKInfo, IAPSDKEnum.UCIAPSDKInfo, IAPSDKEnum.VivoIAPSDKInfo, IAPSDKEnum.VivoOLIAPSDKInfo,
        IAPSDKEnum.WDJIAPSDKInfo, IAPSDKEnum.WeGameIAPSDKInfo, IAPSDKEnum.XiaoMiIAPSDKInfo, IAPSDKEnum.YiJieIAPSDKInfo,
        IAPSDKEnum.YSDKIAPSDKInfo, IAPSDKEnum.ZSYIAPSDKInfo,
    }.ToDictionary(store => store, _ => new LegacySlots());

    public sealed class LegacySlots
    {
        public LegacyResult? resultcallback;
        public LegacyTransaction? transactioncallback;
        public IAPProductInfo? productInfo;
    }

    public M4399OLIAPClass? m_m4399olIAPobj;
    public MidasIAPInstance? midasIapInstance;
    public UCOLIAPClass? m_ucoliapObj;

    /// <summary>Delivers a MeiZu purchase that was paid while the game was away.</summary>
    public void CheckPurchases()
    {
        if (m_meizuProductInfo is { } product) IAPLogger.TransactionComplete(product.sku, "");
        m_meizuTransactionCallback?.Invoke(RESULT_OK, UserId, m_meizuProductInfo);
    }

    static void Report(bool paid, IAPProductInfo? product, string? user, LegacyTransaction? transaction, LegacyResult? result)
    {
        if (product is not null)
        {
            if (paid) IAPLogger.TransactionComplete(product.sku, "");
            else IAPLogger.TransactionFailed(product.sku);
        }
        transaction?.Invoke(paid ? RESULT_OK : RESULT_FAILED, user, product);
        result?.Invoke(paid ? RESULT_OK : RESULT_FAILED, user, null, null);
    }

    /// <summary>4399's online orders, answered by its SDK once an order is made.</summary>
    public class M4399OLIAPClass(IAPManager mgr)
    {
        public IAPProductInfo? m_productInfo;
        public LegacyTransaction? m4399oltransactioncallback;
        public LegacyResult? m4399oliapcallback;
        bool m_inted;

        public bool inited => m_inted;

        public void init()
        {
            if (m_inted) return;
            VOQM4399.instance.OnCreateOrderResult = OnCreateOrderResult;
            m_inted = true;
        }

        public void OnCreateOrderResult(string? orderid, bool isSuccessful)
        {
            LOG($"[VOQM4399]OnCreateOrderResult orderid: {orderid} isSuccessful: {isSuccessful}");
            LOG("IAP userid:" + mgr.UserId);
            Report(isSuccessful, m_productInfo, mgr.UserId, m4399oltransactioncallback, m4399oliapcallback);
        }

        public static void LOG(string msg) => IAPManager.Log("[M4399OL]" + msg);
    }

    /// <summary>A Midas purchase of the older road.</summary>
    public class MidasIAPInstance(IAPManager _mgr)
    {
        public IAPProductInfo? m_productInfo;
        public string? orderId;

        public void createOrderSuccess(string? orderid)
        {
            Log("Midas createOrderSuccess" + orderId);
            if (m_productInfo is not null) IAPLogger.TransactionComplete(m_productInfo.sku, "");
            Log("Midas IAP userid:" + _mgr.UserId);
            _mgr.m_midasTransactionCallback?.Invoke(RESULT_OK, _mgr.UserId, m_productInfo);
            _mgr.m_midasIapCallback?.Invoke(RESULT_OK, _mgr.UserId, null, null);
        }

        public void PurchaseFailed() => Report(false, m_productInfo, _mgr.UserId, _mgr.m_midasTransactionCallback, _mgr.m_midasIapCallback);
    }

    /// <summary>A Toutiao purchase, of which nobody hears.</summary>
    public class ToutiaoIAPInstance(IAPManager mgr)
    {
        public IAPProductInfo? m_productInfo;
        public IAPManager Manager => mgr;

        public void createOrderSuccess(string? orderid) { }

        public void PurchaseFailed() { }
    }

    /// <summary>UC's online purchases.</summary>
    public class UCOLIAPClass(IAPManager mgr)
    {
        public IAPProductInfo? m_productInfo;
        public LegacyResult? m_resultCallback;
        public LegacyTransaction? m_transectionCallback;
        bool m_inited;

        public bool inited => m_inited;
        public IAPManager Manager => mgr;

        public void init() => m_inited = true;

        public static void Log(string msg) => IAPManager.Log("[UCOL]" + msg);
    }
}
