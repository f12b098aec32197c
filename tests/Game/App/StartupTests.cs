/*
 * Checks what a start does with a new game, an unreadable save, a damaged settings store and a
 * store that refuses writes. Each test spoils the stored data, starts the game again and looks for
 * the notice to the player and for the coins that came back. A kill stands for a player who leaves
 * without answering. Heard has to be forgotten before a start whose silence is tested, or an
 * earlier notice would be found.
 */
using Microsoft.Data.Sqlite;

namespace WhiskerWard.Game.Tests;

public sealed class StartupTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    [Fact]
    public void Only_a_new_game_registers()
    {
        game.Restart();
        Profile.m_coin = 9000;
        Send(MsgEnums.MSG_START_NEW_GAME);
        game.Play("""
            expect shown Movie
            within 60 expect hidden LoadingScreen
            """);
        game.Restart();

        // The 9000 coins belonged to the old hospital; 360 after the restart shows that the new
        // one was saved and reopened.
        Assert.Equal(360, Profile.m_coin);
        Assert.Equal(["Regist", "Login", "Regist", "Login"],
            game.Heard.Sent.Select(note => (note.Body as EventsInfo)?.m_action).Where(action => action is "Regist" or "Login"));
    }

    [Fact]
    public void An_unreadable_save_is_told_and_kept()
    {
        // Stores the bytes of a record cut off in its second tag. The kill that follows keeps the
        // running game from saving a whole one over it.
        Px<SaveDataProxy>().Save([.. "<AllSaveData><m_prof"u8]);
        game.Stop(kill: true);
        game.Start();
        game.Play("expect text save_damaged");
        Assert.Contains(Prefs.Keys, key => Prefs.GetBytes(key) is { Length: > 0 } && key.StartsWith("save_data_damaged_"));

        // Stopped before the player answered: the new hospital opens with the notice again, until it is answered.
        game.Stop(kill: true);
        game.Start();
        game.Play("""
            expect text save_damaged
            tap btnOk
            """);
        game.Heard.Forget();
        game.Restart();
        game.Play("within 5 expect hidden LoadingScreen");
        Assert.DoesNotContain(game.Heard.Sent, note => note.Body is MsgBoxInfo box && box.m_info == Tr("save_damaged"));
    }

    [Fact]
    public void A_damaged_store_is_told_at_every_start_until_the_player_has_answered()
    {
        Profile.m_coin = 7;
        Px<SaveDataProxy>().Save();
        game.Restart();
        game.Stop(kill: true);
        // The game must be stopped before its store is overwritten, and started again to notice.
        File.WriteAllText(Path.Combine(game.DataFolder, "store.db"), new string('x', 5000));
        game.Allowed.AddRange(["The settings store", "from the damaged store"]);

        // Stopped before the player answered, and again, and then answered.
        for (var start = 0; start < 3; start++)
        {
            game.Heard.Forget();
            game.Start();
            game.Play("expect text store_restored");
            Assert.Equal(7, Profile.m_coin);
            // The third start is left running so that its notice can be answered.
            if (start < 2) game.Stop(kill: true);
        }
        game.Play("tap btnOk");
        game.Heard.Forget();
        game.Restart();
        game.Play("within 5 expect hidden LoadingScreen");
        Assert.DoesNotContain(game.Heard.Sent, note => note.Body is MsgBoxInfo box && box.m_info == Tr("store_restored"));
    }

    [Fact]
    public void A_refused_write_is_told_once_and_leaves_the_old_save()
    {
        Profile.m_coin = 1;
        Px<SaveDataProxy>().Save();
        // The trigger aborts each insert into prefs, so both saves below fail, yet one message box
        // is expected.
        InStore("CREATE TRIGGER refuse BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'disk is full'); END");
        game.Allowed.Add("disk is full");
        game.Heard.Forget();

        Profile.m_coin = 2;
        Px<SaveDataProxy>().Save();
        Px<SaveDataProxy>().Save();
        game.Play("expect text save_write_failed");
        Assert.Single(game.Heard.Sent, note => note.Name == MsgEnums.MSG_ON_MESSAGE_BOX);

        // Leaving saves first, and the hint does not claim that it did.
        game.Play("""
            tap btnOk
            wait 1
            key Escape
            expect toast leave_unsaved
            expect no text text_506
            """);

        // The game ends before the trigger is dropped; otherwise a late save could still store the
        // 2.
        game.Stop(kill: true);
        InStore("DROP TRIGGER refuse");
        game.Start();
        Assert.Equal(1, Profile.m_coin);
    }

    void InStore(string sql)
    {
        // Without pooling, disposing of the connection closes the file, so it is not held open
        // while the game uses it.
        using var store = new SqliteConnection($"Data Source={Path.Combine(game.DataFolder, "store.db")};Pooling=False");
        store.Open();
        using var command = new SqliteCommand(sql, store);
        command.ExecuteNonQuery();
    }
}
