/*
 * Drives the message bridge from both ends: messages built with APIMessage go out through the
 * shared APIDispatcher, and text delivered to it reaches methods bound by protocol and name. A
 * started SdkRig plays the device and the engine; what the device posts is served when frames run,
 * so those tests queue messages, call Frames and then read Heard. The listener is registered under
 * Protocol before a test body runs. Later tests work on the callback resolvers, the callback
 * queues and the result types more directly.
 */
using System.Collections;

namespace VOQ.Tests;

public sealed class BridgeTests : IDisposable
{
    const string Protocol = "com.voq.test";

    readonly SdkRig _rig = SdkRig.Started();
    readonly Listener _listener = new();

    public BridgeTests() => Bus.registReceiver(_listener, Protocol);

    static APIDispatcher Bus => APIDispatcher.instance;

    public void Dispose() => _rig.Dispose();

    class ListenerBase
    {
        /// <summary>
        /// The names sit on the base method and the override in Listener does not repeat them, so
        /// binding has to honour inherited attributes. One method answers to both names, which lets
        /// a device reply named "Echo" arrive here too.
        /// </summary>
        [APIMethod("Ping"), APIMethod("Echo")]
        public virtual void Ping(int n, [APIParamMID] long id, [APIParam("r")] APIResult<string>? result) { }
    }

    sealed class Listener : ListenerBase
    {
        public readonly List<string> Heard = [];

        /// <summary>
        /// Puts the id handed in next to the dispatcher's context id, so a test can see whether
        /// they agree. With n 4, id 12 and no result the entry is "4 12 12"; Trim removes the blank
        /// left by the missing data.
        /// </summary>
        public override void Ping(int n, long id, APIResult<string>? result) =>
            Heard.Add($"{n} {id} {APIDispatcher.ContextMsgId} {result?.data}".Trim());

        [APIMethod("Kind")]
        void Kind(bool flag, ProtocolCategory kind) => Heard.Add($"{flag} {kind}");

        [APIMethod("Throw")]
        static void Throw() => throw new InvalidOperationException("hairball");

        [APIMethod("Ask")]
        static APIMessage Ask(string who) => APIMessage.Create(Protocol, "Ask").property("greeting", "hello " + who);

        [APIMethod("Twice")]
        void First() => Heard.Add("first");

        [APIMethod("Twice")]
        void Second() => Heard.Add("second");
    }

    [Fact]
    public void The_first_message_of_a_run_has_id_1()
    {
        // The fixture's rig has already started, so a new engine is set up first to begin a run
        // whose numbering starts at 1.
        using var bare = new TestEngine();
        Assert.Equal("""{"@PRTO":"p","@MET":"m","@MID":1}""", APIMessage.Create("p", "m").serializeToJson());
    }

    [Fact]
    public void Properties_are_written_in_their_wire_form_and_read_back()
    {
        var msg = APIMessage.Create("p", "m", new Hashtable { ["table"] = 5 }).setProtocol(null).setMsgId(7)
            .property("none", (string?)null).property("half", 0.5f).property("byte", (byte)5)
            .property("enum", ProtocolCategory.SMS)
            .property("list", new[] { "a" }).property("date", "2025-03-12T10:00:00Z").property("result", APIResult.Success());

        // The Hashtable's integer and the byte are written as text ("5"), while the float and the
        // enum are written as numbers, SMS being 7. The null string leaves no "none" member, which
        // is why reading it back below gives the default 9.
        Assert.Equal(
            """{"@MET":"m","@MID":7,"table":"5","half":0.5,"byte":"5","enum":7,"list":["a"],"date":"2025-03-12T10:00:00Z","""
            + "\"result\":" + """{"data":null,"error":null,"success":true}}""", msg.serializeToJson());
        var read = APIMessage.ParseFromJson(msg.serializeToJson())!;
        Assert.Equal((5, 0.5f, ProtocolCategory.SMS, "2025-03-12T10:00:00Z", 9), (read.getProperty<int>("table"),
            read.getProperty<float>("half"), read.getProperty<ProtocolCategory>("enum"), read.getProperty<string>("date"),
            read.getProperty("none", 9)));
        // The table holds doubles, and 0.1f must come out as 0.1: plain widening would give
        // 0.10000000149011612 and fail the comparison.
        Assert.Equal((null, 0.5, 0.1), (msg.Protocol, msg.DataToHashtable()["half"], msg.property("tenth", 0.1f).DataToHashtable()["tenth"]));
        Assert.Equal("""{"@MID":7,"nothing":null}""", APIMessage.Create(null, null, new Hashtable { ["nothing"] = null })
            .setMsgId(7).serializeToJson());
    }

