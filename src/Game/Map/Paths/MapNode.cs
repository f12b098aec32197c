/*
 * Holds what path search, drawing and walkers share about one cell. AStar.PreprocessMap reads
 * m_block and m_wallInfo to fill the neighbour lists, so walls must be added before it runs. A
 * search then uses the list mark, parent and costs as scratch space and clears them afterwards.
 * MoveableItem enters and leaves cells as it walks, and takes its drawing order on entry.
 */
using static WhiskerWard.Game.GameDefines;

namespace WhiskerWard.Game;

/// <summary>Is told when a walker steps onto or off a cell.</summary>
public interface IMapNodeHook
{
    void onMoveableItemEnter(MoveableItem item);

    void onMoveableItemLeave(MoveableItem item);
}

/// <summary>A cell of the live map: its links, walls, drawing band and the walkers on it.</summary>
public sealed class MapNode
{
    public const int PlusX = 0, PlusY = 1, MinusX = 2, MinusY = 3;
    public const int MinZOffset = 1, ItemZOffset = 3, MoveItemZOffset = 20, MaxZOffset = 39;

    public readonly int m_x;
    public readonly int m_y;
    public readonly bool[] m_wallInfo = new bool[4];
    public int m_minZ, m_itemZ, m_moveItemZ, m_maxZ;
    public bool m_block;
    public int m_list;
    public float m_g, m_h, m_f;
    public MapNode? m_parentNode;
    public readonly List<MapNode> m_neighbors = [];
    /// <summary>
    /// Parallel to m_neighbors: entry i is the cost of stepping to neighbour i, so both lists must
    /// grow together.
    /// </summary>
    public readonly List<float> m_neighborsWeight = [];
    public readonly List<MoveableItem> m_moveableItems = [];
    readonly List<IMapNodeHook> m_hooks = [];

    public MapNode() { }

    public MapNode(TileVO tile, int x, int y) => (m_x, m_y, m_block) = (x, y, tile.m_block);

    /// <summary>
    /// Band 40 gives 41, 43, 60 and 79.
    /// </summary>
    public void SetBand(int band) =>
        (m_minZ, m_itemZ, m_moveItemZ, m_maxZ) =
            (band + MinZOffset, band + ItemZOffset, band + MoveItemZOffset, band + MaxZOffset);

    /// <summary>Corner pieces close the +x edge too.</summary>
    public void AddWall(TileWallVO wall) =>
        m_wallInfo[EdgeOf(wall.m_type)] = true;

    static int EdgeOf(int kind) =>
        kind switch { DIR_DOWN_RIGHT => PlusY, DIR_DOWN_LEFT => MinusX, DIR_UP_LEFT => MinusY, _ => PlusX };

    public void AddHook(IMapNodeHook hook) => m_hooks.Add(hook);

    public void AddMoveableItem(MoveableItem item, int zOffset)
    {
        if (m_moveableItems.Contains(item)) return;
        foreach (var hook in m_hooks) hook.onMoveableItemEnter(item);
        m_moveableItems.Add(item);
        // With m_moveItemZ at 60 and no offset, the first walker gets 60 and the second 61.
        item.SetZOrder(zOffset + m_moveableItems.Count + m_moveItemZ - 1);
    }

    public void RemoveMoveableItem(MoveableItem item)
    {
        // Hooks hear only of walkers really listed here, and while they still are.
        if (!m_moveableItems.Contains(item)) return;
        foreach (var hook in m_hooks) hook.onMoveableItemLeave(item);
        m_moveableItems.Remove(item);
    }

    /// <summary>
    /// Without the reset to NO_LIST, the next search would take this cell for one already reached.
    /// </summary>
    public void CleanPathFindingInfo() => (m_parentNode, m_g, m_h, m_f, m_list) = (null, 0, 0, 0, AStar.NO_LIST);
}
