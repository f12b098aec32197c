#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>The gems it costs to skip a number of half-hours.</summary>
public sealed class TimeCostVO
{
    public int m_count;
    public int m_cost;
}

/// <summary>A reward for watching videos.</summary>
public sealed class ADRewardVO
{
    public int m_index;
    public RewardVO m_reward;
    public float m_time;
}

/// <summary>The saved counters of the video player.</summary>
public sealed class AdPlayerVO
{
    public int m_watchedCount;
    public double m_startTime;
    public int m_fetchedCount;
}

/// <summary>A deal that the beggar may offer.</summary>
public sealed class BeggerItemVO
{
    public string m_id;
    public int m_payMoneyType; // MONETARY_*
    public string m_payNumber;
    public int m_gainMoneyType; // MONETARY_*
    public string m_gainNumber;
    public int m_weight;
    public int m_weight2;
    public int m_type;
}

/// <summary>The saved state of the discount offer.</summary>
public sealed class DiscountStatusVO
{
    public string m_curDiscountId = "";
    public bool m_isNew;
    public double m_discountAppearTime;
    public int m_curDiscountIndex;
    public float m_appearRate = 0.01f;
    public bool m_inSpecialTime = true;
    public bool m_specialAppear1;
    public bool m_specialAppear2;
    public float m_specialPreAppearTime;
}
