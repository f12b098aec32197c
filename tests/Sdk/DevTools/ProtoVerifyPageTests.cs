/*
 * Presses the buttons of the protocol check page and reads the outcome from the draw commands of
 * the next frame. The nested Page opens the sample in its host and keeps the latest frame, which
 * its senders and readers share. A press looks its target up in that frame, so a caption that
 * carries state must be given as it is drawn at that moment. The device stub echoes values
 * faithfully unless a test replaces an answer, which it does before pressing the checks.
 */
using Newtonsoft.Json.Linq;
using VOQ.DevTool;
using VOQ.Samples;

namespace VOQ.Tests.DevTools;

/// <summary>The bridge's own check, driven as the console drives it, against the desktop's answers.</summary>
public class ProtoVerifyPageTests
{
    const string Protocol = ProtocolVerifyMgr<DevSampleProtoVerify.ProtocolVerify>.PROTOCOL;

    sealed class Page
    {
        public readonly DevToolUISample Host = new();
        public UIFrameData Frame;

        /// <summary>
        /// The first frame is drawn before the click on "main" that picks "protoverify", and the
        /// frame drawn after the click is the one kept.
        /// </summary>
        public Page()
        {
            Host.RegisterPage(typeof(DevSampleProtoVerify));
            Host.RefreshFrame();
            Host.DispatchEvent(new UIEventData { id = "main", evt = "click", data = "protoverify" });
            Frame = Host.RefreshFrame();
        }

        /// <summary>
        /// Takes the first command whose text or label equals the given string, and throws when
        /// there is none. The frame is redrawn at once, so an answer that needs engine frames is
        /// not yet in it.
        /// </summary>
        public void Send(string text, string evt = "click", object? data = null)
        {
            var id = Frame.draw_commands.First(cmd =>
                Equals(cmd.parameters.GetValueOrDefault("text"), text) || Equals(cmd.parameters.GetValueOrDefault("label"), text)).getId();
            Host.DispatchEvent(new UIEventData { id = id, evt = evt, data = data });
            Frame = Host.RefreshFrame();
        }

        /// <summary>
        /// Presses the checks in the order of their result areas, so indexes 0 to 4 of Results
        /// match this list.
        /// </summary>
        public void Verify()
        {
            foreach (var check in (string[])["Verify Primitive", "Verify Complex", "Verify Model", "Verify APIResult", "Verify APIResult Generic"])
                Send(check);
        }

        /// <summary>The five result areas, top to bottom.</summary>
        public string[] Results => [.. Frame.draw_commands.Where(cmd => cmd.cmd == UIDrawCmdType.FormTextArea).Select(cmd => (string)cmd.parameters["text"]!)];

        public string[] Texts => [.. Frame.draw_commands.Where(cmd => cmd.cmd == UIDrawCmdType.Text).Select(cmd => (string)cmd.parameters["text"]!)];

        public bool Shows(string text) => Frame.draw_commands.Any(cmd => Equals(cmd.parameters.GetValueOrDefault("text"), text));
    }

    /// <summary>
    /// Each result line ends in a line break, and the empty piece after the last one must not count
    /// as a line.
    /// </summary>
    static string[] Lines(string result) => result.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_faithful_native_side_gives_the_same_value_on_both_sides_of_every_line()
    {
        using var rig = SdkRig.Started();
        var page = new Page();
        page.Verify();
        var results = page.Results;

        Assert.Equal(["20==20:True ", "True==True:True ", "-3.14==-3.14:True ", "34440.3==34440.3:True ", "54444465==54444465:True ",
            "voq==voq:True "], Lines(results[0]));
        // These lines hold the sent value, a spaced dash and the returned value, so "1   - 1"
        // splits into two equal halves.
        foreach (var (result, count) in new[] { (results[1], 5), (results[2], 3) })
        {
            var lines = Lines(result);
            Assert.Equal(count, lines.Length);
            Assert.All(lines, line => Assert.Equal(line.Split("   - ")[0], line.Split("   - ")[1]));
        }
        Assert.Equal("""["a",null,"c"]""", Lines(results[1])[1].Split("   - ")[1]);
        Assert.Equal("1", Lines(results[2])[0].Split("   - ")[1]);
        Assert.Equal("teststr", (string?)JObject.Parse(results[3])["data"]);
        var generic = JObject.Parse(results[4]);
        Assert.True((bool)generic["success"]!);
        Assert.Equal(-20, (int)generic["data"]!["fieldInt"]!);
        Assert.Equal([10.0f, 3.14f, -43.2f], generic["data"]!["vecary"]!.Select(value => (float)value));
    }

