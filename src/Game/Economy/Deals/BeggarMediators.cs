/*
 * Two popups cover the beggar's presence and his absence, both reading their state from DealProxy.
 * BeggarDealMediator lists his deals while he is here and closes once he is gone.
 * FindBeggarMediator counts down to his return, then closes itself and opens the deal popup.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The beggar's three deals, of which the player may take one.</summary>
public sealed class BeggarDealMediator(SceneObject view) : PopupScreen(MPEnums.MEDIATOR_BEGGAR_DEAL, view, MSG_ON_BEGGAR_DEAL,
    MSG_OFF_BEGGAR_DEAL, MSG_UPDATE_BEGGAR_APPEAR_TIME, MSG_VEDIO_UPDATE)
{
    static readonly string[] Greetings = ["beggar_hello_1", "beggar_hello_2", "beggar_hello_3"];

    static DealProxy Deals => Px<DealProxy>();

    protected override void OnOpen(Notification note)
    {
        // Meet starts his 300 seconds at the first talk and does nothing after that, so reopening
        // the popup does not prolong his stay.
        if (Deals.IsBeggarAppear()) Deals.Meet();
        SetText("txtTalk", Tr(Rng.Pick(Greetings)));
        Bind("btnVideo", () => Px<AdProxy>().ShowVideoAd(Reshuffle));
    }

    protected override void Refresh()
    {
        if (!Deals.IsBeggarAppear())
        {
            Close();
            return;
        }
        var deals = Deals.GetDeals();
        Widget<LScrollView>("deals").Load(deals.Count, (card, i) =>
        {
            var (pay, gain) = (deals[i].Pay.AsReward(), deals[i].Gain.AsReward());
            card.SetSprite("iconGain", gain.Icon);
            card.SetText("txtGain", "+" + ChineseNumberConvert.Convert(gain.m_count));
            card.SetSprite("iconPay", pay.Icon);
            card.SetText("txtPay", ChineseNumberConvert.Convert(pay.m_count));
            card.Bind("btnDeal", () => Send(MSG_DEAL_WITH_BEGGAR, null, deals[i].Id));
        });
        Show("btnVideo", Px<AdProxy>().CanWatchVideoAd(GameEnums.AD_SPEEDUP_TYPE_NO_LIMIT));
    }

    protected override void Tick() => SetText("txtTime", Tr("beggar_leaves", Countdown(Deals.StayLeft)));

    void Reshuffle()
    {
        Track(GameDefines.EVENT_NAME_AD_RESET_BEGGAR);
        // StartNewDeal clears the meeting time, so Meet has to come after it. Without that call
        // StayLeft would stand at 300 and not run down.
        Deals.StartNewDeal(true);
        Deals.Meet();
    }
}

/// <summary>
/// The beggar's empty box: when he will be back, and a way to call him. It also sends him off when his time is up.
/// </summary>
public sealed class FindBeggarMediator(SceneObject view)
    : PopupScreen(MPEnums.MEDIATOR_FIND_BEGGAR, view, MSG_ON_FIND_BEGGAR_UI, MSG_OFF_FIND_BEGGAR_UI,
        MSG_UPDATE_BEGGAR_APPEAR_TIME)
{
    static DealProxy Deals => Px<DealProxy>();

    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    public override void HandleNotification(Notification note)
    {
        // An expired visit is rescheduled before the base class handles the tick, so that Tick
        // sees the new arrival time and does not open the deals of a beggar who has just left.
        if (note.Name == MSG_TIME_TICK) Deals.Refresh();
        base.HandleNotification(note);
    }

    protected override void Refresh()
    {
        // Whistles go before gems, as in PromptBeggarCmd. With three of them the price reads
        // "1/3", and with none it is the gem price.
        int whistles = Profile.m_beggarTicket;
        SetSprite("iconPrice", whistles > 0 ? "reward_beggar_ticket" : "icon_gem");
        SetText("txtPrice", whistles > 0 ? $"1/{whistles}" : $"{PromptBeggarCmd.Gems}");
        Bind("btnCall", () => Send(MSG_PROMPT_BEGGAR));
        Tick();
    }

    protected override void Tick()
    {
        SetText("txtTime", Tr("beggar_returns", Countdown(Math.Min(Deals.APPEAR_REST_TIME, int.MaxValue))));
        if (!Deals.IsBeggarAppear()) return;
        Close();
        Send(MSG_ON_BEGGAR_DEAL);
    }
}
