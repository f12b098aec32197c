namespace WhiskerWard.Game;

/// <summary>The regions ("flowers"), the diseases they open ("leaves"), and how far the player has come through them.</summary>
public sealed class MapRegionProxy() : Proxy(MPEnums.PROXY_MAP_REGION)
{
    const int DefaultMaxRegion = 11, DefaultMaxSickOfRegion = 1;

    List<FlowerVO> m_flowers = [];
    List<LeafVO> m_leaves = [];
    Dictionary<string, LeafVO> m_leavesDic = [];
    Dictionary<string, FlowerVO> m_leafToRegionDic = [];
    ProfileVO m_profileVO = new();
    MapRegionStatusVO m_mapRegionStatus = new();

    public int CUR_MAX_REGION => m_mapRegionStatus.m_maxRegion;
    public int CUR_MAX_SICK_IN_REGION => m_mapRegionStatus.m_maxSickInRegion;

    /// <summary>How far the research points go towards the next disease, from 0 to 1.</summary>
    public float RESEARCH_PROGRESS
    {
        get
        {
            var cost = GetNextUnscanedSick()?.m_rpCount ?? 1;
            return m_profileVO.m_researchPoint >= cost ? 1 : m_profileVO.m_researchPoint / cost;
        }
    }

    /// <summary>The population of the disease scanned last.</summary>
    public long SCANED_POPULATION
    {
        get
        {
            if (CUR_MAX_SICK_IN_REGION > 0) return GetLeafByIndex(CUR_MAX_REGION, CUR_MAX_SICK_IN_REGION - 1).m_population;
            return CUR_MAX_REGION == 0 ? 0 : GetLeafById(m_flowers[CUR_MAX_REGION - 1].m_leafs[^1]).m_population;
        }
    }

    public void SetMapRegion(List<FlowerVO> flowers, List<LeafVO> leaves)
    {
        (m_flowers, m_leaves) = (flowers, leaves);
        m_leavesDic = m_leaves.ToDictionary(leaf => leaf.m_id);
        m_leafToRegionDic = flowers.SelectMany(flower => flower.m_leafs, (flower, id) => (id, flower)).ToDictionary();
    }

    public void LoadSaveData(AllSaveData save) =>
        (m_profileVO, m_mapRegionStatus) = (save.m_profileVO, save.m_mapRegionStatus ??= new());

    public FlowerVO? GetFlowerByIndex(int index) => m_flowers.ElementAtOrDefault(index);

    public LeafVO GetLeafById(string id) => m_leavesDic[id];

    public LeafVO GetLeafByIndex(int region, int position) => GetLeafById(m_flowers[region].m_leafs[position]);

    /// <summary>Null for a disease that is not found by scanning.</summary>
    public FlowerVO? GetRegionBySickId(string id) => m_leafToRegionDic.GetValueOrDefault(id);

    /// <summary>Null when the region is done and the next must be unlocked first.</summary>
    public LeafVO? GetNextScanableSick() => LeafAt(CUR_MAX_REGION, CUR_MAX_SICK_IN_REGION);

    public LeafVO? GetNextUnscanedSick() => GetNextScanableSick() ?? LeafAt(CUR_MAX_REGION + 1, 0);

    /// <summary>In the last region that the remote limits allow, only so many diseases may be scanned.</summary>
    public bool IsNextScannableSickOpen()
    {
        var remote = Px<RemoteConfigProxy>();
        return remote.GetNumParam1(GameDefines.OPENED_REGION_KEY, DefaultMaxRegion) != CUR_MAX_REGION + 1
            || CUR_MAX_SICK_IN_REGION + 1 <= remote.GetNumParam1(GameDefines.OPENED_SICK_IN_REGION_KEY, DefaultMaxSickOfRegion);
    }

    public void ScanNewSick(string id) => m_mapRegionStatus.m_maxSickInRegion++;

    public void UnlockArea(int index)
    {
        if (index > CUR_MAX_REGION) (m_mapRegionStatus.m_maxRegion, m_mapRegionStatus.m_maxSickInRegion) = (index, 0);
    }

    LeafVO? LeafAt(int region, int position) =>
        GetFlowerByIndex(region) is { } flower && position < flower.m_leafs.Count ? GetLeafById(flower.m_leafs[position]) : null;
}
