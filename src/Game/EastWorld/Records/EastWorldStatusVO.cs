/*
 * Plain records for the progress of Rudi Vurav, held together by one root object. They contain no
 * logic: EastWorldMissionProxy reads and changes them in place, and creates the mission, photo and
 * friend lists on first use, since a save may leave them null. Several numbers are indexes or
 * sentinels, not amounts.
 */
#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>The saved state of Rudi Vurav.</summary>
public sealed class EastWorldStatusVO
{
    public bool m_isOpen; // unused; older saves carry it
    public int m_maxAreaId; // unused; older saves carry it
    /// <summary>
    /// Zero marks a save whose points were never refilled, which earns 5 at once; later it advances
    /// by whole hours, so a part hour still counts towards the next refill.
    /// </summary>
    public double m_refreshTime;
    public int m_storePointNums;
    public List<EastWorldMissionStatusVO> m_missionStauts;
    public int m_contribution;
    public int m_lastRewardPoints = 999;
    public float m_updateRankTime;
    public List<EastWorldCityStatusVO> m_cityStatus;
    public List<string> m_roadStatus;
    public List<EastWorldBuildStatusVO> m_buildStatus;
    public EastWorldBuildStatusVO m_buildWaitCD;
    public List<int> m_photoWallRecords;
    public List<string> m_UnlockCity;
    public List<string> m_scanDoctor;
    public DateTime m_TodayTime = new(1992, 3, 19);
    public int m_MissionNum;
    public bool m_freeHighLevelCar;
    public string m_tutorailStep = "0";
    public int m_freshmanMission;
    public double m_balloonGiftTime;
    public double m_nextClusuTime;
    public int m_numClusu;
}

/// <summary>A saved house call.</summary>
public sealed class EastWorldMissionStatusVO
{
    public string m_missionType;
    public string m_missionId;
    public string m_missionPara;
    public string m_missionLevel;
    public int m_doctorNum;
    /// <summary>
    /// An index into the proxy's table of cure lengths: 0 gives 900 seconds, or 180 for an
    /// introductory mission.
    /// </summary>
    public int m_cureTime;
    public string m_cityId;
    public string m_carName;
    public int m_carTime;
    public int m_carLevel;
    public string m_cityIcon;
    public List<DoctorVO> m_doctorInfo;
    public List<string> m_doctorInfoStr;
    public DoctorVO m_npcDoctor;
    public double m_startTime;
    public double m_startCureTime;
    /// <summary>
    /// -1 means that no special patient is due; only values from 0 up are compared with the clock.
    /// </summary>
    public double m_specialPtStartTime;
    public bool m_bSpecialPtFound;
    public bool m_bMissionSuccess;
    public int m_status;
}

/// <summary>A road under construction, or the pause after one.</summary>
public sealed class EastWorldBuildStatusVO
{
    public string m_cityID;
    public double m_startTime;
}

/// <summary>How many house calls succeeded in a city.</summary>
public sealed class EastWorldCityStatusVO
{
    public string cityId;
    public int enterTime;
}
