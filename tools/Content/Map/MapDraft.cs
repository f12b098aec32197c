using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>A cell while the map is being put together.</summary>
public sealed class DraftCell(int column, int row)
{
    public int Column { get; } = column;
    public int Row { get; } = row;
    public int Region { get; set; } = GameDefines.MAP_BORDER_REGION_ID;
    public PlanKey Key { get; set; } = new("grass");
    public string? Overlay { get; set; }

    /// <summary>The number of the sickroom that covers the cell, or 0.</summary>
    public int Room { get; set; }

    /// <summary>The number of the sickroom whose door covers the cell, or 0.</summary>
    public int DoorOf { get; set; }
    public bool Indoor { get; set; }
    public bool Taken { get; set; }
    public string Paint { get; set; } = "";
    public List<TileWallVO> Walls { get; } = [];
}

/// <summary>The map record in the making, addressed as the plans are: columns run along +y and rows along -x.</summary>
public sealed class MapDraft(int across, int down)
{
    const int HalfWidth = 56, HalfHeight = 28;

    readonly DraftCell[] _cells = [.. Enumerable.Range(0, across * down).Select(i => new DraftCell(i % across, i / across))];
    readonly Dictionary<MapEntityVO, int> _entities = [];
    readonly List<StaticItemVO> _items = [];

    public IEnumerable<DraftCell> Cells => _cells;

    public DraftCell? this[int column, int row] =>
        column >= 0 && column < across && row >= 0 && row < down ? _cells[column + row * across] : null;

    public DraftCell AtGrid(int x, int y) => this[y, down - 1 - x]!;

    /// <summary>The entity of a look, its sprite moved by so many columns and rows from the centre of its cell.</summary>
    public int Entity(string? look, float columns = 0, float rows = 0)
    {
        if (look is null or "-") return -1;
        var entity = look is ['@', .. var template] ? new MapEntityVO { m_prefabName = template } : new MapEntityVO
        {
            m_imageName = look,
            m_realImageName = look,
            m_offsetX = (int)((columns - rows) * HalfWidth),
            m_offsetY = (int)(-(columns + rows) * HalfHeight),
        };
        _entities.TryAdd(entity, _entities.Count);
        return _entities[entity];
    }

    /// <summary>Stands a thing with its top corner on a cell.</summary>
    public StaticItemVO Put(Thing thing, int column, int row)
    {
        var (middle, centre) = ((thing.Across - 1) / 2f, (thing.Down - 1) / 2f);
        if (thing.Flat) return PutFlat(thing, column + middle, row + centre);

        var item = Add(column, row + thing.Down - 1, Entity(thing.Look, middle, -centre));
        (item.m_type, item.m_width, item.m_height, item.m_block) = (thing.Kind, thing.Down, thing.Across, !thing.Open);

        // In front of the walls and posts at the back of its cell.
        if (item.m_entity >= 0) item.m_zOrder = MapNode.ItemZOffset - MapNode.MinZOffset;
        return item;
    }

    public StaticItemVO Add(int column, int row, int entity)
    {
        _items.Add(new() { m_x = down - 1 - row, m_y = column, m_entity = entity, m_roomID = "" });
        return _items[^1];
    }

    public TileMapVO ToRecord()
    {
        var map = new TileMapVO
        {
            m_width = down,
            m_height = across,
            m_tileWidth = 2 * HalfWidth,
            m_tileHeight = 2 * HalfHeight,
            m_staticItems = _items,
            m_tilesID = new int[_cells.Length],
        };
        var tiles = new Dictionary<TileVO, int>();
        foreach (var cell in _cells)
        {
            var tile = new TileVO
            {
                m_btEntity = Entity(cell.Key.Floor),
                m_upEntity = Entity(cell.Overlay),
                m_block = cell.Key.Closed,
                m_regionID = cell.Region,
                m_walls = cell.Walls,
            };
            tiles.TryAdd(tile, tiles.Count);
            map.m_tilesID[map.GetIndex(down - 1 - cell.Row, cell.Column)] = tiles[tile];
        }
        foreach (var (tile, id) in tiles) map.m_mapTiles[id] = tile;
        foreach (var (entity, id) in _entities) map.m_mapEntities[id] = entity;
        return map;
    }

    // Anchored at its middle cell and ordered just above the floors, whatever its size.
    StaticItemVO PutFlat(Thing thing, float column, float row)
    {
        var item = Add((int)column, (int)row, Entity(thing.Look, column % 1, row % 1));
        item.m_type = thing.Kind;
        item.m_zOrder = (item.m_x - item.m_y - down) * GameDefines.TILE_DEPTH_INTERVAL;
        return item;
    }
}
