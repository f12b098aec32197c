using WhiskerWard.Game;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Content;

/// <summary>Proves that the baked map has all that the game looks for, and that every patient can get where it is sent.</summary>
public sealed class MapCheck : Check
{
    public override void Run(CheckContext context)
    {
        var map = MapRecordReader.Read(File.ReadAllBytes(context.Baked($"{GameDefines.HOSPITAL_MAP_FILE}.bytes")))!;
        var rules = new MapRules(map, HospitalShape.Of(context));
        var missing = map.m_mapEntities.Values
            .Where(look => look.IsImage
                ? look.m_imageName != "BaseTile" && !context.HasSprite(look.m_imageName)
                : !context.HasResource(GameUtils.StaticItemFolder + look.m_prefabName))
            .Select(look => $"no sprite or template \"{look.m_imageName}{look.m_prefabName}\"");
        foreach (var fault in missing) context.Error("map/site.txt", 1, fault);
        var (_, regions) = MapSource.Read(context);
        foreach (var (problem, cell) in rules.Faults())
        {
            // A fault at a cell is told in the plan that draws the cell, at its row; the others belong to the map as a whole.
            var (file, line, where) = cell is { } at && PlanAt(regions, at) is { } found ? found : ("map/site.txt", 1, "");
            context.Error(file, line, problem + where);
        }
    }

    /// <summary>The region's file and line that draw a cell of the site, and its letter along that line.</summary>
    public static (string File, int Line, string Where)? PlanAt(MapSource[] regions, (int Column, int Row) cell)
    {
        foreach (var region in regions)
        {
            var (plan, (left, top)) = (region.Plan("region"), region.At);
            if (cell.Column >= left && cell.Column < left + plan.Across && cell.Row >= top && cell.Row < top + plan.Down)
                return (region.File, plan.Line + cell.Row - top + 1, $" (letter {cell.Column - left + 1} of the line)");
        }
        return null;
    }
}

/// <summary>
/// The rules that a map record must keep, for a hospital of the shape that the tables give: a region a class of diseases,
/// and a sickroom a disease. Places are told as the plans count them, by column and row.
/// </summary>
public sealed class MapRules(TileMapVO map, HospitalShape shape)
{
    const int Many = int.MaxValue;
    readonly int Regions = shape.Regions, RoomsPerRegion = shape.PerClass;

    // How many of each kind the first region must hold; no other region may have any.
    static readonly (int Kind, int Least, int Most)[] Lobby =
    [
        (STATIC_ITEM_MAP_ENTRY, 1, Many), (STATIC_ITEM_MAP_EXIT, 1, Many), (STATIC_ITEM_RECEPTION, 1, Many),
        (STATIC_ITEM_PATH_ENTER, 1, 1), (STATIC_ITEM_PATH_EXIT, 1, Many), (STATIC_ITEM_PATH_RECEPTION, 2, 2),
        (STATIC_ITEM_MISSION_ENTRY, 1, 1), (STATIC_ITEM_JOB_FAIR_ENTRY, 1, 1), (STATIC_ITEM_BEGGAR, 1, 1),
        (STATIC_ITEM_BULLETIN_BOARD, 1, 1), (STATIC_ITEM_SCANNER_ENTRY, 1, 1), (STATIC_ITEM_BOSS_ROOM_ENTRY, 1, 1),
        (STATIC_ITEM_BILLBOARD, 1, 1), (STATIC_ITEM_SHOP_ENTRY, 1, 1), (STATIC_ITEM_GIFTPACK_ENTRY, 1, 1),
        (STATIC_ITEM_DECORATION, 1, 1), (STATIC_ITEM_AD_PLAYER, 1, 1), (STATIC_ITEM_SPY, 4, Many),
        (STATIC_ITEM_MEDICAL_TROUBLE, 1, Many), (STATIC_ITEM_PILL_PATIENT_POS, 3, Many),
    ];

