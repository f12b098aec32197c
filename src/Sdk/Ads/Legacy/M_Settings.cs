using Newtonsoft.Json;

namespace VOQ;

public enum M_VideoProvider { None, LudraAds, Vungle, Chartboost, DummyAd, Chance, Heyzap, YoMob, Mobvista }

public enum M_InterstitialProvider { None, AdMob, Chartboost, Meizu, Chance, WZAd, DummyAd, Mobvista }

public enum M_WallProvider { None, Tapjoy, DummyAd }

/// <summary>The older mediation's weights for one platform.</summary>
public class M_MediationProfile
{
    public const int Android = 11, IPhone = 8;

    public bool IsOpen = true, IsVideoNetworksOpen = true, IsInterstisialNetworksOpen = true, IsWallNetworksOpen = true;
    public string Id = "New Profile";
    public int Platform = Android;
    public Dictionary<M_VideoProvider, int> VideoProviders = [];
    public Dictionary<M_InterstitialProvider, int> InterstitialProviders = [];
    public Dictionary<M_WallProvider, int> WallProviders = [];

    public void PrintInfo() =>
        AdManager.Log("[Profile video]" + string.Concat(VideoProviders.Select(entry => $"{entry.Key}-{entry.Value} | ")));
}

/// <summary>The settings of the older mediation. Only its log switch is still in use.</summary>
public partial class M_Settings
{
    public const string VERSION_NUMBER = "1.2", MAssetPath = "VOQ_AdManager/ManagerScripts/AdMediation/Resources";
    public const string MAssetName = "AdMediationSetting", MAssetExtension = ".asset";
    public const string MProfileName = "AdMediationProfile", MProfileExtension = ".txt";

    sealed class State
    {
        public readonly M_Settings Settings = JsonHelper.TryDecode<M_Settings>(Resources.Text(MAssetName)) ?? new();
    }

    public List<M_MediationProfile> Profiles = [];
    public bool GoogleMobileAdEnabled, LudraAdsEnabled, LudraAdsOpen, VungleEnabled, ChartboostEnabled, TapjoyEnabled;
    public bool WZEnabled, MeizuEnable, ChanceEnable, HeyzapEnable;
    public string? GoogleMobile_AdUnitIdInterstitial = "", GoogleMobile_AdUnitIdVideo = "", LudraAds_AppId = "";
    public string? Vungle_IOS_ID = "", Vungle_Android_ID = "", Tapjoy_SDK_Key = "", Tapjoy_Placement_Name = "";
    public string? WZAd_Android_PID = "", Meizu_MZID = "", Meizu_APPID = "", Chance_PublishId = "", Heyzap_PublishId = "";
    public float VideoLoadTimeOut = 10, InterstisialLoadTimeOut = 10, WallLoadTimeOut = 10;
    public bool IsLogsEnabled = true;
    public int EditorFillRateIndex = 4, EditorFillRate = 50, ToolbarIndex;

    public static M_Settings Instance => Runtime.Shared<State>().Settings;

    [JsonProperty("_AppVersion")]
    public string AppVersion { get; private set; } = "";

    public void SetAppversion(string version) => AppVersion = version;

    public void LoadProfiles()
    {
        if (Resources.Text(MProfileName) is not { } text) return;
        if (JsonHelper.TryDecode<List<M_MediationProfile>>(text) is { } profiles) Profiles = profiles;
        else EngineLog.Info("Can't deserialize Profiles");
    }

    /// <summary>Profiles are written by hand; the game never saves them.</summary>
    public void SaveProfiles() { }
}

/// <summary>The log of the older mediation, which the offer wall still writes to.</summary>
public static class M_Logger
{
    public const string LOG_PREFIX = "[AdMgr]", LOG_FORMAT = "<color=brown>{0}</color>";

    sealed class State
    {
        public Label? UsingLog;
    }

    /// <summary>A label that shows the lines too.</summary>
    public static Label? UsingLog { get => Runtime.Shared<State>().UsingLog; set => Runtime.Shared<State>().UsingLog = value; }

    public static void Log(string msg)
    {
        if (!M_Settings.Instance.IsLogsEnabled) return;
        UsingLog?.Text += "\n" + msg;
        EngineLog.Info(LOG_PREFIX + msg);
    }

    public static void Log(string msg, M_VideoProvider provider)
    {
        if (M_Settings.Instance.IsLogsEnabled) EngineLog.Info($"{provider}:{msg}");
    }
}
