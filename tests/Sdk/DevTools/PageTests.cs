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
    public void Secrets_are_masked_at_any_depth_and_the_rest_is_left_alone()
    {
        var masked = Secrets.MaskedJson("""{"accountId":"42","sessionToken":"abc","auth":{"password":"p","name":"n"},"x":null}""");
        Assert.Equal("""{"accountId":"42","sessionToken":"***(3)","auth":{"password":"***(1)","name":"n"},"x":null}""", masked);
    }
}
