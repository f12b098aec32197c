namespace VOQ;

/// <summary>The ad networks. Each member is also the name of its settings class.</summary>
public enum AdSDKEnum
{
    DummyAdSDKInfo, ChartboostAdSDKInfo, LudraAdsAdSDKInfo, VungleAdSDKInfo, AdMobAdSDKInfo,
    TapjoyAdSDKInfo, ChanceAdSDKInfo, MeiZuAdSDKInfo, WZAdSDKInfo, HeyzapAdSDKInfo,
    YoMobAdSDKInfo, MobvistaAdSDKInfo, ApplovinAdSDKInfo, ToutiaoAdSDKInfo, IronSourceAdSDKInfo,
    NGAdSDKInfo, OppoAdSDKInfo, VivoAdSDKInfo, GDTAdSDKInfo, BaiduAdSDKInfo,
    FacebookAdSDKInfo, TradPlusAdSDKInfo, FennelCNAdSDKInfo,
}

/// <summary>The settings of an ad network, which serves both phones unless it says otherwise.</summary>
/// <remarks>
/// Takes no network and no active flag: each settings class is named after its network, which the base reads from the
/// name, and every one starts switched off until its configuration says otherwise, so the two would be passed alike by
/// all. Only the phones it serves differ between networks.
/// </remarks>
public abstract class AdSDKInfo(bool androidOnly = false)
    : ModuleSDKInfo<AdSDKEnum>(androidOnly ? PlatformEnum.Android : PlatformEnum.iOS | PlatformEnum.Android)
{
    public bool AdvertisingMode;

    public static string MapEnum(string name) => name == "Chance" ? "ChanceAd" : name;

    /// <summary>Null for a network that the dispatcher cannot use.</summary>
    public virtual AdProvider? GetProvider() => null;
}

/// <summary>The settings of a network that has a provider.</summary>
public abstract class AdSDKInfo<TProvider>(bool androidOnly = false) : AdSDKInfo(androidOnly) where TProvider : AdProvider, new()
{
    public override AdProvider GetProvider() => Runtime.Shared<TProvider>();
}

