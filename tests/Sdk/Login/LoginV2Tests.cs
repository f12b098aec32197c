/*
 * Exercises the V2 login API from sign-up to logout, with scripted replies and a look at the
 * recorded requests: sessions, switching, kept credentials, link codes, reply parsing and the
 * platform providers. The constructor runs Start, which readies the manager with the user-name
 * provider; other providers are switched on by the tests that sign in with them. Signing in takes
 * two steps: Login asks a provider and raises EvtOnLogin with its tokens, then SignIn takes these
 * and raises EvtOnSignin. The helpers Tokens, SignIn and Switch turn these events into return
 * values, and they subscribe before the call so that an immediate answer is not missed.
 */
using System.Collections;
using WhiskerWard.Services;

namespace VOQ.Tests;

public sealed class LoginV2Tests : IDisposable
{
    const string Api = "/service/ac/api/";

    readonly NetRig _rig = new(rig => rig.Settings["developerMode"] = "true");

    /// <summary>
    /// Start is a method of its own because the session test runs it again after a restart of the
    /// SDK.
    /// </summary>
    public LoginV2Tests() => Start();

    public void Dispose() => _rig.Dispose();

    static ILoginAPIV2 V2 => LoginManager.instance.APIV2!;

    /// <summary>
    /// Empty input has its own code, 8310 for the name and 8312 for the password, apart from 8311
    /// and 8313 for a bad form. In .NET a pattern that ends in $ also matches before a final line
    /// break, so the doctor1\n row guards the check of the name's end. The last row has enough
    /// characters and fails for its non-ASCII letter.
    /// </summary>
    [Theory]
    [InlineData("ab", "secret1", 8311, "username invalid")]
    [InlineData("", "secret1", 8310, "username null")]
    [InlineData(".bcdef", "secret1", 8311, "username invalid")]
    [InlineData("doctor1\n", "secret1", 8311, "username invalid")]
    [InlineData("doctor.1", "", 8312, "pwd null")]
    [InlineData("doctor.1", "abcde", 8313, "pwd invalid")]
    [InlineData("doctor.1", "kätzchen", 8313, "pwd invalid")]
    public void A_bad_user_name_or_password_is_refused_before_any_request(string name, string password, int code, string message)
    {
        var result = SignUp(name, password);

        Assert.Equal((false, code, message, 0L), (result.success, result.error!.code, result.error.message, result.error.rawcode));
        Assert.Empty(_rig.Requests(Api));
    }

    /// <summary>
    /// Six characters are enough for the name and for the password: secret passes where the five
    /// letters of abcde are refused above. A point may stand second in the name, though not first.
    /// </summary>
    [Fact]
    public void The_shortest_user_name_with_a_point_signs_up()
    {
        Assert.True(SignUp("a.bcd1", "secret").success);
        Assert.Equal(["signup", "accounts/me"], Paths());
    }

    [Fact]
    public void Signing_up_opens_a_session_and_reads_the_new_account()
    {
        var result = SignUp("doctor.1", "secret1");

        Assert.True(result.success);
        Assert.Equal(["signup", "accounts/me"], Paths());
        Assert.Contains("trackingId", _rig.Requests(Api + "accounts/me")[0].Body);
        Assert.Equal(V2.AccountID, result.data![LoginManager.KEY_USER_ID]);
        Assert.NotEqual("", ClientAPI.SESSION);
        Assert.Equal("doctor.1", V2.GetLoginData().QueryAuthData("username")?.id);
        // A taken name is refused with 8701, although the password differs.
        Assert.Equal(8701, SignUp("doctor.1", "another1").error!.code);
    }

