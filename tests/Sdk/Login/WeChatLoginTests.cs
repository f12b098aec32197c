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
}
