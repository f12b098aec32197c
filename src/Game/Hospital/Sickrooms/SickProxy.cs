namespace WhiskerWard.Game;

/// <summary>The diseases and their classes.</summary>
public sealed class SickProxy() : Proxy(MPEnums.PROXY_SICK)
{
    /// <summary>Marks the ids of the watch companion's diseases, sickrooms and class.</summary>
    public const string WatchMark = "Watch";

    List<SickVO> m_sicks = [];
    Dictionary<string, SickVO> m_sicksDic = [];
    Dictionary<string, ClassificationVO> m_sickClassifyDic = [];
    List<string>? m_avaliableSick;

    public int SICK_COUNT => m_sicks.Count;
    // The property keeps the table itself: it is the m_sickClassify list.
    public List<ClassificationVO> SICK_CLASSIFY_LIST { get; private set; } = [];

    public void SetSickData(List<SickVO> sicks, List<ClassificationVO> classes)
    {
        m_sicks = sicks;
        m_sicksDic = sicks.ToDictionary(sick => sick.m_id);
        SICK_CLASSIFY_LIST = classes;
        // A class without an id has no key to be found by: it is passed over rather than stopping the tables at start.
        m_sickClassifyDic = [];
        foreach (var sickClass in classes)
            if (sickClass.m_id is { } id) m_sickClassifyDic.TryAdd(id, sickClass);
    }

    public SickVO? GetSickById(string id) => m_sicksDic.GetValueOrDefault(id);

    public bool HasSick(string id) => m_sicksDic.ContainsKey(id);

    /// <summary>A disease for a new doctor to be skilled in; never one of the watch.</summary>
    public string GetRandomSick()
    {
        m_avaliableSick ??= [.. m_sicks.Select(sick => sick.m_id).Where(id => !IsWatch(id))];
        return m_avaliableSick[Rng.Range(0, m_avaliableSick.Count)];
    }

    public static bool IsWatch(string id) => id.StartsWith(WatchMark, StringComparison.Ordinal);
}
