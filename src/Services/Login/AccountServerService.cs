using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace WhiskerWard.Services;

/// <summary>
/// The account server of the SDK's second login: sign-in by credential or by a passage token, user names with passwords,
/// bindings, links between devices and the real-name record. Errors come as {"error": {"code", "message"}}.
/// </summary>
sealed partial class AccountServerService(Site site) : IService
{
    const string Root = "/service/ac/api/";

    // The server's own codes, which the client parses into its reported ones.
    const int MissingArgument = 101, InvalidSession = 103, AuthInUse = 1006, AuthLastOne = 1007, TransferTarget = 1009,
        TransferToken = 1010, TokenInvalid = 1012, LinkExpired = 1015, IdCardConflict = 1020, IdCardInvalid = 1021;

    readonly Bindings bindings = new(site, "ac");

    readonly Database db = site.Db
        .Table("ac_accounts (id TEXT PRIMARY KEY, tracking TEXT, idcard TEXT)")
        .Table("ac_sessions (digest TEXT PRIMARY KEY, account TEXT NOT NULL, type TEXT, auth TEXT)");

    /// <summary>What a transfer token opens: an account to sign in to, or an identity to take from its account.</summary>
    sealed record Passage(string? Account, string? Type = null, string? Id = null);

    /// <summary>What a link code stands for.</summary>
    sealed record Link(string Account);

    sealed class Failure(int code, string message) : Refusal(Reply.Json(new { error = new { code, message } }, 400));

    [GeneratedRegex(@"^[0-9a-zA-Z][0-9a-zA-Z.]{4,18}[0-9a-zA-Z]\z")]
    private static partial Regex UserName { get; }

    [GeneratedRegex(@"^\d{17}[\dXx]\z")]
    private static partial Regex IdCard { get; }

    Credentials Credentials => site.Get<Credentials>();
    Tickets Tickets => site.Get<Tickets>();

    public void Map(Routes routes)
    {
        void Post(string path, Func<Request, object> handler) =>
            routes.Post(Root + path, routes.ForApp(request => Reply.Json(handler(request))));

        Post("signin", SignIn);
        Post("presignin", PreSignIn);
        Post("signup", SignUp);
        Post("logout", LogOut);
        routes.Get(Root + "accounts/me", routes.ForApp(request => Reply.Json(Record(Session(request)))));
        Post("accounts/me", ReadAndTrack);
        Post("accounts/me/idcard", VerifyIdCard);
        Post("accounts/me/bindings", BindCredential);
        Post("accounts/me/bindings/unbind", Unbind);
        Post("accounts/me/link", UseLink);
    }

    object SignIn(Request request)
    {
        var body = Body(request);
        if (Text(body, "transtoken") is { Length: > 0 } token) return Open(Redeem(token), isNew: false);
        var passport = body["passportAuth"] is JsonObject second ? Prove(second) : null;
        var who = Prove(body["auth"] as JsonObject ?? throw new Failure(MissingArgument, "no auth"));
        var (account, isNew) = OwnerOrNew(passport ?? who);
        if (passport is not null && bindings.OwnerOf(who) is null) bindings.Bind(account, who);
        return Open((account, passport ?? who), isNew);
    }

    /// <summary>Who a presign's token proved, used up; null when it is no such token.</summary>
    public Identity? Presigned(string? token) =>
        Tickets.Redeem<Passage>(token) is { Account: null, Type: { } type, Id: { } id } ? new(type, id) : null;

    /// <summary>Proves a credential without signing in, and hands out a token that signs in with it.</summary>
    object PreSignIn(Request request)
    {
        var who = Prove(Body(request)["auth"] as JsonObject ?? throw new Failure(MissingArgument, "no auth"));
        return new { userId = bindings.OwnerOf(who), transfer = Tickets.Issue(new Passage(null, who.Type, who.Id)) };
    }

