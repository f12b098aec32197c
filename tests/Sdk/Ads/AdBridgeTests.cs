/*
 * Exercises the advertising bridges through their singletons, without going through the ad
 * manager. A call on a bridge becomes a message recorded by the NativeReceiver of its protocol,
 * where Sent and Received read it back and Answer scripts the reply. Traffic the other way starts
 * with Post, reaches the bridge registered with APIDispatcher for that protocol, and is checked
 * after a few engine frames. Init changes a bridge for the rest of a test, so the tests that look
 * at an unstarted bridge do that part first.
 */
using WhiskerWard.Device;

namespace VOQ.Tests;

/// <summary>The ad networks' bridges on their own, against a native side that answers as each test tells it.</summary>
public sealed class AdBridgeTests : IDisposable
{
    readonly SdkRig _rig = SdkRig.Started();

    /// <summary>
    /// Several tests read what the bridges log, so verbose logging is switched on before the test
    /// body runs.
    /// </summary>
    public AdBridgeTests() => VOQApp.LOG_VERB = true;

    public void Dispose() => _rig.Dispose();

    NativeReceiver Network(string protocol) => _rig.Device[protocol];

    IEnumerable<string> Logged => _rig.Engine.Messages;

    /// <summary>
    /// Attribute arguments must be constants, so the theory below passes a protocol string and
    /// finds the matching call here. A new row there needs an entry here, or the lookup throws.
    /// </summary>
    static readonly Dictionary<string, Func<string?, bool>> ReadinessTests = new()
    {
        [VOQAdMob.PROTOCOL] = placement => VOQAdMob.instance.IsVideoReady(placement),
        [VOQToutiaoAd.PROTOCOL] = placement => VOQToutiaoAd.instance.IsVideoReady(placement),
        [VOQTradPlusAd.PROTOCOL] = placement => VOQTradPlusAd.instance.IsVideoReady(placement),
        [VOQGDT.PROTOCOL] = placement => VOQGDT.instance.IsVideoReady(placement),
        [VOQFennelCN.PROTOCOL] = placement => VOQFennelCNAd.instance.IsVideoReady(placement),
    };

    [Theory]
    [InlineData(VOQAdMob.PROTOCOL)]
    [InlineData(VOQToutiaoAd.PROTOCOL)]
    [InlineData(VOQTradPlusAd.PROTOCOL)]
    [InlineData(VOQGDT.PROTOCOL)]
    [InlineData(VOQFennelCN.PROTOCOL)]
    public void A_network_is_ready_only_when_it_answers_and_says_so(string protocol)
    {
        var network = Network(protocol);
        var isReady = ReadinessTests[protocol];
        // The four replies are no reply at all, a reply without the flag, a no and a yes. The
        // first three must all read as not ready.
        var answers = new object?[] { null, new { }, new { ready = false }, new { ready = true } };
        var seen = new List<bool>();
        foreach (var answer in answers)
        {
            network.Answer("IsVideoAdReady", _ => answer);
            seen.Add(isReady("p-1"));
        }
        Assert.Equal([false, false, false, true], seen);
        Assert.All(network.Sent("IsVideoAdReady"), asked => Assert.Equal("p-1", asked["placement"]));

        // A null placement must leave the key out of the message altogether, not send it with a
        // null value.
        isReady(null);
        Assert.False(network.Sent("IsVideoAdReady").Last().Data.ContainsKey("placement"));
    }

