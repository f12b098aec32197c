namespace WhiskerWard.Game;

/// <summary>Something that stands still on the map, bound to one record.</summary>
public interface IStaticMapItem
{
    StaticItemVO STATIC_ITEM_VO { get; set; }
    int ITEM_VO_INDEX { get; }
    Action? CLICK_CALLBACK { get; set; }

    /// <summary>Null for an item that is only a place.</summary>
    SceneObject? GO { get; }
    int GRID_X { get; }
    int GRID_Y { get; }
    int WIDTH { get; }
    int HEIGHT { get; }
    bool IS_BLOCK { get; }

    void SetSickroomStatus(SickroomStatusVO status, bool autoHarvest);
}

/// <summary>A place for walkers or visitors, which needs no scene object.</summary>
public sealed class VirtualStaticItem(int index, StaticItemVO record) : IStaticMapItem
{
    StaticItemVO m_itemVO = record;
    readonly int m_itemVOIndex = index;

    public StaticItemVO STATIC_ITEM_VO { get => m_itemVO; set => m_itemVO = value; }
    public int ITEM_VO_INDEX => m_itemVOIndex;
    public Action? CLICK_CALLBACK { get; set; }
    public SceneObject? GO => null;
    public int GRID_X => m_itemVO.m_x;
    public int GRID_Y => m_itemVO.m_y;
    public int WIDTH => m_itemVO.m_width;
    public int HEIGHT => m_itemVO.m_height;
    public bool IS_BLOCK => false;

    public void SetSickroomStatus(SickroomStatusVO status, bool autoHarvest) { }
}
