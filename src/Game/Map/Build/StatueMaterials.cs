namespace WhiskerWard.Game;

/// <summary>The blueprints and materials that Rudi Vurav drops for statues, and what a statue's level asks of them.</summary>
public static class StatueMaterials
{
    public delegate ref int Counter(EastStatueDroppedVO dropped);

    public readonly record struct Material(int Id, string Sprite, string Name, Counter Count);

    /// <summary>The materials in the order of their list.</summary>
    public static readonly Material[] All =
    [
        new(60001, "buleprint1", "rw_060", m => ref m.m_numBlueprintPiece1),
        new(60002, "buleprint2", "rw_061", m => ref m.m_numBlueprintPiece2),
        new(60003, "buleprint3", "rw_062", m => ref m.m_numBlueprintPiece3),
        new(60004, "buleprint4", "rw_063", m => ref m.m_numBlueprintPiece4),
        new(60005, "buleprint5", "rw_064", m => ref m.m_numBlueprintPiece5),
        new(60006, "buleprint6", "rw_065", m => ref m.m_numBlueprintPiece6),
        new(61001, "material_rock", "rw_066", m => ref m.m_numMaterialRock),
        new(61002, "material_wood", "rw_067", m => ref m.m_numMaterialWood),
        new(61003, "material_metal", "rw_068", m => ref m.m_numMaterialMetal),
        new(61004, "material_marble", "rw_069", m => ref m.m_numMaterialJade),
        new(61005, "material_nanmu", "rw_070", m => ref m.m_numMaterialNanmu),
        new(61006, "material_jewelry", "rw_071", m => ref m.m_numMaterialJewel),
        new(61007, "material_tentacle", "rw_072", m => ref m.m_numMaterialSucker),
        new(61008, "material_hair", "rw_073", m => ref m.m_numMaterialHair),
        new(61009, "material_mucus", "rw_074", m => ref m.m_numMaterialFluid),
        new(61010, "material_glass", "rw_075", m => ref m.m_numMaterialColorfulGlass),
        new(61011, "material_paint1", "rw_076", m => ref m.m_numMaterialPaintWhite),
        new(61012, "material_paint2", "rw_077", m => ref m.m_numMaterialPaintBlack),
        new(61013, "material_paint3", "rw_078", m => ref m.m_numMaterialPaintRed),
        new(61014, "material_paint4", "rw_079", m => ref m.m_numMaterialPaintYellow),
        new(61015, "material_paint5", "rw_080", m => ref m.m_numMaterialPaintBlue),
    ];

    /// <summary>
    /// The materials that a level asks for, with how many of each. An unknown material is null. The detail shows the first
    /// five; an upgrade takes them all.
    /// </summary>
    public static List<(Material? Material, int Needed)> Needs(StatueItemVO row)
    {
        List<(Material?, int)> needs = [];
        // A level that asks for no materials has an empty list, not one unknown material of count 0 with an empty icon.
        foreach (var entry in (row.m_Materials ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            int id = int.TryParse(parts[0], out var parsed) ? parsed : 0;
            int needed = parts.Length > 1 && int.TryParse(parts[1], out var count) ? count : 0;
            int index = Array.FindIndex(All, material => material.Id == id);
            needs.Add((index >= 0 ? All[index] : null, needed));
        }
        return needs;
    }

    /// <summary>Takes what a level costs: its coins, its research points and its materials.</summary>
    public static void Pay(StatueItemVO row, ProfileProxy profile, EastStatueDroppedVO dropped)
    {
        profile.UpdateCoin(-row.m_CoinCost);
        profile.UpdateButter(-row.m_RpCost);
        foreach (var (material, needed) in Needs(row))
            if (material is { } m) m.Count(dropped) -= needed;
    }
}
