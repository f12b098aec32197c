using Microsoft.Data.Sqlite;

namespace WhiskerWard.Services;

/// <summary>
/// The services' SQLite file, opened at first use. Statements take their values as $1, $2 and so on. A file that opens cleanly
/// is copied beside itself; a damaged one is kept aside and replaced by what rows of it can still be read, and of the copy
/// what those lack.
/// </summary>
public sealed class Database(string folder, Action<string>? log = null) : IDisposable
{
    const int Corrupt = 11, NotADatabase = 26;
    const string FileName = "services.db", CopySuffix = ".good", FreshSuffix = ".new";

    readonly List<string> tables = [];
    readonly Lock gate = new();
    SqliteConnection? connection;
    SqliteTransaction? transaction;
    int tablesMade;
    bool wantsTransaction;
    bool closed;

    /// <summary>Declares a table, as "name (columns)"; it is made before the next statement runs.</summary>
    public Database Table(string definition)
    {
        lock (gate) tables.Add(definition);
        return this;
    }

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(string sql, params object?[] values) => Run(sql, values, command => command.ExecuteNonQuery());

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values) => Run(sql, values, command =>
    {
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(read(reader));
        return rows;
    });

    /// <summary>The first column of the first row (string, long or byte[]), or the default.</summary>
    public T? Value<T>(string sql, params object?[] values) =>
        Run(sql, values, command => command.ExecuteScalar() is T value ? value : default);

    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            connection?.Dispose();
        }
    }

    /// <summary>
    /// The transaction begins at the first statement, so that requests which store nothing never open the file.
    /// </summary>
    internal T InTransaction<T>(Func<T> work)
    {
        lock (gate)
        {
            var madeBefore = tablesMade;
            wantsTransaction = true;
            try
            {
                var result = work();
                transaction?.Commit();
                return result;
            }
            catch
            {
                tablesMade = madeBefore;
                throw;
            }
            finally
            {
                transaction?.Dispose();
                transaction = null;
                wantsTransaction = false;
            }
        }
    }

    T Run<T>(string sql, object?[] values, Func<SqliteCommand, T> run)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(closed, this);
            connection ??= Open();
            if (wantsTransaction) transaction ??= connection.BeginTransaction();
            for (; tablesMade < tables.Count; tablesMade++)
            {
                using var create = new SqliteCommand($"CREATE TABLE IF NOT EXISTS {tables[tablesMade]}", connection, transaction);
                create.ExecuteNonQuery();
            }

            using var command = new SqliteCommand(sql, connection, transaction);
            for (var i = 0; i < values.Length; i++) command.Parameters.AddWithValue($"${i + 1}", values[i] ?? DBNull.Value);
            try
            {
                return run(command);
            }
            catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
            {
                // Damage met while running: the next statement opens the file again, which mends it first.
                log?.Invoke($"The services' database is damaged: {error.Message}");
                transaction?.Dispose();
                transaction = null;
                connection.Dispose();
                connection = null;
                tablesMade = 0;
                throw;
            }
        }
    }

    SqliteConnection Open()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        var damage = Damage(path);
        if (damage != null)
        {
            log?.Invoke($"The services' database is damaged: {damage}");
            Recover(path);
        }
        var opened = Connect(path);
        using var pragma = new SqliteCommand("PRAGMA journal_mode = WAL", opened);
        pragma.ExecuteNonQuery();
        if (damage == null) KeepCopy(opened, path);
        return opened;
    }

    static SqliteConnection Connect(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var opened = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = mode }.ToString());
        opened.Open();
        return opened;
    }

    /// <summary>Null when the file is whole or absent, else what is wrong with it.</summary>
    static string? Damage(string path)
    {
        if (!File.Exists(path)) return null;
        if (new FileInfo(path).Length == 0) return "the file is empty";
        try
        {
            using var opened = Connect(path, SqliteOpenMode.ReadWrite);
            using var check = new SqliteCommand("PRAGMA integrity_check", opened);
            return check.ExecuteScalar() is "ok" ? null : $"{check.ExecuteScalar()}";
        }
        // A full disk, a failing one, a lock or a missing right says nothing of the file: it is opened again next time.
        catch (SqliteException error) when (error.SqliteErrorCode is not (3 or 5 or 6 or 7 or 8 or 10 or 13 or 14 or 23))
        {
            return error.Message;
        }
    }

    /// <summary>Writes what rows of the damaged file and of the copy can be read into a clean file, and keeps the damaged one.</summary>
    void Recover(string path)
    {
        string[] besides = ["-journal", "-wal", "-shm"];
        var aside = $"{path}.damaged-{DateTime.UtcNow.Ticks}";
        try
        {
            foreach (var suffix in besides.Prepend("")) if (File.Exists(path + suffix)) File.Copy(path + suffix, aside + suffix);
        }
        catch (IOException)
        {
            // Without room for the damaged file's copy nothing is mended: a part of a copy would only mislead.
            foreach (var suffix in besides.Prepend("")) File.Delete(aside + suffix);
            throw;
        }

        var fresh = path + FreshSuffix;
        File.Delete(fresh);
        var (fromFile, fromCopy) = (0, 0);
        using (var target = Connect(fresh))
        {
            // The damaged file's rows are the newer; the copy's fill in where a key is missing.
            var readable = Readable(path);
            fromFile = CopyRows(readable, target);
            if (readable != path) foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Delete(readable + suffix);
            if (File.Exists(path + CopySuffix)) fromCopy = CopyRows(path + CopySuffix, target);
        }
        foreach (var suffix in besides) File.Delete(path + suffix);
        File.Move(fresh, path, overwrite: true);
        log?.Invoke($"Kept {fromFile} rows of the damaged database and {fromCopy} more of its last good copy. "
            + $"The damaged database was kept as {aside}");
    }

    /// <summary>
    /// The damaged file, or, when not even its list of tables reads, a copy of it whose header is mended: one wrong byte of
    /// the header hides every page behind it, though each is whole. What a header holds that its pages need is the same in
    /// every file that these services write, and is taken from the last good copy where there is one.
    /// </summary>
    static string Readable(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < HeaderBytes || ListsTables(path)) return path;
        var model = File.Exists(path + CopySuffix) ? File.ReadAllBytes(path + CopySuffix) : [];
        if (model.Length < HeaderBytes || !ListsTables(path + CopySuffix)) model = StandardHeader();
        "SQLite format 3\0"u8.CopyTo(bytes);
        // The page size, the forms of the file and of its pages, the text encoding and the vacuum's settings.
        foreach (var (from, to) in new[] { (16, 24), (44, 48), (52, 60), (64, 68), (72, 92) })
            model.AsSpan(from, to - from).CopyTo(bytes.AsSpan(from));
        // The size that the header gives is only believed while it names the file's latest change, so the file's own is.
        for (var i = 0; i < 4; i++) bytes[92 + i] = (byte)~bytes[24 + i];
        var mended = path + ".mended";
        File.WriteAllBytes(mended, bytes);
        // A log left beside the file by a stop without warning still holds its newest rows.
        if (File.Exists(path + "-wal")) File.Copy(path + "-wal", mended + "-wal", overwrite: true);
        return mended;
    }

    const int HeaderBytes = 100;

    static bool ListsTables(string path)
    {
        try
        {
            using var opened = Connect(path, SqliteOpenMode.ReadWrite);
            using var tables = new SqliteCommand("SELECT count(*) FROM sqlite_schema", opened);
            tables.ExecuteScalar();
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>The header of a fresh file of these services, as SQLite writes it.</summary>
    static byte[] StandardHeader()
    {
        var bytes = new byte[HeaderBytes];
        (bytes[16], bytes[17], bytes[18], bytes[19], bytes[21], bytes[22], bytes[23]) = (0x10, 0, 2, 2, 64, 32, 32);
        (bytes[47], bytes[59]) = (4, 1);
        return bytes;
    }

    /// <summary>Copies each table's rows that read, stopping at the first that does not; returns how many were new.</summary>
    static int CopyRows(string from, SqliteConnection target)
    {
        var copied = 0;
        try
        {
            using var source = Connect(from, SqliteOpenMode.ReadWrite);
            var tables = new List<(string Name, string Sql)>();
            using (var schema = new SqliteCommand("SELECT name, sql FROM sqlite_schema WHERE type = 'table' AND sql NOT NULL", source))
            using (var rows = schema.ExecuteReader())
                while (rows.Read()) tables.Add((rows.GetString(0), rows.GetString(1)));
            foreach (var (name, sql) in tables.Where(table => !table.Name.StartsWith("sqlite_", StringComparison.Ordinal)))
            {
                using (var create = new SqliteCommand(sql.Replace("CREATE TABLE", "CREATE TABLE IF NOT EXISTS"), target)) create.ExecuteNonQuery();
                copied += CopyTable(source, target, name);
            }
        }
        catch (SqliteException)
        {
            // The schema itself is gone: nothing more of this file can be read.
        }
        return copied;
    }

    static int CopyTable(SqliteConnection source, SqliteConnection target, string table)
    {
        var copied = 0;
        using var transaction = target.BeginTransaction();
        try
        {
            using var read = new SqliteCommand($"SELECT * FROM \"{table}\"", source);
            using var rows = read.ExecuteReader();
            var marks = string.Join(", ", Enumerable.Range(1, rows.FieldCount).Select(i => $"${i}"));
            using var insert = new SqliteCommand($"INSERT OR IGNORE INTO \"{table}\" VALUES ({marks})", target, transaction);
            while (rows.Read())
            {
                insert.Parameters.Clear();
                for (var i = 0; i < rows.FieldCount; i++) insert.Parameters.AddWithValue($"${i + 1}", rows.GetValue(i));
                copied += insert.ExecuteNonQuery();
            }
        }
        catch (SqliteException)
        {
            // A damaged page ends the table here; what was read before it is kept.
        }
        transaction.Commit();
        return copied;
    }

    /// <summary>Replaces the copy whole, so that there is always one good copy to fall back to.</summary>
    void KeepCopy(SqliteConnection opened, string path)
    {
        var fresh = path + CopySuffix + FreshSuffix;
        try
        {
            File.Delete(fresh);
            using (var target = Connect(fresh))
            {
                opened.BackupDatabase(target);
                // The copy keeps no log beside it, so that it reads alone.
                using var mode = new SqliteCommand("PRAGMA journal_mode = DELETE", target);
                mode.ExecuteNonQuery();
            }
            File.Move(fresh, path + CopySuffix, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            log?.Invoke($"No copy of the services' database could be kept: {error.Message}");
        }
    }
}
