/*
 * Holds the build level, the chosen looks by id, the placed items and the ids already seen; the
 * "new" counters are derived from these by refreshRedPointNum.
 */
namespace WhiskerWard.Game;

/// <summary>The saved choices of build mode.</summary>
public sealed partial class BuildVO
{
    public int m_buildLevel;
    public int newcorridor;
    public int newroad;
    public int newlawn;
    public int newgate;
    public int newitem;
    public int newsn;
    public string m_corridor = "MapCorridor1";
    public string m_road = "MapRoad1";
    public string m_lawn = "MapLawn1";
    public string m_gate = "MapGate1";
    public List<GridItemVO> m_item = [];
    public float lawnDensity = 0.2f;
    /// <summary>
    /// Ids of ornaments already bought with gems, which OrnamentPrice then charges in coins.
    /// </summary>
    public List<string> m_itemNeedCan = [];
    public string m_bgm = "Zorvane";
    public List<string> m_oldItemId = [];
}
