#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>The standings once a number of diseases is known.</summary>
public sealed class SickLeaderboardVO
{
    public int m_sickCount;
    public int m_player;
    public int m_ai1;
    public int m_ai2;
    public int m_ai3;
    public int m_ai4;
    public int m_ai5;
    public int m_ai6;
    public int m_ai7;
    public int m_ai8;
    public int m_ai9;
    public int m_ai10;
    public int m_ai11;
    public int m_ai12;
    public RewardVO[] m_rewards;
    public bool m_push;
}

/// <summary>The standings for a band of satisfaction.</summary>
public sealed class SatisfactionLeaderboardVO
{
    public int m_minValue;
    public int m_maxValue;
    public int m_player;
    public int m_displayRank;
    public int m_ai1;
    public int m_ai2;
    public int m_ai3;
    public int m_ai4;
    public int m_ai5;
    public int m_ai6;
    public int m_ai7;
    public int m_ai8;
    public int m_ai9;
    public int m_ai10;
    public int m_ai11;
    public int m_ai12;
    public RewardVO[] m_rewards;
    public bool m_push;
}

/// <summary>The saved state of both leaderboards.</summary>
public sealed class LeaderboardVO
{
    public List<int> m_fetchedSickReward = [];
    public List<int> m_fetchedSatisfactionReward = [];
    public int m_curSatisfactionRank = 100;
    public List<string> m_npcList = [];
}
