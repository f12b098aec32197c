/*
 * Drives a started game through MSG_START_NEW_GAME and checks, in turn, the messages that follow,
 * the removal of the stored save and the cutscene flag, and the arrival of a different store with
 * values of its own.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class NewGameTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Starting_over_throws_the_save_away_and_nothing_writes_it_back()
    {
        var store = Px<SaveDataProxy>();
        store.m_allSavedata.m_profileVO.m_coin = 777;
        store.Save();
        GameUtils.SetCutsceneFlag(true);
        game.Heard.Forget();

        Send(MSG_START_NEW_GAME);
        Assert.Equal([(MSG_EVENT_STATISTIC, "StartNewGame", null), (MSG_RELOAD_GAME, null, null)], game.Heard.Sent
            .Where(note => note.Name is MSG_EVENT_STATISTIC or MSG_RELOAD_GAME)
            .Select(note => (note.Name, (note.Body as EventsInfo)?.m_action, note.Type)));
        Assert.False(Prefs.HasKey("save_data"));
        Assert.False(GameUtils.IsCutscenePlayed());
        // The old store still holds 777 coins in memory, so a save that wrote here would bring the
        // old game back under the deleted key.
        store.Save();
        Assert.False(Prefs.HasKey("save_data"));

        // The new game begins with the opening movie, and without the old hospital.
        game.Until(() => Facade.Current?.FindProxy<SaveDataProxy>() is { m_allSavedata: not null } next && next != store,
            () => "the new game did not load", GameHarness.BootPatience);
        Assert.True(Px<BridgeProxy>().IS_FIRST_PLAY);
        Assert.NotEqual(777, Px<SaveDataProxy>().m_allSavedata.m_profileVO.m_coin);
    }
}
