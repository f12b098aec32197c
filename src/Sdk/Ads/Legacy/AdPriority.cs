/*
 * Chooses which network serves a video, interstitial or wall from weights arranged in priority
 * groups. A profile yields one group per kind through Build, while a table of names can yield
 * several through Fill, and either replaces the order in use. The three public getters hand their
 * list and the caller's available providers to Prime, which filters a group and leaves the roll to
 * GetAdProvider. Availability is the caller's word: providers are not asked here whether an ad is
 * ready.
 */
namespace VOQ;

/// <summary>A network of the older mediation.</summary>
public interface AdProviderBase
{
    void Init();
    AdSDKEnum SDKenum { get; }
    List<int> AvaliablePlatfroms { get; }
}

public interface AdProviderVideo : AdProviderBase
{
    event Action<bool, M_VideoProvider, string?> OnVideoFinished, OnVideoLoadComplete;
    void LoadVideo(string? placement);
    void ShowVideo(string? placement);
    bool IsVideoReady { get; }
    bool isVideoReady(string? placement);
    M_VideoProvider VideoProvider { get; }
}

public interface AdProviderInterstitial : AdProviderBase
{
    event Action<bool, M_InterstitialProvider, string?> OnInterstitialFinished, OnInterstitialLoadComplete;
    void LoadInterstitial(string? placement);
    void ShowInterstitial(string? placement);
    bool IsInterstitialReady { get; }
    M_InterstitialProvider InterstitialProvider { get; }
}

public interface AdProviderWall : AdProviderBase
{
    event Action<bool, string?, int> OnWallFinished;
    event Action<bool, M_WallProvider, string?> OnWallLoadComplete;
    event Action<bool> OnWallRewardDelivered;
    void LoadWall();
    void ShowWall();
    void GetWallReward();
    void SpendCurrency(int amount);
    bool IsWallReady { get; }
    M_WallProvider WallProvider { get; }
}

/// <summary>
/// The older mediation's choice of network: the first priority group that holds an available network rolls among them by
/// weight; when none does, any available network will do.
/// </summary>
public class AdPriority
{
    /// <summary>Groups of weights, the first tried first. A rebuild refills them in place.</summary>
    public readonly List<Dictionary<M_VideoProvider, int>> mVideoPriorityList = [];

    public readonly List<Dictionary<M_InterstitialProvider, int>> mInterstitialPriorityList = [];
    public readonly List<Dictionary<M_WallProvider, int>> mWallPriorityList = [];

    public AdPriority(M_MediationProfile profile) => Build(profile);

    /// <summary>
    /// Networks named by the order in use, for display: Prime reads the groups and not these lists.
    /// From a profile, weight 0 is left out.
    /// </summary>
    public List<M_VideoProvider> ActiveVideoProvider { get; set; } = [];
    public List<M_InterstitialProvider> ActiveInsterstitialProvider { get; set; } = [];
    public List<M_WallProvider> ActiveWallProvider { get; set; } = [];

    /// <summary>
    /// A null profile leaves the old order in force and answers false.
    /// </summary>
    public bool ResetOrder(M_MediationProfile? profile)
    {
        if (profile is null)
        {
            AdManager.Log("reorder error:profile null");
            return false;
        }
        // Clears the outer lists alone, so the dictionaries that a profile supplied keep their
        // entries. Build appends, so without this the old groups would stay ahead of the new.
        mVideoPriorityList.Clear();
        mInterstitialPriorityList.Clear();
        mWallPriorityList.Clear();
        Build(profile);
        return true;
    }

    /// <summary>Takes groups of weights by network name under "Video", "Interstitial" and "Wall".</summary>
    public bool ResetOrder(AdPriorities? orderdic)
    {
        if (orderdic is null)
        {
            AdManager.Log("reorder error:orderdic null");
            return false;
        }
        mVideoPriorityList.Clear();
        mInterstitialPriorityList.Clear();
        mWallPriorityList.Clear();
        (ActiveVideoProvider, ActiveInsterstitialProvider, ActiveWallProvider) = ([], [], []);
        // An interstitial of weight 0 is left out; a video or wall network of weight 0 is kept, as the older tables were.
        Fill(orderdic.GetValueOrDefault("Interstitial"), mInterstitialPriorityList, ActiveInsterstitialProvider, "interstitial", true);
        // A kind missing from the table logs a warning and ends with no groups, so its choice
        // falls to any available provider.
        Fill(orderdic.GetValueOrDefault("Video"), mVideoPriorityList, ActiveVideoProvider, "video", false);
        Fill(orderdic.GetValueOrDefault("Wall"), mWallPriorityList, ActiveWallProvider, "wall", false);
        return true;
    }

    public bool ResetOrder(string? jsonStr) => true;

    public AdProviderVideo? GetPrimeAvaiableVideoProvider(Dictionary<M_VideoProvider, AdProviderVideo>? availableProvider) =>
        Prime(mVideoPriorityList, availableProvider, "video");

