/*
 * Drives LoginMgr inside a running game and checks what can be seen from outside: the reply that a
 * native login gets, whether a login begins, and what is logged. Messages enter through SDKmessage
 * with a channel, a command name, data and a reply callback. The player's answer is a tap on the
 * message box, and results are read from the reply or from what the harness heard. Each test case
 * has its own harness, which Dispose ends.
 */
using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class NativeLoginTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Several boxes may have been sent, so the newest one counts; Last throws when there was none.
    /// </summary>
    MsgBoxInfo LastBox => (MsgBoxInfo)game.Heard.Sent.Last(note => note.Name == MSG_ON_MESSAGE_BOX).Body!;

    [Theory]
    [InlineData(true, "MessageBoxUI/btn2Ok", "login_other_platform", true)]
    [InlineData(false, "MessageBoxUI/btnCancel", "login_other_account", false)]
    public void The_native_login_hears_whether_the_player_takes_the_account_it_brings(
        bool otherPlatform, string button, string question, bool change)
    {
        Hashtable? answer = null;
        LoginMgr.Instance.SDKmessage(LoginSDKEnum.MsdkLoginSDKInfo, "initSwitchAccount",
            new Hashtable { ["platformChange"] = otherPlatform }, reply => answer = reply);
        game.Step();
        Assert.Equal(Tr(question), LastBox.m_info);
        game.Tap(button);
        // If no reply came, the left side is null, which equals neither true nor false, so a
        // missing call fails too.
        Assert.Equal(change, answer?["change"]);
    }

    [Fact]
    public void Only_the_channel_that_signs_in_by_itself_may_start_a_login()
    {
        // The refused channel goes first: once the flag is set, it could not show that this call
        // left it alone.
        LoginMgr.Instance.SDKmessage(LoginSDKEnum.SMSLoginSDKInfo, "AutoLogin", null, null);
        Assert.False(LoginMgr.Instance.isOnProcessing);
        LoginMgr.Instance.SDKmessage(LoginSDKEnum.MsdkLoginSDKInfo, "AutoLogin", null, null);
        Assert.True(LoginMgr.Instance.isOnProcessing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_login_writes_its_lines_to_the_login_modules_log(bool verbose)
    {
        VOQApp.LOG_VERB = verbose;
        LoginMgr.Instance.ResetLogin();

        var lines = game.Heard.Log.Where(entry => entry.Message.Contains("reset login", StringComparison.Ordinal)).ToList();
        Assert.Equal(verbose ? ["[VOQ.LoginManager]>>>>>> reset login"] : [], lines.Select(entry => entry.Message));
    }

    [Fact]
    public void The_games_login_start_leaves_the_account_server_unset_under_version_1()
    {
        VOQApp.LOG_VERB = true;
        LoginMgr.Instance.Init();

        // This line proves that the login's output reaches the log, so the absence checked next is
        // not just an empty log.
        Assert.Contains(game.Heard.Log, entry => entry.Message.Contains("api: ", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Heard.Log, entry => entry.Message.Contains("ACCHINA", StringComparison.Ordinal));
    }
}
