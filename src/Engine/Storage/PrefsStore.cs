using Microsoft.Data.Sqlite;

namespace WhiskerWard.Engine;

/// <summary>The settings in memory, over one SQLite table.</summary>
sealed class PrefsStore : IDisposable
{
    const int Corrupt = 11, NotADatabase = 26;

    readonly Lock _gate = new();
    readonly Dictionary<string, object> _values = [];
    readonly HashSet<string> _changed = [];
    readonly SqliteConnection _database;

    public PrefsStore()
    {
        // The driver's first connection starts a timer for the whole process, which keeps the context that it was made in:
        // without this, the first engine of a process, with all that it holds, would live as long as the process.
        using var unshared = ExecutionContext.SuppressFlow();
        var path = Path.Combine(App.DataFolder, "store.db");
        _database = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            Open();
        }
        catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
        {
            _database.Close();
            var aside = $"{path}.damaged-{Clock.UtcNow.Ticks}";
            File.Move(path, aside);
            Log.Error($"The settings store is damaged and was kept as {aside}: {error.Message}");

            // What could still be read goes into the new file.
            _changed.UnionWith(_values.Keys);
            Open();
        }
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
            if (_changed.Count == 0) return;
            try
            {
                using var transaction = _database.BeginTransaction();
                foreach (var key in _changed) Write(key, _values.GetValueOrDefault(key));
                transaction.Commit();
                _changed.Clear();
            }
            catch (SqliteException error)
            {
                throw new IOException($"The settings could not be written: {error.Message}", error);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) _database.Dispose();
    }

    void Open()
    {
        _database.Open();
        using var command = _database.CreateCommand();
        command.CommandText = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, value); SELECT key, value FROM prefs";
        using var rows = command.ExecuteReader();
        while (rows.Read()) _values[rows.GetString(0)] = rows.GetValue(1);
    }

    void Write(string key, object? value)
    {
        using var command = _database.CreateCommand();
        command.CommandText = value == null ? "DELETE FROM prefs WHERE key = $key" : "REPLACE INTO prefs VALUES ($key, $value)";
        command.Parameters.AddWithValue("$key", key);
        if (value != null) command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }
}
