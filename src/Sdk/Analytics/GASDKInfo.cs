namespace VOQ;

/// <summary>The analytics providers. A member's name is that of its settings class, and names it in provider lists.</summary>
public enum GASDKEnum
{
    DummyGASDKInfo,
    GoogleGASDKInfo,
    UMengGASDKInfo,
    FirebaseGASDKInfo,
    AdjustGASDKInfo,
    GameGASDKInfo,
    TavruneGASDKInfo,
    FacebookGASDKInfo,
    TDMGASDKInfo,
    ToutiaoGASDKInfo,
    RangersAppLogGASDKInfo,
    TapDBGASDKInfo,
    CMTrackGASDKInfo,
    TrackingIOGASDKInfo,
    BuglyGASDKInfo,
    AppsFlyerGASDKInfo,
    ThinkingDataGASDKInfo,
    FennelCNGASDKInfo,
}

/// <summary>The settings of an analytics provider, which is off until the configuration switches it on.</summary>
public abstract class GASDKInfo : BaseSDKInfo<GASDKEnum>
{
    protected const PlatformEnum Phones = PlatformEnum.iOS | PlatformEnum.Android;
    protected const PlatformEnum Everywhere = Phones | PlatformEnum.Windows | PlatformEnum.MacOSX;

    protected GASDKInfo(GASDKEnum sdk, bool active) : base(sdk, active) { }
}

[SDKBuildConfig("dummy_sdk")]
public sealed class DummyGASDKInfo : GASDKInfo
{
    public DummyGASDKInfo() : base(GASDKEnum.DummyGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);
}

[SDKBuildConfig("google_sdk")]
public sealed class GoogleGASDKInfo : GASDKInfo
{
    public GoogleGASDKInfo() : base(GASDKEnum.GoogleGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);

    public string androidTrackingCode = "";
    public string IOSTrackingCode = "";
    public string otherTrackingCode = "";
    public string productName = "";
    public string bundleIdentifier = "";
    public string bundleVersion = "";
    public int dispatchPeriod = 5;
    public float sampleFrequency = 100;
    public string logLevel = "warning";
    public bool anonymizeIP;
    public bool UncaughtExceptionReporting;
    public bool sendLaunchEvent;
    public bool dryRun;
    public int sessionTimeout = 1800;
    public bool enableAdId;
}

[SDKBuildConfig("umeng_sdk")]
public sealed class UMengGASDKInfo : GASDKInfo
{
    public UMengGASDKInfo() : base(GASDKEnum.UMengGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);

    public string appid_iOS = "";
    public string appid_Android = "";
    public string channelid = ServiceHelper.GetChannelName();
    public bool enableLog;
    public string specialVersion = "";
    public bool enableDPlus;
}

[SDKBuildConfig("firebase_sdk")]
public sealed class FirebaseGASDKInfo : GASDKInfo
{
    public FirebaseGASDKInfo() : base(GASDKEnum.FirebaseGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);

    [VOQIODescription("Firebase/google-services.json")]
    public string googleServicesJsonFile = "";
}

[VOQiOSSDK("VOQAdjust"), VOQAndroidSDK("com.voq.adjust.VOQAdjust", true), SDKBuildConfig("adjust_sdk")]
public sealed class AdjustGASDKInfo : GASDKInfo
{
    public AdjustGASDKInfo() : base(GASDKEnum.AdjustGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);

    [VOQiOSSDKData, VOQAndroidSDKData]
    public string appToken = "";
    public string transEventToken = "";
    public string EvtTokenAdImpression = "";
    public string EvtTokenCompletedTutorial = "";
    public string EvtTokenAchieveLevel = "";
}

[SDKBuildConfig("game_sdk")]
public sealed class GameGASDKInfo : GASDKInfo
{
    public GameGASDKInfo() : base(GASDKEnum.GameGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Everywhere, 1);

    public string app_id = "";
    public string app_secret = "";
}

[SDKBuildConfig("tavrune_sdk")]
public sealed class TavruneGASDKInfo : GASDKInfo
{
    public TavruneGASDKInfo() : base(GASDKEnum.TavruneGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Everywhere, 1);

    public string reportURL = "";
}

[SDKBuildConfig("facebook_sdk")]
public sealed class FacebookGASDKInfo : GASDKInfo
{
    public FacebookGASDKInfo() : base(GASDKEnum.FacebookGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);

    public string ApplicationId = "";
}

[SDKBuildConfig("tdm_sdk")]
public sealed class TDMGASDKInfo : GASDKInfo
{
    public TDMGASDKInfo() : base(GASDKEnum.TDMGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);

    public string AppId = "";
    public int ReportSrcId;
    public bool TestEnvLogLevel;
}

[VOQObsoleteSDK, SDKBuildConfig("toutiao_sdk")]
public sealed class ToutiaoGASDKInfo : GASDKInfo
{
    public ToutiaoGASDKInfo() : base(GASDKEnum.ToutiaoGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);

    public string AppId = "";
    public string AppName = "";
    public string Channel = "";
}

[SDKBuildConfig("rangersapplog_sdk")]
public sealed class RangersAppLogGASDKInfo : GASDKInfo
{
    public RangersAppLogGASDKInfo() : base(GASDKEnum.RangersAppLogGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);

    public string AppId = "";
    public string AppName = "";
    public string Channel = "";
}

[SDKBuildConfig("tapdb_sdk")]
public sealed class TapDBGASDKInfo : GASDKInfo
{
    public TapDBGASDKInfo() : base(GASDKEnum.TapDBGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);

    public string AppId = "";
    public string Channel = ServiceHelper.GetChannelName();
}

[SDKBuildConfig("cmtrack_sdk")]
public sealed class CMTrackGASDKInfo : GASDKInfo
{
    public CMTrackGASDKInfo() : base(GASDKEnum.CMTrackGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);

    public string AppKey = "";
    public string Channel = ServiceHelper.GetChannelName();
}

[SDKBuildConfig("trackingio_sdk")]
public sealed class TrackingIOGASDKInfo : GASDKInfo
{
    public TrackingIOGASDKInfo() : base(GASDKEnum.TrackingIOGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);

    public string AppKey = "";
    public string Channel = ServiceHelper.GetChannelName();
    public bool setAppDuration;
}

[SDKBuildConfig("bugly_sdk")]
public sealed class BuglyGASDKInfo : GASDKInfo
{
    public BuglyGASDKInfo() : base(GASDKEnum.BuglyGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);

    public string AppID = "";
    public string AppKey = "";
    public string Channel = ServiceHelper.GetChannelName();
}

[SDKBuildConfig("appsflyer_sdk")]
public sealed class AppsFlyerGASDKInfo : GASDKInfo
{
    public AppsFlyerGASDKInfo() : base(GASDKEnum.AppsFlyerGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);

    public string AppKey = "";
    public string AppID = "";
}

[SDKBuildConfig("thinkingdata_sdk")]
public sealed class ThinkingDataGASDKInfo : GASDKInfo
{
    public ThinkingDataGASDKInfo() : base(GASDKEnum.ThinkingDataGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)Phones, 1);

    public string AppID = "";
    public string DebugAppID = "";
    public string ServerURL = "";
}

[SDKBuildConfig("fennelcn_sdk")]
public sealed class FennelCNGASDKInfo : GASDKInfo
{
    public FennelCNGASDKInfo() : base(GASDKEnum.FennelCNGASDKInfo, false) =>
        (AvailablePlatform, AvailableType) = ((int)PlatformEnum.Android, 1);
}
