namespace WhiskerWard.Game.Tests;

/// <summary>A map to walk on, drawn as rows of y: '.' is floor, '#' is blocked and a digit is a wall of that kind.</summary>
static class SmallMap
{
    public static TileMap Of(string rows)
    {
        var lines = rows.Split('/');
        var record = new TileMapVO { m_width = lines[0].Length, m_height = lines.Length, m_tileWidth = 80, m_tileHeight = 60 };
        record.m_tilesID = [.. string.Concat(lines).Select(cell => (int)cell)];
        foreach (var cell in string.Concat(lines).Distinct())
            record.m_mapTiles[cell] =
                new() { m_block = cell == '#', m_walls = char.IsDigit(cell) ? [new() { m_type = cell - '0' }] : [] };

        var map = new SceneObject("Map") { Layer = Layers.Hospital }.Add<TileMap>();
        map.LoadNodes(record);
        return map;
    }
}
