using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Skips a sickroom's wait, for a video when one is on offer and otherwise for gems.</summary>
/// <param name="phase">The status in which there is something to wait for.</param>
/// <param name="source">Names the offer to the ad service.</param>
/// <param name="question">The key of the confirmation's text.</param>
public abstract class InstantCommand(int phase, string source, string question, string videoEvent, string gemEvent)
    : SickroomCommand
{
    protected override void Execute(SickroomVO room, SickroomStatusVO state, object? body)
    {
        // The panel offers a skip only during the wait, but a second tap can arrive after the wait has ended: without
        // this, gems or a video would be spent on a state that has nothing left to skip.
        if (state.m_status != phase) return;
        // Taken now: neither the confirmation nor the video changes what is skipped or what it costs. A working period
        // runs over by its last patient, so what is left may be below nothing; it then costs nothing to skip, where the
        // time-cost table, asked about a negative wait, would charge its highest price.
        float length = PhaseLength(room, state);
        float rest = length - state.m_processTime;
        if (Px<AdProxy>().CanWatchVideoAd(AD_SPEEDUP_TYPE_INSTANT_SICKROOM, false, source))
        {
            Px<AdProxy>().ShowVideoAd(watched, null);
            Track(videoEvent, room.m_id);
            return;
        }

        var price = new Price(Profile.GetTimeCost(Math.Max(0, PricedSeconds(room, rest))), MONETARY_GEM);
        var box = new MsgBoxInfo(Tr("text_197"), Tr(question, price, room.m_displayName), confirmed, () => { });
        Send(MsgEnums.MSG_ON_MESSAGE_BOX, box.SetButtonsText(Tr("text_197"), Tr("text_62")));

        // The wait can end while the video plays or the confirmation is open; what it bought must not land on the next one.
        bool stillWaiting() => state.m_status == phase;

        void watched()
        {
            if (stillWaiting()) Shorten(state, length, rest);
        }

        void confirmed()
        {
            if (!stillWaiting() || !SkipPayment.TryPay(price)) return;
            Finish(room, state, length, rest);
            Px<SaveDataProxy>().Save();
            Track(gemEvent, room.m_id, (int)price.m_amount);
        }
    }

    /// <summary>How long the wait lasts in all.</summary>
    protected abstract float PhaseLength(SickroomVO room, SickroomStatusVO state);

    protected virtual float PricedSeconds(SickroomVO room, float rest) => rest;

    /// <summary>What a video earns.</summary>
    protected abstract void Shorten(SickroomStatusVO state, float length, float rest);

    /// <summary>What gems buy.</summary>
    protected abstract void Finish(SickroomVO room, SickroomStatusVO state, float length, float rest);
}

/// <summary>Gems paid to skip a wait.</summary>
public static class SkipPayment
{
    /// <summary>False, with an offer of gems, when the player has too few.</summary>
    public static bool TryPay(Price price)
    {
        var shortage = new MsgBoxInfo(Tr("text_192"), Tr("text_200", GameDefines.GEM_NAME, price));
        if (GameUtils.CheckIfMoneyInsufficient(Px<ProfileProxy>(), price, shortage)) return false;
        Px<ProfileProxy>().SpendMoney(price);
        return true;
    }
}

/// <summary>Skips the rest of a building.</summary>
public sealed class InstantBuildingCmd() : InstantCommand(SICKROOM_STATUS_RESEARCH, "InstantBuilding", "text_198",
    GameDefines.EVENT_NAME_AD_INSTANT_BUILD, GameDefines.EVENT_NAME_USEGEM_INSTANT_BUILD)
{
    protected override float PhaseLength(SickroomVO room, SickroomStatusVO state) => room.m_buildingTime;

    protected override void Shorten(SickroomStatusVO state, float length, float rest) =>
        state.m_processTime += GameDefines.AD_SPEEDUP_TIME;

    protected override void Finish(SickroomVO room, SickroomStatusVO state, float length, float rest)
    {
        Sickrooms.ChangeSickroomStatus(room.m_id, SICKROOM_STATUS_WORKING);
        Px<EventProxy>().TriggerEvent(EVENT_ACTIVE_CONDITION_BUILD_SICKROOM, room.m_id);
    }
}

/// <summary>Skips the rest of an upgrade, which then completes at the next tick.</summary>
public sealed class InstantUpgradeCmd() : InstantCommand(SICKROOM_STATUS_UPGRADE, "InstantUpgrade", "text_201",
    GameDefines.EVENT_NAME_AD_INSTANT_UPGRADE, GameDefines.EVENT_NAME_USEGEM_INSTANT_UPGRADE)
{
    protected override float PhaseLength(SickroomVO room, SickroomStatusVO state) => Sickrooms.GetUpgradeTime(room, state);

    protected override void Shorten(SickroomStatusVO state, float length, float rest) =>
        state.m_processTime = Math.Min(state.m_processTime + GameDefines.AD_SPEEDUP_TIME, length);

    protected override void Finish(SickroomVO room, SickroomStatusVO state, float length, float rest) =>
        state.m_processTime = length;
}

/// <summary>Treats the remaining patients of a working period at once.</summary>
public sealed class InstantWorkingCmd() : InstantCommand(SICKROOM_STATUS_WORKING, "InstantWorking", "text_203",
    GameDefines.EVENT_NAME_AD_INSTANT_FINISH_WORK, GameDefines.EVENT_NAME_USEGEM_INSTANT_FINISH_WORK)
{
    /// <summary>Seconds beyond the period, so that its last patient is finished too.</summary>
    public const float LastPatientMargin = 148;

    protected override void Execute(SickroomVO room, SickroomStatusVO state, object? body)
    {
        if (Profile.InAutoHarvestMode(0))
        {
            ShowMessage("text_192", Tr("text_202"));
            return;
        }

        // The skipped time counts as past, and must not fall into an automatic harvest that has just ended.
        Profile.ClearAutoHarvest();
        base.Execute(room, state, body);
    }

    protected override float PhaseLength(SickroomVO room, SickroomStatusVO state) => Sickrooms.GetTheoryWorkingTime(room.m_id);

    protected override float PricedSeconds(SickroomVO room, float rest) =>
        rest * Px<PromotionProxy>().GetBuffRate(room.m_sickName);

    protected override void Shorten(SickroomStatusVO state, float length, float rest) =>
        Send(MsgEnums.MSG_SPEED_UP_SICKROOM, rest <= GameDefines.AD_SPEEDUP_TIME ? rest + LastPatientMargin : GameDefines.AD_SPEEDUP_TIME, state.m_id);

    protected override void Finish(SickroomVO room, SickroomStatusVO state, float length, float rest) =>
        Send(MsgEnums.MSG_SPEED_UP_SICKROOM, rest + LastPatientMargin, room.m_id);
}