    [Fact]
    public void A_user_name_signs_in_again_with_its_password_only()
    {
        var account = SignUp("doctor.1", "secret1").data![LoginManager.KEY_USER_ID];
        V2.Logout(null, null);

        // The password wrong11 would pass the form check of a sign-up, so 8305 is about a password
        // that does not match.
        Assert.Equal(8305, SignIn("doctor.1", "wrong11").Code);
        Assert.False(V2.IsLogined());
        var (code, data) = SignIn("doctor.1", "secret1");
        Assert.Equal((0, account), (code, data?[LoginManager.KEY_USER_ID]));
    }

    [Fact]
    public void An_invalid_session_is_told_and_a_logout_forgets_everything()
    {
        SignUp("doctor.1", "secret1");
        var invalid = new List<int>();
        V2.EvtOnSessionInvalid += (code, _, _) => invalid.Add(code);
        _rig.Answer(Api + "accounts/me", Reply.Json(new { error = new { code = 103, message = "invalid session" } }, 400));

        // Server code 103 reaches both the callback and the event as 8500. The account stays
        // signed in: an invalid session does not log out by itself.
        Assert.Equal(8500, CheckSession());
        Assert.Equal([8500], invalid);
        Assert.True(V2.IsLogined());

        // Coming back to the game asks nothing; the session checker asks once a minute.
        var asked = _rig.Requests(Api + "accounts/me").Count;
        _rig.Engine.Runtime.Pause(true);
        _rig.Engine.Runtime.Pause(false);
        _rig.Engine.Frames(2);
        Assert.Contains(_rig.Engine.Messages, line => line.EndsWith("check session callback is null"));
        // Just over a minute, so one round of the checker falls due. The total of asked + 1 then
        // rules out a request from the resume as well.
        _rig.Engine.Run(61);
        _rig.Engine.RunUntil(() => invalid.Count == 2, seconds: 5);
        Assert.Equal(asked + 1, _rig.Requests(Api + "accounts/me").Count);
        Assert.Equal("checksession", _rig.Requests(Api + "accounts/me")[^1].Headers["X-ACSDK-USAGE"]);

        _rig.Mend();
        V2.Logout(null, null);
        Assert.Equal(("", false), (ClientAPI.SESSION, V2.IsLogined()));
        // A new start would take up an account that was still stored, so the empty session shows
        // that the logout cleared the stored copy too.
        _rig.Sdk.Restart();
        Start();
        Assert.Equal(("", false), (ClientAPI.SESSION, V2.IsLogined()));
    }

    [Fact]
    public void A_switch_whose_account_cannot_be_read_keeps_the_session_that_it_had()
    {
        var other = SignUp("doctor.2", "secret2").data![LoginManager.KEY_USER_ID];
        V2.Logout(null, null);
        SignUp("doctor.1", "secret1");
        var (session, account) = (ClientAPI.SESSION, V2.AccountID);
        var tokens = Tokens("doctor.2", "secret2");

        // Only accounts/me fails, so the sign-in half of the switch can succeed and the failure
        // falls in the read that follows. The earlier session and account must then be in place.
        _rig.Answer(Api + "accounts/me", Reply.Text("down", 500));
        Assert.Equal(8003, Switch(tokens));
        Assert.Equal((session, account), (ClientAPI.SESSION, V2.AccountID));

        _rig.Mend();
        // The same tokens serve for the second try: the failed switch has not used them up.
        Assert.Equal(0, Switch(tokens));
        Assert.Equal(other, V2.AccountID);
        Assert.NotEqual(session, ClientAPI.SESSION);
    }

