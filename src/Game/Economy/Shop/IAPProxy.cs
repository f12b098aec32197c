using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>The game's side of purchases. This half hands over what was paid for; the other talks to the store.</summary>
public sealed partial class IAPProxy() : Proxy(MPEnums.PROXY_IAP)
{
    public ProfileVO m_profileVO = null!;

    static List<IapItemVO> Items => GameChannelMgr.SharedInstance.IapItems;

    /// <summary>Finds a product by the game's id or by the store's.</summary>
    public static IapItemVO? FindItem(string? id) => Items.Find(item => item.m_id == id || item.m_smsId == id);

    /// <summary>Delivers a payment, once for each transaction. False when the product is unknown and must stay owed.</summary>
    public bool Deliver(string transactionId, string payItem)
    {
        if (FindItem(payItem.Split('*')[0]) is not { } item)
        {
            Log.Error($"Paid for an unknown product: {payItem}");
            return false;
        }
        if (!Px<ProfileProxy>().AddTransactionId(transactionId)) return true;
        AntiAddictionMgr.Instance.AccuIAP(item.m_priceValue);
        Hand(item);
        Px<SaveDataProxy>().Save();
        VOQAnalytics.LogTransaction(item.m_id, transactionId, item.m_smsId, Math.Round(item.m_priceValue, 2), CurrencyOf(item));
        var record = new EventsInfo(LocalAnalytics.TransactionAction, item.m_smsId, 0)
        { m_category = GameDefines.EVENT_CATEGORY_ACCOUNT };
        LocalAnalytics.AddLocalEvent(m_profileVO.m_deviceID, record, App.Version, pay: true);
        return true;
    }

    /// <summary>Gives the player a product, bought or not.</summary>
    public void Hand(IapItemVO item)
    {
        if (item.m_type == IAP_ITEM_TYPE_GIFTPACK)
        {
            Px<GiftPackProxy>().PurchaseDone(item);
            return;
        }
        if (item.m_type == IAP_ITEM_TYPE_DISCOUNT_GEM) Px<DiscountProxy>().PurchaseDone(item);
        Px<ProfileProxy>().PurchaseDone(new() { m_type = IAP_ITEM_TYPE_GEM, m_paramInt = item.m_paramInt });
    }
}
