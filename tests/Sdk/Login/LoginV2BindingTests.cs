/*
 * Drives the V2 login API through its binding, unbinding, transfer, link-code and real-name flows,
 * and checks both the reported outcome and the requests that the rig recorded. The constructor
 * starts the login manager with the user-name and device providers active, and all tests but the
 * first begin with SignUp, since these flows need an account. Results that arrive by event go
 * through Outcome, which Bind wraps; link codes arrive by callback and go through Link. A test
 * replaces a server reply with _rig.Answer and returns to the regular replies with _rig.Mend.
 */
using System.Collections;
using Newtonsoft.Json.Linq;
using WhiskerWard.Services;

namespace VOQ.Tests;

/// <summary>Binding, unbinding and moving credentials, link codes and the real-name check of the account server's login.</summary>
public sealed class LoginV2BindingTests : IDisposable
{
    const string Api = "/service/ac/api/", Bindings = Api + "accounts/me/bindings";
    const LoginSDKEnum Device = LoginSDKEnum.DeviceLoginSDKInfo, Username = LoginSDKEnum.UsernameLoginSDKInfo;

    /// <summary>
    /// xUnit builds a new instance for each test case, and field initializers run before the
    /// constructor body, so the rig is in place before the constructor touches LoginManager.
    /// </summary>
    readonly NetRig _rig = new(rig => rig.Settings["developerMode"] = "true");

    /// <summary>
    /// InitWithSDK lists the user-name provider alone; the device provider is found by GetSDKInfo
    /// all the same and only has to be switched on. Both are active before InitManager runs.
    /// </summary>
    public LoginV2BindingTests()
    {
        LoginManager.instance.InitWithSDK(null, [Username], null, null);
        LoginManager.instance.GetSDKInfo(Username)!.IsActive = true;
        LoginManager.instance.GetSDKInfo(Device)!.IsActive = true;
        LoginManager.instance.InitManager();
    }

    public void Dispose() => _rig.Dispose();

    static ILoginAPIV2 V2 => LoginManager.instance.APIV2!;

    string Log => string.Join("\n", _rig.Engine.Messages);

    /// <summary>
    /// Builds a new table at each read, so two Bind calls in one test do not share an instance.
    /// </summary>
    static Hashtable DeviceTokens => new() { [LoginManager.KEY_TOKEN] = LoginManager.instance.GetSDKInfo(Device)!.GetToken(null) };

    /// <summary>
    /// The code is 8400 for the events and the link callbacks alike; the number in the brackets
    /// tells the cause, 8410 for the Bind without arguments and 8403 for the others.
    /// </summary>
    [Fact]
    public void Without_an_account_the_flows_refuse_and_send_nothing()
    {
        const string NotSignedIn = "操作失败[8403:-1]";

        Assert.Equal((8400, "操作失败[8410:-1]", null), Outcome(nameof(V2.EvtOnBind), V2.Bind));
        Assert.Equal((8400, NotSignedIn, null), Outcome(nameof(V2.EvtOnTransfer), () => V2.Transfer(Device, "token", null)));
        Assert.Equal((8400, NotSignedIn, null), Link(done => V2.LinkCreate(done, null)));
        Assert.Equal((8400, NotSignedIn, null), Link(done => V2.LinkApply("CODE", done, null)));
        // VerifyIDCard reports through an APIResult instead of an event, with a negative code and
        // a raw code of 0, as no server reply stands behind it.
        var verified = _rig.Await<APIResult<int>>(done => V2.VerifyIDCard("Mao Li", "110101199003071234", done));
        Assert.Equal((false, -10006L, "need signin", 0L),
            (verified.success, verified.error!.code, verified.error.message, verified.error.rawcode));
        Assert.Empty(_rig.Requests(Api));
    }

