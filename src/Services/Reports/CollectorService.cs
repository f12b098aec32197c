using System.IO.Compression;
using System.Security.Cryptography;

namespace WhiskerWard.Services;

/// <summary>Takes in what the analytics providers post, and keeps the newest of it.</summary>
public sealed class CollectorService(Site site) : IService
{
    public const string Logs = "logs";
    public const string GameEvents = "game-events";
    public const string Hits = "hits";

    const int MaxKept = 20_000;

    /// <summary>The largest event kept: a name and a few values, or an error with its stack trace.</summary>
    public const int LargestEvent = 64 << 10;

    sealed record Batch(List<JsonElement>? __logs__);

    readonly Database db =
        site.Db.Table("events (id INTEGER PRIMARY KEY, source TEXT NOT NULL, guid TEXT UNIQUE, event TEXT NOT NULL)");

    /// <summary>The events kept from one source, oldest first.</summary>
    public List<JsonNode> Events(string source) =>
        db.Query("SELECT event FROM events WHERE source = $1 ORDER BY id", row => Json.Read<JsonNode>(row.GetString(0)), source);

    public void Map(Routes routes)
    {
        routes.Post("/collector/logs", request =>
            Json.TryRead<Batch>(Inflate(request))?.__logs__ is { } logs ? Keep(Logs, logs) : throw Malformed());
        routes.Post("/collector/hits", request => Keep(Hits, request.Read<List<JsonElement>>()));
        routes.Post("/v2/{key}/init", Signed(_ => Reply.Json(new { enabled = true, server_ts = site.UnixNow })));
        routes.Post("/v2/{key}/events", Signed(request => Keep(GameEvents, request.Read<List<JsonElement>>())));
    }

    static Refusal Malformed() => new(Reply.Json(new { errorCode = "PostBodyInvalid" }, 400));

    // Reading no more than the announced size keeps a small body from swelling without end.
    static string Inflate(Request request)
    {
        if (!int.TryParse(request.Header("x-log-bodyrawsize"), out var size) || size is < 0 or > ServiceHost.MaxBodyBytes)
            throw Malformed();
        try
        {
            using var stream = new ZLibStream(new MemoryStream(request.Body), CompressionMode.Decompress);
            var bytes = new byte[size];
            stream.ReadExactly(bytes);
            return Encoding.UTF8.GetString(bytes);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw Malformed();
        }
    }

    Handler Signed(Handler handler) => request =>
    {
        var signature = Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(site.Options.AppSecret), request.Body));
        return request["key"] == site.Options.AppId && Secrets.Match(request.Header("Authorization"), signature)
            ? handler(request)
            : Reply.Text("unauthorized", 401);
    };

    // A batch whose answer got lost comes again; its events are known by their guids.
    Reply Keep(string source, List<JsonElement> events)
    {
        foreach (var item in events.Where(item => item.ValueKind == JsonValueKind.Object && item.GetRawText().Length <= LargestEvent))
        {
            var guid = item.TryGetProperty("guid", out var value) ? value.ToString() : null;
            db.Execute("INSERT OR IGNORE INTO events (source, guid, event) VALUES ($1, $2, $3)", source, guid, item.GetRawText());
        }

        db.Execute("DELETE FROM events WHERE id <= (SELECT max(id) FROM events) - $1", MaxKept);
        return Reply.Json(new { });
    }
}
