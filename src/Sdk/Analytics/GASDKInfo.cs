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

    protected GASDKInfo(GASDKEnum sdk, PlatformEnum platforms = Phones) : base(sdk, active: false) =>
        (AvailablePlatform, AvailableType) = ((int)platforms, 1);
}

public sealed class DummyGASDKInfo() : GASDKInfo(GASDKEnum.DummyGASDKInfo);

[SDKBuildConfig("google_sdk")]
public sealed class GoogleGASDKInfo() : GASDKInfo(GASDKEnum.GoogleGASDKInfo)
{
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
public sealed class UMengGASDKInfo() : GASDKInfo(GASDKEnum.UMengGASDKInfo)
{
    public string appid_iOS = "";
    public string appid_Android = "";
    public string channelid = ServiceHelper.GetChannelName();
    public bool enableLog;
    public string specialVersion = "";
    public bool enableDPlus;
}

[SDKBuildConfig("firebase_sdk")]
public sealed class FirebaseGASDKInfo() : GASDKInfo(GASDKEnum.FirebaseGASDKInfo)
{
    [VOQIODescription("Firebase/google-services.json")]
    public string googleServicesJsonFile = "";
}

[VOQiOSSDK("VOQAdjust"), VOQAndroidSDK("com.voq.adjust.VOQAdjust", true), SDKBuildConfig("adjust_sdk")]
public sealed class AdjustGASDKInfo() : GASDKInfo(GASDKEnum.AdjustGASDKInfo)
{
    [VOQiOSSDKData, VOQAndroidSDKData]
    public string appToken = "";
    public string transEventToken = "";
    public string EvtTokenAdImpression = "";
    public string EvtTokenCompletedTutorial = "";
    public string EvtTokenAchieveLevel = "";
}

[SDKBuildConfig("game_sdk")]
public sealed class GameGASDKInfo() : GASDKInfo(GASDKEnum.GameGASDKInfo, Everywhere)
{
    public string app_id = "";
    public string app_secret = "";
}

[SDKBuildConfig("tavrune_sdk")]
public sealed class TavruneGASDKInfo() : GASDKInfo(GASDKEnum.TavruneGASDKInfo, Everywhere)
{
    public string reportURL = "";
}

[SDKBuildConfig("facebook_sdk")]
public sealed class FacebookGASDKInfo() : GASDKInfo(GASDKEnum.FacebookGASDKInfo)
{
    public string ApplicationId = "";
}

[SDKBuildConfig("tdm_sdk")]
public sealed class TDMGASDKInfo() : GASDKInfo(GASDKEnum.TDMGASDKInfo)
{
    public string AppId = "";
    public int ReportSrcId;
    public bool TestEnvLogLevel;
}

[VOQObsoleteSDK, SDKBuildConfig("toutiao_sdk")]
public sealed class ToutiaoGASDKInfo() : GASDKInfo(GASDKEnum.ToutiaoGASDKInfo)
{
    public string AppId = "";
    public string AppName = "";
    public string Channel = "";
}

[SDKBuildConfig("rangersapplog_sdk")]
public sealed class RangersAppLogGASDKInfo() : GASDKInfo(GASDKEnum.RangersAppLogGASDKInfo)
{
    public string AppId = "";
    public string AppName = "";
    public string Channel = "";
}

[SDKBuildConfig("tapdb_sdk")]
public sealed class TapDBGASDKInfo() : GASDKInfo(GASDKEnum.TapDBGASDKInfo)
{
    public string AppId = "";
    public string Channel = ServiceHelper.GetChannelName();
}

[SDKBuildConfig("cmtrack_sdk")]
public sealed class CMTrackGASDKInfo() : GASDKInfo(GASDKEnum.CMTrackGASDKInfo)
{
    public string AppKey = "";
    public string Channel = ServiceHelper.GetChannelName();
}

[SDKBuildConfig("trackingio_sdk")]
public sealed class TrackingIOGASDKInfo() : GASDKInfo(GASDKEnum.TrackingIOGASDKInfo)
{
    public string AppKey = "";
    public string Channel = ServiceHelper.GetChannelName();
    public bool setAppDuration;
}

[SDKBuildConfig("bugly_sdk")]
public sealed class BuglyGASDKInfo() : GASDKInfo(GASDKEnum.BuglyGASDKInfo)
{
    public string AppID = "";
    public string AppKey = "";
    public string Channel = ServiceHelper.GetChannelName();
}

[SDKBuildConfig("appsflyer_sdk")]
public sealed class AppsFlyerGASDKInfo() : GASDKInfo(GASDKEnum.AppsFlyerGASDKInfo)
{
    public string AppKey = "";
    public string AppID = "";
}

[SDKBuildConfig("thinkingdata_sdk")]
public sealed class ThinkingDataGASDKInfo() : GASDKInfo(GASDKEnum.ThinkingDataGASDKInfo)
{
    public string AppID = "";
    public string DebugAppID = "";
    public string ServerURL = "";
}

[SDKBuildConfig("fennelcn_sdk")]
public sealed class FennelCNGASDKInfo() : GASDKInfo(GASDKEnum.FennelCNGASDKInfo, PlatformEnum.Android);
