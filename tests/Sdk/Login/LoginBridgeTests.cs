/*
 * Checks the bridges between the login manager and the channel SDKs, with a rig playing the native
 * side under each protocol name. Tests with LoginRig sign in through the whole login, while those
 * with SdkRig call a bridge or manager directly and look at what it reports. A handler given to On
 * or Answer decides the native reply, Post sends an event that was not asked for, and Await or
 * Frames runs the engine so that it arrives. A few tests check plain conversions without a rig.
 */
using System.Collections;
using WhiskerWard.Device;

namespace VOQ.Tests;

public sealed class LoginBridgeTests
{
    /// <summary>
    /// Each row names the protocol and the method by which the channel starts its native sign-in;
    /// Google, QQ and TapTap use other methods than Login.
    /// </summary>
    [Theory]
    [InlineData(LoginSDKEnum.FennelCNLoginSDKInfo, "com.voq.fennelcn", "Login")]
    [InlineData(LoginSDKEnum.HuaWeiLoginSDKInfo, "com.voq.huaweisdk", "Login")]
    [InlineData(LoginSDKEnum.M4399OLLoginSDKInfo, "com.voq.m4399", "Login")]
    [InlineData(LoginSDKEnum.GoogleLoginSDKInfo, "com.voq.google", "StartGoogleSingin")]
    [InlineData(LoginSDKEnum.QQLoginSDKInfo, "com.voq.qq", "LoginRequest")]
    [InlineData(LoginSDKEnum.TapTapLoginSDKInfo, "com.voq.taptaplogin", "LoginRequest")]
    public void A_channel_sign_in_reaches_one_account_and_opens_it_again(LoginSDKEnum sdk, string protocol, string login)
    {
        using var rig = new LoginRig(sdk);
        var api = rig.InstallV1();

        Assert.Equal("success", rig.Login(sdk));
        var account = api.AccountID;
        Assert.Equal("success", rig.Login(sdk));
        Assert.NotEmpty(rig.Net.Sdk.Device[protocol].Sent(login));
        rig.Net.Sdk.Restart();
        // After the restart V1 is installed anew, and the final comparison goes through rig.V1,
        // not through api, which was handed out before it.
        rig.InstallV1();
        Assert.Equal("success", rig.Login(sdk));

        Assert.Equal(account, rig.V1.AccountID);
        Assert.DoesNotContain("pretend-token", rig.Log);
    }

    [Fact]
    public void A_channel_that_refuses_its_sign_in_is_a_cancel()
    {
        using var rig = new LoginRig(LoginSDKEnum.M4399OLLoginSDKInfo);
        rig.InstallV1();
        // The reply still carries a uid and a session, so it is the success flag alone that makes
        // this a cancel.
        rig.Net.Sdk.Device["com.voq.m4399"].On("Login", request => request.Reply("OnLoginFinish",
            new { json = """{"success":false,"uid":"u1","session":"s1"}""" }));

        Assert.Equal("err_cancel", rig.Login(LoginSDKEnum.M4399OLLoginSDKInfo));
        Assert.Empty(rig.Functions);
    }

    [Theory]
    [InlineData(LoginSDKEnum.QQLoginSDKInfo, "com.voq.qq")]
    [InlineData(LoginSDKEnum.TapTapLoginSDKInfo, "com.voq.taptaplogin")]
    public void A_sign_in_said_to_succeed_without_a_user_fails(LoginSDKEnum sdk, string protocol)
    {
        using var rig = new LoginRig(sdk);
        rig.InstallV1();
        // These SDKs answer on the shared login protocol.
        rig.Net.Sdk.Device[protocol].On("LoginRequest", request =>
            (request with { Protocol = "com.voq.login" }).Reply("LoginRequestResult", new { data = NativeResult.Success() }));

        // Success without a user must end as an error, with no function called; which error it is
        // stays open here.
        Assert.StartsWith("err_", rig.Login(sdk));
        Assert.Empty(rig.Functions);
    }

