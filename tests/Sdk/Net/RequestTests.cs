/*
 * Covers two request layers and what is built on them. VOQWebRequest gives a response object with
 * flags for network errors and retrying, while VOQHttpRequest gives a status text, "OK" or
 * "Failed==>" and a reason. On top come sessions, request proxies, assignments and the SNS inbox.
 * A test scripts the server with Answer or Stall, runs the call through Await, then reads what
 * arrived from Requests and what was reported from Reports. The services, the signed-in user and
 * GlobalRequestProxy are static state, so they are set before the request is made.
 */
using System.Collections;
using WhiskerWard.Services;

namespace VOQ.Tests;

public sealed class RequestTests : IDisposable
{
    /// <summary>
    /// A local port where nothing is expected to listen, so connecting is refused at once.
    /// </summary>
    const string Nobody = "http://127.0.0.1:9/";

    readonly NetRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Both_layers_add_the_framework_headers_and_a_device_shows_its_credential()
    {
        _rig.Await(() => VOQWebRequest.CreateVOQRequest("A", "POST", _rig.Url("web"), "{}", new() { ["Accept"] = "x/y" },
            5).sendAsync());
        _rig.Await(
            () => VOQHttpRequest.MakeVOQRequestWithBytes("B", "POST", _rig.Url("http"), [1], new() { ["Accept"] = "x/y" }, 5));

        var (web, http) = (_rig.Requests("/web").Single().Headers, _rig.Requests("/http").Single().Headers);
        // The caller's Accept wins over the framework's value; the user and the API id are filled
        // in.
        Assert.All([web, http], headers =>
            Assert.Equal(("x/y", NetRig.User, "whiskerward"), (headers["Accept"], headers["UserId"], headers["X-API-ID"])));
        Assert.Equal(("application/json", "application/octet-stream"), (web["Content-Type"], http["Content-Type"]));
        // A device with no token of its own shows its credential.
        Assert.All([web, http], headers => Assert.Equal(DeviceID.GetCredential(), headers["Authorization"]));
    }

    /// <summary>
    /// An empty token still sends an Authorization header with an empty value, while a null one
    /// sends no header at all.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("", null, null)]
    [InlineData("u1", "token", "token")]
    public void An_http_request_sends_the_users_token_as_it_is_and_the_callers_type(string user, string? token, string? sent)
    {
        NetRig.SignIn(user);
        ServiceHelper.GetHeaderInfo().usertoken = token;

        _rig.Await(() => VOQHttpRequest.MakeVOQRequestWithString(
            "A", "POST", _rig.Url("x"), "{}", new() { ["Content-Type"] = "text/plain" }, 5));

        var headers = _rig.Requests("/x").Single().Headers;
        Assert.Equal((sent, user, "text/plain"),
            (headers.GetValueOrDefault("Authorization"), headers["UserId"], headers["Content-Type"]));
    }

    /// <summary>
    /// 502 and a refused connection are flagged and worth a retry, 503 is flagged but not for
    /// retrying, and 404 and 500 count as ordinary answers that are not reported. A connection that
    /// never got a status also carries NetworkError -10004.
    /// </summary>
    [Theory]
    [InlineData(404, null, false)]
    [InlineData(500, null, false)]
    [InlineData(502, "502", true)]
    [InlineData(503, "503", false)]
    [InlineData(0, "cannot_connect_to_destination_host", true)]
    public void Failures_are_flagged_and_reported_by_status(int status, string? flag, bool retry)
    {
        // For status 0 this reply goes unused, because the request is sent to Nobody.
        _rig.Answer("/x", Reply.Text("", status));
        var response =
            _rig.Await(() => VOQWebRequest.Create("GET", status == 0 ? Nobody : _rig.Url("x"), "", null, 5).sendAsync());

        Assert.Equal((status, flag, retry), (response.responseCode, response.NetworkErrorFlag, response.NetworkErrRetry));
        Assert.Equal(status == 0 ? -10004 : null, response.NetworkError?.code);
        Assert.Equal(
            flag is null ? [] : [("VOQWebReqErr", "normal", flag)], _rig.Reports.Select(r => (r.Category, r.Action!, r.Label!)));
    }

