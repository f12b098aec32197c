using System.Text.RegularExpressions;

namespace WhiskerWard.Game;

/// <summary>
/// Shows the latest errors on screen, shortened, and reports them to analytics. Also the road for events before the game
/// is up.
/// </summary>
public sealed partial class PrintGameInfo : Component
{
    const string DeviceKey = "LastLoginDeviceID";
    const int LongestEntry = 300;
    const int LineLength = 50;
    const int LongestText = 1000;
    const float m_timeMax = 10;

    // The engine logs an exception as its type's name and then its message, so a socket exception and a fault behind a
    // reflected call begin with "SocketException" and "TargetInvocationException" here, as well as in the words of whoever
    // logged them.
    static readonly string[] Harmless =
    [
        "Too many vertices on one panel", "System.Net.Sockets.SocketException", "SocketException", "Stale touch detected!",
        "Cannot get pixels when webcam is not running", "Exception has been thrown by the target of an invocation.",
        "TargetInvocationException", "The object is already being activated or deactivated",
        // The path cache logs every untracked path as an error, and every error not listed here is shown to the player.
        // An untracked path is no fault: the path is worked out afresh and the patient walks it. Every patient who moves
        // up a seat logs one, so shown it would put an error on the player's screen at each such step and push the real
        // errors off it; it is still reported as any error is.
        PathCache.Untracked,
    ];

    // The frames that every trace passes through, in the order that they are shortened; the folders go after them.
    // Our framework has no observer object between the facade and a mediator: the facade calls each mediator's own handler,
    // and a trace names that mediator's class. "MVCON" stands on the base mediator's handler, the nearest frame there is,
    // so it shortens only a handler that a mediator leaves to its base.
    static readonly (string Long, string Short)[] Frames =
    [
        ("WhiskerWard.Engine.Log.Exception", "UL"), ("System.Reflection.RuntimeMethodInfo.Invoke", "SIK"),
        ("System.Reflection.MethodBaseInvoker", "SII"), ("WhiskerWard.Engine.Facade.RunCommand", "MVCCC"),
        ("WhiskerWard.Engine.Facade.Notify", "MVCVN"), ("GameFacade.NotifyObservers", "FCDN"),
        ("GameFacade.SendNotification", "FCDS"),
        ("WhiskerWard.Engine.Mediator.HandleNotification", "MVCON"), ("WhiskerWard.Engine.Notifier.SendNotification", "MVCNS"),
        ("(Notification ", "(iNtf"),
    ];

    static readonly (string Long, string Short)[] Words =
    [
        ("WhiskerWard.Game.", ""), ("WhiskerWard.Engine.", ""),
        ("Object", "Obj"), ("String", "Str"), ("Exception", "Ext"), ("at ", "@"), (".cs:line", ":"), (" ", ""), ("\r", ""),
        ("\n", ""),
    ];

    readonly List<string> mStrings = [];
    float m_time;
    // The thread that is reporting an error now, or none: only an error raised on that thread comes from the report itself.
    int? reporting;

    sealed class State
    {
        public PrintGameInfo? Registered;
    }

    public static PrintGameInfo? Instance =>
        HasInstance ? S.Registered : S.Registered = SceneObject.FindAll<PrintGameInfo>().FirstOrDefault();
    public static bool HasInstance => S.Registered is { IsDestroyed: false };

    /// <summary>Shown and hidden together with the card that it lies on.</summary>
    public Label? Label { get; set; }

    /// <summary>How many entries are kept.</summary>
    public int MaxLines { get; set; } = 2;

    static State S => Runtime.Shared<State>();

    [GeneratedRegex(@"(?<=\) in ).*[/\\]")]
    private static partial Regex SourceFolder { get; }

    public static void SendTempEvent(EventsInfo ei)
    {
        var deviceID = Prefs.GetString(DeviceKey);
        if (deviceID != "" && AnalyticsManager.Settings<UMengGASDKInfo>() is { IsActive: true })
            EventStatisticCmd.SendToAnalytics(ei);
        LocalAnalytics.AddLocalEvent(deviceID, ei, App.Version, pay: false);
    }

