namespace VOQ;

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
    GMSGamesSupplementarySDKInfo = 23,
}

/// <summary>The settings of a provider of device features.</summary>
public abstract class SupplementarySDKInfo : ModuleSDKInfo<SupplementarySDKEnum>;

public class DummySupplementarySDKInfo : SupplementarySDKInfo;

[SDKBuildConfig("image_sdk")]
public class ImageSupplementarySDKInfo : SupplementarySDKInfo;

[SDKBuildConfig("local_notification_sdk")]
public class LocalNotificationSupplementarySDKInfo : SupplementarySDKInfo;

[SDKBuildConfig("rating_sdk")]
public class RatingSupplementarySDKInfo : SupplementarySDKInfo
{
    public string? appId;
    public RatingPlatform platform = RatingPlatform.GooglePlay;
}

[SDKBuildConfig("gmsgames_sdk")]
public class GMSGamesSupplementarySDKInfo : SupplementarySDKInfo
{
    [VOQIODescription("Googleplay/games-ids.xml")]
    public string? games_ids_xml;
}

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

public enum RatingPlatform { AppStore = 1, GooglePlay, Taptap }

public enum RatingQueryStatus { Success, Failed, AppRequired, SystemUnavailable, Timeout }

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
    public double longitude, latitude;
}

/// <summary>A notice of the partner platform.</summary>
public class MSDKNoticeInfo
{
    public string? id, scene, title, content, url;
}
