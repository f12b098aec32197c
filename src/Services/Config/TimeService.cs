using System.Globalization;

namespace WhiskerWard.Services;

/// <summary>The time: in seconds for the SDK, as a JSON date for the game.</summary>
sealed class TimeService(Site site) : IService
{
    public void Map(Routes routes)
    {
        routes.Unlocked("/ts/time", _ =>
            Reply.Text((site.UtcNow - DateTime.UnixEpoch).TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)));
        routes.Unlocked("/cloudcode/gettime", _ => Reply.Json(DateTime.SpecifyKind(site.UtcNow, DateTimeKind.Utc)));
    }
}
