using Microsoft.Data.Sqlite;

namespace WhiskerWard.Services;

/// <summary>The services' SQLite file, opened at first use. Statements take their values as $1, $2 and so on.</summary>
public sealed class Database(string folder) : IDisposable
{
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
            return run(command);
        }
    }

    SqliteConnection Open()
    {
        Directory.CreateDirectory(folder);
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "services.db"), Pooling = false };
        var opened = new SqliteConnection(source.ToString());
        opened.Open();
        using var pragma = new SqliteCommand("PRAGMA journal_mode = WAL", opened);
        pragma.ExecuteNonQuery();
        return opened;
    }
}
