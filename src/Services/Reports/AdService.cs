/*
 * Stores a digest of each device id posted to it, and answers every platform query with the same
 * fixed "organic" reply.
 */
namespace WhiskerWard.Services;

/// <summary>The ad service: notes devices, and says where an install came from, which here is never an advertisement.</summary>
sealed class AdService(Site site) : IService
{
    const int MaxIdLength = 128;

    sealed record DeviceInfo(string? idtype, string?[]? ids);

    readonly Database db = site.Db.Table("devices (kind TEXT, digest TEXT, PRIMARY KEY (kind, digest))");

    public void Map(Routes routes)
    {
        routes.Post("/service/ad/AddDeviceInfo", routes.ForApp(AddDeviceInfo));
        routes.Post("/service/ad/ADPlatformQuery", routes.ForApp(_ =>
            Reply.Json(new { type = "organic", rp_name = "organic", m_name = "none", chan_name = "none" })));
    }

    Reply AddDeviceInfo(Request request)
    {
        // The list must hold exactly one id of 1 to 128 characters; an empty list, two ids or a
        // null id are refused.
        if (request.Read<DeviceInfo>() is not { idtype: "idfa" or "imei", ids: [{ Length: > 0 and <= MaxIdLength } id] } device)
            return Reply.Failure(ApiError.ParamInvalid, "device id invalid", 400);
        // A device that reports again hits the primary key and is ignored, yet still gets a
        // success.
        db.Execute("INSERT OR IGNORE INTO devices VALUES ($1, $2)", device.idtype, Secrets.Digest(id));
        return Reply.Success();
    }
}
