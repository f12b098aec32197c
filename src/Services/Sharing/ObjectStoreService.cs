using System.Text.Json;
using System.Text.Json.Nodes;

namespace WhiskerWard.Services;

/// <summary>
/// JSON objects in named classes, such as the players' avatars. A query may ask for equality or "$in". A class may ship
/// records in the document "objects/CLASS.json"; each one that the class lacks, by its "code", is added at the next query.
/// A record belongs to the user who made it: anyone may read it, but only its owner may change or delete it, beyond the
/// marks of a code as used that a class allows others.
/// </summary>
sealed class ObjectStoreService(Site site) : IService
{
    const int MostResults = 100;

    /// <summary>A transfer code is the only key to its save, so this class answers only those who know one.</summary>
    const string TransferTable = "SaveData";

    /// <summary>
    /// A redeem code is the only key to its reward: this class answers a code, or a group together with a device. Its records
    /// are the store's own; a player may only claim one that nobody has, for a device.
    /// </summary>
    const string RedeemTable = "Redeem";

    /// <summary>The classes with a field that names a device: its value is held by the first owner who stores it.</summary>
    static readonly Dictionary<string, string> DeviceFields = new()
    {
        ["DoctorAvatar"] = "player_device_id",
        ["UserAnalytics"] = "DeviceID",
    };

    // A record's owner is the device that made it, and its account the one that device was signed in to, if any; either may
    // change it. Records stored before they had owners have none; the first who changes one takes it.
    readonly Database db = site.Db
        .Table("objects (class TEXT, id TEXT, fields TEXT NOT NULL, PRIMARY KEY (class, id))")
        .Table("object_owners (class TEXT, id TEXT, owner TEXT NOT NULL, PRIMARY KEY (class, id))")
        .Table("object_accounts (class TEXT, id TEXT, account TEXT NOT NULL, PRIMARY KEY (class, id))");

    /// <summary>Who asks: a device, proved, and the account that it is signed in to, if it proves one.</summary>
    sealed record Caller(string Device, string? Account);

    Caller CallerOf(Request request) => new(site.Get<Sessions>().UserOf(request), site.Get<Sessions>().AccountOf(request));

    public void Map(Routes routes)
    {
        routes.Get("/classes/{class}", routes.ForApp(List));
        routes.Post("/classes/{class}", routes.ForApp(Create));
        routes.Get("/classes/{class}/{id}", routes.ForApp(request => Reply.Json(Stored(request))));
        routes.Map("PUT", "/classes/{class}/{id}", routes.ForApp(Update));
        routes.Map("DELETE", "/classes/{class}/{id}", routes.ForApp(Delete));
    }

    static Refusal Refuse(string error, int status) => new(Reply.Json(new { error }, status));

    static JsonObject Parse(string text)
    {
        try
        {
            if (Json.TryRead<JsonObject>(text) is { } json && HasUniqueNames(json)) return json;
        }
        catch (ArgumentException)
        {
        }
        throw Refuse("not a JSON object", 400);

        // Names are read without regard to case, and one given twice throws only when its object is first read.
        static bool HasUniqueNames(JsonNode? node) => node switch
        {
            JsonObject members => members.All(member => HasUniqueNames(member.Value)),
            JsonArray items => items.All(HasUniqueNames),
            _ => true,
        };
    }

    static bool Meets(JsonNode? value, JsonNode? condition) => (condition as JsonObject)?["$in"] is JsonArray choices
        ? choices.Any(choice => JsonNode.DeepEquals(value, choice))
        : JsonNode.DeepEquals(value, condition);

    Reply List(Request request)
    {
        var conditions = request.Query("where") is not "" and var text ? Parse(text) : [];
        if (!MayList(request["class"], conditions)) throw Refuse("a code is needed", 403);
        Stock(request["class"]);
        var found = db.Query(
            "SELECT fields FROM objects WHERE class = $1 ORDER BY rowid", row => Parse(row.GetString(0)), request["class"])
            .FindAll(fields => conditions.All(condition => Meets(fields[condition.Key], condition.Value)));
        return Reply.Json(new { results = found.Take(MostResults), count = found.Count });
    }

    static bool MayList(string className, JsonObject conditions) => className switch
    {
        TransferTable => conditions["code"] is JsonValue,
        RedeemTable => conditions["code"] is JsonValue || (conditions["groupName"], conditions["deviceId"]) is (JsonValue, JsonValue),
        _ => true,
    };

    /// <summary>A shipped record that was used keeps its stored copy, so the code stays used.</summary>
    void Stock(string className)
    {
        if (site.Documents.Read<List<JsonObject>>($"objects/{className}.json") is not { } shipped) return;
        var codes = db.Query("SELECT fields FROM objects WHERE class = $1", row => Code(Parse(row.GetString(0))), className)
            .ToHashSet();
        foreach (var record in shipped.Where(record => codes.Add(Code(record)))) Insert(className, record);

        static string Code(JsonObject record) => record["code"]?.ToJsonString() ?? "";
    }

