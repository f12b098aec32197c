using Newtonsoft.Json.Linq;

namespace VOQ;

/// <summary>Who is calling the hosted services.</summary>
public static partial class ServiceHelper
{
    const float DeviceReportTimeout = 10;

    sealed class State
    {
        public Header? Header;
        public Header.AdditionalInfo? AdditionalInfo;
        public bool? IsIOSSandbox;
        public bool SDKDebug;
    }

    // The record, the device information and the flags live with the running engine rather than in bare statics, so
    // that an engine started after another (as each test starts one) does not call the services as the previous user.
    static State S => Runtime.Shared<State>();

    // Read at the first look rather than when the class is first touched: the native side answers only once the
    // engine runs, and no reader can tell the two apart.
    public static bool isIOSSandbox => S.IsIOSSandbox ??= ReadSandbox();
    public static bool SDKDebug => S.SDKDebug;

    public static Header GetHeaderInfo() => S.Header ??= new Header("", "", null, null, null);

    public static string GetChannelName() => VOQCommonConfigDatabaseRuntime.GetString("AutoBuild", "GameChannel") ?? "default";

    public static void RefreshTestEnv() => S.IsIOSSandbox = ReadSandbox();

    /// <summary>Starts a session for the user. Empty texts fall back to the application's own identity and channel.</summary>
    public static void Init(string? userid, string? usertoken, string? apiid, string? apisig, string? channelversion,
        Action<JObject?>? callback = null, bool initFrameworkCfg = true)
    {
        VOQFramework.Log("ServicesHelper.Init userid:" + userid);
        RefreshTestEnv();
        S.Header = new Header(userid, usertoken, apiid, apisig, channelversion);
        DnsChecker.instance.Init();
        if (initFrameworkCfg) FrameworkConfig.Init(config => callback?.Invoke(config));
        ReportDevice(S.Header.addinfo);
        S.SDKDebug = VOQNative.GetSDKDebugValue();
        EngineLog.Info($"SDKDebug value: {SDKDebug}");
    }

    static bool ReadSandbox() => VOQNative.NativeSupportedIOS && VOQNative.IOS_GetIsSandbox();

    static void ReportDevice(Header.AdditionalInfo device)
    {
        var (idtype, id) = string.IsNullOrEmpty(device.idfa) ? ("imei", device.android_id) : ("idfa", device.idfa);
        if (string.IsNullOrEmpty(id)) return;
        var body = JsonHelper.jsonEncode(new { idtype, ids = new[] { id } });
        VOQHttpRequest.MakeVOQRequest("AddDeviceInfo", "POST", ADService.URL + "AddDeviceInfo", body, null, DeviceReportTimeout,
            (status, _) => VOQFramework.Log("AddDeviceInfo result:" + status));
    }
}
