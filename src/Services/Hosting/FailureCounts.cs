namespace WhiskerWard.Services;

/// <summary>
/// Counts failures by key (a kind and who failed: an address, an account) in windows of time. The services count in this
/// process's memory; instances that served together from one database would count in a store that they all reach, behind
/// this same interface, so that a guesser gains nothing by spreading over them.
/// </summary>
public interface IFailureCounts
{
    /// <summary>The failures of the key in its window that holds now, and when that window ends.</summary>
    (int Count, DateTime Ends) Get(string key, DateTime now);

    /// <summary>Counts one failure; a key's window starts at its first failure and lasts as long as given.</summary>
    void Add(string key, TimeSpan window, DateTime now);
}

/// <summary>Failure counts in memory, forgotten at a restart, as the failures of a running window may be.</summary>
public sealed class FailureCounts : IFailureCounts
{
    const int SweepEvery = 4096;

    readonly Dictionary<string, (int Count, DateTime Ends)> counts = [];
    readonly Lock gate = new();
    int added;

    public (int Count, DateTime Ends) Get(string key, DateTime now)
    {
        lock (gate) return counts.TryGetValue(key, out var kept) && kept.Ends > now ? kept : (0, now);
    }

    public void Add(string key, TimeSpan window, DateTime now)
    {
        lock (gate)
        {
            counts[key] = counts.TryGetValue(key, out var kept) && kept.Ends > now ? (kept.Count + 1, kept.Ends) : (1, now + window);
            if (++added % SweepEvery != 0) return;
            foreach (var ended in counts.Where(count => count.Value.Ends <= now).Select(count => count.Key).ToList())
                counts.Remove(ended);
        }
    }
}