    Reply Create(Request request)
    {
        if (request["class"] == RedeemTable) throw Refuse("codes are issued by the store", 403);
        var (caller, fields) = (CallerOf(request), Parse(request.Text));
        HoldDevice(request["class"], fields, caller);
        var (objectId, createdAt) = Insert(request["class"], fields);
        Own(request["class"], objectId, caller);
        return Reply.Json(new { objectId, createdAt }, 201);
    }

    /// <summary>Refuses a device id that a record of the class holds for someone else.</summary>
    void HoldDevice(string className, JsonObject fields, Caller caller)
    {
        if (!DeviceFields.TryGetValue(className, out var field) || fields[field] is not { } device) return;
        var held = db.Value<long>("""
            SELECT count(*) FROM objects o JOIN object_owners w USING (class, id) LEFT JOIN object_accounts a USING (class, id)
            WHERE o.class = $1 AND w.owner <> $2 AND (a.account IS NULL OR a.account IS NOT $3)
              AND json_extract(o.fields, $4) IS json_extract($5, '$')
            """, className, caller.Device, caller.Account, $"$.\"{field}\"", device.ToJsonString());
        if (held > 0) throw Refuse("another device's record", 403);
    }

    void Own(string className, string id, Caller caller)
    {
        db.Execute("INSERT OR IGNORE INTO object_owners VALUES ($1, $2, $3)", className, id, caller.Device);
        if (caller.Account is { } account)
            db.Execute("INSERT OR REPLACE INTO object_accounts VALUES ($1, $2, $3)", className, id, account);
    }

    /// <summary>
    /// Lets through the record's owner and its account, and a record's first changer when it has none. The owner signed in
    /// takes its account along, so that the record follows the player to another device.
    /// </summary>
    void CheckOwner(Request request, Caller caller)
    {
        var (className, id) = (request["class"], request["id"]);
        var owner = db.Value<string>("SELECT owner FROM object_owners WHERE class = $1 AND id = $2", className, id);
        var account = db.Value<string>("SELECT account FROM object_accounts WHERE class = $1 AND id = $2", className, id);
        if (owner is null || owner == caller.Device) Own(className, id, caller);
        else if (account is null || account != caller.Account) throw Refuse("another's record", 403);
    }

    (string ObjectId, string CreatedAt) Insert(string className, JsonObject fields)
    {
        var (objectId, createdAt) = (Secrets.NewToken(), site.UtcNow.ToString("O"));
        (fields["objectId"], fields["createdAt"], fields["updatedAt"]) = (objectId, createdAt, createdAt);
        db.Execute("INSERT INTO objects VALUES ($1, $2, $3)", className, objectId, fields.ToJsonString());
        return (objectId, createdAt);
    }

    Reply Update(Request request)
    {
        var (fields, changes, updatedAt) = (Stored(request), Parse(request.Text), site.UtcNow.ToString("O"));
        // A condition lets the first of two that found the same object win.
        if (request.Query("where") is not "" and var text && !Parse(text).All(condition => Meets(fields[condition.Key], condition.Value)))
            throw Refuse("the object has changed", 409);
        if (request["class"] == RedeemTable && !IsClaim(fields, changes)) throw Refuse("a code can only be claimed, once", 409);
        var caller = CallerOf(request);
        if (request["class"] is not (RedeemTable or TransferTable) || !IsMark(fields, changes))
        {
            CheckOwner(request, caller);
            HoldDevice(request["class"], changes, caller);
        }
        foreach (var (name, value) in changes.Where(change => change.Key is not ("objectId" or "createdAt")))
            fields[name] = value?.DeepClone();
        fields["updatedAt"] = updatedAt;
        db.Execute("UPDATE objects SET fields = $3 WHERE class = $1 AND id = $2", request["class"], request["id"],
            fields.ToJsonString());
        return Reply.Json(new { updatedAt });
    }

    /// <summary>Marks an unused code as used, with the device's id and nothing else.</summary>
    static bool IsClaim(JsonObject stored, JsonObject changes) =>
        IsMark(stored, changes) && changes["deviceId"]?.GetValueKind() == JsonValueKind.String;

    /// <summary>Marks an unused code as used, with at most the device's id: what a player who holds the code may do.</summary>
    static bool IsMark(JsonObject stored, JsonObject changes) =>
        stored["used"]?.GetValueKind() is null or JsonValueKind.False
        && changes["used"]?.GetValueKind() == JsonValueKind.True
        && changes.All(change => change.Key is "used" or "deviceId");

    Reply Delete(Request request)
    {
        if (request["class"] == RedeemTable) throw Refuse("codes are issued by the store", 403);
        Stored(request);
        CheckOwner(request, CallerOf(request));
        db.Execute("DELETE FROM object_owners WHERE class = $1 AND id = $2", request["class"], request["id"]);
        db.Execute("DELETE FROM object_accounts WHERE class = $1 AND id = $2", request["class"], request["id"]);
        db.Execute("DELETE FROM objects WHERE class = $1 AND id = $2", request["class"], request["id"]);
        return Reply.Json(new { });
    }

    JsonObject Stored(Request request) => Parse(
        db.Value<string>("SELECT fields FROM objects WHERE class = $1 AND id = $2", request["class"], request["id"])
        ?? throw Refuse("object not found", 404));
}
