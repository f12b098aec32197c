namespace WhiskerWard.Game;

// Looking the choices up in the tables. An id that a table has lost falls back to the table's first look.
public sealed partial class BuildVO
{
    /// <summary>The record of the running game's save.</summary>
    public static BuildVO Saved => Px<SaveDataProxy>().m_allSavedata.m_buildVO;

    static HospitalProxy Tables => Px<HospitalProxy>();

    public ReplaceableGarnishVO GetCorridorById(string? id) => Look(Tables.AllCorridor, id);

    public ReplaceableGarnishVO GetRoadById(string? id) => Look(Tables.AllRoad, id);

    public ReplaceableGarnishVO GetLawnById(string? id) => Look(Tables.AllLawn, id);

    public ItemGarnishVO GetGateById(string? id) => Tables.AllGate.Find(gate => gate.m_id == id) ?? Tables.AllGate[0];

    /// <summary>Renames the placements that were kept before the call, and appends the others.</summary>
    public void AddItemLis(List<GridItemVO> placements)
    {
        List<GridItemVO> fresh = [];
        foreach (var placement in placements)
        {
            if (m_item.Find(item => item.x == placement.x && item.y == placement.y) is { } kept) kept.name = placement.name;
            else fresh.Add(placement);
        }
        m_item.AddRange(fresh);
    }

    static ReplaceableGarnishVO Look(List<ReplaceableGarnishVO> table, string? id) =>
        table.Find(look => look.m_id == id) ?? table[0];
}
