/*
 * Each test brings a room to some status or level, focuses it and then checks which controls are
 * shown or what they say. Focus must come after the room is set up, since the panel is filled from
 * the room's state; later changes need a message such as MSG_UPDATE_SICKROOM_STATUS to show. The
 * options open on top with MSG_ON_SICKROOM_OPTION, and their switches write back to the same
 * state.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The panel of the sickroom in focus, and the options of a working one.</summary>
public sealed class SickroomPanelTests : WardFixture
{
    /// <summary>
    /// Reads the text through the registered mediator, so the panel has to be registered before
    /// this is used, or the null-forgiving access fails.
    /// </summary>
    static string? HintTime =>
        ((BaseMediator)Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_OPERATE_SICKROOM_UI)!).m_viewObject
        .Widget("txtStarHintTime").GetText();

    void Focus(string id = Id)
    {
        Send(MSG_FOCUS_ON_SICKROOM, null, id);
        Game.Wait(1);
    }

    [Fact]
    public void A_working_sickroom_without_a_doctor_asks_for_one_and_offers_no_speed_up()
    {
        Open(doctor: null);
        Focus();
        Game.Play("""
            expect open OperateSickroomUI
            expect shown btnGotoRecruit
            expect shown btnDispatchDoctorFlash
            expect hidden btnSpeedUp
            expect hidden progressWorkTime
            expect hidden txtFreeSpeedUpFlag
            """);
        Assert.Equal(Tr("text_365"), HintTime);
    }

    /// <summary>
    /// Level 3 is the last that can still be raised, so its upgrade has time to be hurried; at
    /// level 4 there is none, even if the status says upgrade.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void An_upgrade_can_be_hurried_only_below_the_top_level(int level, bool hurried)
    {
        Open();
        Rooms.ChangeSickroomStatus(Id, SICKROOM_STATUS_UPGRADE);
        State.m_level = level;
        Focus();
        Game.Play(hurried ? "expect shown btnSpeedUp" : "expect hidden btnSpeedUp");
    }

    /// <summary>
    /// 100,000 seconds are 27 hours and 2,800 seconds, so 46 whole minutes remain; 200,000 are two
    /// whole days, and the rest is dropped. 59.5 is cut to 59, not rounded up to 60.
    /// </summary>
    [Theory]
    [InlineData(100_000, "timeset_hm", 27, 46)]
    [InlineData(200_000, "timeset_days", 2, null)]
    [InlineData(59.5, "timeset_s", 59, null)]
    public void The_star_hint_words_the_building_time_left_in_its_largest_fitting_unit(double left, string key, int first, int? second)
    {
        Rooms.ChangeSickroomStatus(Id, SICKROOM_STATUS_RESEARCH);
        Room.m_buildingTime = 300_000;
        Focus();
        // The state holds the time used, not the time left, so the time left is taken from the
        // 300,000 second total.
        State.m_processTime = (float)(300_000 - left);
        Send(MSG_UPDATE_SICKROOM_STATUS, null, Id);
        string time = second is { } minutes ? Tr(key, first, minutes) : Tr(key, first);
        Assert.Equal(Tr("text_362", time), HintTime);
    }

    [Fact]
    public void Stepping_the_options_goes_from_the_sickroom_in_focus_past_those_not_at_work()
    {
        foreach (string id in new[] { Id, "Sickroom2", "Sickroom4" }) Open(id, doctor: null);
        // Sickroom3 lies between the two open rooms and is still in research, so a step to the
        // right from Sickroom2 has to pass over it.
        Rooms.ChangeSickroomStatus("Sickroom3", SICKROOM_STATUS_RESEARCH);
        Focus();
        Send(MSG_ON_SICKROOM_OPTION, null, Id);
        Game.Wait(1);

        // The map has moved on to the second sickroom while the options still show the first.
        Px<HospitalProxy>().CURRENT_SICKROOM = "Sickroom2";
        Game.Heard.Sent.Clear();
        Game.Tap("btnRightRoom");
        // Counting from the room that the options show would give Sickroom2, so Sickroom4 proves
        // that the step starts from the room in focus.
        Assert.Equal("Sickroom4", Sent(MSG_FOCUS_ON_SICKROOM)[0].Type);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Each_level_brings_the_next_option_and_the_top_level_has_no_upgrade(int level)
    {
        Open();
        State.m_level = level;
        Focus();
        Send(MSG_ON_SICKROOM_OPTION, null, Id);
        Game.Wait(1);
        string[] controls = ["btnClean", "switchFlower", "switchMusic", "switchAircondition"];
        foreach (var (index, control) in controls.Index())
        {
            // Controls count from 0 and levels from 1 here: level 1 shows only btnClean, level 4
            // all four. A hidden control shows its unlock text instead.
            bool shown = level > index;
            Game.Play($"expect {(shown ? "shown" : "hidden")} {control}");
            Game.Play($"expect {(shown ? "hidden" : "shown")} txtUnlockSwitch{index + 1}");
        }

        Game.Play(level == 4 ? "expect shown txtLevelMax" : "expect hidden txtLevelMax");
        var panel = (BaseMediator)Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_SICKROOM_OPTION_UI)!;
        Assert.Equal(level < 4, panel.m_viewObject.FindBelow("btnLevelUp")!.Get<Button>()!.IsEnabled);
    }

    [Fact]
    public void Switching_music_on_raises_the_satisfaction_to_its_new_minimum_and_shows_the_gain_and_the_charge()
    {
        Open();
        (State.m_level, State.m_satisfaction, State.m_greenPlantsOn) = (4, 10, true);
        Room.m_maxSatisfaction = 100;
        Profile.m_coin = 10_000;
        Focus();
        Send(MSG_ON_SICKROOM_OPTION, null, Id);
        Game.Wait(1);
        Game.Tap("switchMusic");
        // Plants give a minimum of 20 and music adds 30, so satisfaction rises from 10 to 50: a
        // gain of 40 at five coins a point makes the charge of 200.
        Assert.Equal((true, 50), (State.m_musicOn, State.m_satisfaction));
        Game.Play($"expect text \"{Tr("满意度")} +40\"");
        Game.Play($"expect text \"-{new Price(200, GameEnums.MONETARY_COIN)}\"");

        // Off again, the minimum and the upkeep fall with no effect to show.
        Game.Wait(3);
        Game.Tap("switchMusic");
        // Only the plants' upkeep of 0.5 is left. The satisfaction already bought stays at 50
        // although its minimum has fallen.
        Assert.Equal((false, 50, 0.5f), (State.m_musicOn, State.m_satisfaction, State.m_perPatientMaintenanceCost));
    }
}
