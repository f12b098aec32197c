namespace VOQ;

/// <summary>A polled, repeating timer. A late poll does not catch up.</summary>
public class AdTimer(float interval, bool initactive)
{
    // The time it is next due is kept, in place of the start of the interval and its length: a start set back by the
    // interval, for a timer due at once, can come back in floating point a hair after now, and its first check fail.
    float m_due = initactive ? Clock.Time : Clock.Time + interval;

    public bool Check()
    {
        if (Clock.Time < m_due) return false;
        m_due = Clock.Time + interval;
        return true;
    }
}

/// <summary>A polled delay, which calls back once each time it is armed.</summary>
// The interval and the callback are the constructor's own parameters, held for the delay's life as its m_interval and
// m_callback would be; each delay is made with its interval, so the 30 seconds before construction never show.
public class AdDelayter(float interval, Action? cb)
{
    float m_invokeTime;
    bool m_hasEmits;

    public void emit() => (m_invokeTime, m_hasEmits) = (Clock.Time + interval, true);

    public void cancel() => m_hasEmits = false;

    public void check()
    {
        if (!m_hasEmits || Clock.Time < m_invokeTime) return;
        cb?.Invoke();
        cancel();
    }
}
