/*
 * Defines the provider settings of the supplementary module and the data types that VOQSupply's
 * feature groups exchange with callers. SupplementaryManager joins the settings classes, through
 * their base SupplementarySDKInfo, with SupplementarySDKEnum and the protocol com.voq.supply.
 * VOQSupply starts the providers through the manager and uses it to find the rating settings and
 * the games channel. The plain classes further down only carry results and have no logic.
 */
namespace VOQ;

/// <summary>
/// Each member shares its name with a settings class below. The numbers are explicit, and 28 is not
/// in use; give a new provider a fresh number rather than moving existing ones.
/// </summary>
public enum SupplementarySDKEnum
{
    DummySupplementarySDKInfo = 0,
    RatingSupplementarySDKInfo = 1,
    ImageSupplementarySDKInfo = 2,
    LocalNotificationSupplementarySDKInfo = 3,
    QRLaunchSupplementarySDKInfo = 4,
    QRScanSupplementarySDKInfo = 5,
    LocaleInfoSupplementarySDKInfo = 6,
    ImagePickerSupplementarySDKInfo = 7,
    SaveImageSupplementarySDKInfo = 8,
    DialogSupplementarySDKInfo = 9,
    TapjoySupplementarySDKInfo = 10,
    PasteboardSupplementarySDKInfo = 11,
    LocationSupplementarySDKInfo = 12,
    ScreenshotSupplementarySDKInfo = 13,
    WebViewSupplementarySDKInfo = 14,
    MSDKSupplementarySDKInfo = 15,
    MSAAndroidIDSupplementarySDKInfo = 16,
    TapTapAntiAddictionSupplementarySDKInfo = 17,
    TapTapForumSupplementarySDKInfo = 18,
    AppleAdsSupplementarySDKInfo = 19,
    ATTSupplementarySDKInfo = 20,
    KeyboardSupplementarySDKInfo = 21,
    ObbDownloaderSupplementarySDKInfo = 22,
    GMSGamesSupplementarySDKInfo = 23,
    AppPreferenceSupplementarySDKInfo = 24,
    XCrashSupplementarySDKInfo = 25,
    GameKitSupplementarySDKInfo = 26,
    ScreenRecordSupplementarySDKInfo = 27,
    VibrateSupplementarySDKInfo = 29,
    SafeAreaSupplementarySDKInfo = 30,
}

/// <summary>The settings of a provider of device features.</summary>
public abstract class SupplementarySDKInfo(PlatformEnum platforms = PlatformEnum.iOS | PlatformEnum.Android)
    : ModuleSDKInfo<SupplementarySDKEnum>(platforms);

[SDKBuildConfig("dummy_sdk")]
public class DummySupplementarySDKInfo : SupplementarySDKInfo;

[SDKBuildConfig("image_sdk")]
public class ImageSupplementarySDKInfo : SupplementarySDKInfo;

[SDKBuildConfig("local_notification_sdk")]
public class LocalNotificationSupplementarySDKInfo : SupplementarySDKInfo;

[SDKBuildConfig("rating_sdk")]
public class RatingSupplementarySDKInfo : SupplementarySDKInfo
{
    /// <summary>
    /// Both fields are read by the one-argument LaunchPlatformRating and sent on as they are; a
    /// null appId is not replaced.
    /// </summary>
    public string? appId;
    /// <summary>
    /// Set explicitly because RatingPlatform starts at 1: without this the field would be 0, which
    /// no member names.
    /// </summary>
    public RatingPlatform platform = RatingPlatform.GooglePlay;
}

/// <summary>
/// GameSvc looks up its channel by this provider's enum member, so the game service counts as
/// supported only while this provider has a channel.
/// </summary>
[SDKBuildConfig("gmsgames_sdk")]
public class GMSGamesSupplementarySDKInfo : SupplementarySDKInfo
{
    [VOQIODescription("Googleplay/games-ids.xml")]
    public string? games_ids_xml;
}

