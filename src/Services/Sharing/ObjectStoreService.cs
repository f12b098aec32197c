using System.Text.Json;
using System.Text.Json.Nodes;

namespace WhiskerWard.Services;

/// <summary>
/// JSON objects in named classes, such as the players' avatars. A query may ask for equality or "$in". A class may ship
/// records in the document "objects/CLASS.json"; each one that the class lacks, by its "code", is added at the next query.
/// A record belongs to the user who made it: only its owner may change or delete it, beyond the marks of a code as used that
/// a class allows others. A query answers only the caller's own records, but for the classes whose records a peer looks up
/// by a key: an avatar by its player's short id, a transfer or gift by its code.
/// </summary>
sealed class ObjectStoreService(Site site) : IService
{
    const int MostResults = 100;

    /// <summary>How many records one device may make, of all classes together.</summary>
    public const int MostMade = 1000;

    /// <summary>The largest record: an avatar or a day's statistics is a few kilobytes.</summary>
    public const int LargestRecord = 256 << 10;

    /// <summary>A transfer code is the only key to its save, so this class answers only those who know one.</summary>
    const string TransferTable = "SaveData";

    /// <summary>
    /// A redeem code is the only key to its reward: this class answers a code, or a group together with a device. Its records
    /// are the store's own; a player may only claim one that nobody has, for a device.
    /// </summary>
    const string RedeemTable = "Redeem";

    /// <summary>Avatars, which a player's friends look up by the player's short id.</summary>
    const string AvatarTable = "DoctorAvatar";

    /// <summary>The classes whose records anyone finds by the exact key that names them, and the field that holds it.</summary>
    static readonly Dictionary<string, string> KeyFields = new()
    {
        [AvatarTable] = "player_device_id",
        // A WeChat user's reward for following is paid once, whichever device asks.
        ["WeChatReward"] = "union_id",
    };

    /// <summary>The short id of the caller's player, which each request of the game names.</summary>
    const string PlayerHeader = "PlayerDevice";

    const int LongestShortId = 64;

    /// <summary>How many short ids one device may hold: one for each hospital that its player founds, and a few more.</summary>
    public const int MostShortIds = 20;

    /// <summary>
    /// The classes with a field that names a player by the short id that the game made for it. A record may carry only an id
    /// that its caller holds: the first device to name an id in a request holds it, with the account that it is signed in to.
    /// </summary>
    static readonly Dictionary<string, string> DeviceFields = new()
    {
        [AvatarTable] = "player_device_id",
        ["UserAnalytics"] = "DeviceID",
    };

    // A record's owner is the device that made it, and its account the one that device was signed in to, if any; either may
    // change it. Records stored before they had owners have none; the first who changes one takes it.
    readonly Database db = site.Db
        .Table("objects (class TEXT, id TEXT, fields TEXT NOT NULL, PRIMARY KEY (class, id))")
        .Table("object_owners (class TEXT, id TEXT, owner TEXT NOT NULL, PRIMARY KEY (class, id))")
        .Table("object_accounts (class TEXT, id TEXT, account TEXT NOT NULL, PRIMARY KEY (class, id))")
        .Table("short_ids (short TEXT PRIMARY KEY, owner TEXT NOT NULL, account TEXT)")
        .Table("short_ids_held (done INTEGER)")
        .Table("short_ids_claimed (owner TEXT PRIMARY KEY, held INTEGER NOT NULL)")
        .Table("objects_made (owner TEXT PRIMARY KEY, made INTEGER NOT NULL)");

    /// <summary>Who asks: a device, proved, and the account that it is signed in to, if it proves one.</summary>
    sealed record Caller(string Device, string? Account);

    /// <summary>The caller, proved, once its short id is held.</summary>
    Caller CallerOf(Request request)
    {
        var caller = new Caller(site.Get<Sessions>().UserOf(request), site.Get<Sessions>().AccountOf(request));
        if (request.Header(PlayerHeader) is { Length: > 0 and <= LongestShortId } named) Claim(named, caller);
        return caller;
    }

    /// <summary>
    /// Holds the short id for the caller when nobody does, and for its account once it is signed in. A device that holds
    /// as many as it may holds no more.
    /// </summary>
    void Claim(string shortId, Caller caller)
    {
        if (HolderOf(shortId) is not { } holder)
        {
            if (db.Value<long>("SELECT held FROM short_ids_claimed WHERE owner = $1", caller.Device) >= MostShortIds) return;
            db.Execute("INSERT INTO short_ids VALUES ($1, $2, $3)", shortId, caller.Device, caller.Account);
            db.Execute("INSERT INTO short_ids_claimed VALUES ($1, 1) ON CONFLICT (owner) DO UPDATE SET held = held + 1", caller.Device);
        }
        else if (holder.Device == caller.Device && holder.Account is null && caller.Account is not null)
            db.Execute("UPDATE short_ids SET account = $2 WHERE short = $1", shortId, caller.Account);
    }

