using Location = VOQ.DnsLocationDetector.ResultEnum;

namespace VOQ;

/// <summary>Keeps the network's region: detects it every minute or when asked, and remembers it between runs.</summary>
public sealed class DnsChecker : SingletonComponent<DnsChecker>
{
    public const string KEY_DNSCHECKER_LAST_RESULT = "com.voq.dnschecker.lastresult";

    const float _timeIntervel = 60;

    public delegate void ResultDelegate(Location result);

    public Location result;
    public Location? m_lastSuccessfulResult;

    DnsLocationDetector? _dld;

    // One list of waiting callbacks in place of a map keyed by the detector's token: only one detection runs at a
    // time, and the list is dropped when it ends, so a token would only ever key the running one.
    ResultDelegate? m_callbacks;
    float _escapedtime;

    /// <summary>Raised before <see cref="result"/> takes a different value.</summary>
    public event ResultDelegate DNSResultHandler = delegate { };

    internal static Location CachedResult => (Location)PrefHelper.GetInt(KEY_DNSCHECKER_LAST_RESULT, 0);

    [LoadHook]
    public static void RuntimeLoad()
    {
        instance.Init();
        instance.MakeCheck(null);
    }

    public void Init()
    {
        if (_dld is null) _escapedtime = _timeIntervel;
        LoadCachedResult();
    }

    public void LoadCachedResult()
    {
        if (CachedResult is var cached and not Location.Faild) result = cached;
    }

    /// <summary>Calls back once, at the end of the detection that is running or of a new one.</summary>
    public void MakeCheck(ResultDelegate? callback)
    {
        m_callbacks += callback;
        if (_dld is not null) return;
        _dld = new DnsLocationDetector(BasisHelper.NewOnceToken());
        StartRoutine(_dld.Detect());
    }

    public void MakeCheckFast(ResultDelegate? callback)
    {
        if (callback is null) return;
        if (m_lastSuccessfulResult is { } known)
        {
            VOQFramework.Log("DNSCheckFast use last success result: " + known);
            callback(known);
            return;
        }

        VOQFramework.Log("DNSCheckFast start check");
        MakeCheck(callback);
    }

    public override void OnFrame()
    {
        _escapedtime += Clock.UnscaledDeltaTime;
        if (_escapedtime >= _timeIntervel) MakeCheck(null);
        if (_dld is { IsDone: true }) Finish(_dld.Result);
    }

    void Finish(Location found)
    {
        // Handlers still see the previous result. One that throws must not leave the detection to end again every frame.
        if (found != result) EngineLog.Guard(() => DNSResultHandler(found));
        result = found;
        if (found != Location.Faild)
        {
            VOQFramework.Log("DNSCheck receive result:" + found);
            m_lastSuccessfulResult = found;
            PrefHelper.SetInt(KEY_DNSCHECKER_LAST_RESULT, (int)found);
        }

        // Forgotten before the callbacks, so that one which asks again gets a detection of its own.
        var callbacks = m_callbacks;
        (_dld, m_callbacks, _escapedtime) = (null, null, 0);
        callbacks?.Invoke(found);
    }
}
