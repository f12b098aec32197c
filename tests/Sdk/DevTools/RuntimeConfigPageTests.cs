using WhiskerWard.Services;
using VOQ.DevTool;
using VOQ.Samples;

namespace VOQ.Tests.DevTools;

/// <summary>The runtime-configuration page against the real services, driven as the console drives it.</summary>
public sealed class RuntimeConfigPageTests : IDisposable
{
    // A greeting that changes with the time, so that the page's clock shows in what it reads.
    const string Modules = """
        {"module-a":{"items":{"greeting":{"values":[
          {"value":"late","conditions":[{"type":"time","op":">","value":1000}]},
          {"value":"early"}]}}}}
        """;

    readonly NetRig _rig = new();
    readonly DevToolUISample _host = new();
    readonly List<UIActionData> _toasts = [];
    UIFrameData _frame;

    public RuntimeConfigPageTests()
    {
        _rig.Services.Site.Documents.Publish("runtime/default.json", $$"""{"ts":1767258001,"modules":{{Modules}}}""");
        _host.RegisterPage(typeof(DevSampleRuntimeConfig));
        _host.RefreshFrame();
        _host.DispatchEvent(new UIEventData { id = "main", evt = "click", data = "runtimecfg" });
        _frame = _host.RefreshFrame();
    }

    public void Dispose() => _rig.Dispose();

    DevSampleRuntimeConfig Page => (DevSampleRuntimeConfig)_host.m_page!;

    [Fact]
    public void Two_presses_of_init_subscribe_once_and_the_set_walks_down_to_its_module_and_item()
    {
        Send("配置刷新间隔", "finish", "abc");
        Assert.Equal("60000", Text("配置刷新间隔"));

        Send("初始化运行时配置");
        Send("初始化运行时配置");
        var first = Toast("首次获取数据");
        Assert.Contains("module-a", (string)first.data["msg"]!);
        Redraw();
        Assert.Contains("Refresh:1 refreshed:1 failed:0", Texts());
        Assert.Contains("ConfigSet 为空 无法查询ConfigModule", Texts());

        Send("获取缓存");
        Assert.Contains("greeting", Text("当前配置数据"));
        Assert.Contains("ConfigModule:  [None]", Texts());
        Assert.Contains("ConfigModule 为空 无法查询ConfigItem", Texts());
        Send("查询模块名", "change", "module-a");
        Assert.Contains("ConfigModule:  [VOQ.Service.ConfigModule]", Texts());
        Assert.Contains("CfgItem 为空", Texts());
        Send("查询配置项", "change", "greeting");
        Assert.StartsWith(" [{\"values\":[{\"value\":\"late\"", Text("ConfigItem"));
        Assert.Equal("Null", Text("Value"));
    }

    [Fact]
    public void The_clock_reads_the_stamp_typed_last_until_a_second_press_takes_it_away()
    {
        Walk();
        Send("TimeStamp", "finish", "500");
        Send("Register TimeStampDelegate:500");
        Send("查询值");
        Assert.Equal("early", Text("Value"));

        Send("TimeStamp", "finish", "+2000");
        Send("TimeStamp", "finish", "soon");
        Assert.Equal("2000", Text("TimeStamp"));
        Send("查询值");
        Assert.Equal("late", Text("Value"));

        Send("Remove TimeStampDelegate:2000");
        Assert.Null(RuntimeConfigParams.TimeStampNowDelegate);
        Assert.Contains("Register TimeStampDelegate:2000", Texts());
    }

    [Fact]
    public void A_live_fetch_sends_the_held_tag_or_none_and_a_failed_one_clears_the_set_but_not_the_chosen_module()
    {
        Walk();
        var tag = PrefHelper.GetString(RuntimeConfig.KEY_RUNTIME_CONFIG_ETAG, null);
        Assert.False(string.IsNullOrEmpty(tag));

        var asked = _rig.Requests("/runtime").Count;
        Send("实时拉取");
        Assert.Equal("True", (string)Toast("实时拉取结果:").data["msg"]!);
        Send("实时拉取无视Etag");
        Assert.Equal("True", (string)Toast("实时拉取结果:").data["msg"]!);
        Assert.Equal([tag, null], _rig.Requests("/runtime").Skip(asked).Select(seen => seen.Headers.GetValueOrDefault("If-None-Match")));

        _rig.Answer("/runtime", Reply.Text("", 500));
        Send("实时拉取");
        Assert.Equal("False", (string)Toast("实时拉取结果:").data["msg"]!);
        Redraw();
        Assert.Equal("null", Text("当前配置数据"));
        Assert.Contains("ConfigSet 为空 无法查询ConfigModule", Texts());
        Assert.Equal(" [{\"values\"", Text("ConfigItem")![..11]);
    }

