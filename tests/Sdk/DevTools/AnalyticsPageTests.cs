using VOQ.DevTool;
using VOQ.Samples;
using PageConsole = VOQ.Tests.DevTools.PageTests.Console;

namespace VOQ.Tests.DevTools;

/// <summary>The analytics page driven as the console drives it, against providers that report to the pretend phone.</summary>
public class AnalyticsPageTests
{
    static (SdkRig Rig, PageConsole Page) Open(params string[] providers)
    {
        var rig = new SdkRig { Prepare = AnalyticsRig.Configured(providers) }.Start();
        return (rig, new PageConsole(typeof(DevSampleAnalytics), "analytics"));
    }

    [Fact]
    public void Starting_reports_each_provider_once_and_the_exclusion_list_leaves_out_the_two_named()
    {
        var (rig, page) = Open("UMeng", "Adjust", "ThinkingData");
        using var _ = rig;

        page.Send("初始化");
        page.Send("初始化");
        // Adjust never reports its start, so it has no line.
        Assert.Equal("UMengGASDKInfo Inited \nThinkingDataGASDKInfo Inited \n", page.Text("记录"));

        page.Send("Log Transaction ExceptionSDKs");
        Assert.Equal((0, 0, 1), (Events(rig, "umeng"), Events(rig, "adjust"), Events(rig, "thinkingdata")));
        Assert.Equal("TestExceptionSDKs", rig.Device["com.voq.thinkingdata"].Sent("LogEvent").Single()["name"]);
    }

    static int Events(SdkRig rig, string provider) => rig.Device["com.voq." + provider].Sent("LogEvent").Count;

    [Fact]
    public void The_drawn_id_and_price_are_those_sent_and_the_transaction_with_data_keeps_its_own_id()
    {
        var (rig, page) = Open("UMeng");
        using var _ = rig;
        page.Send("初始化");

        page.Send("Price", "finish", "2.5");
        page.Send("Price", "finish", "cheap");
        Assert.Equal("2.5", page.Text("Price"));
        page.Send("RandTransId:TestTransId");
        var id = page.Texts().Single(text => text.StartsWith("RandTransId:"))["RandTransId:".Length..];
        Assert.Matches("^TestTrans_[0-9a-f]{8}-([0-9a-f]{4}-){3}[0-9a-f]{12}$", id);

        page.Send("Log Transaction com.voq.test 2.5 CNY");
        page.Send("Log Transaction withData");
        var sent = rig.Device["com.voq.umeng"].Sent("LogTransection");
        Assert.Equal([(id, 2.5), ("TestTransId", 2.5)], sent.Select(message => (message.Get<string>("transId"), message.Get<double>("price"))));
        Assert.Equal("testAlipay", sent[1].Data["data"]!["paymentType"]!.ToString());
    }

    [Fact]
    public void Both_table_editors_share_the_typed_pair_and_refuse_a_key_they_hold()
    {
        var (rig, page) = Open("UMeng");
        using var _ = rig;

        page.Send("New Key", "finish", "level");
        page.Send("New Value", "finish", "3");
        Assert.Equal(["level", "level"], Inputs(page, "New Key"));
        page.Send("Add");
        Assert.Equal("\n{\n  level : 3\n}\n", page.Text("记录"));
        Assert.Equal("3", page.Text("level"));

        page.Send("New Value", "finish", "4");
        page.Send("Add");
        var toast = Assert.Single(page.Host.GetAllActions()!, action => action.action == UIActionType.Toast);
        Assert.Equal(("Error", "EnvType already added: level"), ((string?)toast.data["title"], (string?)toast.data["msg"]));
        Assert.Equal("3", page.Text("level"));

        page.Send("删除:level");
        page.Send("Add");
        Assert.Equal("4", page.Text("level"));
        Assert.EndsWith("\n{\n}\n\n{\n  level : 4\n}\n", page.Text("记录"));

        // The other card's Add takes the same pair into its own table.
        var second = page.Frame.draw_commands.Where(cmd => Equals(cmd.parameters.GetValueOrDefault("text"), "Add")).ElementAt(1);
        page.Host.DispatchEvent(new UIEventData { id = second.getId(), evt = "click" });
        page.Frame = page.Host.RefreshFrame();
        Assert.Equal(["4", "4"], Inputs(page, "level"));

        page.Send("SepecialEvent", "change", "AchieveLevel");
        Assert.Contains("Log SepecialEvent:AchieveLevel", page.Texts());
        page.Send("SepecialEvent", "change", "NoSuchEvent");
        Assert.Contains("Log SepecialEvent:AchieveLevel", page.Texts());
    }

    static string[] Inputs(PageConsole page, string label) => [.. page.Frame.draw_commands
        .Where(cmd => Equals(cmd.parameters.GetValueOrDefault("label"), label)).Select(cmd => (string)cmd.parameters["text"]!)];
}
