using System.Collections;
using System.Globalization;

namespace VOQ;

/// <summary>The signed-in user's payment session with the partner platform's payment service, as its bridge reports it.</summary>
public class MidasInitUserResult
{
    public string? openId, openKey, pf, pfKey, sessionId, sessionType, offerid;
}

/// <summary>
/// The partner platform's payment service, over "com.voq.midas". It holds the signed-in user's session, which it takes from
/// the partner's login bridge, and matches every answer to its request by the request's message id, so that payments may
/// overlap.
/// </summary>
public sealed class VOQMidas : SingletonClass<VOQMidas>, IAPIReceiver
{
    public const string PROTOCOL = "com.voq.midas";

    static readonly BridgeChannel Wire = new(PROTOCOL);

    bool m_inited, m_isSandBox;
    string? m_offerId, m_appKey;
    string m_lastOpenId = "", m_openKey = "", m_sessionId = "", m_sessionType = "", m_pf = "", m_pfkey = "";
    readonly APICallbackResolver<IAPManager.MidasPurchaseResult> m_restoreResolver = new(), m_purchaseResolver = new();

    public string? appKey => m_appKey;
    public string pf => m_pf;
    public string pfkey => m_pfkey;
    public string openid => m_lastOpenId;
    public string openkey => m_openKey;
    public string? offerid => m_offerId;

    /// <summary>Once per run; a later call keeps the first call's values.</summary>
    public void InitMidas(string? offerId, bool isSandBox, string? appKey)
    {
        if (m_inited) return;
        APIDispatcher.instance.registReceiver(this, PROTOCOL, [nameof(ProtocolCategory.IAP)]);
        (m_offerId, m_isSandBox, m_appKey, m_inited) = (offerId, isSandBox, appKey, true);
        IAPManager.Log(UserData() is null ? "Midas user not login!" : "Midas user signined.");
    }

    static APIMessage? UserData() => new BridgeChannel(VOQMSDK.PROTOCOL).Call("GetUserData");

    /// <summary>Starts the service for the user signed in with the partner, or gives nothing when nobody is.</summary>
    public MidasInitUserResult? InitWithUser(string? zoneId)
    {
        if (UserData() is not { } reply)
        {
            IAPManager.Log("userData resp is null!");
            return null;
        }
        string Text(string key) => reply.getProperty<string>(key) ?? "";
        (m_lastOpenId, m_openKey, m_sessionId, m_sessionType, m_pf, m_pfkey) =
            (Text("openId"), Text("openKey"), Text("sessionId"), Text("sessionType"), Text("pf"), Text("pfkey"));
        IAPManager.Log("Midas initMidas msg");
        Wire.Send("initMidas", ("offerId", m_offerId), ("openId", m_lastOpenId), ("openKey", m_openKey), ("sessionId", m_sessionId),
            ("sessionType", m_sessionType), ("sandbox", m_isSandBox), ("pf", m_pf), ("pfkey", m_pfkey), ("zoneId", zoneId));
        return new()
        {
            openId = m_lastOpenId,
            openKey = m_openKey,
            pf = m_pf,
            pfKey = m_pfkey,
            sessionId = m_sessionId,
            sessionType = m_sessionType,
            offerid = m_offerId,
        };
    }

    /// <summary>Buys game coins; the price is the partner's to know.</summary>
    public void PurchaseCoinRequest(string? sku, int count, int price, bool isCanChangeCount, IAPManager.MidasPurchaseResult? callback)
    {
        IAPManager.Log("Midas pay request: " + sku + " " + count);
        var properties = new Hashtable { ["isCoinMode"] = true };
        if (App.IsIOS) properties["sku"] = sku ?? "";
        properties["count"] = count.ToString(CultureInfo.InvariantCulture);
        properties["isCanChangeCount"] = isCanChangeCount;
        PayRequest(properties, callback);
    }

    public void PurchaseGoodsRequest(string? accountId, string? voqorderId, string goodId, int price, string? goodName, string? goodDesc,
        string? zoneId, bool consumable, IAPManager.MidasPurchaseResult? callback)
    {
        IAPManager.Log("Midas purchase good oriderId: " + voqorderId);
        PurchaseGoodsRequest(voqorderId + ":" + accountId, goodId, price, goodName, goodDesc, zoneId, consumable, callback);
    }

