namespace WhiskerWard.Game;

/// <summary>The pills in stock, the formulas that make them and the rest between researches.</summary>
public sealed partial class PillProxy() : Proxy(MPEnums.PROXY_PILL)
{
    public const int FormulaSize = 4;

    /// <summary>The pill that any four gifts may turn out to make.</summary>
    public const string PlainPill = "pill1";
    const int PlainPillWeight = 25;

    readonly OrderedDictionary<string, int> m_dicPillCount = [];
    readonly OrderedDictionary<string, string> m_dicFormula = [];
    List<PillVO> m_pillList = [];
    PillStatuesVO m_pillStatues = new();

    /// <summary>The seconds of rest after a research.</summary>
    public int Cooldown => Px<RemoteConfigProxy>().GetNumParam1ToInt("PillColldown", 7200);

    /// <summary>The seconds until the next research is possible; 0 when it is.</summary>
    public float CooldownLeft => (float)Math.Max(0, Cooldown - (Px<ProfileProxy>().PROFILE_VO.m_time - GetResearchTime()));

    public void SetPillData(List<PillVO> pills, List<PillPatientVO> patients, List<PillDiseaseVO> diseases) =>
        (m_pillList, m_pillPatientList, m_pillDiseaseList) = (pills, patients, diseases);

    public void LoadSaveData(AllSaveData save)
    {
        // A save from before the pills has no record for them: it gets an empty one, as a new game does.
        m_pillStatues = save.m_pillStatuesVO ??= new();
        m_dicPillCount.Clear();
        m_dicFormula.Clear();
        m_dicPillPatient.Clear();
        readEntries(m_pillStatues.m_PillCountList,
            (id, text) => int.TryParse(text, out int count) && m_dicPillCount.TryAdd(id, count));
        readEntries(m_pillStatues.m_FormulaList, m_dicFormula.TryAdd);
        readEntries(m_pillStatues.m_PillPatients, (id, text) =>
        {
            if (!int.TryParse(text, out _)) return false;
            var patient = new PillPatientStatueVO($"{id}:{text}");
            if (patient.severity < 0) patient.severity = 1;
            return m_dicPillPatient.TryAdd(id, patient);
        });
    }

    static void readEntries(List<string> entries, Func<string, string, bool> accept)
    {
        foreach (var entry in entries)
            if (entry?.Split(':') is not [var id, var value, ..] || !accept(id, value))
                Log.Warning("[Pill] Skipped the saved entry " + entry);
    }

    void save()
    {
        m_pillStatues.m_PillCountList = [.. m_dicPillCount.Select(pair => $"{pair.Key}:{pair.Value}")];
        m_pillStatues.m_FormulaList = [.. m_dicFormula.Select(pair => $"{pair.Key}:{pair.Value}")];
        m_pillStatues.m_PillPatients = [.. m_dicPillPatient.Values.Select(getPillPatientString)];
    }

    public List<PillVO> GetPillList() => m_pillList;

    public PillVO? GetPillVO(string id) => m_pillList.Find(pill => pill.m_id == id);

    public bool IsPillUnlocked(string id) => m_dicPillCount.ContainsKey(id);

    public int GetPillCount(string id) => m_dicPillCount.GetValueOrDefault(id);

    public void AddPillCount(PillVO pill, int count)
    {
        int total = GetPillCount(pill.m_id) + count;
        if (total < 0) return;
        m_dicPillCount[pill.m_id] = total;
        save();
    }

    /// <summary>Spends the gifts on a batch of the pill, and answers how many came out.</summary>
    public int MakeBatch(PillVO pill, IEnumerable<string> giftIds)
    {
        foreach (var id in giftIds) Px<PatientGiftProxy>().ReduceGift(id);
        int made = Rng.Range(pill.m_minCount, pill.m_maxCount + 1);
        AddPillCount(pill, made);
        return made;
    }

    public string[]? GetPillFormula(string id) => m_dicFormula.GetValueOrDefault(id)?.Split('|');

    public string GetFormulaSaveString(string[]? formula) =>
        formula is { Length: >= FormulaSize } ? string.Join('|', formula, 0, FormulaSize) : "";

    public bool IsFormulaRecord(string[]? formula) => m_dicFormula.ContainsValue(GetFormulaSaveString(formula));

    public void SavePillFormula(string? id, string[]? formula)
    {
        if (formula == null || string.IsNullOrEmpty(id)) return;
        m_dicFormula[id] = GetFormulaSaveString(formula);
        save();
    }

    public double GetResearchTime() => m_pillStatues.m_lastPillTime;

    public void SetResearchTime(double time) => m_pillStatues.m_lastPillTime = time;

    /// <summary>The pill recorded for these gifts, or else one that they lean toward.</summary>
    public PillVO GetFinalPill(IReadOnlyList<CollectibleGiftVO> gifts)
    {
        string formula = GetFormulaSaveString([.. gifts.Select(gift => gift.m_id)]);
        // A formula saved for a pill that the table no longer has leads to no row: the gifts then draw, where a missing row
        // would give the player no pill at all.
        foreach (var (id, recorded) in m_dicFormula)
            if (recorded == formula && GetPillVO(id) is { } known) return known;
        int index = GameUtils.GetRandomIndexByWeights([.. gifts.Select(gift => gift.m_pillWeight), PlainPillWeight]);
        return GetPillVO(index < gifts.Count ? gifts[index].m_pillID : PlainPill)!;
    }

    public void Clear()
    {
        m_dicPillCount.Clear();
        m_dicFormula.Clear();
        m_dicPillPatient.Clear();
        m_dicPillPatientSMI.Clear();
        m_pillStatues.m_lastPillTime = m_pillStatues.m_nextPatientTime = 0;
        save();
    }
}
