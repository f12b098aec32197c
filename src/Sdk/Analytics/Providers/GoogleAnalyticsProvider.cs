using System.Collections;
using static VOQ.VOQAnalytics;

namespace VOQ;

/// <summary>Turns reports into hits of the client that runs inside the engine, each marked with the channel.</summary>
public sealed class GoogleAnalyticsProvider : AnalyticsProvider<GoogleAnalyticsProvider>
{
    const int ChannelDimension = 1;
    const int DefaultDispatchPeriod = 5;
    const int LongestDispatchPeriod = 3600;
    const int Everyone = 100;

    GoogleGASDKInfo? m_info;
    string m_channelName = "";
    SceneObject? GoogleGAObj;
    float m_lastSessionTiming = -1;

    HitClient? ActiveClient => m_info is { IsActive: true } ? GetGoogleGaScript() : null;

    public static void Log(string msg) => AnalyticsManager.Log("GoogleGA: " + msg);

    public HitClient? GetGoogleGaScript() => GoogleGAObj?.Get<HitClient>();

    public override void InitSDK(Hashtable? data, VOQAnalyticsInitCallback? callback)
    {
        (m_info, m_channelName) = (AnalyticsManager.Settings<GoogleGASDKInfo>(), ServiceHelper.GetChannelName());
        if (m_info is { IsActive: true }) CopyGooglyGAConfig(m_info);
        if (data?[PARAM_USERID] is { } userId) SetUser(Invariant.Text(userId));
        callback?.Invoke(GASDKEnum.GoogleGASDKInfo, true, null);
    }

    public void CopyGooglyGAConfig(GoogleGASDKInfo info)
    {
        if (GoogleGAObj is null) EngineLog.Info("GoogleGAObj is null, create a new one");
        GoogleGAObj ??= new SceneObject("GAv4");
        GoogleGAObj.KeepAcrossScenes();
        EngineLog.Info("Set GoogleGAObj don't destroyOnLoad");
        info.dispatchPeriod = Math.Clamp(info.dispatchPeriod, 0, LongestDispatchPeriod);
        info.sampleFrequency = Math.Clamp(info.sampleFrequency, 0, Everyone);
        AnalyticsManager.Log("GoogleGA version:" + App.Version);
        // The client is handed the one tracking code of the platform it runs on, which is the choice it would make
        // among the three; it names the application's own product and version in every hit, so those take no setting.
        GoogleGAObj.GetOrAdd<HitClient>().Start(new HitSettings
        {
            TrackingCode = App.IsAndroid ? info.androidTrackingCode : App.IsIOS ? info.IOSTrackingCode : info.otherTrackingCode,
            DispatchPeriod = info.dispatchPeriod == 0 ? DefaultDispatchPeriod : info.dispatchPeriod,
            SampleFrequency = info.sampleFrequency < 1 ? Everyone : (int)info.sampleFrequency,
            LogLevel = info.logLevel switch
            {
                "error" => HitLogLevel.ERROR,
                "info" => HitLogLevel.INFO,
                "verbose" => HitLogLevel.VERBOSE,
                _ => HitLogLevel.WARNING,
            },
            AnonymizeIP = info.anonymizeIP,
            UncaughtExceptionReporting = info.UncaughtExceptionReporting,
            SendLaunchEvent = info.sendLaunchEvent,
            DryRun = info.dryRun,
            SessionTimeout = info.sessionTimeout,
            EnableAdId = info.enableAdId,
        });
    }

    public override void LogEvent(string name, Hashtable? data)
    {
        var category = Entry(KEY_CATEGORY);
        if (category == KEY_VOQHTTPREQ || ActiveClient is null) return;
        long value = data?[KEY_VALUE] as int? ?? 0;
        Hit("event", new { category, action = Entry(KEY_ACTION), label = Entry(KEY_LABEL), value });

        string Entry(string key) => Invariant.Text(data?[key] ?? key);
    }

    public override void LogException(string? desc, bool isFatal, string? exceptType, string? stackTrace, Hashtable? data) =>
        Hit("exception", new { description = desc, fatal = isFatal });

    public override void LogTransaction(
        string? itemName, string? transId, string? sku, double price, string? currencyCode, Hashtable? data) =>
        Hit("transaction", new { id = transId, affiliation = sku, revenue = price, tax = 0, shipping = 0, currencyCode });

    public override void LogUserData(int age, string? gender, string? userId, string? version) => SetUser(userId);

    public override void StartSession(string? userId)
    {
        if (ActiveClient is not { } client) return;
        Log(m_info!.androidTrackingCode);
        client.StartSession();
        m_lastSessionTiming = Clock.RealTime;
    }

    /// <summary>Times the session from its last start, which is -1 seconds when there was none.</summary>
    public override void EndSession(string? userId)
    {
        if (ActiveClient is not { } client) return;
        client.StopSession();
        var interval = (long)Math.Round(Clock.RealTime - m_lastSessionTiming) * 1000;
        Hit("timing", new { category = "Session", interval, name = "timing", label = "default" });
    }

    void Hit(string kind, object fields) => GetGoogleGaScript()?.Log(kind, fields, new() { [ChannelDimension] = m_channelName });

    void SetUser(string? userId)
    {
        if (GetGoogleGaScript() is not { } client) return;
        EngineLog.Info("GoogleAnalytics userid:" + userId);
        client.UserId = userId;
    }
}
