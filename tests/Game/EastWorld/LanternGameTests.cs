/*
 * Plays the lantern game through a GameHarness and checks how it starts, moves, ends and reports
 * its result. A test opens the window with MSG_ON_VUSK_UI and steps one frame, after which the
 * VuskController can be taken from it. Some tests then play on with taps and frames, while others
 * use reflection to put the controller's fields into a chosen moment and step from there. Outcomes
 * are read from those fields, from the window's clock and animation, and from the notes in
 * game.Heard.Sent. xUnit creates the class anew for each case, so no case inherits another's game.
 */
using System.Reflection;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The lantern game on its own layout: the lanterns are placed so that steady tapping climbs to the tower in time.</summary>
public sealed class LanternGameTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_steady_tapper_reaches_the_tower_and_an_idle_player_stays_in_the_street(bool tapping)
    {
        Send(MSG_ON_VUSK_UI);
        game.Step();
        var screen = (BaseMediator)Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_VUSK)!;
        var lanterns = screen.m_ui.GetComponent<VuskController>()!;
        var clock = screen.m_ui.Find("txtTime")!.Get<Label>()!;
        // The text drops fractions of a second, so 2:59 after the first frame means that between
        // 179 and 180 seconds are left.
        Assert.Equal("2:59", clock.Text);

        float played = 0;
        // The window closing itself ends the loop. The limit of 200 seconds turns a game that
        // never ends into a failed assertion instead of a hang.
        for (int frame = 0; screen.m_isShow && played < 200; frame++, played += GameHarness.Frame)
        {
            if (tapping && frame % 3 == 0) lanterns.OnClicked();
            game.Step();
        }

        Assert.False(screen.m_isShow);
        Assert.Equal(tapping, played < 120);
        var end = Assert.Single(game.Heard.Sent, note => note.Name == MSG_VUSK_COMPLETE);
        Assert.Equal(tapping, end.Body);
        // The gift window must be asked for only on a win. The pattern takes an array of exactly
        // one group, so a list with a second group would not match.
        Assert.Equal(tapping, game.Heard.Sent.Any(note => note is { Name: MSG_ON_EAST_MISSION_GIFT_UI, Body: string[] { Length: 1 } groups } && groups[0] == "202506"));
        if (!tapping) Assert.Equal("0:00", clock.Text);
    }

    (BaseMediator screen, VuskController lanterns) Open()
    {
        Send(MSG_ON_VUSK_UI);
        game.Step();
        var screen = (BaseMediator)Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_VUSK)!;
        return (screen, screen.m_ui.GetComponent<VuskController>()!);
    }

    // The game's own state, which only the game's frames and taps change.
    static T Field<T>(VuskController lanterns, string name) => (T)FieldOf(name).GetValue(lanterns)!;
    static void Field(VuskController lanterns, string name, object value) => FieldOf(name).SetValue(lanterns, value);
    /// <summary>
    /// Looks among public and non-public instance fields alike. The names are plain strings, so
    /// renaming a field in VuskController still compiles and fails only when a test uses the null
    /// found here.
    /// </summary>
    static FieldInfo FieldOf(string name) =>
        typeof(VuskController).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!;

    /// <summary>
    /// Goes through the controller's own CreateLantern, so the lantern is also entered in its lists
    /// of active and unused lanterns, which the test of a full sky counts.
    /// </summary>
    static void Launch(VuskController lanterns, Vector3 at) =>
        typeof(VuskController).GetMethod("CreateLantern", BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(lanterns, [at, Vector3.Zero]);

    [Theory]
    // Before the first lantern of the game rises: only the ones placed here are in the sky.
    [InlineData("from the street", 0f, false, false, true)]
    [InlineData("falling, a lantern in reach", 0f, true, false, true)]
    [InlineData("falling, the nearest lantern 130 away", 0f, false, false, false)]
    [InlineData("in the cooldown, a lantern in reach", .3f, true, false, false)]
    [InlineData("after the end", 0f, false, true, false)]
    public void A_tap_jumps_from_the_street_or_a_lantern_in_reach_and_at_no_other_time(
        string moment, float cooldown, bool lanternInReach, bool over, bool jumps)
    {
        var (_, lanterns) = Open();
        var vusk = lanterns.mVusk!;
        // "After the end" also stays on the ground, so only bComplete sets it apart from the first
        // case.
        bool street = moment is "from the street" or "after the end";
        if (!street)
        {
            vusk.LocalPosition = new(0, 500, 0);
            Field(lanterns, "bOnGround", false);
            Field(lanterns, "mVuskSpeed", new Vector3(0, -120, 0));
            Field(lanterns, "jumpCD", cooldown);
            // The near lantern is about 14 units from Vusk (10 across, 10 down), the far one 130
            // to the side.
            Launch(lanterns, lanternInReach ? new(10, 490, 0) : new(130, 500, 0));
        }
        if (over) Field(lanterns, "bComplete", true);
        game.Step();
        // Read after the frame, which may itself change the speed, so that only the tap lies
        // between before and after.
        float before = Field<Vector3>(lanterns, "mVuskSpeed").Y;

        lanterns.OnClicked();

        float after = Field<Vector3>(lanterns, "mVuskSpeed").Y;
        Assert.Equal(jumps ? lanterns.VUSK_SPEED : before, after);
        // Only a refused tap in the street leaves Vusk on the ground: a jump clears the flag, and
        // the falling cases began with it cleared.
        Assert.Equal(street && !jumps, Field<bool>(lanterns, "bOnGround"));
        if (jumps) Assert.Equal(moment == "from the street" ? "Vusk_fly" : "Vusk_atk", lanterns.mAnim!.CurrentState);
    }

    [Fact]
    public void Vusk_stands_in_the_street_again_after_a_jump_comes_down()
    {
        var (_, lanterns) = Open();
        lanterns.OnClicked();
        bool fell = false;
        // Both conditions are needed to stop: the fall must have been seen and the ground reached.
        // 150 frames bound the wait.
        for (int frame = 0; frame < 30 * 5 && !(fell && Field<bool>(lanterns, "bOnGround")); frame++)
        {
            game.Step();
            fell |= lanterns.mAnim!.CurrentState == "Vusk_fall";
        }

        Assert.True(fell);
        Assert.True(Field<bool>(lanterns, "bOnGround"));
        game.Step();
        Assert.Equal("Vusk_stand", lanterns.mAnim!.CurrentState);
    }

    [Fact]
    public void Time_that_runs_out_in_a_jump_that_reaches_the_tower_is_still_a_win()
    {
        var (screen, lanterns) = Open();
        // At 300 units a second the 60 units to the top take at least .2 seconds, but only .05 are
        // left on the clock, so time runs out in mid-jump.
        lanterns.mVusk!.LocalPosition = new(0, lanterns.mTopFloor!.LocalPosition.Y - 60, 0);
        Field(lanterns, "bOnGround", false);
        Field(lanterns, "mVuskSpeed", new Vector3(0, 300, 0));
        Field(lanterns, "fTimeGameElapse", lanterns.TIME_FOR_GAME - .05f);

        for (int frame = 0; screen.m_isShow && frame < 30 * 10; frame++) game.Step();

        Assert.False(screen.m_isShow);
        Assert.Equal(true, Assert.Single(game.Heard.Sent, note => note.Name == MSG_VUSK_COMPLETE).Body);
        Assert.Contains(game.Heard.Sent, note => note.Name == MSG_ON_EAST_MISSION_GIFT_UI);
    }

    [Fact]
    public void At_the_tower_the_sky_settles_in_a_second_and_Vusk_takes_off_a_tenth_of_a_second_later()
    {
        var (_, lanterns) = Open();
        // Invoke only creates the iterator. Its body runs in the MoveNext calls below, so the
        // waits are added up without a frame being played.
        var finish = (System.Collections.IEnumerator)typeof(VuskController)
            .GetMethod("TopFinishEnm", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(lanterns, null)!;
        var start = lanterns.mVusk!.LocalPosition;

        // The seconds the finish waits in all before each thing it shows.
        float waited = 0;
        float? flying = null;
        while (finish.MoveNext())
        {
            // Checked before the current wait is added, so flying holds only the waits that came
            // before the take-off.
            if (flying == null && lanterns.mAnim!.CurrentState == "Vusk_fly") flying = waited;
            waited += (float)finish.Current!;
        }

        // .04 + 24 * .04 is the one second of settling, and .1 the pause after it: 1.1 seconds.
        Assert.Equal(.04f + 24 * .04f + .1f, flying!.Value, 3);
        Assert.Equal(flying.Value + 49 * .02f, waited, 3);
        // The climb is 50 rises of 35 units, 1750 in all, over 49 waits of .02 seconds.
        Assert.Equal(start.Y + 50 * 35, lanterns.mVusk.LocalPosition.Y, 1);
    }

    [Fact]
    public void With_every_lantern_in_the_sky_a_due_lantern_is_skipped_and_its_spawner_waits_a_whole_period()
    {
        var (_, lanterns) = Open();
        foreach (var _ in lanterns.mLanterns) Launch(lanterns, new(0, -2000, 0));
        var timers = Field<float[]>(lanterns, "lanternTimeElapse");
        // A thousandth of a second short of its period, so the next frame makes this spawner due.
        timers[0] = lanterns.timeLantern[0] - .001f;

        game.Step();

        // The timer has started again although no lantern could rise. Had it stayed due, it would
        // still hold at least its period.
        Assert.InRange(timers[0], 0, GameHarness.Frame);
        Assert.Equal(lanterns.mLanterns.Length, Field<Dictionary<SceneObject, Vector3>>(lanterns, "mActiveLanterns").Count);
        Assert.Empty(Field<List<SceneObject>>(lanterns, "mUnusingLantrens"));
    }

    /// <summary>
    /// The cases at 30.25 and 29.75 lie a quarter of a second on either side of the half minute.
    /// </summary>
    [Theory]
    [InlineData(90.25f, "1:30", false)]
    [InlineData(30.25f, "0:30", false)]
    [InlineData(29.75f, "0:29", true)]
    [InlineData(.25f, "0:00", true)]
    public void The_clock_pulses_red_only_in_the_last_half_minute(float left, string shown, bool pulses)
    {
        var (_, lanterns) = Open();
        var clock = lanterns.mTimeCounter!.Get<Label>()!;
        // The frame stepped below takes its own length off the clock, so that length is left over
        // here and the clock is drawn with exactly the wanted time.
        Field(lanterns, "fTimeGameElapse", lanterns.TIME_FOR_GAME - left - GameHarness.Frame);

        game.Step();

        Assert.Equal(shown, clock.Text);
        // Half a second into a second, the pulse is at its reddest.
        var (expected, color) = (pulses ? new Color(1, .5f, .5f) : Color.White, clock.Color);
        Assert.True(MathF.Abs(expected.R - color.R) + MathF.Abs(expected.G - color.G) + MathF.Abs(expected.B - color.B) < .05f, $"{color}");
    }
}
