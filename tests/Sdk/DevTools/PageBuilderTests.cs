/*
 * Tests the layer that turns page code into draw commands and sends browser events back to its
 * callbacks. Most tests use a bare UIContext: they draw, take the commands with endFrame or the
 * actions with GetAllActionData, then dispatch events by the ids those carry. Ids join a kind to a
 * running number, so an event reaches the right callback only if it names the latest frame's id.
 * Others pin the JSON written and read by UIJson.
 */
using VOQ.DevTool;

namespace VOQ.Tests.DevTools;

public class PageBuilderTests
{
    /// <summary>
    /// Its three buttons cover a plain one, one with a theme and a class, and one without a
    /// callback. clicked records which callbacks ran, and in what order.
    /// </summary>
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
        // The count starts at 0 in the first frame and at 1 here, so Button-2 meant the dead
        // button before and means b now.
        Assert.Equal(["Button-1", "Button-2", "Button-3"], Ids(second));

        Assert.True(page.DispatchEvent(new UIEventData { id = "Button-2", evt = "click" }));
        // This is the dead button: with no callback, dispatch reports false instead of throwing.
        Assert.False(page.DispatchEvent(new UIEventData { id = "Button-3", evt = "click" }));
        Assert.Equal("b", page.clicked);
        // The theme's class follows the one added through classes, although the theme was passed
        // first.
        Assert.Equal(["x", "btn-danger"], (IEnumerable<string>)second.draw_commands[1].parameters["class"]!);
        Assert.Equal(false, second.draw_commands[2].parameters["click"]);
    }

    [Fact]
    public void Texts_are_escaped_in_markup_that_the_builder_makes_and_left_alone_in_markup_given_to_it()
    {
        var ctx = new UIContext();
        // The reply is escaped because it goes inside markup built here, while HTML passes its
        // markup through with only the surrounding whitespace trimmed.
        ctx.UIVerifyResult("<b>reply</b>", UIVerifyStatus.Failed);
        ctx.HTML("  <i>raw</i>\n");
        ctx.Element("span", "");
        var commands = ctx.endFrame().draw_commands;

        Assert.Contains("&lt;b&gt;reply&lt;/b&gt;", (string)commands[0].parameters["html"]!);
        Assert.Contains("alert-danger", (string)commands[0].parameters["html"]!);
        Assert.Equal("<i>raw</i>", commands[1].parameters["html"]);
        // Empty content leaves out the text parameter altogether, so tag is the only key.
        Assert.Equal(["tag"], commands[2].parameters.Keys);
        Assert.Equal("<span class=\"badge badge-info\">a&amp;b</span>", UIContext.BadgeStr("a&b", UIButtonTheme.info));
    }

    [Fact]
    public void Frames_are_written_with_null_members_empty_parameters_and_numbered_kinds()
    {
        var ctx = new UIContext();
        ctx.Text(null);
        ctx.Divider();
        // Pins the exact text: null members are written out, an absent parameter set becomes an
        // empty object, and enumerations appear as numbers.
        var json = UIJson.Write(new UIMessage<UIFrameData> { type = UIMessageType.frame, data = ctx.endFrame() });
        Assert.Equal("""{"data":{"frameid":0,"draw_commands":[{"cmd":3,"parameters":{"text":null,"tag":null}},"""
            + """{"cmd":14,"parameters":{}}]},"type":1,"ts":0}""", json);
    }

    /// <summary>
    /// Digits in quotes count as a number and an unnamed number such as 9 is kept, but names,
    /// fractions, null and arrays are refused. 4294967296 is 2 to the 32nd, too large for an int,
    /// and must fail rather than wrap round to 0, which is init.
    /// </summary>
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
            // The ts given as an object is not an error; it reads as 0, like a ts that is absent.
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
        // A null becomes empty text, but a number is not converted: the callback takes a string,
        // so 3L fails the cast.
        Assert.Throws<InvalidCastException>(() => ctx.dispatchEvent(new UIEventData { id = "FormInput-0", evt = "finish", data = 3L }));
    }

    /// <summary>
    /// A negative value and two names sharing 0 are the awkward cases for listing an enumeration by
    /// name.
    /// </summary>
    enum Shade { Grey = -1, Red = 0, Crimson = 0, Blue = 1 }

    [Fact]
    public void An_enumeration_select_offers_every_name_and_refuses_any_other()
    {
        var ctx = new UIContext();
        var chosen = new List<Shade>();
        ctx.FormSelect<Shade>("shade", chosen.Add);
        var items = (Dictionary<string, object?>)ctx.endFrame().draw_commands[0].parameters["items"]!;
        Assert.Equal(["Blue", "Crimson", "Grey", "Red"], items.Keys.Order());
        Assert.All(items, item => Assert.Equal(item.Key, item.Value));
        // Grey is -1 and comes first, so items run by signed value. Enum.GetNames compares values
        // as unsigned and would put Grey last.
        Assert.Equal(("Grey", "Blue"), (items.Keys.First(), items.Keys.Last()));

        ctx.dispatchEvent(new UIEventData { id = "FormSelect-0", evt = "change", data = "Crimson" });
        Assert.Equal([Shade.Crimson], chosen);
        // The number 1 in quotes is refused too, though Enum.Parse would accept it as Blue; only
        // listed names pass.
        foreach (var wrong in new object?[] { "Green", "1", "", null })
            Assert.ThrowsAny<ArgumentException>(() => ctx.dispatchEvent(new UIEventData { id = "FormSelect-0", evt = "change", data = wrong }));
    }

    [Fact]
    public void A_question_binds_its_answer_only_when_it_waits_for_one_and_forgets_it_once_answered()
    {
        var ctx = new UIContext();
        var answers = new List<bool>();
        // A question without a callback still uses up a number, so the next is Query-1; its result
        // flag is false because nobody waits for the answer.
        ctx.ActionQuery("t", "m", null);
        ctx.ActionQuery("t", "m", answers.Add);
        var asked = ctx.GetAllActionData()!;
        Assert.Equal([false, true], asked.Select(action => action.data["result"]));
        Assert.Equal(["Query-0", "Query-1"], asked.Select(action => action.id));

        Assert.False(ctx.dispatchEvent(new UIEventData { id = "Query-0", evt = "result", data = true }));
        // An answer of the wrong kind throws but does not use up the question, so the proper
        // answer that follows still gets through. After that the binding is gone and a repeat
        // returns false.
        Assert.Throws<InvalidCastException>(() => ctx.dispatchEvent(new UIEventData { id = "Query-1", evt = "result", data = "yes" }));
        Assert.True(ctx.dispatchEvent(new UIEventData { id = "Query-1", evt = "result", data = true }));
        Assert.False(ctx.dispatchEvent(new UIEventData { id = "Query-1", evt = "result", data = false }));
        Assert.Equal([true], answers);
        // The earlier call took both actions out, and an empty queue is given as null, not as an
        // empty list.
        Assert.Null(ctx.GetAllActionData());
    }

    [Fact]
    public void A_definition_is_recorded_when_it_is_new_or_changed_and_not_when_it_is_the_same()
    {
        var ctx = new UIContext();
        ctx.DefineStyle("s", new UIStyle().attr(CSS.border_left, "1px"));
        // An equal style in a new object adds no record, so definitions are compared by content
        // and not by reference.
        ctx.DefineStyle("s", new UIStyle().attr(CSS.border_left, "1px"));
        // Shares the key s with the style but is recorded on its own, since kind and key together
        // name a definition.
        ctx.DefineScript("s", "go()");
        ctx.DefineStyle("s", new UIStyle().attr(CSS.border_left, "2px"));
        ctx.Define(UIDefineType.script, "t", "x");

        // Five calls leave three records: the repeated style and the direct Define call add none.
        Assert.Equal([(UIDefineType.style, "s"), (UIDefineType.script, "s"), (UIDefineType.style, "s")],
            ctx.m_define_update_list.Select(record => (record.type, record.key!)));
        Assert.Equal("{\"border-left\":\"2px\"}", UIJson.Write(ctx.m_define_update_list[^1].value));
        // The CSS constant and the plain string name the same property, and setting one twice
        // throws instead of overwriting.
        Assert.Throws<ArgumentException>(() => new UIStyle().attr(CSS.color, "red").attr("color", "blue"));
    }

    [Fact]
    public void What_another_context_drew_or_raised_comes_in_under_its_id()
    {
        var inner = new UIContext();
        inner.Button("go", () => { });
        inner.Text("plain");
        // Given an empty id on purpose, to see whether the prefix is added to it.
        inner.ContextBegin("", UIContextType.mask);
        inner.ActionToast("t", "m");

        var outer = new UIContext();
        outer.ContextFlushFrameData("sub", inner.endFrame());
        outer.ContextFlushActionData("sub", inner.GetAllActionData()![0]);
        // A null action is passed over, which the single action found at the end confirms.
        outer.ContextFlushActionData("sub", null);

        var commands = outer.endFrame().draw_commands;
        // Only a real id gets the sub_ prefix: the text's missing id stays missing and the empty
        // one stays empty. The prefix keeps Button-0 of the inner context apart from one drawn by
        // the outer.
        Assert.Equal(["sub_Button-0", null, ""], commands.Select(cmd => cmd.getId()));
        Assert.False(commands[1].parameters.ContainsKey("id"));
        Assert.Equal("mask", commands[2].parameters["theme"]);
        Assert.Equal("sub_Toast-0", Assert.Single(outer.GetAllActionData()!).id);
    }
}
