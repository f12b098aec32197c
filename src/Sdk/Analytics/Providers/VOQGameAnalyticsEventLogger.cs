using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOQ;

public enum GameAnalyticsEventType { user, session_end, business, progression, resource, design, error }

public enum GameAnalyticsErrorSeverity { debug, info, warning, error, critical }

/// <summary>The fields that every game-analytics event begins with.</summary>
public sealed class GameAnalyticsSharedData
{
    public const string SdkVersion = "rest api v2";

    public string device = App.DeviceModel;
    public int v = 2;
    public string user_id = TrackingID.GetTrackingID();
    public long client_ts;
    public string sdk_version = SdkVersion;
    public string os_version = $"{PlatformWord} {SystemNumber}".ToLowerInvariant();
    public string manufacturer = "unknown";
    public string platform = PlatformWord;
    public string session_id = BasisHelper.GUID();
    public int session_num;

    static string PlatformWord => App.IsIOS ? "ios" : App.IsAndroid ? "android" : "windows";

    static string SystemNumber => string.Concat(App.OperatingSystem
        .SkipWhile(c => !char.IsAsciiDigit(c)).TakeWhile(char.IsAsciiDigit).DefaultIfEmpty('1'));
}

/// <summary>
/// Posts game-analytics events in signed batches. Unsent events survive a quit; those of a failed post are lost.
/// </summary>
public sealed class VOQGameAnalyticsEventLogger : SingletonComponent<VOQGameAnalyticsEventLogger>
{
    public const string KEY_SESSION_NUM = "GameGA.SessionNum";
    public const string KEY_TRANSACTION_NUM = "GameGA.TransactionNum";
    public const string KEY_PENDING_DATA = "GameGA.PendingData";

    const float SendInterval = 10;
    const int Timeout = 30;

    bool m_inited;
    List<JObject> m_pendingEvents = [];
    GameAnalyticsSharedData? m_sharedData;
    HMACSHA256? m_hmacsha256;
    string m_urlEvent = "", m_urlAPI = "";
    int m_transactionNum;
    long m_sessionStartTime;
    NetworkManager? m_network;
    VOQNetworkStatus m_networkStaus = VOQNetworkStatus.Unknown;

    public static string BASE_URL => Deployment.Current.Address.TrimEnd('/');

    public void Init(string gameId, string secretKey)
    {
        if (m_inited) return;
        LoadPendingData();
        m_sessionStartTime = BasisHelper.TimeStampNow();
        // The status known already counts too: a post into a network known to be down would lose its events.
        m_network = NetworkManager.instance;
        m_networkStaus = m_network.getNetworkStatus();
        m_network.evtNetworkReachabilityChanged += OnNetworkReachabilityChanged;
        m_hmacsha256 = new HMACSHA256(Encoding.UTF8.GetBytes(secretKey));
        var shared = CreateSharedData();
        m_urlEvent = $"{BASE_URL}/v2/{gameId}/events";
        m_urlAPI = $"{BASE_URL}/v2/{gameId}/init";
        AnalyticsManager.Log("GameGA URL:" + m_urlEvent);
        shared.session_num = Math.Max(1, PrefHelper.GetInt(KEY_SESSION_NUM));
        PrefHelper.SetInt(KEY_SESSION_NUM, shared.session_num);
        m_transactionNum = PrefHelper.GetInt(KEY_TRANSACTION_NUM);
        m_sharedData = shared;
        m_inited = true;
        AnalyticsManager.Log("GameGA init");
        SendInit();
        StartRoutine(StartSender());
    }

    public void StartSession(string trackingId)
    {
        if (!m_inited || m_sharedData is null) return;
        m_sessionStartTime = BasisHelper.TimeStampNow();
        m_sharedData.user_id = trackingId;
        PrefHelper.SetInt(KEY_SESSION_NUM, ++m_sharedData.session_num);
        LogEvent(GameAnalyticsEventType.user, new { });
    }

    public void EndSession(string trackingId) =>
        LogEvent(GameAnalyticsEventType.session_end, new { length = BasisHelper.TimeStampNow() - m_sessionStartTime });

    public void LogBusinessEvent(string? itemType, string? itemId, int amount, string? currency, object? receipt_info = null)
    {
        if (!m_inited) return;
        PrefHelper.SetInt(KEY_TRANSACTION_NUM, ++m_transactionNum);
        LogEvent(GameAnalyticsEventType.business,
            new { event_id = $"{itemType}:{itemId}", amount, currency, transaction_num = m_transactionNum });
    }

