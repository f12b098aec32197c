/*
 * Plain data for doctors, with public fields and no checks: a star sign lists its temperaments by
 * id, and a temperament gives out its three ability limits through properties that raise the
 * stored numbers.
 */
#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A star sign and the doctors born under it.</summary>
public sealed class ConstellationVO
{
    public string m_id;
    public LabelString m_displayName;
    public string[] m_tendencyList; // TendencyVO ids
    public int m_basePopularityMin;
    public int m_basePopularityMax;
    public int m_baseIntellectMin;
    public int m_baseIntellectMax;
    public int m_baseStrengthMin;
    public int m_baseStrengthMax;
    public int[] m_rareList;
}

/// <summary>A doctor's temperament; its arrays go by rarity.</summary>
public sealed class TendencyVO
{
    public string m_id;
    public LabelString m_displayName;
    public string[] m_avatars;
    public int[] m_popularityMaturity;
    public int[] m_popularitySlationary;
    public int[] m_intellectMaturity;
    public int[] m_intellectSlationary;
    public int[] m_strengthMaturity;
    public int[] m_strengthSlationary;
    public LabelString[] m_textIntroduce;
    public int[] m_basePrice;
    public int m_popularMax;
    public int m_intellectMax;
    public int m_strengthMax;

    public int PopularMax => WithHeadroom(m_popularMax);
    public int IntellectMax => WithHeadroom(m_intellectMax);
    public int StrengthMax => WithHeadroom(m_strengthMax);

    /// <summary>
    /// Adds 15 per cent and rounds up to a whole number, so a stored 50 becomes 57.5 and then 58,
    /// while 0 stays 0. Read the properties, not the fields, for the raised limit.
    /// </summary>
    static int WithHeadroom(int max) => (int)MathF.Ceiling(max * 1.15f);
}
