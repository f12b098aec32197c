/*
 * Steps a DevToolUISample host and a UISourceLocal by hand, so that what the console sends can be
 * counted frame by frame. The nested Console registers three small pages, collects what the source
 * raises in Sent, and passes clicks in through Receive; their callbacks run only when a test calls
 * Source.Update. Button ids are read from the newest frame sent, so a page must be selected and
 * stepped before its buttons can be pressed. The last test leaves the pages and checks the bounded
 * log of DevToolTrace.
 */
using System.Globalization;
using VOQ.DevTool;
using VOQ.Samples;

namespace VOQ.Tests.DevTools;

/// <summary>The console's page end stepped frame by frame, with no socket behind it.</summary>
public class ConsoleStepTests
{
    [DevTooUI("Counter", "count")]
    sealed class CounterPage : DevToolUIPage
    {
        public readonly List<string> heard = [];
        /// <summary>
        /// How many of the coming draws throw; each failure takes one off, so 1 means fail once and
        /// then draw.
        /// </summary>
        public int failingDraws;

        public override void Init() { }

        public override void DrawGUI()
        {
            if (failingDraws > 0)
            {
                failingDraws--;
                throw new InvalidOperationException("cannot draw");
            }
            // Puts the clicks heard so far into the frame itself: b and then a gives "b,a".
            Text(string.Join(",", heard));
            Button("a", () => Hear("a"));
            Button("b", () => Hear("b"));
            Button("boom", () => throw new InvalidOperationException("boom"));
        }

        void Hear(string what)
        {
            heard.Add(what);
            // The callback only changes the list; the dirty mark is what brings a new frame in the
            // same step.
            IsDirty = true;
        }
    }

    /// <summary>
    /// Claims the id of CounterPage and is registered after it, so this is the page that must be
    /// dropped.
    /// </summary>
    [DevTooUI("Impostor", "count")]
    sealed class SameIdPage : DevToolUIPage
    {
        public override void Init() { }

        public override void DrawGUI() => Text("impostor");
    }

    /// <summary>
    /// Has no DevTooUI attribute and therefore no id to be listed under.
    /// </summary>
    sealed class UnmarkedPage : DevToolUIPage
    {
        public override void Init() { }

        public override void DrawGUI() { }
    }

    sealed class Console
    {
        public readonly DevToolUISample Host = new();
        public readonly UISourceLocal Source;
        public readonly List<UIMessage> Sent = [];

        public Console()
        {
            Host.RegisterPages([typeof(UnmarkedPage), typeof(CounterPage), typeof(SameIdPage)]);
            Source = new UISourceLocal(Host);
            // Attached before OnBind, because binding already sends the sidebar frame and Sent
            // would miss it.
            Source.OnSourceMsg += Sent.Add;
            Source.OnBind();
        }

        public CounterPage Page => (CounterPage)Host.m_pages["count"];

        /// <summary>
        /// Picks frames by the generic type of the message, so actions in Sent do not disturb the
        /// frame counts.
        /// </summary>
        public List<UIFrameData> Frames => [.. Sent.OfType<UIMessage<UIFrameData>>().Select(message => message.data!)];

        public void Receive(string id, string evt = "click", object? data = null) =>
            Source.ProcessRenderMsg(new UIMessage<UIEventData>
            {
                type = UIMessageType.evt,
                data = new UIEventData { id = id, evt = evt, data = data },
            });

        /// <summary>The id of the button with this text in the last frame sent.</summary>
        public string Button(string text) =>
            Frames[^1].draw_commands.First(cmd => cmd.cmd == UIDrawCmdType.Button && Equals(cmd.parameters["text"], text)).getId()!;
    }

    [Fact]
    public void Pages_without_the_mark_are_left_out_and_of_two_with_one_id_the_first_is_kept()
    {
        using var rig = SdkRig.Started();
        var console = new Console();
        Assert.Equal([KeyValuePair.Create("count", "Counter")], console.Host.m_navItems);
        Assert.IsType<CounterPage>(console.Host.m_pages["count"]);
        // Not drawn yet, so still dirty; a successful draw clears the mark.
        Assert.True(console.Page.IsDirty);

        // The first frame is the sidebar alone; an unknown key shows no page and sends nothing.
        Assert.DoesNotContain(Assert.Single(console.Frames).draw_commands, cmd => cmd.cmd == UIDrawCmdType.Button);
        console.Receive("main", data: "nothing");
        console.Source.Update();
        Assert.Single(console.Frames);
        Assert.Null(console.Host.m_page);
    }

