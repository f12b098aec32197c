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
        huawei.Post("GetPlayerExtraInfoRet", new { playerExtraInfo = NativeResultOf(new { isAdult = true, playerDuration = 40 }) });
        huawei.Post("GetPlayerExtraInfoRet", new { playerExtraInfo = NativeResultOf(new { isAdult = true, playerDuration = 41 }) });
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
        Assert.Contains(rig.Engine.Messages, line => line.EndsWith("[VOQFennelCN] IsRealNameVerify with protocol[com.voq.fennelcn]"));
    }

    static object NativeResultOf(object data) => new { success = true, data };
}