    [Fact]
    public void A_credential_that_needs_a_passport_is_kept_and_joins_the_next_passport_sign_in()
    {
        const LoginSDKEnum Device = LoginSDKEnum.DeviceLoginSDKInfo, Username = LoginSDKEnum.UsernameLoginSDKInfo;
        var account = SignUp("doctor.1", "secret1").data![LoginManager.KEY_USER_ID];
        V2.Logout(null, null);
        LoginManager.instance.GetSDKInfo(Device)!.IsActive = true;
        var needsPassport = new { error = new { code = 1024, message = "passport required" }, data = new { accepts = new[] { "username" } } };
        _rig.Answer(Api + "signin", Reply.Json(needsPassport, 400));

        Assert.Equal(1024, SignIn(Device, null).Code);
        // The same code comes back without a request, because the credential is already kept.
        Assert.Equal(1024, SignIn(Device, null).Code);
        Assert.Single(_rig.Requests(Api + "signin"));

        _rig.Mend();
        // Tuple items are evaluated from left to right, so AccountID is read after the sign-in has
        // finished.
        Assert.Equal((0, account), (SignIn(Username, Tokens("doctor.1", "secret1")).Code, V2.AccountID));
        var body = Newtonsoft.Json.Linq.JObject.Parse(_rig.Requests(Api + "signin")[^1].Body);
        Assert.Equal(("device", "username"), ((string?)body["auth"]?["type"], (string?)body["passportAuth"]?["type"]));

        // The device now leads to the account by itself, and nothing is kept any more.
        V2.Logout(null, null);
        Assert.Equal((0, account), (SignIn(Device, null).Code, V2.AccountID));
        Assert.Null(Newtonsoft.Json.Linq.JObject.Parse(_rig.Requests(Api + "signin")[^1].Body)["passportAuth"]);
    }

    [Fact]
    public void The_log_holds_no_password_session_key_or_link_code()
    {
        SignUp("doctor.1", "secret1");
        var session = ClientAPI.SESSION;
        var link = _rig.Await<string?>(done => V2.LinkCreate((_, _, value) => done(value), null));

        var log = string.Join("\n", _rig.Engine.Messages);
        // Requiring the line about the link code shows that the values below are looked for in a
        // log that did record the link flow, so their absence means something.
        Assert.Contains("关联码:", log);
        Assert.All(new[] { "secret1", session, link! }, secret => Assert.DoesNotContain(secret, log));
    }

    /// <summary>
    /// The replies are an object without a userId, one with an empty userId, and an array in place
    /// of an object. None carries an error, so the session counts as valid, and neither the record
    /// in memory nor the stored one may be overwritten.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"userId\":\"\"}")]
    [InlineData("[1, 2]")]
    public void A_session_check_whose_reply_has_no_record_passes_and_keeps_the_record(string body)
    {
        SignUp("doctor.1", "secret1");
        var account = V2.AccountID;
        var invalid = new List<int>();
        V2.EvtOnSessionInvalid += (code, _, _) => invalid.Add(code);
        _rig.Answer(Api + "accounts/me", Reply.Json(System.Text.Json.JsonDocument.Parse(body).RootElement));

        Assert.Equal(0, CheckSession());
        Assert.Empty(invalid);
        Assert.Equal(account, V2.AccountID);
        Assert.Equal(account, ((LoginData)LoginData.LoadAccountData()).userId);
    }

    /// <summary>
    /// An error object outweighs the status: a 200 with an error but no code gives 8005. The error
    /// may also be a string that holds JSON, and its code may be a number or a string of digits, so
    /// "103" gives 8500 like 103. Anything looser is unreadable and gives 8005: letters, a leading
    /// space, or 1e2, although that equals 100. A 500 or 502 without such an error gives 8003, and
    /// a 200 passes even when its body is empty or not JSON.
    /// </summary>
    [Theory]
    [InlineData(200, "", 0)]
    [InlineData(200, "{\"auth\":{}}", 0)]
    [InlineData(200, "succeed", 0)]
    [InlineData(500, "", 8003)]
    [InlineData(502, "<html>", 8003)]
    [InlineData(400, "{\"error\":{\"code\":103}}", 8500)]
    [InlineData(400, "{\"error\":\"{\\\"code\\\":\\\"1012\\\"}\"}", 8305)]
    [InlineData(200, "{\"error\":{\"message\":\"no code\"}}", 8005)]
    [InlineData(401, "{\"error\":{\"code\":\"103\"}}", 8500)]
    [InlineData(400, "{\"error\":{\"code\":\"abc\"}}", 8005)]
    [InlineData(400, "{\"error\":{}}", 8005)]
    [InlineData(400, "{\"error\":{\"code\":1e2}}", 8005)]
    [InlineData(400, "{\"error\":{\"code\":\" 103\"}}", 8005)]
    public void Replies_are_read_into_one_code(int status, string body, int expected) =>
        Assert.Equal(expected, ClientAPI.ParseRequest(status, body, out _));

