/*
 * Repairs main-line mission progress in an older save and opens the sickrooms that finished
 * missions should have opened. RunSteps calls the steps in version order, and they share the small
 * helpers at the top, which turn bare numbers into mission and room ids. Because StartIfIdle never
 * replaces a current mission, a step that starts one holds back later steps that would start
 * another.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// The steps that mend the main line of missions and the sickrooms that it unlocks. Both go by their numbers here.
public sealed partial class CompatibilityCheckCmd
{
    static string Board(string number) => "MainMissionBoard" + number;

    bool IsFinished(string number) => Missions.isMainlineMissionFinish(Board(number));

    bool IsCurrent(string number) => Missions.CUR_MAINLINE_MISSION == Board(number);

    void StartIfIdle(string number)
    {
        if (string.IsNullOrEmpty(Missions.CUR_MAINLINE_MISSION)) Missions.SetNewMainlineMission(Board(number));
    }

    /// <summary>
    /// Starts the next mission only if the earlier one is finished, the next is not, and none is
    /// current. With 14 finished and 15 not, 15 starts; a player busy with another mission keeps
    /// it.
    /// </summary>
    void ContinueAfter(string finished, string next)
    {
        if (IsFinished(finished) && !IsFinished(next)) StartIfIdle(next);
    }

    /// <summary>
    /// Also read by the hire type step for doctors, so the numbering must stay that of the Sickroom
    /// ids.
    /// </summary>
    int StatusOf(int room) => m_pxSickroom.GetSickroomStatusById($"Sickroom{room}").m_status;

    bool IsLocked(int room) => StatusOf(room) == SICKROOM_STATUS_LOCKED;

    void Unlock(int room, bool announce)
    {
        // Without this test a room already working or ready to harvest would be set back to
        // unlocked.
        if (!IsLocked(room)) return;
        m_pxSickroom.ChangeSickroomStatus($"Sickroom{room}", SICKROOM_STATUS_UNLOCKED);
        if (announce) SendNotification(MsgEnums.MSG_UNLOCK_NEW_SICKROOM);
    }

    void fixMissionAboutSickroom29()
    {
        foreach (var (room, mission) in new[] { (5, "1"), (11, "3"), (17, "5"), (23, "7"), (29, "8") })
        {
            if (IsFinished(mission)) Unlock(room, announce: false);
        }
    }

    void fixMissionChange()
    {
        if (IsCurrent("1")) Missions.SetNewMainlineMission(Board("1-1"));
        if (IsCurrent("2")) Missions.SetNewMainlineMission(Board("2-1"));
    }

    /// <summary>
    /// Passes the current mission's own id back in, so the mission stays the same but is set up
    /// anew. With none current, nothing happens.
    /// </summary>
    void fixMissionChange2()
    {
        if (Missions.CUR_MAINLINE_MISSION is { Length: > 0 } current) Missions.SetNewMainlineMission(current);
    }

    /// <summary>Credits the story nodes that a mission asks for but that can no longer drop.</summary>
    void fixScanStoryNodeBug()
    {
        // Index of one sub-mission, used for its required number as well as its progress.
        const int Step = 2;

        // Crediting the seventh can finish it, and then the eighth is current and asked in turn.
        foreach (string number in new[] { "7", "8" })
        {
            // A current mission that the table no longer holds is passed over, where a failed step would bar the save.
            if (!IsCurrent(number) || Missions.GetMissionById(Missions.CUR_MAINLINE_MISSION) is not { } mission) continue;
            if (Missions.IsSubMissionFinish(mission, Step)) continue;
            // What is required less what can still drop: if 10 are asked for and 4 can drop, 6 are
            // credited. Nothing is credited when enough remain.
            int missing = mission.m_missionParams[Step] - Px<TimelineProxy>().CURRENT_DROPABLE_STORY_NODE.Count;
            if (missing > 0) Missions.SetSubMissionProgress(mission, Step, missing);
        }
    }

    void fixRegion6OpenMission()
    {
        if (!IsFinished("8-i")) StartIfIdle("8-i");
    }

    void fixOldMissionFinishInfo()
    {
        // In playing order, with 2-3 ahead of 2-2. The last finished entry is sought and all
        // before it are marked too: if that is 3, the seven entries from 1-1 to 3 become finished.
        // With none finished the index is -1 and the loop does not run.
        string[] line = ["1-1", "1-2", "1-3", "2-1", "2-3", "2-2", "3", "3-i", "4", "5", "5-i", "6", "7", "7-i", "8", "8-i"];
        for (int i = Array.FindLastIndex(line, IsFinished); i >= 0; i--) Missions.setMainlineMissionFinish(Board(line[i]));
    }

    void fixFoundMissionMapEntry()
    {
        if (IsFinished("2")) Missions.FOUND_MISSION_ENTRY_TIMES = 4;
    }

    void fixRegion7OpenMission()
    {
        if (IsFinished("11")) StartIfIdle("11-i");
    }

    void fixNewMissionID()
    {
        if (!IsFinished("1-3")) return;
        // These ids have a prefix of their own, so they are not built with Board.
        for (int i = 1; i <= 4; i++) Missions.setMainlineMissionFinish($"NewMainMB1-{i}");
    }

    void fixRegion8OpenMission() => ContinueAfter("14", "15");

    void fixMission17() => ContinueAfter("16", "17");

    void fixRegion9OpenMission() => ContinueAfter("18", "19");

    void fixRegion10OpenMission() => ContinueAfter("22", "23");

    void fixRegion11OpenMission() => ContinueAfter("26", "27");

    void fixMissionSickroom()
    {
        (string First, string Second, int Room)[] rewards =
        [
            ("2-1", "3", 5), ("3", "5", 11), ("5", "7", 17), ("7", "9", 23), ("9", "11", 29), ("11", "14", 35), ("14", "15", 41),
        ];
        foreach (var (first, second, room) in rewards)
        {
            // Either mission is enough, so finishing 5 opens both room 11 and room 17. Each room
            // that was locked is announced separately.
            if (IsFinished(first) || IsFinished(second)) Unlock(room, announce: true);
        }
    }

    void fixMissSickroom()
    {
        // An open room 43 shows that the player is past rooms 37 to 40, so any of those still
        // locked is opened.
        if (IsLocked(43)) return;
        for (int room = 37; room <= 40; room++) Unlock(room, announce: true);
    }

    void fixMissionSickroom2()
    {
        // Accepts an unlocked room as well as a locked one, since fixMissionSickroom may have
        // unlocked room 35 earlier in the same run. A room in any other state is left alone.
        if (IsFinished("11") && StatusOf(35) is SICKROOM_STATUS_LOCKED or SICKROOM_STATUS_UNLOCKED)
            m_pxSickroom.ChangeSickroomStatus("Sickroom35", SICKROOM_STATUS_HARVEST);
    }

    void fixMisdiagnosisRate()
    {
        if (!IsLocked(4)) Profile.m_misdiagnosisRateFactor = 1;
    }

    /// <summary>Lets a region be scanned again that was opened with its diseases counted as found.</summary>
    void fixMissedSickrooms()
    {
        var progress = Save.m_mapRegionStatus;
        foreach (var (mission, region, firstRoom) in new[] { ("27", 10, 61), ("23", 9, 55), ("19", 8, 49) })
        {
            // The mission is done and the region counts as fully found, yet its first room is
            // still locked; only together do these show the fault. At most one row can match, as
            // the highest region has one value.
            if (IsFinished(mission) && progress.m_maxRegion == region && progress.m_maxSickInRegion == 4 && IsLocked(firstRoom))
                progress.m_maxSickInRegion = 0;
        }
    }
}
