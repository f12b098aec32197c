/*
 * Covers the rules that decide when an ad is requested and which network may serve it: retries and
 * freezes of AdRequestProxy, polled timers, readiness replies, placeholder switches, AppLovin
 * events and the older priority lists. Tests move time on with _rig.Engine.Run and then emit or
 * check again, because a proxy or timer is judged at that next call. Requests made through the
 * Proxy helper are counted in _requests. Work on AdManager goes through Runtime.Post and needs the
 * engine to run before its effect can be seen.
 */
using AdPriorities = System.Collections.Generic.Dictionary<string, System.Collections.Generic.List<System.Collections.Generic.Dictionary<string, int>>>;

namespace VOQ.Tests;

public sealed class AdRulesTests : IDisposable
{
    readonly SdkRig _rig = SdkRig.Started();
    int _requests;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The request only raises the counter and never answers, so a test must report success or
    /// failure itself or let the timeout pass.
    /// </summary>
    AdRequestProxy Proxy(int maxretry = 3, float retryInterval = 15, float timeout = 20, float freeze = 600) =>
        new("test", () => _requests++, maxretry, retryInterval, timeout, freeze);

    [Fact]
    public void A_request_without_an_answer_fails_on_time_and_waits_out_the_retry_interval()
    {
        var proxy = Proxy();
        proxy.emitRequest();
        // The first request is still outstanding, so this one is dropped and the count stays at 1.
        proxy.emitRequest();
        Assert.Equal((1, true), (_requests, proxy.isOnLoad));

        // 21 seconds pass the timeout of 20, so the request counts as one failure. The next emit
        // is still refused although 21 is more than the retry interval of 15, which shows that the
        // interval runs from the failure and not from the request.
        _rig.Engine.Run(21);
        proxy.emitRequest();
        Assert.Equal((1, false, 1), (_requests, proxy.isOnLoad, proxy.RetryTimes));

        // At about 36 seconds the interval after the failure is over and the second request goes
        // out.
        _rig.Engine.Run(15);
        proxy.emitRequest();
        Assert.Equal(2, _requests);
    }

    [Fact]
    public void A_streak_of_failures_freezes_requests_until_the_freeze_ends_or_is_lifted()
    {
        // Asked for fewer, the proxy still allows three tries, three seconds apart, and freezes for five minutes.
        var proxy = Proxy(maxretry: 1, retryInterval: 1, freeze: 60);
        // Each round waits 3.1 seconds, just over the three-second minimum, so all three requests
        // get through and all three fail.
        for (var i = 0; i < 3; i++)
        {
            proxy.emitRequest();
            proxy.onReqFailure();
            _rig.Engine.Run(3.1f);
        }
        // The retry interval has passed, so it is the freeze that refuses this request, and the
        // one 200 seconds later.
        proxy.emitRequest();
        _rig.Engine.Run(200);
        proxy.emitRequest();
        Assert.Equal(3, _requests);

        // 200 + 101 = 301 seconds, just past the five-minute freeze. One request goes out and the
        // second emit is dropped because the first is outstanding, which makes 4.
        _rig.Engine.Run(101);
        proxy.emitRequest();
        proxy.emitRequest();
        Assert.Equal(4, _requests);

        // One new failure followed by a success must bring the failure count back to zero.
        proxy.onReqFailure();
        proxy.onReqSuccess();
        Assert.Equal(0, proxy.RetryTimes);
    }

