using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// What the map needs and that takes no state of its own.
public static partial class GameUtils
{
    public const string StaticItemFolder = "Prefabs/StaticItem/";

    public static Vector2 gridToCoordinate(float halfWidth, float halfHeight, int gx, int gy) =>
        new(halfWidth * (gx + gy), halfHeight * (gx - gy));

    /// <summary>The drawing band of a cell: the lower on the screen, the higher.</summary>
    public static int GetTileZ(int width, int height, int x, int y) => (y - height - x) * GameDefines.TILE_DEPTH_INTERVAL;

    /// <summary>The band of the cell on the middle diagonal of an item's footprint.</summary>
    public static int GetItemZOrder(TileMapVO map, StaticItemVO item)
    {
        var longer = item.m_width - item.m_height;
        var (x, y) = longer >= 0 ? (item.m_x + longer / 2, item.m_y) : (item.m_x, item.m_y + (1 - longer) / 2);
        return GetTileZ(map.m_width, map.m_height, x, y);
    }

    public static void AddStaticItem(TileMapVO map, MapRegion? region, StaticMapItem item)
    {
        item.SetZOrder(GetItemZOrder(map, item.STATIC_ITEM_VO) + MapNode.MinZOffset);
        region?.m_staticItems.Add(item);
    }

    /// <summary>Fills a region, and answers the highest region of the whole map.</summary>
    public static int BuildRegion(TileMapVO map, MapRegion region, int id, ISet<int> virtualItems, MapPools pools) =>
        new RegionBuilder(map, region, pools).Build(id, virtualItems);

    public static SceneObject BuildRegionPlaceholder(TileMapVO map, int id, MapPools pools)
    {
        var region = new SceneObject($"RegionPlaceholder{id}") { Layer = Layers.Hospital }.Add<MapRegion>();
        new RegionBuilder(map, region, pools).BuildPlaceholder(id);
        return region.Owner;
    }

    /// <summary>Makes the object of an item. Null, and a log entry, when there is no template for it.</summary>
    /// <param name="editableGarnish">Make the slot or pedestal itself, and not what stands in it.</param>
    public static StaticMapItem? createStaticItem(
        TileMapVO map, StaticItemVO record, Vector2 position, SceneObject parent,
        out string finalPrefabName, bool editableGarnish)
    {
        var entity = map.GetMapEntity(record.m_entity);
        var isSlot = record.m_type == STATIC_ITEM_EDITABLE_GARNISH;
        var slot = $"Building{record.m_width}x{record.m_height}";
        (var template, var name, finalPrefabName) = entity switch
        {
            _ when editableGarnish && isSlot => (slot, "commonItem_" + slot, StaticItemFolder + slot),
            _ when editableGarnish && record.m_type == STATIC_ITEM_STATUE =>
                ("BuildingStatue", "commonItem_Statue", StaticItemFolder + "BuildingStatue"),
            null => ("CommonMapItem", "emptyItem", ItemOnGrid.Nothing),
            { IsImage: true } => ("CommonMapItem", "commonItem_" + entity.m_imageName, ItemOnGrid.Nothing),
            _ => (entity.m_prefabName, entity.m_prefabName, entity.m_prefabName),
        };
        if (editableGarnish && isSlot && (record.m_width != record.m_height || record.m_width is not (1 or 2 or 5)))
        {
            Log.Error($"StaticItem error ! no this size of editable garnish x={record.m_x} y={record.m_y}");
            return null;
        }

        var go = isSlot
            ? ObjectPool.SharedInstance.CreateGO(StaticItemFolder + template, GameDefines.LAYER_HOSPITAL, parent)
            : ResourceCache.Load<Template>(StaticItemFolder + template)?.Instantiate(parent);
        if (go == null) return null;
        go.SetLayer(Layers.Hospital);
        // The template's own scale is kept as it is, and an item without animation is not marked as never moving: this
        // engine draws still and moving objects alike.
        (go.Name, go.LocalPosition, go.Active) = (name, position.WithZ(go.Z), record.m_visible);

        var item = go.Get<StaticMapItem>() ?? go.Add<StaticMapItemGroup>();
        if (entity is { IsImage: true }) item.Show(entity);
        return item;
    }

    /// <summary>Makes a wall at once, without pool or culling.</summary>
    // Neither this nor the floor below is marked as never moving: this engine has no such mark, and draws a still object
    // as cheaply as a marked one.
    public static Wall? createMapWall(TileMapVO map, TileWallVO record, Vector3 position, SceneObject parent)
    {
        if (map.GetMapEntity(record.m_entity) is not { } entity) return null;
        var path = entity.IsImage ? VirtualCameraWall.PERFAB_NAME : "Prefabs/Wall/" + entity.m_prefabName;
        var wall = Make<Wall>(path, position, parent);
        wall?.Show(entity, record);
        return wall;
    }

    /// <summary>Makes a floor or an overlay at once, without pool or culling.</summary>
    public static Tile? createMapTile(MapEntityVO entity, Vector2 position, SceneObject parent, bool bottom)
    {
        var path = entity.IsImage ? VirtualCameraTile.PERFAB_NAME : "Prefabs/Tile/" + entity.m_prefabName;
        var tile = Make<Tile>(path, position.WithZ(bottom ? 0 : RegionBuilder.OverlayDepth), parent);
        tile?.SetScale(entity.m_scale);
        tile?.SetImage(entity.m_imageName);
        return tile;
    }

    /// <summary>The position of a waypoint that is not in use, or -1. The caller reserves it.</summary>
    public static int GetRandomIdleWaittingArea(List<WaittingArea> areas)
    {
        var free = Enumerable.Range(0, areas.Count).Where(i => !areas[i]._inUse).ToList();
        return free.Count == 0 ? -1 : Rng.Pick(free);
    }

    public static void AddWaittingAreas(List<WaittingArea> areas, StaticItemVO item) =>
        areas.AddRange(item.Footprint().Select(cell => new WaittingArea(cell.X, cell.Y)));

    /// <summary>The centre cell of a sickroom. False, and (0, 0), when the map has no such room.</summary>
    public static bool CalculateSickroomPositioin(string sickroomId, out int x, out int y)
    {
        var room = SickroomMediator.Of(sickroomId);
        (x, y) = (room?.SICKROOM_CENTER_X ?? 0, room?.SICKROOM_CENTER_Y ?? 0);
        return room != null;
    }

    /// <summary>Whether any of a picture lies in the view of the camera that shows it.</summary>
    public static bool IsOnScreen(Graphic graphic) =>
        graphic.IsRunning
        && Camera.Showing(graphic.Owner)?.View.Overlaps(graphic.Bounds.Transform(graphic.Owner.ToWorld)) == true;

    static T? Make<T>(string path, Vector3 position, SceneObject parent) where T : Component
    {
        var go = ResourceCache.Load<Template>(path)?.Instantiate(parent);
        go?.LocalPosition = position;
        return go?.Get<T>();
    }
}
