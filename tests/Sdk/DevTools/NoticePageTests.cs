/*
 * Follows the notice page from before the runtime configuration is loaded until an update is
 * published, against the services of a NetRig. xUnit builds a new instance for each test, so the
 * rig and page are fresh and Dispose closes the rig. The order of the steps is the point: the
 * page's init fails until RuntimeConfig.Init has finished.
 */
using VOQ.Samples;
using VOQ.Service;

namespace VOQ.Tests.DevTools;

/// <summary>The notice page against the real services, driven as the console drives it.</summary>
public sealed class NoticePageTests : IDisposable
{
    readonly NetRig _rig = new();
    readonly PageDriver _page;

    public NoticePageTests() => _page = new(_rig, typeof(DevSampleRuntimeNotice), "notice");

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Init_waits_for_the_configuration_and_two_presses_toast_once_per_update()
    {
        Assert.Equal("null", _page.Text("所有公告数据"));
        _page.Send("查询公告 CN");
        Assert.Contains("公告数据CN - success data:[]", _page.Html());
        _page.Send("初始化");
        Assert.Contains("初始化结果 - failed", _page.Html());
        Assert.Contains("Runtime config not inited", _page.Html());

        _rig.Await<ConfigSet?>(done => RuntimeConfig.Init(120_000, done.Invoke));
        _page.Send("初始化");
        // The second press must not add a second listener, which would toast twice for one update.
        _page.Send("初始化");
        Assert.Contains("初始化结果 - success", _page.Html());

        _page.Send("查询公告 CN");
        _page.Send("查询公告 TW");
        Assert.Contains("欢迎", Row("公告数据CN"));
        Assert.DoesNotContain("Welcome", Row("公告数据CN"));
        Assert.Contains("Welcome", Row("公告数据TW"));

        // Publishing changes only the document on the site; the page hears of it once the fetch
        // below brings it in.
        _rig.Services.Site.Documents.Publish("runtime/default.json", """
            {"ts":1767258001,"modules":{"module-notice":{"items":{"only":{"values":[{"value":{"title":"Nap time"}}]}}}}}
            """);
        _rig.Await(() => RuntimeConfig.FetchConfigSet(""));
        Assert.Equal("收到公告消息配置更新", (string)_page.Toast("公告").data["msg"]!);
        _page.Redraw();
        // The one expected toast was taken above, so another with this title would mean a double
        // registration.
        Assert.DoesNotContain(_page.Toasts(), toast => Equals(toast.data["title"], "公告"));

        _page.Send("获取所有公告数据");
        Assert.Contains("Nap time", _page.Text("所有公告数据"));
    }

    /// <summary>
    /// Picks the single markup line holding the title, so that text from the other region's row
    /// cannot satisfy a check.
    /// </summary>
    string Row(string title) => _page.Html().Split('\n').Single(line => line.Contains(title, StringComparison.Ordinal));
}