    /// <summary>Who holds a short id: the device that named it first, and its account.</summary>
    Caller? HolderOf(string shortId)
    {
        HoldOldIds();
        return db.Query("SELECT owner, account FROM short_ids WHERE short = $1",
            row => new Caller(row.GetString(0), row.IsDBNull(1) ? null : row.GetString(1)), shortId) is [var held] ? held : null;
    }

    /// <summary>Once: an id that records carried before ids were held is held by the owner of the first such record.</summary>
    void HoldOldIds()
    {
        if (db.Value<long>("SELECT count(*) FROM short_ids_held") > 0) return;
        foreach (var (className, field) in DeviceFields)
            db.Execute("""
                INSERT OR IGNORE INTO short_ids
                SELECT json_extract(o.fields, $2), w.owner, a.account FROM objects o JOIN object_owners w USING (class, id)
                LEFT JOIN object_accounts a USING (class, id)
                WHERE o.class = $1 AND json_type(o.fields, $2) = 'text' ORDER BY o.rowid
                """, className, $"$.\"{field}\"");
        db.Execute("INSERT INTO short_ids_held VALUES (1)");
    }

    static bool Holds(Caller holder, Caller caller) =>
        holder.Device == caller.Device || (holder.Account is not null && holder.Account == caller.Account);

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

    static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    static bool Meets(JsonNode? value, JsonNode? condition) => (condition as JsonObject)?["$in"] is JsonArray choices
        ? choices.Any(choice => JsonNode.DeepEquals(value, choice))
        : JsonNode.DeepEquals(value, condition);

    Reply List(Request request)
    {
        var className = request["class"];
        var conditions = request.Query("where") is not "" and var text ? Parse(text) : [];
        var found = className switch
        {
            TransferTable or RedeemTable => ByCode(className, conditions),
            _ when KeyFields.ContainsKey(className) => ByKey(className, conditions, CallerOf(request)),
            _ => OwnRecords(className, CallerOf(request)),
        };
        found = found.FindAll(fields => conditions.All(condition => Meets(fields[condition.Key], condition.Value)));
        return Reply.Json(new { results = found.Take(MostResults), count = found.Count });
    }

    /// <summary>A transfer or gift is found only by its code, which is guessed no faster than the throttle allows.</summary>
    List<JsonObject> ByCode(string className, JsonObject conditions)
    {
        // A code may be looked up before the device has ever been seen; when it names itself, it counts too.
        var device = Requested.Header("UserId") != "" ? CallerOf(Requested).Device : null;
        var named = className == TransferTable
            ? conditions["code"] is JsonValue
            : conditions["code"] is JsonValue || (conditions["groupName"], conditions["deviceId"]) is (JsonValue, JsonValue);
        if (!named) throw Refuse("a code is needed", 403);
        var throttle = site.Get<Throttle>();
        throttle.Check(Throttle.LookUps, device);
        Stock(className);
        // Only the records whose naming fields hold the values named are read, not the whole class of every player's; a
        // record spoilt on the disk is skipped.
        string[] keys = conditions["code"] is JsonValue ? ["code"] : ["groupName", "deviceId"];
        var matches = string.Concat(keys.Select((key, i) => $" AND CASE WHEN json_valid(fields) THEN json_extract(fields, '$.{key}') END = json_extract(${i + 2}, '$')"));
        var found = db.Query($"SELECT fields FROM objects WHERE class = $1{matches} ORDER BY rowid", row => Parse(row.GetString(0)),
                [className, .. keys.Select(key => conditions[key]!.ToJsonString())])
            .FindAll(fields => conditions.All(condition => Meets(fields[condition.Key], condition.Value)));
        if (found.Count == 0) throttle.Failed(Throttle.LookUps, device);
        return found;
    }

