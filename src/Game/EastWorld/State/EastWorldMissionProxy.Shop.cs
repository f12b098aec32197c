namespace WhiskerWard.Game;

// The Rudi Vurav market stall's offer.
public sealed partial class EastWorldMissionProxy
{
    public List<EastShopItemVO> EastShopList => m_eastShopItemList;

    /// <summary>Up to <paramref name="count"/> different rows, drawn at random; fewer when the table is shorter.</summary>
    public EastShopItemVO[] GetEastShopList(int count)
    {
        List<EastShopItemVO> left = [.. m_eastShopItemList], drawn = [];
        for (int i = 0; i < count && left.Count > 0; i++)
        {
            int at = Rng.Range(0, left.Count);
            drawn.Add(left[at]);
            left.RemoveAt(at);
        }
        return [.. drawn];
    }
}
