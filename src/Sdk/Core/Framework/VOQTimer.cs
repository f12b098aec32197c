using System.Collections;

namespace VOQ.Core;

/// <summary>Calls a function every so many milliseconds on the main thread: maxTimes times, or with -1 until stopped.</summary>
public class VOQTimer
{
    readonly Action<VOQTimer>? m_function;
    readonly bool m_initExec;

    // Kept when the count runs out, so that a finished timer starts again only after Stop.
    CancellationTokenSource? m_tokenSource;

    public VOQTimer(int interval, bool initexec, Action<VOQTimer>? function, int maxTimes = -1)
    {
        (this.interval, m_initExec, m_function, this.maxTimes) = (interval, initexec, function, maxTimes);
        VOQApp.Quitting += onApplcationQuitting;
    }

    public int interval { get; set; }
    public int maxTimes { get; set; }

    /// <summary>The number of the call that is running, from 0.</summary>
    public int time { get; set; }

    // The loop is a routine of the framework's application component, resumed at each frame on the main thread, so the
    // interval calls land there whoever started the timer: one loop beside the frame is simpler than a wait on the pool
    // for each timer. Start it on the main thread, as its one user does; the engine's list of routines takes no lock.
    public void Start()
    {
        if (m_tokenSource is not null) return;
        m_tokenSource = new CancellationTokenSource();
        VOQApp.instance.StartRoutine(Loop(m_tokenSource.Token));
    }

    public void Stop()
    {
        m_tokenSource?.Cancel();
        m_tokenSource = null;
    }

    public void ReStart()
    {
        time = 0;
        Start();
    }

    void onApplcationQuitting()
    {
        VOQApp.Quitting -= onApplcationQuitting;
        Stop();
    }

    IEnumerator Loop(CancellationToken token)
    {
        if (m_initExec) m_function?.Invoke(this);
        for (var count = 0; count != maxTimes && !token.IsCancellationRequested; count++)
        {
            var due = Clock.RealMilliseconds + Math.Max(1, interval);
            while (Clock.RealMilliseconds < due && !token.IsCancellationRequested)
                yield return null;
            if (token.IsCancellationRequested) yield break;
            time = count;
            m_function?.Invoke(this);
        }
    }
}