    [Fact]
    public void The_framework_set_keeps_the_callers_headers_and_leaves_out_the_empty_ones()
    {
        NetRig.SignIn("");
        // Hands the request over unsent, since only the headers it was built with matter here.
        var headers = _rig.Await<VOQWebRequest>(done => done(VOQWebRequest.CreateVOQRequest("A", "PUT", _rig.Url("x"), [1],
            new() { ["Content-Type"] = "text/plain", ["Authorization"] = "mine" }, 5))).headers;

        // The caller's headers come first in their own order. UserId is missing because nobody is
        // signed in.
        Assert.Equal(["Content-Type", "Authorization", "Accept", "X-API-ID", "X-API-SIG", "TRACKINGID", "DEVICEID", "X-UDID"],
            headers.Keys);
        Assert.Equal(("text/plain", "mine"), (headers["Content-Type"], headers["Authorization"]));
    }

    /// <summary>
    /// Skipping the report also clears the flag and the retry hint, so a caller that sets
    /// skipErrorSubmit has to look at NetworkError to notice the timeout.
    /// </summary>
    [Theory]
    [InlineData(false, "request_timeout", true)]
    [InlineData(true, null, false)]
    public void A_timed_out_request_keeps_its_network_error_when_its_report_is_skipped(bool skip, string? flag, bool retry)
    {
        _rig.Stall("/x");
        var request = VOQWebRequest.Create("GET", _rig.Url("x"), "", null, 1);
        request.skipErrorSubmit = skip;

        var response = _rig.Await(request.sendAsync);

        Assert.Equal((0, flag, retry), (response.responseCode, response.NetworkErrorFlag, response.NetworkErrRetry));
        Assert.Equal((-10004, "Request timeout", 0), (response.NetworkError!.code, response.NetworkError.message,
            response.NetworkError.rawcode));
        Assert.Equal(skip ? 0 : 1, _rig.Reports.Count(report => report.Category == "VOQWebReqErr"));
    }

    /// <summary>
    /// Three failures mean three pauses, as the last attempt is followed by one too. Zero attempts
    /// send nothing and give a null response.
    /// </summary>
    [Theory]
    [InlineData(3, 200, 1, 0)]
    [InlineData(3, 503, 3, 3)]
    [InlineData(0, 200, 0, 0)]
    public void Retrying_pauses_a_second_after_every_attempt_that_fails(int times, int status, int attempts, int pauses)
    {
        _rig.Answer("/x", Reply.Text("", status));
        var started = Clock.RealSeconds;
        var ended = 0.0;

        var response = _rig.Await(async () =>
        {
            var last = await VOQWebRequest.Create("GET", _rig.Url("x"), "", null, 5).sendAsyncWithRetry(times);
            // Taken inside the awaited function, so the time Await needs to notice the end is not
            // counted.
            ended = Clock.RealSeconds;
            return last;
        });

        // For three pauses the range is 3 to 5.5 seconds, and doubled pauses would take at least
        // 6.
        Assert.Equal((attempts > 0 ? status : null, attempts), (response?.responseCode, _rig.Requests("/x").Count));
        // Held to the pauses from below, and from above only loosely enough that a busy machine passes and a doubled
        // pause does not.
        Assert.InRange(ended - started, pauses, pauses * 1.5 + 1);
    }

