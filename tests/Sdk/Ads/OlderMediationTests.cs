/*
 * Tests how the older mediation reads its settings and profiles, writes its log, copies networks
 * from AdManager and marks results as failed or succeeded. Rig puts the given texts into the
 * content before it starts, because M_Settings.Instance reads the stored settings once and then
 * keeps them. Tests that check the log clear the engine's entries just before the step they
 * examine, so lines from starting up do not count.
 */
using Newtonsoft.Json.Linq;

namespace VOQ.Tests;

/// <summary>The settings, profiles, log and results of the older mediation.</summary>
public sealed class OlderMediationTests
{
    /// <summary>
    /// A null argument leaves its content out altogether, which is how a test gets the default
    /// settings or a missing profile text.
    /// </summary>
    static SdkRig Rig(string? settings = null, string? profiles = null, string? adConfig = null)
    {
        var rig = new SdkRig();
        if (settings != null) rig.Content.Add("AdMediationSetting.asset", settings);
        if (profiles != null) rig.Content.Add("AdMediationProfile.txt", profiles);
        if (adConfig != null) rig.Content.Add("AdManagerConfig.json", adConfig);
        return rig.Start();
    }

    static List<string> Logged(SdkRig rig) => [.. rig.Engine.Entries.Select(entry => entry.Message)];

    [Theory]
    [InlineData(null, true)]
    [InlineData("""[{"IsLogsEnabled":false}]""", true)]
    [InlineData("""{"IsLogsEnabled":false}""", false)]
    public void The_log_writes_with_its_prefix_only_while_the_settings_enable_it(string? settings, bool enabled)
    {
        // Logging is on by default. An array is not a settings object, so its false is ignored and
        // the default stays; the same field in a plain object switches the log off.
        using var rig = Rig(settings);
        var shown = new Label { Text = "before" };
        M_Logger.UsingLog = shown;
        rig.Engine.Entries.Clear();

        M_Logger.Log("video ready");
        M_Logger.Log("shown", M_VideoProvider.Vungle);

        // A message without a provider gets the general prefix and one with a provider gets that
        // provider's name. Only the first kind is also added to the label, on a new line.
        Assert.Equal(enabled ? ["[AdMgr]video ready", "Vungle:shown"] : [], Logged(rig));
        Assert.Equal(enabled ? "before\nvideo ready" : "before", shown.Text);
    }

    [Fact]
    public void The_stored_settings_are_read_once_and_keep_the_fresh_values_they_leave_out()
    {
        using var rig = Rig("""{"VungleEnabled":true,"Vungle_Android_ID":"v-1","_AppVersion":"1.4.0"}""");
        var settings = M_Settings.Instance;

        Assert.Same(settings, M_Settings.Instance);
        Assert.Equal((true, "v-1", "1.4.0"), (settings.VungleEnabled, settings.Vungle_Android_ID, settings.AppVersion));
        // None of these fields is in the stored text, so they must still hold the values of a
        // fresh settings object.
        Assert.Equal((true, 10f, 4, 50, "", 0), (settings.IsLogsEnabled, settings.WallLoadTimeOut, settings.EditorFillRateIndex,
            settings.EditorFillRate, settings.Heyzap_PublishId, settings.Profiles.Count));
    }

    [Fact]
    public void Profiles_name_their_networks_by_name_or_number_and_a_bad_text_keeps_the_last_ones()
    {
        using var rig = Rig(profiles: """
            [{"Id":"phones","Platform":8,"IsWallNetworksOpen":false,
              "VideoProviders":{"LudraAds":5,"2":3},"InterstitialProviders":{"AdMob":1},"WallProviders":{"Tapjoy":2}}]
            """);
        var settings = M_Settings.Instance;
        // Profiles are loaded by this call, apart from the settings themselves.
        settings.LoadProfiles();
        var profile = Assert.Single(settings.Profiles);
        // IsOpen is not in the text and keeps its default of true, while IsWallNetworksOpen is
        // switched off by it.
        Assert.Equal(("phones", 8, true, false), (profile.Id, profile.Platform, profile.IsOpen, profile.IsWallNetworksOpen));
        // The key "2" is read as the number of Vungle, and the entries keep the order of the text.
        Assert.Equal([(M_VideoProvider.LudraAds, 5), (M_VideoProvider.Vungle, 3)],
            profile.VideoProviders.Select(entry => (entry.Key, entry.Value)));
        Assert.Equal((1, 2), (profile.InterstitialProviders[M_InterstitialProvider.AdMob], profile.WallProviders[M_WallProvider.Tapjoy]));

        // In turn: an unknown name, a known name in the wrong case, a number that stands for no
        // network, an object in place of the list, and broken JSON. Each must reject the whole
        // text.
        foreach (var bad in new[]
                 {
                     """[{"VideoProviders":{"Unity":1}}]""", """[{"VideoProviders":{"vungle":1}}]""",
                     """[{"WallProviders":{"99":1}}]""", """{"Id":"one"}""", "[{",
                 })
        {
            // LoadProfiles reads the content at each call, so replacing the text is enough to try
            // the next case.
            rig.Content.Add("AdMediationProfile.txt", bad);
            rig.Engine.Entries.Clear();
            settings.LoadProfiles();
            // The very same profile object must remain, so a failed load may not clear or rebuild
            // the list.
            Assert.Same(profile, Assert.Single(settings.Profiles));
            Assert.Equal(["Can't deserialize Profiles"], Logged(rig));
        }
    }

