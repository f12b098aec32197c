using System.Collections;
using System.Globalization;
using VOQ.DevTool;

namespace VOQ.Samples;

/// <summary>The purchase module by hand: a list of test products, the legacy and the newer ways to buy, and restores.</summary>
[DevTooUI("内购", "iap")]
public class DevSampleIAP : DevToolUIPage
{
    public const string KeyCacheProductInfo = "com.voq.devsample.iap.product";

    List<IAPProductInfo> m_cacheProductInfo = [];
    IAPProductInfo m_newProductInfo = Fresh();
    IAPSDKEnum m_selSDK = IAPSDKEnum.DummyIAPSDKInfo;
    string m_currentProductList = "";
    string? m_buysku = "";
    readonly Dictionary<string, string> m_skuItems = [];
    string m_buyResultCallback = "", m_transactionCallback = "";
    APIResult<IAPDeal>? m_APIpurchaseResult;
    APIResult<IAPQROrderInfo>? m_APIpurchaseQRResult;
    string m_sandboxResult = "";

    static IAPProductInfo Fresh() => new(null, null, null, 0, "CNY", IAPProductType.Consumable);

    void Changed() => IsDirty = true;

    public override void Init()
    {
        m_newProductInfo = Fresh();
        var stored = PrefHelper.GetString(KeyCacheProductInfo);
        m_cacheProductInfo = (string.IsNullOrEmpty(stored) ? null : JsonHelper.TryDecode<List<IAPProductInfo>>(stored)) ?? [];
        IAPManager.instance.EventOnProductRefreshed += Instance_EventOnProductRefreshed;
    }

    void Instance_EventOnProductRefreshed(Dictionary<string, IAPProductInfo> products)
    {
        IAPManager.Log("物品刷新成功");
        m_cacheProductInfo = [.. IAPManager.Products.Values];
        RefreshSkuItems();
        ActionToast("SDK内购物品刷新成功", JsonHelper.jsonEncode(products));
        Changed();
    }

    void RefreshSkuItems()
    {
        m_buysku = m_cacheProductInfo.FirstOrDefault()?.sku;
        m_skuItems.Clear();
        // A product composed without a sku has no option to offer: as a key of the options it would throw, and the
        // "初始化" press that rebuilds them would never reach the module.
        foreach (var product in m_cacheProductInfo.Where(product => product.sku is not null))
            m_skuItems[product.sku!] = product.sku + "=" + product.description;
    }

    public override void DrawGUI()
    {
        BlockProductInfo();
        BlockInit();
        BlockBuyItem();
        BlockNewAPI();
    }