    [Fact]
    public void The_parameter_editor_refuses_a_type_twice_and_lets_a_custom_name_replace_a_value()
    {
        Walk();
        Send("Add");
        Assert.Empty(Toasts());
        Send("New Param Value", "finish", "3.0");
        Send("Add");
        Assert.Equal("EnvType already added: version", (string)Toast("Error").data["msg"]!);

        Send("添加新的自定义变量", "finish", "version");
        Send("添加");
        Assert.Equal(App.Version, Text("version"));
        Send("值", "finish", "9.9");
        Send("添加");
        Assert.Equal("9.9", Text("version"));

        Send("删除:version");
        Assert.DoesNotContain(_frame.draw_commands, cmd => Equals(cmd.parameters.GetValueOrDefault("label"), "version"));
        Send("添加新的内置变量", "change", "country");
        Send("Add");
        Assert.Equal("3.0", Text("country"));
        Assert.Empty(Toasts());
    }

    [Fact]
    public void Rates_wait_for_the_service_and_holidays_answer_only_dates_written_in_full()
    {
        Send("Fetch");
        _rig.Engine.Frames(3);
        Assert.Equal("", Text("结果"));
        Send("初始化");
        Send("Fetch");
        Until(() => Text("结果") != "");
        var rates = Newtonsoft.Json.Linq.JObject.Parse(Text("结果")!);
        Assert.Equal((true, null), ((bool)rates["success"]!, (string?)rates["error"]));
        Assert.NotEmpty(rates["data"]!);

        Send("Year", "finish", "2024");
        Send("Year", "finish", "next");
        Send("Refresh:2024");
        Assert.Contains("RefreshResult - pending", Html());
        Until(() => Html().Contains("RefreshResult - success data:null", StringComparison.Ordinal));

        foreach (var (date, kind) in new[]
                 { ("2024-05-01", "Holiday"), ("2024-5-1", "Unknown"), ("2024/05/01", "Unknown"), ("", "Unknown") })
        {
            Dispatch("日期", "finish", date);
            Assert.True(_host.IsUIDirty());
            Redraw();
            Send("Query");
            Assert.Contains("Result:" + kind, Texts());
        }

        Send("Year", "finish", "1999");
        Send("Refresh:1999");
        Until(() => Html().Contains("RefreshResult - failed", StringComparison.Ordinal));
        Assert.Contains("year invalid", Html());
    }

    /// <summary>Starts the service, shows the held set and chooses the greeting.</summary>
    void Walk()
    {
        Send("初始化运行时配置");
        Toast("首次获取数据");
        Send("获取缓存");
        Send("查询模块名", "change", "module-a");
        Send("查询配置项", "change", "greeting");
    }

    /// <summary>Runs the game, redrawing, until something shows; the service's answers take real time.</summary>
    void Until(Func<bool> shown)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        for (Redraw(); !shown(); Redraw())
        {
            Assert.True(DateTime.UtcNow < deadline, "Still waiting. Errors: " + string.Join(" | ", _rig.Engine.Errors));
            _rig.Engine.Frames();
            Thread.Sleep(2);
        }
    }

    void Redraw() => _frame = _host.RefreshFrame();

    void Send(string text, string evt = "click", object? data = null)
    {
        Dispatch(text, evt, data);
        Redraw();
    }

    void Dispatch(string text, string evt, object? data)
    {
        var id = _frame.draw_commands.First(cmd =>
            Equals(cmd.parameters.GetValueOrDefault("text"), text) || Equals(cmd.parameters.GetValueOrDefault("label"), text)).getId();
        Assert.True(_host.DispatchEvent(new UIEventData { id = id, evt = evt, data = data }));
    }

    /// <summary>Runs the game until a toast of that title has come, and hands it over.</summary>
    UIActionData Toast(string title)
    {
        UIActionData? found = null;
        Until(() => (found = Toasts().FirstOrDefault(toast => Equals(toast.data["title"], title))) is not null);
        _toasts.Remove(found!);
        return found!;
    }

    List<UIActionData> Toasts()
    {
        _toasts.AddRange((_host.GetAllActions() ?? []).Where(action => action.action == UIActionType.Toast));
        return _toasts;
    }

    string? Text(string label) =>
        (string?)_frame.draw_commands.First(cmd => Equals(cmd.parameters.GetValueOrDefault("label"), label)).parameters["text"];

    IEnumerable<string> Texts() =>
        _frame.draw_commands.Select(cmd => cmd.parameters.GetValueOrDefault("text") as string).OfType<string>();

    string Html() => string.Join("\n",
        _frame.draw_commands.Select(cmd => cmd.parameters.GetValueOrDefault("html") as string).OfType<string>());
}
