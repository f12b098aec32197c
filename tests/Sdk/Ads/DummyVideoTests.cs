/*
 * Plays the test network through AdManager and checks when its cover is up, when a video pays and
 * how a ban keeps it off. The rig's configuration lists DummyAdSDKInfo alone, and Start attaches
 * the counters before AdManager.Init so that early events are heard. Calls to the manager are
 * posted and take effect while the engine runs, so results are read after Frames or Run.
 */
namespace VOQ.Tests;

public sealed class DummyVideoTests : IDisposable
{
    readonly NetRig _rig = new(sdk => sdk.Content.Add("AdManagerConfig.json",
        """{"platform":2,"sdks":{"Android":[{"$type":"DummyAdSDKInfo","IsActive":true}]}}"""));
    readonly List<AdFinishResult> _finished = [];
    readonly List<string> _showing = [];
    int _loaded;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looks the runner up by name at each use and throws if it does not exist yet, so read it only
    /// after Start.
    /// </summary>
    static DummyAdProvider.DummyADRunner Runner =>
        SceneObject.FindAnywhere(nameof(DummyAdProvider.DummyADRunner))!.Get<DummyAdProvider.DummyADRunner>()!;

    /// <summary>
    /// The before action runs ahead of Init, so a ban applied there is already in force when the
    /// manager starts.
    /// </summary>
    void Start(Action? before = null)
    {
        Runtime.Post(() =>
        {
            AdManager.instance.EventVideoFinish += _finished.Add;
            AdManager.instance.EventVideoShowing += _showing.Add;
            AdManager.instance.EventVideoLoaded += _ => _loaded++;
            before?.Invoke();
            AdManager.instance.Init();
        });
        _rig.Engine.Frames(3);
    }

    bool Ready()
    {
        var ready = false;
        Runtime.Post(() => ready = AdManager.instance.IsVideoReady());
        _rig.Engine.Frames(2);
        return ready;
    }

    [Fact]
    public void A_test_video_covers_the_screen_for_three_seconds_pays_once_and_refuses_a_second_show_meanwhile()
    {
        Start();
        Assert.True(Ready());
        // Asking again must not raise the loaded event a second time.
        Assert.True(Ready());
        Assert.Equal(1, _loaded);

        ADShowInfo? first = null, second = null;
        Runtime.Post(() => first = AdManager.instance.ShowVideoWithExtraInfo());
        // The show is accepted and its supplier known at once, but the cover comes after a short
        // delay: down at 0.1 seconds, up at 0.4.
        _rig.Engine.Run(0.1f);
        Assert.Equal("Dummy", first!.Supplier);
        Assert.False(Runner.ShowVideo);

        _rig.Engine.Run(0.3f);
        Assert.True(Runner.ShowVideo);
        Assert.Equal(["Dummy"], _showing);
        Runtime.Post(() => second = AdManager.instance.ShowVideoWithExtraInfo());
        _rig.Engine.Frames(2);
        Assert.False(second!.Success);

        // About 3.4 seconds after the first show the cover is gone and one payment is in, none for
        // the refused show.
        _rig.Engine.Run(3);
        Assert.False(Runner.ShowVideo);
        Assert.Equal([(true, "Dummy")], _finished.Select(result => (result.IsSuccess, result.AdNetwork)));
        Assert.True(Ready());
        Assert.Equal(2, _loaded);
    }

    [Fact]
    public void Two_test_videos_close_together_each_show_and_pay_and_the_first_end_lifts_the_cover()
    {
        Start(() => DummyAdProvider.Inst.Init());
        var provider = DummyAdProvider.Inst;
        AdSDKEnum? answer = null;
        // Calls the provider directly, because the manager refuses a second show while one is
        // running.
        Runtime.Post(() => answer = provider.ShowVideo());
        _rig.Engine.Run(1);
        Runtime.Post(() => provider.ShowVideo());
        (bool Cover, int Showing, int Finished) At(float seconds)
        {
            _rig.Engine.Run(seconds);
            return (Runner.ShowVideo, _showing.Count, _finished.Count);
        }

        // Counted from the first show, the checks fall at 1.1, 1.3, 2.8, 3.1, 3.9 and 4.2 seconds.
        // The second show is posted at 1, so it appears by 1.3 and pays by 4.2.
        Assert.Equal((true, 1, 0), At(0.1f));
        Assert.Equal((true, 2, 0), At(0.2f));
        Assert.Equal((true, 2, 0), At(1.5f));
        // Both videos share one cover, so the end of the first lowers it although the second has
        // yet to pay.
        Assert.Equal((false, 2, 1), At(0.3f));
        Assert.Equal((false, 2, 1), At(0.8f));
        Assert.Equal((false, 2, 2), At(0.3f));
        Assert.Equal(AdSDKEnum.DummyAdSDKInfo, answer);
        Assert.All(_finished, result => Assert.Equal((true, "Dummy", "Dummy"), (result.IsSuccess, result.AdProvider, result.AdNetwork)));
        Assert.Single(SceneObject.FindAll<DummyAdProvider.DummyADRunner>());
    }

    [Fact]
    public void A_banned_test_network_is_never_ready_and_a_later_list_does_not_lift_the_ban()
    {
        Start(() => AdDispatcher.instance.ApplyConfig(false, null, ["DummyAdSDKInfo"], null, "Global", "cached"));
        // A banned network stays in the provider list and is merely inactive.
        Assert.False(Assert.Single(AdDispatcher.instance.Providers).Active);
        Assert.False(Ready());

        // This list names another network. Being absent from it does not make the dummy network
        // active again.
        Runtime.Post(() => AdDispatcher.instance.ApplyConfig(false, null, ["AdMobAdSDKInfo"], null, "Global", "later"));
        _rig.Engine.Frames(2);
        Assert.False(Ready());
        Assert.Empty(_finished);
    }
}
