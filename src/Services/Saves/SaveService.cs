namespace WhiskerWard.Services;

/// <summary>
/// Each user's main and patch file. The two protocols encipher differently, so their files are kept apart. A user's files
/// are fetched by the user, and by the friends that the user has named: a friend is whoever the user has made one, and
/// nobody else, whatever they know of the user.
/// </summary>
sealed class SaveService(Site site) : IService
{
    /// <summary>How long an address of a file that the older protocol hands out may be fetched.</summary>
    const int LinkSeconds = 15 * 60;

    /// <summary>The versions of a user's files that are kept: those most lately written.</summary>
    const int KeptVersions = 4;

    /// <summary>How many addresses of one file are good at once: the newest, so that asking often fills no disk.</summary>
    const int KeptLinks = 4;

    const int MostFriends = 200, LongestUserId = 128;

    // "ticket" names a file within the service and is never given out. A link is the digest of a fetching address's last
    // part, which only a signed-in caller was given.
    readonly Database db = site.Db.Table("""
        saves (protocol INTEGER, user TEXT, version INTEGER, main INTEGER, ticket TEXT UNIQUE, data BLOB NOT NULL,
               PRIMARY KEY (protocol, user, version, main))
        """).Table("save_links (digest TEXT PRIMARY KEY, ticket TEXT NOT NULL, expires INTEGER NOT NULL)")
        .Table("save_friends (user TEXT, friend TEXT, PRIMARY KEY (user, friend))");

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

        routes.Get("/savefile/friends", routes.ForApp(request => Reply.Json(new { friends = FriendsOf(UserOf(request)) })));
        routes.Post("/savefile/friends/{friend}", routes.ForApp(request => MakeFriend(request, true)));
        routes.Map("DELETE", "/savefile/friends/{friend}", routes.ForApp(request => MakeFriend(request, false)));
    }

    string UserOf(Request request) => site.Get<Sessions>().UserOf(request);

    List<string> FriendsOf(string user) =>
        db.Query("SELECT friend FROM save_friends WHERE user = $1 ORDER BY rowid", row => row.GetString(0), user);

    /// <summary>Lets a user, or no longer lets them, fetch the caller's files.</summary>
    Reply MakeFriend(Request request, bool friend)
    {
        var (user, named) = (UserOf(request), request["friend"]);
        if (named is "" || named == user) return Reply.Failure(ApiError.ParamInvalid, "a friend is someone else", 400);
        if (named.Length > LongestUserId) return Reply.Failure(ApiError.ParamInvalid, "no user has such an id", 400);
        if (friend && db.Value<long>("SELECT count(*) FROM save_friends WHERE user = $1 AND friend != $2", user, named) >= MostFriends)
            return Reply.Failure(ApiError.Forbidden, $"a player has at most {MostFriends} friends", 403);
        db.Execute(friend ? "INSERT OR IGNORE INTO save_friends VALUES ($1, $2)" : "DELETE FROM save_friends WHERE user = $1 AND friend = $2",
            user, named);
        return Reply.Json(new { friends = FriendsOf(user) });
    }

    Reply Upload(int protocol, Request request, Reply done)
    {
        var user = UserOf(request);
        var file = SaveFile.Uploaded(request);
        db.Execute("INSERT OR REPLACE INTO saves VALUES ($1, $2, $3, $4, $5, $6)",
            protocol, user, SaveFile.Version(request), file.IsMain, Secrets.NewToken(), file.Data);
        db.Execute("""
            DELETE FROM saves WHERE protocol = $1 AND user = $2 AND version NOT IN
                (SELECT version FROM saves WHERE protocol = $1 AND user = $2 GROUP BY version ORDER BY max(rowid) DESC LIMIT $3)
            """, protocol, user, KeptVersions);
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
            db.Execute("""
                DELETE FROM save_links WHERE ticket = $1 AND rowid NOT IN
                    (SELECT rowid FROM save_links WHERE ticket = $1 ORDER BY rowid DESC LIMIT $2)
                """, ticket, KeptLinks);
            return link;
        }
    }

    Reply Download(Request request) => SaveFile.Download(site, Files(2, request).ConvertAll(stored => stored.File));

    /// <summary>The caller's files, or a friend's who has made the caller a friend.</summary>
    List<(string Ticket, SaveFile File)> Files(int protocol, Request request)
    {
        var user = UserOf(request);
        var owner = request["friend"] is { Length: > 0 } friend ? friend : user;
        if (owner != user && db.Value<long>("SELECT count(*) FROM save_friends WHERE user = $1 AND friend = $2", owner, user) == 0)
        {
            var refused = Reply.Failure(ApiError.Forbidden, "not a friend of this player", 403);
            throw new Refusal(protocol == 2 ? site.Keys.Signed(SigningKeys.Save, refused) : refused);
        }
        return db.Query(
            "SELECT ticket, main, data FROM saves WHERE protocol = $1 AND user = $2 AND version = $3 ORDER BY main DESC",
            row => (row.GetString(0), new SaveFile(row.GetBoolean(1), (byte[])row[2])),
            protocol, owner, SaveFile.Version(request));
    }
}
