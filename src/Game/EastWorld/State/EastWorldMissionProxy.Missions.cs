using System.Globalization;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// Offering missions, and moving them from the road to the cure to the end.
public sealed partial class EastWorldMissionProxy
{
    public const int MISSION_CONTRIBUTION = 2;
    public const string ATTRIBUTE_MISSION = "1", DISEASE_MISSION = "2", CONSTELLATION_MISSION = "3";

    const int DoctorSlots = 3, FriendsPerDay = 3, SicksPerClass = 6;
    const int FirstPoints = 5, FirstMissionLimit = 2, PointsPerHour = 2, MostPointsKept = 3;
    const int NoSpecialPatient = -1;
    static readonly int[] TypeWeights = [35, 35, 30], LevelWeights = [65, 28, 7];
    static readonly int[] CureSeconds = [900, 1800, 3600, 7200, 14400, 21600];

    public List<EastWorldMissionStatusVO> Missions => EASTWORLDSAVE.m_missionStauts ??= [];

    List<string> FriendsTakenToday => EASTWORLDSAVE.m_scanDoctor ??= [];

    int MissionLimit => (OpenRegions - 1) switch { <= 1 => 0, <= 3 => 2, <= 5 => 3, <= 7 => 4, _ => 5 };

    /// <summary>The introductory missions, which are issued first and in this order.</summary>
    public List<EastWorldMissionVO> GetFreshmanMission() => m_eastWorldMissionList.FindAll(row => IsIntroductory(row.m_ID));

    public EastWorldMissionVO? GetMissionInfoById(string? id) => m_eastWorldMissionList.Find(row => row.m_ID == id);

    public EastWorldMissionStatusVO? GetMissionByCityName(string? iconName) =>
        GetCityByName(iconName) is { } city ? Missions.Find(mission => mission.m_cityId == city.m_ID) : null;

    public EastWorldMissionStatusVO? GetMissionStatusByCity(string? iconName) => GetMissionByCityName(iconName);

    /// <summary>Whether any mission of the city waits to be started, not only its first.</summary>
    public bool IsMissionByCityName(string? iconName) =>
        GetCityByName(iconName) is { } city
        && Missions.Exists(mission => mission.m_cityId == city.m_ID && mission.m_status == EAST_MISSION_STATUS_INIT);

    public bool isNewMission() => Missions.Exists(mission => mission.m_status == EAST_MISSION_STATUS_INIT);

    public void GetMissionInfoNum(out int waiting, out int completed, out int special)
    {
        waiting = Missions.Count(mission => mission.m_status == EAST_MISSION_STATUS_INIT);
        completed = Missions.Count(mission => mission.m_status == EAST_MISSION_STATUS_COMPLETE);
        special = Missions.Count(mission => mission.m_bSpecialPtFound);
    }

    /// <summary>Refills the mission points and spends some on at most one new mission. True when one was added.</summary>
    public bool RefreshMissionPoint()
    {
        var save = EASTWORLDSAVE;
        bool first = save.m_refreshTime == 0;
        if (first) (save.m_storePointNums, save.m_refreshTime) = (FirstPoints, Now);
        int hours = (int)((Now - save.m_refreshTime) / Hour);
        save.m_refreshTime += (double)hours * Hour;
        save.m_storePointNums += PointsPerHour * Math.Max(hours, 0);
        if (save.m_storePointNums < 1) return false;

        int tries = Math.Min(save.m_storePointNums, (first ? FirstMissionLimit : MissionLimit) - Missions.Count);
        save.m_storePointNums = Math.Min(save.m_storePointNums - tries, MostPointsKept);
        for (int i = 0; i < tries; i++)
        {
            if (TryAddMission(first, "")) return true;
        }
        return false;
    }

    /// <summary>
    /// A mission's level, cure time and number of doctors each pick an entry of its row's lists; a damaged save can name one
    /// that is not there, and such a value is set to the nearest that is.
    /// </summary>
    void KeepMissionsInTheirRows()
    {
        Missions.RemoveAll(mission => mission == null);
        foreach (var mission in Missions)
        {
            var row = GetMissionInfoById(mission.m_missionId);
            int levels = Math.Max(Math.Min(LevelWeights.Length, row?.m_Ability?.Length ?? LevelWeights.Length), 1);
            int level = int.TryParse(mission.m_missionLevel, NumberStyles.None, CultureInfo.InvariantCulture, out int read) ? read : 1;
            mission.m_missionLevel = $"{Math.Clamp(level, 1, levels)}";
            int cureTimes = Math.Min(CureSeconds.Length, row?.m_Pnum?.Length ?? CureSeconds.Length);
            mission.m_cureTime = Math.Clamp(mission.m_cureTime, 0, Math.Max(cureTimes - 1, 0));
            int teams = Math.Min(DoctorSlots, row?.m_CoinReward?.Length ?? DoctorSlots);
            mission.m_doctorNum = Math.Clamp(mission.m_doctorNum, 0, Math.Max(teams - 1, 0));
        }
    }

