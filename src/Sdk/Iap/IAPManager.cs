using System.Collections;

namespace VOQ;

/// <summary>Buys products through the channel's store.</summary>
public partial class IAPManager : BaseManager<IAPManager, IAPSDKInfo, IAPSDKEnum>
{
    public const string RESULT_OK = VOQIAP.RESULT_OK, RESULT_FAILED = VOQIAP.RESULT_FAILED;
    public const string RESULT_CANCELED = VOQIAP.RESULT_CANCELED;

    const string HandledClientIds = "VOQ.UpdateClientID.HashTable";

    /// <summary>The name that payment apps show beside a product's.</summary>
    // Written here, since this engine reports no product name of the application, only its bundle identifier.
    internal const string ProductName = "Whisker Ward";

    readonly OrderedDictionary<IAPSDKEnum, IIAPSDKProvider> m_sdkProvider = [];
    // Held by the one manager that the engine keeps, in place of a static: every caller reaches the same address through it.
    string? s_iap_url;
    string? _userid;
    Action? reloadGameAction;

    public new bool IsInited { get; private set; }

    /// <summary>Follows the service header, frame by frame.</summary>
    public string? UserId => _userid;

    /// <summary>The purchase server. A written value counts from <see cref="Init"/> until the region is known.</summary>
    public string IAPVerify_URL
    {
        get => string.IsNullOrEmpty(s_iap_url) ? VOQServerConfig.currentConfig.IAP_SERVER_GLOBAL : s_iap_url;
        set => config[nameof(IAPVerify_URL)] = value;
    }

    internal UnfinishedDeals Unfinished { get; } = new();

    /// <summary>Starts every active store, each of which reports to the callback. A later call only takes the user id.</summary>
    public void Init(List<IAPProductInfo>? products = null, StoreStarted? callback = null)
    {
        SetIAPUser(null);
        if (IsInited) return;
        IsInited = true;
        // Hosts are settings of the deployment: the configured address may name them by "{services}/" in place of a host.
        s_iap_url = Deployment.Current.Expand((string?)config[nameof(IAPVerify_URL)] ?? "");
        DnsChecker.instance.DNSResultHandler -= onDnsResult;
        DnsChecker.instance.DNSResultHandler += onDnsResult;
        DnsChecker.instance.MakeCheck(onDnsResult);
        SetIAPProducts(products, false);
        API_RefreshProduct();
        IAPLogger.LoadIAPLoggerFromLocalPersistant();
        Log("IAPManager:userid==>" + UserId);
        base.Init(null, callback);
    }

    public void UnInit() => DispatchCall("UnInit_", []);

    /// <summary>Whether a store's own exit dialog takes the place of the game's.</summary>
    public bool IsUsingSDKExit() => IsActive(IAPSDKEnum.OppoIAPSDKInfo) || IsActive(IAPSDKEnum.JinLiIAPSDKInfo);

    public void SetIAPUser(string? accountId) =>
        _userid = string.IsNullOrEmpty(accountId) ? ServiceHelper.GetHeaderInfo().userid : accountId;

    public void SetReloadGameAction(Action? action) => reloadGameAction = action;

    public void ReloadGame() => reloadGameAction?.Invoke();

    public static void IAPDebug(string message) => Log(message);

    public static void IAPDebug(Func<string>? stringFunc)
    {
        if (stringFunc is not null) Log(stringFunc());
    }

    public void InternalRegisterSDKProvider(IAPSDKEnum store, IIAPSDKProvider provider) => m_sdkProvider.TryAdd(store, provider);

    public IIAPSDKProvider? InternalGetSDKProvider(IAPSDKEnum store) => m_sdkProvider.GetValueOrDefault(store);

    public T? InternalGetSDKProvider<T>(IAPSDKEnum store) where T : class => (T?)InternalGetSDKProvider(store);

    /// <summary>The store is told of a success only after the callback has returned: deliver and save inside it.</summary>
    public void API_PurchaseItem(IAPSDKEnum store, string? sku, Hashtable? data, VOQIAP.PurchaseResultDelegate? callback)
    {
        var supported = store is IAPSDKEnum.HuaWeiIAPSDKInfo or IAPSDKEnum.AlipayIAPSDKInfo
            or IAPSDKEnum.GoogleIAPSDKInfo or IAPSDKEnum.StoreKitIAPSDKInfo;
        var refusal = SkuFault(sku)
            ?? (supported ? StoreFault(store) : VOQIAPRetCode.SDKNotSupported.Error("only support googleiap / StoreKit / HMS"));
        if (refusal is null) m_sdkProvider[store].PurchaseItem(sku!, data, callback);
        else callback.Fail(refusal);
    }

    public void API_PurchaseItem(IAPSDKEnum store, IAPProductInfo? product, Hashtable? data,
        VOQIAP.PurchaseResultDelegate? callback)
    {
        if (ProductFault(product) is { } refusal) callback.Fail(refusal);
        else API_PurchaseItem(store, product!.sku, data, callback);
    }