    static readonly int[] RoomParts =
    [
        STATIC_ITEM_THERAPY_CENTER, STATIC_ITEM_WAITING_AREA, STATIC_ITEM_THERAPY_AREA, STATIC_ITEM_THERAPY_MACHINE,
        STATIC_ITEM_DOCTOR_POSITION, STATIC_ITEM_STATUS_SCREEN, STATIC_ITEM_DOOR,
    ];

    static readonly int[] Stops =
    [
        STATIC_ITEM_MAP_ENTRY, STATIC_ITEM_MAP_EXIT, STATIC_ITEM_RECEPTION, STATIC_ITEM_WAITING_AREA, STATIC_ITEM_THERAPY_AREA,
        STATIC_ITEM_DOCTOR_POSITION, STATIC_ITEM_PATH_ENTER, STATIC_ITEM_PATH_EXIT, STATIC_ITEM_PATH_RECEPTION,
    ];

    // The lawn's trees stand taller than a cell is deep: one on the cell just below a slot on the screen hides what stands there.
    static readonly string[] Trees = ["map_tree", "map_cherry", "map_maple", "map_pine"];

    /// <summary>What is wrong, and the cell of the site where it stands if it stands at one, by column and row.</summary>
    public IEnumerable<(string Problem, (int Column, int Row)? Cell)> Faults() =>
        [.. CountFaults(), .. RoomFaults(), .. WalkingFaults(), .. SightFaults()];

    /// <summary>A kind of static item by its name: "waiting area" for <see cref="STATIC_ITEM_WAITING_AREA"/>.</summary>
    public static string KindName(int kind) => KindNames.GetValueOrDefault(kind) is { } name ? $"{name} (kind {kind})" : $"kind {kind}";

    static readonly Dictionary<int, string> KindNames = typeof(GameEnums)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(field => field.IsLiteral && field.Name.StartsWith("STATIC_ITEM_", StringComparison.Ordinal) && field.FieldType == typeof(int))
        .GroupBy(field => (int)field.GetRawConstantValue()!)
        .ToDictionary(kind => kind.Key, kind => kind.First().Name["STATIC_ITEM_".Length..].ToLowerInvariant().Replace('_', ' '));

    /// <summary>The regions that the plans draw.</summary>
    int Drawn => field == 0 ? field = Enumerable.Range(0, map.m_width * map.m_height)
        .Select(cell => map.GetTile(map.GetTileX(cell), map.GetTileY(cell))?.m_regionID ?? GameDefines.MAP_BORDER_REGION_ID)
        .Where(region => region != GameDefines.MAP_BORDER_REGION_ID).Distinct().Count() : field;

    IEnumerable<(string, (int, int)?)> CountFaults()
    {
        int drawn = Drawn;
        if (drawn != Regions)
            yield return ($"the map has {drawn} regions, but the tables have {Regions} classes of diseases that open one each: "
                + (drawn < Regions ? "draw the missing ones in content/map/regions/" : "give the last ones their classes in hospital/diseases.xml"), null);
        foreach (var (kind, least, most) in Lobby)
        {
            var items = Of(kind).ToList();
            if (items.Count < least || items.Count > most || items.Exists(item => RegionOf(item) != 0))
                yield return ($"the first region alone must hold from {least} to {most} of {KindName(kind)}; the map has {items.Count}", null);
        }
        if (!Of(STATIC_ITEM_UNKNOW).Any(item => RegionOf(item) == 0 && LookOf(item) == "DoorTitle"))
            yield return ("the first region has no gate", null);

        var sizes = Of(STATIC_ITEM_EDITABLE_GARNISH).Select(slot => (slot.m_width, slot.m_height)).ToHashSet();
        if (!sizes.SetEquals([(1, 1), (2, 2), (5, 5)]) || !Of(STATIC_ITEM_STATUE).Any())
            yield return ("there must be pedestals, and slots of 1, 2 and 5 cells a side and no other", null);

        foreach (var item in map.m_staticItems.Where(item => item.m_type != STATIC_ITEM_UNKNOW && RegionOf(item) >= Regions))
            yield return ($"{Describe(item)} lies in no region that opens", Cell(item));
    }

