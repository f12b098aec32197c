#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>An event that tells the player something or offers a choice.</summary>
public sealed class GameEventVO
{
    public string m_id;
    public GameEventConditionVO[] m_activeConditions; // EVENT_ACTIVE_CONDITION_*
    public GameEnums m_trigger; // EVENT_TRIGGER_*
    public GameEventConditionVO m_overdueCondition; // EVENT_OVERDUE_CONDITION_*
    public bool m_canRepeat;
    public string m_displayPicture;
    public LabelString m_displayText;
    public bool m_multipleChoice;
    public LabelString m_choiceAText;
    public LabelString m_choiceBText;
    public RewardVO[] m_choiceAReward;
    public RewardVO[] m_choiceBReward;
    public bool m_open;
}

/// <summary>What wakes a game event or makes it overdue.</summary>
public sealed class GameEventConditionVO
{
    public int m_conditionType;
    public string m_targetID;
    public int m_times;

    /// <summary>Reads "CONSTANT_NAME-target-times". An empty text succeeds with no record.</summary>
    public static bool TryParse(string text, out GameEventConditionVO result)
    {
        result = null;
        if (string.IsNullOrEmpty(text)) return true;
        var pieces = text.Split('-');
        result = new() { m_targetID = pieces.ElementAtOrDefault(1) };
        return (pieces.Length < 3 || GameEnums.TryParseDecimal(pieces[2], out result.m_times))
            && GameEnums.TryGetValue(pieces[0], out result.m_conditionType);
    }
}

/// <summary>The saved state of one game event.</summary>
public sealed class EventStatusVO
{
    public string m_id;
    public int m_status;
    public int m_choosedReward;
    public List<int> m_finishCount;
    public int m_overdueFinishCount;
}

/// <summary>A prize of the festival visitors.</summary>
public sealed class RedPacketVO
{
    public string m_id;
    public RewardVO m_reward;
    public int m_weight;
}
