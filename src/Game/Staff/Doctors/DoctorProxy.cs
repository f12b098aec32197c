using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The roster: the hired doctors, their trainings and their handbook.</summary>
public sealed partial class DoctorProxy() : Proxy(MPEnums.PROXY_DOCTOR)
{
    const int IdLength = 16;
    const int LeastFriendDoctors = 3;
    const float FriendDoctorsPerSickroom = 0.25f;

    static readonly float[] TrainingCooldowns = [600, 1800, 3600, 10800, 28800];
    static readonly int[] HireLimitGems = [0, 0, 1, 10, 20, 40, 80, 160, 320, 640];

    readonly Dictionary<string, DoctorVO> m_doctorDic = [];
    readonly List<string> m_sortedDoctors = [];
    Dictionary<string, ConstellationVO> m_constellationDic = [];
    Dictionary<string, TendencyVO> m_tendencyDic = [];
    Dictionary<string, TrainingVO> m_trainingDic = [];
    AllSaveData m_save = new();
    bool m_rosterChanged;

    public List<DoctorVO> DOCTOR_LIST => m_save.m_doctors;
    public IReadOnlyList<TrainingVO> TRAINING_LIST { get; private set; } = [];
    public int ORANGE_DOCTORS_COUNT => DOCTOR_LIST.Count(doctor => doctor.m_rare == DOCTOR_RARE_ORANGE);
    public int PURPLE_DOCTORS_COUNT => DOCTOR_LIST.Count(doctor => doctor.m_rare == DOCTOR_RARE_PURPLE);

    /// <summary>
    /// The ids of the hired doctors: in the last sort order, or in the order of hiring once the roster has changed.
    /// </summary>
    // Refilled after any change to the roster, not only when its length differs from the list's: a fire and a hire
    // between two sorts keep the count, and would leave the fired doctor's id in every list on screen.
    public List<string> HIRED_DOCTORS
    {
        get
        {
            if (m_rosterChanged) RefillIds(DOCTOR_LIST);
            return m_sortedDoctors;
        }
    }

    /// <summary>Every doctor of the tables, hired or not.</summary>
    public List<DoctorVO> ALL_HIRED_UNHIRED_DOCTORS { get; set; } = [];
    // The two rare subsets are filtered at each read rather than kept from the first: a subset kept while the
    // catalogue was still empty would hide the orange and purple doctors from the handbook for good.
    public List<DoctorVO> ALL_HIRED_UNHIRED_ORANGE_DOCTORS =>
        ALL_HIRED_UNHIRED_DOCTORS.FindAll(d => d.m_rare == DOCTOR_RARE_ORANGE);
    public List<DoctorVO> ALL_HIRED_UNHIRED_PURPLE_DOCTORS =>
        ALL_HIRED_UNHIRED_DOCTORS.FindAll(d => d.m_rare == DOCTOR_RARE_PURPLE);

    public List<string> HANDBOOK_DOCTORS => m_save.m_handbookDoctors ??= [];

    /// <summary>The collected doctors that the handbook has met while it filled its grid; not saved.</summary>
    public int handbooknum;
    public List<string> HANDBOOK_NEWDOCTORS => m_save.m_handbookNewDoctors ??= [];
    public List<string> HANDBOOK_DISDOCTORS => m_save.m_handbookDisDoctors ??= [];
    public List<string> DOCTOR_HAVE_SEE => m_save.m_doctorHaveSee ??= [];

    public bool IsFull => DOCTOR_LIST.Count >= Profile.m_maxDoctor;

    /// <summary>The player's own doctor, once there is one.</summary>
    public DoctorVO? AvatarDoctor => GetDoctorById(Profile.m_avatarDoctor);

    public int FriendDoctorLimit =>
        Math.Max(LeastFriendDoctors, (int)MathF.Ceiling(FriendDoctorsPerSickroom * Px<SickroomProxy>().UNLOCKED_SICKROOMS.Count));

    ProfileVO Profile => m_save.m_profileVO;

    public static string NewDoctorId() => Rng.NewGuid().ToString("N")[..IdLength];

    /// <summary>The player's own doctor is purple one time in three, and else orange.</summary>
    public static int RollAvatarRarity() => Rng.Pick([DOCTOR_RARE_PURPLE, DOCTOR_RARE_ORANGE, DOCTOR_RARE_ORANGE]);

    public void SetDoctorDatas(
        IReadOnlyList<ConstellationVO> constellations, IReadOnlyList<TendencyVO> tendencies, IReadOnlyList<TrainingVO> trainings,
        IReadOnlyList<CatPatternVO> catPatterns, IReadOnlyList<ColorGroupVO> colorGroups,
        IReadOnlyList<ClothingGroupVO> clothingGroups, IReadOnlyList<FaceAvatarVO> faceAvatars,
        IReadOnlyList<DesignerVO> designers)
    {
        (m_constellations, TRAINING_LIST, m_catPatterns, m_colorGroups) = (constellations, trainings, catPatterns, colorGroups);
        (m_clothingGroups, m_faceAvatars, m_designers) = (clothingGroups, faceAvatars, designers);
        m_constellationDic = constellations.ToDictionary(row => row.m_id);
        m_tendencyDic = tendencies.ToDictionary(row => row.m_id);
        m_trainingDic = trainings.ToDictionary(row => row.m_id);
    }

