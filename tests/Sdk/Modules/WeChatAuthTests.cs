/*
 * Runs the WeChat sign-in from request to union id against a scripted app and a local web service.
 * GetAuth asks the app for a code through the native receiver, and the code is then traded over
 * HTTP under /sns/ for the id. A test breaks one link of that chain by replacing the app's handler
 * or a server reply, then checks the result and text passed to the callback. Handlers must be
 * replaced before GetAuth is called.
 */
using WhiskerWard.Services;
using WhiskerWard.Device;

namespace VOQ.Tests;

/// <summary>The product module's WeChat authorisation: the app's answer, traded for the user's union id.</summary>
public sealed class WeChatAuthTests : IDisposable
{
    readonly NetRig _net = new();

    /// <summary>
    /// The rig is a field initializer and therefore runs before this body, so both managers start
    /// with the simulated device and network already there.
    /// </summary>
    public WeChatAuthTests()
    {
        BramwickManager.instance.Init();
        WeChatAuth.instance.Init();
    }

    public void Dispose() => _net.Dispose();

    NativeReceiver WeChatApp => _net.Sdk.Device[VOQWeChat.PROTOCOL];

    (WeChatAuth.AuthResult, string?) Auth() =>
        _net.Await<(WeChatAuth.AuthResult, string?)>(done => WeChatAuth.instance.GetAuth((result, text) => done((result, text))));

    [Fact]
    public void An_authorisation_reports_the_players_union_id_and_the_same_one_each_time()
    {
        var (result, unionId) = Auth();

        Assert.Equal(WeChatAuth.AuthResult.Success, result);
        Assert.StartsWith("u", unionId);
        Assert.Equal((result, unionId), Auth());
        // Two requests show that the equal ids came from two full exchanges and not from a
        // remembered result.
        Assert.Equal(2, _net.Requests("/sns/userinfo").Count);
    }

    [Theory]
    [InlineData("refused", WeChatAuth.AuthResult.ErrorAuthFailed, "the player said no")]
    [InlineData("refused in the bridge's word", WeChatAuth.AuthResult.ErrorAuthFailed, null)]
    [InlineData("not installed", WeChatAuth.AuthResult.ErrorAuthFailed, "WeChat isn't installed")]
    [InlineData("app silent", WeChatAuth.AuthResult.ErrorAuthFailed, "WeChat isn't installed")]
    [InlineData("code refused", WeChatAuth.AuthResult.ErrorAuthFailed, "no union id")]
    [InlineData("server silent", WeChatAuth.AuthResult.ErrorNetwork, "Error on requesting url")]
    public void A_failed_authorisation_says_what_kind_of_failure_it_was(string how, WeChatAuth.AuthResult expected, string? text)
    {
        // The two refusals differ only in the key that holds the text: erroStr reaches the caller,
        // errStr yields null. An app that gives no answer about being installed is treated like
        // one that is absent. In the last two cases the app agrees and the server side fails.
        switch (how)
        {
            case "refused":
                WeChatApp.On("SendAuthRequest", _ =>
                    WeChatApp.Post("OnAuthFail", new { isSuccess = false, isCancelled = true, erroStr = "the player said no" }));
                break;
            case "refused in the bridge's word":
                WeChatApp.On("SendAuthRequest", _ =>
                    WeChatApp.Post("OnAuthFail", new { isSuccess = false, isCancelled = true, errStr = "the player said no" }));
                break;
            case "not installed":
                WeChatApp.Answer("IsWXAppInstalled", _ => new { isInstalled = false });
                break;
            case "app silent":
                WeChatApp.Answer("IsWXAppInstalled", _ => null);
                break;
            case "code refused":
                _net.Answer("/sns/userinfo", Reply.Json(new { errcode = 40014, errmsg = "invalid access_token" }));
                break;
            case "server silent":
                _net.Answer("/sns/oauth2/access_token", Reply.Text(""));
                break;
        }

        var (result, said) = Auth();

        Assert.Equal(expected, result);
        if (text is null) Assert.Null(said);
        else Assert.StartsWith(text, said);
    }

    [Fact]
    public void Asking_again_during_an_authorisation_ends_both_and_its_late_answer_reaches_nobody()
    {
        // The app receives the request and stays silent, which keeps the first authorisation open
        // when the second is asked for.
        WeChatApp.On("SendAuthRequest", _ => { });
        var heard = new List<string>();
        WeChatAuth.instance.GetAuth((result, text) => heard.Add($"first {result}:{text}"));
        WeChatAuth.instance.GetAuth((result, text) => heard.Add($"second {result}:{text}"));
        Assert.Equal(["first ErrorOnProcess:", "second ErrorOnProcess:"], heard);

        WeChatApp.Post("OnAuthSuccess", new { info = "late-code" });
        // Frames are run so that the late code has time to do harm: it may neither call back nor
        // start an exchange under /sns/.
        _net.Engine.Frames(5);
        Assert.Equal(2, heard.Count);
        Assert.Empty(_net.Requests("/sns/"));

        // The next request is a fresh one, answered by its own reply.
        var third = _net.Await<(WeChatAuth.AuthResult, string?)>(done =>
        {
            WeChatAuth.instance.GetAuth((result, text) => done((result, text)));
            // The silent handler is still installed, so this posted code is the only answer the
            // third request can get.
            WeChatApp.Post("OnAuthSuccess", new { info = "code-3" });
        });
        Assert.Equal(WeChatAuth.AuthResult.Success, third.Item1);
    }
}
