/*
 * Damages the files of a small SQLite database, or fills its disk, and opens it again to count the
 * rows that survive. Write opens the database, inserts numbered rows and closes it; Open then
 * stands for the next start of the services. xUnit makes a new instance for each case, so the
 * temporary folder and the logged messages are not shared between cases.
 */
using WhiskerWard.Services;

namespace VOQ.Tests;

/// <summary>The services' database file damaged on the disk while they were down.</summary>
public sealed class ServiceDatabaseTests : IDisposable
{
    const string Table = "things (id INTEGER PRIMARY KEY, name TEXT)";

    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("whisker-services-");
    readonly List<string> _logged = [];

    string FilePath => Path.Combine(_folder.FullName, "services.db");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("header", 300, 300)]
    [InlineData("page size", 300, 300)]
    [InlineData("size in header", 300, 300)]
    [InlineData("whole header", 300, 300)]
    [InlineData("half", 200, 300)]
    [InlineData("junk", 200, 200)]
    public void A_damaged_file_keeps_what_rows_remain_and_what_the_copy_holds(string damage, int least, int most)
    {
        Write(0, 200);
        // A clean start keeps a copy with the first rows; the later ones are only in the file.
        Write(200, 300);
        var file = File.ReadAllBytes(FilePath);
        // Bytes 0 to 15 hold SQLite's signature, the two from 16 the page size and the four from
        // 28 the file's size in pages. Junk leaves nothing to salvage, so just the copy's 200 rows
        // can return; half a file may yield some of the later hundred.
        File.WriteAllBytes(FilePath, damage switch
        {
            "header" => [.. file[..16].Select(b => (byte)~b), .. file[16..]],
            "page size" or "size in header" => Flipped(file, damage == "page size" ? 16 : 28),
            "whole header" => [.. file[..100].Select(b => (byte)~b), .. file[100..]],
            "half" => file[..(file.Length / 2)],
            _ => [.. Enumerable.Repeat((byte)'x', 5000)],
        });

        using var again = Open();
        var rows = again.Value<long>("SELECT count(*) FROM things");
        Assert.InRange(rows, least, most);
        // A row counts here only if its name still fits its id, as 'thing 7' for id 7, so a
        // garbled or doubled row makes the two counts differ.
        Assert.Equal(rows, again.Value<long>("SELECT count(DISTINCT name) FROM things WHERE name = 'thing ' || id"));
        Assert.Contains(_logged, line => line.StartsWith("The services' database is damaged", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(_folder.FullName, "services.db.damaged-*"));
        // The restored database must take writes too; id 1000 lies beyond 0 to 299 and so cannot
        // clash.
        again.Execute("INSERT INTO things VALUES (1000, 'thing 1000')");
    }

    static byte[] Flipped(byte[] file, int at)
    {
        file[at] ^= 0xFF;
        return file;
    }

    [Fact]
    public void A_damaged_header_after_a_stop_without_warning_keeps_the_rows_still_in_the_log()
    {
        Write(0, 200);
        var stopped = Directory.CreateDirectory(Path.Combine(_folder.FullName, "stopped")).FullName;
        // The files are copied while the database is open, because SQLite normally moves the log
        // into the main file and deletes it when the last connection closes.
        using (var running = Open())
        {
            running.Execute("INSERT INTO things VALUES (200, 'thing 200')");
            // The files as a stop without warning leaves them: the newest rows are only in the log beside the file.
            foreach (var suffix in new[] { "", "-wal", ".good" }) File.Copy(FilePath + suffix, Path.Combine(stopped, "services.db" + suffix));
        }
        var damaged = Path.Combine(stopped, "services.db");
        File.WriteAllBytes(damaged, Flipped(File.ReadAllBytes(damaged), 16));

        // Opened on the copied folder, since Open would use the undamaged files. The 201 rows are
        // the 200 written first and the one from the log.
        using var again = new Database(stopped, _logged.Add).Table(Table);
        Assert.Equal(201, again.Value<long>("SELECT count(*) FROM things"));
    }

    [Fact]
    public void A_full_disk_at_start_damages_nothing_and_the_rows_come_back_once_there_is_room()
    {
        // A small disk of its own, which only root may lend.
        Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", _folder.FullName);
        try
        {
            Write(0, 300);
            using (var filler = File.Create(Path.Combine(_folder.FullName, "filler")))
            {
                try
                {
                    while (true) filler.Write(new byte[4096]);
                }
                catch (IOException)
                {
                    // The disk is full.
                }
            }

            // Open itself must succeed on the full disk; the error is expected from the first
            // query.
            using (var full = Open())
                Assert.Throws<Microsoft.Data.Sqlite.SqliteException>(() => full.Value<long>("SELECT count(*) FROM things"));
            Assert.DoesNotContain(_logged, line => line.Contains("damaged", StringComparison.Ordinal));
            Assert.Empty(Directory.GetFiles(_folder.FullName, "services.db.damaged-*"));

            File.Delete(Path.Combine(_folder.FullName, "filler"));
            using var roomy = Open();
            Assert.Equal(300, roomy.Value<long>("SELECT count(*) FROM things"));
        }
        finally
        {
            // Runs after a failed assertion as well, for Dispose cannot delete a folder that is
            // still a mount point.
            Run("umount", _folder.FullName);
        }

        static void Run(string program, params string[] arguments)
        {
            using var process = System.Diagnostics.Process.Start(program, arguments);
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"{program} failed: the test lends the services a small disk, which needs root");
        }
    }

    Database Open() => new Database(_folder.FullName, _logged.Add).Table(Table);

    void Write(int from, int to)
    {
        using var database = Open();
        for (var id = from; id < to; id++) database.Execute("INSERT INTO things VALUES ($1, $2)", id, $"thing {id}");
    }
}
