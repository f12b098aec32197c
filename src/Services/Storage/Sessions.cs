namespace WhiskerWard.Services;

/// <summary>Who is signed in. A user has one session: signing in on another device ends the last.</summary>
public sealed class Sessions(Site site)
{
    const int LongestUser = 128;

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

    /// <summary>
    /// The user that a request's headers name, once it has shown the user's credential: an account the token of its session,
    /// a device the credential that it showed at its first call, which it must show ever after.
    /// </summary>
    public string UserOf(Request request)
    {
        var (user, token) = (request.Header("UserId"), request.Header("Authorization"));
        if (user == "" || token == "") throw LoginNeeded;
        if (DigestOf(user) is null) Keep(user, token);
        else if (!Holds(user, token)) throw LoginNeeded;
        return user;
    }

    /// <summary>
    /// The account that a request also names, once it has shown the token of the account's session; null when it names
    /// none or shows the wrong token. An account is never taken on trust, as a device is.
    /// </summary>
    public string? AccountOf(Request request) =>
        request.Header("AccountId") is { Length: > 0 } account && Holds(account, request.Header("AccountToken")) ? account : null;

    static Refusal LoginNeeded => new(Reply.Failure(ApiError.LoginNeeded, "login needed", 401));

    // A device is new to the services only so often from one address.
    void Keep(string user, string token)
    {
        if (user.Length > LongestUser) throw new Refusal(Reply.Failure(ApiError.ParamInvalid, "UserId too long", 400));
        var throttle = site.Get<Throttle>();
        throttle.Check(Throttle.Joins);
        db.Execute("INSERT INTO sessions VALUES ($1, $2)", user, Secrets.Digest(token));
        throttle.Failed(Throttle.Joins);
    }

    string? DigestOf(string user) => db.Value<string>("SELECT digest FROM sessions WHERE user = $1", user);
}
