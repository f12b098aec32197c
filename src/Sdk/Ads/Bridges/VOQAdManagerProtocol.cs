using System.Collections;

namespace VOQ;

/// <summary>The messages that the ad networks' protocols have in common. A send answers with its message's id.</summary>
public static class VOQAdManagerProtocol
{
    public const string PROTOCOL = "com.voq.admanager";

    public static long Send_SDKInit(string protocol, Hashtable? data) => new BridgeChannel(protocol).Send("SDKInit", ("data", data));

    public static long Send_LoadVideoAd(string protocol, string? placement) =>
        new BridgeChannel(protocol).Send("LoadVideoAd", ("placement", placement));

    public static long Send_ShowVideoAd(string protocol, string? placement) =>
        new BridgeChannel(protocol).Send("ShowVideoAd", ("placement", placement));

    public static long Send_InitPlacements(string protocol, string?[] videoPlacements) =>
        new BridgeChannel(protocol).Send("InitPlacements", ("videoPlacements", videoPlacements));

    public static APIMessage? Send_GetSDKId(string protocol, ProtocolCategory category) =>
        new BridgeChannel(protocol).Call("GetSDKId", ("category", (int)category));

    public static APIMessage? Send_IsVideoAdReady(string protocol, string? placement) =>
        new BridgeChannel(protocol).Call("IsVideoAdReady", ("placement", placement));

    public static bool Parse_GetSDKId(APIMessage? reply, ref string? id)
    {
        if (reply is not null) id = reply.getProperty("id", id);
        return reply is not null;
    }

    public static bool Parse_IsVideoAdReady(APIMessage? reply, ref bool ready)
    {
        if (reply is not null) ready = reply.getProperty("ready", ready);
        return reply is not null;
    }

    /// <summary>True only when the network answers, and answers that it is ready.</summary>
    public static bool IsReady(string protocol, string? placement)
    {
        var ready = false;
        return Parse_IsVideoAdReady(Send_IsVideoAdReady(protocol, placement), ref ready) && ready;
    }
}

/// <summary>A base for an ad network's bridge: the callbacks that every network sends, which each bridge handles its way.</summary>
// The receivers sit on this base, apart from the static sends above: a static class can hold no overridable member,
// and each network's bridge overrides them for its own protocol. The network protocol classes below share those sends
// in place of eight copies each: the messages are the same, and each send already takes the protocol id.
public abstract class VOQAdManagerProtocol<T> : SingletonClass<T> where T : class, new()
{
    public const string PROTOCOL_AD = VOQAdManagerProtocol.PROTOCOL;

    [APIMethod("SDKInitResult")]
    public virtual void Receive_SDKInitResult(string? sdkId, bool success, Hashtable? extra) { }

    [APIMethod("OnVideoAdFinish")]
    public virtual void Receive_OnVideoAdFinish(bool success, string? placement) { }

    [APIMethod("OnVideoAdLoad")]
    public virtual void Receive_OnVideoAdLoad(bool success, string? placement) { }

    [APIMethod("OnVideoAdShow")]
    public virtual void Receive_OnVideoAdShow(string? placement) { }
}

public abstract class VOQAdMobProtocol<T> : VOQAdManagerProtocol<T> where T : class, new()
{
    public const string PROTOCOL = "com.voq.admob";
}

public abstract class VOQGDTProtocol<T> : VOQAdManagerProtocol<T> where T : class, new()
{
    public const string PROTOCOL = "com.voq.gdt";
}

public abstract class VOQToutiaoAdProtocol<T> : VOQAdManagerProtocol<T> where T : class, new()
{
    public const string PROTOCOL = "com.voq.toutiaoad";
}

public abstract class VOQTradPlusProtocol<T> : VOQAdManagerProtocol<T> where T : class, new()
{
    public const string PROTOCOL = "com.voq.tradplus";
}
