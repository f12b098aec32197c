using VOQ.DevTool;
using VOQ.Samples;
using PageConsole = VOQ.Tests.DevTools.PageTests.Console;

namespace VOQ.Tests.DevTools;

/// <summary>The ads page driven as the console drives it, over the shipped test videos.</summary>
public class AdsPageTests
{
    static string[] Buttons(PageConsole page) => [.. page.Frame.draw_commands.Where(cmd => cmd.cmd == UIDrawCmdType.Button)
        .Select(cmd => (string)cmd.parameters["text"]!)];

    static string Theme(PageConsole page, string text) =>
        Classes(page.Frame.draw_commands.First(cmd => Equals(cmd.parameters.GetValueOrDefault("text"), text)));

    static string Classes(UIDrawCmd cmd) => string.Join(' ', (IEnumerable<string?>)cmd.parameters["class"]!);

    [Fact]
    public void Until_started_the_page_offers_two_buttons_and_an_empty_id_still_starts_it_through_TradPlus()
    {
        using var rig = SdkRig.Started();
        var page = new PageConsole(typeof(DevSampleAd), "ad");
        Assert.Equal(["初始化", "TradPlus Test Init"], Buttons(page));

        page.Send("TradPlus Test Init");
        Assert.Equal(["初始化", "TradPlus Test Init"], Buttons(page));
        Assert.Contains("btn-success", Theme(page, "TradPlus Test Init"));
        page.Dispatch("AppId+PlacementId", "finish", "");
        Assert.True(page.Host.IsUIDirty());
        page.Frame = page.Host.RefreshFrame();

        page.Send("TradPlus Test Init");
        var sent = Assert.Single(rig.Device["com.voq.tradplus"].Sent("SDKReInit"));
        Assert.Equal("""{"unitid":""}""", sent.Data["data"]!.ToString(Newtonsoft.Json.Formatting.None));
        // Started, but with no networks listed, and the tester closed.
        Assert.Equal(["初始化", "TradPlus Test Init", "Play", "ReportQueryAd"], Buttons(page));
        Assert.Equal("init tradplus with unitid: ", page.Text("Logs"));
    }

    [Fact]
    public void Two_starts_hear_one_finish_and_a_play_drawn_while_no_video_was_ready_does_nothing()
    {
        using var rig = SdkRig.Started();
        var page = new PageConsole(typeof(DevSampleAd), "ad");
        page.Send("初始化");
        page.Send("初始化");
        page.Send("Play");
        var toast = Assert.Single(page.Host.GetAllActions()!, action => action.action == UIActionType.Toast);
        Assert.Equal(("PlayAd", "True Dummy"), ((string?)toast.data["title"], (string?)toast.data["msg"]));

        // While the video plays none is ready, and the frame drawn then keeps its answer.
        rig.Engine.Run(0.5f);
        page.Frame = page.Host.RefreshFrame();
        var stale = page.Frame.draw_commands.First(cmd => Equals(cmd.parameters.GetValueOrDefault("text"), "Play"));
        Assert.Contains("btn-light", Classes(stale));
        rig.Engine.Run(5);
        Assert.True(AdManager.instance.IsVideoReady());
        page.Host.DispatchEvent(new UIEventData { id = stale.getId(), evt = "click" });
        rig.Engine.Run(1);

        page.Frame = page.Host.RefreshFrame();
        Assert.DoesNotContain(page.Host.GetAllActions() ?? [], action => action.action == UIActionType.Toast);
        Assert.Contains("btn-success", Theme(page, "Play"));
        Assert.Equal("Show Ad:DummyAD Finish:True network:Dummy provider:Dummy", page.Text("Logs"));
    }

    [Fact]
    public void Enabling_twice_restores_the_network_and_its_video_switch()
    {
        using var rig = SdkRig.Started();
        var page = new PageConsole(typeof(DevSampleAd), "ad");
        page.Send("初始化");
        var dummy = DummyAdProvider.Inst;
        Assert.Contains("btn-light", Theme(page, "Enable:True"));

        page.Send("Enable:True");
        Assert.Equal((false, false), (dummy.Active, dummy.VideoEnable));
        Assert.Contains("btn-secondary", Theme(page, "Enable:False"));
        page.Send("Enable:False");
        Assert.Equal((true, true), (dummy.Active, dummy.VideoEnable));
    }
}
