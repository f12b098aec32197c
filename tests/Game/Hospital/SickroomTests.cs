using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class SickroomTests : WardFixture
{
    [Theory]
    [InlineData(SICKROOM_STATUS_RESEARCH, 9, SICKROOM_STATUS_RESEARCH, 9, 0)]
    [InlineData(SICKROOM_STATUS_RESEARCH, 25, SICKROOM_STATUS_FINISH_RESEARCH, 0, 0)]
    [InlineData(SICKROOM_STATUS_UPGRADE, 10, SICKROOM_STATUS_FINISH_UPGRADE, 0, 1)]
    [InlineData(SICKROOM_STATUS_WORKING, 500, SICKROOM_STATUS_WORKING, 0, 0)]
    [InlineData(SICKROOM_STATUS_RESEARCH, -5, SICKROOM_STATUS_RESEARCH, 0, 0)]
    public void Waits_end_when_their_time_is_used_up(int status, float elapsed, int expected, float processTime, int level)
    {
        Room.m_buildingTime = Room.m_upgradeTime1 = 10;
        Rooms.ChangeSickroomStatus(Id, status);
        Game.Heard.Forget();
        Rooms.UpdateTime(Id, elapsed);
        Assert.Equal((expected, processTime, level), (State.m_status, State.m_processTime, State.m_level));
        Assert.Equal(expected == status ? 0 : 1, Sent(MSG_UPDATE_SICKROOM_STATUS).Count);
    }

    [Fact]
    public void One_long_absence_and_many_short_ticks_agree()
    {
        // Without its controller, whose patients would draw on the same chance.
        GameFacade.Instance.RemoveMediator(MPEnums.MEDIATOR_SICKROOM + Id);
        Open();
        (Profile.m_misdiagnosisRateFactor, State.m_misdiagnosisRate, Profile.m_troubleAppearTime) = (1, 0.3f, double.MaxValue);
        Assert.Equal(Play(steps: 1), Play(steps: 400));

        static (int, int, float, int) Play(int steps)
        {
            Rng.Seed(7);
            Rooms.ChangeSickroomStatus(Id, SICKROOM_STATUS_HARVEST);
            Rooms.HarvestSickroom(Id);
            (State.m_unharvestCoin, State.m_satisfaction) = (0, 60);
            Rng.Seed(7);
            for (int i = 0; i < steps; i++) Rooms.UpdateTime(Id, 400f / steps);
            Assert.Equal(SICKROOM_STATUS_HARVEST, State.m_status);
            Assert.InRange(State.m_unharvestSickman, 1, 59 - State.m_satisfaction);
            return (State.m_status, State.m_unharvestSickman, State.m_unharvestCoin, State.m_satisfaction);
        }
    }

    [Fact]
    public void A_patient_treated_past_their_need_gives_back_no_time()
    {
        Open();
        State.m_patientNeedTime = 30;
        State.m_patientProcessTime = 1e30f;
        Rooms.UpdateTime(Id, 100);
        Assert.InRange(State.m_patientProcessTime, 0, State.m_patientNeedTime);
    }

    [Fact]
    public void Automatic_harvest_reports_every_patient_of_an_absence_once()
    {
        Open();
        Rooms.UpdateTime(Id, 1000);
        int waiting = State.m_unharvestSickman;
        // Half the patients fail, so some periods end with nobody to collect and go through the full state.
        (Profile.m_misdiagnosisRateFactor, State.m_misdiagnosisRate, Profile.m_troubleAppearTime) = (1, 0.5f, double.MaxValue);
        Px<ProfileProxy>().StartAutoHarvest(600);
        Game.Heard.Forget();
        Rooms.UpdateTime(Id, 5000);
        Assert.Equal(SICKROOM_STATUS_WORKING, State.m_status);
        Assert.True(State.m_sickmanFinish > waiting + 100);
        Assert.Equal(State.m_sickmanFinish, Assert.Single(Sent(MSG_HARVEST_INCOME)).Body);
    }

    [Fact]
    public void The_new_mark_is_missing_rather_than_broken_when_the_watch_cannot_answer()
    {
        Rooms.GetSickroomStatusById(Id).m_newUnlock = true;
        Assert.True(Rooms.HasNewSickroom());
        GameFacade.Instance.RemoveProxy(MPEnums.PROXY_WATCH);
        Assert.False(Rooms.HasNewSickroom());
    }

    [Fact]
    public void Figures_follow_the_doctor_and_the_satisfaction()
    {
        Open();
        (Room.m_minTherapyTime, Room.m_baseMaxTherapyTime, Room.m_growMaxTherapyTime, Room.m_workingTime) = (20, 40, 2, 400);
        Doctor.m_skilledSick.Clear();
        Assert.Equal([40, 35.6f, 32], new[] { 19, 50, 91 }.Select(satisfaction =>
        {
            State.m_satisfaction = satisfaction;
            return MathF.Round(Rooms.GetPerPatientMaxTherapyTime(Id), 1);
        }));

        (State.m_satisfaction, State.m_misdiagnosisRate, State.m_perPatientMaintenanceCost, Profile.m_misdiagnosisRateFactor) =
            (0, 0.1f, 0.5f, 1);
        Assert.Equal(2 * (Room.m_sickmanIncomeCoin + Doctor.m_popular * 0.05f) * 0.9f - 1, Rooms.GetHospitalForecastIncome(),
            0.01);
        Assert.Equal(400 + 4 * Doctor.m_strength, Rooms.GetTheoryWorkingTime(Id), 0.01);

        Doctor.m_skilledSick.Add(Room.m_sickName);
        Assert.Equal([19, 19, 18, 17], new[] { 0, 299, 300, 900 }.Select(experience =>
        {
            Doctor.m_sickExp[Room.m_sickName] = experience;
            return Rooms.GetPerPatientMinTherapyTime(Id);
        }));
    }

    [Fact]
    public void A_star_is_kept_when_its_doctor_leaves()
    {
        Open();
        State.m_sickmanFinish = Room.m_missionB.m_value;
        Rooms.RefreshSickroomStar(Id);
        State.m_doctor = "";
        Rooms.RefreshSickroomStar(Id);
        Assert.Equal((1, 2), (Rooms.GetSickroomStar(Id), State.m_star));
    }

    [Theory]
    [InlineData(SICKROOM_STATUS_UPGRADE, 0, "text_209")]
    [InlineData(SICKROOM_STATUS_HARVEST, 0, "text_210")]
    [InlineData(SICKROOM_STATUS_WORKING, 4, "text_211")]
    [InlineData(SICKROOM_STATUS_WORKING, 2, "text_204")]
    public void An_upgrade_that_cannot_be_had_is_explained_and_costs_nothing(int status, int level, string reason)
    {
        Rooms.ChangeSickroomStatus(Id, status);
        State.m_level = level;
        double coins = Profile.m_coin;
        Send(MSG_UPGRADE_SICKROOM, null, Id);
        Assert.Equal(Tr(reason, Rooms.GetLevelUpCost(Id), ""), LastBox.m_info);
        Assert.Equal((status, coins), (State.m_status, Profile.m_coin));
    }

    [Theory]
    [InlineData(MSG_INSTANT_BUILDING, SICKROOM_STATUS_RESEARCH, SICKROOM_STATUS_WORKING)]
    [InlineData(MSG_INSTANT_UPGRADE, SICKROOM_STATUS_UPGRADE, SICKROOM_STATUS_FINISH_UPGRADE)]
    [InlineData(MSG_INSTANT_WORKING, SICKROOM_STATUS_WORKING, SICKROOM_STATUS_HARVEST)]
    public void A_skip_is_paid_for_only_while_there_is_a_wait(string skip, int waiting, int after)
    {
        AskForGems();
        Open();
        float gems = Gems;
        Rooms.ChangeSickroomStatus(Id, waiting);
        Send(skip, null, Id);
        Rooms.UpdateTime(Id, 9999);
        int ended = State.m_status;
        LastBox.m_okCallback!();
        Assert.Equal((gems, ended), (Gems, State.m_status));

        Rooms.ChangeSickroomStatus(Id, waiting);
        Send(skip, null, Id);
        int price = Px<ProfileProxy>().GetTimeCost(Rooms.GetTimeLeft(Id));
        LastBox.m_okCallback!();
        Rooms.UpdateTime(Id, 0.1f);
        Assert.Equal((gems - price, after), (Gems, State.m_status));
    }

    [Fact]
    public void A_period_run_over_by_its_last_patient_is_skipped_for_nothing()
    {
        AskForGems();
        Open();
        float gems = Gems;
        State.m_processTime = Rooms.GetTheoryWorkingTime(Id) + 10;
        Send(MSG_INSTANT_WORKING, null, Id);
        Assert.Equal(Tr("text_203", new Price(0, MONETARY_GEM), Room.m_displayName), LastBox.m_info);
        LastBox.m_okCallback!();
        Assert.Equal((gems, 138f), (Gems, (float)Sent(MSG_SPEED_UP_SICKROOM).Single().Body!));
    }

    [Theory]
    [InlineData(96 * 3600, 0, 0, 0, 4)]
    [InlineData(96 * 3600 - 60, 0, 0, 95, 0)]
    [InlineData(3660, 0, 61, 0, 0)]
    [InlineData(119, 119, 0, 0, 0)]
    [InlineData(7.2f, 8, 0, 0, 0)]
    public void The_display_shows_one_unit(float left, float seconds, int minutes, int hours, int days) =>
        Assert.Equal(GameUtils.GetTimeString(seconds, minutes, hours, days), SickroomScreen.InOneUnit(left));
}