    [Fact]
    public void A_reply_comes_on_a_later_frame_and_only_to_its_callback()
    {
        // The device answers both pings under "Echo". The first reply has a callback waiting for
        // it; the second has none and so falls through to the listener.
        _rig.Device[Protocol].On("Ping", ping => ping.Reply("Echo", new { n = ping.Get<int>("n") }));
        var replies = new List<int>();
        Bus.SendWithReturn(APIMessage.Create(Protocol, "Ping").property("n", 3), reply =>
            replies.Add(reply.getProperty<int>("n")));
        var unclaimed = Bus.send(APIMessage.Create(Protocol, "Ping").property("n", 4));
        Assert.Empty(replies);

        _rig.Engine.Frames();
        Assert.Equal([3], replies);
        Assert.Equal([$"4 {unclaimed} {unclaimed}"], _listener.Heard);
    }

    /// <summary>
    /// The flag says whether the parse failure line is logged, which holds for the first row alone.
    /// The other rows break at different steps: JSON syntax, trailing content, the id, the receiver
    /// lookup, the conversion of an argument, or the handler itself. A bool given as 1 is refused,
    /// and so is an enum given by the name "SMS".
    /// </summary>
    [Theory]
    [InlineData("", "parse message failed", true)]
    [InlineData("{\"@PRTO\":", "JsonReaderException", false)]
    [InlineData("[1]", "JsonReaderException", false)]
    [InlineData("""{"@PRTO":"com.voq.test","@MET":"Ping","@MID":1} {}""", "JsonReaderException", false)]
    [InlineData("""{"@PRTO":"com.voq.test","@MET":"Ping","@MID":"x"}""", "FormatException", false)]
    [InlineData("""{"@PRTO":"com.voq.nobody","@MET":"Ping"}""", "receiver is null:com.voq.nobody", false)]
    [InlineData("""{"@PRTO":"com.voq.test","@MET":"Ping","@MID":8,"n":"many"}""", "FormatException", false)]
    [InlineData("""{"@PRTO":"com.voq.test","@MET":"Kind","flag":1,"kind":7}""", "FormatException", false)]
    [InlineData("""{"@PRTO":"com.voq.test","@MET":"Kind","flag":true,"kind":"SMS"}""", "JsonReaderException", false)]
    [InlineData("""{"@PRTO":"com.voq.test","@MET":"Throw","@MID":8}""", "hairball", false)]
    public void A_bad_message_is_logged_and_does_not_disturb_the_next(string text, string logged, bool unparsed)
    {
        App.Deliver(APIDispatcher.Address, "OnReceiveMsg", text);
        _rig.Device[Protocol].Post("Ping", new { n = "2", r = """{"success":true,"data":"fine"}""" });
        _rig.Engine.Frames();

        Assert.Contains(_rig.Engine.Messages, line => line.Contains(logged));
        Assert.Equal(unparsed, _rig.Engine.Messages.Any(line => line.Contains("parse message failed")));
        Assert.Equal(["2 0 0 fine"], _listener.Heard);
        // The context id has to fall back to 0 even after a handler threw while serving id 8, or
        // later handlers would see a stale id.
        Assert.Equal(0, APIDispatcher.ContextMsgId);
    }

