/*
 * Plain data for one training course: its price in coins and gems, its ability gains, its chances
 * of failure and great success, and the texts for each outcome, with no logic or checks.
 */
#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A training course.</summary>
public sealed class TrainingVO
{
    public string m_id;
    public LabelString m_displayName;
    public LabelString m_trainingString;
    public int m_costCoin;
    public int m_costGem;
    public int m_upgradePopularity;
    public int m_upgradeIntellect;
    public int m_upgradeStrength;
    public float m_probabilityFailure;
    public float m_probabilitySuperSuccess;
    public LabelString[] m_textSuccess;
    public LabelString[] m_textFailure;
    public LabelString[] m_textSuperSuccess;
    public bool m_initial;
    public string m_icon;
}
