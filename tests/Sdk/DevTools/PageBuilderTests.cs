using VOQ.DevTool;

namespace VOQ.Tests.DevTools;

public class PageBuilderTests
{
    sealed class TwoButtons : DevToolUIBase
    {
        public string clicked = "";

        public override void Init() { }

        public override bool IsUIDirty() => true;

        public override void DrawGUI()
        {
            Button("a", () => clicked += "a");
            Button("b", UIButtonTheme.danger, () => clicked += "b").classes("x");
            Button("dead", null);
        }
    }

    static List<string?> Ids(UIFrameData frame) => [.. frame.draw_commands.Select(cmd => cmd.getId())];

    [Fact]
    public void Buttons_number_from_zero_in_the_first_frame_and_from_one_after_and_clicks_follow_the_latest_ids()
    {
        var page = new TwoButtons();
        Assert.Equal(["Button-0", "Button-1", "Button-2"], Ids(page.RefreshFrame()));
        var second = page.RefreshFrame();
        Assert.Equal(["Button-1", "Button-2", "Button-3"], Ids(second));

        Assert.True(page.DispatchEvent(new UIEventData { id = "Button-2", evt = "click" }));
        Assert.False(page.DispatchEvent(new UIEventData { id = "Button-3", evt = "click" }));
        Assert.Equal("b", page.clicked);
        Assert.Equal(["x", "btn-danger"], (IEnumerable<string>)second.draw_commands[1].parameters["class"]!);
        Assert.Equal(false, second.draw_commands[2].parameters["click"]);
    }

    [Fact]
    public void Texts_are_escaped_in_markup_that_the_builder_makes_and_left_alone_in_markup_given_to_it()
    {
        var ctx = new UIContext();
        ctx.UIVerifyResult("<b>reply</b>", UIVerifyStatus.Failed);
        ctx.HTML("  <i>raw</i>\n");
        ctx.Element("span", "");
        var commands = ctx.endFrame().draw_commands;

        Assert.Contains("&lt;b&gt;reply&lt;/b&gt;", (string)commands[0].parameters["html"]!);
        Assert.Contains("alert-danger", (string)commands[0].parameters["html"]!);
        Assert.Equal("<i>raw</i>", commands[1].parameters["html"]);
        Assert.Equal(["tag"], commands[2].parameters.Keys);
        Assert.Equal("<span class=\"badge badge-info\">a&amp;b</span>", UIContext.BadgeStr("a&b", UIButtonTheme.info));
    }

    [Fact]
    public void Frames_are_written_with_null_members_empty_parameters_and_numbered_kinds()
    {
        var ctx = new UIContext();
        ctx.Text(null);
        ctx.Divider();
        var json = UIJson.Write(new UIMessage<UIFrameData> { type = UIMessageType.frame, data = ctx.endFrame() });
        Assert.Equal("""{"data":{"frameid":0,"draw_commands":[{"cmd":3,"parameters":{"text":null,"tag":null}},"""
            + """{"cmd":14,"parameters":{}}]},"type":1,"ts":0}""", json);
    }

    [Theory]
    [InlineData("""{"type":0}""", UIMessageType.init)]
    [InlineData("""{"type":"5","data":{}}""", UIMessageType.eval)]
    [InlineData("""{"type":9}""", (UIMessageType)9)]
    [InlineData("""{"ts":{"now":1},"type":2}""", UIMessageType.evt)]
    [InlineData("""{"type":"init"}""", null)]
    [InlineData("""{"type":"eval"}""", null)]
    [InlineData("""{"type":2.5}""", null)]
    [InlineData("""{"type":4294967296}""", null)]
    [InlineData("""{"type":null}""", null)]
    [InlineData("""{"type":[2]}""", null)]
    public void A_message_is_read_only_when_its_kind_is_a_number(string text, UIMessageType? kind)
    {
        if (kind is { } expected)
        {
            var message = UIJson.Read<UIMessage>(text)!;
            Assert.Equal((expected, 0L), (message.type, message.ts));
        }
        else Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => UIJson.Read<UIMessage>(text));
    }

    [Fact]
    public void A_finished_input_without_text_gives_an_empty_one_and_a_wrong_kind_of_value_fails()
    {
        var ctx = new UIContext();
        string? got = null;
        ctx.FormInput("name", "", finish: text => got = text);
        ctx.dispatchEvent(new UIEventData { id = "FormInput-0", evt = "finish", data = null });
        Assert.Equal("", got);
        Assert.Throws<InvalidCastException>(() => ctx.dispatchEvent(new UIEventData { id = "FormInput-0", evt = "finish", data = 3L }));
    }
}