    /// <summary>
    /// Json.NET writes a byte array as Base64 text by default, so this pins the array form that
    /// property gives instead.
    /// </summary>
    [Fact]
    public void An_array_of_bytes_is_written_as_an_array() =>
        Assert.Equal("[1,2,255]", Newtonsoft.Json.Linq.JObject.Parse(APIMessage.Create(null, "m").property("bytes", new byte[] { 1, 2, 255 })
            .serializeToJson())["bytes"]!.ToString(Newtonsoft.Json.Formatting.None));

    [Fact]
    public void Arguments_convert_from_their_text_and_a_null_record_fails_its_delivery()
    {
        // Called directly, the dispatcher lets the conversion error reach the caller, whereas
        // delivery through App gets it logged. An absent r gives a null result, but an r present
        // as null fails the whole call, so Ping records nothing.
        Assert.Throws<FormatException>(() => Bus.OnReceiveMsg("""{"@PRTO":"com.voq.test","@MET":"Ping","@MID":8,"n":1,"r":null}"""));
        Bus.OnReceiveMsg("""{"@PRTO":"com.voq.test","@MET":"Kind","flag":true,"kind":7}""");
        Bus.OnReceiveMsg("""{"@PRTO":"com.voq.test","@MET":"Kind","flag":"FALSE","kind":"2"}""");
        Assert.Equal(["True SMS", "False AD"], _listener.Heard);
    }

    [Fact]
    public void Reserved_ids_go_to_the_next_sends_last_first_and_not_to_calls()
    {
        // Reserved ids behave as a stack: 1001 and then 1002 are pushed, so the first send takes
        // 1002 and the second 1001. The GetSDKConfig call in between uses up neither.
        APIDispatcher.SetNextMsgId(1001);
        APIDispatcher.SetNextMsgId(1002);
        Assert.Null(Bus.GetSDKConfig(Protocol, "key"));
        Assert.Equal((1002, 1001), (Bus.send(APIMessage.Create(Protocol, "A")), Bus.send(APIMessage.Create(Protocol, "B"))));
    }

    [Fact]
    public void A_send_from_another_thread_reaches_the_device_on_the_next_frame()
    {
        // Join ensures that the send has returned before the first assertion, so an empty Received
        // means the message is being held, not that the thread was slow.
        var worker = new Thread(() => Bus.send(APIMessage.Create(Protocol, "Ping")));
        worker.Start();
        worker.Join();
        Assert.Empty(_rig.Device[Protocol].Received);
        _rig.Engine.Frames();
        Assert.Single(_rig.Device[Protocol].Received);
    }

    [Fact]
    public void An_in_process_receiver_serves_what_the_native_side_does_not()
    {
        // Registering the same receiver twice must not double its calls: one send gives one entry.
        // No frame runs before that check, so the receiver is called within send itself.
        Bus.RegistRemoteReceiver(_listener, Protocol, ["AD"]);
        Bus.RegistRemoteReceiver(_listener, Protocol, ["AD"]);
        Bus.send(APIMessage.Create(Protocol, "Ping"));

        Assert.Single(_listener.Heard);
        Assert.Equal("hello Mochi", new BridgeChannel(Protocol).Ask<string>("Ask", "greeting", ("who", "Mochi")));
        Assert.Equal(["com.voq.leansms", Protocol], Bus.queryRemoteProtocols("SMS"));
        Assert.Null(Bus.queryRemoteProtocols(""));
    }

    sealed record Twin : IAPIReceiver
    {
        public static int Heard;

        [APIMethod("Ping")]
        static void Ping() => Heard++;
    }

    [Fact]
    public void Receivers_that_are_equal_but_not_the_same_are_both_registered()
    {
        // The static count outlives a test instance, so it is cleared first. Two Twin records
        // without instance members are equal by value, and a registry that compared with Equals
        // would keep one and count 1.
        Twin.Heard = 0;
        Bus.registReceiver(new Twin(), Protocol);
        Bus.registReceiver(new Twin(), Protocol);
        Bus.onReceive(APIMessage.Create(Protocol, "Ping"));
        Assert.Equal(2, Twin.Heard);
    }

