/*
 * Routes analytics reports from the framework to callbacks that another module installs, so that
 * callers need no reference to it. A reporting method reads its callback property, passes it
 * through Installed and invokes what comes back; a null result ends the call after a log request.
 * The callbacks sit in one State object of the running engine, and must be installed before the
 * first report that matters, because nothing is queued for later. No exception is caught here, so
 * one thrown by a callback reaches the code that made the report.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace VOQ;

/// <summary>
/// Lets the framework report to analytics without depending on it. Until that module installs its callbacks, reports are
/// dropped. A list of provider names limits who receives a report.
/// </summary>
public static class Delegater
{
    /// <summary>Provider names for those lists.</summary>
    public static class ExceptSDK
    {
        /// <summary>
        /// Names for a specifiedSDKs list. The methods below hand that list on without reading it,
        /// so a misspelled name raises no error here.
        /// </summary>
        public const string GoogleGA = "GoogleGASDKInfo";
        public const string UMengGA = "UMengGASDKInfo";
        public const string GameGA = "GameGASDKInfo";
        public const string TavruneGA = "TavruneGASDKInfo";
        public const string AdjustGA = "AdjustGASDKInfo";
        public const string FirebaseGA = "FirebaseGASDKInfo";
    }

    sealed class State
    {
        /// <summary>
        /// Each field starts null, which Installed takes to mean that no callback is there.
        /// </summary>
        public Action<string>? ABTestingReport;
        /// <summary>
        /// The delegate type carries no parameter names, so the order is fixed only by the Invoke
        /// call in LogEvent: category, action, label, value, data, provider names. Swapping two of
        /// the strings would still compile.
        /// </summary>
        public Action<string, string?, string?, int, Hashtable?, List<string>?>? LogEventWithValue;
        public Action<string, string?, string?, Hashtable?, List<string>?>? LogEvent;
        /// <summary>
        /// The three leading strings are item name, transaction id and sku, followed by price and
        /// currency code.
        /// </summary>
        public Action<string?, string?, string?, double, string?, Hashtable?, List<string>?>? LogTransaction;
        public Action<string?, bool, string?, string?, Hashtable?, List<string>?>? LogException;
        public Action<int, Hashtable?, List<string>?>? LogSpecialEvent;
        /// <summary>
        /// Takes age, gender, user id and version, then the provider names, with no Hashtable
        /// between them.
        /// </summary>
        public Action<int, string?, string?, string?, List<string>?>? LogUserData;
        public Action<string>? RegisterAccount;
        public Action<string>? StartSession;
        public Action<string?>? EndSession;
        public Action<Hashtable>? SetSuperProperty;
        public Action<string[]>? RemoveSuperProperty;
    }

    // The callbacks are properties over the running engine's state in place of static fields, so that a restarted engine
    // starts with none installed and drops reports until its analytics module installs them again.
    static State S => Runtime.Shared<State>();

    // A new list at each read: a caller that adds to the list it was given would otherwise redirect every later report.
    public static List<string> ToTavruneOnly => [ExceptSDK.TavruneGA];
    /// <summary>
    /// This provider name has no constant in ExceptSDK, so the literal has to be kept in step by
    /// hand.
    /// </summary>
    public static List<string> ToThinkingDataOnly => ["ThinkingDataGASDKInfo"];

    /// <summary>
    /// Plain assignment replaces the installed callback, while += combines delegates, so that both
    /// then run in the order they were added.
    /// </summary>
    public static Action<string>? AnalyticsABTestingReport
    {
        get => S.ABTestingReport;
        set => S.ABTestingReport = value;
    }

    public static Action<string, string?, string?, int, Hashtable?, List<string>?>? AnalyticsDelegateLogEventWithValue
    {
        get => S.LogEventWithValue;
        set => S.LogEventWithValue = value;
    }

    public static Action<string, string?, string?, Hashtable?, List<string>?>? AnalyticsDelegateLogEvent
    {
        get => S.LogEvent;
        set => S.LogEvent = value;
    }

    public static Action<string?, string?, string?, double, string?, Hashtable?, List<string>?>? AnalyticsDelegateLogTransaction
    {
        get => S.LogTransaction;
        set => S.LogTransaction = value;
    }

    public static Action<string?, bool, string?, string?, Hashtable?, List<string>?>? AnalyticsDelegateLogException
    {
        get => S.LogException;
        set => S.LogException = value;
    }

    public static Action<int, Hashtable?, List<string>?>? AnalyticsDelegateLogSpecialEvent
    {
        get => S.LogSpecialEvent;
        set => S.LogSpecialEvent = value;
    }

    public static Action<int, string?, string?, string?, List<string>?>? AnalyticsDelegateLogUserData
    {
        get => S.LogUserData;
        set => S.LogUserData = value;
    }

    /// <summary>
    /// VOQApp.VOQRegisterAccount invokes this property directly, not through RegisterAccount, so a
    /// missing callback is passed over there without a log request.
    /// </summary>
    public static Action<string>? AnalyticsDelegateRegisterAccount
    {
        get => S.RegisterAccount;
        set => S.RegisterAccount = value;
    }

    public static Action<string>? AnalyticsDelegateStartSession
    {
        get => S.StartSession;
        set => S.StartSession = value;
    }

    /// <summary>
    /// The id may be null: VOQApp.VOQAccountSignoff passes its argument on without the empty check
    /// that its sign-in makes.
    /// </summary>
    public static Action<string?>? AnalyticsDelegateEndSession
    {
        get => S.EndSession;
        set => S.EndSession = value;
    }

    public static Action<Hashtable>? AnalyticsSetSuperProperty
    {
        get => S.SetSuperProperty;
        set => S.SetSuperProperty = value;
    }

    public static Action<string[]>? AnalyticsRemoveSuperProperty
    {
        get => S.RemoveSuperProperty;
        set => S.RemoveSuperProperty = value;
    }

    /// <summary>
    /// The name is given explicitly, so a missing callback is logged as ABTestingReport and not as
    /// the property's name.
    /// </summary>
    public static void ABTestingReport(string groupname) =>
        Installed(AnalyticsABTestingReport, nameof(ABTestingReport))?.Invoke(groupname);

    /// <summary>
    /// The required int selects this overload: a fourth argument of 0 comes here, while a null or a
    /// Hashtable in that place goes to the overload below. The two use separate callbacks, so
    /// installing one does not serve the other.
    /// </summary>
    public static void LogEvent(string category, string? action, string? label, int value,
        Hashtable? data = null, List<string>? specifiedSDKs = null) =>
        Installed(AnalyticsDelegateLogEventWithValue)?.Invoke(category, action, label, value, data, specifiedSDKs);

    public static void LogEvent(string category, string? action, string? label,
        Hashtable? data = null, List<string>? specifiedSDKs = null) =>
        Installed(AnalyticsDelegateLogEvent)?.Invoke(category, action, label, data, specifiedSDKs);

    public static void LogTransaction(string? itemName, string? transId, string? sku, double price, string? currencyCode,
        Hashtable? data = null, List<string>? specifiedSDKs = null) =>
        Installed(AnalyticsDelegateLogTransaction)?.Invoke(itemName, transId, sku, price, currencyCode, data, specifiedSDKs);

    /// <summary>
    /// A null provider list is forwarded as null. VOQApp.LogException differs in that it puts
    /// ToTavruneOnly in place of null before calling this.
    /// </summary>
    public static void LogException(string? desc, bool isFatal, string? exceptType, string? stackTrace,
        Hashtable? data = null, List<string>? specifiedSDKs = null) =>
        Installed(AnalyticsDelegateLogException)?.Invoke(desc, isFatal, exceptType, stackTrace, data, specifiedSDKs);

    public static void LogSpecialEventLogSpecialEvent(int eventType,
        Hashtable? data = null, List<string>? specifiedSDKs = null) =>
        Installed(AnalyticsDelegateLogSpecialEvent)?.Invoke(eventType, data, specifiedSDKs);

    public static void LogUserData(int age, string? gender, string? userId,
        string? version, List<string>? specifiedSDKs = null) =>
        Installed(AnalyticsDelegateLogUserData)?.Invoke(age, gender, userId, version, specifiedSDKs);

    public static void RegisterAccount(string userId) =>
        Installed(AnalyticsDelegateRegisterAccount)?.Invoke(userId);

    public static void StartAccountSession(string userId) =>
        Installed(AnalyticsDelegateStartSession)?.Invoke(userId);

    public static void EndAccountSession(string? userId) =>
        Installed(AnalyticsDelegateEndSession)?.Invoke(userId);

    public static void RegisterSuperProperty(Hashtable data) =>
        Installed(AnalyticsSetSuperProperty, nameof(RegisterSuperProperty))?.Invoke(data);

    public static void ClearSuperProperty(string[] keys) =>
        Installed(AnalyticsRemoveSuperProperty)?.Invoke(keys);

    /// <summary>
    /// When the caller gives no name, the compiler fills in the text of the first argument, so
    /// Installed(AnalyticsDelegateLogEvent) logs "Delegater==&gt;AnalyticsDelegateLogEvent is null,
    /// abort." Renaming a property therefore changes the log text too. The reference tested here is
    /// the one returned and invoked, so clearing the property in between cannot cause a call on
    /// null.
    /// </summary>
    static T? Installed<T>(T? callback, [CallerArgumentExpression(nameof(callback))] string name = "") where T : Delegate
    {
        if (callback is null) VOQFramework.Log($"Delegater==>{name} is null, abort.");
        return callback;
    }
}
