/*
 * Checks what each analytics provider makes of the common VOQAnalytics calls. For native SDKs the
 * result is read from a fake device channel, named "com.voq." plus the provider's short name in
 * lower case. The Tavrune, Game and Google providers are judged by the requests or records at the
 * collector, which arrive only while the engine runs. Most tests configure providers through
 * AnalyticsRig, start them with InitSDKs and then make their calls; some restart the SDK to see
 * what one run leaves to the next.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using WhiskerWard.Services;
using VOQ.Service;

namespace VOQ.Tests;

public sealed class ProviderTests
{
    /// <summary>
    /// The last column lists the methods after the first message. UMeng's leading
    /// RegistSuperProperty therefore still belongs to its start, and the second one comes from the
    /// call with an empty table. Adjust never reports a successful start, and it passes a
    /// transaction on only when a token is configured.
    /// </summary>
    [Theory]
    [InlineData("UMeng", true,
        "RegistSuperProperty LogEvent LogTransection LogException "
        + "RegistSuperProperty UnregisterSuperProperty StartSession EndSession")]
    [InlineData("Firebase", true, "LogEvent StartSession EndSession")]
    [InlineData("Adjust", false, "LogSpecialEvent")]
    [InlineData("Adjust,\"transEventToken\":\"t\"", false, "LogSpecialEvent LogTransection")]
    [InlineData("Facebook", true, "InitAnalytics AnalyticsLogEvent AnalyticsLogSpecialEvent")]
    [InlineData("RangersAppLog", true, "LogTransection RegisterAccount StartSession")]
    [InlineData("TapDB", true, "LogTransection LogException RegistSuperProperty StartSession")]
    [InlineData("CMTrack", true, "LogEvent LogSpecialEvent LogTransection StartSession")]
    [InlineData("TrackingIO", true, "LogSpecialEvent LogTransection RegisterAccount StartSession")]
    [InlineData("Bugly", true, "StartSession")]
    [InlineData("AppsFlyer", true, "LogTransection RegisterAccount StartSession")]
    [InlineData("FennelCN", true, "LogEvent LogSpecialEvent StartSession")]
    [InlineData("ThinkingData", true, "SetSDKConfig LogEvent LogEvent LogEvent StartSession EndSession")]
    public void Each_native_SDK_hears_only_what_it_takes(string provider, bool reportsStart, string afterStart)
    {
        using var rig = AnalyticsRig.With(provider);
        var started = false;
        VOQAnalytics.InitSDKs((_, success, _) => started = success);

        // One call of each kind follows, with empty ids beside real ones: a single RegisterAccount
        // in a row shows that the empty id was stopped.
        VOQAnalytics.LogEvent("Doctor", "HireDoctor", "", 1);
        VOQAnalytics.LogSpecialEvent(AnalyticsSpecialEvent.AchieveLevel);
        VOQAnalytics.LogTransaction("gems", "t1", "sku", 0.99, "USD");
        VOQAnalytics.LogException("boom", false);
        VOQAnalytics.RegistSuperProperty([]);
        VOQAnalytics.UnregisterSuperProperty(["a"]);
        VOQAnalytics.RegisterAccount("");
        VOQAnalytics.RegisterAccount("me");
        VOQAnalytics.StartAccountSession("");
        VOQAnalytics.StartAccountSession("me");
        VOQAnalytics.EndAccountSession("");

        // Cuts the settings off the row's text, so that "Adjust" with a token still finds the
        // channel of Adjust.
        var heard =
            rig.Sdk.Device["com.voq." + provider.Split(',')[0].ToLowerInvariant()].Received.Select(message => message.Method);
        // The first message is the provider's start and is the same matter for every row, so it is
        // skipped.
        Assert.Equal((reportsStart, afterStart), (started, string.Join(' ', heard.Skip(1))));
    }

    [Fact]
    public void UMeng_starts_with_the_channel_and_the_tracking_id_as_super_properties()
    {
        using var rig = AnalyticsRig.With("UMeng,\"channelid\":\"shelf\"");
        // Emptied before the start, so that the super properties compared below come down to the
        // channel and the user id.
        var header = ServiceHelper.GetHeaderInfo();
        header.abtestingname = "";
        var started = new List<bool>();
        VOQAnalytics.InitSDKs((_, success, _) => started.Add(success));

        var umeng = rig.Sdk.Device["com.voq.umeng"];
        Assert.Equal(["SDKInit", "RegistSuperProperty"], umeng.Received.Take(2).Select(message => message.Method));
        Assert.Equal(3, umeng.Sent("SDKInit").Single().Get<int>("category"));
        // The configured channel id is sent, not the store's name, and the header's tracking id
        // goes under "userid". Only the first registration is compared, as later ones may follow.
        Assert.Equal(new() { ["channel"] = "shelf", ["userid"] = header.trackingid },
            umeng.Sent("RegistSuperProperty").First().Get<Dictionary<string, string>>("data"));
        // Without this the comparison above could hold with an empty id on both sides.
        Assert.NotEmpty(header.trackingid);
        Assert.Equal([true], started);
    }

    /// <summary>
    /// Being switched off stops the start message for each of these, but Adjust still passes on
    /// special events and TapDB still passes on a session start.
    /// </summary>
    [Theory]
    [InlineData("Adjust", "LogSpecialEvent")]
    [InlineData("TapDB", "StartSession")]
    [InlineData("UMeng", "")]
    [InlineData("Firebase", "")]
    [InlineData("CMTrack", "")]
    public void A_switched_off_provider_stays_and_hears_only_its_unguarded_calls(string provider, string heard)
    {
        using var rig = AnalyticsRig.With(provider + ",\"IsActive\":false");
        var started = new List<bool>();
        // Asks for the provider by name; its start must be reported exactly once, as a failure.
        VOQAnalytics.InitSDKs([Enum.Parse<GASDKEnum>(provider + "GASDKInfo")], (_, success, _) => started.Add(success));

        VOQAnalytics.LogEvent("Doctor", "HireDoctor", "", 1);
        VOQAnalytics.LogSpecialEvent(AnalyticsSpecialEvent.AchieveLevel);
        VOQAnalytics.LogTransaction("gems", "t1", "sku", 0.99, "USD");
        VOQAnalytics.LogException("boom", false);
        VOQAnalytics.RegistSuperProperty([]);
        VOQAnalytics.StartAccountSession("me");
        VOQAnalytics.EndAccountSession("me");

        // Nothing is skipped here, so a start message sent in spite of the switch would fail the
        // comparison.
        var messages = rig.Sdk.Device["com.voq." + provider.ToLowerInvariant()].Received.Select(message => message.Method);
        Assert.Equal([false], started);
        Assert.Equal(heard, string.Join(' ', messages));
    }

    /// <summary>
    /// The rows cover a collector that is switched off, one whose address is "?" and one with no
    /// address at all.
    /// </summary>
    [Theory]
    [InlineData("\"IsActive\":false")]
    [InlineData("\"reportURL\":\"?\"")]
    [InlineData("")]
    public void A_collector_switched_off_or_without_an_address_reports_its_start_once_and_posts_nothing(string settings)
    {
        using var rig = AnalyticsRig.With("Tavrune," + settings);
        var started = new List<bool>();
        // Made directly rather than through VOQAnalytics, so that InitSDK can be called twice on
        // the same object.
        var collector = new TavruneAnalyticsProvider();

        collector.InitSDK(null, (_, success, _) => started.Add(success));
        // The second call must stay silent. The one report is a success even for the switched off
        // row, unlike a switched off UMeng.
        collector.InitSDK(null, (_, success, _) => started.Add(success));
        collector.LogEvent("Doctor", null);
        // Gives a periodic send ample time to happen before the check that none did.
        rig.Engine.Run(40);

        Assert.Equal([true], started);
        Assert.Empty(rig.Requests("/collector"));
    }

    [Fact]
    public void TrackingIO_readies_the_currencies_even_when_switched_off()
    {
        using var rig = AnalyticsRig.With("TrackingIO,\"IsActive\":false");
        var reported = false;

        new TrackingIOAnalyticsProvider().InitSDK(null, (_, _, _) => reported = true);
        // The currency data is not there at once, so the engine has to run until it is loaded.
        rig.Engine.RunUntil(() => CurrencyTool.CurrencyData is not null);

        // Loading the currencies is all that happens: no callback comes and the native SDK hears
        // nothing.
        Assert.False(reported);
        Assert.Empty(rig.Sdk.Device["com.voq.trackingio"].Received);
    }

    /// <summary>
    /// A null item means that the message names none. Adjust sends its configured token in place of
    /// "gems".
    /// </summary>
    [Theory]
    [InlineData("Adjust,\"transEventToken\":\"tok\"", "tok")]
    [InlineData("UMeng", "gems")]
    [InlineData("TapDB", "gems")]
    [InlineData("AppsFlyer", null)]
    [InlineData("TrackingIO", null)]
    public void A_transaction_names_its_item_by_the_token_the_name_or_not_at_all(string provider, string? item)
    {
        using var rig = AnalyticsRig.With(provider);
        VOQAnalytics.InitSDKs();

        VOQAnalytics.LogTransaction("gems", "t1", "sku", 0.99, "USD");

        var sent = rig.Sdk.Device["com.voq." + provider.Split(',')[0].ToLowerInvariant()].Sent("LogTransection").Single();
        // The transaction id and the price pass through unchanged, whichever way the item is
        // named.
        Assert.Equal((item, "t1", 0.99), (sent.Get<string>("item"), sent["transId"], sent.Get<double>("price")));
    }

    /// <summary>
    /// The last column is JSON text, so its quotes matter: Android sends Facebook the text "3", iOS
    /// the number 3. An empty exception column means that Firebase got none.
    /// </summary>
    [Theory]
    [InlineData(Platform.Android, "", "\"3\"")]
    [InlineData(Platform.IOS, "boom", "3")]
    public void Firebase_takes_exceptions_and_Facebook_numbers_only_on_iOS(Platform platform, string exception, string number)
    {
        using var rig = AnalyticsRig.With(platform, "Firebase", "Facebook");
        VOQAnalytics.InitSDKs();

        VOQAnalytics.LogException("boom", true);
        // The caller's null label replaces the empty one and must reach Facebook as a JSON null on
        // both platforms.
        VOQAnalytics.LogEvent("Doctor", "HireDoctor", "", 3, new Hashtable { ["label"] = null });

        var facebook = rig.Sdk.Device["com.voq.facebook"].Sent("AnalyticsLogEvent").Single().Data["data"]!;
        // Writing the value as JSON keeps the quotes, which a plain ToString would drop along with
        // the difference between text and number.
        Assert.Equal((exception, number, JTokenType.Null), (
            string.Join(' ', rig.Sdk.Device["com.voq.firebase"].Sent("LogException").Select(message => message["desc"])),
            facebook["value"]!.ToString(Formatting.None), facebook["label"]!.Type));
    }

    /// <summary>
    /// The counts show how many events UMeng and Firebase got. An unknown name is passed over, and
    /// a list left with no valid name counts as no choice, so both get the event. Case matters, and
    /// a number is read as the enum's value, so "2" picks UMeng.
    /// </summary>
    [Theory]
    [InlineData("UMengGASDKInfo", 1, 0)]
    [InlineData("FirebaseGASDKInfo|Nonsense", 0, 1)]
    [InlineData("umenggasdkinfo", 1, 1)]
    [InlineData("2", 1, 0)]
    // A name is taken whole: neither padded with spaces nor a comma list of names picks a provider.
    [InlineData(" UMengGASDKInfo", 1, 1)]
    [InlineData("UMengGASDKInfo, FirebaseGASDKInfo", 1, 1)]
    public void A_list_of_names_picks_the_providers(string names, int umeng, int firebase)
    {
        using var rig = AnalyticsRig.With("UMeng", "Firebase");
        VOQAnalytics.InitSDKs();

        // A bar separates the names, so that the row with a comma stays one single name.
        VOQAnalytics.LogEvent("a", "b", "c", null, [.. names.Split('|')]);

        Assert.Equal((umeng, firebase),
            (rig.Sdk.Device["com.voq.umeng"].Sent("LogEvent").Count, rig.Sdk.Device["com.voq.firebase"].Sent("LogEvent").Count));
    }

    [Fact]
    public void A_provider_that_throws_does_not_stop_the_rest()
    {
        using var rig = AnalyticsRig.With("Firebase", "UMeng");
        VOQAnalytics.InitSDKs();
        var reached = new List<string>();

        VOQAnalytics.ForAllProvider(provider =>
        {
            // Recorded before the throw, so the list shows that the second provider was reached
            // after the first one failed.
            reached.Add(provider.GetType().Name);
            throw new InvalidOperationException();
        });

        Assert.Equal([nameof(FirebaseAnalyticsProvider), nameof(UMengAnalyticsProvider)], reached);
    }

    [Fact]
    public void Events_are_reshaped_for_the_SDKs_that_need_it()
    {
        using var rig = AnalyticsRig.With("UMeng", "ThinkingData");
        VOQAnalytics.InitSDKs();
        var data = new Hashtable
        {
            ["flag"] = true,
            ["nested"] = new[] { 1 },
            ["table"] = new Hashtable { ["n"] = 2 },
            ["label"] = null,
            ["userid"] = "u",
            ["channel"] = "c",
        };
        // Longer than the 1000 characters that ThinkingData's properties are cut to, as checked
        // below.
        data["long"] = new string('x', 1500);

        VOQAnalytics.LogEvent(null, "1 up=>go", "", 3, data);

        var umeng = rig.Sdk.Device["com.voq.umeng"].Sent("LogEvent").Single();
        // UMeng keeps the characters of the name; the null category just leaves nothing before the
        // underscore.
        Assert.Equal("_1 up=>go", umeng["name"]);
        // UMeng gets the number as it is, while the flag, the array, the table and even the null
        // are turned into text.
        Assert.Equal(["3", "\"True\"", "\"[1]\"", "\"{\\\"n\\\":2}\"", "\"null\""],
            new[] { "value", "flag", "nested", "table", "label" }.Select(key => umeng.Data["data"]![key]!.ToString(Formatting.None)));
        var thinking = rig.Sdk.Device["com.voq.thinkingdata"].Sent("LogEvent").Single();
        var properties = thinking.Get<Dictionary<string, string>>("data")!;
        // Without a category the action names the event. The blank, "=" and ">" each become an
        // underscore, and the leading digit gets an "S": "1 up=>go" gives "S1_up__go". The common
        // channel replaces the caller's "c".
        Assert.Equal(("S1_up__go", 1000, "GooglePlay"), (thinking["name"], properties["long"].Length, properties["channel"]));
        Assert.Empty(properties.Keys.Intersect(["userid", "label"]));

        // Of the switches, this configuration holds only the one for submitting; a refresh sends the held one.
        RuntimeConfig.cacheConfigSet(JsonHelper.jsonDecode<ConfigSet>(
            """{"modules":{"module-sdk":{"items":{"thinkingdata.submit":{"values":[{"value":true}]}}}}}"""), "tag");
        // A fresh provider object will do, since its messages go to the same native channel as
        // those of the started one.
        new ThinkingDataAnalyticsProvider().RuntimeConfig_Refreshed(null, true);
        // Looks at the last message, because the start has already sent a SetSDKConfig with the
        // tracking id.
        Assert.Equal(
            "True", (string?)rig.Sdk.Device["com.voq.thinkingdata"].Sent("SetSDKConfig")[^1].Data["config"]!["SubmitData"]);
    }

    /// <summary>
    /// The category comes first, the action stands in for a null or empty one, and "unknow" for
    /// both. The last row has 60 characters, 61 with the "S" before its digit, and is cut to 50.
    /// </summary>
    [Theory]
    [InlineData("Doctor", "HireDoctor", "Doctor")]
    [InlineData(null, "hire a doctor, now!", "hire_a_doctor__now_")]
    [InlineData("", "9 lives", "S9_lives")]
    [InlineData(null, null, "unknow")]
    [InlineData("1ward.ward.ward.ward.ward.ward.ward.ward.ward.ward.ward.ward", null,
        "S1ward_ward_ward_ward_ward_ward_ward_ward_ward_war")]
    public void ThinkingData_names_an_event_after_its_category_or_else_its_action(string? category, string? action, string name)
    {
        using var rig = SdkRig.Started();

        // Works on the table alone, so a started rig without any provider is enough; the second
        // result is not looked at.
        var (named, _) = ThinkingDataAnalyticsProvider.PreprocessEvent(
            new Hashtable { [VOQAnalytics.KEY_CATEGORY] = category, [VOQAnalytics.KEY_ACTION] = action });

        Assert.Equal(name, named);
    }

    [Fact]
    public void ThinkingData_reports_its_start_before_it_sends_the_tracking_id()
    {
        using var rig = AnalyticsRig.With("ThinkingData");
        var thinking = rig.Sdk.Device["com.voq.thinkingdata"];
        var heardAtReport = "";

        // The text is joined inside the callback, which freezes what had been heard at that
        // moment; later messages cannot change it.
        VOQAnalytics.InitSDKs((_, _, _) => heardAtReport = string.Join(' ', thinking.Received.Select(message => message.Method)));

        // At the report only the start had been sent; the configuration with the tracking id
        // follows it.
        Assert.Equal(("SDKInit", "SDKInit SetSDKConfig"),
            (heardAtReport, string.Join(' ', thinking.Received.Select(message => message.Method))));
        Assert.Equal(TrackingID.GetTrackingID(), (string?)thinking.Sent("SetSDKConfig").Single().Data["config"]!["TrackingId"]);
    }

    [Fact]
    public void ThinkingData_hears_each_entry_with_text_and_the_common_properties()
    {
        using var rig = AnalyticsRig.With("ThinkingData");
        VOQAnalytics.InitSDKs();
        var thinking = rig.Sdk.Device["com.voq.thinkingdata"];

        // Data keys are matched by case: "userId" passes, although "userid" is removed.
        // "trackingid" is removed too, and so is an entry with an empty text.
        VOQAnalytics.LogEvent("Doctor", "HireDoctor", "Tom", 1,
            new Hashtable { ["userId"] = "u", ["trackingid"] = "t", ["empty"] = "" });
        VOQAnalytics.LogException("boom", false);
        // Of the switches, this configuration holds only the one for submitting; a refresh sends the held one.
        RuntimeConfig.cacheConfigSet(JsonHelper.jsonDecode<ConfigSet>(
            """{"modules":{"module-sdk":{"items":{"thinkingdata.submit":{"values":[{"value":true}]}}}}}"""), "tag");
        new ThinkingDataAnalyticsProvider().RuntimeConfig_Refreshed(null, true);

        // Exceptions have no method of their own here: both calls arrive as LogEvent, in call
        // order.
        var (hire, boom) = (thinking.Sent("LogEvent")[0], thinking.Sent("LogEvent")[1]);
        var properties = hire.Get<Dictionary<string, string?>>("data")!;
        Assert.Equal(("Doctor", "HireDoctor", "Tom", "1", "u"),
            (properties["category"], properties["action"], properties["label"], properties["value"], properties["userId"]));
        // These come from the SDK, not from the caller, and are added to the entry.
        Assert.All(["channel", "appid", "appversion", "devicemodule", "timestamp"], key => Assert.Contains(key, properties.Keys));
        Assert.Empty(properties.Keys.Intersect(["trackingid", "empty"]));
        Assert.Equal(("Exception", "False"), (boom["name"], boom.Get<Dictionary<string, string>>("data")!["isFatal"]));
        // No stack trace was passed, so the key is missing rather than empty.
        Assert.DoesNotContain("exceptionstacktrace", boom.Get<Dictionary<string, string>>("data")!.Keys);
        // Compares the whole map: a refresh sends the switch alone and does not repeat the
        // tracking id.
        Assert.Equal(new() { ["SubmitData"] = "True" },
            thinking.Sent("SetSDKConfig")[^1].Get<Dictionary<string, string>>("config"));
    }

    [Fact]
    public void Attribution_becomes_super_properties_and_is_remembered()
    {
        using var rig = AnalyticsRig.With("UMeng");
        rig.Sdk.Device["com.voq.adtracking"].Post(
            "onTrackingDataChanged", new { provider = "Adjust", data = new { Network = "N", Campaign = "" } });
        rig.Engine.Frames(2);
        // UMeng was not started in the first run, so what it registers after this can only come
        // from what was kept.
        rig.Sdk.Restart();

        VOQAnalytics.InitSDKs();

        // The campaign was empty in the report and gets no entry.
        Assert.Equal(new() { ["adjust_network"] = "N" },
            rig.Sdk.Device["com.voq.umeng"].Sent("RegistSuperProperty")[^1].Get<Dictionary<string, string>>("data"));
    }

    [Fact]
    public void Attribution_reports_replace_only_their_own_provider_and_each_raises_one_change()
    {
        using var rig = AnalyticsRig.With("UMeng");
        var changes = new List<string>();
        // Each change hands over the data of all providers, not only of the one that reported, so
        // the whole state is written down.
        VOQAdTracking.onDataChanged += (provider, all) =>
            changes.Add($"{provider}: {string.Join(" ", all!.Select(p => $"{p.Key}={p.Value!["k"]}"))}");
        // Lets frames pass after each report, so that one is handled before the next arrives.
        void Report(object report)
        {
            rig.Sdk.Device["com.voq.adtracking"].Post("onTrackingDataChanged", report);
            rig.Engine.Frames(2);
        }

        Report(new { provider = "Adjust", data = new { k = "1" } });
        Report(new { provider = "AppsFlyer", data = new { k = "2" } });
        // Neither this report without a provider name nor the next one without data raises a
        // change, so five reports give three entries.
        Report(new { provider = "", data = new { k = "3" } });
        Report(new { provider = "Adjust" });
        Report(new { provider = "Adjust", data = new { k = "4" } });
        rig.Sdk.Restart();

        Assert.Equal(["Adjust: Adjust=1", "AppsFlyer: Adjust=1 AppsFlyer=2", "Adjust: Adjust=4 AppsFlyer=2"], changes);
        // Read after the restart, so these are kept values: Adjust's 1 was replaced by 4, and
        // AppsFlyer's 2 was left alone.
        Assert.Equal(["4", "2"], VOQAdTracking.TrackingData!.Values.Select(data => data!["k"]));
    }

    [Fact]
    public void The_ad_platform_is_published_when_it_changes_and_logged_once()
    {
        // The enableDPlus setting is what lets the answers take effect; the next test leaves it
        // out.
        using var rig = AnalyticsRig.With("UMeng,\"enableDPlus\":true");
        VOQAnalytics.InitSDKs();
        ADPlus.instance.StartADPlusNodeWorkder();
        // The first value has to be in place before the answer is changed, or it might never be
        // published.
        rig.Engine.RunUntil(() => ServiceHelper.GetHeaderInfo().adplatform == "organic:none:none");

        rig.Answer("/service/ad", Reply.Json(new { rp_name = "a", m_name = "b", chan_name = "c" }));
        // Skips 600 seconds, enough for the worker to ask again and get the new answer, whose
        // three names are joined by colons.
        rig.Engine.Runtime.Step(600);
        rig.Engine.RunUntil(() => ServiceHelper.GetHeaderInfo().adplatform == "a:b:c");
        rig.Engine.Runtime.Step(600);
        // The third request brings the same answer again. Waiting for it shows that an unchanged
        // platform is not published twice.
        rig.Engine.RunUntil(() => rig.Requests("/service/ad").Count == 3);
        rig.Answer("/service/ad", Reply.Json(new { rp_name = "d", m_name = "e", chan_name = "f" }));
        rig.Engine.Runtime.Step(600);
        rig.Engine.RunUntil(() => ServiceHelper.GetHeaderInfo().adplatform == "d:e:f");

        var umeng = rig.Sdk.Device["com.voq.umeng"];
        // Registrations without the platform, such as those of the start, give null here and are
        // dropped by OfType.
        Assert.Equal(["organic:none:none", "a:b:c", "d:e:f"], umeng.Sent("RegistSuperProperty")
            .Select(sent => sent.Get<Dictionary<string, string>>("data")!.GetValueOrDefault("ADPlatform"))
            .OfType<string>());
        // Single holds although the platform was published three times: the log event goes out
        // just once.
        Assert.Equal("ADPlus_regSuperProperty", umeng.Sent("LogEvent").Single()["name"]);
    }

    [Fact]
    public void Ad_platform_answers_are_ignored_without_the_umeng_switch()
    {
        using var rig = AnalyticsRig.With("UMeng");
        VOQAnalytics.InitSDKs();
        var before = ServiceHelper.GetHeaderInfo().adplatform;
        ADPlus.instance.StartADPlusNodeWorkder();
        // First waits for the request, then for the work to end, so that the answer has been
        // handled before the header is compared.
        rig.Engine.RunUntil(() => rig.Requests("/service/ad").Count == 1);
        rig.Engine.RunUntil(() => !rig.Engine.Runtime.IsBusy);

        Assert.Equal(before, ServiceHelper.GetHeaderInfo().adplatform);
        Assert.Empty(rig.Sdk.Device["com.voq.umeng"].Sent("LogEvent"));
    }

    /// <summary>
    /// The short name, a comma and JSON members, the form that AnalyticsRig takes. A raw string
    /// cannot end in a quote directly before its closing ones, hence the last blank.
    /// </summary>
    const string GameKeys = """Game,"app_id":"whiskerward","app_secret":"whisker-ward-local" """;

    [Fact]
    public void Game_analytics_turns_each_call_into_its_event()
    {
        using var rig = new NetRig(AnalyticsRig.Configured(GameKeys), operatingSystem: "Android OS 13 / API-33");
        VOQAnalytics.InitSDKs();
        // Called directly, so that tables with missing parts and the unused name can be passed in.
        // Its events arrive although only the provider made by InitSDKs was started.
        var provider = new GameAnalyticsProvider();

        provider.LogEvent("unused", new() { [VOQAnalytics.KEY_CATEGORY] = "Shop", [VOQAnalytics.KEY_ACTION] = "ClickItem" });
        // The missing category and action are filled with their key names, giving
        // "category:action:x", and the text "2.5" is sent as the value.
        provider.LogEvent("unused", new() { [VOQAnalytics.KEY_LABEL] = "x", [VOQAnalytics.KEY_VALUE] = "2.5" });
        // The flag decides the severity: true gives critical, false gives error.
        provider.LogException("boom", true, null, null, null);
        provider.LogException("oops", false, null, null, null);
        provider.LogTransaction("gems", "t1", "sku", 4.99, "USD", null);

        var events = rig.Collected(CollectorService.GameEvents, 5);
        Assert.Equal(
            ["design Shop:ClickItem ", "design category:action:x 2.5", "error critical boom", "error error oops",
                "business gems:sku 1 USD"],
            events.Select(e => $"{e["category"]} {e["event_id"] ?? e["severity"]} {e["value"] ?? e["message"] ?? e["amount"]}"
                + (e["currency"] is { } currency ? $" {currency}" : "")));
        // An event without a number leaves the key out instead of sending null or 0.
        Assert.False(events[0]!.AsObject().ContainsKey("value"));
        // The system's name and version are drawn from "Android OS 13 / API-33"; the API level is
        // dropped.
        Assert.All(events, e => Assert.Equal("android 13", $"{e["os_version"]}"));
    }

    [Fact]
    public void Game_analytics_events_survive_a_quit_and_arrive_signed()
    {
        using var rig = AnalyticsRig.With(GameKeys);
        VOQAnalytics.InitSDKs();
        VOQAnalytics.StartSession("me");
        VOQAnalytics.LogEvent("Shop", "ClickItem", "", 3);
        VOQAnalytics.LogTransaction("gems", "t1", "sku", 0.99, "USD");
        // Quits before any frame has run since the events were logged, so they can only arrive by
        // being kept.
        rig.Sdk.Restart();
        VOQAnalytics.InitSDKs([GASDKEnum.GameGASDKInfo], null);
        VOQAnalytics.LogTransaction("gems", "t2", "sku", 0.99, "USD");

        // Five events are awaited, because a lost request report is among them and is then
        // filtered out. The session number stays 2 in the new run, which starts no session, and
        // the transaction number goes on from 1 to 2, so both counters are kept.
        Assert.Equal(
            ["user 2   ", "design 2 Shop:ClickItem 3 ", "business 2 gems:sku  1", "business 2 gems:sku  2"],
            rig.Collected(CollectorService.GameEvents, 5).Where(e => $"{e["event_id"]}" != "VOQHttpReq:Lost:GameGA")
                .Select(e => $"{e["category"]} {e["session_num"]} {e["event_id"]} {(double?)e["value"]} {e["transaction_num"]}"));
        // What waited over the quit goes in the first post of the next run.
        Assert.Single(rig.Requests("/v2/whiskerward/events"));
    }

    [Fact]
    public void Game_analytics_events_wait_out_a_lost_network_and_then_go_together_in_order()
    {
        const string Events = "/v2/whiskerward/events";
        using var rig = AnalyticsRig.With(GameKeys);
        VOQAnalytics.InitSDKs();
        SetStatus(VOQNetworkStatus.NotReachable);
        VOQAnalytics.LogEvent("Shop", "ClickItem", "", 1);
        // Lets 12 seconds pass after each event, so that sending has had its chance with one event
        // waiting and again with two.
        rig.Engine.Run(12);
        VOQAnalytics.LogEvent("Shop", "ClickItem", "", 2);
        rig.Engine.Run(12);
        rig.Engine.RunUntil(() => !rig.Engine.Runtime.IsBusy);
        Assert.Empty(rig.Requests(Events));

        SetStatus(VOQNetworkStatus.CarrierNetwork);
        Assert.Equal([1.0, 2.0], rig.Collected(CollectorService.GameEvents, 2).Select(e => (double?)e["value"]));
        // The two events share one post once the network is back.
        Assert.Single(rig.Requests(Events));

        void SetStatus(VOQNetworkStatus status)
        {
            rig.Sdk.Device["com.voq.native.android"].Answer("GetNetworkStatus", _ => new { status = (int)status });
            NetworkManager.instance.getNetworkStatusRealtime();
        }
    }

    /// <summary>
    /// A length is rounded to whole seconds before it is turned into milliseconds: 12.4 gives 12000
    /// and 12.6 gives 13000.
    /// </summary>
    [Theory]
    [InlineData(12.4f, 12000)]
    [InlineData(12.6f, 13000)]
    public void Hits_carry_the_channel_and_a_session_is_timed_from_its_last_start(float length, int interval)
    {
        using var rig = AnalyticsRig.With("Google");
        VOQAnalytics.InitSDKs();
        // An end with no start before it measures from -1 seconds.
        var sinceNoStart = (long)Math.Round(Clock.RealTime + 1) * 1000;
        VOQAnalytics.EndSession("me");
        // Neither this event nor the session start below produces a hit, which is why seven calls
        // give five.
        VOQAnalytics.LogEvent(VOQAnalytics.KEY_VOQHTTPREQ, "Failed", "");
        VOQAnalytics.StartSession("me");
        // The nulls come out as the words category, action and label, and the missing value as 0.
        VOQAnalytics.LogEvent(null, null, null);
        VOQAnalytics.LogException("boom", true, "Boom", "trace");
        VOQAnalytics.LogTransaction("gems", "t1", "sku", 0.99, "USD");
        rig.Engine.Runtime.Step(length);
        VOQAnalytics.EndSession("me");

        var hits = rig.Collected(CollectorService.Hits, 5);
        Assert.All(hits, hit => Assert.Equal("GooglePlay", (string?)hit["dimensions"]!["1"]));
        // The order in which a hit's fields are joined; fields that a kind of hit lacks are left
        // out of the text.
        string[] fields = ["kind", "category", "action", "label", "value", "interval", "description", "fatal", "id", "affiliation"];
        Assert.Equal(
            [
                $"timing Session default {sinceNoStart}", "event category action label 0", "exception boom true",
                "transaction t1 sku", $"timing Session default {interval}",
            ],
            hits.Select(hit => string.Join(' ', fields.Select(field => hit[field]).OfType<JsonNode>())));
    }

    /// <summary>
    /// A period of 0 becomes 5 and 5000 becomes 3600. A frequency below 1 becomes 100, as does one
    /// above 100, and 42.9 loses its fraction. The level is read without regard to case, and the
    /// unknown "Info" becomes WARNING.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, "Info", 5, 100, HitLogLevel.WARNING, 0)]
    [InlineData(5000, 250, "verbose", 3600, 100, HitLogLevel.VERBOSE, 3600)]
    [InlineData(60, 42.9f, "error", 60, 42, HitLogLevel.ERROR, 60)]
    public void The_hit_client_takes_its_settings_within_bounds(int period, float frequency, string level,
        int dispatches, int samples, HitLogLevel logs, int keptPeriod)
    {
        // The invariant culture writes 0.5 with a point whatever the machine's culture; a comma
        // would break the JSON.
        using var rig = AnalyticsRig.With(
            $"Google,\"dispatchPeriod\":{period},\"sampleFrequency\":{frequency.ToString(CultureInfo.InvariantCulture)},\"logLevel\":\"{level}\"");
        VOQAnalytics.InitSDKs();

        var settings = SceneObject.FindAll<HitClient>().Single().Settings;
        var record = AnalyticsManager.Settings<GoogleGASDKInfo>()!;
        Assert.Equal((dispatches, samples, logs), (settings.DispatchPeriod, settings.SampleFrequency, settings.LogLevel));
        // The upper bounds are written back into the configuration record, so 5000 reads 3600
        // there. The lower ones are applied only for the client: the record keeps its 0 and 0.5.
        Assert.Equal((keptPeriod, Math.Min(frequency, 100)), (record.dispatchPeriod, record.sampleFrequency));
    }
}
