using System.Collections;

namespace VOQ;

// The partner platform's payment service: custom goods, goods behind a server's token, and its payment user.
public partial class IAPManager
{
    public enum MidasPurchaseStatus { Success = 0, Failed = 1, Cancel = 2, NeedLogin = -2 }

    public delegate void MidasPurchaseResult(MidasPurchaseStatus status, string? code, string? msg, string? voqorderId);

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
        var settings = GetSDKInfo(IAPSDKEnum.MidasIAPSDKInfo) as MidasIAPSDKInfo;
        VOQMidas.instance.InitMidas(settings?.ANDROID_OFFER_ID, settings?.TestMode == true,
            settings?.TestMode == true ? settings.APP_KEY_SANDBOX : settings?.APP_KEY);
    }

    /// <summary>Buys a good of the caller's own description; the metadata is the caller's, then ":" and the account.</summary>
    public void Midas_PurchaseGoodsCustom(string? accountId, string? meta, string goodId, int price, string? goodName, string? goodDesc,
        bool consumable, MidasPurchaseGoodsCustomCallback? callback)
    {
        var midas = VOQMidas.instance;
        var record = new MidasCustomPurchaseResult
        {
            pf = midas.pf,
            pfkey = midas.pfkey,
            openid = midas.openid,
            openkey = midas.openkey,
            offerid = midas.offerid,
            accountId = accountId,
            goodId = goodId,
        };
        midas.PurchaseGoodsRequest(accountId, meta, goodId, price, goodName, goodDesc, null, consumable, (status, code, msg, transaction) =>
        {
            (record.status, record.code, record.msg, record.transactionId) = (status, code, msg, transaction);
            Log($"VOQMidas PurchaseGoodsCustom:{status} goodId:{goodId}");
            Guarded(() => callback?.Invoke(record));
        });
    }

    public MidasInitUserResult? Midas_InitIAPUser(string? zoneId) => VOQMidas.instance.InitWithUser(zoneId);

    /// <summary>Buys what the token that an address issues stands for.</summary>
    public void Midas_PurchaseGoodsByServerCustom(string? accountId, string? tokenURL, MidasPurchaseGoodsByServerCustomCallback? callback)
    {
        var record = new MidasCustomPurchaseByServerResult { accountId = accountId };
        VOQMidas.instance.PurchaseGoodsRequestServerToken(tokenURL, (status, code, msg, _) =>
        {
            (record.status, record.code, record.msg) = (status, code, msg);
            Log($"VOQMidas Midas_PurchaseGoodsByServerCustom:{status}");
            Guarded(() => callback?.Invoke(record));
        }, false);
    }

    /// <summary>A caller's failure is logged and goes no further.</summary>
    static void Guarded(Action call)
    {
        try
        {
            call();
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure);
        }
    }
}
