/*
 * Turns the cells and static item records of one region id into what is drawn there. Build walks
 * the whole map record, gives each matching cell its floor, overlay and walls, then places the
 * items; BuildPlaceholder lays nothing but grass. Tiles, walls and plain image items borrow from
 * the pools and end in Register, which lists them with the region so that DestroyVirtualObjects
 * can release them. Other items become scene items under the region's item container, so Build
 * makes the containers first.
 */
using static WhiskerWard.Game.GameDefines;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Fills one region with the floors, walls and items that the map record gives it.</summary>
sealed class RegionBuilder(TileMapVO map, MapRegion region, MapPools pools)
{
    public const float OverlayDepth = -0.1f;
    const string NoFloor = "BaseTile";

    public int Build(int id, ISet<int> virtualItems)
    {
        // The containers are neither marked as never moving nor given room for their children ahead: this engine batches
        // no drawing by stillness, and a scene object's children grow as they come.
        region.m_tiles = new("_tiles", region.Owner);
        region.m_walls = new("_walls", region.Owner);
        region.m_items = new("_items", region.Owner);
        var highest = 0;
        foreach (var (x, y, tile) in map.Cells())
        {
            // Taken over the whole map, since TileMap.ExpandMap lays a lawn for each id above the
            // last open one up to this number. With ids 0 to 3 on the map and regions 0 and 1
            // opened, 3 comes back and lawns are laid for 2 and 3.
            if (tile.m_regionID != MAP_BORDER_REGION_ID) highest = Math.Max(highest, tile.m_regionID);
            if (tile.m_regionID == id) AddCell(x, y, tile);
        }
        foreach (var (index, record) in map.m_staticItems.Index())
        {
            // An item belongs to the region of its origin cell, wherever its footprint reaches;
            // without a tile there it matches no id. Disabled records are skipped but still
            // numbered, so the index stays the record's place in the map's list.
            if (!record.m_enable || map.GetTile(record.m_x, record.m_y)?.m_regionID != id) continue;
            if (virtualItems.Contains(record.m_type)) region.m_staticItems.Add(new VirtualStaticItem(index, record));
            else AddItem(index, record);
        }
        return highest;
    }

    /// <summary>
    /// The lawn ignores the cell's own floor, overlay and walls, and leaves the outline empty.
    /// Filing each tile under its grass kind lets ChangeTile and ChangeGrass restyle it along with
    /// the open regions.
    /// </summary>
    public void BuildPlaceholder(int id)
    {
        var grass = new MapEntityVO { m_imageName = "grass" };
        foreach (var (x, y, tile) in map.Cells().Where(cell => cell.Tile.m_regionID == id))
        {
            var floor = AddTile($"bTile_{x}_{y}", grass, Centre(x, y).WithZ());
            region.AddTileOnGrid(new(tile) { m_baseTileEntity = grass, m_baseVirtualTile = floor });
        }
    }

    void AddCell(int x, int y, TileVO tile)
    {
        var centre = Centre(x, y);
        region.m_outline.Include(centre);

        var cell = new TileOnGrid(tile);
        if (map.GetMapEntity(tile.m_btEntity) is { m_imageName: not NoFloor } floor)
        {
            var position = centre == Vector2.Zero ? new Vector3(0.1f, 0.1f, 0) : centre.WithZ();
            (cell.m_baseTileEntity, cell.m_baseVirtualTile) = (floor, AddTile($"bTile_{x}_{y}", floor, position));
        }
        if (map.GetMapEntity(tile.m_upEntity) is { } overlay)
        {
            var position = centre.WithZ(OverlayDepth);
            (cell.m_uponTileEntity, cell.m_uponVirtualTile) = (overlay, AddTile($"uTile_{x}_{y}", overlay, position));
        }
        // Filed only now because AddTileOnGrid sorts by the entities set above; a cell with both
        // can be listed twice, under its floor kind and its overlay kind.
        region.AddTileOnGrid(cell);

        // The same band that TileMap.LoadNodes gives the cell's node; each wall spans it from the
        // lowest to the highest offset.
        var band = GameUtils.GetTileZ(map.m_width, map.m_height, x, y);
        foreach (var record in tile.m_walls)
        {
            // A wall whose look the record does not hold (which the map may not do) still bars the way through its node,
            // but borrows no pooled object that would have nothing to show.
            if (map.GetMapEntity(record.m_entity) is not { } entity) continue;
            var wall = new VirtualCameraWall(entity, record, pools[VirtualCameraWall.PERFAB_NAME]);
            wall.SetZOrder(band + MapNode.MinZOffset, band + MapNode.MaxZOffset);
            Register(wall, $"wall_{x}_{y}_{record.m_type}", centre.WithZ());
        }
    }

