namespace WhiskerWard.Game;

public sealed partial class IAPProxy // TODO
{
    public void Init(string channel) { }
    public void FetchItemPrice() { }
    public void CheckUnfinishedOrder() { }
    static string CurrencyOf(IapItemVO item) => "";
    public void Purchase(IapItemVO item, string? way) => Notice(Tr("shop_failed"));
}
