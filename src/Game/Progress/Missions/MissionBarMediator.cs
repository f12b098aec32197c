using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// Tells the player what a mission that has just begun asks and pays. It waits until no other screen is open, so that
/// the mission collected on the board is followed by the one it leads to. What waits to be told rides in the save.
/// </summary>
public sealed class MissionBarMediator(SceneObject view)
    : PopupScreen(MPEnums.MEDIATOR_MISSION_BAR, view, MSG_ON_MISSION_BAR_UI, MSG_OFF_MISSION_BAR_UI)
{
    // Tells the bar's back press from the player's own.
    const string BackType = "missionbar";

    string m_mission = "";

    static MissionProxy Missions => Px<MissionProxy>();

    public override string[] Interests => [.. base.Interests, MSG_MISSION_START];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_MISSION_START)
        {
            // The tutorial leads through its own missions.
            if (note.Type is { Length: > 0 } id && !MissionProxy.IsTutorialMission(id)) Missions.CUR_ONLY_MISSION = id;
            return;
        }
        // Urgent missions begin and run out on time, also while the player does nothing that would look at them.
        if (note.Name == MSG_TIME_TICK) Missions.RefreshUrgencyMission();
        if (note.Name == MSG_TIME_TICK && !m_isShow) ShowWhenFree();
        base.HandleNotification(note);
    }

    void ShowWhenFree()
    {
        var bridge = m_pxBridge;
        string id = Missions.CUR_ONLY_MISSION;
        if (id == "" || !bridge.HOSPITAL_CREATE_DONE || bridge.IN_TUTORIAL || bridge.HAS_POPUP_UI
            || m_openUiCount > 0)
            return;
        Missions.CUR_ONLY_MISSION = "";
        // A mission that is over or already done by the time it would be told needs no telling.
        if (Missions.GetMissionById(id) == null || (id != Missions.CUR_MAINLINE_MISSION && id != Missions.CUR_URGENCY_MISSION)
            || Missions.IsMissionFinish(id))
            return;
        Send(MSG_ON_MISSION_BAR_UI, null, id);
    }

    protected override void OnOpen(Notification note) => m_mission = note.Type ?? "";

    protected override void Refresh()
    {
        if (Missions.GetMissionById(m_mission) is not { } mission)
        {
            Close();
            return;
        }
        bool urgent = m_mission == Missions.CUR_URGENCY_MISSION;
        SetText("txtKind", Tr(urgent ? "mission_bar_urgent" : "mission_bar_main"));
        SetText("txtName", mission.m_displayName);
        Widget<LScrollView>("steps").Load(MissionProxy.StepCount(mission),
            (row, index) => MissionBoardMediator.FillStep(row, mission, index));
        Show("rewards", RewardIcon.ShowAll(Widget<SceneObject>("rewards"), mission.m_rewards));
        Bind("btnGo", GetGoing);
    }

    /// <summary>Clears the way to the hospital: every open screen, the bar among them, takes it as a back press.</summary>
    void GetGoing()
    {
        if (m_openUiCount > 0) Send(MSG_TURN_BACK, null, BackType);
        else Close();
    }
}
