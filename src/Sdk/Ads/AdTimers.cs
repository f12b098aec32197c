namespace VOQ;

/// <summary>A polled, repeating timer. A late poll does not catch up.</summary>
public class AdTimer(float interval, bool initactive)
{
    float m_due = initactive ? Clock.Time : Clock.Time + interval;

    public bool Check()
    {
        if (Clock.Time < m_due) return false;
        m_due = Clock.Time + interval;
        return true;
    }
}

/// <summary>A polled delay, which calls back once each time it is armed.</summary>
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
