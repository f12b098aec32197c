using System.Collections;
using WhiskerWard.Services;

namespace VOQ.Tests;

/// <summary>WeChat: its sign-in through our account server, and the union id from WeChat's web API.</summary>
public sealed class WeChatLoginTests : IDisposable
{
    readonly LoginRig _rig = new(LoginSDKEnum.WeChatLoginSDKInfo);

    public void Dispose() => _rig.Dispose();

    static WeChatLoginSDKInfo WeChat => (WeChatLoginSDKInfo)LoginManager.instance.GetSDKInfo(LoginSDKEnum.WeChatLoginSDKInfo)!;

    [Fact]
    public void A_wechat_sign_in_under_the_first_version_reaches_the_same_account_each_time()
    {
        var api = _rig.InstallV1();
        Assert.Equal("success", _rig.Login(LoginSDKEnum.WeChatLoginSDKInfo));
        var account = api.AccountID;
        api.Logout(clearSDKsession: true);
        Assert.Equal("success", _rig.Login(LoginSDKEnum.WeChatLoginSDKInfo));

        Assert.Equal(account, api.AccountID);
        Assert.Equal(2, _rig.Net.Requests("/").Count(request => request.Path.EndsWith("/presignin")));
        Assert.Equal(["SignupWithSocial", "SignupWithSocial"], _rig.Functions);
        Assert.DoesNotContain("pretend-", _rig.Log);
    }

    [Fact]
    public void The_union_id_costs_one_access_token_while_it_lasts_and_a_reply_without_one_is_an_error()
    {
        _rig.InstallV1();
        WeChat.AppID = "wx-whiskers";
        APIResult<string> UnionId(string? code) =>
            _rig.Net.Await<APIResult<string>>(done => WeChat.GetUnionID(code, "secret", done));

        var first = UnionId("code-1");
        Assert.True(first.success);
        Assert.StartsWith("u", first.data);
        Assert.Equal(first.data, UnionId("code-2").data);
        Assert.Single(_rig.Net.Requests("/sns/oauth2/access_token"));

        _rig.Net.Answer("/sns/userinfo", Reply.Json(new { errcode = 40014, errmsg = "invalid access_token" }));
        Assert.False(UnionId("code-3").success);
        Assert.Equal((long)APICommonError.ParamInvalid, UnionId(null).error!.code);
        Assert.DoesNotContain("secret", _rig.Log);
    }

    // What the account server answers a presign: who the WeChat identity belongs to ("me" is the signed-in account), and
    // the token that signs in with it.
    [Theory]
    [InlineData("me", "t-1", ResultEnum.Ok, LoginDataVerifyResult.Success)]
    [InlineData("acc-other", "t-2", ResultEnum.Ok, LoginDataVerifyResult.NotMatch)]
    [InlineData(null, "t-3", ResultEnum.Ok, LoginDataVerifyResult.NotMatch)]
    [InlineData("me", null, ResultEnum.Failed, null)]
    [InlineData(null, null, ResultEnum.Failed, null)]
    public void A_presign_answer_decides_the_login_and_whether_it_is_the_signed_in_account(
        string? owner, string? transfer, ResultEnum expected, LoginDataVerifyResult? check)
    {
        _rig.InstallV1();
        Assert.Equal("success", _rig.Login());
        var me = LoginManager.instance.AccountID;
        var answer = new Dictionary<string, string>();
        if (owner is not null) answer["userId"] = owner == "me" ? me : owner;
        if (transfer is not null) answer["transfer"] = transfer;
        _rig.Net.Answer(Presign, Reply.Json(answer));

        Assert.Equal((expected, null), SignIn());

        if (check is null) return;
        Assert.Equal(JsonHelper.jsonEncode(new { token = transfer }), WeChat.GetToken(null));
        var record = new LoginData { userId = me, auths = [new() { type = "sms", id = "13800000001" }] };
        Assert.Equal(check, WeChat.VerifyLoginData(record, []));
    }

