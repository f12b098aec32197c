namespace WhiskerWard.Game;

/// <summary>One cat doctor: who it is, what it can do and how it looks. The order of the fields is the order of the save.</summary>
public partial class DoctorVO
{
    public string m_id = "nil";
    public string? m_uniqueID;
    public string m_device = "";
    public string m_constellation = "";
    public string m_tendency = "";
    public int m_rare;

    // Yesterday's work.
    public float m_workingTime;
    public int m_finishPatient;
    public float m_incomeCoin;
    public float m_incomeButter;
    public int m_misdiagnose;

    // Today's work so far.
    public float m_accuWorkingTime;
    public int m_accuFinishPatient;
    public float m_accuIncomeCoin;
    public float m_accuIncomeButter;
    public int m_accuMisdiagnose;
    public double m_updateWorkingInfoTime;

    /// <summary>The name in saves older than the split into first and last name.</summary>
    public string? m_name;
    public string m_firstName = "nil";
    public string m_lastName = "nil";
    public string m_introduce = "nil";
    public float m_hirePrice;
    public SerializableDictionary<string, int> m_sickExp = [];
    public List<string> m_skilledSick = [];

    public string? m_face;
    public bool m_showLightLayer;
    public bool m_showDarkLayer;
    public bool m_showWhiteLayer;
    public string? m_darkPattern;
    public string? m_whitePattern;
    public string? m_tailPattern;
    public string? m_lightColor;
    public string? m_darkColor;
    public string? m_whiteColor;
    public string? m_tailBgColor;
    public string? m_tailColor;
    public string? m_avatarBody;
    public string? m_avatarArm;
    public string? m_avatarFoot;
    public string? m_avatarHeadOrnaments;
    public string? m_avatarBodyOrnaments;
    public string? m_ear;

    public double m_lastTrainingTime;
    public bool m_newDoctor = true;
    public bool m_isLock;
    public int m_comeFrom = 3;
    public string m_comeFromID = "";
    public int m_workingStatues;

    // Each property: current value, gain per training, inborn potential, potential added by books, progress of study.
    public int m_popular, m_popularMaturity, m_popularSlationary, m_popularAdd, m_popularExp;
    public int m_intellect, m_intellectMaturity, m_intellectSlationary, m_intellectAdd, m_intellectExp;
    public int m_strength, m_strengthMaturity, m_strengthSlationary, m_strengthAdd, m_strengthExp;

    public float PropertyMultiple => m_rare switch { 1 => 0.7f, 2 => 0.8f, 3 => 0.9f, 4 => 1f, _ => 0.6f };

    public int GetFinalPopular() => m_popularSlationary + m_popularAdd;

    public int GetFinalIntellect() => m_intellectSlationary + m_intellectAdd;

    public int GetFinalStrength() => m_strengthSlationary + m_strengthAdd;

    /// <summary>Starts a new working day: today's figures become yesterday's.</summary>
    public void RefreshWorkingInfos(double time)
    {
        (m_workingTime, m_accuWorkingTime) = (m_accuWorkingTime, 0);
        (m_finishPatient, m_accuFinishPatient) = (m_accuFinishPatient, 0);
        (m_incomeCoin, m_accuIncomeCoin) = (m_accuIncomeCoin, 0);
        (m_incomeButter, m_accuIncomeButter) = (m_accuIncomeButter, 0);
        (m_misdiagnose, m_accuMisdiagnose) = (m_accuMisdiagnose, 0);
        m_updateWorkingInfoTime = time;
    }
}
