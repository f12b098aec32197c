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
public class M_Settings
{
    public const string VERSION_NUMBER = "1.2", MAssetPath = "VOQ_AdManager/ManagerScripts/AdMediation/Resources";
    public const string MAssetName = "AdMediationSetting", MAssetExtension = ".asset";
    public const string MProfileName = "AdMediationProfile", MProfileExtension = ".txt";

    sealed class State
    {
        public readonly M_Settings Settings = JsonHelper.TryDecode<M_Settings>(Resources.Text(MAssetName)) ?? new();
    }

    public List<M_MediationProfile> Profiles = [];
    public bool GoogleMobileAdEnabled;
    public string? GoogleMobile_AdUnitIdInterstitial = "", GoogleMobile_AdUnitIdVideo = "";
    public bool LudraAdsEnabled, LudraAdsOpen;
    public string? LudraAds_AppId = "";
    public bool VungleEnabled;
    public string? Vungle_IOS_ID = "", Vungle_Android_ID = "";
    public bool ChartboostEnabled;
    public bool TapjoyEnabled;
    public string? Tapjoy_SDK_Key = "", Tapjoy_Placement_Name = "";
    public bool WZEnabled;
    public string? WZAd_Android_PID = "";
    public string? Meizu_MZID = "", Meizu_APPID = "";
    public bool MeizuEnable;
    public string? Chance_PublishId = "";
    public bool ChanceEnable;
    public string? Heyzap_PublishId = "";
    public bool HeyzapEnable;

    // The stored field _AppVersion is read and written under its own name by the property that it backed.
    [JsonProperty("_AppVersion")]
    public string AppVersion { get; private set; } = "";

    public float VideoLoadTimeOut = 10, InterstisialLoadTimeOut = 10, WallLoadTimeOut = 10;
    public bool IsLogsEnabled = true;
    public int EditorFillRateIndex = 4, EditorFillRate = 50, ToolbarIndex;

    // The process-wide _instance is held by the running engine instead, so a second engine starts from fresh settings.
    public static M_Settings Instance => Runtime.Shared<State>().Settings;

    public void SetAppversion(string version) => AppVersion = version;

    public void LoadProfiles()
    {
        if (Resources.Text(MProfileName) is not { } text) return;
        if (NamesOnlyNetworks(text) && JsonHelper.TryDecode<List<M_MediationProfile>>(text) is { } profiles) Profiles = profiles;
        else EngineLog.Info("Can't deserialize Profiles");
    }

    // The JSON reader would take "vungle", " Vungle" or any number for a network, so each key is held first against the
    // networks' own names, or the numbers of networks there are, which is how an older profile text wrote them.
    static bool NamesOnlyNetworks(string text)
    {
        try
        {
            return Newtonsoft.Json.Linq.JToken.Parse(text) is Newtonsoft.Json.Linq.JArray list && list.All(profile =>
                Known<M_VideoProvider>(profile, nameof(M_MediationProfile.VideoProviders))
                && Known<M_InterstitialProvider>(profile, nameof(M_MediationProfile.InterstitialProviders))
                && Known<M_WallProvider>(profile, nameof(M_MediationProfile.WallProviders)));
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return false;
        }

        static bool Known<T>(Newtonsoft.Json.Linq.JToken profile, string table) where T : struct, Enum =>
            profile is not Newtonsoft.Json.Linq.JObject record || record[table] is not Newtonsoft.Json.Linq.JObject networks
            || networks.Properties().All(network => Enum.GetNames<T>().Contains(network.Name)
                || int.TryParse(network.Name, System.Globalization.NumberStyles.None, null, out var number)
                && Enum.IsDefined(typeof(T), number));
    }

    /// <summary>Profiles are written by hand; the game never saves them.</summary>
    public void SaveProfiles() { }

    /// <summary>Copies the networks' settings of the current mediation into the older one's.</summary>
    public void CopySDKConfigToMSettings(AdManager manager)
    {
        var to = Instance;
        if (manager.GetSDKInfo(AdSDKEnum.AdMobAdSDKInfo) is AdMobAdSDKInfo admob)
            (to.GoogleMobileAdEnabled, to.GoogleMobile_AdUnitIdInterstitial, to.GoogleMobile_AdUnitIdVideo) =
                (admob.IsActive, admob.AdUnitIdInterstitial, admob.AdUnitIdVideo);
        if (manager.GetSDKInfo(AdSDKEnum.LudraAdsAdSDKInfo) is LudraAdsAdSDKInfo ludra)
            (to.LudraAdsEnabled, to.LudraAds_AppId) = (ludra.IsActive, ludra.AppId);
        if (manager.GetSDKInfo(AdSDKEnum.VungleAdSDKInfo) is VungleAdSDKInfo vungle)
            (to.VungleEnabled, to.Vungle_IOS_ID, to.Vungle_Android_ID) = (vungle.IsActive, "", vungle.AppId);
        if (manager.GetSDKInfo(AdSDKEnum.ChartboostAdSDKInfo) is { } chartboost) to.ChartboostEnabled = chartboost.IsActive;
        if (manager.GetSDKInfo(AdSDKEnum.TapjoyAdSDKInfo) is TapjoyAdSDKInfo tapjoy)
            (to.TapjoyEnabled, to.Tapjoy_SDK_Key, to.Tapjoy_Placement_Name) = (tapjoy.IsActive, tapjoy.SDK_Key, tapjoy.Placement_Name);
        if (manager.GetSDKInfo(AdSDKEnum.MeiZuAdSDKInfo) is MeiZuAdSDKInfo meizu)
            (to.Meizu_MZID, to.Meizu_APPID, to.MeizuEnable) = (meizu.MeiZuId, meizu.AppId, meizu.IsActive);
        if (manager.GetSDKInfo(AdSDKEnum.WZAdSDKInfo) is WZAdSDKInfo wz)
            (to.WZEnabled, to.WZAd_Android_PID) = (wz.IsActive, wz.Android_PID);
        if (manager.GetSDKInfo(AdSDKEnum.ChanceAdSDKInfo) is ChanceAdSDKInfo chance)
            (to.ChanceEnable, to.Chance_PublishId) = (chance.IsActive, chance.PublishId);
        if (manager.GetSDKInfo(AdSDKEnum.HeyzapAdSDKInfo) is HeyzapAdSDKInfo heyzap)
            (to.HeyzapEnable, to.Heyzap_PublishId) = (heyzap.IsActive, heyzap.publisherId);
    }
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
    // Held by the running engine rather than the process, as the settings are, so a second engine starts with none.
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
