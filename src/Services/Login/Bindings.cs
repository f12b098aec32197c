namespace WhiskerWard.Services;

/// <summary>Which account each identity leads to, within one service. An account has at most one identity of a type.</summary>
sealed class Bindings(Site site, string service)
{
    readonly Database db = site.Db.Table(
        "bindings (service TEXT, type TEXT, id TEXT, account TEXT, PRIMARY KEY (service, type, id), UNIQUE (service, account, type))");

    public string? OwnerOf(Identity who) =>
        db.Value<string>("SELECT account FROM bindings WHERE service = $1 AND type = $2 AND id = $3", service, who.Type, who.Id);

    public List<Identity> Of(string account) => db.Query(
        "SELECT type, id FROM bindings WHERE service = $1 AND account = $2 ORDER BY rowid",
        row => new Identity(row.GetString(0), row.GetString(1)), service, account);

    public Identity? Find(string account, string? type) =>
        Of(account).Find(who => who.Type.Equals(type, StringComparison.OrdinalIgnoreCase));

    /// <summary>Takes the identity from any other account, and the place of the account's own of that type.</summary>
    public void Bind(string account, Identity who) =>
        db.Execute("INSERT OR REPLACE INTO bindings VALUES ($1, $2, $3, $4)", service, who.Type, who.Id, account);

    public void Unbind(Identity who) =>
        db.Execute("DELETE FROM bindings WHERE service = $1 AND type = $2 AND id = $3", service, who.Type, who.Id);
}
