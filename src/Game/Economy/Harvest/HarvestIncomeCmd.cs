using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Takes what a sickroom has earned and drops it on the map, or pays it at once when nobody would see it fall.</summary>
public sealed class HarvestIncomeCmd : Command
{
    const double DrowsyTime = 5;

    /// <summary>How often a harvest turns up a page of the story, once the timeline is open.</summary>
    const float StoryChance = 0.12f;

    public override void Execute(Notification note)
    {
        if (note is not { Body: int patients and >= 1, Type: { } id }) return;
        TriggerMission(MISSION_TRIGGER_TYPE_FIX_PATIENT, patients, id);
        var state = Px<SickroomProxy>().GetSickroomStatusById(id);
        var (coin, butter) = (state.m_unharvestCoin, state.m_unharvestButter);
        (state.m_unharvestCoin, state.m_unharvestButter) = (0, 0);

        bool awake = Px<ProfileProxy>().PROFILE_VO.m_time - Px<BridgeProxy>().LAST_SLEEP_TIME > DrowsyTime;
        if (!awake || !GameUtils.CalculateSickroomPositioin(id, out int x, out int y))
        {
            Pay(coin, butter);
            return;
        }
        Send(MsgEnums.MSG_DROP_COIN_RP, new DropInfo(coin, butter, x, y), id);
        DropStoryPage(x, y);
        state.m_maintenanceCost = 0;
        Px<EventProxy>().TriggerEvent(EVENT_ACTIVE_CONDITION_HARVEST_SICKROOM, id);
    }

    static void DropStoryPage(int x, int y)
    {
        var story = Px<TimelineProxy>();
        if (!story.IS_TIMELINE_AVAILABLE || Rng.Value >= StoryChance) return;
        if (story.CURRENT_DROPABLE_STORY_NODE is not [_, ..] pages) return;
        int draw = Rng.Range(0, pages.Sum(node => Math.Max(1, node.m_weight)));
        var page = pages.First(node => (draw -= Math.Max(1, node.m_weight)) < 0);
        Send(MsgEnums.MSG_DROP_STORY_NODE, new DropInfo(0, 0, x, y), page.m_id);
    }

    /// <summary>Books income, and reports it to the missions.</summary>
    public static void Pay(float coin, float butter)
    {
        if (coin != 0) Px<ProfileProxy>().UpdateCoin(coin);
        if (butter != 0) Px<ProfileProxy>().UpdateButter(butter);
        if (coin > 0) TriggerMission(MISSION_TRIGGER_TYPE_GET_COIN, Maths.RoundToInt(coin));
        if (butter > 0) TriggerMission(MISSION_TRIGGER_TYPE_GET_BUTTER, Maths.RoundToInt(butter));
    }
}