    [Fact]
    public void Events_between_two_steps_run_in_arrival_order_and_one_frame_follows_in_the_same_step()
    {
        using var rig = SdkRig.Started();
        var console = new Console();
        console.Receive("main", data: "count");
        console.Source.Update();
        // One frame is the sidebar from binding, the other the counter page.
        Assert.Equal(2, console.Frames.Count);

        console.Receive(console.Button("b"));
        // Both ids come from the same frame, as no step lies between. Pressing b before a tells
        // arrival order from the order in which the buttons are drawn.
        console.Receive(console.Button("a"));
        console.Source.Update();
        Assert.Equal(["b", "a"], console.Page.heard);
        Assert.Equal(3, console.Frames.Count);
        Assert.Equal("b,a", console.Frames[^1].draw_commands.First(cmd => cmd.cmd == UIDrawCmdType.Text).parameters["text"]);

        // Nothing is dirty now, so this step must send nothing.
        console.Source.Update();
        Assert.Equal(3, console.Frames.Count);
    }

    [Fact]
    public void A_failing_callback_loses_the_rest_of_its_batch_and_a_failing_drawing_is_tried_again_at_the_next_step()
    {
        using var rig = SdkRig.Started();
        var console = new Console();
        console.Receive("main", data: "count");
        console.Source.Update();

        console.Receive(console.Button("boom"));
        console.Receive(console.Button("a"));
        // "boom" throws out of Update and takes the queued "a" with it: the next step finds no
        // event, so heard stays empty and the frames stay at two.
        Assert.Throws<InvalidOperationException>(console.Source.Update);
        console.Source.Update();
        Assert.Empty(console.Page.heard);
        Assert.Equal(2, console.Frames.Count);

        // The next batch starts afresh.
        console.Page.failingDraws = 1;
        console.Receive(console.Button("b"));
        // Callbacks run before the drawing, so "b" is heard although the draw throws. The page
        // stays dirty, and the next step sends the third frame without running the click again.
        Assert.Throws<InvalidOperationException>(console.Source.Update);
        Assert.Equal(["b"], console.Page.heard);
        Assert.Equal(2, console.Frames.Count);
        console.Source.Update();
        Assert.Equal(3, console.Frames.Count);
        Assert.False(console.Page.IsDirty);

        // So is an init that came while the drawing failed.
        console.Page.failingDraws = 1;
        // The page is clean at this point, so the fourth frame can only come from the init, whose
        // request has to outlast the failed draw.
        console.Source.ProcessRenderMsg(new UIMessage { type = UIMessageType.init });
        Assert.Throws<InvalidOperationException>(console.Source.Update);
        console.Source.Update();
        Assert.Equal(4, console.Frames.Count);
    }

    [Fact]
    public void Actions_that_an_attached_page_raises_in_two_steps_go_out_in_order_each_once()
    {
        using var rig = SdkRig.Started();
        var console = new Console();
        console.Receive("main", data: "count");
        console.Source.Update();

        var page = console.Page;
        page.ActionToast("one", "");
        console.Source.Update();
        page.ActionToast("two", "");
        page.ActionNotify("three", "", null);
        console.Source.Update();
        // A further step with nothing new; an action that was not taken off after sending would
        // show up twice in the list below.
        console.Source.Update();

        var actions = console.Sent.OfType<UIMessage<UIActionData>>().Select(message => message.data!).ToList();
        // Ids count per kind, not per page: two toasts take 0 and 1, and the first notification
        // starts at 0 again.
        Assert.Equal(["Toast-0", "Toast-1", "Notify-0"], actions.Select(action => action.id));
        Assert.Equal(["one", "two", "three"], actions.Select(action => action.data["title"]));

        // The host keeps counters of its own.
        console.Host.ActionToast("host", "");
        Assert.Equal("Toast-0", console.Host.GetAllActions()![0].id);
    }

    [Fact]
    public void The_trace_keeps_the_last_fifty_warnings_errors_and_exceptions_with_a_twelve_hour_time()
    {
        using var rig = SdkRig.Started();
        // There is no log before Start.
        Assert.Null(DevToolTrace.RealTimeTraceLogs);

        // Built from a local time and turned into UTC, so that 15:04:05 local is shown as 03:04:05
        // whatever the machine's time zone.
        rig.Time.UtcNow = new DateTime(2026, 5, 4, 15, 4, 5, DateTimeKind.Local).ToUniversalTime();
        DevToolTrace.Start();
        // A second Start must not listen twice. If each entry were kept double, the last fifty
        // would begin at w36 and not at w11.
        DevToolTrace.Start();
        for (var n = 0; n < 60; n++)
        {
            WhiskerWard.Engine.Log.Warning("w" + n.ToString(CultureInfo.InvariantCulture));
            // Plain information must take no place among the kept entries.
            WhiskerWard.Engine.Log.Info("plain");
        }
        WhiskerWard.Engine.Log.Error("e");

        var kept = DevToolTrace.Snapshot();
        Assert.Equal(DevToolTrace.TEACE_Q_CAP, kept.Count);
        // Sixty warnings and one error make 61 entries; keeping fifty drops w0 to w10.
        Assert.Equal("w11", kept[0].message);
        Assert.Equal(("e", LogLevel.Error), (kept[^1].message, kept[^1].type));
        Assert.Equal("03:04:05", kept[^1].time);
    }
}
