/*
 * Checks when the game clock ticks, when it runs delayed actions and what holds it back. Two tests
 * swap the running mediator for a new one through NewClock, and it stays stopped until StartClock
 * hands it the notification of a finished hospital; the others use the clock of the harness that
 * has already been started. The tests move time on in frames and then read the profile, or the
 * notifications that the harness has heard. Heard.Forget empties that record, so it comes just
 * before the stretch whose ticks are to be counted.
 */
using System.Globalization;
using WhiskerWard.Desktop;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class GameClockTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    int Ticks => game.Heard.Sent.Count(note => note.Name == MSG_TIME_TICK);

    /// <summary>
    /// Looked up at each use, because a reload replaces the game, and a reference kept from before
    /// it would show the old game's profile.
    /// </summary>
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    /// <summary>A new clock in place of the running one: stopped, with nothing carried toward its first second.</summary>
    static TimeManagerMediator NewClock()
    {
        // The old clock goes first, so that it does not tick beside the new one under the same
        // name.
        GameFacade.Instance.RemoveMediator(MPEnums.MEDIATOR_TIME_MANAGER);
        var clock = new TimeManagerMediator();
        GameFacade.Instance.RegisterMediator(clock);
        return clock;
    }

    /// <summary>
    /// Calls the handler directly, so that this clock alone hears the notification and nothing else
    /// in the running game reacts to it.
    /// </summary>
    static void StartClock(TimeManagerMediator clock) => clock.HandleNotification(new(MSG_HOSPITAL_CREATE_DONE));

    /// <summary>One frame of the given game seconds, longer than the engine lets a real frame be.</summary>
    void Frame(float seconds)
    {
        const float Step = 0.25f;
        // The engine is stepped by a quarter second and the scale makes up the difference: 2.5
        // game seconds need a scale of 10. It goes back to 1 afterwards, so that other steps run
        // at normal speed.
        Clock.TimeScale = seconds / Step;
        game.Step(Step);
        Clock.TimeScale = 1;
    }

    [Theory]
    // A long frame ticks once and carries the rest, a second a frame; a timer at exactly 1 has not yet passed a second.
    [InlineData("2.5 .25 .25 .25", "1101")]
    [InlineData(".5 .5 .5", "001")]
    public void A_second_ticks_once_it_is_exceeded_and_a_long_frame_catches_up_a_tick_a_frame(string frames, string ticks)
    {
        var clock = NewClock();
        List<double> seen = [];
        Facade.Current.Notifying += note =>
        {
            // Keeps the game time as a listener finds it during the tick, which shows whether the
            // clock sends before or after it adds the second.
            if (note.Name == MSG_TIME_TICK) seen.Add(Profile.m_gameTime);
        };
        StartClock(clock);
        var before = Profile.m_gameTime;

        var heard = "";
        // The invariant culture reads the point as a decimal point whatever the machine's locale.
        foreach (var frame in frames.Split(' ').Select(frame => float.Parse(frame, CultureInfo.InvariantCulture)))
        {
            var count = seen.Count;
            Frame(frame);
            // Appends the ticks of this frame as a digit. In the first case 2.5 ticks and leaves
            // 1.5, then 1.75 ticks and leaves 0.75, then exactly 1 does not tick, then 1.25 does:
            // "1101".
            heard += seen.Count - count;
        }

        Assert.Equal(ticks, heard);
        // Those who hear a tick see the game time from before it.
        Assert.Equal(Enumerable.Range(0, seen.Count).Select(second => before + second), seen);
        Assert.Equal(before + seen.Count, Profile.m_gameTime);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_clock_waits_for_the_hospital_and_stays_stopped_while_the_save_is_given_away(bool givenAway)
    {
        var clock = NewClock();
        List<string> ran = [];
        Delay(0, () => ran.Add("first"));
        Delay(0, () => ran.Add("second"));
        game.Heard.Forget();
        game.Wait(2);
        // Two seconds pass with the clock stopped, and neither the queued actions nor the ticks
        // may have moved.
        Assert.Equal((0, 0), (ran.Count, Ticks));

        // Has to be set before the clock starts, since a code in the profile is what makes the
        // start lock the game instead.
        if (givenAway) Profile.m_cloudSaverCode = "4835c2e2322ej";
        StartClock(clock);
        game.Step();
        // A single frame is enough to run both waiting actions, in the order in which they were
        // queued.
        Assert.Equal(givenAway ? [] : ["first", "second"], ran);
        game.Wait(2);
        Assert.Equal(givenAway, game.Heard.Sent.Any(note => note.Name == MSG_ON_LOCKED_GAME_UI));
        Assert.Equal(givenAway, Ticks == 0);
    }

    [Fact]
    public void An_action_leaves_the_queue_once_it_has_run_and_not_before()
    {
        // Covers two changes of a delay from outside the queue's own countdown: one shortened from
        // 60 to 0 while it waits, and one set again by the action itself as it runs. The two
        // seconds at the end are longer than the half second set again, so an action left in the
        // queue would show up as a second "once".
        List<string> ran = [];
        var hurried = new DelayActionInfo(() => ran.Add("hurried"), 60);
        DelayActionInfo? rearmed = null;
        rearmed = new DelayActionInfo(() =>
        {
            ran.Add("once");
            rearmed!._dalayTime = 0.5f;
        }, 0);
        Send(MSG_DELAY_ACTION, hurried);
        Send(MSG_DELAY_ACTION, rearmed);
        // After the hurried one has had its turn in this frame: it runs on the next.
        Delay(0, () => hurried._dalayTime = 0);

        game.Wait(2);
        Assert.Equal(["once", "hurried"], ran);
    }

    /// <summary>
    /// The save on disk holds 100 coins and the running game 4321. With the relogin type the reload
    /// writes the 4321 first; without it the new game reads back the 100.
    /// </summary>
    [Theory]
    [InlineData(GameDefines.TRUE, 4321)]
    [InlineData(null, 100)]
    public void A_reload_saves_first_only_when_it_is_a_relogin(string? type, int coins)
    {
        Profile.m_coin = 100;
        Px<SaveDataProxy>().Save();
        Profile.m_coin = 4321;
        var before = GameFacade.Instance;
        Send(MSG_RELOAD_GAME, null, type);
        // Exists is asked before Instance, as there may be no facade between the two games; a
        // changed instance then tells the new game from the old.
        game.Until(() => GameFacade.Exists && GameFacade.Instance != before && GameSession.IsHospitalOpen,
            () => "the game did not come back", GameHarness.BootPatience);
        Assert.Equal(coins, Profile.m_coin);
    }

    [Fact]
    public void Each_second_played_is_one_tick_until_the_game_is_locked()
    {
        var profile = Px<ProfileProxy>().PROFILE_VO;
        var before = profile.m_gameTime;
        game.Heard.Forget();
        game.Wait(10);
        // A range, because a tick needs its second to be exceeded and the clock may already carry
        // part of one when counting begins. The next check is exact: one second of game time for
        // each tick heard.
        Assert.InRange(Ticks, 9, 11);
        Assert.Equal(before + Ticks, profile.m_gameTime);

        var ran = false;
        // Queued with no frame before the lock, so it is still waiting when the game is locked and
        // must then stay unrun.
        Delay(0, () => ran = true);
        Send(MSG_LOCK_GAME);
        game.Heard.Forget();
        game.Wait(3);
        Assert.Equal((0, false), (Ticks, ran));
    }

    [Fact]
    public void Delayed_actions_run_once_in_order_and_a_failing_one_holds_up_nobody()
    {
        List<string> ran = [];
        game.Allowed.Add("hairball");
        Delay(1, () => ran.Add("late"));
        Delay(0.5f, () => throw new InvalidOperationException("hairball"));
        // This action queues another while the queue is being worked through. The nested one has
        // no delay, yet it runs after "early", which was already due in the same pass.
        Delay(0.5f, () => Delay(0, () => ran.Add("nested")));
        Delay(0.5f, () => ran.Add("early"));

        // Stops short of the half second, so that nothing may have run yet; the next two seconds
        // bring all of it.
        game.Wait(0.4);
        Assert.Empty(ran);
        game.Wait(2);
        Assert.Equal(["early", "nested", "late"], ran);
        Assert.Single(game.Heard.Log, entry => entry.Message.Contains("hairball"));
    }

    [Fact]
    public void Work_from_other_threads_arrives_with_notifications_before_actions()
    {
        var threads = ThreadMgr.SharedInstance!;
        // Stays null until the action has run, which lets the wait below tell "not yet" from "ran
        // before the notification arrived".
        bool? noteCameFirst = null;
        threads.RunAsThread(() =>
        {
            threads.SendNotification("99-01");
            threads.CallAction(() => noteCameFirst = game.Heard.Sent.Any(note => note.Name == "99-01"));
        });
        game.Until(() => noteCameFirst != null, () => "the action never ran");
        Assert.True(noteCameFirst);
    }

    [Fact]
    public void While_play_is_refused_every_frame_is_saved_and_one_box_waits()
    {
        var profile = Px<ProfileProxy>().PROFILE_VO;
        // A guest's play time just past HOUR_1 is what makes play refused here.
        AntiAddictionMgr.Instance.Refresh(new AntiAddictionVO { m_guestPlayTime = AntiAddictionMgr.HOUR_1 + 1, m_guestPlayDateTime = Clock.Now.Ticks }, false, 0);
        game.Heard.Forget();
        var ran = false;
        Delay(0, () => ran = true);
        game.Wait(1);
        // Changed between two waits and never saved by the test, so finding 99 after the restart
        // shows that the clock wrote it while play was refused.
        profile.m_coin = 99;
        game.Wait(3);

        // Four seconds of refused frames have passed, and still there is one box rather than one a
        // frame.
        Assert.Single(game.Heard.Sent, note => note.Name == MSG_ON_MESSAGE_BOX);
        Assert.Equal((0, false), (Ticks, ran));
        var box = (MsgBoxInfo)game.Heard.Sent.Single(note => note.Name == MSG_ON_MESSAGE_BOX).Body!;
        Assert.Equal((AntiAddictionTextDef.Text("fcm_001"), AntiAddictionTextDef.Text("fcm_004"), null),
            (box.m_title, box.m_info, box.m_cancelCallback));

        // Its one answer reloads the game.
        var before = GameFacade.Instance;
        game.Play("tap MessageBoxUI/btnOk");
        game.Until(() => GameFacade.Exists && GameFacade.Instance != before, () => "the game did not reload");
        // The type is null, so this reload does not save first and cannot be what kept the 99
        // coins.
        Assert.Contains(game.Heard.Sent, note => note is { Name: MSG_RELOAD_GAME, Type: null });
        game.Stop(kill: true);
        game.Start();
        Assert.Equal(99, Px<ProfileProxy>().PROFILE_VO.m_coin);
    }
}
