/*
 * Checks the map's data records: reading them from stored bytes, the XML layout of the experience
 * dictionary, cell lookup, and the equality and text forms of tiles, looks and items. The real
 * hospital map is loaded once, and Damaged makes a spoiled copy for each case, which goes either
 * straight to MapRecordReader or into a running game. The game test saves, restarts on a bad map,
 * then restarts on the good one to see that the save survived. The other tests build small records
 * in memory and need no engine.
 */
using System.Text;
using System.Xml.Linq;
using System.Xml.Serialization;
using WhiskerWard.Desktop;

namespace WhiskerWard.Game.Tests;

public sealed class MapRecordTests
{
    /// <summary>
    /// Shared by all the cases of this class, so nothing may write into it. The last step of the
    /// hospital test also puts these same bytes back as the good map.
    /// </summary>
    static readonly byte[] Stored = new BakedContent().Read($"{GameDefines.HOSPITAL_MAP_FILE}.bytes");

    /// <summary>
    /// Turns a case word into one kind of damage. A word without its own case, such as "scattered",
    /// falls through to the default, so a misspelt word would silently test scattered damage
    /// instead.
    /// </summary>
    static byte[] Damaged(string how)
    {
        // The header, member name and scattered cases write into the array, so they need a copy.
        // Without it the first case would spoil the map for all later ones.
        var bytes = (byte[])Stored.Clone();
        switch (how)
        {
            case "cut short":
                return bytes[..(bytes.Length / 2)];
            case "empty":
                return [];
            case "another record":
                // Latin-1 maps each byte to one character and back, so binary parts survive the
                // round trip. The new name has as many letters as the old, which keeps lengths and
                // offsets in the record valid: only the type name is different.
                var text = Encoding.Latin1.GetString(bytes).Replace(nameof(TileMapVO), "TileMapVX", StringComparison.Ordinal);
                return Encoding.Latin1.GetBytes(text);
            case "header":
                bytes[0] = 0x7F;
                return bytes;
            case "member names":
                // The first member's name, "m_width", now names nothing that the record has.
                var at = Encoding.ASCII.GetString(bytes).IndexOf("m_width", StringComparison.Ordinal);
                // ASCII decoding gives one character per byte, with a question mark for bytes
                // above 127, so the index found in the text is also the offset in the array.
                bytes[at] = (byte)'x';
                return bytes;
            default:
                // Every tenth byte from the middle on.
                for (var i = bytes.Length / 2; i < bytes.Length; i += 10) bytes[i] ^= 0xA5;
                return bytes;
        }
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("empty")]
    [InlineData("header")]
    [InlineData("member names")]
    [InlineData("scattered")]
    public void A_damaged_map_record_fails_in_one_way(string how) =>
        Assert.IsType<InvalidDataException>(Record.Exception(() => MapRecordReader.Read(Damaged(how))));

    /// <summary>
    /// Well-formed bytes of a different type are a separate outcome from damage: the reader returns
    /// null here and does not throw.
    /// </summary>
    [Fact]
    public void Bytes_that_hold_another_record_give_no_map() => Assert.Null(MapRecordReader.Read(Damaged("another record")));

    [Theory]
    [InlineData("cut short", "Map/HospitalMap: The map record is damaged")]
    [InlineData("another record", "Map/HospitalMap holds no map record")]
    public void A_hospital_whose_map_is_damaged_has_no_map_does_not_open_and_its_save_is_kept(string how, string log)
    {
        // A first, healthy run writes a save with a recognisable coin count. It has to be stopped
        // before the bad map is added, as the map is to be read by the next boot.
        using var game = new GameHarness().Start();
        Px<ProfileProxy>().PROFILE_VO.m_coin = 12_345;
        Px<SaveDataProxy>().Save();
        game.Stop();

        var file = $"{GameDefines.HOSPITAL_MAP_FILE}.bytes";
        game.Content.Add(file, Damaged(how));
        game.Allowed.Add(log);
        // A damaged record leads to both messages, the reader's and then this one, so both are
        // allowed. In the "another record" case the two are the same text.
        game.Allowed.Add("Map/HospitalMap holds no map record");
        game.Boot();
        game.Play($"""
            within 30 expect text "{Localization.Get("startup_failed").Split('.')[0]}"
            expect log "{log}"
            """);
        // With no map data the hospital is never marked as created, and saving is switched off so
        // that the failed session can't write over the good save.
        Assert.Equal((true, false, null),
            (Px<SaveDataProxy>().SAVE_DISABLE, Px<BridgeProxy>().HOSPITAL_CREATE_DONE, Px<GameDataProxy>().TILE_MAP_DATA));

        game.Stop();
        game.Content.Add(file, Stored);
        game.Start();
        // The coins from the first run are back, which proves that the failed boot in between left
        // the stored profile alone.
        Assert.Equal(12_345, Px<ProfileProxy>().PROFILE_VO.m_coin);
    }