    /// <summary>
    /// The row without playerLevel shows that a missing member fails the whole answer. Numbers turn
    /// into text, so 170 gives "170", and a date keeps the spelling it came with.
    /// </summary>
    [Theory]
    [InlineData("""{"playerId":"p1","ts":170,"gameAuthSign":"sig","playerLevel":3}""", true, "170")]
    [InlineData("""{"playerId":"p1","ts":"2024-05-01T10:00:00Z","gameAuthSign":"sig","playerLevel":3}""", true, "2024-05-01T10:00:00Z")]
    [InlineData("""{"playerId":"p1","ts":"170","gameAuthSign":"sig"}""", false, null)]
    [InlineData("not json", false, null)]
    [InlineData(null, false, null)]
    public void A_huawei_answer_gives_a_token_of_texts_or_a_failure(string? answer, bool success, string? ts)
    {
        using var rig = SdkRig.Started();
        rig.Device["com.voq.huaweisdk"].On("Login", request => request.Reply("LoginRet", new { jasonData = answer }));
        var bridge = VOQHuaWeiSDKMgr.instance;
        bridge.Register();

        var (ok, player, token) = rig.Await<(bool, string?, string?)>(done =>
        {
            bridge.LoginCallback += (a, b, c) => done((a, b, c));
            bridge.StartLogin();
        });

        Assert.Equal(success, ok);
        Assert.Equal(success ? "p1" : null, player);
        if (!success) return;
        var json = JsonHelper.ParseObject(token!);
        Assert.Equal((ts, "3", "sig"), ((string?)json["ts"], (string?)json["playerLevel"], (string?)json["gameAuthSign"]));
        // Json.NET by default reads a text in ISO date form as a date, so the token type is
        // checked to prove that ts stayed a string.
        Assert.Equal(Newtonsoft.Json.Linq.JTokenType.String, json["ts"]!.Type);
    }

    [Fact]
    public void The_4399_user_centre_ends_or_switches_the_account_only_when_it_says_so()
    {
        using var rig = SdkRig.Started();
        var heard = new List<string>();
        LoginManager.instance.GetSDKInfo(LoginSDKEnum.M4399OLLoginSDKInfo)!.IsActive = true;
        LoginManager.instance.OnSDKLogout = (_, code, _) => heard.Add("logout " + code);
        LoginManager.instance.OnSDKAccountChange = (_, _, data) => heard.Add("switch " + (data?["token"] ?? "none"));
        rig.Await<ResultEnum>(done =>
            LoginManager.instance.InitSDKs([LoginSDKEnum.M4399OLLoginSDKInfo], (_, result, _) => done(result), null));
        var device = rig.Device["com.voq.m4399"];

        // An event counts only if fromUserCenter says true, whatever the letter case, so this one
        // and the next are passed over. The third has an empty uid: the switch is still reported,
        // but without data, hence "switch none".
        device.Post("OnAccountLogout", new { json = """{"fromUserCenter":"False"}""" });
        device.Post("OnSwitchUserAccount", new { json = """{"fromUserCenter":"false","userinfo":"{\"uid\":\"u2\",\"session\":\"s2\"}"}""" });
        device.Post("OnSwitchUserAccount", new { json = """{"fromUserCenter":"TRUE","userinfo":"{\"uid\":\"\",\"session\":\"s2\"}"}""" });
        device.Post("OnSwitchUserAccount", new { json = """{"fromUserCenter":"True","userinfo":"{\"uid\":\"u2\",\"session\":\"s2\"}"}""" });
        // An account whose id reads like a date keeps it as it was written.
        device.Post("OnSwitchUserAccount",
            new { json = """{"fromUserCenter":"True","userinfo":"{\"uid\":\"2024-05-01T08:30:00+08:00\",\"session\":\"s3\"}"}""" });
        device.Post("OnAccountLogout", new { json = """{"fromUserCenter":"true"}""" });
        rig.Engine.Frames(5);

        Assert.Equal(["switch none", """switch {"id":"u2","token":"s2"}""",
            """switch {"id":"2024-05-01T08:30:00+08:00","token":"s3"}""", "logout 0"], heard);
    }

