/*
 * Carries Tencent's Midas payments over two routes: bridge messages to the Midas SDK, and posts to
 * the purchase server for the user's balance. InitMidas comes first, since it stores the offer and
 * registers the receiver of the bridge's answers; InitWithUser then copies the signed-in user's
 * session into the fields that restores, rewards and server requests send along. SDK payments and
 * restores wait in resolvers under their message id until Answer finds them again. Server requests
 * go through ToServer, and PayOutcome or BalanceOutcome turns the reply into the callback's
 * arguments.
 */
using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace VOQ;

/// <summary>What Midas needs to know of the signed-in Tencent user.</summary>
public class MidasInitUserResult
{
    public string? openId, openKey, pf, pfKey, sessionId, sessionType, offerid;
}

/// <summary>A user's Midas balance, as the purchase server reports it.</summary>
public class MidasBalanceInfo
{
    /// <summary>
    /// Json.NET fills these by name from the reply's "detail" object, so a renamed field loses its
    /// key; a key missing from the reply leaves 0.
    /// </summary>
    public int balance, gen_balance, save_amt, first_save, cost_sum, present_sum;
}

public enum MidasPayErrorCode { Success = 0, InternalError = 1000, RemoteError = 1001, Failed = 1002, NetworkError = 1003, InsufficientBalance = 1004 }

/// <summary>
/// Tencent's Midas payments, for the user whom Tencent's login signed in. Payments may overlap: each answer names the
/// message that asked. The purchase server pays from and reads the user's Midas balance.
/// </summary>
public class VOQMidas : SingletonClass<VOQMidas>
{
    public const string PROTOCOL = "com.voq.midas";

    /// <summary>
    /// PayOutcome compares this as a prefix of Midas's err_code, so a longer code such as "1034-7"
    /// counts as well.
    /// </summary>
    const string InsufficientBalance = "1034";

    public delegate void MidasPayResult(MidasPayErrorCode code, string? orderid, string? error);

    public delegate void MidasQueryBalanceResult(bool suc, MidasBalanceInfo? detailInfo, string? error);

    bool m_inited, m_isSandBox;
    string? m_offerId, m_appKey;
    string? m_lastOpenId, m_openKey, m_sessionId, m_sessionType, m_pf, m_pfkey;
    /// <summary>
    /// Payments and restores are kept apart because each answer method looks up its msgid only in
    /// its own resolver.
    /// </summary>
    readonly APICallbackResolver<IAPManager.MidasPurchaseResult> m_restoreResolver = new(), m_purchaseResolver = new();

    public string? appKey => m_appKey;
    public string? pf => m_pf;
    public string? pfkey => m_pfkey;
    public string? openid => m_lastOpenId;
    public string? openkey => m_openKey;
    public string? offerid => m_offerId;

    static BridgeChannel Channel => new(PROTOCOL);

    /// <summary>
    /// Keeps the offer but takes no session: InitWithUser must still run for that. Later calls
    /// return at once, so another offer or sandbox setting has no effect.
    /// </summary>
    public void InitMidas(string? offerId, bool isSandBox, string? appKey)
    {
        if (m_inited) return;
        APIDispatcher.instance.registReceiver(this, PROTOCOL);
        (m_offerId, m_isSandBox, m_appKey, m_inited) = (offerId, isSandBox, appKey, true);
        // The user is looked up here for the log only; nothing of it is kept.
        IAPManager.Log(UserData() is null ? "Midas user not login!" : "Midas user signined.");
    }

