using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class RecruitTests : StaffTest
{
    static RecruitProxy Recruit => Px<RecruitProxy>();
    static HireTypeVO Headhunter => Recruit.GetHireTypeVoById("HireType3")!;

    [Theory]
    [InlineData("HireType1", RECRUIT_BY_MONEY, 300, 0, 0)]
    [InlineData("HireType3", RECRUIT_BY_MONEY, 0, 30, 0)]
    [InlineData("HireType3", RECRUIT_BY_TICKET, 0, 0, 1)]
    [InlineData("HireType3", RECRUIT_BY_REGENERATE, 0, 0, 0)]
    public void A_recruitment_takes_one_kind_of_payment_and_lasts_through_its_last_second(
        string type, string mode, int coins, int gems, int tickets)
    {
        (Profile.m_recruitTicket, Profile.m_candidateCount) = (5, 10);
        Send(MSG_START_RECRUIT, Recruit.GetHireTypeVoById(type), mode);

        Assert.Equal(
            (coins, gems, tickets), ((int)(1_000_000 - Profile.m_coin), (int)(1000 - Gems), 5 - Profile.m_recruitTicket));
        Assert.Equal(10, Recruit.APPLICANT.DistinctBy(doctor => doctor.m_uniqueID).Count());
        Profile.m_time += 1800;
        Assert.True(Recruit.InRecruit());
        Profile.m_time += 1;
        Assert.False(Recruit.InRecruit());
    }

    [Fact]
    public void Locked_doctors_are_no_candidates_until_a_reward_frees_them()
    {
        foreach (var doctor in Recruit.GetPool(Headhunter)) Roster.AddIdleDoctor(doctor, doctor.m_uniqueID, false, false);
        Assert.False(StartRecruitCmd.IfHasCandidate(Headhunter));
        Assert.Equal([0, 0, 0, 0, 0], Recruit.CountPoolByRarity(Headhunter));

        Recruit.UnlockDoctor(2);
        game.Restart();
        Assert.Equal([0, 0, 0, 0, 1], Recruit.CountPoolByRarity(Headhunter));
        Send(MSG_START_RECRUIT, Headhunter, RECRUIT_BY_MONEY);
        var explorer = Assert.Single(Recruit.APPLICANT);
        Send(MSG_HIRE_DOCTOR, explorer, Headhunter.m_id);
        Assert.Equal(("DoctorTuiTu1_0_1", DOCTOR_COME_FROM_SYSTEM, "ew_101", true),
            (explorer.m_id, explorer.m_comeFrom, explorer.m_comeFromID, explorer.m_isLock));
        Assert.Contains(explorer.m_id, Roster.HANDBOOK_NEWDOCTORS);
    }

    [Fact]
    public void An_applicant_who_has_joined_meanwhile_costs_nothing()
    {
        Send(MSG_START_RECRUIT, Headhunter, RECRUIT_BY_REGENERATE);
        var applicant = Recruit.APPLICANT[0];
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
        game.Away(TimeSpan.FromDays(4));
        Assert.Equal(["HireType1", "HireType6", "HireType10"], Open());

        static IEnumerable<string> Open() =>
            Recruit.RECRUIT_TYPE.Select(type => type.m_id).Where(id => !Recruit.IsLockedRecruit(id));
    }

    [Fact]
    public void A_ticket_pays_for_a_doctors_place_even_without_gems()
    {
        Px<ProfileProxy>().ReduceGem(1000);
        Profile.m_expandDoctorLimitTicket = 1;
        Send(MSG_EXPAND_MAX_DOCTOR);
        Box.m_okCallback!();
        Assert.Equal((3, 0), (Profile.m_maxDoctor, Profile.m_expandDoctorLimitTicket));

        Send(MSG_EXPAND_MAX_DOCTOR);
        Assert.Equal((3, 1), (Profile.m_maxDoctor, Count(MSG_NO_ENOUGH_CAN)));
    }
}
