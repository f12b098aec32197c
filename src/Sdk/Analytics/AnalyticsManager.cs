using System.Collections;
using System.Globalization;

namespace VOQ;

/// <summary>Owns the analytics providers' settings. Reports go through <see cref="VOQAnalytics"/>.</summary>
public sealed class AnalyticsManager : BaseManager<AnalyticsManager, GASDKInfo, GASDKEnum>
{
    const string DefaultEventFmt = "{0}_{1}";

    bool _inited;

    sealed class State
    {
        public string EventFmt = DefaultEventFmt;
    }

    public static string EventFmt => Runtime.Shared<State>().EventFmt;

    public static void setEventFmt(string? fmt) =>
        Runtime.Shared<State>().EventFmt = string.IsNullOrEmpty(fmt) ? DefaultEventFmt : fmt;

    public static string FmtEventName(string? category, string? action) =>
        string.Format(CultureInfo.InvariantCulture, EventFmt, category, action) is { Length: > 0 } name
            ? name
            : $"{category}_{action}";

    /// <summary>A provider's settings on this platform, if the configuration lists it.</summary>
    public static T? Settings<T>() where T : GASDKInfo => instance.GetSDKInfo(Enum.Parse<GASDKEnum>(typeof(T).Name)) as T;

    public void ABTestingReport(string groupname) =>
        VOQAnalytics.RegistSuperProperty(new Hashtable { [VOQAnalytics.PARAM_ABTEST_GAME] = groupname });

    /// <summary>The manager's own start, which creates no providers; the game uses <c>VOQAnalytics.InitSDKs</c>.</summary>
    public void Init(string? channelid)
    {
        if (_inited) return;
        var channel = string.IsNullOrEmpty(channelid) ? ServiceHelper.GetHeaderInfo().channelversion : channelid;
        Init(new Hashtable { [VOQAnalytics.PARAM_CHANNEL] = channel }, null);
        VOQAnalytics.InstallDelegates();
        Delegater.AnalyticsABTestingReport = ABTestingReport;
        Delegater.AnalyticsDelegateStartSession = VOQAnalytics.StartSession;
        VOQHttpRequest.SendMissedLogInfo();
        _inited = true;
        Log("analyticsmanager inited");
    }

    public void InitBaseManager() => InitManager();

    public void StartSession() => DispatchCall("StartSession_", null);

    public void EndSession() => DispatchCall("EndSession_", null);

    // The older reporting operations. They are still accepted, and do nothing.
    public void LogEvent(string category, string[]? except_channels = null) { }

    public void setSuperProperty(Hashtable dic) { }

    public void removeSuperProperty(string[] keys) { }

    public void LogEventWithData(string category, string action, string label, int value, string[]? except_channels = null) { }

    public void LogEventWithDataPlusExtra(
        string category, string action, string label, int value, Hashtable extradic, string[]? except_channels = null)
    { }

    public void LogEventWithDataForAllPlatform(
        string category, string action, string label, int value, string[]? exception = null)
    { }

    public void LogEventWithDataPlusExtraForAllPlatform(
        string category, string action, string label, int value, Hashtable extradic, string[]? exception = null)
    { }

    public void LogTransaction(string item, string transID, string sku, double price, string currencyCode) { }

    public void LogException(string exceptionDescription, bool isFatal, string exceptiontype, string exceptionstacktrace) { }

    public void LogUserData(int age, string gender, string userId, string verion) { }
}

/// <summary>Describes the Analytics module in the listing at start.</summary>
public static class VOQModuleAnalytics
{
    public const string ModuleName = "Analytics", GitPath = "VOQ_AnalyticsManager", GitPathSDK = "VOQ_AnalyticsManagerSDKs";
    public const string Version = "0.19.4";
    public const int ProjectId = 35, ProjectIdSDK = 33;
}