    [Fact]
    public void Only_a_sign_in_post_tells_the_region_and_the_session_header_is_never_replaced()
    {
        SignUp("doctor.1", "secret1");
        // The first header clashes with one that the client sets itself and the second does not,
        // so one call shows both that the client's own session wins and that other headers are
        // passed on.
        var other = new Dictionary<string, string> { [ClientAPI.X_API_SESSION] = "someone-else", ["X-Extra"] = "1" };
        _rig.Await<int>(done => ClientAPI.HttpPost(null, "accounts/me", "{}", (code, _, _) => done(code), null, other));
        // A GET to the sign-up path separates method from path: neither a POST elsewhere nor a GET
        // here may carry the region header.
        _rig.Await<int>(done => ClientAPI.HttpGet(null, "signup", "{}", (code, _, _) => done(code)));

        // The list is in the order of sending, so for signup the first entry is the POST of SignUp
        // and the last is the GET just made.
        var (signUp, post, get) = (_rig.Requests(Api + "signup")[0], _rig.Requests(Api + "accounts/me")[^1], _rig.Requests(Api + "signup")[^1]);
        // Two whole numbers joined by a point, each with an optional minus, such as -5.8.
        Assert.Matches(@"^-?\d+\.-?\d+$", signUp.Headers[ClientAPI.X_USER_EIGEN]);
        Assert.False(post.Headers.ContainsKey(ClientAPI.X_USER_EIGEN) || get.Headers.ContainsKey(ClientAPI.X_USER_EIGEN));
        Assert.Equal((ClientAPI.SESSION, "1"), (post.Headers[ClientAPI.X_API_SESSION], post.Headers["X-Extra"]));
    }

    [Fact]
    public void A_link_code_lets_another_device_sign_in_to_the_account()
    {
        var first = SignUp("doctor.1", "secret1").data![LoginManager.KEY_USER_ID];
        var link = _rig.Await<(int, string?)>(done => V2.LinkCreate((code, _, value) => done((code, value)), null));
        Assert.Equal(0, link.Item1);
        V2.Logout(null, null);
        // LinkApply refuses to work without an account, so the second device has one of its own
        // before it applies the code. What it gets back is a token for SignIn, which then changes
        // the account from doctor.2 to doctor.1.
        SignUp("doctor.2", "secret2");

        var passage = _rig.Await<(int, string?)>(done => V2.LinkApply(link.Item2, (code, _, value) => done((code, value)), null));
        Assert.Equal(0, passage.Item1);
        var signin = _rig.Await<int>(done =>
        {
            V2.EvtOnSignin += (code, _, _) => done(code);
            V2.SignIn(passage.Item2, null);
        });

        Assert.Equal((0, first), (signin, V2.AccountID));
        // A link code works once; the second use has to fail, whatever the code of the failure.
        var again = _rig.Await<int>(done => V2.LinkApply(link.Item2, (code, _, _) => done(code), null));
        Assert.NotEqual(0, again);
    }

