/*
 * Checks the map's geometry and its stored data. Draw order is pinned through GetTileZ, the
 * outline by points moved onto its edge, and the point index by comparison with a plain scan over
 * random input. The remaining tests read a baked map record, whole and cut short, and send a
 * dictionary through XML and back.
 */
using System.Xml.Serialization;
using CsCheck;
using WhiskerWard.Desktop;

namespace WhiskerWard.Game.Tests;

public sealed class GeometryTests
{
    /// <summary>
    /// The expected cell shifts y - x by half of height minus width, rounded up: a 1 by 4 item at
    /// (4, 7) goes from 3 to 5, hence (4, 9).
    /// </summary>
    [Theory]
    [InlineData(2, 2, 4, 7)]
    [InlineData(3, 1, 5, 7)]
    [InlineData(1, 4, 4, 9)]
    [InlineData(2, 3, 4, 8)]
    public void An_item_is_drawn_with_the_cell_on_its_middle_diagonal(int width, int height, int x, int y) => Assert.Equal(
        GameUtils.GetTileZ(10, 10, x, y),
        GameUtils.GetItemZOrder(new() { m_height = 10 }, new() { m_x = 4, m_y = 7, m_width = width, m_height = height }));

    /// <summary>
    /// These corners fit -400 + 40 * (y - x), so (9, 0) gives -760 and both ends of the main
    /// diagonal share -400.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -400)]
    [InlineData(9, 0, -760)]
    [InlineData(0, 9, -40)]
    [InlineData(9, 9, -400)]
    public void Cells_lower_on_the_screen_draw_in_later_bands(int x, int y, int band) =>
        Assert.Equal(band, GameUtils.GetTileZ(10, 10, x, y));

    [Theory]
    [InlineData(2, 3, 2, 3)]
    [InlineData(10, 10, 5, 5)]
    [InlineData(-8, -12, -3, -7)]
    [InlineData(50, 0, 10, 0)]
    public void A_point_outside_the_open_area_is_moved_onto_its_edge(float x, float y, float toX, float toY)
    {
        var outline = new MapOutline();
        // The corners form a diamond where |x| + |y| is at most 10. So (-8, -12) moves by 5 on
        // both axes to (-3, -7), while (50, 0) ends on a corner.
        foreach (var corner in new Vector2[] { new(-10, 0), new(0, 10), new(10, 0), new(0, -10) }) outline.Include(corner);

        Assert.InRange(Vector2.Distance(new(toX, toY), outline.Restrict(new(x, y))), 0, 0.001);
    }

    [Fact]
    public void The_index_finds_just_the_points_in_a_rectangle_even_beyond_its_bounds()
    {
        // The range exceeds the tree's bounds of -20 to 20, so outlying points must be indexed
        // too. Points may coincide, which is why each is named by its index.
        var point = Gen.Select(Gen.Int[-30, 30], Gen.Int[-30, 30], (x, y) => new Vector2(x, y));
        Gen.Select(point.Array[0, 200], point, Gen.Int[0, 40]).Sample((points, corner, side) =>
        {
            var tree = new QuadTree<string>(new(-20, -20, 40, 40), capacity: 3);
            var area = new Rect(corner.X, corner.Y, side, side);
            foreach (var (i, at) in points.Index()) tree.Insert($"{i}", at);
            foreach (var (i, at) in points.Index().Take(20)) tree.Remove($"{i}", at);

            List<string> found = [];
            tree.Search(area, found);
            var inside = Enumerable.Range(0, points.Length).Skip(20).Where(i => area.Contains(points[i]));
            // Sorting keeps duplicates, so a point reported twice fails as surely as a missing
            // one.
            Assert.Equal(inside, found.Select(int.Parse).Order());
        });
    }

    [Fact]
    public void A_map_record_is_read_whole_or_not_at_all()
    {
        var bytes = new BakedContent().Read("Map/HospitalMap.bytes");
        var map = MapRecordReader.Read(bytes)!;

        Assert.Equal(map.m_width * map.m_height, map.Cells().Count());
        // A record short of its last 100 bytes must throw exactly this exception type, not yield a
        // partial map.
        Assert.IsType<InvalidDataException>(Record.Exception(() => MapRecordReader.Read(bytes[..^100])));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Sick9 Sick2")]
    public void A_dictionary_comes_back_from_xml_in_the_order_written(string keys)
    {
        var (written, xml) = (new SerializableDictionary<string, int>(), new StringWriter());
        // The value is the key's last character widened to int, so Sick9 stores 57. The keys
        // arrive unsorted, so a reader that sorted them would fail.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) written[key] = key[^1];
        var serializer = new XmlSerializer(written.GetType());
        serializer.Serialize(xml, written);

        var read = (SerializableDictionary<string, int>)serializer.Deserialize(new StringReader(xml.ToString()))!;
        Assert.Equal(written.ToList(), read.ToList());
    }
}
