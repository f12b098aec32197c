using System.Collections;

namespace VOQ;

/// <summary>
/// The generic login messages, which a native login SDK understands on a protocol of its own: what is sent to it, and each
/// of its answers as a method that does nothing here. A send answers with its message's id.
/// </summary>
public abstract class VOQLoginManagerProtocol<T> : SingletonClass<T>, IAPIReceiver where T : class, new()
{
    /// <summary>Starts the SDK; a missing table is left out of the message.</summary>
    public static long Send_SDKInit(string protocol, Hashtable? data, ProtocolCategory category) =>
        new BridgeChannel(protocol).Send("SDKInit", ("data", data), ("category", (int)category));

    public static long Send_LoginRequest(string protocol, Hashtable? extra) =>
        new BridgeChannel(protocol).Send("LoginRequest", ("extra", extra));

    public static long Send_Logout(string protocol) => new BridgeChannel(protocol).Send("Logout");

    public static long Send_ClearSession(string protocol) => new BridgeChannel(protocol).Send("ClearSession");

    public static APIMessage? Send_GetSDKId(string protocol, ProtocolCategory category) =>
        new BridgeChannel(protocol).Call("GetSDKId", ("category", (int)category));

    public static APIMessage? Send_GetLoginUserData(string protocol) => new BridgeChannel(protocol).Call("GetLoginUserData");

    /// <summary>False when the SDK gave no answer; otherwise the id it names, or the given one when it names none.</summary>
    public static bool Parse_GetSDKId(APIMessage? reply, ref string? id)
    {
        if (reply is not null) id = reply.getProperty("id", id);
        return reply is not null;
    }

    /// <summary>False when the SDK gave no answer; otherwise the user it names, or the given one when it names none.</summary>
    public static bool Parse_GetLoginUserData(APIMessage? reply, ref APIResult<VOQLoginUserData>? data)
    {
        if (reply is not null) data = reply.getProperty("data", data);
        return reply is not null;
    }

    [APIMethod("SDKInitResult")]
    public virtual void Receive_SDKInitResult(string? sdkId, bool success, Hashtable? extra) { }

    [APIMethod("LoginRequestResult")]
    public virtual void Receive_LoginRequestResult(APIResult<VOQLoginUserData>? data) { }
}
