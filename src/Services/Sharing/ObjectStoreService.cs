using System.Text.Json.Nodes;

namespace WhiskerWard.Services;

/// <summary>JSON objects in named classes, such as the players' avatars. A query may ask for equality or "$in".</summary>
sealed class ObjectStoreService(Site site) : IService
{
    const int MostResults = 100;

    /// <summary>A transfer code is the only key to its save, so this class answers only those who know one.</summary>
    const string TransferTable = "SaveData";

    readonly Database db = site.Db.Table("objects (class TEXT, id TEXT, fields TEXT NOT NULL, PRIMARY KEY (class, id))");

    public void Map(Routes routes)
    {
        routes.Get("/classes/{class}", routes.ForApp(List));
        routes.Post("/classes/{class}", routes.ForApp(Create));
        routes.Get("/classes/{class}/{id}", routes.ForApp(request => Reply.Json(Stored(request))));
        routes.Map("PUT", "/classes/{class}/{id}", routes.ForApp(Update));
        routes.Map("DELETE", "/classes/{class}/{id}", routes.ForApp(Delete));
    }

    static Refusal Refuse(string error, int status) => new(Reply.Json(new { error }, status));

    static JsonObject Parse(string text) => Json.TryRead<JsonObject>(text) ?? throw Refuse("not a JSON object", 400);

    static bool Meets(JsonNode? value, JsonNode? condition) => (condition as JsonObject)?["$in"] is JsonArray choices
        ? choices.Any(choice => JsonNode.DeepEquals(value, choice))
        : JsonNode.DeepEquals(value, condition);

    Reply List(Request request)
    {
        var conditions = request.Query("where") is not "" and var text ? Parse(text) : [];
        if (request["class"] == TransferTable && conditions["code"] is not JsonValue) throw Refuse("a code is needed", 403);
        var found = db.Query(
            "SELECT fields FROM objects WHERE class = $1 ORDER BY rowid", row => Parse(row.GetString(0)), request["class"])
            .FindAll(fields => conditions.All(condition => Meets(fields[condition.Key], condition.Value)));
        return Reply.Json(new { results = found.Take(MostResults), count = found.Count });
    }

    Reply Create(Request request)
    {
        var (fields, objectId, createdAt) = (Parse(request.Text), Secrets.NewToken(), site.UtcNow.ToString("O"));
        (fields["objectId"], fields["createdAt"], fields["updatedAt"]) = (objectId, createdAt, createdAt);
        db.Execute("INSERT INTO objects VALUES ($1, $2, $3)", request["class"], objectId, fields.ToJsonString());
        return Reply.Json(new { objectId, createdAt }, 201);
    }

    Reply Update(Request request)
    {
        var (fields, updatedAt) = (Stored(request), site.UtcNow.ToString("O"));
        foreach (var (name, value) in Parse(request.Text).Where(change => change.Key is not ("objectId" or "createdAt")))
            fields[name] = value?.DeepClone();
        fields["updatedAt"] = updatedAt;
        db.Execute("UPDATE objects SET fields = $3 WHERE class = $1 AND id = $2", request["class"], request["id"],
            fields.ToJsonString());
        return Reply.Json(new { updatedAt });
    }

    Reply Delete(Request request) =>
        db.Execute("DELETE FROM objects WHERE class = $1 AND id = $2", request["class"], request["id"]) > 0
            ? Reply.Json(new { })
            : throw Refuse("object not found", 404);

    JsonObject Stored(Request request) => Parse(
        db.Value<string>("SELECT fields FROM objects WHERE class = $1 AND id = $2", request["class"], request["id"])
        ?? throw Refuse("object not found", 404));
}