    [Fact]
    public void A_transfer_token_of_the_account_signs_another_device_in_to_it()
    {
        var account = SignUp("doctor.1");
        var (code, info, data) = Outcome(nameof(V2.EvtOnBind), V2.Bind);
        Assert.Equal((0, null), (code, info));
        // Signing out first means that the account seen at the end can only come from the token.
        V2.Logout(null, null);

        var signin = _rig.Await<int>(done =>
        {
            V2.EvtOnSignin += (code, _, _) => done(code);
            V2.SignIn(data![LoginManager.KEY_TRANSTOKEN] as string, null);
        });
        Assert.Equal((0, account), (signin, V2.AccountID));
    }

    [Fact]
    public void A_credential_of_another_account_is_moved_with_the_transfer_token_that_a_conflict_gives()
    {
        SignUp("doctor.1");
        Assert.Equal((0, null, null), Bind(Device, DeviceTokens));
        Assert.Equal("bind", _rig.Requests(Api + "accounts/me")[^1].Headers["X-ACSDK-USAGE"]);
        Assert.NotNull(V2.GetLoginData().QueryAuthData("device"));
        Assert.Contains("bind 成功", Log);
        V2.Logout(null, null);

        var second = SignUp("doctor.2");
        // doctor.1 still holds the device credential, so the plain call fails with 8701. With
        // transtoken set, the same conflict is answered with 0 and a token in the data, so 0 alone
        // does not prove that the credential was bound.
        Assert.Equal(8701, Bind(Device, DeviceTokens).Code);
        var (code, info, data) = Bind(Device, DeviceTokens, transtoken: true);
        Assert.Equal((0, "bind conflict"), (code, info));
        var transtoken = Assert.IsType<string>(data![LoginManager.KEY_TRANSTOKEN]);

        Assert.Equal((0, "迁移成功", null), Outcome(nameof(V2.EvtOnTransfer), () => V2.Transfer(Device, transtoken, null)));
        // A transfer is sent to the unbind address as well. Its auth.id is the id of the receiving
        // account, whereas the plain unbinding below sends the id of the credential and no
        // transtoken.
        var moved = JObject.Parse(_rig.Requests(Bindings + "/unbind")[^1].Body);
        Assert.Equal(("device", second, transtoken), ((string?)moved["auth"]?["type"], (string?)moved["auth"]?["id"], (string?)moved["transtoken"]));

        // The transfer has freed the credential from doctor.1, so the call that gave 8701 before
        // now answers 0.
        Assert.Equal(0, Bind(Device, DeviceTokens).Code);
        var bound = V2.GetLoginData().QueryAuthData("device")!.id;
        Assert.Equal((0, null, null), Outcome(nameof(V2.EvtOnUnBind), () => V2.UnBind(Device, null)));
        var unbound = JObject.Parse(_rig.Requests(Bindings + "/unbind")[^1].Body);
        Assert.Equal(("device", bound, null), ((string?)unbound["auth"]?["type"], (string?)unbound["auth"]?["id"], (string?)unbound["transtoken"]));
        // The record is not read again, so it lists the credential until the next read.
        Assert.NotNull(V2.GetLoginData().QueryAuthData("device"));
    }

    /// <summary>
    /// Server codes 1012 and 1013 both become 8700, but only 1012 is repeated in the text. 1006
    /// stays 8701 even with a transfer token asked for, here with none in the reply. A 200 whose
    /// data lacks the requested token is still a failure, 8400 with 8411 in the text, and a 500
    /// counts as a network failure.
    /// </summary>
    [Theory]
    [InlineData(400, "{\"error\":{\"code\":1012}}", false, 8700, "绑定失败[8700:1012]")]
    [InlineData(400, "{\"error\":{\"code\":1013}}", false, 8700, "绑定失败[8700:-1]")]
    [InlineData(400, "{\"error\":{\"code\":1006}}", true, 8701, "绑定失败 - 使用的凭据已经绑定其他账号了[8701:-1]")]
    [InlineData(200, "{\"data\":{}}", true, 8400, "操作失败[8411:-1]")]
    [InlineData(500, "down", false, 8003, "网络连接失败[8003:-1]")]
    public void A_refused_binding_is_reported_by_its_code(int status, string body, bool transtoken, int code, string info)
    {
        SignUp("doctor.1");
        _rig.Answer(Bindings, Reply.Text(body, status));

        Assert.Equal((code, info, null), Bind(Device, DeviceTokens, transtoken));
        // Compares two booleans, so the log line is required for the 1012 row and forbidden for
        // the other four. The code alone would not do, as the 1013 row also gives 8700.
        Assert.Equal(code == 8700 && info.EndsWith(":1012]"), Log.Contains("[绑定验证失败]1012"));
    }