    public void CreateMissionByCityId(string cityId) => TryAddMission(first: false, cityId);

    bool TryAddMission(bool first, string preferredCityId)
    {
        if (randomMission(first, preferredCityId) is not { } mission) return false;
        Missions.Add(mission);
        return true;
    }

    /// <summary>A new mission, not yet on offer; null when no city is free or no row fits.</summary>
    public EastWorldMissionStatusVO? randomMission(bool first, string? preferredCityId)
    {
        if (PickOrNull(m_cityInfoList.FindAll(city => IsShowCity(city.m_IconName) && IsFree(city.m_ID))) is not { } freeCity)
        {
            EASTWORLDSAVE.m_storePointNums++;
            return null;
        }
        string cityId = !string.IsNullOrEmpty(preferredCityId) && IsFree(preferredCityId) ? preferredCityId : freeCity.m_ID;
        if ((NextIntroductoryRow() ?? DrawRow(cityId)) is not { } row) return null;
        return new()
        {
            m_missionId = row.m_ID,
            m_cityId = cityId,
            m_missionType = TypeOf(row),
            m_missionPara = DrawParameter(row),
            m_missionLevel = DrawNumber(LevelWeights),
            m_doctorNum = GameUtils.GetRandomIndexByWeights(row.m_DoctorNum),
            m_cureTime = first ? Rng.Range(0, 2) : GameUtils.GetRandomIndexByWeights(row.m_TimeRequire),
            m_status = EAST_MISSION_STATUS_INIT,
            m_doctorInfoStr = [.. new string[DoctorSlots]],
        };

        bool IsFree(string id) => !Missions.Exists(mission => mission.m_cityId == id);
    }

    EastWorldMissionVO? NextIntroductoryRow()
    {
        if (GetFreshmanMission().ElementAtOrDefault(EASTWORLDSAVE.m_freshmanMission) is not { } row) return null;
        EASTWORLDSAVE.m_freshmanMission++;
        EASTWORLDSAVE.m_storePointNums++; // These cost no point.
        return row;
    }

    EastWorldMissionVO? DrawRow(string cityId)
    {
        string type = DrawNumber(TypeWeights);
        return PickOrNull(m_eastWorldMissionList.FindAll(row =>
            row.m_ID.StartsWith(type, StringComparison.Ordinal)
            && row.m_Unlock <= OpenRegions
            && (string.IsNullOrEmpty(row.m_CityOnly)
                ? row.m_Relock < 1 || OpenRegions < row.m_Relock
                : row.m_CityOnly == cityId)));
    }

    string DrawParameter(EastWorldMissionVO row) => TypeOf(row) switch
    {
        ATTRIBUTE_MISSION => $"{Rng.Range(1, 4)}",
        DISEASE_MISSION => Rng.Pick([.. Rng.Pick([.. m_sickClassify.Take(OpenRegions)]).m_sicks.Take(SicksPerClass)]),
        _ => $"{row.m_Constellation[2]}",
    };

    static string DrawNumber(int[] weights) => $"{GameUtils.GetRandomIndexByWeights(weights) + 1}";

    static bool IsIntroductory(string? missionId) => missionId is ['5', _, ..];

    static string TypeOf(EastWorldMissionVO row) => IsIntroductory(row.m_ID) ? row.m_ID[1..2] : row.m_ID[..1];

    /// <summary>Advances every mission's timers and then the Clusu's. Called once a second.</summary>
    public void UpdateMissionState(double now)
    {
        // By index: a listener may change the list.
        for (int i = 0; i < Missions.Count; i++) Advance(Missions[i], now);
        UpdateClusu(now);
    }

    void Advance(EastWorldMissionStatusVO mission, double now)
    {
        if (mission.m_status == EAST_MISSION_STATUS_CAR && now - mission.m_startTime > mission.m_carTime)
            StartCure(mission, mission.m_startTime + mission.m_carTime);
        if (mission.m_status != EAST_MISSION_STATUS_MISSION) return;

        if (now > mission.m_startCureTime + GetTotalCureTime(mission))
        {
            mission.m_status = EAST_MISSION_STATUS_COMPLETE;
            mission.m_bMissionSuccess = _GetMissionResultSuccess(mission);
            SendNotification(MsgEnums.MSG_EASTMISSION_FINISH_CURE, mission);
        }
        if (!mission.m_bSpecialPtFound && mission.m_specialPtStartTime >= 0 && now > mission.m_specialPtStartTime)
        {
            mission.m_bSpecialPtFound = true;
            SendNotification(MsgEnums.MSG_EASTMISSION_SPPATIENT, mission);
            SendNotification(MsgEnums.MSG_BROADCAST_IMPORTANT_MESSAGE, null, Localization.Get("ew_119"));
        }
    }