    VirtualCameraTile AddTile(string name, MapEntityVO entity, Vector3 position)
    {
        var tile = new VirtualCameraTile(entity, pools[VirtualCameraTile.PERFAB_NAME]);
        // The cell plays no part, so all tiles share one order: on a 40 by 30 map, minus 70
        // intervals. Floor and overlay therefore differ only by OverlayDepth in their positions.
        tile.SetZOrder(-TILE_DEPTH_INTERVAL * (map.m_width + map.m_height));
        Register(tile, name, position);
        return tile;
    }

    void AddItem(int index, StaticItemVO record)
    {
        var (entity, centre) = (map.GetMapEntity(record.m_entity), Centre(record.m_x, record.m_y));
        // A visible picture with no room and no special type needs no scene object. It gets no
        // ItemOnGrid either, so it can be neither a slot nor the gate.
        if (record is { m_visible: true, m_roomID: null or "", m_type: STATIC_ITEM_UNKNOW } && entity is { IsImage: true })
        {
            var plain = new VirtualCameraStaticItem(entity, index, record, pools[VirtualCameraStaticItem.PERFAB_NAME]);
            plain.SetZOrder(GameUtils.GetItemZOrder(map, record) + MapNode.MinZOffset);
            Register(plain, "commonItem_" + entity.m_imageName, centre.WithZ());
            return;
        }

        if (Create(asSlot: true, out _) is not { } item) return;
        var onGrid = new ItemOnGrid
        {
            m_staticItemVO = record,
            m_staticItem = item,
            m_staticItemEntity = entity,
            m_mapRegion = region,
            m_coordOnMap = centre.WithZ(),
        };
        region.AddItemOnGrid(onGrid);
        if (record.m_type == STATIC_ITEM_EDITABLE_GARNISH)
        {
            item.Owner.Active = false;
            // The decoration is a second scene item made from the slot's own record. The template
            // name is stored even when no item comes back.
            onGrid.m_decoItem = Create(asSlot: false, out onGrid.m_decoPrefabName);
            item.Owner.Active = true;
        }

        // Only the slot itself is added with the region; its decoration is added with null, as
        // TileMap.AddStaticItem does for decorations placed later.
        StaticMapItem? Create(bool asSlot, out string templateName)
        {
            if (GameUtils.createStaticItem(map, record, centre, region.m_items!, out templateName, asSlot) is not { } made)
                return null;
            made.SetStaticItem(index, record);
            GameUtils.AddStaticItem(map, asSlot ? region : null, made);
            return made;
        }
    }

    /// <summary>
    /// Name, position and layer are set before Init, and callers set the z order before coming
    /// here.
    /// </summary>
    void Register(VirtualCameraObject obj, string name, Vector3 position)
    {
        (obj.m_name, obj.m_position, obj.m_layer) = (name, position, Layers.Hospital);
        obj.Init();
        region.AddVirtualObject(obj);
    }

    Vector2 Centre(int x, int y) => GameUtils.gridToCoordinate(map.m_tileWidth * 0.5f, map.m_tileHeight * 0.5f, x, y);
}
