/*
 * Works through the runtime configuration page: fetching a set, choosing a module and an item,
 * reading a value under conditions, and editing parameters, exchange rates and holidays. The
 * constructor publishes the configuration document before the page opens, so that the first fetch
 * finds it. Most steps depend on an earlier one, since the page needs a held set before a module
 * and a module before an item; Walk performs that chain for the tests that start from a chosen
 * greeting. Results that arrive over the network are awaited through toasts or by polling the
 * page.
 */
using WhiskerWard.Services;
using VOQ.Samples;
using VOQ.Service;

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
    readonly PageDriver _page;

    public RuntimeConfigPageTests()
    {
        _rig.Services.Site.Documents.Publish("runtime/default.json", $$"""{"ts":1767258001,"modules":{{Modules}}}""");
        _page = new(_rig, typeof(DevSampleRuntimeConfig), "runtimecfg");
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Two_presses_of_init_subscribe_once_and_the_set_walks_down_to_its_module_and_item()
    {
        // Text that is not a number is dropped and the box keeps 60000.
        _page.Send("配置刷新间隔", "finish", "abc");
        Assert.Equal("60000", _page.Text("配置刷新间隔"));

        _page.Send("初始化运行时配置");
        _page.Send("初始化运行时配置");
        var first = _page.Toast("首次获取数据");
        Assert.Contains("module-a", (string)first.data["msg"]!);
        // The counters are read from a new frame, since the one in hand may have been drawn before
        // the fetch ended. One refresh after two presses shows a single subscription.
        _page.Redraw();
        Assert.Contains("Refresh:1 refreshed:1 failed:0", _page.Texts());
        // The fetch has succeeded, but the page holds no set until the cache button is pressed.
        Assert.Contains("ConfigSet 为空 无法查询ConfigModule", _page.Texts());

        _page.Send("获取缓存");
        Assert.Contains("greeting", _page.Text("当前配置数据"));
        Assert.Contains("ConfigModule:  [None]", _page.Texts());
        Assert.Contains("ConfigModule 为空 无法查询ConfigItem", _page.Texts());
        _page.Send("查询模块名", "change", "module-a");
        Assert.Contains("ConfigModule:  [VOQ.Service.ConfigModule]", _page.Texts());
        Assert.Contains("CfgItem 为空", _page.Texts());
        _page.Send("查询配置项", "change", "greeting");
        Assert.StartsWith(" [{\"values\":[{\"value\":\"late\"", _page.Text("ConfigItem"));
        // Choosing an item shows its conditions only; the value stays "Null" until it is queried.
        Assert.Equal("Null", _page.Text("Value"));
    }

    [Fact]
    public void The_clock_reads_the_stamp_typed_last_until_a_second_press_takes_it_away()
    {
        Walk();
        // The greeting is "late" only above 1000, so 500 falls through to "early".
        _page.Send("TimeStamp", "finish", "500");
        _page.Send("Register TimeStampDelegate:500");
        _page.Send("查询值");
        Assert.Equal("early", _page.Text("Value"));

        // "+2000" is read as 2000 and "soon" is ignored. The delegate is not registered again, so
        // "late" proves that it reads the stamp at the time of the query.
        _page.Send("TimeStamp", "finish", "+2000");
        _page.Send("TimeStamp", "finish", "soon");
        Assert.Equal("2000", _page.Text("TimeStamp"));
        _page.Send("查询值");
        Assert.Equal("late", _page.Text("Value"));

        _page.Send("Remove TimeStampDelegate:2000");
        // The delegate is static and would go on setting the clock if the second press left it in
        // place.
        Assert.Null(RuntimeConfigParams.TimeStampNowDelegate);
        Assert.Contains("Register TimeStampDelegate:2000", _page.Texts());
    }

    [Fact]
    public void A_live_fetch_sends_the_held_tag_or_none_and_a_failed_one_clears_the_set_but_not_the_chosen_module()
    {
        Walk();
        var tag = PrefHelper.GetString(RuntimeConfig.KEY_RUNTIME_CONFIG_ETAG, null);
        Assert.False(string.IsNullOrEmpty(tag));

        // Requests made by Walk are skipped, so the comparison below covers just the two live
        // fetches.
        var asked = _rig.Requests("/runtime").Count;
        _page.Send("实时拉取");
        Assert.Equal("True", (string)_page.Toast("实时拉取结果:").data["msg"]!);
        _page.Send("实时拉取无视Etag");
        Assert.Equal("True", (string)_page.Toast("实时拉取结果:").data["msg"]!);
        // The first fetch sends the stored tag as If-None-Match and the second sends no such
        // header; both report True.
        Assert.Equal([tag, null], _rig.Requests("/runtime").Skip(asked).Select(seen => seen.Headers.GetValueOrDefault("If-None-Match")));

        _rig.Answer("/runtime", Reply.Text("", 500));
        _page.Send("实时拉取");
        Assert.Equal("False", (string)_page.Toast("实时拉取结果:").data["msg"]!);
        _page.Redraw();
        Assert.Equal("null", _page.Text("当前配置数据"));
        Assert.Contains("ConfigSet 为空 无法查询ConfigModule", _page.Texts());
        // The failed fetch empties the set, yet the chosen item is still shown. Its first 11
        // characters are enough to tell.
        Assert.Equal(" [{\"values\"", _page.Text("ConfigItem")![..11]);
    }

    [Fact]
    public void The_parameter_editor_refuses_a_type_twice_and_lets_a_custom_name_replace_a_value()
    {
        Walk();
        _page.Send("Add");
        Assert.Empty(_page.Toasts());
        // The first Add already took "version", so this one is refused. The typed 3.0 stays in the
        // box and later goes to "country".
        _page.Send("New Param Value", "finish", "3.0");
        _page.Send("Add");
        Assert.Equal("EnvType already added: version", (string)_page.Toast("Error").data["msg"]!);

        _page.Send("添加新的自定义变量", "finish", "version");
        _page.Send("添加");
        // With no custom value typed, "version" still shows the app's version; only the 9.9 typed
        // below replaces it.
        Assert.Equal(App.Version, _page.Text("version"));
        _page.Send("值", "finish", "9.9");
        _page.Send("添加");
        Assert.Equal("9.9", _page.Text("version"));

        _page.Send("删除:version");
        Assert.DoesNotContain(_page.Frame.draw_commands, cmd => Equals(cmd.parameters.GetValueOrDefault("label"), "version"));
        _page.Send("添加新的内置变量", "change", "country");
        _page.Send("Add");
        Assert.Equal("3.0", _page.Text("country"));
        Assert.Empty(_page.Toasts());
    }

    [Fact]
    public void Rates_wait_for_the_service_and_holidays_answer_only_dates_written_in_full()
    {
        // Before the service is initialised a fetch leaves the result empty, even after some
        // frames.
        _page.Send("Fetch");
        _rig.Engine.Frames(3);
        Assert.Equal("", _page.Text("结果"));
        _page.Send("初始化");
        _page.Send("Fetch");
        _page.Until(() => _page.Text("结果") != "");
        var rates = Newtonsoft.Json.Linq.JObject.Parse(_page.Text("结果")!);
        Assert.Equal((true, null), ((bool)rates["success"]!, (string?)rates["error"]));
        Assert.NotEmpty(rates["data"]!);

        _page.Send("Year", "finish", "2024");
        // "next" is no year, so the caption keeps 2024.
        _page.Send("Year", "finish", "next");
        _page.Send("Refresh:2024");
        Assert.Contains("RefreshResult - pending", _page.Html());
        _page.Until(() => _page.Html().Contains("RefreshResult - success data:null", StringComparison.Ordinal));

        // Only the zero-padded form with dashes is recognised: 2024-05-01 is a holiday, while
        // 2024-5-1 names the same day and gives Unknown.
        foreach (var (date, kind) in new[]
                 { ("2024-05-01", "Holiday"), ("2024-5-1", "Unknown"), ("2024/05/01", "Unknown"), ("", "Unknown") })
        {
            // Dispatch does not redraw as Send does, which leaves the dirty flag to be checked
            // first.
            _page.Dispatch("日期", "finish", date);
            Assert.True(_page.Host.IsUIDirty());
            _page.Redraw();
            _page.Send("Query");
            Assert.Contains("Result:" + kind, _page.Texts());
        }

        _page.Send("Year", "finish", "1999");
        _page.Send("Refresh:1999");
        _page.Until(() => _page.Html().Contains("RefreshResult - failed", StringComparison.Ordinal));
        Assert.Contains("year invalid", _page.Html());
    }

    /// <summary>Starts the service, shows the held set and chooses the greeting.</summary>
    void Walk()
    {
        _page.Send("初始化运行时配置");
        // The toast marks the end of the first fetch, which has to be in before the cache button
        // can show a set.
        _page.Toast("首次获取数据");
        _page.Send("获取缓存");
        _page.Send("查询模块名", "change", "module-a");
        _page.Send("查询配置项", "change", "greeting");
    }
}
