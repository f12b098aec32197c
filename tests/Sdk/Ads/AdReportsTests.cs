/*
 * Checks what the ad layer reports: the analytics event raised by each AdAnalysis call in the
 * table, how finish and show results describe themselves, and how VOQAdManagerProtocol reads a
 * reply. The constructor starts an SdkRig whose Prepare step points two Delegater hooks at one
 * list, so an event lands in _events as a line of text whichever hook it takes. A theory row
 * raises one event and compares that line whole. xUnit makes a new instance for each case, so the
 * list starts empty.
 */
using System.Collections;

namespace VOQ.Tests;

public sealed class AdReportsTests : IDisposable
{
    readonly List<string> _events = [];
    readonly SdkRig _rig;

    public AdReportsTests() =>
        _rig = new SdkRig
        {
            Prepare = _ =>
            {
                // This hook carries no value, so it passes null and Describe prints "value:-". The
                // expected text therefore also proves which of the two hooks was called.
                Delegater.AnalyticsDelegateLogEvent = (category, action, label, data, sdks) =>
                    _events.Add(Describe(category, action, label, null, data, sdks));
                Delegater.AnalyticsDelegateLogEventWithValue = (category, action, label, value, data, sdks) =>
                    _events.Add(Describe(category, action, label, value, data, sdks));
            },
        }.Start();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Fields are sorted because a Hashtable has no fixed order. A null table prints like an empty
    /// one, a null field value as "none", and a null network list as "all".
    /// </summary>
    static string Describe(string category, string? action, string? label, int? value, Hashtable? data, List<string>? sdks) =>
        $"{category} {action} {label} value:{value?.ToString() ?? "-"} "
        + $"[{string.Join(", ", (data ?? []).Cast<DictionaryEntry>().Select(entry => $"{entry.Key}={entry.Value ?? "none"}").Order())}] "
        + $"to:{(sdks is null ? "all" : string.Join("+", sdks))}";

    /// <summary>
    /// The first item picks the call in the switch below. "Exception=null" is a value that prints
    /// as the word null; a missing value would read "none".
    /// </summary>
    public static TheoryData<string, string> Events => new()
    {
        { "PrioritySelectFailed", "Ad PrioritySelectFailed Null value:0 [] to:GoogleGASDKInfo" },
        { "UseConfig", "Ad UseConfig china value:0 [ConfigVer=cfg-7] to:GoogleGASDKInfo" },
        { "FillRate", "Ad FillRate AdMob value:0 [Fill=False] to:GoogleGASDKInfo" },
        { "VideoClick", "Ad VideoAdClick AdMob value:0 [] to:GoogleGASDKInfo" },
        { "ConfigFailed", "Ad UpdateConfigFailed ParseConfigFailed value:0 [ConfigVer=ParseConfigFailed, Exception=null] to:GoogleGASDKInfo" },
        { "ConfigFailedWhy", "Ad UpdateConfigFailed Timeout value:0 [ConfigVer=Timeout, Exception=slow] to:GoogleGASDKInfo" },
        { "VideoStart", "Ad VideoAdStart TradPlus value:- [ad_appid=app-1, ad_network=Pangle, ad_placement=none] to:all" },
        { "VideoResult", "Ad VideoAdResult AdMob value:- [ad_appid=none, ad_network=AdMob, ad_placement=unit-1, ad_result=True] to:all" },
        { "Reset", "Ad ResetStatus Toutiao value:0 [] to:all" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_ad_event_goes_to_its_analytics_with_its_label_and_fields(string which, string expected)
    {
        // "Reset" has no arm of its own and falls to the default, so a misspelt key in a new row
        // would raise the reset event too.
        Action report = which switch
        {
            "PrioritySelectFailed" => AdAnalysis.EventPrioritySelectFailed,
            "UseConfig" => () => AdAnalysis.EventUseConfig("china", "cfg-7"),
            "FillRate" => () => AdAnalysis.EventReportFillRate("AdMob", false),
            "VideoClick" => () => AdAnalysis.EventVideoClick("AdMob"),
            "ConfigFailed" => () => AdAnalysis.EventUpdateADMediationConfigFailed("ParseConfigFailed", null),
            "ConfigFailedWhy" => () => AdAnalysis.EventUpdateADMediationConfigFailed("Timeout", "slow"),
            "VideoStart" => () => AdAnalysis.EventVideoStart("Pangle", "TradPlus", null, "app-1"),
            "VideoResult" => () => AdAnalysis.EventVideoResult(true, "AdMob", "AdMob", "unit-1", null),
            _ => () => AdAnalysis.EventResetADstatus("Toutiao"),
        };
        report();

        // Assert.Single also fails on no event or on two.
        Assert.Equal(expected, Assert.Single(_events));
    }

    [Fact]
    public void The_results_name_who_served_the_ad_or_why_none_did()
    {
        // With one name the result uses it as both network and provider. With two, ToString prints
        // the second, here Pangle.
        var watched = new AdFinishResult(true, "AdMob");
        var mediated = new AdFinishResult(false, "TradPlus", "Pangle");
        var failed = new ADShowInfo(false, "noAd");
        var shown = new ADShowInfo(true, "AdMob");

        Assert.Equal(("AdMob", "AdMob", 0, null), (watched.AdNetwork, watched.AdProvider, watched.cAmount, watched.placement));
        Assert.Equal("(AdFinishResult success:True AdType:AdMob)", watched.ToString());
        Assert.Equal("(AdFinishResult success:False AdType:Pangle)", mediated.ToString());
        // The second argument lands in ErrorInfo on failure and in Supplier on success; the other
        // stays null.
        Assert.Equal((false, null, "noAd"), (failed.Success, failed.Supplier, failed.ErrorInfo));
        Assert.Equal((true, "AdMob", null), (shown.Success, shown.Supplier, shown.ErrorInfo));
    }

    [Fact]
    public void A_missing_reply_or_property_leaves_the_readiness_and_id_as_they_were()
    {
        var (ready, id) = (true, "old");
        var empty = APIMessage.Create("com.voq.admob", "IsVideoAdReady");

        // Tuple items are evaluated from left to right, so the second item is the variable as the
        // call left it.
        Assert.Equal((false, true), (VOQAdManagerProtocol.Parse_IsVideoAdReady(null, ref ready), ready));
        Assert.Equal((false, "old"), (VOQAdManagerProtocol.Parse_GetSDKId(null, ref id), id));
        // An answer without the property still returns true: the return value tells that a reply
        // came, not that it held anything.
        Assert.Equal((true, true), (VOQAdManagerProtocol.Parse_IsVideoAdReady(empty, ref ready), ready));
        Assert.Equal((true, "old"), (VOQAdManagerProtocol.Parse_GetSDKId(empty, ref id), id));

        // One message serves both parsers, since each picks its property by name. The readiness
        // parser accepts it although it was made for GetSDKId.
        var answer = APIMessage.Create("com.voq.admob", "GetSDKId").property("ready", false).property("id", "admob");
        Assert.Equal((true, false), (VOQAdManagerProtocol.Parse_IsVideoAdReady(answer, ref ready), ready));
        Assert.Equal((true, "admob"), (VOQAdManagerProtocol.Parse_GetSDKId(answer, ref id), id));
    }
}
