/*
 * Lists the stores and gives each a settings class, which the module base ties to its enum member
 * by name, so the two must be added or renamed together. A class adds only the platforms it serves
 * and the fields its store needs. The manager looks through the current settings for an active one
 * with a given enum value, as it does when deciding whose exit dialog to use.
 */
using Newtonsoft.Json;
using static VOQ.PlatformEnum;

namespace VOQ;

/// <summary>The stores and payment channels. Each member is also the name of its settings class.</summary>
public enum IAPSDKEnum
{
    /// <summary>
    /// No member has an explicit number, so each takes it from its place: DummyIAPSDKInfo is 0 and
    /// FennelCNPayIAPSDKInfo is 32. Inserting one in the middle would renumber those after it.
    /// </summary>
    DummyIAPSDKInfo, HuaWeiIAPSDKInfo, YiJieIAPSDKInfo, LudraIAPSDKInfo, JinLiIAPSDKInfo,
    OppoIAPSDKInfo, VivoIAPSDKInfo, MeiZuIAPSDKInfo, UCIAPSDKInfo, WDJIAPSDKInfo,
    MidasIAPSDKInfo, ZSYIAPSDKInfo, YSDKIAPSDKInfo, DangLeIAPSDKInfo, AlipayIAPSDKInfo,
    Ludra2017IAPSDKInfo, OppoOLIAPSDKInfo, XiaoMiIAPSDKInfo, UCOLIAPSDKInfo, M4399IAPSDKInfo,
    TaptapDLCIAPSDKInfo, BilibiliIAPSDKInfo, MeiZuOLIAPSDKInfo, VivoOLIAPSDKInfo, M4399OLIAPSDKInfo,
    WXPayIAPSDKInfo, ToutiaoIAPSDKInfo, GuoPanIAPSDKInfo, WeGameIAPSDKInfo, SteamIAPSDKInfo,
    GoogleIAPSDKInfo, StoreKitIAPSDKInfo, FennelCNPayIAPSDKInfo,
}

/// <summary>
/// The settings of a store, which serves Android unless it says otherwise. Its texts are empty until the configuration
/// sets them.
/// </summary>
// The shared module settings base takes the store's value from the class's name, inactive, with the type 1 and the
// platform mask, so each store class gives only its mask where the constructor would have taken (value, active flag).
public abstract class IAPSDKInfo(PlatformEnum platforms = PlatformEnum.Android) : ModuleSDKInfo<IAPSDKEnum>(platforms);

[SDKBuildConfig("huawei_sdk")]
public class HuaWeiIAPSDKInfo : IAPSDKInfo;
[VOQObsoleteSDK, SDKBuildConfig("ludra_sdk")]
public class LudraIAPSDKInfo() : IAPSDKInfo(iOS | PlatformEnum.Android);
[SDKBuildConfig("wdj_sdk")]
public class WDJIAPSDKInfo : IAPSDKInfo;
[VOQObsoleteSDK, SDKBuildConfig("zsy_sdk")]
public class ZSYIAPSDKInfo() : IAPSDKInfo(iOS | PlatformEnum.Android);
/// <summary>
/// The one store that passes the manager's store check for both a plain purchase and a QR purchase.
/// </summary>
[SDKBuildConfig("alipay_sdk")]
public class AlipayIAPSDKInfo : IAPSDKInfo;
[VOQObsoleteSDK, SDKBuildConfig("ludra2017_sdk")]
public class Ludra2017IAPSDKInfo() : IAPSDKInfo(iOS | PlatformEnum.Android);
[SDKBuildConfig("oppool_sdk")]
public class OppoOLIAPSDKInfo : IAPSDKInfo;
[SDKBuildConfig("xiaomi_sdk")]
public class XiaoMiIAPSDKInfo : IAPSDKInfo;
[SDKBuildConfig("taptapdlc_sdk")]
public class TaptapDLCIAPSDKInfo : IAPSDKInfo;
[SDKBuildConfig("m4399ol_sdk")]
public class M4399OLIAPSDKInfo : IAPSDKInfo;
[VOQObsoleteSDK, SDKBuildConfig("guopan_sdk")]
public class GuoPanIAPSDKInfo : IAPSDKInfo;
/// <summary>
/// A mask given here replaces the Android default and is not added to it, so this store serves
/// Windows alone.
/// </summary>
[SDKBuildConfig("wegame_sdk")]
public class WeGameIAPSDKInfo() : IAPSDKInfo(Windows);
[SDKBuildConfig("google_sdk")]
public class GoogleIAPSDKInfo : IAPSDKInfo;
[SDKBuildConfig("storekit_sdk")]
public class StoreKitIAPSDKInfo() : IAPSDKInfo(iOS);
[SDKBuildConfig("fennelcnpay_sdk")]
public class FennelCNPayIAPSDKInfo : IAPSDKInfo;

