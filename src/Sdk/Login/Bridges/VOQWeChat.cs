namespace VOQ;

/// <summary>
/// The WeChat app, reached through messages of "com.voq.wechat": who the player is, and payment. Its answers come back
/// as messages of the same protocol.
/// </summary>
public sealed class VOQWeChat : VOQWeChatProtocol<VOQWeChat>
{
    bool m_registered;

    /// <summary>Hears every authorisation: true and the code, or false and why not.</summary>
    public Action<bool, string?>? OnAuthReq;

    /// <summary>Trades an authorisation code and the app secret for the user's union id.</summary>
    public Action<string?, string?, Action<APIResult<string>>?>? GetUnionIDDel;

    public bool IsInit { get; private set; }
    public Action? OnPurchaseOk, OnPurchaseFailed;

    /// <summary>Takes the app's answers; registering twice changes nothing.</summary>
    public void Register()
    {
        if (m_registered) return;
        m_registered = true;
        APIDispatcher.instance.registReceiver(this, PROTOCOL, [nameof(ProtocolCategory.Login)]);
    }

    public void InitLogin() { }

    public void SendLoginRequest()
    {
        // Registering here too: the follow reward asks for an authorisation without the login provider having started,
        // and the answer would otherwise reach no receiver.
        Register();
        LoginManager.Log($"[VOQLoginWeChat] SendAuthRequest with protocol[{PROTOCOL}]");
        Send_SendAuthRequest(PROTOCOL);
    }

    public bool IsWeChatInstalled()
    {
        var installed = false;
        if (!Parse_IsWXAppInstalled(Send_IsWXAppInstalled(PROTOCOL), ref installed))
        {
            EngineLog.Error("IsWeChatInstalled() rep == null!");
            return false;
        }

        LoginManager.Log("[VOQLoginWeChat]Send_IsWXAppInstalled: " + (installed ? "WeChat is installed" : "WeChat isn't installed"));
        return installed;
    }

    public bool JumpToWeChatApp()
    {
        var opened = false;
        if (!Parse_JumpToWeChat(Send_JumpToWeChat(PROTOCOL), ref opened))
        {
            LoginManager.Log("[JumpToWeChatApp] No message");
            return false;
        }

        if (opened) return true;
        LoginManager.Log("Jump to WeChat failed! Not install.");
        return false;
    }

    public void GetUnionID(string? wechat_code, string? appSecret, Action<APIResult<string>>? OnGetUnionID) =>
        GetUnionIDDel?.Invoke(wechat_code, appSecret, OnGetUnionID);

    public void InitIAP()
    {
        Register();
        IsInit = true;
    }

    public void WxPayBuyItem(string? partnerId, string? prepayId, string? nonceStr, string? timeStamp, string? sign) =>
        Send_BuyItem(PROTOCOL, partnerId, prepayId, nonceStr, timeStamp, sign);

    public override void Receive_OnAuthSuccess(string? info)
    {
        // The code is a credential: it is told to nobody but the caller.
        LoginManager.Log("[VOQLoginWeChat]OnAuthSuccess, info = ");
        OnAuthReq?.Invoke(true, info);
    }

    public override void Receive_OnAuthFail(bool isSuccess, bool isCancelled, string? errStr)
    {
        LoginManager.Log("[VOQLoginWeChat]OnAuthFail, info = " + errStr);
        OnAuthReq?.Invoke(false, errStr);
    }

    public override void Receive_BuyItemSuccess(string? info) => PayResult("WeChat Pay SUCCESS, info = ", info, OnPurchaseOk);

    // These two lines have long said the other's word; what reads the log expects them so.
    public override void Receive_BuyItemFailed(string? info) => PayResult("WeChat Pay Cancel, info = ", info, OnPurchaseFailed);

    public override void Receive_BuyItemCancel(string? info) => PayResult("WeChat Pay FAILED, info = ", info, OnPurchaseFailed);

    static void PayResult(string line, string? info, Action? then)
    {
        IAPManager.Log(line + info);
        then?.Invoke();
    }
}
