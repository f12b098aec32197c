using System.Security.Cryptography;

namespace WhiskerWard.Services;

/// <summary>Keeps avatar codes behind ids that are short enough to type.</summary>
sealed class ShareService(Site site) : IService
{
    const int IdLength = 8;
    const int LongestCode = 4096, LongestDevice = 128;

    // The device in a request is only what the sender says, and every player holds the signing secret. So a stored code is
    // never replaced: each new code gets an id of its own, and an id once given out always shows the code it was given for.
    // Ids given out while a device's code could still be replaced lie in "shares", and are still read.
    readonly Database db = site.Db
        .Table("shares (device TEXT PRIMARY KEY, id TEXT UNIQUE, data TEXT NOT NULL)")
        .Table("avatar_codes (id TEXT PRIMARY KEY, device TEXT NOT NULL, data TEXT NOT NULL, UNIQUE (device, data))");

    public void Map(Routes routes)
    {
        routes.Post("/share.ashx", request => Store(request.Read<Share>()));
        routes.Get("/share.ashx", request =>
        {
            var throttle = site.Get<Throttle>();
            throttle.Check(Throttle.LookUps);
            if (Fetch(request.Query("id").Trim().ToUpperInvariant()) is { } data) return Reply.Json(new { data });
            throttle.Failed(Throttle.LookUps);
            return Reply.NotFound;
        });
    }

    static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(text)));

    string? Fetch(string id) => db.Value<string>("SELECT data FROM avatar_codes WHERE id = $1", id)
        ?? db.Value<string>("SELECT data FROM shares WHERE id = $1", id);

    Reply Store(Share share)
    {
        if (share is not { Device.Length: > 0 and <= LongestDevice, Data.Length: > 0 and <= LongestCode })
            return Reply.Failure(ApiError.ParamInvalid, "not an avatar code", 400);
        if (!Secrets.Match(share.Sign ?? "", Md5($"{site.Options.ShareKey ?? Md5(site.Options.AppSecret)}{share.Ts}{share.Device}{share.Data}")))
            return Reply.Failure(ApiError.Forbidden, "wrong signature", 401);

        // The same code shared again keeps its id. Anyone may share, so new codes come only so often from one address.
        var throttle = site.Get<Throttle>();
        if (db.Value<string>("SELECT id FROM avatar_codes WHERE device = $1 AND data = $2", share.Device, share.Data) is null)
        {
            throttle.Check(Throttle.Shares);
            db.Execute("INSERT INTO avatar_codes VALUES ($1, $2, $3)", Secrets.NewCode(IdLength), share.Device, share.Data);
            throttle.Failed(Throttle.Shares);
        }
        return Reply.Json(new { id = db.Value<string>("SELECT id FROM avatar_codes WHERE device = $1 AND data = $2", share.Device, share.Data) });
    }

    sealed record Share(long Ts = 0, string? Device = null, string? Data = null, string? Sign = null);
}
