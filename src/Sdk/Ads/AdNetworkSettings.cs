/*
 * Declares the settings class of each ad network, as plain data without logic. The type argument
 * of AdSDKInfo names the provider class that belongs to the network, and AdDispatcher obtains the
 * provider through GetProvider when it registers the networks. Code that needs a network's values
 * gets the typed object from AdManager.Require, which throws if the network is not configured.
 * Since values are matched by field name, renaming a field here cuts it off from its configuration
 * key.
 */
using Newtonsoft.Json;

namespace VOQ;

// The settings of each network, filled by field name from the module's configuration. A network without a provider gives
// the dispatcher none, and is passed over.

[SDKBuildConfig("dummy_sdk")]
public class DummyAdSDKInfo : AdSDKInfo<DummyAdProvider>;

[SDKBuildConfig("chartboost_sdk")]
public class ChartboostAdSDKInfo : AdSDKInfo<ChartboostAdProvider>
{
    /// <summary>
    /// Nullable, like the other text settings here, because a key that the configuration leaves out
    /// leaves its field null.
    /// </summary>
    public string? APPID, APPSIG;
}

[SDKBuildConfig("ludraads_sdk")]
public class LudraAdsAdSDKInfo : AdSDKInfo<LudraAdsProvider>
{
    public string? AppId;
}

[SDKBuildConfig("vungle_sdk")]
public class VungleAdSDKInfo : AdSDKInfo<VungleAdProvider>
{
    public string? AppId, PlacementId;
}

[SDKBuildConfig("admob_sdk")]
public class AdMobAdSDKInfo : AdSDKInfo<AdMobProvider>
{
    public string? AppId, AdUnitIdInterstitial, AdUnitIdVideo;
    /// <summary>
    /// A flag that the configuration leaves out stays false.
    /// </summary>
    public bool isTestAd;
}

[SDKBuildConfig("tapjoy_sdk")]
public class TapjoyAdSDKInfo : AdSDKInfo<TapjoyProvider>
{
    public string? SDK_Key, Placement_Name;
}

[VOQObsoleteSDK, SDKBuildConfig("chance_sdk")]
public class ChanceAdSDKInfo : AdSDKInfo<ChanceAdProvider>
{
    public string? PublishId, PlacementId;
}

/// <summary>
/// The primary constructor only passes androidOnly to the base class; the network has no settings
/// of its own for another platform.
/// </summary>
[SDKBuildConfig("meizu_sdk")]
public class MeiZuAdSDKInfo() : AdSDKInfo<MeizuAdProvider>(androidOnly: true)
{
    public string? AppId, MeiZuId;
}

/// <summary>
/// Derives from the plain AdSDKInfo, so it names no provider class.
/// </summary>
[VOQObsoleteSDK, SDKBuildConfig("wz_sdk")]
public class WZAdSDKInfo() : AdSDKInfo(androidOnly: true)
{
    public string? Android_PID;
}

[SDKBuildConfig("heyzap_sdk")]
public class HeyzapAdSDKInfo : AdSDKInfo<HeyzapProvider>
{
    public string? publisherId, ApplovinSDKkey;
}

[VOQObsoleteSDK, SDKBuildConfig("yomob_sdk")]
public class YoMobAdSDKInfo : AdSDKInfo
{
    /// <summary>
    /// The ids are kept apart by platform, with the platform as the ending of the field name.
    /// </summary>
    public string? AppID_android, AppID_iOS, defaultAdSceneIdVideo_android, defaultAdSceneIdInterstitial_android;
    public string? defaultAdSceneIdVideo_iOS, defaultAdSceneIdInterstitial_iOS;
    public bool isDebug;
}

[VOQObsoleteSDK, SDKBuildConfig("mobvista_sdk")]
public class MobvistaAdSDKInfo : AdSDKInfo
{
    public string? AppId, ApiKey, AdUnitIdVideo;
    public bool isGlobal;
}

[SDKBuildConfig("applovin_sdk")]
public class ApplovinAdSDKInfo : AdSDKInfo<ApplovinProvider>
{
    public string? SDKKey, zoneId;
}

[SDKBuildConfig("toutiao_sdk")]
public class ToutiaoAdSDKInfo : AdSDKInfo<ToutiaoAdProvider>
{
    /// <summary>
    /// The spelling "landsacpe" is part of the configuration key and has to stay the same on both
    /// sides.
    /// </summary>
    public string? AppId, PlacementId, placementId_landsacpe, placementId_portrait;
    public bool isDomestic;
}

[SDKBuildConfig("ironsource_sdk")]
public class IronSourceAdSDKInfo : AdSDKInfo<IronSourceProvider>
{
    public string? AppKey;
}

[SDKBuildConfig("ng_sdk")]
public class NGAdSDKInfo() : AdSDKInfo<NGAdProvider>(androidOnly: true)
{
    public string? APP_ID, VideoPosId, InterstitialPosId, NativeAdPosId;
    public bool Debug;
    /// <summary>
    /// Json.NET uses the named converter for this member in place of its default handling of
    /// FileInfo.
    /// </summary>
    [VOQIODescription("NGAd/assets/UCGameConfig.ini"), JsonConverter(typeof(VOQJsonFileInfoConverter))]
    public FileInfo? ChannelInfo;
}

[SDKBuildConfig("oppo_sdk")]
public class OppoAdSDKInfo() : AdSDKInfo<OppoAdProvider>(androidOnly: true)
{
    public string? appId, posId;
}

[SDKBuildConfig("vivo_sdk")]
public class VivoAdSDKInfo() : AdSDKInfo<VivoAdProvider>(androidOnly: true)
{
    /// <summary>
    /// Here too the key is spelled as the field is, "interstialId".
    /// </summary>
    public string? appId, interstialId;
}

[SDKBuildConfig("gdt_sdk")]
public class GDTAdSDKInfo : AdSDKInfo<GDTAdProvider>
{
    public string? AppId, PlacementId;
}

[SDKBuildConfig("baidu_sdk")]
public class BaiduAdSDKInfo : AdSDKInfo<BaiduAdProvider>
{
    public string? PublishId, PlacementIdReward;
}

[SDKBuildConfig("facebook_sdk")]
public class FacebookAdSDKInfo : AdSDKInfo<FacebookAdProvider>
{
    public string? PlacementId;
    public bool DebugBuild;
}

[SDKBuildConfig("fennelcn_sdk")]
public class FennelCNAdSDKInfo() : AdSDKInfo<FennelCNAdProvider>(androidOnly: true)
{
    /// <summary>
    /// A number rather than text, so a missing key shows as 0 and not as null.
    /// </summary>
    public int ADAppID;
    public bool Debug;
    public string? PlacementId;
}