    [Fact]
    public void A_refused_presign_or_authorisation_fails_and_a_stored_record_is_checked_by_its_credential_type()
    {
        _rig.InstallV1();
        _rig.Net.Answer(Presign, Reply.Json(new { error = new { code = 103, message = "invalid code" } }, 400));
        var (result, data) = SignIn();
        Assert.Equal(ResultEnum.Failed, result);
        Assert.Contains("invalid code", (string)data!["error"]!);

        _rig.Net.Sdk.Device[VOQWeChat.PROTOCOL].On("SendAuthRequest", _ =>
            _rig.Net.Sdk.Device[VOQWeChat.PROTOCOL].Post("OnAuthFail", new { isSuccess = false, isCancelled = true, errStr = "cancelled" }));
        Assert.Equal((ResultEnum.Failed, null), SignIn());
        Assert.Contains("WeChat auth fail: cancelled", _rig.Log);

        LoginData Holding(params string[] types) => new() { userId = "a", auths = [.. types.Select(type => new AuthData { type = type, id = "x" })] };
        Assert.Equal(LoginDataVerifyResult.ReAuth, WeChat.VerifyLoginData(null, null));
        Assert.Equal(LoginDataVerifyResult.ReAuth, WeChat.VerifyLoginData(Holding(), null));
        Assert.Equal(LoginDataVerifyResult.ReAuth, WeChat.VerifyLoginData(Holding("sms"), null));
        Assert.Equal(LoginDataVerifyResult.Success, WeChat.VerifyLoginData(Holding("sms", "wechat"), null));
    }

    [Fact]
    public void An_access_token_lasts_until_a_second_before_it_expires_counted_from_the_whole_second()
    {
        _rig.InstallV1();
        WeChat.AppID = "wx-whiskers";
        _rig.Net.Answer("/sns/oauth2/access_token", Reply.Json(new { access_token = "at", openid = "op", expires_in = 7200 }));
        _rig.Net.Answer("/sns/userinfo", Reply.Json(new { unionid = "union-1" }));
        _rig.Net.Sdk.Time.Advance(100.6 - Clock.RealSeconds);
        APIResult<string> UnionId() => _rig.Net.Await<APIResult<string>>(done => WeChat.GetUnionID("code", "secret", done));

        Assert.Equal("union-1", UnionId().data);
        // The reply comes some frames after the request: the lifetime counts from the whole second in which it came.
        var due = long.Parse(System.Text.RegularExpressions.Regex.Match(_rig.Log, @"accessTokenDueTime: (\d+)").Groups[1].Value);
        Assert.InRange(due, 7299, (long)Clock.RealSeconds + 7199);
        _rig.Net.Sdk.Time.Advance(due - 0.1 - Clock.RealSeconds);
        Assert.True(UnionId().success);
        Assert.Single(_rig.Net.Requests("/sns/oauth2/access_token"));

        // Past its due time the kept token is spent: the user-info step refuses it, and the next exchange buys another.
        _rig.Net.Sdk.Time.Advance(1.2);
        Assert.Equal((long)APICommonError.OperationFailed,
            _rig.Net.Await<APIResult<string>>(() => WeChat.GetUnionID("at", "op")).error!.code);
        Assert.True(UnionId().success);
        Assert.Equal(2, _rig.Net.Requests("/sns/oauth2/access_token").Count);
    }

    [Theory]
    [InlineData("""{"access_token": {"nested": 1}, "openid": "op", "expires_in": 7200}""")]
    [InlineData("""{"access_token": "at", "openid": "op", "expires_in": "soon"}""")]
    [InlineData("""["not", "an", "object"]""")]
    [InlineData("")]
    public void An_unreadable_access_token_reply_still_answers_the_caller_with_an_error(string reply)
    {
        _rig.InstallV1();
        WeChat.AppID = "wx-whiskers";
        _rig.Net.Answer("/sns/oauth2/access_token", Reply.Text(reply));

        var result = _rig.Net.Await<APIResult<string>>(done => WeChat.GetUnionID("code", "secret-value", done));

        Assert.False(result.success);
        Assert.DoesNotContain("secret-value", result.error!.message ?? "");
        Assert.DoesNotContain("secret-value", _rig.Log);
    }

    const string Presign = "/service/ac/api/presignin";

    (ResultEnum, Hashtable?) SignIn() =>
        _rig.Net.Await<(ResultEnum, Hashtable?)>(done => WeChat.Login(null, (_, result, data) => done((result, data))));
}
