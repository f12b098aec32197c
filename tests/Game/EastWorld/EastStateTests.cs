/*
 * Checks the rules of the mission proxy without any screen, on a handful of made-up rows. The
 * constructor registers the proxies it leans on, fills the tables, sets the clock and region in
 * the save and loads that save last. Tests then change the save or the missions, call the proxy
 * with explicit times and compare its state with the notifications gathered in sent. That list
 * also holds whatever the setup of a test caused, so some tests clear it first.
 */
using static WhiskerWard.Game.EastWorldMissionProxy;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>Rudi Vurav's rules, on tables small enough to reckon with.</summary>
public sealed class EastStateTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order written, so the engine exists before the proxy is
    /// constructed.
    /// </summary>
    readonly TestEngine engine = new();
    readonly EastWorldMissionProxy east = new();
    readonly AllSaveData save = new();
    readonly List<Notification> sent = [];

    public EastStateTests()
    {
        Facade.Current.RegisterProxy(new SickProxy());
        Facade.Current.RegisterProxy(new DoctorProxy());
        Facade.Current.Notifying += sent.Add;
        // The only tendency row is the fallback one, with limits of 999 that leave room for the
        // scores used in these tests.
        Px<DoctorProxy>().SetDoctorDatas(
            [], [new() { m_id = DoctorVO.FallbackTendency, m_popularMax = 999, m_intellectMax = 999, m_strengthMax = 999 }],
            [], [], [], [], [], []);
        Px<SickProxy>().SetSickData([], [new() { m_sicks = ["Sick1"] }]);
        // The picture has four pieces, a first gift at two pieces and no second gift, marked by
        // -1. The reserved piece is counted from one, so 3 means the piece at index 2.
        east.SetPuzzleData([new() { m_numPiece = 4, m_rewardPiece1 = 2, m_rewardPiece2 = -1, m_noRandomPieces = [3] }]);
        // Two introductory rows, one ordinary row for each of the types 1 to 3, four towns, two
        // rival names and four ranks. Many expected numbers below rest on these rows, so a change
        // here moves them.
        east.SetData(
            [Row("511"), Row("532"), Row("11"), Row("21"), Row("31")],
            [.. Enumerable.Range(1, 4).Select(City)],
            ["a", "b"],
            [Rank(99, 2, false), Rank(80, 10, true), Rank(50, 20, true), Rank(10, 40, true)],
            [], [], [], [], []);
        (save.m_profileVO.m_time, save.m_mapRegionStatus.m_maxRegion) = (1000, 3);
        // Loading comes after the tables because it checks the save against them: missions against
        // their rows, and rival slots against the list of names.
        east.LoadSaveData(save);

        static CityInfoVO City(int id) =>
            new() { m_ID = $"{id}", m_IconName = $"City{id}", m_RankNum = 100, m_RewardCoefficient = 1 };

        static EastLeaderboardVO Rank(int rank, int points, bool reward) =>
            new() { m_rank = rank, m_contribution = points, m_push = reward };

        // The abilities pair a level with the score it requires, so level 1 asks for 50 and level
        // 3 for 200. The three-entry lists are picked from by index and set the highest values a
        // mission may hold.
        static EastWorldMissionVO Row(string id) => new()
        {
            m_ID = id,
            m_DoctorNum = [1, 0, 0],
            m_TimeRequire = [0, 0, 1],
            m_Constellation = [1, 2, 3],
            m_Ability = ["1:50", "2:100", "3:200"],
            m_CoinReward = [1001, 0, 0],
            m_Pnum = [1, 2, 3],
        };
    }

    public void Dispose() => engine.Dispose();

    /// <summary>Doctors "d0", "d1" and so on, with these popularities.</summary>
    DoctorVO[] Hire(params int[] popularities)
    {
        DoctorVO[] doctors = [.. popularities.Select((_, i) => new DoctorVO { m_id = $"d{i}" })];
        save.m_doctors.AddRange(doctors);
        Px<DoctorProxy>().LoadSaveData(save);
        // The popularity is set after loading, so that it stands exactly as given. The proxy works
        // on these same objects, which lets a test watch a doctor change.
        foreach (var (doctor, popular) in doctors.Zip(popularities)) doctor.m_popular = popular;
        return doctors;
    }

    [Fact]
    public void The_introductory_missions_come_first_and_cost_no_point()
    {
        // The first two refreshes bring one introductory mission each, and the third brings none.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(_ => east.RefreshMissionPoint()));
        Assert.Equal([("511", "1"), ("532", "3")], east.Missions.Select(mission => (mission.m_missionId, mission.m_missionType)));
        // A fifth of the ordinary 900 or 1800 seconds, depending on which cure time was drawn.
        Assert.Contains(east.GetTotalCureTime(east.Missions[0]), new[] { 180, 360 });

        // Seven hours bring fourteen points, of which only three can be kept.
        (save.m_profileVO.m_time, save.m_mapRegionStatus.m_maxRegion) = (1000 + 7 * 3600, 8);
        Assert.True(east.RefreshMissionPoint());
        Assert.Equal((3, 3),
            (east.Missions.DistinctBy(mission => mission.m_cityId).Count(), east.EASTWORLDSAVE.m_storePointNums));
    }

    [Fact]
    public void A_cure_begins_when_the_car_arrived_however_late_that_is_noticed()
    {
        var mission = new EastWorldMissionStatusVO { m_missionId = "11", m_status = EAST_MISSION_STATUS_CAR };
        (mission.m_startTime, mission.m_carTime) = (1000, 600);
        east.Missions.Add(mission);
        // The car left at 1000 and drove for 600, so the cure starts at 1600 although it is
        // noticed at 2500. Its 900 seconds end at 2500 exactly, and the mission is finished only
        // once the clock is past that.
        east.UpdateMissionState(2500);
        Assert.Equal((EAST_MISSION_STATUS_MISSION, 1600), (mission.m_status, mission.m_startCureTime));
        east.UpdateMissionState(2501);
        Assert.Equal([MsgEnums.MSG_EASTMISSION_FINISH_CURE], sent.Select(note => note.Name));
    }

    [Fact]
    public void A_mission_keeps_its_doctors_away_until_collected_and_a_late_special_patient_is_still_found()
    {
        var doctor = Hire(0)[0];
        doctor.m_workingStatues = DOCTOR_WORKING_STATUES_VISITING;
        var mission = new EastWorldMissionStatusVO
        {
            m_missionId = "11",
            m_cityId = "1",
            m_status = EAST_MISSION_STATUS_MISSION,
            m_startCureTime = 1000,
            m_specialPtStartTime = 1899.5,
            m_doctorInfoStr = ["d0", "nobody", null],
        };
        east.Missions.Add(mission);
        // Asking for a listed town gives a visit record even before the first visit. The completed
        // mission is counted in it below.
        east.GetCityStatusbyName("City1");

        // The cure of 900 seconds and the special patient both fall due before this tick.
        east.UpdateMissionState(1901);
        Assert.Equal((EAST_MISSION_STATUS_COMPLETE, true), (mission.m_status, mission.m_bSpecialPtFound));
        // The order is part of the check: the finished cure is told first, then the special
        // patient, then the broadcast.
        Assert.Equal(
            [MsgEnums.MSG_EASTMISSION_FINISH_CURE, MsgEnums.MSG_EASTMISSION_SPPATIENT, MsgEnums.MSG_BROADCAST_IMPORTANT_MESSAGE],
            sent.Select(note => note.Name));
        // A finished cure does not free the doctors. That happens in MissionComplete, which must
        // also get past the unknown name and the empty slot in the list.
        Assert.True(east.isOutWorkInEast("d0"));

        sent.Clear();
        east.MissionComplete(mission, success: true);
        Assert.Equal((false, DOCTOR_WORKING_STATUES_IDLE, 1, 2, 1),
            (east.isOutWorkInEast("d0"), doctor.m_workingStatues, east.EASTWORLDSAVE.m_MissionNum, east.Contribution,
                east.GetCityStatusbyName("City1")!.enterTime));
        Assert.Empty(east.Missions);
        // The map refresh is the last message, sent when the mission has been counted and removed.
        Assert.Equal(MsgEnums.MSG_EAST_REFRESH_MAP, sent[^1].Name);
    }

    [Fact]
    public void A_mission_whose_row_is_gone_cures_for_its_time_and_finds_no_special_patient()
    {
        // No row has this id, so the length comes from the cure time alone: index 1 is 1800
        // seconds. Started at 1000, the cure still runs at 2800 and is over at 2801.
        var mission = new EastWorldMissionStatusVO { m_missionId = "gone", m_cureTime = 1, m_status = EAST_MISSION_STATUS_CAR };
        east.Missions.Add(mission);
        east.StartCure(mission, 1000);
        east.UpdateMissionState(2800);
        Assert.Equal((EAST_MISSION_STATUS_MISSION, 1000, false), (mission.m_status, mission.m_startCureTime, mission.m_bSpecialPtFound));
        east.UpdateMissionState(2801);
        Assert.Equal([MsgEnums.MSG_EASTMISSION_FINISH_CURE], sent.Select(note => note.Name));
    }

    [Fact]
    public void Doctors_chosen_for_a_mission_that_never_left_are_free_after_a_restart()
    {
        east.Missions.Add(new() { m_status = EAST_MISSION_STATUS_INIT, m_doctorInfoStr = ["a", "b", "c"] });
        east.Missions.Add(new() { m_status = EAST_MISSION_STATUS_CAR, m_doctorInfoStr = ["d", null, null] });
        // Works out anew who is away. Doctors of a mission still in its first state are left out,
        // while the one whose car is on the road is kept.
        east.checkCanNotOutDoctor();
        Assert.Equal([false, false, false, true], new[] { "a", "b", "c", "d" }.Select(east.isOutWorkInEast));
    }

    [Fact]
    public void Below_the_third_region_only_the_first_refill_and_a_towns_own_call_bring_missions()
    {
        save.m_mapRegionStatus.m_maxRegion = 1;
        Assert.True(east.RefreshMissionPoint());
        Assert.False(east.RefreshMissionPoint());
        // The first refill is introductory and leaves the three points as they were.
        Assert.Equal((1, 3), (east.Missions.Count, east.EASTWORLDSAVE.m_storePointNums));

        // A town's own call takes no point; the introductory mission even gives one back.
        string taken = east.Missions[0].m_cityId, wanted = taken == "1" ? "2" : "1";
        // The town's call uses up the second introductory row. The point it gives back raises the
        // store to 4, above the three that a refill would keep.
        east.CreateMissionByCityId(wanted);
        Assert.Equal((wanted, "532", 4), (east.Missions[1].m_cityId, east.Missions[1].m_missionId, east.EASTWORLDSAVE.m_storePointNums));

        // A town that already has a mission gets none of its own: another free town does.
        east.CreateMissionByCityId(taken);
        Assert.Equal(3, east.Missions.DistinctBy(mission => mission.m_cityId).Count());
    }

    /// <summary>
    /// The rate is a percentage of the requirement: 64 against 80 gives 80. A parameter or type
    /// that names no ability gives NO_RATE, and a constellation missing from the row's list gets
    /// the lowest rate of its type.
    /// </summary>
    [Theory]
    [InlineData("1", "1", "", 80)]
    [InlineData("1", "4", "", NO_RATE)]
    [InlineData("2", "Sick1", "", 100)]
    [InlineData("3", "", "Constellation3", 284)]
    [InlineData("3", "", "Constellation2", 220)]
    [InlineData("3", "", "Constellation1", 140)]
    [InlineData("3", "", "Constellation9", 80)]
    [InlineData("4", "1", "", NO_RATE)]
    public void A_doctors_rate_is_the_score_against_the_levels_requirement(string type, string parameter, string sign, int rate)
    {
        east.GetMissionInfoById("11")!.m_Ability = east.GetMissionInfoById("21")!.m_Ability = ["1:80"];
        east.GetMissionInfoById("31")!.m_Ability = ["1:100"];
        // There is no row for type 4, so it borrows row 11. Its NO_RATE then comes from the type
        // and not from a missing row.
        string row = type == "4" ? "11" : $"{type}1";
        var mission = new EastWorldMissionStatusVO { m_missionId = row, m_missionType = type, m_missionPara = parameter, m_missionLevel = "1" };
        Assert.Equal(rate, east.GetDoctorSuccessRateSingleByDoctorId(mission, null, new() { m_popular = 64, m_constellation = sign }));
        Assert.Equal(NO_RATE, east.GetDoctorSuccessRateSingleByDoctorId(mission, "nobody"));
    }

    /// <summary>
    /// Popularity 40 and 45 against 50 are rates of 80 and 90, and half of each makes 85.
    /// NpcDoctor3 adds 30, which is cut to 100, NpcDoctor9 adds nothing, and a friend adds his own
    /// rate of 80. A hired doctor with no popularity still leaves a value of 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40, 45 }, "NpcDoctor3", 100)]
    [InlineData(new[] { 40, 45 }, "NpcDoctor9", 85)]
    [InlineData(new[] { 40, 45 }, "friend", 100)]
    [InlineData(new int[0], "NpcDoctor3", 30)]
    [InlineData(new int[0], "friend", 80)]
    [InlineData(new[] { 0 }, null, 1)]
    public void The_success_value_adds_the_shares_and_the_extra_doctor(int[] popularities, string? extra, int value)
    {
        save.m_eastWorldStatusVO.m_freshmanMission = 2;
        var mission = new EastWorldMissionStatusVO
        {
            m_missionId = "11",
            m_missionType = "1",
            m_missionPara = "1",
            m_missionLevel = "1",
            m_doctorNum = Math.Max(popularities.Length - 1, 0),
            m_doctorInfoStr = [.. Hire(popularities).Select(doctor => doctor.m_id), null],
            m_npcDoctor = extra == null ? null : new() { m_id = extra, m_popular = 40 },
        };
        east.GetDoctorValue(mission, out var rates, out int shown);
        Assert.Equal(value, shown);
        // There is a rate for each of the three slots and one for the extra doctor, even when the
        // mission takes fewer. The first unfilled slot must read NO_RATE and not zero.
        Assert.Equal(4, rates.Count);
        Assert.Equal(NO_RATE, rates[popularities.Length]);
    }

    /// <summary>
    /// After a failure the factor is the success value, but at most one half. NpcDoctor3 alone is
    /// worth 30, so 0.3. The friend's 160 against level 3's 200 is worth 80, which is cut to 0.5.
    /// </summary>
    [Theory]
    [InlineData("NpcDoctor3", true, 1f)]
    [InlineData("NpcDoctor3", false, 0.3f)]
    [InlineData("friend", false, 0.5f)]
    public void A_top_town_pays_most_and_a_failure_at_most_half(string extra, bool success, float successFactor)
    {
        // 32 visits put the town on level 6, the highest.
        east.GetCityStatusbyName("City1")!.enterTime = 32;
        var mission = new EastWorldMissionStatusVO
        {
            m_missionId = "11",
            m_missionType = "1",
            m_missionPara = "1",
            m_missionLevel = "3",
            m_cityId = "1",
            m_cureTime = 5,
            m_npcDoctor = new() { m_id = extra, m_popular = 160 },
        };
        Assert.Equal(1.1f * 1.4f * 6f * successFactor, east.GetMissionStatusFloat(mission, success), 5);
    }

    [Fact]
    public void A_story_is_drawn_only_from_those_whose_requirements_the_mission_meets()
    {
        // Success 0 fits either outcome, 1 only a success and 2 only a failure. At each draw below
        // at most one story qualifies, so the weighted choice has a certain result.
        east.MissionResult.AddRange(
        [
            new() { m_id = 1, m_resultType = 1, m_resultSuccess = 0, m_msCityLevel = 4, m_weight = 1 },
            new() { m_id = 2, m_resultType = 2, m_resultSuccess = 0, m_weight = 1 },
            new() { m_id = 3, m_resultType = 1, m_resultSuccess = 2, m_msDoctorCount = 1, m_weight = 1 },
            new() { m_id = 4, m_resultType = 1, m_resultSuccess = 1, m_msCarLevel = 2, m_weight = 1 },
        ]);
        var mission = new EastWorldMissionStatusVO { m_missionId = "11", m_missionLevel = "1", m_cityId = "1", m_carLevel = 1 };
        var visits = east.GetCityStatusbyName("City1")!;
        // Seven visits are still level 3, one short of the level 4 that story 1 asks for. The
        // eighth visit below reaches it.
        visits.enterTime = 7;
        Assert.Null(east.GetRandomMissionResult(mission, success: true));
        Assert.Null(east.GetRandomMissionResult(mission, success: false));

        mission.m_doctorInfoStr = ["a", null, null];
        Assert.Equal(3, east.GetRandomMissionResult(mission, success: false)?.m_id);
        visits.enterTime = 8;
        Assert.Equal(1, east.GetRandomMissionResult(mission, success: true)?.m_id);
        // Looking a story up by its id ignores the requirements, so one that was not drawn is
        // still found.
        Assert.Equal(2, east.GetMissionResultByID(2)?.m_resultType);
    }

    [Fact]
    public void Rates_and_rewards_follow_the_level_and_the_city()
    {
        save.m_eastWorldStatusVO.m_freshmanMission = 2;
        var mission = new EastWorldMissionStatusVO
        {
            m_missionId = "11",
            m_missionType = "1",
            m_missionPara = "1",
            m_missionLevel = "1",
            m_cityId = "1",
            m_cureTime = 2,
        };
        Assert.Equal(80, east.GetDoctorSuccessRateSingleByDoctorId(mission, null, new() { m_popular = 40 }));
        // A rate below zero counts for nothing, and the others are kept between 1 and 90: 0
        // becomes 1 and 250 becomes 90.
        Assert.Equal([0, 1, 80, 90], new[] { -99, 0, 80, 250 }.Select(rate => east.GetDoctorSuccessRateGroup(mission, rate)));
        Assert.Equal(630, east.GetRewardNum(mission, REWARD_TYPE_COIN, success: true));

        mission.m_npcDoctor = new() { m_id = "NpcDoctor3" };
        // With NpcDoctor3 alone the success value is 30, so the failure pays 0.3 of 630, which is
        // 189.
        Assert.Equal(189, east.GetRewardNum(mission, REWARD_TYPE_COIN, success: false));
    }

    /// <summary>
    /// Numbers outside the row go to its nearest end: level 9 becomes 3 and a cure time of 99
    /// becomes index 2. A level that cannot be read as a whole number, being too large or a
    /// superscript digit, becomes 1.
    /// </summary>
    [Theory]
    [InlineData("9", 99, 7, "3", 2, 2)]
    [InlineData("0", -1, -1, "1", 0, 0)]
    [InlineData("99999999999", 1, 1, "1", 1, 1)]
    [InlineData("\u00b2", 1, 1, "1", 1, 1)]
    public void A_damaged_mission_is_set_back_inside_its_row(
        string level, int cureTime, int doctors, string keptLevel, int keptCureTime, int keptDoctors)
    {
        var mission = new EastWorldMissionStatusVO
        {
            m_missionId = "11",
            m_missionType = "1",
            m_missionPara = "1",
            m_cityId = "1",
            m_missionLevel = level,
            m_cureTime = cureTime,
            m_doctorNum = doctors,
            m_doctorInfoStr = ["a"],
        };
        east.Missions.Add(mission);
        // The constructor loaded this save before the mission existed, so it is loaded again to
        // have the mission repaired.
        east.LoadSaveData(save);
        Assert.Equal((keptLevel, keptCureTime, keptDoctors), (mission.m_missionLevel, mission.m_cureTime, mission.m_doctorNum));

        // Everything that picks from the row by these values can now be asked.
        east.GetDoctorSuccessRateSingleByDoctorId(mission, null, new() { m_popular = 40 });
        // The results of these two calls are not compared, since the point is that an index
        // outside the row's lists would throw here.
        east.GetRewardNum(mission, REWARD_TYPE_COIN, success: true);
        Assert.Equal(keptCureTime + 1, east.GetMissionCurePatientTargetNum(mission));
    }

    /// <summary>
    /// Level 5 covers 16 to 31 visits and level 6 begins at 32, with -1 because no level follows.
    /// Zero visits read like one, and a negative count gives zero for both.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 4)]
    [InlineData(31, 5, 32)]
    [InlineData(32, 6, -1)]
    [InlineData(200, 6, -1)]
    [InlineData(0, 1, 2)]
    [InlineData(-1, 0, 0)]
    public void A_city_rises_as_its_visits_double(int visits, int level, int next)
    {
        // The visits are passed in and not stored, so the answer must come from the argument.
        east.GetCityStatusLevelByName("City1", out int actualLevel, out int actualNext, visits);
        Assert.Equal((level, next), (actualLevel, actualNext));
    }

    [Fact]
    public void Ranks_passed_in_one_step_are_all_rewarded_once()
    {
        // Between two rows the hospital stands one place behind the next one. 12 points pass rank
        // 80 but fall short of the 20 needed for rank 50, so the rank is 51.
        Assert.Equal([100, 99, 51, 50, 11], new[] { 0, 2, 12, 20, 22 }.Select(points =>
        {
            east.Contribution = points;
            return east.CurEastRank;
        }));
        east.GetLeaderboardReward();
        // The second call must add nothing. Ranks 80 and 50 have been passed, which makes two
        // rewards in all, and rank 10 is the next.
        east.GetLeaderboardReward();
        Assert.Equal((2, 50, 10),
            (sent.Count(note => note.Name == MsgEnums.MSG_GET_REWARDS), east.LastRewardRank, east.NextAwardInRank()));
    }

    [Fact]
    public void A_better_rank_is_told_and_one_with_a_reward_is_pushed()
    {
        // Sets the points and returns the names of only those messages that this change caused.
        string[] Told(int points)
        {
            sent.Clear();
            east.Contribution = points;
            return [.. sent.Select(note => note.Name)];
        }

        // One point still leaves rank 100, so nothing is told. Two points reach rank 99, which has
        // no reward, and ten reach rank 80, which has one. Falling back to zero is not announced.
        Assert.Empty(Told(1));
        Assert.Equal([MsgEnums.MSG_REFRESH_EAST_RANK], Told(2));
        Assert.Equal([MsgEnums.MSG_REFRESH_EAST_RANK, MsgEnums.MSG_UPDATE_LEADERBOARD_PUSH, MsgEnums.MSG_EVENT_STATISTIC], Told(10));
        Assert.Empty(Told(0));
    }

    [Fact]
    public void Rivals_keep_a_slot_each_and_the_first_name_never_keeps_one()
    {
        // Two names, "a" and "b". "a" may be shown once, but a slot holding it counts as empty and takes "b" next time.
        east.GetHospitalName(1);
        // The slots hold indexes into the names, and index 0 is both the first name and the mark
        // of an empty slot. That is why the second request for the same rank draws again.
        Assert.Equal("b", east.GetHospitalName(1));
        Assert.Equal("a", east.GetHospitalName(2));
        Assert.Equal([1, 0], east.RankList.Take(2));

        // "a" is free again after every load, so a fresh board shows it now and then.
        Assert.Contains("a", Enumerable.Range(0, 40).Select(_ =>
        {
            save.m_eastLeaderboardRanks = [];
            east.LoadSaveData(save);
            return east.GetHospitalName(1);
        }));

        // At load, a rival repeated or no longer in the list leaves its slot empty.
        save.m_eastLeaderboardRanks = [1, 1, 7, -1];
        east.LoadSaveData(save);
        // Index 1 is kept where it first appears. Its repeat, the 7 beyond the two names and the
        // negative entry all become empty.
        Assert.Equal([1, 0, 0, 0], east.RankList);
        Assert.Equal("a", east.GetHospitalName(2));
    }

    [Fact]
    public void Rivals_move_at_most_once_an_hour_unless_a_reward_waits()
    {
        // Rank 51, with the rewards down to rank 50 granted: none waits.
        (east.EASTWORLDSAVE.m_lastRewardPoints, east.Contribution) = (50, 12);
        // Every slot gets a different index, so that a move can be seen in the list.
        for (int i = 0; i < east.RankList.Count; i++) east.RankList[i] = i + 1;
        Assert.Equal(0, east.GetRankState(5));
        east.UpdateRankTime = 0;
        east.UpdateRankList();
        // Copies are taken because the proxy goes on changing its own list, and comparing that
        // list with itself would prove nothing.
        int[] slots = [.. east.RankList], marks = [.. Enumerable.Range(1, slots.Length).Select(east.GetRankState)];
        Assert.Equal(3600, east.UpdateRankTime);
        Assert.Contains(marks, mark => mark != 0);
        // Only the ranks down to three below the player's stay filled.
        Assert.Equal(54, slots.Count(slot => slot != 0));
        Assert.All(slots.Skip(54), slot => Assert.Equal(0, slot));

        // One second is left on the clock, so this call must leave both the slots and the marks
        // alone.
        east.UpdateRankTime = 1;
        east.UpdateRankList();
        Assert.Equal(slots, east.RankList);
        Assert.Equal(marks, Enumerable.Range(1, slots.Length).Select(east.GetRankState));

        // With the last reward at 999, the rewards for ranks 80 and 50 count as waiting. The
        // rivals then move before the hour is up, and the clock starts again at 3600.
        east.EASTWORLDSAVE.m_lastRewardPoints = 999;
        east.UpdateRankList();
        Assert.Equal(3600, east.UpdateRankTime);
    }

    [Fact]
    public void A_new_day_is_told_once_and_only_the_year_the_month_and_the_day_count()
    {
        Assert.False(east.isNewDay());
        engine.Runtime.Host.Time.Advance(24 * 3600);
        Assert.True(east.isNewDay());
        // Asking does not record the day. The question keeps its answer until LogToday stores the
        // date.
        east.LogToday();
        Assert.False(east.isNewDay());

        // It is now 13 March. A clock set back from 1 April still turns the day, as its day of the month is greater.
        east.EASTWORLDSAVE.m_TodayTime = new(2025, 4, 1);
        Assert.True(east.isNewDay());
        east.EASTWORLDSAVE.m_TodayTime = new(2025, 3, 31);
        Assert.False(east.isNewDay());
    }

    [Fact]
    public void A_puzzles_town_shows_only_once_it_is_unlocked()
    {
        var town = east.m_cityInfoList[0];
        town.m_UnlockRequire = "Puzzle";
        Assert.False(east.IsShowCity(town.m_IconName));
        // The unlock is recorded under the town's id, while the question is asked with its icon
        // name.
        east.AddCityUnlock(town.m_ID);
        Assert.True(east.IsShowCity(town.m_IconName));
        // The town's id is still unlocked here, yet another requirement hides it, so the unlock
        // counts only for puzzle towns.
        town.m_UnlockRequire = "Festival";
        Assert.False(east.IsShowCity(town.m_IconName));
    }

    [Fact]
    public void A_reserved_piece_is_never_drawn_and_the_last_gift_waits_for_the_picture()
    {
        while (east.GenerateRandomPuzzle(out int puzzle, out int piece)) east.CollectNewPuzzlePiece(puzzle, piece);
        // The bits are the pieces at index 0, 1 and 3. The loop ended with index 2 still missing,
        // which is the reserved piece.
        Assert.Equal(0b1011u, east.PuzzleGeted[0].m_piecesState);

        east.CollectNewPuzzlePiece(0, 2);
        // State 1 is a gift ready to claim, 0 one still waiting and 3 a gift the picture does not
        // have. The last gift stays at 0 even with all four pieces, until the picture is marked
        // done.
        Assert.Equal([1, 3, 0], Enumerable.Range(1, 3).Select(gift => east.GetPuzzleGiftState(0, gift)));
        east.SetPuzzleDone(0);
        Assert.Equal(1, east.GetPuzzleGiftState(0, 3));
    }

    [Fact]
    public void A_photo_counts_every_time_it_comes_and_is_new_until_looked_at()
    {
        EastMissionResultVO Story(int id, int wall) => new() { m_id = id, m_onPhotoWall = wall };
        var (first, second, none) = (Story(1, 1), Story(2, 2), Story(3, 0));
        // This call replaces the constructor's tables, and the save is loaded again so that the
        // counts match the new photo wall. A story with wall number 0 gets no place on it.
        east.SetData([], [], [], [], [], [], [first, none, second], [], []);
        east.LoadSaveData(save);
        Assert.Equal([first, second], east.PhotoWallList);
        Assert.False(east.IsAnyPuzzleCollected());

        east.RecordMissionResult(first);
        Assert.False(east.IsResultNeedToShowed(first));
        east.RecordMissionResult(first);
        east.RecordMissionResult(none);
        east.RecordMissionResult(null);
        // A negative count marks a photo not yet looked at, so two arrivals read -2. Looking turns
        // it into 2, and the next arrival makes it 3 without marking it new again.
        Assert.Equal([-2, 0], east.PhotoWallCount);
        Assert.Equal((true, 1), (east.HasPhotoWallUnchecked(), east.GetPhotoWallCollectedCount()));
        Assert.Equal((true, false, false), (east.IsResultNeedToShowed(second), east.IsResultNeedToShowed(none), east.IsResultNeedToShowed(null)));

        east.PhotoWallChecked(0);
        east.RecordMissionResult(first);
        Assert.Equal([3, 0], east.PhotoWallCount);
        Assert.False(east.HasPhotoWallUnchecked());

        // The picture's presented mark alone counts as something collected.
        east.SetPuzzleDone(0);
        Assert.True(east.IsAnyPuzzleCollected());
        // Only one puzzle exists, so index 5 is out of range and reads as nothing collected
        // instead of throwing.
        Assert.Equal((0, false, 0, false), (east.GetPuzzleGiftState(5, 1), east.GetPuzzleHasNewPiece(5), east.GetPuzzleCollectedCount(5), east.GetPuzzleDone(5)));
    }

    [Fact]
    public void The_album_puts_what_waits_first_and_what_is_finished_last()
    {
        // The first gift asks for nine of two pieces and so cannot become ready. Only a new piece
        // can put a puzzle at the front.
        east.SetPuzzleData([.. Enumerable.Range(0, 4).Select(_ => new PuzzleVO { m_numPiece = 2, m_rewardPiece1 = 9, m_rewardPiece2 = -1 })]);
        east.LoadSaveData(save);
        Assert.Equal([0, 1, 2, 3], east.GetOrderedPuzzleIndex());

        east.CollectNewPuzzlePiece(3, 0);
        east.NewPieceChecked(3);
        east.CollectNewPuzzlePiece(2, 0);
        (east.PuzzleGeted[0].m_piecesState, east.PuzzleGeted[0].m_rewardGeted[2]) = (0b11 | 1 << 16, true);
        // Puzzle 2 has a piece not yet looked at, 3 has one already seen, 1 is untouched, and 0 is
        // complete with its last gift taken.
        Assert.Equal([2, 3, 1, 0], east.GetOrderedPuzzleIndex());
    }

    [Fact]
    public void A_saved_puzzle_without_its_gift_marks_reads_as_no_gift_claimed_and_keeps_its_pieces()
    {
        east.SetPuzzleData([new PuzzleVO { m_numPiece = 2, m_rewardPiece1 = 1, m_rewardPiece2 = -1 }]);
        // One puzzle has no list of gift marks and the other has a list of only one.
        save.m_puzzleGetedVO = [new() { m_piecesState = 0b1, m_rewardGeted = null! }, new() { m_rewardGeted = [true] }];
        east.LoadSaveData(save);

        Assert.Equal(1, east.GetPuzzleGiftState(0, 1));
        Assert.Equal((0b1u, 3), (east.PuzzleGeted[0].m_piecesState, east.PuzzleGeted[0].m_rewardGeted.Length));
        // A short list is lengthened to three, and the mark it already held stays in place.
        Assert.Equal([true, false, false], east.PuzzleGeted[1].m_rewardGeted);
    }

    [Fact]
    public void A_due_Clusu_waits_for_the_player_to_look_at_the_map()
    {
        // The time is long past at 1000, but m_isInEastWorld has not been set, so the tick neither
        // creates nor announces anything. The same tick does both once it is set.
        east.EASTWORLDSAVE.m_nextClusuTime = 500;
        east.UpdateMissionState(1000);
        Assert.False(east.IsSpecialEventAppear());
        Assert.DoesNotContain(MsgEnums.MSG_CLUSU_CREATE, sent.Select(note => note.Name));

        east.m_isInEastWorld = true;
        east.UpdateMissionState(1000);
        Assert.True(east.IsSpecialEventAppear());
        Assert.Equal(1, sent.Count(note => note.Name == MsgEnums.MSG_CLUSU_CREATE));

        east.OnClusuDead(1000);
        Assert.Equal((false, 1), (east.IsSpecialEventAppear(), east.KilledClusu()));
        // The next one is drawn from six to ten hours after the death, so only the range can be
        // checked.
        Assert.InRange(east.EASTWORLDSAVE.m_nextClusuTime, 1000 + 6 * 3600, 1000 + 10 * 3600);
    }

    /// <summary>
    /// Here the visits come from the town's own record. One more raises the level only when it
    /// reaches the next mark: 3 visits become 4, while 2 become 3 and change nothing. At the top
    /// there is no next mark.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, true)]
    [InlineData(2, 2, 4, false)]
    [InlineData(3, 2, 4, true)]
    [InlineData(4, 3, 8, false)]
    [InlineData(31, 5, 32, true)]
    [InlineData(32, 6, -1, false)]
    public void A_town_gains_a_level_each_time_its_visits_double(int visits, int level, int nextAt, bool oneMoreRaises)
    {
        east.GetCityStatusbyName("City1")!.enterTime = visits;
        east.GetCityStatusLevelByName("City1", out int shown, out int next);
        Assert.Equal((level, nextAt, oneMoreRaises), (shown, next, east.IsUpLevel("City1")));
        // Unlike a listed town without visits, an unknown name gets no record.
        Assert.Null(east.GetCityStatusbyName("Nowhere"));
    }
}
