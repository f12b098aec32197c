namespace HospitalMap;

/// <summary>The map record: every cell, look and static item of the hospital. Never changed once loaded.</summary>
public sealed class TileMapVO
{
    public int m_width;
    public int m_height;
    public int m_tileWidth;
    public int m_tileHeight;
    public int m_xOffset;
    public int m_yOffset;
    public TileVO[]? m_tiles;
    public List<StaticItemVO> m_staticItems = [];
    public SerializableDictionary<int, MapEntityVO> m_mapEntities = [];
    public int[]? m_tilesID;
    public SerializableDictionary<int, TileVO> m_mapTiles = [];

    public int GetIndex(int x, int y) => x + y * m_width;

    public int GetTileX(int index) => index % m_width;

    public int GetTileY(int index) => index / m_width;

    /// <summary>The column is not checked on its own: callers keep it inside the width.</summary>
    public TileVO? GetTile(int x, int y)
    {
        var index = GetIndex(x, y);
        if (m_tilesID is null || index < 0 || index >= m_tilesID.Length) return null;
        return m_mapTiles.GetValueOrDefault(m_tilesID[index]);
    }

    public MapEntityVO? GetMapEntity(int id) => m_mapEntities.GetValueOrDefault(id);

    /// <summary>Every cell that has a tile, column by column.</summary>
    public IEnumerable<(int X, int Y, TileVO Tile)> Cells()
    {
        for (var x = 0; x < m_width; x++)
        {
            for (var y = 0; y < m_height; y++)
            {
                if (GetTile(x, y) is { } tile) yield return (x, y, tile);
            }
        }
    }
}
