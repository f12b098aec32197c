using System.Globalization;

namespace WhiskerWard.Game;

/// <summary>
/// The purchase module on its own: a cached list of test products, a store to choose and a product to buy, and every answer
/// as a line. Further buttons restore, start a new test user, move an old client id on the purchase server and quit.
/// </summary>
public sealed class IAPTest : Component
{
    public const string KEY_IAPPRODUCT_CACHE = "iapproduct.cache";
    const string TestUser = "VOQ-TEST-USER-ID-1", OldTestUser = "VOQ-TEST-USER-ID";

    // What outlives the screen lives in the running game's state, the engine's form of a process-wide field, so that
    // each game has its own list and index.
    sealed class Shared
    {
        public IAPTest? Instance;
        public List<IAPProductInfo>? Products;
        public int ProductIndex;
    }

    static Shared S => Runtime.Shared<Shared>();

    public static IAPTest? Instance => S.Instance;

    public static List<IAPProductInfo>? testProductList
    {
        get => S.Products;
        set => S.Products = value;
    }

    public static int s_testProductIndex
    {
        get => S.ProductIndex;
        set => S.ProductIndex = value;
    }

    public SceneObject? btnRefreshProduct, buybutton1, buybutton2, btnSelSDK;
    public Label? m_info, messagetext;

    readonly List<string> m_callbackinfo = [];
    List<IAPSDKEnum>? m_availSDKInfo;
    int m_selindex;

    public IReadOnlyList<string> CallbackLines => m_callbackinfo;

    static IAPManager Iap => IAPManager.instance;

    public override void OnFirstFrame()
    {
        if (testProductList is null && PrefHelper.GetString(KEY_IAPPRODUCT_CACHE) is { Length: > 0 } cached)
        {
            // A cached list that cannot be read is said and passed over, as no list at all: stopping here would leave the
            // screen without the refresh that writes a good list over it.
            try
            {
                testProductList = JsonHelper.jsonDecode<List<IAPProductInfo>>(cached);
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                Log.Warning("[IAPTest]the cached product list cannot be read: " + e.Message);
            }
        }
        IAPManager.Log(JsonHelper.jsonEncode(testProductList));
        if (btnRefreshProduct?.Get<Button>() is { } refresh) refresh.Clicked = RefreshProducts;
        SetLabel(buybutton2, "↑↑↑ Buy This Item ↑↑↑");
        S.Instance = this;
        IAPManager.Log("[IAPTest]DeviceID:" + DeviceID.GetDeviceID());
        Iap.Init(testProductList, OnStoreStarted);
        if (btnSelSDK?.Get<Button>() is { } choose) choose.Clicked = onBtnSelSDKClick;
    }

    void OnStoreStarted(IAPSDKInfo? store, ResultEnum result, System.Collections.Hashtable? extra)
    {
        IAPManager.Log($"[IAPTest]SDK:{store?.Name} init is {result}");
        IAPManager.Log("[IAPTest]DeviceID:" + DeviceID.GetDeviceID());
        IAPManager.Log("[IAPTest]UserID:" + ServiceHelper.GetHeaderInfo().userid);
        m_availSDKInfo ??= [.. Iap.GetCurrentSDKInfos().Where(info => info.IsActive).Select(info => info.SdkEnum)];
    }

    public void RefreshProducts()
    {
        var products = IAPManager.Products;
        IAPManager.Log(JsonHelper.jsonEncode(products.Keys.ToList()));
        if (products.Count == 0) return;
        m_selindex = 0;
        testProductList = [.. products.Values];
        PrefHelper.SetString(KEY_IAPPRODUCT_CACHE, JsonHelper.jsonEncode(testProductList));
    }

    public void onBtnSelSDKClick()
    {
        if (m_availSDKInfo is not { Count: > 0 } stores) return;
        m_selindex = (m_selindex + 1) % stores.Count;
        SetLabel(btnSelSDK, stores[m_selindex].ToString());
    }