    public void API_PurchaseItem_QR(IAPSDKEnum store, string? sku, Hashtable? data, VOQIAP.PurchaseQRResultDelegate? callback)
    {
        var refusal = TakesQR(store)
            ? SkuFault(sku) ?? StoreFault(store)
            : VOQIAPRetCode.QRNotSupport.Error("sku not support qr: " + sku);
        if (refusal is null) m_sdkProvider[store].PurchaseItem_QR(sku!, data, callback);
        else callback.Fail(refusal);
    }

    public void API_PurchaseItem_QR(IAPSDKEnum store, IAPProductInfo? product, Hashtable? data,
        VOQIAP.PurchaseQRResultDelegate? callback)
    {
        if (ProductFault(product) is { } refusal) callback.Fail(refusal);
        else API_PurchaseItem_QR(store, product!.sku, data, callback);
    }

    /// <summary>
    /// Hands over each deal that was paid for but reached no purchase callback: those known now, and any that a store reports
    /// from now on. A deal stays with its store, over restarts too, until <paramref name="deliver"/> answers true.
    /// </summary>
    public void DeliverUnfinished(Func<IAPDeal, bool> deliver)
    {
        Unfinished.DeliverTo(deliver);
        foreach (var store in m_sdkProvider.Values) store.RestorePurchase();
    }

    /// <summary>Moves an old client id's purchases to this user. An id that was moved before gets no answer.</summary>
    public void UpdateClientID(string oldid, Action<string>? callback)
    {
        try
        {
            if (HandledIds().Contains(oldid)) return;

            // The id comes from an older install and goes into the address escaped, where plain text could turn it into another
            // path or query. Escaping leaves dots alone, and these two would be read as steps along the path.
            if (oldid is "." or "..") throw new ArgumentException("not a client id: " + oldid);
            var url = $"{IAPVerify_URL}/clientid/update/{Uri.EscapeDataString(oldid)}";
            VOQHttpRequest.MakeVOQRequest("UpdateClientID", "GET", url, "", null, VOQIAP.Timeout, (status, response) =>
            {
                Log("UpdateClientID response status:" + response?.StatusCode);
                Log("UpdateClientID response result:" + response?.Text);
                var done = response?.StatusCode == 200;
                if (done) ReinstallPersistent.SetKeyValue(HandledClientIds, JsonHelper.jsonEncode(HandledIds().Union([oldid])));
                callback?.Invoke(done ? RESULT_OK : "Failed:" + status);
            });
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException)
        {
            callback?.Invoke("Failed:" + e.Message);
        }

        static string[] HandledIds() => JsonHelper.jsonDecode<string[]>(ReinstallPersistent.GetValue(HandledClientIds)) ?? [];
    }

    public override void OnFrame()
    {
        SetIAPUser(null);
        IAPLogger.SaveIAPLoggerToLocalPersistant();
        IAPLogger.SendIAPLoggerToServer();
    }

    /// <summary>An address on the purchase server, with one "/" before the path however the base ends.</summary>
    internal string Address(string path) => IAPVerify_URL + (IAPVerify_URL.EndsWith('/') ? "" : "/") + path;

    // Loaded at once, so that a setting written before Init is not then replaced by the file's.
    protected override void onAwake() => InitManager();

    static bool TakesQR(IAPSDKEnum store) => store is IAPSDKEnum.AlipayIAPSDKInfo or IAPSDKEnum.WXPayIAPSDKInfo;

    static APIError? ProductFault(IAPProductInfo? product) => string.IsNullOrEmpty(product?.sku)
        ? APIError.create(APICommonError.ParamInvalid, product is null ? "product is null" : "sku is null")
        : null;

    static APIError? SkuFault(string? sku)
    {
        if (string.IsNullOrEmpty(sku)) return APIError.create(APICommonError.ParamInvalid, "sku is empty");
        return Products.ContainsKey(sku) ? null : VOQIAPRetCode.ProductNotFound.Error("sku not found: " + sku);
    }

    APIError? StoreFault(IAPSDKEnum store)
    {
        if (!m_sdkProvider.ContainsKey(store)) return APIError.create(APICommonError.DevError, "sdk not inited");
        return string.IsNullOrEmpty(UserId)
            ? APIError.create(APICommonError.ParamInvalid, "user is null please call SetIAPUser")
            : null;
    }

    bool IsActive(IAPSDKEnum store) => GetCurrentSDKInfos().Exists(info => info.IsActive && info.SdkEnum == store);

    void onDnsResult(DnsLocationDetector.ResultEnum result)
    {
        var servers = VOQServerConfig.currentConfig;
        // The checker raises its event before it takes the new result, so the result it reads out would be the old one.
        var inChina = result == DnsLocationDetector.ResultEnum.China;
        s_iap_url = inChina ? servers.IAP_SERVER_CHINA : servers.IAP_SERVER_GLOBAL;
        Log("IAP URL: " + s_iap_url);
    }
}
