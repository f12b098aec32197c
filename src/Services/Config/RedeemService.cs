/*
 * Takes a code through checks in a fixed order: present, known, within its time, not yet used by
 * this user; the first to fail decides the error. Both addresses share this path and differ only
 * in how they word a grant or a refusal, which they pass in as functions. The codes come from a
 * document, their uses from a table.
 */
namespace WhiskerWard.Services;

/// <summary>The SDK's redeem codes. A user may redeem each code once.</summary>
sealed class RedeemService(Site site) : IService
{
    enum Error
    {
        CodeMissing = 100,
        CodeUnknown = 101,
        CodeExpired = 102,
        CodeUsed = 116,
    }

    sealed record Order(string? codestring);

    /// <summary>Valid between two Unix times; a <c>validTo</c> of 0 never comes.</summary>
    sealed record Code(string code, string type, string content, int validFrom, int validTo, int duration, string group)
    {
        public string? userId { get; init; }
    }

    readonly Database db = site.Db.Table("redeemed (code TEXT, user TEXT, PRIMARY KEY (code, user))");

    public void Map(Routes routes)
    {
        // This address tells a refusal by status 400; the v2 address keeps status 200 and tells it
        // in the result record.
        routes.Post("/service/redeem/code", Signed(data => Reply.Json(data), error =>
            Reply.Json(new { responseStatus = new { errorCode = (int)error, message = error.ToString() } }, 400)));
        routes.Post("/service/redeem/v2/code", Signed(Reply.Success, error => Reply.Failure(error, error.ToString())));

        Handler Signed(Func<object, Reply> granted, Func<Error, Reply> refused) =>
            routes.ForApp(request => site.Keys.Signed(SigningKeys.Redeem, Redeem(request, granted, refused)));
    }

    Reply Redeem(Request request, Func<object, Reply> granted, Func<Error, Reply> refused)
    {
        var user = site.Get<Sessions>().UserOf(request);
        if (Json.TryRead<Order>(request.Text)?.codestring is not { Length: > 0 } text) return refused(Error.CodeMissing);
        var throttle = site.Get<Throttle>();
        throttle.Check(Throttle.LookUps, user);
        if (site.Documents.Read<List<Code>>("redeem-codes.json")!.Find(known => known.code == text) is not { } code)
        {
            throttle.Failed(Throttle.LookUps, user);
            return refused(Error.CodeUnknown);
        }
        // Both ends count as valid: from 100 to 200, a code passes at 100 and at 200 and has
        // expired at 201.
        if (site.UnixNow < code.validFrom || (code.validTo != 0 && site.UnixNow > code.validTo))
            return refused(Error.CodeExpired);
        // The primary key makes a repeated insert change no row, so 0 means that this user already
        // had the code. It comes last because the insert itself spends the code.
        if (db.Execute("INSERT OR IGNORE INTO redeemed VALUES ($1, $2)", text, user) == 0) return refused(Error.CodeUsed);
        return granted(new { code = code with { userId = user }, guid = Guid.NewGuid() });
    }
}