    [Fact]
    public void A_resolver_calls_back_once_and_keeps_nothing_for_an_unanswered_call()
    {
        var (resolver, calls) = (new APICallbackResolverAction<int>(), 0);
        resolver.RegisterCallback(1, n => calls += n);
        Assert.Throws<ArgumentException>(() => resolver.RegisterCallback(1, _ => { }));
        // Tuple items are evaluated left to right: the first resolve runs the callback and removes
        // it, the second finds nothing, and calls is then read as 5. The refused duplicate has
        // left the first callback in place.
        Assert.Equal((true, false, 5), (resolver.ResolveAction(1, 5), resolver.ResolveAction(1, 5), calls));

        var unanswered = APIMessage.Create(Protocol, "Ask");
        // Nobody serves "Ask" here, so the call returns null, and its callback must not stay
        // behind under the message's id.
        Assert.Null(resolver.CallWithCallback(unanswered, _ => { }));
        Assert.Null(resolver.ResolveCallback(unanswered.MessageId));

        // A call that brings no callback leaves alone the one that waits under its id.
        resolver.RegisterCallback(unanswered.MessageId, n => calls += n);
        Assert.Null(resolver.CallWithCallback(unanswered, null));
        Assert.True(resolver.ResolveAction(unanswered.MessageId, 1));
    }

    [Theory]
    [InlineData(APICommonError.NoSDKSupported, "not supported", 0, "{code:-10012 msg:not supported rawcode:0}")]
    [InlineData(APICommonError.RequestError, null, 404L, "{code:-10001 msg: rawcode:404}")]
    public void An_error_prints_its_code_message_and_raw_code(APICommonError code, string? message, long rawcode, string printed) =>
        Assert.Equal(printed, APIResult.Error(code, message, rawcode).error!.ToString());

    [Fact]
    public void A_result_reads_from_any_of_its_members_and_carries_its_error_on()
    {
        var read = APIMessage.ParseFromJson("""{"@MID":3,"r":{"success":true}}""")!.getProperty<APIResult>("r")!;
        Assert.Equal((true, null, null), (read.success, read.data, read.error));

        // ContinueWith with a plain value attaches it to failed and successful results alike and
        // takes success and error over unchanged. The odd result, successful yet with an error,
        // shows that neither is derived from the other.
        var failed = APIResult.Error(APICommonError.DevError, "sdk not inited", 0).ContinueWith("left");
        var odd = new APIResult { success = true, error = failed.error }.ContinueWith(1);
        Assert.Equal((false, "left", -10010L, true, 1), (failed.success, failed.data, failed.error!.code, odd.success, odd.data));
        Assert.Same(failed.error, odd.error);

        // Resolved under the id of the message being handled, once.
        var (resolver, heard) = (new APICallbackResolverAPIResult(), new List<APIResult>());
        resolver.RegisterCallback(42, heard.Add);
        // ResolveAPIResult takes no id, so the pushed 42 is what leads it to the callback. The pop
        // must follow to leave the context as it was.
        APIDispatcher.PushMsgId(42);
        Assert.Equal((true, false), (resolver.ResolveAPIResult(read), resolver.ResolveAPIResult(failed)));
        APIDispatcher.PopMsgId();
        Assert.Equal([read], heard);
    }

    [Fact]
    public void Typed_results_name_their_error_and_survive_bad_text()
    {
        // Given the enum, the typed factory uses its name in place of a missing message. Given the
        // bare number -10003, or through the untyped APIResult, the message stays null.
        Assert.Equal("{code:-10003 msg:NotFound rawcode:0}", APIResult<int>.Error(APICommonError.NotFound).error!.ToString());
        Assert.Equal("{code:-10003 msg:NotFound rawcode:7}", APIResult<int>.Error(APICommonError.NotFound, null, 7L).error!.ToString());
        Assert.Null(APIResult<int>.Error(-10003, null).error!.message);
        Assert.Null(APIResult.Error(APICommonError.NotFound).error!.message);
        // Unreadable text gives a failed result with code -10002 instead of throwing, and
        // ContinueWith skips its function on a failure, so the exception inside is not raised.
        Assert.Equal(-10002,
            APIResult<int>.Parse("{oops").ContinueWith<int>(_ => throw new InvalidOperationException()).error!.code);
        Assert.Equal(8, APIResult<int>.Parse(APIResult<int>.Success(4).ToJson()).ContinueWith(n => n * 2).data);
    }

