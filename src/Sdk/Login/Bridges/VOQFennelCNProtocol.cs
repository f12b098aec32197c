using System.Collections;

namespace VOQ;

/// <summary>
/// The partner platform's protocol: what its sign-in, real-name check and payment send, and each of its answers as a method
/// that does nothing here. Its video messages go out through the ad networks' shared protocol, under this protocol's id.
/// </summary>
public abstract class VOQFennelCNProtocol<T>() : LoginBridge<T>(PROTOCOL) where T : VOQFennelCNProtocol<T>, new()
{
    public const string PROTOCOL = "com.voq.fennelcn";

    /// <summary>Starts the platform's SDK for one module; a missing table is left out of the message.</summary>
    public static long Send_SDKInit(string protocol, Hashtable? data, ProtocolCategory category) =>
        new BridgeChannel(protocol).Send("SDKInit", ("data", data), ("category", (int)category));

    public static long Send_Login(string protocol) => new BridgeChannel(protocol).Send("Login");

    public static long Send_Logout(string protocol) => new BridgeChannel(protocol).Send("Logout");

    public static long Send_RealNameVerify(string protocol) => new BridgeChannel(protocol).Send("RealNameVerify");

    public static long Send_IsRealNameVerify(string protocol) => new BridgeChannel(protocol).Send("IsRealNameVerify");

    public static long Send_PurchaseItem(string protocol, FennelCNPayInfo? payInfo) =>
        new BridgeChannel(protocol).Send("PurchaseItem", ("payInfo", payInfo));

    public static APIMessage? Send_GetSDKId(string protocol, ProtocolCategory category) =>
        new BridgeChannel(protocol).Call("GetSDKId", ("category", (int)category));

    public static APIMessage? Send_GetAge(string protocol) => new BridgeChannel(protocol).Call("GetAge");

    /// <summary>False when the platform gave no answer; otherwise the id it names, or the given one when it names none.</summary>
    public static bool Parse_GetSDKId(APIMessage? reply, ref string? id)
    {
        if (reply is not null) id = reply.getProperty("id", id);
        return reply is not null;
    }

    /// <summary>False when the platform gave no answer; otherwise the age it names, or the given one if it names none.</summary>
    public static bool Parse_GetAge(APIMessage? reply, ref int age)
    {
        if (reply is not null) age = reply.getProperty("age", age);
        return reply is not null;
    }

    [APIMethod("SDKInitResult")]
    public virtual void Receive_SDKInitResult(string? sdkId, bool success, Hashtable? extra) { }

    [APIMethod("LoginRet")]
    public virtual void Receive_LoginRet(APIResult<FennelCNLoginInfo>? userInfo) { }

    [APIMethod("LogoutRet")]
    public virtual void Receive_LogoutRet(APIResult? result) { }

    [APIMethod("PurchaseItemRet")]
    public virtual void Receive_PurchaseItemRet(APIResult? result) { }

    [APIMethod("RealNameVerifyRet")]
    public virtual void Receive_RealNameVerifyRet() { }

    [APIMethod("IsRealNameVerifyRet")]
    public virtual void Receive_IsRealNameVerifyRet(bool b) { }

    [APIMethod("OnVideoAdFinish")]
    public virtual void Receive_OnVideoAdFinish(bool success, string? placement) { }

    [APIMethod("OnVideoAdLoad")]
    public virtual void Receive_OnVideoAdLoad(bool success, string? placement) { }

    [APIMethod("OnVideoAdShow")]
    public virtual void Receive_OnVideoAdShow(string? placement) { }
}
