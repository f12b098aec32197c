using System.Security.Cryptography;

namespace WhiskerWard.Services;

/// <summary>What a caller offers as proof of being someone at a provider.</summary>
sealed record Credential(string? type, string? id, string? token);

/// <summary>Someone at a provider, proved. The type is in lower case.</summary>
sealed record Identity(string Type, string Id);

/// <summary>
/// Checks credentials for both account services. No outside provider can be asked, so the token that an id first comes with is
/// the one that it must bring ever after.
/// </summary>
sealed class Credentials(Site site)
{
    public const string Phone = "sms", Username = "username", WeChat = "wechat";

    const int HashRounds = 600_000;

    readonly Database db = site.Db.Table("credentials (type TEXT, id TEXT, salt TEXT, hash TEXT, PRIMARY KEY (type, id))");

    public Identity? Prove(Credential? credential) => credential?.type?.ToLowerInvariant() switch
    {
        null or "" => null,
        Phone => site.Get<TextMessageService>().Redeem(credential.token) is { } number ? new(Phone, number) : null,
        WeChat => WeChatUser(credential.token),
        Username => Matches(new(Username, credential.id ?? ""), credential.token ?? ""),
        var type => Unwrap(credential) is ({ Length: > 0 } id, { Length: > 0 } token)
            ? Register(new(type, id), token) ?? Matches(new(type, id), token)
            : null,
    };

    /// <summary>
    /// An authorisation code names the same user as the union id that it buys; any other token is the one that a presign of
    /// that code handed out.
    /// </summary>
    Identity? WeChatUser(string? token)
    {
        var members = Json.TryRead<Dictionary<string, object?>>(token ?? "");
        if (members?.GetValueOrDefault("code")?.ToString() is { Length: > 0 } code)
            return new(WeChat, WeChatApiService.UnionIdOf(code));
        return site.Get<AccountServerService>().Presigned(members?.GetValueOrDefault("token")?.ToString() ?? token);
    }

    /// <summary>Null when the id is known already.</summary>
    public Identity? Register(Identity who, string secret)
    {
        if (Stored(who) is not []) return null;
        var salt = Secrets.NewToken();
        db.Execute("INSERT INTO credentials VALUES ($1, $2, $3, $4)", who.Type, who.Id, salt, Hash(who, salt, secret));
        return who;
    }

    /// <summary>The providers name their two values differently, and some wrap them in a second JSON text.</summary>
    static (string? Id, string? Token) Unwrap(Credential credential)
    {
        if (Json.TryRead<Dictionary<string, object?>>(credential.token ?? "") is not { } members)
            return (credential.id, credential.token);
        return Unwrap(new(null, First("id", "userid", "playerId", "kid") ?? credential.id, First("token", "gameAuthSign", "mac_key")));

        string? First(params string[] names) => names.Select(name => members.GetValueOrDefault(name)?.ToString()).FirstOrDefault(
            value => value is not null);
    }

    // Only what a person chose needs a slow hash.
    static string Hash(Identity who, string salt, string secret) => who.Type == Username
        ? Convert.ToHexString(Rfc2898DeriveBytes.Pbkdf2(secret, Convert.FromHexString(salt), HashRounds, HashAlgorithmName.SHA256, 32))
        : Secrets.Digest(salt + secret);

    Identity? Matches(Identity who, string secret) =>
        Stored(who) is [var (salt, hash)] && Secrets.Match(Hash(who, salt, secret), hash) ? who : null;

    List<(string Salt, string Hash)> Stored(Identity who) => db.Query(
        "SELECT salt, hash FROM credentials WHERE type = $1 AND id = $2", row => (row.GetString(0), row.GetString(1)), who.Type, who.Id);
}
