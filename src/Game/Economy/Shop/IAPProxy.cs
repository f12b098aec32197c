namespace WhiskerWard.Game;

/// <summary>The game's side of purchases.</summary>
public sealed class IAPProxy() : Proxy(MPEnums.PROXY_IAP) // TODO
{
    public ProfileVO m_profileVO = null!;

    public void Init(string channel) { }
    public void FetchItemPrice() { }
    public void CheckUnfinishedOrder() { }
    public static IapItemVO? FindItem(string? id) => GameChannelMgr.SharedInstance.IapItems.Find(item => item.m_id == id);
    public void Hand(IapItemVO item) => Px<ProfileProxy>().PurchaseDone(item);
}