    [Fact]
    public void A_tencent_login_signs_in_with_its_platform_and_a_wake_up_that_wants_a_login_signs_out()
    {
        var manager = LoginManager.instance;
        var msdk = manager.GetSDKInfo(LoginSDKEnum.MsdkLoginSDKInfo)!;
        msdk.IsActive = true;
        manager.InitSDKs([LoginSDKEnum.MsdkLoginSDKInfo], null, null);
        var tokens = _rig.Await<Hashtable?>(done =>
        {
            V2.EvtOnLogin += (_, _, data) => done(data);
            V2.Login(LoginSDKEnum.MsdkLoginSDKInfo, new() { [LoginManager.KEY_MSDK_PLATFORM] = "wx" });
        });
        Assert.True(msdk.Logined);
        // The short name wx in the login arguments has become the number of the platform in the
        // request to the device.
        Assert.Equal((int)VOQMSDKPlatform.WeiXin, _rig.Sdk.Device[VOQMSDK.PROTOCOL].Sent("LoginRequest")[0].Get<int>("platform"));

        var signin = _rig.Await<int>(done =>
        {
            V2.EvtOnSignin += (code, _, _) => done(code);
            V2.SignIn(LoginSDKEnum.MsdkLoginSDKInfo, tokens);
        });
        Assert.Equal((0, "msdk"), (signin, V2.GetLoginData().session?.authType));

        var heard = new List<VOQMSDKDiffAccountEvent>();
        VOQMSDK.instance.DiffAccountHandler = (evt, _) => heard.Add(evt);
        // Plays a wake-up from the device. NeedLogin has to reach the handler as BackToLoginView,
        // end the account's session and send one LogoutRequest to the provider; the frames below
        // give the message time to be handled.
        _rig.Sdk.Device[VOQMSDK.PROTOCOL].Post("OnLoginWakeup", new { status = (int)VOQMSDKWakeStatus.NeedLogin, openid = "x", platform = 3 });
        _rig.Engine.Frames(3);

        Assert.Equal([VOQMSDKDiffAccountEvent.BackToLoginView], heard);
        Assert.False(V2.IsLogined());
        Assert.Single(_rig.Sdk.Device[VOQMSDK.PROTOCOL].Sent("LogoutRequest"));
    }

    [Fact]
    public void A_wechat_user_signs_in_through_a_presign_and_comes_back_to_the_same_account()
    {
        LoginManager.instance.GetSDKInfo(LoginSDKEnum.WeChatLoginSDKInfo)!.IsActive = true;
        LoginManager.instance.InitSDKs([LoginSDKEnum.WeChatLoginSDKInfo], null, null);
        (int Code, string? Account) Visit()
        {
            var tokens = _rig.Await<Hashtable?>(done =>
            {
                V2.EvtOnLogin += (_, _, data) => done(data);
                V2.Login(LoginSDKEnum.WeChatLoginSDKInfo, null);
            });
            var code = _rig.Await<int>(done =>
            {
                V2.EvtOnSignin += (code, _, _) => done(code);
                V2.SignIn(LoginSDKEnum.WeChatLoginSDKInfo, tokens);
            });
            return (code, V2.AccountID);
        }

        var first = Visit();
        Assert.Equal((0, "wechat"), (first.Code, V2.GetLoginData().session?.authType));
        V2.Logout(null, null);
        // Compares code and account together, so the second visit must both succeed and lead to
        // the account of the first.
        Assert.Equal(first, Visit());
        // One presign for each visit: the second does not reuse that of the first.
        Assert.Equal(2, Paths().Count(path => path == "presignin"));
    }