    public void LoadSaveData(AllSaveData save)
    {
        m_save = save;
        (save.m_storedDoctors, save.m_workdingDoctors) = ([], []);
        save.m_doctors ??= [];
        save.m_unlockedTraining ??= [];
        save.m_newTraining ??= [];
        save.m_doctorHaveSee ??= [];
        save.m_handbookDisDoctors ??= [];

        m_doctorDic.Clear();
        foreach (var doctor in DOCTOR_LIST)
        {
            if (HasHiredDoctor(doctor.m_id))
            {
                Log.Warning("The doctor's id has already exist: " + doctor.m_id);
                doctor.m_id = NewDoctorId();
            }
            m_doctorDic[doctor.m_id] = doctor;
            doctor.CheckDoctorProperty();
        }
        m_rosterChanged = true;

        if (HANDBOOK_DOCTORS.Count == 0) HANDBOOK_DOCTORS.AddRange(HIRED_DOCTORS);
        HANDBOOK_NEWDOCTORS.RemoveAll(id => GetDoctorById(id)?.m_rare < DOCTOR_RARE_ORANGE);
        LoadLooks();
    }

    public DoctorVO? GetDoctorById(string? id) => m_doctorDic.GetValueOrDefault(id ?? "");

    public bool HasHiredDoctor(string? id) => GetDoctorById(id) != null;

    public TendencyVO? GetTendencyById(string? id) => m_tendencyDic.GetValueOrDefault(id ?? "");

    public ConstellationVO? GetConstellationById(string? id) => m_constellationDic.GetValueOrDefault(id ?? "");

    public TrainingVO? GetTrainById(string? id) => m_trainingDic.GetValueOrDefault(id ?? "");

    /// <summary>The price of one more applicant, when a recruitment brings <paramref name="index"/> of them.</summary>
    public Price GetHireLimitPrice(int index) =>
        new(HireLimitGems[index], HireLimitGems[index] > 0 ? MONETARY_GEM : MONETARY_COIN);

    /// <param name="doctorId">Empty for a new id.</param>
    /// <param name="isRandomDoctor">A doctor who is in no table, and so has no place in the handbook.</param>
    public void AddIdleDoctor(DoctorVO doctorVO, string? doctorId, bool hasNotify, bool isRandomDoctor)
    {
        doctorVO.m_workingStatues = DOCTOR_WORKING_STATUES_IDLE;
        doctorVO.m_id = string.IsNullOrEmpty(doctorId) ? NewDoctorId() : doctorId;
        if (m_doctorDic.TryAdd(doctorVO.m_id, doctorVO))
        {
            DOCTOR_LIST.Add(doctorVO);
            m_rosterChanged = true;
        }
        if (!isRandomDoctor && doctorVO.m_rare >= DOCTOR_RARE_ORANGE) AddHandbookDoctor(doctorVO);
        if (hasNotify) Send(MSG_NEW_DOCTOR_ADDED, doctorVO);
        Px<MissionProxy>().RefreshMissionStatus();
    }

    public void RemoveDoctor(string doctorId)
    {
        if (m_doctorDic.Remove(doctorId, out var doctor)) m_rosterChanged |= DOCTOR_LIST.Remove(doctor);
    }

    /// <summary>Rolls a doctor anew, under the same name.</summary>
    public void ResetDoctor(string doctorId)
    {
        var doctor = m_doctorDic[doctorId];
        var name = (doctor.m_firstName, doctor.m_lastName);
        GameUtils.CreateRandomDoctor(doctor, RollAvatarRarity());
        (doctor.m_firstName, doctor.m_lastName) = name;
        Send(MSG_RESET_DOCTOR_DONE, null, doctorId);
    }

    public void AddHandbookDoctor(DoctorVO doctor)
    {
        if (ALL_HIRED_UNHIRED_DOCTORS.Count == 0) Log.Info("The list \"ALL_DOCTORS\" is null or empty");
        if (!ALL_HIRED_UNHIRED_DOCTORS.Exists(type => type.m_uniqueID == doctor.m_uniqueID)) return;
        HANDBOOK_DOCTORS.AddOnce(doctor.m_id);
        HANDBOOK_NEWDOCTORS.AddOnce(doctor.m_uniqueID!);
    }

    /// <summary>Whether a doctor of the handbook's list with this table id is still on the staff.</summary>
    public bool IsHandbookDoctorHired(string? uniqueId) =>
        HANDBOOK_DOCTORS.Exists(id => GetDoctorById(id) is { } hired && hired.m_uniqueID == uniqueId);