[SDKBuildConfig("dummy_sdk")]
public class DummyIAPSDKInfo() : IAPSDKInfo(iOS | PlatformEnum.Android)
{
    public const string TEST_SKU = "VOQ.TEST.OK.ITEM.SKU";
    /// <summary>
    /// The nullable type lets a null take the place of the initial empty text, so a reader must
    /// expect both.
    /// </summary>
    public string? TEST_URL = "";
}

[VOQObsoleteSDK, SDKBuildConfig("yijie_sdk")]
public class YiJieIAPSDKInfo : IAPSDKInfo
{
    public string? checkURL = "", syncURL = "", APP_ID = "", CHANNEL_ID = "";
}

/// <summary>
/// While this store is active, IsUsingSDKExit answers true and the store's exit dialog replaces the
/// game's. The obsolete mark plays no part in that check.
/// </summary>
[VOQObsoleteSDK, SDKBuildConfig("jinli_sdk")]
public class JinLiIAPSDKInfo : IAPSDKInfo
{
    public string? API_KEY = "", PAY_RSA_PRIVATE = "";
}

/// <summary>
/// Counts for IsUsingSDKExit as well; OppoOLIAPSDKInfo is a separate store and does not.
/// </summary>
[SDKBuildConfig("oppo_sdk")]
public class OppoIAPSDKInfo : IAPSDKInfo
{
    public string? APP_KEY = "", APP_SECRET = "";
    public bool IsPortrait;
}

[VOQObsoleteSDK, SDKBuildConfig("vivo_sdk")]
public class VivoIAPSDKInfo : IAPSDKInfo
{
    public string? STORE_ID = "", APP_ID = "", SIGN_KEY = "";
}

[SDKBuildConfig("meizu_sdk")]
public class MeiZuIAPSDKInfo : IAPSDKInfo
{
    public string? APP_ID = "", APP_KEY = "", APP_SECRET = "";
}

[SDKBuildConfig("uc_sdk")]
public class UCIAPSDKInfo : IAPSDKInfo
{
    public string? APP_ID = "", APP_KEY = "";
    /// <summary>
    /// Stays null until set, unlike the texts, and passes through its own converter because the
    /// setting is a file and not plain text.
    /// </summary>
    [VOQIODescription("UC/assets/UCPaySDK/pay.png"), JsonConverter(typeof(VOQJsonFileInfoConverter))]
    public FileInfo? PayImage;
}

[SDKBuildConfig("midas_sdk")]
public class MidasIAPSDKInfo() : IAPSDKInfo(iOS | PlatformEnum.Android)
{
    public string? APP_KEY = "", APP_KEY_SANDBOX = "", ANDROID_OFFER_ID = "";
    /// <summary>
    /// False until set. It only stands beside the two keys, and changing it alters neither.
    /// </summary>
    public bool TestMode;
}

[SDKBuildConfig("ysdk_sdk")]
public class YSDKIAPSDKInfo : IAPSDKInfo
{
    public string? MIDAS_APPKEY = "", QQAPPID = "", WXAPPID = "", OFFERID = "", XGAccessId = "", XGAccessKey = "";
}

[VOQObsoleteSDK, SDKBuildConfig("dangle_sdk")]
public class DangLeIAPSDKInfo : IAPSDKInfo
{
    public string? APP_KEY = "", APP_ID = "", MERCHAT_ID = "";
}

[SDKBuildConfig("ucol_sdk")]
public class UCOLIAPSDKInfo : IAPSDKInfo
{
    public string? API_KEY = "";
}

[SDKBuildConfig("m4399_sdk")]
public class M4399IAPSDKInfo : IAPSDKInfo
{
    public string? APP_KEY = "", APP_NAME = "";
}

[SDKBuildConfig("bilibili_sdk")]
public class BilibiliIAPSDKInfo : IAPSDKInfo
{
    public string? SECRET_KEY = "";
}

[SDKBuildConfig("meizuol_sdk")]
public class MeiZuOLIAPSDKInfo : IAPSDKInfo
{
    public string? APP_ID = "", Appsecret = "";
}

[SDKBuildConfig("vivool_sdk")]
public class VivoOLIAPSDKInfo : IAPSDKInfo
{
    public string? CP_ID = "", APP_ID = "";
}

/// <summary>
/// Passes the manager's QR check, while API_PurchaseItem refuses this store with SDKNotSupported
/// even for a known sku.
/// </summary>
[SDKBuildConfig("wxpay_sdk")]
public class WXPayIAPSDKInfo : IAPSDKInfo
{
    public string? AppID = "";
}

[SDKBuildConfig("toutiao_sdk")]
public class ToutiaoIAPSDKInfo : IAPSDKInfo
{
    public string? Client_ID = "", Pay_Key = "", Client_ID_douyin = "";
}

[SDKBuildConfig("steam_sdk")]
public class SteamIAPSDKInfo() : IAPSDKInfo(Windows)
{
    /// <summary>
    /// False until the configuration sets it.
    /// </summary>
    public bool sandbox;
}
