/*
 * Tests the static VOQAnalytics entry points: which providers get made, how an event's name and
 * table are put together, and which calls are passed on. Providers are set up through
 * AnalyticsRig, and results are read from the messages each fake native channel received. InitSDKs
 * has to run before the calls under test, because they go to the providers it made. The last test
 * needs no provider and works on the static name format directly.
 */
using System.Collections;
using Newtonsoft.Json.Linq;

namespace VOQ.Tests;

public sealed class FacadeTests
{
    /// <summary>
    /// Walks the providers with the same call the SDK offers its users, so the list shows their
    /// order too.
    /// </summary>
    static List<string> Created()
    {
        var created = new List<string>();
        VOQAnalytics.ForAllProvider(provider => created.Add(provider.GetType().Name));
        return created;
    }

    [Fact]
    public void Providers_are_made_once_in_the_order_asked_and_one_switched_off_stays_but_reports_failure()
    {
        using var rig = AnalyticsRig.With("Firebase", "UMeng,\"IsActive\":false");
        var reports = new List<string>();
        // Toutiao has no configuration record, so it is neither made nor reported. UMeng is
        // switched off: it reports False but remains a provider.
        VOQAnalytics.InitSDKs(
            [GASDKEnum.UMengGASDKInfo, GASDKEnum.ToutiaoGASDKInfo, GASDKEnum.FirebaseGASDKInfo],
            (sdk, success, _) => reports.Add($"{sdk} {success}"));
        Action<string, string?, string?, Hashtable?, List<string>?> mine = (_, _, _, _, _) => { };
        // Set between the two starts, to show that the second one does not put the SDK's own
        // handler back.
        Delegater.AnalyticsDelegateLogEvent = mine;

        // Once providers exist, a further start makes none and calls back for none.
        VOQAnalytics.InitSDKs([GASDKEnum.AppsFlyerGASDKInfo], (sdk, success, _) => reports.Add($"{sdk} {success}"));

        Assert.Equal(["UMengGASDKInfo False", "FirebaseGASDKInfo True"], reports);
        Assert.Equal([nameof(UMengAnalyticsProvider), nameof(FirebaseAnalyticsProvider)], Created());
        Assert.Same(mine, Delegater.AnalyticsDelegateLogEvent);
        // Test records exist for Firebase alone; the switched off UMeng registers none.
        Assert.Equal(["analytics.FirebaseGASDKInfo.init 统计SDK初始化FirebaseGASDKInfo",
                "analytics.FirebaseGASDKInfo.logevt 统计上报事件FirebaseGASDKInfo",
                "analytics.FirebaseGASDKInfo.logerr 统计上报错误FirebaseGASDKInfo"],
            VOQUnitTestRecords.AllTestCases.Where(entry => entry.Key.StartsWith("analytics.", StringComparison.Ordinal))
                .Select(entry => $"{entry.Key} {entry.Value.desc}"));
    }

