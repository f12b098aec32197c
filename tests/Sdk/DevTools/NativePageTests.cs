/*
 * Drives the native-bridge page through a small Page wrapper and compares its texts, button
 * colours and toasts with what the pretend phone was asked or told. Traffic runs both ways: a
 * press sends a call to rig.Device, whose reply Answer can replace, while Post raises an event
 * that nobody asked for. Posted events need engine frames and then a redraw before they can be
 * read from the page. Screen orientation is shared static state, so the test about it sets its own
 * starting value.
 */
using VOQ.DevTool;
using VOQ.Samples;
using PageConsole = VOQ.Tests.DevTools.PageTests.Console;

namespace VOQ.Tests.DevTools;

/// <summary>The native-bridge page, driven as the console drives it, against the desktop's stand-in phone.</summary>
public class NativePageTests
{
    const string Android = "com.voq.native.android";

    sealed class Page
    {
        public readonly PageConsole Console = new(typeof(DevSampleNative), "nativeapi");

        public DevToolUISample Host => Console.Host;

        public UIFrameData Frame
        {
            get => Console.Frame;
            set => Console.Frame = value;
        }

        public void Send(string text, string evt = "click", object? data = null) => Console.Send(text, evt, data);

        public IEnumerable<string> Texts =>
            Frame.draw_commands.Where(cmd => cmd.cmd == UIDrawCmdType.Text).Select(cmd => (string)cmd.parameters["text"]!);

        /// <summary>
        /// Fails unless exactly one drawn text has this beginning, so a prefix must be long enough
        /// to tell its line from the others.
        /// </summary>
        public string Text(string start) => Texts.Single(text => text.StartsWith(start, StringComparison.Ordinal));

        /// <summary>
        /// Takes the first command with this exact text and the one class among its classes that
        /// begins with btn-, which is its colour.
        /// </summary>
        public string Theme(string button) =>
            ((IEnumerable<string>)Frame.draw_commands.First(cmd => Equals(cmd.parameters.GetValueOrDefault("text"), button))
                .parameters["class"]!).Single(name => name.StartsWith("btn-", StringComparison.Ordinal));
    }

    [Fact]
    public void The_open_buttons_warn_until_the_address_is_known_to_open()
    {
        using var rig = SdkRig.Started();
        var page = new Page();
        // A local function rather than a stored array, so every call reads the frame as it stands
        // after the latest press.
        string[] Themes() => [page.Theme("Open Url"), page.Theme("Open Url(NewTask)")];
        Assert.Equal(["btn-danger", "btn-danger"], Themes());
        Assert.DoesNotContain(page.Texts, text => text.StartsWith("Can", StringComparison.Ordinal));

        page.Send("Url to open", "finish", "https://example.org/cats");
        page.Send("Check Url");
        Assert.Equal(["btn-success", "btn-success"], Themes());
        Assert.Contains("Can Open", page.Texts);

        // Going from a good address back to a bad one shows that the answer is replaced and not
        // just set once.
        page.Send("Url to open", "finish", "cats");
        page.Send("Check Url");
        Assert.Equal(["btn-danger", "btn-danger"], Themes());
        Assert.Contains("Can't open", page.Texts);

        // The buttons warn but do not block: both are pressed while red, and both calls still
        // reach the phone, differing only in newTask.
        page.Send("Open Url");
        page.Send("Open Url(NewTask)");
        Assert.Equal([false, true], rig.Device[Android].Sent("OpenURL").Select(sent => sent.Get<bool>("newTask")));
    }

    [Fact]
    public void An_empty_package_name_clears_the_answer_and_asks_nothing()
    {
        using var rig = SdkRig.Started();
        var page = new Page();
        page.Send("BundleId", "finish", "com.example.mouse");
        // The button's caption includes the package name just typed, so it has to be pressed under
        // the new caption.
        page.Send("GetIs BundleInstalled:com.example.mouse");
        Assert.Equal("Result:False", page.Text("Result:F"));

        page.Send("BundleId", "finish", "");
        page.Send("GetIs BundleInstalled:");
        Assert.Contains("Result:", page.Texts);
        // Two presses but one request: the empty name cleared the old False without asking the
        // phone.
        Assert.Single(rig.Device[Android].Sent("GetIsPackageInstalled"));
    }

    [Theory]
    [InlineData(new string[0], "No Results")]
    [InlineData(new[] { "whisker://ward?room=4", "whisker://ward?gift=1" }, "URL Records:\nwhisker://ward?room=4\nwhisker://ward?gift=1")]
    public void The_url_records_show_one_to_a_line(string[] urls, string shown)
    {
        using var rig = SdkRig.Started();
        rig.Device[Android].Answer("GetURLQueryRecords", _ => new { urls });
        var page = new Page();
        // The page says this before anything is asked too, so an empty reply looks the same as no
        // reply.
        Assert.Contains("No Results", page.Texts);
        page.Send("Get URLs");
        Assert.Contains(shown, page.Texts);
    }

