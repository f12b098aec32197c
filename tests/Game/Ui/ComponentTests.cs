/*
 * Runs small scene components one at a time in a started game and checks what they do to objects,
 * labels and messages as time goes by. xUnit builds the class anew for each case and disposes it
 * afterwards, so no case sees another's objects. A test builds its scene objects by hand, pokes a
 * component as the input code would, moves time on with Wait or Step, and then reads the scene or
 * what Heard has recorded. The waits are chosen just short of or just past a component's own
 * times, so changing either side means changing both.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class ComponentTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Target and flag are set in the initializer, before Add attaches the component, so they are
    /// in place from its first moment. The widget gives the hint a size.
    /// </summary>
    static (UIButtonHold hold, SceneObject hint) HeldHint(bool holdState)
    {
        var hint = new SceneObject("hint");
        hint.Add(new Widget { Size = new(10, 10) });
        var hold = new SceneObject("button").Add(new UIButtonHold { m_target = hint, m_holdState = holdState });
        return (hold, hint);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_button_shows_its_hint_while_held_or_hides_it_while_held(bool holdState)
    {
        var (hold, hint) = HeldHint(holdState);
        // With true the hint starts hidden and a press shows it; with false it starts shown.
        Assert.Equal(!holdState, hint.Active);

        game.Heard.Sounds.Clear();
        hold.OnPress(true);
        game.Wait(0.1);
        // A tenth of a second after the press the hint is active in both cases: just shown for
        // true, not yet put away for false. Only the showing makes a sound with "hint" in its
        // name.
        Assert.True(hint.Active);
        Assert.Equal(holdState, game.Heard.Sounds.Any(sound => sound.Contains("hint", StringComparison.OrdinalIgnoreCase)));

        hold.OnPress(false);
        game.Wait(0.5);
        Assert.Equal(!holdState, hint.Active);
        Assert.Equal(holdState ? 0 : 1, hint.Opacity, 2);
    }

    [Fact]
    public void A_press_soon_after_a_release_keeps_the_hint_from_being_hidden()
    {
        var (hold, hint) = HeldHint(true);
        bool shownEvent = false;
        hold.SetShowEvent(() => shownEvent = true);
        hold.OnPress(true);
        hold.OnPress(false);
        // The second press comes 0.15 s after the release. The 0.6 s that follow outlast the 0.5 s
        // in which a released hint is gone in the test above, so a hiding still pending would show
        // here.
        game.Wait(0.15);
        hold.OnPress(true);
        game.Wait(0.6);

        Assert.True(hint.Active);
        Assert.Equal(1, hint.Opacity, 2);
        Assert.True(shownEvent);
    }

    [Fact]
    public void A_sliding_panel_goes_out_and_back_and_turns_round_from_where_it_is()
    {
        var target = new SceneObject("panel");
        var trigger = new SceneObject("trigger").Add(new Button());
        target.Add(new PingPongPanel { m_btnTrigger = trigger, m_target = target, m_destPosition = new(100, 0, 0), m_intervalTime = 1 });

        // Each wait of 1.1 s outlasts the interval of 1 s, so each slide ends before the next
        // click. Three clicks go out, back and out again, which leaves the panel at 100.
        for (int click = 0; click < 3; click++)
        {
            trigger.OnClick();
            game.Wait(1.1);
        }
        Assert.Equal(100, target.LocalPosition.X, 1);

        // This click sends the panel back from 100, and half an interval leaves it on the way. The
        // next click must carry on from turnedAt; a slide begun again from 0 would be below it
        // after 0.1 s.
        trigger.OnClick();
        game.Wait(0.5);
        float turnedAt = target.LocalPosition.X;
        Assert.InRange(turnedAt, 1, 99);
        trigger.OnClick();
        game.Wait(0.1);
        Assert.InRange(target.LocalPosition.X, turnedAt, 100);
    }

    [Fact]
    public void Six_quick_clicks_bring_a_greeting_and_a_pause_starts_the_count_again()
    {
        var sender = new SceneObject("nurse").Add(new NotifierSender());
        int Greetings() => game.Heard.Sent.Count(note => note.Name == MSG_ON_MESSAGE_BOX);
        game.Heard.Forget();

        // The wait stands in the loop's step, so it follows the fifth click too. With the 0.5 s
        // below, the pause is 0.7 s. Were the count kept over it, the first click of the second
        // round would be the sixth and bring the greeting early.
        for (int click = 0; click < 5; click++, game.Wait(0.2)) sender.onClk();
        Assert.Equal(0, Greetings());
        game.Wait(0.5);
        for (int click = 0; click < 5; click++, game.Wait(0.2)) sender.onClk();
        Assert.Equal(0, Greetings());
        sender.onClk();

        // Single also proves that the sixth click sent one greeting and no more.
        var greeting = (MsgBoxInfo)game.Heard.Sent.Single(note => note.Name == MSG_ON_MESSAGE_BOX).Body!;
        Assert.Equal(("Hello!", "My name is Tama, I am on a diet."), (greeting.m_title, greeting.m_info));
        Assert.Equal((null, null, false, false),
            (greeting.m_okCallback, greeting.m_cancelCallback, greeting.m_moreGemBtn, greeting.m_authBtn));
    }

    [Fact]
    public void A_mask_cuts_its_hole_where_its_digger_lies()
    {
        var mask = new SceneObject("mask");
        mask.Add(new Widget { Size = new(200, 100) });
        var digger = new SceneObject("digger");
        digger.SetParent(mask);
        var hole = mask.Add(new AutoRectMask { m_digger = digger.Add(new Widget { Size = new(50, 20) }) });
        // Minimum x and y, then maximum x and y, as fractions of the mask from its lower left corner.
        (double, double, double, double) Region() =>
            (Math.Round(hole.m_region.X, 4), Math.Round(hole.m_region.Y, 4), Math.Round(hole.m_region.MaxX, 4), Math.Round(hole.m_region.MaxY, 4));
        game.Step();
        // The digger of 50 by 20 lies in the middle of the mask of 200 by 100: x runs from 75/200
        // = 0.375 to 125/200 = 0.625, y from 40/100 = 0.4 to 60/100 = 0.6. Moving it by (50, -25)
        // adds 0.25 to both x values and takes 0.25 from both y values.
        Assert.Equal((0.375, 0.4, 0.625, 0.6), Region());

        digger.LocalPosition = new(50, -25, 0);
        game.Step();
        Assert.Equal((0.625, 0.15, 0.875, 0.35), Region());
    }

    [Fact]
    public void A_text_effect_retypes_its_label_every_delay_and_counts_afresh_when_shown_again()
    {
        var label = new SceneObject("title").Add(new Label { Text = "Whisker Ward" });
        label.Owner.Add(new UITextEffect { m_delay = 2, m_duration = 0.5f });

        // The tween does not exist until the first delay of 2 s is over. At 2.7 s the typing of
        // 0.5 s has ended and the whole text is back.
        game.Wait(1.9);
        Assert.Null(label.Owner.Get<TweenTextLabel>());
        game.Wait(0.2);
        Assert.True(label.Owner.Get<TweenTextLabel>() is { Enabled: true });
        game.Wait(0.6);
        Assert.Equal("Whisker Ward", label.Text);

        // About 0.7 s of the next delay have gone by here. If they still counted, the 1.5 s below
        // would make 2.2 s and the tween would be running; it must start only after 2 s from this
        // showing.
        label.Owner.Active = false;
        label.Owner.Active = true;
        game.Wait(1.5);
        Assert.False(label.Owner.Get<TweenTextLabel>()!.Enabled);
        game.Wait(0.6);
        Assert.True(label.Owner.Get<TweenTextLabel>()!.Enabled);
    }

    [Fact]
    public void Showing_replays_the_tweens_of_the_named_object_and_of_no_other()
    {
        var named = new SceneObject("present");
        var self = new SceneObject("box");
        TweenPosition.Begin(named, 0.2f, new(10, 0, 0));
        TweenPosition.Begin(self, 0.2f, new(10, 0, 0));
        self.Add(new PlayTweenOnEnable { m_tweener = named });
        var unnamed = new SceneObject("lid");
        TweenPosition.Begin(unnamed, 0.2f, new(10, 0, 0));
        unnamed.Add(new PlayTweenOnEnable());
        // Lets the three tweens end at x = 10, so that a replay shows as a smaller x.
        game.Wait(0.5);

        foreach (var shown in new[] { self, unnamed })
        {
            shown.Active = false;
            shown.Active = true;
        }
        game.Step();
        // Only the object named in m_tweener has left 10. The box does not replay its own tween,
        // and the lid, which names nothing, replays none.
        Assert.Equal((true, 10f, 10f), (named.LocalPosition.X < 10, self.LocalPosition.X, unnamed.LocalPosition.X));
    }
}