    [Fact]
    public void A_body_is_read_only_for_get_post_and_put_and_is_parsed_without_throwing()
    {
        // DELETE gets a body as well, which shows that its null Text comes from the client not
        // reading it.
        _rig.Answer("/x", request => Reply.Text(request.Method == "PUT" ? "" : "not json"));
        VOQWebResponse Send(string method) => _rig.Await(VOQWebRequest.Create(method, _rig.Url("x"), "", null, 5).sendAsync);

        // The lower-case "post" has to be treated like POST, or its text would not be there to
        // parse.
        var (deleted, posted, put) = (Send("DELETE"), Send("post"), Send("PUT"));

        Assert.Equal((200, null, null), (deleted.responseCode, deleted.Text, deleted.Data));
        // An empty body fails to parse without logging. This is checked before the bad JSON below,
        // which does log an error.
        Assert.False(put.ParseData(out Hashtable? _));
        Assert.Empty(_rig.Engine.Errors);
        Assert.False(posted.ParseData(out Hashtable? _));
        Assert.StartsWith("HttpResp Parse Data Failed:Hashtable ", Assert.Single(_rig.Engine.Errors));
    }

    [Fact]
    public void Retrying_stops_at_the_first_success_and_pauses_after_each_failure()
    {
        // The request being answered is already counted, so the first two get 503 and the third
        // 200, with two of the five attempts left over.
        _rig.Answer("/x", _ => Reply.Text("", _rig.Requests("/x").Count < 3 ? 503 : 200));
        var started = Clock.RealSeconds;

        Assert.Equal(
            200, _rig.Await(() => VOQWebRequest.Create("GET", _rig.Url("x"), "", null, 5).sendAsyncWithRetry(5))?.responseCode);
        Assert.Equal(3, _rig.Requests("/x").Count);
        Assert.True(Clock.RealSeconds - started >= 2);
    }

    [Theory]
    [InlineData("refuses", "Failed")]
    [InlineData("hangs", "Timeout")]
    [InlineData("fails", "Failed")]
    [InlineData("cuts the body short", "Failed")]
    [InlineData("has no address", "Failed")]
    public void A_broken_server_gives_one_callback_and_a_report_without_the_query(string how, string action)
    {
        // The cut-off body promises 100 bytes and sends 4. The two cases without a reachable
        // server get this reply set up too but never ask for it.
        if (how == "hangs") _rig.Stall("/x");
        else _rig.Answer("/x", how == "fails" ? Reply.Text("oops", 500) : Reply.Text("half").With("Content-Length", "100"));
        var url = how switch { "refuses" => Nobody, "has no address" => "nowhere", _ => _rig.Url("x") };

        // Only the hanging case has a short timeout; the others get 30 seconds so that they fail
        // for their own reason.
        var status = _rig.Await<string>(done =>
            VOQHttpRequest.MakeNormalRequest(
                "Auth", "GET", url + "?secret=1", "", null, how == "hangs" ? 1 : 30, (text, _) => done(text)));

        Assert.StartsWith("Failed==>", status);
        var report = Assert.Single(_rig.Reports);
        // The request went out with "?secret=1", while the report has the bare address, which
        // keeps query values out of the reports.
        Assert.Equal(("VOQHttpReq", action, "Auth", url), (report.Category, report.Action, report.Label, report.Data!["Url"]));
    }

    /// <summary>
    /// The status text names the host without port or path. A failure still hands over the response
    /// with its code, and an empty name turns reporting off.
    /// </summary>
    [Theory]
    [InlineData("Named", 404, "Failed==>404 Not Found url:127.0.0.1", 1)]
    [InlineData("", 404, "Failed==>404 Not Found url:127.0.0.1", 0)]
    [InlineData("Named", 204, "OK", 0)]
    public void A_status_from_400_fails_with_the_host_and_only_a_named_request_reports(
        string name, int status, string expected, int reports)
    {
        _rig.Answer("/x", Reply.Text("", status));

        var (text, response) =
            _rig.Await(() => VOQHttpRequest.MakeNormalRequestWithString(name, "GET", _rig.Url("x"), "", null, 5));

        Assert.Equal((expected, status), (text, response?.StatusCode));
        Assert.Equal(reports, _rig.Reports.Count);
    }

