using System.Collections;

namespace VOQ;

// Reporting named requests to analytics: those that fail, and those that the last run never finished.
public static partial class VOQHttpRequest
{
    const string LostRequestsKey = "HttpRequestLogInfo";
    const string NoneLost = "{}";

    public static void SendMissedLogInfo()
    {
        try
        {
            if (PrefHelper.GetString(LostRequestsKey, NoneLost) is not { Length: > 0 } stored || stored == NoneLost) return;
            VOQFramework.Log("SendVOQHttpReqeustMissedLogInfo:" + stored);
            if (VOQAnalyticsConfig.config.ReportVOQHttpReqLost)
                JsonHelper.jsonDecode<List<HttpRequestLogInfo>>(stored)?.ForEach(record => record.Report("Lost", []));
            PrefHelper.SetString(LostRequestsKey, NoneLost);
        }
        catch (Exception e)
        {
            EngineLog.Info("SendMissed exception:" + e.Message);
        }
    }

    /// <summary>A named request that has not ended; also its stored form.</summary>
    public sealed class HttpRequestLogInfo
    {
        public string? requestname;
        public string? url;

        /// <summary>When the request was made, or the game last came back from the background.</summary>
        public DateTime datetime;

        /// <summary>Seconds in the foreground before <see cref="datetime"/>.</summary>
        public double escapedtime;

        public int backgroundcount;

        internal double ForegroundSeconds => escapedtime + (Clock.Now - datetime).TotalSeconds;

        internal void Close(string? error, bool timedOut)
        {
            VOQHttpRequestManager.instance._MissedRequests.Remove(this);
            var wanted = VOQAnalyticsConfig.config;
            if (timedOut && wanted.ReportVOQHttpReqTimeout) Report("Timeout", []);
            if (!timedOut && error is not null && wanted.ReportVOQHttpReqFailed) Report("Failed", new() { ["Error"] = error });
            if (error is null && wanted.ReportVOQHttpReqSuccess)
                Report("Success", new() { ["ResponseTime"] = ForegroundSeconds });
        }

        internal void Report(string action, Hashtable details)
        {
            (details["Url"], details["BackgroundCount"]) = (url, backgroundcount);
            Delegater.LogEvent(VOQAnalytics.KEY_VOQHTTPREQ, action, requestname, 0, details);
        }
    }

    /// <summary>Keeps the unfinished requests, and stores them when the game quits.</summary>
    public sealed class VOQHttpRequestManager : SingletonComponent<VOQHttpRequestManager>
    {
        internal readonly HashSet<HttpRequestLogInfo> _MissedRequests = [];

        public override void OnPause(bool paused)
        {
            foreach (var record in _MissedRequests)
            {
                if (paused) (record.backgroundcount, record.escapedtime) = (record.backgroundcount + 1, record.ForegroundSeconds);
                else record.datetime = Clock.Now;
            }
        }

        public override void OnQuit()
        {
            base.OnQuit();
            PrefHelper.SetString(LostRequestsKey, JsonHelper.jsonEncode(_MissedRequests));
        }

        internal HttpRequestLogInfo Open(string name, string url)
        {
            // Kept and reported without its query: a query may carry a code or token, which would otherwise be stored
            // and sent to analytics in the clear.
            var record = new HttpRequestLogInfo { requestname = name, url = Urls.WithoutQuery(url), datetime = Clock.Now };
            _MissedRequests.Add(record);
            return record;
        }

        /// <summary>A pause between attempts, on the engine's clock.</summary>
        internal Task Delay(float seconds)
        {
            var over = new TaskCompletionSource();
            StartRoutine(Steps());
            return over.Task;

            IEnumerator Steps()
            {
                yield return Wait.RealSeconds(seconds);
                over.SetResult();
            }
        }
    }
}
