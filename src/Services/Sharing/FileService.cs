namespace WhiskerWard.Services;

/// <summary>
/// The object store's files. A file's address cannot be guessed, and is all that is needed to read it. A file is stored by a
/// device that proves itself, which keeps its newest few: each is a save packed for another device, and only the last ones
/// are still waited for.
/// </summary>
sealed class FileService(Site site) : IService
{
    public const int KeptFiles = 20;

    readonly Database db = site.Db
        .Table("files (id TEXT PRIMARY KEY, content BLOB NOT NULL)")
        .Table("file_owners (id TEXT PRIMARY KEY, owner TEXT NOT NULL)");

    public void Map(Routes routes)
    {
        routes.Post("/files/{name}", routes.ForApp(Store));
        routes.Get("/files/{id}", request =>
            db.Value<byte[]>("SELECT content FROM files WHERE id = $1", request["id"]) is { } content ? new(content) : Reply.NotFound);
    }

    Reply Store(Request request)
    {
        var owner = site.Get<Sessions>().UserOf(request);
        var objectId = Secrets.NewToken();
        db.Execute("INSERT INTO files VALUES ($1, $2)", objectId, request.Body);
        db.Execute("INSERT INTO file_owners VALUES ($1, $2)", objectId, owner);
        const string Older = "SELECT id FROM file_owners WHERE owner = $1 ORDER BY rowid DESC LIMIT -1 OFFSET $2";
        db.Execute($"DELETE FROM files WHERE id IN ({Older})", owner, KeptFiles);
        db.Execute($"DELETE FROM file_owners WHERE id IN ({Older})", owner, KeptFiles);
        var url = $"{request.Root}files/{objectId}";
        return Reply.Json(new { objectId, createdAt = site.UtcNow.ToString("O"), name = request["name"], url }, 201);
    }
}
