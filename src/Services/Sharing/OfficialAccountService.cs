using System.Text.Json.Nodes;

namespace WhiskerWard.Services;

/// <summary>Says whether a player follows our official account, and stands in for the pages that other apps would show.</summary>
sealed class OfficialAccountService(Site site) : IService
{
    public void Map(Routes routes)
    {
        routes.Get("/api/wechat/status/unionid/{id}", request => Reply.Json(
            site.Documents.Read<JsonObject>($"followers/{request["id"]}.json")
            ?? site.Documents.Read<JsonObject>("followers/default.json")));
        routes.Get("/wechat/scan", _ => Reply.Text("A pretend scanner. Consider yourself a follower, and go back to the game."));
        routes.Get("/store/apps/details", _ => Reply.Text("A pretend store. The cats have noted your five stars. Thank you!"));
    }
}
