using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Counts something the player did toward the missions and the achievements.</summary>
public sealed class MissionTriggerCmd : Command
{
    public override void Execute(Notification note)
    {
        if (note.Body is not MissionTriggerVO trigger) return;
        Px<MissionProxy>().OnTrigger(trigger);
        Px<AchievementProxy>().OnTrigger(trigger);
    }
}

/// <summary>
/// Looks at the missions again when no screen is in the way. The tutorial's missions have no board to be collected at,
/// so they pay out here, one after another.
/// </summary>
public sealed class CheckMissionCmd : Command
{
    const float Pause = 2;

    public override void Execute(Notification note)
    {
        if (Px<BridgeProxy>().HAS_POPUP_UI) WaitForScreens();
        else if (note.Type is "sp" or "jf") Check();
        else Delay(Pause, Check);
    }

    static void Check()
    {
        var missions = Px<MissionProxy>();
        if (Px<BridgeProxy>().HAS_POPUP_UI)
        {
            WaitForScreens();
            return;
        }
        missions.RefreshMissionStatus();
        var id = missions.CUR_MAINLINE_MISSION;
        if (MissionProxy.IsTutorialMission(id) && missions.IsMissionFinish(id)) missions.CollectMission(id);
        missions.RefreshUrgencyMission();
    }

    /// <summary>A tutorial mission that is done must not wait for a screen that happens to be open to send for it again.</summary>
    static void WaitForScreens()
    {
        var id = Px<MissionProxy>().CUR_MAINLINE_MISSION;
        if (MissionProxy.IsTutorialMission(id) && Px<MissionProxy>().IsMissionFinish(id)) Delay(Pause, Check);
    }
}

/// <summary>Brings the next urgent mission forward to now.</summary>
public sealed class InstantShowMissionCmd : Command
{
    public override void Execute(Notification note)
    {
        var missions = Px<MissionProxy>();
        if (missions.CUR_URGENCY_MISSION != "" || missions.NEXT_URGENCY_MISSION == "") return;
        missions.StartUrgencyMission(missions.NEXT_URGENCY_MISSION);
        Send(MSG_UPDATE_URGENCY_MISSION);
    }
}
