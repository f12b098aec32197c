/*
 * Draws the missions that MissionProxy holds as two tabbed pages and lets the player collect
 * finished ones. Refresh rebuilds both pages through FillPage, which fills its step list with
 * FillStep, while Tick rewrites only the countdown on the urgent page. The collect button runs
 * Collect, which asks the proxy to settle the mission and then redraws. No mission state is kept
 * here; an empty urgent id means that none is running.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The board of missions: the main one and, once they are open, the urgent one, each with its steps and rewards.</summary>
public sealed class MissionBoardMediator(SceneObject view)
    : PopupScreen(MPEnums.MEDIATOR_MISSION_BOARD, view, MSG_ON_MISSION_BOARD_UI, MSG_OFF_MISSION_BOARD_UI,
        MSG_SUB_MISSION_DONE, MSG_MISSION_DONE, MSG_MISSION_START, MSG_UPDATE_URGENCY_MISSION)
{
    static MissionProxy Missions => Px<MissionProxy>();

    protected override void OnOpen(Notification note)
    {
        Send(MSG_NOTIFICATION_KTPLAY, "missionboard");
        // The urgent page comes first only when it alone has something to collect; if both
        // missions are finished, the main page wins.
        bool urgentFirst = Missions.CUR_URGENCY_MISSION != "" && Missions.IsMissionFinish(Missions.CUR_URGENCY_MISSION)
            && !Missions.IsMissionFinish(Missions.CUR_MAINLINE_MISSION);
        m_ui.ShowTab(urgentFirst ? "pageUrgent" : "pageMain");
        Track("ShowMissionBoard", Missions.CUR_MAINLINE_MISSION);
    }

    protected override void Refresh()
    {
        Show("tabRow", Missions.IS_URGENCY_AVAILABLE);
        FillPage("pageMain", Missions.CUR_MAINLINE_MISSION, Tr("mission_all_done"));
        FillPage("pageUrgent", Missions.CUR_URGENCY_MISSION,
            Tr("mission_next_urgent", Countdown(Missions.GetNextUrgencyMissionRestTime())));
        Show("dotMain", Missions.IsMissionFinish(Missions.CUR_MAINLINE_MISSION));
        Show("dotUrgent", Missions.CUR_URGENCY_MISSION != "" && Missions.IsMissionFinish(Missions.CUR_URGENCY_MISSION));
        // FillPage has just blanked the urgent page's time, so the countdown is written back at
        // once.
        Tick();
    }

    protected override void Tick()
    {
        var page = Widget<SceneObject>("pageUrgent");
        // Only text changes here; which of the two labels is visible was decided by FillPage.
        if (Missions.CUR_URGENCY_MISSION != "")
            page.SetText("txtTime", Tr("mission_time_left", Countdown(Missions.GetUrgencyMissionRestTime())));
        else page.SetText("txtNone", Tr("mission_next_urgent", Countdown(Missions.GetNextUrgencyMissionRestTime())));
    }

    void FillPage(string name, string id, string none)
    {
        var page = Widget<SceneObject>(name);
        var mission = Missions.GetMissionById(id);
        foreach (var part in new[] { "txtName", "txtTime", "steps", "txtRewards", "rewards", "filler", "rowCollect" })
            page.Show(part, mission != null);
        page.Show("none", mission == null);
        page.SetText("txtNone", none);
        // The parts hidden above keep their old contents, so nothing below may run without a
        // mission.
        if (mission == null) return;

        page.SetText("txtName", mission.m_displayName);
        page.SetText("txtTime", name == "pageMain" ? RegionName() : "");
        page.Widget<LScrollView>("steps").Load(MissionProxy.StepCount(mission), (row, index) => FillStep(row, mission, index));
        RewardIcon.ShowAll(page.Widget<SceneObject>("rewards"), mission.m_rewards);
        bool finished = Missions.IsMissionFinish(id);
        // Narrows the loop above, which showed this row for any mission, to finished ones.
        page.Show("rowCollect", finished);
        page.Bind("btnCollect", () => Collect(id));
    }

    /// <summary>One step of a mission: its number or tick, what it asks, and how far it is.</summary>
    public static void FillStep(SceneObject row, MissionBoardVO mission, int index)
    {
        bool done = Missions.IsSubMissionFinish(mission, index), yesOrNo = Missions.IsBoolSubMission(mission, index);
        // At least 1, because Math.Clamp throws when its maximum is below its minimum and the bar
        // divides by this. With an aim of 0 and a progress of 3, both become 1 and the bar is
        // full.
        int aim = Math.Max(1, Missions.GetProgressMissionAim(mission, index));
        int progress = Math.Clamp(Missions.GetSubMissionProgress(mission, index), 0, aim);
        row.Show("iconDone", done);
        row.Show("txtNumber", !done);
        row.SetText("txtNumber", $"{index + 1}");
        row.SetText("txtStep", Missions.GetSubMissionName(mission, index));
        row.Show("txtDone", done || yesOrNo);
        row.SetText("txtDone", Tr(done ? "mission_done" : "mission_to_do"));
        row.Show("progress", !done && !yesOrNo);
        row.Widget("progress").SetProgress((float)progress / aim);
        // Whole numbers, as the achievement cards and the ticker write them: never "6K" beside "500".
        row.SetText("txtProgress", $"{ChineseNumberConvert.ToNumber(progress, 0)} / {ChineseNumberConvert.ToNumber(aim, 0)}");
    }

    static string RegionName()
    {
        var regions = Px<MapRegionProxy>();
        return regions.GetFlowerByIndex(regions.CUR_MAX_REGION)?.m_displayName?.STRING ?? "";
    }

    void Collect(string id)
    {
        // A refused collection ends here, without message or redraw.
        if (!Missions.CollectMission(id)) return;
        // Looks the name up by the id bound to the button, since the current mission may have
        // moved on by now.
        Broadcast(Tr("mission_finished", Missions.GetMissionById(id)?.m_displayName?.STRING ?? ""));
        Refresh();
    }
}