    /// <summary>
    /// Records by the keys that a query names, one or a list under "$in"; a key that names a player's short id only as its
    /// holder stored it, so that nobody else's record stands in for it. Keys that name nothing count as failed look-ups.
    /// </summary>
    List<JsonObject> ByKey(string className, JsonObject conditions, Caller caller)
    {
        var field = KeyFields[className];
        var held = DeviceFields.GetValueOrDefault(className) == field;
        List<string> named = conditions[field] switch
        {
            JsonValue one when Text(one) is { } id => [id],
            JsonObject { Count: 1 } set when set["$in"] is JsonArray { Count: <= MostResults } ids
                && ids.All(id => id is JsonValue value && value.GetValueKind() == JsonValueKind.String) =>
                ids.Select(id => id!.GetValue<string>()).Distinct().ToList(),
            _ => throw Refuse($"name the records by \"{field}\"", 403),
        };
        var throttle = site.Get<Throttle>();
        throttle.Check(Throttle.LookUps, caller.Device);
        var found = db.Query("""
            SELECT o.fields, w.owner, a.account FROM objects o LEFT JOIN object_owners w USING (class, id)
            LEFT JOIN object_accounts a USING (class, id)
            WHERE o.class = $1 AND json_extract(o.fields, $2) IN (SELECT value FROM json_each($3)) ORDER BY o.rowid
            """, row => (Fields: Parse(row.GetString(0)), Maker: row.IsDBNull(1) ? null
                : new Caller(row.GetString(1), row.IsDBNull(2) ? null : row.GetString(2))),
            className, $"$.\"{field}\"", JsonSerializer.Serialize(named))
            .FindAll(record => !held || (record.Maker is { } maker && Text(record.Fields[field]) is { } id
                && HolderOf(id) is { } holder && Holds(holder, maker)))
            .ConvertAll(record => record.Fields);
        var missing = named.Count - found.Select(fields => Text(fields[field])).Distinct().Count();
        for (var i = 0; i < missing; i++) throttle.Failed(Throttle.LookUps, caller.Device);
        return found;
    }

    /// <summary>The caller's own records: made by its device, or for its account.</summary>
    List<JsonObject> OwnRecords(string className, Caller caller)
    {
        Stock(className);
        return db.Query("""
            SELECT o.fields FROM objects o LEFT JOIN object_owners w USING (class, id) LEFT JOIN object_accounts a USING (class, id)
            WHERE o.class = $1 AND (w.owner = $2 OR a.account = $3) ORDER BY o.rowid
            """, row => Parse(row.GetString(0)), className, caller.Device, caller.Account);
    }

