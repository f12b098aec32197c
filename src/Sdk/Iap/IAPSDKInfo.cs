using Newtonsoft.Json;
using static VOQ.PlatformEnum;

namespace VOQ;

/// <summary>The stores and payment channels. Each member is also the name of its settings class.</summary>
public enum IAPSDKEnum
{
    DummyIAPSDKInfo, HuaWeiIAPSDKInfo, YiJieIAPSDKInfo, LudraIAPSDKInfo, JinLiIAPSDKInfo,
    OppoIAPSDKInfo, VivoIAPSDKInfo, MeiZuIAPSDKInfo, UCIAPSDKInfo, WDJIAPSDKInfo,
    MidasIAPSDKInfo, ZSYIAPSDKInfo, YSDKIAPSDKInfo, DangLeIAPSDKInfo, AlipayIAPSDKInfo,
    Ludra2017IAPSDKInfo, OppoOLIAPSDKInfo, XiaoMiIAPSDKInfo, UCOLIAPSDKInfo, M4399IAPSDKInfo,
    TaptapDLCIAPSDKInfo, BilibiliIAPSDKInfo, MeiZuOLIAPSDKInfo, VivoOLIAPSDKInfo, M4399OLIAPSDKInfo,
    WXPayIAPSDKInfo, ToutiaoIAPSDKInfo, GuoPanIAPSDKInfo, WeGameIAPSDKInfo, SteamIAPSDKInfo,
    GoogleIAPSDKInfo, StoreKitIAPSDKInfo, FennelCNPayIAPSDKInfo,
}

/// <summary>The settings of a store, which serves Android unless it says otherwise.</summary>
public abstract class IAPSDKInfo(PlatformEnum platforms = PlatformEnum.Android) : ModuleSDKInfo<IAPSDKEnum>(platforms);

public class HuaWeiIAPSDKInfo : IAPSDKInfo;
public class LudraIAPSDKInfo() : IAPSDKInfo(iOS | PlatformEnum.Android);
public class WDJIAPSDKInfo : IAPSDKInfo;
public class ZSYIAPSDKInfo() : IAPSDKInfo(iOS | PlatformEnum.Android);
public class AlipayIAPSDKInfo : IAPSDKInfo;
public class Ludra2017IAPSDKInfo() : IAPSDKInfo(iOS | PlatformEnum.Android);
public class OppoOLIAPSDKInfo : IAPSDKInfo;
public class XiaoMiIAPSDKInfo : IAPSDKInfo;
public class TaptapDLCIAPSDKInfo : IAPSDKInfo;
public class M4399OLIAPSDKInfo : IAPSDKInfo;
public class GuoPanIAPSDKInfo : IAPSDKInfo;
public class WeGameIAPSDKInfo() : IAPSDKInfo(Windows);
public class GoogleIAPSDKInfo : IAPSDKInfo;
public class StoreKitIAPSDKInfo() : IAPSDKInfo(iOS);
public class FennelCNPayIAPSDKInfo : IAPSDKInfo;

public class DummyIAPSDKInfo() : IAPSDKInfo(iOS | PlatformEnum.Android)
{
    public const string TEST_SKU = "VOQ.TEST.OK.ITEM.SKU";
    public string? TEST_URL;
}

public class YiJieIAPSDKInfo : IAPSDKInfo
{
    public string? checkURL, syncURL, APP_ID, CHANNEL_ID;
}

public class JinLiIAPSDKInfo : IAPSDKInfo
{
    public string? API_KEY, PAY_RSA_PRIVATE;
}

public class OppoIAPSDKInfo : IAPSDKInfo
{
    public string? APP_KEY, APP_SECRET;
    public bool IsPortrait;
}

public class VivoIAPSDKInfo : IAPSDKInfo
{
    public string? STORE_ID, APP_ID, SIGN_KEY;
}

public class MeiZuIAPSDKInfo : IAPSDKInfo
{
    public string? APP_ID, APP_KEY, APP_SECRET;
}

public class UCIAPSDKInfo : IAPSDKInfo
{
    public string? APP_ID, APP_KEY;
    [JsonConverter(typeof(VOQJsonFileInfoConverter))] public FileInfo? PayImage;
}

public class MidasIAPSDKInfo() : IAPSDKInfo(iOS | PlatformEnum.Android)
{
    public string? APP_KEY, APP_KEY_SANDBOX, ANDROID_OFFER_ID;
    public bool TestMode;
}

public class YSDKIAPSDKInfo : IAPSDKInfo
{
    public string? MIDAS_APPKEY, QQAPPID, WXAPPID, OFFERID, XGAccessId, XGAccessKey;
}

public class DangLeIAPSDKInfo : IAPSDKInfo
{
    public string? APP_KEY, APP_ID, MERCHAT_ID;
}

public class UCOLIAPSDKInfo : IAPSDKInfo
{
    public string? API_KEY;
}

public class M4399IAPSDKInfo : IAPSDKInfo
{
    public string? APP_KEY, APP_NAME;
}

public class BilibiliIAPSDKInfo : IAPSDKInfo
{
    public string? SECRET_KEY;
}

public class MeiZuOLIAPSDKInfo : IAPSDKInfo
{
    public string? APP_ID, Appsecret;
}

public class VivoOLIAPSDKInfo : IAPSDKInfo
{
    public string? CP_ID, APP_ID;
}

public class WXPayIAPSDKInfo : IAPSDKInfo
{
    public string? AppID;
}

public class ToutiaoIAPSDKInfo : IAPSDKInfo
{
    public string? Client_ID, Pay_Key, Client_ID_douyin;
}

public class SteamIAPSDKInfo() : IAPSDKInfo(Windows)
{
    public bool sandbox;
}