    [Fact]
    public void A_success_while_frozen_keeps_the_freeze_so_the_next_one_goes_unlogged_until_it_is_lifted()
    {
        // Freezes counts log lines, so verbose logging is switched on before the proxy does
        // anything.
        VOQApp.LOG_VERB = true;
        var proxy = Proxy();
        // Waits 16 seconds after each failure to clear the 15-second interval. The closing emit
        // meets the limit of three failures and adds no request, so a round adds exactly three to
        // _requests.
        void FailThrice()
        {
            for (var i = 0; i < 3; i++)
            {
                proxy.emitRequest();
                proxy.onReqFailure();
                _rig.Engine.Run(16);
            }
            proxy.emitRequest();
        }
        int Freezes() => _rig.Engine.Messages.Count(line => line.Contains("[ReqProxy]test - enterRetryFreeze:600"));

        FailThrice();
        // The success clears the failures, so a second round of three requests goes out and the
        // total is 6. The freeze itself stays set, so reaching the limit again logs no second
        // entry and the count of freezes stays at 1.
        proxy.onReqSuccess();
        FailThrice();
        Assert.Equal((6, 1), (_requests, Freezes()));

        // Lifting the freeze explicitly logs the exit, and the next round can then log a new
        // entry: 9 requests, 2 freezes.
        proxy.resetRetryStatus();
        Assert.Contains(_rig.Engine.Messages, line => line.Contains("[ReqProxy]test - exitRetryFreeze"));
        FailThrice();
        Assert.Equal((9, 2), (_requests, Freezes()));
    }

    [Fact]
    public void A_request_that_throws_stays_outstanding_until_its_time_is_up()
    {
        var calls = 0;
        var proxy = new AdRequestProxy("throws", () => throw new InvalidOperationException($"call {++calls}"),
            new AdRequestProxy.ProxyInitParams());
        // The exception does not reach the caller, and the request still counts as sent. At 19
        // seconds a new emit is therefore dropped and calls stays at 1.
        proxy.emitRequest();
        _rig.Engine.Run(19);
        proxy.emitRequest();
        Assert.Equal((1, true), (calls, proxy.isOnLoad));

        // At 21 seconds the time limit has passed and the failure is counted, but the retry
        // interval now holds back a second call.
        _rig.Engine.Run(2);
        proxy.emitRequest();
        Assert.Equal((1, false, 1), (calls, proxy.isOnLoad, proxy.RetryTimes));
    }

