namespace VOQ;

/// <summary>Asks the account server every minute whether the session still holds.</summary>
public sealed class LoginManagerSessionChecker : SingletonComponent<LoginManagerSessionChecker>
{
    // A constant for the static bound: nothing may lower it, and every reader sees the same 60.
    public const float TimeIntervalMin = 60;

    public float TimeInterval = TimeIntervalMin;

    float m_time;

    /// <summary>Seconds since the last check.</summary>
    public float t;

    public void SetTimeInterval(float interval) => TimeInterval = Math.Max(interval, TimeIntervalMin);

    public override void OnFirstFrame() => SetTimeInterval(TimeInterval);

    public override void OnFrame()
    {
        t = Clock.Time - m_time;
        if (t <= TimeInterval) return;
        m_time = Clock.Time;

        // This component outlives version 2 when the game installs version 1 over it.
        if (LoginManager.instance.APIV2 is { } api && api.IsLogined()) api.CheckSession(static (_, _) => { });
    }
}
