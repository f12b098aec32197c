namespace WhiskerWard.Game;

/// <summary>Is told when a walker comes onto the map or leaves it.</summary>
public interface IMapHook
{
    void onAddMoveableItem(MoveableItem item);

    void onRemoveMoveableItem(MoveableItem item);
}

/// <summary>The live map: its cells, regions, walkers and items. +x runs up and right on the screen, +y down and right.</summary>
public sealed partial class TileMap : Component
{
    /// <summary>The map units that one unit of a walker's speed covers, which fits the speeds to the size of the art.</summary>
    public float m_walkScale = 1;

    public readonly List<MoveableItem> m_moveableItems = [];

    /// <summary>The open regions; a region's index is its id.</summary>
    public readonly List<MapRegion> m_mapRegions = [];
    public readonly Dictionary<int, SceneObject> m_placeholderRegion = [];
    public readonly List<StaticMapItem> m_dynamicStaticItem = [];

    readonly List<IMapHook> m_mapHooks = [];
    // The outline works out its four edges from its vertices as it restricts, in place of m_restrictPlanes kept aside.
    readonly MapOutline m_outline = new();
    MapNode?[,] m_mapNodes = new MapNode[0, 0];
    ISet<int> m_virtualItems = new HashSet<int>();
    MapPools? m_pools;
    float m_halfTileWidth, m_halfTileHeight;
    bool m_initPlaceholder;

    public TileMapVO m_tileMapVO { get; private set; } = new();
    public MapRegion? m_aroundRegion { get; private set; }
    public int m_mapWidth => m_tileMapVO.m_width;
    public int m_mapHeight => m_tileMapVO.m_height;

    /// <param name="virtualItems">The kinds of static item that get no scene object.</param>
    public void LoadMap(TileMapVO record, int curRegion, ISet<int> virtualItems)
    {
        ObjectActiveController.SharedInstance.ResetController();
        m_virtualItems = virtualItems;
        LoadNodes(record);
        ExpandMap(GameDefines.MAP_BORDER_REGION_ID, GameDefines.MAP_BORDER_REGION_ID);
        ExpandMap(0, curRegion);
        ObjectActiveController.SharedInstance.Init();
    }

    /// <summary>Lays out the cells and links them for walking, with nothing to be seen yet.</summary>
    public void LoadNodes(TileMapVO record)
    {
        (m_tileMapVO, m_halfTileWidth, m_halfTileHeight) = (record, record.m_tileWidth * 0.5f, record.m_tileHeight * 0.5f);
        m_mapNodes = new MapNode[m_mapWidth, m_mapHeight];
        foreach (var (x, y, tile) in record.Cells())
        {
            var node = m_mapNodes[x, y] = new(tile, x, y);
            node.SetBand(GetTileZ(x, y));
            tile.m_walls.ForEach(node.AddWall);
        }
        foreach (var (x, y) in record.m_staticItems.Where(item => item.m_block).SelectMany(item => item.Footprint()))
            GetNode(x, y)?.m_block = true;
        AStar.PreprocessMap(m_mapWidth, m_mapHeight, this);
    }

    public void ExpandMap(int first, int last, bool batch = false)
    {
        m_pools ??= new(Owner);
        var highest = 0;
        for (var id = first; id <= last; id++)
        {
            var region = new SceneObject($"MapRegion-{id}", Owner) { Layer = Layers.Hospital }.Add<MapRegion>();
            // Each item is handed its record at the moment it is made (SetStaticItem, or the record a VirtualStaticItem is
            // built with), so no second pass gives the region's items their records again.
            highest = GameUtils.BuildRegion(m_tileMapVO, region, id, m_virtualItems, m_pools);
            if (id == GameDefines.MAP_BORDER_REGION_ID)
            {
                m_aroundRegion = region;
                continue;
            }
            m_mapRegions.Add(region);
            m_outline.Include(region.m_outline);
            if (!m_placeholderRegion.Remove(id, out var lawn)) continue;
            lawn.Get<MapRegion>()!.DestroyVirtualObjects();
            lawn.DestroyNow();
        }
        if (first == GameDefines.MAP_BORDER_REGION_ID || m_initPlaceholder) return;

        for (var id = last + 1; id <= highest; id++)
        {
            m_placeholderRegion[id] = GameUtils.BuildRegionPlaceholder(m_tileMapVO, id, m_pools);
            m_placeholderRegion[id].SetParent(Owner);
        }
        m_initPlaceholder = true;
    }

