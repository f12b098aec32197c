using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// Carries out a secretary affair: paid by its ticket when one is held, otherwise by its price, which the screen that asked
/// has already made sure of.
/// </summary>
public sealed class DoSecretaryAffairCmd : Command
{
    public override void Execute(Notification note)
    {
        if (note.Body is not SecretaryVO affair) return;
        var profile = Px<ProfileProxy>();
        if (affair.m_affair == SECRETARY_AFFAIR_SLEEP && !profile.CanSleep())
        {
            Notice(Tr("kav_118"));
            return;
        }
        bool byTicket = SecretaryProxy.UseTicket(affair);
        if (!byTicket && !Pay(profile, affair.m_price)) return;
        Track(affair.m_affair == SECRETARY_AFFAIR_SLEEP
            ? byTicket ? GameDefines.EVENT_NAME_USETICKET_SLEEP : GameDefines.EVENT_NAME_USEGEM_SLEEP
            : byTicket ? GameDefines.EVENT_NAME_USETICKET_AUTO_HARVEST : GameDefines.EVENT_NAME_USEGEM_AUTO_HARVEST);

        if (affair.m_affair == SECRETARY_AFFAIR_SLEEP) Sleep(affair.m_duration);
        else AutoHarvestCmd.Begin(affair.m_duration);
        Px<SaveDataProxy>().Save();
    }

    static bool Pay(ProfileProxy profile, Price price)
    {
        if (profile.IsMoneyInsufficient(price) != 0) return false;
        profile.SpendMoney(price);
        return true;
    }

    /// <summary>The hospital works on for so many seconds while the player dozes.</summary>
    static void Sleep(float seconds)
    {
        // What the sickrooms earn in the skipped time is paid at once rather than rained on the map.
        Px<BridgeProxy>().LAST_SLEEP_TIME = Px<ProfileProxy>().PROFILE_VO.m_time;
        var rooms = Px<SickroomProxy>();
        foreach (var room in rooms.SICKROOM_LIST) rooms.UpdateTime(room.m_id, seconds);
        if (Px<RecruitProxy>().RECRUIT_STATUS.m_recruitStartTime > 0) Px<RecruitProxy>().RECRUIT_STATUS.m_recruitStartTime -= seconds;
        Px<ProfileProxy>().AddSleepTime(seconds);
        TriggerMission(MISSION_TRIGGER_TYPE_DO_SLEEP);
        Send(MSG_UPDATE_SICKROOM_STATUS);
        Broadcast(Tr("secretary_slept", GameUtils.GetTimeString(0, 0, (int)(seconds / 3600))));
    }
}

/// <summary>
/// The secretary collects what the sickrooms earn. From the HUD's button it is the short round: a ticket pays for it, or its
/// price after the player agrees.
/// </summary>
public sealed class AutoHarvestCmd : Command
{
    public override void Execute(Notification note)
    {
        var affair = Px<SecretaryProxy>().SECRETARY_AFFAIR_LIST.Find(each => each.m_affair == SECRETARY_AFFAIR_AUTO_HARVEST)!;
        if (SecretaryProxy.TicketsFor(affair) > 0)
        {
            Send(MSG_DO_SECRETARY_AFFAIR, affair);
            Send(MSG_AUTO_HARVEST_SUCCESS);
            return;
        }
        var shortage = new MsgBoxInfo(Tr("text_192"), Tr("text_193"));
        Notice(Tr("secretary_offer", affair.m_price), () =>
        {
            if (GameUtils.CheckIfMoneyInsufficient(Px<ProfileProxy>(), affair.m_price, shortage))
            {
                Send(MSG_AUTO_HARVEST_FAIL);
                return;
            }
            Send(MSG_DO_SECRETARY_AFFAIR, affair);
            Send(MSG_AUTO_HARVEST_SUCCESS);
        }, () => Send(MSG_AUTO_HARVEST_FAIL));
    }

    /// <summary>Harvests what waits now, and whatever fills up for so many seconds more.</summary>
    public static void Begin(float seconds)
    {
        var profile = Px<ProfileProxy>();
        profile.StartAutoHarvest(Math.Max(0, (float)(profile.PROFILE_VO.m_autoHavestTime - GameUtils.NowSeconds)) + seconds);
        var rooms = Px<SickroomProxy>();
        foreach (var room in rooms.SICKROOM_STATUS_LIST.Where(room => room.m_status == SICKROOM_STATUS_HARVEST
            || room is { m_status: SICKROOM_STATUS_WORKING, m_unharvestSickman: > 0 }).ToList())
            rooms.HarvestSickroom(room.m_id);
        TriggerMission(MISSION_TRIGGER_TYPE_DO_AUTO_HARVEST);
        Send(MSG_UPDATE_SICKROOM_STATUS);
    }
}