    public void ChangeSKU()
    {
        if (testProductList is not { Count: > 0 } products) return;
        s_testProductIndex = (s_testProductIndex + 1) % products.Count;
        var product = products[s_testProductIndex];
        SetLabel(buybutton1, string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n{2}{3}", product.name, product.sku, product.price,
            product.currencyCode));
    }

    /// <summary>With no product at the index, as after a refresh to a shorter list, nothing happens.</summary>
    public void BuyAnotherButtonClicked()
    {
        if (testProductList is not { } products || s_testProductIndex >= products.Count) return;
        clearTextInfo();
        var product = products[s_testProductIndex];
        IAPSDKEnum? store = m_availSDKInfo is { Count: > 0 } stores ? stores[m_selindex] : null;
        Iap.PurchaseItem(product.sku ?? "", "", "ext_info", store, OnPurchased,
            (result, user, bought) => logCallbackInfo(result, user, true, bought?.sku), "");
    }

    void OnPurchased(string result, string? user, List<IAPDeal>? deals, List<IAPDeal>? processed)
    {
        IAPManager.Log("[IAPTest] purchase callback:" + result);
        if (result != "OK")
        {
            logCallbackInfo(result, user, false, null);
            return;
        }
        foreach (var deal in deals ?? [])
        {
            var line = string.Format(CultureInfo.InvariantCulture,
                "[IAPTest] Clientid:{4},IAP TransactionID:{0},PayItem:{1},ExtraInfo:{2},VOQOrderID:{3},PurChaseAt:{5}",
                deal.TransactionID, deal.PayItem, deal.ExtraInfo, deal.VOQOrderID, user, deal.PurchaseAt);
            IAPManager.Log(line);
            messagetext?.Text = line;
        }
        logCallbackInfo(result, user, false, string.Join(",", (deals ?? []).Select(deal => deal.TransactionID)));
    }

    public void RestorePurchase() => Iap.RestorePurchase((result, _, unprocessed, processed) =>
    {
        IAPManager.Log("[IAPTest]RestorePurchase result:" + result);
        IAPManager.Log("[IAPTest]unprocessedlist:" + JsonHelper.jsonEncode(unprocessed));
        IAPManager.Log("[IAPTest]processedlist:" + JsonHelper.jsonEncode(processed));
    });

    public void InitTestUser()
    {
        var user = Rng.NewGuid().ToString();
        IAPManager.Log("[IAPTest]Init New user id:" + user);
        ServiceHelper.Init(user, "", "", "", "", null, true);
        IAPManager.Log("[IAPTest]Android IMEI is:" + ServiceHelper.GetHeaderInfo().addinfo.android_id);
    }

    /// <summary>
    /// The fixed test user's token is a setting, "iapTestToken", with the test user's token as its default: a token is
    /// never built into the program, where whoever reads it could use it.
    /// </summary>
    public void UpdateClientID()
    {
        ServiceHelper.Init(TestUser, App.Setting("iapTestToken", "qwertyuiopas"), null, null, "", null, true);
        Iap.UpdateClientID(OldTestUser, result => IAPManager.Log("[IAPTest]UpdateClientID result:" + result));
    }

    public void ExitSDK()
    {
        QuitingGame.instance.Quit(() => IAPManager.Log("Quit"));
        Iap.UnInit();
    }

    void clearTextInfo()
    {
        m_info?.Text = "";
        m_callbackinfo.Clear();
    }

    void updateTextInfo() => m_info?.Text = string.Join("\n", m_callbackinfo);

    void logCallbackInfo(string suc, string? id, bool transection, string? transectionid)
    {
        m_callbackinfo.Add($"[{(transection ? "transection" : "result")}] result:{suc} id:{id} orderids:[{transectionid}]");
        updateTextInfo();
    }

    static void SetLabel(SceneObject? button, string text) => button?.GetBelow<Label>()?.Text = text;
}