    [Fact]
    public void A_second_start_only_logs_and_a_start_without_an_account_signs_the_providers_out()
    {
        var msdk = LoginManager.instance.GetSDKInfo(LoginSDKEnum.MsdkLoginSDKInfo)!;
        msdk.IsActive = true;
        int LogoutsOnStart(Hashtable? arg)
        {
            // Each run sets a new implementation, because one that has been started only logs at a
            // second start. The result is a difference of counts, so requests from earlier runs do
            // not matter.
            var api = new LoginManager.LoginImplV2();
            LoginManager.instance.SetLoginAPI(api);
            var before = _rig.Sdk.Device[VOQMSDK.PROTOCOL].Sent("LogoutRequest").Count;
            api.InitWithSDK(arg, [LoginSDKEnum.UsernameLoginSDKInfo], null, null);
            _rig.Engine.Frames(3);
            return _rig.Sdk.Device[VOQMSDK.PROTOCOL].Sent("LogoutRequest").Count - before;
        }

        // With KEY_NON_VOQAC set, the start leaves the provider alone; without it, and with no
        // account, the start sends one logout.
        Assert.Equal(0, LogoutsOnStart(new() { [LoginManager.KEY_NON_VOQAC] = true }));
        Assert.Equal(1, LogoutsOnStart(null));

        // Started once, it neither reads the stored account again nor starts the providers, whose start would answer.
        var account = SignUp("doctor.1", "secret1").data![LoginManager.KEY_USER_ID];
        var api = LoginManager.instance.APIV2!;
        // Overwrites the stored account with an empty one. If the second start read the store,
        // AccountID would no longer match.
        new LoginData().SaveAccount();
        var (answered, starts) = (0, Count("LoginManager Init"));
        api.InitWithSDK(null, [LoginSDKEnum.UsernameLoginSDKInfo], (_, _, _) => answered++, null);
        // The cast gives both tuples the same types, since the account came out of a Hashtable as
        // an object.
        Assert.Equal((0, account, starts), (answered, (object)api.AccountID, Count("LoginManager Init")));
        Assert.EndsWith("Login Manager inited", _rig.Engine.Messages.Last());

        api.SetDeviceID("abc");
        // The id does not read back as it was set: abc gains the platform as a prefix.
        Assert.Equal("android-abc", api.DeviceID);
    }

    [Fact]
    public void A_provider_that_is_not_configured_is_passed_through_to_no_one()
    {
        var ages = new List<LoginAgeBlockResult>();
        // Relies on GetCurrentSDKInfos handing out the manager's live list; a removal from a copy
        // would leave the provider in place.
        LoginManager.instance.GetCurrentSDKInfos().RemoveAll(provider => provider.SdkEnum == LoginSDKEnum.QQLoginSDKInfo);

        V2.checkAgeBlockInfo(LoginSDKEnum.QQLoginSDKInfo, ages.Add);
        // A null callback has to be tolerated, and only the call before it can add to the list,
        // hence the single entry below.
        V2.checkAgeBlockInfo(LoginSDKEnum.QQLoginSDKInfo, null);
        V2.SDKsetOption(LoginSDKEnum.QQLoginSDKInfo, []);

        Assert.Equal([LoginAgeBlockResult.NotImpl], ages);
        // Pins the number as well as the name, so renumbering the enum fails here.
        Assert.Equal(-1, (int)ages[0]);
        Assert.Null(LoginManager.instance.SDKgetExtraData(LoginSDKEnum.QQLoginSDKInfo));
        Assert.Contains(_rig.Engine.Messages, message => message.EndsWith("setOption sdkinfo null:QQLoginSDKInfo"));
    }

    [Fact]
    public void Without_a_usable_provider_or_an_account_the_flows_answer_at_once()
    {
        const LoginSDKEnum Off = LoginSDKEnum.FacebookLoginSDKInfo;
        var (logins, switches, checks) = (new List<(int, Hashtable?)>(), new List<(int, string?)>(), new List<(int, string?)>());
        V2.EvtOnLogin += (code, _, data) => logins.Add((code, data));
        V2.EvtOnSwitch += (code, info, _) => switches.Add((code, info));

        // There is no Await here: the lists are checked right after the calls, so each answer has
        // to come before its call returns.
        V2.Login(Off, null);
        V2.Switch(Off, null);
        V2.Switch(LoginSDKEnum.UsernameLoginSDKInfo, null);
        V2.CheckSession((code, account) => checks.Add((code, account)));

        Assert.Equal([(8000, (Hashtable?)null)], logins);
        // Switch looks at the provider before the account. With neither usable it gives 8001, and
        // only the active user-name provider gets as far as 8403.
        Assert.Equal([(8001, RetCodeMap.Parse(8001)), (8403, "需要登录才能切换账号")], switches);
        Assert.Equal([(8403, null)], checks);
        Assert.Empty(_rig.Requests(Api));
    }

