/*
 * Checks AdPriority by itself, with plain weight maps and a small test double standing in for ad
 * networks. Each test builds a priority from a video map, may reorder it from a profile, a JSON
 * text or a map by name, and then reads the groups, the active networks or the provider picked.
 * The started rig supplies the log and the clock that seeds the roll. Logged empties the log as it
 * reads it, so a test first discards the lines of its setup and can then compare exact lists.
 */
using AdPriorities = System.Collections.Generic.Dictionary<string, System.Collections.Generic.List<System.Collections.Generic.Dictionary<string, int>>>;

namespace VOQ.Tests;

/// <summary>The older mediation's priority groups: how they are built and how a network is picked from them.</summary>
public sealed class OlderPriorityTests : IDisposable
{
    const string AdLog = "[VOQ.AdManager]";

    readonly SdkRig _rig = SdkRig.Started();

    /// <summary>
    /// The field initializer has started the rig before this body runs, so the static switch is set
    /// on a started SDK.
    /// </summary>
    public OlderPriorityTests() => VOQApp.LOG_VERB = true;

    public void Dispose() => _rig.Dispose();

    List<string> Logged()
    {
        // The spread copies the messages at once; a lazy query would be read after the Clear below
        // and come out empty.
        List<string> lines = [.. _rig.Engine.Entries.Select(entry => entry.Message.Replace(AdLog, ""))];
        _rig.Engine.Entries.Clear();
        return lines;
    }

    /// <summary>
    /// Sets the video map alone, so the interstitial and wall maps are whatever a new profile
    /// holds.
    /// </summary>
    static AdPriority FromProfile(Dictionary<M_VideoProvider, int> video) => new(new M_MediationProfile { VideoProviders = video });

    [Fact]
    public void A_profile_gives_its_own_maps_as_groups_and_only_weighted_networks_as_active()
    {
        var video = new Dictionary<M_VideoProvider, int> { [M_VideoProvider.Vungle] = 0, [M_VideoProvider.Chance] = 2 };
        var priority = FromProfile(video);

        // The profile's map is held by reference, not copied. Vungle with weight 0 stays in the
        // group but is missing from the active list below.
        Assert.Same(video, Assert.Single(priority.mVideoPriorityList));
        Assert.Equal([M_VideoProvider.Chance], priority.ActiveVideoProvider);
        Assert.Equal((0, 0), (priority.ActiveInsterstitialProvider.Count, priority.ActiveWallProvider.Count));
        // The wall map nobody filled still forms one group, though it yields no active network.
        Assert.Single(priority.mWallPriorityList);

        var other = new M_MediationProfile { VideoProviders = { [M_VideoProvider.Heyzap] = 1 } };
        Assert.True(priority.ResetOrder(other));
        Assert.Same(other.VideoProviders, Assert.Single(priority.mVideoPriorityList));
        Assert.Equal([M_VideoProvider.Heyzap], priority.ActiveVideoProvider);
    }

    [Fact]
    public void Rebuilding_from_nothing_logs_why_and_leaves_the_lists_alone()
    {
        var video = new Dictionary<M_VideoProvider, int> { [M_VideoProvider.Chance] = 2 };
        var priority = FromProfile(video);
        var active = priority.ActiveVideoProvider;
        // Drops the lines of the construction, so that the comparison below sees those of the
        // three calls only.
        Logged();

        Assert.False(priority.ResetOrder((M_MediationProfile?)null));
        Assert.False(priority.ResetOrder((AdPriorities?)null));
        // The text overload answers true and logs nothing, while the asserts below show that the
        // groups still come from the profile.
        Assert.True(priority.ResetOrder("""{"Video":[{"Vungle":1}]}"""));

        Assert.Equal(["reorder error:profile null", "reorder error:orderdic null"], Logged());
        Assert.Same(video, Assert.Single(priority.mVideoPriorityList));
        Assert.Same(active, priority.ActiveVideoProvider);
    }

    [Fact]
    public void An_input_by_name_drops_unweighted_interstitials_keeps_unweighted_videos_and_skips_unknown_names()
    {
        var priority = FromProfile([]);
        Logged();

        // Names match by exact case, so "meizu" and "vungle" are skipped with a log line. The
        // absent "Wall" key only earns a warning, and the result is still true.
        Assert.True(priority.ResetOrder(new AdPriorities
        {
            ["Interstitial"] = [new() { ["AdMob"] = 0, ["meizu"] = 1, ["Meizu"] = 2 }, new() { ["AdMob"] = 0 }],
            ["Video"] = [new() { ["Vungle"] = 0, ["vungle"] = 4, ["Chance"] = 1 }],
        }));

        Assert.Equal(
            ["can't parse interstitial orderType:meizu", "can't parse video orderType:vungle", "reorder warning:wall data null!"],
            Logged());
        // The second group loses its one network, AdMob with 0, but stays as an empty group.
        Assert.Equal([new() { [M_InterstitialProvider.Meizu] = 2 }, []], priority.mInterstitialPriorityList);
        Assert.Equal([M_InterstitialProvider.Meizu], priority.ActiveInsterstitialProvider);
        Assert.Equal([new() { [M_VideoProvider.Vungle] = 0, [M_VideoProvider.Chance] = 1 }], priority.mVideoPriorityList);
        // Vungle counts as active here in spite of its weight 0, unlike a video network read from
        // a profile.
        Assert.Equal([M_VideoProvider.Vungle, M_VideoProvider.Chance], priority.ActiveVideoProvider);
        Assert.Equal((0, 0), (priority.mWallPriorityList.Count, priority.ActiveWallProvider.Count));
    }

