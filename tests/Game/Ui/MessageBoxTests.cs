/*
 * Checks the screens that lie over the others: the message box, the gift box, the long text and
 * the typing screen. A test sends the opening notification with its record, presses a button by
 * path or key, and then reads the labels, the mediator's state and the notifications heard.
 * Message boxes share one queue, so much depends on the order in which they are asked for and
 * answered. Counts of notifications run from the last Forget, or from the start of the game where
 * a test never calls it.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class MessageBoxTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public MessageBoxTests() => game.Wait(1);

    public void Dispose() => game.Dispose();

    static MessageBoxMediator Boxes => GameFacade.Instance.RetrieveMediator<MessageBoxMediator>(MPEnums.MEDIATOR_MESSAGE_BOX)!;
    static GiftMsgBoxMediator Gifts => GameFacade.Instance.RetrieveMediator<GiftMsgBoxMediator>(MPEnums.MEDIATOR_GIFT_MESSAGE_BOX)!;
    static HugeInfoMediator Huge => GameFacade.Instance.RetrieveMediator<HugeInfoMediator>(MPEnums.MEDIATOR_HUGE_INFO)!;

    static string Shown(BaseMediator screen, string label = "txtInfo") => screen.m_ui.GetWidget<Label>(label).Text;

    /// <summary>
    /// Without a type, a notification counts whatever type it carries; with one, name and type must
    /// both match.
    /// </summary>
    int Count(string code, string? type = null) =>
        game.Heard.Sent.Count(note => note.Name == code && (type == null || note.Type == type));

    [Fact]
    public void Boxes_come_one_at_a_time_in_arrival_order_and_a_box_asked_from_an_answer_waits_behind_the_others()
    {
        // The first box asks for another from its own OK action, while two are already waiting.
        // The new one must join the end of the queue, and the pending count of 2 leaves out the
        // box on show.
        Send(MSG_ON_MESSAGE_BOX, new MsgBoxInfo("", "first", () => Notice("fourth")));
        Notice("second");
        Notice("third");
        Assert.Equal(("first", 2), (Shown(Boxes), Boxes.PENDING_MSGBOX_COUNT));

        var seen = new List<string>();
        // The loop relies on the next box being up by the time the tap returns; a moment with no
        // box on show would end it early and leave the list short.
        while (Boxes.m_isShow)
        {
            seen.Add(Shown(Boxes));
            game.Tap("MessageBoxUI/btnOk");
        }

        Assert.Equal(["first", "second", "third", "fourth"], seen);
        Assert.Equal(0, Boxes.PENDING_MSGBOX_COUNT);
        Assert.Equal(4, Count(MSG_OFF_MESSAGE_BOX));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cancel_action_gives_the_box_two_buttons_and_both_ok_buttons_carry_the_ok_caption(bool withCancel)
    {
        // The single OK button and the pair are two separate layouts, and just one is active. The
        // OK caption is written to both, so it is right whichever layout the cancel action
        // selects.
        var box = new MsgBoxInfo("Title", "Text", null, withCancel ? () => { } : null).SetButtonsText("Yes please", "No thanks");
        Send(MSG_ON_MESSAGE_BOX, box);

        Assert.Equal((!withCancel, withCancel), (Boxes.m_ui.Find("btnOk")!.Active, Boxes.m_ui.Find("TwoButtons")!.Active));
        Assert.Equal(("Title", "Yes please", "Yes please", "No thanks"),
            (Shown(Boxes, "txtTitle"), Shown(Boxes, "txtOkText"), Shown(Boxes, "txtOk2Text"), Shown(Boxes, "txtCancelText")));
    }

    [Fact]
    public void The_captions_are_those_of_the_language_in_which_the_record_was_built()
    {
        var english = new MsgBoxInfo("", "");
        // Changes the language between two records. Tr answers in the new language below, so the
        // later record must match it while the earlier one keeps the cancel caption it was built
        // with.
        Localization.Language = "DE";
        var german = new MsgBoxInfo("", "");

        Assert.Equal((Tr("text_63"), Tr("text_62")), (german.m_txtOk, german.m_txtCancel));
        Assert.NotEqual(german.m_txtCancel, english.m_txtCancel);
    }

    [Fact]
    public void Cancel_runs_its_own_action_and_closes_without_the_cancel_sound()
    {
        var answers = new List<string>();
        Send(MSG_ON_MESSAGE_BOX, new MsgBoxInfo("", "?", () => answers.Add("ok"), () => answers.Add("cancel")));
        game.Heard.Sounds.Clear();
        game.Tap("MessageBoxUI/btnCancel");

        Assert.Equal(["cancel"], answers);
        Assert.False(Boxes.m_isShow);
        // Compares file names, because a recorded sound may carry a folder in front of its name.
        Assert.DoesNotContain("btn_cancel", game.Heard.Sounds.Select(Path.GetFileName));
    }

    [Fact]
    public void More_gems_shows_the_next_box_and_opens_the_office_without_calling_an_action()
    {
        bool called = false;
        // Both actions set the same flag, so the test fails whichever of them the gem button might
        // run.
        Send(MSG_ON_MESSAGE_BOX, new MsgBoxInfo("", "short of gems", () => called = true, () => called = true, moreGemBtn: true));
        Notice("next");
        game.Heard.Forget();
        game.Tap("MessageBoxUI/btnMoreGem");

        Assert.False(called);
        Assert.Equal("next", Shown(Boxes));
        // Other notifications are filtered out, which leaves the order: the box reports its close
        // before the office is asked to open.
        Assert.Equal([MSG_OFF_MESSAGE_BOX, MSG_ON_BOSS_ROOM],
            game.Heard.Sent.Select(note => note.Name).Where(name => name is MSG_OFF_MESSAGE_BOX or MSG_ON_BOSS_ROOM).Take(2));
    }

    [Fact]
    public void After_the_authentication_button_a_new_box_goes_ahead_of_those_that_waited()
    {
        Send(MSG_ON_MESSAGE_BOX, new MsgBoxInfo("", "verify", () => Assert.Fail("no action"), authBtn: true));
        Notice("waited");
        game.Tap("MessageBoxUI/btnAuth");
        // Unlike OK, this button does not bring up the box that waits. The queue rests until
        // another box is asked for, and that one is shown first while "waited" stays pending.
        Assert.False(Boxes.m_isShow);
        Assert.Equal(1, Count(MSG_ON_AUTH_BOX_UI));

        Notice("new");
        Assert.Equal(("new", 1), (Shown(Boxes), Boxes.PENDING_MSGBOX_COUNT));
        // The back notification for dialogs leaves the box as it is; only its button moves the
        // queue on.
        Send(MSG_DIALOG_TURN_BACK);
        Assert.Equal("new", Shown(Boxes));
        game.Tap("MessageBoxUI/btnOk");
        Assert.Equal("waited", Shown(Boxes));
    }

    [Fact]
    public void A_gift_box_ignores_ok_for_its_first_moments_and_then_closes_before_its_action_runs()
    {
        // Starts as true, so the check below fails both when the action runs before the close and
        // when it does not run at all.
        bool openWhenCalled = true;
        Send(MSG_ON_GIFT_MESSAGE_BOX, new MsgBoxInfo("", "a sardine", () => openWhenCalled = Gifts.m_isShow));
        game.Wait(0.5);
        game.Tap("GiftMessageBoxUI/btnOk");
        Assert.True(Gifts.m_isShow);

        // The tap after 0.5 seconds was ignored and the one after a further 0.4 is taken, so the
        // end of the deaf period lies between them.
        game.Wait(0.4);
        game.Heard.Forget();
        game.Tap("GiftMessageBoxUI/btnOk");
        Assert.False(Gifts.m_isShow);
        Assert.False(openWhenCalled);
        Assert.Equal(1, Count(MSG_CHECK_MISSION, "sp"));
    }

    [Theory]
    [InlineData(false, false, "", true)]
    [InlineData(true, false, "missp", false)]
    [InlineData(true, true, "missp", true)]
    [InlineData(true, true, "", false)]
    public void Closing_a_gift_asks_the_missions_to_look_outside_the_tutorial_or_for_mission_rewards_late_in_it(
        bool tutorial, bool laoge, string type, bool asks)
    {
        Send(MSG_ON_GIFT_MESSAGE_BOX, new MsgBoxInfo("", "a sardine"), type);
        // Lets the gift box pass the moments in which it ignores OK; the click below would
        // otherwise do nothing.
        game.Wait(1);
        // Pressed within the frame, since the tutorial that these flags stand for is not really running.
        (Px<BridgeProxy>().IN_TUTORIAL, Px<BridgeProxy>().IN_LAOGE) = (tutorial, laoge);
        game.Heard.Forget();
        Gifts.m_ui.GetWidget<Button>("btnOk").OnClick();

        // Outside the tutorial the missions are asked even with an empty type. Inside it both
        // IN_LAOGE and the type "missp" are needed: with either one missing the count stays 0.
        Assert.Equal(asks ? 1 : 0, Count(MSG_CHECK_MISSION, "sp"));
    }

    [Fact]
    public void The_long_text_without_a_text_of_its_own_shows_the_last_one_again_from_its_top()
    {
        // Eighty lines make the text long, and the offset set below leaves the view away from its
        // top before it is closed.
        Send(MSG_ON_HUGE_INFO_UI, null, string.Join("\n", Enumerable.Repeat("A long line of terms.", 80)));
        var scroll = Huge.m_ui.GetWidget<ScrollView>("Panel");
        scroll.Offset = 300;
        game.Tap("mediator_huge_info/btnOk");

        // Neither a body nor a type is given, so the text stays from last time while the scroll
        // offset goes back to 0.
        Send(MSG_ON_HUGE_INFO_UI);
        Assert.True(Huge.m_isShow);
        Assert.StartsWith("A long line of terms.", Shown(Huge));
        Assert.Equal(0, scroll.Offset);
    }

    static MobileInputMediator Typing => GameFacade.Instance.RetrieveMediator<MobileInputMediator>(MPEnums.MEDIATOR_MOBILE_INPUT)!;

    [Theory]
    [InlineData("false", 20, "cat\r\nnap\n", "catnap", "11")]
    [InlineData("", 20, "cat\nnap", "cat\nnap", "13")]
    [InlineData(null, 4, "catnap", "catn", "0")]
    [InlineData("false", 0, "catnap", "", "0")]
    public void Typed_text_is_cut_at_the_limit_and_loses_its_line_breaks_only_in_a_field_of_one_line(
        string? type, int limit, string typed, string stored, string left)
    {
        // The field is multiline in every case, so it is the notification's type that decides
        // about line breaks: "false" strips them and an empty type keeps them.
        var field = new SceneObject("field").Add(new TextInput { CharacterLimit = limit, Multiline = true });
        Send(MSG_ON_MOBILE_INPUT_UI, field, type);
        Typing.m_ui.GetWidget<TextInput>("MobileInputCon").Value = typed;
        // The count is taken before line breaks are stripped: "cat\r\nnap\n" has 9 characters, so
        // 11 of 20 are left although only 6 are stored. A limit of 0 allows no text at all.
        Assert.EndsWith(" " + left, Shown(Typing, "Txtnum"));

        game.Heard.Sounds.Clear();
        game.Tap("MobileInputUI/MobileInputOk");
        Assert.Equal(stored, field.Value);
        Assert.False(Typing.m_isShow);
        Assert.Equal(["btn_cancel"], game.Heard.Sounds.Select(Path.GetFileNameWithoutExtension));
    }

    [Fact]
    public void The_back_key_closes_the_typing_without_its_text_and_passes_on_once_it_is_closed()
    {
        var field = new SceneObject("field").Add(new TextInput { CharacterLimit = 10, Value = "Tom" });
        string? done = null;
        // Closing by the back key still reports to the waiting caller, but with the field's old
        // text "Tom" and not the typed "Tomcat".
        Px<BridgeProxy>().ON_INPUT_DONE = text => done = text;
        Send(MSG_ON_MOBILE_INPUT_UI, field, "false");
        Typing.m_ui.GetWidget<TextInput>("MobileInputCon").Value = "Tomcat";
        game.Heard.Forget();
        game.Press(Key.Escape);

        Assert.Equal(("Tom", "Tom", false), (field.Value, done, Typing.m_isShow));
        Assert.Equal(1, Count(MSG_OFF_MOBILE_INPUT_UI));
        // With the typing closed already, a second press must not send its close again, so the
        // count stays at 1.
        game.Press(Key.Escape);
        Assert.Equal(1, Count(MSG_OFF_MOBILE_INPUT_UI));
    }
}
