/*
 * Carries out the job fair's paid actions: starting a recruitment, adding an applicant to each
 * one, and adding room for a doctor. A start runs straight through, from payment to a filtered
 * pool, a draw and the record in RecruitProxy. The two expansions ask first, and each way out of
 * their questions sends a done message, because the hidden job fair waits for it to resume.
 */
using static WhiskerWard.Game.GameDefines;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// Takes the payment for a recruitment and draws its applicants. The job fair has checked that the player can pay.
/// </summary>
public sealed class StartRecruitCmd : Command
{
    /// <summary>True while someone could answer a recruitment of this type.</summary>
    // Locked doctors cannot answer: counting them would take the payment for a recruitment that brings nobody.
    public static bool IfHasCandidate(HireTypeVO hireType) => Px<RecruitProxy>().GetPool(hireType).Count > 0;

    public override void Execute(Notification note)
    {
        var hireType = (HireTypeVO)note.Body!;
        var profile = Px<ProfileProxy>().PROFILE_VO;
        Pay(hireType, note.Type);
        // GetPool builds a new list without hired or locked doctors, so Draw may take entries out
        // of it.
        var applicants = Draw(Px<RecruitProxy>().GetPool(hireType), profile.m_candidateCount, note.Type == RECRUIT_BY_REGENERATE);
        Px<RecruitProxy>().StartRecruit(hireType.m_id, profile.m_time, applicants);

        TriggerMission(MISSION_TRIGGER_TYPE_START_RECRUIT, 1);
        Track(EVENT_NAME_START_RECRUIT, hireType.m_id);
        int gems = hireType.m_hireGemCost;
        if (note.Type == RECRUIT_BY_TICKET) Track(EVENT_NAME_USETICKET_RECRUIT, $"{gems}", gems);
        else if (hireType.m_hireMoneyType == MONETARY_GEM) Track(EVENT_NAME_USEGEM_RECRUIT, $"{gems}", gems);
    }

    static void Pay(HireTypeVO hireType, string? mode)
    {
        var money = Px<ProfileProxy>();
        if (mode == RECRUIT_BY_TICKET) money.PROFILE_VO.m_recruitTicket--;
        // A ticket has been taken above and a redraw costs nothing, so neither goes on to the
        // price.
        if (mode != RECRUIT_BY_MONEY) return;
        if (hireType.m_hireMoneyType == MONETARY_COIN)
        {
            money.UpdateCoin(-hireType.m_hireCoinCost);
            return;
        }
        money.SpendMoney(new Price(hireType.m_hireGemCost, MONETARY_GEM));
        money.AddPayDesire(1);
    }

    /// <summary>A second draw, won by a video, brings rare doctors half as often.</summary>
    static List<DoctorVO> Draw(List<DoctorVO> pool, int count, bool secondDraw)
    {
        List<DoctorVO> drawn = [];
        // Each pick leaves the pool, so no entry is drawn twice, and a pool smaller than the count
        // gives a shorter list.
        while (drawn.Count < count && pool.Count > 0)
        {
            // The weights count against each other: with one white and one orange doctor left,
            // orange has 1 chance in 2 at first, but 1 in 3 in a second draw.
            int index =
                GameUtils.GetRandomIndexByWeights([.. pool.Select(d => secondDraw && d.m_rare >= DOCTOR_RARE_ORANGE ? 1 : 2)]);
            drawn.Add(pool[index]);
            pool.RemoveAt(index);
        }
        return drawn;
    }
}

/// <summary>Offers one more applicant to each recruitment, for gems.</summary>
public sealed class ExpandHireLimitCmd : Command
{
    public override void Execute(Notification note)
    {
        // The price follows from the present count and is fixed before the question, so the player
        // pays the price that was shown.
        var price = Px<DoctorProxy>().GetHireLimitPrice(Px<ProfileProxy>().PROFILE_VO.m_candidateCount);
        ShowMessage("text_188", Tr("text_207", price), () => Expand(price), GiveUp);
    }

    static void Expand(Price price)
    {
        var money = Px<ProfileProxy>();
        // Gems are checked after the player agrees. When they are short, both answers of the box
        // report that nothing changed.
        if (GameUtils.CheckIfMoneyInsufficient(money, price, new MsgBoxInfo(Tr("text_192"), Tr("text_193"), GiveUp, GiveUp)))
            return;
        money.PROFILE_VO.m_candidateCount++;
        money.SpendMoney(price);
        Px<SaveDataProxy>().Save();
        Send(MSG_EXPAND_HIRE_LIMIT_DONE, true);
        Track(EVENT_NAME_USEGEM_EXPAND_HIRE_LIMIT, $"{(int)price.m_amount}", (int)price.m_amount);
    }

    /// <summary>
    /// False makes the job fair resume without a rebuild; true also refreshes the recruit tab,
    /// which then shows the added place.
    /// </summary>
    static void GiveUp() => Send(MSG_EXPAND_HIRE_LIMIT_DONE, false);
}

/// <summary>Offers room for one more doctor, for a ticket or gems.</summary>
public sealed class ExpandMaxDoctorCmd : Command
{
    const int Gems = 60;

    readonly Price m_price = new(Gems, MONETARY_GEM);
    readonly ProfileProxy m_money = Px<ProfileProxy>();

    int Tickets => m_money.PROFILE_VO.m_expandDoctorLimitTicket;

    public override void Execute(Notification note)
    {
        var shortage = new MsgBoxInfo(Tr("text_192"), Tr("text_194-2", m_price), Done, Done);
        // One ticket is enough to skip the gem check.
        if (Tickets < 1 && GameUtils.CheckIfMoneyInsufficient(m_money, m_price, shortage)) return;
        ShowMessage("text_195", Tickets < 1 ? Tr("text_196", m_price) : Tr("text_531", Tickets), Expand, Done);
    }

    static void Done() => Send(MSG_EXPAND_MAX_DOCTOR_DONE);

    void Expand()
    {
        // Tickets go before gems. The choice is kept because taking the last ticket would make a
        // later look at Tickets say none.
        bool byTicket = Tickets > 0;
        if (byTicket) m_money.PROFILE_VO.m_expandDoctorLimitTicket--;
        else m_money.SpendMoney(m_price);
        string action = byTicket ? EVENT_NAME_USETICKET_EXPAND_DOCTOR_LIMIT : EVENT_NAME_USEGEM_EXPAND_DOCTOR_LIMIT;
        // Tracked before the limit rises, so the figure sent is the old limit.
        Track(action, $"{m_money.PROFILE_VO.m_maxDoctor}", Gems);
        m_money.UpdateDoctorLimitation(1);
        Px<SaveDataProxy>().Save();
        Done();
    }
}