    [Fact]
    public void The_first_group_with_an_available_network_decides_and_without_one_any_available_network_will_do()
    {
        var priority = FromProfile([]);
        priority.ResetOrder(new AdPriorities { ["Video"] = [new() { ["Vungle"] = 3 }, new() { ["Chance"] = 1, ["Heyzap"] = 0 }] });
        Video chance = new(M_VideoProvider.Chance), heyzap = new(M_VideoProvider.Heyzap);
        Logged();

        // Vungle, alone in the first group, is not on offer, so the second group decides and
        // nothing is logged.
        Assert.Same(chance, priority.GetPrimeAvaiableVideoProvider(new() { [M_VideoProvider.Chance] = chance }));
        Assert.Empty(Logged());

        // Heyzap is on offer but has weight 0 in its group, so no group yields a network and the
        // fallback hands out what is there.
        Assert.Same(heyzap, priority.GetPrimeAvaiableVideoProvider(new() { [M_VideoProvider.Heyzap] = heyzap }));
        Assert.Equal("Priority video Group error, try to get default one", Logged()[0]);

        // With nothing on offer the fallback finds nothing either. A null map is taken like an
        // empty one, and each call logs one line.
        Assert.Null(priority.GetPrimeAvaiableVideoProvider([]));
        Assert.Null(priority.GetPrimeAvailableInterstitialProvider(null));
        Assert.Null(priority.GetPrimeAvailableWallProvider([]));
        Assert.Equal(["Priority video Group error, try to get default one", "Priority interstitial Group error, try to get default one",
            "Priority wall Group error, try to get default one"], Logged());
    }

    [Fact]
    public void The_roll_is_seeded_from_the_clock_and_counts_from_one_to_the_sum_of_the_weights()
    {
        Video vungle = new(M_VideoProvider.Vungle), chance = new(M_VideoProvider.Chance), off = new(M_VideoProvider.Heyzap);
        var seen = new HashSet<int>();
        for (var step = 0; step < 40; step++)
        {
            // Moves the seed on at every step. The test's roll and the one in GetAdProvider must
            // read the same time, so nothing may advance the clock between them.
            _rig.Time.Advance(0.37);
            // The upper bound is exclusive, so this gives 1 to 4, the sum of 0 + 3 + 1. Rolls 1 to
            // 3 fall to Vungle, 4 falls to Chance, and the leading entry with weight 0 takes none.
            var roll = new Random((int)_rig.Time.UtcNow.Ticks).Next(1, 5);
            seen.Add(roll);
            Assert.Same(roll <= 3 ? vungle : chance, AdPriority.GetAdProvider([new(off, 0), new(vungle, 3), new(chance, 1)]));
        }

        // Proves that the 40 steps reached both outcomes and both ends of the range.
        Assert.Equal([1, 2, 3, 4], seen.Order());
        Assert.Null(AdPriority.GetAdProvider([new(off, 0)]));
        // The weights sum to -2 + 1 = -1, which leaves nothing to roll, so even the network with
        // weight 1 is not picked.
        Assert.Null(AdPriority.GetAdProvider([new(off, -2), new(vungle, 1)]));
    }

    /// <summary>
    /// An always ready provider whose network is the constructor's argument; the tests tell
    /// instances apart by reference.
    /// </summary>
    sealed class Video(M_VideoProvider network) : AdProviderVideo
    {
        public event Action<bool, M_VideoProvider, string?>? OnVideoFinished, OnVideoLoadComplete;
        public AdSDKEnum SDKenum => AdSDKEnum.ChanceAdSDKInfo;
        public List<int> AvaliablePlatfroms => [];
        public bool IsVideoReady => true;
        public M_VideoProvider VideoProvider => network;

        public void Init() { }

        public void LoadVideo(string? placement) { }

        /// <summary>
        /// Clears the subscribers instead of raising the events, so this double never reports a
        /// result.
        /// </summary>
        public void ShowVideo(string? placement) => (OnVideoFinished, OnVideoLoadComplete) = (null, null);

        public bool isVideoReady(string? placement) => true;
    }
}