    [Fact]
    public void Without_a_profile_text_the_profiles_stay_as_they_are()
    {
        using var rig = Rig();
        // Adds a profile by hand so that a load which emptied the list would be noticed.
        M_Settings.Instance.Profiles.Add(new M_MediationProfile());
        M_Settings.Instance.LoadProfiles();
        Assert.Equal(("New Profile", 11), (M_Settings.Instance.Profiles.Single().Id, M_Settings.Instance.Profiles.Single().Platform));
    }

    [Fact]
    public void A_profile_prints_its_video_weights_in_order_through_the_ad_log()
    {
        using var rig = Rig();
        // PrintInfo writes through the verbose ad log, so that must be on for the line to appear.
        VOQApp.LOG_VERB = true;
        var profile = new M_MediationProfile { VideoProviders = { [M_VideoProvider.LudraAds] = 5, [M_VideoProvider.Vungle] = 3 } };
        rig.Engine.Entries.Clear();

        profile.PrintInfo();

        // The separator follows each entry, so the line ends with one as well.
        Assert.Equal(["[VOQ.AdManager][Profile video]LudraAds-5 | Vungle-3 | "], Logged(rig));
    }

    [Fact]
    public void Copying_the_networks_of_the_ad_manager_touches_only_the_networks_it_has()
    {
        using var rig = Rig(adConfig: """
            {"platform":2,"sdks":{"Android":[
              {"$type":"AdMobAdSDKInfo","IsActive":true,"AdUnitIdInterstitial":"inter-1","AdUnitIdVideo":"video-1"}]}}
            """);
        // The manager must have read its configuration first, or there would be no AdMob entry to
        // copy.
        AdManager.instance.InitManager();
        var settings = M_Settings.Instance;
        // The copy changes the shared object in place, so its earlier state is kept as JSON to
        // compare with.
        var before = JObject.FromObject(settings);

        // The method is called on a new object but writes to M_Settings.Instance, which is where
        // the changes are looked for.
        new M_Settings().CopySDKConfigToMSettings(AdManager.instance);

        var after = JObject.FromObject(settings);
        // Comparing all fields catches a copy that resets a network missing from the
        // configuration: it would show up as a fourth name.
        Assert.Equal(["GoogleMobileAdEnabled", "GoogleMobile_AdUnitIdInterstitial", "GoogleMobile_AdUnitIdVideo"],
            before.Properties().Where(field => !JToken.DeepEquals(field.Value, after[field.Name])).Select(field => field.Name));
        Assert.Equal((true, "inter-1", "video-1"),
            (settings.GoogleMobileAdEnabled, settings.GoogleMobile_AdUnitIdInterstitial, settings.GoogleMobile_AdUnitIdVideo));
    }

    [Fact]
    public void A_result_made_with_an_error_is_failed_and_holds_it_and_the_others_succeed()
    {
        var error = new M_Error(3, "no fill");
        // A result made without an error starts as succeeded; SetError turns it into a failed one
        // afterwards.
        var later = new M_Result();
        later.SetError(error);
        M_Result[] failed =
        [
            new(error), later, new M_VideoLoadResult(M_VideoProvider.Vungle, error),
            new M_VideoFinishResult(M_VideoProvider.Vungle, error, "end"), new M_VideoLeftApplicationResult(M_VideoProvider.Chance, error),
            new M_InterstitialLoadResult(M_InterstitialProvider.AdMob, error),
            new M_InterstitialFinishResult(M_InterstitialProvider.AdMob, error),
            new M_InterstitialLeftApplicationResult(M_InterstitialProvider.Meizu, error),
            new M_WallLoadResult(M_WallProvider.Tapjoy, error), new M_WallFinishResult(M_WallProvider.Tapjoy, "gems", 4, error),
            new M_WallLeftApplicationResult(M_WallProvider.Tapjoy, error),
        ];
        // The same result types made without an error, to show that the error alone decides the
        // outcome.
        M_Result[] succeeded =
        [
            new(), new M_VideoLoadResult(M_VideoProvider.Vungle), new M_VideoFinishResult(M_VideoProvider.Vungle, "end"),
            new M_VideoLeftApplicationResult(M_VideoProvider.Chance), new M_InterstitialLoadResult(M_InterstitialProvider.AdMob),
            new M_InterstitialFinishResult(M_InterstitialProvider.AdMob),
            new M_InterstitialLeftApplicationResult(M_InterstitialProvider.Meizu), new M_WallLoadResult(M_WallProvider.Tapjoy),
            new M_WallFinishResult(M_WallProvider.Tapjoy, "gems", 4), new M_WallLeftApplicationResult(M_WallProvider.Tapjoy),
        ];

        Assert.All(failed, result => Assert.Equal((false, true, error), (result.IsSucceeded, result.IsFailed, result.Error)));
        Assert.All(succeeded, result => Assert.Equal((true, false, null), (result.IsSucceeded, result.IsFailed, result.Error)));
        // This constructor takes no placement, so the property must stay null and not pick up the
        // error text.
        Assert.Null(new M_VideoLoadResult(M_VideoProvider.Vungle, error).Placement);
        var finish = new M_VideoFinishResult(M_VideoProvider.Vungle, "end");
        Assert.Equal(("end", M_VideoProvider.Vungle), (finish.Placement, finish.AdProviderNetwork));
        var wall = new M_WallFinishResult(M_WallProvider.Tapjoy, "gems", 4);
        Assert.Equal(("gems", 4), (wall.cName, wall.cAmount));
    }
}
