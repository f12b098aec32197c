/*
 * Holds the data record that gives a kind of patient its name, profile texts and head icon, which
 * the greeting and the disease page show.
 */
#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A kind of patient: look, animations and description.</summary>
public sealed class PatientVO
{
    public string m_id;
    public string m_templateName;
    public string m_animIdleDown;
    public string m_animIdleUp;
    public string m_animWalkDown;
    public string m_animWalkUp;
    public int m_defaultFace;
    public LabelString m_displayName;
    public LabelString m_starInfo;
    public LabelString m_raceInfo;
    public LabelString m_describe;
    public float m_vipProbability;
    /// <summary>
    /// Follows GameDefines.STATIC_ITEM_PREFIX in the name of the machine that the disease page
    /// attaches.
    /// </summary>
    public string m_machineName;
    public string m_liteHead;
    public string m_liteHeadVIP;
    public string m_collectibleGiftID; // CollectibleGiftVO id
}
