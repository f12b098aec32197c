using System.Collections;
using static VOQ.VOQAnalytics;

namespace VOQ;

/// <summary>Reports to the game-analytics REST service, with no native SDK.</summary>
// A plain one-instance class, as every provider is, not a scene component: it has no frame work of its own and only
// hands its calls to the logger, which is the component that keeps time and sends.
public sealed class GameAnalyticsProvider : AnalyticsProvider<GameAnalyticsProvider>
{
    static VOQGameAnalyticsEventLogger Logger => VOQGameAnalyticsEventLogger.instance;

    public override void InitSDK(Hashtable? data, VOQAnalyticsInitCallback? callback)
    {
        var info = AnalyticsManager.Settings<GameGASDKInfo>();
        if (info is { IsActive: true }) Logger.Init(info.app_id, info.app_secret);
        callback?.Invoke(GASDKEnum.GameGASDKInfo, info is { IsActive: true }, null);
    }

    public override void FlushEvent() => Logger.SendPendingEvents();

    public override void LogEvent(string name, Hashtable? data)
    {
        var id = FormattableString.Invariant(
            $"{data?[KEY_CATEGORY] ?? KEY_CATEGORY}:{data?[KEY_ACTION] ?? KEY_ACTION}:{data?[KEY_LABEL]}");
        if (id.EndsWith(':')) id = id[..^1];
        var value = Invariant.Number<double>(data?[KEY_VALUE]);
        if (value is not null) AnalyticsManager.Log("GameGA log designed event: " + id);
        Logger.LogDesignEvent(id, value);
    }

    public override void LogTransaction(
        string? itemName, string? transId, string? sku, double price, string? currencyCode, Hashtable? data) =>
        Logger.LogBusinessEvent(itemName, sku, 1, currencyCode);

    public override void LogException(string? desc, bool isFatal, string? exceptType, string? stackTrace, Hashtable? data) =>
        Logger.LogError(isFatal ? GameAnalyticsErrorSeverity.critical : GameAnalyticsErrorSeverity.error, desc);

    public override void StartSession(string? userId) => Logger.StartSession(TrackingID.GetTrackingID());

    public override void EndSession(string? userId) => Logger.EndSession(TrackingID.GetTrackingID());
}