    public Vector2 GridToCoordinate(int gx, int gy) => GameUtils.gridToCoordinate(m_halfTileWidth, m_halfTileHeight, gx, gy);

    public (int X, int Y) CoordinateToGrid(float x, float y)
    {
        var gx = Maths.RoundToInt((x / m_halfTileWidth + y / m_halfTileHeight) * 0.5f);
        return (gx, Maths.RoundToInt(x / m_halfTileWidth - gx));
    }

    /// <summary>The drawing band of a cell.</summary>
    public int GetTileZ(int gx, int gy) => GameUtils.GetTileZ(m_mapWidth, m_mapHeight, gx, gy);

    public MapNode? GetNode(int gx, int gy) =>
        gx >= 0 && gy >= 0 && gx < m_mapWidth && gy < m_mapHeight ? m_mapNodes[gx, gy] : null;

    /// <summary>The point, moved into the unlocked area.</summary>
    public Vector2 RestrictCameraPosition(Vector2 point) => m_outline.Restrict(point);

    public void AddMapHook(IMapHook hook) => m_mapHooks.Add(hook);

    /// <summary>False, and nothing changes, when the walker is on the map already or the cell cannot be stood on.</summary>
    public bool AddMoveableItem(MoveableItem item, WaittingArea at, int zOffset = 0)
    {
        if (m_moveableItems.Contains(item) || GetNode(at._x, at._y) is not { } node) return false;
        if (node.m_block)
        {
            Log.Error($"Can't add moveable item, The grid is block. x={at._x} y={at._y}");
            return false;
        }
        Place(item.Owner, at._x, at._y);
        item.SetSrc(at);
        item.m_tileMap = this;
        item.SetGridPosition(at._x, at._y, zOffset);
        m_moveableItems.Add(item);
        foreach (var hook in m_mapHooks) hook.onAddMoveableItem(item);
        return true;
    }

    public void RemoveMoveableItem(MoveableItem item)
    {
        m_moveableItems.Remove(item);
        foreach (var hook in m_mapHooks) hook.onRemoveMoveableItem(item);
    }

    /// <summary>Places a visitor or a decoration at the cell of its record.</summary>
    public void AddStaticItem(StaticMapItem item)
    {
        Place(item.Owner, item.GRID_X, item.GRID_Y);
        GameUtils.AddStaticItem(m_tileMapVO, null, item);
        m_dynamicStaticItem.Add(item);
        item.onSMICreate();
    }

    public void RemoveStaticItem(StaticMapItem item)
    {
        if (m_dynamicStaticItem.Remove(item)) item.onSMIDestroy();
        ObjectPool.SharedInstance.DestroyGO(item.Owner);
    }

    /// <summary>A pooled item of a template under "Prefabs/StaticItem/", not yet placed. Null when none is shipped.</summary>
    public static StaticMapItem? TakeItem(string templateName, StaticItemVO record)
    {
        var go = ObjectPool.SharedInstance.CreateGO(GameUtils.StaticItemFolder + templateName, GameDefines.LAYER_HOSPITAL);
        var item = go?.Get<StaticMapItem>() ?? go?.Add<StaticMapItemGroup>();
        item?.STATIC_ITEM_VO = record;
        return item;
    }

    void Place(SceneObject go, int gx, int gy)
    {
        go.SetParent(Owner);
        (go.LocalPosition, go.LocalScale) = (GridToCoordinate(gx, gy).WithZ(), Vector3.One);
        go.Active = true;
    }
}