    [Fact]
    public void A_missing_reply_fails_its_own_check_and_a_missing_property_shows_the_preset()
    {
        using var rig = SdkRig.Started();
        var device = rig.Device[Protocol];
        // Without floatval the returned side falls back to 0, which fails that one line, while the
        // other five still compare equal.
        device.Answer("VerifyPrimitive", call => Echo(call, "floatval"));
        device.Answer("VerifyDataModel", call => Echo(call, "enumval"));
        device.Answer("VerifyComplex", _ => null);
        device.Answer("VerifyAPIResultT", _ => null);
        var page = new Page();
        page.Verify();
        var results = page.Results;

        Assert.Equal("-3.14==0:False ", Lines(results[0])[2]);
        Assert.Equal(5, Lines(results[0]).Count(line => line.EndsWith(":True ", StringComparison.Ordinal)));
        Assert.Equal("Failed", results[1]);
        // The property left out of the reply shows the preset -1 beside the sent 1.
        Assert.Equal("1   - -1", Lines(results[2])[0]);
        Assert.StartsWith("{", results[3]);
        Assert.Equal("Failed", results[4]);

        // Returns the call's own properties, leaving out the named one and those that start with
        // '@', such as the protocol name.
        static Dictionary<string, JToken> Echo(WhiskerWard.Device.NativeMessage call, string left) =>
            call.Data.Properties().Where(p => !p.Name.StartsWith('@') && p.Name != left).ToDictionary(p => p.Name, p => p.Value);
    }

    [Fact]
    public void The_query_names_the_chosen_category_and_the_hooks_log_the_traffic_until_pressed_again()
    {
        using var rig = SdkRig.Started();
        var page = new Page();

        page.Send("Query:");
        Assert.Contains("Result:null", page.Texts);
        // The chosen category becomes part of the button's caption, so the next press has to name
        // "Query:Supply".
        page.Send("ProtocolCategory", "change", "Supply");
        page.Send("Query:Supply");
        Assert.Contains(page.Texts, text => text.StartsWith("Result:[", StringComparison.Ordinal));

        page.Send("Hook APIProtocol: False");
        Assert.True(page.Shows("Hook APIProtocol: True"));
        // The two presses take different routes: the check shows up in the call hook, the friends
        // request in the send and receive hooks.
        page.Send("Verify Primitive");
        page.Send("Facebook GetFriends");
        // The friends reply comes in with the engine's frames, after Send has drawn. The page
        // marks itself dirty, and only a further refresh shows the result.
        rig.Engine.Frames(3);
        Assert.True(page.Host.IsUIDirty());
        page.Frame = page.Host.RefreshFrame();
        var friends = page.Texts.Single(text => text.StartsWith("Result:{", StringComparison.Ordinal));
        Assert.Equal("com.voq.facebook", (string?)JObject.Parse(friends["Result:".Length..])["@PRTO"]);
        foreach (var hook in (string[])["[HOOK] call: {\"@PRTO\":\"" + Protocol, "[HOOK] send: {\"@PRTO\":\"com.voq.facebook\"",
                     "[HOOK] receive: {\"@PRTO\":\"com.voq.facebook\""])
            Assert.Contains(rig.Engine.Messages, line => line.StartsWith(hook, StringComparison.Ordinal));

        page.Send("Hook APIProtocol: True");
        Assert.True(page.Shows("Hook APIProtocol: False"));
        // The hooks are static, so they have to be null again or they would go on logging calls
        // from outside this page.
        Assert.Equal((null, null, null), ((object?)APIDispatcher.HOOK_RECEIVE_MSG, (object?)APIDispatcher.HOOK_SEND_CALL,
            (object?)APIDispatcher.HOOK_SEND_MSG));
    }
}