    [Fact]
    public void A_request_open_at_quit_is_reported_as_lost_once()
    {
        _rig.Stall("/x");
        VOQHttpRequest.MakeNormalRequest("Slow", "GET", _rig.Url("x?code=1"), "", null, 30, null);
        // One second before the pause and two after it make the 3.0 stored below; the five seconds
        // spent paused are not counted.
        _rig.Engine.Run(1);
        _rig.Engine.Runtime.Pause(true);
        _rig.Engine.Run(5);
        _rig.Engine.Runtime.Pause(false);
        // Read straight after coming back, because the stored datetime is the moment of resuming
        // and not that of sending.
        var resumed = Clock.Now;
        _rig.Engine.Run(2);
        _rig.Sdk.Restart();

        // Quitting pauses once more, which counts but leaves the time of coming back.
        var stored = JsonHelper.jsonDecode<List<VOQHttpRequest.HttpRequestLogInfo>>(PrefHelper.GetString("HttpRequestLogInfo"))!;
        Assert.Equal((resumed, 3.0), (stored.Single().datetime, Math.Round(stored.Single().escapedtime, 1)));
        // Called twice to show that the stored entries are cleared once sent, or the report would
        // appear again.
        VOQHttpRequest.SendMissedLogInfo();
        VOQHttpRequest.SendMissedLogInfo();

        var lost = Assert.Single(_rig.Reports);
        Assert.Equal(
            ("Lost", "Slow", _rig.Url("x"), 2), (lost.Action, lost.Label, lost.Data!["Url"], lost.Data["BackgroundCount"]));
    }

    /// <summary>
    /// Adding "a" again overwrites its value but leaves it in front of "b", so the result is
    /// a=3&amp;b=2.
    /// </summary>
    [Fact]
    public void A_query_keeps_a_repeated_key_in_its_first_place_and_warns_of_it_once()
    {
        var query = new VOQHttpRequest.QueryString();
        var empty = query.FormatQueryStr();
        query.Add("a", "1");
        query.Add("b", "2");
        query.Add("a", "3");

        Assert.Equal(("", "a=3&b=2"), (empty, query.ToString()));
        Assert.Single(_rig.Engine.Messages, message => message == "duplicated querystring a");
    }

    /// <summary>
    /// Both routes match the shop's address, and status 0 rather than 500 shows that the first one
    /// added wins. Of the three requests only the POST through sendAsync is redirected; the PUT and
    /// the POST through send go straight to the shop.
    /// </summary>
    [Fact]
    public void The_first_matching_route_redirects_a_request_to_the_proxy_server()
    {
        var routed = new VOQRoutedRequestProxy();
        routed.AddRoute("/shop", new() { proxy_status = 0, resp_data = "unsent" });
        routed.AddRoute("/", new() { proxy_status = 500 });
        VOQWebRequest.GlobalRequestProxy = routed;

        _rig.Await(() => VOQWebRequest.Create("POST", _rig.Url("shop"), "", null, 5).sendAsync());
        _rig.Await(() => VOQWebRequest.Create("PUT", _rig.Url("shop"), "", null, 5).sendAsync());
        _rig.Await<VOQWebResponse>(done => VOQWebRequest.Create("POST", _rig.Url("shop"), "", null, 5).send(done.Invoke));

        var headers = _rig.Requests("/req/proxy/post").Single().Headers;
        Assert.Equal((_rig.Url("shop"), "0"), (headers["X-PROXY-REQURL"], headers["X-PROXY-STATUS"]));
        // resp_data set directly has no form beside it, so it is not sent.
        Assert.DoesNotContain("X-PROXY-RESP", headers.Keys);
        Assert.Equal(2, _rig.Requests("/shop").Count);
    }

