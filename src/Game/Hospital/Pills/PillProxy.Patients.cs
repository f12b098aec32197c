using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>A visitor who is waiting for pills.</summary>
public sealed class PillPatientStatueVO
{
    public string patientID = "";
    public int severity;
    public int x;
    public int y;

    public PillPatientStatueVO() { }

    /// <summary>A patient as the save keeps it, "id:severity"; the spot is found afresh.</summary>
    public PillPatientStatueVO(string entry)
    {
        string[] pieces = entry.Split(':');
        patientID = pieces[0];
        severity = int.Parse(pieces[1], System.Globalization.CultureInfo.InvariantCulture);
    }
}

// Pill patients: their arrival, their spots and their cure.
public sealed partial class PillProxy
{
    const int MaxPatients = 3;
    const int ArrivalTries = 10;
    const int ShortestGap = 3600;
    const int LongestGap = 18000;

    readonly List<WaittingArea> m_patientSpot = [];
    readonly OrderedDictionary<string, PillPatientStatueVO> m_dicPillPatient = [];
    readonly OrderedDictionary<string, StaticMapItem> m_dicPillPatientSMI = [];
    List<PillPatientVO> m_pillPatientList = [];
    List<PillDiseaseVO> m_pillDiseaseList = [];

    static string getPillPatientString(PillPatientStatueVO patient) => $"{patient.patientID}:{patient.severity}";

    public void AddSpot(WaittingArea spot) => m_patientSpot.Add(spot);

    public PillPatientVO? GetPillPatientVOByPatientID(string? id) => m_pillPatientList.Find(row => row.m_patientID[0] == id);

    public PillDiseaseVO? GetPillDiseaseVO(PillPatientVO? row) =>
        m_pillDiseaseList.Find(disease => disease.m_id == row?.m_pillDiseaseID[0]);

    public GameEnums? GetPatientDiseaseType(PillPatientVO? row) => GetPillDiseaseVO(row)?.m_type;

    public string GetRandomPillPatientTalk(string? id) =>
        GetPillDiseaseVO(GetPillPatientVOByPatientID(id))?.m_talks is { Length: > 0 } talks
            ? talks[Rng.Range(0, talks.Length)].ToString()
            : "";

    public PillPatientStatueVO? GetPillPatientStatue(string id) => m_dicPillPatient.GetValueOrDefault(id);

    public void RegistPillPatientSMI(string id, StaticMapItem item) => m_dicPillPatientSMI.TryAdd(id, item);

    public string GetPatientIDBySMI(StaticMapItem? item) =>
        m_dicPillPatientSMI.FirstOrDefault(pair => pair.Value == item).Key ?? "";

    /// <summary>Puts one patient of the save back on the map; when all are there, tells whether a new one is due.</summary>
    public bool CheckPillPatientGenerate(double now)
    {
        var unplaced = m_dicPillPatient.Values.FirstOrDefault(patient => !m_dicPillPatientSMI.ContainsKey(patient.patientID));
        if (unplaced == null) return m_dicPillPatient.Count < MaxPatients && now >= m_pillStatues.m_nextPatientTime;
        // With every spot taken the patient waits unplaced for a later check, rather than standing on somebody's spot.
        if (takeSpot(unplaced)) Send(MsgEnums.MSG_CREATE_PILL_PATIENT, unplaced);
        return false;
    }

    /// <summary>A new arrival, or null when nobody else can come or there is nowhere to stand.</summary>
    public PillPatientStatueVO? GeneratePillPatient(double now)
    {
        var rows = m_pillPatientList.FindAll(row => !m_dicPillPatientSMI.ContainsKey(row.m_patientID[0]));
        for (int attempt = 0; attempt < ArrivalTries && rows.Count > 0; attempt++)
        {
            var row = rows[GameUtils.GetRandomIndexByWeights([.. rows.Select(candidate => candidate.m_weight)])];
            if (m_dicPillPatient.ContainsKey(row.m_patientID[0])) continue;
            int severity = Rng.Range(row.m_minSeverity, row.m_maxSeverity);
            var patient = new PillPatientStatueVO { patientID = row.m_patientID[0], severity = severity };
            if (!takeSpot(patient)) return null;
            m_pillStatues.m_PillPatients.Add(getPillPatientString(patient));
            m_pillStatues.m_nextPatientTime = now + Rng.Range(ShortestGap, LongestGap);
            m_dicPillPatient[patient.patientID] = patient;
            return patient;
        }

        return null;
    }

    bool takeSpot(PillPatientStatueVO patient)
    {
        if (m_patientSpot.ElementAtOrDefault(GameUtils.GetRandomIdleWaittingArea(m_patientSpot)) is not { } spot) return false;
        spot._inUse = true;
        (patient.x, patient.y) = (spot._x, spot._y);
        return true;
    }

    /// <summary>Gives one pill, whether it helps or not, and answers the severity that it took away.</summary>
    public int UsePill(PillVO pill, string id)
    {
        if (GetPillCount(pill.m_id) < 1 || GetPillPatientStatue(id) is not { } patient) return 0;
        AddPillCount(pill, -1);
        int effect = GetEffect(pill, GetPatientDiseaseType(GetPillPatientVOByPatientID(id))?.m_value);
        patient.severity -= effect;
        if (patient.severity < 1) Send(MsgEnums.MSG_PILL_PATIENT_CURE, id);
        save();
        return effect;
    }

    public static int GetEffect(PillVO pill, int? diseaseType) => diseaseType switch
    {
        PILL_PATIENT_TYPE_NODISEASE => pill.m_noDisease,
        PILL_PATIENT_TYPE_SPRING => pill.m_spring,
        PILL_PATIENT_TYPE_DEPRESSION => pill.m_depression,
        PILL_PATIENT_TYPE_HYPOCRITICAL => pill.m_hypocritical,
        PILL_PATIENT_TYPE_SUBHEALTH => pill.m_subHealth,
        _ => 0,
    };

    /// <summary>The progress of the cure, from 0 to 1.</summary>
    public float GetSeverity(string id)
    {
        // A cure that a strong pill has pushed below 0 is a cure all the same: it reads 1, not more than done.
        if (GetPillPatientStatue(id) is not { severity: > 0 } patient) return 1;
        return 1 - (float)patient.severity / Math.Max(patient.severity, GetPillPatientVOByPatientID(id)?.m_minSeverity ?? 0);
    }

    public void RemovePatient(string id)
    {
        m_dicPillPatientSMI.Remove(id);
        if (m_dicPillPatient.Remove(id, out var patient))
            m_patientSpot.Find(spot => spot._x == patient.x && spot._y == patient.y)?._inUse = false;
        save();
    }
}
