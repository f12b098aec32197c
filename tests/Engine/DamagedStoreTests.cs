/*
 * Checks that settings survive a store file that is broken, replaced by a folder or impossible to
 * write. Fill writes settings marked with a generation, Damage spoils the SQLite file, and
 * Generation later tells from a value which filling it came from. A plain Restart closes the game
 * properly, while one with kill stops it without that, and the order of the two decides what the
 * file and its last good copy hold. TakeRecovery then reports what was saved and where the spoiled
 * file went.
 */
using Microsoft.Data.Sqlite;

namespace WhiskerWard.Engine.Tests;

/// <summary>The store's file damaged on the disk, with the game closed or while it runs.</summary>
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// Together with "blob" and "text" this makes 302 settings, the total that the tests expect as
    /// Numbers + 2.
    /// </summary>
    const int Numbers = 300;

    readonly TestEngine _engine = new();

    string StorePath => Path.Combine(_engine.Folder, "store.db");

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("header", null)]
    [InlineData("version", null)]
    [InlineData("index", null)]
    [InlineData("inner page", null)]
    [InlineData("inside a value", "blob")]
    [InlineData("half", "*")]
    [InlineData("empty", "*")]
    public void A_damaged_file_keeps_each_setting_from_itself_or_from_the_last_good_copy(string damage, string? fromCopy)
    {
        // After the proper restart the last good copy holds generation 0. The second filling is
        // saved to the file but ended by a kill, so it does not reach the copy. A value of
        // generation 0 found later must therefore have come from the copy.
        Fill(generation: 0);
        _engine.Restart();
        Fill(generation: 1);
        Prefs.Save();
        _engine.Restart(kill: true);
        // The file is spoiled before anything touches Prefs in this run, so the first read below
        // is what meets the damage.
        Damage(damage);

        Assert.Equal(1 + Numbers + 1, Prefs.Keys.Length);
        var recovery = Prefs.TakeRecovery();
        Assert.NotNull(recovery);
        Assert.All(Prefs.Keys, key => Assert.True(recovery.Kept(key)));
        var copied = Prefs.Keys.Where(key => Generation(key) == 0).ToList();
        Assert.Equal(copied.Order(), recovery.Restored.Order());
        // Null means that the file itself yielded everything, a name means that just this key came
        // from the copy, and a star means that at least one did.
        if (fromCopy == null) Assert.Empty(copied);
        else if (fromCopy != "*") Assert.Equal([fromCopy], copied);
        else Assert.NotEmpty(copied);
        Assert.Contains(_engine.Errors, error => error.Contains("damaged"));
        Assert.True(File.Exists(recovery.Aside));

        // What was kept is in a clean file. A game stopped before the player was told tells it at the next start, and once
        // told, the start after reads it without a word.
        var kept = Prefs.Keys.ToDictionary(key => key, Generation);
        _engine.Restart(kill: true);
        Assert.Equal(kept, Prefs.Keys.ToDictionary(key => key, Generation));
        var again = Prefs.TakeRecovery();
        // The sets are joined into sorted text because a tuple would compare them by reference.
        Assert.Equal((recovery.Aside, Sorted(recovery.Restored)), (again?.Aside, Sorted(again?.Restored ?? new HashSet<string>())));
        Assert.Null(Prefs.TakeRecovery());
        // Being told is itself stored: it takes this call and a save before the kill for the next
        // start to stay silent.
        Prefs.RecoveryTold();
        Prefs.Save();
        _engine.Restart(kill: true);
        Assert.Equal(kept, Prefs.Keys.ToDictionary(key => key, Generation));
        Assert.Null(Prefs.TakeRecovery());
    }

    [Fact]
    public void A_folder_in_the_place_of_the_file_is_put_aside_whole_and_the_last_good_copy_opens()
    {
        Fill(generation: 0);
        _engine.Restart();
        Assert.NotEmpty(Prefs.Keys);
        File.Delete(StorePath);
        Directory.CreateDirectory(StorePath);
        File.WriteAllText(Path.Combine(StorePath, "notes.txt"), "mine");
        _engine.Restart(kill: true);

        Assert.Equal(0, Generation("blob"));
        // Nothing can be read from a folder, so the full count of 302 comes from the copy, and the
        // player's own note must still lie in what was moved away.
        Assert.True(Prefs.TakeRecovery() is { Recovered.Count: 0, Restored.Count: Numbers + 2 } recovery
            && File.ReadAllText(Path.Combine(recovery.Aside, "notes.txt")) == "mine");
        Prefs.SetInt("n1", -1);
        Prefs.Save();
        _engine.Restart(kill: true);
        Assert.Equal(-1, Prefs.GetInt("n1"));
    }

    [Fact]
    public void A_folder_in_the_place_of_the_journal_is_put_aside_with_the_file_and_every_setting_is_kept()
    {
        Fill(generation: 0);
        Prefs.Save();
        _engine.Restart(kill: true);
        // SQLite looks for its rollback journal under this name, so a folder here gets in the way
        // of a file that is itself whole.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(StorePath + "-journal").FullName, "notes.txt"), "mine");
        _engine.Restart(kill: true);

        // File and journal move as a pair and keep their matching names. The settings count as
        // recovered, not restored, since they were read from the file.
        Assert.True(Prefs.TakeRecovery() is { Recovered.Count: Numbers + 2 } recovery
            && File.ReadAllText(Path.Combine(recovery.Aside + "-journal", "notes.txt")) == "mine");
        Prefs.SetInt("n1", -1);
        Prefs.Save();
        _engine.Restart(kill: true);
        Assert.Equal((-1, 0), (Prefs.GetInt("n1"), Generation("blob")));
    }

    [Fact]
    public void A_disk_that_refuses_the_clean_file_at_start_keeps_the_hospital_in_memory_until_a_save_gets_through()
    {
        Fill(generation: 0);
        _engine.Restart();
        Fill(generation: 1);
        Prefs.Save();
        _engine.Restart(kill: true);
        Damage("index");
        // The clean file is written under this name first; a folder there fails it as a full disk does.
        var fresh = Directory.CreateDirectory(StorePath + ".new").FullName;

        Assert.Equal(1, Generation("blob"));
        Assert.True(Prefs.TakeRecovery() is { Restored.Count: 0 });
        // The spoiled file must stay in its place until a clean one exists, or a second failure
        // would leave nothing on the disk.
        Assert.Empty(Directory.GetFileSystemEntries(_engine.Folder, "store.db.damaged-*"));
        Prefs.SetInt("n1", -1);
        // The failed save has to reach the caller, and the changed setting must stay in memory for
        // the next try.
        Assert.Throws<IOException>(Prefs.Save);
        Assert.Empty(Directory.GetFileSystemEntries(fresh));

        Directory.Delete(fresh);
        Prefs.Save();
        _engine.Restart(kill: true);
        Assert.Equal((-1, 1), (Prefs.GetInt("n1"), Generation("blob")));
        // The report was taken but never marked as told, so it comes back after the restart.
        Assert.NotNull(Prefs.TakeRecovery());
    }

    [Fact]
    public void A_write_that_meets_damage_writes_the_store_anew_from_memory()
    {
        Fill(generation: 0);
        Prefs.Save();
        // The store is open here, unlike in the tests that restart first, so the save below is
        // what runs into the damage.
        Damage("index");
        Prefs.SetInt("n1", -1);
        Prefs.Save();

        Assert.True(Prefs.TakeRecovery() is { Rebuilt: true } recovery && File.Exists(recovery.Aside));
        Prefs.RecoveryTold();
        Prefs.Save();
        _engine.Restart(kill: true);
        Assert.Equal((-1, Numbers + 2), (Prefs.GetInt("n1"), Prefs.Keys.Length));
        Assert.Null(Prefs.TakeRecovery());
    }

    [Fact]
    public void An_unreadable_file_with_no_copy_starts_afresh_and_says_so()
    {
        File.WriteAllText(StorePath, new string('x', 5000));
        Prefs.SetInt("fresh", 1);
        Prefs.Save();

        // With neither a readable file nor a copy both counts are zero, yet a report still exists
        // so that the loss can be told.
        Assert.True(Prefs.TakeRecovery() is { Rebuilt: false, Recovered.Count: 0, Restored.Count: 0 });
        Assert.Contains(_engine.Errors, error => error.Contains("damaged"));
        Assert.Single(Directory.GetFiles(_engine.Folder, "store.db.damaged-*"));
        _engine.Restart(kill: true);
        Assert.Equal(1, Prefs.GetInt("fresh"));
    }

    /// <summary>A save's worth of bytes over many pages, and many small rows, each marked with its generation.</summary>
    static void Fill(int generation)
    {
        Prefs.SetBytes("blob", Blob(generation));
        // The last decimal digit carries the generation: n7 is 70 in generation 0 and 71 in
        // generation 1. Generations must stay below ten.
        for (var i = 0; i < Numbers; i++) Prefs.SetInt($"n{i}", i * 10 + generation);
        Prefs.SetString("text", $"generation {generation}");
    }

    static string Sorted(IReadOnlySet<string> keys) => string.Join(",", keys.Order());

    static byte[] Blob(int generation)
    {
        var blob = new byte[120_000];
        // The generation is the seed, so the same bytes can be made again and searched for in the
        // file.
        new Random(generation).NextBytes(blob);
        blob[0] = (byte)generation;
        return blob;
    }

    /// <summary>
    /// Reads the mark back from the place where Fill put it: the first byte, the last character or
    /// the last digit. It does not hold for n1 once a test has set it to -1.
    /// </summary>
    static int Generation(string key) => key switch
    {
        "blob" => Prefs.GetBytes(key)![0],
        "text" => Prefs.GetString(key)[^1] - '0',
        _ => Prefs.GetInt(key) % 10,
    };

    void Damage(string how)
    {
        var file = File.ReadAllBytes(StorePath);
        // Pages opens the database itself, so it must run while the file is still whole, before
        // the write at the end.
        var (pageSize, index, inner) = Pages();
        var page = how switch { "index" => index, "inner page" => inner, _ => 0 };
        switch (how)
        {
            case "header":
                for (var i = 0; i < 16; i++) file[i] ^= 0x5A;
                break;
            case "version":
                // This byte of the SQLite header is the write version. A value above 2 leaves the
                // file readable but closed to writing.
                file[18] = 3;
                break;
            case "half":
                // Cuts at a page boundary: 41 pages become 20 whole ones.
                file = file[..(file.Length / pageSize / 2 * pageSize)];
                break;
            case "empty":
                file = [];
                break;
            case "inside a value":
                // Flips one bit in the middle of the blob, which leaves the structure of the
                // database valid. The file must hold generation 1, and the 32 bytes sought must
                // lie within one page to be found in a row.
                file[file.AsSpan().IndexOf(Blob(1).AsSpan(60_000, 32)) + 5] ^= 1;
                break;
            default:
                // Pages count from 1, so page 3 of 4096 bytes starts at 8192. An unknown name
                // leaves page at 0 and throws here for its negative start.
                Array.Fill(file, (byte)0xA5, (page - 1) * pageSize, 12);
                // A running connection reads the page again only when the file's counter of changes moves.
                file[27]++;
                break;
        }
        File.WriteAllBytes(StorePath, file);
    }

    /// <summary>The page size, the first page of the key index, and an inner page of the table.</summary>
    (int PageSize, int Index, int Inner) Pages()
    {
        // Read-only keeps the question from changing the file, and without pooling the handle is
        // let go as soon as the connection is disposed.
        using var database = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        database.Open();
        long Ask(string sql)
        {
            using var command = new SqliteCommand(sql, database);
            return (long)command.ExecuteScalar()!;
        }
        return ((int)Ask("PRAGMA page_size"), (int)Ask("SELECT rootpage FROM sqlite_schema WHERE type = 'index'"),
            (int)Ask("SELECT rootpage FROM sqlite_schema WHERE name = 'prefs'"));
    }
}
