/*
 * Plain data with no behaviour: one record describes an achievement, the other keeps the level,
 * count and reward marks reached.
 */
#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>An achievement; its arrays go by level.</summary>
public sealed class AchievementSettingVO
{
    public string m_id;
    public LabelString[] m_displayNames;
    public LabelString[] m_describes;
    public string[] m_gamecenterID;
    public string[] m_googleplayID;
    public GameEnums m_missionType; // ACHIEVEMENT_TYPE_*
    public int[] m_missionValue;
    public RewardVO[] m_rewards;
    public string m_icon;
}

/// <summary>The saved progress of one achievement.</summary>
public sealed class AchievementVO
{
    public string m_id = "";
    public GameEnums m_missionType;
    public int level;
    public int countNum;
    /// <summary>
    /// Starts as three false marks, so only indexes 0 to 2 are valid unless a longer array is
    /// assigned.
    /// </summary>
    public bool[] isRewarded = new bool[3];
}
