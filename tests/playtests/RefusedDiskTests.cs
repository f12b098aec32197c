/*
 * Plays script lines on a real game whose data folder stops taking writes, and checks what the
 * player is told, what is still granted and what is left on the disk. Two tests block only the
 * store, by putting a folder where its journal file belongs; the third mounts a small disk over
 * the data folder and fills it. Lines are given one by one through Play, so that a test can change
 * the disk between them.
 */
namespace WhiskerWard.Playtests;

/// <summary>A disk that refuses the game's writes while it plays, as a full or read-only one does.</summary>
public sealed class RefusedDiskTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's game or
    /// data folder.
    /// </summary>
    readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_refused_save_is_told_in_the_games_words_only_and_the_next_one_succeeds_once_there_is_room()
    {
        var play = new Play(_game, TextWriter.Null);
        var inTheWay = Path.Combine(_game.DataFolder, "store.db-journal");
        foreach (var line in (string[])[
            "start",
            "allow \"The settings could not be written\"",
            // A folder where the store's journal belongs refuses every write.
            $"copy \"{Path.Combine(Play.RepoRoot, "tests/playtests/fixtures/Dialog.xml")}\" \"store.db-journal/in-the-way\"",
            "pause",
            "resume",
            "expect text \"The game could not be saved. Is the disk full? Your last save is safe, and we will keep trying.\"",
            "expect SaveDataProxy.LastSaveFailed == true",
        ])
            play.Do(line);
        // The player has been told; a second word, that something went wrong, would only alarm.
        Assert.DoesNotContain(_game.Heard.Log, entry => entry.Level == LogLevel.Exception);

        // The copy above made this folder with a file in it, hence the recursive delete. With the
        // name free again, the second pause and resume can save, which clears the flag.
        Directory.Delete(inTheWay, recursive: true);
        foreach (var line in (string[])["tap \"OK\"", "pause", "resume", "expect SaveDataProxy.LastSaveFailed == false"]) play.Do(line);
    }

    [Fact]
    public void A_purchase_on_a_refused_disk_is_still_paid_out()
    {
        var play = new Play(_game, TextWriter.Null);
        // The gems are noted before the disk refuses anything, so the last line compares with the
        // balance before the purchase.
        foreach (var line in (string[])[
            "start",
            "let gems = save.m_profileVO.m_gem",
            "allow \"The settings could not be written\"",
            $"copy \"{Path.Combine(Play.RepoRoot, "tests/playtests/fixtures/Dialog.xml")}\" \"store.db-journal/in-the-way\"",
            "tap btnShop",
            "tap ShopUI/btnBuy[0]",
            "tap btnPay",
            "expect save.m_profileVO.m_gem > $gems",
        ])
            play.Do(line);
        Assert.DoesNotContain(_game.Heard.Log, entry => entry.Level == LogLevel.Exception);
    }

    [Fact]
    public void A_full_disk_leaves_no_half_written_file_behind()
    {
        // A small disk of its own for the data folder, which only root may lend.
        Directory.CreateDirectory(_game.DataFolder);
        // The folder has to exist before it can be mounted over, and the game starts only
        // afterwards, so that its files land on the small disk.
        Run("mount", "-t", "tmpfs", "-o", "size=32m", "tmpfs", _game.DataFolder);
        try
        {
            var play = new Play(_game, TextWriter.Null);
            play.Do("start");
            play.Do("allow \"could not\"");
            play.Do("allow \"No space left\"");
            play.Do("allow \"can no write\"");
            play.Do("allow \"can not write\"");
            var filler = Path.Combine(_game.DataFolder, "filler");
            // 32 MB hold at most 512 of these chunks, so the loop soon ends in an IOException. The
            // block closes the file before the game restarts, but the filler itself stays.
            using (var file = File.Create(filler))
            {
                try
                {
                    while (true) file.Write(new byte[65536]);
                }
                catch (IOException)
                {
                    // The disk is full.
                }
            }
            play.Do("restart");
            // The write has to report failure by its result, not by throwing. Its 100,000 bytes
            // exceed one chunk of the filler, so a remainder too small for a chunk would not hold
            // them either.
            Assert.False(Game.CacheFile.Write(Path.Combine(_game.DataFolder, "RemoteConfig.cfg"), new byte[100000]));
            play.Do("quit");
            // Removed only after quitting, so that the restart, the write and the quit all meet
            // the full disk.
            File.Delete(filler);

            Assert.Empty(Directory.GetFiles(_game.DataFolder, "*.new", SearchOption.AllDirectories));
        }
        finally
        {
            // The game goes first, so that it is done with the folder before the disk is detached;
            // the class's own Dispose then calls it a second time. The lazy unmount works even if
            // a file is still open.
            _game.Dispose();
            Run("umount", "--lazy", _game.DataFolder);
        }

        static void Run(string program, params string[] arguments)
        {
            using var process = System.Diagnostics.Process.Start(program, arguments);
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"{program} failed: the test lends the game a small disk, which needs root");
        }
    }
}