    [Fact]
    public void The_timers_fire_only_when_polled_and_due()
    {
        // The flag makes a timer due at its first check: at 299 of 300 seconds the early one
        // answers true and the late one false. A true answer starts a new period, so at 300.5
        // seconds the late one is due and the early one, last due at 299, is not.
        var (late, early) = (new AdTimer(300, false), new AdTimer(300, true));
        var fired = 0;
        var delay = new AdDelayter(30, () => fired++);
        // Nothing has been emitted yet, so neither this check nor the one 299 seconds later runs
        // the action, though its delay is only 30.
        delay.check();
        _rig.Engine.Run(299);
        delay.check();
        Assert.Equal((false, true, 0), (late.Check(), early.Check(), fired));

        _rig.Engine.Run(1.5f);
        Assert.Equal((true, false), (late.Check(), early.Check()));
        // Three whole periods pass without a poll, yet just one true comes back: missed periods
        // are not made up.
        _rig.Engine.Run(900);
        Assert.Equal((true, false), (late.Check(), late.Check()));

        // Emitting starts the delay. The first check after 31 seconds runs the action and ends the
        // wait, so the second check does nothing.
        delay.emit();
        _rig.Engine.Run(31);
        delay.check();
        delay.check();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Advertising_mode_keeps_video_off()
    {
        var provider = new DummyAdProvider { AdvertisingMode = true };
        provider.SetVideoEnable(true);
        Assert.False(provider.VideoEnable);

        provider.AdvertisingMode = false;
        provider.SetVideoEnable(true);
        Assert.True(provider.VideoEnable);
        // VideoEnable follows Active as well, without another call to SetVideoEnable.
        provider.Active = false;
        Assert.False(provider.VideoEnable);
    }

    [Fact]
    public void A_manager_made_before_it_is_started_idles_until_then()
    {
        // The game's remote configuration makes the manager long before the first video is wanted.
        Runtime.Post(() => AdManager.instance.DisablePriorityReorder = false);
        // Running on gives the unstarted manager time to trip over anything that only starting
        // sets up; no error may be logged.
        _rig.Engine.Run(2);
        Assert.False(AdManager.instance.IsInited);
        Assert.Empty(_rig.Errors);
    }

    [Theory]
    [InlineData("com.voq.admob")]
    [InlineData("com.voq.toutiaoad")]
    [InlineData("com.voq.tradplus")]
    [InlineData("com.voq.gdt")]
    [InlineData("com.voq.fennelcn")]
    public void A_network_is_ready_only_when_it_answers_and_says_so(string protocol)
    {
        // The default arm serves com.voq.fennelcn, so a new protocol row needs an arm of its own
        // or it would ask the wrong network.
        Func<string, bool> ready = protocol switch
        {
            "com.voq.admob" => VOQAdMob.instance.IsVideoReady,
            "com.voq.toutiaoad" => VOQToutiaoAd.instance.IsVideoReady,
            "com.voq.tradplus" => VOQTradPlusAd.instance.IsVideoReady,
            "com.voq.gdt" => VOQGDT.instance.IsVideoReady,
            _ => VOQFennelCNAd.instance.IsVideoReady,
        };
        var network = _rig.Device[protocol];
        var answers = new List<bool>();
        // The replies are yes, no, an answer without the property, and null. Anything but a clear
        // yes must read as not ready.
        foreach (var reply in new object?[] { new { ready = true }, new { ready = false }, new { }, null })
        {
            network.Answer("IsVideoAdReady", _ => reply);
            answers.Add(ready("unit-1"));
        }

        Assert.Equal([true, false, false, false], answers);
        Assert.All(network.Sent("IsVideoAdReady"), asked => Assert.Equal("unit-1", asked["placement"]));
    }

    /// <param name="expected">The result; null when the predicate leaves it as it was.</param>
    [Theory]
    [InlineData("x ${TradPlus_Pangle} y ${TradPlus_Admob}", true, true, true)]
    [InlineData("${TradPlus_Pangle}", false, true, false)]
    [InlineData("${TradPlus_pangle}", true, true, false)]
    [InlineData("${TradPlus_}", true, true, false)]
    [InlineData("${TradPlus_CrossPromotion_isDomestic}", true, true, true)]
    [InlineData("${TradPlus_CrossPromotion_isDomestic}", false, true, false)]
    [InlineData("${TradPlus_Admob_other}", true, true, null)]
    [InlineData("${TradPlus_A_B_C}", true, true, null)]
    [InlineData("no placeholder", true, false, null)]
    public void A_resource_placeholder_asks_the_switch_of_the_network_it_names(string input, bool on, bool matched, bool? expected)
    {
        var settings = new TradPlusAdSDKInfo();
        // isDomestic is true in all rows, so the row where CrossPromotion is off shows that
        // isDomestic alone is not enough: the network must be enabled too.
        var status = settings.networkEnabledStatus;
        (status.pangle.Enable, status.crossPromotion.Enable, status.crossPromotion.isDomestic) = (on, on, true);

        // Running from both starting values tells a written result from an untouched one.
        // "${TradPlus_pangle}" gives false from either start, as names are case-sensitive and an
        // unknown one counts as off, while "${TradPlus_A_B_C}" is matched but leaves the start
        // value.
        foreach (var start in new[] { true, false })
        {
            var result = start;
            Assert.Equal(matched, settings.NetworkCopyResourcesTaskFilterPerdictor(ref result, input));
            Assert.Equal(expected ?? start, result);
        }
    }

    [Fact]
    public void A_switch_that_the_configuration_leaves_empty_counts_as_off_and_spoils_no_other()
    {
        var settings = new TradPlusAdSDKInfo();
        Newtonsoft.Json.JsonConvert.PopulateObject(
            """{ "networkEnabledStatus": { "admob": null, "pangle": { "Enable": true }, "crossPromotion": null } }""", settings);
        // Each variable starts as the opposite of its expected answer, so the test passes only if
        // the predicate writes all three.
        bool pangle = false, admob = true, domestic = true;

        Assert.True(settings.NetworkCopyResourcesTaskFilterPerdictor(ref pangle, "${TradPlus_Pangle}"));
        Assert.True(settings.NetworkCopyResourcesTaskFilterPerdictor(ref admob, "${TradPlus_Admob}"));
        Assert.True(settings.NetworkCopyResourcesTaskFilterPerdictor(ref domestic, "${TradPlus_CrossPromotion_isDomestic}"));
        Assert.Equal((true, false, false), (pangle, admob, domestic));
        // Two empty switches must neither break nor shorten the list.
        Assert.Equal(15, settings.networkEnabledStatus.GetStatus().Count);
    }

    [Theory]
    [InlineData("LOADEDREWARDED HIDDENREWARDED", "loaded")]
    [InlineData("DISPLAYEDREWARDED CLICKED", "showing")]
    [InlineData("LOADREWARDEDFAILED", "")]
    [InlineData("USERCLOSEDEARLY", "unwatched")]
    public void An_applovin_event_counts_as_its_first_word_only(string events, string outcome)
    {
        var heard = new List<string>();
        Runtime.Post(() =>
        {
            AdManager.instance.EventVideoLoaded += _ => heard.Add("loaded");
            AdManager.instance.EventVideoShowing += _ => heard.Add("showing");
            AdManager.instance.EventVideoFinish += result => heard.Add(result.IsSuccess ? "watched" : "unwatched");
            // The outcome is heard through the AdManager events, so the handlers are attached
            // first, in the same posted action.
            new ApplovinProvider().ProcessApplovinEvent(events);
        });
        _rig.Engine.Frames(3);

        // The words are joined without a gap, so a second event would lengthen the text and fail
        // the comparison.
        Assert.Equal(outcome, string.Concat(heard));
    }

    [Fact]
    public void The_older_priorities_roll_in_the_first_group_that_has_an_available_network()
    {
        var priority = new AdPriority(new M_MediationProfile());
        Assert.True(priority.ResetOrder(new AdPriorities
        {
            ["Video"] = [new() { ["Vungle"] = 3, ["vungle"] = 1 }, new() { ["Chance"] = 1, ["LudraAds"] = 0 }],
            ["Interstitial"] = [new() { ["AdMob"] = 0, ["Meizu"] = 2 }],
        }));

        // Groups keep their order, and "Vungle" and "vungle" name one network, listed once. A
        // weight of zero keeps LudraAds in the video list but leaves AdMob out of the interstitial
        // one.
        Assert.Equal([M_VideoProvider.Vungle, M_VideoProvider.Chance, M_VideoProvider.LudraAds], priority.ActiveVideoProvider);
        Assert.Equal([M_InterstitialProvider.Meizu], priority.ActiveInsterstitialProvider);
        var chance = new LegacyVideo();
        // Only Chance is on offer, so the first group, which holds just Vungle, yields nothing. In
        // the second group Chance is the one network available, which makes the roll certain.
        Assert.Same(chance, priority.GetPrimeAvaiableVideoProvider(new() { [M_VideoProvider.Chance] = chance }));
        Assert.Null(priority.GetPrimeAvailableWallProvider([]));
        // The cast chooses the overload, as a bare null does not name one. Null priorities are
        // refused with false.
        Assert.False(priority.ResetOrder((AdPriorities?)null));
    }

    sealed class LegacyVideo : AdProviderVideo
    {
        public event Action<bool, M_VideoProvider, string?>? OnVideoFinished, OnVideoLoadComplete;
        public AdSDKEnum SDKenum => AdSDKEnum.ChanceAdSDKInfo;
        public List<int> AvaliablePlatfroms => [];
        public bool IsVideoReady => true;
        public M_VideoProvider VideoProvider => M_VideoProvider.Chance;

        public void Init() { }

        public void LoadVideo(string? placement) { }

        /// <summary>
        /// Clears the handlers of both events instead of raising them, so this provider never
        /// reports a load or a finish.
        /// </summary>
        public void ShowVideo(string? placement) => (OnVideoFinished, OnVideoLoadComplete) = (null, null);

        public bool isVideoReady(string? placement) => true;
    }
}