    // One operation stands for the design event with and without a value: no value given leaves the "value" key out.
    public void LogDesignEvent(string eventId, double? value = null) =>
        LogEvent(GameAnalyticsEventType.design, value is null ? new { event_id = eventId } : new { event_id = eventId, value });

    public void LogError(GameAnalyticsErrorSeverity serverity, string? msg) =>
        LogEvent(GameAnalyticsEventType.error, new { severity = serverity.ToString(), message = msg });

    public void SendPendingEvents()
    {
        if (m_networkStaus == VOQNetworkStatus.NotReachable)
        {
            AnalyticsManager.Log("GameGA network not reachable - skip upload");
            return;
        }

        if (m_pendingEvents.Count == 0) return;
        var (count, body) = (m_pendingEvents.Count, TakePending());
        VOQWebRequest.Create("POST", m_urlEvent, body, Signed(body), Timeout).send(response =>
        {
            if (response.responseCode == 200) AnalyticsManager.Log($"GameGA event count:{count}");
            else EngineLog.Error($"GameGA event Error: {response.responseCode} count:{count} msg:{response.Text}");
        });
    }

    public override void OnQuit()
    {
        base.OnQuit();
        CachePendingData();
    }

    public override void OnDestroy()
    {
        if (m_network is { } network) network.evtNetworkReachabilityChanged -= OnNetworkReachabilityChanged;
    }

    /// <summary>Keeps the unsent events for the next start.</summary>
    void CachePendingData()
    {
        if (m_pendingEvents.Count == 0) return;
        AnalyticsManager.Log($"GameGA cache pending data: {m_pendingEvents.Count}");
        PrefHelper.SetString(KEY_PENDING_DATA, TakePending());
    }

    GameAnalyticsSharedData CreateSharedData()
    {
        var shared = new GameAnalyticsSharedData();
        AnalyticsManager.Log("GameGA os_version :" + shared.os_version);
        return shared;
    }

    void OnNetworkReachabilityChanged(VOQNetworkStatus status) => m_networkStaus = status;

    string TakePending()
    {
        var text = JsonHelper.jsonEncode(m_pendingEvents);
        m_pendingEvents.Clear();
        return text;
    }

    void LoadPendingData()
    {
        if (PrefHelper.GetString(KEY_PENDING_DATA) is not { Length: > 0 } stored) return;
        try
        {
            m_pendingEvents = JsonHelper.jsonDecode<List<JObject>>(stored) ?? [];
            AnalyticsManager.Log($"GameGA load pending data count: {m_pendingEvents.Count}");
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or ArgumentException)
        {
            EngineLog.Error("GameGA load data error:" + e.Message);
        }

        PrefHelper.DeleteKey(KEY_PENDING_DATA);
    }

    void LogEvent(GameAnalyticsEventType category, object fields)
    {
        if (!m_inited || m_sharedData is null) return;
        m_sharedData.client_ts = BasisHelper.TimeStampNow();
        var entry = JObject.FromObject(m_sharedData);
        entry[nameof(category)] = category.ToString();
        foreach (var own in JObject.FromObject(fields).Properties())
            if (!entry.ContainsKey(own.Name)) entry.Add(own.Name, own.Value);
        m_pendingEvents.Add(entry);
    }

    Dictionary<string, string> Signed(string body) => new()
    {
        ["Authorization"] = Convert.ToBase64String(m_hmacsha256!.ComputeHash(Encoding.UTF8.GetBytes(body))),
        ["Content-Type"] = "application/json",
    };

    void SendInit()
    {
        var body = JsonHelper.jsonEncode(new
        {
            platform = App.Platform.ToString(),
            os_version = ApplicationHelper.OS_VERSION,
            sdk_version = GameAnalyticsSharedData.SdkVersion,
        });
        VOQHttpRequest.MakeNormalRequest("GameGA", "POST", m_urlAPI, body, Signed(body), Timeout,
            (status, response) => AnalyticsManager.Log("GameGA init result: " + (response?.Text ?? status)));
    }

    IEnumerator StartSender()
    {
        while (true)
        {
            yield return Wait.RealSeconds(SendInterval);
            EngineLog.Guard(SendPendingEvents);
        }
    }
}
