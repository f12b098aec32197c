/*
 * Writes a small map with MapRecordWriter, reads it back with MapRecordReader and compares the two
 * through one text form. A second test puts a null into a list and expects the whole map to be
 * refused.
 */
using HospitalMap;
using WhiskerWard.Game;

namespace WhiskerWard.Content.Tests;

public sealed class MapRecordStoreTests
{
    /// <summary>
    /// Each call builds a new map, so a test may change its copy. The second wall and the second
    /// item keep their default values, so that such entries are stored and read as well.
    /// </summary>
    static TileMapVO Sample() => new()
    {
        m_width = 2,
        m_height = 1,
        m_tileWidth = 80,
        m_tileHeight = 60,
        m_tilesID = [3, 5],
        m_mapTiles =
        {
            [3] = new() { m_regionID = 99, m_block = true, m_walls = [new() { m_type = 9, m_entity = 4 }, new()] },
            [5] = new() { m_btEntity = 4, m_photoRegionID = 2 },
        },
        m_mapEntities = { [4] = new() { m_realImageName = "wall", m_prefabName = "DoorTitle", m_offsetY = -3, m_scale = 0.5f } },
        m_staticItems = [new() { m_roomID = "Sickroom1", m_type = 9, m_x = 1, m_width = 2, m_enable = false }, new()],
    };

    static string Form(TileMapVO map) => string.Join(" / ",
        $"{map.m_width}x{map.m_height} {map.m_tileWidth}x{map.m_tileHeight} {string.Join(',', map.m_tilesID!)}",
        string.Join(' ', map.m_mapTiles.Select(tile => $"{tile.Key}:{tile.Value.Property}[{tile.Value.WallProperty}]")),
        string.Join(' ', map.m_mapEntities.Select(look => $"{look.Key}:{look.Value}{look.Value.m_realImageName}")),
        string.Join(' ', map.m_staticItems.Select(item => $"{item.m_roomID}:{item.Property}")));

    [Fact]
    public void A_stored_map_reads_back_as_it_was_written()
    {
        var read = MapRecordReader.Read(MapRecordWriter.Write(Sample()))!;
        Assert.Equal(Form(Sample()), Form(read));
        // The first id in m_tilesID is 3, so the cell at 0, 0 must lead to tile 3.
        Assert.Equal(Sample().m_mapTiles[3], read.GetTile(0, 0));
    }

    [Theory]
    [InlineData("item")]
    [InlineData("wall")]
    public void A_map_whose_list_lacks_an_entry_is_damaged_and_not_read_in_part(string lacking)
    {
        var map = Sample();
        if (lacking == "item") map.m_staticItems.Insert(1, null!);
        else map.m_mapTiles[5].m_walls.Add(null!);

        // Writing and reading both run inside Record.Exception, so either may throw. IsType wants
        // exactly InvalidDataException, and a map that reads without an error gives null and
        // fails.
        Assert.IsType<InvalidDataException>(Record.Exception(() => MapRecordReader.Read(MapRecordWriter.Write(map))));
    }
}
