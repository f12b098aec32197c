using System.Collections;

namespace VOQ;

public delegate void LoginCallback(LoginSDKInfo sdkinfo, int retcode, Hashtable? data);

public delegate void LoginSDKCallback(LoginSDKEnum sdk, string method, Hashtable? data, Action<Hashtable?>? func);

/// <summary>Holds the login providers and the one installed login interface: version 2 until the game installs version 1.</summary>
public sealed partial class LoginManager : BaseManager<LoginManager, LoginSDKInfo, LoginSDKEnum>
{
    public const string LOGIN_DATA_PREFIX = "VOQ-LOGIN-DATAPREFIX-";

    ILoginAPIV1? m_apiv1;
    ILoginAPIV2? m_apiv2 = new LoginImplV2();
    ILoginAPIBase? m_api;
    public LoginCallback? OnSDKAutoLogin = delegate { }, OnSDKAccountChange = delegate { }, OnSDKLogout = delegate { };
    public LoginSDKCallback? OnSDKmessage = delegate { };
    public Action? OnSDKReloadGame;
    public Func<bool>? OnSDKCheckInGame;

    // Fields of the one manager of the running engine rather than static ones, so that a restarted engine starts unset.
    string URL_CHINA = "", URL_GLOBAL = "";

    public ILoginAPIV1? APIV1 => m_apiv1;
    public ILoginAPIV2? APIV2 => m_apiv2;
    public string AccountID => Installed.AccountID;
    public string DeviceID => (m_apiv2 ?? Installed).DeviceID;
    public List<LoginSDKEnum> AllSDKEnum => Installed.AllSDKEnum;

    ILoginAPIBase Installed => m_api ?? throw new InvalidOperationException("");

    public static void EmitLoginSDKCallback(LoginCallback? del, LoginSDKInfo info, int retcode, Hashtable? table) =>
        del?.Invoke(info, retcode, table);

    public static Hashtable? DecodeLoginToken(Hashtable? data) => LoginJson.Token(data)?.ToObject<Hashtable>();

    public void SetLoginAPI(object? api)
    {
        if (api is ILoginAPIV1 v1) (m_apiv1, m_apiv2, m_api) = (v1, null, v1);
        else if (api is ILoginAPIV2 v2) (m_apiv1, m_apiv2, m_api) = (null, v2, v2);
        Log("api: " + m_api);
    }

    public bool IsLogined() => (m_apiv2 ?? Installed).IsLogined();

    public ILoginData GetLoginData() => Installed.GetLoginData();

    public void SetDeviceID(string id) => m_apiv2?.SetDeviceID(id);

    public override void InitManager()
    {
        VOQLoginImpl.instance.Init();
        base.InitManager();
        m_api?.InitManager();
    }

    public void InitWithSDK(
        Hashtable? arg, IEnumerable<LoginSDKEnum> sdks, LoginReport? callback, Dictionary<LoginSDKEnum, Hashtable>? option) =>
        Prepared().InitWithSDK(arg, sdks, callback, option);

    public void InitWithSDK(Hashtable? arg, LoginReport? callback) => Prepared().InitWithSDK(arg, callback ?? delegate { });

    public void InitWithSDK(LoginReport? callback) { }

    public void InitSDKs(IEnumerable<LoginSDKEnum> sdks, LoginReport? cb, Dictionary<LoginSDKEnum, Hashtable>? option)
    {
        foreach (var provider in sdks.Select(Usable).OfType<LoginSDKInfo>())
        {
            Log(provider.Name);
            provider.Init(option?.GetValueOrDefault(provider.SdkEnum) is { Count: > 0 } options ? options : null, cb);
        }
    }

    public void SDKClearSession(LoginSDKEnum sdk) => GetSDKInfo(sdk)?.ClearSession();

    public void SDKDisplayToast(string msg) => Log(msg);

    public override void OnFirstFrame() => CheckLoginAPIImpl();

