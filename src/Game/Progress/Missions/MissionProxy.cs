using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// The mainline and urgent missions and their progress. A mission has up to three steps; it is done when every step is,
/// and the player then collects its rewards on the board, which leads on to the next mainline mission.
/// </summary>
public sealed class MissionProxy() : Proxy(MPEnums.PROXY_MISSION)
{
    public const string FIRST_MISSION = "NewMainMB1-1";
    const int MinUrgencyGapHours = 6, MaxUrgencyGapHours = 15, SecondsPerHour = 3600;

    readonly Dictionary<string, MissionBoardVO> m_mainline = [], m_urgency = [];
    List<MissionBoardVO> m_urgencyList = [];
    MissionStatusVO m_status = new();
    ProfileVO m_profile = new();

    public string CUR_MAINLINE_MISSION => m_status.m_curMainlineMission ?? "";
    public string CUR_URGENCY_MISSION => m_status.m_curUrgencyMission ?? "";
    public string NEXT_URGENCY_MISSION => m_status.m_nextUrgencyMissionId ?? "";

    /// <summary>The mission that has just begun and waits to be shown on its own; empty when none.</summary>
    public string CUR_ONLY_MISSION
    {
        get => m_status.m_onlyMisson ?? "";
        set => m_status.m_onlyMisson = value;
    }

    /// <summary>True once the last mainline mission is collected.</summary>
    public bool IS_MAINLINE_OVER => CUR_MAINLINE_MISSION == "" && m_status.m_finishedMainlineMission.Count > 0;

    public int FOUND_MISSION_ENTRY_TIMES
    {
        get => m_status.m_foundMissionEntryTimes;
        set => m_status.m_foundMissionEntryTimes = value;
    }

    /// <summary>Urgent missions come once a reward has opened them; from then on one is always running or planned.</summary>
    public bool IS_URGENCY_AVAILABLE => CUR_URGENCY_MISSION != "" || NEXT_URGENCY_MISSION != "";

    public void SetMissionData(IReadOnlyList<MissionBoardVO> mainline, IReadOnlyList<MissionBoardVO> urgency)
    {
        m_mainline.Clear();
        m_urgency.Clear();
        foreach (var mission in mainline) m_mainline[mission.m_id] = mission;
        foreach (var mission in urgency) m_urgency[mission.m_id] = mission;
        m_urgencyList = [.. urgency];
    }

    public void LoadSaveData(AllSaveData save)
    {
        m_profile = save.m_profileVO;
        m_status = save.m_missionStatus ??= new();
        if (m_status.m_unlockedMissionCount == 0)
        {
            m_status.m_curMainlineMission = FIRST_MISSION;
            m_status.m_unlockedMissionCount = 1;
        }
        FitRows(m_status.m_mainlineMissionStatus, GetMissionById(CUR_MAINLINE_MISSION));
        FitRows(m_status.m_urgencyMissionStatus, GetMissionById(CUR_URGENCY_MISSION));
    }

    public MissionBoardVO? GetMissionById(string? id) =>
        string.IsNullOrEmpty(id) ? null : m_mainline.GetValueOrDefault(id) ?? m_urgency.GetValueOrDefault(id);

    /// <summary>The first missions, which the tutorial leads through while the mission button stays hidden.</summary>
    public static bool IsTutorialMission(string? id) => id is "NewMainMB1-1" or "NewMainMB1-2" or "NewMainMB1-3" or "NewMainMB1-4";

    public static int StepCount(MissionBoardVO mission) => mission.m_missions?.Length ?? 0;

    public int GetNextUrgencyMissionRestTime() => (int)(m_status.m_nextUrgencyMissionTime - m_profile.m_time);

    /// <summary>Seconds left for the running urgent mission.</summary>
    public int GetUrgencyMissionRestTime() => GetMissionById(CUR_URGENCY_MISSION) is { } mission
        ? (int)(m_status.m_curUrgencyMissionStartTime + mission.m_timeLimit - m_profile.m_time)
        : 0;

    public int GetProgressMissionAim(MissionBoardVO mission, int index) =>
        index < StepCount(mission) ? mission.m_missionParams.ElementAtOrDefault(index) : 0;

    public string GetSubMissionName(MissionBoardVO mission, int index)
    {
        if (index >= StepCount(mission)) return "";
        int aim = GetProgressMissionAim(mission, index);
        var key = $"mission_kind_{KindOf(mission, index)}";
        // A goal of one reads in the singular, where the language says it otherwise.
        return Tr(aim == 1 && Localization.Exists(key + "_one") ? key + "_one" : key, aim);
    }

    public int GetSubMissionProgress(MissionBoardVO mission, int index)
    {
        if (index >= StepCount(mission)) return 0;
        int kind = KindOf(mission, index);
        return MissionGoals.CategoryOf(kind) == MISSION_CATEGORY_MISSION_ACCUMULATION
            ? RowOf(mission, index)?.m_finishCount ?? 0
            : MissionGoals.StateOf(kind);
    }

