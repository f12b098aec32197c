using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>
/// The job fair's state: the hire types that are open, the running recruitment and the doctors still locked away.
/// </summary>
public sealed class RecruitProxy() : Proxy(MPEnums.PROXY_RECRUIT)
{
    /// <summary>Doctors met in Rudi Vurav, and the text that names their city.</summary>
    readonly Dictionary<string, string> m_dicDoctorSystemHire = [];

    IReadOnlyList<HireTypeVO> m_hireTypeList = [];
    readonly Dictionary<string, HireTypeVO> m_hireTypeDic = [];
    RecruitStatusVO m_recruitStatusVO = new();
    HashSet<string> m_unlockedHireType = [];
    IReadOnlyList<string> m_lockDoctors = [];
    List<string> m_unlockedDoctors = [];
    HashSet<string> m_lockingDoctors = [];

    public IReadOnlyList<HireTypeVO> RECRUIT_TYPE => m_hireTypeList;
    public RecruitStatusVO RECRUIT_STATUS => m_recruitStatusVO;
    public List<DoctorVO> APPLICANT => m_recruitStatusVO.m_applicant ??= [];
    public HashSet<string> LockingDoctors => m_lockingDoctors;

    public bool UseRecruitTicket
    {
        get => m_recruitStatusVO.m_useRecruitTicket;
        set => m_recruitStatusVO.m_useRecruitTicket = value;
    }

    public double SecondsLeft =>
        m_recruitStatusVO.m_recruitStartTime + GameDefines.RECRUIT_DURATION_TIME - Px<ProfileProxy>().PROFILE_VO.m_time;

    /// <summary>Fresh records of a table of doctors, such as a hire type's group.</summary>
    public static List<DoctorVO> LoadDoctors(string table) =>
        (List<DoctorVO>?)Px<GameDataProxy>().LoadSettingFile("Settings/" + table, typeof(List<DoctorVO>)) ?? [];

    public void SetHireTypeData(IReadOnlyList<HireTypeVO> hireTypeData, IReadOnlyList<string> doctorLockedList)
    {
        (m_hireTypeList, m_lockDoctors) = (hireTypeData, doctorLockedList);
        m_hireTypeDic.Clear();
        // Of two rows with one id, the first is the one the job fair lists.
        foreach (var hireType in hireTypeData.Where(type => type.m_id != null)) m_hireTypeDic.TryAdd(hireType.m_id, hireType);
    }

    public void LoadSaveData(AllSaveData saveData)
    {
        m_recruitStatusVO = saveData.m_recruitStatus ??= new();
        m_unlockedHireType = [.. m_recruitStatusVO.m_unlockedRecruitType ??= []];
        m_unlockedDoctors = saveData.m_unlockedDoctors ??= [];
        m_lockingDoctors = [.. m_lockDoctors.Except(m_unlockedDoctors)];
        m_dicDoctorSystemHire.Clear();
        m_dicDoctorSystemHire["DoctorTuiTu1_0_0"] = "ew_107";
        m_dicDoctorSystemHire["DoctorTuiTu1_0_1"] = "ew_101";
        m_dicDoctorSystemHire["DoctorTuiTu1_0_2"] = "ew_107";
        m_dicDoctorSystemHire["DoctorTuiTu1_0_3"] = "ew_101";
    }

    public HireTypeVO? GetHireTypeVoById(string? id) => m_hireTypeDic.GetValueOrDefault(id ?? "");

    public bool InRecruit() => SecondsLeft >= 0;

    /// <summary>True once in a game.</summary>
    public bool IsFirstTimeRecruit()
    {
        bool first = m_recruitStatusVO.m_firstTimeHire;
        m_recruitStatusVO.m_firstTimeHire = false;
        return first;
    }

    public bool IsLockedRecruit(string id)
    {
        if (m_unlockedHireType.Contains(id)) return false;
        int today = HIRE_TYPE_UNLOCK_ON_MONDAY + ((int)Clock.Now.DayOfWeek + 6) % 7;
        int? unlock = GetHireTypeVoById(id)?.m_unlockFunction?.m_value;
        return unlock != HIRE_TYPE_UNLOCK_INIT_GIFT && unlock != today;
    }

    public bool UnlockHireType(string hireTypeId)
    {
        if (GetHireTypeVoById(hireTypeId) == null) return false;
        // The saved list may name an id twice; the set counts it once.
        m_recruitStatusVO.m_unlockedRecruitType.Add(hireTypeId);
        m_unlockedHireType.Add(hireTypeId);
        return true;
    }

    public void StartRecruit(string recruitType, double time, List<DoctorVO> applicant) =>
        (m_recruitStatusVO.m_curRecruitId, m_recruitStatusVO.m_recruitStartTime, m_recruitStatusVO.m_applicant) =
            (recruitType, time, applicant);

    public void EndRecruit() => m_recruitStatusVO.m_recruitStartTime = 0;

    /// <param name="unlockDoctorIndex">A place in the list of locked doctors, counted from 1.</param>
    public string UnlockDoctor(int unlockDoctorIndex)
    {
        string id = m_lockDoctors[unlockDoctorIndex - 1];
        m_unlockedDoctors.AddOnce(id);
        m_lockingDoctors.Remove(id);
        return id;
    }

    public bool IsDoctorLocked(DoctorVO drVO) => m_lockingDoctors.Contains(drVO.m_uniqueID ?? "");

    public string? GetDoctorSystemHireID(DoctorVO? drVO) => m_dicDoctorSystemHire.GetValueOrDefault(drVO?.m_uniqueID ?? "");

    /// <summary>The doctors who could answer a recruitment now.</summary>
    public List<DoctorVO> GetPool(HireTypeVO hireType) => LoadDoctors(hireType.m_doctorGroup)
        .FindAll(doctor => !Px<DoctorProxy>().HasHiredDoctor(doctor.m_uniqueID) && !IsDoctorLocked(doctor));

    /// <summary>
    /// How many of each rarity are still to be had, from the small preview table: a hired doctor counts against its own
    /// rarity, a doctor still locked away against orange and purple.
    /// </summary>
    public int[] CountPoolByRarity(HireTypeVO hireType)
    {
        var preview =
            Px<GameDataProxy>().LoadJsonSettingFile<Dictionary<int, List<string>>>($"Settings/{hireType.m_doctorGroup}_preview");
        List<string> Listed(int rare) => preview?.GetValueOrDefault(rare) ?? [];
        int[] counts = [.. Rarity.All.Select(rare => Listed(rare.Value).Count)];
        var hired = Px<DoctorProxy>().DOCTOR_LIST.Where(doctor => doctor.m_uniqueID != null).ToList();
        foreach (var doctor in hired.Where(doctor => Listed(doctor.m_rare).Contains(doctor.m_uniqueID!))) counts[doctor.m_rare]--;
        foreach (string id in LockingDoctors.Where(id => !hired.Exists(doctor => doctor.m_uniqueID == id)))
        {
            if (Listed(DOCTOR_RARE_ORANGE).Contains(id)) counts[DOCTOR_RARE_ORANGE]--;
            if (Listed(DOCTOR_RARE_PURPLE).Contains(id)) counts[DOCTOR_RARE_PURPLE]--;
        }
        return counts;
    }
}