    [Fact]
    public void Each_press_of_regist_hears_the_next_time_change_once_more()
    {
        using var rig = SdkRig.Started();
        var page = new Page();
        // Each press adds another listener instead of replacing the first, so one event posted
        // below is logged twice.
        page.Send("Regist");
        page.Send("Regist");
        rig.Device[Android].Post("SystemTimeChange", new { type = "1" });
        rig.Engine.Frames(2);

        Assert.Equal(2, rig.Engine.Messages.Count(line => line.Contains("EventOnSystemTimeChange Invoked with value: 1")));
        // Unlike a press, an event from the phone leaves the old frame in place and only marks the
        // page dirty.
        Assert.True(page.Host.IsUIDirty());
        page.Frame = page.Host.RefreshFrame();
        Assert.Contains("系统时间改动回调： TIMEZONE_CHANGED", page.Texts);
    }

    [Fact]
    public void What_the_phone_says_unasked_reaches_the_page_from_its_first_showing()
    {
        // The pan gesture and the query are posted on the iOS bridge, so the rig must start on
        // that platform. No button is pressed first: the page listens from the moment it is built.
        using var rig = new SdkRig { Platform = Platform.IOS }.Start();
        var page = new Page();
        rig.Device["com.voq.native.ios"].Post("OnURLQuery", new { url = "whisker://ward?room=4" });
        rig.Device["com.voq.native.ios"].Post("OnUIKitPanGesture", new { deltax = 1.5f, deltay = -2f });
        rig.Engine.Frames(2);
        // Raised directly on VOQNative and not through the device, so it needs no frames to
        // arrive.
        VOQNative.Android_EmitConfigurationChange();

        Assert.True(page.Host.IsUIDirty());
        page.Frame = page.Host.RefreshFrame();
        Assert.Contains("On URL Query Result: whisker://ward?room=4", page.Texts);
        // Expects a newline, ten digits in square brackets and then both deltas, with -2f written
        // as -2.
        Assert.Matches(@"^\n\[\d{10}\]\(1\.5,-2\)$", page.Console.Text("MouseScroll"));
        var toast = Assert.Single(page.Host.GetAllActions()!, action => action.action == UIActionType.Toast);
        Assert.Equal(["Android Configuration Change", " configuration change"], [toast.data["title"], toast.data["msg"]]);
        Assert.Contains("receive configuration change", rig.Engine.Messages);
    }

    [Fact]
    public void Both_safe_area_lines_show_the_area_read_last_by_either_button()
    {
        using var rig = SdkRig.Started();
        var page = new Page();
        page.Send("iOS GetSafeArea");
        Assert.Equal("SafeArea:" + """{"left":0,"right":0,"top":0,"bottom":0}""", page.Text("SafeArea:"));
        // Cuts off the two labels, 9 and 15 characters long, to compare only the areas behind
        // them.
        Assert.Equal(page.Text("SafeArea:")[9..], page.Text("SafeArea ludra:")[15..]);

        page.Send("Ludra GetSafeArea");
        // The second button gives x, y, width and height where the first gave four edges, so both
        // lines changing form proves that they share the latest reading.
        var area = $$"""{"x":0,"y":0,"width":{{Screen.Width}},"height":{{Screen.Height}}}""";
        Assert.Equal("SafeArea:" + area, page.Text("SafeArea:"));
        Assert.Equal("SafeArea ludra:" + area, page.Text("SafeArea ludra:"));
    }

    [Fact]
    public void Apply_turns_the_screen_only_by_a_lock_that_was_read()
    {
        using var rig = SdkRig.Started();
        var page = new Page();
        // A value that neither reading below would set, so any change made by Apply shows.
        Screen.AllowedOrientations = Orientations.LandscapeLeft;
        page.Send("Apply");
        Assert.Equal(Orientations.LandscapeLeft, Screen.AllowedOrientations);

        // The order matters: -1 comes first, while LandscapeLeft is still in force, to show that
        // an unreadable lock changes nothing. Then 0 turns the screen to Portrait and 1 allows all
        // orientations.
        foreach (var (code, turned) in new[] { (-1, Orientations.LandscapeLeft), (0, Orientations.Portrait), (1, Orientations.All) })
        {
            rig.Device[Android].Answer("GetRotationLockStatus", _ => new { code });
            page.Send("GetRotationLock");
            page.Send("Apply");
            Assert.Equal(turned, Screen.AllowedOrientations);
        }
    }

    [Theory]
    [InlineData(true, "(set succeeded)")]
    [InlineData(false, "(set failed)")]
    public void Setting_the_clipboard_says_whether_it_took(bool answered, string said)
    {
        using var rig = SdkRig.Started();
        // A null answer makes the set fail; without this line the pretend phone stores the text
        // itself.
        if (!answered) rig.Device[Android].Answer("SetPasteBoardString", _ => null);
        var page = new Page();
        // Reads the input's present value, where the page appends the outcome to the typed text,
        // as in tuna(set succeeded).
        string? Typed() => page.Console.Text("String content in Paste Board: ");
        page.Send("String content in Paste Board: ", "finish", "tuna");
        page.Send("Set String in Paste Board");
        Assert.Equal("tuna" + said, Typed());
        page.Send("Get String in Paste Board");
        // After a failed set the clipboard holds nothing, so reading it replaces tuna with an
        // empty value; null and empty count as the same here.
        Assert.Equal(answered ? "tuna" : "", Typed() ?? "");
    }
}