    public void SetSubMissionProgress(MissionBoardVO? mission, int index, int progress)
    {
        if (mission == null || index >= StepCount(mission)) return;
        if (MissionGoals.CategoryOf(KindOf(mission, index)) != MISSION_CATEGORY_MISSION_ACCUMULATION)
        {
            Log.Warning("You can't set this type of mission's progress");
            return;
        }
        if (RowOf(mission, index) is { } row) row.m_finishCount = progress;
    }

    public bool IsBoolSubMission(MissionBoardVO mission, int index) =>
        index < StepCount(mission) && MissionGoals.CategoryOf(KindOf(mission, index)) == MISSION_CATEGORY_EVENT;

    public bool IsSubMissionFinish(MissionBoardVO? mission, int index)
    {
        if (mission == null) return false;
        if (index >= StepCount(mission)) return true;
        var row = RowOf(mission, index);
        if (row == null) return false;
        if (row.m_isSkip) row.m_isFinish = true;
        if (row.m_isFinish) return true;
        int kind = KindOf(mission, index), aim = GetProgressMissionAim(mission, index);
        return MissionGoals.CategoryOf(kind) switch
        {
            MISSION_CATEGORY_MISSION_ACCUMULATION => row.m_finishCount >= aim,
            MISSION_CATEGORY_HISTORY_ACCUMULATION => MissionGoals.StateOf(kind) >= aim,
            MISSION_CATEGORY_REVERSE_HISTORY_ACCUMULATION => MissionGoals.StateOf(kind) <= aim,
            _ => MissionGoals.StateOf(kind) > 0,
        };
    }

    public bool IsMissionFinish(string id) => GetMissionById(id) is { } mission
        && Enumerable.Range(0, StepCount(mission)).All(index => IsSubMissionFinish(mission, index));

    /// <summary>A running mission still asks for a recruitment, so the job fair points at where it starts.</summary>
    public bool IsInHireHintMode() => new[] { CUR_MAINLINE_MISSION, CUR_URGENCY_MISSION }
        .Select(GetMissionById).OfType<MissionBoardVO>()
        .Any(mission => Enumerable.Range(0, StepCount(mission)).Any(index =>
            KindOf(mission, index) == MISSION_BOARD_TYPE_RECRUIT && !IsSubMissionFinish(mission, index)));

    public bool isMainlineMissionFinish(string missionID) => m_status.m_finishedMainlineMission.Contains(missionID);

    public void setMainlineMissionFinish(string missionID)
    {
        if (!isMainlineMissionFinish(missionID)) m_status.m_finishedMainlineMission.Add(missionID);
    }

    public void SetNewMainlineMission(string missionId)
    {
        m_status.m_curMainlineMission = missionId;
        m_status.ResetMainlineMission();
        FitRows(m_status.m_mainlineMissionStatus, GetMissionById(missionId));
    }

    /// <summary>Counts a game action toward the steps of the running missions.</summary>
    public void OnTrigger(MissionTriggerVO trigger)
    {
        foreach (var id in (ReadOnlySpan<string>)[CUR_MAINLINE_MISSION, CUR_URGENCY_MISSION])
        {
            if (GetMissionById(id) is not { } mission) continue;
            for (int index = 0; index < StepCount(mission); index++)
            {
                int kind = KindOf(mission, index);
                if (MissionGoals.CategoryOf(kind) != MISSION_CATEGORY_MISSION_ACCUMULATION
                    || !MissionGoals.KindsOf(trigger.m_type).Contains(kind) || RowOf(mission, index) is not { } row
                    || row.m_isFinish)
                    continue;
                row.m_finishCount += MissionGoals.CountOf(kind, trigger);
            }
        }
        RefreshMissionStatus();
    }

    /// <summary>Marks the steps that are newly done and tells of each.</summary>
    public void RefreshMissionStatus()
    {
        if (!string.IsNullOrEmpty(CUR_MAINLINE_MISSION) && GetMissionById(CUR_MAINLINE_MISSION) == null)
            Log.Warning("Can't find the mainline missionID: " + CUR_MAINLINE_MISSION);
        // Every patient seen and every coin picked up asks this, so the two missions are looked up without a sequence.
        foreach (var id in (ReadOnlySpan<string>)[CUR_MAINLINE_MISSION, CUR_URGENCY_MISSION])
        {
            if (GetMissionById(id) is not { } mission) continue;
            for (int index = 0; index < StepCount(mission); index++)
            {
                if (RowOf(mission, index) is not { m_isFinish: false } row || !IsSubMissionFinish(mission, index)) continue;
                row.m_isFinish = true;
                SendNotification(MSG_SUB_MISSION_DONE, mission, $"{index}");
                if (IsTutorialMission(mission.m_id) && IsMissionFinish(mission.m_id)) SendNotification(MSG_CHECK_MISSION);
            }
        }
    }

