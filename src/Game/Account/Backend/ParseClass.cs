namespace WhiskerWard.Game;

/// <summary>One class of the object store. Each query returns its result at once and fills it when the reply comes.</summary>
public sealed class ParseClass(string root)
{
    public static readonly ParseClass users = new("/users");
    public static readonly ParseClass files = new("/files");

    public readonly string root = root;

    public string className => root switch
    {
        "/users" => "_User",
        "/files" => "_Files",
        _ => root.Split('/') is ["", "classes", var name] ? name : throw new InvalidOperationException("Invalid root"),
    };

    static RestStore Store => RestStore.Instance;

    /// <summary>Poll <see cref="ParseResult.isDone"/> for the answer.</summary>
    public static ParseInstance Authenticate(string username, string password)
    {
        var user = users.New();
        string query = $"username={Uri.EscapeDataString(username)}&password={Uri.EscapeDataString(password)}";
        user.Exchange(Store.Request("GET", "/login?" + query), (_, _) => { }, null, decoded: reply => user.json = reply);
        return user;
    }

    // The done actions are plain Action, so there are no DoneCallBack, CreateCallBack and UpdateCallBack delegate types.
    public ParseInstance New() => new(this);

    /// <param name="codeType">0 or 1; any other leaves the object without fields.</param>
    public ParseInstance Get(string objectId, Action? done = null, int codeType = 0)
    {
        var request = Store.Request("GET", PathOf(objectId));
        var result = new ParseInstance(this) { uri = request.Url };
        // The object's fields are whatever came back, an error reply's included.
        result.Exchange(request, (_, _) => { }, done, decoded: reply => result.json = codeType is 0 or 1 ? reply : []);
        return result;
    }

    public ParseInstance RunCloudCode(object? parameters, Action? done)
    {
        var request = Store.RequestCloudAPI("POST", root, parameters);
        var result = new ParseInstance(this) { uri = request.Url };
        result.Exchange(request, (reply, _) => result.json = reply, () =>
        {
            if (result.error != null) Log.Info(result.error);
            done?.Invoke();
        });
        return result;
    }

    public ParseInstanceCollection List(Action? done) => List(null, done);

    /// <param name="query">A condition in JSON, or null for all.</param>
    public ParseInstanceCollection List(string? query, Action? done) =>
        Collect(query == null ? root : $"{root}?where={Uri.EscapeDataString(query)}", done, counted: false);

    public ParseInstanceCollection ListQuery(string condition, Action? done) => List(condition, done);

    public ParseInstanceCollection ListMatchingRecord(string key, object? value, Action? done) =>
        List(JsonTool.Serialize(new Dictionary<string, object?> { [key] = value }), done);

    /// <param name="query">The text after "?", already escaped.</param>
    public ParseInstanceCollection ListAction(string query, Action? done) => Collect($"{root}?{query}", done, counted: true);

    // An id, which may come from a reply or a player's code, is escaped into one segment: one holding "/" or "?" would
    // otherwise address another object or query.
    internal string PathOf(string? objectId) => $"{root}/{Uri.EscapeDataString(objectId ?? "")}";

    // A plain list logs where it asked and what went wrong; a list action, which is also counted, logs only the error.
    ParseInstanceCollection Collect(string path, Action? done, bool counted)
    {
        var request = Store.Request("GET", path);
        var result = new ParseInstanceCollection(this) { uri = request.Url };
        result.Exchange(request, (reply, _) =>
        {
            if (reply.GetValueOrDefault("results") is not List<object?> rows
                || !rows.TrueForAll(row => row is Dictionary<string, object?>))
                throw new InvalidDataException("The reply holds no results.");
            result.items = [.. rows.Select(row => new ParseInstance(this) { json = (Dictionary<string, object?>)row! })];
            if (counted && reply.GetValueOrDefault("count") is int count) result.count = count;
        }, () =>
        {
            // The condition stays out of the log: it may hold a code that is the only key to a save.
            if (result.error != null) Log.Info(counted ? result.error : $"{request.Url.Split('?')[0]}: {result.error}");
            done?.Invoke();
        });
        return result;
    }
}