    /// <summary>Notes that the player has met an applicant, who shows faintly in the handbook if rare.</summary>
    public void MeetApplicant(DoctorVO applicant)
    {
        if (applicant is not { m_rare: >= DOCTOR_RARE_ORANGE, m_uniqueID: { } id }) return;
        DOCTOR_HAVE_SEE.AddOnce(id);
        if (!HANDBOOK_DISDOCTORS.Contains(id)) HANDBOOK_NEWDOCTORS.AddOnce(id);
    }

    /// <param name="sickID">A disease, or a mission for the order by constellation, or empty.</param>
    /// <param name="needTime">The game time by which to put the rested first, or -1.</param>
    public void SortDoctors(int sortType, string? sickID, double needTime) =>
        RefillIds(DOCTOR_LIST.Order(new ComparerDoctors(sortType, sickID, needTime)));

    public bool HasNewDoctor() => DOCTOR_LIST.Exists(doctor => doctor.m_newDoctor);

    public void CleanNewDoctorFlag()
    {
        foreach (var doctor in DOCTOR_LIST) doctor.m_newDoctor = false;
        Send(MSG_UPDATE_NEW_FLAG);
    }

    /// <summary>Drops the skills in diseases that this game does not know.</summary>
    public void CheckAndFixDoctorInfo(DoctorVO doctorVO) => doctorVO.m_skilledSick.RemoveAll(id => !Px<SickProxy>().HasSick(id));

    public void RefreshDoctorStatisticInfos()
    {
        foreach (var doctor in DOCTOR_LIST)
        {
            if (GameUtils.IsToday(Profile.m_time) && !GameUtils.IsToday(doctor.m_updateWorkingInfoTime))
                doctor.RefreshWorkingInfos(Profile.m_time);
        }
        if (Px<BridgeProxy>() is { IS_TODAY_FIRST_PLAY: true, IS_FIRST_PLAY: false }) Profile.m_showDoctorStarFlag = true;
    }

    // The unlocked and new trainings are looked up in their saved lists, with no set beside each: a training table
    // holds a handful of rows, and one list cannot fall out of step with a copy of it.
    public bool IsTrainingUnlock(string trainingId) =>
        GetTrainById(trainingId)?.m_initial == true || m_save.m_unlockedTraining.Contains(trainingId);

    public bool UnlockTraining(string trainId)
    {
        if (IsTrainingUnlock(trainId)) return false;
        m_save.m_unlockedTraining.Add(trainId);
        m_save.m_newTraining.Add(trainId);
        Send(MSG_UNLOCK_NEW_TRAINING, null, trainId);
        return true;
    }

    public bool IsNewTraining(string train) => m_save.m_newTraining.Contains(train);

    public void CleanNewTrainFlag() => m_save.m_newTraining.Clear();

    public float GetTrainingCooldown(string doctorId) =>
        GetDoctorById(doctorId)?.m_rare is >= DOCTOR_RARE_WHITE and <= DOCTOR_RARE_PURPLE and int rare
            ? TrainingCooldowns[rare]
            : TrainingCooldowns[^1];

    /// <summary>Negative once the doctor is rested.</summary>
    public float GetRestTrainingCooldownTime(string doctorId) => GetRestLeft(m_doctorDic[doctorId]);

    public float GetRestLeft(DoctorVO doctor) =>
        (float)(GetTrainingCooldown(doctor.m_id) - (Profile.m_time - doctor.m_lastTrainingTime));

    /// <summary>One of the RET_SCAN_DOCTOR_* answers.</summary>
    public int CheckIfCanScanFriendsDoctor()
    {
        if (DOCTOR_LIST.Count(doctor => doctor.m_comeFrom == DOCTOR_COME_FROM_FRIEND) >= FriendDoctorLimit)
            return RET_SCAN_DOCTOR_MAX_FRIENDS_DOCTOR;
        if (GameUtils.IsToday(Profile.m_lastScanAvatarTime)) return RET_SCAN_DOCTOR_TODAY_SCANED;
        return IsFull ? RET_SCAN_DOCTOR_MAX_DOCTOR : RET_SCAN_DOCTOR_CAN_SCAN;
    }

    void RefillIds(IEnumerable<DoctorVO> doctors)
    {
        m_sortedDoctors.Clear();
        m_sortedDoctors.AddRange(doctors.Select(doctor => doctor.m_id));
        m_rosterChanged = false;
    }
}

/// <summary>The save keeps its sets of ids as lists.</summary>
static class IdLists
{
    public static void AddOnce(this List<string> ids, string id)
    {
        if (!ids.Contains(id)) ids.Add(id);
    }

    public static void AddOnce(this List<string> ids, IEnumerable<string> more)
    {
        foreach (string id in more) ids.AddOnce(id);
    }
}
