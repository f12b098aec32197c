namespace WhiskerWard.Engine;

/// <summary>All the time there is: game, unscaled, real and wall.</summary>
public static class Clock
{
    public const float FixedStep = 0.02f;

    // A stalled frame must not throw walkers across the map.
    const float LongestFrame = 1 / 3f;

    static State S => Runtime.Shared<State>();

    /// <summary>Game seconds since the start.</summary>
    public static float Time => (float)S.Time;

    public static float DeltaTime => S.Delta;
    public static float UnscaledDeltaTime => S.UnscaledDelta;
    public static long FrameCount => S.Frames;

    public static float TimeScale
    {
        get => S.Scale;
        set => S.Scale = value;
    }

    /// <summary>Real seconds since the start, pauses included.</summary>
    public static float RealTime => (float)RealSeconds;

    public static double RealSeconds => Runtime.Current.Host.Time.Elapsed;
    public static long RealMilliseconds => (long)(RealSeconds * 1000);
    public static DateTime UtcNow => Runtime.Current.Host.Time.UtcNow;
    public static DateTime Now => UtcNow.ToLocalTime();

    internal static double GameSeconds => S.Time;

    internal static void Advance(float seconds)
    {
        var state = S;
        state.UnscaledDelta = seconds;
        state.Delta = Math.Min(seconds, LongestFrame) * state.Scale;
        state.Time += state.Delta;
        state.Frames++;
    }

    sealed class State
    {
        public double Time;
        public float Delta, UnscaledDelta, Scale = 1;
        public long Frames;
    }
}