    object SignUp(Request request)
    {
        var auth = Body(request)["auth"] as JsonObject ?? throw new Failure(MissingArgument, "no auth");
        var (name, password) = (Text(auth, "id"), Text(auth, "token"));
        if (!UserName.IsMatch(name) || password.Length < 6) throw new Failure(100, "invalid user name or password");
        var who = Credentials.Register(new(Credentials.Username, name), password) ?? throw new Failure(AuthInUse, "name taken");
        var account = NewAccount();
        bindings.Bind(account, who);
        return Open((account, who), isNew: true);
    }

    object LogOut(Request request)
    {
        db.Execute("DELETE FROM ac_sessions WHERE digest = $1", Secrets.Digest(request.Header("X-API-SESSION")));
        return new { };
    }

    /// <summary>A record without a tracking id is given the one that the device offers.</summary>
    object ReadAndTrack(Request request)
    {
        var (account, _) = Session(request);
        if (Text(Body(request), "trackingId") is { Length: > 0 } tracking)
            db.Execute("UPDATE ac_accounts SET tracking = $2 WHERE id = $1 AND tracking IS NULL", account, tracking);
        return Record(Session(request));
    }

    object VerifyIdCard(Request request)
    {
        var (account, _) = Session(request);
        var body = Body(request);
        var (name, number) = (Text(body, "name"), Text(body, "id").ToUpperInvariant());
        if (name == "" || !IdCard.IsMatch(number) || BirthDate(number) is null) throw new Failure(IdCardInvalid, "invalid id card");
        var digest = Secrets.Digest(number);
        if (db.Value<string>("SELECT id FROM ac_accounts WHERE idcard = $1 AND id != $2", digest, account) is not null)
            throw new Failure(IdCardConflict, "id card in use");

        // Only the birth date is kept readable, for the age; the number itself is kept as a digest.
        db.Execute("UPDATE ac_accounts SET idcard = $2 WHERE id = $1", account, digest + ":" + number[6..14]);
        return new { success = true };
    }

    object BindCredential(Request request)
    {
        var (account, _) = Session(request);
        var body = Body(request);
        var wantsTransfer = body["transtoken"] is JsonValue flag && flag.TryGetValue<bool>(out var wanted) && wanted;
        if (body["auth"] is not JsonObject auth)
        {
            if (!wantsTransfer) throw new Failure(MissingArgument, "no auth");
            return new { transfer = Tickets.Issue(new Passage(account)) };
        }
        var who = Prove(auth);
        var owner = bindings.OwnerOf(who);
        if (owner is not null && owner != account)
        {
            if (!wantsTransfer) throw new Failure(AuthInUse, "credential in use");
            return new { transfer = Tickets.Issue(new Passage(owner, who.Type, who.Id)) };
        }
        if (bindings.Find(account, who.Type) is { } old && old != who) throw new Failure(AuthInUse, "one credential of a type");
        bindings.Bind(account, who);
        return new { auth = new { type = who.Type, id = who.Id } };
    }

    /// <summary>Unbinds one of the caller's credentials, or, with a transfer token, one of another account's.</summary>
    object Unbind(Request request)
    {
        var (account, _) = Session(request);
        var body = Body(request);
        var auth = body["auth"] as JsonObject ?? throw new Failure(MissingArgument, "no auth");
        var from = account;
        var who = new Identity(Text(auth, "type").ToLowerInvariant(), Text(auth, "id"));
        if (Text(body, "transtoken") is { Length: > 0 } token)
        {
            var passage = Tickets.Redeem<Passage>(token) ?? throw new Failure(TransferToken, "invalid transfer token");
            (from, who) = (passage.Account ?? "", new(passage.Type ?? "", passage.Id ?? ""));
        }
        if (bindings.OwnerOf(who) != from) throw new Failure(110, "no such binding");
        if (bindings.Of(from).Count == 1) throw new Failure(AuthLastOne, "the last credential");
        bindings.Unbind(who);
        return new { };
    }

