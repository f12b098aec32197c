namespace WhiskerWard.Game;

/// <summary>The game's side of purchases.</summary>
public sealed class IAPProxy() : Proxy(MPEnums.PROXY_IAP) // TODO
{
    public ProfileVO m_profileVO = null!;

    public void Init(string channel) { }
    public void FetchItemPrice() { }
    public void CheckUnfinishedOrder() { }
}