    [Fact]
    public void A_new_session_drops_the_old_names_and_reports_the_advertising_id_before_the_hardware_one()
    {
        const string Report = "/service/ad/AddDeviceInfo";
        var device = ServiceHelper.GetHeaderInfo().addinfo;
        var calledBack = new List<int>();
        // Starts a session and waits until the given total of reports has arrived. The names set
        // beforehand are leftovers that the new session has to drop.
        void Start(string apiid, string idfa, string androidId, int reports)
        {
            (device.idfa, device.android_id) = (idfa, androidId);
            ServiceHelper.GetHeaderInfo().abtestingname = "A_2";
            ServiceHelper.GetHeaderInfo().adplatform = "ads";
            Runtime.Post(() => ServiceHelper.Init("u1", "", apiid, "", "", _ => calledBack.Add(reports), true));
            _rig.Engine.RunUntil(() => _rig.Requests(Report).Count == reports);
            // Extra frames let a surplus report or callback show up. The third start needs them
            // most, as its wait is met before Init has run.
            _rig.Engine.Frames(3);
        }

        // An empty API id falls back to AppIdentifier.Id. The advertising id is sent as idfa even
        // though a hardware id is there.
        Start("", "ad-1", "hw-1", 1);
        var first = ServiceHelper.GetHeaderInfo();
        // Without an advertising id the hardware id goes out as imei; with neither, as in the
        // third start, nothing is reported.
        Start("mine", "", "hw-1", 2);
        var second = ServiceHelper.GetHeaderInfo();
        Start("", "", "", 2);

        var header = ServiceHelper.GetHeaderInfo();
        // first and second still differ here, so each session gets a header object of its own,
        // while addinfo is carried over as the same object.
        Assert.Equal((AppIdentifier.Id, "mine", AppIdentifier.Sig), (first.apiid, second.apiid, header.apisig));
        Assert.Equal((null, null, device), (header.abtestingname, header.adplatform, header.addinfo));
        Assert.Equal(["""{"idtype":"idfa","ids":["ad-1"]}""", """{"idtype":"imei","ids":["hw-1"]}"""],
            _rig.Requests(Report).Select(request => request.Body));
        // The configuration starts once: only the first session's callback may hear of it.
        Assert.DoesNotContain(2, calledBack);
    }

    [Fact]
    public void A_proxy_sends_a_canned_reply_only_with_its_form_and_the_last_one_set()
    {
        var proxy = new VOQRequestProxy { resp_data = "unsent", proxy_timeout = 3 };
        // Builds a fresh request for each call, so no headers remain from an earlier hook.
        WebRequest Hook() => proxy.HookRequest(new WebRequest("http://game.test/a", [1]));

        var plain = Hook().Headers;
        proxy.SetResponseData([0, 1, 255]);
        var bytes = Hook().Headers;
        proxy.SetResponseData("hi");
        var text = Hook();

        // proxy_status was never set and is left out, unlike the explicit 0 of the routed proxy,
        // which is sent.
        Assert.Equal(["X-PROXY-REQURL", "X-PROXY-TIMEOUT"], plain.Keys.Order());
        // The bytes 0, 1 and 255 are AAH/ in base64. Setting a text afterwards replaces both the
        // content and its form.
        Assert.Equal(("base64", "AAH/"), (bytes["X-PROXY-RESPTYPE"], bytes["X-PROXY-RESP"]));
        Assert.Equal(("text", "hi", "http://game.test/a"),
            (text.Headers["X-PROXY-RESPTYPE"], text.Headers["X-PROXY-RESP"], text.Headers["X-PROXY-REQURL"]));
        Assert.EndsWith("/req/proxy/post", text.Url);
    }

    /// <summary>
    /// The body decides and not the status: a 500 with a proper list is OK. Parsing is strict, so a
    /// null entry, a number for the id, a quoted timestamp or text after the list fails the whole
    /// reply.
    /// </summary>
    [Theory]
    [InlineData(200, """[{"AssignmentID":"a","Content":"c","Timestamp":7}]""", "OK")]
    [InlineData(500, """[{"AssignmentID":"a","Content":"c","Timestamp":7}]""", "OK")]
    [InlineData(500, "{}", "Failed:")]
    [InlineData(200, "[null]", "Failed:")]
    [InlineData(200, """[{"AssignmentID":5,"Content":"c","Timestamp":7}]""", "Failed:")]
    [InlineData(200, """[{"AssignmentID":"a","Content":"c","Timestamp":"7"}]""", "Failed:")]
    [InlineData(200, """[{"AssignmentID":"a","Content":"c","Timestamp":7}] x""", "Failed:")]
    public void Assignments_are_read_from_any_reply_that_holds_a_list(int status, string body, string expected)
    {
        _rig.Answer("/work/marked", Reply.Text(body, status));
        AssignmentService.Init(_rig.Url("work"));

        var (text, stamp) = _rig.Await<(string, long?)>(done =>
            AssignmentService.GetMarkedAssignment("a b", (outcome, list) => done((outcome, list?[0].Timestamp))));

        Assert.StartsWith(expected, text);
        Assert.Equal(expected == "OK" ? 7 : null, stamp);
    }

