/*
 * Turns the bytes of a stored map into a TileMapVO: the bytes are decoded into generic records,
 * and each member is then copied out by name. Read is the way in; it checks the root and hands it
 * to ReadMap, which gives tiles, walls, looks and items to a reader of their own. ReadList and
 * ReadDictionary unpack collections from the layout in which .NET serializes its own List and
 * Dictionary. The quoted member names must therefore match the stored data, whatever the C# fields
 * are called. The helpers throw on missing parts, and Read turns that into its one exception type.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace WhiskerWard.Game;

/// <summary>Decodes the stored map record (MS-NRBF). Only data is read: no type named in the bytes is ever loaded.</summary>
public static class MapRecordReader
{
    /// <summary>
    /// The whole record, or null when the bytes hold another kind of object. Damaged bytes throw
    /// <see cref="InvalidDataException"/>, whatever part of them is damaged.
    /// </summary>
    public static TileMapVO? Read(byte[] bytes)
    {
        // The collection expressions below run their lazy queries before ReadMap returns, so
        // damage deep in a list surfaces inside this block and not later in the caller.
        try
        {
            var root = NrbfDecoder.Decode(new MemoryStream(bytes));
            // Only the simple type name is compared; the stored namespace plays no part.
            return root is ClassRecord { TypeName.Name: nameof(TileMapVO) } map ? ReadMap(map) : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // An absent member, a member of the wrong type and a repeated key each raise a
            // different exception, so they are folded into one here, with the first kept as the
            // inner exception.
            throw new InvalidDataException($"The map record is damaged: {e.Message}", e);
        }
    }

    /// <summary>
    /// Only m_tiles and m_tilesID may be null. Without m_tilesID, TileMapVO.GetTile answers null
    /// for every cell.
    /// </summary>
    static TileMapVO ReadMap(ClassRecord map) => new()
    {
        m_width = map.GetInt32("m_width"),
        m_height = map.GetInt32("m_height"),
        m_tileWidth = map.GetInt32("m_tileWidth"),
        m_tileHeight = map.GetInt32("m_tileHeight"),
        m_xOffset = map.GetInt32("m_xOffset"),
        m_yOffset = map.GetInt32("m_yOffset"),
        m_tiles = map.GetArrayRecord("m_tiles") is { } tiles ? [.. Elements(tiles).Select(ReadTile)] : null,
        m_staticItems = ReadList(map, "m_staticItems", ReadItem),
        m_mapEntities = ReadDictionary(map, "m_mapEntities", ReadEntity),
        m_tilesID = (map.GetArrayRecord("m_tilesID") as SZArrayRecord<int>)?.GetArray(),
        m_mapTiles = ReadDictionary(map, "m_mapTiles", ReadTile),
    };

    /// <summary>
    /// The wall list is required, which tile equality relies on: a tile without one equals nothing,
    /// not even itself.
    /// </summary>
    static TileVO ReadTile(ClassRecord tile) => new()
    {
        m_x = tile.GetInt32("m_x"),
        m_y = tile.GetInt32("m_y"),
        m_btEntity = tile.GetInt32("m_btEntity"),
        m_upEntity = tile.GetInt32("m_upEntity"),
        m_block = tile.GetBoolean("m_block"),
        m_regionID = tile.GetInt32("m_regionID"),
        m_walls = ReadList(tile, "m_walls", ReadWall),
        m_photoRegionID = tile.GetInt32("m_photoRegionID"),
    };

    static TileWallVO ReadWall(ClassRecord wall) =>
        new() { m_type = wall.GetInt32("m_type"), m_entity = wall.GetInt32("m_entity") };

    /// <summary>
    /// Null names become empty because MapEntityVO.Equals tells null from "", although IsImage
    /// treats both alike.
    /// </summary>
    static MapEntityVO ReadEntity(ClassRecord entity) => new()
    {
        m_prefabName = entity.GetString("m_prefabName") ?? "",
        m_imageName = entity.GetString("m_imageName") ?? "",
        m_realImageName = entity.GetString("m_realImageName") ?? "",
        m_offsetX = entity.GetInt32("m_offsetX"),
        m_offsetY = entity.GetInt32("m_offsetY"),
        m_scale = entity.GetSingle("m_scale"),
    };

    static StaticItemVO ReadItem(ClassRecord item) => new()
    {
        m_entity = item.GetInt32("m_entity"),
        m_type = item.GetInt32("m_type"),
        m_roomID = item.GetString("m_roomID"),
        m_status = item.GetInt32("m_status"),
        m_dir = item.GetInt32("m_dir"),
        m_x = item.GetInt32("m_x"),
        m_y = item.GetInt32("m_y"),
        m_width = item.GetInt32("m_width"),
        m_height = item.GetInt32("m_height"),
        m_zOrder = item.GetInt32("m_zOrder"),
        m_block = item.GetBoolean("m_block"),
        m_enable = item.GetBoolean("m_enable"),
        m_visible = item.GetBoolean("m_visible"),
    };

    /// <summary>Every entry up to the list's count: a count beyond its entries, or an entry missing, is damage.</summary>
    static List<T> ReadList<T>(ClassRecord owner, string member, Func<ClassRecord, T> read)
    {
        var list = Required(owner, member);
        var (entries, size) = (Entries(list, "_items", member), list.GetInt32("_size"));
        if (size < 0 || size > entries.Length)
            throw new SerializationException($"The map record's {member} counts {size} of {entries.Length} entries.");
        // The stored array is the list's whole capacity, with nulls after the used part. With 8
        // entries and a size of 5, the last 3 are cut off here; otherwise Entry would reject them
        // as missing.
        return [.. entries.Take(size).Select(entry => read(Entry(entry, member)))];
    }

    static SerializableDictionary<int, T> ReadDictionary<T>(ClassRecord owner, string member, Func<ClassRecord, T> read)
    {
        var dictionary = new SerializableDictionary<int, T>();
        foreach (var entry in Entries(Required(owner, member), "KeyValuePairs", member))
        {
            var pair = Entry(entry, member);
            // Add, unlike the indexer, throws on a repeated key, so a duplicate counts as damage.
            dictionary.Add(pair.GetInt32("key"), read(Required(pair, "value")));
        }
        return dictionary;
    }

    static SerializationRecord?[] Entries(ClassRecord holder, string array, string member) =>
        holder.GetArrayRecord(array) is SZArrayRecord<SerializationRecord> entries
            ? entries.GetArray()
            : throw new SerializationException($"The map record's {member} holds no entries.");

    static ClassRecord Entry(SerializationRecord? entry, string member) =>
        entry as ClassRecord ?? throw new SerializationException($"The map record's {member} lacks an entry.");

    static ClassRecord Required(ClassRecord owner, string member) =>
        owner.GetClassRecord(member) ?? throw new SerializationException($"The map record lacks {member}.");

    /// <summary>
    /// More lenient than Entry: nulls and entries that are not class records are dropped, so later
    /// elements move up and positions may differ from the stored array.
    /// </summary>
    static IEnumerable<ClassRecord> Elements(ArrayRecord? array) =>
        array is SZArrayRecord<SerializationRecord> records ? records.GetArray().OfType<ClassRecord>() : [];
}
