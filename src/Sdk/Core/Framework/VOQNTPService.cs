using System.Globalization;

namespace VOQ;

/// <summary>A clock in the time of our servers. It always answers, and says whether the last exchange succeeded.</summary>
public class VOQNTPService : SingletonComponent<VOQNTPService>
{
    const string TimePath = "ts/time";
    const int TimeoutSeconds = 30;
    const float RetrySeconds = 5;

    /// <summary>The last time known to be right, and the monotonic clock's reading at that moment.</summary>
    (long ServerMs, long StopwatchMs)? _reference;
    long timeDiffms;
    bool timeStampTrustable;

    public static string tsServiceCN => Deployment.Current.Url(HostName.ApiChina, TimePath);
    public static string tsServiceGlobal => Deployment.Current.Url(HostName.ApiGlobal, TimePath);

    public static string GetTsServiceURL =>
        DnsChecker.instance.result == DnsLocationDetector.ResultEnum.Global ? tsServiceGlobal : tsServiceCN;

    public void Init() => _reference ??= (BasisHelper.TimeStampNow() * 1000, Clock.RealMilliseconds);

    public long GetClientTime_MS() => (long)Math.Round((Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds);

    public bool GetServerTimeMS(out long time)
    {
        Init();
        var (serverMs, stopwatchMs) = _reference!.Value;
        time = timeStampTrustable ? GetClientTime_MS() + timeDiffms : serverMs + Clock.RealMilliseconds - stopwatchMs;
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
        Init();
        SyncServerTime();
    }

    public override void OnFocus(bool focused)
    {
        if (focused) SyncServerTime();
        else CancelInvoke();
    }

    static APIResult<long> Parse(string? body) =>
        decimal.TryParse(body, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && Math.Abs(seconds) < long.MaxValue / 1000
            ? APIResult<long>.Success((long)(seconds * 1000))
            : APIResult<long>.Error(APICommonError.ParseFailed, "dTime Parse Failed.");

    void Apply(APIResult<long> result)
    {
        // An answer to a pull made before the clock started has nothing to correct.
        if (_reference is null) return;
        timeStampTrustable = result.success;
        if (!result.success)
        {
            Invoke(SyncServerTime, RetrySeconds);
            return;
        }
        timeDiffms = result.data - GetClientTime_MS();
        _reference = (result.data, Clock.RealMilliseconds);
    }
}