    IEnumerable<(string, (int, int)?)> RoomFaults()
    {
        var rooms = map.m_staticItems.ToLookup(item => item.m_roomID);
        // The sickrooms of a region that is not drawn are told by the count of the regions.
        for (var number = 1; number <= Math.Min(Regions, Drawn) * RoomsPerRegion; number++)
        {
            var (items, region) = (rooms[$"Sickroom{number}"], (number - 1) / RoomsPerRegion);
            foreach (var kind in RoomParts)
            {
                var count = items.Count(item => item.m_type == kind && RegionOf(item) == region);
                if (count == 0 || (count > 1 && kind != STATIC_ITEM_WAITING_AREA))
                    yield return ($"Sickroom{number} has {count} of {KindName(kind)} in region {region}", null);
            }
        }
    }

    IEnumerable<(string, (int, int)?)> WalkingFaults()
    {
        var grid = new TileMap();
        grid.LoadNodes(map);
        var start = Of(STATIC_ITEM_PATH_ENTER).Select(point => grid.GetNode(point.m_x, point.m_y)!).Take(1).ToList();
        foreach (var stops in map.m_staticItems.Where(item => Stops.Contains(item.m_type)).GroupBy(RegionOf))
        {
            // Nobody may be sent over the lawn of a region that opens later.
            var reached = Reach(start, node => map.GetTile(node.m_x, node.m_y)!.m_regionID <= stops.Key);
            var cells = reached.Select(node => (node.m_x, node.m_y)).ToHashSet();
            foreach (var stop in stops.Where(stop => !stop.Footprint().All(cells.Contains)))
                yield return ($"{Describe(stop)} cannot be reached from the gate", Cell(stop));
        }
    }

    IEnumerable<(string, (int, int)?)> SightFaults()
    {
        var trees = map.m_staticItems.Where(item => Trees.Contains(map.GetMapEntity(item.m_entity)?.m_imageName))
            .SelectMany(item => item.Footprint()).ToHashSet();
        foreach (var slot in Of(STATIC_ITEM_EDITABLE_GARNISH))
        {
            var footprint = slot.Footprint().ToHashSet();
            if (footprint.Select(cell => (cell.X - 1, cell.Y + 1)).Any(front => !footprint.Contains(front) && trees.Contains(front)))
                yield return ($"{Describe(slot)}, a slot, stands just behind a tree that hides what is put in it", Cell(slot));
        }
    }

    static HashSet<MapNode> Reach(List<MapNode> start, Func<MapNode, bool> isOpen)
    {
        var (reached, frontier) = (start.ToHashSet(), new Queue<MapNode>(start));
        while (frontier.TryDequeue(out var node))
        {
            foreach (var next in node.m_neighbors.Where(isOpen).Where(reached.Add)) frontier.Enqueue(next);
        }
        return reached;
    }

    IEnumerable<StaticItemVO> Of(int kind) => map.m_staticItems.Where(item => item.m_type == kind);

    string? LookOf(StaticItemVO item) => map.GetMapEntity(item.m_entity)?.m_prefabName;

    int RegionOf(StaticItemVO item) => map.GetTile(item.m_x, item.m_y)?.m_regionID ?? GameDefines.MAP_BORDER_REGION_ID;

    string Describe(StaticItemVO item) =>
        $"the {KindName(item.m_type)}{(item.m_roomID is { Length: > 0 } room ? " of " + room : "")} at column {item.m_y}, row {map.m_width - 1 - item.m_x}";

    (int, int)? Cell(StaticItemVO item) => (item.m_y, map.m_width - 1 - item.m_x);
}
