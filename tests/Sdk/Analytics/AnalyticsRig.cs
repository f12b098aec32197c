using System.Text.Json.Nodes;
using WhiskerWard.Services;

namespace VOQ.Tests;

/// <summary>Sets a rig up with chosen analytics providers, and reads what reached the collector.</summary>
static class AnalyticsRig
{
    /// <param name="providers">
    /// Each a provider's short name, optionally followed by a comma and JSON members of its settings.
    /// </param>
    public static NetRig With(params string[] providers) => With(Platform.Android, providers);

    public static NetRig With(Platform platform, params string[] providers) => new(Configured(platform, providers), platform);

    /// <summary>Puts the providers into the rig's analytics configuration.</summary>
    public static Action<SdkRig> Configured(params string[] providers) => Configured(Platform.Android, providers);

    public static Action<SdkRig> Configured(Platform platform, params string[] providers)
    {
        var records = providers.Select(provider => provider.Split(',', 2))
            .Select(parts => $$"""{"$type":"{{parts[0]}}GASDKInfo","IsActive":true,{{parts.ElementAtOrDefault(1)}}}""");
        var (mask, list) = platform == Platform.IOS ? (1, "iOS") : (2, "Android");
        var config = $$$"""{"platform":{{{mask}}},"sdks":{"{{{list}}}":[{{{string.Join(',', records)}}}]}}""";
        return sdk => sdk.Content.Add("AnalyticsManagerConfig.json", config);
    }

    public static List<JsonNode> Collected(this NetRig rig, string source, int count)
    {
        var collector = rig.Services.Site.Get<CollectorService>();
        rig.Engine.RunUntil(() => collector.Events(source).Count >= count);
        return collector.Events(source);
    }
}