    [Fact]
    public void A_cancelled_provider_login_says_so_and_a_failed_one_is_a_provider_failure()
    {
        var msdk = _rig.Sdk.Device[VOQMSDK.PROTOCOL];
        LoginManager.instance.GetSDKInfo(LoginSDKEnum.MsdkLoginSDKInfo)!.IsActive = true;
        LoginManager.instance.InitSDKs([LoginSDKEnum.MsdkLoginSDKInfo], null, null);
        (int, Hashtable?) Login(bool cancelled)
        {
            // Replaces the device's reply to a login. The two runs differ just in isCancel, which
            // decides between 84011 and 8401.
            msdk.On("LoginRequest", request => request.Reply("OnLoginResult",
                new { sucmsg = false, openid = "", platform = 1, token = "", msg = "", isCancel = cancelled }));
            return _rig.Await<(int, Hashtable?)>(done =>
            {
                V2.EvtOnLogin += (code, _, data) => done((code, data));
                V2.Login(LoginSDKEnum.MsdkLoginSDKInfo, new() { [LoginManager.KEY_MSDK_PLATFORM] = "wx" });
            });
        }

        Assert.Equal((84011, (Hashtable?)null), Login(cancelled: true));
        Assert.Equal(8401, Login(cancelled: false).Item1);
    }

    [Fact]
    public void A_signed_in_account_that_its_provider_still_knows_is_read_again_without_a_new_sign_in()
    {
        var account = SignUp("doctor.1", "secret1").data![LoginManager.KEY_USER_ID];
        LoginManager.instance.GetSDKInfo(LoginSDKEnum.SMSLoginSDKInfo)!.IsActive = true;

        // No tokens are given. As doctor.1 is already signed in, the flow reads accounts/me under
        // the usage signin_verify and sends no signin request.
        var (code, data) = SignIn(LoginSDKEnum.SMSLoginSDKInfo, null);

        Assert.Equal((0, account), (code, data?[LoginManager.KEY_USER_ID]));
        Assert.Empty(_rig.Requests(Api + "signin"));
        Assert.Equal("signin_verify", _rig.Requests(Api + "accounts/me")[^1].Headers["X-ACSDK-USAGE"]);
    }

    [Fact]
    public void The_callers_meta_comes_back_with_the_signed_in_account()
    {
        SignUp("doctor.1", "secret1");
        V2.Logout(null, null);
        var tokens = Tokens("doctor.1", "secret1")!;
        // A value of the caller's own among the tokens; it has to come back in the sign-in data
        // beside the account id, still the number 5.
        tokens[LoginManager.KEY_META] = 5;

        var (code, data) = SignIn(LoginSDKEnum.UsernameLoginSDKInfo, tokens);

        Assert.Equal((0, (object?)V2.AccountID, (object?)5), (code, data?[LoginManager.KEY_USER_ID], data?[LoginManager.KEY_META]));
    }

