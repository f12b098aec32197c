using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Takes what a sickroom has earned and drops it on the map, or pays it at once when nobody would see it fall.</summary>
public sealed class HarvestIncomeCmd : Command
{
    const double DrowsyTime = 5;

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
        state.m_maintenanceCost = 0;
        Px<EventProxy>().TriggerEvent(EVENT_ACTIVE_CONDITION_HARVEST_SICKROOM, id);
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
