namespace WhiskerWard.Game;

/// <summary>A time-limited offer.</summary>
public sealed class DiscountVO // TODO
{
    public string m_iapSku = "";
}

/// <summary>Decides when a time-limited offer appears.</summary>
public sealed class DiscountProxy() : Proxy(MPEnums.PROXY_DISCOUNT) // TODO
{
    public DiscountVO? CURRENT_DISCOUNT_ITEM => null;

    public void LoadSaveData(AllSaveData save) { }
    public void InitDiscountInfo() { }
    public bool HasDiscountItem() => false;
}
