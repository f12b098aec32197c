/*
 * Snapshots are stored just as uploaded, enciphered under the maker's user id, and change key only
 * when fetched. Create answers with a new share code; Fetch finds the row by that code and rekeys
 * its data from the maker to the reader. List and Delete reach only the caller's own rows.
 */
namespace WhiskerWard.Services;

/// <summary>Named copies of a save file, which anyone holding the share code may fetch.</summary>
sealed class SnapshotService(Site site) : IService
{
    const int MaxSnapshots = 50;
    const int CodeLength = 10;

    readonly Database db = site.Db.Table("""
        snapshots (user TEXT, id TEXT, code TEXT UNIQUE, created INTEGER, version INTEGER, main INTEGER, data BLOB NOT NULL,
                   PRIMARY KEY (user, id))
        """);

    public void Map(Routes routes)
    {
        Post("self/create/{id}", Create);
        Post("self/getall", List);
        Post("self/delete/{id?}", Delete);
        Post("shared/{code}", Fetch);

        void Post(string path, Func<Request, string, Reply> handler) =>
            routes.Post(
                "/v2/snapshots/" + path, routes.ForApp(request => handler(request, site.Get<Sessions>().UserOf(request))));
    }

    Reply Create(Request request, string user)
    {
        // The id being written is left out of the count, so a user with 50 snapshots can still
        // overwrite one of them but not add another.
        if (db.Value<long>("SELECT count(*) FROM snapshots WHERE user = $1 AND id <> $2", user, request["id"]) >= MaxSnapshots)
            return Reply.Failure(ApiError.Forbidden, "too many snapshots");

        var file = SaveFile.Uploaded(request);
        var shareCode = Secrets.NewCode(CodeLength);
        // Writing an id again replaces its row: the earlier share code stops working, and the
        // snapshot moves to the end of the list, which is ordered by rowid.
        db.Execute("INSERT OR REPLACE INTO snapshots VALUES ($1, $2, $3, $4, $5, $6, $7)",
            user, request["id"], shareCode, site.UnixNow, SaveFile.Version(request), file.IsMain, file.Data);
        return Reply.Success(new { shareCode });
    }

    Reply List(Request request, string user) => Reply.Success(new
    {
        snapshots = db.Query(
            "SELECT id, code, created FROM snapshots WHERE user = $1 ORDER BY rowid",
            row => new { snapshotID = row.GetString(0), shareCode = row.GetString(1), createTs = row.GetInt64(2), message = "" },
            user),
    });

    Reply Delete(Request request, string user) =>
        db.Execute("DELETE FROM snapshots WHERE user = $1 AND id = $2", user, request["id"]) > 0
            ? Reply.Success()
            : Reply.Failure(ApiError.NotFound, "snapshot not found");

    // The client deciphers with its own seed, whoever made the snapshot.
    Reply Fetch(Request request, string user)
    {
        var throttle = site.Get<Throttle>();
        throttle.Check(Throttle.LookUps, user);
        // A code stored under another version than the request's header names finds nothing, and
        // so counts as a failed look-up just as an unknown code does.
        var files = db.Query(
            "SELECT user, main, data FROM snapshots WHERE code = $1 AND version = $2",
            row => new SaveFile(row.GetBoolean(1), (byte[])row[2]).Rekeyed(row.GetString(0), user),
            request["code"], SaveFile.Version(request));
        if (files.Count > 0) return SaveFile.Download(site, files);
        throttle.Failed(Throttle.LookUps, user);
        return SaveFile.Missing(site, "snapshot not found");
    }
}
