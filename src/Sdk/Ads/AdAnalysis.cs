/*
 * Names the ad module's events and hands them to Delegater.LogEvent under one category. Selection,
 * config, fill-rate and click events go through ToGoogle, which adds a zero value and an SDK list;
 * video start, video result and reset call LogEvent themselves, without that list. No state is
 * kept between calls.
 */
using System.Collections;

namespace VOQ;

/// <summary>The ad module's analytics events.</summary>
public static class AdAnalysis
{
    public const string CATEGORY = "Ad";

    public static void EventPrioritySelectFailed() => ToGoogle("PrioritySelectFailed", "Null");

    public static void EventUseConfig(string region, string? configid)
    {
        AdManager.Verbose($"Use AdConfig region: {region} configid: {configid}");
        ToGoogle("UseConfig", region, new() { ["ConfigVer"] = configid });
    }

    public static void EventReportFillRate(string provider, bool isfill) =>
        ToGoogle("FillRate", provider, new() { ["Fill"] = isfill });

    public static void EventVideoClick(string provider) => ToGoogle("VideoAdClick", provider);

    /// <summary>
    /// The label goes out twice, as the event's label and as ConfigVer; a missing reason becomes
    /// the text "null".
    /// </summary>
    public static void EventUpdateADMediationConfigFailed(string label, string? reason = null)
    {
        AdManager.Verbose("Update Config Failed : " + label);
        ToGoogle("UpdateConfigFailed", label, new() { ["ConfigVer"] = label, ["Exception"] = reason ?? "null" });
    }

    public static void EventVideoStart(string network, string provider, string? placement, string? appid)
    {
        AdManager.Verbose("Event VideoAD Start: " + provider);
        Delegater.LogEvent(CATEGORY, "VideoAdStart", provider, Video(network, placement, appid));
    }

    /// <summary>
    /// Adds the outcome to the same three keys that EventVideoStart sends.
    /// </summary>
    public static void EventVideoResult(bool result, string network, string provider, string? placement, string? appid)
    {
        var data = Video(network, placement, appid);
        data["ad_result"] = result;
        Delegater.LogEvent(CATEGORY, "VideoAdResult", provider, data);
    }

    public static void EventResetADstatus(string lastprovider)
    {
        AdManager.Verbose("Event Reset Ad status: " + lastprovider);
        Delegater.LogEvent(CATEGORY, "ResetStatus", lastprovider, 0);
    }

    /// <summary>
    /// Builds a new table per call, so a caller may add keys without touching another event's data;
    /// a null placement or appid keeps its key.
    /// </summary>
    static Hashtable Video(string network, string? placement, string? appid) =>
        new() { ["ad_network"] = network, ["ad_placement"] = placement, ["ad_appid"] = appid };

    static void ToGoogle(string action, string label, Hashtable? data = null) =>
        Delegater.LogEvent(CATEGORY, action, label, 0, data, [Delegater.ExceptSDK.GoogleGA]);
}
