/*
 * Tests the choice among ready networks for videos, interstitials and walls, and how long a choice
 * or an answer is remembered. The constructor configures three video networks and starts
 * AdManager; Ready sets which of them could play, and Shows asks for videos and returns the names
 * chosen. Interstitials and walls use Billboard providers added straight to the dispatcher's list.
 * Everything that touches the manager is posted to Runtime, and the frames run afterwards carry it
 * out.
 */
using Newtonsoft.Json;
using AdPriorities = System.Collections.Generic.Dictionary<string, System.Collections.Generic.List<System.Collections.Generic.Dictionary<string, int>>>;

namespace VOQ.Tests;

/// <summary>Which ready network shows a video, by the tiers of weights.</summary>
public sealed class AdDispatcherTests : IDisposable
{
    /// <summary>
    /// Created unstarted, because the configuration file has to be in the content before Start.
    /// </summary>
    readonly SdkRig _rig = new();

    public AdDispatcherTests()
    {
        // The test network is always ready; the two silent ones are ready when the test says so, and show nothing.
        _rig.Content.Add("AdManagerConfig.json", """
            {"platform":2,"sdks":{"Android":[
                {"$type":"DummyAdSDKInfo","IsActive":true},
                {"$type":"ChartboostAdSDKInfo","IsActive":true},
                {"$type":"ChanceAdSDKInfo","IsActive":true}]}}
            """);
        _rig.Start();
        VOQApp.LOG_VERB = true;
        // Only queued here; it runs when a test first advances the engine, ahead of anything the
        // test posts later.
        Runtime.Post(AdManager.instance.Init);
    }

    public void Dispose() => _rig.Dispose();

    static AdManager Ads => AdManager.instance;

    /// <summary>
    /// Makes the named networks ready. The test network is switched through its enabled state and
    /// Chartboost through its flag, so leaving them out turns them off. Chance can only be switched
    /// on: a later call without its name does not take its cached video back.
    /// </summary>
    void Ready(params string[] networks)
    {
        Runtime.Post(() =>
        {
            Ads.SetADSDKEnabled(AdSDKEnum.DummyAdSDKInfo, networks.Contains("Dummy"));
            ChartboostAdProvider.Inst.m_isReady = networks.Contains("Chartboost");
            if (networks.Contains("Chance")) ChanceAdProvider.Inst.OnVideoCached();
        });
        _rig.Engine.Frames(2);
    }

    /// <summary>Who started each video; between them the attempt is given up, as the game does after a silent network.</summary>
    List<string> Shows(int count)
    {
        var shown = new List<string>();
        Runtime.Post(() =>
        {
            for (var i = 0; i < count; i++)
            {
                shown.Add(Ads.ShowVideo());
                Ads.ResetADStatus();
            }
        });
        _rig.Engine.Frames(2);
        return shown;
    }

    /// <summary>
    /// Tiers are tried in order, and a network counts only if it is ready and its weight is above
    /// zero. In the second row the first tier has just Chartboost at 0 left, so the second tier
    /// decides. Keys may be provider names or settings names, as the fourth row shows. When no tier
    /// names a ready network, as in the fifth row, a ready one is still used.
    /// </summary>
    [Theory]
    [InlineData("""[{"Dummy":5,"Chartboost":0},{"Chartboost":3}]""", "Dummy Chartboost Chance", "Dummy")]
    [InlineData("""[{"Dummy":5,"Chartboost":0},{"Chartboost":3}]""", "Chartboost Chance", "Chartboost")]
    [InlineData("""[{"Chartboost":4},{"Chartboost":-1,"Chance":1}]""", "Chance", "Chance")]
    [InlineData("""[{"ChanceAdSDKInfo":2,"ChartboostAdSDKInfo":0}]""", "Chartboost Chance", "Chance")]
    [InlineData("""[{"Dummy":1}]""", "Chance", "Chance")]
    [InlineData("""[{"Dummy":1}]""", "", "")]
    public void The_first_tier_that_holds_a_ready_network_with_weight_chooses(string tiers, string ready, string chosen)
    {
        Ready(ready.Split(' '));
        Runtime.Post(() => Ads.ReorderProviderPriority(new AdPriorities
        {
            ["Video"] = JsonConvert.DeserializeObject<List<Dictionary<string, int>>>(tiers)!,
        }));

        Assert.Equal(chosen, Assert.Single(Shows(1)));
        // True when a network was ready but the tiers do not name the one chosen, the case in
        // which the failed selection must be logged. Looking for the opening quote plus the name
        // also matches the longer settings name.
        var tierless = ready != "" && !tiers.Contains('"' + chosen);
        Assert.Equal(tierless, _rig.Engine.Messages.Any(line => line.Contains("priority select failed")));
    }

