/*
 * Drives the settings screen of a started game: scripts tap and type as a player would, and the
 * checks then read widgets, the settings object, stored preferences or the notifications that the
 * harness heard. xUnit builds a new instance for each case, so a case starts its own game and
 * Dispose ends it. Open leads to the screen, so what must hold at opening, such as a settings
 * value, an unlocked region or a remote switch, is put in place before it. Where notifications are
 * counted, Heard.Forget comes first so that Sent returns just those caused by the step under test.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The settings screen: its switches, options and buttons, the doctor's head, and the account section.</summary>
public sealed class SettingsTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up again at each use, so it follows whichever facade is current; before the mediator
    /// is registered the result would be null and the use of it would throw.
    /// </summary>
    static SettingsMediator Screen => GameFacade.Instance.RetrieveMediator<SettingsMediator>(MPEnums.MEDIATOR_SETTINGS)!;
    static SettingsVO Settings => Px<SettingProxy>().SETTINGS_VO;
    static T W<T>(string name) where T : class => Screen.m_ui.GetWidget<T>(name);

    /// <summary>
    /// Ends in an expectation, so a test that cannot reach the screen fails here and not at some
    /// later widget lookup.
    /// </summary>
    void Open() => game.Play("""
        call MissionProxy.SetNewMainlineMission("MainMissionBoard1")
        tap btnMenu
        tap btnSettings
        expect open SettingsUI
        """);

    List<Notification> Sent(string name) => [.. game.Heard.Sent.Where(note => note.Name == name)];

    [Fact]
    public void A_redeem_code_goes_out_only_when_the_field_was_opened_in_this_visit()
    {
        Open();
        // A code that the field still shows from an earlier visit.
        W<TextInput>("txtRedeemCode").Value = "PURRFECT";
        game.Heard.Forget();
        game.Play("tap btnRedeem");
        Assert.Empty(Sent(MSG_RECOGNIZE_REDEEM_QR));

        // Tapping the field opens the input, and the typed 2 joins the text already there, so
        // "PURRFECT" becomes "PURRFECT2". The code travels in the notification's type, while the
        // body holds just GameDefines.TRUE.
        game.Play("""
            tap RedeemInputer
            type "2"
            tap MobileInputOk
            tap btnRedeem
            """);
        var sent = Assert.Single(Sent(MSG_RECOGNIZE_REDEEM_QR));
        Assert.Equal((GameDefines.TRUE, "PURRFECT2"), (sent.Body, sent.Type));
    }

    /// <summary>
    /// Right adds one and left takes one away, wrapping at the ends: right from 2 gives 0, left
    /// from 0 gives 2. The text ids do not follow the order of the values: 0 shows text_662, 1
    /// shows text_664 and 2 shows text_663.
    /// </summary>
    [Theory]
    [InlineData(2, "btnAdSettingRight", 0, "text_662")]
    [InlineData(0, "btnAdSettingLeft", 2, "text_663")]
    [InlineData(1, "btnAdSettingLeft", 0, "text_662")]
    [InlineData(1, "btnAdSettingRight", 2, "text_663")]
    [InlineData(0, "btnAdSettingRight", 1, "text_664")]
    public void The_video_option_steps_round_its_three_values(int from, string button, int expected, string text)
    {
        Settings.m_adSpeedupOption = from;
        Open();
        game.Play($"tap {button}");
        Assert.Equal(expected, Settings.m_adSpeedupOption);
        Assert.Equal(Tr(text), W<Label>("txtAdSetting").Text);
    }

    /// <summary>
    /// The expected labels differ in form: "EastWorldFalse" joins its name and value directly,
    /// while the other two reminders put an underscore between them. Music and sound report the
    /// bare value.
    /// </summary>
    [Theory]
    [InlineData("switcherMusic", "MusicSetting", "False")]
    [InlineData("switcherSound", "SoundSetting", "False")]
    [InlineData("switcherPushEastWorld", "PushChange", "EastWorldFalse")]
    [InlineData("switcherOldPeterAppear", "PushChange", "BeggerAppear_False")]
    [InlineData("switcherPushMissionEnd", "PushChange", "UrgencyMissionExpire_False")]
    public void A_switch_reports_only_its_own_change_with_its_new_value(string toggle, string action, string label)
    {
        // The reminders are offered once the first region is open.
        game.Play("""
            call MapRegionProxy.UnlockArea(1)
            send MSG_UPDATE_MAP_REGION
            """);
        Open();
        // Each switch must start on, because the expected labels describe a change to False.
        Assert.True(W<Toggle>(toggle).Value);
        game.Heard.Forget();
        game.Play($"tap {toggle}");

        var events = Sent(MSG_EVENT_STATISTIC).Select(note => (EventsInfo)note.Body!).ToList();
        // Exactly one event may arrive, so a switch that also reported its neighbours would fail
        // here.
        var tapped = Assert.Single(events);
        Assert.Equal((action, label), (tapped.m_action, tapped.m_label));
        // The music preference drops to 0 when its own switch was tapped and stays 1 after a tap
        // on any of the others.
        Assert.Equal(action == "MusicSetting" ? 0 : 1, Prefs.GetInt("MusicSetting"));
    }

    [Theory]
    [InlineData("btnLangSystem")]
    [InlineData("btnLangDE")]
    [InlineData("btnLangENG")]
    public void Only_the_button_of_the_chosen_language_is_disabled(string chosen)
    {
        Open();
        game.Play($"tap {chosen}");
        string[] buttons =
        [
            "btnLangSystem", "btnLangPRC", "btnLangROC", "btnLangFR", "btnLangENG", "btnLangJP", "btnLangKR", "btnLangDE",
            "btnLangES", "btnLangRU", "btnLangPTBR",
        ];
        // Comparing the whole list of disabled buttons catches both a chosen button left enabled
        // and another one left disabled.
        Assert.Equal([chosen], buttons.Where(button => !W<Button>(button).IsEnabled));
    }

    /// <summary>Taps the doctor's head and tells which of its moves began, if any.</summary>
    string? Pat(int? seed = null)
    {
        // Every move ends within the second, so what plays after a tap was begun by it.
        game.Wait(1.5);
        // Seeding comes after the wait, so that no draw made while waiting can use up the first
        // number of the seeded sequence.
        if (seed is { } chosen) Rng.Seed(chosen);
        W<Button>("doctorbtn").OnClick();
        var head = W<Animator>("doctorHead");
        // An idle animator gives null, since its current state alone would not tell whether this
        // tap began a move.
        return head.IsPlaying ? head.CurrentState : null;
    }

    /// <summary>
    /// Searches seeds 1 to 100 for one whose first draw from 0 to 2 equals the wanted roll. This
    /// works as long as the game seeds the same generator and takes the head's roll as its first
    /// draw with the same range; First throws if no seed fits.
    /// </summary>
    static int SeedRolling(int roll) => Enumerable.Range(1, 100).First(seed => new Random(seed).Next(0, 3) == roll);

    [Theory]
    [InlineData(0, "TwistHead3")]
    [InlineData(1, "TwistHead4")]
    [InlineData(2, null)]
    public void The_head_turns_until_its_count_runs_out_then_rolls_once_and_rests(int roll, string? move)
    {
        Open();
        game.Play("tap btnPInfo");
        // Opening the page already plays TwistHead1 by itself, which is why Pat waits for it to
        // end before tapping.
        Assert.Equal("TwistHead1", W<Animator>("doctorHead").CurrentState);
        // The private count is set by reflection to make the number of turns known. Renaming the
        // field in the mediator makes GetField return null and breaks this test at run time, not
        // at compile time.
        Screen.GetType().GetField("randomunm", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(Screen, 3);
        game.Heard.Forget();

        // With the count at 3, the first two pats turn the head one way and then the other, and
        // the third begins nothing. The array is filled from left to right, so the pats happen in
        // the order written.
        Assert.Equal(new[] { "TwistHead1", "TwistHead2", null }, new[] { Pat(), Pat(), Pat() });
        Assert.Equal(move, Pat(SeedRolling(roll)));
        var rewards = Sent(MSG_GET_REWARDS);
        // Rolls 0 and 1 play a move and pay nothing; roll 2 plays no move and sends one reward, a
        // text followed by 1 to 9 coins.
        Assert.Equal(roll == 2 ? 1 : 0, rewards.Count);
        if (roll == 2)
        {
            Assert.Equal("Setting", rewards[0].Type);
            var given = Assert.IsType<RewardVO[]>(rewards[0].Body);
            Assert.Equal(2, given.Length);
            var (text, coins) = (given[0], given[1]);
            Assert.Equal((REWARD_TYPE_TEXT, Tr("qtr_doctorcd")), (text.m_rewardType, (string)text.m_target!));
            Assert.Equal(REWARD_TYPE_COIN, coins.m_rewardType);
            Assert.InRange(coins.m_count, 1, 9);
        }

        // Two further pats show that the roll is not repeated once it has been made.
        Assert.Null(Pat());
        Assert.Null(Pat());
    }

    [Fact]
    public void The_head_takes_turns_across_visits_to_the_page_and_starts_forward_at_each_opening()
    {
        Open();
        game.Play("tap btnPInfo");
        Assert.Equal("TwistHead1", Pat());
        game.Play("""
            tap btnpReturn
            tap btnPInfo
            """);
        // Leaving the page and coming back keeps the turn, so the second pat continues with
        // TwistHead2; closing the settings and opening them again begins anew with TwistHead1.
        Assert.Equal("TwistHead2", Pat());
        game.Play("""
            key Escape
            key Escape
            tap btnMenu
            tap btnSettings
            tap btnPInfo
            """);
        Assert.Equal("TwistHead1", Pat());
    }

    /// <summary>
    /// Either switch being off is enough to remove the row. The card then shrinks from 490 to 240,
    /// and the two widgets move from 220 under their markers to 20 above them.
    /// </summary>
    [Theory]
    [InlineData("", 1, 490, -220)]
    [InlineData("AllowSMSLogin5:false", 0, 240, 20)]
    [InlineData("AllowSMSLoginAli:false", 0, 240, 20)]
    public void The_phone_row_needs_both_remote_switches_and_the_section_follows_its_rows(
        string switchedOff, int rows, float height, float shift)
    {
        // The tripled braces yield one literal brace around the inserted value, giving for example
        // m_remoteSwitcher:{AllowSMSLogin5:false}. It is fed in before Open, and the first case
        // leaves the configuration as it is.
        if (switchedOff != "") game.Play($"call RemoteConfigProxy.TryParseCfg(\"m_remoteSwitcher:{{{switchedOff}}}\")");
        Open();

        Assert.Equal(rows, Screen.m_ui.Owner.AllBelow<LoginSDKItem>(includeInactive: false).Count());
        Assert.Equal(height, W<Widget>("accountCard").Height);
        foreach (var (moved, marker) in new[] { ("txtLastUpdateTime", "posUpdateTime"), ("btnUpdateNow", "posUpdateNow") })
            Assert.Equal(W<SceneObject>(marker).LocalPosition + new Vector3(0, shift, 0), W<SceneObject>(moved).LocalPosition);
        // Nobody is signed in: the tip shows only beside a row to sign in with.
        Assert.Equal(rows > 0, W<SceneObject>("txtUploadTip").Active);
        Assert.False(W<SceneObject>("btnUpdateNow").Active);
    }

    [Theory]
    [InlineData(SICKROOM_STATUS_LOCKED, "2018_new_021")]
    [InlineData(SICKROOM_STATUS_UNLOCKED, "2018_new_022")]
    public void Unbinding_is_offered_only_until_the_eighth_sickroom_opens(int sickroom8, string asked)
    {
        Open();
        // The status changes after the screen has opened, so the message must follow the status at
        // the moment of the press.
        Px<SickroomProxy>().GetSickroomStatusById("Sickroom8").m_status = sickroom8;
        game.Heard.Forget();
        // Single also requires exactly one visible row, which is what the default remote switches
        // give.
        Screen.m_ui.Owner.AllBelow<LoginSDKItem>(includeInactive: false).Single().Owner.Widget<Button>("btnLogoutSDK").OnClick();

        var box = (MsgBoxInfo)Assert.Single(Sent(MSG_ON_MESSAGE_BOX)).Body!;
        Assert.Equal((Tr("text_225"), Tr(asked)), (box.m_title, box.m_info));
    }
}
