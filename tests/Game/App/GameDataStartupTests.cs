/*
 * Follows the first step of the start-up, from the start-up message to one of its two endings: the
 * request for step two, or an upload of the save. BootUntilStepOneEnds boots the harness, records
 * those messages with the frame they came in, and runs on until an ending is heard. The tests then
 * check the order and the frames, that the proxies share the loaded save's objects, and what the
 * local analytics counted over two starts.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class GameDataStartupTests : IDisposable
{
    readonly GameHarness game = new();
    readonly List<(string Name, int Frame)> heard = [];
    /// <summary>
    /// Runs on over a second boot, so only differences between frames mean anything.
    /// </summary>
    int frame;

    public void Dispose() => game.Dispose();

    /// <summary>Boots, noting the frame of each start-up message, until one of the step's endings has been sent.</summary>
    void BootUntilStepOneEnds(Action? beforeTheGameScene = null)
    {
        heard.Clear();
        game.Stepped = () => frame++;
        game.Boot();
        // Subscribed after the boot, which provides the facade, and before any wait lets the
        // start-up message go out.
        Facade.Current.Notifying += note =>
        {
            if (note.Name is MSG_GAME_STARTUP or MSG_INIT_GAME_DATA_DONE or MSG_UPLOAD_SAVER) heard.Add((note.Name, frame));
        };
        beforeTheGameScene?.Invoke();
        game.Until(() => heard.Exists(note => note.Name is MSG_INIT_GAME_DATA_DONE or MSG_UPLOAD_SAVER),
            () => "step one did not end", GameHarness.BootPatience);
        // One more second, so that a second ending sent by mistake would also be in the list.
        game.Wait(1);
    }

    /// <summary>
    /// The closing quote is part of the text looked for, so "GameStart" does not count the lines of
    /// "GameStartInit".
    /// </summary>
    static int Counted(List<string> logs, string action) => logs.Count(line => line.Contains($"\"m_action\":\"{action}\""));

    [Fact]
    public void A_first_start_binds_a_new_save_and_asks_for_step_two_a_frame_later()
    {
        BootUntilStepOneEnds();
        Assert.True(Px<BridgeProxy>().IS_FIRST_PLAY);
        var (startup, stepTwo) = (heard.Single(note => note.Name == MSG_GAME_STARTUP), heard.Single(note => note.Name != MSG_GAME_STARTUP));
        Assert.Equal((MSG_INIT_GAME_DATA_DONE, startup.Frame + 1), stepTwo);
        var save = Px<SaveDataProxy>().m_allSavedata;
        // The same objects, not equal copies: what the proxies change is then what the next save
        // writes.
        Assert.Same(save.m_profileVO, Px<ProfileProxy>().PROFILE_VO);
        Assert.Same(save.m_profileVO, Px<IAPProxy>().m_profileVO);
        Assert.Same(save.m_settingsVO, Px<SettingProxy>().SETTINGS_VO);

        // The installation's first start and first hospital are counted once; every start as it begins, binds and plays.
        game.Until(() => game.IsPlayable, () => "the hospital did not open", GameHarness.BootPatience);
        // Written before the stop, so that the second boot finds a save and is no longer a first
        // play.
        Px<SaveDataProxy>().Save();
        game.Stop();
        BootUntilStepOneEnds();
        Assert.False(Px<BridgeProxy>().IS_FIRST_PLAY);
        game.Until(() => game.IsPlayable, () => "the hospital did not open", GameHarness.BootPatience);
        game.Wait(1);
        var logs = LocalAnalytics.LoadAllLogs();
        Assert.Equal((1, 1, 2, 2, 2),
            (Counted(logs, "FirstTimeOpenGame"), Counted(logs, "FirstTimeLoadMapDone"), Counted(logs, "GameStartInit"),
                Counted(logs, "GameFinishInit"), Counted(logs, "GameStart")));
        Assert.Equal((1, 1), (Prefs.GetInt("FirstTimeOpenGame"), Prefs.GetInt("FirstTimeLoadMapDone")));
    }

    [Fact]
    public void A_pending_upload_takes_the_place_of_step_two()
    {
        // Set once the game has booted but before its first step is waited for, so the start finds
        // the upload pending.
        BootUntilStepOneEnds(() => SaveDataProxy.UPLOAD_SAVER = true);
        Assert.Equal([MSG_GAME_STARTUP, MSG_UPLOAD_SAVER], heard.Select(note => note.Name));
    }
}
