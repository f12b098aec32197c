using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>The sickrooms: their table rows, their saved states and the stars they have earned.</summary>
public sealed partial class SickroomProxy() : Proxy(MPEnums.PROXY_SICKROOM)
{
    public const int MaxStars = 3;

    readonly Dictionary<string, SickroomVO> m_sickrooms = [];
    readonly Dictionary<string, SickroomVO> m_sickToSickroomDic = [];
    readonly Dictionary<string, SickroomStatusVO> m_sickroomStatusDic = [];
    ProfileVO m_profileVO = new();

    // The properties hold the lists themselves: SICKROOM_LIST is m_sickroomList, SICKROOM_STATUS_LIST m_sickroomStatusList.
    public List<SickroomVO> SICKROOM_LIST { get; private set; } = [];
    public List<SickroomStatusVO> SICKROOM_STATUS_LIST { get; private set; } = [];

    public List<string> UNLOCKED_SICKROOMS =>
        [.. SICKROOM_LIST.Where(room => !IsLocked(room.m_id) && !IsWatchRoom(room)).Select(room => room.m_id)];

    public int HARVEST_SICKROOM_COUNT =>
        UNLOCKED_SICKROOMS.Count(id => GetSickroomStatusById(id).m_status == SICKROOM_STATUS_HARVEST);

    public string LAST_UNLOCK_SICKROOM_ID => SICKROOM_LIST.Select(room => room.m_id)
        .LastOrDefault(id => m_sickroomStatusDic.ContainsKey(id) && !IsLocked(id), "");

    public void SetSickroomData(List<SickroomVO> table)
    {
        SICKROOM_LIST = table.FindAll(room => !IsWatchRoom(room) || GameChannelMgr.SharedInstance.AllowWatchSickroom);
        m_sickrooms.Clear();
        m_sickToSickroomDic.Clear();
        foreach (var room in SICKROOM_LIST.Where(room => !string.IsNullOrEmpty(room.m_id)))
            m_sickrooms[room.m_id] = m_sickToSickroomDic[room.m_sickName] = room;
    }

    public void LoadSaveData(AllSaveData save)
    {
        // A state without a name belongs to no room, and only damage writes one.
        (save.m_sickroomStatus ??= []).RemoveAll(state => state?.m_id == null);
        SICKROOM_STATUS_LIST = save.m_sickroomStatus;
        foreach (var state in SICKROOM_STATUS_LIST) KeepTimesAndTakings(state);
        m_profileVO = save.m_profileVO;
        m_sickroomStatusDic.Clear();
        foreach (var state in SICKROOM_STATUS_LIST)
            if (!m_sickroomStatusDic.TryAdd(state.m_id, state)) Log.Warning("The key already exist: " + state.m_id);
    }

    /// <summary>Time in a room and what it holds only ever grow from nothing; anything else was written by damage.</summary>
    static void KeepTimesAndTakings(SickroomStatusVO state)
    {
        static float Grown(float value) => float.IsFinite(value) && value > 0 ? value : 0;
        (state.m_processTime, state.m_patientProcessTime, state.m_patientNeedTime) =
            (Grown(state.m_processTime), Grown(state.m_patientProcessTime), Grown(state.m_patientNeedTime));
        (state.m_unharvestCoin, state.m_unharvestButter) = (Grown(state.m_unharvestCoin), Grown(state.m_unharvestButter));
        state.m_unharvestSickman = Math.Max(state.m_unharvestSickman, 0);
    }

    public SickroomVO? GetSickroomById(string id) => m_sickrooms.GetValueOrDefault(id);

    public SickroomVO? GetSickroomBySickId(string sickId) => m_sickToSickroomDic.GetValueOrDefault(sickId);

    /// <summary>The row of a sickroom that is known to be in the table.</summary>
    public SickroomVO GetRoom(string id) => m_sickrooms[id];

    /// <summary>The disease that a sickroom treats.</summary>
    public SickVO GetSick(string id) => Px<SickProxy>().GetSickById(m_sickrooms[id].m_sickName)!;

