/*
 * Carries out the two things a player can do with the beggar: trade with him or call him back
 * early. Each command checks the beggar's state in DealProxy first, then takes the payment, and
 * only then calls StartNewDeal. A refused payment therefore leaves the visit and its deals as they
 * were.
 */
using static WhiskerWard.Game.GameDefines;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Strikes the deal that the note's type names. The beggar then goes on his way.</summary>
public sealed class BeggarDealCmd : Command
{
    public override void Execute(Notification note)
    {
        var (deals, profile) = (Px<DealProxy>(), Px<ProfileProxy>());
        // The id must be among the deals now on offer. Once a deal is struck he is away, so a
        // repeated request stops here and is not charged.
        if (!deals.IsBeggarAppear() || deals.GetDeals().Find(offered => offered.Id == note.Type) is not { } deal) return;
        var shortage = new MsgBoxInfo(Tr("text_225"), Tr("beggar_short", deal.Pay));
        if (GameUtils.CheckIfMoneyInsufficient(profile, deal.Pay, shortage)) return;
        // Butter is kept as research points and is paid through UpdateButter, after a check of its
        // own. Other units go through SpendMoney.
        if (deal.Pay.m_unit != MONETARY_BUTTER) profile.SpendMoney(deal.Pay);
        else if (profile.PROFILE_VO.m_researchPoint >= deal.Pay.m_amount) profile.UpdateButter(-deal.Pay.m_amount);
        else
        {
            ShowMessage(shortage);
            return;
        }

        // This draws new deals and sends him away for 3 to 47 hours. The deal held here is
        // unaffected, so its gain can still be handed over below.
        deals.StartNewDeal(false);
        TriggerMission(MISSION_TRIGGER_TYPE_TRADE_WITH_BEGGAR);
        GiveRewards("BeggarDeal", deal.Gain.AsReward());
        Report(deal);
        Send(MsgEnums.MSG_TRIGGER_TUTORIAL_BEGGAR_DEAL_DONE);
    }

    static void Report(Deal deal)
    {
        Track($"{Name(deal.Pay)}=>{Name(deal.Gain)}", deal.Id, (int)deal.Pay.m_amount);
        if (deal.Pay.m_unit != MONETARY_GEM) return;
        string spent =
            deal.Gain.m_unit == MONETARY_COIN ? EVENT_NAME_USEGEM_BEGGAR_GET_COIN : EVENT_NAME_USEGEM_BEGGAR_GET_BUTTER;
        Track(spent, deal.Id, (int)deal.Pay.m_amount);

        static string Name(Price price) => price.m_unit switch { MONETARY_COIN => "COIN", MONETARY_GEM => "GEM", _ => "BUTTER" };
    }
}

/// <summary>Calls the beggar back early, for a whistle if the player has one and otherwise for gems.</summary>
public sealed class PromptBeggarCmd : Command
{
    public const int Gems = 5;

    public override void Execute(Notification note)
    {
        var (deals, profile, price) = (Px<DealProxy>(), Px<ProfileProxy>(), new Price(Gems, MONETARY_GEM));
        // Nothing is charged before the first visit is unlocked or while he is already here.
        if (!deals.IsDealAvailable() || deals.IsBeggarAppear()) return;
        if (profile.PROFILE_VO.m_beggarTicket > 0)
        {
            profile.PROFILE_VO.m_beggarTicket--;
            Track(EVENT_NAME_USETICKET_CALL_BEGGAR);
        }
        else
        {
            if (GameUtils.CheckIfMoneyInsufficient(profile, price, new(Tr("text_225"), ""))) return;
            profile.SpendMoney(price);
            Track(EVENT_NAME_USEGEM_CALL_BEGGAR, "", Gems);
        }
        // An instant start sets his arrival to the present moment. The save follows at once, so
        // the payment and the visit are stored together.
        deals.StartNewDeal(true);
        Px<SaveDataProxy>().Save();
    }
}