    [Fact]
    public void A_credential_that_needs_a_passport_is_kept_and_is_not_offered_twice()
    {
        SignUp("doctor.1");
        var needsPassport = new { error = new { code = 1024, message = "passport required" }, data = new { accepts = new[] { "username" } } };
        _rig.Answer(Bindings, Reply.Json(needsPassport, 400));

        Assert.Equal(1024, Bind(Device, DeviceTokens).Code);
        // Answered from the credential kept by the first refusal, which is why a single request is
        // recorded.
        Assert.Equal(1024, Bind(Device, DeviceTokens).Code);
        Assert.Single(_rig.Requests(Bindings));

        _rig.Mend();
        // The kept device credential travels as auth and the user name joins it as passportAuth,
        // so one request carries both.
        Assert.Equal(0, Bind(Username, Tokens("doctor.1")).Code);
        var body = JObject.Parse(_rig.Requests(Bindings)[^1].Body);
        Assert.Equal(("device", "username"), ((string?)body["auth"]?["type"], (string?)body["passportAuth"]?["type"]));
    }

    /// <summary>
    /// Null entries are skipped, the type is compared with its case, an empty id counts as no
    /// credential, and of several matches the last one wins: a, then b, sends b. A null in sent
    /// means that no request may leave.
    /// </summary>
    [Theory]
    [InlineData("[]", null)]
    [InlineData("[null, {\"type\":\"username\",\"id\":\"doctor.1\"}]", null)]
    [InlineData("[{\"type\":\"Device\",\"id\":\"a\"}]", null)]
    [InlineData("[{\"type\":\"device\",\"id\":\"\"}]", null)]
    [InlineData("[{\"type\":\"device\",\"id\":\"a\"}, null, {\"type\":\"device\",\"id\":\"b\"}]", "b")]
    public void Unbinding_takes_the_last_credential_of_the_exact_type_and_without_one_asks_nothing(string auths, string? sent)
    {
        SignUp("doctor.1");
        // CheckSession reads accounts/me and takes over this record. Its userId is that of the
        // signed-in account, so only the list of credentials differs.
        _rig.Answer(Api + "accounts/me", Reply.Text($"{{\"userId\":\"{V2.AccountID}\",\"auths\":{auths}}}", 200));
        Assert.Equal(0, _rig.Await<int>(done => V2.CheckSession((code, _) => done(code))));
        _rig.Mend();

        var (code, _, _) = Outcome(nameof(V2.EvtOnUnBind), () => V2.UnBind(Device, null));
        var requests = _rig.Requests(Bindings + "/unbind");
        if (sent is null) Assert.Equal((8100, true), (code, requests.Count == 0));
        else Assert.Equal(sent, (string?)JObject.Parse(Assert.Single(requests).Body)["auth"]?["id"]);
    }

    /// <summary>
    /// With an account signed in, the refusal is about the code alone: 8100, not the 8400 that a
    /// missing account gives.
    /// </summary>
    [Fact]
    public void An_empty_link_code_is_refused_once_without_a_request()
    {
        SignUp("doctor.1");

        Assert.Equal((8100, "参数错误", null), Link(done => V2.LinkApply("", done, null)));
        Assert.Empty(_rig.Requests(Api + "accounts/me/link"));
    }

