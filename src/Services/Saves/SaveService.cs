namespace WhiskerWard.Services;

/// <summary>Each user's main and patch file. The two protocols encipher differently, so their files are kept apart.</summary>
sealed class SaveService(Site site) : IService
{
    /// <summary>How long an address of a file that the older protocol hands out may be fetched.</summary>
    const int LinkSeconds = 15 * 60;

    // "ticket" names a file within the service and is never given out. A link is the digest of a fetching address's last
    // part, which only a signed-in caller was given.
    readonly Database db = site.Db.Table("""
        saves (protocol INTEGER, user TEXT, version INTEGER, main INTEGER, ticket TEXT UNIQUE, data BLOB NOT NULL,
               PRIMARY KEY (protocol, user, version, main))
        """).Table("save_links (digest TEXT PRIMARY KEY, ticket TEXT NOT NULL, expires INTEGER NOT NULL)");

    public void Map(Routes routes)
    {
        routes.Post("/savefile", routes.ForApp(request => Upload(1, request, Reply.Text("true"))));
        routes.Get("/savefile", routes.ForApp(Addresses));
        routes.Get("/savefile/friend/{friend}", routes.ForApp(Addresses));
        routes.Get("/savefile/files/{link}", request => db.Value<byte[]>(
            "SELECT data FROM saves JOIN save_links USING (ticket) WHERE digest = $1 AND expires > $2",
            Secrets.Digest(request["link"]), site.UnixNow) is { } data ? new(data) : Reply.NotFound);

        routes.Post("/v2/savefile", routes.ForApp(request => Upload(2, request, Reply.Success())));
        routes.Get("/v2/savefile", routes.ForApp(Download));
        routes.Get("/v2/savefile/friend/{friend}", routes.ForApp(Download));
    }

    Reply Upload(int protocol, Request request, Reply done)
    {
        var user = site.Get<Sessions>().UserOf(request);
        var file = SaveFile.Uploaded(request);
        db.Execute("INSERT OR REPLACE INTO saves VALUES ($1, $2, $3, $4, $5, $6)",
            protocol, user, SaveFile.Version(request), file.IsMain, Secrets.NewToken(), file.Data);
        return done;
    }

    // The files are then fetched without headers, so an unguessable address that soon runs out is the permission.
    Reply Addresses(Request request)
    {
        var files = Files(1, request);
        db.Execute("DELETE FROM save_links WHERE expires <= $1", site.UnixNow);
        return Reply.Json(
            new { baseURL = request.Root + "savefile/files/", mainSaveFileURL = Link(true), patchFileURL = Link(false) });

        string Link(bool main)
        {
            if (files.Find(stored => stored.File.IsMain == main).Ticket is not { } ticket) return "";
            var link = Secrets.NewToken();
            db.Execute("INSERT INTO save_links VALUES ($1, $2, $3)", Secrets.Digest(link), ticket, site.UnixNow + LinkSeconds);
            return link;
        }
    }

    Reply Download(Request request) => SaveFile.Download(site, Files(2, request).ConvertAll(stored => stored.File));

    List<(string Ticket, SaveFile File)> Files(int protocol, Request request)
    {
        var user = site.Get<Sessions>().UserOf(request);
        return db.Query(
            "SELECT ticket, main, data FROM saves WHERE protocol = $1 AND user = $2 AND version = $3 ORDER BY main DESC",
            row => (row.GetString(0), new SaveFile(row.GetBoolean(1), (byte[])row[2])),
            protocol, request["friend"] is { Length: > 0 } friend ? friend : user, SaveFile.Version(request));
    }
}