    public override void OnPause(bool paused)
    {
        base.OnPause(paused);
        // Without a callback the check only says so; the session checker asks the server every minute.
        if (!paused && m_apiv2?.IsLogined() == true) CheckSession(null);
    }

    internal static void SetDataString(string key, string? value) => PrefHelper.SetString(LOGIN_DATA_PREFIX + key, value);

    internal static string GetDataString(string key, string fallback = "") =>
        PrefHelper.GetString(LOGIN_DATA_PREFIX + key, fallback);

    internal static void SetDataInt(string key, int value) => PrefHelper.SetInt(LOGIN_DATA_PREFIX + key, value);

    internal static int GetDataInt(string key, int fallback = 0) => PrefHelper.GetInt(LOGIN_DATA_PREFIX + key, fallback);

    /// <summary>Signs out, and out of one provider, through whichever version is installed.</summary>
    internal void LogoutOf(LoginSDKEnum sdk)
    {
        m_apiv2?.Logout(sdk, null);
        if (m_apiv1 is null) return;
        m_apiv1.Logout(clearSDKsession: false);
        Usable(sdk)?.Logout();
    }

    /// <summary>Gives a provider the account server under version 1, whose start-up sets no address.</summary>
    internal void RequireAccountServer()
    {
        if (!ClientAPI.IsConfigured) UseAccountServer(DnsChecker.instance.result);
    }

    protected override void onAwake() => SetDeviceID(VOQ.DeviceID.GetDeviceID());

    static List<LoginSDKEnum> PreFetchActive()
    {
        List<LoginSDKInfo>? listed;
        try
        {
            listed = PreFetchSDKInfos(PlatformEnum.Android);
        }
        catch (KeyNotFoundException)
        {
            // The stored configuration lists no Android providers: there are none to fetch ahead.
            listed = null;
        }
        return [.. (listed ?? []).Where(info => info.IsActive).Select(info => info.SdkEnum)];
    }

    LoginSDKInfo? Usable(LoginSDKEnum sdk) => GetSDKInfo(sdk) is { IsActive: true } provider ? provider : null;

    void StartProviders(Hashtable? arg, IEnumerable<LoginSDKEnum> sdks, LoginReport? callback,
        Dictionary<LoginSDKEnum, Hashtable>? option)
    {
        Init(arg, sdks, null);
        InitSDKs(sdks, callback, option);
    }

    void UseAccountServer(DnsLocationDetector.ResultEnum region)
    {
        if (URL_GLOBAL == "") setupServerURL();
        var header = ServiceHelper.GetHeaderInfo();
        ClientAPI.SetAPIconfig(
            header.apiid, header.apisig, region == DnsLocationDetector.ResultEnum.China ? URL_CHINA : URL_GLOBAL);
    }

    ILoginAPIBase Prepared()
    {
        setupServerURL();
        CheckLoginAPIImpl();
        return Installed;
    }

    void setupServerURL()
    {
        var servers = VOQServerConfig.currentConfig;
        (URL_CHINA, URL_GLOBAL) = (servers.ACCOUNT_SERVER_CHINA, servers.ACCOUNT_SERVER_GLOBAL);
        Log("ACCHINA: " + URL_CHINA);
        Log("ACGLOBAL:" + URL_GLOBAL);
    }

    void CheckLoginAPIImpl()
    {
        if (m_api is null)
        {
            m_api = m_apiv2;
            Log("LoginManager: APIV2");
        }
        else if (m_apiv1 is not null)
        {
            m_api = m_apiv1;
            Log("LoginManager: APIV1");
        }
    }

    // What the start of every provider reaches for WeChat by name; its own Init does the work.
    void Init_WeChatLoginSDKInfo(Hashtable? args, Action<LoginSDKInfo, ResultEnum, Hashtable?>? callback) { }

    void ThirdPartyLogin_WeChatLoginSDKInfo(Hashtable? args, Action<LoginSDKInfo, ResultEnum, Hashtable?>? callback) { }
}