    [Fact]
    public void The_4399_exit_is_asked_once_and_a_refusal_lets_it_be_asked_again()
    {
        using var rig = SdkRig.Started();
        var device = rig.Device["com.voq.m4399"];
        // No reply is given, so the first question stays open and the second QuitGame sends
        // nothing.
        device.On("QuitGame", _ => { });
        VOQM4399.instance.Register();

        VOQM4399.instance.QuitGame();
        VOQM4399.instance.QuitGame();
        Assert.Single(device.Sent("QuitGame"));

        // A shouldQuit of false closes the question, so the next call sends again and brings the
        // total to two.
        device.Post("QuitGameResult", new { shouldQuit = false });
        rig.Engine.Frames(3);
        VOQM4399.instance.QuitGame();
        Assert.Equal(2, device.Sent("QuitGame").Count);
    }

    [Fact]
    public void A_cancelled_facebook_login_is_a_failure_with_nothing()
    {
        using var rig = SdkRig.Started();
        // The user and token come along with the cancel and must be dropped: neither the callback
        // nor GetCurrentAccessToken may give them out.
        rig.Device["com.voq.facebook"].On("LoginRequest", request => request.Reply("onLoginResult",
            new { success = false, userId = "u", token = "t", isCancelled = true }));
        VOQFacebookAPI.instance.LoginInit();

        var answer = rig.Await<(ResultEnum, string?, string?)>(done =>
            VOQFacebookAPI.instance.LogInWithReadPermissions(["public_profile"], (result, user, token, _) => done((result, user, token))));

        Assert.Equal((ResultEnum.Failed, (string?)null, (string?)null), answer);
        Assert.Null(VOQFacebookAPI.instance.GetCurrentAccessToken());
    }

    /// <summary>
    /// The length decides, not the array: 1 cuts 0A FF to "0a", and 3 fills up with 00. An empty
    /// array gives empty text even for length 4, without filling.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x0A, 0xFF }, 2u, "0aff")]
    [InlineData(new byte[] { 0x0A, 0xFF }, 1u, "0a")]
    [InlineData(new byte[] { 0x0A, 0xFF }, 3u, "0aff00")]
    [InlineData(new byte[] { 0x0A }, 0u, "")]
    [InlineData(new byte[0], 4u, "")]
    public void A_steam_ticket_is_written_to_its_length(byte[] data, uint length, string expected) =>
        Assert.Equal(expected, SteamSDKManager.ConvertTicketToHex(data, length));

    /// <summary>
    /// A name without a known code is returned unchanged, so an unknown language or an empty text
    /// passes through.
    /// </summary>
    [Theory]
    [InlineData("koreana", "ko")]
    [InlineData("brazilian", "pt-BR")]
    [InlineData("klingon", "klingon")]
    [InlineData("", "")]
    public void Steam_language_names_become_codes(string name, string code) =>
        Assert.Equal(code, SteamSDKManager.ConvertSteamLanguageToISO_639_1(name));

    [Fact]
    public void Desktop_stores_start_nothing_and_never_leave_a_caller_waiting_on_start_up()
    {
        using var rig = SdkRig.Started();
        var manager = LoginManager.instance;
        var steam = (SteamLoginSDKInfo)manager.GetSDKInfo(LoginSDKEnum.SteamLoginSDKInfo)!;
        var wegame = (WeGameLoginSDKInfo)manager.GetSDKInfo(LoginSDKEnum.WeGameLoginSDKInfo)!;
        (steam.IsActive, wegame.IsActive, wegame.gameId) = (true, true, "12");
        var answers = new List<ResultEnum>();
        Action<LoginSDKInfo, ResultEnum, Hashtable?> heard = (_, result, _) => answers.Add(result);

        manager.InitSDKs([LoginSDKEnum.SteamLoginSDKInfo, LoginSDKEnum.WeGameLoginSDKInfo], heard, null);
        wegame.gameId = "twelve";
        manager.InitSDKs([LoginSDKEnum.WeGameLoginSDKInfo], heard, null);

        // No frame is run in this test, so both failures must have come while InitSDKs was still
        // running.
        Assert.Equal([ResultEnum.Failed, ResultEnum.Failed], answers);
        // Stores that have not started hold no token, and a check without a record asks for a new
        // sign-in instead of throwing.
        Assert.Null(steam.GetToken(null));
        Assert.Equal(LoginDataVerifyResult.ReAuth, wegame.VerifyLoginData(null, null));
    }

