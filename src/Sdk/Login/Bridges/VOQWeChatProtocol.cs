namespace VOQ;

/// <summary>The WeChat app's protocol: what is sent to it, and each of its answers as a method that does nothing here.</summary>
public abstract class VOQWeChatProtocol<T> : SingletonClass<T>, IAPIReceiver where T : class, new()
{
    public const string PROTOCOL = "com.voq.wechat";

    public static void Send_SDKInit(string protocol, System.Collections.Hashtable? data) =>
        new BridgeChannel(protocol).Send("SDKInit", ("data", data));

    public static void Send_SendAuthRequest(string protocol) => new BridgeChannel(protocol).Send("SendAuthRequest");

    /// <summary>Shares a picture file to a chat (<paramref name="isSession"/>) or to the player's moments; answered by "OnShareReuslt".</summary>
    public static void Send_SendImageToWeChat(string protocol, string? transaction, string? imagePath, bool isSession) =>
        new BridgeChannel(protocol).Send("SendImageToWeChat", ("transaction", transaction), ("imagePath", imagePath),
            ("isSession", isSession));

    /// <summary>Shares a text to a chat (<paramref name="isSession"/>) or to the player's moments; answered by "OnShareReuslt".</summary>
    public static void Send_SendMessageToWeChat(string protocol, string? transaction, string? messageToWeChat, bool isSession) =>
        new BridgeChannel(protocol).Send("SendMessageToWeChat", ("transaction", transaction), ("messageToWeChat", messageToWeChat),
            ("isSession", isSession));

    public static APIMessage? Send_GetSDKId(string protocol) => new BridgeChannel(protocol).Call("GetSDKId");

    public static APIMessage? Send_IsWXAppInstalled(string protocol) => new BridgeChannel(protocol).Call("IsWXAppInstalled");

    public static APIMessage? Send_JumpToWeChat(string protocol) => new BridgeChannel(protocol).Call("JumpToWeChat");

    public static void Send_BuyItem(string protocol, string? partnerId, string? prepayId, string? nonceStr, string? timeStamp,
        string? sign) =>
        new BridgeChannel(protocol).Send("BuyItem", ("partnerId", partnerId), ("prepayId", prepayId), ("nonceStr", nonceStr),
            ("timeStamp", timeStamp), ("sign", sign));

    /// <summary>False when the app gave no answer; otherwise the answer's flag, or the given one when it names none.</summary>
    // The parsers take their value by ref, not out: the value passed in is the answer when the reply names none.
    public static bool Parse_IsWXAppInstalled(APIMessage? reply, ref bool isInstalled) =>
        Parse(reply, "isInstalled", ref isInstalled);

    public static bool Parse_JumpToWeChat(APIMessage? reply, ref bool success) => Parse(reply, "success", ref success);

    /// <summary>False when the app gave no answer; otherwise the id it names, or the given one when it names none.</summary>
    public static bool Parse_GetSDKId(APIMessage? reply, ref string? id)
    {
        if (reply is not null) id = reply.getProperty("id", id);
        return reply is not null;
    }

    [APIMethod("SDKInitResult")]
    public virtual void Receive_SDKInitResult(string? sdkId, bool success, System.Collections.Hashtable? extra) { }

    [APIMethod("OnAuthFail")]
    public virtual void Receive_OnAuthFail(bool isSuccess, bool isCancelled, string? errStr) { }

    [APIMethod("OnAuthSuccess")]
    public virtual void Receive_OnAuthSuccess(string? info) { }

    [APIMethod("OnShareReuslt")]
    public virtual void Receive_OnShareReuslt(string? transaction, bool isSuccess, bool isCancelled) { }

    [APIMethod("BuyItemCancel")]
    public virtual void Receive_BuyItemCancel(string? info) { }

    [APIMethod("BuyItemFailed")]
    public virtual void Receive_BuyItemFailed(string? info) { }

    [APIMethod("BuyItemSuccess")]
    public virtual void Receive_BuyItemSuccess(string? info) { }

    static bool Parse(APIMessage? reply, string key, ref bool value)
    {
        if (reply is not null) value = reply.getProperty(key, value);
        return reply is not null;
    }
}