    Request Requested => site.Current ?? throw new InvalidOperationException("no request is being answered");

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
        if (request.Body.Length > LargestRecord) throw Refuse("the record is too large", 413);
        var (caller, fields) = (CallerOf(request), Parse(request.Text));
        HoldDevice(request["class"], fields, caller);
        if (db.Value<long>("SELECT made FROM objects_made WHERE owner = $1", caller.Device) >= MostMade)
            throw Refuse($"a device makes at most {MostMade} records", 403);
        var (objectId, createdAt) = Insert(request["class"], fields);
        Own(request["class"], objectId, caller);
        db.Execute("INSERT INTO objects_made VALUES ($1, 1) ON CONFLICT (owner) DO UPDATE SET made = made + 1", caller.Device);
        return Reply.Json(new { objectId, createdAt }, 201);
    }

    /// <summary>Refuses a record that carries a short id which its caller does not hold.</summary>
    void HoldDevice(string className, JsonObject fields, Caller caller)
    {
        if (!DeviceFields.TryGetValue(className, out var field) || !fields.ContainsKey(field)) return;
        var holds = Text(fields[field]) is { } shortId && HolderOf(shortId) is { } holder && Holds(holder, caller);
        if (!holds) throw Refuse("another device's record", 403);
    }

    void Own(string className, string id, Caller caller)
    {
        db.Execute("INSERT OR IGNORE INTO object_owners VALUES ($1, $2, $3)", className, id, caller.Device);
        if (caller.Account is { } account)
            db.Execute("INSERT OR REPLACE INTO object_accounts VALUES ($1, $2, $3)", className, id, account);
    }

    /// <summary>
    /// Lets through the record's owner and its account, and anyone when it has none: the first whose change is stored takes
    /// it. The owner signed in takes its account along, so that the record follows the player to another device.
    /// </summary>
    void CheckOwner(Request request, Caller caller)
    {
        var (className, id) = (request["class"], request["id"]);
        var owner = db.Value<string>("SELECT owner FROM object_owners WHERE class = $1 AND id = $2", className, id);
        var account = db.Value<string>("SELECT account FROM object_accounts WHERE class = $1 AND id = $2", className, id);
        if (owner is not null && owner != caller.Device && (account is null || account != caller.Account))
            throw Refuse("another's record", 403);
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
        if (request.Body.Length > LargestRecord) throw Refuse("the record is too large", 413);
        var (fields, changes, updatedAt) = (Stored(request), Parse(request.Text), site.UtcNow.ToString("O"));
        if (request["class"] == RedeemTable && !IsClaim(fields, changes)) throw Refuse("a code can only be claimed, once", 409);
        var caller = CallerOf(request);
        if (request["class"] == RedeemTable) ClaimsForOwnPlayer(changes, caller);
        bool owned = request["class"] switch { RedeemTable => false, TransferTable => !IsTaking(fields, changes), _ => true };
        if (owned)
        {
            CheckOwner(request, caller);
            HoldDevice(request["class"], changes, caller);
        }
        // A condition lets the first of two that found the same object win. It is weighed only for those who may change the
        // object, so that nobody else learns what its fields hold.
        if (request.Query("where") is not "" and var text && !Parse(text).All(condition => Meets(fields[condition.Key], condition.Value)))
            throw Refuse("the object has changed", 409);
        // Field names match without regard to case, so the store's own are kept whatever case a change spells them in.
        foreach (var (name, value) in changes.Where(change => !Generated.Contains(change.Key)))
            fields[name] = value?.DeepClone();
        fields["updatedAt"] = updatedAt;
        if (Encoding.UTF8.GetByteCount(fields.ToJsonString()) > LargestRecord) throw Refuse("the record is too large", 413);
        if (owned) Own(request["class"], request["id"], caller);
        db.Execute("UPDATE objects SET fields = $3 WHERE class = $1 AND id = $2", request["class"], request["id"],
            fields.ToJsonString());
        return Reply.Json(new { updatedAt });
    }

    /// <summary>
    /// Refuses a claim in the name of a short id that the caller does not hold: a device takes one code of a group, so a
    /// claim for another's player would spend that player's, and one for nobody's would let a device take the whole group.
    /// </summary>
    void ClaimsForOwnPlayer(JsonObject changes, Caller caller)
    {
        if (Text(changes["deviceId"]) is not { } shortId || HolderOf(shortId) is not { } holder || !Holds(holder, caller))
            throw Refuse("a code is claimed for one's own player", 403);
    }

    /// <summary>Marks an unused code as used, with the device's id and nothing else.</summary>
    static bool IsClaim(JsonObject stored, JsonObject changes) =>
        IsMark(stored, changes) && changes["deviceId"]?.GetValueKind() == JsonValueKind.String;

    /// <summary>Marks an unused code as used, with at most the device's id: what a player who holds a gift code may do.</summary>
    static bool IsMark(JsonObject stored, JsonObject changes) =>
        IsUnused(stored) && changes["used"]?.GetValueKind() == JsonValueKind.True
        && changes.All(change => change.Key is "used" or "deviceId");

    /// <summary>
    /// Marks a transfer's save as taken, and nothing else: its uploader's "deviceID" is the same name to the store as a gift's
    /// "deviceId", and stays the uploader's.
    /// </summary>
    static bool IsTaking(JsonObject stored, JsonObject changes) =>
        IsUnused(stored) && changes.Count == 1 && changes["used"]?.GetValueKind() == JsonValueKind.True;

    static bool IsUnused(JsonObject stored) => stored["used"]?.GetValueKind() is null or JsonValueKind.False;

    /// <summary>The fields that the store sets itself.</summary>
    static readonly HashSet<string> Generated = new(["objectId", "createdAt", "updatedAt"], StringComparer.OrdinalIgnoreCase);

    Reply Delete(Request request)
    {
        if (request["class"] == RedeemTable) throw Refuse("codes are issued by the store", 403);
        Stored(request);
        CheckOwner(request, CallerOf(request));
        db.Execute("""
            UPDATE objects_made SET made = made - 1
            WHERE made > 0 AND owner = (SELECT owner FROM object_owners WHERE class = $1 AND id = $2)
            """, request["class"], request["id"]);
        db.Execute("DELETE FROM object_owners WHERE class = $1 AND id = $2", request["class"], request["id"]);
        db.Execute("DELETE FROM object_accounts WHERE class = $1 AND id = $2", request["class"], request["id"]);
        db.Execute("DELETE FROM objects WHERE class = $1 AND id = $2", request["class"], request["id"]);
        return Reply.Json(new { });
    }

    JsonObject Stored(Request request) => Parse(
        db.Value<string>("SELECT fields FROM objects WHERE class = $1 AND id = $2", request["class"], request["id"])
        ?? throw Refuse("object not found", 404));
}
