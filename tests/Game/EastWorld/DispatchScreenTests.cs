/*
 * Drives the house-call screen by taps and messages in a running game, then checks the widgets,
 * the mediator's fields, the mission record and the notifications sent. The constructor builds the
 * state the tests share: an open ward, one live mission with fixed values and a full purse. A test
 * edits that mission or the purse, calls Open for the mission panel or Dispatch to go on to the
 * slots and cars, and reads the outcome through the small static helpers. Edits made before
 * opening are what the screen first draws, so the order of these calls matters.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The house-call screen: its slots, its cars, the Go button and the special slot's panel.</summary>
public sealed class DispatchScreenTests : IDisposable
{
    readonly GameHarness game = new();
    readonly EastWorldMissionStatusVO mission;

    public DispatchScreenTests()
    {
        game.Play($"include {Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "open-ward.play")}");
        // The sickroom and the tutorial step are set before the refresh message goes out, because
        // the script that follows waits for the mission list to fill and Missions[0] is read
        // straight after it.
        Px<SickroomProxy>().GetSickroomStatusById("Sickroom13").m_status = SICKROOM_STATUS_WORKING;
        East.EASTWORLDSAVE.m_tutorailStep = "3";
        game.Play("send MSG_REFRESH_EAST_RANK\ntap btnBigMap\nexpect open EastWorldMainUI\nwithin 4 expect EastWorldMissionProxy.Missions.Count > 0");
        // This is the live record and not a copy, so what a test writes here is what the screen
        // reads. Its doctor count, type and parameter are then overwritten, which keeps the
        // results independent of the mission that was generated.
        mission = East.Missions[0];
        (mission.m_doctorNum, mission.m_missionType, mission.m_missionPara) = (0, EastWorldMissionProxy.ATTRIBUTE_MISSION, "1");
        (Profile.m_coin, Profile.m_researchPoint, Profile.m_gem) = (1_000_000, 1_000_000, 1000);
    }

    public void Dispose() => game.Dispose();

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;
    static EastWorldMissionMediator Screen => (EastWorldMissionMediator)Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_EASTWORLD_MISSION)!;
    /// <summary>
    /// The path is evaluated as text with no variables in scope, and the result is cast to T. A
    /// renamed member or a wrong T therefore shows up when the test runs and not when it is
    /// compiled.
    /// </summary>
    static T Evaluate<T>(string path) => (T)new Expression(path, new Dictionary<string, object?>()).Evaluate()!;
    static T Field<T>(string name) => Evaluate<T>($"EastWorldMissionMediator.{name}");
    static string Text(string name) => Screen.m_ui.GetWidget<Label>(name).Text;
    static bool Shown(string name) => Screen.m_ui.Find(name)!.ActiveInScene;
    static bool Enabled(string name) => Screen.m_ui.GetWidget<Button>(name).IsEnabled;
    static string FirstDoctor => Px<DoctorProxy>().HIRED_DOCTORS[0];

    /// <summary>
    /// The screen is told which mission to show by its town's icon name, so the mission's m_cityId
    /// must belong to a listed town.
    /// </summary>
    void Open() => Send(MSG_ON_EASTWORLD_MISSION_UI, null, East.GetCityById(mission.m_cityId)!.m_IconName);

    /// <summary>
    /// Goes through the mission panel to the slots, after which n_window is 1 instead of 0.
    /// </summary>
    void Dispatch()
    {
        Open();
        game.Tap("missionMain/btnOk");
    }

    /// <summary>
    /// The cure time is an index and not a length: index 2 stands for 3600 seconds, a fifth of
    /// which is 720. Index 6 lies outside the known times and shows as zero.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 3600)]
    [InlineData(true, 2, 720)] // an introductory mission takes a fifth of the time
    [InlineData(false, 6, 0)]
    public void The_mission_panel_shows_the_duration_of_its_index(bool introductory, int cureTime, int seconds)
    {
        // A row counts as introductory when its id starts with 5, so the first row on the wanted
        // side of that test serves as the mission's row.
        var rows = Evaluate<List<EastWorldMissionVO>>("EastWorldMissionProxy.m_eastWorldMissionList");
        mission.m_missionId = rows.First(row => row.m_ID.StartsWith('5') == introductory).m_ID;
        mission.m_cureTime = cureTime;
        Open();

        // The expected text comes from the game's own formatter, which takes the seconds first and
        // the hours last.
        GameUtils.SecondToTimeFormat(seconds, out int hours, out int minutes, out int rest);
        Assert.Equal(GameUtils.GetTimeString(rest, minutes, hours), Text("distanceTxt"));
        Assert.Equal(0, Field<int>("n_window"));
    }

    [Fact]
    public void Slots_kept_in_the_record_survive_opening_and_a_missing_list_becomes_three_empty_ones()
    {
        mission.m_doctorInfoStr = null!;
        Open();
        Assert.Equal([null, null, null], mission.m_doctorInfoStr);

        // The doctor is written into the record while the slots are showing. Going back and
        // forward again must leave him there, which shows that returning to this panel does not
        // reset the list.
        game.Tap("missionMain/btnOk");
        string doctor = FirstDoctor;
        mission.m_doctorInfoStr[0] = doctor;
        game.Tap("btnCanel2");
        game.Tap("missionMain/btnOk");
        Assert.Equal([doctor, null, null], mission.m_doctorInfoStr);
    }

    /// <summary>
    /// The saved list has one entry although three slots are open. Filling the third slot must
    /// first lengthen the list, and the middle entry stays null instead of the new doctor moving
    /// up.
    /// </summary>
    [Fact]
    public void A_saved_slot_list_shorter_than_three_keeps_its_doctor_and_takes_one_in_its_last_slot()
    {
        var hired = Px<DoctorProxy>().HIRED_DOCTORS;
        (mission.m_doctorNum, mission.m_doctorInfoStr) = (2, [hired[0]]);
        Dispatch();

        game.Tap("doctor3");
        // The card is found by the doctor's row in the list on show, since the order of the cards
        // need not be that of HIRED_DOCTORS. It is then tapped at the point where it can be
        // reached on screen.
        int row = Field<List<string>>("n_tempDoctorVOLis").IndexOf(hired[1]);
        var card = Screen.m_ui.Find("Container")!.AllBelow<DoctorCardItem>(includeInactive: false).First(item => item.ITEM_INDEX == row);
        game.Tap(Sight.Reach(card.Owner)!.Value);
        game.Tap("btnOk3");
        Assert.Equal([hired[0], null, hired[1]], mission.m_doctorInfoStr);
        Assert.Equal(1, Field<int>("n_window"));
    }

    /// <summary>
    /// The count is of doctors beyond the first: 0 opens one slot and 2 opens three.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { true, false, false })]
    [InlineData(2, new[] { true, true, true })]
    [InlineData(7, new[] { true, true, false })] // a count the screen does not know leaves the slots as they were
    public void The_dispatch_panel_shows_a_slot_for_each_doctor_the_mission_takes(int extra, bool[] slots)
    {
        // Opening with a count of 1 first shows two slots. The unknown count 7 then has a known
        // state to leave alone, which is why its row expects two slots and not one or three.
        mission.m_doctorNum = 1;
        Dispatch();
        game.Tap("btnCanel2");
        mission.m_doctorNum = extra;
        game.Tap("missionMain/btnOk");

        Assert.Equal(slots, new[] { Shown("doctor1"), Shown("doctor2"), Shown("doctor3") });
    }

    [Fact]
    public void Confirming_the_doctor_who_stands_in_the_slot_takes_him_out_and_he_alone_of_the_slotted_is_listed()
    {
        var hired = Px<DoctorProxy>().HIRED_DOCTORS;
        // Another house call already on its way, with a doctor of its own.
        East.Missions.Add(new EastWorldMissionStatusVO { m_status = EAST_MISSION_STATUS_CAR, m_doctorInfoStr = [hired[1], null, null] });
        // He stands in the very slot that is tapped below, so he stays on the list with his card
        // marked. The doctor of the other mission is left out.
        mission.m_doctorInfoStr = [hired[0], null, null];
        Dispatch();

        game.Tap("doctor1");
        var rows = Field<List<string>>("n_tempDoctorVOLis");
        Assert.Contains(hired[0], rows);
        Assert.DoesNotContain(hired[1], rows);
        int standing = rows.IndexOf(hired[0]);
        var card = Screen.m_ui.Find("Container")!.AllBelow<DoctorCardItem>(includeInactive: false).First(item => item.ITEM_INDEX == standing);
        Assert.True(card.m_choseDoctorObj.Active);

        game.Tap(Sight.Reach(card.Owner)!.Value);
        // With the slot's own doctor tapped, the button carries the text for taking him out, and
        // confirming empties the slot and returns to window 1.
        Assert.Equal(Tr("text_324"), Text("txtButton3"));
        game.Tap("btnOk3");
        Assert.Equal([null, null, null], mission.m_doctorInfoStr);
        Assert.Equal(1, Field<int>("n_window"));
    }

    /// <summary>
    /// The keys run from 0 to 4. One step left from 0 lands on 4, and one step right from there
    /// comes back to 0.
    /// </summary>
    [Fact]
    public void The_sort_buttons_wrap_round_the_five_keys()
    {
        Dispatch();
        game.Tap("doctor1");
        Assert.Equal(Tr("text_28"), Text("txtSortType"));

        game.Tap("btnSortL");
        Assert.Equal(4, Field<int>("m_currentSortType"));
        Assert.Equal(Tr("ew_148"), Text("txtSortType"));
        game.Tap("btnSortR");
        Assert.Equal(0, Field<int>("m_currentSortType"));
    }

    [Fact]
    public void The_free_high_level_car_costs_nothing_lets_go_without_gems_and_is_used_up_by_the_start()
    {
        // The free car is granted before the screen opens, so that the screen itself picks level
        // 3. A hired doctor fills the first slot because Go stays disabled without one.
        East.setFreeHighLevelCar(true);
        Profile.m_gem = 0;
        mission.m_doctorInfoStr = [FirstDoctor, null, null];
        Dispatch();

        Assert.Equal(3, mission.m_carLevel);
        Assert.Equal(Tr("text_352"), Text("carcanTxt"));
        Assert.True(Enabled("btnOk2"));
        game.Tap("btnOk2");

        Assert.Equal(EAST_MISSION_STATUS_CAR, mission.m_status);
        Assert.False(East.isFreeHighLevelCar());
        Assert.Equal(0, Profile.m_gem);
        Assert.Equal([FirstDoctor, null, null], mission.m_doctorInfoStr);
        // Single also checks that the start is reported just once. The costs are sent as text, and
        // a missing special doctor is sent as the word null.
        var started = game.Heard.Sent.Select(note => note.Body).OfType<EventsInfo>().Single(info => info.m_action == GameDefines.EVENT_NAME_EAST_MISSION_INFO);
        Assert.Equal(("0", "0", "0", "null"), (started.m_param["carCoin"], started.m_param["carButter"], started.m_param["carGem"], started.m_param["NPC"]));
    }

    [Fact]
    public void A_watched_car_video_frees_the_high_level_car_and_picks_it()
    {
        Dispatch();
        // Until the video has been watched, the level 3 car shows the gem price of the mission's
        // town with a minus sign.
        game.Tap("car3");
        Assert.Equal("-" + ChineseNumberConvert.ToNumber(East.GetCityById(mission.m_cityId)!.m_Gem, 0), Text("carcanTxt"));
        game.Tap("btnSpeed");
        // The reward arrives some time after the tap, so the test runs the game on until the flag
        // is set before it reads the labels.
        game.Until(East.isFreeHighLevelCar, () => "the video gave no free car");

        Assert.Equal((3, Tr("text_352")), (mission.m_carLevel, Text("carcanTxt")));
        Assert.False(Shown("btnSpeed"));
        Assert.Contains(game.Heard.Sent, note => note.Body is EventsInfo { m_action: GameDefines.EVENT_NAME_AD_EASTWORLD, m_label: "highLevelCar" });
    }

    [Fact]
    public void A_special_doctor_alone_leaves_go_disabled_and_stays_when_the_screen_is_closed_unstarted()
    {
        var special = GameUtils.CreateRandomDoctor(DOCTOR_RARE_PURPLE, "", "");
        special.m_id = "NpcDoctor1";
        mission.m_npcDoctor = special;
        Dispatch();
        Assert.True(Shown("UI2DSpriteDoctor4"));
        Assert.False(Enabled("btnOk2"));

        // One hired doctor in a slot is enough to enable Go, which the special doctor alone could
        // not do.
        game.Tap("doctor1");
        game.Tap("DoctorCardItem[0]");
        game.Tap("btnOk3");
        Assert.True(Enabled("btnOk2"));
        game.Tap("btnCanel2");
        game.Tap("missionMain/btnClose");

        Assert.False(Screen.m_isShow);
        // Closing without a start empties the slots of the hired doctors, while the special doctor
        // remains as the same object.
        Assert.Equal([null, null, null], mission.m_doctorInfoStr);
        Assert.Same(special, mission.m_npcDoctor);
    }

    /// <summary>
    /// Each button is judged by itself. With 29 gems the first two can be paid for, and with no
    /// gems but a big ticket only the third can.
    /// </summary>
    [Theory]
    [InlineData(10, 0, new[] { true, false, false })]
    [InlineData(29, 0, new[] { true, true, false })]
    [InlineData(0, 1, new[] { false, false, true })] // a big ticket stands in for the gems
    public void Each_special_doctor_can_be_ordered_only_with_its_gems_or_its_ticket(int gems, int bigTickets, bool[] enabled)
    {
        (Profile.m_gem, Profile.m_volunteerTicketSmall, Profile.m_volunteerTicketMiddle, Profile.m_volunteerTicketBig) = (gems, 0, 0, bigTickets);
        Dispatch();
        game.Tap("doctor4");

        Assert.Equal(enabled, new[] { Enabled("btnSpDoctor1"), Enabled("btnSpDoctor2"), Enabled("btnSpDoctor3") });
        Assert.Equal(bigTickets > 0, Shown("Ticket3"));
        Assert.Equal(bigTickets == 0, Shown("iconCoin3"));
    }

    [Fact]
    public void The_special_doctor_of_a_level_is_not_ordered_twice_and_another_level_asks_before_it_replaces_him()
    {
        Profile.m_volunteerTicketMiddle = 0;
        Dispatch();
        game.Tap("doctor4");
        game.Tap("btnSpDoctor2");
        game.Play("tap \"text_63\"");
        Assert.Equal("NpcDoctor2", mission.m_npcDoctor?.m_id);
        // Read after the first order has been paid, so that the last check measures the
        // replacement alone.
        double gems = Profile.m_gem;

        game.Tap("doctor4");
        Assert.True(Shown("Plus2"));
        // Clears what was heard so far, as the first order's own message box would otherwise be
        // found by the checks below.
        game.Heard.Forget();
        game.Tap("btnSpDoctor2");
        Assert.DoesNotContain(game.Heard.Sent, note => note.Name == MSG_ON_MESSAGE_BOX);

        game.Tap("btnSpDoctor1");
        var asked = game.Heard.Sent.Where(note => note.Name == MSG_ON_MESSAGE_BOX).Select(note => ((MsgBoxInfo)note.Body!).m_info);
        Assert.Equal([Tr("ew_32")], asked);
        // Two boxes are confirmed in turn, the question about replacing and then the order itself.
        // Together they cost 6 gems.
        game.Play("tap \"text_63\"");
        game.Play("tap \"text_63\"");
        Assert.Equal(("NpcDoctor1", gems - 6), (mission.m_npcDoctor?.m_id, Profile.m_gem));
    }
}
