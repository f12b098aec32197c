using System.Collections;
using Newtonsoft.Json.Linq;

namespace VOQ;

// Channels whose SDK pays an order that the purchase server made: GuoPan, which reports each payment by order id, and
// Toutiao, whose payment reports nothing.
public partial class IAPManager
{
    const int OrderLogPiece = 500;

    /// <summary>A GuoPan order that waits for the SDK's word.</summary>
    public sealed record GuoPanIAPTransection(IAPProductInfo productInfo, string? voqorderId);

    /// <summary>GuoPan's payments. Its SDK's answers name the order they belong to.</summary>
    public sealed class GuoPanIAPInstance : SingletonClass<GuoPanIAPInstance>
    {
        LegacyResult m_iapCallback = delegate { };
        LegacyTransaction m_transectionCallback = delegate { };
        readonly List<GuoPanIAPTransection> m_pendingTransection = [];
        IAPManager? manager;

        public void Init() => manager = IAPManager.instance;

        // A caller may give no callback; one that does nothing stands in, so that the SDK's answer finds one to call.
        internal void Begin(LegacyResult? result, LegacyTransaction? transaction) =>
            (m_iapCallback, m_transectionCallback) = (result ?? delegate { }, transaction ?? delegate { }
        );

        // A failed order waits without an id, and is nobody's to report until the SDK answers for it.
        internal void Ordered(IAPProductInfo product, string? orderId) => m_pendingTransection.Add(new(product, orderId));

        /// <summary>The SDK's word on one order. An order that is not waiting, paid or not, changes nothing.</summary>
        public void processPurchase(bool suc, string? voqorderId)
        {
            // A success for an order that is not waiting is not reported either: it has no product to deliver, and one
            // answered twice would be delivered twice.
            var index = m_pendingTransection.FindIndex(pending => pending.voqorderId == voqorderId);
            if (index < 0) return;
            var transaction = m_pendingTransection[index];
            m_pendingTransection.RemoveAt(index);
            Finish(suc, transaction.productInfo);
        }

        void Finish(bool suc, IAPProductInfo product)
        {
            var user = (manager ?? IAPManager.instance).UserId;
            m_transectionCallback(suc ? RESULT_OK : RESULT_FAILED, user, product);
            m_iapCallback(suc ? RESULT_OK : RESULT_FAILED, user, null, null);
        }
    }

    /// <summary>Makes an order; the action gets its id, or null on any failure. False when there is no action.</summary>
    public bool MakeOrderRequest(string sku, string? price, string? voqextrainfo, string? voqcallbackurl, Action<string?>? purchaseAction)
    {
        if (purchaseAction is null)
        {
            Log("order request callback can't be null");
            return false;
        }
        var url = Address("IAP_CreateVOQOrder");
        Log("voq order request url:" + url);
        var body = new JObject
        {
            [VOQIAP.KEY_SKU] = sku,
            [VOQIAP.KEY_PRICE] = price,
            [VOQIAP.KEY_VOQ_EXTRA_INFO] = voqextrainfo,
            [VOQIAP.KEY_VOQ_CHANNEL] = ServiceHelper.GetChannelName(),
            [VOQIAP.KEY_CALLBACK_URL] = voqcallbackurl,
        };
        VOQHttpRequest.MakeVOQRequest("CreateVOQOrder", "POST", url, body.ToString(Newtonsoft.Json.Formatting.None), null,
            VOQIAP.Timeout, (_, response) =>
            {
                if (response is null)
                {
                    Log("response is null");
                    purchaseAction(null);
                    return;
                }
                var text = response.Text ?? "";
                var rest = text;
                for (; rest.Length > OrderLogPiece; rest = rest[OrderLogPiece..]) Log("request result :" + rest[..OrderLogPiece]);
                Log("VOQ Order response str:" + rest);
                // The purchase server's contract counts any answer but a 200 as a failed request, whatever its body says:
                // an error page may read as an order, and an order that the server refused has no id.
                if (response.StatusCode != 200)
                {
                    Log("Make VOQ Order Request Failed:status " + response.StatusCode);
                    purchaseAction(null);
                    return;
                }
                try
                {
                    var reply = JsonHelper.ParseObject(text);
                    if (TextOf(reply["result"]) == "OK") purchaseAction(TextOf(reply["message"]));
                    else
                    {
                        Log("Make VOQ Order Request Failed:" + TextOf(reply["result"]));
                        purchaseAction(null);
                    }
                }
                catch (Newtonsoft.Json.JsonException e)
                {
                    Log("Make VOQ Order Request Error:" + e.Message);
                    purchaseAction(null);
                }
            });
        return true;
    }

    void Init_GuoPanIAPSDKInfo(Hashtable? args, StoreStarted? callback)
    {
        GuoPanIAPInstance.instance.Init();
        callback?.Invoke(GetSDKInfo(IAPSDKEnum.GuoPanIAPSDKInfo), ResultEnum.Ok, null);
    }

    void PurchaseItem_GuoPanIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    {
        Log("guopan start purchase");
        if (ProductOf(item_sku) is not { } product)
        {
            Log("can't find item with sku: " + item_sku);
            resultcallback?.Invoke(RESULT_FAILED, UserId, null, null);
            transactioncallback?.Invoke(RESULT_FAILED, UserId, null);
            return;
        }
        var guopan = GuoPanIAPInstance.instance;
        guopan.Begin(resultcallback, transactioncallback);
        MakeOrderRequest(item_sku, GeneralPrice(product), extInfo, voq_callback_url, order => guopan.Ordered(product, order));
    }

    void PurchaseItem_ToutiaoIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    {
        if (ProductOf(item_sku) is { } product) MakeOrderRequest(item_sku, GeneralPrice(product), extInfo, voq_callback_url, _ => { });
    }

    /// <summary>The text of a plain JSON value; null for an object, a list, JSON null or nothing.</summary>
    static string? TextOf(JToken? token) =>
        token is JValue { Value: { } value } ? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) : null;

    static string GeneralPrice(IAPProductInfo product) => product.price.ToString("G15", System.Globalization.CultureInfo.InvariantCulture);
}
