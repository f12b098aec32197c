using System.Diagnostics;

namespace WhiskerWard.Engine;

/// <summary>Where the engine's clock comes from. Read from any thread.</summary>
public interface ITimeSource
{
    DateTime UtcNow { get; }

    /// <summary>Seconds since the start; never runs backward.</summary>
    double Elapsed { get; }

    /// <summary>Told of each frame, for a source that has no time of its own.</summary>
    void Advance(double seconds);
}

#pragma warning disable RS0030 // The one place that reads the machine's clocks.
/// <summary>The machine's time.</summary>
public sealed class SystemTime : ITimeSource
{
    readonly long _start = Stopwatch.GetTimestamp();

    public DateTime UtcNow => DateTime.UtcNow;
    public double Elapsed => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public void Advance(double seconds) { }
}
#pragma warning restore RS0030

/// <summary>Time that passes only as frames are stepped, with a date that can be set.</summary>
public sealed class ManualTime : ITimeSource
{
    public DateTime UtcNow { get; set; } = new DateTime(2025, 3, 12, 10, 0, 0, DateTimeKind.Local).ToUniversalTime();
    public double Elapsed { get; private set; }

    public void Advance(double seconds)
    {
        Elapsed += seconds;
        UtcNow = UtcNow.AddSeconds(seconds);
    }
}
