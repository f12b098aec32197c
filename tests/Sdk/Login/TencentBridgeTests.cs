using System.Collections;
using WhiskerWard.Device;

namespace VOQ.Tests;

/// <summary>Tencent's login bridge: its queries, its wake-ups and its account switch, against the pretend phone.</summary>
public sealed class TencentBridgeTests : IDisposable
{
    readonly SdkRig _rig = Started();

    // Developer mode keeps the module's log lines.
    static SdkRig Started()
    {
        var rig = new SdkRig();
        rig.Settings["developerMode"] = "true";
        return rig.Start();
    }

    public void Dispose() => _rig.Dispose();

    static VOQMSDK Bridge => VOQMSDK.instance;

    NativeReceiver Phone => _rig.Device[VOQMSDK.PROTOCOL];

    string Log => string.Join("\n", _rig.Engine.Messages);

    void OnFrame(Action action)
    {
        Runtime.Post(action);
        _rig.Engine.Frames(3);
    }

    [Fact]
    public void Only_qq_and_wechat_are_asked_for_user_info_and_a_failed_answer_leaves_it_empty()
    {
        var heard = new List<(bool, string?, string)>();
        OnFrame(() =>
        {
            Bridge.registeReceiver();
            Bridge.QueryMyUserInfoResultHandler = (success, desc, info) => heard.Add((success, desc, info.ToString()));
            Bridge.QueryMyUserInfo(VOQMSDKPlatform.Guest);
        });
        var empty = new MSDKUserInfo().ToString();
        Assert.Equal([(false, "QueryMyUserInfo fail! platform 'Guest' not support!", empty)], heard);
        Assert.Empty(Phone.Sent("QueryMyUserInfo"));

        OnFrame(() => Bridge.QueryMyUserInfo(VOQMSDKPlatform.WeiXin));
        Assert.Equal((int)VOQMSDKPlatform.WeiXin, Phone.Sent("QueryMyUserInfo").Single().Get<int>("platform"));
        Assert.Equal((true, "Whisker"), (heard[1].Item1, JsonHelper.jsonDecode<MSDKUserInfo>(heard[1].Item3)!.nickName));
        Assert.Equal(["nickName", "openId", "gender", "pictureSmall", "pictureMiddle", "pictureLarge"],
            Newtonsoft.Json.Linq.JObject.Parse(heard[1].Item3).Properties().Select(property => property.Name));

        Phone.On("QueryMyUserInfo", request => request.Reply("OnQueryMyUserInfoResult",
            new { success = false, desc = "expired", nickName = "Stale", openId = "o-1" }));
        OnFrame(() => Bridge.QueryMyUserInfo(VOQMSDKPlatform.QQ));
        Assert.Equal((false, "expired", empty), heard[2]);
    }

    [Fact]
    public void Friends_answers_reach_their_queries_in_order_and_other_platforms_are_refused_at_once()
    {
        var answers = new Queue<object>([
            new { success = true, desc = "", friends = new[] { new { nickName = "Tabby", openId = "f-1" } } },
            new { success = false, desc = "no friends today" },
            new { success = true, desc = "" },
        ]);
        Phone.On("QueryGameFriendsInfo", request => request.Reply("OnQueryGameFriendsInfoResult", answers.Dequeue()));
        var heard = new List<(string Who, APIResult<List<MSDKUserInfo>> Result)>();
        OnFrame(() =>
        {
            Bridge.registeReceiver();
            Bridge.QueryGameFriendsInfo(VOQMSDKPlatform.Apple, result => heard.Add(("apple", result)));
            Bridge.QueryGameFriendsInfo(VOQMSDKPlatform.QQ, result => heard.Add(("first", result)));
            Bridge.QueryGameFriendsInfo(VOQMSDKPlatform.WeiXin, result => heard.Add(("second", result)));
            Bridge.QueryGameFriendsInfo(VOQMSDKPlatform.QQ, result => heard.Add(("third", result)));
        });

        Assert.Equal(["apple", "first", "second", "third"], heard.Select(answer => answer.Who));
        Assert.Equal(((long)APICommonError.OperationFailed, "platform not match"), (heard[0].Result.error!.code, heard[0].Result.error!.message));
        Assert.Equal("Tabby", Assert.Single(heard[1].Result.data!).nickName);
        Assert.Equal(((long)APICommonError.OperationFailed, "no friends today"), (heard[2].Result.error!.code, heard[2].Result.error!.message));
        // A success that lists nobody holds no list, as the phone sent none.
        Assert.Equal((true, null), (heard[3].Result.success, heard[3].Result.data));
        Assert.Equal(3, Phone.Sent("QueryGameFriendsInfo").Count);
    }

