/*
 * Presses the login page's buttons through PageConsole and checks what it draws, toasts and logs
 * while the login module signs in against the rig. Activate edits the provider settings before a
 * rig starts, since the page's offer depends on them, and Opened builds the page and presses its
 * init button. Replies come either from the running services, awaited by turning the engine, or
 * from calling the page's handlers directly with chosen codes and data. A drawn frame is a
 * snapshot, so tests refresh it before reading anything that arrived later.
 */
using System.Collections;
using System.Text.RegularExpressions;
using VOQ.DevTool;
using VOQ.Samples;
using PageConsole = VOQ.Tests.DevTools.PageTests.Console;

namespace VOQ.Tests.DevTools;

/// <summary>The login page driven from the console, over the login module and the pretend phone.</summary>
public sealed class LoginPageTests
{
    const string Config = "LoginManagerConfig.json";

    /// <summary>The shipped provider settings with exactly these providers switched on.</summary>
    static void Activate(SdkRig rig, params string[] active)
    {
        // Only the IsActive flags are rewritten, in place; the providers keep their order in the
        // file whatever order the arguments have. A name the file lacks switches nothing on.
        var text = System.Text.Encoding.UTF8.GetString(rig.Content.Read(Config));
        text = Regex.Replace(text, @"""\$type"": ""(\w+)"", ""IsActive"": (true|false)",
            match => $"\"$type\": \"{match.Groups[1].Value}\", \"IsActive\": {(active.Contains(match.Groups[1].Value) ? "true" : "false")}");
        rig.Content.Add(Config, text);
    }

    static PageConsole Opened()
    {
        // The page must be initialised before its provider cards and select exist, so tests that
        // need them start here.
        var console = new PageConsole(typeof(DevSampleLogin), "login");
        console.Send("初始化登录模块");
        return console;
    }

    /// <summary>
    /// Gives the page object behind the console, for tests that call its handlers or read its
    /// fields directly.
    /// </summary>
    static DevSampleLogin Page(PageConsole console) => (DevSampleLogin)console.Host.m_pages["login"];

    /// <summary>
    /// Reads an output area that has not been drawn as empty, so callers can compare or measure it
    /// without a null check.
    /// </summary>
    static string Output(PageConsole console) => console.Text("输出") ?? "";

    /// <summary>
    /// Steam is named before WeChat in the second case, yet WeChat is offered first and chosen,
    /// because the order comes from the settings. With nothing active the select is empty and the
    /// device provider is chosen.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0], "DeviceLoginSDKInfo")]
    [InlineData(new[] { "SteamLoginSDKInfo", "WeChatLoginSDKInfo" }, new[] { "WeChatLoginSDKInfo", "SteamLoginSDKInfo" }, "WeChatLoginSDKInfo")]
    [InlineData(new[] { "GoogleLoginSDKInfo" }, new[] { "GoogleLoginSDKInfo" }, "GoogleLoginSDKInfo")]
    public void The_select_offers_the_active_providers_in_their_order_and_the_first_is_chosen(
        string[] active, string[] offered, string chosen)
    {
        using var rig = new SdkRig { Prepare = rig => Activate(rig, active) }.Start();
        var console = Opened();

        var select = console.Frame.draw_commands.Single(cmd => cmd.cmd == UIDrawCmdType.FormSelect);
        // Comparing the keys as a sequence checks their order as well as their presence.
        Assert.Equal(offered, ((Dictionary<string, object?>)select.parameters["items"]!).Keys);
        Assert.Contains("当前选择的SDK: " + chosen, console.Texts());
        // Only providers with a card of their own get one: Google has none, the device has one even unoffered.
        var cards = console.Frame.draw_commands.Where(cmd => cmd.cmd == UIDrawCmdType.CardBegin)
            .Select(cmd => (string)cmd.parameters["title"]!).Where(title => title.StartsWith("SDK页面"));
        Assert.Equal(chosen == "GoogleLoginSDKInfo" ? [] : ["SDK页面 " + chosen], cards);
    }

    [Fact]
    public void Under_the_first_login_interface_the_init_button_raises_and_the_page_stays_as_it_was()
    {
        using var rig = SdkRig.Started();
        // Must come before the page is built and initialised, so that the init button meets the
        // first interface.
        LoginManager.instance.SetLoginAPI(new LoginManager.LoginImplV1());
        var console = new PageConsole(typeof(DevSampleLogin), "login");

        Assert.Throws<InvalidOperationException>(() => console.Send("初始化登录模块"));
        // Send ended in the exception, so the frame is redrawn by hand before its buttons are
        // read. Finding only the two init buttons shows that no provider controls were added.
        console.Frame = console.Host.RefreshFrame();
        Assert.Equal(["初始化登录模块", "初始化登录模块[NonVOQAC]"], console.Frame.draw_commands
            .Where(cmd => cmd.cmd == UIDrawCmdType.Button).Select(cmd => (string?)cmd.parameters["text"]));
    }

    [Fact]
    public void The_device_card_signs_in_toasts_the_account_and_shows_it_in_the_status_card()
    {
        using var net = new NetRig(rig => Activate(rig, "DeviceLoginSDKInfo"));
        var console = Opened();
        // Drains the actions raised while opening, so that the single toast found below can only
        // belong to the sign-in.
        console.Host.GetAllActions();

        console.Send("Device登录");
        // The sign-in is answered over several engine frames. The page is redrawn on each check
        // because the old frame would never show the account line.
        net.Engine.RunUntil(() =>
        {
            console.Frame = console.Host.RefreshFrame();
            return Output(console).Contains("AccountID:");
        });

        var account = LoginManager.instance.AccountID;
        Assert.NotEqual("", account);
        // Each output line is written with a newline in front, so even the first one begins with a
        // line break.
        Assert.Equal("\nAccountID:  " + account, Output(console));
        Assert.Equal(account, console.Text("账号Id"));
        var toast = Assert.Single(console.Host.GetAllActions()!, action => action.action == UIActionType.Toast);
        Assert.Equal(("Sign成功", "accountId: " + account), ((string?)toast.data["title"], (string?)toast.data["msg"]));

        // The real-name check reads the fresh record, and shows it only when something else redraws the page.
        console.Dispatch("检查是否实名:none");
        // The click updates what the page would show without marking it dirty, so the new text
        // waits for the explicit redraw below.
        Assert.False(console.Host.IsUIDirty());
        console.Dispatch("Refresh");
        Assert.False(console.Host.IsUIDirty());
        console.Frame = console.Host.RefreshFrame();
        Assert.Contains(console.Texts(), text => text.StartsWith("检查是否实名:") && text != "检查是否实名:none");
        Assert.Contains(account, console.Text("LoginData"));
    }

    [Fact]
    public void The_link_code_buttons_keep_both_codes_and_log_neither()
    {
        // Developer mode, as the console needs, writes the login log.
        using var net = new NetRig(rig =>
        {
            // The log has to be written for the checks at the end to mean anything; with it off
            // they would pass on silence.
            rig.Settings["developerMode"] = "true";
            Activate(rig, "DeviceLoginSDKInfo");
        });
        var console = Opened();
        var page = Page(console);
        console.Send("Device登录");
        net.Engine.RunUntil(() => LoginManager.instance.IsLogined());

        // Pressed before any code has been generated, so the page logs the missing token and sends
        // no unbind request. The ten frames give a wrongly sent request time to show up.
        console.Send("解绑本地同时迁移");
        net.Engine.Frames(10);
        Assert.Contains(net.Engine.Messages, line => line.EndsWith("Token is null"));
        Assert.DoesNotContain(net.Requests("/"), request => request.Path.EndsWith("/unbind"));
        console.Send("生成关联码");
        // The code arrives from the service later, and using it needs it, so the next press waits
        // until the page holds one.
        net.Engine.RunUntil(() => page.LinkCode is not null);
        console.Send("使用关联码");
        net.Engine.RunUntil(() => net.Engine.Messages.Any(line => line.Contains("获得transtoken:")));

        var log = string.Join("\n", net.Engine.Messages);
        // Rules out an empty code, which every string contains and which would make the next check
        // fail for the wrong reason. The transfer token may be empty, so it is guarded by a
        // condition instead.
        Assert.NotEqual("", page.LinkCode);
        Assert.DoesNotContain(page.LinkCode!, log);
        if (!string.IsNullOrEmpty(page.Transtoken)) Assert.DoesNotContain(page.Transtoken, log);
    }

    [Fact]
    public void A_failed_sign_in_toasts_and_keeps_the_transfer_token_that_came_with_it()
    {
        using var rig = SdkRig.Started();
        var console = Opened();
        console.Host.GetAllActions();

        // The first reply carries a text token and the second a number. The page keeps the first:
        // the masked form still shows 4, the length of tt-1, after both.
        Page(console).Instance_OnSignin(8404, "bound elsewhere", new Hashtable { ["transtoken"] = "tt-1" });
        Page(console).Instance_OnSignin(8405, "again", new Hashtable { ["transtoken"] = 7 });
        console.Frame = console.Host.RefreshFrame();

        Assert.Equal(["Sign失败", "Sign失败"],
            console.Host.GetAllActions()!.Where(action => action.action == UIActionType.Toast).Select(action => (string?)action.data["title"]));
        Assert.Contains("TransToken: ***(4)", console.Texts());
        // Only the start is compared, which leaves open how the data of the second reply is
        // written.
        Assert.StartsWith("\n8404 bound elsewhere - {\"transtoken\":\"***(4)\"}\n8405 again", Output(console));
    }

    [Fact]
    public void Login_replies_are_written_to_the_output_which_keeps_every_line()
    {
        using var rig = SdkRig.Started();
        var console = Opened();
        var page = Page(console);

        // The four calls cover success without data, refusal with an error object, failure with no
        // data, and success with a token. A failure adds two lines, the reply and its error object
        // or a note that none was found.
        page.Instance_OnLogin(0, "ok", null);
        page.Instance_OnLogin(-2, "refused", new Hashtable { ["error"] = new Hashtable { ["code"] = 9 } });
        page.Instance_OnLogin(-3, "no answer", null);
        page.Instance_OnLogin(0, "ok", new Hashtable { ["token"] = "abcd" });
        console.Frame = console.Host.RefreshFrame();

        // The empty first entry yields the leading newline once the lines are joined.
        string[] lines =
        [
            "", "LoginResult:  null",
            "[Login]-2 refused - {\"error\":{\"code\":9}}", "server error object: {\"code\":9}",
            "[Login]-3 no answer - null", "get server error object failed.",
            "LoginResult:  {\"token\":\"***(4)\"}",
        ];
        Assert.Equal(string.Join('\n', lines), Output(console));
        // The Tokens field shows the last successful reply, with the four characters of abcd
        // masked to their length.
        Assert.Equal("{\"token\":\"***(4)\"}", console.Text("Tokens"));
    }

    [Fact]
    public void A_login_button_hears_its_own_reply_and_no_later_one()
    {
        using var rig = new SdkRig { Prepare = rig => Activate(rig, "DeviceLoginSDKInfo") }.Start();
        var console = Opened();

        console.Send("SDK登录Login DeviceLoginSDKInfo");
        rig.Engine.RunUntil(() => Output(RefreshedConsole(console)).Length > 0);
        var heard = Output(console);
        // This login goes straight to the module, not through the button, so a handler left over
        // from the press would write a second reply to the page.
        LoginManager.instance.Login(LoginSDKEnum.DeviceLoginSDKInfo);
        rig.Engine.Frames(30);

        // Counts successes and failures alike, since either marks one reply; what matters is that
        // the press produced exactly one.
        Assert.Equal(1, Regex.Count(heard, "LoginResult|\\[Login\\]"));
        Assert.Equal(heard, Output(RefreshedConsole(console)));
    }

    /// <summary>
    /// Returns the same console after redrawing it, so a read can be chained onto the refresh.
    /// </summary>
    static PageConsole RefreshedConsole(PageConsole console)
    {
        console.Frame = console.Host.RefreshFrame();
        return console;
    }

    [Fact]
    public void The_inert_provider_bridges_answer_empty_and_their_callbacks_never_come()
    {
        using var rig = new SdkRig
        {
            Prepare = rig => Activate(rig, "YsdkLoginSDKInfo", "XiaoMiLoginSDKInfo", "SteamLoginSDKInfo"),
        }.Start();
        var console = Opened();

        console.Send("是否安装QQ");
        console.Send("当前登录平台");
        // The platform name is empty, so the output ends right after its label.
        Assert.EndsWith("\nIs QQ isntalled: False\nCurrent Platform: ", Output(console));

        // The select decides which provider's card is drawn, so it must change before that card's
        // buttons can be pressed.
        console.Send("SDK", "change", "XiaoMiLoginSDKInfo");
        console.Send("实名认证");
        // Time for a callback to arrive; the result label must still be bare afterwards, with
        // nothing after it.
        rig.Engine.Frames(10);
        Assert.Contains("认证结果", RefreshedConsole(console).Texts());

        console.Send("SDK", "change", "SteamLoginSDKInfo");
        console.Send("TextFiltering", "finish", "milk and fish");
        console.Send("Filter");
        console.Send("GetDuration");
        rig.Engine.Frames(10);
        // The text comes back unchanged with zero characters filtered, and the duration label
        // stays empty.
        Assert.Contains("milk and fish (0 char filtered)", RefreshedConsole(console).Texts());
        Assert.Contains("DurationData:", console.Texts());
    }
}
