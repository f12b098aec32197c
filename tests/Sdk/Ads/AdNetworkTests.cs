/*
 * Runs whole networks from their settings down to the native messages: AdManager reads the
 * configuration, starts the providers, and each provider talks through its bridge to a pretend
 * device. The constructor does this for every test and collects finishes and load events in
 * _finished and _loaded, which the tests then wait on or compare. Tests push events in with Post
 * on a protocol's receiver and read outgoing messages with Sent. The last two tests step outside
 * that flow, checking the table of network numbers and the offer wall's handlers directly.
 */
using WhiskerWard.Device;

namespace VOQ.Tests;

public sealed class AdNetworkTests : IDisposable
{
    /// <summary>
    /// Five active networks and one that is configured but inactive. The order matters, because the
    /// providers are expected to be listed in it.
    /// </summary>
    const string Networks = """
        {"$type":"AdMobAdSDKInfo","IsActive":true,"AppId":"app-1","AdUnitIdVideo":"unit-1"},
        {"$type":"TradPlusAdSDKInfo","IsActive":true,"tradplusAppID":"tp-app","PlacementId":"tp-1"},
        {"$type":"ToutiaoAdSDKInfo","IsActive":true,"AppId":"tt-app","PlacementId":"tt-1"},
        {"$type":"FacebookAdSDKInfo","IsActive":true,"PlacementId":"fb-1"},
        {"$type":"FennelCNAdSDKInfo","IsActive":false,"PlacementId":"fc-1"},
        {"$type":"IronSourceAdSDKInfo","IsActive":true}
        """;

    /// <summary>
    /// With three dollar signs only triple braces insert a value, so the double braces that close
    /// the JSON remain plain text.
    /// </summary>
    readonly NetRig _rig = new(sdk => sdk.Content.Add("AdManagerConfig.json", $$$"""{"platform":2,"sdks":{"Android":[{{{Networks}}}]}}"""));
    readonly List<AdFinishResult> _finished = [];
    /// <summary>
    /// Counts load events from all networks together, so a test interested in one event compares
    /// with an earlier value.
    /// </summary>
    int _loaded;

    public AdNetworkTests()
    {
        Runtime.Post(() =>
        {
            // The handlers are attached before Init, so that loads finishing during the start are
            // counted as well.
            AdManager.instance.EventVideoFinish += _finished.Add;
            AdManager.instance.EventVideoLoaded += _ => _loaded++;
            AdManager.instance.Init();
        });
        _rig.Engine.Frames(3);
    }

    public void Dispose() => _rig.Dispose();

    NativeReceiver Network(string protocol) => _rig.Sdk.Device[protocol];

    static AdDispatcher Dispatcher => AdDispatcher.instance;

