/*
 * Answers in two steps: an application asks which versions of a named configuration exist, then
 * the document is fetched from an address in that list. Both steps use the same lookup, so an
 * address is listed only if its document was found.
 */
namespace WhiskerWard.Services;

/// <summary>The configure portal: says where a version of a named configuration is published, and serves it there.</summary>
sealed class PortalService(Site site) : IService
{
    public void Map(Routes routes)
    {
        routes.Get("/service/portal/api/generalconfig", routes.ForApp(Entries));
        routes.Get("/service/portal/data/{name}/{version}", request =>
            Document(request["name"], request["version"]) is { } data ? Reply.Json(data) : Reply.NotFound);
    }

    Reply Entries(Request request)
    {
        var name = request.Header("ConfigType");
        // A Version header of "default" yields one entry, not two; with neither document the reply
        // is an empty array.
        return Reply.Json(
            from version in new[] { request.Header("Version"), "default" }.Distinct()
            where Document(name, version) is not null
            select new { version, url = $"{request.Root}service/portal/data/{name}/{version}", abid = "", abtag = 0 });
    }

    JsonNode? Document(string name, string version) => site.Documents.Read<JsonNode>($"portal/{name}/{version}.json");
}
