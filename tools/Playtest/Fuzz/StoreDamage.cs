/*
 * Damages a SQLite file in place and returns a phrase telling what was done. Do picks among all
 * the ways, and Spoil only between cutting and garbling the header. Cut, Header and Page edit the
 * raw bytes, with PageSize and Kinds reading the file format to find the pages. Journal and Wal
 * instead have SQLite write to the file, copy it and its side file while the connection is open,
 * and put the copies back once it has closed.
 */
using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace WhiskerWard.Playtest;

/// <summary>Damages a store file as a failing disk or a cut-off write would, and says how.</summary>
static class StoreDamage
{
    const int HeaderBytes = 100;

    /// <summary>
    /// Three of the eight draws go to Page, and one to each other way.
    /// </summary>
    public static string Do(string path, Random random) => random.Next(8) switch
    {
        0 => Cut(path, random),
        1 => Header(path, random),
        <= 4 => Page(path, random),
        5 => Journal(path, random),
        6 => Wal(path, random),
        _ => Folder(path),
    };

    /// <summary>The file gone, and a folder of the same name in its place.</summary>
    static string Folder(string path)
    {
        // The file must go first, since a folder can't be created where a file of that name
        // exists.
        File.Delete(path);
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "notes.txt"), "a folder of the player's");
        return "replaced by a folder";
    }

    /// <summary>Cut short, or garbled at its start: the ways in which a copy of the file is lost.</summary>
    public static string Spoil(string path, Random random) => random.Next(2) == 0 ? Cut(path, random) : Header(path, random);

    static string Cut(string path, Random random)
    {
        var file = File.ReadAllBytes(path);
        var length = random.Next(file.Length + 1);
        // Half the cuts are rounded down to a page boundary: with pages of 4096, a cut at 10000
        // becomes 8192, which leaves two whole pages. The length can also come out as 0 or as the
        // full file.
        if (random.Next(2) == 0) length = length / PageSize(file) * PageSize(file);
        File.WriteAllBytes(path, file[..length]);
        return $"cut to {length} of {file.Length} bytes";
    }

    static string Header(string path, Random random)
    {
        var file = File.ReadAllBytes(path);
        // One time in three this takes the first 16 bytes, which hold SQLite's signature;
        // otherwise it takes one to eight bytes starting anywhere in the header.
        var (from, count) = random.Next(3) == 0 ? (0, 16) : (random.Next(HeaderBytes), 1 + random.Next(8));
        count = Math.Min(count, file.Length - from);
        // XOR with 1 to 255 is never a no-op, so each byte in the range does change.
        for (var i = from; i < from + count; i++) file[i] ^= (byte)(1 + random.Next(255));
        File.WriteAllBytes(path, file);
        return $"header bytes {from} to {from + count - 1} garbled";
    }

    static string Page(string path, Random random)
    {
        var file = File.ReadAllBytes(path);
        var size = PageSize(file);
        var kinds = Kinds(file, size);
        // The kind is drawn before the page, so a kind with a single page, such as the schema, is
        // hit as often as one with hundreds.
        var (kind, pages) = kinds.ElementAt(random.Next(kinds.Count));
        var page = pages[random.Next(pages.Count)];
        // SQLite numbers pages from 1, so page 3 starts at twice the page size.
        var start = (page - 1) * size;
        string how;
        switch (random.Next(4))
        {
            case 0:
                var (at, count) = (random.Next(size), 1 + random.Next(64));
                count = Math.Min(count, size - at);
                random.NextBytes(file.AsSpan(start + at, count));
                how = $"{count} bytes at {at} garbled";
                break;
            case 1:
                // Page 1 begins with the file header, and its own page header follows that. Twelve
                // bytes cover the header of an inner page; on a leaf, whose header is 8, they run
                // on into the cell pointers.
                var header = start + (page == 1 ? HeaderBytes : 0);
                random.NextBytes(file.AsSpan(header, 12));
                how = "its header garbled";
                break;
            case 2:
                file.AsSpan(start, size).Clear();
                how = "zeroed";
                break;
            default:
                random.NextBytes(file.AsSpan(start, size));
                how = "all garbled";
                break;
        }
        File.WriteAllBytes(path, file);
        return $"{kind} page {page} of {file.Length / size} {how}";
    }

    /// <summary>A write cut off half way: the file part written, and the journal beside it holding what it replaced.</summary>
    static string Journal(string path, Random random)
    {
        byte[] half, journal;
        using (var database = Open(path))
        {
            Run(database, "PRAGMA journal_mode = DELETE");
            // With room for so few pages in the cache, SQLite must spill changed ones to the file
            // before the commit, which is what makes the file half written.
            Run(database, "PRAGMA cache_size = 1");
            using var transaction = database.BeginTransaction();
            Run(database, "UPDATE prefs SET value = randomblob(length(value))", transaction);
            // Both copies must be taken inside the transaction, because the rollback restores the
            // file and does away with the journal.
            half = ReadShared(path);
            journal = ReadShared(path + "-journal");
            transaction.Rollback();
        }
        var how = Garble(journal, random, out journal);
        // Written only after the connection has closed, so that the next one to open the file
        // finds the journal and has to deal with it.
        File.WriteAllBytes(path, half);
        File.WriteAllBytes(path + "-journal", journal);
        return $"a write cut off, its journal of {journal.Length} bytes {how}";
    }

    /// <summary>The file in write-ahead mode, left with its log beside it.</summary>
    static string Wal(string path, Random random)
    {
        byte[] main, log;
        using (var database = Open(path))
        {
            Run(database, "PRAGMA journal_mode = WAL");
            // Without automatic checkpoints the update stays in the log. The update keeps each
            // value the same but still writes pages.
            Run(database, "PRAGMA wal_autocheckpoint = 0");
            Run(database, "UPDATE prefs SET value = value");
            // Read before the connection closes, since closing the last one moves the log into the
            // file and deletes it.
            main = ReadShared(path);
            log = ReadShared(path + "-wal");
        }
        // The shared-memory index belongs to the log as it was; without it, SQLite rebuilds the
        // index from the log it finds.
        File.Delete(path + "-shm");
        var how = Garble(log, random, out log);
        File.WriteAllBytes(path, main);
        File.WriteAllBytes(path + "-wal", log);
        return $"a log of {log.Length} bytes left beside it, {how}";
    }

    static string Garble(byte[] file, Random random, out byte[] garbled)
    {
        // Works on a copy, or a shortened slice, and tells what was done: a quarter are left
        // whole, a quarter cut, and half have bytes changed.
        garbled = (byte[])file.Clone();
        switch (random.Next(4))
        {
            case 0:
                return "whole";
            case 1:
                garbled = file[..random.Next(file.Length + 1)];
                return $"cut to {garbled.Length}";
            default:
                var flips = 1 + random.Next(16);
                for (var i = 0; i < flips && garbled.Length > 0; i++) garbled[random.Next(garbled.Length)] ^= (byte)(1 + random.Next(255));
                return $"with {flips} bytes garbled";
        }
    }

    /// <summary>The pages of the file by what they hold.</summary>
    static Dictionary<string, List<int>> Kinds(byte[] file, int size)
    {
        var pages = file.Length / size;
        HashSet<int> free = [];
        // Follows the free list from the header's first trunk page. It ends at page 0, at a number
        // past the end, or at a trunk already seen, so a looped list can't hang it.
        for (var trunk = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(32)); trunk >= 1 && trunk <= pages && free.Add(trunk);)
        {
            var start = (trunk - 1) * size;
            var leaves = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(start + 4));
            // A trunk holds the next trunk's number, a leaf count, then the leaves, 4 bytes each.
            // The bound keeps a wrong count from reading past the page: at 4096 bytes, at most
            // 1022 entries.
            for (var i = 0; i < leaves && 12 + 4 * i <= size; i++) free.Add((int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(start + 8 + 4 * i)));
            trunk = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(start));
        }
        var kinds = new Dictionary<string, List<int>>();
        for (var page = 1; page <= pages; page++)
        {
            // Page 1 and the free pages are settled first, as their first byte is no page type. An
            // overflow page has no type byte either, so it is what remains.
            var kind = page == 1 ? "schema" : free.Contains(page) ? "free list" : file[(page - 1) * size] switch
            {
                0x0D => "table leaf",
                0x05 => "table inner",
                0x0A => "index leaf",
                0x02 => "index inner",
                _ => "overflow",
            };
            (kinds.TryGetValue(kind, out var list) ? list : kinds[kind] = []).Add(page);
        }
        return kinds;
    }

    static int PageSize(byte[] file)
    {
        // The size is a two-byte field in which 1 stands for 65536, too large to fit. A file too
        // short for a header, or a size under 512, counts as 4096, so callers can divide by the
        // result.
        if (file.Length < HeaderBytes) return 4096;
        int size = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(16));
        return size == 1 ? 65536 : size >= 512 ? size : 4096;
    }

    static SqliteConnection Open(string path)
    {
        // Without pooling, disposing really closes the file, which Journal and Wal rely on before
        // they overwrite it.
        var database = new SqliteConnection($"Data Source={path};Pooling=False");
        database.Open();
        return database;
    }

    static void Run(SqliteConnection database, string sql, SqliteTransaction? transaction = null)
    {
        using var command = new SqliteCommand(sql, database, transaction);
        command.ExecuteNonQuery();
    }

    static byte[] ReadShared(string path)
    {
        // SQLite still has the file open for writing, so the sharing must allow that, or the open
        // can be refused.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }
}
