/*
 * Offers Midas purchases to the game on top of VOQMidas, which talks to the SDK and the server.
 * Init_MidasIAPSDKInfo passes the channel's settings on, and Midas_InitIAPUser must then take the
 * user's session before anything is paid. Midas_PurchaseGoods makes an order first and pays it in
 * the order's callback, while the custom variants pay at once and gather the outcome into a result
 * object. A few text and hash helpers stand at the end.
 */
using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace VOQ;

// Tencent's Midas: coins and goods, paid through its SDK for the user whom Tencent's login signed in.
public partial class IAPManager
{
    /// <summary>
    /// VOQMidas.Answer compares the SDK's message with the name NeedLogin itself, so renaming that
    /// member changes which message is recognised.
    /// </summary>
    public enum MidasPurchaseStatus { NeedLogin = -2, Success = 0, Failed = 1, Cancel = 2 }

    public enum MidasTransectionStatus { Success = 0, Failed = 2 }

    public delegate void MidasPurchaseResult(MidasPurchaseStatus status, string? code, string? msg, string? voqorderId);

    public delegate void MidasTransectionResult(MidasTransectionStatus status, string? voqorderId, string? transectionId);

    public delegate void MidasPurchaseGoodsCustomCallback(MidasCustomPurchaseResult result);

    public delegate void MidasPurchaseGoodsByServerCustomCallback(MidasCustomPurchaseByServerResult result);

    public class MidasCustomPurchaseResult
    {
        public MidasPurchaseStatus status;
        public string? code, msg, transactionId, pf, pfkey, openid, openkey, accountId, offerid, goodId;
    }

    public class MidasCustomPurchaseByServerResult
    {
        public MidasPurchaseStatus status;
        public string? code, msg, accountId;
    }

    void Init_MidasIAPSDKInfo(Hashtable? args, StoreStarted? callback)
    {
        if (GetSDKInfo(IAPSDKEnum.MidasIAPSDKInfo) is not MidasIAPSDKInfo midas) return;
        // TestMode decides both the sandbox flag and which of the two app keys is used, so the
        // pair can't disagree.
        VOQMidas.instance.InitMidas(midas.ANDROID_OFFER_ID, midas.TestMode, midas.TestMode ? midas.APP_KEY_SANDBOX : midas.APP_KEY);
    }

    void PurchaseItem_MidasIAPSDKInfo(string item_sku, string? additional_info, string? extInfo, LegacyResult? resultcallback,
        LegacyTransaction? transactioncallback, string? voq_callback_url)
    {
    }

    public void Midas_PurchaseCoin(int itemCount, bool isCanChangeCount, string? unitName, int totalPrice, string? iosItemSku,
        int exchangeRate, MidasPurchaseResult? purchaseCallback) =>
        VOQMidas.instance.PurchaseCoinRequest(iosItemSku, itemCount, totalPrice, isCanChangeCount, purchaseCallback);

    /// <summary>Makes an order, then pays it; the order id travels to Midas in the goods' metadata.</summary>
    public void Midas_PurchaseGoods(string? accountId, int singlePrice, string sku, string? goodName, string? goodDesc,
        bool consumable, MidasPurchaseResult? purchaseCallback, MidasTransectionResult? transectionCallback) =>
        MakeOrderRequest(sku, singlePrice.ToString(CultureInfo.InvariantCulture), null, null, voqorderId =>
        {
            // Without an order id nothing is paid, and both callbacks hear of the failure.
            if (string.IsNullOrEmpty(voqorderId))
            {
                Log("Midas create voqorderId failed");
                purchaseCallback?.Invoke(MidasPurchaseStatus.Failed, "0", "Internal Error", voqorderId);
                transectionCallback?.Invoke(MidasTransectionStatus.Failed, null, null);
                return;
            }
            // The id captured from the order replaces the null that VOQMidas passes as the last
            // argument, so the callbacks can tell which order was answered.
            VOQMidas.instance.PurchaseGoodsRequest(accountId, voqorderId, sku, singlePrice, goodName, goodDesc, null, consumable,
                (status, code, msg, _) =>
                {
                    purchaseCallback?.Invoke(status, code, msg, voqorderId);
                    // This status has no value for a cancel or a missing login, so both become
                    // Failed here; purchaseCallback gets the exact status.
                    transectionCallback?.Invoke(status == MidasPurchaseStatus.Success ? MidasTransectionStatus.Success
                        : MidasTransectionStatus.Failed, voqorderId, null);
                });
        });

    /// <summary>
    /// Makes no order: meta takes the order id's place, so Midas receives "meta:accountId" as
    /// metadata.
    /// </summary>
    public void Midas_PurchaseGoodsCustom(string? accountId, string? meta, string? goodId, int price, string? goodName,
        string? goodDesc, bool consumable, MidasPurchaseGoodsCustomCallback? callback)
    {
        var midas = VOQMidas.instance;
        // The session is copied before the payment because a NeedLogin answer resets the open id
        // before the callback runs; the result still names the user who paid.
        var result = new MidasCustomPurchaseResult
        {
            pf = midas.pf,
            pfkey = midas.pfkey,
            openid = midas.openid,
            openkey = midas.openkey,
            offerid = midas.offerid,
            accountId = accountId,
            goodId = goodId,
        };
        midas.PurchaseGoodsRequest(accountId, meta, goodId, price, goodName, goodDesc, null, consumable, (status, code, msg, transactionId) =>
        {
            (result.status, result.code, result.msg, result.transactionId) = (status, code, msg, transactionId);
            Log($"VOQMidas PurchaseGoodsCustom:{status} goodId:{goodId}");
            Guarded(() => callback?.Invoke(result));
        });
    }

    public MidasInitUserResult? Midas_InitIAPUser(string? zoneId) => VOQMidas.instance.InitWithUser(zoneId);

    public void Midas_PurchaseGoodsByServerCustom(string? accountId, string? tokenURL, MidasPurchaseGoodsByServerCustomCallback? callback)
    {
        var result = new MidasCustomPurchaseByServerResult { accountId = accountId };
        // An empty tokenURL is answered at once, so the callback may run before this method
        // returns.
        VOQMidas.instance.PurchaseGoodsRequestServerToken(tokenURL, (status, code, msg, _) =>
        {
            (result.status, result.code, result.msg) = (status, code, msg);
            Log($"VOQMidas Midas_PurchaseGoodsByServerCustom:{status}");
            Guarded(() => callback?.Invoke(result));
        }, false);
    }

    /// <summary>The whole seconds since 1970, as text.</summary>
    public static string GetTimeStamp() =>
        ((long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives 32 lowercase hex digits of the UTF-8 bytes. The caller owns md5 and disposes of it.
    /// </summary>
    public static string GetMd5Hash(MD5 md5, string input) =>
        Convert.ToHexStringLower(md5.ComputeHash(Encoding.UTF8.GetBytes(input)));

    /// <summary>Sixteen letters and digits made from the text's SHA-256.</summary>
    public static string HashString(string text)
    {
        // Each of the hash's first 16 bytes picks a character by its remainder modulo 36: byte 46
        // leaves 10 and gives "A", byte 255 leaves 3 and gives "3".
        const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        return string.Concat(SHA256.HashData(Encoding.UTF8.GetBytes(text)).Take(16).Select(b => Alphabet[b % Alphabet.Length]));
    }

    /// <summary>
    /// Logs what the game's callback throws instead of letting it travel back into the code that
    /// delivers the payment's answer.
    /// </summary>
    static void Guarded(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log(e);
        }
    }
}
