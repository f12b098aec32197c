/*
 * Checks the tweens for text, numbers, paths, shakes and bars. Where only a value matters, Begin
 * creates the tween and Sample sets it to a chosen factor, with no time passing. Where duration,
 * interruption or delay matters, the engine is run instead. A tween takes its start from the
 * object's present state, so a test sets that up before calling Begin.
 */
namespace WhiskerWard.Game.Tests;

public sealed class TweenTests : IDisposable
{
    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    static Label NewLabel(string text) => new SceneObject().Add(new Label { Text = text });

    [Theory]
    [InlineData(0.2f, "ab")]
    [InlineData(0.5f, "a")]
    [InlineData(0.6f, "")]
    [InlineData(0.8f, "d")]
    [InlineData(1, "de")]
    public void A_text_is_erased_and_then_typed(float factor, string expected)
    {
        var label = NewLabel("abc");
        // Erasing 3 letters and typing 2 makes 5 steps. Factor 0.5 is 2.5 steps, so two letters
        // are gone and "a" is left; 0.8 is 4 steps, three erased and one typed, which gives "d".
        TweenTextLabel.Begin(label.Owner, 1, "de").Sample(factor, false);
        Assert.Equal(expected, label.Text);
    }

    [Theory]
    [InlineData("1,234", 1236, 0.5f, "N0", "{0:D}", "1,235")]
    [InlineData("soon", 10, 0.5f, "", "{0} $/m", "5 $/m")]
    [InlineData("0", 9_000_000_001, 1, "N0", "{0}", "9,000,000,001")]
    public void A_number_counts_from_what_the_label_shows(
        string shown, long to, float factor, string digits, string around, string expected)
    {
        var label = NewLabel(shown);
        var tween = TweenNumberLabel.Begin(label.Owner, 1, to);
        (tween.str_format, tween.formater) = (digits, around);
        tween.Sample(factor, false);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void Paths_pass_through_their_middles()
    {
        var dot = new SceneObject();
        // The middle is reached at factor 0.25, so 0.625 lies halfway through the remaining 0.75,
        // and Y is half of 20.
        TweenPositionEx.Begin(dot, 1, new(10, 0, 0), new(10, 20, 0), 0.25f).Sample(0.625f, false);
        Assert.Equal(new(10, 10, 0), dot.LocalPosition);

        dot.ResetPlace();
        // The first point is the end and the other two are the controls. At 0.5 they weigh 1/8,
        // 3/8 and 3/8, which gives X = 1 + 3 and Y = 3 + 3.
        TweenBezier.Begin(dot, 1, new(8, 0, 0), new(0, 8, 0), new(8, 8, 0)).Sample(0.5f, false);
        Assert.Equal(new(4, 6, 0), dot.LocalPosition);

        // Turns the short way: 350 degrees is taken as -10, and half of the way there is -5.
        TweenRotationEx.Begin(dot, 1, new(0, 0, 350), Vector3.Zero).Sample(0.25f, false);
        Assert.Equal(-5, dot.Angle);
    }

    [Fact]
    public void A_shake_ends_where_it_began_even_when_another_interrupts_it()
    {
        var dot = new SceneObject { X = 5 };
        for (var shake = 0; shake < 2; shake++)
        {
            // The second shake begins while the first has displaced the object, and must still
            // return to X = 5, not to the displaced place.
            TweenShakePosition.Begin(dot, 1, new(1, 1, 0), Space.World);
            engine.Run(0.2f);
            Assert.InRange(Vector3.Distance(dot.Position, new(5, 0, 0)), 0.001f, 1.5f);
        }
        engine.Run(1);
        Assert.Equal(new(5, 0, 0), dot.Position);
    }

    [Fact]
    public void A_tween_of_no_time_ends_within_its_begin()
    {
        var bar = new SceneObject().Add(new ProgressBar());
        var tween = TweenProgressBar.Begin(bar.Owner, 0, 0.7f);
        Assert.Equal((0.7f, false), (bar.Value, tween.Enabled));

        var label = NewLabel("12");
        Assert.False(TweenNumberLabel.Begin(label.Owner, 0, 30).Enabled);
        Assert.Equal("30", label.Text);
    }

    [Fact]
    public void A_move_of_no_time_still_runs_what_follows_it_after_its_wait()
    {
        var board = new SceneObject();
        var ends = new List<float>();
        board.MoveTo(new(0, -165, 0), 0, then: () => ends.Add(board.Y));
        Assert.Equal([-165f], ends);

        // The wait holds even for a move of no time: after 0.3 seconds nothing has moved, and the
        // callback later finds the board already at 40.
        board.MoveTo(new(0, 40, 0), 0, delay: 0.5f, then: () => ends.Add(board.Y));
        engine.Run(0.3f);
        Assert.Equal((-165f, 1), (board.Y, ends.Count));
        engine.Run(0.5f);
        Assert.Equal([-165f, 40f], ends);
    }
}