    [Fact]
    public void A_provider_that_refuses_the_sign_in_status_turns_the_sign_in_into_a_failure()
    {
        var msdk = LoginManager.instance.GetSDKInfo(LoginSDKEnum.MsdkLoginSDKInfo)!;
        msdk.IsActive = true;
        LoginManager.instance.InitSDKs([LoginSDKEnum.MsdkLoginSDKInfo], null, null);
        var tokens = _rig.Await<Hashtable?>(done =>
        {
            V2.EvtOnLogin += (_, _, data) => done(data);
            V2.Login(LoginSDKEnum.MsdkLoginSDKInfo, new() { [LoginManager.KEY_MSDK_PLATFORM] = "wx" });
        });
        // Replaced only after the login has given its tokens, so the missing record affects SignIn
        // and not the step before it. The outcome is 8401 with the text of
        // ER_LOGIN_STATUS_SYNC_FAILED.
        _rig.Sdk.Device[VOQMSDK.PROTOCOL].Answer("GetLoginRecord", _ => null);

        var signin = _rig.Await<(int, string?)>(done =>
        {
            V2.EvtOnSignin += (code, info, _) => done((code, info));
            V2.SignIn(LoginSDKEnum.MsdkLoginSDKInfo, tokens);
        });

        Assert.Equal((8401, new RetErr(RetCode.ER_LOGIN_STATUS_SYNC_FAILED).Msg), signin);
    }

    /// <summary>
    /// The user-name provider is switched on after InitWithSDK has listed it and before InitManager
    /// runs.
    /// </summary>
    void Start()
    {
        LoginManager.instance.InitWithSDK(null, [LoginSDKEnum.UsernameLoginSDKInfo], null, null);
        LoginManager.instance.GetSDKInfo(LoginSDKEnum.UsernameLoginSDKInfo)!.IsActive = true;
        LoginManager.instance.InitManager();
    }

    /// <summary>
    /// Matches the end of the line, so anything logged in front of the message does not matter.
    /// </summary>
    int Count(string message) => _rig.Engine.Messages.Count(line => line.EndsWith(message));

    /// <summary>
    /// Cuts off the common prefix, so /service/ac/api/signup is listed as signup, in the order of
    /// sending.
    /// </summary>
    List<string> Paths() => [.. _rig.Requests(Api).Select(request => request.Path[Api.Length..])];

    APIResult<Hashtable> SignUp(string name, string password) =>
        _rig.Await<APIResult<Hashtable>>(done => V2.SignUp(name, password, done));

    /// <summary>
    /// Runs the provider step alone. The tokens can be used later by SignIn or Switch, and the
    /// switching test takes them while another account is signed in.
    /// </summary>
    Hashtable? Tokens(string name, string password) => _rig.Await<Hashtable?>(done =>
    {
        V2.EvtOnLogin += (_, _, data) => done(data);
        V2.Login(LoginSDKEnum.UsernameLoginSDKInfo, new() { [LoginManager.KEY_USER_ID] = name, [LoginManager.KEY_TOKEN] = password });
    });

    (int Code, Hashtable? Data) SignIn(string name, string password) =>
        SignIn(LoginSDKEnum.UsernameLoginSDKInfo, Tokens(name, password));

    (int Code, Hashtable? Data) SignIn(LoginSDKEnum sdk, Hashtable? tokens) => _rig.Await<(int, Hashtable?)>(done =>
    {
        // The handler removes itself because tests call this several times; an old one would be
        // raised again at a later sign-in and answer a wait that has ended.
        LoginSDKDel? heard = null;
        heard = (code, _, data) =>
        {
            V2.EvtOnSignin -= heard;
            done((code, data));
        };
        V2.EvtOnSignin += heard;
        V2.SignIn(sdk, tokens);
    });

    int Switch(Hashtable? tokens) => _rig.Await<int>(done =>
    {
        // Takes itself off as in SignIn, since the switching test runs this twice.
        LoginSDKDel? heard = null;
        heard = (code, _, _) =>
        {
            V2.EvtOnSwitch -= heard;
            done(code);
        };
        V2.EvtOnSwitch += heard;
        V2.Switch(LoginSDKEnum.UsernameLoginSDKInfo, tokens);
    });

    /// <summary>
    /// Returns the code alone: 0 while the session holds, 8500 when the server calls it invalid.
    /// </summary>
    int CheckSession() => _rig.Await<int>(done => V2.CheckSession((code, _) => done(code)));
}
