namespace HospitalMap;

/// <summary>The content of a cell. Equal tiles are stored once and shared, so the position is no part of equality.</summary>
public sealed class TileVO
{
    public int m_x;
    public int m_y;
    public int m_btEntity = -1;
    public int m_upEntity = -1;
    public bool m_block;
    public int m_regionID;
    public List<TileWallVO> m_walls = [];
    public int m_photoRegionID;

    public string Property =>
        FormattableString.Invariant($"{m_btEntity},{m_upEntity},{m_block},{m_regionID},{m_photoRegionID}");

    public string WallProperty => m_walls is null ? "" : string.Join('|', m_walls.Select(wall => wall.Property));

    public static bool operator ==(TileVO? a, TileVO? b) => Equals(a, b);

    // The language defines == and != only as a pair: != is the negation of the value equality above.
    public static bool operator !=(TileVO? a, TileVO? b) => !Equals(a, b);

    /// <summary>A tile whose wall list is missing equals no other.</summary>
    public override bool Equals(object? obj) =>
        obj is TileVO { m_walls: { } walls } other && m_walls is not null && Property == other.Property
        && m_walls.Count == walls.Count && WallProperty == other.WallProperty;

    public override int GetHashCode() => (Property + string.Concat(m_walls?.Select(wall => wall.Property) ?? [])).GetHashCode();
}

/// <summary>A piece of wall on a side or corner of a cell; the kind is a numeric-keypad direction.</summary>
public sealed class TileWallVO
{
    public int m_type = 1;
    public int m_entity = -1;

    public string Property => FormattableString.Invariant($"{m_type},{m_entity}");

    public bool IsMirror => m_type is 1 or 9;

    public override bool Equals(object? obj) => obj is TileWallVO other && m_type == other.m_type && m_entity == other.m_entity;

    public override int GetHashCode() => Property.GetHashCode();
}
