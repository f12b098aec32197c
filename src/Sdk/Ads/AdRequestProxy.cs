/*
 * Callers poll emitRequest as often as they like, and it decides whether the load delegate may run
 * now. The network's answer comes back through onReqSuccess or onReqFailure, which free the slot
 * for another request. Nothing here runs on a clock of its own: time-outs, pauses and the end of a
 * freeze take effect when emitRequest is next called. Play start and finish matter if loading
 * during play is turned off.
 */
namespace VOQ;

/// <summary>
/// Paces a network's requests to load an ad: one at a time, a pause after a failure, and a long freeze after a streak of
/// them. A request without an answer counts as failed once its time is up.
/// </summary>
public class AdRequestProxy
{
    const int LeastRetries = 3;
    const float LeastInterval = 3, LeastFreeze = 300;

    /// <summary>How a network wants its loads paced.</summary>
    public record ProxyInitParams(int maxretry = 3, float retryInterval = 15, float loadtimeout = 20, float retryResetTimeout = 600)
    {
        public bool loadOnPlay { get; init; } = true;
    }

    readonly int maxretry;
    readonly float retryInterval, loadTimeout, resetRetryTimeout;
    readonly bool m_loadOnPlay;
    readonly string m_label;
    readonly Action? m_reqFunc;
    readonly AdDelayter m_timeoutDelayter;
    int m_retryTimes;
    bool m_onload, m_onPlay, m_onFailedRetry, m_onFailedRetryFreeze;
    float m_onFailedTime;

    public AdRequestProxy(string label, Action? reqfunc, ProxyInitParams initparam)
    {
        (m_label, m_reqFunc) = (label, reqfunc);
        // Settings below the floors are raised: a retryInterval of 1 becomes 3, and a maxretry of
        // 0 becomes 3. The time-out is kept as given.
        maxretry = Math.Max(initparam.maxretry, LeastRetries);
        retryInterval = Math.Max(initparam.retryInterval, LeastInterval);
        loadTimeout = initparam.loadtimeout;
        resetRetryTimeout = Math.Max(initparam.retryResetTimeout, LeastFreeze);
        m_loadOnPlay = initparam.loadOnPlay;
        m_timeoutDelayter = new(loadTimeout, () => Failed());
    }

    public AdRequestProxy(string label, Action? reqfunc, int maxretry, float retryInterval, float loadtimeout,
        float retryResetTimeout) : this(label, reqfunc, new ProxyInitParams(maxretry, retryInterval, loadtimeout, retryResetTimeout))
    {
    }

    public bool isOnLoad => m_onload;

    public int RetryTimes => m_retryTimes;

    public void emitRequest()
    {
        if (m_onload)
        {
            // Polls the time-out: if it has passed, Failed frees the slot and stamps the failure
            // with the present time, so the retry pause below starts now and not at the deadline.
            m_timeoutDelayter.check();
            if (m_onload) return;
        }
        if (!m_loadOnPlay && m_onPlay) return;
        if (m_onFailedRetry)
        {
            if (m_retryTimes >= maxretry)
            {
                if (!m_onFailedRetryFreeze)
                {
                    Log(" - enterRetryFreeze:" + resetRetryTimeout);
                    m_onFailedRetryFreeze = true;
                }
                // The call that finds the freeze over only clears the streak; the next call can
                // send. With maxretry 3 and a 600 s freeze, a third failure at 100 s holds
                // requests until a call later than 700 s.
                if (Clock.Time > m_onFailedTime + resetRetryTimeout) resetRetryStatus();
                return;
            }
            if (Clock.Time < m_onFailedTime + retryInterval) return;
        }
        // Marked and timed before the delegate runs, so an answer given inside m_reqFunc clears
        // both; set afterwards, they would leave an answered request outstanding.
        m_onload = true;
        m_timeoutDelayter.emit();
        if (m_reqFunc is null) return;
        Log(" - emitRequest retryTimes:" + m_retryTimes);
        try
        {
            m_reqFunc();
        }
        catch (Exception e)
        {
            // The request stays outstanding: its time-out counts the failure.
            Log(" - request failed: " + e.Message);
        }
    }

    public void onReqSuccess()
    {
        Log(" - onReqSuc");
        m_timeoutDelayter.cancel();
        (m_onload, m_onFailedRetry, m_retryTimes) = (false, false, 0);
    }

    public void onReqFailure()
    {
        Log(" - onReqFailure");
        m_timeoutDelayter.cancel();
        Failed();
    }

    public void onPlayStart() => m_onPlay = true;

    public void onPlayFinished() => m_onPlay = false;

    public void resetRetryStatus()
    {
        m_retryTimes = 0;
        if (m_onFailedRetryFreeze)
        {
            Log(" - exitRetryFreeze");
            m_onFailedRetryFreeze = false;
        }
        m_onFailedRetry = false;
    }

    void Failed()
    {
        (m_onload, m_onFailedTime, m_onFailedRetry) = (false, Clock.Time, true);
        m_retryTimes++;
    }

    void Log(string line) => AdManager.Log("[ReqProxy]" + m_label + line);
}
