/*
 * Checks what the doctor detail screen and the job fair write in their labels, and how the job
 * fair treats a saved recruitment it cannot match to a hire type. Each test prepares the data
 * first and then opens the screen by message.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class DoctorDetailTests : StaffTest
{
    /// <summary>
    /// Fails unless the path leads to exactly one object.
    /// </summary>
    static string Shown(string path) => Sight.Find(path).Single().Get<Label>()!.Text;

    [Fact]
    public void An_idle_doctor_reads_as_free_in_the_plain_colour_and_a_price_as_a_plain_number()
    {
        var doctor = Hire();
        Send(MSG_ON_DOCTOR_DETAIL_UI, doctor, MPEnums.MEDIATOR_JOB_FAIR_UI);
        Assert.Equal(Tr("text_85"), Shown("DoctorDetailUI/txtDoctorStatus"));
        Send(MSG_TURN_BACK);

        var applicant = GameUtils.CreateRandomDoctor(1, "Tendency1", "ClothingGroup1");
        (applicant.m_uniqueID, applicant.m_hirePrice) = ("Applicant1", 12345);
        // Started directly on the proxy, so the applicant and the price are known instead of
        // drawn.
        Px<RecruitProxy>().StartRecruit("HireType1", Profile.m_time, [applicant]);
        Send(MSG_ON_JOB_FAIR, null, JobFairMediator.TAB_RECRUIT);
        Assert.Equal("12345", Shown("JobFairUI/txtHirePrice"));
    }

    [Fact]
    public void A_saved_recruitment_of_a_hire_type_the_table_lacks_ends_as_the_job_fair_opens()
    {
        var applicant = GameUtils.CreateRandomDoctor(1, "Tendency1", "ClothingGroup1");
        applicant.m_uniqueID = "Applicant1";
        // No hire type has this id, so opening the fair must end the recruitment and show the list
        // of types again.
        Px<RecruitProxy>().StartRecruit("HireTypeNoLongerSold", Profile.m_time, [applicant]);

        Send(MSG_ON_JOB_FAIR, null, JobFairMediator.TAB_RECRUIT);

        Assert.False(Px<RecruitProxy>().InRecruit());
        Assert.Contains(Sight.Find("ItemRecruitType"), entry => entry.Active);
    }

    [Fact]
    public void A_hire_type_paid_in_gems_shows_its_cost_as_a_plain_number()
    {
        // The table's own entry is changed before the fair opens, because the item on screen
        // refers to it.
        var hireType = Px<RecruitProxy>().GetHireTypeVoById("HireType1")!;
        (hireType.m_hireMoneyType, hireType.m_hireGemCost) = (GameEnums.MONETARY_GEM, 1500);
        Send(MSG_ON_JOB_FAIR, null, JobFairMediator.TAB_RECRUIT);
        var item = Sight.Find("ItemRecruitType").Select(entry => entry.Get<ItemRecruitType>()!).First(entry => entry.m_hireType == hireType);
        Assert.Equal("1500", item.m_txtCost.Text);
    }
}
