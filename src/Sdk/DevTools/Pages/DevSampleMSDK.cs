using System.Globalization;
using VOQ.DevTool;

namespace VOQ.Samples;

/// <summary>
/// The partner platform's payment service by hand: the purchase module's start, the payment user, a custom good, a good
/// behind a server's token, fixed sample goods in two zones, and restores. Every answer is shown as it came.
/// </summary>
[DevTooUI("MSDK", "msdk")]
public class DevSampleMSDK : DevToolUIPage
{
    /// <summary>The sample goods of the fixed buttons: product, price, consumable.</summary>
    static readonly (string Sku, int Price, bool Consumable)[] SampleGoods =
    [
        ("ww.sample.fishbones", 1, true), ("ww.sample.catnip", 6, true), ("ww.sample.golden_bell", 25, false),
    ];

    const string SampleDescription = "A sample good of the ward's test shop";

    string? iap_sku = "ww.sample.custom";
    string? iap_user, iap_meta;
    int iap_price = 18;
    string? iap_goodname = SampleDescription, iap_gooddesc = SampleDescription;
    string? iap_inituser_result, iap_result, iap_serverurl, iap_serverurl_accountId, iap_server_result;
    string? m_zoneId = "1";
    bool m_consumable = true, m_miadsTestEnv;
    string? m_restoreResult;
    public Action? DrawGUILogin, DrawGUIIAP, DrawGUISupply, DrawGUISocial;

    static IAPManager Iap => IAPManager.instance;

    void Changed() => IsDirty = true;

    public override void Init() => InitIAP();

    void InitIAP() => DrawGUIIAP = IAPGUI;

    public override void DrawGUI()
    {
        DrawGUILogin?.Invoke();
        DrawGUIIAP?.Invoke();
        DrawGUISupply?.Invoke();
        DrawGUISocial?.Invoke();
    }

    public void IAPGUI()
    {
        CardBegin("IAP");
        Button("初始化IAP", UIButtonTheme.primary, () =>
        {
            Iap.SetIAPUser(null);
            Iap.Init();
            m_miadsTestEnv = Iap.GetSDKInfo(IAPSDKEnum.MidasIAPSDKInfo) is MidasIAPSDKInfo { TestMode: true };
        });
        Input("SKU", iap_sku, text => iap_sku = text);
        Input("User", iap_user, text => iap_user = text);
        Input("Meta", iap_meta, text => iap_meta = text);
        Input("GoodName", iap_goodname, text => iap_goodname = text);
        Input("GoodDesc", iap_gooddesc, text => iap_gooddesc = text);
        Button("Consumable:" + m_consumable, UIButtonTheme.primary, () => m_consumable = !m_consumable);
        Input("Price", iap_price.ToString(CultureInfo.InvariantCulture), text =>
        {
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price)) return;
            iap_price = price;
            Changed();
        });
        Text("sku:" + iap_sku + " user:" + iap_user + " meta:" + iap_meta, "p");
        Text(string.Format(CultureInfo.InvariantCulture, "price:{0} good:{1} desc:{2}", iap_price, iap_goodname, iap_gooddesc), "p");
        Divider();
        Button("自定义购买", UIButtonTheme.primary, () =>
        {
            iap_result = null;
            Iap.Midas_PurchaseGoodsCustom(iap_user, iap_meta, iap_sku, iap_price, iap_goodname, iap_gooddesc, m_consumable, result =>
            {
                iap_result = JsonHelper.jsonEncode(result);
                Changed();
            });
        });
        Divider();
        if (!ApplicationHelper.BUILD_ANDROID)
            foreach (var (sku, price, consumable) in SampleGoods)
                foreach (var zone in (string[])["1", "999"])
                    ButtonIAPIOS(sku, price, zone, SampleDescription, consumable);
        Divider();
        FormTextArea("Result", iap_result, 3, null);
        Divider();
        Button("初始化内购用户", UIButtonTheme.primary, () =>
        {
            iap_inituser_result = JsonHelper.jsonEncode(Iap.Midas_InitIAPUser("1"));
            Changed();
        });
        FormTextArea("Result", iap_inituser_result, 3, null);
        Divider();
        FormInput("服务端tokenURL", iap_serverurl, UIInputType.text, text => iap_serverurl = text);
        FormInput("服务端下单账号", iap_serverurl_accountId, UIInputType.text, text =>
        {
            iap_serverurl_accountId = text;
            Changed();
        });
        Button("服务端下单:" + iap_serverurl_accountId, UIButtonTheme.primary, () =>
            Iap.Midas_PurchaseGoodsByServerCustom(iap_serverurl_accountId, iap_serverurl, result =>
            {
                iap_server_result = JsonHelper.jsonEncode(result);
                Changed();
            }));
        FormTextArea("Result", iap_server_result, 3, null);
        FormInput("ZoneId", m_zoneId, UIInputType.text, text => m_zoneId = text);
        Button("Apple 恢复购买 zone:" + m_zoneId, UIButtonTheme.primary, () =>
        {
            m_restoreResult = null;
            VOQMidas.instance.RestorePayRequest(m_zoneId, (status, code, msg, _) =>
            {
                m_restoreResult = $"Status: {status} code:{code} msg:{msg}";
                Changed();
            });
        });
        Text("Result:" + m_restoreResult, "p");
        CardEnd();
    }

    /// <summary>One fixed good in one zone, bought straight through the payment service.</summary>
    public void ButtonIAPIOS(string sku, int price, string zoneId, string desc, bool consumable) =>
        Button(sku + " zoneId:" + zoneId, UIButtonTheme.primary, () =>
        {
            iap_result = null;
            VOQMidas.instance.PurchaseGoodsRequest(m_miadsTestEnv ? "beta" : "prod", sku, price, desc, desc, zoneId, consumable,
                (status, code, msg, _) =>
                {
                    iap_result = $"SKU:{sku} status:{status} code:{code} msg:{msg}";
                    Changed();
                });
        });

    public void IAP_IOS() { }

    public void IAP_Android() { }
}
