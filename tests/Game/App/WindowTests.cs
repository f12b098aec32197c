using WhiskerWard.Desktop;

namespace WhiskerWard.Game.Tests;

public sealed class WindowTests
{
    /// <summary>A clock that only work and sleep move on; a sleep overshoots a little, as a system's does.</summary>
    sealed class FakeClock
    {
        static readonly TimeSpan Overshoot = TimeSpan.FromMilliseconds(0.08);

        public TimeSpan Now;
        public int Sleeps;

        public FramePacer Pacer() => new(() => Now, span =>
        {
            Sleeps++;
            Now += span + Overshoot;
        });
    }

    [Theory]
    [InlineData(60, 3, 60)]
    [InlineData(60, 0, 60)]
    [InlineData(60, 25, 40)]
    [InlineData(20, 3, 20)]
    [InlineData(144, 1, 144)]
    public void The_loop_holds_the_rate_by_the_clock(int framesPerSecond, double workMilliseconds, double expected)
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        var shortest = TimeSpan.MaxValue;
        pacer.Wait(framesPerSecond);
        var start = clock.Now;
        for (var frame = 0; frame < 3000; frame++)
        {
            clock.Now += TimeSpan.FromMilliseconds(workMilliseconds);
            var elapsed = pacer.Wait(framesPerSecond);
            if (elapsed < shortest) shortest = elapsed;
        }

        Assert.Equal(expected, 3000 / (clock.Now - start).TotalSeconds, 0.2);
        Assert.True(shortest.TotalSeconds > 1.0 / framesPerSecond - 0.001, $"a frame of {shortest.TotalMilliseconds} ms");
    }

    // A display that waits for its refresh hands each frame back on its own beat, a little off the game's.
    [Theory]
    [InlineData(60.05)]
    [InlineData(59.94)]
    [InlineData(60)]
    public void A_display_that_paces_the_loop_is_left_to_it(double refreshRate)
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        var refresh = TimeSpan.FromSeconds(1 / refreshRate);
        var longest = TimeSpan.Zero;
        for (var frame = 0; frame < 6000; frame++)
        {
            clock.Now += TimeSpan.FromMilliseconds(5);
            clock.Now = refresh * Math.Ceiling(clock.Now / refresh);
            var elapsed = pacer.Wait(60);
            if (frame > 0 && elapsed > longest) longest = elapsed;
        }

        Assert.Equal(0, clock.Sleeps);
        Assert.True(longest < refresh * 1.5, $"a refresh was missed: a frame of {longest.TotalMilliseconds} ms");
    }

    [Fact]
    public void After_a_stall_the_loop_does_not_hurry_to_catch_up()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        pacer.Wait(60);
        clock.Now += TimeSpan.FromMilliseconds(200);
        pacer.Wait(60);
        for (var frame = 0; frame < 10; frame++)
        {
            clock.Now += TimeSpan.FromMilliseconds(2);
            Assert.True(pacer.Wait(60).TotalMilliseconds > 15.6);
        }
    }

    [Theory]
    // A first window takes the display's shape, as large as fits with a margin, in the middle of the usable part.
    [InlineData(null, "0,0,1920,1080", "96,54,1728,972")]
    [InlineData(null, "0,0,1080,1920", "54,96,972,1728")]
    [InlineData(null, "0,40,1920,1040", "128,92,1664,936")]
    [InlineData(null, "0,0,720,1280", "36,64,648,1152")]
    // The player's own place and size come back, moved onto the display if it hangs off it.
    [InlineData("100,50,1280,720", "0,0,1920,1080", "100,50,1280,720")]
    [InlineData("100,50,1280,720,maximized", "0,0,1920,1080", "100,50,1280,720,maximized")]
    [InlineData("1500,-30,1280,720", "0,0,1920,1080", "640,0,1280,720")]
    [InlineData("2000,100,900,1600", "0,0,1920,1080|1920,0,1080,1920", "2000,100,900,1600")]
    // Too big for the display as it is now, it keeps its shape at the largest size that fits.
    [InlineData("100,50,1600,900", "0,0,720,1280", "72,50,648,364")]
    [InlineData("0,0,1900,1060", "0,0,1920,1080", "0,0,1900,1060")]
    // A window left on a display that has gone opens in the middle of the one at hand.
    [InlineData("2500,300,900,1600", "0,0,1920,1080", "686,54,547,972")]
    public void The_window_opens_where_the_player_left_it_on_the_display_as_it_is(string? last, string displays, string expected)
    {
        var usable = displays.Split('|').Select(area => WindowPlacement.Parse(area)!.Value.Bounds).ToList();

        var placement = WindowPlacement.Choose(last == null ? null : WindowPlacement.Parse(last), usable, fallback: 0);

        Assert.Equal(expected, placement.ToString());
    }

    [Theory]
    [InlineData("")]
    [InlineData("1,2,3")]
    [InlineData("1,2,0,4")]
    [InlineData("1,2,3,x")]
    [InlineData("1,2,3,4,tall")]
    [InlineData("1.5,2,3,4")]
    public void A_placement_that_the_game_did_not_write_is_not_read(string text) => Assert.Null(WindowPlacement.Parse(text));
}