    [Fact]
    public void A_finish_without_a_placement_reaches_the_networks_that_name_one_with_none()
    {
        var heard = new List<(string, bool, string?)>();
        VOQAdMob.instance.OnVideoAdFinish += (success, placement) => heard.Add(("admob", success, placement));
        VOQToutiaoAd.instance.OnVideoAdFinish = (success, placement) => heard.Add(("toutiao", success, placement));
        VOQTradPlusAd.instance.OnVideoAdFinish = (success, placement) => heard.Add(("tradplus", success, placement));
        // A posted callback reaches a bridge through the dispatcher, so each of the three is
        // registered for its protocol before anything is posted.
        APIDispatcher.instance.registReceiver(VOQAdMob.instance, VOQAdMob.PROTOCOL);
        APIDispatcher.instance.registReceiver(VOQToutiaoAd.instance, VOQToutiaoAd.PROTOCOL);
        APIDispatcher.instance.registReceiver(VOQTradPlusAd.instance, VOQTradPlusAd.PROTOCOL);

        foreach (var protocol in new[] { VOQAdMob.PROTOCOL, VOQToutiaoAd.PROTOCOL, VOQTradPlusAd.PROTOCOL })
            Network(protocol).Post("OnVideoAdFinish", new { success = true });
        // A callback name the bridge does not know must raise no finish. The exact list compared
        // below would show a fourth entry if it did.
        Network(VOQAdMob.PROTOCOL).Post("NoSuchCallback", new { success = true });
        _rig.Engine.Frames(3);

        Assert.Equal([("admob", true, null), ("toutiao", true, null), ("tradplus", true, null)], heard);
        Assert.Contains(Logged, line => line.Contains("Toutiao Ad Finish:True"));
    }

    /// <summary>
    /// The flag is read out of the nested extra object. NoData stands in the line when extra itself
    /// is missing, while an extra that lacks the flag leaves nothing after the colon. The
    /// comparison is on the end of the line, so a prefix from the logger does no harm.
    /// </summary>
    [Theory]
    [InlineData("""{"sdkId":"am-7","success":true,"extra":{"isTestAd":"yes"}}""", "AdMob init success sdkId:am-7 isTestAd:yes")]
    [InlineData("""{"sdkId":"am-7","success":false,"extra":{}}""", "AdMob init fail sdkId:am-7 isTestAd:")]
    [InlineData("""{"sdkId":"am-7","success":true}""", "AdMob init success sdkId:am-7 isTestAd:NoData")]
    public void AdMob_logs_its_start_with_the_test_flag_it_was_given(string report, string line)
    {
        APIDispatcher.instance.registReceiver(VOQAdMob.instance, VOQAdMob.PROTOCOL);
        Network(VOQAdMob.PROTOCOL).Post("SDKInitResult", Newtonsoft.Json.Linq.JObject.Parse(report));
        _rig.Engine.Frames(3);

        Assert.Contains(Logged, logged => logged.EndsWith(line, StringComparison.Ordinal));
    }

    [Fact]
    public void Facebook_sends_nothing_before_its_start_and_then_always_names_the_empty_placement()
    {
        var facebook = Network(VOQFacebookAd.PROTOCOL);
        // The native side would say yes from the beginning, so the false before Init has to come
        // from the bridge itself.
        facebook.Answer("IsVideoAdReady", _ => new { ready = true });
        var ended = new List<bool>();
        var bridge = VOQFacebookAd.instance;
        bridge.EventOnVideoFinish = ended.Add;

        bridge.LoadVideoAd();
        Assert.False(bridge.IsVideoAdReady());
        // A show before the start still reports one unsuccessful finish, so a caller waiting for
        // the end of the video is not left hanging.
        bridge.ShowVideoAd();
        Assert.Equal([false], ended);
        Assert.Empty(facebook.Received);
        Assert.Contains(Logged, line => line.EndsWith("fbad LoadVideoAd(), m_inited = False", StringComparison.Ordinal));

        bridge.Init("fb-9");
        bridge.LoadVideoAd();
        Assert.True(bridge.IsVideoAdReady());
        bridge.ShowVideoAd();

        // The placement given to Init travels once, as a one-element array. The later calls do not
        // repeat fb-9.
        Assert.Equal(["fb-9"], facebook.Sent("InitPlacements").Single().Get<string[]>("videoPlacements")!);
        Assert.All(new[] { "LoadVideoAd", "IsVideoAdReady", "ShowVideoAd" },
            method => Assert.Equal("", facebook.Sent(method).Single()["placement"]));
        // Still the single refusal from before Init: the accepted show raises no finish by itself.
        Assert.Equal([false], ended);
    }