    [Fact]
    public void Experience_per_disease_keeps_its_stored_form()
    {
        // Sick9 stands before Sick2 and one value is zero, so the check below shows that entries
        // are written in insertion order, unsorted, and that a zero is not dropped.
        var doctor = new DoctorVO { m_sickExp = { ["Sick9"] = 57, ["Sick2"] = 0 } };
        var stored = XDocument.Load(new MemoryStream(RecordXml.Write(doctor))).Root!.Element("m_sickExp")!;

        Assert.Equal(["Sick9/57", "Sick2/0"], stored.Elements("item")
            .Select(item => $"{item.Element("key")!.Element("string")!.Value}/{item.Element("value")!.Element("int")!.Value}"));

        // As an older version wrote it, with the namespaces of its serializer.
        const string Older = """
            <DoctorVO xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
              <m_sickExp>
                <item><key><string>Sick4</string></key><value><int>12</int></value></item>
              </m_sickExp>
            </DoctorVO>
            """;
        Assert.Equal(12, RecordXml.Read<DoctorVO>(Encoding.UTF8.GetBytes(Older))!.m_sickExp["Sick4"]);
    }

    const string Pair = "<item><key><string>Sick1</string></key><value><int>3</int></value></item>";

    [Theory]
    [InlineData(Pair, true)]
    [InlineData(Pair + Pair, false)]
    [InlineData("<item><value><int>3</int></value><key><string>Sick1</string></key></item>", false)]
    [InlineData("<item><key><string>Sick1</string></key></item>", false)]
    [InlineData("<pair><key><string>Sick1</string></key><value><int>3</int></value></pair>", false)]
    [InlineData("<item><key><string>Sick1</string></key><value><int>three</int></value></item>", false)]
    public void Experience_per_disease_is_read_only_in_its_own_layout(string items, bool reads)
    {
        // Whitespace around the items must be skipped in all cases. A repeated key, value before
        // key, a missing value, another element name and a value that is no number each make the
        // whole read fail, with no partial result.
        var serializer = new XmlSerializer(typeof(SerializableDictionary<string, int>));
        var failure = Record.Exception(() => serializer.Deserialize(new StringReader($"<dictionary>\n  {items}\n</dictionary>")));
        Assert.Equal(reads, failure is null);
    }

    [Fact]
    public void Cells_are_found_by_index_alone_and_unknown_ones_are_nothing()
    {
        // The ids form one row-major list of 5 x 2 cells, where index = y * 5 + x. Nine cells hold
        // id 1 and the last holds 7, which has no tile; index 5 is then changed to 2.
        var (inner, edge) = (new TileVO { m_regionID = 1 }, new TileVO { m_regionID = 99 });
        var map = new TileMapVO
        {
            m_width = 5,
            m_height = 2,
            m_tilesID = [.. Enumerable.Repeat(1, 9), 7],
            m_mapTiles = { [1] = inner, [2] = edge },
        };
        map.m_tilesID[5] = 2;

        Assert.Same(edge, map.GetTile(0, 1));
        // Both (0, 1) and (5, 0) come to index 5. The lookup checks the index and not x against
        // the width, so an x past the end of a row reaches into the next one.
        Assert.Same(edge, map.GetTile(5, 0));
        Assert.Null(map.GetTile(4, 1)); // id 7 is no tile
        // (0, 2) gives index 10, one past the ten ids, and (-1, 0) gives -1. Both yield null, as
        // does a map without any ids.
        Assert.Null(map.GetTile(0, 2));
        Assert.Null(map.GetTile(-1, 0));
        Assert.Null(new TileMapVO().GetTile(0, 0));
        Assert.Equal((4, 1), (map.GetTileX(9), map.GetTileY(9)));
        Assert.Null(map.GetMapEntity(-1));
        // Ten cells less the one with id 7. The edge tile with region 99 still counts.
        Assert.Equal(9, map.Cells().Count());
    }

