namespace WhiskerWard.Services;

/// <summary>Who is signed in. A user has one session: signing in on another device ends the last.</summary>
public sealed class Sessions(Site site)
{
    readonly Database db = site.Db.Table("sessions (user TEXT PRIMARY KEY, digest TEXT NOT NULL)");

    public string Begin(string user)
    {
        var token = Secrets.NewToken();
        db.Execute("INSERT OR REPLACE INTO sessions VALUES ($1, $2)", user, Secrets.Digest(token));
        return token;
    }

    /// <summary>The row stays, with a token that nobody holds, so that the user is still known to need one.</summary>
    public void End(string user) => Begin(user);

    /// <summary>Whether the user has ever had a session, and so needs one.</summary>
    public bool Knows(string user) => DigestOf(user) is not null;

    public bool Holds(string user, string token) => DigestOf(user) is { } digest && Secrets.Match(Secrets.Digest(token), digest);

    /// <summary>The user that a request's headers name. An account must show its token; a bare device id has none.</summary>
    public string UserOf(Request request)
    {
        var user = request.Header("UserId");
        if (user != "" && (DigestOf(user) is null || Holds(user, request.Header("Authorization")))) return user;
        throw new Refusal(Reply.Failure(ApiError.LoginNeeded, "login needed", 401));
    }

    string? DigestOf(string user) => db.Value<string>("SELECT digest FROM sessions WHERE user = $1", user);
}
