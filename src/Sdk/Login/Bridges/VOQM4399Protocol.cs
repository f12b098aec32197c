using System.Collections;

namespace VOQ;

/// <summary>
/// The 4399 platform's protocol: what is sent to it, and each of its answers as a method that does nothing here.
/// </summary>
public abstract class VOQM4399Protocol<T>() : LoginBridge<T>(PROTOCOL) where T : VOQM4399Protocol<T>, new()
{
    public const string PROTOCOL = "com.voq.m4399";

    protected static BridgeChannel Wire => new(PROTOCOL);

    /// <summary>Starts the platform's SDK; a missing table is left out of the message.</summary>
    public static void Send_SDKInit(Hashtable? data) => Wire.Send("SDKInit", ("data", data));

    public static void Send_Login() => Wire.Send("Login");

    public static void Send_Logout() => Wire.Send("Logout");

    /// <summary>Tells the platform which game server the player chose.</summary>
    public static void Send_SetServer(string? serverID) => Wire.Send("SetServer", ("serverID", serverID));

    public static void Send_BuyItem(string? _name, int _price, string? _voqorderid) =>
        Wire.Send("BuyItem", ("_name", _name), ("_price", _price), ("_voqorderid", _voqorderid));

    public static void Send_SwitchUserAccount() => Wire.Send("SwitchUserAccount");

    public static APIMessage? Send_GetSDKId() => Wire.Call("GetSDKId");

    /// <summary>False when the platform gave no answer; otherwise the id it names, or the given one when it names none.</summary>
    public static bool Parse_GetSDKId(APIMessage? reply, ref string? id)
    {
        if (reply is not null) id = reply.getProperty("id", id);
        return reply is not null;
    }

    [APIMethod("GetSDKIdRet")]
    public virtual void Receive_GetSDKIdRet(string? id) { }

    [APIMethod("SDKInitResult")]
    public virtual void Receive_SDKInitResult(string? sdkId, bool success, Hashtable? extra) { }

    [APIMethod("CreateOrderResult")]
    public virtual void Receive_CreateOrderResult(string? orderid, bool result) { }

    [APIMethod("QuitGameResult")]
    public virtual void Receive_QuitGameResult(bool shouldQuit) { }

    [APIMethod("OnLoginFinish")]
    public virtual void Receive_OnLoginFinish(string? json) { }

    [APIMethod("OnSwitchUserAccount")]
    public virtual void Receive_OnSwitchUserAccount(string? json) { }

    [APIMethod("OnAccountLogout")]
    public virtual void Receive_OnAccountLogout(string? json) { }
}
