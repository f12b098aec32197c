namespace WhiskerWard.Services;

/// <summary>Each account's cloud save, and the lock that lets one device at a time write it.</summary>
public sealed class Profiles(Site site) : IService
{
    const string TicketHeader = "V-Ozuro-Profile-Ticket";

    /// <summary>How long the address of a cloud save that <c>GetProfile</c> gives out may be fetched.</summary>
    const int LinkSeconds = 15 * 60;

    /// <summary>How many of an account's addresses are good at once: the newest, so that asking often fills no disk.</summary>
    const int KeptLinks = 4;

    // "ticket" is good for one upload. "game" is the id that a hospital gets when it is founded. A link is the digest of a
    // fetching address's last part, which only the signed-in owner was given.
    readonly Database db = site.Db
        .Table("profile_locks (account TEXT PRIMARY KEY, digest TEXT NOT NULL, ticket TEXT)")
        .Table("profiles (account TEXT PRIMARY KEY, file TEXT UNIQUE, game TEXT, serial TEXT, content BLOB NOT NULL)")
        .Table("profile_links (digest TEXT PRIMARY KEY, account TEXT NOT NULL, expires INTEGER NOT NULL)");

    public bool Has(string accountId) => FileOf(accountId) != null;

    public void Map(Routes routes)
    {
        routes.Call("GetProfile", GetProfile);
        routes.Call("GetProfileLock", TakeLock);
        routes.Call("RequestSaveProfileUrl", IssueTicket);
        routes.Post("/profiles", Store);
        routes.Get("/profiles/{link}", request => db.Value<byte[]>(
            "SELECT content FROM profiles JOIN profile_links USING (account) WHERE digest = $1 AND expires > $2",
            Secrets.Digest(request["link"]), site.UnixNow) is { } save ? new(save) : Reply.NotFound);
    }

    /// <summary>The caller's account, once they have shown that they hold its lock.</summary>
    internal string LockedAccount(RemoteCall call) =>
        db.Value<string>("SELECT digest FROM profile_locks WHERE account = $1", call["accountId"]) is { } digest
        && Secrets.Match(Secrets.Digest(call["profileToken"]), digest)
            ? call.SignedInAccount()
            : throw new CallError("ER_ProfileTokenNotMatched");

    string? FileOf(string account) => db.Value<string>("SELECT file FROM profiles WHERE account = $1", account);

    /// <summary>The address from which the save can be fetched without headers, for a short while.</summary>
    object?[] GetProfile(RemoteCall call)
    {
        var account = call.SignedInAccount();
        if (!Has(account)) return [null];
        var link = Secrets.NewToken();
        db.Execute("DELETE FROM profile_links WHERE expires <= $1", site.UnixNow);
        db.Execute("INSERT INTO profile_links VALUES ($1, $2, $3)", Secrets.Digest(link), account, site.UnixNow + LinkSeconds);
        db.Execute("""
            DELETE FROM profile_links WHERE account = $1 AND rowid NOT IN
                (SELECT rowid FROM profile_links WHERE account = $1 ORDER BY rowid DESC LIMIT $2)
            """, account, KeptLinks);
        return [new { S3_Uni_URL = $"{call.Request.Root}profiles/{link}" }];
    }

    object?[] TakeLock(RemoteCall call)
    {
        var token = Secrets.NewToken();
        db.Execute("INSERT OR REPLACE INTO profile_locks VALUES ($1, $2, NULL)", call.SignedInAccount(), Secrets.Digest(token));
        return [token];
    }

    object?[] IssueTicket(RemoteCall call)
    {
        var ticket = Secrets.NewToken();
        db.Execute("UPDATE profile_locks SET ticket = $2 WHERE account = $1", LockedAccount(call), Secrets.Digest(ticket));
        return [call.Request.Root + "profiles", new Dictionary<string, string> { [TicketHeader] = ticket }];
    }

    Reply Store(Request request)
    {
        var ticket = Secrets.Digest(request.Header(TicketHeader));
        if (db.Value<string>("SELECT account FROM profile_locks WHERE ticket = $1", ticket) is not { } account)
            return Reply.Failure(ApiError.Forbidden, "no such ticket", 403);
        if (!request.Body.AsSpan().StartsWith("BZh"u8)) return Reply.Failure(ApiError.ParamInvalid, "not a save", 400);

        // One hospital replaces another only when the player has said so.
        var game = request.Header("V-Ozuro-Profile-Device");
        if (request.Header("V-Ozuro-Profile-ForceOverride") != "1"
            && db.Value<string>("SELECT game FROM profiles WHERE account = $1", account) is [_, ..] kept && kept != game)
            return Reply.Failure(ApiError.Forbidden, "the account holds another game", 409);

        db.Execute("UPDATE profile_locks SET ticket = NULL WHERE account = $1", account);
        db.Execute("INSERT INTO profiles VALUES ($1, $2, $3, $4, $5) ON CONFLICT (account) DO UPDATE SET game = $3, serial = $4, content = $5",
            account, Secrets.NewToken(), game, request.Header("V-Ozuro-Profile-Serial"), request.Body);
        return Reply.Success();
    }
}
