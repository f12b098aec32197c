global using StoreStarted = System.Action<VOQ.IAPSDKInfo?, VOQ.ResultEnum, System.Collections.Hashtable?>;
using System.Collections;
using VOQ.Service;

namespace VOQ;

/// <summary>A store, as the purchase manager sees it.</summary>
public interface IIAPSDKProvider
{
    /// <summary>Asks for the store's own details of the known products, which then replace them.</summary>
    void RefreshProducts();

    /// <summary>Asks for the purchases that the player has paid for and the store has not seen delivered.</summary>
    void RestorePurchase();

    void PurchaseItem(string sku, Hashtable? data, VOQIAP.PurchaseResultDelegate? callback);

    void PurchaseItem_QR(string sku, Hashtable? data, VOQIAP.PurchaseQRResultDelegate? callback);
}

/// <summary>What the stores share: names, callbacks, remote product records and the order client.</summary>
public static class VOQIAP
{
    public const string KEY_ADDITION_INFO = "additional_info", KEY_EXT_RESERVED = "ext_reserved";
    public const string KEY_SKU = "Sku", KEY_PRICE = "price", KEY_PRICE_ORIGINAL = "price_original";
    public const string KEY_VOQ_EXTRA_INFO = "voqextrainfo", KEY_VOQ_CHANNEL = "voqchannel", KEY_CALLBACK_URL = "callbackURL";
    public const string KEY_MOREINFO_PRICEDISPLAY = "priceDisplay";
    public const string RESULT_OK = "OK", RESULT_FAILED = "Failed", RESULT_CANCELED = "Cancel";

    /// <summary>In seconds, for every request to the purchase server.</summary>
    internal const int Timeout = 30;

    public delegate void ProductRefreshDelegate(Dictionary<string, IAPProductInfo> products);

    public delegate void PurchaseResultDelegate(APIResult<IAPDeal> result);

    public delegate void PurchaseQRResultDelegate(APIResult<IAPQROrderInfo> result);

    sealed class Following
    {
        public Following()
        {
            RuntimeConfig.OnNewConfigCahced -= OnNewConfigCached;
            RuntimeConfig.OnNewConfigCahced += OnNewConfigCached;
        }
    }

    /// <summary>Made at the first use in a running engine: from then on each new configuration set refreshes the products.</summary>
    // The subscription belongs to the running engine rather than to a static constructor, so that a restarted engine
    // subscribes again.
    static void FollowRuntimeConfig() => Runtime.Shared<Following>();

    static void OnNewConfigCached(ConfigSet? set)
    {
        if (IAPManager.Existing is { IsInited: true } manager) manager.API_RefreshProduct();
    }

    /// <summary>The products of the runtime configuration; null when it has none.</summary>
    public static List<IAPProductInfo>? RuntimeConfigGetProductInfo(RuntimeConfigParams? configParams = null)
    {
        FollowRuntimeConfig();
        if (!RuntimeConfig.IsInited) return null;
        var products = new List<IAPProductInfo>();
        foreach (var (sku, item) in RuntimeConfig.getConfigModule("module-iap")?.items ?? [])
        {
            var product = RuntimeConfig.queryValueObject<IAPProductInfo>(
                item, configParams ?? RuntimeConfig.DefaultConfigParams, null);
            if (product is null) continue;
            (product.sku, product.product_origin) = (sku, VOQIAPProductOrigin.Remote);
            product.moreinfos ??= [];
            products.Add(product);
        }
        return products is [] ? null : products;
    }

    internal static APIError Error(this VOQIAPRetCode code, string? message = null, long rawcode = 0) =>
        new((long)code, message, rawcode);

    internal static void Fail(this PurchaseResultDelegate? callback, APIError error) =>
        callback?.Invoke(APIResult<IAPDeal>.Error(error));

    internal static void Fail(this PurchaseQRResultDelegate? callback, APIError error) =>
        callback?.Invoke(APIResult<IAPQROrderInfo>.Error(error));

    /// <summary>Registers an order on the purchase server before any store charges for it.</summary>
    public static class IAPClientAPI
    {
        public static async Task<APIResult<string>> IAPCreateVOQOrder(string sku, IAPProductInfo product, Hashtable? data)
        {
            FollowRuntimeConfig();
            var body = new Dictionary<string, object?>
            {
                [KEY_SKU] = sku,
                [KEY_PRICE] = product.PriceText,
                [KEY_VOQ_CHANNEL] = ServiceHelper.GetChannelName(),
            };
            foreach (var key in (string[])[KEY_CALLBACK_URL, KEY_VOQ_EXTRA_INFO])
            {
                if (data?.ContainsKey(key) == true) body[key] = data[key];
            }

            try
            {
                var url = IAPManager.instance.IAPVerify_URL + "/IAP_CreateVOQOrder";
                return OrderOf(await VOQWebRequest
                    .CreateVOQRequest("CreateVOQOrder", "POST", url, JsonHelper.jsonEncode(body), null, Timeout).sendAsync());
            }
            catch (Exception e)
            {
                return APIResult<string>.Error(APICommonError.RequestError, e.Message);
            }
        }

        static APIResult<string> OrderOf(VOQWebResponse? reply)
        {
            if (reply?.responseHeader is null)
                return APIResult<string>.Error(
                    APICommonError.NetworkError, reply is null ? "response is null" : "responseHeader is null");
            if (reply.Data is null or [] || reply.responseCode != 200)
                return APIResult<string>.Error(APICommonError.NetworkError, "network error", reply.responseCode);
            if (!reply.ParseData<IAPCreateVOQOrderResult>(out var order) || order is null)
                return APIResult<string>.Error(APICommonError.ParseFailed, "parse failed");
            return order is { result: RESULT_OK, message.Length: > 0 }
                ? APIResult<string>.Success(order.message)
                : APIResult<string>.Error(APICommonError.OperationFailed, "create voqoreder failed:" + order.message);
        }
    }
}
