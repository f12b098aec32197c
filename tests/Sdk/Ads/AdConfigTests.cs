/*
 * Checks how AdManager chooses, applies, refetches and falls back between mediation
 * configurations. Most tests build a NetRig with one test network and a scripted name lookup, then
 * either stall the fetch and hand a configuration to ProcessConfig, or let the rig answer the
 * request. What was applied is read from the UseConfig reports, in the order they were sent. Work
 * on the manager is posted to Runtime, so a result can be checked only after the engine has run
 * some frames.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using WhiskerWard.Services;

namespace VOQ.Tests;

/// <summary>The mediation configuration: which variant is applied where, and what survives a bad one.</summary>
public sealed class AdConfigTests
{
    const string Fetched = "/service/portal/data/AdMediationConfig";

    /// <summary>
    /// Builds a rig whose one active network is the test network and whose place in the world is
    /// decided by name lookup. The resolver gives an address for just one of the two probe names
    /// and an empty list for others, so the probes point either to China or to the rest of the
    /// world.
    /// </summary>
    static NetRig Rig(bool inChina = false) => new(rig =>
    {
        rig.Content.Add("AdManagerConfig.json",
            """{"platform":2,"sdks":{"Android":[{"$type":"DummyAdSDKInfo","IsActive":true}]}}""");
        var probes = Deployment.Current.Probes;
        Deployment.Current.Resolver = name => Task.FromResult<IPAddress[]>(
            name == (inChina ? probes.ChinaName : probes.GlobalName) ? [inChina ? probes.ChinaV4 : probes.GlobalV4] : []);
    });

    /// <summary>
    /// Region and configuration version of each applied configuration, oldest first. A
    /// configuration that is applied twice appears twice.
    /// </summary>
    static List<(string? Region, string? Version)> Uses(NetRig rig) =>
    [
        .. from report in rig.Reports
           where report.Action == "UseConfig"
           select (report.Label, (string?)report.Data!["ConfigVer"]),
    ];

    /// <summary>
    /// The last column lists the regions applied in order. A stored china with a China variant
    /// applies once, whatever the letter case. A stored global inside China first applies global,
    /// then china once the lookup answers. When the list holds variants but none for the stored
    /// region, global is applied once; with an empty list and a stored china that the network
    /// contradicts, it is applied twice.
    /// </summary>
    [Theory]
    [InlineData("china", """[{"Region":"China","PriorityOrder":[{"Priority":{"Dummy":1}}]}]""", true, "china")]
    [InlineData("china", """[{"Region":"japan"}]""", false, "global")]
    [InlineData("china", "[]", false, "global global")]
    [InlineData("global", """[{"Region":"china"}]""", true, "global china")]
    [InlineData("global", "[]", true, "global")]
    [InlineData("mars", """[{"Region":"china"}]""", false, "global")]
    public void The_variant_of_the_stored_region_applies_and_the_first_network_answer_corrects_it(
        string stored, string variants, bool inChina, string applied)
    {
        using var rig = Rig(inChina);
        // The stalled fetch keeps a configuration from the network out of the reports, leaving the
        // one passed in below.
        rig.Stall(Fetched);
        rig.Engine.Frames(3);
        Runtime.Post(() =>
        {
            // The region has to be stored before the configuration is processed, because the first
            // choice is made from it.
            AdManager.instance.SetConfigRegion(stored);
            AdManager.instance.Init();
            AdManager.instance.ProcessConfig(JObject.Parse($$"""{"ADConfigID":"7","RegionConfig":{{variants}}}"""));
        });
        rig.Engine.Run(1);

        Assert.Equal(applied.Split(' '), Uses(rig).Select(use => use.Region));
        Assert.All(Uses(rig), use => Assert.Equal("7", use.Version));
        // The network's answer is what gets stored for next time, even in the rows where no second
        // variant was applied.
        Assert.Equal(inChina ? "china" : "global", AdManager.instance.GetLastConfigRegion());
    }

    /// <summary>
    /// A configuration that turns ads off is valid and is remembered, but is not reported as used.
    /// One with an unreadable timeout is reported as failed and the last valid one is applied
    /// again, which is why again appears twice.
    /// </summary>
    [Fact]
    public void A_configuration_that_cannot_be_read_falls_back_to_the_last_one_that_could()
    {
        using var rig = Rig();
        rig.Stall(Fetched);
        rig.Engine.Frames(3);
        void Process(string config) => Runtime.Post(() => AdManager.instance.ProcessConfig(JObject.Parse(config)));
        Runtime.Post(AdManager.instance.Init);
        rig.Engine.Run(1);

        Process("""{"ADConfigID":"good"}""");
        Process("""{"ADConfigID":"off","ADEnable":false}""");
        rig.Engine.Frames(2);
        Assert.Equal("off", AdManager.instance.GetLastValidConfig()!.ADConfigID);

        Process("""{"ADConfigID":"again","adPlayTimeout":12}""");
        Process("""{"ADConfigID":"broken","ADPlayTimeout":"soon"}""");
        rig.Engine.Frames(2);
        Assert.Equal(["good", "again", "again"], Uses(rig).Select(use => use.Version));
        Assert.Contains(rig.Reports, report => report is { Action: "UpdateConfigFailed" }
            && report.Label!.StartsWith("ParseConfigFailed-"));
        Assert.Equal("again", AdManager.instance.GetLastValidConfig()!.ADConfigID);
    }

    /// <summary>
    /// Both a too short interval and one that is not a number must end up as 300 seconds. NaN is
    /// written bare into the text, which Json.NET accepts as a number.
    /// </summary>
    [Theory]
    [InlineData("60")]
    [InlineData("NaN")]
    public void The_configuration_is_fetched_again_no_sooner_than_every_five_minutes(string interval)
    {
        using var rig = Rig();
        Runtime.Post(AdManager.instance.Init);
        // Waiting for the first request puts the 299 quiet seconds after it; the second must then
        // come within five more.
        rig.Engine.RunUntil(() => rig.Requests(Fetched).Count == 1);
        Runtime.Post(() => AdManager.instance.ProcessConfig(JObject.Parse($$"""{"ADConfigUpdateInterval":{{interval}}}""")));

        rig.Engine.Run(299);
        Assert.Single(rig.Requests(Fetched));
        rig.Engine.RunUntil(() => rig.Requests(Fetched).Count == 2, 5);
    }

    /// <summary>
    /// Only an array of strings works as a ban list. The other two shapes are dropped without
    /// disturbing the mediation configuration that was fetched alongside.
    /// </summary>
    [Theory]
    [InlineData("""["DummyAdSDKInfo"]""", true)]
    [InlineData("\"DummyAdSDKInfo\"", false)]
    [InlineData("""[{"name":"DummyAdSDKInfo"}]""", false)]
    public void The_frameworks_ban_list_applies_and_a_damaged_one_loses_nothing_else(string list, bool banned)
    {
        using var rig = Rig();
        rig.Answer("/service/portal/data/FrameworkConfig", Reply.Text($$"""{"AdManager_BannedSDKs":{{list}}}"""));
        rig.Answer(Fetched, Reply.Json(new { ADConfigID = "cached" }));
        rig.Sdk.Begin(() => FrameworkConfig.Init());
        // Both documents must be in before AdManager.Init, which takes the ban list and its first
        // configuration from them.
        rig.Engine.RunUntil(() => FrameworkConfig.GetFrameworkConfig() is not null && FrameworkConfig.GetAdMediationConfig() is not null);

        var ready = false;
        Runtime.Post(() =>
        {
            AdManager.instance.Init();
            ready = AdManager.instance.IsVideoReady();
        });
        rig.Engine.Frames(2);

        // The test network is the sole one configured, so banning it leaves no video ready.
        Assert.Equal(!banned, ready);
        Assert.Equal("cached", Uses(rig).First().Version);
    }

    [Fact]
    public void A_network_banned_by_the_last_runs_configuration_stays_banned_whatever_comes_next()
    {
        using var rig = Rig();
        VOQApp.LOG_VERB = true;
        rig.Answer(Fetched, Reply.Json(new { ADConfigID = "cached", BannedADProviders = new[] { "DummyAdSDKInfo" } }));
        rig.Sdk.Begin(() => FrameworkConfig.Init());
        rig.Engine.RunUntil(() => FrameworkConfig.GetAdMediationConfig() is not null);
        // The answer changes only after the first configuration has been taken in, so the manager
        // starts from cached, with the ban, and then fetches later, which has none.
        rig.Answer(Fetched, Reply.Json(new { ADConfigID = "later" }));

        // Starts as true so that the final check fails if the posted question never runs.
        var ready = true;
        Runtime.Post(AdManager.instance.Init);
        rig.Engine.RunUntil(() => AdManager.instance.GetLastValidConfig()?.ADConfigID == "later");
        Runtime.Post(() => ready = AdManager.instance.IsVideoReady());
        rig.Engine.Frames(2);

        Assert.False(ready);
        Assert.Contains(rig.Engine.Messages, line => line.Contains("banned: DummyAdSDKInfo"));
        Assert.Equal(["cached", "later"], Uses(rig).Select(use => use.Version));
    }

    /// <summary>
    /// The order inside the post matters: the first object is made while no ThirdPartSdk exists and
    /// stays without a parent, the second after it has been created.
    /// </summary>
    [Fact]
    public void The_offer_walls_object_is_made_from_its_template_under_the_sdks_object_when_there_is_one()
    {
        using var rig = SdkRig.Started();
        SceneObject? loose = null, placed = null;
        Runtime.Post(() =>
        {
            loose = AdManager.CreateTapjoyObject();
            _ = new SceneObject("ThirdPartSdk");
            placed = AdManager.CreateTapjoyObject();
        });
        rig.Engine.Frames(1);

        Assert.Equal("TapjoyBridge", loose!.Name);
        Assert.Null(loose.Parent);
        Assert.Equal("TapjoyBridge", placed!.Name);
        Assert.Equal("ThirdPartSdk", placed.Parent?.Name);
    }
}
