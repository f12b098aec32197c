using WhiskerWard.Device;

namespace VOQ.Tests;

/// <summary>The login SDKs' bridges, against a phone that answers oddly or not at all.</summary>
public sealed class NativeLoginBridgeTests
{
    [Fact]
    public void A_wechat_that_does_not_answer_is_not_installed_and_cannot_be_opened()
    {
        using var rig = SdkRig.Started();
        var wechat = rig.Device[VOQWeChat.PROTOCOL];
        var bridge = VOQWeChat.instance;
        Assert.True(bridge.IsWeChatInstalled());

        wechat.Answer("IsWXAppInstalled", _ => null).Answer("JumpToWeChat", _ => null);
        Assert.False(bridge.IsWeChatInstalled());
        Assert.False(bridge.JumpToWeChatApp());
        Assert.Contains("IsWeChatInstalled() rep == null!", rig.Errors);

        wechat.Answer("IsWXAppInstalled", _ => new { }).Answer("JumpToWeChat", _ => new { success = false });
        Assert.False(bridge.IsWeChatInstalled());
        Assert.False(bridge.JumpToWeChatApp());
    }

    [Fact]
    public void Every_handler_of_a_wechat_answer_hears_it_in_turn_and_a_misspelt_error_is_nothing()
    {
        using var rig = SdkRig.Started();
        VOQApp.LOG_VERB = true;
        var wechat = rig.Device[VOQWeChat.PROTOCOL];
        var bridge = VOQWeChat.instance;
        bridge.Register();
        var heard = new List<string>();
        bridge.OnAuthReq = (ok, text) => heard.Add($"provider {ok} {text ?? "nothing"}");
        bridge.OnAuthReq += (ok, text) => heard.Add($"follow {ok} {text ?? "nothing"}");

        bridge.SendLoginRequest();
        rig.Engine.Frames(3);
        wechat.Post("OnAuthFail", new { isSuccess = false, isCancelled = true, erroStr = "cancelled" });
        wechat.Post("OnAuthFail", new { isSuccess = false, isCancelled = false, errStr = "denied" });
        rig.Engine.Frames(3);

        var code = "pretend-" + App.DeviceId;
        Assert.Equal([$"provider True {code}", $"follow True {code}", "provider False nothing", "follow False nothing",
            "provider False denied", "follow False denied"], heard);
        Assert.Contains(rig.Engine.Messages, line => line.EndsWith("[VOQLoginWeChat]OnAuthFail, info = denied"));
        Assert.DoesNotContain(rig.Engine.Messages, line => line.Contains(code));
    }

    [Fact]
    public void A_huawei_query_answers_only_its_latest_caller_and_keeps_it()
    {
        using var rig = SdkRig.Started();
        var huawei = rig.Device[VOQHuaWeiSDKMgr.PROTOCOL];
        huawei.On("GetPlayerExtraInfo", _ => { });
        var heard = new List<string>();

        VOQHuaWeiSDKMgr.GetPlayerExtraInfo(answer => heard.Add("first " + answer?.data?.playerDuration));
        VOQHuaWeiSDKMgr.GetPlayerExtraInfo(answer => heard.Add("second " + answer?.data?.playerDuration));
        foreach (var minutes in new[] { 40, 41 })
            huawei.Post("GetPlayerExtraInfoRet", new { playerExtraInfo = NativeResult.Success(new { playerDuration = minutes }) });
        rig.Engine.Frames(3);

        Assert.Equal(2, huawei.Sent("GetPlayerExtraInfo").Count);
        Assert.Equal(["second 40", "second 41"], heard);
    }

    [Fact]
    public void The_partner_platform_starts_for_its_login_only_and_tells_an_age_it_does_not_know()
    {
        using var rig = SdkRig.Started();
        var partner = rig.Device[VOQFennelCN.PROTOCOL];
        var bridge = VOQFennelCN.instance;

        bridge.Init();
        var start = Assert.Single(partner.Sent("SDKInit"));
        Assert.Equal(0, start.Get<int>("category"));
        Assert.False(start.Data.ContainsKey("data"));

        Assert.Equal(18, bridge.GetAge());
        partner.Answer("GetAge", _ => new { });
        Assert.Equal(0, bridge.GetAge());
        partner.Answer("GetAge", _ => null);
        Assert.Equal(-1, bridge.GetAge());
    }

