using System.Collections;

namespace VOQ;

public enum AnalyticsSpecialEvent
{
    None,
    AchieveLevel,
    AdClick,
    AdImpression,
    CompletedTutorial,
    UnlockedAchievement,
    RoleLvUp,
    RoleCreate,
}

public enum GAGenderEnum { Female, Male, Unknow }

/// <summary>One analytics service. The tables it is given are the caller's, and only to be read.</summary>
public interface IAnalyticsSDKProvider
{
    void InitSDK(Hashtable? data, VOQAnalytics.VOQAnalyticsInitCallback? callback);

    void FlushEvent();

    void LogEvent(string name, Hashtable? data);

    void LogTransaction(string? itemName, string? transId, string? sku, double price, string? currencyCode, Hashtable? data);

    void LogException(string? desc, bool isFatal, string? exceptType, string? stackTrace, Hashtable? data);

    void LogSpecialEvent(AnalyticsSpecialEvent eventType, Hashtable? data);

    void LogUserData(int age, string? gender, string? userId, string? version);

    void RegistSuperProperty(Hashtable? data);

    void UnregisterSuperProperty(string[]? keys);

    void RegisterAccount(string? userId);

    void StartSession(string? userId);

    void EndSession(string? userId);
}

/// <summary>
/// A provider that ignores whatever it does not override. Each provider class has its one-instance <c>instance</c>,
/// which the facade leaves alone: it makes and starts its own object of each provider.
/// </summary>
public abstract class AnalyticsProvider<TSelf> : SingletonClass<TSelf>, IAnalyticsSDKProvider where TSelf : class, new()
{
    public virtual void InitSDK(Hashtable? data, VOQAnalytics.VOQAnalyticsInitCallback? callback) { }

    public virtual void FlushEvent() { }

    public virtual void LogEvent(string name, Hashtable? data) { }

    public virtual void LogTransaction(
        string? itemName, string? transId, string? sku, double price, string? currencyCode, Hashtable? data)
    { }

    public virtual void LogException(string? desc, bool isFatal, string? exceptType, string? stackTrace, Hashtable? data) { }

    public virtual void LogSpecialEvent(AnalyticsSpecialEvent eventType, Hashtable? data) { }

    public virtual void LogUserData(int age, string? gender, string? userId, string? version) { }

    public virtual void RegistSuperProperty(Hashtable? data) { }

    public virtual void UnregisterSuperProperty(string[]? keys) { }

    public virtual void RegisterAccount(string? userId) { }

    public virtual void StartSession(string? userId) { }

    public virtual void EndSession(string? userId) { }
}

/// <summary>Starts successfully and reports to nobody.</summary>
public sealed class DummyAnalyticsProvider : AnalyticsProvider<DummyAnalyticsProvider>
{
    public override void InitSDK(Hashtable? data, VOQAnalytics.VOQAnalyticsInitCallback? callback) =>
        callback?.Invoke(GASDKEnum.DummyGASDKInfo, true, null);
}