    [Theory]
    [InlineData(VOQMSDKWakeStatus.Success, null)]
    [InlineData(VOQMSDKWakeStatus.NeedSelectAccount, VOQMSDKDiffAccountEvent.ShowAccountSelector)]
    [InlineData(VOQMSDKWakeStatus.AccountRefreshed, VOQMSDKDiffAccountEvent.SignInToGame)]
    [InlineData(VOQMSDKWakeStatus.UrlLogin, VOQMSDKDiffAccountEvent.SignInToGame)]
    [InlineData((VOQMSDKWakeStatus)9, null)]
    public void A_wake_up_is_kept_and_tells_the_account_event_that_its_status_asks_for(
        VOQMSDKWakeStatus status, VOQMSDKDiffAccountEvent? expected)
    {
        var heard = new List<(VOQMSDKDiffAccountEvent, Hashtable?)>();
        OnFrame(() =>
        {
            Bridge.registeReceiver();
            Bridge.DiffAccountHandler = (evt, tokens) => heard.Add((evt, tokens));
        });

        Phone.Post("OnLoginWakeup", new { status = (int)status, openid = "o-7", platform = (int)VOQMSDKPlatform.QQ });
        _rig.Engine.Frames(3);

        Assert.Equal(expected is { } evt ? [(evt, null)] : [], heard);
        Assert.Equal((status, VOQMSDKPlatform.QQ), (Bridge.GetLastWakeUpStatus(), Bridge.GetLastWakeUpPlatform()));
        Assert.Contains($"[VOQMSDK] OnLoginWakeup: {status}, openid: o-7, platform: QQ", Log);
    }

    [Fact]
    public void An_account_switch_succeeds_only_when_the_phone_says_so()
    {
        var heard = new List<VOQMSDKDiffAccountEvent>();
        OnFrame(() =>
        {
            Bridge.DiffAccountHandler = (evt, _) => heard.Add(evt);
            Bridge.SwitchUser(true);
        });
        Assert.True(Phone.Sent("SwitchUser").Single().Get<bool>("useNewUser"));

        Phone.Answer("SwitchUser", _ => null);
        OnFrame(() => Bridge.SwitchUser(true));
        Phone.Answer("SwitchUser", _ => new { result = false });
        OnFrame(() => Bridge.SwitchUser(false));

        Assert.Equal([VOQMSDKDiffAccountEvent.SwitchAccountSuccess, VOQMSDKDiffAccountEvent.SwitchAccountFailed,
            VOQMSDKDiffAccountEvent.SwitchAccountFailed], heard);
        Assert.Equal([1000, 1001, 1001], heard.Select(evt => (int)evt));
    }

    [Fact]
    public void Login_is_started_once_and_the_latest_token_function_and_sandbox_flag_hold()
    {
        var debug = new List<string>();
        OnFrame(() =>
        {
            Bridge.eventDebugLog += debug.Add;
            Bridge.LoginInit(_ => new Hashtable { ["token"] = "first" }, isSandBox: true);
            Bridge.LogToDebug("one");
            Bridge.LoginInit(used => new Hashtable { ["token"] = used ? "used" : "peeked" }, isSandBox: false);
            Bridge.LogToDebug("two");
        });

        Assert.Single(Phone.Sent("LoginInit"));
        Assert.Equal(["one"], debug);
        Assert.Equal(("used", "peeked"), (Bridge.getAutoLoginToken(true)?["token"], Bridge.getAutoLoginToken(false)?["token"]));
    }

    [Theory]
    [InlineData(VOQMSDKPlatform.None, "unknown")]
    [InlineData((VOQMSDKPlatform)7, "unknown")]
    [InlineData(VOQMSDKPlatform.WeiXin, "wx")]
    public void Platforms_are_named_by_their_exact_texts(VOQMSDKPlatform platform, string text)
    {
        Assert.Equal(text, VOQMSDK.ParsePlatformToString(platform));
        Assert.Equal(text == "unknown" ? VOQMSDKPlatform.None : platform, VOQMSDK.ParsePlatformToVOQMSDKPlatform(text));
        Assert.Equal(VOQMSDKPlatform.None, VOQMSDK.ParsePlatformToVOQMSDKPlatform(text.ToUpperInvariant()));
    }

    [Fact]
    public void A_logout_forgets_the_account_and_resets_payment_even_when_nobody_was_signed_in()
    {
        OnFrame(() =>
        {
            VOQMidas.instance.InitMidas("offer-1", false, "app-key");
            Bridge.LogoutRequest();
        });
        Assert.Single(Phone.Sent("LogoutRequest"));
        Assert.Contains("Midas Reset", Log);

        OnFrame(() => Bridge.refreshAnalysisData("o-1", VOQMSDKPlatform.QQ));
        Assert.Equal(("o-1", VOQMSDKPlatform.QQ, "desktop", "desktop"),
            (Bridge.openId, Bridge.platform, Bridge.registerChannelId, Bridge.channelId));
        Assert.Contains("MSDK channeldData reg:desktop channelId:desktop", Log);
        Assert.True(Bridge.GetLoginRecord(out _, out _) is false);

        OnFrame(Bridge.LogoutRequest);
        Assert.Equal((null, VOQMSDKPlatform.None, null, null), (Bridge.openId, Bridge.platform, Bridge.registerChannelId, Bridge.channelId));
        Assert.Equal(2, Phone.Sent("LogoutRequest").Count);
    }
}
