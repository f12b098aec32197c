/*
 * Carries requests to Android's native side and takes its messages back. A Send_ method that
 * returns a number is one-way, while one that returns a message has its reply read by the Parse_
 * method of the same name. Answers that come later, such as a permission decision, arrive through
 * the Receive_ methods, whose empty bodies let a subclass override only those it needs. The static
 * methods keep no state between the two steps, so the caller holds the reply and passes it on.
 */
namespace VOQ;

/// <summary>The device messages that only Android has.</summary>
public abstract class VOQNativeAndroidProtocol<T> : VOQNativeProtocol<T> where T : class, new()
{
    /// <summary>
    /// The Send_ methods do not fall back on this name; the caller passes the protocol each time.
    /// </summary>
    public const string PROTOCOL = "com.voq.native.android";

    public static long Send_ShowAndroidToast(string _protocol, string? message, bool isShort) =>
        On(_protocol).Send("ShowAndroidToast", ("message", message), ("isShort", isShort));

    /// <summary>
    /// The user's decision is not in the return value. The code goes out with the request, and
    /// Receive_OnRequestPermission takes a code as well, so a caller with several requests open
    /// should give each its own.
    /// </summary>
    public static long Send_RequestPermission(string _protocol, string[] permissions, int code) =>
        On(_protocol).Send("RequestPermission", ("permissions", permissions), ("code", code));

    public static long Send_RequestPermissionRational(string _protocol, string permission, string? title, string? message1,
        string? message2, string? confirmBtnTxt1, string? confirmBtnTxt2, string? cancelBtnTxt, int code) =>
        On(_protocol).Send("RequestPermissionRational", ("permission", permission), ("title", title), ("message1", message1),
            ("message2", message2), ("confirmBtnTxt1", confirmBtnTxt1), ("confirmBtnTxt2", confirmBtnTxt2),
            ("cancelBtnTxt", cancelBtnTxt), ("code", code));

    public static APIMessage? Send_GetAppTargetSDKVersion(string _protocol) => On(_protocol).Call("GetAppTargetSDKVersion");
    /// <summary>
    /// The parameter's name is the property's key: this reads "version". Renamed to sdk, it would
    /// look for "sdk", find nothing, leave the caller's number alone and still return true. The
    /// Send_ methods spell their keys out as text, so their parameters do not have this tie.
    /// </summary>
    public static bool Parse_GetAppTargetSDKVersion(APIMessage? reply, ref int version) => Read(reply, ref version);

    public static APIMessage? Send_GetOSVersionRelease(string _protocol) => On(_protocol).Call("GetOSVersionRelease");
    /// <summary>
    /// Uses the same key as Parse_GetOSVersionSDK but reads text, because a release such as 8.1.0
    /// does not convert to an int, while its SDK number, 27, does.
    /// </summary>
    public static bool Parse_GetOSVersionRelease(APIMessage? reply, ref string? version) => Read(reply, ref version);

    public static APIMessage? Send_GetOSVersionSDK(string _protocol) => On(_protocol).Call("GetOSVersionSDK");
    public static bool Parse_GetOSVersionSDK(APIMessage? reply, ref int version) => Read(reply, ref version);

    public static APIMessage? Send_GetExternalStorageDirectory(string _protocol) =>
        On(_protocol).Call("GetExternalStorageDirectory");
    public static bool Parse_GetExternalStorageDirectory(APIMessage? reply, ref string? path) => Read(reply, ref path);

    public static APIMessage? Send_GetPrimaryStorageVolumePath(string _protocol) =>
        On(_protocol).Call("GetPrimaryStorageVolumePath");
    public static bool Parse_GetPrimaryStorageVolumePath(APIMessage? reply, ref string? path) => Read(reply, ref path);

    public static APIMessage? Send_CheckPermission(string _protocol, string permission) =>
        On(_protocol).Call("CheckPermission", ("permission", permission));
    /// <summary>
    /// The status stays a plain number and its range is not checked here, so a caller that casts it
    /// to an enum must allow for undefined values.
    /// </summary>
    public static bool Parse_CheckPermission(APIMessage? reply, ref int status) => Read(reply, ref status);

    public static APIMessage? Send_GetRotationLockStatus(string _protocol) => On(_protocol).Call("GetRotationLockStatus");
    public static bool Parse_GetRotationLockStatus(APIMessage? reply, ref int code) => Read(reply, ref code);

    public static APIMessage? Send_GetIsVPNConnected(string _protocol) => On(_protocol).Call("GetIsVPNConnected");
    public static bool Parse_GetIsVPNConnected(APIMessage? reply, ref bool connected) => Read(reply, ref connected);

    public static APIMessage? Send_GetIsPackageInstalled(string _protocol, string bundleId) =>
        On(_protocol).Call("GetIsPackageInstalled", ("bundleId", bundleId));
    public static bool Parse_GetIsPackageInstalled(APIMessage? reply, ref bool isInstalled) => Read(reply, ref isInstalled);

    public static APIMessage? Send_GetMemoryInfo(string _protocol) => On(_protocol).Call("GetMemoryInfo");
    /// <summary>
    /// There are two levels of failure. True says only that a reply came; the result inside may
    /// still be null or failed, and its conversion to bool covers both.
    /// </summary>
    public static bool Parse_GetMemoryInfo(APIMessage? reply, ref APIResult<VOQNativeMemoryInfo>? memoryInfo) =>
        Read(reply, ref memoryInfo);

    public static APIMessage? Send_GetAllowBackgroundIntent(string _protocol) => On(_protocol).Call("GetAllowBackgroundIntent");
    public static bool Parse_GetAllowBackgroundIntent(APIMessage? reply, ref bool allow) => Read(reply, ref allow);

    public static APIMessage? Send_IsSimulator(string _protocol) => On(_protocol).Call("IsSimulator");
    public static bool Parse_IsSimulator(APIMessage? reply, ref bool isSimulator) => Read(reply, ref isSimulator);

    public static APIMessage? Send_GetIMEI(string _protocol) => On(_protocol).Call("GetIMEI");
    public static bool Parse_GetIMEI(APIMessage? reply, ref APIResult<string>? result) => Read(reply, ref result);

    /// <summary>
    /// Either array may be null, and nothing here ensures that their lengths match, so an override
    /// should check both before pairing entries by index.
    /// </summary>
    [APIMethod("OnRequestPermission")]
    public virtual void Receive_OnRequestPermission(int code, string[]? permission, int[]? result) { }

    /// <summary>
    /// C# takes a default from the declaration that the caller sees, so an override that is called
    /// directly should repeat Unknown.
    /// </summary>
    [APIMethod("OnRequestPermissionRational")]
    public virtual void Receive_OnRequestPermissionRational(
        int code, string permission, int result = (int)AndroidPermissionStatus.Unknown)
    { }

    [APIMethod("GetOSVersionSDKRet")]
    public virtual void Receive_GetOSVersionSDKRet(int version) { }

    /// <summary>
    /// The text is handed over undecoded, and an override must parse it and accept null.
    /// </summary>
    [APIMethod("ActivityOnConfigurationChange")]
    public virtual void Receive_ActivityOnConfigurationChange(string? json) { }
}