    object UseLink(Request request)
    {
        var (account, _) = Session(request);
        var body = Body(request);
        if (Text(body, "action") == "create") return new { linkcode = Tickets.Issue(new Link(account), Secrets.NewCode(8)) };
        var throttle = site.Get<Throttle>();
        throttle.Check(Throttle.LookUps, account);
        if (Tickets.Redeem<Link>(Text(body, "linkcode").ToUpperInvariant()) is not { } link)
        {
            throttle.Failed(Throttle.LookUps, account);
            throw new Failure(LinkExpired, "link expired");
        }
        if (link.Account == account) throw new Failure(TransferTarget, "a link to oneself");
        return new { transfer = Tickets.Issue(new Passage(link.Account)) };
    }

    (string Account, Identity Who) Redeem(string token)
    {
        var passage = Tickets.Redeem<Passage>(token) ?? throw new Failure(TransferToken, "invalid transfer token");
        if (passage.Account is { } account)
            return (account, bindings.Of(account).FirstOrDefault() ?? new("transfer", account));
        var who = new Identity(passage.Type ?? "", passage.Id ?? "");
        return (OwnerOrNew(who).Account, who);
    }

    (string Account, bool IsNew) OwnerOrNew(Identity who)
    {
        if (bindings.OwnerOf(who) is { } owner) return (owner, false);
        var account = NewAccount();
        bindings.Bind(account, who);
        return (account, true);
    }

    string NewAccount()
    {
        var id = Guid.NewGuid().ToString("N");
        db.Execute("INSERT INTO ac_accounts (id) VALUES ($1)", id);
        return id;
    }

    object Open((string Account, Identity Who) signIn, bool isNew)
    {
        var key = Secrets.NewToken();
        db.Execute("INSERT INTO ac_sessions VALUES ($1, $2, $3, $4)", Secrets.Digest(key), signIn.Account, signIn.Who.Type,
            signIn.Who.Id);
        return new { sessionKey = key, isNew, fcm = Fcm(signIn.Account), data = new { } };
    }

    (string Account, Identity Who) Session(Request request)
    {
        var session = db.Query("SELECT account, type, auth FROM ac_sessions WHERE digest = $1",
            row => (row.GetString(0), new Identity(row.GetString(1), row.GetString(2))),
            Secrets.Digest(request.Header("X-API-SESSION")));
        return session is [var found] ? found : throw new Failure(InvalidSession, "invalid session");
    }

    object Record((string Account, Identity Who) session) => new
    {
        userId = session.Account,
        trackingId = db.Value<string>("SELECT tracking FROM ac_accounts WHERE id = $1", session.Account),
        auths = bindings.Of(session.Account).Select(who => new { type = who.Type, id = who.Id }),
        session = new { authType = session.Who.Type, authId = session.Who.Id },
        fcm = Fcm(session.Account),
    };

    object Fcm(string account)
    {
        var birth = db.Value<string>("SELECT idcard FROM ac_accounts WHERE id = $1", account)?.Split(':')[1];
        var born = birth is null ? null : BirthDate("000000" + birth + "0000");
        var today = DateOnly.FromDateTime(site.UtcNow);
        var age = born is { } date ? today.Year - date.Year - (today < date.AddYears(today.Year - date.Year) ? 1 : 0) : 0;
        return new { isIDValid = born is not null, isRequired = true, age };
    }

    static DateOnly? BirthDate(string number) =>
        DateOnly.TryParseExact(number[6..14], "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : null;

    Identity Prove(JsonObject auth)
    {
        if (!Credentials.Offers(Text(auth, "type"))) throw new Failure(TokenInvalid, Credentials.WeChatNotOffered);
        return Credentials.Prove(new(Text(auth, "type"), Text(auth, "id"), Text(auth, "token")))
            ?? throw new Failure(TokenInvalid, "credential refused");
    }

    static JsonObject Body(Request request)
    {
        return Json.TryRead<JsonNode>(request.Text) as JsonObject ?? throw new Failure(MissingArgument, "malformed body");
    }

    static string Text(JsonObject json, string key) => json[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : "";
}
