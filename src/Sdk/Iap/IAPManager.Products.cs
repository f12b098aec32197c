using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOQ;

// The product table: the game's records, overlaid by remote configuration, overlaid by what the stores say.
public partial class IAPManager
{
    public event VOQIAP.ProductRefreshDelegate EventOnProductRefreshed = delegate { };

    /// <summary>By sku. It only grows.</summary>
    // The table (_products) is held by the running engine, so a second engine starts with an empty one.
    public static Dictionary<string, IAPProductInfo> Products => Runtime.Shared<Dictionary<string, IAPProductInfo>>();

    public void SetIAPProducts(List<IAPProductInfo>? products, bool emitEvent)
    {
        if (products is null) return;
        foreach (var product in products)
        {
            // A product without a sku has no place in a table keyed by sku; it would throw there and lose the rest of the list.
            if (product.sku is null) continue;
            if (!Products.TryGetValue(product.sku, out var known) || product.product_origin >= known.product_origin)
                Products[product.sku] = product;
        }
        if (emitEvent) EventOnProductRefreshed(Products);
    }

    /// <summary>Runs on by itself. Where there are stores, their answers are what raises the event.</summary>
    public void API_RefreshProduct(RuntimeConfigParams? configParams = null) => RefreshAll(configParams).Forget();

    /// <summary>The products of the framework configuration; null when it has none.</summary>
    public async Task<List<IAPProductInfo>?> RefreshProduct()
    {
        var text = await ConfigureService.GetConfigDataAsync(ConfigureEnum.FrameworkConfig, AppIdentifier.GetGameChannel());
        try
        {
            return string.IsNullOrEmpty(text) ? null : ParseRemoteConfigProductInfo(JsonHelper.ParseObject(text));
        }
        catch (JsonException e)
        {
            Log("IAPManager refresh product failed:" + e.Message);
            return null;
        }
    }

    public List<IAPProductInfo>? ParseRemoteConfigProductInfo(JObject? config)
    {
        try
        {
            var listed = JsonHelper.jsonDecode<IAPProductInfo?[]>(APIHelper.TextOf(config?["IAPManager_ProductInfo"]));
            // A null entry of the list is no product and would stop the list at the origin's stamp; it is left out.
            List<IAPProductInfo> products = [.. listed?.OfType<IAPProductInfo>() ?? []];
            products.ForEach(product => product.product_origin = VOQIAPProductOrigin.Remote);
            return products is [] ? null : products;
        }
        catch (JsonException e)
        {
            Log("_TryGetProductInfoRemoteConfig error:" + e.Message);
            return null;
        }
    }

    internal static IAPProductInfo? ProductOf(string? sku) => sku is null ? null : Products.GetValueOrDefault(sku);

    async Task RefreshAll(RuntimeConfigParams? configParams)
    {
        var framework = await RefreshProduct();
        var runtime = VOQIAP.RuntimeConfigGetProductInfo(configParams);
        var noStores = m_sdkProvider.Count == 0;
        SetIAPProducts(framework, noStores && runtime is null);
        SetIAPProducts(runtime, noStores);
        foreach (var store in m_sdkProvider.Values) store.RefreshProducts();
    }
}