    [Fact]
    public void Of_two_methods_bound_to_one_name_the_later_serves_and_an_unbound_name_is_passed_over_silently()
    {
        var before = _rig.Engine.Messages.Count();
        _rig.Device[Protocol].Post("Twice", new { });
        _rig.Device[Protocol].Post("Nobody", new { });
        _rig.Engine.Frames();

        Assert.Equal(["second"], _listener.Heard);
        Assert.Equal(before, _rig.Engine.Messages.Count());
    }

    [Fact]
    public void A_resolver_says_whether_anything_waited_under_a_key()
    {
        var resolver = new APICallbackResolver<Action>();
        resolver.RegisterCallback(3, () => { });
        resolver.RegisterCallback(4, null);

        // In order: nothing waits under 9; 3 is found and removed even with no action to run; 3 is
        // now gone; 4, registered with null, counts as nothing waiting.
        Assert.Equal((false, true, false, false), (resolver.Resolve(9, null), resolver.Resolve(3, null),
            resolver.Resolve(3, callback => callback()), resolver.Resolve(4, null)));
    }

    [Fact]
    public void Queued_callbacks_are_served_oldest_first_and_only_the_paired_queue_hands_on_a_missing_one()
    {
        var served = new List<string>();
        var single = new APICallabckQueue<Action>();
        single.Invoke(callback => callback());
        // A null still takes a place in this queue. The next Invoke uses it up without calling the
        // function, and the real callback is reached by the one after.
        single.ResisterCallback(null);
        single.ResisterCallback(() => served.Add("single"));
        single.Invoke(callback => callback());
        Assert.Empty(served);
        single.Invoke(callback => callback());

        var paired = new APICallabckQueue<Action, int>();
        paired.Invoke((_, _) => served.Add("empty"));
        paired.ResisterCallback(null, 2);
        paired.ResisterCallback(() => served.Add("second"));
        // Here the function is called for a null callback, with its extra 2, which gives "True 2".
        // On the empty queue above it was not called, so "empty" is missing from served.
        paired.Invoke((callback, extra) => served.Add($"{callback is null} {extra}"));
        Assert.Equal(((Action?)null, 0), new APICallabckQueue<Action, int>().Deque());
        Assert.Equal(0, paired.Deque().Extra);

        Assert.Equal(["single", "True 2"], served);
    }

    [Fact]
    public void A_missing_or_failed_result_is_false_and_a_failure_passes_on_its_own_error()
    {
        APIResult<int>? missing = null;
        var failed = APIResult<string>.Parse("{oops");
        var carried = failed.ContinueWith(text => text!.Length);

        Assert.False(missing);
        Assert.False(failed);
        Assert.Equal((APICommonError.ParseFailed.Value(), 0L), (failed.error!.code, failed.error.rawcode));
        // The parser's own exception text becomes the message, so the expected text is taken from
        // a direct decode instead of being written out.
        Assert.Equal(Assert.ThrowsAny<Exception>(() => JsonHelper.jsonDecode<APIResult<string>>("{oops")).Message,
            failed.error.message);
        Assert.Same(failed.error, carried.error);
        Assert.Equal(0, carried.data);
    }

    [Fact]
    public void A_missing_class_value_leaves_a_message_as_it_was()
    {
        var msg = APIMessage.Create(Protocol, "m").property("list", (List<int>?)null).property("table", (Hashtable?)null);
        Assert.DoesNotContain("list", msg.serializeToJson());
        Assert.Equal("""{"a":1}""", APIMessage.Create(null, "m").property("t", new Dictionary<string, int> { ["a"] = 1 })
            .Data["t"]!.ToString(Newtonsoft.Json.Formatting.None));
    }
}
