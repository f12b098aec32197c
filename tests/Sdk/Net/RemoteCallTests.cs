/*
 * Checks the remote calls that ClientProtocol makes through ClientProtocolHelper. Calls wait in a
 * queue and are posted one at a time to a single address as a form with the function's name,
 * arguments and validation data. In the reply, "0", "1" and so on become the callback's arguments
 * in order, and ValidatePW replaces the password that later calls send. A call that times out or
 * cannot be read skips its callback and raises ErrorHandler with "function:reason", after which
 * the queue moves on. ServerListTests covers how the address itself is chosen.
 */
using System.Web;
using Newtonsoft.Json.Linq;
using WhiskerWard.Services;

namespace VOQ.Tests;

public sealed class RemoteCallTests : IDisposable
{
    const string Rpc = "/__RPC__.ashx";

    readonly NetRig _rig = new();
    readonly List<string> _errors = [];

    /// <summary>
    /// Field initialisers run before this body, so the rig is already up and _errors exists when
    /// the handler is added.
    /// </summary>
    public RemoteCallTests() => ClientProtocolHelper.ErrorHandler += _errors.Add;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_issued_password_opens_only_its_own_account_and_survives_a_restart()
    {
        // Created first on purpose: the second account's password replaces this one's, so after
        // the restart the stored password fits mine and not other.
        var other = CreateAccount().Account!;
        var (outcome, mine) = CreateAccount();
        Assert.Equal(("success", "Tom & \"Co\""), (outcome, mine!.Name));

        _rig.Sdk.Restart();

        Assert.Equal("success", Touch(mine).Code);
        Assert.Equal("ER_PleaseRelogin", Touch(other).Code);
    }

    [Fact]
    public void A_stalled_call_times_out_and_the_next_one_goes_with_the_newest_password()
    {
        _rig.Stall(Rpc);
        var answered = new List<string>();
        // Queued first, so this is the call that stalls; its callback must stay silent, and "lock"
        // in the list would show that it did not.
        ClientProtocol.Instance.GetProfileLock("a", (_, _) => answered.Add("lock"));
        ClientProtocol.Instance.GetProfile("a", (code, profile) => answered.Add($"{code} {profile?.S3_Uni_URL}"));
        ClientProtocol.Instance.UnbindSocial("a", "sms", answered.Add);
        _rig.Engine.RunUntil(() => _rig.Requests(Rpc).Count == 1);

        // Changes the answer for the two calls still waiting; the one already posted stays stalled
        // until it times out.
        _rig.Answer(Rpc, Reply.Text("""{"0":"success","1":{"S3_Uni_URL":"there"},"ValidatePW":"fresh"}"""));
        while (_errors.Count == 0) _rig.Engine.Runtime.Step(0.25f);
        Assert.InRange(Clock.Time, 15, 16);
        _rig.Engine.RunUntil(() => answered.Count == 2);

        Assert.Equal(["GetProfileLock:Request time out!"], _errors);
        Assert.Equal(["success there", "success"], answered);
        // Index 2 is UnbindSocial, the third post. Its password came with the reply to GetProfile,
        // so validation data is filled in when a call is posted and not when it is queued.
        Assert.Contains("\"password\":\"fresh\"", Uri.UnescapeDataString(_rig.Requests(Rpc)[2].Body));
    }