    /// <summary>Takes the session of the Tencent user and starts Midas for it; null when nobody is signed in.</summary>
    [APIMethod("InitWithUser")]
    public MidasInitUserResult? InitWithUser(string? zoneId)
    {
        if (UserData() is not { } user)
        {
            IAPManager.Log("userData resp is null!");
            return null;
        }
        (m_lastOpenId, m_openKey, m_sessionId) = (user.getProperty<string>("openId"), user.getProperty<string>("openKey"),
            user.getProperty<string>("sessionId"));
        (m_sessionType, m_pf, m_pfkey) = (user.getProperty<string>("sessionType"), user.getProperty<string>("pf"),
            user.getProperty<string>("pfkey"));
        IAPManager.Log("Midas initMidas msg");
        // The send is one way, so the result returned below shows what was sent, not that Midas
        // accepted it.
        Channel.Send("initMidas", ("offerId", m_offerId), ("openId", m_lastOpenId), ("openKey", m_openKey),
            ("sessionId", m_sessionId), ("sessionType", m_sessionType), ("sandbox", m_isSandBox), ("pf", m_pf),
            ("pfkey", m_pfkey), ("zoneId", zoneId));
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

    public void PurchaseCoinRequest(string? sku, int count, int price, bool isCanChangeCount, IAPManager.MidasPurchaseResult? callback)
    {
        IAPManager.Log($"Midas pay request: {sku} {count}");
        // The sku goes out only on iOS, where a missing one becomes an empty text; the count
        // travels as culture-free text.
        Pay(callback, ("isCoinMode", true), ("sku", App.IsIOS ? sku ?? "" : null),
            ("count", count.ToString(CultureInfo.InvariantCulture)), ("isCanChangeCount", isCanChangeCount));
    }

    public void PurchaseGoodsRequest(string? accountId, string? voqorderId, string? goodId, int price, string? goodName,
        string? goodDesc, string? zoneId, bool consumable, IAPManager.MidasPurchaseResult? callback)
    {
        IAPManager.Log("Midas purchase good oriderId: " + voqorderId);
        // The order comes first in the metadata: order "A1" and account "77" give "A1:77".
        PurchaseGoodsRequest(voqorderId + ":" + accountId, goodId, price, goodName, goodDesc, zoneId, consumable, callback);
    }

    /// <summary>Midas counts goods in tenths outside iOS.</summary>
    public void PurchaseGoodsRequest(string? metadata, string? goodId, int price, string? goodName, string? goodDesc,
        string? zoneId, bool consumable, IAPManager.MidasPurchaseResult? callback)
    {
        // A price of 6 stays 6 on iOS and becomes 60 elsewhere, so for the good "gem" the
        // productId reads "gem*6*1" or "gem*60*1".
        var charged = App.IsIOS ? price : price * 10;
        // Stars separate the parts of productId and goodsMeta. An empty name or description gets a
        // filler word, so that neither side of goodsMeta is blank; an empty zoneId is sent as
        // null.
        Pay(callback, ("isCoinMode", false), ("isServerToken", false), ("sku", App.IsIOS ? goodId : null),
            ("productId", string.Format(CultureInfo.InvariantCulture, "{0}*{1}*1", goodId, charged)), ("count", "1"),
            ("appKey", m_appKey), ("isCanChangeCount", false),
            ("goodsMeta", (string.IsNullOrEmpty(goodName) ? "商品" : goodName) + "*" + (string.IsNullOrEmpty(goodDesc) ? "无" : goodDesc)),
            ("appMetadata", metadata), ("consumable", consumable), ("zoneId", string.IsNullOrEmpty(zoneId) ? null : zoneId));
    }

    public void PurchaseGoodsRequestServerToken(string? serverToken, IAPManager.MidasPurchaseResult? callback, bool initUser)
    {
        // An empty token is answered with Failed and code "0" before this method returns, and no
        // message goes to Midas.
        if (string.IsNullOrEmpty(serverToken))
            callback?.Invoke(IAPManager.MidasPurchaseStatus.Failed, "0", "goodsTokenUrl is null", null);
        else Pay(callback, ("isCoinMode", false), ("isServerToken", true), ("goodsTokenUrl", serverToken));
    }

    public void RestorePayRequest(string? zoneId, IAPManager.MidasPurchaseResult? callback)
    {
        var msg = Channel.Message("restorePay", ("offerId", m_offerId), ("openId", m_lastOpenId), ("openKey", m_openKey),
            ("sessionId", m_sessionId), ("sessionType", m_sessionType), ("pf", m_pf), ("pfkey", m_pfkey), ("zoneId", zoneId));
        m_restoreResolver.SendWithCallback(msg, callback);
    }

    [APIMethod("OnPayResult")]
    public void OnPayResult(bool suc, bool cancel, string? code, string? msg, long msgid) =>
        Answer("MidasPay result: ", m_purchaseResolver, suc, cancel, code, msg, msgid);

    [APIMethod("OnRestorePayResult")]
    public void OnRestorePayResult(bool suc, bool cancel, string? code, string? msg, long msgid) =>
        Answer("OnRestorePayResult result: ", m_restoreResolver, suc, cancel, code, msg, msgid);

    /// <summary>Forgets the user, whose session Midas no longer takes: the next payment needs <see cref="InitWithUser"/>.</summary>
    [APIMethod("Reset")]
    public void Reset()
    {
        IAPManager.Log("Midas Reset");
        // Only the open id is cleared; the key, pf and session values stay until InitWithUser
        // replaces them.
        m_lastOpenId = "";
    }

    /// <summary>Pays from the user's Midas balance through the purchase server.</summary>
    public void Pay(int amount, MidasPayResult? callback) =>
        ToServer("/midas/pay?", amount, (status, response) =>
        {
            if (callback is null) return;
            var (code, order, error) = PayOutcome(response);
            callback(code, order, error);
        });

    public void QueryBalance(MidasQueryBalanceResult? callback) =>
        ToServer("/midas/balance?", null, (status, response) =>
        {
            if (callback is null) return;
            var (suc, detail, error) = BalanceOutcome(response);
            callback(suc, detail, error);
        });

    /// <summary>Posts the user's session, with a reward's key and id, to an address of the caller's.</summary>
    [APIMethod("RequestReward")]
    public void RequestReward(string? rewardKeyName, string? rewardId, string? url) => RequestReward(rewardKeyName, rewardId, url, null);

    public void RequestReward(string? rewardKeyName, string? rewardId, string? url, Action<VOQWebResponse?>? callback)
    {
        // Session writes its keys after the reward's, so a rewardKeyName such as "openid" would
        // end up holding the session's value.
        var body = Session(new JObject { [rewardKeyName ?? ""] = rewardId });
        Post().Forget();

        async Task Post()
        {
            var response = await VOQWebRequest.CreateVOQRequest("", "POST", url ?? "", body.ToString(Newtonsoft.Json.Formatting.None),
                null, VOQIAP.Timeout).sendAsync();
            callback?.Invoke(response);
        }
    }

    /// <summary>
    /// Asks over VOQMSDK's protocol, not Midas's own, since the login is known there; null means
    /// that nobody is signed in.
    /// </summary>
    static APIMessage? UserData() => new BridgeChannel(VOQMSDK.PROTOCOL).Call("GetUserData");

    void Pay(IAPManager.MidasPurchaseResult? callback, params ReadOnlySpan<(string, object?)> properties) =>
        m_purchaseResolver.SendWithCallback(Channel.Message("payReq", properties), callback);

    /// <summary>
    /// Turns a bridge answer into one status. The text NeedLogin wins over both flags, then suc
    /// wins over cancel: with suc false, cancel true gives Cancel and cancel false gives Failed.
    /// </summary>
    void Answer(string label, APICallbackResolver<IAPManager.MidasPurchaseResult> resolver, bool suc, bool cancel, string? code,
        string? msg, long msgid)
    {
        IAPManager.Log($"{label}{suc}, cancel: {cancel}, code: {code}, msg: {msg}, msgid: {msgid}");
        // Without a callback waiting under this id the answer is only logged, and even NeedLogin
        // resets nothing.
        if (resolver.ResolveCallback(msgid) is not { } callback) return;
        IAPManager.MidasPurchaseStatus status;
        if (msg == nameof(IAPManager.MidasPurchaseStatus.NeedLogin))
        {
            // The reset runs before the callback, so a callback that calls InitWithUser at once
            // keeps its new session.
            Reset();
            status = IAPManager.MidasPurchaseStatus.NeedLogin;
        }
        else status = suc ? IAPManager.MidasPurchaseStatus.Success
            : cancel ? IAPManager.MidasPurchaseStatus.Cancel : IAPManager.MidasPurchaseStatus.Failed;
        // The answer brings no order id, so the last argument is null; Midas_PurchaseGoods
        // supplies its own.
        callback(status, code, msg, null);
    }

    /// <summary>
    /// Fills and returns the object it was given. Here sandbox is a JSON boolean, while ToServer
    /// sends it as text.
    /// </summary>
    JObject Session(JObject into)
    {
        into["appid"] = m_offerId;
        into["openid"] = m_lastOpenId;
        into["openkey"] = m_openKey;
        into["pf"] = m_pf;
        into["pfkey"] = m_pfkey;
        into["sandbox"] = m_isSandBox;
        into["sessionid"] = m_sessionId;
        into["sessiontype"] = m_sessionType;
        return into;
    }

    /// <summary>
    /// Posts the session in the query string, with an empty body. The path brings its own "?", as
    /// "/midas/pay?" does, because the formatted query is appended straight to it.
    /// </summary>
    void ToServer(string path, int? amount, Action<string, VOQHttpResponse?> answer)
    {
        var query = new VOQHttpRequest.QueryString();
        query.Add("appid", m_offerId);
        query.Add("openid", m_lastOpenId);
        query.Add("openkey", m_openKey);
        query.Add("pf", m_pf);
        query.Add("pfkey", m_pfkey);
        query.Add("sandbox", m_isSandBox.ToString());
        query.Add("sessionid", m_sessionId);
        query.Add("sessiontype", m_sessionType);
        // A balance query passes null and sends no amt; an amount of 0 is still sent.
        if (amount is { } amt) query.Add("amt", amt.ToString(CultureInfo.InvariantCulture));
        var headers = new Dictionary<string, string>
        {
            ["X-API-ID"] = AppIdentifier.Id,
            ["X-API-SIG"] = AppIdentifier.Sig,
            ["Accept"] = "*/*",
            ["Content-Type"] = "",
        };
        VOQHttpRequest.MakeVOQRequest(path.TrimStart('/'), "POST", IAPManager.instance.IAPVerify_URL + path + query.FormatQueryStr(),
            "", headers, VOQIAP.Timeout, (status, response) =>
            {
                IAPManager.Log(status);
                answer(status, response);
            });
    }

    static (MidasPayErrorCode, string?, string?) PayOutcome(VOQHttpResponse? response)
    {
        if (response is null) return (MidasPayErrorCode.NetworkError, null, "Failed:");
        if (response.StatusCode != 200) return (MidasPayErrorCode.NetworkError, null, "Failed:" + response.Text);
        if (string.IsNullOrEmpty(response.Text)) return (MidasPayErrorCode.InternalError, null, "Internal Error");
        try
        {
            var reply = JsonHelper.ParseObject(response.Text);
            // Only a JSON true is success. The type is tested before the cast, so a text "true" or
            // a number 1 falls through to the error checks.
            if (reply["success"]?.Type == JTokenType.Boolean && (bool)reply["success"]!)
                return (MidasPayErrorCode.Success, reply["orderid"]?.ToString(), null);
            // An "error" of null is no error given, as an absent one is.
            if (reply["error"] is not { Type: not JTokenType.Null } error)
                return (MidasPayErrorCode.Failed, null, "Server return empty error");
            // An error whose remote text is {"err_code":"1034-1","msg":"low"} gives
            // InsufficientBalance with the text "low". With another code, or no readable remote,
            // the result is Failed with the whole error as its text.
            if (Remote(error) is { } remote
                && remote["err_code"]?.ToString().StartsWith(InsufficientBalance, StringComparison.Ordinal) == true)
                return (MidasPayErrorCode.InsufficientBalance, null, remote["msg"]?.ToString());
            return (MidasPayErrorCode.Failed, null, Text(error));
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return (MidasPayErrorCode.InternalError, null, null);
        }
    }

    /// <summary>Midas's own answer, which the server passes on as a text; one that is not an object is only an error's text.</summary>
    static JObject? Remote(JToken error)
    {
        // A plain-text error has no remote part. ToString also turns a remote sent as a real
        // object back into JSON, so either form can be parsed.
        if (error is not JObject { } detail || detail["remote"]?.ToString() is not { } remote) return null;
        try
        {
            return JsonHelper.ParseObject(remote);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A plain value gives its bare text, without JSON quotes; an object or array gives compact
    /// JSON.
    /// </summary>
    static string Text(JToken token) => token is JValue value ? value.ToString(CultureInfo.InvariantCulture) : token.ToString(Newtonsoft.Json.Formatting.None);

    static (bool, MidasBalanceInfo?, string?) BalanceOutcome(VOQHttpResponse? response)
    {
        if (response is null) return (false, null, "Failed:");
        if (response.StatusCode != 200) return (false, null, "Failed:" + response.Text);
        if (string.IsNullOrEmpty(response.Text)) return (false, null, "Internal Error");
        try
        {
            var reply = JsonHelper.ParseObject(response.Text);
            // A success without a detail gives true and null. ToObject runs inside the try, so a
            // detail that doesn't fit the integer fields is reported as a failure.
            if (reply["success"]?.Type == JTokenType.Boolean && (bool)reply["success"]!)
                return (true, reply["detail"]?.ToObject<MidasBalanceInfo>(), null);
            // Unlike in PayOutcome, a refusal without an error leaves the text null, so callers
            // must go by suc.
            return (false, null, reply["error"] is { Type: not JTokenType.Null } error ? Text(error) : null);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            return (false, null, e.Message);
        }
    }
}
