using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace WhiskerWard.Game;

/// <summary>One object of the store. It runs one request at a time.</summary>
public sealed class ParseInstance(ParseClass parseClass) : ParseResult(parseClass)
{
    const string Kind = "__type", FileName = "__name", FileContent = "__content";

    /// <summary>Texts, numbers, flags, maps, lists and a file's bytes.</summary>
    public Dictionary<string, object?> json = [];
    public readonly List<string> dirtyFields = [];
    public Action<string>? errorCallback;

    public string? objectId => json.GetValueOrDefault(nameof(objectId)) as string;
    public DateTime createdAt => Moment(nameof(createdAt));
    public DateTime updatedAt => Moment(nameof(updatedAt));

    Dictionary<string, object?> Pointer =>
        new() { [Kind] = "Pointer", ["className"] = parseClass.className, ["objectId"] = objectId };

    /// <summary>An absent field is the type's default; one of another type throws.</summary>
    public T? Get<T>(string key) => json.GetValueOrDefault(key) is { } value ? (T)value : default;

    public ParseInstance? GetPointer(string key)
    {
        if (json.GetValueOrDefault(key) is not Dictionary<string, object?> { Count: 3 } map || map.GetValueOrDefault(Kind) is not "Pointer"
            || map.GetValueOrDefault("className") is not string className || map.GetValueOrDefault("objectId") is not string id)
            return null;
        var target = className is "_User"
            ? ParseClass.users
            // A stored pointer's class is escaped into one segment, as ids are: it comes from the store's reply.
            : new("/classes/" + Uri.EscapeDataString(className));
        return target.Get(id);
    }

    public ParseInstanceCollection FindReferencesIn(ParseClass otherClass, string key) =>
        otherClass.List(JsonTool.Serialize(new Dictionary<string, object> { [key] = Pointer }) + " ", null);

    /// <summary>For a file, the key is its name and the value its bytes.</summary>
    public void Set(string key, object? value)
    {
        if (value is ParseInstance other) json[key] = other.Pointer;
        else if (parseClass.className == "_Files") (json[Kind], json[FileName], json[FileContent]) = ("File", key, value);
        else json[key] = value;
        dirtyFields.Add(key);
    }

    public void SetErrorCallback(Action<string>? action) => errorCallback = action;

    public void Create(Action? done = null)
    {
        RequireIdle("create");
        var request = Upload(json, "POST", parseClass.root);
        Write(request, (reply, _) => Copy(reply, nameof(objectId), nameof(createdAt)), () =>
        {
            if (StoredAt(request) is { Length: > 0 } address) uri = address;
            try
            {
                done?.Invoke();
            }
            catch (Exception failure)
            {
                error = "ParseInstance create callback exception:" + failure.Message;
            }
        });
    }

    /// <summary>A stored file's address, whatever else the reply says: its "url" member, else the "Location" header.</summary>
    // The reply is asked for a "url" member itself rather than searched for the letters: an id or a name that holds them
    // must not hide the address that the reply's "Location" gives.
    static string? StoredAt(WebRequest request) =>
        Member(request.Text, "url") ?? request.ResponseHeaders.GetValueOrDefault("Location");

    static string? Member(string text, string name)
    {
        try
        {
            return JsonConvert.DeserializeObject<JToken>(text) is JObject map && map.TryGetValue(name, out var value)
                ? value.Type == JTokenType.Null ? "" : value.ToString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Sends the fields that were set since the last update.</summary>
    public void Update(Action? done = null)
    {
        RequireIdle("update");
        var changes = dirtyFields.Distinct().ToDictionary(key => key, json.GetValueOrDefault);
        var request = Upload(changes, "PUT", parseClass.PathOf(objectId));
        dirtyFields.Clear();
        Write(request, (reply, _) => Copy(reply, nameof(updatedAt)), done);
    }

    public void Delete()
    {
        RequireIdle("delete");
        Write(RestStore.Instance.Request("DELETE", parseClass.PathOf(objectId)), (_, _) => { }, null, reply => json = reply);
    }

    static WebRequest Upload(Dictionary<string, object?> fields, string method, string path) =>
        fields.GetValueOrDefault(Kind) is "File"
            ? RestStore.Instance.RequestFile("POST", $"{fields[FileName]}", fields[FileContent] as byte[])
            : RestStore.Instance.Request(method, path, fields);

    void Write(WebRequest request, Action<Dictionary<string, object?>, WebRequest> read, Action? done,
        Action<Dictionary<string, object?>>? decoded = null) =>
        Exchange(request, read, () =>
        {
            if (error != null) Log.Warning(error);
            done?.Invoke();
        }, errorCallback, decoded);

    void Copy(Dictionary<string, object?> reply, params string[] keys)
    {
        foreach (string key in keys) json[key] = reply.GetValueOrDefault(key);
    }

    void RequireIdle(string operation)
    {
        if (!isDone) throw new InvalidOperationException($"Cannot {operation} while operation is in progress.");
    }

    DateTime Moment(string key) => DateTime.Parse((string)json[key]!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
}
