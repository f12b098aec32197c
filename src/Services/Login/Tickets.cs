namespace WhiskerWard.Services;

/// <summary>Short-lived tokens that stand for a record, such as a transfer that was offered.</summary>
sealed class Tickets(Site site)
{
    const int LifeSeconds = 600;

    readonly Database db = site.Db.Table("tickets (digest TEXT PRIMARY KEY, content TEXT NOT NULL, expires INTEGER NOT NULL)");

    public string Issue<T>(T content, string? token = null)
    {
        token ??= Secrets.NewToken();
        db.Execute("DELETE FROM tickets WHERE expires <= $1", site.UnixNow);
        db.Execute("INSERT OR REPLACE INTO tickets VALUES ($1, $2, $3)", Key<T>(token), Json.Write(content), site.UnixNow + LifeSeconds);
        return token;
    }

    /// <summary>Uses the ticket up, unless the request is then refused.</summary>
    public T? Redeem<T>(string? token) where T : class =>
        db.Value<string>("DELETE FROM tickets WHERE digest = $1 AND expires > $2 RETURNING content", Key<T>(token), site.UnixNow)
            is { } content ? Json.Read<T>(content) : null;

    // With the type in the key, a ticket for one purpose is worth nothing for another.
    static string Key<T>(string? token) => Secrets.Digest($"{typeof(T).Name}:{token}");
}