    /// <summary>
    /// One part in four of 400 videos is 100. With independent draws the standard deviation is
    /// about 8.7, so the range from 70 to 130 leaves roughly three and a half of them on either
    /// side and a chance failure is rare.
    /// </summary>
    [Fact]
    public void Weights_of_one_and_three_share_the_videos_about_one_to_three()
    {
        Ready("Chartboost", "Chance");
        Runtime.Post(() =>
            Ads.ReorderProviderPriority(new AdPriorities { ["Video"] = [new() { ["Chartboost"] = 1, ["Chance"] = 3 }] }));

        var shown = Shows(400);
        Assert.InRange(shown.Count(name => name == "Chartboost"), 70, 130);
        Assert.Equal(400, shown.Count(name => name is "Chartboost" or "Chance"));
    }

    /// <summary>
    /// The ordinary tiers name Dummy alone, so Chance can win only through the first impression
    /// list. Being chosen twice does not use that list up; the report that the video is showing
    /// does.
    /// </summary>
    [Fact]
    public void A_first_impression_goes_to_its_network_until_that_network_reports_showing()
    {
        Ready("Dummy", "Chance");
        Runtime.Post(() =>
        {
            Ads.ReorderProviderPriority(new AdPriorities { ["Video"] = [new() { ["Dummy"] = 10 }] });
            AdDispatcher.instance.SetFirstImpressionInfo(true, [new() { Priority = { ["ChanceAdSDKInfo"] = 10 } }]);
        });

        Assert.Equal(["Chance", "Chance"], Shows(2));
        Runtime.Post(() => ChanceAdProvider.Inst.OnVideoShow(true));
        Assert.Equal(["Dummy"], Shows(1));
    }

    /// <summary>
    /// Looks about one second before and one second after the expected end. For 10 that means 9 and
    /// 11 seconds; for NaN it means 29 and 31, so an unusable timeout must act like one of about
    /// thirty seconds.
    /// </summary>
    [Theory]
    [InlineData(10f, 11f)]
    [InlineData(float.NaN, 31f)]
    public void A_video_that_reports_no_finish_counts_as_over_after_the_play_timeout(float timeout, float over)
    {
        Ready("Chartboost");
        Runtime.Post(() => AdDispatcher.instance.SetPlayTimeOut(timeout));
        var showing = new List<bool>();
        Runtime.Post(() => showing.Add(Ads.ShowVideo() == "Chartboost" && Ads.IsShowingVideoAd()));
        _rig.Engine.Run(over - 2);
        Runtime.Post(() => showing.Add(Ads.IsShowingVideoAd()));
        _rig.Engine.Run(2);
        Runtime.Post(() => showing.Add(Ads.IsShowingVideoAd()));
        _rig.Engine.Frames(2);

        Assert.Equal([true, true, false], showing);
    }

    /// <summary>
    /// The second answer is still true although nobody is ready any more, because the first was
    /// remembered. The failed show clears that memory, so the third question is really asked and
    /// gets false.
    /// </summary>
    [Fact]
    public void A_remembered_yes_is_forgotten_when_the_show_finds_nobody_ready()
    {
        Ready("Chartboost");
        var answers = new List<bool>();
        Runtime.Post(() => answers.Add(Ads.IsVideoReady()));
        _rig.Engine.Frames(2);
        Ready();
        Runtime.Post(() => answers.Add(Ads.IsVideoReady()));
        _rig.Engine.Frames(2);

        Assert.Equal(["noAd"], Shows(1));
        Runtime.Post(() => answers.Add(Ads.IsVideoReady()));
        _rig.Engine.Frames(2);
        Assert.Equal([true, true, false], answers);
    }

