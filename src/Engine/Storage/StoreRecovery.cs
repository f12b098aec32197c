namespace WhiskerWard.Engine;

/// <summary>What became of the settings store when its file was found damaged.</summary>
/// <param name="Aside">Where the damaged file was kept, for mending by hand.</param>
/// <param name="Rebuilt">The damage was met while writing, and the store was written anew from what is in memory.</param>
/// <param name="Recovered">The keys read from the damaged file itself.</param>
/// <param name="Restored">The keys that only the last good copy still held, and were taken from it.</param>
public sealed record StoreRecovery(string Aside, bool Rebuilt, IReadOnlySet<string> Recovered, IReadOnlySet<string> Restored)
{
    /// <summary>Whether the value under a key survived, from either source.</summary>
    public bool Kept(string key) => Rebuilt || Recovered.Contains(key) || Restored.Contains(key);

    /// <summary>Whether the damaged file was put aside: not while the disk refuses the clean one, which is only in memory.</summary>
    public bool PutAside => Path.Exists(Aside);
}
