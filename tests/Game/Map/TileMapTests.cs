/*
 * Checks TileMap's conversion between cells and coordinates in both directions, and how it loads
 * and opens regions. The region test builds a map record by hand, loads it with regions up to 2
 * open, then expands it and follows the regions from m_placeholderRegion into m_mapRegions. Each
 * test has its own engine, whose error list must stay empty there.
 */
using WhiskerWard.Desktop;

namespace WhiskerWard.Game.Tests;

public sealed class TileMapTests : IDisposable
{
    readonly TestEngine engine = new(new BakedContent(), typeof(TileMap).Assembly);

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Every_cell_comes_back_from_its_centre()
    {
        var map = SmallMap.Of("..../..../....");
        foreach (var (x, y) in from x in Enumerable.Range(0, 4) from y in Enumerable.Range(0, 3) select (x, y))
        {
            // The cell goes to its centre and back, for all 12 cells of the 4 by 3 map.
            var centre = map.GridToCoordinate(x, y);
            Assert.Equal((x, y), map.CoordinateToGrid(centre.X, centre.Y));
        }
    }

    // In half tiles of the small map (40 by 30): a point halfway between cells goes to the even one.
    [Theory]
    [InlineData(2.5f, 2.5f, 2, 0)]
    [InlineData(4, 3, 4, 0)]
    [InlineData(5, 0, 2, 3)]
    [InlineData(3.5f, 0.5f, 2, 2)]
    [InlineData(4.5f, -0.5f, 2, 2)]
    public void A_point_between_two_cells_goes_to_the_even_one(float halfX, float halfY, int gx, int gy) =>
        Assert.Equal((gx, gy), SmallMap.Of("..").CoordinateToGrid(halfX * 40, halfY * 30));

    [Fact]
    public void Locked_regions_are_lawn_until_they_open_and_what_blocks_there_blocks_from_the_start()
    {
        // One cell of each region in a row: the border, then 0 to 5. A disabled table stands in region 5.
        var record = new TileMapVO
        {
            m_width = 7,
            m_height = 1,
            m_tileWidth = 112,
            m_tileHeight = 56,
            m_tilesID = [99, 0, 1, 2, 3, 4, 5],
            m_staticItems = [new() { m_x = 6, m_width = 1, m_height = 1, m_block = true, m_enable = false }],
        };
        foreach (var region in record.m_tilesID) record.m_mapTiles[region] = new() { m_regionID = region };
        var map = new SceneObject("Map") { Layer = Layers.Hospital }.Add<TileMap>();

        // Of the seven cells, 99 becomes the surrounding region, 0 to 2 become open regions, and 3
        // to 5 get placeholders.
        map.LoadMap(record, 2, new HashSet<int>());
        Assert.Equal("MapRegion-99", map.m_aroundRegion!.Owner.Name);
        Assert.Equal(3, map.m_mapRegions.Count);
        Assert.Equal([3, 4, 5], map.m_placeholderRegion.Keys.Order());
        // The table is disabled and its region still locked, yet its cell already blocks.
        Assert.True(map.GetNode(6, 0)!.m_block);

        // Both bounds are included: 3 and 4 open, and 5 stays a placeholder.
        map.ExpandMap(3, 4);
        Assert.Equal(["MapRegion-0", "MapRegion-1", "MapRegion-2", "MapRegion-3", "MapRegion-4"],
            map.m_mapRegions.Select(region => region.Owner.Name));
        Assert.Equal([5], map.m_placeholderRegion.Keys);
        Assert.Single(map.m_placeholderRegion[5].Get<MapRegion>()!.m_tileInfos[GameEnums.TILE_GRASS_NORMAL]);
        // The filter passes "RegionPlaceholder5" but not "MapRegion-3", which starts differently,
        // so it shows that the placeholders of 3 and 4 have left the scene.
        Assert.Equal(["RegionPlaceholder5"], map.Owner.Children.Select(child => child.Name).Where(name => name.StartsWith("Region")));
        Assert.Empty(engine.Errors);
    }
}
