/*
 * Checks what player actions do to a sickroom: taps, amenities, scans and the greeting of a new
 * patient. A test puts the room's state, the map mode or the player's purse in place, clears what
 * was heard so far with Game.Heard.Forget, sends one message and compares the state with the
 * messages that came out. Clearing comes after the set-up because opening a room or changing its
 * status may send messages of its own. The outcome of a tap depends on the map mode, the popup
 * flag, the room's status and the patients waiting for harvest.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class SickroomActionTests : WardFixture
{
    static HospitalProxy Hospital => Px<HospitalProxy>();

    /// <summary>
    /// Sends the click for the fixture's own sickroom. The focus test passes null to send the same
    /// message without the Tap body.
    /// </summary>
    static void Tap(string? body = ClickSickroomCmd.Tap) => Send(MSG_CLICK_SICKROOM, body, Id);

    [Theory]
    [InlineData(MAP_MODE_TRANSFOR, false)]
    [InlineData(MAP_MODE_EDIT, false)]
    [InlineData(MAP_MODE_EXPLORER, true)]
    public void A_tap_in_build_or_edit_mode_or_under_a_popup_does_nothing(int mode, bool popup)
    {
        Open();
        // Two patients are left waiting so that a tap wrongly let through would have something to
        // harvest.
        State.m_unharvestSickman = 2;
        Game.Heard.Forget();
        (Hospital.MAP_MODE, Px<BridgeProxy>().HAS_POPUP_UI) = (mode, popup);
        Tap();

        Assert.Equal(2, State.m_unharvestSickman);
        Assert.Empty(Sent(MSG_FOCUS_ON_SICKROOM));
        Assert.Empty(Sent(MSG_HARVEST_INCOME));
    }

    /// <summary>
    /// Focus is skipped only when both conditions hold: the map is in detail mode and the current
    /// sickroom is the one clicked. Either one alone still sends a single focus message.
    /// </summary>
    [Theory]
    [InlineData(MAP_MODE_EXPLORER, Id, 1)]
    [InlineData(MAP_MODE_DETAIL, Id, 0)]
    [InlineData(MAP_MODE_DETAIL, "Sickroom2", 1)]
    public void Only_a_sickroom_out_of_focus_is_focused_again(int mode, string inFocus, int focused)
    {
        Open();
        Game.Heard.Forget();
        (Hospital.MAP_MODE, Hospital.CURRENT_SICKROOM) = (mode, inFocus);
        Tap(null);
        Assert.Equal(focused, Sent(MSG_FOCUS_ON_SICKROOM).Count);
    }

    [Theory]
    [InlineData(SICKROOM_STATUS_WORKING, 2)]
    // Everybody may have been misdiagnosed: a full sickroom is harvested all the same.
    [InlineData(SICKROOM_STATUS_HARVEST, 0)]
    public void A_tap_harvests_the_treated_patients_where_the_tap_was(int status, int treated)
    {
        Open();
        Rooms.ChangeSickroomStatus(Id, status);
        State.m_unharvestSickman = treated;
        Game.Heard.Forget();
        Tap();

        Assert.Equal(treated, Assert.Single(Sent(MSG_HARVEST_INCOME)).Body);
        // The harvest empties the count and puts the room back to work, whether it was full or
        // still working when tapped.
        Assert.Equal((SICKROOM_STATUS_WORKING, 0), (State.m_status, State.m_unharvestSickman));
        var mediator = SickroomMediator.Of(Id)!;
        Assert.Equal(new DropInfo(0, 0, mediator.SICKROOM_CENTER_X, mediator.SICKROOM_CENTER_Y),
            Assert.Single(Sent(MSG_TAP_EFFECT)).Body);
    }

    [Theory]
    [InlineData(SICKROOM_STATUS_FINISH_UPGRADE, SICKROOM_STATUS_WORKING, 1)]
    [InlineData(SICKROOM_STATUS_FINISH_RESEARCH, SICKROOM_STATUS_WORKING, 1)]
    [InlineData(SICKROOM_STATUS_UPGRADE, SICKROOM_STATUS_UPGRADE, 0)]
    [InlineData(SICKROOM_STATUS_UNLOCKED, SICKROOM_STATUS_UNLOCKED, 0)]
    public void A_tap_on_finished_work_opens_the_sickroom_and_on_unfinished_leaves_it(int status, int after, int tutorial)
    {
        Rooms.ChangeSickroomStatus(Id, status);
        Game.Heard.Forget();
        Tap();

        Assert.Equal(after, State.m_status);
        // The sounds are heard with their folder, so only the file name is compared; unfinished
        // work must make no sound at all.
        Assert.Equal(tutorial == 1 ? ["get_coin"] : [], Game.Heard.Sounds.Select(Path.GetFileName));
        Assert.Equal(tutorial, Sent(MSG_TRIGGER_TUTORIAL_START_SICKROOM).Count);
        Assert.Equal(tutorial, Sent(MSG_TAP_EFFECT).Count);
        Assert.Empty(Sent(MSG_ON_MESSAGE_BOX));
    }

    [Fact]
    public void A_tap_on_a_locked_sickroom_only_says_so()
    {
        Rooms.ChangeSickroomStatus(Id, SICKROOM_STATUS_LOCKED);
        Game.Heard.Forget();
        Tap();

        Assert.Equal((Tr("text_183"), Tr("text_187")), (LastBox.m_title, LastBox.m_info));
        Assert.Equal(SICKROOM_STATUS_LOCKED, State.m_status);
        Assert.Empty(Sent(MSG_TAP_EFFECT));
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_tap_on_a_quiet_sickroom_reaches_its_vip_in_therapy_when_a_doctor_treats_it(bool vip, bool doctor, int passed)
    {
        Px<PatientProxy>().GetPatientOfSickroom(Id).m_vipProbability = 1;
        State.m_satisfaction = Room.m_maxSatisfaction;
        Open();
        // The wait ends with a VIP at the therapy spot. The flags are overwritten and the doctor
        // removed only afterwards, so the three cases differ in nothing but those two facts.
        Game.Until(() => SickroomMediator.Of(Id)!.IsCurrentPatientVIP, () => "no VIP reached the therapy spot");
        foreach (var patient in Px<HospitalProxy>().TILE_MAP.Owner.AllBelow<Patient>()) patient.IS_VIP = vip;
        if (!doctor) State.m_doctor = null;
        // With patients to collect the tap would harvest instead, and never get as far as the
        // patient.
        State.m_unharvestSickman = 0;
        // Some other patient is made current, so that a null afterwards shows that the tap cleared
        // it; in the cases that pass nothing on, it has to stay.
        Px<BridgeProxy>().CURRENT_PATIENT = CreatePatientCmd.Request(Id);
        Game.Heard.Forget();
        Tap();

        Assert.Empty(Sent(MSG_HARVEST_INCOME));
        Assert.Equal(["btn_click"], Game.Heard.Sounds.Select(Path.GetFileName));
        Assert.Equal(passed, Sent(MSG_CLICK_PATIENT).Count(note => note is { Body: true, Type: Id }));
        Assert.Equal(passed == 1, Px<BridgeProxy>().CURRENT_PATIENT == null);
    }

    /// <summary>
    /// The floor adds up 20 for plants, 30 for music and 40 for air conditioning, and each one
    /// switched on adds 0.5 to the upkeep. In the first case satisfaction rises from 30 to 50, so
    /// 20 points cost 100 of the 1000 coins. In the third the same 20 points would cost 100, but
    /// only 40 coins are there: the purse stops at 0 and the rise is still granted.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 30, 1000, 50, 50, 1.0f, 900)]
    [InlineData(true, true, true, 30, 1000, 90, 90, 1.5f, 700)]
    // Raising satisfaction is charged even to a player who cannot pay it all.
    [InlineData(false, true, false, 10, 40, 30, 30, 0.5f, 0)]
    // Switching off lowers the floor, and never the satisfaction.
    [InlineData(false, false, false, 70, 1000, 0, 70, 0f, 1000)]
    public void Amenities_buy_a_floor_under_satisfaction_at_five_coins_a_point(
        bool plants, bool music, bool air, int satisfaction, int coins, int floor, int after, float upkeep, int left)
    {
        Room.m_maxSatisfaction = 100;
        (State.m_greenPlantsOn, State.m_musicOn, State.m_airconditionOn) = (plants, music, air);
        (State.m_satisfaction, Profile.m_coin) = (satisfaction, coins);
        Game.Heard.Forget();
        Send(MSG_ADJUST_SATISFACTION, null, Id);

        Assert.Equal((floor, after, upkeep, (double)left),
            (State.m_minSatisfaction, State.m_satisfaction, State.m_perPatientMaintenanceCost, Profile.m_coin));
        string[] told = [MSG_SICKROOM_INFO_CHANGED, MSG_UPDATE_SATISFACTION];
        // Filtering by the two names keeps the order in which they were sent, so this checks that
        // each is sent once and the room's change comes first.
        Assert.Equal(told, Game.Heard.Sent.Select(note => note.Name).Where(told.Contains));
        Assert.Equal(Id, Sent(MSG_SICKROOM_INFO_CHANGED)[0].Type);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_scan_spends_its_research_points_and_one_short_pays_nothing(int spare, bool scanned)
    {
        var regions = Px<MapRegionProxy>();
        var leaf = regions.GetNextScanableSick()!;
        // The purse holds the exact price or one point less, so the two cases lie on either side
        // of the limit.
        Profile.m_researchPoint = leaf.m_rpCount + spare;
        Game.Heard.Forget();
        Send(MSG_SCAN_NEW_SICK);

        Assert.Equal(scanned ? 0 : leaf.m_rpCount - 1, Profile.m_researchPoint);
        // A successful scan moves on to another disease. The null check covers a scan that leaves
        // none to find.
        Assert.Equal(scanned, regions.GetNextScanableSick()?.m_id != leaf.m_id);
        Assert.Equal(scanned ? 1 : 0, Sent(MSG_UPDATE_MAP_REGION).Count);
        Assert.Equal(scanned ? [leaf.m_unlockRewards] : [],
            Sent(MSG_GET_REWARDS).Where(note => note.Type == "ScanNewSick").Select(note => note.Body));
        if (!scanned) Assert.Equal(Tr("text_192"), LastBox.m_title);
    }

    [Theory]
    [InlineData("btnBuild", true)]
    [InlineData("btnCancel", false)]
    public void The_greeting_builds_or_asks_again_and_gives_its_patient_back(string button, bool built)
    {
        Rooms.ChangeSickroomStatus(Id, SICKROOM_STATUS_UNLOCKED);
        Profile.m_coin = Room.m_buildingCoin;
        // The count of open screens is shared by the mediators, so a greeting that replaces
        // another must not leave it one too high.
        int open = BaseMediator.m_openUiCount;
        // A greeting that comes while another is on show takes its place, and gives back the other's figure.
        string[] greeted = ["Sickroom2", Id];
        // The greetings are sent in turn, and each figure is read from CREATED_PATIENT before the
        // next greeting overwrites it.
        Patient[] pictured = [.. greeted.Select(id =>
        {
            Send(MSG_ON_HELLO_PATIENT, Px<PatientProxy>().GetPatientOfSickroom(id), id);
            return Px<BridgeProxy>().CREATED_PATIENT!;
        })];
        Game.Wait(1);
        Assert.Equal(Rooms.GetSick(Id).m_initTalk.STRING, Sight.Find("txtTalk")[0].Get<Label>()!.Text);
        Game.Tap(button);

        Assert.Equal(built, State.m_checkFirstPatient);
        Assert.Equal(built ? SICKROOM_STATUS_RESEARCH : SICKROOM_STATUS_UNLOCKED, State.m_status);
        Assert.Single(Sent(MSG_OFF_HELLO_PATIENT));
        Assert.Equal(open, BaseMediator.m_openUiCount);
        // Asking again for both rooms must yield the same two objects in the same order, which
        // shows that the replaced figure and the last one both went back to the pool.
        Assert.Equal(pictured, greeted.Select(id => CreatePatientCmd.Request(id, GameDefines.LAYER_GAME_UI)));
    }

    [Theory]
    [InlineData("English", 105)]
    [InlineData("PRC", 35)]
    [InlineData("ROC", 35)]
    [InlineData("JP", 35)]
    [InlineData("KR", 35)]
    public void The_greeting_types_east_asian_text_more_slowly(string language, float speed)
    {
        LocalizeMgr.SharedInstance.ChangeLanguage(language);
        Send(MSG_ON_HELLO_PATIENT, Px<PatientProxy>().GetPatientOfSickroom(Id), Id);
        Game.Step();
        // The East Asian languages get a third of the speed used for English, 35 characters a
        // second against 105.
        Assert.Equal(speed, Sight.Find("txtTalk")[0].Get<Typewriter>()!.CharsPerSecond);
    }
}
