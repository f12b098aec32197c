using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The web requests of a game may be answered after a reload has taken it down.</summary>
public sealed class ReloadTests : IDisposable
{
    readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    // The new game fetches the configuration for itself as it starts, and hears of that one only.
    [InlineData("fetch", MSG_UPDATE_REMOTE_CONFIG, 1)]
    // The new game never asked for the time, and is not offered the local one when the old request fails.
    [InlineData("time", MSG_ON_MESSAGE_BOX, 0)]
    public void An_answer_to_a_game_that_is_gone_is_dropped(string request, string answer, int heard)
    {
        game.Start();
        if (request == "fetch") Px<RemoteConfigProxy>().Fetch();
        else
        {
            game.Service = ServiceState.Hanging;
            Send(MSG_GET_NETWORK_TIME);
        }
        game.Heard.Forget();
        game.Play("reload");
        game.Service = ServiceState.Up;
        game.Wait(3);

        Assert.Equal(heard, game.Heard.Sent.Count(note => note.Name == answer));
    }

    [Fact]
    public void A_reload_starts_the_blackboard_over()
    {
        game.Play($"let rooms = 1\ninclude {Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "grown.play")}");
        var old = Px<BridgeProxy>();
        game.Until(() => old is { CREATED_PATIENT: not null, CREATED_DOCTOR: not null }, () => "no patient or doctor came");
        (old.LAST_QR_TEXT, old.RETURN_UI_COUNT, old.IN_TUTORIAL) = ("a friend's doctor", 2, true);

        game.Play("reload");

        // The new game makes patients and doctors of its own, but none of the old ones.
        var fresh = Px<BridgeProxy>();
        Assert.NotSame(old.CREATED_PATIENT, fresh.CREATED_PATIENT);
        Assert.NotSame(old.CREATED_DOCTOR, fresh.CREATED_DOCTOR);
        Assert.Equal((null, 0, false), (fresh.LAST_QR_TEXT, fresh.RETURN_UI_COUNT, fresh.IN_TUTORIAL));
    }

    [Fact]
    public void The_sdk_starts_once_however_often_the_game_reloads()
    {
        game.Start();
        game.Play("reload\nreload");

        Assert.True(ThirdPartSdkMgr.m_loaded);
        Assert.Single(game.Heard.Log, entry => entry.Message.StartsWith(">>>> Init Analytics Channel:", StringComparison.Ordinal));
    }
}
