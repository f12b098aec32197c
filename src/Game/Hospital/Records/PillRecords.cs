#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A pill and its effect on each type of complaint.</summary>
public sealed class PillVO
{
    public string m_id;
    public LabelString m_name;
    public LabelString m_desc;
    public string m_icon;
    public int m_noDisease;
    public int m_spring;
    public int m_depression;
    public int m_hypocritical;
    public int m_subHealth;
    public int m_minCount;
    public int m_maxCount;
}

/// <summary>A kind of patient who comes for pills.</summary>
public sealed class PillPatientVO
{
    public string m_id;
    public string[] m_patientID; // PatientVO ids
    public int m_weight;
    public string[] m_pillDiseaseID; // PillDiseaseVO ids
    public int m_minSeverity;
    public int m_maxSeverity;
    public string m_dropGroupID; // DroppedGroupVO id
}

/// <summary>A complaint that pills treat.</summary>
public sealed class PillDiseaseVO
{
    public string m_id;
    public GameEnums m_type; // PILL_PATIENT_TYPE_*
    public string m_icon;
    public LabelString[] m_talks;
}

/// <summary>The saved formulas, pills and waiting pill patients.</summary>
public sealed class PillStatuesVO
{
    public List<string> m_FormulaList = [];
    public List<string> m_PillCountList = [];
    public List<string> m_PillPatients = [];
    public double m_lastPillTime;
    public double m_nextPatientTime;
}
