/*
 * Exercises the dev tool's sample pages through a DevToolUISample host: a test sends events to
 * controls that it names by their text or label, then checks the frame drawn next, the messages
 * sent or the engine's log. The nested Console keeps the host and the last frame, and looks
 * controls up in that frame, so it has to be refreshed before a changed control can be named.
 * Answers that come later show up only once the rig's engine has run some frames and the page has
 * been drawn again. Whatever a page reads on opening, such as settings, device answers or stored
 * preferences, is set before its Console is made.
 */
using Newtonsoft.Json.Linq;
using VOQ.DevTool;
using VOQ.Samples;

namespace VOQ.Tests.DevTools;

/// <summary>Pages driven as the console drives them, without a socket between.</summary>
public class PageTests
{
    /// <summary>A page driven as the console drives it, without a socket between.</summary>
    internal sealed class Console
    {
        public readonly DevToolUISample Host = new();
        /// <summary>
        /// Controls are looked up here and not in the page's present state. A test that calls
        /// Host.RefreshFrame itself must store the result here before it names a control that has
        /// changed.
        /// </summary>
        public UIFrameData Frame = new();

        /// <summary>
        /// The page is chosen by a click on "main" that carries its id as data. Only the frame
        /// drawn after that click can hold the page's own controls, so that one is kept.
        /// </summary>
        public Console(Type page, string id)
        {
            Host.RegisterPage(page);
            Host.RefreshFrame();
            Host.DispatchEvent(new UIEventData { id = "main", evt = "click", data = id });
            Frame = Host.RefreshFrame();
        }

        /// <summary>
        /// Takes the first command in draw order whose text or label equals the whole string, and
        /// throws if there is none. A button whose text carries its state, such as "Destroy or
        /// Pause: false", must be named by the state that the last frame shows.
        /// </summary>
        public string Id(string text) =>
            Frame.draw_commands.First(cmd =>
                Equals(cmd.parameters.GetValueOrDefault("text"), text) || Equals(cmd.parameters.GetValueOrDefault("label"), text)).getId()!;

        /// <summary>
        /// If the page's handler throws, the redraw is skipped and Frame stays as it was, so a test
        /// that expects a throw refreshes Frame itself.
        /// </summary>
        public void Send(string text, string evt = "click", object? data = null)
        {
            Dispatch(text, evt, data);
            Frame = Host.RefreshFrame();
        }

        /// <summary>Delivers the event and draws nothing, as the console does while the page is clean.</summary>
        public void Dispatch(string text, string evt = "click", object? data = null) =>
            Host.DispatchEvent(new UIEventData { id = Id(text), evt = evt, data = data });

        /// <summary>The text of the control with this label, as the last frame drew it.</summary>
        public string? Text(string label) =>
            (string?)Frame.draw_commands.First(cmd => Equals(cmd.parameters.GetValueOrDefault("label"), label)).parameters["text"];

        /// <summary>The texts that the last frame drew.</summary>
        public IEnumerable<string> Texts() =>
            Frame.draw_commands.Select(cmd => cmd.parameters.GetValueOrDefault("text")).OfType<string>();
    }

    /// <summary>
    /// A plus sign parts the app id from the unit id, so a"b+c gives a"b and c; without a plus the
    /// whole text is the unit id. The quotes and the comma would break a message put together as
    /// raw JSON text, so they must come back unchanged from the parsed data.
    /// </summary>
    [Theory]
    [InlineData("a\"b+c", "a\"b", "c")]
    [InlineData("only\",\"x", null, "only\",\"x")]
    public void Typed_ids_reach_the_bridge_as_they_were_typed(string typed, string? app, string unit)
    {
        using var rig = SdkRig.Started();
        var sent = new List<APIMessage>();
        APIDispatcher.HOOK_SEND_MSG = sent.Add;
        var console = new Console(typeof(DevSampleAd), "ad");

        // This press comes before anything is typed and sends no SDKReInit: the Assert.Single
        // below finds only the one from the second press.
        console.Send("TradPlus Test Init");
        console.Send("AppId+PlacementId", "finish", typed);
        console.Send("TradPlus Test Init");

        var data = (JObject)Assert.Single(sent, message => message.Method == "SDKReInit").Data["data"]!;
        Assert.Equal(unit, (string?)data["unitid"]);
        Assert.Equal(app, (string?)data["tradplusAppID"]);
        // A missing key and a null value both read as null above, so the count tells them apart:
        // without an app id its key is left out and unitid stands alone.
        Assert.Equal(app is null ? 1 : 2, data.Count);
    }

    [Fact]
    public void Three_parts_send_nothing_and_say_why()
    {
        using var rig = SdkRig.Started();
        var sent = new List<APIMessage>();
        APIDispatcher.HOOK_SEND_MSG = sent.Add;
        var console = new Console(typeof(DevSampleAd), "ad");
        console.Send("TradPlus Test Init");
        // Two plus signs make three parts, which fits neither accepted form, a unit id alone or an
        // app id with a unit id.
        console.Send("AppId+PlacementId", "finish", "a+b+c");
        console.Send("TradPlus Test Init");

        Assert.DoesNotContain(sent, message => message.Method == "SDKReInit");
        // The explanation is a toast, which waits among the host's actions and is not one of the
        // frame's draw commands.
        Assert.Contains(console.Host.GetAllActions()!, action => action.action == UIActionType.Toast);
    }

