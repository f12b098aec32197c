namespace WhiskerWard.Services;

/// <summary>One login provider bound to an account.</summary>
public sealed record ProviderBinding(string Id)
{
    public Dictionary<string, string>? Extra { get; init; }
}

/// <summary>An account of the game server, in the form that remote calls return it.</summary>
public sealed record Account(string AccountId, DateTime CreateTime)
{
    public string Name { get; init; } = "";
    public string Email { get; init; } = "";
    public string? TimeZone { get; init; }
    public DateTime LastLogin { get; init; } = CreateTime;

    /// <summary>By provider type, in lower case.</summary>
    public Dictionary<string, ProviderBinding> ProviderData { get; init; } = [];
}

/// <summary>Keeps the game server's accounts, and answers the protocol's two base functions.</summary>
public sealed class Accounts(Site site) : IService
{
    readonly Database db = site.Db.Table("accounts (id TEXT PRIMARY KEY, account TEXT NOT NULL)");

    /// <summary>An account that is not stored until it is saved.</summary>
    public Account New() => new(Guid.NewGuid().ToString("N"), site.UtcNow);

    public Account? Find(string id) =>
        db.Value<string>("SELECT account FROM accounts WHERE id = $1", id) is { } text ? Json.Read<Account>(text) : null;

    public Account Save(Account account)
    {
        db.Execute("INSERT OR REPLACE INTO accounts VALUES ($1, $2)", account.AccountId, Json.Write(account));
        return account;
    }

    public void Map(Routes routes)
    {
        routes.Call("AutoCreateAccount", AutoCreateAccount);
        routes.Call("CouchbaseTest", TimeStorage);
    }

    object?[] AutoCreateAccount(RemoteCall call)
    {
        var throttle = site.Get<Throttle>();
        throttle.Check(Throttle.Joins);
        throttle.Failed(Throttle.Joins);
        var account = Save(New() with { Name = call["playername"], Email = call["email"], TimeZone = call["timezone"] });
        call.SignIn(account.AccountId);
        return [account];
    }

    /// <summary>Answers the milliseconds that reading and rewriting the caller's account took.</summary>
    object?[] TimeStorage(RemoteCall call)
    {
        var id = call.SignedInAccount();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var account = Find(id) ?? throw new CallError("ER_RecordNotFound");
        var read = watch.Elapsed;
        Save(account);
        return [new[] { (float)read.TotalMilliseconds, (float)(watch.Elapsed - read).TotalMilliseconds }];
    }
}