    [Fact]
    public void A_real_name_check_answers_after_the_account_is_read_again()
    {
        SignUp("doctor.1");
        Assert.Equal((-10008L, "name null"), Refusal("", "110101199003071234"));
        Assert.Equal((-10008L, "id null"), Refusal("Mao Li", null));
        Assert.Empty(_rig.Requests(Api + "accounts/me/idcard"));

        // The filter takes in longer paths under accounts/me, so the idcard request and the read
        // behind it both count, which makes the two expected below.
        var reads = _rig.Requests(Api + "accounts/me").Count;
        // A malformed number is not a failed call: success is true and the verdict 8541 is in
        // data, where 0 means accepted.
        var invalid = Verify("Mao Li", "123");
        Assert.Equal((true, 8541), (invalid.Result.success, invalid.Result.data));
        Assert.Equal(reads + 2, invalid.Requests);

        var valid = Verify("Mao Li", "110101199003071234");
        Assert.Equal((true, 0), (valid.Result.success, valid.Result.data));
        Assert.True(V2.GetLoginData().fcm?.isIDValid);
        // LoadAccountData gives the stored copy, which shows that the flag was saved and not just
        // set in memory.
        Assert.True(((LoginData)LoginData.LoadAccountData()).fcm?.isIDValid);

        (long, string?) Refusal(string? name, string? id)
        {
            var result = _rig.Await<APIResult<int>>(done => V2.VerifyIDCard(name, id, done));
            Assert.Equal((false, 0L), (result.success, result.error!.rawcode));
            return (result.error.code, result.error.message);
        }

        // The requests seen when the answer came: the check and the read behind it.
        (APIResult<int> Result, int Requests) Verify(string name, string id) => _rig.Await<(APIResult<int>, int)>(done =>
            V2.VerifyIDCard(name, id, result => done((result, _rig.Requests(Api + "accounts/me").Count))));
    }

    /// <summary>
    /// Leaves the new account signed in and returns its id. The fixed password is the one that
    /// Tokens uses as well.
    /// </summary>
    string SignUp(string name)
    {
        var result = _rig.Await<APIResult<Hashtable>>(done => V2.SignUp(name, "secret1", done));
        Assert.True(result.success);
        return (string)result.data![LoginManager.KEY_USER_ID]!;
    }

    Hashtable? Tokens(string name) => _rig.Await<Hashtable?>(done =>
    {
        LoginSDKDel? heard = null;
        // The handler takes itself off before it answers, so a later login in the same test does
        // not complete a wait that is over. The variable is declared first because the lambda
        // refers to it.
        heard = (_, _, data) =>
        {
            V2.EvtOnLogin -= heard;
            done(data);
        };
        V2.EvtOnLogin += heard;
        V2.Login(Username, new() { [LoginManager.KEY_USER_ID] = name, [LoginManager.KEY_TOKEN] = "secret1" });
    });

    (int Code, string? Info, Hashtable? Data) Bind(LoginSDKEnum sdk, Hashtable? tokens, bool transtoken = false) =>
        Outcome(nameof(V2.EvtOnBind), () => V2.Bind(sdk, tokens, transtoken));

    /// <summary>Runs a flow and returns the one outcome that the named event raises.</summary>
    (int Code, string? Info, Hashtable? Data) Outcome(string outcomeEvent, Action flow)
    {
        // C# cannot pass an event as an argument, so it is found by its name; callers use nameof,
        // which keeps that name in step with the interface.
        var evt = typeof(ILoginAPIV2).GetEvent(outcomeEvent)!;
        Action<(int, string?, Hashtable?)>? answer = null;
        LoginSDKDel heard = (code, info, data) => answer?.Invoke((code, info, data));
        evt.AddEventHandler(V2, heard);
        try
        {
            return _rig.Await<(int, string?, Hashtable?)>(done =>
            {
                // Set before the flow starts, because a flow may raise its event before it
                // returns, and that answer would be lost.
                answer = done;
                flow();
            });
        }
        finally
        {
            // Runs when the wait throws as well, so the handler does not outlive the flow.
            evt.RemoveEventHandler(V2, heard);
        }
    }

    (int Code, string? Info, string? Value) Link(Action<LinkDel> flow) =>
        _rig.Await<(int, string?, string?)>(done => flow((code, info, value) => done((code, info, value))));
}
