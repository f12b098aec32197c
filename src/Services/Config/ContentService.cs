namespace WhiskerWard.Services;

/// <summary>The game's content server: each channel's remote configuration, and any file published under "cdn/".</summary>
sealed class ContentService(Site site) : IService
{
    public void Map(Routes routes)
    {
        routes.Get("/cdn/config/{channel}.cfg", RemoteConfig);
        routes.Get("/cdn/{*path}", request => Published(request["path"]));
    }

    Reply Published(string path) => site.Documents.Read("cdn/" + path) is not { } file ? Reply.NotFound
        : path.EndsWith(".html", StringComparison.Ordinal) ? new(file, ContentType: "text/html")
        : new(file);

    // Kept as JSON, since the game's form (a field a line, ended by CR LF) does not survive an editor.
    Reply RemoteConfig(Request request)
    {
        var fields = site.Documents.Read<JsonObject>($"game/{request["channel"]}.json")
            ?? site.Documents.Read<JsonObject>("game/default.json")!;
        Festivals.Switch(fields, DateOnly.FromDateTime(site.UtcNow));
        return Reply.Text(string.Concat(fields.Select(field => $"{field.Key}:{Json.Write(field.Value)}\r\n")));
    }
}
