/*
 * Carries requests to the iOS native side and reads what comes back. Several queries have two ways
 * to be answered: a direct reply, which the matching Parse_ method reads, and a message of its
 * own, which reaches the Receive_ method ending in Ret. Code that handles both should expect the
 * same answer by either path. The Receive_ methods do nothing until a subclass overrides them.
 */
namespace VOQ;

/// <summary>The device messages that only iOS has.</summary>
public abstract class VOQNativeIOSProtocol<T> : VOQNativeProtocol<T> where T : class, new()
{
    public const string PROTOCOL = "com.voq.native.ios";

    public static long Send_ShowSimpleAlert(string _protocol, string? title, string? msg, string? confirm) =>
        On(_protocol).Send("ShowSimpleAlert", ("title", title), ("msg", msg), ("confirm", confirm));

    public static long Send_SetStatusBarStyle(string _protocol, VOQ_IOS_UIStatusBarStyle style) =>
        On(_protocol).Send("SetStatusBarStyle", ("style", style));

    public static long Send_SetsStatusBarHidden(string _protocol, bool hide) =>
        On(_protocol).Send("SetsStatusBarHidden", ("hide", hide));

    /// <summary>
    /// The outcome comes later as a bool through Receive_PresentInAppStoreViewRet, not in the
    /// number returned here.
    /// </summary>
    public static long Send_PresentInAppStoreView(string _protocol, string appID) =>
        On(_protocol).Send("PresentInAppStoreView", ("appID", appID));

    public static APIMessage? Send_GetIDFA(string _protocol) => On(_protocol).Call("GetIDFA");
    /// <summary>
    /// The IDFA, IDFV and camera replies share the key "value", so passing the IDFV reply here
    /// would succeed and give the wrong id. Keep each reply with its own Parse_ method.
    /// </summary>
    public static bool Parse_GetIDFA(APIMessage? reply, ref string? value) => Read(reply, ref value);

    public static APIMessage? Send_GetIDFV(string _protocol) => On(_protocol).Call("GetIDFV");
    public static bool Parse_GetIDFV(APIMessage? reply, ref string? value) => Read(reply, ref value);

    public static APIMessage? Send_GetiOSCameraPermisionStatus(string _protocol) =>
        On(_protocol).Call("GetiOSCameraPermisionStatus");
    public static bool Parse_GetiOSCameraPermisionStatus(APIMessage? reply, ref bool value) => Read(reply, ref value);

    public static APIMessage? Send_WindowGetSafeAreaInsert(string _protocol) => On(_protocol).Call("WindowGetSafeAreaInsert");
    /// <summary>
    /// Read is false only without a reply, so the chain stops at the first step or runs through all
    /// four. A reply with top 47 and bottom 34 alone sets those two, leaves left and right as the
    /// caller had them, and returns true. If left does not convert, the exception comes after top
    /// and bottom have been overwritten.
    /// </summary>
    public static bool Parse_WindowGetSafeAreaInsert(APIMessage? reply, ref float top, ref float bottom, ref float left,
        ref float right) =>
        Read(reply, ref top) && Read(reply, ref bottom) && Read(reply, ref left) && Read(reply, ref right);

    public static APIMessage? Send_GetOperationSystemVersion(string _protocol) => On(_protocol).Call("GetOperationSystemVersion");
    /// <summary>
    /// True does not promise an array: a caller that passed null still has null if the property is
    /// missing. Check for null and length before indexing the parts.
    /// </summary>
    public static bool Parse_GetOperationSystemVersion(APIMessage? reply, ref int[]? version) => Read(reply, ref version);

    public static APIMessage? Send_GetIsiOSOnMac(string _protocol) => On(_protocol).Call("GetIsiOSOnMac");
    public static bool Parse_GetIsiOSOnMac(APIMessage? reply, ref bool result) => Read(reply, ref result);

    // The service headers ask, through the device facade, whether the store's receipts are the sandbox's: ServiceHelper's
    // sandbox flag.
    public static APIMessage? Send_GetIsSandboxReceipt(string _protocol) => On(_protocol).Call("GetIsSandboxReceipt");
    /// <summary>
    /// Without a reply the caller's starting value stands, so that value decides which environment
    /// is assumed when the device does not answer.
    /// </summary>
    public static bool Parse_GetIsSandboxReceipt(APIMessage? reply, ref bool isSandbox) => Read(reply, ref isSandbox);

    /// <summary>
    /// The request that this answers, Send_NativeIsSupport, is in the shared base class, as is the
    /// one for TestTransferClassRet.
    /// </summary>
    [APIMethod("NativeIsSupportRet")]
    public virtual void Receive_NativeIsSupportRet(bool supported) { }

    /// <summary>
    /// The order is top, bottom, left, right, as in the Parse_ method. All four are floats, so a
    /// swapped pair in an override would still compile.
    /// </summary>
    [APIMethod("WindowGetSafeAreaInsertRet")]
    public virtual void Receive_WindowGetSafeAreaInsertRet(float top, float bottom, float left, float right) { }

    [APIMethod("GetIDFARet")]
    public virtual void Receive_GetIDFARet(string value) { }

    [APIMethod("GetIDFVRet")]
    public virtual void Receive_GetIDFVRet(string value) { }

    [APIMethod("GetiOSCameraPermisionStatusRet")]
    public virtual void Receive_GetiOSCameraPermisionStatusRet(bool value) { }

    [APIMethod("TestTransferClassRet")]
    public virtual void Receive_TestTransferClassRet(VOQNativeDeviceInfo info) { }

    [APIMethod("GetOperationSystemVersionRet")]
    public virtual void Receive_GetOperationSystemVersionRet(int[] version) { }

    [APIMethod("GetIsSandboxReceiptRet")]
    public virtual void Receive_GetIsSandboxReceiptRet(bool isSandbox) { }

    [APIMethod("PresentInAppStoreViewRet")]
    public virtual void Receive_PresentInAppStoreViewRet(bool res) { }

    /// <summary>
    /// Answers no Send_ method of this class, so an override must be ready for it unasked.
    /// </summary>
    [APIMethod("OnUIKitPanGesture")]
    public virtual void Receive_OnUIKitPanGesture(float deltax, float deltay) { }
}
