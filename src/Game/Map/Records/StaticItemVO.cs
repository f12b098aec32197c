namespace HospitalMap;

/// <summary>Something that stands on the map: furniture, a door, a machine, a waypoint marker or a decoration slot.</summary>
public sealed class StaticItemVO
{
    public int m_entity = -1;
    public int m_type;
    public string? m_roomID;
    public int m_status;
    public int m_dir;
    public int m_x;
    public int m_y;
    public int m_width = 1;
    public int m_height = 1;
    public int m_zOrder;
    public bool m_block;
    public bool m_enable = true;
    public bool m_visible = true;

    public string Property => FormattableString.Invariant(
        $"{m_entity},{m_type},{m_status},{m_dir},{m_x},{m_y},{m_width},{m_height},{m_zOrder},{m_block},{m_enable},{m_visible}");

    /// <summary>The cells the item covers, column by column.</summary>
    public IEnumerable<(int X, int Y)> Footprint()
    {
        for (var x = m_x; x < m_x + m_width; x++)
        {
            for (var y = m_y; y < m_y + m_height; y++) yield return (x, y);
        }
    }

    public override string ToString() => Property;
}