    public void StartCure(EastWorldMissionStatusVO mission, double startTime)
    {
        (mission.m_status, mission.m_startCureTime) = (EAST_MISSION_STATUS_MISSION, startTime);
        // Cleared before the row is looked up, where the steps clear it only after: a new record's special-patient time is
        // 0, which a mission without its row would then find due at once, and such a mission is to get no special patient.
        SpecialPatientGameResult(mission, success: false);
        if (GetMissionInfoById(mission.m_missionId) is not { } row) return;
        if (Rng.Value < row.m_VipRate + (GetMissionBigSuccess(mission) ? 0.2f : 0))
            mission.m_specialPtStartTime = startTime + Rng.Range(0f, GetTotalCureTime(mission));
    }

    /// <summary>In seconds. An introductory mission takes a fifth of the time.</summary>
    public int GetTotalCureTime(EastWorldMissionStatusVO mission) =>
        CureSeconds.ElementAtOrDefault(mission.m_cureTime) / (IsIntroductory(mission.m_missionId) ? 5 : 1);

    /// <summary>The special patient has been dealt with, one way or the other.</summary>
    public void SpecialPatientGameResult(EastWorldMissionStatusVO mission, bool success) =>
        (mission.m_bSpecialPtFound, mission.m_specialPtStartTime) = (false, NoSpecialPatient);

    public bool GetMissionResultSuccess(EastWorldMissionStatusVO mission) => mission.m_bMissionSuccess;

    /// <summary>The player has collected the result: the doctors come home and the mission leaves the map.</summary>
    public void MissionComplete(EastWorldMissionStatusVO? mission, bool success)
    {
        if (mission == null) return;
        if (success)
        {
            AddEnterTimeById(mission.m_cityId);
            Contribution += MISSION_CONTRIBUTION;
        }
        EASTWORLDSAVE.m_MissionNum++;
        foreach (string id in DoctorsOf(mission)) FindDoctor(id)?.m_workingStatues = DOCTOR_WORKING_STATUES_IDLE;
        Missions.Remove(mission);
        SendNotification(MsgEnums.MSG_EAST_REFRESH_MAP);
    }

    public bool isOutWorkInEast(string? doctorId) => Missions.Exists(mission => DoctorsOf(mission).Contains(doctorId));

    /// <summary>Frees the doctors who were chosen for a mission that had not left when the game ended.</summary>
    public void checkCanNotOutDoctor()
    {
        foreach (var mission in Missions)
        {
            if (mission is not { m_status: EAST_MISSION_STATUS_INIT, m_doctorInfoStr.Count: >= DoctorSlots }) continue;
            for (int slot = 0; slot < DoctorSlots; slot++) mission.m_doctorInfoStr[slot] = null;
        }
    }

    static IEnumerable<string> DoctorsOf(EastWorldMissionStatusVO mission) =>
        mission.m_doctorInfoStr?.Where(id => !string.IsNullOrEmpty(id)) ?? [];

    DoctorVO? FindDoctor(string? id) => string.IsNullOrEmpty(id) ? null : pxDoctor.GetDoctorById(id);

    /// <summary>True when this friend's doctor has already helped today.</summary>
    public bool isDoctorCanScan(string doctorId) => FriendsTakenToday.Contains(doctorId);

    public void AddDoctorCanScan(string doctorId)
    {
        if (!isDoctorCanScan(doctorId)) FriendsTakenToday.Add(doctorId);
    }

    public bool canScanDocotr() => FriendsTakenToday.Count < FriendsPerDay;

    public void ClearScanDoctor() => FriendsTakenToday.Clear();

    /// <summary>Moves saved introductory missions to the rows that replaced them under another type.</summary>
    public void changeFreshmanId()
    {
        foreach (var mission in Missions.Where(mission => IsIntroductory(mission.m_missionId)))
        {
            string old = mission.m_missionId;
            if (GetFreshmanMission().Find(row => row.m_ID[2..] == old[2..] && row.m_ID[1] != old[1]) is not { } renumbered)
                continue;
            Log.Info($"{old} {renumbered.m_ID}");
            mission.m_missionId = renumbered.m_ID;
            mission.m_missionType = TypeOf(renumbered);
            mission.m_missionPara = DrawParameter(renumbered);
        }
    }
}