    [Fact]
    public void The_query_report_goes_out_through_the_TradPlus_bridge_with_nothing_but_its_address()
    {
        using var rig = SdkRig.Started();
        var console = new Console(typeof(DevSampleAd), "ad");
        console.Send("TradPlus Test Init");
        console.Send("AppId+PlacementId", "finish", "tp-app+tp-1");
        console.Send("TradPlus Test Init");
        console.Send("ReportQueryAd");

        var sent = Assert.Single(rig.Device["com.voq.tradplus"].Sent("ReportQueryAd"));
        // The sorted list of names must match in full, so any payload field beside the three that
        // address the message would fail here.
        Assert.Equal(["@MET", "@MID", "@PRTO"], sent.Data.Properties().Select(property => property.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Secrets_are_masked_at_any_depth_and_the_rest_is_left_alone()
    {
        // A masked value keeps only its length: abc becomes ***(3) and p becomes ***(1). The whole
        // string is compared, so the order of the members, the null and the plain values inside
        // the nested object must survive too.
        var masked = Secrets.MaskedJson("""{"accountId":"42","sessionToken":"abc","auth":{"password":"p","name":"n"},"x":null}""");
        Assert.Equal("""{"accountId":"42","sessionToken":"***(3)","auth":{"password":"***(1)","name":"n"},"x":null}""", masked);
    }

    [Fact]
    public void The_supplementary_page_starts_the_module_once_and_sends_only_what_was_asked()
    {
        using var rig = SdkRig.Started();
        var console = new Console(typeof(DevSampleSupplementary), "supplementary");

        console.Send("Init");
        // The result of the start is read only after some frames have run, and is kept in a frame
        // of its own to compare with the one after the second press.
        rig.Engine.Frames(3);
        var started = console.Host.RefreshFrame();
        console.Send("Init");
        rig.Engine.Frames(3);
        Assert.Equal(Text(started, "InitResult"), Text(console.Host.RefreshFrame(), "InitResult"));
        // Without this check, two empty results would also pass the comparison above.
        Assert.NotEmpty(Text(started, "InitResult")!);

        var sent = new List<APIMessage>();
        APIDispatcher.HOOK_SEND_MSG = sent.Add;
        console.Send("Scene", "finish", "lobby");
        console.Send("HideNotice");
        // The filter takes any method that ends in Notice, so a single match also proves that
        // typing the scene did not send a notice of its own.
        Assert.Equal("hideNotice", Assert.Single(sent, message => message.Method!.EndsWith("Notice")).Method);

        // Cleared so that the final check sees only what the two payment buttons send after an
        // amount that is not a number.
        sent.Clear();
        console.Send("amount", "finish", "ten");
        console.Send("checkPayLimit");
        console.Send("PaySuccess");
        Assert.Empty(sent);

    }

    [Fact]
    public void The_supplementary_page_shows_its_answers_as_they_come()
    {
        using var rig = SdkRig.Started();
        rig.Device["com.voq.location"].Answer("GetTelephonyCountryCode", _ => new { status = "Success", countryCode = "GB" });
        var console = new Console(typeof(DevSampleSupplementary), "supplementary");

        // The page draws two location blocks with the same headings, so both are counted before a
        // request fills one in.
        Assert.Equal(2, Texts(console.Frame).Count(text => text == "LocationQueryStatus:"));
        Assert.Equal(2, Texts(console.Frame).Count(text => text == "Country/Locality/SubLocality:\n(Longitude, latitude):"));
        console.Send("RequestLocation[SIM Card]");
        Assert.Contains("LocationQueryStatus: Success", Texts(console.Frame));
        // The answer holds only a country code, so the two locality parts stay blank and the
        // coordinates are written as nil.
        Assert.Contains("Country/Locality/SubLocality: GB/ / \n (Longitude, latitude): (nil , nil)", Texts(console.Frame));

        Assert.Equal("Platform:0", Label(console.Frame, UIDrawCmdType.FormSelect));
        console.Send("OpenPlatformRating AppId: Plat:0");
        rig.Engine.Frames(3);
        // The index in the select's label, 0, is also the platform number that the rating request
        // must carry.
        Assert.Equal(0, (int)Assert.Single(rig.Device["com.voq.rating"].Sent("LaunchPlatformRating")).Data["platform"]!);
        Assert.Contains("Result:SystemUnavailable", Texts(console.Host.RefreshFrame()));

        // A toggle shows only at the next redraw; a second press of the screenshot button takes the callback away.
        foreach (var (press, shown) in new[] { ("isVeritcal: 横屏", "isVeritcal: 竖屏"), ("注册回调", "删除回调") })
        {
            // Dispatched without Send, which would redraw at once and leave no moment to see that
            // the click itself did not mark the page dirty.
            console.Host.DispatchEvent(new UIEventData { id = console.Id(press), evt = "click" });
            Assert.False(console.Host.IsUIDirty());
            console.Frame = console.Host.RefreshFrame();
            Assert.Contains(shown, Texts(console.Frame));
        }
        var screenshots = rig.Device["com.voq.screenshot"];
        screenshots.Post("OnScreenshot", new { filePath = "first.png" });
        screenshots.Post("OnScreenshot", new { filePath = "second.png" });
        rig.Engine.Frames(3);
        // Unlike the two presses above, a screenshot that arrives marks the page dirty, so the
        // console learns of it without a click.
        Assert.True(console.Host.IsUIDirty());
        // Each call draws a new frame but does not store it in console.Frame, so the next Send
        // still looks its button up in the frame from the loop above.
        string[] Seen() => [.. Texts(console.Host.RefreshFrame()).Where(text => text.StartsWith("Screenshot: "))];
        Assert.Collection(Seen(), first => Assert.EndsWith(" filepath:first.png", first),
            second => Assert.EndsWith(" filepath:second.png", second));
        console.Send("删除回调");
        screenshots.Post("OnScreenshot", new { filePath = "third.png" });
        rig.Engine.Frames(3);
        // With the callback gone the third screenshot adds no row, while the first two stay until
        // the records are cleared.
        Assert.Equal(2, Seen().Length);
        console.Send("清除记录");
        Assert.Empty(Seen());
    }

    [Fact]
    public void The_supplementary_page_keeps_a_number_that_does_not_parse()
    {
        using var rig = SdkRig.Started();
        var console = new Console(typeof(DevSampleSupplementary), "supplementary");
        Assert.Contains("IsSupported: None", Texts(console.Frame));
        Assert.Contains("[Camera] DecodeResult: No Decode Return(Default)", Texts(console.Frame));
        console.Send("Destroy or Pause: false");
        Assert.Contains("Destroy or Pause: true", Texts(console.Frame));

        // A valid number goes in before the bad text in both fields, so that keeping the last
        // value can be told from falling back to a default. After "half" the progress is still
        // 0.5, and after "many" the score is still -7.
        console.Send("Achievement progress", "finish", "0.5");
        console.Send("Achievement progress", "finish", "half");
        console.Send("Score", "finish", "-7");
        console.Send("Score", "finish", "many");
        Assert.Contains("ReportProgress:  Progres: 0.5", Texts(console.Frame));
        Assert.Contains("Report Score: -7 leaderboard:", Texts(console.Frame));

        console.Send("get apple ads");
        rig.Engine.Frames(3);
        var attribution = JObject.Parse(Text(console.Host.RefreshFrame(), "AppleAdsStr")!);
        // Only the names of the members are compared, so the test does not depend on whether the
        // attribution succeeds.
        Assert.Equal(["data", "error", "success"], attribution.Properties().Select(member => member.Name).Order(StringComparer.Ordinal));

        console.Send("Init");
        rig.Engine.Frames(3);
        // Scores are loaded once before the scopes are changed and once after, so the two requests
        // show the starting pair (0, 0) and then (1, 1) for Week and FriendsOnly.
        console.Send("Load Scores: ");
        console.Send("Google Time Scope", "change", "Week");
        console.Send("Google User Scope", "change", "FriendsOnly");
        console.Send("Load Scores: ");
        Assert.Equal([(0, 0), (1, 1)], rig.Device["com.voq.gmsgames"].Sent("LoadScores")
            .Select(sent => ((int)sent.Data["query"]!["timeScope"]!, (int)sent.Data["query"]!["userScope"]!)));
    }

    [Fact]
    public void Without_an_active_google_games_provider_the_page_offers_no_scopes()
    {
        // The configuration is added while the rig is being prepared, before it starts. It lists
        // the Google games provider but marks it inactive, so being listed must not be enough for
        // the page to offer the scopes.
        using var rig = new SdkRig
        {
            Prepare = sdk => sdk.Content.Add("SupplementaryManagerConfig.json", """
                {"$type":"SupplementaryManagerConfig","platform":2,"sdks":{"$type":"Platforms","Android":{"$type":"Providers",
                "$values":[{"$type":"GMSGamesSupplementarySDKInfo","IsActive":false}]}},"customDic":{"$type":"Settings"}}
                """),
        }.Start();
        var console = new Console(typeof(DevSampleSupplementary), "supplementary");
        // The labels of all selects are compared, not just searched, so a scope select of any name
        // would fail the test.
        Assert.Equal(["Platform:0"], console.Frame.draw_commands.Where(cmd => cmd.cmd == UIDrawCmdType.FormSelect)
            .Select(cmd => (string?)cmd.parameters["label"]));
    }

    [Fact]
    public void The_test_image_is_white_where_column_and_row_share_a_bit()
    {
        var image = DevSampleSupplementary.TestImage();
        // A pixel takes four bytes in rows of 128, so column 1 of row 2 starts at byte (2 * 128 +
        // 1) * 4 = 1028. Reading the four as one number compares whole pixels whatever the order
        // of the channels.
        uint At(int x, int y) => BitConverter.ToUInt32(image.Pixels, (y * 128 + x) * 4);
        var grey = At(0, 0);
        Assert.Equal((128, 128), (image.PixelWidth, image.PixelHeight));
        // Zero shares no bit with any number, so the whole first row, and below it the whole first
        // column, must have the colour of the corner.
        Assert.All(Enumerable.Range(0, 128), i => Assert.Equal(grey, At(i, 0)));
        Assert.All(Enumerable.Range(0, 128), i => Assert.Equal(grey, At(0, i)));
        // 1 and 1 share a bit, so this pixel differs from the grey. 1 and 2 are binary 01 and 10
        // and share none, while 127 and 127 share all seven, which gives the last pixel the colour
        // of this one.
        Assert.NotEqual(grey, At(1, 1));
        Assert.Equal(grey, At(1, 2));
        Assert.Equal(At(1, 1), At(127, 127));
    }

    [Fact]
    public void The_uc_role_report_counts_its_creation_time_in_hundred_nanosecond_ticks()
    {
        // The date is one day and one second after the start of 1970, which is 86,401 seconds. At
        // 10,000,000 ticks a second that makes 864,010,000,000, so the count starts at 1970 and
        // not at the first year of DateTime.
        var report = DevSampleLogin.UCRoleReport(new DateTime(1970, 1, 2, 0, 0, 1));
        Assert.Equal(864_010_000_000L, report["USER_LONG_ROLE_CTIME"]);
        Assert.Equal(11, report["USER_LONG_ROLE_LEVEL"]);
        Assert.Equal(6, report.Count);
    }

    [Fact]
    public void Both_safe_area_toggles_paint_one_shared_area_and_the_native_one_needs_its_insets_first()
    {
        using var rig = SdkRig.Started();
        var console = new Console(typeof(DevSampleNative), "nativeapi");
        console.Send("DrawSafeArea ludra:False");
        // Single also proves that the toggle made just one paint object in the scene; the test
        // holds on to it to see what the other toggle does to the same object.
        var paint = Assert.Single(SceneObject.Roots.SelectMany(root => root.AllBelow<SafeAreaPaint>()));
        Assert.Equal(new Rect(0, 0, Screen.Width, Screen.Height), paint.Area);
        Assert.Equal(new Color(1, 0, 0), paint.Color);

        console.Send("DrawSafeArea:False");
        // The second toggle works on the same object and takes away the area that the first one
        // set, as it has no insets to draw from yet. Both buttons still read True, so their state
        // does not tell whether anything is painted.
        Assert.Null(paint.Area);
        Assert.Equal(["DrawSafeArea:True", "DrawSafeArea ludra:True"],
            console.Frame.draw_commands.Select(cmd => cmd.parameters.GetValueOrDefault("text") as string)
                .Where(text => text?.StartsWith("DrawSafeArea") == true));
    }

    [Fact]
    public void The_login_page_draws_the_card_of_the_chosen_provider_only()
    {
        using var rig = SdkRig.Started();
        var console = new Console(typeof(DevSampleLogin), "login");
        console.Send("初始化登录模块");
        // Reads console.Frame anew at each call, so it follows every Send without being told.
        string[] Cards() => [.. console.Frame.draw_commands.Where(cmd => cmd.cmd == UIDrawCmdType.CardBegin)
            .Select(cmd => (string)cmd.parameters["title"]!).Where(title => title.StartsWith("SDK页面"))];
        Assert.Equal(["SDK页面 WeChatLoginSDKInfo"], Cards());
        console.Send("微信是否安装 False");
        Assert.Contains(console.Frame.draw_commands, cmd => Equals(cmd.parameters.GetValueOrDefault("text"), "启动微信"));

        // No card with this title prefix belongs to the SMS provider, so the empty list shows that
        // the WeChat card went away with the old choice.
        console.Send("SDK", "change", "SMSLoginSDKInfo");
        Assert.Empty(Cards());
    }

    [Fact]
    public void The_redeem_page_redeems_the_typed_code_for_the_typed_user()
    {
        using var rig = new NetRig();
        var console = new Console(typeof(DevSampleRedeem), "redeem");
        string Result() => string.Join('\n', console.Frame.draw_commands.Select(cmd => cmd.parameters.GetValueOrDefault("html"))
            .OfType<string>().Where(html => html.Contains("RedeemResult")));

        console.Send("初始化Redeem");
        console.Send("兑换码Code", "finish", "WHISKERS");
        console.Send("用户ID", "finish", NetRig.User);
        // The button's text contains the typed code, so finding it already proves that the code
        // reached the page.
        console.Send("兑换:WHISKERS");
        // The answer comes over the network, so each pass draws the page again; a frame kept from
        // before would say pending for ever.
        rig.Engine.RunUntil(() =>
        {
            console.Frame = console.Host.RefreshFrame();
            return !Result().Contains("pending");
        });

        Assert.Contains("A saucer of milk", Result());
    }

    [Fact]
    public void A_hundred_server_times_come_back_each_under_its_own_number()
    {
        using var rig = new NetRig();
        var console = new Console(typeof(DevSampleCrashTest), "crashtest");
        // The pattern is anchored at both ends and its third group is the number of the request,
        // so other lines in the engine's log are passed over.
        var labelled = new System.Text.RegularExpressions.Regex(
            @"^\[Thread \d+ [^\]]*\] background:(True|False) threadPool:(True|False) label:NTPService_(\d+)$");
        List<int> Numbers() => [.. rig.Engine.Messages.Select(line => labelled.Match(line)).Where(match => match.Success)
            .Select(match => int.Parse(match.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture))];

        console.Send("VOQNTP Service 100");
        rig.Engine.RunUntil(() => Numbers().Count >= 100);
        // Sorted because the answers may come in any order. Equality with 0 to 99 then rules out
        // both a gap and a number that came twice.
        Assert.Equal(Enumerable.Range(0, 100), Numbers().Order());
    }

    [Fact]
    public void Both_web_requests_answer_on_the_main_thread()
    {
        using var rig = new NetRig();
        rig.Sdk.Settings["developerDownload"] = rig.Url("/ts/time");
        var console = new Console(typeof(DevSampleCrashTest), "crashtest");
        var labelled = new System.Text.RegularExpressions.Regex(
            @"^\[Thread (\d+) [^\]]*\] background:(?:True|False) threadPool:(True|False) label:VOQWebReq_(\w+)$");
        // ToDictionary throws on a repeated key, so a label that was logged twice would fail the
        // test and not be hidden.
        Dictionary<string, (string Thread, string Pool)> Seen() => rig.Engine.Messages.Select(line => labelled.Match(line))
            .Where(match => match.Success)
            .ToDictionary(match => match.Groups[3].Value, match => (match.Groups[1].Value, match.Groups[2].Value));

        // The console hands its clicks to the page inside a frame, as here.
        Runtime.Post(() =>
        {
            console.Dispatch("VOQWebReq Callback");
            console.Dispatch("VOQWebReq Async");
        });
        // Each of the two clicks logs two labelled lines, so four entries mean that both requests
        // have come to their end.
        rig.Engine.RunUntil(() => Seen().Count >= 4);

        // The engine's frames run on the test's own thread, which may itself be a pool thread.
        var main = Environment.CurrentManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(["async_resp_1", "async_resp_2", "callback_resp_3", "callback_resp_4"], Seen().Keys.Order());
        Assert.All(Seen().Values, seen => Assert.Equal(main, seen.Thread));
    }

    [Fact]
    public void A_failed_awaited_web_request_is_the_asynchronous_works_uncaught_error()
    {
        using var rig = new NetRig();
        // Nothing listens on the discard port, so the exchange fails.
        rig.Sdk.Settings["developerDownload"] = "http://127.0.0.1:9/nothing";
        var console = new Console(typeof(DevSampleCrashTest), "crashtest");

        Runtime.Post(() => console.Dispatch("VOQWebReq Async"));
        rig.Engine.RunUntil(() => rig.Engine.Messages.Any(line => line.Contains("VOQWebReq Async: ", StringComparison.Ordinal)));

        // This label would be logged after the awaited request, so its absence shows that the
        // failure left the method at the await.
        Assert.DoesNotContain(rig.Engine.Messages, line => line.Contains("VOQWebReq_async_resp_1", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.Engine.Messages, line => line.StartsWith(">>>", StringComparison.Ordinal));
    }

    [Fact]
    public void The_message_tool_notes_an_unanswered_call_as_null_and_a_bad_text_fails_the_click()
    {
        using var rig = SdkRig.Started();
        var console = new Console(typeof(DevSampleMessageToolKit), "ctool");
        string Log() => string.Concat(console.Frame.draw_commands.Where(cmd => Equals(cmd.parameters.GetValueOrDefault("tag"), "pre"))
            .Select(cmd => cmd.parameters["text"]));

        console.Send("Message to send", "finish", """{"@PRTO":"nobody.listens","@MET":"ask","@MID":7}""");
        console.Send("Send MessageCall: ");
        console.Send("Send MessageCall: ");
        // Nobody answers the protocol in the message, so each press adds one line with null to the
        // log and keeps the one before.
        Assert.Equal("null\nnull\n", Log());

        console.Send("Message to send", "finish", "{not a message");
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => console.Send("Send Message: "));
        // The throw above cut Send short before its redraw, so the frame is drawn by hand. The log
        // is compared afterwards to show that neither failed click wrote to it.
        console.Frame = console.Host.RefreshFrame();
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => console.Send("Send MessageCall: "));
        console.Frame = console.Host.RefreshFrame();
        Assert.Equal("null\nnull\n", Log());

        console.Send("Message to send", "finish", "");
        // Receiving reports a text that it cannot parse among the engine's errors, while the two
        // sends above let the exception out of the click.
        console.Send("Receive Message: ");
        Assert.Contains(rig.Engine.Errors, error => error.Contains("[APIProtocol] parse message failed"));
    }

    [Fact]
    public void The_error_trace_lists_the_checks_by_id_and_clears_only_a_trace_that_exists()
    {
        using var rig = SdkRig.Started();
        // The records and the trace are static and outlive a test, so both are emptied before the
        // page is opened.
        VOQUnitTestRecords.Reset();
        DevToolTrace.RealTimeTraceLogs = null;
        var console = new Console(typeof(DevSampleErrorTrace), "selfTestErrorTrace");
        // Takes the commands after the one with this title up to the next CardEnd. A card that is
        // missing and a card with nothing in it both give an empty list.
        List<UIDrawCmd> Card(string title) => [.. console.Frame.draw_commands
            .SkipWhile(cmd => !Equals(cmd.parameters.GetValueOrDefault("title"), title)).Skip(1)
            .TakeWhile(cmd => cmd.cmd != UIDrawCmdType.CardEnd)];

        Assert.Empty(Card("定点测试"));
        Assert.Equal("Clear", Assert.Single(Card("未知错误定位")).parameters["text"]);
        // There is no trace yet, so the click is handled but changes nothing and leaves the page
        // clean.
        Assert.True(console.Host.DispatchEvent(new UIEventData { id = console.Id("Clear"), evt = "click" }));
        Assert.False(console.Host.IsUIDirty());

        VOQUnitTestRecords.UnitTestRegister("ads.init", "the ads start");
        VOQUnitTestRecords.EmitAction("ads.init", VOQUnitTestStatus.UnTouched);
        // The trace has to run before the error is logged, since the card lists what the trace has
        // recorded.
        DevToolTrace.Start();
        WhiskerWard.Engine.Log.Error("Bowl empty");
        console.Frame = console.Host.RefreshFrame();
        var check = (string)Assert.Single(Card("定点测试")).parameters["html"]!;
        Assert.Contains("alert-danger", check);
        Assert.Contains(">ads.init<", check);
        Assert.Contains(Card("未知错误定位"), cmd =>
            cmd.parameters.GetValueOrDefault("title") is string title && title.StartsWith("Error! Bowl empty----------Time: "));

        console.Send("Clear");
        // Now that a trace exists the same button empties it, and the card shrinks back to the
        // button alone.
        Assert.Empty(DevToolTrace.Snapshot());
        Assert.Equal("Clear", Assert.Single(Card("未知错误定位")).parameters["text"]);
    }

    [Theory]
    [InlineData(Platform.Android, new string[0])]
    [InlineData(Platform.IOS, new[]
    {
        "ww.sample.fishbones zoneId:1", "ww.sample.fishbones zoneId:999", "ww.sample.catnip zoneId:1",
        "ww.sample.catnip zoneId:999", "ww.sample.golden_bell zoneId:1", "ww.sample.golden_bell zoneId:999",
    })]
    public void The_payment_page_offers_each_fixed_good_in_both_zones_outside_android(Platform platform, string[] buttons)
    {
        using var rig = new SdkRig { Platform = platform }.Start();
        var console = new Console(typeof(DevSampleMSDK), "msdk");
        // The order counts as well: both zones of one good are drawn before the next good, which
        // makes six buttons for three goods, and none on Android.
        Assert.Equal(buttons, console.Frame.draw_commands.Select(cmd => cmd.parameters.GetValueOrDefault("text") as string)
            .Where(text => text?.Contains(" zoneId:") == true));
    }

    [Fact]
    public void The_payment_page_pays_fixed_goods_for_production_until_told_and_starts_the_user_in_zone_one()
    {
        using var rig = new SdkRig { Platform = Platform.IOS }.Start();
        rig.Device[VOQMSDK.PROTOCOL].Answer("GetUserData", _ => new { openId = "tencent-1", openKey = "k", pf = "desktop" });
        var midas = rig.Device[VOQMidas.PROTOCOL];
        var console = new Console(typeof(DevSampleMSDK), "msdk");

        console.Send("ww.sample.golden_bell zoneId:999");
        var pay = Assert.Single(midas.Sent("payReq"));
        // The zone comes from the pressed button, while prod and False are what the page holds
        // before any setting is touched.
        Assert.Equal(("prod", "999", "False"), (pay["appMetadata"], pay["zoneId"], pay["consumable"]));

        console.Send("ZoneId", "finish", "42");
        console.Send("初始化内购用户");
        // The typed 42 is not used here: the user is started in zone 1 whatever the field says.
        Assert.Equal("1", Assert.Single(midas.Sent("initMidas"))["zoneId"]);
        var results = console.Frame.draw_commands.Where(cmd => Equals(cmd.parameters.GetValueOrDefault("label"), "Result"))
            .Select(cmd => cmd.parameters["text"] as string).ToList();
        // Several controls are labelled Result, so they are told apart by their place in draw
        // order, and the user's data is in the second.
        Assert.Contains("\"openId\":\"tencent-1\"", results[1]);

        var page = console.Host.m_page!;
        // The earlier presses may have left the flag set, so it is lowered by hand to see whether
        // the toggle raises it. It does not, and the new text shows only in the frame drawn next.
        page.IsDirty = false;
        console.Host.DispatchEvent(new UIEventData { id = console.Id("Consumable:True"), evt = "click" });
        Assert.False(page.IsDirty);
        Assert.Contains(console.Host.RefreshFrame().draw_commands, cmd => Equals(cmd.parameters.GetValueOrDefault("text"), "Consumable:False"));
    }

    [Fact]
    public void The_phone_page_verifies_a_typed_number_and_signs_it_in_with_the_code_of_the_text_message()
    {
        using var rig = new NetRig();
        // Stored before the page is opened, because the page shows this value in its area code
        // field.
        PrefHelper.SetString("com.voq.smssample.zone", "86");
        var console = new Console(typeof(DevSampleSMS), "SMS");
        string Output() => Text(console.Frame, "输出")!;
        // Draws a new frame after each step of the engine and stops once the output contains the
        // text, so it also leaves console.Frame up to date for the next Send.
        void Until(string text) => rig.Engine.RunUntil(() =>
        {
            console.Frame = console.Host.RefreshFrame();
            return Output().Contains(text);
        });
        bool Shown(string text) => console.Frame.draw_commands.Any(cmd => Equals(cmd.parameters.GetValueOrDefault("text"), text));

        console.Send("More Settigs");
        Assert.False(Shown("指定SDK发送预验证请求PhoneNumber"));
        console.Send("验证方式", "change", "PhoneNumber");
        Assert.True(Shown("指定SDK发送预验证请求PhoneNumber"));
        // The button's text ends with the chosen method, so the choice is put back to SMS for the
        // later presses that name the button by it.
        console.Send("验证方式", "change", "SMS");
        console.Send("初始化");
        Until("LeanSMSSDKInfo\n");
        Assert.Equal(("86", null), (Text(console.Frame, "区号"), Text(console.Frame, "模版编号")));

        console.Send("短信登录");
        Until("\n");
        // No code has been verified yet, so this first attempt to sign in must fail, and its error
        // is added below the provider's name.
        Assert.StartsWith("LeanSMSSDKInfo\n8100 ", Output());
        console.Send("选择SDKDummySMSSDKInfo", "change", "LeanSMSSDKInfo");
        console.Send("手机号码", "finish", "13800000001");
        console.Send("指定SDK发送模版请求SMS");
        Until("13800000001");
        // The code is read from the simulated phone's last text message, and only after the output
        // has shown the number, when the message has been sent.
        var code = ((WhiskerWard.Device.TextMessages)rig.Sdk.Device["com.voq.leansms"]).LastCode!;
        console.Send("验证码", "finish", code);
        console.Send("提交验证码");
        Until("SDKToken:  ***(");
        console.Frame = console.Host.RefreshFrame();
        var row = console.Frame.draw_commands.SelectMany(cmd => cmd.parameters.Values.OfType<string>())
            .Single(text => text.Contains("验证结果 - success", StringComparison.Ordinal));
        Assert.Contains("***(", row);
        // Neither the result row nor the output may show the code itself; both give secrets in the
        // masked form.
        Assert.DoesNotContain(code, row + Output());
        console.Send("短信登录");
        Until("AccountID:  ");
        // The account id is the last thing in the output, so what follows its heading, less the
        // final line break, must equal the id that the login manager holds.
        Assert.Equal(LoginManager.instance.AccountID, Output().Split("AccountID:  ")[1].TrimEnd('\n'));
    }

    [Fact]
    public void The_permission_page_checks_the_bare_prefix_until_a_permission_is_picked_and_shows_both_answers_of_a_request()
    {
        using var rig = SdkRig.Started();
        var android = rig.Device["com.voq.native.android"];
        var console = new Console(typeof(DevSampleAndroidPermission), "androidPermssion");
        // Hides the class's static Texts within this test and keeps the nulls of commands without
        // a text, which is why the filters below use a null check.
        string?[] Texts() => [.. console.Frame.draw_commands.Select(cmd => cmd.parameters.GetValueOrDefault("text") as string)];

        console.Send("检测 ");
        // With nothing picked the button's text ends in a space, and the permission sent is the
        // prefix with no name after it.
        Assert.Equal("android.permission.", Assert.Single(android.Sent("CheckPermission"))["permission"]);
        Assert.Contains("Result:  - {\"data\":0,\"error\":null,\"success\":true}", Texts());
        Assert.DoesNotContain(Texts(), text => text?.StartsWith("请求权限") == true);

        console.Send("权限", "change", "CAMERA");
        console.Send("请求权限:CAMERA");
        Assert.Equal(["android.permission.CAMERA"], Assert.Single(android.Sent("RequestPermission")).Get<string[]>("permissions")!);
        var results = () => Texts().Where(text => text?.StartsWith("Result:") == true).ToList();
        // The request's row comes second, after that of the check. It first shows the immediate
        // answer, which has no data, and later the player's choice, which arrives while the engine
        // runs.
        Assert.Equal("Result:{\"data\":null,\"error\":null,\"success\":true}", results()[1]);
        rig.Engine.RunUntil(() =>
        {
            console.Frame = console.Host.RefreshFrame();
            return results()[1] == "Result:[0]";
        });
    }

    [Fact]
    public void Off_android_the_permission_page_shows_only_its_alert()
    {
        using var rig = new SdkRig { Platform = Platform.IOS }.Start();
        var console = new Console(typeof(DevSampleAndroidPermission), "androidPermssion");
        Assert.DoesNotContain(console.Frame.draw_commands, cmd => cmd.cmd is UIDrawCmdType.Button or UIDrawCmdType.FormSelect);
        Assert.Contains(console.Frame.draw_commands, cmd => cmd.parameters.Values.OfType<string>().Any(text => text.Contains("当前平台非Android平台")));
    }

    [Fact]
    public void The_save_page_uploads_the_typed_text_and_downloads_it_and_its_snapshot_again()
    {
        using var rig = new NetRig();
        var console = new Console(typeof(DevSamplePersistantService), "persistant_service");
        // Searches every string parameter and undoes the HTML encoding, so that quotes and other
        // encoded characters can be matched as plain text.
        IEnumerable<string> Shown() => console.Frame.draw_commands.SelectMany(cmd => cmd.parameters.Values.OfType<string>())
            .Select(text => System.Net.WebUtility.HtmlDecode(text));
        // Runs the engine and redraws until some text passes, then returns the first such text of
        // that same frame.
        string Until(Func<string, bool> done)
        {
            rig.Engine.RunUntil(() =>
            {
                console.Frame = console.Host.RefreshFrame();
                return Shown().Any(done);
            });
            return Shown().First(done);
        }

        console.Send("初始化存档服务");
        console.Send("存档数据", "finish", "喵 save");
        console.Send("上传存档Main with HTP");
        Assert.Contains("上传存档结果:[none]", Shown());
        Until(text => text.StartsWith("上传存档结果:{\"data\":null,\"error\":null,\"success\":true"));

        console.Send("下载存档");
        Assert.Equal("[none]", Text(console.Frame, "下载存档数据"));
        // The length counts UTF-8 bytes and not characters: the Chinese character takes 3 and "
        // save" takes 5, which makes 8. No patch was uploaded, so its length and text stay blank.
        Assert.EndsWith(" \n mainDataLength: 8 -- MainDataDecrypted: 喵 save \n patchDataLen: -- PatchDataDecrypted:  \n ForceUpdate: False",
            Until(text => text.Contains("mainDataLength")));

        console.Send("shapshotsID", "finish", "s1");
        console.Send("增加一个快照");
        // The share code is made by the service, so it is cut out of the JSON in the result row to
        // be typed in below.
        var shareCode = System.Text.RegularExpressions.Regex.Match(Until(text => text.Contains("增加结果 - success")),
            "\"shareCode\":\"([^\"]+)\"").Groups[1].Value;
        console.Send("ShareCode", "finish", shareCode);
        console.Send("根据分享码获取快照存档");
        // The earlier download still shows a text with mainDataLength, so the wait also asks that
        // the text be the one under the snapshot's own label.
        Assert.Contains("MainDataDecrypted: 喵 save \n", Until(text => text.Contains("mainDataLength")
            && Text(console.Frame, "快照存档：") == text));
    }

    [Fact]
    public void The_save_pages_signer_signs_what_it_uploads()
    {
        using var rig = new NetRig();
        var console = new Console(typeof(DevSamplePersistantService), "persistant_service");
        ((DevSamplePersistantService)console.Host.m_page!).DataSignMehod = GetHTPDataSign;
        string? Shown() => console.Frame.draw_commands.Select(cmd => cmd.parameters.GetValueOrDefault("text") as string)
            .FirstOrDefault(text => text?.StartsWith("上传存档结果:{") == true);

        console.Send("初始化存档服务");
        console.Send("存档数据", "finish", "喵 save");
        console.Send("上传存档Main with HTP");
        rig.Engine.RunUntil(() =>
        {
            console.Frame = console.Host.RefreshFrame();
            return Shown() != null;
        });

        Assert.Contains("\"success\":true", Shown());
        // The signer hands its input back as the signature, so the header shows the very text that
        // was given to be signed: the device, the save's path and 32 hexadecimal digits at the
        // end.
        Assert.Matches(@"^v1\.\d+\.device-0001/2/main\d+[0-9a-f]{32}$",
            Assert.Single(rig.Requests("/v2/savefile")).Headers["X-VOQ-SIGN"]);
    }

    // The service takes a signer by its name, as a method of this name.
    static System.Collections.Hashtable GetHTPDataSign(string input) => new() { ["algIndex"] = 1, ["signedData"] = input };

    /// <summary>
    /// Takes the frame as an argument, so a test can read one that it has just drawn without
    /// storing it in the console.
    /// </summary>
    static IEnumerable<string> Texts(UIFrameData frame) =>
        frame.draw_commands.Select(cmd => cmd.parameters.GetValueOrDefault("text") as string).OfType<string>();

    static string? Label(UIFrameData frame, UIDrawCmdType kind) =>
        (string?)frame.draw_commands.First(cmd => cmd.cmd == kind).parameters["label"];

    /// <summary>
    /// Takes the first control with this label and throws if there is none, while a control whose
    /// text is null gives null.
    /// </summary>
    static string? Text(UIFrameData frame, string label) =>
        (string?)frame.draw_commands.First(cmd => Equals(cmd.parameters.GetValueOrDefault("label"), label)).parameters["text"];
}
