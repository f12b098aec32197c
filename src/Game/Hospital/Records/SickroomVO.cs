/*
 * Describes a sickroom's costs, times and income, and the three goals for its stars. A goal is a
 * SickroomMissionVO, which TryParse reads from a short text. The operating panel picks a goal's
 * wording by m_missionType and, for a goal of treated patients, measures progress against m_value.
 */
#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A kind of sickroom: its prices, times and income.</summary>
public sealed class SickroomVO
{
    public string m_id;
    public string m_sickName; // SickVO id
    public LabelString m_displayName;
    public float m_workingTime;
    public float m_minTherapyTime;
    public float m_baseMaxTherapyTime;
    public float m_growMaxTherapyTime;
    public int m_buildingCoin;
    public float m_buildingTime;
    public int m_repairCoin;
    public float m_repairTime;
    public int m_upgradeCost1;
    public int m_upgradeCost2;
    public int m_upgradeCost3;
    public int m_upgradeCost4;
    public float m_upgradeTime1;
    public float m_upgradeTime2;
    public float m_upgradeTime3;
    public float m_upgradeTime4;
    public float m_sickmanIncomeCoin;
    public float m_sickmanIncomeRP;
    public float m_damageProbability;
    public SickroomMissionVO m_missionA;
    public SickroomMissionVO m_missionB;
    public SickroomMissionVO m_missionC;
    public int m_maxSatisfaction;
    public string m_iconSmall;
    public GameEnums m_unlockFunction; // SICKROOM_UNLOCK_FUNCTION_*
}

/// <summary>One of the three goals that earn a sickroom its stars.</summary>
public sealed class SickroomMissionVO
{
    public int m_missionType; // SICKROOM_MISSION_*
    /// <summary>
    /// The number of patients to treat when the type is SICKROOM_MISSION_TREATED_PATIENT; 0 if the
    /// text gave no number.
    /// </summary>
    public int m_value;

    /// <summary>Reads "CONSTANT_NAME-value". An empty text succeeds with no record.</summary>
    public static bool TryParse(string text, out SickroomMissionVO result)
    {
        result = null;
        if (string.IsNullOrEmpty(text)) return true;
        var pieces = text.Split('-');
        result = new();
        // "SICKROOM_MISSION_TREATED_PATIENT-50" gives that constant's value and 50. Pieces after
        // the second are ignored. The number is read first, so a bad one returns false before the
        // name is looked up, with a record already in result.
        return (pieces.Length < 2 || GameEnums.TryParseDecimal(pieces[1], out result.m_value))
            && GameEnums.TryGetValue(pieces[0], out result.m_missionType);
    }
}
