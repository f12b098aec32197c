using Weights = System.Collections.Generic.Dictionary<int, int>;

namespace VOQ;

// The providers' weights in each priority tier, and the rolls over them.
public partial class AdDispatcher
{
    public void SetRemoteConfigPriorityOrder(List<AdManager.ADOrderTier>? priorityOrder)
    {
        m_priorityOrder = priorityOrder;
        AdManager.Verbose("AdMediationConfig remote priority tiers:" + priorityOrder?.Count);
        CheckRemoteReorder();
    }

    /// <summary>Applies the stored remote tiers, which concern videos alone.</summary>
    public void CheckRemoteReorder()
    {
        if (m_priorityOrder is null or []) return;
        try
        {
            var tiers = m_priorityOrder.ConvertAll(tier => tier.Priority.Where(entry => entry.Value > 0).ToDictionary());
            Reorder(new() { ["Video"] = tiers });
            AdManager.Verbose("[Config]Parse Remote Priority success");
        }
        catch (Exception e)
        {
            Log("[Config]Parse Remote Reorder failed:" + e.Message + e.StackTrace);
            VOQFramework.ReportException("AdManager-Parse Remote Reorder failed", e);
        }
    }

    /// <summary>A kind that is left out stays as it was. Only video tiers may name a provider by its settings.</summary>
    public void Reorder(AdPriorities? priority)
    {
        if (Rows(priority, "Video", ref mVideoLayer) is { } videos)
        {
            foreach (var provider in Providers)
            {
                if ((videos.GetValueOrDefault(provider.ProviderName) ?? videos.GetValueOrDefault(provider.SDKInfoName)) is { } row)
                    provider.VideoOrder = row;
                else provider.VideoOrder.Clear();
            }
            Log("VideoEnable:" + string.Concat(Providers.Select(provider => provider.ProviderName + " ")));
        }
        Switch(priority, "Interstitial", ref mInterstitialLayer, (provider, row) =>
        {
            if (row is null) provider.InterstitialOrder.Clear();
            else provider.InterstitialOrder = row;
            provider.InterstitialEnable = row is not null;
        });
        Switch(priority, "Wall", ref mWallLayer, (provider, row) =>
        {
            if (row is null) provider.WallOrder.Clear();
            else provider.WallOrder = row;
            provider.WallEnable = row is not null;
        });
    }

    public static A? PriorityRoll<A>(Dictionary<A, int> dic, List<A> avail) where A : notnull =>
        PriorityRoll(dic, avail, item => item);

    /// <summary>One of the available items that have a weight, by weight.</summary>
    public static A? PriorityRoll<A, K>(Dictionary<K, int> dic, List<A> avail, Func<A, K> mapping) where K : notnull
    {
        var candidates = avail.FindAll(item => dic.ContainsKey(mapping(item)));
        var total = candidates.Sum(Weight);
        if (total == 0) return default;
        return candidates is [var only] ? only : ItemAt(Rng.Range(0f, total), candidates, Weight);

        long Weight(A item) => dic[mapping(item)];
    }

    /// <summary>The tier roll over names. The level is the tier that decided, or -1.</summary>
    public static string? LegacyPriorityRoll(int maxlevel, Dictionary<string, Weights> priority, List<string> avail, out int level) =>
        TierRoll(avail, maxlevel, name => priority.GetValueOrDefault(name) ?? [], out level);

    static AdProvider? TierRoll(List<AdProvider> ready, int tiers, Func<AdProvider, Weights> weights, bool logRoll = false) =>
        TierRoll(ready, tiers, weights, out _, logRoll);

    /// <summary>Rolls within the first tier in which something available has weight.</summary>
    static T? TierRoll<T>(List<T> available, int tiers, Func<T, Weights> weights, out int level, bool logRoll = false)
        where T : class
    {
        for (level = 0; level < tiers; level++)
        {
            var tier = level;
            var candidates = available.FindAll(item => Weight(item) >= 1);
            if (candidates is []) continue;
            if (candidates is [var only]) return only;
            // Summed wide: weights from a remote table that add up past the integer range would roll over a negative total.
            var roll = Rng.Range(0, (int)Math.Min(candidates.Sum(Weight), int.MaxValue));
            if (logRoll) AdManager.Verbose("roll value: " + roll);
            return ItemAt(roll, candidates, Weight);

            long Weight(T item) => weights(item).GetValueOrDefault(tier);
        }
        level = -1;
        return null;
    }

    /// <summary>The item on whose stretch a roll lands, when the weights are laid end to end.</summary>
    static T? ItemAt<T>(double roll, List<T> items, Func<T, long> weight) => items.Find(item => (roll -= weight(item)) < 0);

    static AdProvider? AnyOf(List<AdProvider> ready, string complaint)
    {
        Log(complaint);
        return ready is [] ? null : Rng.Pick(ready);
    }

    /// <summary>The weights of each key that has at least 1 in some tier; null when the kind is left out.</summary>
    static Dictionary<string, Weights>? Rows(AdPriorities? priority, string kind, ref int tierCount)
    {
        if (priority?.GetValueOrDefault(kind) is not { } tiers) return null;
        tierCount = tiers.Count;
        var rows = new Dictionary<string, Weights>();
        foreach (var (index, tier) in tiers.Index())
        {
            foreach (var (key, weight) in tier ?? [])
            {
                if (weight >= 1) rows.TryAdd(key, Enumerable.Range(0, tiers.Count).ToDictionary(each => each, _ => 0));
                if (rows.TryGetValue(key, out var row)) row[index] = weight;
            }
        }
        return rows;
    }

    /// <summary>Reorders a kind in which a provider without weights is switched off.</summary>
    void Switch(AdPriorities? priority, string kind, ref int tierCount, Action<AdProvider, Weights?> assign)
    {
        if (Rows(priority, kind, ref tierCount) is not { } rows) return;
        foreach (var provider in Providers)
        {
            var row = rows.GetValueOrDefault(provider.ProviderName);
            assign(provider, row);
            Log($"{kind} Enable:{provider.ProviderName} {row is not null}");
        }
    }
}
