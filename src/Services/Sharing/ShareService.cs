using System.Security.Cryptography;

namespace WhiskerWard.Services;

/// <summary>Keeps each device's latest avatar code behind an id that is short enough to type.</summary>
sealed class ShareService(Site site) : IService
{
    const int IdLength = 8;
    const int LongestCode = 4096;

    readonly Database db = site.Db.Table("shares (device TEXT PRIMARY KEY, id TEXT UNIQUE, data TEXT NOT NULL)");

    public void Map(Routes routes)
    {
        routes.Post("/share.ashx", request => Store(request.Read<Share>()));
        routes.Get("/share.ashx", request =>
            db.Value<string>("SELECT data FROM shares WHERE id = $1", request.Query("id").Trim().ToUpperInvariant()) is { } data
                ? Reply.Json(new { data })
                : Reply.NotFound);
    }

    static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(text)));

    Reply Store(Share share)
    {
        if (share is not { Device.Length: > 0, Data.Length: > 0 and <= LongestCode })
            return Reply.Failure(ApiError.ParamInvalid, "not an avatar code", 400);
        if (!Secrets.Match(share.Sign ?? "", Md5($"{Md5(site.Options.AppSecret)}{share.Ts}{share.Device}{share.Data}")))
            return Reply.Failure(ApiError.Forbidden, "wrong signature", 401);

        // A device keeps its id, so the one that a friend wrote down yesterday still works.
        db.Execute("INSERT INTO shares VALUES ($1, $2, $3) ON CONFLICT (device) DO UPDATE SET data = $3",
            share.Device, Secrets.NewCode(IdLength), share.Data);
        return Reply.Json(new { id = db.Value<string>("SELECT id FROM shares WHERE device = $1", share.Device) });
    }

    sealed record Share(long Ts = 0, string? Device = null, string? Data = null, string? Sign = null);
}
