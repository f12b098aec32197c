/*
 * Checks the rules of the sickrooms: how time passes in them, what doctors, levels and
 * satisfaction do to their figures, and what upgrades and skips cost. Most tests set State, Room,
 * Doctor and Profile directly, call a rule of Rooms and compare the state with the messages sent.
 * Rooms.UpdateTime drives the clocks: it ends waits, treats patients and fills a room, which then
 * stays full until HarvestSickroom or an automatic harvest restarts it. Chance comes from the
 * shared Rng, so tests that depend on its draws seed it or set the misdiagnosis rate to 0 or 1.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class SickroomTests : WardFixture
{
    /// <summary>
    /// A wait of 10 seconds goes on at 9 and ends at exactly 10. Time beyond it is dropped: 25
    /// seconds leave the clock at 0, not 15. An ended upgrade raises the level at once, and a
    /// negative elapsed time leaves the clock at 0.
    /// </summary>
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
        // The same 400 seconds are played in one tick and in ticks of one second; patients, coins
        // and satisfaction must agree exactly.
        Assert.Equal(Play(steps: 1), Play(steps: 400));

        static (int, int, float, int) Play(int steps)
        {
            Rng.Seed(7);
            // Filling the room and harvesting it starts a fresh period with the clock and the
            // current patient's time at zero, so nothing of the previous run is left.
            Rooms.ChangeSickroomStatus(Id, SICKROOM_STATUS_HARVEST);
            Rooms.HarvestSickroom(Id);
            (State.m_unharvestCoin, State.m_satisfaction) = (0, 60);
            // Seeded again because the reset may have drawn from the generator; both runs must
            // start the period at the same draw.
            Rng.Seed(7);
            for (int i = 0; i < steps; i++) Rooms.UpdateTime(Id, 400f / steps);
            Assert.Equal(SICKROOM_STATUS_HARVEST, State.m_status);
            // Satisfaction starts at 60 and falls as patients are treated. If it fell by 10, at
            // most 9 may be waiting, so at least one patient was misdiagnosed and the comparison
            // covers both outcomes.
            Assert.InRange(State.m_unharvestSickman, 1, 59 - State.m_satisfaction);
            return (State.m_status, State.m_unharvestSickman, State.m_unharvestCoin, State.m_satisfaction);
        }
    }

    [Fact]
    public void A_patient_treated_past_their_need_gives_back_no_time()
    {
        Open();
        State.m_patientNeedTime = 30;
        // At this size a float does not change when 30 is taken off, so working the excess down
        // one patient at a time would never end. The time must still come out within the patient's
        // need.
        State.m_patientProcessTime = 1e30f;
        Rooms.UpdateTime(Id, 100);
        Assert.InRange(State.m_patientProcessTime, 0, State.m_patientNeedTime);
    }

    [Fact]
    public void Automatic_harvest_reports_every_patient_of_an_absence_once()
    {
        Open();
        // These patients are treated before the automatic harvest begins, and have to be included
        // in its single report.
        Rooms.UpdateTime(Id, 1000);
        int waiting = State.m_unharvestSickman;
        // Half the patients fail, so some periods end with nobody to collect and go through the full state.
        (Profile.m_misdiagnosisRateFactor, State.m_misdiagnosisRate, Profile.m_troubleAppearTime) = (1, 0.5f, double.MaxValue);
        Px<ProfileProxy>().StartAutoHarvest(600);
        Game.Heard.Forget();
        Rooms.UpdateTime(Id, 5000);
        Assert.Equal(SICKROOM_STATUS_WORKING, State.m_status);
        Assert.True(State.m_sickmanFinish > waiting + 100);
        // The report covers the whole absence in one message, and its number equals the total of
        // finished patients, those who were already waiting among them.
        Assert.Equal(State.m_sickmanFinish, Assert.Single(Sent(MSG_HARVEST_INCOME)).Body);

        // Every period ends with patients to collect, so it is harvested in the step that fills it: nothing to announce.
        State.m_misdiagnosisRate = 0;
        Game.Heard.Forget();
        Rooms.UpdateTime(Id, 2000);
        Assert.Equal(SICKROOM_STATUS_WORKING, State.m_status);
        Assert.Single(Sent(MSG_HARVEST_INCOME));
        Assert.Empty(Sent(MSG_UPDATE_SICKROOM_STATUS));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void A_patient_who_finishes_within_the_tick_gives_it_their_diagnosis(float rate, bool misdiagnosed)
    {
        Open();
        (Profile.m_misdiagnosisRateFactor, State.m_misdiagnosisRate, Profile.m_troubleAppearTime) = (1, rate, double.MaxValue);
        (State.m_patientNeedTime, State.m_patientProcessTime, State.m_minSatisfaction, State.m_satisfaction) = (30, 27, 5, 6);
        Game.Heard.Forget();
        Rooms.UpdateTime(Id, 1);
        // One second takes the patient from 27 to 28 of 30, so nobody finishes and a tick without
        // a result sends nothing.
        Assert.Empty(Game.Heard.Sent);
        Assert.Equal((1f, 28f), (State.m_processTime, State.m_patientProcessTime));

        for (int patient = 0; patient < 2; patient++)
        {
            // The patient is 0.4 seconds short, so a tick of one second finishes it. The need is
            // read anew each time because the next patient may have another.
            State.m_patientProcessTime = State.m_patientNeedTime - 0.4f;
            Rooms.UpdateTime(Id, 1);
        }

        var told = Game.Heard.Sent.Where(note => note.Type == Id && note.Name is MSG_FINISH_PATIENT or MSG_SICKROOM_INFO_CHANGED);
        // Each patient's own message comes before the change of the room, and the pair is repeated
        // for the second patient.
        Assert.Equal([MSG_FINISH_PATIENT, MSG_SICKROOM_INFO_CHANGED, MSG_FINISH_PATIENT, MSG_SICKROOM_INFO_CHANGED],
            told.Select(note => note.Name));
        Assert.All(Sent(MSG_FINISH_PATIENT), note => Assert.Equal(misdiagnosed, note.Body));
        int cured = misdiagnosed ? 0 : 2;
        // The first patient lowers satisfaction from 6 to 5, and the second cannot take it below
        // the minimum of 5. Misdiagnosed patients cost satisfaction too, but bring neither coins
        // nor butter.
        Assert.Equal((cured, cured * Rooms.GetPerPatientIncome(Id), 5), (State.m_unharvestSickman, State.m_unharvestCoin,
            State.m_satisfaction));
        Assert.Equal(cured * Rooms.GetPerPatientButter(Id), State.m_unharvestButter, 0.001);
    }

    /// <summary>
    /// With three other rooms full, each of the 200 periods is announced; with four, about one in
    /// ten is.
    /// </summary>
    [Theory]
    [InlineData(3, 200)]
    [InlineData(4, 20)]
    public void A_crowded_hospital_announces_only_some_of_its_full_rooms(int alreadyFull, int announced)
    {
        Open();
        foreach (var other in Rooms.SICKROOM_LIST.Select(room => room.m_id).Where(other => other != Id).Take(alreadyFull))
            Rooms.ChangeSickroomStatus(other, SICKROOM_STATUS_HARVEST);
        string line = Tr("text_171", Room.m_displayName);
        Rng.Seed(3);
        Game.Heard.Forget();
        // Each round puts the clock at the end of the period with a patient who needs one second,
        // so a single tick finishes the patient and fills the room.
        for (int period = 0; period < 200; period++)
        {
            (State.m_status, State.m_processTime) = (SICKROOM_STATUS_WORKING, Rooms.GetTheoryWorkingTime(Id));
            (State.m_patientNeedTime, State.m_patientProcessTime) = (1, 0);
            Rooms.UpdateTime(Id, 1);
            Assert.Equal(SICKROOM_STATUS_HARVEST, State.m_status);
        }

        int heard = Sent(MSG_BROADCAST_IMPORTANT_MESSAGE).Count(note => note.Type == line);
        // The choice is random, so the count may lie within half of the expected number either
        // way: 10 to 30 when 20 are expected.
        Assert.InRange(heard, announced * 0.5, announced * 1.5);
    }

    [Fact]
    public void A_full_room_waits_for_its_harvest_even_with_nobody_to_collect()
    {
        Open();
        Rooms.ChangeSickroomStatus(Id, SICKROOM_STATUS_HARVEST);
        (State.m_processTime, State.m_patientNeedTime, State.m_unharvestSickman) = (50, 30, 0);
        var handbill = new SickAdVO(Room.m_sickName, 100, 0, 0);
        Px<PromotionProxy>().AddSickAd(handbill);
        Game.Heard.Forget();
        Rooms.UpdateTime(Id, 30);
        Rooms.UpdateTime(Id, 30);
        // Two ticks of 30 seconds take the handbill from 100 to 40, while the full room's clock
        // stays at 50: waiting for harvest stops the room, not the advertising.
        Assert.Equal((SICKROOM_STATUS_HARVEST, 50f, 40.0), (State.m_status, State.m_processTime, handbill.m_displayTime));
        Assert.DoesNotContain(Game.Heard.Sent, note => note.Type == Id);

        Rooms.HarvestSickroom(Id);
        // A harvest of nobody is still reported, with 0, and it alone puts the room back to work.
        Assert.Equal(0, Assert.Single(Sent(MSG_HARVEST_INCOME)).Body);
        Assert.Equal((SICKROOM_STATUS_WORKING, 0f, 0f), (State.m_status, State.m_processTime, State.m_patientNeedTime));
    }

    [Fact]
    public void A_lookup_makes_a_locked_state_where_the_last_unlocked_room_only_looks()
    {
        var watch = new SickroomVO
        {
            m_id = "SickroomWatch9",
            m_sickName = "WatchSick9",
            m_unlockFunction = new() { m_value = SICKROOM_UNLOCK_FUNCTION_WATCH },
        };
        var fresh = new SickroomVO { m_id = "Sickroom99", m_sickName = "Sick99" };
        // Both rooms are added without a state, so the count of states shows which lookups create
        // one.
        Rooms.SetSickroomData([.. Rooms.SICKROOM_LIST, watch, fresh]);
        Open(doctor: null);
        int states = Rooms.SICKROOM_STATUS_LIST.Count;
        Assert.Equal(Id, Rooms.LAST_UNLOCK_SICKROOM_ID);
        // Finding the last unlocked room passes over the two new rooms without giving them a
        // state.
        Assert.Equal(states, Rooms.SICKROOM_STATUS_LIST.Count);

        Assert.Equal(SICKROOM_STATUS_LOCKED, Rooms.GetSickroomStatusById(fresh.m_id).m_status);
        // The direct lookup adds the missing state at the end of the list, locked, and gives the
        // same object on the next call.
        Assert.Same(Rooms.GetSickroomStatusById(fresh.m_id), Rooms.SICKROOM_STATUS_LIST[^1]);
        Rooms.ChangeSickroomStatus(watch.m_id, SICKROOM_STATUS_WORKING);
        Assert.Equal((watch.m_id, watch), (Rooms.LAST_UNLOCK_SICKROOM_ID, Rooms.GetSickroomBySickId(watch.m_sickName)));
        // A room of the watch can be the last unlocked one, yet it is left out of the list of
        // unlocked rooms.
        Assert.DoesNotContain(watch.m_id, Rooms.UNLOCKED_SICKROOMS);
    }

    [Fact]
    public void A_room_without_a_doctor_stands_still_and_shows_its_period_over()
    {
        Open(doctor: null);
        Assert.Equal(0, Rooms.GetSickroomProgress(Id));
        State.m_processTime = 5;
        Rooms.UpdateTime(Id, 100);
        // The clock keeps its 5 seconds through a tick of 100. Progress reads 0 while the clock is
        // at 0, and full once it holds any time, here 5 seconds.
        Assert.Equal((5f, 1f), (State.m_processTime, Rooms.GetSickroomProgress(Id)));
    }

    [Fact]
    public void The_new_mark_is_missing_rather_than_broken_when_the_watch_cannot_answer()
    {
        Rooms.GetSickroomStatusById(Id).m_newUnlock = true;
        Assert.True(Rooms.HasNewSickroom());
        // The answer depends on the watch's proxy. Without it the result is false and no
        // exception, even though the room is still marked as new.
        GameFacade.Instance.RemoveProxy(MPEnums.PROXY_WATCH);
        Assert.False(Rooms.HasNewSickroom());
    }

    [Fact]
    public void A_second_state_of_one_room_in_a_save_is_left_out()
    {
        var save = new AllSaveData { m_sickroomStatus = [new(Id) { m_level = 2 }, new(Id) { m_level = 3 }] };
        Rooms.LoadSaveData(save);
        // The first of the two states wins, level 2 here, and the later one is reported in the log
        // under the room's id.
        Assert.Equal(2, Rooms.GetSickroomStatusById(Id).m_level);
        Assert.Contains(Game.Heard.Log, entry => entry.Message.Contains("The key already exist: " + Id));
    }

    [Fact]
    public void A_new_doctor_is_never_skilled_in_a_disease_of_the_watch()
    {
        var sicks = new SickProxy();
        sicks.SetSickData([new() { m_id = "WatchSick1" }, new() { m_id = "Sick7" }, new() { m_id = "WatchSick2" }], []);
        // Two of the three diseases belong to the watch, so twenty draws in a row of Sick7 are
        // practically impossible unless those two are kept out.
        Assert.All(Enumerable.Range(0, 20).Select(_ => sicks.GetRandomSick()), id => Assert.Equal("Sick7", id));
        sicks.SetSickData([new() { m_id = "Sick8" }], []);
        // A second load replaces what HasSick and GetSickById find, while the random draw keeps
        // the choice it made from the first load.
        Assert.Equal("Sick7", sicks.GetRandomSick());
        Assert.Equal((false, null, true), (sicks.HasSick("Sick7"), sicks.GetSickById("Sick7"), sicks.HasSick("Sick8")));
    }

    [Fact]
    public void Figures_follow_the_doctor_and_the_satisfaction()
    {
        Open();
        (Room.m_minTherapyTime, Room.m_baseMaxTherapyTime, Room.m_growMaxTherapyTime, Room.m_workingTime) = (20, 40, 2, 400);
        Doctor.m_skilledSick.Clear();
        // Satisfaction shortens the longest treatment from its base of 40 seconds by a factor
        // times the growth of 2: factor 0 at 19, 2.2 at 50 and the full 4 at 91, which gives 40,
        // 35.6 and 32.
        Assert.Equal([40, 35.6f, 32], new[] { 19, 50, 91 }.Select(satisfaction =>
        {
            State.m_satisfaction = satisfaction;
            return MathF.Round(Rooms.GetPerPatientMaxTherapyTime(Id), 1);
        }));

        (State.m_satisfaction, State.m_misdiagnosisRate, State.m_perPatientMaintenanceCost, Profile.m_misdiagnosisRateFactor) =
            (0, 0.1f, 0.5f, 1);
        // Two patients a minute, each paying what the room and its doctor bring, nine in ten of them cured, less their upkeep.
        Assert.Equal(2 * Rooms.GetPerPatientIncome(Id) * 0.9f - 2 * 0.5f, Rooms.GetHospitalForecastIncome(), 0.01);

        // Experience counts only in a disease that the doctor is skilled in.
        Doctor.m_sickExp[Room.m_sickName] = 900;
        // The doctor's 900 points of experience change nothing here, because the skill was cleared
        // above.
        Assert.Equal(20, Rooms.GetPerPatientMinTherapyTime(Id));
        Doctor.m_skilledSick.Add(Room.m_sickName);
        // The skill itself takes one second off the 20. Experience takes a second at 300, not yet
        // at 299, and by 900 another, so the result goes 19, 19, 18, 17.
        Assert.Equal([19, 19, 18, 17], new[] { 0, 299, 300, 900 }.Select(experience =>
        {
            Doctor.m_sickExp[Room.m_sickName] = experience;
            return Rooms.GetPerPatientMinTherapyTime(Id);
        }));
    }

    [Fact]
    public void A_doctor_lengthens_the_working_period_and_adds_to_each_patients_pay()
    {
        Open();
        Room.m_workingTime = 400;
        // Strength lengthens the period, popularity adds coins and intellect butter, each in proportion and from nothing at
        // none: how much a point brings is the rule's to set.
        var (bare, some, twice) = (Figures(0), Figures(20), Figures(40));
        // A doctor with no points leaves the room's own period and pay, so these are the base from
        // which the gains are measured.
        Assert.Equal((Room.m_workingTime, Room.m_sickmanIncomeCoin, Room.m_sickmanIncomeRP), bare);
        Assert.True(some.Period > bare.Period && some.Coins > bare.Coins && some.Butter > bare.Butter,
            $"a doctor of 20 in each should add to {bare}, and gives {some}");
        // The gain from 40 points must be twice the gain from 20; comparing gains rather than
        // totals keeps the room's own base out of the proportion.
        Assert.Equal(2 * (some.Period - bare.Period), twice.Period - bare.Period, 0.001f);
        Assert.Equal(2 * (some.Coins - bare.Coins), twice.Coins - bare.Coins, 0.001f);
        Assert.Equal(2 * (some.Butter - bare.Butter), twice.Butter - bare.Butter, 0.001f);
        // Without a doctor's id the period is 0, but the pay falls back to what the room brings by
        // itself.
        Assert.Equal((0f, Room.m_sickmanIncomeCoin, Room.m_sickmanIncomeRP),
            (Rooms.GetTheoryWorkingTimeWithDoctor(Id, ""), Rooms.GetPerPatientIncomeWithDoctor(Id, ""),
                Rooms.GetPerPatientButterWithDoctor(Id, "")));

        // At exactly nine tenths satisfaction the sliding rule still applies, a hair short of the full factor of 4.
        (Room.m_maxSatisfaction, State.m_satisfaction) = (100, 90);
        // Dividing by the growth leaves only the factor. The tolerance is smaller than the gap of
        // 0.00004, so a full 4 would fail.
        Assert.Equal(3.99996f, Rooms.GetPerPatientGrowMaxTherapyTime(Room, State) / Room.m_growMaxTherapyTime, 0.000005f);

        // Gives the doctor the same number of points in all three traits and reads the figures at
        // once. The doctor is shared, so each call overwrites the points of the one before.
        static (float Period, float Coins, float Butter) Figures(int points)
        {
            (Doctor.m_strength, Doctor.m_popular, Doctor.m_intellect) = (points, points, points);
            return (Rooms.GetTheoryWorkingTime(Id), Rooms.GetPerPatientIncome(Id), Rooms.GetPerPatientButter(Id));
        }
    }

    [Theory]
    [InlineData(0, 1, MONETARY_COIN)]
    [InlineData(2, 3, MONETARY_COIN)]
    [InlineData(3, 4, MONETARY_GEM)]
    // At the top level -1 coins says that no upgrade is left.
    [InlineData(4, 0, MONETARY_COIN)]
    public void An_upgrade_is_priced_and_timed_by_the_level_it_leaves(int level, int column, int unit)
    {
        (Room.m_upgradeCost1, Room.m_upgradeCost2, Room.m_upgradeCost3, Room.m_upgradeCost4) = (10, 20, 30, 40);
        (Room.m_upgradeTime1, Room.m_upgradeTime2, Room.m_upgradeTime3, Room.m_upgradeTime4) = (100, 200, 300, 400);
        State.m_level = level;
        var price = Rooms.GetLevelUpCost(Id);
        // Level 2 uses the third column, 30 coins and 300 seconds; level 3 the fourth, 40 gems and
        // 400 seconds. At level 4 the time is 0 beside the price of -1.
        Assert.Equal((column == 0 ? -1 : column * 10, unit, column * 100f),
            ((int)price.m_amount, price.m_unit, Rooms.GetUpgradeTime(Room, State)));
    }

    [Fact]
    public void Totals_count_the_open_sickrooms_and_their_vips()
    {
        string[] open = [.. Rooms.SICKROOM_LIST.Take(3).Select(room => room.m_id)];
        // Locked rooms get the same 10 points of satisfaction, so counting them by mistake would
        // push the total above the expected 30.
        foreach (var room in Rooms.SICKROOM_LIST)
        {
            var state = Rooms.GetSickroomStatusById(room.m_id);
            bool unlocked = open.Contains(room.m_id);
            (state.m_status, state.m_satisfaction, state.m_foundVIP) =
                (unlocked ? SICKROOM_STATUS_WORKING : SICKROOM_STATUS_LOCKED, 10, room.m_id == open[1]);
        }

        // Two points for each open room and a third for its VIP, of three for every sickroom that the hospital can hold.
        Assert.Equal((30, 7 / (3f * GameDefines.MAX_SICKROOM_COUNT)), (Rooms.ALL_SATISFACTION, Rooms.GetCollectPercent()));
    }

    [Theory]
    [InlineData(SICKROOM_MISSION_HAVE_DOCTOR, 0, true)]
    [InlineData(SICKROOM_MISSION_HAVE_SPECIALIST, 0, false)]
    [InlineData(SICKROOM_MISSION_FOUND_VIP, 0, false)]
    [InlineData(SICKROOM_MISSION_UPGRADED, 2, true)]
    [InlineData(SICKROOM_MISSION_UPGRADED, 3, false)]
    [InlineData(SICKROOM_MISSION_TREATED_PATIENT, 9, true)]
    [InlineData(SICKROOM_MISSION_TREATED_PATIENT, 10, false)]
    [InlineData(9, 0, false)]
    public void A_star_counts_each_goal_met_by_its_own_deed(int type, int value, bool done)
    {
        Open();
        // Without the skill the doctor is no specialist, so the first goal can be met while the
        // specialist goal is not.
        Doctor.m_skilledSick.Remove(Room.m_sickName);
        (State.m_level, State.m_sickmanFinish, State.m_foundVIP) = (1, 9, false);
        Room.m_missionA = new() { m_missionType = SICKROOM_MISSION_HAVE_DOCTOR };
        Room.m_missionB = new() { m_missionType = SICKROOM_MISSION_TREATED_PATIENT, m_value = 10 };
        Room.m_missionC = new() { m_missionType = type, m_value = value };
        // Goal A is met and goal B is one patient short, so the star count moves between 1 and 2
        // by goal C alone. A number is met when reached: 9 patients satisfy 9. Level 1 satisfies
        // an upgrade goal of 2, as levels start at 0. An unknown type is never met.
        Assert.Equal([true, false, done], new[] { MISSION_A, MISSION_B, MISSION_C }.Select(slot => Rooms.IsMissionDone(Id, slot)));
        Assert.Equal(done ? 2 : 1, Rooms.GetSickroomStar(Id));
        // A room that does not exist has no goal met, and asking about it does not throw.
        Assert.False(Rooms.IsMissionDone("Sickroom999", MISSION_A));
    }

    [Fact]
    public void A_star_is_kept_when_its_doctor_leaves()
    {
        Open();
        State.m_sickmanFinish = Room.m_missionB.m_value;
        Rooms.RefreshSickroomStar(Id);
        State.m_doctor = "";
        Rooms.RefreshSickroomStar(Id);
        // The live count falls to 1 once the doctor is gone, but refreshing never lowers the
        // stored m_star, which keeps the 2 it reached.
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
        // The refusal leaves the status as it was and takes no coins, whichever reason was given.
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
        // The wait runs out while the question is still open. Agreeing afterwards must neither
        // charge gems nor change the status again.
        Rooms.UpdateTime(Id, 9999);
        int ended = State.m_status;
        LastBox.m_okCallback!();
        Assert.Equal((gems, ended), (Gems, State.m_status));

        Rooms.ChangeSickroomStatus(Id, waiting);
        Send(skip, null, Id);
        // The price is taken before the answer, while the time left is still the one to be paid
        // for.
        int price = Px<ProfileProxy>().GetTimeCost(Rooms.GetTimeLeft(Id));
        LastBox.m_okCallback!();
        // Paying uses up the waiting time, and the next tick, however short, carries the room to
        // its new status.
        Rooms.UpdateTime(Id, 0.1f);
        Assert.Equal((gems - price, after), (Gems, State.m_status));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(2000)]
    public void A_period_run_over_by_its_last_patient_is_skipped_for_nothing(float overrun)
    {
        AskForGems();
        Open();
        float gems = Gems;
        // The clock stands past the end of the period because the last patient is still being
        // treated, so no time is left to charge for.
        State.m_processTime = Rooms.GetTheoryWorkingTime(Id) + overrun;
        Send(MSG_INSTANT_WORKING, null, Id);
        Assert.Equal(Tr("text_203", new Price(0, MONETARY_GEM), Room.m_displayName), LastBox.m_info);
        LastBox.m_okCallback!();
        // The clock moves by the margin less the overrun, and so lands at the period's end plus
        // the margin. For an overrun greater than the margin the amount is negative and turns the
        // clock back.
        Assert.Equal((gems, InstantWorkingCmd.LastPatientMargin - overrun), (Gems, (float)Sent(MSG_SPEED_UP_SICKROOM).Single().Body!));
    }

    /// <summary>
    /// A unit holds on past its usual limit: 119 seconds and 61 minutes are shown as such, and 96
    /// hours become 4 days. The remainder is dropped, so one minute less than 96 hours shows 95
    /// hours, while seconds keep their fraction.
    /// </summary>
    [Theory]
    [InlineData(96 * 3600, 0, 0, 0, 4)]
    [InlineData(96 * 3600 - 60, 0, 0, 95, 0)]
    [InlineData(3660, 0, 61, 0, 0)]
    [InlineData(119, 119, 0, 0, 0)]
    [InlineData(7.2f, 7.2f, 0, 0, 0)]
    [InlineData(0, 0, 0, 0, 0)]
    public void The_display_shows_one_unit(float left, float seconds, int minutes, int hours, int days) =>
        Assert.Equal(GameUtils.GetTimeString(seconds, minutes, hours, days), SickroomScreen.InOneUnit(left));
}
