namespace WhiskerWard.Game;

/// <summary>What the play-time rules need to remember between runs.</summary>
public interface IAntiAddictionSaver
{
    float GetPlayTime();
    DateTime GetPlayDateTime();
    void UpdatePlayTime(float time, bool cleanOld, long newDateTimeTick);
    float GetGuestPlayTime();
    DateTime GetGuestPlayDateTime();
    void UpdateGuestPlayTime(float time, bool cleanOld, long newDateTimeTick);
    float GetIAPCount();
    DateTime GetIAPDateTime();
    void UpdateIAPCount(float count, bool cleanOld, long newDateTimeTick);
}

/// <summary>The saved authentication, and three counters with the local time, in ticks, at which each was last reset.</summary>
public sealed class AntiAddictionVO : IAntiAddictionSaver
{
    public bool m_authed;
    public string? m_name;
    public string? m_id;
    public float m_playTime;
    public long m_playDateTime;
    public float m_guestPlayTime;
    public long m_guestPlayDateTime;
    public float m_iapCount;
    public long m_iapDateTime;

    public float GetPlayTime() => m_playTime;
    public DateTime GetPlayDateTime() => At(m_playDateTime);
    public float GetGuestPlayTime() => m_guestPlayTime;
    public DateTime GetGuestPlayDateTime() => At(m_guestPlayDateTime);
    public float GetIAPCount() => m_iapCount;
    public DateTime GetIAPDateTime() => At(m_iapDateTime);

    // A damaged save's count of ticks outside any date reads as none, as a new record's does, so its day's count starts
    // afresh; made into a date as it stands, it would throw at every frame and stop the game's clock.
    static DateTime At(long ticks) => ticks is >= 0 and <= 3155378975999999999 ? new(ticks) : default;

    public void UpdatePlayTime(float time, bool cleanOld, long newDateTimeTick) =>
        Count(ref m_playTime, ref m_playDateTime, time, cleanOld, newDateTimeTick);

    public void UpdateGuestPlayTime(float time, bool cleanOld, long newDateTimeTick) =>
        Count(ref m_guestPlayTime, ref m_guestPlayDateTime, time, cleanOld, newDateTimeTick);

    public void UpdateIAPCount(float count, bool cleanOld, long newDateTimeTick) =>
        Count(ref m_iapCount, ref m_iapDateTime, count, cleanOld, newDateTimeTick);

    static void Count(ref float counter, ref long since, float amount, bool reset, long now)
    {
        if (reset) (counter, since) = (0, now);
        counter += amount;
    }
}