[SDKBuildConfig("location_sdk")] public class LocationSupplementarySDKInfo : SupplementarySDKInfo;
[SDKBuildConfig("screenshot_sdk")] public class ScreenshotSupplementarySDKInfo : SupplementarySDKInfo;
[SDKBuildConfig("webview_sdk")] public class WebViewSupplementarySDKInfo : SupplementarySDKInfo;
/// <summary>
/// The parentheses after the class name let it pass one platform to the base; classes without them
/// get the base's default, iOS and Android together.
/// </summary>
[SDKBuildConfig("msdk_sdk")] public class MSDKSupplementarySDKInfo() : SupplementarySDKInfo(PlatformEnum.Android);
/// <summary>
/// The key breaks the pattern of its neighbours, as apple_ads, att and xcrash do below, so read a
/// key from the attribute instead of deriving it from the class name.
/// </summary>
[SDKBuildConfig("msa_android_ids_config")] public class MSAAndroidIDSupplementarySDKInfo() : SupplementarySDKInfo(PlatformEnum.Android);
[SDKBuildConfig("taptap_antiaddiction_sdk")] public class TapTapAntiAddictionSupplementarySDKInfo() : SupplementarySDKInfo(PlatformEnum.Android);
[SDKBuildConfig("taptap_forum_sdk")] public class TapTapForumSupplementarySDKInfo() : SupplementarySDKInfo(PlatformEnum.Android);
[SDKBuildConfig("apple_ads")] public class AppleAdsSupplementarySDKInfo() : SupplementarySDKInfo(PlatformEnum.iOS);
[SDKBuildConfig("att")] public class ATTSupplementarySDKInfo() : SupplementarySDKInfo(PlatformEnum.iOS);
[SDKBuildConfig("keyboard")] public class KeyboardSupplementarySDKInfo : SupplementarySDKInfo;
[SDKBuildConfig("obbdownloader")] public class ObbDownloaderSupplementarySDKInfo() : SupplementarySDKInfo(PlatformEnum.Android);
[SDKBuildConfig("app_preference")] public class AppPreferenceSupplementarySDKInfo : SupplementarySDKInfo;
[SDKBuildConfig("xcrash")] public class XCrashSupplementarySDKInfo() : SupplementarySDKInfo(PlatformEnum.Android);
[SDKBuildConfig("gamekit_sdk")] public class GameKitSupplementarySDKInfo() : SupplementarySDKInfo(PlatformEnum.iOS);
[SDKBuildConfig("screenrecord_sdk")] public class ScreenRecordSupplementarySDKInfo : SupplementarySDKInfo;
[SDKBuildConfig("vibrate_sdk")] public class VibrateSupplementarySDKInfo : SupplementarySDKInfo;
[SDKBuildConfig("safearea_sdk")] public class SafeAreaSupplementarySDKInfo : SupplementarySDKInfo;

/// <summary>
/// The obsolete providers hold the enum numbers 4 to 11. Their classes stay paired with those
/// members, so remove neither alone.
/// </summary>
[VOQObsoleteSDK, SDKBuildConfig("qrlaunch_sdk")] public class QRLaunchSupplementarySDKInfo : SupplementarySDKInfo;
[VOQObsoleteSDK, SDKBuildConfig("qrscan_sdk")] public class QRScanSupplementarySDKInfo : SupplementarySDKInfo;
[VOQObsoleteSDK, SDKBuildConfig("localeinfo_sdk")] public class LocaleInfoSupplementarySDKInfo : SupplementarySDKInfo;
[VOQObsoleteSDK, SDKBuildConfig("imagepicker_sdk")] public class ImagePickerSupplementarySDKInfo : SupplementarySDKInfo;
[VOQObsoleteSDK, SDKBuildConfig("supplementary_save_image_setting")] public class SaveImageSupplementarySDKInfo : SupplementarySDKInfo;
[VOQObsoleteSDK, SDKBuildConfig("dialog_sdk")] public class DialogSupplementarySDKInfo : SupplementarySDKInfo;
[VOQObsoleteSDK, SDKBuildConfig("tapjoy_sdk")] public class TapjoySupplementarySDKInfo : SupplementarySDKInfo;
[VOQObsoleteSDK, SDKBuildConfig("pasteboard_sdk")] public class PasteboardSupplementarySDKInfo : SupplementarySDKInfo;

/// <summary>The manager of the supplementary module.</summary>
public class SupplementaryManager()
    : ProtocolManager<SupplementaryManager, SupplementarySDKInfo, SupplementarySDKEnum>("com.voq.supply",
        ProtocolCategory.Supply);

public enum VOQKeyboardListenState { Unknow, Show, Hide }

/// <summary>
/// GooglePlay follows as 2 and Taptap as 3.
/// </summary>
public enum RatingPlatform { AppStore = 1, GooglePlay, Taptap }

public enum RatingQueryStatus { Success, Failed, AppRequired, SystemUnavailable, Timeout }

/// <summary>
/// LocationGetTelephonyCountryCode parses these names from the device's reply, case included, so
/// renaming one here makes replies with the old name count as Failed.
/// </summary>
public enum LocationQueryStatus { Success, Failed, PermissionRequired, Timeout }

public enum VOQImageSource { PhotoLibrary, Camera }

/// <summary>A picture or recording that the device hands over.</summary>
public class VOQImageInfo
{
    public string? filePath, localIdentifier, imageType;
    public VOQImageSource source;
    public int width, height;
}

/// <summary>Where the device is.</summary>
public class VOQLocationInfo
{
    public string? countryCode, locality, subLocality;
    /// <summary>
    /// Both are 0 when the device sends no location, since Receive_OnLocation then passes an empty
    /// object; check the status first.
    /// </summary>
    public double longitude, latitude;
}

/// <summary>A notice of the partner platform.</summary>
public class MSDKNoticeInfo
{
    /// <summary>
    /// NoticeGetData fills these from JSON text, where the field names serve as keys.
    /// </summary>
    public string? id, scene, title, content, url;
}
