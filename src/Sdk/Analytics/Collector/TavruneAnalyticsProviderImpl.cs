using System.IO.Compression;
using System.Text;

namespace VOQ;

/// <summary>Runs the event collector's queue and posts its batches.</summary>
public sealed class TavruneAnalyticsProviderImpl : SingletonComponent<TavruneAnalyticsProviderImpl>, EventSubmmitHandler
{
    public const string ApiVersion = "0.6.0";

    const int Timeout = 30;

    string m_logURL = "";
    SLSEventLogger? logger;

    /// <summary>Closes the queue's files with the engine, which does not destroy its components.</summary>
    sealed class OpenQueue : IDisposable
    {
        public SLSEventLogger? Logger;

        public void Dispose() => Logger?.Close();
    }

    public static string GetLogBody(string logs) => "{\"__logs__\":[" + logs + "]}";

    public static byte[] ZlibCompress(byte[] compress)
    {
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, CompressionLevel.Fastest)) zlib.Write(compress);
        return output.ToArray();
    }

    /// <summary>Opens the queue; null when the provider is switched off or has no address.</summary>
    public SLSEventLogger? Init()
    {
        if (logger is not null || AnalyticsManager.Settings<TavruneGASDKInfo>() is not { IsActive: true } info) return logger;
        // The shipped address names the services' root by a placeholder, as their loopback port is known only at start.
        m_logURL = Deployment.Current.Expand(info.reportURL ?? "").TrimEnd('?');
        if (m_logURL == "") EngineLog.Error("TavruneGA logURL null");
        // A new logger's first turn tries an upload at once, which is the Flush that follows the opening.
        else Runtime.Shared<OpenQueue>().Logger = logger = new SLSEventLogger(Path.Combine(App.DataFolder, "eventlog"), this);
        return logger;
    }

    // Each batch is posted as it comes, from the main thread's upload turn, so there is no PendingJob, m_jobQueue,
    // m_submitLoop or SubmitReq to hold batches between turns: the logger sends no second batch while one is out.
    public void Submit(string msg, Action<bool> done)
    {
        if (msg == "")
        {
            done(true);
            return;
        }

        try
        {
            Post(Encoding.UTF8.GetBytes(GetLogBody(msg)), done);
        }
        catch (Exception e)
        {
            EngineLog.Error(e.Message);
            done(false);
        }
    }

    public override void OnFrame() => logger?.SubmissionWorker();

    public override void OnDestroy() => logger?.Close();

    void Post(byte[] body, Action<bool> done)
    {
        var headers = new Dictionary<string, string>
        {
            ["x-log-apiversion"] = ApiVersion,
            ["x-log-bodyrawsize"] = Invariant.Text(body.Length),
            ["x-log-compresstype"] = "deflate",
        };
        var request = VOQWebRequest.Create("POST", m_logURL, ZlibCompress(body), headers, Timeout);
        request.skipErrorSubmit = true;
        request.send(response =>
        {
            // With no reply at all there is no status to tell of.
            if (response.responseCode is not (200 or 0))
                TavruneAnalyticsProvider.Log($"Tavrune GA submit failed:  {response.responseCode}  {response.Text}");
            done(response.responseCode == 200);
        });
    }
}
