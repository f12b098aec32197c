#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A city of Rudi Vurav and the road to it.</summary>
public sealed class CityInfoVO
{
    public string m_ID;
    public LabelString m_Name;
    public string m_IconName;
    public string m_Path;
    public string[] m_AiPath;
    public int m_SickArea;
    public int m_RankNum;
    public string m_UnlockRequire;
    public string[] m_Construction;
    public int[] m_FreeProbability;
    public int[] m_ConstructTime;
    public int[] m_CoinCost;
    public int[] m_ButterCost;
    public int m_RunTime;
    public float m_RewardCoefficient;
    public int m_RunLowCoin;
    public int m_RunLowButter;
    public int m_RunMidCoin;
    public int m_RunMidButter;
    public int m_Gem;
    public string m_Image;
}

/// <summary>A route for the map's background traffic.</summary>
public sealed class AiPathVO
{
    public string m_AiPath;
    public string m_Construction;
    public int m_AiMaxTime;
    public int m_AiMinTime;
}

/// <summary>A rank of the Rudi Vurav leaderboard.</summary>
public sealed class EastLeaderboardVO
{
    public int m_rank;
    public int m_contribution;
    public RewardVO[] m_reward;
    public bool m_push;
}

/// <summary>An offer of the Rudi Vurav shop.</summary>
public sealed class EastShopItemVO
{
    public int m_id;
    public int m_costType;
    public int m_costCount;
    public int m_itemType;
    public int m_itemCount;
    public LabelString m_shopLabel;
}