    [Fact]
    public void The_partner_platform_tells_each_answer_to_the_callback_that_is_set_and_drops_the_rest()
    {
        using var rig = SdkRig.Started();
        VOQApp.LOG_VERB = true;
        var partner = rig.Device[VOQFennelCN.PROTOCOL];
        var bridge = VOQFennelCN.instance;
        bridge.Init();
        rig.Engine.Frames(3);
        var heard = new List<string>();

        partner.Post("LogoutRet", new { result = new { success = true } });
        partner.Post("IsRealNameVerifyRet", new { b = true });
        rig.Engine.Frames(3);
        bridge.OnSdkLogin = user => heard.Add("login " + (user?.userid ?? "nothing"));
        bridge.OnSdkLogout = ok => heard.Add("logout " + ok);
        bridge.IsRealNameVerify(verified => heard.Add("verified " + verified));
        partner.Post("LoginRet", new { userInfo = new { success = false, data = new { userid = "u1" } } });
        partner.Post("LoginRet", new { userInfo = new { success = true, data = new { userid = "u1" } } });
        partner.Post("LogoutRet", new { result = new { success = false } });
        partner.Post("LogoutRet", new { result = new { success = true } });
        rig.Engine.Frames(3);

        Assert.Equal(["verified True", "login nothing", "login u1", "logout True"], heard);
        Assert.Contains(rig.Engine.Messages,
            line => line.EndsWith("[VOQFennelCN] IsRealNameVerify with protocol[com.voq.fennelcn]"));
    }

    [Fact]
    public void A_4399_account_that_cannot_be_read_is_the_empty_one_and_an_unheard_login_is_only_logged()
    {
        using var rig = SdkRig.Started();
        VOQApp.LOG_VERB = true;
        var platform = rig.Device[VOQM4399.PROTOCOL];
        VOQM4399.instance.Register();
        VOQM4399.instance.OnSDKLogin = null;

        Assert.Equal("pretend-m4399-" + App.DeviceId, VOQM4399.GetCurrentAccount().uid);
        foreach (var reply in new object?[] { new { }, new { json = "" }, new { json = "[1]" }, new { json = """{"success":"maybe"}""" } })
        {
            platform.Answer("GetCurrentAccount", _ => reply);
            Assert.Equal(default, VOQM4399.GetCurrentAccount());
        }
        platform.Answer("GetCurrentAccount", _ => null);
        Assert.Equal(default, VOQM4399.GetCurrentAccount());
        Assert.Contains("GetCurrentAccount failed", rig.Errors);
        Assert.Equal(2, rig.Engine.Messages.Count(line => line.Contains("M4399 exception: ")));

        platform.Post("OnLoginFinish", new { json = """{"success":true,"uid":"u1","session":"s1"}""" });
        rig.Engine.Frames(3);
        Assert.Contains(rig.Engine.Messages, line => line.EndsWith("M4399 OL callback is null"));
    }

    [Fact]
    public void Only_an_apple_credential_that_no_longer_holds_signs_out_once_per_answer()
    {
        using var rig = SdkRig.Started();
        var apple = rig.Device[VOQAppleAuth.PROTOCOL];
        var provider = LoginManager.instance.GetSDKInfo(LoginSDKEnum.AppleLoginSDKInfo)!;
        var bridge = VOQAppleAuth.instance;
        bridge.Register();
        bridge.Init(provider);
        var heard = new List<(LoginSDKInfo, int, System.Collections.Hashtable?)>();
        LoginManager.instance.OnSDKLogout = (info, code, data) => heard.Add((info, code, data));

        apple.Post("GetCredentialStateResult", new { valid = true });
        apple.Post("GetCredentialStateResult", new { valid = false });
        apple.Post("GetCredentialStateResult", new { valid = false });
        rig.Engine.Frames(3);

        Assert.Equal([(provider, (int)ResultEnum.Ok, null), (provider, (int)ResultEnum.Ok, null)], heard);
    }

    [Fact]
    public void A_silent_facebook_is_neither_started_nor_signed_in_and_holds_no_token()
    {
        using var rig = SdkRig.Started();
        var facebook = rig.Device[VOQFacebookAPI.PROTOCOL];
        var bridge = VOQFacebookAPI.instance;
        Assert.True(bridge.IsInitialized());

        foreach (var method in new[] { "IsInitialized", "IsLogined", "GetCurrentAccessToken" })
            facebook.Answer(method, _ => null);
        Assert.False(bridge.IsInitialized());
        Assert.False(bridge.IsLogined());
        Assert.Null(bridge.GetCurrentAccessToken());

        facebook.Answer("GetCurrentAccessToken", _ => new { TokenString = "t", UserId = "u", Permissions = new[] { "email" } });
        var token = bridge.GetCurrentAccessToken()!;
        Assert.Equal(("t", "u"), (token.TokenString, token.UserId));
        Assert.Equal(["email"], token.Permissions!);
    }
}
