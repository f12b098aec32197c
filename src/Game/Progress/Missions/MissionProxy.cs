namespace WhiskerWard.Game;

/// <summary>The mainline and urgent missions and their progress.</summary>
public sealed class MissionProxy() : Proxy(MPEnums.PROXY_MISSION) // TODO
{
    MissionStatusVO m_status = new();

    public string CUR_MAINLINE_MISSION => m_status.m_curMainlineMission ?? "";
    public string CUR_URGENCY_MISSION => m_status.m_curUrgencyMission ?? "";
    public string NEXT_URGENCY_MISSION => m_status.m_nextUrgencyMissionId ?? "";

    public int FOUND_MISSION_ENTRY_TIMES
    {
        get => m_status.m_foundMissionEntryTimes;
        set => m_status.m_foundMissionEntryTimes = value;
    }

    public void SetMissionData(IReadOnlyList<MissionBoardVO> mainline, IReadOnlyList<MissionBoardVO> urgency) { }

    public void LoadSaveData(AllSaveData save)
    {
        m_status = save.m_missionStatus ??= new();
        if (m_status.m_unlockedMissionCount == 0) m_status.m_curMainlineMission = "NewMainMB1-1";
    }

    public MissionBoardVO? GetMissionById(string? id) => null;
    public int GetNextUrgencyMissionRestTime() => 0;
    public int GetProgressMissionAim(MissionBoardVO mission, int index) => 0;
    public string GetSubMissionName(MissionBoardVO mission, int index) => "";
    public int GetSubMissionProgress(MissionBoardVO mission, int index) => 0;
    public void SetSubMissionProgress(MissionBoardVO? mission, int index, int progress) { }
    public bool IsBoolSubMission(MissionBoardVO mission, int index) => false;
    public bool IsSubMissionFinish(MissionBoardVO? mission, int index) => false;
    public bool IsMissionFinish(string id) => false;
    public bool IsInHireHintMode() => false;
    public bool isMainlineMissionFinish(string missionID) => m_status.m_finishedMainlineMission.Contains(missionID);

    public void setMainlineMissionFinish(string missionID)
    {
        if (!isMainlineMissionFinish(missionID)) m_status.m_finishedMainlineMission.Add(missionID);
    }

    public void SetNewMainlineMission(string missionId)
    {
        m_status.m_curMainlineMission = missionId;
        m_status.ResetMainlineMission();
    }

    public void StartUrgencyMission(string id) { }
    public void RefreshMissionStatus() { }
    public void RefreshUrgencyMission() { }
    public void UnlockUrgencyMission() { }
}
