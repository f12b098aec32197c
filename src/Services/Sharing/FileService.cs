namespace WhiskerWard.Services;

/// <summary>The object store's files. A file's address cannot be guessed, and is all that is needed to read it.</summary>
sealed class FileService(Site site) : IService
{
    readonly Database db = site.Db.Table("files (id TEXT PRIMARY KEY, content BLOB NOT NULL)");

    public void Map(Routes routes)
    {
        routes.Post("/files/{name}", routes.ForApp(Store));
        routes.Get("/files/{id}", request =>
            db.Value<byte[]>("SELECT content FROM files WHERE id = $1", request["id"]) is { } content ? new(content) : Reply.NotFound);
    }

    Reply Store(Request request)
    {
        var objectId = Secrets.NewToken();
        db.Execute("INSERT INTO files VALUES ($1, $2)", objectId, request.Body);
        var url = $"{request.Root}files/{objectId}";
        return Reply.Json(new { objectId, createdAt = site.UtcNow.ToString("O"), name = request["name"], url }, 201);
    }
}
