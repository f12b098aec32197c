namespace WhiskerWard.Game;

public sealed partial class IAPProxy
{
    // What the stores answer when the player backs out: Google Play, the App Store, Huawei, and the module itself.
    const int GoogleCancel = 1, AppleCancel = 2, HuaweiCancel = 60000, ModuleCancel = 9004;

    static IAPManager Store => IAPManager.instance;

    /// <summary>The store with a bridge of its own that serves this channel. The others are reached all alike.</summary>
    static IAPSDKEnum? Bridge => GameChannelMgr.SharedInstance.CurrentChannelId switch
    {
        "GooglePlay" => IAPSDKEnum.GoogleIAPSDKInfo,
        "iOS" => IAPSDKEnum.StoreKitIAPSDKInfo,
        "HuaWei" => IAPSDKEnum.HuaWeiIAPSDKInfo,
        "TapTap" => IAPSDKEnum.AlipayIAPSDKInfo,
        _ => null,
    };

    public void Init(string channel)
    {
        Log.Info("IAPProxy init: " + channel);
        Store.EventOnProductRefreshed += OnProductsRefreshed;
        var products = Items.ConvertAll(item => new IAPProductInfo
        {
            sku = item.m_smsId,
            name = item.m_displayName,
            description = item.m_displayName,
            price = Math.Round(item.m_priceValue, 2),
        });
        Store.Init(products, (store, result, _) => Log.Info($"{store} init is {result}."));
        FetchItemPrice();
        Delay(1, CheckUnfinishedOrder);
    }

    public void FetchItemPrice()
    {
        if (Store.IsInited) Store.API_RefreshProduct(null);
    }

    public void CheckUnfinishedOrder()
    {
        Store.DeliverUnfinished(deal => IsRegistered && Deliver(deal));
        var held = Runtime.Shared<PaidBetweenGames>().Deals;
        while (IsRegistered && held.Count > 0)
        {
            var deal = held[0];
            held.RemoveAt(0);
            Deliver(deal);
        }
    }

    /// <summary>What the store confirmed while a reload had taken one game down and the next was not yet up.</summary>
    sealed class PaidBetweenGames
    {
        public readonly List<IAPDeal> Deals = [];
    }

    /// <param name="way">The way of paying that the player chose, where the store asks for one.</param>
    public void Purchase(IapItemVO item, string? way)
    {
        Px<BridgeProxy>().NOT_AD = true;
        if (Bridge is { } bridge)
        {
            SendNotification(MsgEnums.MSG_ON_CONNECTING_UI);
            Store.API_PurchaseItem(bridge, item.m_smsId, null, OnPurchased);
            return;
        }
        if (GameChannelMgr.SharedInstance.CurrentChannelId == "Meizu")
            way = $"{Px<RemoteConfigProxy>().GetNumParam1ToInt("MeiZuDelayTime", 1)}";
        Store.PurchaseItem(item.m_smsId, null, way ?? "", (result, _, deals, _) =>
        {
            if (result == IAPManager.RESULT_OK) deals?.ForEach(Take);
            else TellOfFailure(cancelled: result == IAPManager.RESULT_CANCELED);
        }, null, "");
    }

    static void OnPurchased(APIResult<IAPDeal> result)
    {
        Send(MsgEnums.MSG_OFF_CONNECTING_UI);
        if (result is { success: true, data: { } deal }) Take(deal);
        else TellOfFailure(cancelled: result.error?.code is GoogleCancel or AppleCancel or HuaweiCancel or ModuleCancel);
    }

    // The store outlives a reload and may confirm a payment between two games; the next one delivers it.
    static void Take(IAPDeal deal)
    {
        if (Facade.Current.FindProxy<IAPProxy>() == null) Runtime.Shared<PaidBetweenGames>().Deals.Add(deal);
        else Deliver(deal);
    }

    static void TellOfFailure(bool cancelled) => Notice(Tr(cancelled ? "shop_cancelled" : "shop_failed"));

    /// <summary>True once the goods are safely in the save, so that the store may forget the payment.</summary>
    static bool Deliver(IAPDeal deal) =>
        Px<IAPProxy>().Deliver(deal.TransactionID ?? "", deal.PayItem ?? "") && SaveDataProxy.Flush();

    static string? Detail(IAPProductInfo? product, string key) => product?.moreinfos?.GetValueOrDefault(key) as string;

    static string CurrencyOf(IapItemVO item) => IAPManager.Products.GetValueOrDefault(item.m_smsId) is { } product
        ? Detail(product, "currencyCode") ?? product.currencyCode ?? ""
        : "";

    void OnProductsRefreshed(Dictionary<string, IAPProductInfo> products)
    {
        if (!IsRegistered)
        {
            Store.EventOnProductRefreshed -= OnProductsRefreshed;
            return;
        }
        foreach (var item in Items)
        {
            if (products.GetValueOrDefault(item.m_smsId) is not { product_origin: not VOQIAPProductOrigin.Client } product)
                continue;
            (item.m_priceValue, item.m_currencySymbol) = ((float)product.price, CurrencyOf(item));
            item.RefreshDesplayPrice();
            item.m_priceDisplay = Detail(product, "priceDisplay") ?? item.m_priceDisplay;
        }
        SendNotification(MsgEnums.MSG_UPDATE_IAP_INFO);
    }

    /// <summary>
    /// Writes the prices again in a new language. A price that the store wrote itself stays as the store wrote it until the
    /// store, asked again, writes it anew.
    /// </summary>
    public static void RewritePrices()
    {
        if (Store.IsInited) Store.API_RefreshProduct(null);
        foreach (var item in Items)
        {
            string? written = IAPManager.Products.GetValueOrDefault(item.m_smsId) is { product_origin: not VOQIAPProductOrigin.Client } product
                ? Detail(product, "priceDisplay")
                : null;
            item.RefreshDesplayPrice();
            item.m_priceDisplay = written ?? item.m_priceDisplay;
        }
    }
}