    /// <summary>A network that has interstitials and a wall, ready when the test says so, and that remembers what it showed.</summary>
    sealed class Billboard(string name) : AdProvider, IAdProviderInterstitial, IAdProviderWall
    {
        public bool Ready = true;
        public readonly List<string> Shown = [];

        public override string ProviderName => name;
        /// <summary>
        /// Differs from the provider name on purpose: the tier tests need to tell which of the two
        /// names is matched.
        /// </summary>
        public override string SDKInfoName => name + "AdSDKInfo";
        public override void Init() { }
        public bool IsInterstitialReady(string? placement = null) => Ready;
        public AdSDKEnum ShowInterstitial(string? placement = null) => Show("interstitial");
        public bool IsWallReady(string? placement = null) => Ready;
        public AdSDKEnum ShowWall(string? placement = null) => Show("wall");
        public void GetWallReward() => Shown.Add("reward");
        public void SpendCurrency(int amount) => Shown.Add("spend " + amount);

        /// <summary>
        /// The returned number is borrowed from the test network. The expected results are Left and
        /// Right, so the name handed to the game must come from the provider and not from this
        /// number.
        /// </summary>
        AdSDKEnum Show(string kind)
        {
            Shown.Add(kind);
            return AdSDKEnum.DummyAdSDKInfo;
        }
    }

    (Billboard Left, Billboard Right) Billboards()
    {
        var pair = (new Billboard("Left"), new Billboard("Right"));
        // Added directly, without settings or Init, beside the networks from the configuration.
        Runtime.Post(() => AdDispatcher.instance.Providers.AddRange([pair.Item1, pair.Item2]));
        _rig.Engine.Frames(2);
        return pair;
    }

    /// <summary>
    /// Two ready billboards raise two loaded events during the first question. The second question
    /// gets the remembered yes although both have gone, and the count stays at 2.
    /// </summary>
    [Fact]
    public void Each_ready_interstitial_tells_the_game_once_and_a_remembered_yes_tells_it_nothing()
    {
        var (left, right) = Billboards();
        var loaded = 0;
        var answers = new List<bool>();
        Runtime.Post(() =>
        {
            Ads.EventInterstitialLoaded += _ => loaded++;
            answers.Add(Ads.IsInterstitialReady());
            (left.Ready, right.Ready) = (false, false);
            answers.Add(Ads.IsInterstitialReady());
        });
        _rig.Engine.Frames(2);

        Assert.Equal([true, true], answers);
        Assert.Equal(2, loaded);
    }

    /// <summary>
    /// Expected calls are written as left/right. Unlike video tiers, these do not accept the
    /// settings name, so RightAdSDKInfo switches both billboards off.
    /// </summary>
    [Theory]
    [InlineData("Interstitial", "", "", "/")]
    [InlineData("Interstitial", "Right", "Right", "/interstitial")]
    [InlineData("Interstitial", "RightAdSDKInfo", "", "/")]
    [InlineData("Wall", "", "", "/")]
    [InlineData("Wall", "Left", "Left", "wall,reward,spend 5/")]
    public void Interstitial_and_wall_tiers_switch_off_every_network_they_do_not_name_by_its_provider_name(
        string kind, string named, string result, string calls)
    {
        var (left, right) = Billboards();
        string? shown = null;
        Runtime.Post(() =>
        {
            Ads.ReorderProviderPriority(new AdPriorities { [kind] = named == "" ? [] : [new() { [named] = 1 }] });
            shown = kind == "Wall" ? Ads.ShowWall() : Ads.ShowInterstitial();
            // Called in the interstitial rows too, where neither billboard may record a reward or
            // a spend. In the last row both calls go to Left, which showed the wall.
            Ads.GetWallReward();
            Ads.SpendCurrencyWall(5);
        });
        _rig.Engine.Frames(2);

        Assert.Equal(result, shown);
        bool Enabled(Billboard network) => kind == "Wall" ? network.WallEnable : network.InterstitialEnable;
        Assert.Equal((named == "Left", named == "Right"), (Enabled(left), Enabled(right)));
        Assert.Equal(calls, string.Join(',', left.Shown) + "/" + string.Join(',', right.Shown));
    }
}
