using Newtonsoft.Json.Linq;

namespace VOQ;

/// <summary>What the Huawei game service knows of the player.</summary>
public class HuaweiPlayExtraInfo
{
    public bool isRealName, isAdult;
    public string? playerID;
    public int playerDuration;
}

/// <summary>
/// The Huawei game service and store, over "com.voq.huaweisdk". Each query keeps only its latest caller, who alone hears
/// the answer.
/// </summary>
public sealed partial class VOQHuaWeiSDKMgr : VOQHuaweiProtocol<VOQHuaWeiSDKMgr>
{
    static readonly string[] LoginKeys = ["playerId", "ts", "gameAuthSign", "playerLevel"];

    public string? m_playerId, m_ts, m_authsign, m_playerLevel;

    sealed class Slots
    {
        public Action<APIResult<HuaweiPlayExtraInfo>?>? ExtraInfo, CertificationInfo, CertificationIntent;
        public Action<APIResult?>? ApiClient;
    }

    /// <summary>(success, player id, token) of each login.</summary>
    public event Action<bool, string?, string?>? LoginCallback;

    static Slots Kept => Runtime.Shared<Slots>();

    public void StartLogin() => Send_Login(PROTOCOL);

    // Each query registers the bridge first: the game asks for the player's details at start on the Huawei channel,
    // before any login provider has registered it, and the answer would otherwise reach no receiver.
    public static void GetPlayerExtraInfo(Action<APIResult<HuaweiPlayExtraInfo>?>? cb)
    {
        instance.Register();
        Send_GetPlayerExtraInfo(PROTOCOL);
        Kept.ExtraInfo = cb;
    }

    public static void InitHWApiClient(Action<APIResult?>? cb)
    {
        instance.Register();
        Send_InitHWApiClient(PROTOCOL);
        Kept.ApiClient = cb;
    }

    public static void GetPlayerCertificationInfo(Action<APIResult<HuaweiPlayExtraInfo>?>? cb)
    {
        instance.Register();
        Send_GetPlayerCertificationInfo(PROTOCOL);
        Kept.CertificationInfo = cb;
    }

    public static void GetPlayerCertificationIntent(Action<APIResult<HuaweiPlayExtraInfo>?>? cb)
    {
        instance.Register();
        Send_GetPlayerCertificationIntent(PROTOCOL);
        Kept.CertificationIntent = cb;
    }

    public override void Receive_LoginRet(string? jasonData)
    {
        if (string.IsNullOrEmpty(jasonData))
        {
            LoginCallback?.Invoke(false, null, null);
            return;
        }
        try
        {
            // Read with dates left as text: a value that only looks like a date must come back as the text it was.
            var answer = JsonHelper.ParseObject(jasonData);
            var values = LoginKeys.Select(key => answer[key] is JValue { Value: not null } value
                ? Convert.ToString(value.Value, System.Globalization.CultureInfo.InvariantCulture)
                : throw new FormatException("no " + key)).ToArray();
            (m_playerId, m_ts, m_authsign, m_playerLevel) = (values[0], values[1], values[2], values[3]);
            var token = new JObject
            {
                ["playerId"] = m_playerId,
                ["gameAuthSign"] = m_authsign,
                ["ts"] = m_ts,
                ["playerLevel"] = m_playerLevel,
            };
            LoginCallback?.Invoke(true, m_playerId, token.ToString(Newtonsoft.Json.Formatting.None));
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException)
        {
            EngineLog.Error("json parse error:" + e.Message);
            LoginCallback?.Invoke(false, null, null);
        }
    }

    public override void Receive_GetPlayerExtraInfoRet(APIResult<HuaweiPlayExtraInfo>? playerExtraInfo) => Kept.ExtraInfo?.Invoke(playerExtraInfo);

    public override void Receive_InitHWApiClientRet(APIResult? InitRet) => Kept.ApiClient?.Invoke(InitRet);

    public override void Receive_GetPlayerCertificationInfoRet(APIResult<HuaweiPlayExtraInfo>? ret) => Kept.CertificationInfo?.Invoke(ret);

    public override void Receive_GetPlayerCertificationIntentRet(APIResult<HuaweiPlayExtraInfo>? ret) =>
        Kept.CertificationIntent?.Invoke(ret);
}