    /// <summary>
    /// Init with null as its first argument leaves the data key out of SDKInit. Unlike the Facebook
    /// bridge, this one names its placement again when it shows a video.
    /// </summary>
    [Fact]
    public void The_partner_platform_starts_its_ads_as_advertising_and_plays_its_one_placement()
    {
        var partner = Network(VOQFennelCN.PROTOCOL);
        VOQFennelCNAd.instance.Init(null, "fc-3");
        VOQFennelCNAd.instance.ShowVideoAd();

        var init = partner.Sent("SDKInit").Single();
        Assert.Equal(("2", false), (init["category"], init.Data.ContainsKey("data")));
        Assert.Equal(["fc-3"], partner.Sent("InitPlacements").Single().Get<string[]>("videoPlacements")!);
        Assert.Equal("fc-3", partner.Sent("ShowVideoAd").Single()["placement"]);
    }

    [Fact]
    public void LudraAds_starts_once_and_answers_not_ready_until_it_has()
    {
        var ludra = Network(VOQLudraAdsSDK.PROTOCOL);
        var sdk = VOQLudraAdsSDK.instance;
        Assert.False(sdk.IsAdReady("p-2"));
        sdk.ShowAd("p-2");
        Assert.Empty(ludra.Received);

        sdk.Init("app-1");
        // The second Init must be ignored; Single fails if another AdInit goes out, and the id has
        // to be the first one.
        sdk.Init("app-2");
        Assert.Equal("app-1", ludra.Sent("AdInit").Single()["appId"]);

        var ready = new List<bool>();
        // This network answers under isReady, where the bridges above use ready. Silence and a
        // missing key both count as not ready.
        foreach (var answer in new object?[] { null, new { }, new { isReady = true } })
        {
            ludra.Answer("IsAdReady", _ => answer);
            ready.Add(sdk.IsAdReady("p-2"));
        }
        // A null placement still sends the placementId key here, in contrast to the readiness
        // question of the other bridges, which drops it.
        sdk.ShowAd(null);

        Assert.Equal([false, false, true], ready);
        Assert.Contains(Logged, line => line.EndsWith("LudraAds IsAdReady: True  p-2", StringComparison.Ordinal));
        Assert.Equal("", ludra.Sent("ShowAd").Single()["placementId"]);

        var finished = new List<(bool, string?)>();
        // The test registers no receiver of its own for this bridge, yet the post has to arrive at
        // OnFinish.
        sdk.OnFinish = (success, info) => finished.Add((success, info));
        ludra.Post("OnVideoAdFinish", new { success = true, info = "rewarded" });
        _rig.Engine.Frames(3);
        Assert.Equal([(true, "rewarded")], finished);
    }

    [Fact]
    public void Vungle_counts_only_the_exact_word_True_as_success()
    {
        var vungle = Network(VOQVungleAdMessenger.PROTOCOL);
        var messenger = VOQVungleAdMessenger.instance;
        var finished = new List<bool>();
        messenger.EventOnVideoFinish = finished.Add;

        Assert.False(messenger.IsVideoAdReady());
        messenger.LoadVideoAd();
        messenger.ShowVideoAd();
        Assert.Equal([false], finished);
        Assert.Empty(vungle.Received);

        messenger.Init("v-place", "v-app");
        messenger.Init("other", "other");
        // No reply has been scripted, so the question comes back null. That counts as not ready
        // and is logged.
        Assert.False(messenger.IsVideoAdReady());
        Assert.Contains(_rig.Engine.Entries, entry => entry.Message == "IsVideoAdReady() rep == null!");
        var init = vungle.Sent("init").Single();
        Assert.Equal(("v-place", "v-app"), (init["placementId"], init["appId"]));

        // Nothing registers the messenger in the game; a test may, to hear how it reads the flag.
        APIDispatcher.instance.registReceiver(messenger, VOQVungleAdMessenger.PROTOCOL);
        // The flag arrives as text and is compared with case, so true and TRUE are failures just
        // like False.
        foreach (var success in new[] { "True", "true", "False", "TRUE" })
            vungle.Post("onVideoFinish", new { success });
        vungle.Post("onVideoFinish");
        _rig.Engine.Frames(3);
        // The first false comes from the show before Init. The next four follow the posted words
        // in order, and the last belongs to the post that carried no data.
        Assert.Equal([false, true, false, false, false, false], finished);
    }
}
