using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace WhiskerWard.Engine;

/// <summary>
/// The settings in memory, over one SQLite table whose rows carry a digest of their value, so that damage inside a page is
/// seen as well as damage to the file's structure. After a start that reads cleanly, a copy of the file is kept beside it. A
/// damaged file is kept aside and replaced by a clean one, written from what could still be read of it and of the copy, or,
/// when a write meets the damage, from what is in memory. What the damage cost is kept in the file too, until the player has
/// been told: a game stopped before the notice showed tells it at the next start.
/// </summary>
sealed class PrefsStore : IDisposable
{
    const int Corrupt = 11, NotADatabase = 26;
    const string FileName = "store.db", CopySuffix = ".good", FreshSuffix = ".new";
    const string Schema = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, value, digest INTEGER)";

    /// <summary>The row of the damage that the player is yet to be told of; no setting of the game begins with '#'.</summary>
    const string UntoldKey = "#store.untold";

    readonly Lock _gate = new();
    readonly Dictionary<string, object> _values = [];
    readonly HashSet<string> _changed = [];
    readonly string _path;

    // None while the file on the disk is damaged and the disk has refused the clean one: the next commit writes it anew.
    SqliteConnection? _database;
    StoreRecovery? _untold;
    bool _asked;

    public PrefsStore()
    {
        // The driver's first connection starts a timer for the whole process, which keeps the context that it was made in:
        // without this, the first engine of a process, with all that it holds, would live as long as the process.
        using var unshared = ExecutionContext.SuppressFlow();
        _path = Path.Combine(App.DataFolder, FileName);
        string? damage;
        try
        {
            damage = Load(_path, _values, writable: true, out _untold);
            if (damage is null) _database = Connect(_path);
        }
        catch (Exception error) when (IsFileError(error))
        {
            throw new IOException($"The game's store {_path} cannot be opened: {error.Message}", error);
        }
        if (damage is null)
        {
            if (_untold is { } earlier)
                Log.Warning($"The settings store was mended at an earlier start, which ended before the player was told. "
                    + $"The damaged store was kept as {earlier.Aside}");
            KeepCopy();
            return;
        }
        Log.Error($"The settings store is damaged: {damage}");
        _values.Clear();
        _untold = Recover();
    }

    public string[] Keys
    {
        get { lock (_gate) return [.. _values.Keys]; }
    }

    public object? this[string key]
    {
        get { lock (_gate) return _values.GetValueOrDefault(key); }
        set
        {
            lock (_gate)
            {
                if (Equals(value, _values.GetValueOrDefault(key))) return;
                if (value == null) _values.Remove(key);
                else _values[key] = value;
                _changed.Add(key);
            }
        }
    }

    public void Commit()
    {
        lock (_gate)
        {
            if (_database is null)
            {
                WriteAnew();
                return;
            }
            if (_changed.Count == 0) return;
            try
            {
                WriteChanges(_database);
            }
            catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
            {
                Log.Error($"The settings store was found damaged while writing: {error.Message}");
                _database.Dispose();
                _database = null;
                (_untold, _asked) = (new(AsideName(), Rebuilt: true, new HashSet<string>(), new HashSet<string>()), false);
                WriteAnew();
                Log.Error($"The settings store was written anew from memory. The damaged store was kept as {_untold.Aside}");
            }
            catch (SqliteException error)
            {
                throw new IOException($"The settings could not be written: {error.Message}", error);
            }
        }
    }

    /// <summary>The damage that the player is yet to be told of, once in each run; at each start until it was told.</summary>
    public StoreRecovery? TakeRecovery()
    {
        lock (_gate)
        {
            if (_asked) return null;
            _asked = true;
            return _untold;
        }
    }

    /// <summary>The player has seen what <see cref="TakeRecovery"/> gave: the next commit forgets it.</summary>
    public void RecoveryTold()
    {
        lock (_gate)
        {
            if (_untold is null) return;
            _untold = null;
            _changed.Add(UntoldKey);
        }
    }

    public void Dispose()
    {
        lock (_gate) _database?.Dispose();
    }

    /// <summary>A value's digest, with its key and kind, so that a row moved or retyped by damage does not match either.</summary>
    internal static long Digest(string key, object value)
    {
        var (kind, bytes) = value switch
        {
            byte[] blob => (1, blob),
            string text => (2, Encoding.UTF8.GetBytes(text)),
            long whole => (3, BitConverter.GetBytes(whole)),
            double part => (4, BitConverter.GetBytes(part)),
            _ => throw new ArgumentException($"A setting cannot hold a {value.GetType().Name}", nameof(value)),
        };
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(key));
        hash.AppendData([0, (byte)kind]);
        hash.AppendData(bytes);
        return BitConverter.ToInt64(hash.GetHashAndReset(), 0);
    }

    /// <summary>
    /// Reads every row of a file into <paramref name="into"/>, and the damage that the player is yet to be told of into
    /// <paramref name="untold"/>. Null when the file is whole, else what is wrong.
    /// </summary>
    static string? Load(string path, Dictionary<string, object> into, bool writable, out StoreRecovery? untold)
    {
        untold = null;
        if (Directory.Exists(path)) return "a folder stands in its place";
        var file = new FileInfo(path);
        if (!file.Exists) return writable ? null : "there is no such file";
        // A new file gets its table in the statement that makes it, so an empty one was cut.
        if (file.Length == 0) return "the file is empty";
        // A garbled version byte reads as a format from the future, which SQLite opens for reading only.
        if (VersionBytes(path) is not ([1 or 2, 1 or 2] or [])) return "the header's version bytes are garbled";
        try
        {
            using var database = Connect(path, writable ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadOnly);
            using var command = database.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            if (command.ExecuteScalar() is not "ok" and var verdict) return $"{verdict}";
            // Text is read in the encoding that the header names, and every file of the store is written in UTF-8.
            command.CommandText = "PRAGMA encoding";
            if (command.ExecuteScalar() is not "UTF-8" and var encoding) return $"the header names the text encoding {encoding}";
            if (writable) Prepare(database);

            command.CommandText = "SELECT * FROM prefs";
            using var rows = command.ExecuteReader();
            while (rows.Read())
            {
                var (key, value) = (rows.GetString(0), rows.GetValue(1));
                if (value is DBNull) continue;
                if (rows.FieldCount > 2 && !rows.IsDBNull(2) && rows.GetInt64(2) != Digest(key, value))
                    return $"the value of {key} does not match its digest";
                into[key] = value;
            }
            untold = into.Remove(UntoldKey, out var told) ? ReadUntold(told) : null;
            return null;
        }
        // A garbled header can read as a format from the future, and a journal beside it that cannot be played back fails as
        // a disk would; only a refusal of the machine itself, such as a lock or a full disk, is no damage.
        catch (SqliteException error) when (!writable || !IsRefusal(error.SqliteErrorCode))
        {
            return error.Message;
        }
        catch (InvalidCastException)
        {
            return "a key is no text";
        }
    }

    /// <summary>
    /// Takes the newest whole row of each key from the damaged file, and what it lacks from the last good copy, then writes them
    /// into a clean file in its place.
    /// </summary>
    StoreRecovery Recover()
    {
        var recovered = ReadPages(_path, _values);
        var copy = new Dictionary<string, object>();
        var copyPath = _path + CopySuffix;
        if (File.Exists(copyPath) && Load(copyPath, copy, writable: false, out _) is { } damage)
        {
            Log.Error($"The last good copy of the settings store is damaged too: {damage}");
            copy.Clear();
            ReadPages(copyPath, copy);
        }
        HashSet<string> restored = [];
        foreach (var (key, value) in copy) if (_values.TryAdd(key, value)) restored.Add(key);
        // What either file still had to tell is older than this damage, which the player is told of instead.
        _values.Remove(UntoldKey);
        recovered.Remove(UntoldKey);
        restored.Remove(UntoldKey);

        _untold = new(AsideName(), Rebuilt: false, recovered, restored);
        var kept = $"Kept {recovered.Count} settings from the damaged store and {restored.Count} more from its last good copy.";
        try
        {
            WriteAnew();
            Log.Error($"{kept} The damaged store was kept as {_untold.Aside}");
        }
        catch (IOException error)
        {
            // The game plays on from memory, and its every save tries again; until one succeeds, the player is told so.
            Log.Error($"{kept} {error.Message}");
        }
        return _untold;
    }

    /// <summary>Adds the newest row of each key whose value still matches its digest; returns the keys added.</summary>
    static HashSet<string> ReadPages(string path, Dictionary<string, object> into)
    {
        HashSet<string> added = [];
        if (!File.Exists(path)) return added;
        foreach (var row in PageReader.Rows(File.ReadAllBytes(path)))
        {
            if (row.Digest is { } digest && digest != Digest(row.Key, row.Value)) continue;
            if (into.TryAdd(row.Key, row.Value)) added.Add(row.Key);
        }
        return added;
    }

    /// <summary>The damaged file is on the disk: all that is in memory goes into a clean file in its place.</summary>
    /// <exception cref="IOException">The disk refused; the damaged file stays where it was and nothing is left beside it.</exception>
    void WriteAnew()
    {
        try
        {
            Replace(_untold?.Aside ?? AsideName());
            _changed.Clear();
            _database = Connect(_path);
        }
        catch (Exception error) when (IsFileError(error))
        {
            throw new IOException($"The settings could not be written: {error.Message}", error);
        }
    }

    string AsideName()
    {
        var aside = $"{_path}.damaged-{Clock.UtcNow.Ticks}";
        for (var count = 2; Path.Exists(aside); count++) aside = $"{_path}.damaged-{Clock.UtcNow.Ticks}-{count}";
        return aside;
    }

    /// <summary>
    /// Keeps the damaged file, or the folder that stands in its place, and puts a clean one with all values in its place. The
    /// store's own name always holds a whole file, the damaged one or the clean one, so a kill at any step loses nothing.
    /// </summary>
    void Replace(string aside)
    {
        var fresh = _path + FreshSuffix;
        try
        {
            Delete(fresh);
            using (var database = Connect(fresh))
            {
                Prepare(database);
                using var transaction = database.BeginTransaction();
                foreach (var (key, value) in _values) Write(database, key, value);
                Write(database, UntoldKey, UntoldValue());
                transaction.Commit();
            }

            if (Directory.Exists(_path)) Directory.Move(_path, aside);
            else if (File.Exists(_path)) File.Copy(_path, aside, overwrite: true);
            // A journal left beside the damaged file would be played into the clean one, and a folder in a journal's place
            // would stop the clean one from opening.
            foreach (var beside in (string[])["-journal", "-wal", "-shm"])
            {
                if (Directory.Exists(_path + beside)) Directory.Move(_path + beside, aside + beside);
                else if (File.Exists(_path + beside)) File.Move(_path + beside, aside + beside, overwrite: true);
            }
            File.Move(fresh, _path, overwrite: true);
        }
        catch (Exception error) when (IsFileError(error))
        {
            // A full disk leaves half a file, which is no use to anyone.
            try
            {
                Delete(fresh);
            }
            catch (Exception left) when (IsFileError(left))
            {
                Log.Warning($"{fresh} could not be deleted: {left.Message}");
            }
            throw;
        }
    }

    string? UntoldValue() => _untold is not { } untold ? null : JsonSerializer.Serialize(
        new UntoldRow(untold.Aside, untold.Rebuilt, [.. untold.Recovered], [.. untold.Restored]));

    static StoreRecovery? ReadUntold(object row)
    {
        try
        {
            return row is string json && JsonSerializer.Deserialize<UntoldRow>(json) is { Aside: not null } told
                ? new(told.Aside, told.Rebuilt, (told.Recovered ?? []).ToHashSet(), (told.Restored ?? []).ToHashSet())
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException or SqliteException;

    /// <summary>
    /// A copy of a file that read cleanly, replaced whole, so that there is always one good copy to fall back to. The file
    /// itself loses its free pages first, so that no old row is left in either to come back when they are read page by page.
    /// </summary>
    void KeepCopy()
    {
        var copy = _path + CopySuffix;
        var fresh = copy + FreshSuffix;
        try
        {
            Delete(fresh);
            using (var command = _database!.CreateCommand())
            {
                // Free pages may hold rows replaced before they were wiped; a copy without them has only the live ones.
                command.CommandText = "PRAGMA freelist_count";
                if (command.ExecuteScalar() is > 0L)
                {
                    command.CommandText = "VACUUM";
                    command.ExecuteNonQuery();
                }
            }
            using (var target = Connect(fresh)) _database!.BackupDatabase(target);
            File.Move(fresh, copy, overwrite: true);
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Warning($"No copy of the settings store could be kept: {error.Message}");
            // The copy that a full disk cut short is no copy, and the last good one stays.
            try
            {
                Delete(fresh);
            }
            catch (Exception left) when (IsFileError(left))
            {
                Log.Warning($"{fresh} could not be deleted: {left.Message}");
            }
        }
    }

    void WriteChanges(SqliteConnection database)
    {
        using var transaction = database.BeginTransaction();
        foreach (var key in _changed) Write(database, key, key == UntoldKey ? UntoldValue() : _values.GetValueOrDefault(key));
        transaction.Commit();
        _changed.Clear();
    }

    /// <summary>The header's bytes of the versions that may write and read the file; none when the file is shorter.</summary>
    static byte[] VersionBytes(string path)
    {
        using var file = File.OpenRead(path);
        var header = new byte[20];
        return file.Read(header) == header.Length ? header[18..20] : [];
    }

    /// <summary>Denied access, a lock, no memory, a full disk or a file that cannot be opened.</summary>
    static bool IsRefusal(int code) => code is 3 or 5 or 6 or 7 or 8 or 13 or 14 or 23;

    static SqliteConnection Connect(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var database = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = mode }.ToString());
        try
        {
            database.Open();
            // What is deleted or replaced is wiped, so that no old row can come back when a damaged file is read page by page.
            using var command = database.CreateCommand();
            command.CommandText = "PRAGMA secure_delete = ON";
            command.ExecuteNonQuery();
            // The store writes through a journal beside it, which a copy and a read-only reader can do without.
            command.CommandText = "PRAGMA journal_mode = DELETE";
            if (mode != SqliteOpenMode.ReadOnly) command.ExecuteNonQuery();
            if (mode != SqliteOpenMode.ReadOnly && new FileInfo(path).Length == 0) Prepare(database);
            return database;
        }
        catch
        {
            // A damaged file fails here; left open, it would be closed by the collector at a time of its own.
            database.Dispose();
            throw;
        }
    }

    /// <summary>Makes the table, and gives a table of an older version its digests' column.</summary>
    static void Prepare(SqliteConnection database)
    {
        using var command = database.CreateCommand();
        command.CommandText = Schema;
        command.ExecuteNonQuery();
        command.CommandText = "SELECT * FROM prefs LIMIT 0";
        int columns;
        using (var rows = command.ExecuteReader()) columns = rows.FieldCount;
        if (columns > 2) return;
        command.CommandText = "ALTER TABLE prefs ADD COLUMN digest INTEGER";
        command.ExecuteNonQuery();
    }

    static void Write(SqliteConnection database, string key, object? value)
    {
        using var command = database.CreateCommand();
        command.CommandText = value == null ? "DELETE FROM prefs WHERE key = $key" : "REPLACE INTO prefs VALUES ($key, $value, $digest)";
        command.Parameters.AddWithValue("$key", key);
        if (value != null)
        {
            command.Parameters.AddWithValue("$value", value);
            command.Parameters.AddWithValue("$digest", Digest(key, value));
        }
        command.ExecuteNonQuery();
    }

    static void Delete(string path)
    {
        File.Delete(path);
        File.Delete(path + "-journal");
    }
}

/// <summary>The row of the damage that the player is yet to be told of.</summary>
sealed record UntoldRow(string? Aside, bool Rebuilt, string[]? Recovered, string[]? Restored);
