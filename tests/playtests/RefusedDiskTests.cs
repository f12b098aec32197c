namespace WhiskerWard.Playtests;

/// <summary>A disk that refuses the game's writes while it plays, as a full or read-only one does.</summary>
public sealed class RefusedDiskTests : IDisposable
{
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

        Directory.Delete(inTheWay, recursive: true);
        foreach (var line in (string[])["tap \"OK\"", "pause", "resume", "expect SaveDataProxy.LastSaveFailed == false"]) play.Do(line);
    }

    [Fact]
    public void A_purchase_on_a_refused_disk_is_still_paid_out()
    {
        var play = new Play(_game, TextWriter.Null);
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
}