    [Fact]
    public void The_apple_check_signs_in_again_over_another_apple_user()
    {
        using var rig = SdkRig.Started();
        var provider = new AppleLoginSDKInfo();
        // The record's apple entry is compared with the userid inside the token's JSON: apple-1
        // matches, apple-2 does not, and a record without an apple entry cannot match.
        var record = new LoginData { userId = "a", auths = [new() { type = "apple", id = "apple-1" }] };

        Assert.Equal(LoginDataVerifyResult.Success, provider.VerifyLoginData(record, Token("apple-1")));
        Assert.Equal(LoginDataVerifyResult.ReAuth, provider.VerifyLoginData(record, Token("apple-2")));
        Assert.Equal(LoginDataVerifyResult.ReAuth, provider.VerifyLoginData(new LoginData(), Token("apple-1")));

        static Hashtable Token(string user) => new() { ["token"] = $$"""{"userid":"{{user}}","token":"t"}""" };
    }

    [Fact]
    public void Generic_login_answers_reach_their_own_request_once_whatever_their_order()
    {
        // Built by hand rather than with SdkRig.Started, so that the setting is in place before
        // Start.
        var rig = new SdkRig();
        rig.Settings["developerMode"] = "true";
        using var _ = rig.Start();
        var bridge = VOQLoginImpl.instance;
        bridge.Init();
        // A second Init must not register the protocol twice, which the single "regist" line in
        // the log confirms below.
        bridge.Init();
        var native = rig.Device["com.voq.sample"];
        var users = new List<string?>();
        var started = new List<(string?, bool)>();

        bridge.SendSDKInit(new() { ["appId"] = "a1" }, native.Protocol, (sdk, success, _) => started.Add((sdk, success)));
        // The number in front of each line says which callback ran, so a reply that reached
        // another request's callback would show.
        foreach (var request in (int[])[1, 2, 3])
            bridge.SendLoginRequest(null, native.Protocol,
                result => users.Add($"{request}:{result.data?.userid ?? result.error?.code.ToString()}"));
        var sent = native.Sent("LoginRequest");
        var (first, second, third) = (sent[0], sent[1], sent[2]);
        var init = native.Sent("SDKInit")[0];
        Reply(second, "LoginRequestResult", new { data = NativeResult.Success(new { userid = "u2" }) });
        Reply(first, "LoginRequestResult", new { data = NativeResult.Success(new { userid = "u1" }) });
        // The second request was answered already, so this repeat must not be heard.
        Reply(second, "LoginRequestResult", new { data = NativeResult.Success(new { userid = "again" }) });
        // A reply with no data still ends the request, as a DataEmpty error.
        Reply(third, "LoginRequestResult");
        Reply(init, "SDKInitResult", new { sdkId = "sample", success = true });
        rig.Engine.Frames(3);

        Assert.Equal(["2:u2", "1:u1", "3:" + APICommonError.DataEmpty.Value()], users);
        Assert.Equal([("sample", true)], started);
        Assert.Equal(("a1", "0"), (init.Data["data"]?["appId"]?.ToString(), init["category"]));
        Assert.Single(rig.Engine.Messages, line => line.Contains("regist  protocol:" + VOQLoginImpl.PROTOCOL));

        // The generic answers come on the shared login protocol, under the request's id.
        static void Reply(WhiskerWard.Device.NativeMessage request, string method, object? properties = null) =>
            (request with { Protocol = VOQLoginImpl.PROTOCOL }).Reply(method, properties);
    }

    [Fact]
    public void The_user_of_a_generic_login_is_asked_for_and_an_unanswered_call_is_a_parse_failure()
    {
        using var rig = SdkRig.Started();
        rig.Device["com.voq.sample"].Answer("GetLoginUserData", _ => new { data = NativeResult.Success(new { userid = "u1" }) });

        // No answer is set up under this protocol; the caller still gets a result object and not
        // null, marked ParseFailed and without a message.
        var silent = VOQLoginImpl.instance.GetUserLoginData("com.voq.silent");

        Assert.Equal("u1", VOQLoginImpl.instance.GetUserLoginData("com.voq.sample")?.data?.userid);
        Assert.Equal(
            (false, APICommonError.ParseFailed.Value(), null), (silent!.success, silent.error!.code, silent.error.message));
    }
}