    public static void SendExcaption(string txt, bool isFatal)
    {
        if (AnalyticsManager.Existing is not null && Prefs.GetString(DeviceKey) != "")
            VOQAnalytics.LogException(txt, isFatal, txt);
    }

    /// <summary>Squeezes a stack trace, so that more of it fits in a report.</summary>
    public static string LogFilter(string oldLog) =>
        Words.Aggregate(SourceFolder.Replace(Frames.Aggregate(oldLog, Shorten), ""), Shorten);

    static string Shorten(string text, (string Long, string Short) pair) => text.Replace(pair.Long, pair.Short);

    /// <summary>An error and its stack traces, as they are shown and reported.</summary>
    /// <param name="callTrace">Where the log was called; here when not given.</param>
    public static string Describe(string condition, string stackTrace, string? callTrace = null)
    {
        var text = LogFilter($"*{condition}=>[{stackTrace}, {callTrace ?? Environment.StackTrace}]");
        return text.Length > LongestEntry ? text[..LongestEntry] + "..." : text;
    }

    /// <summary>Whether an error is one that is reported but not worth showing.</summary>
    public static bool IsHarmless(string condition) =>
        Harmless.Any(start => condition.StartsWith(start, StringComparison.Ordinal));

    public override void OnCreate()
    {
        if (HasInstance && S.Registered != this)
        {
            Enabled = false;
            Owner.Destroy();
            return;
        }

        S.Registered = this;
        Owner.KeepAcrossScenes();
        RefreshLabel();
    }

    public override void OnEnable() => Runtime.Current.Logged += OnLogged;

    public override void OnDisable() => Runtime.Current.Logged -= OnLogged;

    public override void OnFrame()
    {
        if ((m_time += Clock.DeltaTime) >= m_timeMax) RemoveOne();
    }

    public void LogCallback(string condition, string stackTrace, LogLevel type) =>
        LogCallback(condition, stackTrace, Environment.StackTrace, type);

    void LogCallback(string condition, string stackTrace, string callTrace, LogLevel type)
    {
        if (type < LogLevel.Error) return;
        reporting = Environment.CurrentManagedThreadId;
        try
        {
            var text = Describe(condition, stackTrace, callTrace);
            if (!IsHarmless(condition)) Print(text);
            SendExcaption(text, type == LogLevel.Exception);
        }
        finally
        {
            reporting = null;
        }
    }

    public void Print(string info)
    {
        m_time = 0;
        mStrings.Add(string.Join('\n', info.Chunk(LineLength).Select(line => new string(line))));
        mStrings.RemoveRange(0, Math.Max(0, mStrings.Count - MaxLines));
        RefreshLabel();
    }

    public void RemoveOne()
    {
        m_time = 0;
        if (mStrings.Count == 0) return;
        mStrings.RemoveAt(0);
        RefreshLabel();
    }

    public void RefreshLabel()
    {
        // Made at the first error, on the layer that outlives scenes as this component does.
        if (mStrings.Count > 0) Label ??= SystemOverlay.Show("ErrorText")?.GetBelow<Label>();
        if (Label is null) return;
        var text = string.Join('\n', mStrings);
        Label.Text = text[..Math.Min(text.Length, LongestText)];
        (Label.Owner.Parent ?? Label.Owner).Active = mStrings.Count > 0;
    }

    // The log speaks on any thread, and is answered on the main one, so the trace of the caller is taken here. An error
    // raised by reporting an error is not reported in turn, or it would never end.
    void OnLogged(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error && reporting != Environment.CurrentManagedThreadId) Report(entry, Environment.StackTrace);
    }

    void Report(LogEntry entry, string callTrace) =>
        Runtime.Post(() => LogCallback(entry.Message, entry.StackTrace, callTrace, entry.Level));
}
