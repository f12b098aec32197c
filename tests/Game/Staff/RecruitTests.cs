/*
 * Drives recruitment from payment to hiring by sending the game's own messages, then compares
 * balances, applicants, sent notes and analytics events with what was expected. The amounts rest
 * on the balances StaffTest sets: 1,000,000 coins and 1000 gems. Questions to the player are
 * answered by calling the callbacks of the last message box. Several tests restart the game
 * between the change and the check, so they also prove that the change was saved.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class RecruitTests : StaffTest
{
    static RecruitProxy Recruit => Px<RecruitProxy>();
    /// <summary>
    /// Looked up on each use, so after a restart it comes from the proxy then running and not from
    /// the one before.
    /// </summary>
    static HireTypeVO Headhunter => Recruit.GetHireTypeVoById("HireType3")!;

    [Theory]
    [InlineData("HireType1", RECRUIT_BY_MONEY, 300, 0, 0, null)]
    [InlineData("HireType3", RECRUIT_BY_MONEY, 0, 30, 0, "UseGem=>Recruit")]
    [InlineData("HireType3", RECRUIT_BY_TICKET, 0, 0, 1, "UseTicket=>Recruit")]
    [InlineData("HireType3", RECRUIT_BY_REGENERATE, 0, 0, 0, "UseGem=>Recruit")]
    public void A_recruitment_takes_one_kind_of_payment_and_lasts_through_its_last_second(
        string type, string mode, int coins, int gems, int tickets, string? spending)
    {
        (Profile.m_recruitTicket, Profile.m_candidateCount) = (5, 10);
        Send(MSG_START_RECRUIT, Recruit.GetHireTypeVoById(type), mode);

        // Each payment is the opening balance less what is left, so a payment taken in the wrong
        // kind shows up as well: HireType1 must leave 999,700 coins and touch neither gems nor
        // tickets.
        Assert.Equal(
            (coins, gems, tickets), ((int)(1_000_000 - Profile.m_coin), (int)(1000 - Gems), 5 - Profile.m_recruitTicket));
        // A video's second draw is counted as gems too, although it cost none.
        var spent = Events().Where(e => e.m_action.StartsWith("Use", StringComparison.Ordinal));
        Assert.Equal(spending == null ? [] : [(spending, "30", 30L)], spent.Select(e => (e.m_action, e.m_label, e.m_value)));
        Assert.Contains(Events(), e => (e.m_action, e.m_label, e.m_value) == ("StartRecruit", type, 1));
        Assert.Equal(10, Recruit.APPLICANT.DistinctBy(doctor => doctor.m_uniqueID).Count());
        // The time is moved by hand: 1800 seconds after the start still counts as recruiting, and
        // 1801 does not.
        Profile.m_time += 1800;
        Assert.True(Recruit.InRecruit());
        Profile.m_time += 1;
        Assert.False(Recruit.InRecruit());
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void A_recruitment_draws_at_most_its_pool_and_runs_even_with_nobody(int left, int applicants)
    {
        var cheap = Recruit.GetHireTypeVoById("HireType1")!;
        // Hires the whole pool but its last few, so that fewer doctors remain than the five places
        // asked for below: three in one case, none in the other.
        foreach (var doctor in Recruit.GetPool(cheap).SkipLast(left))
            Roster.AddIdleDoctor(doctor, doctor.m_uniqueID, false, false);
        Profile.m_candidateCount = 5;
        Send(MSG_START_RECRUIT, cheap, RECRUIT_BY_MONEY);

        Assert.Equal(applicants, Recruit.APPLICANT.Count);
        // The 300 coins are taken and the recruitment runs even when the pool is empty.
        Assert.Equal((999_700, true), (Profile.m_coin, Recruit.InRecruit()));
    }

    [Theory]
    [InlineData(2, 1000, 3, 1)]
    [InlineData(9, 1000, 10, 640)]
    [InlineData(9, 639, 9, 0)]
    public void One_more_applicant_costs_more_each_time_and_only_when_the_gems_are_there(
        int count, int gems, int after, int spent)
    {
        // Leaves exactly the gems of the case. With 639 the price of 640 is missed by one, so the
        // count must stay at 9.
        Px<ProfileProxy>().ReduceGem(1000 - gems);
        Profile.m_candidateCount = count;
        Send(MSG_EXPAND_RECRUIT_LIMIT);
        Box.m_okCallback!();
        // Short of gems, the offer of more shows the box; giving up there resumes the job fair.
        if (spent == 0) Box.m_cancelCallback!();

        Assert.Equal((after, spent), (Profile.m_candidateCount, (int)(gems - Gems)));
        var done = game.Heard.Sent.Where(note => note.Name == MSG_EXPAND_HIRE_LIMIT_DONE);
        // Exactly one note is expected in either outcome; its body tells success from giving up.
        Assert.Equal([spent > 0], done.Select(note => note.Body));
        var paid = Events().Where(e => e.m_action == "UseGem=>ExpandHireLimit").Select(e => (e.m_label, e.m_value));
        Assert.Equal(spent > 0 ? [($"{spent}", (long)spent)] : [], paid);
    }

    [Fact]
    public void Locked_doctors_are_no_candidates_until_a_reward_frees_them()
    {
        // Empties the pool, so whatever is counted after the unlocking can only be the doctor that
        // was freed.
        foreach (var doctor in Recruit.GetPool(Headhunter)) Roster.AddIdleDoctor(doctor, doctor.m_uniqueID, false, false);
        Assert.False(StartRecruitCmd.IfHasCandidate(Headhunter));
        Assert.Equal([0, 0, 0, 0, 0], Recruit.CountPoolByRarity(Headhunter));

        Recruit.UnlockDoctor(2);
        // The restart comes before the count, so the unlocking must have been saved to pass.
        game.Restart();
        Assert.Equal([0, 0, 0, 0, 1], Recruit.CountPoolByRarity(Headhunter));
        Send(MSG_START_RECRUIT, Headhunter, RECRUIT_BY_MONEY);
        var explorer = Assert.Single(Recruit.APPLICANT);
        Send(MSG_HIRE_DOCTOR, explorer, Headhunter.m_id);
        Assert.Equal(("DoctorTuiTu1_0_1", DOCTOR_COME_FROM_SYSTEM, "ew_101", true),
            (explorer.m_id, explorer.m_comeFrom, explorer.m_comeFromID, explorer.m_isLock));
        Assert.Contains(explorer.m_id, Roster.HANDBOOK_NEWDOCTORS);
        Assert.Contains(game.Heard.Sent,
            note => note.Body is MissionTriggerVO { m_type: MISSION_TRIGGER_TYPE_HIRE_DOCTOR, m_strParam: "DoctorTuiTu1_0_1" });
    }

    [Fact]
    public void An_applicant_too_dear_stays_an_applicant_and_the_game_is_saved_all_the_same()
    {
        Profile.m_recruitTicket = 3;
        Send(MSG_START_RECRUIT, Headhunter, RECRUIT_BY_TICKET);
        var applicant = Recruit.APPLICANT[0];
        Profile.m_coin = applicant.m_hirePrice - 1;
        game.Allowed.Add("[HireDoctorCmd]: no enough money. ");
        Send(MSG_HIRE_DOCTOR, applicant, Headhunter.m_id);
        // Killed right after the refusal: the ticket spent on the recruitment (3 - 1 = 2) and the
        // applicants must already be stored by then.
        game.Stop(kill: true);
        game.Start();

        Assert.Equal((applicant.m_hirePrice - 1, 2), (Profile.m_coin, Profile.m_recruitTicket));
        Assert.Contains(Recruit.APPLICANT, doctor => doctor.m_uniqueID == applicant.m_uniqueID);
        Assert.False(Roster.HasHiredDoctor(applicant.m_uniqueID));
    }

    [Fact]
    public void An_applicant_who_has_joined_meanwhile_costs_nothing()
    {
        Send(MSG_START_RECRUIT, Headhunter, RECRUIT_BY_REGENERATE);
        var applicant = Recruit.APPLICANT[0];
        // A copy with the same m_uniqueID joins, so the hiring has to recognise the doctor by that
        // id and not by the object.
        Roster.AddIdleDoctor(applicant.DeepCopy(), applicant.m_uniqueID, false, false);
        Send(MSG_HIRE_DOCTOR, applicant, Headhunter.m_id);

        Assert.Equal(1_000_000, Profile.m_coin);
        Assert.DoesNotContain(applicant, Recruit.APPLICANT);
    }

    [Fact]
    public void A_hire_type_opens_on_its_weekday_or_for_good_by_a_reward()
    {
        Assert.Equal(DayOfWeek.Wednesday, Clock.Now.DayOfWeek);
        Assert.Equal(["HireType1", "HireType7"], Open());
        Assert.False(Recruit.UnlockHireType("HireType99"));
        Assert.True(Recruit.UnlockHireType("HireType6"));
        // Unlocking a second time succeeds too and is recorded again, which is why the id is
        // expected twice.
        Assert.True(Recruit.UnlockHireType("HireType6"));
        Assert.Equal(["HireType6", "HireType6"], Recruit.RECRUIT_STATUS.m_unlockedRecruitType);
        game.Restart();
        game.Away(TimeSpan.FromDays(4));
        // Four days after Wednesday is Sunday: HireType7 has closed, HireType10 has opened, and
        // HireType6 stays open through its reward.
        Assert.Equal(["HireType1", "HireType6", "HireType10"], Open());

        static IEnumerable<string> Open() =>
            Recruit.RECRUIT_TYPE.Select(type => type.m_id).Where(id => !Recruit.IsLockedRecruit(id));
    }

    IEnumerable<EventsInfo> Events() => game.Heard.Sent.Select(note => note.Body).OfType<EventsInfo>();

    [Fact]
    public void A_ticket_pays_for_a_doctors_place_even_without_gems()
    {
        Assert.Equal((2, 2), (Profile.m_candidateCount, Profile.m_maxDoctor));
        Px<ProfileProxy>().ReduceGem(1000);
        Profile.m_expandDoctorLimitTicket = 1;
        Send(MSG_EXPAND_MAX_DOCTOR);
        Box.m_okCallback!();
        Assert.Equal((3, 0), (Profile.m_maxDoctor, Profile.m_expandDoctorLimitTicket));

        // With the ticket used and no gems left, the second request must not add a place, only
        // announce the shortage.
        Send(MSG_EXPAND_MAX_DOCTOR);
        Assert.Equal((3, 1), (Profile.m_maxDoctor, Count(MSG_NO_ENOUGH_CAN)));
    }
}
