using Newtonsoft.Json.Linq;

namespace VOQ;

public enum HitLogLevel { ERROR, WARNING, INFO, VERBOSE }

/// <summary>How a <see cref="HitClient"/> behaves. Periods are in seconds.</summary>
public sealed record HitSettings
{
    public string TrackingCode { get; init; } = "";
    public int DispatchPeriod { get; init; }

    /// <summary>The percentage of devices that report.</summary>
    public int SampleFrequency { get; init; }

    public HitLogLevel LogLevel { get; init; }
    public bool AnonymizeIP { get; init; }
    public bool UncaughtExceptionReporting { get; init; }
    public bool SendLaunchEvent { get; init; }
    public bool DryRun { get; init; }
    public int SessionTimeout { get; init; }
    public bool EnableAdId { get; init; }
}

/// <summary>Queues analytics hits and posts them to the collector once a period. A post that fails is not repeated.</summary>
public sealed class HitClient : Component
{
    const string ProductName = "Whisker Ward";
    const int Timeout = 30;

    readonly List<JObject> queue = [];
    bool sampled;
    string? sessionMark;
    double lastHit;
    double nextDispatch;

    public HitSettings Settings { get; private set; } = new();
    public string? UserId { get; set; }

    public void Start(HitSettings settings)
    {
        Settings = settings;
        sampled = Convert.ToUInt32(Helper.CalculateMD5Hash(App.DeviceId)[..8], 16) % 100 < settings.SampleFrequency;
        nextDispatch = Clock.RealSeconds + settings.DispatchPeriod;
        if (settings.SendLaunchEvent) Log("event", new { category = "App", action = "Launch" });
    }

    /// <summary>The next hit opens a session.</summary>
    public void StartSession() => sessionMark = "start";

    public void StopSession() => sessionMark = "end";

    public void Log(string kind, object fields, Dictionary<int, string>? dimensions = null)
    {
        if (Clock.RealSeconds - lastHit > Settings.SessionTimeout) sessionMark ??= "start";
        var hit = JObject.FromObject(new
        {
            kind,
            trackingCode = Settings.TrackingCode,
            product = ProductName,
            bundle = ApplicationHelper.BundleIdentifier,
            version = App.Version,
            userId = UserId,
            adId = Settings.EnableAdId ? VOQApp.IDFA : null,
            anonymize = Settings.AnonymizeIP,
            session = sessionMark,
            dimensions,
        });
        hit.Merge(JObject.FromObject(fields));
        (sessionMark, lastHit) = (null, Clock.RealSeconds);
        if (Settings.LogLevel == HitLogLevel.VERBOSE) AnalyticsManager.Log(hit);
        if (sampled && !Settings.DryRun) queue.Add(hit);
    }

    public override void OnEnable() => Runtime.Current.Logged += OnLogged;

    public override void OnDisable() => Runtime.Current.Logged -= OnLogged;

    public override void OnFrame()
    {
        if (Clock.RealSeconds < nextDispatch) return;
        nextDispatch = Clock.RealSeconds + Settings.DispatchPeriod;
        if (queue.Count == 0) return;

        var request =
            VOQWebRequest.Create("POST", Deployment.Current.Url("collector/hits"), JsonHelper.jsonEncode(queue), null, Timeout);
        request.skipErrorSubmit = true;
        queue.Clear();
        request.send(OnDispatched);
    }

    void OnDispatched(VOQWebResponse response)
    {
        if (Settings.LogLevel >= (response.responseCode == 200 ? HitLogLevel.INFO : HitLogLevel.WARNING))
            AnalyticsManager.Log("Hits dispatched: " + response.responseCode);
    }

    void OnLogged(LogEntry entry)
    {
        if (Settings.UncaughtExceptionReporting && entry.Level == LogLevel.Exception)
            Runtime.Post(() => Log("exception", new { description = entry.Message, fatal = true }));
    }
}
