using Newtonsoft.Json.Linq;
using VOQ.DevTool;
using VOQ.Samples;

namespace VOQ.Tests.DevTools;

/// <summary>Pages driven as the console drives them, without a socket between.</summary>
public class PageTests
{
    sealed class Console
    {
        public readonly DevToolUISample Host = new();
        public UIFrameData Frame = new();

        public Console(Type page, string id)
        {
            Host.RegisterPage(page);
            Host.RefreshFrame();
            Host.DispatchEvent(new UIEventData { id = "main", evt = "click", data = id });
            Frame = Host.RefreshFrame();
        }

        public string Id(string text) =>
            Frame.draw_commands.First(cmd =>
                Equals(cmd.parameters.GetValueOrDefault("text"), text) || Equals(cmd.parameters.GetValueOrDefault("label"), text)).getId()!;

        public void Send(string text, string evt = "click", object? data = null)
        {
            Host.DispatchEvent(new UIEventData { id = Id(text), evt = evt, data = data });
            Frame = Host.RefreshFrame();
        }
    }

    [Theory]
    [InlineData("a\"b+c", "a\"b", "c")]
    [InlineData("only\",\"x", null, "only\",\"x")]
    public void Typed_ids_reach_the_bridge_as_they_were_typed(string typed, string? app, string unit)
    {
        using var rig = SdkRig.Started();
        var sent = new List<APIMessage>();
        APIDispatcher.HOOK_SEND_MSG = sent.Add;
        var console = new Console(typeof(DevSampleAd), "ad");

        console.Send("TradPlus Test Init");
        console.Send("AppId+PlacementId", "finish", typed);
        console.Send("TradPlus Test Init");

        var data = (JObject)Assert.Single(sent, message => message.Method == "SDKReInit").Data["data"]!;
        Assert.Equal(unit, (string?)data["unitid"]);
        Assert.Equal(app, (string?)data["tradplusAppID"]);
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
        console.Send("AppId+PlacementId", "finish", "a+b+c");
        console.Send("TradPlus Test Init");

        Assert.DoesNotContain(sent, message => message.Method == "SDKReInit");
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
        Assert.Equal(["@MET", "@MID", "@PRTO"], sent.Data.Properties().Select(property => property.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Secrets_are_masked_at_any_depth_and_the_rest_is_left_alone()
    {
        var masked = Secrets.MaskedJson("""{"accountId":"42","sessionToken":"abc","auth":{"password":"p","name":"n"},"x":null}""");
        Assert.Equal("""{"accountId":"42","sessionToken":"***(3)","auth":{"password":"***(1)","name":"n"},"x":null}""", masked);
    }

    [Fact]
    public void The_supplementary_page_starts_the_module_once_and_sends_only_what_was_asked()
    {
        using var rig = SdkRig.Started();
        var console = new Console(typeof(DevSampleSupplementary), "supplementary");

        console.Send("Init");
        rig.Engine.Frames(3);
        var started = console.Host.RefreshFrame();
        console.Send("Init");
        rig.Engine.Frames(3);
        Assert.Equal(Text(started, "InitResult"), Text(console.Host.RefreshFrame(), "InitResult"));
        Assert.NotEmpty(Text(started, "InitResult")!);

        var sent = new List<APIMessage>();
        APIDispatcher.HOOK_SEND_MSG = sent.Add;
        console.Send("Scene", "finish", "lobby");
        console.Send("HideNotice");
        Assert.Equal("hideNotice", Assert.Single(sent, message => message.Method!.EndsWith("Notice")).Method);

        sent.Clear();
        console.Send("amount", "finish", "ten");
        console.Send("checkPayLimit");
        console.Send("PaySuccess");
        Assert.Empty(sent);

    }

    [Fact]
    public void The_test_image_is_white_where_column_and_row_share_a_bit()
    {
        var image = DevSampleSupplementary.TestImage();
        uint At(int x, int y) => BitConverter.ToUInt32(image.Pixels, (y * 128 + x) * 4);
        var grey = At(0, 0);
        Assert.Equal((128, 128), (image.PixelWidth, image.PixelHeight));
        Assert.All(Enumerable.Range(0, 128), i => Assert.Equal(grey, At(i, 0)));
        Assert.All(Enumerable.Range(0, 128), i => Assert.Equal(grey, At(0, i)));
        Assert.NotEqual(grey, At(1, 1));
        Assert.Equal(grey, At(1, 2));
        Assert.Equal(At(1, 1), At(127, 127));
    }

    [Fact]
    public void The_uc_role_report_counts_its_creation_time_in_hundred_nanosecond_ticks()
    {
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
        var paint = Assert.Single(SceneObject.Roots.SelectMany(root => root.AllBelow<SafeAreaPaint>()));
        Assert.Equal(new Rect(0, 0, Screen.Width, Screen.Height), paint.Area);
        Assert.Equal(new Color(1, 0, 0), paint.Color);

        console.Send("DrawSafeArea:False");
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
        string[] Cards() => [.. console.Frame.draw_commands.Where(cmd => cmd.cmd == UIDrawCmdType.CardBegin)
            .Select(cmd => (string)cmd.parameters["title"]!).Where(title => title.StartsWith("SDK页面"))];
        Assert.Equal(["SDK页面 WeChatLoginSDKInfo"], Cards());
        console.Send("微信是否安装 False");
        Assert.Contains(console.Frame.draw_commands, cmd => Equals(cmd.parameters.GetValueOrDefault("text"), "启动微信"));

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
        console.Send("兑换:WHISKERS");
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
        var labelled = new System.Text.RegularExpressions.Regex(
            @"^\[Thread \d+ [^\]]*\] background:(True|False) threadPool:(True|False) label:NTPService_(\d+)$");
        List<int> Numbers() => [.. rig.Engine.Messages.Select(line => labelled.Match(line)).Where(match => match.Success)
            .Select(match => int.Parse(match.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture))];

        console.Send("VOQNTP Service 100");
        rig.Engine.RunUntil(() => Numbers().Count >= 100);
        Assert.Equal(Enumerable.Range(0, 100), Numbers().Order());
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
        Assert.Equal("null\nnull\n", Log());

        console.Send("Message to send", "finish", "{not a message");
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => console.Send("Send Message: "));
        console.Frame = console.Host.RefreshFrame();
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => console.Send("Send MessageCall: "));
        console.Frame = console.Host.RefreshFrame();
        Assert.Equal("null\nnull\n", Log());

        console.Send("Message to send", "finish", "");
        console.Send("Receive Message: ");
        Assert.Contains(rig.Engine.Errors, error => error.Contains("[APIProtocol] parse message failed"));
    }

    [Fact]
    public void The_error_trace_lists_the_checks_by_id_and_clears_only_a_trace_that_exists()
    {
        using var rig = SdkRig.Started();
        VOQUnitTestRecords.Reset();
        DevToolTrace.RealTimeTraceLogs = null;
        var console = new Console(typeof(DevSampleErrorTrace), "selfTestErrorTrace");
        List<UIDrawCmd> Card(string title) => [.. console.Frame.draw_commands
            .SkipWhile(cmd => !Equals(cmd.parameters.GetValueOrDefault("title"), title)).Skip(1)
            .TakeWhile(cmd => cmd.cmd != UIDrawCmdType.CardEnd)];

        Assert.Empty(Card("定点测试"));
        Assert.Equal("Clear", Assert.Single(Card("未知错误定位")).parameters["text"]);
        Assert.True(console.Host.DispatchEvent(new UIEventData { id = console.Id("Clear"), evt = "click" }));
        Assert.False(console.Host.IsUIDirty());

        VOQUnitTestRecords.UnitTestRegister("ads.init", "the ads start");
        VOQUnitTestRecords.EmitAction("ads.init", VOQUnitTestStatus.UnTouched);
        DevToolTrace.Start();
        WhiskerWard.Engine.Log.Error("Bowl empty");
        console.Frame = console.Host.RefreshFrame();
        var check = (string)Assert.Single(Card("定点测试")).parameters["html"]!;
        Assert.Contains("alert-danger", check);
        Assert.Contains(">ads.init<", check);
        Assert.Contains(Card("未知错误定位"), cmd =>
            cmd.parameters.GetValueOrDefault("title") is string title && title.StartsWith("Error! Bowl empty----------Time: "));

        console.Send("Clear");
        Assert.Empty(DevToolTrace.Snapshot());
        Assert.Equal("Clear", Assert.Single(Card("未知错误定位")).parameters["text"]);
    }

    static string? Text(UIFrameData frame, string label) =>
        (string?)frame.draw_commands.First(cmd => Equals(cmd.parameters.GetValueOrDefault("label"), label)).parameters["text"];
}