    [Fact]
    public void Tiles_are_equal_by_content_with_their_walls_in_order()
    {
        // One number serves as both coordinates, so Tile(0, ...) and Tile(3, ...) differ in
        // position alone. That they compare equal, with equal hash codes, shows that position
        // plays no part.
        static TileVO Tile(int x, params int[] kinds) => new()
        {
            m_x = x,
            m_y = x,
            m_btEntity = 4,
            m_walls = [.. kinds.Select(kind => new TileWallVO { m_type = kind, m_entity = 8 })],
        };

        Assert.Equal(Tile(0, 1, 9), Tile(3, 1, 9));
        Assert.Equal(Tile(0, 1, 9).GetHashCode(), Tile(3, 1, 9).GetHashCode());
        Assert.True(Tile(0, 1, 9) == Tile(3, 1, 9));
        Assert.NotEqual(Tile(0, 1, 9), Tile(0, 9, 1));
        Assert.NotEqual(Tile(0), Tile(0, 1));
        Assert.Equal("4,-1,False,0,0", Tile(0).Property);
        Assert.Equal("1,8|9,8", Tile(0, 1, 9).WallProperty);

        // A missing wall list is not the same as an empty one, whichever side it stands on, and
        // neither the comparison nor WallProperty may throw on it.
        var lacking = new TileVO { m_btEntity = 4, m_walls = null! };
        Assert.False(lacking.Equals(Tile(0)));
        Assert.False(Tile(0).Equals(lacking));
        Assert.Equal("", lacking.WallProperty);
        // The cast makes the compiler pick TileVO's own operator, which must cope with null on
        // either side.
        Assert.True((TileVO?)null == null);
        Assert.False(Tile(0) == null);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(9, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void Walls_toward_minus_x_and_plus_x_are_mirrored(int kind, bool mirror) =>
        Assert.Equal(mirror, new TileWallVO { m_type = kind }.IsMirror);

    [Fact]
    public void Looks_are_equal_only_when_every_part_is()
    {
        static MapEntityVO Look(float scale = 1, string prefab = "") =>
            new() { m_imageName = "bed", m_prefabName = prefab, m_offsetX = 2, m_scale = scale };

        Assert.False(Look() != Look());
        // Scale is compared exactly, without a tolerance: a difference of 0.0001 already makes
        // another look.
        Assert.True(Look() != Look(1.0001f));
        Assert.True(Look() != Look(prefab: "Bed"));
        Assert.True(Look() != null);
        Assert.False((MapEntityVO?)null != null);
        Assert.Equal(Look().GetHashCode(), Look().GetHashCode());
        // The parts are joined by dots: the image "bed", an empty prefab name between two dots,
        // the offsets 2 and 0, then the scale 1.5 with its own decimal point.
        Assert.Equal("MapEntityVO:[bed..2.0.1.5]", Look(1.5f).ToString());
        Assert.True(Look().IsImage);
        Assert.False(Look(prefab: "Bed").IsImage);
    }

    [Fact]
    public void A_new_static_item_stands_alone_on_the_first_cell()
    {
        var item = new StaticItemVO();
        Assert.Equal("-1,0,0,0,0,0,1,1,0,False,True,True", item.Property);
        Assert.Null(item.m_roomID);
        // A new item is one cell wide and high at the origin, so it covers just (0, 0).
        Assert.Equal([(0, 0)], item.Footprint());
    }
}