    /// <summary>The saved state; a sickroom that has none gets a locked one.</summary>
    public SickroomStatusVO GetSickroomStatusById(string id)
    {
        if (m_sickroomStatusDic.TryGetValue(id, out var state)) return state;
        SICKROOM_STATUS_LIST.Add(state = new SickroomStatusVO(id));
        return m_sickroomStatusDic[id] = state;
    }

    public bool IsLocked(string id) => GetSickroomStatusById(id).m_status == SICKROOM_STATUS_LOCKED;

    /// <summary>Whether the sickroom is built and in service: working, or full.</summary>
    public bool IsOpen(string id) => GetSickroomStatusById(id).m_status is SICKROOM_STATUS_WORKING or SICKROOM_STATUS_HARVEST;

    public bool HasDoctor(string id) => !string.IsNullOrEmpty(GetSickroomStatusById(id).m_doctor);

    public string? GetSickroomWithDoctor(string doctorId) => SICKROOM_STATUS_LIST.Find(state => state.m_doctor == doctorId)?.m_id;

    /// <summary>The next sickroom in either direction that suits, going round the unlocked ones. Null when none does.</summary>
    public string? GetNeighbour(string? id, int step, Predicate<string>? suits = null)
    {
        var ids = UNLOCKED_SICKROOMS;
        int index = ids.IndexOf(id ?? "");
        if (index < 0 && step < 0) index = 0;
        for (int tried = 0; tried < ids.Count; tried++)
        {
            index = (index + step + ids.Count) % ids.Count;
            if (suits?.Invoke(ids[index]) != false) return ids[index];
        }

        return null;
    }

    /// <summary>Whether a sickroom, here or on the watch, is new. The menu's mark asks; a failure shows no mark.</summary>
    public bool HasNewSickroom()
    {
        try
        {
            return Px<WatchProxy>().GetWatchNewBuild() || SICKROOM_STATUS_LIST.Exists(state => state.m_newUnlock);
        }
        catch (Exception)
        {
            return false;
        }
    }

    public void CleanNewSickroomFlag(string id)
    {
        GetSickroomStatusById(id).m_newUnlock = false;
        Send(MsgEnums.MSG_UPDATE_NEW_FLAG);
    }

    /// <summary>The goal behind one of the three stars.</summary>
    public static SickroomMissionVO? GetMission(SickroomVO room, int slot) => slot switch
    {
        MISSION_A => room.m_missionA,
        MISSION_B => room.m_missionB,
        MISSION_C => room.m_missionC,
        _ => null,
    };

    public bool IsMissionDone(string id, int slot)
    {
        if (GetSickroomById(id) is not { } room || GetMission(room, slot) is not { } mission) return false;
        var state = GetSickroomStatusById(id);
        return mission.m_missionType switch
        {
            SICKROOM_MISSION_HAVE_DOCTOR => HasDoctor(id),
            SICKROOM_MISSION_HAVE_SPECIALIST => findDoctor(state.m_doctor)?.m_skilledSick.Contains(room.m_sickName) == true,
            SICKROOM_MISSION_FOUND_VIP => state.m_foundVIP,
            SICKROOM_MISSION_UPGRADED => state.m_level + 1 >= mission.m_value,
            SICKROOM_MISSION_TREATED_PATIENT => state.m_sickmanFinish >= mission.m_value,
            _ => false,
        };
    }

    public int GetSickroomStar(string id) => Enumerable.Range(0, MaxStars).Count(slot => IsMissionDone(id, slot));

    /// <summary>Stores newly earned stars. A star is never taken away, even when its doctor leaves.</summary>
    public void RefreshSickroomStar(string id)
    {
        var state = GetSickroomStatusById(id);
        int stars = GetSickroomStar(id);
        if (stars <= state.m_star) return;
        state.m_star = stars;
        Send(MsgEnums.MSG_UPDATE_SICKROOM_STAR, null, id);
    }

    static bool IsWatchRoom(SickroomVO room) => room.m_unlockFunction?.m_value == SICKROOM_UNLOCK_FUNCTION_WATCH;

    static DoctorVO? findDoctor(string? doctorId) =>
        string.IsNullOrEmpty(doctorId) ? null : Px<DoctorProxy>().GetDoctorById(doctorId);
}
