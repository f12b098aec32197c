namespace WhiskerWard.Game;

/// <summary>The statues and the level that each has reached; 0 is not researched yet.</summary>
public sealed class StatueProxy() : Proxy(MPEnums.PROXY_STATUE)
{
    public List<StatueItemVO> m_rawStauteLis { get; private set; } = [];

    /// <summary>The first row of each statue. A statue's place here is its place in the saved lists.</summary>
    public List<StatueItemVO> m_StatueLis { get; private set; } = [];
    public List<StatueItemVO> m_PedestalLis { get; private set; } = [];
    public List<PlantsVO> m_PlantsLis { get; private set; } = [];
    public EastStatuesBuildVO m_StatuesBuildData { get; private set; } = new();
    AllSaveData? m_allSaveData;

    public void SetData(List<StatueItemVO> statues, List<StatueItemVO> pedestals, List<PlantsVO> plants)
    {
        (m_rawStauteLis, m_PedestalLis, m_PlantsLis) = (statues, pedestals, plants);
        m_StatueLis = [.. statues.Where((row, i) => row.m_StatueAvatar != (i == 0 ? "" : statues[i - 1].m_StatueAvatar))];
    }

    public void LoadSaveData(AllSaveData save)
    {
        m_allSaveData = save;
        var saved = m_StatuesBuildData = m_allSaveData.m_eastStatuesBuildVO ??= new();
        // Each list is filled up to the statue count on its own, not by how short the unlocked list is: a save whose level
        // list came out shorter than the others would otherwise keep it short, and reading a new statue's level would fail.
        Pad(saved.m_listStatueBuilded, false);
        Pad(saved.m_listStatueUnlocked, true);
        Pad(saved.m_listStatueLevel, 0);

        void Pad<T>(List<T> list, T value) =>
            list.AddRange(Enumerable.Repeat(value, Math.Max(0, m_StatueLis.Count - list.Count)));
    }

    /// <summary>-1 when no statue has the id.</summary>
    public int GetStatueLevel(string id) => IndexOf(id) is >= 0 and var index ? m_StatuesBuildData.m_listStatueLevel[index] : -1;

    public bool IsStatueBuildUnlocked(string id) => IndexOf(id) < 0 || GetStatueLevel(id) > 0;

    public StatueItemVO? GetCurStatueItemVOByID(string id) => Row(id, Math.Max(GetStatueLevel(id), 1));

    /// <summary>At the highest level, the row of that level.</summary>
    public StatueItemVO? GetNextStatueItemVOByID(string id)
    {
        var level = GetStatueLevel(id);
        return Row(id, (level == MaxLevel(id) ? level - 1 : level) + 1);
    }

    public bool CanUpgrade(string id) => IndexOf(id) >= 0 && GetStatueLevel(id) < MaxLevel(id);

    /// <summary>Only raises the level: paying and saving are the caller's.</summary>
    public bool UpgradeStatue(string id)
    {
        if (!CanUpgrade(id)) return false;
        m_StatuesBuildData.m_listStatueLevel[IndexOf(id)]++;
        return true;
    }

    public Color GetStatueColor(string id)
    {
        if (GetStatueLevel(id) < 1) return Color.Black;
        // A row whose tint has fewer than three channels is taken as having none, and the figure shows white, rather than
        // failing when the figure starts.
        return GetCurStatueItemVOByID(id)?.m_StatueColor is [var r, var g, var b, ..] ? Color.FromBytes(r, g, b) : Color.White;
    }

    int IndexOf(string id) => m_StatueLis.FindIndex(statue => statue.m_StatueAvatar == id);

    int MaxLevel(string id) => m_StatueLis.ElementAtOrDefault(IndexOf(id))?.m_MaxLevel ?? 0;

    StatueItemVO? Row(string id, int level) => m_rawStauteLis.Find(row => row.m_StatueAvatar == id && row.m_Level == level);
}
