#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>The ranks of the player and of the twelve rivals at one stage of the game. Rank 1 is the best.</summary>
// The rank, reward and push columns that both leaderboard tables share live in one base; the tables are read by member
// name, so where a member is declared does not change what is read.
public abstract class LeaderboardRow
{
    public int m_player;
    public int m_ai1, m_ai2, m_ai3, m_ai4, m_ai5, m_ai6, m_ai7, m_ai8, m_ai9, m_ai10, m_ai11, m_ai12;
    public RewardVO[] m_rewards; // absent, not empty, when the row has none
    public bool m_push; // reaching the row is announced

    public int[] RivalRanks() => [m_ai1, m_ai2, m_ai3, m_ai4, m_ai5, m_ai6, m_ai7, m_ai8, m_ai9, m_ai10, m_ai11, m_ai12];
}

/// <summary>The standings once a number of diseases is known.</summary>
public sealed class SickLeaderboardVO : LeaderboardRow
{
    public int m_sickCount;
}

/// <summary>The standings for a band of satisfaction.</summary>
public sealed class SatisfactionLeaderboardVO : LeaderboardRow
{
    public int m_minValue;
    public int m_maxValue;
    public int m_displayRank;
}

/// <summary>The saved state of both leaderboards.</summary>
public sealed class LeaderboardVO
{
    public List<int> m_fetchedSickReward = [];
    public List<int> m_fetchedSatisfactionReward = [];
    public int m_curSatisfactionRank = 100;
    public List<string> m_npcList = [];
}
