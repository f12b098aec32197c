using Newtonsoft.Json;

namespace VOQ;

// The settings of each network, filled by field name from the module's configuration. A network without a provider gives
// the dispatcher none, and is passed over.

public class DummyAdSDKInfo : AdSDKInfo<DummyAdProvider>;

public class ChartboostAdSDKInfo : AdSDKInfo<ChartboostAdProvider>
{
    public string? APPID, APPSIG;
}

public class LudraAdsAdSDKInfo : AdSDKInfo<LudraAdsProvider>
{
    public string? AppId;
}

public class VungleAdSDKInfo : AdSDKInfo<VungleAdProvider>
{
    public string? AppId, PlacementId;
}

public class AdMobAdSDKInfo : AdSDKInfo<AdMobProvider>
{
    public string? AppId, AdUnitIdInterstitial, AdUnitIdVideo;
    public bool isTestAd;
}

public class TapjoyAdSDKInfo : AdSDKInfo<TapjoyProvider>
{
    public string? SDK_Key, Placement_Name;
}

public class ChanceAdSDKInfo : AdSDKInfo<ChanceAdProvider>
{
    public string? PublishId, PlacementId;
}

public class MeiZuAdSDKInfo() : AdSDKInfo<MeizuAdProvider>(androidOnly: true)
{
    public string? AppId, MeiZuId;
}

public class WZAdSDKInfo() : AdSDKInfo(androidOnly: true)
{
    public string? Android_PID;
}

public class HeyzapAdSDKInfo : AdSDKInfo<HeyzapProvider>
{
    public string? publisherId, ApplovinSDKkey;
}

public class YoMobAdSDKInfo : AdSDKInfo
{
    public string? AppID_android, AppID_iOS, defaultAdSceneIdVideo_android, defaultAdSceneIdInterstitial_android;
    public string? defaultAdSceneIdVideo_iOS, defaultAdSceneIdInterstitial_iOS;
    public bool isDebug;
}

public class MobvistaAdSDKInfo : AdSDKInfo
{
    public string? AppId, ApiKey, AdUnitIdVideo;
    public bool isGlobal;
}

public class ApplovinAdSDKInfo : AdSDKInfo<ApplovinProvider>
{
    public string? SDKKey, zoneId;
}

public class ToutiaoAdSDKInfo : AdSDKInfo<ToutiaoAdProvider>
{
    public string? AppId, PlacementId, placementId_landsacpe, placementId_portrait;
    public bool isDomestic;
}

public class IronSourceAdSDKInfo : AdSDKInfo<IronSourceProvider>
{
    public string? AppKey;
}

public class NGAdSDKInfo() : AdSDKInfo<NGAdProvider>(androidOnly: true)
{
    public string? APP_ID, VideoPosId, InterstitialPosId, NativeAdPosId;
    public bool Debug;
    [JsonConverter(typeof(VOQJsonFileInfoConverter))] public FileInfo? ChannelInfo;
}

public class OppoAdSDKInfo() : AdSDKInfo<OppoAdProvider>(androidOnly: true)
{
    public string? appId, posId;
}

public class VivoAdSDKInfo() : AdSDKInfo<VivoAdProvider>(androidOnly: true)
{
    public string? appId, interstialId;
}

public class GDTAdSDKInfo : AdSDKInfo<GDTAdProvider>
{
    public string? AppId, PlacementId;
}

public class BaiduAdSDKInfo : AdSDKInfo<BaiduAdProvider>
{
    public string? PublishId, PlacementIdReward;
}

public class FacebookAdSDKInfo : AdSDKInfo<FacebookAdProvider>
{
    public string? PlacementId;
    public bool DebugBuild;
}

public class FennelCNAdSDKInfo() : AdSDKInfo<FennelCNAdProvider>(androidOnly: true)
{
    public int ADAppID;
    public bool Debug;
    public string? PlacementId;
}
