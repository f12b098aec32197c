namespace WhiskerWard.Game;

/// <summary>The hosted tables of transferred saves, redeem codes and follow rewards, and the files that go with them.</summary>
public static class LeanCloudHelper
{
    /// <summary>This store's place in the REST client's service table.</summary>
    public const int Service = 1;

    /// <summary>Reads the store's address and identity from the settings. Each operation does so if nobody has yet.</summary>
    public static void Init()
    {
        var table = RestStore.Instance.config;
        table[Service] ??= new(CloudServiceName.AVOS, App.Setting("objectStoreAddress", Deployment.Current.Address).TrimEnd('/'),
            "X-API-SIG", "X-API-ID", App.Setting("objectStoreKey", AppIdentifier.Sig), App.Setting("objectStoreId", AppIdentifier.Id));
        RestStore.Instance.config = table;
    }

    /// <summary>The first record whose field has the value, or null. The task fails when the query does.</summary>
    public static Task<ParseInstance?> Find(string tableName, string fieldName, string? val) =>
        Find(tableName, new Dictionary<string, string> { [fieldName] = val ?? "" });

    public static Task<ParseInstance?> Find(string tableName, Dictionary<string, string> conditions)
    {
        var found = new TaskCompletionSource<ParseInstance?>();
        Query(tableName, conditions, (record, error) => Settle(found, record, error));
        return found.Task;
    }

    public static void Update(ParseInstance item, Dictionary<string, string?> values)
    {
        foreach (var (field, value) in values) item.Set(field, value);
        Log.Guard(() => InStore(() => item.Update()));
    }

    /// <summary>
    /// Sets the fields and saves the record, as <see cref="Update"/> does, but only while the stored record still meets the
    /// conditions (JSON, or null for none). The task fails when the store refuses or fails.
    /// </summary>
    // Beside the fire-and-forget update: a redeem code entered on two devices at once would otherwise be claimed by both,
    // so its claim is a change that the store makes only while the record is unclaimed, and that the caller awaits.
    public static Task<ParseInstance> Change(ParseInstance item, string? where, params IEnumerable<(string Field, object? Value)> values)
    {
        var stored = new TaskCompletionSource<ParseInstance>();
        var changes = values.ToDictionary(change => change.Field, change => change.Value);
        foreach (var (field, value) in changes) item.json[field] = value;
        InStore(() =>
        {
            string path = item.parseClass.PathOf(item.objectId) + (where == null ? "" : "?where=" + Uri.EscapeDataString(where));
            item.Exchange(RestStore.Instance.Request("PUT", path, changes),
                (reply, _) => item.json[nameof(item.updatedAt)] = reply.GetValueOrDefault(nameof(item.updatedAt)),
                () => Settle(stored, item, item.error));
        });
        return stored.Task;
    }

    public static void Save(string tableName, Dictionary<string, string?> values) =>
        _ = Create(tableName, values.Select(pair => (pair.Key, (object?)pair.Value)));

    /// <summary>Stores a new record. The task fails when the store does.</summary>
    // Beside the fire-and-forget save: a transfer must know its record is stored before it shows its code, and writes
    // "used" as the flag that the marking reads, not as text.
    public static Task<ParseInstance> Create(string tableName, params IEnumerable<(string Field, object? Value)> values) =>
        Create(Table(tableName), values);

    /// <summary>The stored file's address is the result's <see cref="ParseResult.uri"/>.</summary>
    public static Task<ParseInstance> UploadFile(string name, byte[] data) => Create(ParseClass.files, [(name, data)]);

    /// <summary>Answers true only when the code's record was unused and is now stored as used.</summary>
    public static void MakeAsUsed(string tableName, string code, Action<bool> callback) =>
        Query(tableName, new() { ["code"] = code }, (record, _) =>
        {
            if (record == null || IsUsed(record))
            {
                callback(false);
                return;
            }
            record.Set("used", true);
            InStore(() => record.Update(() => callback(record.error == null)));
        });

    public static bool IsUsed(ParseInstance record) => record.json.GetValueOrDefault("used") is true;

    static ParseClass Table(string name) => new("/classes/" + name);

    static Task<ParseInstance> Create(ParseClass table, IEnumerable<(string Field, object? Value)> values)
    {
        var (record, stored) = (table.New(), new TaskCompletionSource<ParseInstance>());
        foreach (var (field, value) in values) record.Set(field, value);
        InStore(() => record.Create(() => Settle(stored, record, record.error)));
        return stored.Task;
    }

    static void Query(string tableName, Dictionary<string, string> conditions, Action<ParseInstance?, string?> done) => InStore(() =>
    {
        ParseInstanceCollection reply = null!;
        reply = Table(tableName).List(JsonTool.Serialize(conditions), () => done(reply.items?.FirstOrDefault(), reply.error));
    });

    static void Settle<T>(TaskCompletionSource<T> task, T result, string? error)
    {
        if (error == null) task.SetResult(result);
        else task.SetException(new IOException(error));
    }

    static void InStore(Action request)
    {
        Init();
        var (client, before) = (RestStore.Instance, RestStore.Instance.curConfig);
        client.curConfig = Service;
        try
        {
            request();
        }
        finally
        {
            client.curConfig = before;
        }
    }
}
