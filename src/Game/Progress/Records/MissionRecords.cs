#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A mission of the board and its steps.</summary>
public sealed class MissionBoardVO
{
    public string m_id;
    public LabelString m_displayName;
    public GameEnums[] m_missions; // MISSION_BOARD_TYPE_*
    public int[] m_missionParams;
    public RewardVO[] m_rewards;
    public string m_nextMission;
    public int m_timeLimit;
    public GameEnums[] m_preConditions; // MISSION_BOARD_PRECONDITION_*
    public int[] m_preConditionParams;
}

/// <summary>The saved progress of the missions.</summary>
public sealed class MissionStatusVO
{
    public int m_unlockedMissionCount;
    public List<string> m_finishedMainlineMission = [];
    public string m_curMainlineMission;
    public string m_curUrgencyMission;
    public double m_curUrgencyMissionStartTime;
    public double m_nextUrgencyMissionTime;
    public string m_nextUrgencyMissionId;
    public List<SubMissionStatusVO> m_mainlineMissionStatus = [];
    public List<SubMissionStatusVO> m_urgencyMissionStatus = [];
    public string m_onlyMisson = "";
    public bool m_hasFoundMissionMapEntry; // unused; older saves carry it
    public int m_foundMissionEntryTimes;
    public double m_skipMissionCooldownTime;

    public void ResetMainlineMission() => m_mainlineMissionStatus.ForEach(step => step.Reset());

    public void ResetUrgencyMission() => m_urgencyMissionStatus.ForEach(step => step.Reset());
}

/// <summary>The progress of one mission step.</summary>
public sealed class SubMissionStatusVO
{
    public bool m_isFinish;
    public bool m_isSkip;

    // Properties follow the fields in the save.
    public int m_finishCount { get; set; }

    public void Reset() => (m_finishCount, m_isFinish, m_isSkip) = (0, false, false);
}