    /// <summary>
    /// The columns are category, action, label, value, the caller's data, then the expected name
    /// and table. A null part is left out, while an empty label stays. The caller's data wins over
    /// the parts, but its null is kept only over a part already present: in the last row "label"
    /// becomes null, while "action", null in both, is absent.
    /// </summary>
    public static TheoryData<string?, string?, string?, int?, Hashtable?, string, string> Events => new()
    {
        { "Doctor", "HireDoctor", null, 1, null, "Doctor_HireDoctor", """{"value":1,"category":"Doctor","action":"HireDoctor"}""" },
        { "Doctor", "HireDoctor", "", null, null, "Doctor_HireDoctor", """{"category":"Doctor","action":"HireDoctor","label":""}""" },
        { null, "HireDoctor", "l", 1, new() { ["label"] = 2, ["value"] = "many", ["k"] = null },
            "_HireDoctor", """{"value":"many","action":"HireDoctor","label":2}""" },
        { "Doctor", null, "l", null, new() { ["label"] = null, ["action"] = null, ["k"] = new Hashtable { ["n"] = 1 } },
            "Doctor_", """{"category":"Doctor","label":null,"k":{"n":1}}""" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_is_named_and_tabled_from_its_parts_with_the_callers_data_over_them(
        string? category, string? action, string? label, int? value, Hashtable? data, string name, string table)
    {
        using var rig = AnalyticsRig.With("Firebase");
        VOQAnalytics.InitSDKs();

        // Two overloads: the one without a number leaves the "value" key out altogether, rather
        // than sending 0.
        if (value is { } number) VOQAnalytics.LogEvent(category, action, label, number, data);
        else VOQAnalytics.LogEvent(category, action, label, data);

        var sent = rig.Sdk.Device["com.voq.firebase"].Sent("LogEvent").Single();
        Assert.Equal(name, sent["name"]);
        // Compares the JSON without regard to the order of keys; the second argument shows the
        // sent table on failure.
        Assert.True(JToken.DeepEquals(JObject.Parse(table), sent.Data["data"]), sent.Data["data"]?.ToString());
    }

    [Fact]
    public void Attribution_is_kept_under_source_and_key_and_an_emptied_value_replaces_the_kept_one()
    {
        using var rig = AnalyticsRig.With("UMeng", "Firebase");
        var tracking = rig.Sdk.Device["com.voq.adtracking"];
        // Arrives before the start, so the first registration must come from what was kept.
        tracking.Post("onTrackingDataChanged", new { provider = "Adjust", data = new { Network = "N", Campaign = "" } });
        rig.Engine.Frames(2);
        VOQAnalytics.InitSDKs();
        var umeng = rig.Sdk.Device["com.voq.umeng"];
        // Takes the last registration, since UMeng also registers its starting properties. It is
        // read now, before the next report adds another.
        var first = umeng.Sent("RegistSuperProperty")[^1].Get<Dictionary<string, string>>("data");

        tracking.Post("onTrackingDataChanged", new { provider = "Adjust", data = new { Network = "", Campaign = "" } });
        rig.Engine.Frames(2);

        Assert.Equal(new() { ["adjust_network"] = "N" }, first);
        // The emptied network replaces "N" with an empty text, whereas the campaign, never filled,
        // still has no entry.
        Assert.Equal(new() { ["adjust_network"] = "" },
            umeng.Sent("RegistSuperProperty")[^1].Get<Dictionary<string, string>>("data"));
        Assert.Empty(rig.Sdk.Device["com.voq.firebase"].Sent("RegistSuperProperty"));
    }

    [Fact]
    public void Account_calls_skip_an_empty_id_but_its_end_and_plain_sessions_do_not()
    {
        using var rig = AnalyticsRig.With("AppsFlyer");
        VOQAnalytics.InitSDKs();
        var appsFlyer = rig.Sdk.Device["com.voq.appsflyer"];
        // Marks where the messages of the start end, so that they can be skipped below.
        var before = appsFlyer.Received.Count;

        VOQAnalytics.RegisterAccount("");
        VOQAnalytics.RegisterAccount(null);
        VOQAnalytics.StartAccountSession("");
        VOQAnalytics.StartSession("");
        VOQAnalytics.RegisterAccount("me");

        VOQAnalytics.EndAccountSession("");

        // StartSession comes from the plain session with an empty id, and RegisterAccount from
        // "me". AppsFlyer gets no message for the end of an account session.
        Assert.Equal(["StartSession", "RegisterAccount"], appsFlyer.Received.Skip(before).Select(message => message.Method));
    }

    [Fact]
    public void The_event_name_format_can_be_changed_and_an_empty_name_or_format_falls_back_to_the_default()
    {
        using var rig = SdkRig.Started();

        AnalyticsManager.setEventFmt("{1}.{0}");
        var changed = AnalyticsManager.FmtEventName("Doctor", "HireDoctor");
        AnalyticsManager.setEventFmt("{0}");
        // The format "{0}" with an empty category gives an empty name, so the default format is
        // used: nothing, an underscore, then the action.
        var empty = AnalyticsManager.FmtEventName("", "HireDoctor");
        // An empty format brings the default back, which the last call in the tuple below relies
        // on.
        AnalyticsManager.setEventFmt("");

        Assert.Equal(("HireDoctor.Doctor", "_HireDoctor", "Doctor_HireDoctor"),
            (changed, empty, AnalyticsManager.FmtEventName("Doctor", "HireDoctor")));
    }
}
