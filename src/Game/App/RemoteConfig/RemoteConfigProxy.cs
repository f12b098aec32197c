using System.Security.Cryptography;
using System.Text;

namespace WhiskerWard.Game;

/// <summary>Fetches, applies and caches the channel's remote configuration. Until one is applied, every default holds.</summary>
public sealed class RemoteConfigProxy() : Proxy(MPEnums.PROXY_REMOTE_CONFIG)
{
    readonly string m_localFilePath = App.DataFolder + "/RemoteConfig.cfg";
    // The maps of the last configuration applied, shared with its record; null until one is.
    Dictionary<string, bool>? m_remoteSwitcher;
    Dictionary<string, int>? m_remoteParam1;
    Dictionary<string, string>? m_remoteText;
    ProfileVO m_profileVO = null!;
    double m_lastFetchTime;

    /// <summary>When a configuration was last applied. Lists that depend on one are rebuilt when this moves.</summary>
    public DateTime UPDATE_TIME { get; private set; }

    public bool IsEnable(string? key, bool defaultStatus = false) => Find(m_remoteSwitcher, key, defaultStatus);

    public int GetNumParam1ToInt(string? key, int defaultVal) => Find(m_remoteParam1, key, defaultVal);

    public float GetNumParam1(string key, float defaultVal) =>
        m_remoteParam1?.TryGetValue(key, out int value) == true ? value : defaultVal;

    // A text written as null in the file answers the default: every reader takes the answer for a text.
    public string GetRemoteText(string? key, string defaultVal = "") => Find(m_remoteText, key, defaultVal) ?? defaultVal;

    public string GetLocalCfgMd5() => ReadLocalRemoteConfig() is not "" and var text ? MD5Tool.GetMD5(text) : "";

    public void LoadSaveData(AllSaveData save)
    {
        m_profileVO = save.m_profileVO;
        if (ReadLocalRemoteConfig() is not "" and var cached) Log.Guard(() => TryParseCfg(cached));
    }

    public void FetchCheck()
    {
        if (m_profileVO.m_time - m_lastFetchTime >= GameDefines.REMOTE_FETCH_INTERVAL) Fetch();
    }

    public void Fetch()
    {
        m_lastFetchTime = m_profileVO.m_time;
        string path = GameChannelMgr.SharedInstance.RemoteConfigPath;
        Log.Info("Download remoteConfig path: " + path);
        GameFacade.Instance.DownloadFile(GameDefines.CDN_SERVER + path, OnDownloaded);
    }

    /// <summary>Applies a configuration text. False, with nothing changed, when a value in it does not parse.</summary>
    public bool TryParseCfg(string text)
    {
        if (!RemoteConfig.TryParse(text, out var config)) return false;
        Log.Info("刷新广告配置权重");
        HandOverAdWeights(config);
        RefreshAllSettings(config);
        UPDATE_TIME = Clock.UtcNow;
        return true;
    }

    void OnDownloaded(WebRequest reply)
    {
        if (reply.Error != null || !TryParseCfg(reply.Text)) return;
        CacheFile.Write(m_localFilePath, Encoding.ASCII.GetBytes(EncryptTool.Encryptor(reply.Text)));
        SendNotification(MsgEnums.MSG_UPDATE_REMOTE_CONFIG);
    }

    static void HandOverAdWeights(RemoteConfig config)
    {
        try
        {
            if (GameChannelMgr.SharedInstance.AllowRewardedWall)
            {
                Log.Info("Ad:Add rewardWall config");
                config.m_adWeightCfg.Add("Wall", [new() { ["Tapjoy"] = 10 }]);
            }
            AdManager.instance.ReorderProviderPriority(config.m_adWeightCfg);
        }
        catch (Exception e)
        {
            Log.Error($"{e.Message}|{e.StackTrace}");
        }
    }

    void RefreshAllSettings(RemoteConfig config)
    {
        (m_remoteSwitcher, m_remoteParam1, m_remoteText) = (config.m_remoteSwitcher, config.m_remoteParam1, config.m_remoteText);
        Px<BillboardProxy>().UpdateAnnounce(config);
        Px<TwoDcodeProxy>().UpdateMarketUrl(config.m_downloadQrCodeUrl, config.m_downloadQrCodeMd5);
        Px<BridgeProxy>().LOG_FILTER = config.m_logFilter;
        Px<LocalizationProxy>().UpdateLocalizationText(GetRemoteText("localizeUrl"), GetRemoteText("localizeMd5"));
        Px<LocalizationProxy>().UpdateStringTableText(GetRemoteText("stringTableUrl"), GetRemoteText("stringTableMd5"));
        GameFacade.Instance.UpdateAppMinVersion(config);
        Px<NarrativeProxy>().UpdateExJoke(GetRemoteText("exJokeUrl"), GetRemoteText("exJokeMd5"));
        Px<NarrativeProxy>().UpdateExBoardcast(GetRemoteText("exBoardcastUrl"), GetRemoteText("exBoardcastMd5"));
        Px<GiftPackProxy>().RefreshGiftPackData();
    }

    /// <summary>The cached text; empty when there is none that can be read.</summary>
    string ReadLocalRemoteConfig()
    {
        if (CacheFile.Read(m_localFilePath) is not [_, ..] cached) return "";
        try
        {
            return EncryptTool.Decryptor(new TextAsset(cached).Text);
        }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException)
        {
            Log.Error(e.Message);
            return "";
        }
    }

    static T Find<T>(Dictionary<string, T>? values, string? key, T fallback) =>
        key != null && values != null ? values.GetValueOrDefault(key, fallback) : fallback;
}
