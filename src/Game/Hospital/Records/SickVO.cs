/*
 * Holds the records for diseases, their families and jokes, which refer to other records by string
 * id rather than by object.
 */
#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A disease.</summary>
public sealed class SickVO
{
    /// <summary>
    /// The disease page puts the number found in this id before the display name.
    /// </summary>
    public string m_id;
    public LabelString m_displayName;
    public LabelString m_describe;
    public string m_patientID; // PatientVO id
    /// <summary>
    /// Typed out letter by letter when the greeting screen opens.
    /// </summary>
    public LabelString m_initTalk;
    public int m_skillExpFamiliar;
    public int m_skillExpAdept;
    public int m_skillExpSpecialist;
    public float m_misdiagnosisRate;
    public float[] m_dayADRange;
    public float[] m_nightADRange;
    public float m_adReducePresecond;
}

/// <summary>A family of diseases.</summary>
public sealed class ClassificationVO
{
    public string m_id;
    public LabelString m_displayName;
    public LabelString m_profileText;
    public string[] m_sicks;
}

/// <summary>A joke about a disease.</summary>
public sealed class SickJokeVO
{
    public string m_id;
    public LabelString m_joke;
}
