#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>Something the player is given: a REWARD_TYPE_*, how many, and for some types an id or a text.</summary>
public sealed partial class RewardVO
{
    public int m_rewardType;
    public int m_count;
    public LabelString m_target;

    public RewardVO() { }

    public RewardVO(int type, int count, LabelString target = null) => (m_rewardType, m_count, m_target) = (type, count, target);
}
