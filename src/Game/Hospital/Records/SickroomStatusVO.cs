/*
 * Keeps what changes about a sickroom during play, apart from the prices and times in SickroomVO;
 * screens reach it through SickroomProxy.GetSickroomStatusById and set some of its flags directly.
 */
#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>The saved state of one sickroom.</summary>
public sealed class SickroomStatusVO
{
    public string m_id;
    public float m_patientProcessTime;
    public float m_patientNeedTime;
    public string m_doctor;
    public double m_unlockTime;
    public bool m_newUnlock;
    public bool m_foundVIP;
    /// <summary>
    /// Set when the player chooses to build from the greeting screen.
    /// </summary>
    public bool m_checkFirstPatient;
    public bool m_greenPlantsOn;
    public bool m_musicOn;
    public bool m_airconditionOn;

    // Properties follow the fields in the save.
    public int m_status { get; set; }
    public int m_level { get; set; }
    public int m_sickmanFinish { get; set; }
    public float m_processTime { get; set; }
    public int m_unharvestSickman { get; set; }
    public float m_unharvestCoin { get; set; }
    public float m_unharvestButter { get; set; }
    /// <summary>
    /// A share, not a percentage: 0.1 of 40 patients gives 4 missed in ShiftFigures.Of.
    /// </summary>
    public float m_misdiagnosisRate { get; set; }
    public float m_maintenanceCost { get; set; }
    public float m_perPatientMaintenanceCost { get; set; }
    public int m_satisfaction { get; set; }
    public int m_minSatisfaction { get; set; }
    public int m_star { get; set; }

    public SickroomStatusVO() { }

    /// <summary>
    /// The doctor starts as an empty text here, whereas the parameterless constructor leaves it
    /// null.
    /// </summary>
    public SickroomStatusVO(string id) => (m_id, m_doctor) = (id, "");
}
