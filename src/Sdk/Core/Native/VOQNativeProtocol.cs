using System.Runtime.CompilerServices;

namespace VOQ;

// The messages that both platforms carry with the same properties are written once, here, and each platform's protocol
// class adds only its own; the bus binds receivers by method name, so no caller depends on the order of the virtual slots.
/// <summary>
/// The device messages that Android and iOS share. A Parse_ method is false without a reply, and leaves the caller's value as
/// it was where the reply has none.
/// </summary>
public abstract class VOQNativeProtocol<T> : SingletonClass<T>, IAPIReceiver where T : class, new()
{
    public static long Send_SharedPrefSet(string _protocol, string key, string? value) =>
        On(_protocol).Send("SharedPrefSet", ("key", key), ("value", value));

    public static long Send_ShowToast(string _protocol, string? title, string? message) =>
        On(_protocol).Send("ShowToast", ("title", title), ("message", message));

    public static long Send_OpenURL(string _protocol, string url, IDictionary<string, string>? options, bool newTask) =>
        On(_protocol).Send("OpenURL", ("url", url), ("options", options), ("newTask", newTask));

    public static long Send_StartToCrash(string _protocol) => On(_protocol).Send("StartToCrash");

    public static long Send_OpenAppPreference(string _protocol) => On(_protocol).Send("OpenAppPreference");

    public static APIMessage? Send_NativeIsSupport(string _protocol) => On(_protocol).Call("NativeIsSupport");
    public static bool Parse_NativeIsSupport(APIMessage? reply, ref bool supported) => Read(reply, ref supported);

    public static APIMessage? Send_SharedPrefGet(string _protocol, string key) =>
        On(_protocol).Call("SharedPrefGet", ("key", key));
    public static bool Parse_SharedPrefGet(APIMessage? reply, ref string? value) => Read(reply, ref value);

    public static APIMessage? Send_TestTransferClass(string _protocol, VOQNativeDeviceInfo info) =>
        On(_protocol).Call("TestTransferClass", ("info", info));
    public static bool Parse_TestTransferClass(APIMessage? reply, ref VOQNativeDeviceInfo? info) => Read(reply, ref info);

    public static APIMessage? Send_GetVersionCode(string _protocol) => On(_protocol).Call("GetVersionCode");
    public static bool Parse_GetVersionCode(APIMessage? reply, ref string? version) => Read(reply, ref version);

    public static APIMessage? Send_CanOpenURL(string _protocol, string url) => On(_protocol).Call("CanOpenURL", ("url", url));
    public static bool Parse_CanOpenURL(APIMessage? reply, ref bool result) => Read(reply, ref result);

    public static APIMessage? Send_GetURLQueryRecords(string _protocol) => On(_protocol).Call("GetURLQueryRecords");
    public static bool Parse_GetURLQueryRecords(APIMessage? reply, ref string[]? urls) => Read(reply, ref urls);

    public static APIMessage? Send_GetLocaleInfo(string _protocol) => On(_protocol).Call("GetLocaleInfo");
    public static bool Parse_GetLocaleInfo(APIMessage? reply, ref VOQNativeLocaleInfo? info) => Read(reply, ref info);

    public static APIMessage? Send_GetPasteBoardString(string _protocol) => On(_protocol).Call("GetPasteBoardString");
    public static bool Parse_GetPasteBoardString(APIMessage? reply, ref string? ret) => Read(reply, ref ret);

    public static APIMessage? Send_SetPasteBoardString(string _protocol, string? content) =>
        On(_protocol).Call("SetPasteBoardString", ("content", content));
    public static bool Parse_SetPasteBoardString(APIMessage? reply, ref APIResult? ret) => Read(reply, ref ret);

    public static APIMessage? Send_GetDevToolStatus(string _protocol) => On(_protocol).Call("GetDevToolStatus");
    public static bool Parse_GetDevToolStatus(APIMessage? reply, ref bool enable) => Read(reply, ref enable);

    public static APIMessage? Send_GetBuildUUID(string _protocol) => On(_protocol).Call("GetBuildUUID");
    public static bool Parse_GetBuildUUID(APIMessage? reply, ref string? uuid) => Read(reply, ref uuid);

    public static APIMessage? Send_GetSDKDebugValue(string _protocol) => On(_protocol).Call("GetSDKDebugValue");
    public static bool Parse_GetSDKDebugValue(APIMessage? reply, ref bool ret) => Read(reply, ref ret);

    public static APIMessage? Send_GetNetworkStatus(string _protocol) => On(_protocol).Call("GetNetworkStatus");
    public static bool Parse_GetNetworkStatus(APIMessage? reply, ref VOQNetworkStatus status) => Read(reply, ref status);

    [APIMethod("OnURLQuery")]
    public virtual void Receive_OnURLQuery(string url) { }

    [APIMethod("CanOpenURLRet")]
    public virtual void Receive_CanOpenURLRet(bool result) { }

    [APIMethod("UnitTestEmitAction")]
    public virtual void Receive_UnitTestEmitAction(string action, APIResult<VOQNativeUnitTestStatus> status) { }

    [APIMethod("NetworkStatusChange")]
    public virtual void Receive_NetworkStatusChange(VOQNetworkStatus status) { }

    // The device protocols send "type" as a flag, while the facade's event passes it on as a number: the text form takes
    // either, and the facade turns a flag into 1 or 0, so a native side of either kind is understood.
    [APIMethod("SystemTimeChange")]
    public virtual void Receive_SystemTimeChange(string? type) { }

    protected static BridgeChannel On(string protocol) => new(protocol);

    /// <summary>
    /// Reads the reply's property that is named like the variable passed. A property that does not convert to the
    /// variable's type throws; the device facade takes that as no answer.
    /// </summary>
    protected static bool Read<V>(APIMessage? reply, ref V value, [CallerArgumentExpression(nameof(value))] string key = "")
    {
        if (reply is null) return false;
        value = reply.getProperty(key, value);
        return true;
    }
}