    /// <summary>Pays a finished mission and starts what follows it. False when it is not finished.</summary>
    public bool CollectMission(string id)
    {
        if (GetMissionById(id) is not { } mission || !IsMissionFinish(id) || !Running().Contains(mission)) return false;
        bool mainline = id == CUR_MAINLINE_MISSION;
        if (mainline)
        {
            setMainlineMissionFinish(id);
            var next = mission.m_nextMission ?? "";
            if (next != "" && GetMissionById(next) == null) Log.Error("Can't find the next mission: " + next);
            m_status.m_curMainlineMission = GetMissionById(next) == null ? "" : next;
            if (m_status.m_curMainlineMission != "") m_status.m_unlockedMissionCount++;
            SetNewMainlineMission(m_status.m_curMainlineMission);
        }
        else EndUrgencyMission();
        Track(GameDefines.EVENT_NAME_MISSION_FINISH, id);
        SendNotification(MSG_MISSION_DONE, mission, id);
        GiveRewards(GetRewardsCmd.MissionSource, mission.m_rewards ?? []);
        // An urgent mission leaves the mainline one running as it was, so that is not begun again.
        if (mainline && CUR_MAINLINE_MISSION != "") SendNotification(MSG_MISSION_START, null, CUR_MAINLINE_MISSION);
        RefreshMissionStatus();
        return true;
    }

    public void UnlockUrgencyMission()
    {
        if (IS_URGENCY_AVAILABLE || m_urgencyList.Count == 0) return;
        ScheduleUrgencyMission(Rng.Range(1, 3) * SecondsPerHour);
        SendNotification(MSG_UPDATE_URGENCY_MISSION);
    }

    /// <summary>Ends an urgent mission whose time is up, and starts the next one when its time has come.</summary>
    public void RefreshUrgencyMission()
    {
        if (!IS_URGENCY_AVAILABLE || m_urgencyList.Count == 0) return;
        if (CUR_URGENCY_MISSION != "" && GetUrgencyMissionRestTime() <= 0)
        {
            EndUrgencyMission();
            SendNotification(MSG_UPDATE_URGENCY_MISSION);
        }
        if (CUR_URGENCY_MISSION == "" && GetNextUrgencyMissionRestTime() <= 0)
        {
            StartUrgencyMission(NEXT_URGENCY_MISSION);
            SendNotification(MSG_UPDATE_URGENCY_MISSION);
        }
    }

    public void StartUrgencyMission(string id)
    {
        m_status.m_curUrgencyMission = id;
        m_status.m_curUrgencyMissionStartTime = m_profile.m_time;
        m_status.ResetUrgencyMission();
        FitRows(m_status.m_urgencyMissionStatus, GetMissionById(id));
        SendNotification(MSG_MISSION_START, null, id);
        Track(GameDefines.EVENT_NAME_MISSION_START, id);
        RefreshMissionStatus();
    }

    void EndUrgencyMission()
    {
        m_status.m_curUrgencyMission = "";
        m_status.ResetUrgencyMission();
        ScheduleUrgencyMission(Rng.Range(MinUrgencyGapHours, MaxUrgencyGapHours + 1) * SecondsPerHour);
    }

    void ScheduleUrgencyMission(double delay)
    {
        m_status.m_nextUrgencyMissionTime = m_profile.m_time + delay;
        var open = m_urgencyList.Where(PreconditionsHold).ToList();
        // A table whose every mission waits for something still plans one, so that urgent missions never stop.
        var candidates = open.Count > 0 ? open : m_urgencyList;
        m_status.m_nextUrgencyMissionId = candidates.Count == 0 ? "" : Rng.Pick(candidates).m_id;
    }

    /// <summary>Whether what an urgent mission waits for has come: a sickroom, the pedlar or the spy dog.</summary>
    public bool PreconditionsHold(MissionBoardVO mission)
    {
        var kinds = mission.m_preConditions ?? [];
        for (int i = 0; i < kinds.Length; i++)
        {
            int parameter = mission.m_preConditionParams?.ElementAtOrDefault(i) ?? 0;
            bool holds = kinds[i]?.m_value switch
            {
                MISSION_BOARD_PRECONDITION_UNLOCK_SICKROOM => !Px<SickroomProxy>().IsLocked($"Sickroom{parameter}"),
                MISSION_BOARD_PRECONDITION_UNLOCK_BEGGAR => m_profile.m_beggarDealAvailable,
                MISSION_BOARD_PRECONDITION_UNLOCK_SPY => m_profile.m_spyDogAvailable,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    IEnumerable<MissionBoardVO> Running() =>
        new[] { CUR_MAINLINE_MISSION, CUR_URGENCY_MISSION }.Select(GetMissionById).OfType<MissionBoardVO>();

    SubMissionStatusVO? RowOf(MissionBoardVO mission, int index)
    {
        var rows = mission.m_id == CUR_MAINLINE_MISSION ? m_status.m_mainlineMissionStatus
            : mission.m_id == CUR_URGENCY_MISSION ? m_status.m_urgencyMissionStatus
            : null;
        return rows?.ElementAtOrDefault(index);
    }

    static int KindOf(MissionBoardVO mission, int index) => mission.m_missions[index]?.m_value ?? -1;

    static void FitRows(List<SubMissionStatusVO> rows, MissionBoardVO? mission)
    {
        int steps = mission == null ? 0 : StepCount(mission);
        while (rows.Count < steps) rows.Add(new());
    }
}
