/*
 * Drives the developer console from the browser's end, through real sockets and JSON messages.
 * Most tests find a free port, start an SdkRig with the console on it, connect a ConsoleClient,
 * take the first sidebar frame off, then select pages and press buttons by the ids found in the
 * frames. Messages of type 1 carry frames, 2 events, 3 actions such as toasts, 5 evaluation
 * requests and 6 their results. The client runs the game's frames while it waits, so replies that
 * need the main thread can arrive. One test runs a ConsoleSocketServer alone to check the order in
 * which handlers are made.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Newtonsoft.Json.Linq;
using VOQ.DevTool;

namespace VOQ.Tests.DevTools;

public class ConsoleTests
{
    /// <summary>
    /// The settings are filled in before Start, which is when the console looks for its port.
    /// </summary>
    static SdkRig Rig(int port, bool on = true) => new SdkRig
    {
        Settings = { ["developerMode"] = on ? "true" : "false", ["developerPort"] = port.ToString() },
    }.Start();

    static JToken Commands(JObject frame) => frame["data"]!["draw_commands"]!;

    /// <summary>
    /// The command kind travels as a number, so the enum is compared by its integer value.
    /// </summary>
    static IEnumerable<JToken> Of(JObject frame, UIDrawCmdType type) =>
        Commands(frame).Where(cmd => (int)cmd["cmd"]! == (int)type);

    /// <summary>
    /// First throws when no command has this text, so a renamed button fails here and not later as
    /// a click on nothing.
    /// </summary>
    static string IdOf(JObject frame, UIDrawCmdType type, string text) =>
        (string)Of(frame, type).First(cmd => (string?)cmd["parameters"]!["text"] == text)["parameters"]!["id"]!;

    /// <summary>
    /// The page key travels as the data of a click on "main". NextOf hands over the oldest frame
    /// still waiting, so the sidebar frame must have been taken before, or it would be returned as
    /// the page.
    /// </summary>
    static JObject Select(ConsoleClient client, SdkRig rig, string page)
    {
        client.Click("main", "click", page);
        return client.NextOf(rig, 1);
    }

    [Fact]
    public void Without_developer_mode_no_port_opens()
    {
        var port = ConsoleClient.FreePortPair();
        using var rig = Rig(port, on: false);
        Assert.Null(VOQApp.dtservice);
        Assert.False(VOQApp.DevToolServiceEnable);
        var probe = new TcpClient();
        // The port was free a moment ago, so a refused connection shows that the rig opened
        // nothing there.
        Assert.ThrowsAny<SocketException>(() => probe.Connect(IPAddress.Loopback, port));
    }

    [Fact]
    public void A_taken_port_moves_the_console_to_the_next_and_a_browser_gets_the_sidebar_at_once()
    {
        var port = ConsoleClient.FreePortPair();
        var taken = new TcpListener(IPAddress.Loopback, port);
        // Occupied before the rig starts, so that the console meets a taken port when it opens its
        // own.
        taken.Start();
        try
        {
            using var rig = Rig(port);
            Assert.True(VOQApp.DevToolServiceEnable);
            using var client = ConsoleClient.Connect(port + 1);
            var frame = client.NextOf(rig, 1);

            // The sidebar frame sent on connecting does carry a time, unlike a page drawn in
            // answer to an event.
            Assert.NotEqual(0, (long)frame["ts"]!);
            Assert.Equal(0, (int)frame["data"]!["frameid"]!);
            var items = Of(frame, UIDrawCmdType.SidebarItem).Select(cmd => (string)cmd["parameters"]!["key"]!).ToList();
            Assert.Equal(24, items.Count); // the game adds the product module's page
            Assert.Equal("crashtest", items[0]);
            Assert.Equal("notice", items[^1]);
            Assert.Contains(rig.Engine.Messages, line => line.Contains($"DevTool: ws://127.0.0.1:{port + 1}"));

            // A page drawn in answer to an event carries no time.
            Assert.Equal(0, (long)Select(client, rig, "basis")["ts"]!);
        }
        finally
        {
            taken.Stop();
        }
    }

    [Fact]
    public void With_both_ports_taken_the_console_runs_without_a_server_and_says_why()
    {
        var port = ConsoleClient.FreePortPair();
        var taken = new[] { new TcpListener(IPAddress.Loopback, port), new TcpListener(IPAddress.Loopback, port + 1) };
        foreach (var listener in taken) listener.Start();
        try
        {
            using var rig = Rig(port);
            // Stepping without a server must raise no error; rig.Errors is checked for that below.
            rig.Engine.Frames(3);
            Assert.Contains(rig.Engine.Messages, line => line.Contains("Create WS: "));
            // The service and its render end exist all the same; only the socket is not listening.
            Assert.False(((DevToolService)VOQApp.dtservice!).render!.Socket.IsListening);
            Assert.True(VOQApp.DevToolServiceEnable);
            Assert.Empty(rig.Errors);
        }
        finally
        {
            foreach (var listener in taken) listener.Stop();
        }
    }

    [Fact]
    public void A_question_is_answered_once_and_its_answer_comes_back_as_a_toast()
    {
        var port = ConsoleClient.FreePortPair();
        using var rig = Rig(port);
        using var client = ConsoleClient.Connect(port);
        // Takes the sidebar frame off, so that Select gets the page.
        client.NextOf(rig, 1);
        var page = Select(client, rig, "basis");

        client.Click(IdOf(page, UIDrawCmdType.Button, "Query"));
        var query = client.NextOf(rig, 3)["data"]!;
        // The action's id is also the address for the answer, which goes back as an event named
        // "result".
        Assert.Equal("Query-0", (string)query["id"]!);
        Assert.True((bool)query["data"]!["result"]!);

        client.Click("Query-0", "result", true);
        // The same answer again: the question is used up by the first, so this one must bring no
        // second toast.
        client.Click("Query-0", "result", true);
        var toast = client.NextOf(rig, 3)["data"]!["data"]!;
        Assert.Equal("Result", (string)toast["title"]!);
        Assert.Equal("Query result: True", (string)toast["msg"]!);
        // Watches half a second of frames, the default of Came, for another action.
        Assert.False(client.Came(rig, message => (int)message["type"]! == 3));
    }

    [Fact]
    public void The_bridge_check_carries_every_primitive_there_and_back()
    {
        var port = ConsoleClient.FreePortPair();
        using var rig = Rig(port);
        using var client = ConsoleClient.Connect(port);
        client.NextOf(rig, 1);
        var page = Select(client, rig, "protoverify");

        client.Click(IdOf(page, UIDrawCmdType.Button, "Verify Primitive"));
        // The click draws the page anew, and the outcome is the text of its first text area.
        var result = (string)client.NextOf(rig, 1)["data"]!["draw_commands"]!
            .First(cmd => (int)cmd["cmd"]! == (int)UIDrawCmdType.FormTextArea)["parameters"]!["text"]!;
        var lines = result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(6, lines.Length);
        // One line for each primitive, ending in the verdict and a blank, which the expected
        // ending includes.
        Assert.All(lines, line => Assert.EndsWith(":True ", line));
    }

    [Fact]
    public void A_page_shown_before_is_drawn_again_when_chosen_again()
    {
        var port = ConsoleClient.FreePortPair();
        using var rig = Rig(port);
        using var client = ConsoleClient.Connect(port);
        client.NextOf(rig, 1);
        Select(client, rig, "basis");
        // Another page in between makes the second choice a real change. "basis" has been drawn by
        // then, so its new frame has to come from being chosen and not from a first drawing.
        Select(client, rig, "unittest");
        var again = Select(client, rig, "basis");
        Assert.Contains(Of(again, UIDrawCmdType.Button), cmd => (string?)cmd["parameters"]!["text"] == "Query");
    }

    [Fact]
    public void A_throwing_click_is_logged_and_neither_the_console_nor_the_frame_stops()
    {
        var port = ConsoleClient.FreePortPair();
        using var rig = Rig(port);
        using var client = ConsoleClient.Connect(port);
        client.NextOf(rig, 1);
        var page = Select(client, rig, "crashhandler");

        var ran = false;
        // Queued before the click, to show that the exception does not keep other main thread work
        // from running.
        VOQApp.RunOnMainThread(() => ran = true);
        client.Click(IdOf(page, UIDrawCmdType.Button, "Throw Exception"));
        // The exception shows only in the engine's log, not at the client, so the test runs frames
        // until it appears there.
        ConsoleClient.Until(rig, () => rig.Engine.Errors.Any(error => error.Contains("Test Exception")));
        Assert.True(ran);

        // The console still answers.
        Assert.Equal(0, (long)Select(client, rig, "unittest")["ts"]!);
    }

    [Fact]
    public void Pages_of_other_sites_bad_texts_and_oversized_ones_are_refused_and_the_game_goes_on()
    {
        var port = ConsoleClient.FreePortPair();
        using var rig = Rig(port);

        // A sandboxed frame of any site sends "null", as a page opened from a file does; a name that a site made point here
        // (DNS rebinding) keeps the console's port.
        string[] foreign =
        [
            "http://example.com", "null", "file://", "file:///page.html", $"http://rebound.example:{port}",
            $"ws://127.0.0.1:{port}", "127.0.0.1", "https://192.0.2.7:8080",
        ];
        // Pages served from this machine, on any port.
        string[] own =
        [
            $"http://localhost:{port}", $"http://127.0.0.1:{port}", $"http://[::1]:{port}", "http://localhost:8080",
            $"http://127.0.0.1:{port + 1}", "https://LOCALHOST",
        ];
        // The origin is judged during the handshake, so Connect itself throws, and the status 403
        // stands in the message of the exception.
        void Refused(string origin) => Assert.Contains("403", Assert.ThrowsAny<WebSocketException>(() => ConsoleClient.Connect(port, origin)).Message);
        // An open socket is not enough as proof; the page must also get its sidebar frame.
        void Taken(string origin)
        {
            using var page = ConsoleClient.Connect(port, origin);
            page.NextOf(rig, 1);
        }
        foreach (var origin in foreign) Refused(origin);
        foreach (var origin in own) Taken(origin);

        // What the developer lists is taken as well: a page opened from a file, one of another machine.
        rig.Settings["developerOrigins"] = "null, https://192.0.2.7:8080/";
        // The setting was changed while the console runs and already holds for the next handshake.
        // The second entry is listed with a closing slash and matches the origin without one.
        foreach (var origin in new[] { "null", "https://192.0.2.7:8080" }) Taken(origin);
        // The list adds what it names and opens nothing further.
        Refused("http://example.com");

        using var client = ConsoleClient.Connect(port);
        client.NextOf(rig, 1);
        client.SendText("{not json");
        client.SendText("""{"type":"two","data":{}}""");
        client.SendText("""{"type":5}""");
        client.Click("main", "click", 7);
        // The last bad message gives the number 7 where a page key is expected. Its error is the
        // one waited for, before the same connection has to answer a proper selection.
        ConsoleClient.Until(rig, () => rig.Engine.Errors.Any(error => error.Contains("expected a text")));
        Assert.Equal(0, (long)Select(client, rig, "basis")["ts"]!);

        using var flood = ConsoleClient.Connect(port);
        flood.NextOf(rig, 1);
        // A blank is one byte in UTF-8, so this text is exactly one byte over the limit.
        flood.SendText(new string(' ', ConsoleSocketServer.MaxMessageBytes + 1));
        // The end of the connection reaches the client on another thread, hence the wait of up to
        // five seconds.
        ConsoleClient.Until(rig, () => flood.State != WebSocketState.Open, 5);
        Assert.NotEqual(WebSocketState.Open, flood.State);
        rig.Engine.Frames();
        Assert.True(VOQApp.DevToolServiceEnable);
    }

    /// <summary>
    /// Ignores what happens on its connection, as the test looks only at when handlers are made.
    /// </summary>
    sealed class Silent : ConsoleConnection
    {
        protected override void OnOpen() { }
        protected override void OnMessage(string text) { }
        protected override void OnClose(string? reason, int code) { }
        protected override void OnError(string message, Exception? exception) { }
    }

    [Fact]
    public async Task A_handler_is_made_for_each_connection_in_the_order_they_came_however_long_one_takes()
    {
        using var rig = SdkRig.Started();
        var port = ConsoleClient.FreePortPair();
        var server = new ConsoleSocketServer("127.0.0.1", port);
        // came counts the calls on entry, made lists them on completion, and held is the gate that
        // keeps the first call inside.
        var (came, made, held) = (0, new List<int>(), new ManualResetEventSlim());
        server.AddService("/", () =>
        {
            // The first connection's handler takes its time; the second must not overtake it.
            var nth = Interlocked.Increment(ref came);
            // The wait has a limit, so a test that fails before opening the gate does not hang
            // here for good.
            if (nth == 1) held.Wait(TimeSpan.FromSeconds(10));
            // Locked because the test reads the list from another thread.
            lock (made) made.Add(nth);
            return new Silent();
        });
        server.Start();
        try
        {
            // Connect blocks its thread until the handshake is over, so both connections run as
            // tasks while this method keeps the gate.
            var first = Task.Run(() => ConsoleClient.Connect(port));
            // The second connection starts only once the first is inside its factory call;
            // otherwise it would be open which of them is number one.
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref came) == 1, TimeSpan.FromSeconds(10)));
            var second = Task.Run(() => ConsoleClient.Connect(port));
            // Time for the second handler to overtake the first, were that possible.
            SpinWait.SpinUntil(() => { lock (made) return made.Count > 0; }, TimeSpan.FromSeconds(1));
            // Opened only after the second connection had up to a second to get ahead; with the
            // order kept, made is still empty here.
            held.Set();
            using var a = await first;
            using var b = await second;
            lock (made) Assert.Equal([1, 2], made);
        }
        finally
        {
            // Set again for the case that the test failed before the gate was opened, so that no
            // factory call is left waiting when the server stops.
            held.Set();
            server.Stop();
        }
    }

    [Fact]
    public void A_broken_handshake_is_answered_and_the_browser_keeps_its_console()
    {
        var port = ConsoleClient.FreePortPair();
        using var rig = Rig(port);
        using var client = ConsoleClient.Connect(port);
        client.NextOf(rig, 1);

        // An upgrade without its key and version: a client that is none of ours, or a scanner.
        using (var stranger = new TcpClient())
        {
            stranger.Connect(IPAddress.Loopback, port);
            // A server that never answers fails the read after five seconds and does not hang the
            // test.
            stranger.ReceiveTimeout = 5000;
            var stream = stranger.GetStream();
            stream.Write(System.Text.Encoding.ASCII.GetBytes(
                $"GET / HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nConnection: Upgrade\r\nUpgrade: websocket\r\n\r\n"));
            var answer = new byte[64];
            var read = stream.Read(answer);
            // The stranger must get a proper HTTP refusal, not just a dropped connection.
            Assert.StartsWith("HTTP/1.1 400", System.Text.Encoding.ASCII.GetString(answer, 0, read));
        }

        // The browser connected before the stranger came, and its connection must still deliver
        // pages.
        Assert.Contains(Of(Select(client, rig, "basis"), UIDrawCmdType.Button), cmd => (string?)cmd["parameters"]!["text"] == "Query");
    }

    /// <summary>
    /// The request is JSON within JSON: code is serialized to a string of its own inside the
    /// message. The reply is found by its id while others stay queued, so each call on a connection
    /// needs a fresh id. What comes back is the ret part, with success, data and error.
    /// </summary>
    static JToken Eval(ConsoleClient client, SdkRig rig, int id, string type, object code, bool ret = true)
    {
        client.Send(new { type = 5, ts = 0, data = new { id, type, ret, code = JObject.FromObject(code).ToString() } });
        return client.Next(rig, message => (int)message["type"]! == 6 && (int)message["data"]!["id"]! == id)["data"]!["ret"]!;
    }

    [Fact]
    public void Evaluation_reaches_the_programs_own_methods_and_the_bridge_but_nothing_else()
    {
        var port = ConsoleClient.FreePortPair();
        using var rig = Rig(port);
        using var client = ConsoleClient.Connect(port);
        client.NextOf(rig, 1);

        var own = Eval(client, rig, 1, "refl", new { type = "VOQ.BasisHelper", method = "TimeStampNow", param = new { } });
        Assert.True((bool)own["success"]!);
        Assert.Equal(JTokenType.Null, own["error"]!.Type);

        var outside = Eval(client, rig, 2, "refl",
            new { type = "System.IO.File", method = "Delete", param = new { path = "/nowhere" } });
        // A type outside the program gives the raw code -2; a type within reach that lacks the
        // method gives -3, as the next case shows.
        Assert.Equal(-2, (long)outside["error"]!["rawcode"]!);
        Assert.Equal(-10010, (long)outside["error"]!["code"]!);

        var missing = Eval(client, rig, 3, "refl", new { type = "VOQ.BasisHelper", method = "Nothing", param = new { } });
        Assert.Equal(-3, (long)missing["error"]!["rawcode"]!);

        // Our generic types are ours only with our own arguments, and a method that takes a type by its name would reach
        // any static field of the standard library.
        var foreignArgument = Eval(client, rig, 11, "refl",
            new { type = "VOQ.DevTool.APIResult`1[[System.IO.FileInfo, System.Runtime]]", method = "Success", param = new { } });
        Assert.Equal(-2, (long)foreignArgument["error"]!["rawcode"]!);
        // The same generic type as before, so the argument alone decides: FileInfo is refused,
        // APIError is taken.
        var ownArgument = Eval(client, rig, 12, "refl",
            new { type = "VOQ.DevTool.APIResult`1[[VOQ.DevTool.APIError, WhiskerWard.Sdk]]", method = "Success", param = new { } });
        Assert.True((bool)ownArgument["data"]!["success"]!);
        var byTypeName = Eval(client, rig, 13, "refl", new
        {
            type = "ReflectionHelper",
            method = "GetFieldValue",
            param = new { type = "\"System.Environment\"", fieldName = "s_commandLineArgs", flags = 40, instance = (object?)null },
        });
        // The raw code is that of a missing method, not of a foreign type: the helper is found,
        // but this method is not on offer.
        Assert.Equal(-3, (long)byTypeName["error"]!["rawcode"]!);

        var overloaded = Eval(client, rig, 14, "refl", new { type = "VOQ.DevTool.APIResult", method = "Error", param = new { } });
        // Error has several overloads and the request gives only a name. The failed lookup comes
        // back as an error text with raw code 0, and the connection goes on.
        Assert.Contains("AmbiguousMatchException", (string)overloaded["error"]!["message"]!);
        Assert.Equal(0, (long)overloaded["error"]!["rawcode"]!);

        // Without a wish for the result the method still runs, and nothing comes back.
        client.Send(new
        {
            type = 5,
            ts = 0,
            data = new { id = 15, type = "refl", ret = false, code = """{"type":"VOQ.DevTool.DevToolUISetttings","method":"set_logVerbose","param":{"value":true}}""" },
        });
        // Came also runs the frames in which the call is carried out, so the setting can be read
        // only after it.
        Assert.False(client.Came(rig, message => (int)message["type"]! == 6));
        Assert.True(DevToolUISetttings.logVerbose);

        var empty = Eval(client, rig, 4, "refl", new { type = "", method = "x" });
        Assert.Equal("reflect param invalid", (string)empty["error"]!["message"]!);

        // This kind goes over the bridge to a protocol and not to a type by reflection; iscall
        // asks for an answer, and the 7 sent as intval must return.
        var call = Eval(client, rig, 5, "apimsg", new
        {
            protocol = "com.voq.protocol.verify",
            method = "VerifyPrimitive",
            param = new { intval = 7 },
            iscall = true,
        });
        Assert.Equal(7, (int)call["data"]!["intval"]!);

        // No one handles this protocol, yet the caller gets an error back and is not left waiting.
        var unanswered = Eval(client, rig, 6, "apimsg",
            new { protocol = "com.voq.nobody", method = "Hello", param = new { }, iscall = true });
        Assert.Equal("apicall no ret: Hello", (string)unanswered["error"]!["message"]!);
        Assert.Equal(-5, (long)unanswered["error"]!["rawcode"]!);

        // The kind is matched by case: "REFL" brings no reply, although ret asks for one.
        client.Send(new { type = 5, ts = 0, data = new { id = 7, type = "REFL", ret = true, code = "{}" } });
        Assert.False(client.Came(rig, message => (int)message["type"]! == 6));
    }

    /// <summary>
    /// Buttons whose work is to fail: they log exceptions on purpose. The message tool's two send buttons fail the click
    /// while no message is typed.
    /// </summary>
    static readonly string[] MeantToFail =
    [
        "Throw Exception", "Log Exception", "LogError", "Android Call on Other thread", "Android Call on Other thread Safe", "Crash",
        "Send Message: ", "Send MessageCall: ",
    ];

    /// <summary>
    /// Names a button by its text and its place among those of the same text, so that it can be
    /// found again in a later frame. Two clickable buttons "Add" give ("Add", 0) and ("Add", 1);
    /// those whose click is false are left out.
    /// </summary>
    static IEnumerable<(string? Text, int Nth, string? Id)> Pressable(JObject frame) =>
        Of(frame, UIDrawCmdType.Button).Where(cmd => (bool)cmd["parameters"]!["click"]!)
            .GroupBy(cmd => (string?)cmd["parameters"]!["text"])
            .SelectMany(same => same.Select((cmd, nth) => (same.Key, nth, (string?)cmd["parameters"]!["id"])));

    [Fact]
    public void Every_button_of_every_page_can_be_pressed_without_an_unhandled_exception()
    {
        var port = ConsoleClient.FreePortPair();
        using var rig = Rig(port);
        using var client = ConsoleClient.Connect(port);
        // The pages are taken from the sidebar, so a newly added one is covered without a change
        // here.
        var keys = Of(client.NextOf(rig, 1), UIDrawCmdType.SidebarItem).Select(cmd => (string)cmd["parameters"]!["key"]!).ToList();
        foreach (var key in keys)
        {
            var frame = Select(client, rig, key);
            // Each button of the page as drawn, by its text and its place among those of the same text; a second round
            // reaches what the first one opened.
            for (var round = 0; round < 2; round++)
            {
                // The list is fixed for the round, as frame is replaced while the loop runs.
                foreach (var (text, nth, _) in Pressable(frame).ToList())
                {
                    if (MeantToFail.Contains(text)) continue;
                    // Looked up again in the newest frame, since an earlier click may have changed
                    // the page; a button that is gone is passed over.
                    if (Pressable(frame).FirstOrDefault(button => button.Text == text && button.Nth == nth).Id is { } id)
                        client.Click(id);
                    // Latest gives null when the click drew nothing, and the frame at hand then
                    // stays in use. It also drops the other messages, so toasts and questions do
                    // not pile up.
                    frame = client.Latest(rig, 0.06f) ?? frame;
                }
            }
        }
        // A click can land on a page that has not yet been drawn anew on a busy machine, and so on a button of the message
        // tool that is meant to fail with an empty message; that failure is the tool's, not an unhandled one.
        var failures = rig.Engine.Entries
            .Where(entry => entry.Level == LogLevel.Exception && !entry.Message.Contains("no message to send"))
            .Select(entry => entry.StackTrace);
        // The stack traces are compared, not the entries, so that a failing run prints where each
        // exception came from.
        Assert.Empty(failures);
    }
}
