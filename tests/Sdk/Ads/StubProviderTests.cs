/*
 * Drives ad providers that have no real network behind them and checks what reaches the listeners
 * of the shared AdManager. The constructor posts the subscriptions and Init to the runtime and
 * steps three frames, so a test begins with a manager whose events append to _reports. Tests then
 * send their provider calls through OnMain, which works the same way, and compare _reports or the
 * engine's messages. Native callbacks are raised by hand on the singletons.
 */
namespace VOQ.Tests;

/// <summary>The networks that carry no ads here, and the two of the older mediation that nothing creates.</summary>
public sealed class StubProviderTests : IDisposable
{
    /// <summary>
    /// YoMob is the one network configured, and its two scene ids are the defaults that the last
    /// test expects back.
    /// </summary>
    readonly NetRig _rig = new(sdk => sdk.Content.Add("AdManagerConfig.json", """
        {"platform":2,"sdks":{"Android":[{"$type":"YoMobAdSDKInfo","IsActive":true,"defaultAdSceneIdVideo_android":"yo-video",
        "defaultAdSceneIdInterstitial_android":"yo-inter"}]}}
        """));
    readonly List<string> _reports = [];

    public StubProviderTests()
    {
        VOQApp.LOG_VERB = true;
        Runtime.Post(() =>
        {
            // Subscribing comes before Init, so that no report raised during Init is missed.
            var ads = AdManager.instance;
            ads.EventVideoLoaded += _ => _reports.Add("video loaded");
            ads.EventVideoShowing += _ => _reports.Add("video showing");
            ads.EventVideoFinish += result => _reports.Add($"video {result.IsSuccess} {result.AdProvider}");
            ads.EventInterstitialLoaded += _ => _reports.Add("interstitial loaded");
            ads.EventInterstitialShowing += _ => _reports.Add("interstitial showing");
            ads.EventInterstitialFinish += result => _reports.Add($"interstitial {result.IsSuccess}");
            ads.Init();
        });
        // The posted block needs frames to run; without them a test could start before the manager
        // is subscribed to and initialised.
        _rig.Engine.Frames(3);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Runs the action on the runtime and lets three frames pass, so reports handed on a frame
    /// later have arrived when it returns.
    /// </summary>
    void OnMain(Action action)
    {
        Runtime.Post(action);
        _rig.Engine.Frames(3);
    }

    [Fact]
    public void Every_stub_is_never_ready_and_a_show_names_its_own_network_and_reports_nothing()
    {
        var shows = new List<(AdSDKEnum Shown, AdSDKEnum Own, bool Ready)>();
        OnMain(() =>
        {
            void Video<T>(SilentVideoProvider<T> provider) where T : SilentVideoProvider<T>, new() =>
                shows.Add((provider.ShowVideo("any"), provider.SDKenum, provider.IsVideoReady("any")));
            // The expected network is passed in, because the interface parameter is used only for
            // showing and readiness.
            void Interstitial(IAdProviderInterstitial provider, AdSDKEnum own) =>
                shows.Add((provider.ShowInterstitial("any"), own, provider.IsInterstitialReady("any")));

            Video(ChartboostAdProvider.Inst);
            Video(LudraAdsProvider.Inst);
            Video(VungleAdProvider.Inst);
            Video(ChanceAdProvider.Inst);
            Video(HeyzapProvider.Inst);
            Video(ApplovinProvider.Inst);
            Video(IronSourceProvider.Inst);
            Video(NGAdProvider.Inst);
            Video(OppoAdProvider.Inst);
            Video(GDTAdProvider.Inst);
            Video(BaiduAdProvider.Inst);
            Interstitial(MeizuAdProvider.Inst, AdSDKEnum.MeiZuAdSDKInfo);
            Interstitial(NGAdProvider.Inst, AdSDKEnum.NGAdSDKInfo);
            Interstitial(VivoAdProvider.Inst, AdSDKEnum.VivoAdSDKInfo);
        });

        // Eleven videos and three interstitials, with NGAdProvider counted in both. The count also
        // keeps the check below from passing on an empty list.
        Assert.Equal(14, shows.Count);
        Assert.All(shows, show => Assert.Equal((show.Own, false), (show.Shown, show.Ready)));
        // This 14 is the number of the enum member and has nothing to do with the count of shows
        // above.
        Assert.Equal(14, (int)IronSourceProvider.Inst.SDKenum);
        Assert.Empty(_reports);
        Assert.Contains(_rig.Engine.Messages, line => line.EndsWith("[Chartboost] show video", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("incentivized_result_complete", "video True Heyzap:")]
    [InlineData("incentivized_result_incomplete", "video False Heyzap:")]
    [InlineData("incentivized_result_skipped", null)]
    [InlineData(null, null)]
    public void Heyzap_reports_only_its_two_results(string? state, string? report)
    {
        OnMain(() => HeyzapProvider.Inst.IncentivizedListener(state, "tag-1"));

        // A null report means that the state, skipped or null, must raise nothing. The tag does
        // not show in the AdProvider text, which ends at the colon.
        Assert.Equal(report is null ? [] : [report], _reports);
    }

    [Fact]
    public void Chance_reports_showing_once_a_process_and_a_failed_show_as_an_unwatched_video()
    {
        OnMain(() =>
        {
            var chance = ChanceAdProvider.Inst;
            chance.OnVideoCached();
            // The two shows with true give a single "video showing"; the one with false gives a
            // finish whose IsSuccess is false.
            chance.OnVideoShow(true);
            chance.OnVideoShow(true);
            chance.OnVideoShow(false);
        });

        // The manager hands a load on at the next frame, so only the set is compared.
        Assert.Equal(["video False Chance", "video loaded", "video showing"], _reports.Order(StringComparer.Ordinal));
        // Neither the shows nor the failure clears the readiness that OnVideoCached set.
        Assert.True(ChanceAdProvider.Inst.IsVideoReady());
    }

    [Fact]
    public void Meizu_stays_ready_after_its_interstitial_closes_or_fails()
    {
        OnMain(() =>
        {
            MeizuAdProvider.Inst.OnInterstitialReady();
            MeizuAdProvider.Inst.OnInterstitialClose();
            MeizuAdProvider.Inst.OnInterstitialFailed();
        });

        // Each callback gives one report, in call order: ready is a load, close a finish with
        // true, failure a finish with false.
        Assert.Equal(["interstitial loaded", "interstitial True", "interstitial False"], _reports);
        Assert.True(MeizuAdProvider.Inst.IsInterstitialReady());
    }

    [Theory]
    [InlineData("", "yo-video")]
    [InlineData(null, "yo-video")]
    [InlineData("yo-other", "yo-other")]
    public void YoMob_shows_its_default_video_scene_when_given_no_placement(string? placement, string logged)
    {
        YoMobProvider? yomob = null;
        OnMain(() =>
        {
            // A component needs a scene object to live on, so the test makes one and keeps the
            // provider for the asserts outside the action.
            yomob = new SceneObject("YoMob").Add<YoMobProvider>();
            yomob.Init();
            yomob.ShowVideo(placement);
        });

        Assert.Contains(_rig.Engine.Messages, line => line.EndsWith("[YoMob] show video ad:" + logged, StringComparison.Ordinal));
        // With false the interstitial default is chosen, and a null placement falls back to it as
        // it does for video.
        Assert.Equal("yo-inter", yomob!.getPlacement(null, false));
        Assert.False(yomob.IsVideoReady || yomob.isVideoReady(placement));
    }
}