    public AdProviderInterstitial? GetPrimeAvailableInterstitialProvider(
        Dictionary<M_InterstitialProvider, AdProviderInterstitial>? availableProvider) =>
        Prime(mInterstitialPriorityList, availableProvider, "interstitial");

    public AdProviderWall? GetPrimeAvailableWallProvider(Dictionary<M_WallProvider, AdProviderWall>? availableProvider) =>
        Prime(mWallPriorityList, availableProvider, "wall");

    /// <summary>A roll by weight; none when the weights add up to nothing (negative ones count against the others).</summary>
    public static AdProviderBase? GetAdProvider(IEnumerable<KeyValuePair<AdProviderBase, int>> prioritySet)
    {
        // Each bound is the running sum. Weights 10, 0 and 30 give bounds 10 and 40: rolls 1 to 10
        // take the first and 11 to 40 the third.
        var sum = 0;
        var bounds = new List<(AdProviderBase Provider, int Upto)>();
        foreach (var (provider, weight) in prioritySet)
        {
            if (weight == 0) continue;
            sum += weight;
            bounds.Add((provider, sum));
        }
        if (sum <= 0) return null;
        Rng.Seed((int)Clock.UtcNow.Ticks);
        var roll = Rng.Range(1, sum + 1);
        // A match is certain: the last bound equals sum, and the roll is at most sum. With weights
        // 10 and -4 the bounds are 10 and 6, so rolls 1 to 6 all take the first.
        return bounds.First(bound => bound.Upto >= roll).Provider;
    }

    public void PrintInfo()
    {
        AdManager.Log("[ActiveVideo]" + string.Concat(ActiveVideoProvider.Select(network => network + " | ")));
        AdManager.Log("[ActiveInterstitial]" + string.Concat(ActiveInsterstitialProvider.Select(network => network + " | ")));
        AdManager.Log("[ActiveWall]" + string.Concat(ActiveWallProvider.Select(network => network + " | ")));
    }

    /// <summary>
    /// One group per kind, so the profile's networks compete by weight with no tiers. Weight 0
    /// stays in the group, and Prime passes over it.
    /// </summary>
    void Build(M_MediationProfile profile)
    {
        mVideoPriorityList.Add(profile.VideoProviders);
        mInterstitialPriorityList.Add(profile.InterstitialProviders);
        mWallPriorityList.Add(profile.WallProviders);
        ActiveVideoProvider = Weighted(profile.VideoProviders);
        ActiveInsterstitialProvider = Weighted(profile.InterstitialProviders);
        ActiveWallProvider = Weighted(profile.WallProviders);
    }

    static List<T> Weighted<T>(Dictionary<T, int> weights) where T : notnull =>
        [.. weights.Where(entry => entry.Value != 0).Select(entry => entry.Key)];

    static void Fill<T>(List<Dictionary<string, int>>? groups, List<Dictionary<T, int>> into, List<T> active, string kind,
        bool dropUnweighted) where T : struct, Enum
    {
        if (groups is null)
        {
            AdManager.Log($"reorder warning:{kind} data null!");
            return;
        }
        foreach (var group in groups)
        {
            var weights = new Dictionary<T, int>();
            foreach (var (name, weight) in group)
            {
                // Checked by exact name first, because Enum.Parse throws on an unknown name and
                // would accept a number given as text.
                if (!Enum.GetNames<T>().Contains(name))
                {
                    AdManager.Log($"can't parse {kind} orderType:{name}");
                    continue;
                }
                if (dropUnweighted && weight == 0) continue;
                var network = Enum.Parse<T>(name);
                weights[network] = weight;
                // A network may stand in several groups with its own weight in each, yet is listed
                // as active once.
                if (!active.Contains(network)) active.Add(network);
            }
            into.Add(weights);
        }
    }

    static TProvider? Prime<TNetwork, TProvider>(List<Dictionary<TNetwork, int>> groups,
        Dictionary<TNetwork, TProvider>? availableProvider, string kind)
        where TNetwork : notnull where TProvider : class, AdProviderBase
    {
        foreach (var group in groups)
        {
            // With groups {A 10} and {B 5, C 15} and A unavailable, the first set is empty and the
            // second gives B rolls 1 to 5 and C rolls 6 to 20. A null dictionary matches nothing.
            var set = group.Where(entry => entry.Value != 0 && availableProvider?.ContainsKey(entry.Key) == true)
                .Select(entry => KeyValuePair.Create((AdProviderBase)availableProvider![entry.Key], entry.Value)).ToList();
            // GetAdProvider works on the common base, so the cast restores the kind asked for, and
            // its null passes through.
            if (set.Count > 0) return GetAdProvider(set) as TProvider;
        }
        AdManager.Log($"Priority {kind} Group error, try to get default one");
        if (availableProvider is null or { Count: 0 }) return null;
        List<TProvider> candidates = [.. availableProvider.Values];
        if (kind == "video") EngineLog.Info("candidates: " + string.Join(", ", candidates));
        // Even odds, with weights ignored: a network of weight 0, or one in no group, can be
        // chosen here.
        return candidates[Rng.Range(0, candidates.Count)];
    }
}