    /// <summary>
    /// The inactive network is missing from the list of providers. Start looks different from one
    /// network to the next: AdMob and Toutiao ask for a load with their placement, Facebook only
    /// announces its placement, and TradPlus sends no load at all.
    /// </summary>
    [Fact]
    public void Every_configured_network_starts_and_only_the_silent_one_never_loads()
    {
        Assert.Equal(["AdMob", "TradPlus", "Toutiao", "FacebookAd", "IronSource"],
            Dispatcher.Providers.Select(provider => provider.ProviderName));
        Assert.Equal("unit-1", Network("com.voq.admob").Sent("LoadVideoAd").Single()["placement"]);
        Assert.Equal("tt-1", Network("com.voq.toutiaoad").Sent("LoadVideoAd").Single()["placement"]);
        Assert.Equal(["fb-1"], Network("com.voq.facebookad").Sent("InitPlacements").Single().Get<string[]>("videoPlacements")!);
        Assert.Empty(Network("com.voq.tradplus").Sent("LoadVideoAd"));
        Assert.False(IronSourceProvider.Inst.IsVideoReady());
        // Even a network that is never ready answers a show with its own number.
        Assert.Equal(AdSDKEnum.IronSourceAdSDKInfo, IronSourceProvider.Inst.ShowVideo());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_admob_video_plays_in_the_pretend_sheet_and_pays_only_when_watched(bool watch, bool paid)
    {
        // The show must wait for a load, or there would be no video to choose.
        _rig.Engine.RunUntil(() => _loaded > 0);
        ADShowInfo? shown = null;
        Runtime.Post(() => shown = AdManager.instance.ShowVideoWithExtraInfo());
        _rig.Engine.RunUntil(() => _rig.Sdk.Device.Screen.Sheets.Count == 1);

        Assert.Equal("AdMob", shown!.Supplier);
        var sheet = (PretendVideoSheet)_rig.Sdk.Device.Screen.Sheets[0];
        // Without the cancel, the sheet plays to its end by itself and the video counts as
        // watched.
        if (!watch) Runtime.Post(sheet.Cancel);
        _rig.Engine.RunUntil(() => _finished.Count == 1);

        Assert.Equal((paid, "AdMob"), (_finished[0].IsSuccess, _finished[0].AdNetwork));
        // The report has to go out in both cases, with ad_result carrying whether the video was
        // paid.
        Assert.Contains(_rig.Reports, report => report is { Action: "VideoAdResult", Label: "AdMob" }
            && (bool)report.Data!["ad_result"]! == paid && (string?)report.Data["ad_placement"] == "unit-1");
        // One load from the start and one caused by the finish, whether or not the video was
        // watched.
        Assert.Equal(2, Network("com.voq.admob").Sent("LoadVideoAd").Count);
    }

    /// <summary>
    /// The placement in a finish is split at the # signs, and the third of exactly three parts
    /// names the network that served. Two parts, four parts or null fall back to TradPlus itself.
    /// Cross Promotion is passed on as the network name, but no analysed report is expected for it.
    /// </summary>
    [Theory]
    [InlineData("tp-1#tp-app#Pangle", "Pangle", true)]
    [InlineData("tp-1#tp-app#Cross Promotion", "Cross Promotion", false)]
    [InlineData("tp-1#tp-app", "TradPlus", false)]
    [InlineData("a#b#c#d", "TradPlus", false)]
    [InlineData(null, "TradPlus", false)]
    public void TradPlus_names_the_network_that_served(string? placement, string network, bool analysed)
    {
        Network("com.voq.tradplus").Post("OnVideoAdFinish", new { success = true, placement });
        _rig.Engine.RunUntil(() => _finished.Count == 1);

        // AdNetwork is who served the video, while AdProvider remains the mediating network in all
        // rows.
        Assert.Equal((network, "TradPlus"), (_finished[0].AdNetwork, _finished[0].AdProvider));
        Assert.Equal(analysed, _rig.Reports.Any(report => report is { Action: "VideoAdResult", Label: "TradPlus" }
            && (string?)report.Data!["ad_network"] == "Pangle" && (string?)report.Data["ad_appid"] == "tp-app"));
        // TradPlus sent no load at its start, so this single one is the reload after the finish.
        Assert.Single(Network("com.voq.tradplus").Sent("LoadVideoAd"));
    }

    [Fact]
    public void A_toutiao_show_with_nothing_loaded_fails_at_once_and_its_failed_load_still_tells_the_game_as_admobs_does_not()
    {
        var toutiao = Network("com.voq.toutiaoad");
        toutiao.Answer("IsVideoAdReady", _ => new { ready = false });
        // Goes straight to the provider, past the manager's choice, since the manager would not
        // pick a network that is not ready.
        Runtime.Post(() => ToutiaoAdProvider.Inst.ShowVideo("tt-1"));
        _rig.Engine.Frames(2);
        Assert.Equal((false, "Toutiao"), (_finished.Single().IsSuccess, _finished.Single().AdNetwork));
        // The failure must come from the provider's own check, without the native side being told
        // to play.
        Assert.Empty(toutiao.Sent("ShowVideoAd"));

        // The start has already produced load events, so the two failed loads are measured against
        // this value.
        var loads = _loaded;
        toutiao.Post("OnVideoAdLoad", new { success = false, placement = "tt-1" });
        _rig.Engine.Frames(3);
        Assert.Equal(loads + 1, _loaded);

        // The same failed load from AdMob must leave the count where the Toutiao one put it.
        Network("com.voq.admob").Post("OnVideoAdLoad", new { success = false, placement = "unit-1" });
        _rig.Engine.Frames(3);
        Assert.Equal(loads + 1, _loaded);
    }

    [Fact]
    public void A_video_that_ends_inside_its_own_show_leaves_the_screen_free_for_the_next()
    {
        // With these answering no and IronSource never ready, Toutiao is the one network left to
        // choose.
        foreach (var other in new[] { "com.voq.admob", "com.voq.tradplus", "com.voq.facebookad" })
            Network(other).Answer("IsVideoAdReady", _ => new { ready = false });
        // Ready when asked and when chosen, gone by the time it is told to play: it ends the video at once.
        var asked = 0;
        // The counter makes replies one and two yes and three no, then four and five yes again, so
        // the second show below can also choose this network.
        Network("com.voq.toutiaoad").Answer("IsVideoAdReady", _ => new { ready = ++asked % 3 != 0 });

        ADShowInfo? shown = null;
        // Starts as true, so only a real answer from the manager can make the check below pass.
        var showing = true;
        Runtime.Post(() =>
        {
            shown = AdManager.instance.ShowVideoWithExtraInfo();
            showing = AdManager.instance.IsShowingVideoAd();
        });
        _rig.Engine.Frames(2);

        Assert.Equal("Toutiao", shown!.Supplier);
        Assert.False(Assert.Single(_finished).IsSuccess);
        // The finish arrives before ShowVideoWithExtraInfo has returned. If the manager marked a
        // video as showing after that finish, the mark would stay and block the next show.
        Assert.False(showing);
        Runtime.Post(() => shown = AdManager.instance.ShowVideoWithExtraInfo());
        _rig.Engine.Frames(2);
        Assert.Equal("Toutiao", shown.Supplier);
    }

    /// <summary>
    /// This network is inactive in the configuration, so nothing has called Init on its bridge. A
    /// show must still raise one unsuccessful finish, or the caller would wait for an end that
    /// never comes.
    /// </summary>
    [Fact]
    public void A_bridge_that_was_never_started_ends_a_show_unwatched_and_sends_nothing()
    {
        var ended = new List<bool>();
        VOQFennelCNAd.instance.EventOnVideoFinish = ended.Add;
        Runtime.Post(VOQFennelCNAd.instance.ShowVideoAd);
        _rig.Engine.Frames(2);

        Assert.Equal([false], ended);
        Assert.Empty(Network(VOQFennelCN.PROTOCOL).Sent("ShowVideoAd"));
        Assert.False(VOQFennelCNAd.instance.IsVideoAdReady());
    }

    /// <summary>
    /// Each post raises its own finish, true and then false. The log line written at the close
    /// still says isComplete:True, which shows that the earlier completion is kept for that
    /// placement.
    /// </summary>
    [Fact]
    public void An_admob_completion_then_its_close_are_two_finishes_and_the_close_remembers_the_completion()
    {
        // The remembered completion is visible only in a log line, so verbose logging is needed
        // here.
        VOQApp.LOG_VERB = true;
        var admob = Network("com.voq.admob");
        admob.Post("OnVideoAdFinish", new { success = true, placement = "unit-1" });
        admob.Post("OnVideoAdFinish", new { success = false, placement = "unit-1" });
        _rig.Engine.RunUntil(() => _finished.Count == 2);

        Assert.Equal([true, false], _finished.Select(result => result.IsSuccess));
        Assert.Contains(_rig.Sdk.Engine.Messages, line => line.Contains("Close at placement: unit-1 isComplete:True"));
    }

    [Fact]
    public void A_facebook_video_loads_when_asked_for_and_plays_its_one_placement()
    {
        var facebook = Network("com.voq.facebookad");
        // Asking is what starts the load: the first question is answered no and sends the request
        // that the next line waits for.
        Runtime.Post(() => Assert.False(FacebookAdProvider.Inst.IsVideoReady()));
        _rig.Engine.RunUntil(() => facebook.Sent("LoadVideoAd").Count == 1);
        // Gives the native side time to report the load before the second question.
        _rig.Engine.Frames(3);
        Runtime.Post(() =>
        {
            Assert.True(FacebookAdProvider.Inst.IsVideoReady());
            // The placement passed in is not used. The report below carries fb-1 from the
            // settings, both as the placement and as the app id.
            FacebookAdProvider.Inst.ShowVideo("ignored");
        });
        _rig.Engine.RunUntil(() => _rig.Sdk.Device.Screen.Sheets.Count == 1);
        // Ends the video as watched at once instead of waiting for the sheet to run out.
        Runtime.Post(((PretendVideoSheet)_rig.Sdk.Device.Screen.Sheets[0]).Finish);
        _rig.Engine.RunUntil(() => _finished.Count == 1);

        Assert.Equal((true, "FacebookAd"), (_finished[0].IsSuccess, _finished[0].AdNetwork));
        Assert.Equal("", facebook.Sent("ShowVideoAd").Single()["placement"]);
        Assert.Contains(_rig.Reports, report => report is { Action: "VideoAdStart", Label: "FacebookAd" }
            && (string?)report.Data!["ad_placement"] == "fb-1" && (string?)report.Data["ad_appid"] == "fb-1");
    }

    /// <summary>
    /// Init is called directly and then the network is switched off and on again. A second handler
    /// would double the one posted finish, a second start would send another SDKInit, and a
    /// repeated load would raise the count above two.
    /// </summary>
    [Fact]
    public void Starting_a_running_network_again_adds_no_second_receiver_handler_or_load()
    {
        var admob = Network("com.voq.admob");
        Runtime.Post(() =>
        {
            AdMobProvider.Inst.Init();
            AdManager.instance.SetADSDKEnabled(AdSDKEnum.AdMobAdSDKInfo, false);
            AdManager.instance.SetADSDKEnabled(AdSDKEnum.AdMobAdSDKInfo, true);
        });
        _rig.Engine.Frames(2);
        admob.Post("OnVideoAdFinish", new { success = true, placement = "unit-1" });
        _rig.Engine.RunUntil(() => _finished.Count > 0);
        _rig.Engine.Frames(3);

        Assert.Single(_finished);
        Assert.Single(admob.Sent("SDKInit"));
        // The first load at start, and the next one after the finish.
        Assert.Equal(2, admob.Sent("LoadVideoAd").Count);
    }

    /// <summary>Every network by its number: its provider, its names and what it serves, on which phones.</summary>
    [Theory]
    [InlineData(0, "DummyAdProvider", "Dummy", "DummyAdSDKInfo", "V", 3)]
    [InlineData(1, "ChartboostAdProvider", "Chartboost", "ChartboostAdSDKInfo", "V", 3)]
    [InlineData(2, "LudraAdsProvider", "LudraAds", "LudraAdsAdSDKInfo", "V", 3)]
    [InlineData(3, "VungleAdProvider", "Vungle", "VungleAdSDKInfo", "V", 3)]
    [InlineData(4, "AdMobProvider", "AdMob", "AdMobAdSDKInfo", "V", 3)]
    [InlineData(5, "TapjoyProvider", "Tapjoy", "TapjoyAdSDKInfo", "W", 3)]
    [InlineData(6, "ChanceAdProvider", "Chance", "ChanceAdSDKInfo", "V", 3)]
    [InlineData(7, "MeizuAdProvider", "Meizu", "MeiZuAdSDKInfo", "I", 2)]
    [InlineData(8, null, null, null, "", 2)]
    [InlineData(9, "HeyzapProvider", "Heyzap", "HeyzapAdSDKInfo", "V", 3)]
    [InlineData(10, null, null, null, "", 3)]
    [InlineData(11, null, null, null, "", 3)]
    [InlineData(12, "ApplovinProvider", "Applovin", "ApplovinAdSDKInfo", "V", 3)]
    [InlineData(13, "ToutiaoAdProvider", "Toutiao", "ToutiaoAdSDKInfo", "V", 3)]
    [InlineData(14, "IronSourceProvider", "IronSource", "IronSourceAdSDKInfo", "V", 3)]
    [InlineData(15, "NGAdProvider", "NG", "NGAdSDKInfo", "VI", 2)]
    [InlineData(16, "OppoAdProvider", "Oppo", "OppoSDKInfo", "V", 2)]
    [InlineData(17, "VivoAdProvider", "Vivo", "VivoAdSDKInfo", "I", 2)]
    [InlineData(18, "GDTAdProvider", "GDTAd", "GDTAdSDKInfo", "V", 3)]
    [InlineData(19, "BaiduAdProvider", "Baidu", "BaiduAdSDKInfo", "V", 3)]
    [InlineData(20, "FacebookAdProvider", "FacebookAd", "FacebookAdSDKInfo", "V", 3)]
    [InlineData(21, "TradPlusAdProvider", "TradPlus", "TradPlusAdSDKInfo", "V", 3)]
    [InlineData(22, "FennelCNAdProvider", "fennelcn", "FennelCNAdSDKInfo", "V", 2)]
    public void Each_network_has_its_provider_and_every_show_answers_the_networks_own_number(
        int number, string? providerClass, string? providerName, string? infoName, string serves, int platforms)
    {
        var network = (AdSDKEnum)number;
        // The name of the enum member is also the name of the settings class, so the number alone
        // leads to the type. Renaming one without the other makes the lookup return null and the
        // creation throw.
        var settings = (AdSDKInfo)Activator.CreateInstance(typeof(AdSDKInfo).Assembly.GetType("VOQ." + network)!)!;
        // Checks the defaults of freshly made settings: a network is inactive until its
        // configuration says otherwise.
        Assert.Equal((network, false, 1, platforms),
            (settings.SdkEnum, settings.IsActive, settings.AvailableType, settings.AvailablePlatform));

        AdProvider? provider = null;
        var shown = new List<AdSDKEnum>();
        Runtime.Post(() =>
        {
            provider = settings.GetProvider();
            // The test network is the one provider started before its show. The others are shown
            // without Init and must still return their number without throwing.
            if (provider is DummyAdProvider) provider.Init();
            if (provider is IAdProviderVideo video) shown.Add(video.ShowVideo("any"));
            if (provider is IAdProviderInterstitial interstitial) shown.Add(interstitial.ShowInterstitial("any"));
            if (provider is IAdProviderWall wall) shown.Add(wall.ShowWall("any"));
        });
        _rig.Engine.Frames(2);

        // Three numbers have no provider. The null-conditional calls turn that into nulls, which
        // match the nulls in their rows.
        Assert.Equal((providerClass, providerName, infoName), (provider?.GetType().Name, provider?.ProviderName, provider?.SDKInfoName));
        Assert.Equal(serves.Length, shown.Count);
        Assert.All(shown, answer => Assert.Equal(network, answer));
        Assert.Equal(serves.Contains('V'), provider is IAdProviderVideo);
        Assert.Equal(serves.Contains('I'), provider is IAdProviderInterstitial);
        Assert.Equal(serves.Contains('W'), provider is IAdProviderWall);
    }

    /// <summary>
    /// A failed balance request reports a balance of 0 but repeats the currency name from the last
    /// success, so tokens and 42 are followed by tokens and 0. Spending raises only the reward
    /// event: its success and failure give true and false and add nothing to the finishes.
    /// </summary>
    [Fact]
    public void The_offer_wall_is_never_ready_and_its_balance_reports_keep_the_last_currency_name()
    {
        var wall = TapjoyProvider.Inst;
        // With nobody listening yet, each event still has its own empty handler.
        wall.HandleSpendCurrencyResponseFailure("offline");
        wall.HandleGetCurrencyBalanceResponseFailure("offline");

        var finished = new List<(bool, string, int)>();
        var delivered = new List<bool>();
        wall.OnWallFinished += (success, currency, balance) => finished.Add((success, currency, balance));
        wall.OnWallRewardDelivered += delivered.Add;
        wall.HandleGetCurrencyBalanceResponseFailure("offline");
        wall.HandleGetCurrencyBalanceResponse("tokens", 42);
        wall.HandleGetCurrencyBalanceResponseFailure("offline");
        wall.HandleSpendCurrencyResponse("tokens", 40);
        wall.HandleSpendCurrencyResponseFailure("offline");
        wall.HandleConnectSuccess();

        Assert.Equal([(false, "", 0), (true, "tokens", 42), (false, "tokens", 0)], finished);
        Assert.Equal([true, false], delivered);
        Assert.True(wall.isTapjoyConnected);
        // Connected does not mean ready: the wall still answers no after the connection succeeded.
        Assert.False(wall.IsWallReady("offers"));
        Assert.Equal(AdSDKEnum.TapjoyAdSDKInfo, wall.ShowWall("offers"));
    }
}
