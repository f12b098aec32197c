using System.Globalization;

namespace VOQ;

/// <summary>A clock in the time of our servers. It always answers, and says whether the last exchange succeeded.</summary>
public class VOQNTPService : SingletonComponent<VOQNTPService>
{
    const string TimePath = "ts/time";
    const int TimeoutSeconds = 30;
    const float RetrySeconds = 5;

    /// <summary>The epoch of every millisecond value here.</summary>
    public static readonly DateTime daStartTime = DateTime.UnixEpoch;

    /// <summary>The reference time and the stopwatch it runs on, one of each per process.</summary>
    // Held by the running engine instead of statics, so that a restarted engine starts its clock afresh.
    sealed class Reference
    {
        public Stopwatch? s_stopwatch;

        /// <summary>The last time known to be right: the device clock at the start, then each server answer.</summary>
        public long s_validServerTimems;

        /// <summary>The stopwatch's reading when <see cref="s_validServerTimems"/> was set.</summary>
        public long s_stopwatchLastMillionSeconds;
    }

    /// <summary>Counts on the engine's monotonic clock, which never jumps with the device clock.</summary>
    // The engine's clock in place of the platform's stopwatch: time comes from the engine alone, so a test can set it.
    sealed class Stopwatch
    {
        readonly long _startedAt = Clock.RealMilliseconds;

        public long ElapsedMilliseconds => Clock.RealMilliseconds - _startedAt;
    }

    static Reference S => Runtime.Shared<Reference>();

    long timeDiffms;
    bool timeStampTrustable;

    public static string tsServiceCN => Deployment.Current.Url(HostName.ApiChina, TimePath);
    public static string tsServiceGlobal => Deployment.Current.Url(HostName.ApiGlobal, TimePath);

    public static string GetTsServiceURL =>
        DnsChecker.instance.result == DnsLocationDetector.ResultEnum.Global ? tsServiceGlobal : tsServiceCN;

    public void Init() => InitStopWatch();

    static void InitStopWatch()
    {
        var reference = S;
        if (reference.s_stopwatch is not null) return;
        reference.s_stopwatch = new Stopwatch();
        reference.s_validServerTimems = BasisHelper.TimeStampNow() * 1000;
        reference.s_stopwatchLastMillionSeconds = reference.s_stopwatch.ElapsedMilliseconds;
    }

    public long GetClientTime_MS() => (long)Math.Round((Clock.UtcNow - daStartTime).TotalMilliseconds);

    public bool GetServerTimeMS(out long time)
    {
        // Asked before anything started the clock: start it, so that the answer is still a time.
        InitStopWatch();
        var reference = S;
        time = timeStampTrustable
            ? GetClientTime_MS() + timeDiffms
            : reference.s_validServerTimems
                + (reference.s_stopwatch!.ElapsedMilliseconds - reference.s_stopwatchLastMillionSeconds);
        return timeStampTrustable;
    }

    public bool GetServerUnixTimeStamp(out long time)
    {
        var trusted = GetServerTimeMS(out time);
        time /= 1000;
        return trusted;
    }

    /// <summary>Asks once; the result is the server's time in milliseconds.</summary>
    public void PullServerTime(Action<APIResult<long>>? callback)
    {
        if (callback is null) return;
        var request = VOQWebRequest.Create("GET", GetTsServiceURL, (byte[]?)null, null, TimeoutSeconds);
        request.skipErrorSubmit = true;
        request.send(response =>
            callback(response.responseCode == 200 ? Parse(response.Text) : APIResult<long>.Error(response.NetworkError)));
    }

    public void SyncServerTime() => PullServerTime(result => VOQApp.RunOnMainThread(() => Apply(result)));

    public override void OnFirstFrame()
    {
        InitStopWatch();
        SyncServerTime();
    }

    public override void OnFocus(bool focused)
    {
        if (focused) SyncServerTime();
        else CancelInvoke();
    }

    // A number too large for milliseconds fails like any other unreadable body, rather than overflowing the conversion.
    static APIResult<long> Parse(string? body) =>
        decimal.TryParse(body, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && Math.Abs(seconds) < long.MaxValue / 1000
            ? APIResult<long>.Success((long)(seconds * 1000))
            : APIResult<long>.Error(APICommonError.ParseFailed, "dTime Parse Failed.");

    void Apply(APIResult<long> result)
    {
        // An answer to a pull made before the clock started has nothing to correct.
        var reference = S;
        if (reference.s_stopwatch is null) return;
        timeStampTrustable = result.success;
        if (!result.success)
        {
            Invoke(SyncServerTime, RetrySeconds);
            return;
        }
        timeDiffms = result.data - GetClientTime_MS();
        reference.s_validServerTimems = result.data;
        reference.s_stopwatchLastMillionSeconds = reference.s_stopwatch.ElapsedMilliseconds;
    }
}