    /// <summary>Buys one good; outside iOS the service counts prices in tenths.</summary>
    public void PurchaseGoodsRequest(string? metadata, string goodId, int price, string? goodName, string? goodDesc, string? zoneId,
        bool consumable, IAPManager.MidasPurchaseResult? callback)
    {
        var properties = new Hashtable { ["isCoinMode"] = false, ["isServerToken"] = false };
        if (App.IsIOS) properties["sku"] = goodId;
        var charged = App.IsIOS ? price : price * 10;
        properties["productId"] = string.Format(CultureInfo.InvariantCulture, "{0}*{1}*1", goodId, charged);
        properties["count"] = "1";
        properties["appKey"] = m_appKey;
        properties["isCanChangeCount"] = false;
        properties["goodsMeta"] = (string.IsNullOrEmpty(goodName) ? "商品" : goodName) + "*" + (string.IsNullOrEmpty(goodDesc) ? "无" : goodDesc);
        properties["appMetadata"] = metadata;
        properties["consumable"] = consumable;
        if (!string.IsNullOrEmpty(zoneId)) properties["zoneId"] = zoneId;
        PayRequest(properties, callback);
    }

    /// <summary>Buys what a token from the given address stands for.</summary>
    public void PurchaseGoodsRequestServerToken(string? serverToken, IAPManager.MidasPurchaseResult? callback, bool initUser)
    {
        if (string.IsNullOrEmpty(serverToken))
        {
            callback?.Invoke(IAPManager.MidasPurchaseStatus.Failed, "0", "goodsTokenUrl is null", null);
            return;
        }
        PayRequest(new Hashtable { ["isCoinMode"] = false, ["isServerToken"] = true, ["goodsTokenUrl"] = serverToken }, callback);
    }

    void PayRequest(Hashtable properties, IAPManager.MidasPurchaseResult? callback)
    {
        var message = APIMessage.Create(PROTOCOL, "payReq");
        foreach (DictionaryEntry entry in properties) message.property((string)entry.Key, entry.Value);
        m_purchaseResolver.SendWithCallback(message, callback);
    }

    /// <summary>Asks for payments that went through but were never delivered.</summary>
    public void RestorePayRequest(string? zoneId, IAPManager.MidasPurchaseResult? callback) =>
        m_restoreResolver.SendWithCallback(Wire.Message("restorePay", ("offerId", m_offerId), ("openId", m_lastOpenId),
            ("openKey", m_openKey), ("sessionId", m_sessionId), ("sessionType", m_sessionType), ("pf", m_pf), ("pfkey", m_pfkey),
            ("zoneId", zoneId)), callback);

    [APIMethod("OnPayResult")]
    public void OnPayResult(bool suc, bool cancel, string? code, string? msg, long msgid) =>
        Answer("MidasPay result: ", m_purchaseResolver, suc, cancel, code, msg, msgid);

    [APIMethod("OnRestorePayResult")]
    public void OnRestorePayResult(bool suc, bool cancel, string? code, string? msg, long msgid) =>
        Answer("OnRestorePayResult result: ", m_restoreResolver, suc, cancel, code, msg, msgid);

    void Answer(string heading, APICallbackResolver<IAPManager.MidasPurchaseResult> pending, bool suc, bool cancel, string? code,
        string? msg, long msgid)
    {
        IAPManager.Log($"{heading}{suc}, cancel: {cancel}, code: {code}, msg: {msg}, msgid: {msgid}");
        if (pending.ResolveCallback(msgid) is not { } callback) return;
        IAPManager.MidasPurchaseStatus status;
        if (msg == nameof(IAPManager.MidasPurchaseStatus.NeedLogin))
        {
            Reset();
            status = IAPManager.MidasPurchaseStatus.NeedLogin;
        }
        else
            status = suc ? IAPManager.MidasPurchaseStatus.Success
                : cancel ? IAPManager.MidasPurchaseStatus.Cancel
                : IAPManager.MidasPurchaseStatus.Failed;
        callback(status, code, msg, null);
    }

    [APIMethod("InitWithUser")]
    void Receive_InitWithUser(string? zoneId) => InitWithUser(zoneId);

    /// <summary>Forgets the user, so that the next payment starts the service again.</summary>
    [APIMethod("Reset")]
    public void Reset()
    {
        IAPManager.Log("Midas Reset");
        m_lastOpenId = "";
    }
}
