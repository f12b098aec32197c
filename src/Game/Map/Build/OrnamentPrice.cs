namespace WhiskerWard.Game;

/// <summary>What an ornament costs: in coins or in gems, less the discount that the remote settings may give it.</summary>
public static class OrnamentPrice
{
    const int NoDiscount = -99;

    /// <summary>The percentage of the price that is paid, or a mark of none.</summary>
    public static int Discount(ItemGarnishVO item) =>
        Px<RemoteConfigProxy>().GetNumParam1ToInt("Discount" + item.m_id, NoDiscount);

    public static int Discounted(int price, int discount) => discount == NoDiscount ? price : (int)(discount / 100f * price);

    /// <summary>Bought with gems already, so that placing it costs its coins only.</summary>
    public static bool Owned(ItemGarnishVO item, BuildVO build) => build.m_itemNeedCan.Contains(item.m_id);

    /// <summary>Placed for coins: no gem price, or bought with gems already.</summary>
    public static bool PaysInCoins(ItemGarnishVO item, BuildVO build) =>
        (item.m_gemCost < 1 && item.m_gemCost != -1) || Owned(item, build);
}
