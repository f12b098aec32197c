using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>One cell of a region, as restyling needs to find it again.</summary>
public sealed class TileOnGrid(TileVO? tile = null)
{
    public TileVO? m_tileVO = tile;
    public MapEntityVO? m_baseTileEntity;
    public VirtualCameraTile? m_baseVirtualTile;
    public MapEntityVO? m_uponTileEntity;
    public VirtualCameraTile? m_uponVirtualTile;
    public int m_tileType;
    public int m_uponTileType;

    public static bool IsUponType(int kind) => kind is >= TILE_GRASS_EDGE_RIGHT_TOP and <= TILE_GRASS_EDGE_UP;
}

/// <summary>A static item of a region and, for a slot, the decoration that stands in it.</summary>
// Made only for an item that stands, so its record and scene item are required, not left empty; a slot names "NULL"
// from the start, which is what the slot with no decoration chosen holds.
public sealed class ItemOnGrid
{
    /// <summary>The template name of an empty slot.</summary>
    public const string Nothing = "NULL";

    public required StaticItemVO m_staticItemVO;
    public required StaticMapItem m_staticItem;
    public MapEntityVO? m_staticItemEntity;
    public MapRegion? m_mapRegion;
    public Vector3 m_coordOnMap;
    public StaticMapItem? m_decoItem;
    public string m_decoPrefabName = Nothing;
}

/// <summary>The four outermost cell centres of an area. The first one found wins a tie.</summary>
public sealed class MapOutline
{
    public Vector2 m_leftVertex = new(float.MaxValue, 0), m_rightVertex = new(float.MinValue, 0);
    public Vector2 m_topVertex = new(0, float.MinValue), m_bottomVertex = new(0, float.MaxValue);

    public bool IsEmpty => m_leftVertex.X > m_rightVertex.X;

    public void Include(Vector2 point)
    {
        if (point.X > m_rightVertex.X) m_rightVertex = point;
        if (point.X < m_leftVertex.X) m_leftVertex = point;
        if (point.Y > m_topVertex.Y) m_topVertex = point;
        if (point.Y < m_bottomVertex.Y) m_bottomVertex = point;
    }

    public void Include(MapOutline other)
    {
        if (other.m_rightVertex.X > m_rightVertex.X) m_rightVertex = other.m_rightVertex;
        if (other.m_leftVertex.X < m_leftVertex.X) m_leftVertex = other.m_leftVertex;
        if (other.m_topVertex.Y > m_topVertex.Y) m_topVertex = other.m_topVertex;
        if (other.m_bottomVertex.Y < m_bottomVertex.Y) m_bottomVertex = other.m_bottomVertex;
    }

    /// <summary>Pushes a point back across each side that it lies beyond, once each.</summary>
    public Vector2 Restrict(Vector2 point)
    {
        // Before any region is built the vertices still hold their starting extremes, whose edges have no direction:
        // there is then no area to keep the camera in.
        if (IsEmpty) return point;
        ReadOnlySpan<Vector2> corners = [m_leftVertex, m_topVertex, m_rightVertex, m_bottomVertex, m_leftVertex];
        for (var i = 1; i < corners.Length; i++)
        {
            // Two vertices on one cell (a region one cell wide) make an edge of no length, whose normal would be NaN and
            // would send the camera nowhere: such an edge bounds nothing and is passed over.
            if (corners[i] == corners[i - 1]) continue;
            var along = Vector2.Normalize(corners[i] - corners[i - 1]);
            var inward = new Vector2(along.Y, -along.X);
            point -= Math.Min(0, Vector2.Dot(point - corners[i - 1], inward)) * inward;
        }
        return point;
    }
}

/// <summary>The unit in which the hospital grows. The border and the lawn of a locked region are regions too.</summary>
public sealed class MapRegion : Component
{
    const string GateTemplate = "DoorTitle";

    // In the order of the tile kinds, from 1.
    static readonly string[] KindImages =
    [
        "CorridorTile", "road_10", "road_11", "grass", "grass_1",
        "GrassB1", "GrassB2", "GrassB3", "GrassB4", "GrassB5", "GrassB6", "GrassB7", "GrassB8",
    ];

    public readonly List<IStaticMapItem> m_staticItems = [];
    // m_leftVertex, m_rightVertex, m_topVertex and m_bottomVertex are held by the region's outline, the shape in which the
    // map merges them into its own bounds.
    public readonly MapOutline m_outline = new();
    public SceneObject? m_tiles, m_walls, m_items;
    public readonly Dictionary<int, List<TileOnGrid>> m_tileInfos =
        Enumerable.Range(1, KindImages.Length).ToDictionary(kind => kind, _ => new List<TileOnGrid>());
    public readonly List<ItemOnGrid> m_editableGarnishs = [];
    public ItemOnGrid? m_hospitalGate;
    public readonly List<VirtualCameraObject> m_virtualObjects = [];

    public void AddTileOnGrid(TileOnGrid tile)
    {
        if (KindOf(tile.m_baseTileEntity) is > 0 and var floor && !TileOnGrid.IsUponType(floor))
            m_tileInfos[tile.m_tileType = floor].Add(tile);
        if (KindOf(tile.m_uponTileEntity) is var overlay && TileOnGrid.IsUponType(overlay))
            m_tileInfos[tile.m_uponTileType = overlay].Add(tile);
    }

    public void AddItemOnGrid(ItemOnGrid item)
    {
        if (item.m_staticItemVO.m_type is STATIC_ITEM_EDITABLE_GARNISH or STATIC_ITEM_STATUE) m_editableGarnishs.Add(item);
        else if (item.m_staticItemEntity?.m_prefabName == GateTemplate) m_hospitalGate = item;
    }

    public void AddVirtualObject(VirtualCameraObject obj) => m_virtualObjects.Add(obj);

    public void DestroyVirtualObjects()
    {
        foreach (var obj in m_virtualObjects) obj.Destroy();
        m_virtualObjects.Clear();
    }

    public void ChangeTile(int kind, string image)
    {
        var overlay = TileOnGrid.IsUponType(kind);
        foreach (var tile in m_tileInfos[kind]) (overlay ? tile.m_uponVirtualTile : tile.m_baseVirtualTile)?.SetImage(image);
    }

    /// <summary>
    /// Sows the flowers anew over all the grass. A rate beyond 0 to 1 is taken as its nearest end, so that it never asks for
    /// more flowers than there are cells.
    /// </summary>
    public void ChangeGrass(string grassImage, string flowerImage, float flowerRate)
    {
        List<TileOnGrid> lawn = [.. m_tileInfos[TILE_GRASS_NORMAL], .. m_tileInfos[TILE_GRASS_FLOWER]];
        List<TileOnGrid> flowers = [];
        for (var count = Maths.RoundToInt(lawn.Count * Maths.Clamp01(flowerRate)); count > 0; count--)
        {
            var drawn = Rng.Range(0, lawn.Count);
            flowers.Add(lawn[drawn]);
            lawn.RemoveAt(drawn);
        }
        foreach (var tile in lawn) tile.m_baseVirtualTile?.SetImage(grassImage);
        foreach (var tile in flowers) tile.m_baseVirtualTile?.SetImage(flowerImage);
    }

    static int KindOf(MapEntityVO? entity) => Array.IndexOf(KindImages, entity?.m_imageName) + 1;
}
