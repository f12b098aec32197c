using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Applies the saved choices of build mode to the map.</summary>
public sealed class BuildCmd : Command
{
    /// <summary>The tile kinds that a look's images go to, in the order of its image set.</summary>
    public static readonly int[] CorridorKinds = [TILE_INDOOR], RoadKinds = [TILE_OUTDOOR_CORE, TILE_OUTDOOR_EDGE], LawnKinds =
    [
        TILE_GRASS_NORMAL, TILE_GRASS_FLOWER,
        TILE_GRASS_EDGE_LEFT_TOP, TILE_GRASS_EDGE_RIGHT_TOP, TILE_GRASS_EDGE_LEFT_DOWN, TILE_GRASS_EDGE_RIGHT_DOWN,
        TILE_GRASS_EDGE_UP, TILE_GRASS_EDGE_DOWN, TILE_GRASS_EDGE_LEFT, TILE_GRASS_EDGE_RIGHT,
    ];

    public override void Execute(Notification note)
    {
        var (map, choices, items) = (Px<HospitalProxy>().TILE_MAP, BuildVO.Saved, Px<HospitalProxy>().AllMapItem);
        ApplyFloors(map, choices);
        // The gate's "m_prefabName" is the member that the records of the gate and map-item tables name m_templateName,
        // and the records' own description holds where the two differ.
        map.ChangeGate(choices.GetGateById(choices.m_gate).m_templateName);

        // A save may come from a cloud or another device, and a name in it becomes part of a resource path: only what the
        // ornaments' table names is placed or played. An unknown ornament is left off, unknown music gives way to the
        // hospital's own, and each is logged as a warning.
        foreach (var placement in choices.m_item)
        {
            if (IsPlaceable(placement.name, items)) map.SetDecoration(placement.x, placement.y, placement.name);
            else Log.Warning($"A saved ornament \"{placement.name}\" is none of the table's, and stays off the map.");
        }
        map.ApplyBatchMap();
        string music = choices.m_bgm;
        if (!IsMusic(music, items))
        {
            Log.Warning($"The saved music \"{music}\" is none that an ornament brings; the hospital's own plays instead.");
            music = AudioMgr.DEFAULT_MUSIC_NAME;
        }
        AudioMgr.SharedInstance.PlayMusic(music);
    }

    static bool IsPlaceable(string? name, List<ItemGarnishVO> items) =>
        string.IsNullOrEmpty(name) || name == ItemOnGrid.Nothing || items.Exists(item => item.m_templateName == name);

    static bool IsMusic(string? name, List<ItemGarnishVO> items) =>
        name == AudioMgr.DEFAULT_MUSIC_NAME || items.Exists(item => item.m_music == name);

    public static void ApplyFloors(TileMap map, BuildVO choices)
    {
        var lawn = choices.GetLawnById(choices.m_lawn);
        Apply(map, CorridorKinds, choices.GetCorridorById(choices.m_corridor));
        Apply(map, RoadKinds, choices.GetRoadById(choices.m_road));
        Apply(map, LawnKinds, lawn);
        map.ChangeGrass(lawn.m_imageSet[0], lawn.m_imageSet[1], choices.lawnDensity);
    }

    public static void Apply(TileMap map, int[] kinds, ReplaceableGarnishVO look)
    {
        foreach (var (kind, image) in kinds.Zip(look.m_imageSet)) map.ChangeTile(kind, image);
    }
}