    [Theory]
    [InlineData("whiskerward", "success")]
    [InlineData("", "ER_ProtocolValidateFail")]
    public void A_call_posts_its_fields_in_order_and_names_the_application_only_when_it_has_one(string appId, string outcome)
    {
        ClientProtocol.Instance.SetAppId(appId);
        var before = Clock.UtcNow.Ticks;

        Assert.Equal(outcome, ((ParloError)CreateAccount().Outcome).Code);

        var sent = _rig.Requests(Rpc)[^1];
        var form = HttpUtility.ParseQueryString(sent.Body);
        // With an empty id the appId field is left out altogether, not sent blank, and the service
        // then refuses the call.
        string[] fields = ["functionName", "functionArgs", "functionValidate", .. appId == "" ? [] : new[] { "appId" }];
        Assert.Equal(fields, form.AllKeys);
        Assert.Equal("AutoCreateAccount", form["functionName"]);
        // The arguments' dictionary lists the newest first.
        Assert.Equal("""{"timezone":"+00:00","email":"","playername":"Tom & \"Co\""}""", form["functionArgs"]);
        // timeStamp is the last property and changes from run to run, so it is cut off for the
        // exact comparison and checked by range afterwards.
        var validation = JObject.Parse(form["functionValidate"]!);
        Assert.Equal("""{"accountId":null,"logicVersion":0.1,"password":"","providerType":null}""",
            new JObject(validation.Properties().SkipLast(1)).ToString(Newtonsoft.Json.Formatting.None));
        // Stamped when the call went out: after the test began, and not after its answer.
        Assert.InRange((long)validation["timeStamp"]!, before, Clock.UtcNow.Ticks);
        // Remote calls carry none of the X- headers that the web request layers add.
        Assert.DoesNotContain(sent.Headers.Keys, name => name.StartsWith("X-", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Sixty steps of 0.25 make exactly 15 seconds, which is not yet too late; the next step
    /// reaches 15.25 and raises the error. The second call has by then waited in the queue for over
    /// 15 seconds, so it would fail at once if its time ran from queueing.
    /// </summary>
    [Fact]
    public void A_call_times_out_on_the_first_frame_past_fifteen_seconds_and_the_next_one_is_timed_from_its_own_post()
    {
        _rig.Stall(Rpc);
        // The callbacks write to _errors as well, so an unexpected answer would upset the counts
        // below.
        ClientProtocol.Instance.GetProfileLock("a", (_, _) => _errors.Add("answered"));
        ClientProtocol.Instance.GetProfile("a", (_, _) => _errors.Add("answered"));

        for (var round = 0; round < 2; round++)
        {
            _rig.Engine.Runtime.Step(0.25f); // posts the call
            for (var frame = 0; frame < 60; frame++) _rig.Engine.Runtime.Step(0.25f);
            Assert.Equal(round, _errors.Count);
            _rig.Engine.Runtime.Step(0.25f);
            Assert.Equal(round + 1, _errors.Count);
        }

        Assert.Equal(["GetProfileLock:Request time out!", "GetProfile:Request time out!"], _errors);
    }

    /// <summary>
    /// The header's record replaces result "0" only if that holds something. With an empty "0" the
    /// outcome stays empty, and the converted error has an empty code and message and no Detail.
    /// </summary>
    [Theory]
    [InlineData("ER_PleaseRelogin", "ER_PleaseRelogin", "come back")]
    [InlineData("", "", "")]
    public void An_error_record_in_the_header_becomes_the_first_result_unless_that_is_empty(
        string first, string code, string message)
    {
        const string record = """{"Code":"ER_PleaseRelogin","Message":"come back","Detail":{"Time":"5"}}""";
        _rig.Answer(Rpc, Reply.Text($$"""{"0":"{{first}}"}""").With("V-Ozuro-Error", record));

        var outcome = _rig.Await<string>(done => ClientProtocol.Instance.UnbindSocial("a", "sms", done));

        Assert.Equal(first == "" ? "" : ParloError.ERROR_MAGIC + record, outcome);
        // The conversion from string takes the record after ERROR_MAGIC apart into Code, Message
        // and Detail.
        ParloError error = outcome;
        Assert.Equal((code, message, first == "" ? null : "5"), (error.Code, error.Message, (string?)error.Detail?["Time"]));
    }

    [Fact]
    public void A_wrong_clock_is_refused_with_the_servers_time()
    {
        _rig.ServerAhead = TimeSpan.FromDays(2);

        ParloError error = CreateAccount().Outcome;

        Assert.Equal(nameof(ReturnCode.ER_ValidateTimeError), error.Code);
        // Detail's Time holds the server's clock in ticks. Our clock is read after the reply was
        // made, so the gap can only be a little under two days, not over.
        Assert.InRange((new DateTime(long.Parse((string)error.Detail!["Time"]!)) - Clock.UtcNow).TotalDays, 1.99, 2);
    }

    /// <summary>
    /// The last two rows compare just the prefix, since the rest of the text comes from the parser.
    /// In the last row the JSON is valid, but a list cannot become an account.
    /// </summary>
    [Theory]
    [InlineData(500, "{}", "GetAccount:500")]
    [InlineData(200, "", "GetAccount:Return value is incomplete")]
    [InlineData(200, "<html>", "GetAccount:")]
    [InlineData(200, """{"0":"success","1":[3]}""", "GetAccount:")]
    public void An_unreadable_reply_raises_one_error_in_place_of_the_callback(int status, string body, string expected)
    {
        _rig.Answer(Rpc, Reply.Text(body, status));
        ClientProtocol.Instance.GetAccount("a", (_, _) => _errors.Add("called back"));
        _rig.Engine.RunUntil(() => _errors.Count > 0);
        // Restores the normal replies, so that the next call shows that a failed one does not
        // block the queue.
        _rig.Mend();

        Assert.Equal("success", CreateAccount().Outcome);
        Assert.StartsWith(expected, Assert.Single(_errors));
    }

    [Fact]
    public void Results_keep_their_defaults_for_what_a_reply_leaves_out_and_go_to_the_callbacks_own_target()
    {
        // Each reply leaves something out or adds something: a null profile, an account without
        // its collections, one of three flags, and for BindSocialOrTransfer a result "3" that its
        // callback has no parameter for.
        _rig.Answer(Rpc, request => Reply.Text(request.Form("functionName") switch
        {
            "GetProfile" => """{"0":"success","1":null}""",
            "GetAccount" => """{"0":"success","1":{"AccountId":"a1","LastLogin":"2020-01-02T03:04:05Z"}}""",
            "CheckFCMRequired" => """{"0":"success","1":true}""",
            _ => """{"0":"success","1":{"AccountId":"a1"},"2":"token-1","3":"more"}""",
        }));
        var before = Clock.UtcNow;

        Assert.Equal(("success", null), _rig.Await<(string, _profileDBTable_?)>(done =>
            ClientProtocol.Instance.GetProfile("a1", (code, profile) => done((code, profile)))));
        var account = _rig.Await<_accountDBTable_?>(done => ClientProtocol.Instance.GetAccount("a1", (_, account) => done(account)));
        Assert.Equal(
            ("a1", 2020, 0, 0), (account!.AccountId, account.LastLogin.Year, account.AuthData.Count, account.ProviderData.Count));
        // CreateTime is missing from the reply and defaults to the time at which the account
        // object was made.
        Assert.InRange(account.CreateTime, before, Clock.UtcNow);
        Assert.Equal((true, 0, false), _rig.Await<(bool, int, bool)>(done =>
            ClientProtocol.Instance.CheckFCMRequired("a1", "t", (_, validated, age, required) => done((validated, age, required)))));

        var transfer = new Transfer();
        // A method group on an object, so the results must land in this very Transfer for the wait
        // below to end.
        ClientProtocol.Instance.BindSocialOrTransfer("a1", "sms", "data", "wechat", transfer.OnReply);
        _rig.Engine.RunUntil(() => transfer.Token is not null);
        Assert.Equal(("a1", "token-1"), (transfer.Account?.AccountId, transfer.Token));
    }

    /// <summary>
    /// A number turns into text for a string parameter, 12345 giving "12345", but "maybe" is no
    /// bool, so that call raises an error and its callback is skipped.
    /// </summary>
    [Fact]
    public void A_scalar_of_another_kind_reaches_the_callback_as_its_declared_type_or_fails_the_call()
    {
        _rig.Answer(Rpc, request => Reply.Text(request.Form("functionName") == "GetProfileLock"
            ? """{"0":"success","1":12345}"""
            : """{"0":"success","1":"maybe"}"""));

        Assert.Equal("12345", _rig.Await<string?>(done => ClientProtocol.Instance.GetProfileLock("a1", (_, token) => done(token))));
        ClientProtocol.Instance.CheckFCMRequired("a1", "t", (_, _, _, _) => _errors.Add("called back"));
        _rig.Engine.RunUntil(() => _errors.Count > 0);
        Assert.StartsWith("CheckFCMRequired:", Assert.Single(_errors));
    }

    [Theory]
    [InlineData("ClientLog", "")]
    [InlineData("GetNote", "GetNote:Return value is incomplete")]
    public void Only_a_client_log_may_be_answered_with_nothing(string function, string expected)
    {
        _rig.Answer(Rpc, request => Reply.Text(request.Form("functionName") == function ? "" : """{"0":"success"}"""));
        var fence = new List<string>();

        ClientProtocolHelper.instance.SendFunctionInfoToServer(null, null, function, new LinkedDictionary<string, object?>());
        // Calls finish in order, so once this one answers, the call before it is over and any
        // error it raised is already in _errors.
        ClientProtocol.Instance.UnbindSocial("a", "sms", fence.Add);
        _rig.Engine.RunUntil(() => fence.Count > 0);

        Assert.Equal(expected, string.Join("|", _errors));
    }

    [Fact]
    public void A_collected_owner_is_not_called_but_a_lambda_always_is_and_the_password_is_kept_either_way()
    {
        // Only the reply to the owner that has gone brings a password.
        var passwords = new Queue<string>(["\"pw-of-the-gone\"", "null"]);
        // Replies are made in queue order: the owner's call takes the first password and the
        // lambda's takes null, which must not wipe the stored one.
        _rig.Answer(Rpc, _ => Reply.Text($$"""{"0":"success","ValidatePW":{{passwords.Dequeue()}}}"""));
        var heard = new List<string>();
        Queue(heard);
        GC.Collect();

        _rig.Engine.RunUntil(() => heard.Count > 0);

        Assert.Equal(["lambda"], heard);
        Assert.Equal("pw-of-the-gone", ClientProtocolHelper.Password);
        Assert.DoesNotContain(_rig.Engine.Messages, message => message.Contains("pw-of-the-gone"));

        // Kept out of line so that no local or register of the caller still refers to the Owner
        // when GC.Collect runs. The lambda's closure is likewise reachable only through its
        // delegate, yet that callback has to be made.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static void Queue(List<string> heard)
        {
            ClientProtocol.Instance.UnbindSocial("a", "sms", new Owner(heard).OnReply);
            ClientProtocol.Instance.UnbindSocial("a", "sms", _ => heard.Add("lambda"));
        }
    }

    (string Outcome, _accountDBTable_? Account) CreateAccount() => _rig.Await<(string, _accountDBTable_?)>(done =>
        ClientProtocol.Instance.AutoCreateAccount("Tom & \"Co\"", "", "+00:00", (code, account) => done((code, account))));

    /// <summary>
    /// Sends the account back under the password now held, so the code tells whether that password
    /// opens this account.
    /// </summary>
    ParloError Touch(_accountDBTable_ account) =>
        _rig.Await<string>(done => ClientProtocol.Instance.CouchbaseTest(account.AccountId, account, (code, _) => done(code)));

    sealed class Transfer
    {
        public _accountDBTable_? Account;
        public string? Token;

        public void OnReply(string code, _accountDBTable_? account, string? token) => (Account, Token) = (account, token);
    }

    sealed class Owner(List<string> heard)
    {
        public void OnReply(string code) => heard.Add("owner");
    }
}

/// <summary>
/// The list's first line is an index counted from zero into the addresses below it, and the text
/// from "--[" on is not part of an address. Index 1 skips the dead first entry and reaches the
/// service, whose ER_PleaseRelogin proves it. Index 2 with a single address picks nothing, and the
/// call fails as a malformed URL.
/// </summary>
public sealed class ServerListTests
{
    [Theory]
    [InlineData("1\r\n{services}/nothing/--[old]\r\n{services}/ --[the services]\r\n", "GetAccount:ER_PleaseRelogin")]
    [InlineData("2\n{services}/\n", "GetAccount:Malformed URL")]
    public void The_first_line_picks_the_address_and_one_that_names_none_fails_every_call(string list, string expected)
    {
        using var rig = new NetRig(sdk => sdk.Content.Add("ServerList.txt", list));
        // The callback and the error handler share this list, so the single entry expected also
        // shows that just one of them was called.
        var heard = new List<string>();
        ClientProtocolHelper.ErrorHandler += heard.Add;

        ClientProtocol.Instance.GetAccount("a", (code, _) => heard.Add("GetAccount:" + ((ParloError)code).Code));
        rig.Engine.RunUntil(() => heard.Count > 0);

        Assert.Equal([expected], heard);
    }
}
