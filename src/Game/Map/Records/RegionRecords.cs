#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A region of the hospital.</summary>
public sealed class FlowerVO
{
    public string m_id;
    public LabelString m_displayName;
    public List<string> m_leafs; // LeafVO ids
    public long m_maxPopulation;
}

/// <summary>A disease that the scanner can find.</summary>
public sealed class LeafVO
{
    public string m_id;
    public LabelString m_displayName;
    public string m_icon;
    public int m_rpCount;
    public RewardVO[] m_unlockRewards;
    public long m_population;
}

/// <summary>How far the hospital has been opened.</summary>
public sealed class MapRegionStatusVO
{
    public int m_maxRegion;
    public int m_maxSickInRegion;
}
