using System.Security.Cryptography;

namespace WhiskerWard.Services;

/// <summary>What a caller offers as proof of being someone at a provider.</summary>
sealed record Credential(string? type, string? id, string? token);

/// <summary>Someone at a provider, proved. The type is in lower case.</summary>
sealed record Identity(string Type, string Id);

/// <summary>
/// Checks credentials for both account services. A WeChat code is verified by the operator's <see cref="WeChatVerifier"/>; no
/// other provider can be asked, so the token that any other id first comes with is the one that it must bring ever after.
/// </summary>
sealed class Credentials(Site site)
{
    public const string Phone = "sms", Username = "username", WeChat = "wechat";

    const int HashRounds = 600_000;

    /// <summary>The longest provider type or id taken; no provider names anyone at greater length.</summary>
    const int LongestId = 256;

    readonly Database db = site.Db.Table("credentials (type TEXT, id TEXT, salt TEXT, hash TEXT, PRIMARY KEY (type, id))");

    /// <summary>
    /// Who the credential proves, or null. A caller with too many wrong credentials of late, by address or for the id, is
    /// refused with status 429 before anything is checked.
    /// </summary>
    public Identity? Prove(Credential? credential)
    {
        var type = credential?.type?.ToLowerInvariant();
        if (credential is null || type is null or "") return null;
        var throttle = site.Get<Throttle>();
        var named = type == Phone ? Json.TryRead<PhoneNumber>(credential.token ?? "")?.Number : credential.id;
        var account = named is { Length: > 0 } ? $"{type}:{named}" : null;
        throttle.Check(Throttle.SignIns, account);
        var proved = type.Length > LongestId || credential.id?.Length > LongestId ? null : type switch
        {
            Phone => site.Get<TextMessageService>().Redeem(credential.token) is { } number ? new(Phone, number) : null,
            WeChat => WeChatUser(credential.token),
            Username => Matches(new(Username, credential.id ?? ""), credential.token ?? ""),
            _ => Unwrap(credential) is ({ Length: > 0 and <= LongestId } id, { Length: > 0 } token)
                ? Register(new(type, id), token) ?? Matches(new(type, id), token)
                : null,
        };
        if (proved is null) throttle.Failed(Throttle.SignIns, account);
        return proved;
    }

    /// <summary>Whether credentials of the type can be proved here at all.</summary>
    public bool Offers(string? type) => !string.Equals(type, WeChat, StringComparison.OrdinalIgnoreCase) || site.Options.WeChat is not null;

    /// <summary>
    /// The user whose WeChat an authorisation code is, as the operator's verifier tells; any other token is the one that a
    /// presign of that code handed out.
    /// </summary>
    Identity? WeChatUser(string? token)
    {
        var members = Json.TryRead<Dictionary<string, object?>>(token ?? "");
        if (members?.GetValueOrDefault("code")?.ToString() is { Length: > 0 } code)
            return UnionIdOf(code) is { } unionId ? new(WeChat, unionId) : null;
        return site.Get<AccountServerService>().Presigned(members?.GetValueOrDefault("token")?.ToString() ?? token);
    }

    /// <summary>Asks the operator's verifier, outside the lock; null for a code that it refuses.</summary>
    public string? UnionIdOf(string code)
    {
        var verifier = site.Options.WeChat ?? throw new Refusal(Reply.Failure(ApiError.Forbidden, WeChatNotOffered, 403));
        return site.Outside(("wechat", code), () =>
        {
            try
            {
                return verifier.UnionIdOf(code);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException)
            {
                site.Options.LogError($"A WeChat code could not be verified: {e.Message}");
                throw new Refusal(Reply.Failure(ApiError.OperationFailed, "WeChat could not be asked", 502));
            }
        });
    }

    public const string WeChatNotOffered = "WeChat sign-in is not offered here: these services have no way to verify a WeChat code";

    sealed record PhoneNumber(string? zone, string? phone)
    {
        public string? Number => zone is { Length: > 0 } && phone is { Length: > 0 } ? $"+{zone} {phone}" : null;
    }

    /// <summary>Null when the id is known already.</summary>
    public Identity? Register(Identity who, string secret)
    {
        if (Stored(who) is not []) return null;
        var throttle = site.Get<Throttle>();
        throttle.Check(Throttle.Joins);
        // A slow hash is worked outside the lock with its salt, so that the request answered again finds the same salt.
        var (salt, hash) = who.Type == Username
            ? site.Outside(("new", who, secret), () => Salted(who, secret))
            : Salted(who, secret);
        db.Execute("INSERT INTO credentials VALUES ($1, $2, $3, $4)", who.Type, who.Id, salt, hash);
        throttle.Failed(Throttle.Joins);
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

    static (string Salt, string Hash) Salted(Identity who, string secret)
    {
        var salt = Secrets.NewToken();
        return (salt, Hash(who, salt, secret));
    }

    Identity? Matches(Identity who, string secret)
    {
        if (Stored(who) is not [var (salt, hash)]) return null;
        var given = who.Type == Username ? site.Outside(("hash", who, salt, secret), () => Hash(who, salt, secret)) : Hash(who, salt, secret);
        return Secrets.Match(given, hash) ? who : null;
    }

    List<(string Salt, string Hash)> Stored(Identity who) => db.Query(
        "SELECT salt, hash FROM credentials WHERE type = $1 AND id = $2", row => (row.GetString(0), row.GetString(1)), who.Type, who.Id);
}