    [Theory]
    [InlineData("work")]
    [InlineData("work/")]
    public void Assignments_are_marked_below_the_base_address_with_or_without_its_slash(string path)
    {
        _rig.Answer("/work/process", Reply.Text("no", 500));
        AssignmentService.Init(_rig.Url(path));

        var outcome = _rig.Await<string>(done => AssignmentService.MarkAssignments(["a", "b"], done));

        // On an error status the outcome is "Failed:" followed by the reply's body.
        Assert.Equal(("Failed:no", """{"ids":["a","b"]}"""), (outcome, _rig.Requests("/work/process").Single().Body));
    }

    /// <summary>
    /// An empty base address yields no usable URL, so nothing is sent. Reading wraps the reason in
    /// the JSON form of a service error, while marking gives it as plain text.
    /// </summary>
    [Fact]
    public void An_assignment_request_that_cannot_be_made_fails_once_as_the_clients_own()
    {
        AssignmentService.Init("");

        var read = _rig.Await<(string, bool)>(done => AssignmentService.GetAssignment((text, list) => done((text, list is null))));
        var marked = _rig.Await<string>(done => AssignmentService.MarkAssignments([], done));

        Assert.Equal(("""Failed:{"responseStatus":{"errorCode":"ClientException","message":"Malformed URL"}}""", true), read);
        Assert.Equal("Failed:Malformed URL", marked);
    }

    [Fact]
    public void Inbox_messages_are_read_and_acknowledged_with_the_given_token()
    {
        _rig.Answer("/inbox", Reply.Text("""{"messages":[{"msgID":"m1"}]}"""));
        SNS.Init(_rig.Url("inbox"), "me", "token");

        SNS.ACKSNSMessages(_rig.Await<SNS.Messages?>(SNS.GetSNSMessages)!.messages!);
        // Acknowledging has no callback, so its arrival at the server is what the test waits for.
        _rig.Engine.RunUntil(() => _rig.Requests("/inbox/ack").Count > 0);

        var inbox = _rig.Requests("/inbox").First().Headers;
        Assert.Equal(("application/json", "application/json", "token", "me", "false"), (inbox["Accept"],
            inbox.GetValueOrDefault("Content-Type"), inbox["Authorization"], inbox["UserID"], inbox["returnread"]));
        // The inbox uses the token and user given to Init and does without the framework's header
        // set.
        Assert.False(inbox.ContainsKey("X-API-ID"));
        var ack = _rig.Requests("/inbox/ack").Single();
        Assert.Equal(("""{"messageids":["m1"]}""", "token"), (ack.Body, ack.Headers["Authorization"]));
    }

    [Fact]
    public void A_missing_inbox_gives_no_messages_and_an_empty_acknowledgement_posts_an_empty_list()
    {
        // The body holds a message on purpose: with a 404 it must be ignored and the result is
        // null.
        _rig.Answer("/inbox", Reply.Text("""{"messages":[{"msgID":"m1"}]}""", 404));
        SNS.Init(_rig.Url("inbox"), "me", "token");

        Assert.Null(_rig.Await<SNS.Messages?>(SNS.GetSNSMessages));
        // An empty list is not skipped; the request still goes out with an empty messageids.
        SNS.ACKSNSMessages([]);
        _rig.Engine.RunUntil(() => _rig.Requests("/inbox/ack").Count > 0);

        Assert.Equal("""{"messageids":[]}""", _rig.Requests("/inbox/ack").Single().Body);
    }
}
