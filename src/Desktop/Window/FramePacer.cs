using System.Diagnostics;

namespace WhiskerWard.Desktop;

/// <summary>
/// Holds the loop to a number of frames a second by the clock, for displays that do not pace it. Where the display waits
/// for its refresh at that rate, the frames come due as it hands them back and the pacer never sleeps.
/// </summary>
/// <param name="now">The time on a steady clock.</param>
/// <param name="sleep">Sleeps for about so long, never much less.</param>
public sealed class FramePacer(Func<TimeSpan> now, Action<TimeSpan> sleep)
{
    // The pace until the game asks for one, and while the window is minimised.
    const int FramesPerSecond = 60, MinimizedFramesPerSecond = 20;

    // Sleeps are in whole milliseconds: a frame may begin up to one early, but never drifts.
    static readonly TimeSpan Grain = TimeSpan.FromMilliseconds(1);

    TimeSpan _due = now(), _begun = now();

    public FramePacer()
        : this(() => Stopwatch.GetElapsedTime(0), Thread.Sleep)
    {
    }

    /// <summary>The frames a second that the game asks for, or a phone's usual pace; minimised, a slow one.</summary>
    public static int RateOf(Runtime runtime) => runtime.IsPaused ? MinimizedFramesPerSecond
        : runtime.TargetFrameRate > 0 ? runtime.TargetFrameRate : FramesPerSecond;

    /// <summary>Waits until the next frame is due, and gives the time since the last one began.</summary>
    public TimeSpan Wait(int framesPerSecond)
    {
        var interval = TimeSpan.FromSeconds(1.0 / Math.Max(framesPerSecond, 1));
        var rest = _due - now();
        if (rest >= Grain) sleep(TimeSpan.FromMilliseconds(Math.Floor(rest.TotalMilliseconds)));

        // A frame late by less than a frame is made up by the next ones. One that came due by itself, as the display
        // handed it back, or that is a whole frame late, sets the beat afresh: the pacer must neither fight the
        // display's refresh nor hurry to catch up after a stall.
        else if (rest > TimeSpan.Zero || rest <= -interval) _due = now();
        _due += interval;

        var begun = now();
        var elapsed = begun - _begun;
        _begun = begun;
        return elapsed;
    }
}