    void BlockProductInfo()
    {
        CardBegin("内购物品");
        CollapseBegin("内购物品列表");
        ListBegin(false);
        foreach (var (i, product) in m_cacheProductInfo.Index())
        {
            Text(string.Format(CultureInfo.InvariantCulture, "{0} desc:{1} price:{2} currency:{3}", product.sku, product.name,
                product.price, product.currencyCode), "p");
            Button("Delete", UIButtonTheme.danger, () =>
            {
                IAPManager.Log($"{i} {m_cacheProductInfo.Count}");
                if (i < m_cacheProductInfo.Count) m_cacheProductInfo.RemoveAt(i);
                Changed();
            });
            ListItemNext();
        }
        ListEnd();
        CollapseEnd();

        CollapseBegin("添加新内购物品");
        Input("sku", m_newProductInfo.sku, text =>
        {
            m_newProductInfo.sku = text;
            Changed();
        });
        Input("desc", m_newProductInfo.description, text =>
        {
            m_newProductInfo.description = text;
            Changed();
        });
        Input("price", m_newProductInfo.price.ToString(CultureInfo.InvariantCulture), text =>
        {
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var price)) return;
            m_newProductInfo.price = price;
            Changed();
        });
        CollapseBegin("Product Type: " + m_newProductInfo.type);
        foreach (var type in (IAPProductType[])[IAPProductType.Consumable, IAPProductType.NonConsumable, IAPProductType.Subscription])
        {
            Button(type.ToString(), () =>
            {
                m_newProductInfo.type = type;
                Changed();
            });
        }
        CollapseEnd();
        Button("添加", () =>
        {
            m_cacheProductInfo.Add(m_newProductInfo);
            m_newProductInfo = Fresh();
            Changed();
        });
        Divider();
        Button("保存", () => PrefHelper.SetString(KeyCacheProductInfo, JsonHelper.jsonEncode(m_cacheProductInfo)));
        CollapseEnd();
        CardEnd();
    }

    void BlockInit()
    {
        CardBegin("内购模块");
        Button("初始化", () =>
        {
            RefreshSkuItems();
            IAPManager.instance.SetIAPUser(null);
            IAPManager.instance.Init(m_cacheProductInfo);
            Changed();
        });
        Button("获取当前内购物品", () =>
        {
            m_currentProductList = JsonHelper.jsonEncode(IAPManager.Products);
            m_cacheProductInfo = [.. IAPManager.Products.Values];
            Changed();
        });
        FormTextArea("当前内购物品", m_currentProductList, 5, null);
        CardEnd();
    }

    void BlockBuyItem()
    {
        CardBegin("购买物品");
        FormSelect<IAPSDKEnum>("SDKInfo", store =>
        {
            m_selSDK = store;
            Changed();
        });
        FormSelect("物品SKU", m_skuItems, sku =>
        {
            m_buysku = sku;
            Changed();
        });
        Text("ItemSKU: " + m_buysku, "p");
        Button("购买物品:" + m_selSDK, () =>
        {
            (m_buyResultCallback, m_transactionCallback) = ("", "");
            Changed();
            IAPManager.instance.PurchaseItem(m_buysku!, null, null, m_selSDK, (result, info, processed, unprocessed) =>
            {
                m_buyResultCallback = JsonHelper.jsonEncode(new Hashtable
                {
                    ["Result"] = result,
                    ["Info"] = info,
                    ["Processed"] = processed,
                    ["UnProcessed"] = unprocessed,
                });
                Changed();
            }, (result, orderId, product) =>
            {
                m_transactionCallback = JsonHelper.jsonEncode(new Hashtable
                {
                    ["Result"] = result,
                    ["OrderId"] = orderId,
                    ["Info"] = product,
                });
                Changed();
            }, "");
        });
        Button("购买物品(二维码):" + m_selSDK, () =>
        {
            (m_buyResultCallback, m_transactionCallback) = ("", "");
            Changed();
            IAPManager.instance.PurchaseItem_QR(m_buysku!, null, null, m_selSDK, (result, info, order) =>
            {
                m_buyResultCallback = JsonHelper.jsonEncode(new Hashtable
                {
                    ["Result"] = result,
                    ["Info"] = info,
                    ["orderInfo"] = order,
                });
                Changed();
            }, "");
        });
        FormTextArea("ResultCallback", m_buyResultCallback, 5, null);
        FormTextArea("TransactionCallback", m_transactionCallback, 5, null);
        CardEnd();
    }

    /// <summary>The Huawei bridge, listening, so that its answers reach the page.</summary>
    static VOQHuaWeiSDKMgr Huawei()
    {
        var bridge = VOQHuaWeiSDKMgr.instance;
        bridge.Register();
        return bridge;
    }

    void BlockNewAPI()
    {
        CardBegin("新VOQAPI API");
        Button("刷新SDK物品列表", () => IAPManager.instance.API_RefreshProduct());
        Divider();
        Button("GooglePlay购买物品", () => Buy(IAPSDKEnum.GoogleIAPSDKInfo, false));
        Divider();
        Button("华为购买物品", () => Buy(IAPSDKEnum.HuaWeiIAPSDKInfo, false));
        Button("Huawei Restore物品", VOQHuaWeiSDKMgr.instance.RestorePurchase);
        Button("华为账号的沙盒测试环境", () => Huawei().CheckSandboxEnvironment((user, apk, version) =>
        {
            m_sandboxResult = $"isSandboxUser: {user} isSandboxApk: {apk} apkVersion: {version}";
            Changed();
        }));
        Text("华为沙盒测试环境状态: " + m_sandboxResult, "p");
        Divider();
        Button("StoreKit购买物品", () => Buy(IAPSDKEnum.StoreKitIAPSDKInfo, false));
        Button("StoreKit Restore物品", VOQStoreKit.instance.RestorePurchase);
        Divider();
        Button("alipay购买物品 ", () => Buy(IAPSDKEnum.AlipayIAPSDKInfo, true));
        Button("alipay购买物品qr ", () =>
        {
            (m_APIpurchaseResult, m_APIpurchaseQRResult) = (null, null);
            Changed();
            IAPManager.instance.API_PurchaseItem_QR(IAPSDKEnum.AlipayIAPSDKInfo, m_buysku, null, result =>
            {
                m_APIpurchaseQRResult = result;
                Changed();
            });
        });
        this.DrawUIResult(m_APIpurchaseResult, "购买物品 结果");
        this.DrawUIResult(m_APIpurchaseQRResult, "购买物品 结果");
        CardEnd();
    }

    void Buy(IAPSDKEnum store, bool clearQR)
    {
        m_APIpurchaseResult = null;
        if (clearQR) m_APIpurchaseQRResult = null;
        Changed();
        IAPManager.instance.API_PurchaseItem(store, m_buysku, null, result =>
        {
            m_APIpurchaseResult = result;
            Changed();
        });
    }
}
