/*
 * Builds the hospital's map by laying text plans onto a draft grid of cells and turning the draft
 * into a TileMapVO. Compose runs the steps in an order that they depend on: regions claim their
 * cells and furnish their rooms, the border fills the cells left over, and only then can corners
 * and path edges be judged by the lawn around them. Walls are raised on the finished draft. The
 * steps share _draft, which they change in place, and _site, which supplies the stamps, keys and
 * paints.
 */
using WhiskerWard.Game;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Content;

/// <summary>Puts the plans of content/map together into the map record.</summary>
public sealed class MapComposer
{
    const int RoomsPerRegion = 6, RoomSize = 5;
    const string DoorSides = "v^<>";

    readonly MapSource _site;
    readonly MapDraft _draft;
    /// <summary>
    /// Indexed by room number less one, in the order of the disease elements in the XML, so moving
    /// a disease there moves its colour to another room.
    /// </summary>
    readonly Color[] _roomColours;

    MapComposer(MapSource site, Color[] roomColours) =>
        (_site, _draft, _roomColours) = (site, new(site.Size.Across, site.Size.Down), roomColours);

    public static TileMapVO Compose(ContentTree tree)
    {
        var (site, regions) = MapSource.Read(tree);
        var diseases = tree.ReadXml("hospital/diseases.xml").Descendants("disease");
        var composer = new MapComposer(site, [.. diseases.Select(disease => Color.Parse((string)disease.Attribute("colour")!))]);

        // A region's place in the list, from 0, is its id and also fixes its room numbers: the
        // first holds 1 to 6, the second 7 to 12.
        foreach (var (id, region) in regions.Index()) composer.LayRegion(id, region);
        composer.LayBorder();
        composer.PegCorners(regions);
        composer.FringePaths();
        new MapWalls(composer._draft).Raise();
        return composer._draft.ToRecord();
    }

    void LayRegion(int id, MapSource region)
    {
        var plan = region.Plan("region");
        var (left, top) = region.At;
        // The whole plan is claimed before anything is laid. In a single pass, the cells of a room
        // that come after its door mark would have the room's paint overwritten by the region's.
        foreach (var (column, row, letter) in plan.Letters())
        {
            var cell = _draft[left + column, top + row] ?? throw plan.Fault(row, "the plan reaches beyond the site");
            if (cell.Region != GameDefines.MAP_BORDER_REGION_ID) throw plan.Fault(row, "the plan overlaps another region");
            (cell.Region, cell.Paint) = (id, region.Walls);
        }
        foreach (var (column, row, letter) in plan.Letters())
        {
            // The door mark at a room's centre lays the entire room, so the digits around it are
            // passed over.
            if (DoorSides.Contains(letter)) LayRoom(id, plan, column, row, region.At);
            else if (!char.IsDigit(letter)) Lay(_draft[left + column, top + row]!, region.KeyAt(plan, column, row));
        }
    }

    void LayBorder()
    {
        var (woods, street) = (_site.Plan("woods"), _site.Plan("street"));
        var kerb = _site.Size.Down - street.Down;
        // Regions and rooms have painted their cells by now, so an empty paint marks a cell that
        // none has claimed.
        foreach (var cell in _draft.Cells.Where(cell => cell.Paint == ""))
        {
            // The woods repeat both ways down to the kerb, and the street fills the rows below it,
            // repeating across only. With 40 rows and a street of 5, the kerb is 35: row 34 is
            // woods and row 36 is the street's row 1.
            var (plan, row) = cell.Row < kerb ? (woods, cell.Row % woods.Down) : (street, cell.Row - kerb);
            Lay(cell, _site.KeyAt(plan, cell.Column % plan.Across, row) with { Closed = true });
        }
    }

    void Lay(DraftCell cell, PlanKey key)
    {
        // A flat thing closes its cell through the key, whatever the key itself says.
        cell.Key = key.Thing is { Flat: true } ? key with { Closed = true } : key;
        (cell.Overlay, cell.Indoor) = (key.Overlay, _site.IndoorFloors.Contains(key.Floor));
        // A cell under an earlier, larger thing still gets its own floor and overlay, but no
        // second thing.
        if (key.Thing is not { } thing || cell.Taken) return;

        var item = _draft.Put(thing, cell.Column, cell.Row);
        // The thing reaches right and down from its cell: for one 2 wide, i = 3 is one column
        // right and one row down. Cells off the grid are passed over.
        for (var i = 0; i < thing.Across * thing.Down; i++)
        {
            if (_draft[cell.Column + i % thing.Across, cell.Row + i / thing.Across] is { } covered) covered.Taken = true;
        }

        // What stands on a border cell is there from the start, which keeps locked regions from being bare.
        if (key.Always) _draft.AtGrid(item.m_x, item.m_y).Region = GameDefines.MAP_BORDER_REGION_ID;
    }

    void LayRoom(int region, Plan plan, int column, int row, (int Column, int Row) at)
    {
        // The mark gives the side of the door, and the cell to its left gives the room's digit.
        var (side, digit) = (plan[column, row], plan[column - 1, row]);
        var (left, top) = (column - RoomSize / 2, row - RoomSize / 2);
        // Digit 3 in region 1 gives 1 * 6 + 3 = 9. The number must also have a disease, whose
        // colour the room takes.
        var number = region * RoomsPerRegion + digit - '0';
        if (digit is < '1' or > '6' || number > _roomColours.Length)
            throw plan.Fault(row, "a room is drawn with a digit from 1 to 6");

        // The room gets the site's paint nearest to its disease's colour, not that colour itself.
        var paint = _site.Paints.MinBy(paint => Distance(paint.Value, _roomColours[number - 1])).Key;
        for (var i = 0; i < RoomSize * RoomSize; i++)
        {
            var (c, r) = (left + i % RoomSize, top + i / RoomSize);
            // Only the centre, which holds the door mark, may differ from the digit.
            if (plan[c, r] != digit && (c, r) != (column, row))
                throw plan.Fault(r, $"room {digit} must be {RoomSize} by {RoomSize}");
            var cell = _draft[at.Column + c, at.Row + r]!;
            (cell.Key, cell.Room, cell.Indoor, cell.Paint) = (new($"floor_{paint}"), number, true, paint);
        }

        var centre = new Thing(1, 1, "@SickroomCenter", STATIC_ITEM_THERAPY_CENTER, Open: true);
        _draft.Put(centre, at.Column + column, at.Row + row).m_roomID = RoomId(number);

        // A stamp includes the row of seats outside the door.
        Furnish(number, paint, side, at.Column + left - (side == '<' ? 1 : 0), at.Row + top - (side == '^' ? 1 : 0));
    }

    void Furnish(int number, string paint, char side, int left, int top)
    {
        var stamp = _site.Plan(side.ToString());
        var across = side is 'v' or '^';

        // A letter drawn over several cells is furnished once, at the first of them. Sorting by
        // character puts the seats in the order of their digits, wherever they stand, and ahead of
        // the other letters.
        foreach (var (column, row, letter) in stamp.Letters().OrderBy(spot => spot.Letter).DistinctBy(spot => spot.Letter))
        {
            var (c, r) = (left + column, top + row);

            // Puts an item at the current letter and ties it to the room. Chairs, the bay and
            // plain furniture go straight to the draft instead, and so get no room id here.
            StaticItemVO Put(string look, int kind, int status = 0, int size = 1, bool open = true, bool flat = false)
            {
                var item = _draft.Put(new(size, size, look, kind, open, flat), c, r);
                (item.m_roomID, item.m_status) = (RoomId(number), status);
                return item;
            }

            switch (letter)
            {
                case >= '1' and <= '9':
                    Put("-", STATIC_ITEM_WAITING_AREA);
                    var seat = side switch { 'v' => "map_chair", '>' => "map_chair_side", _ => "map_stool" };
                    _draft.Put(new(1, 1, seat, Open: true), c, r);
                    // Unseen armrests: only the one who sits here has a reason to step in.
                    _draft[c, r]!.Walls.AddRange(MapWalls.Armrests(across));
                    break;
                case 'D':
                    Put("-", STATIC_ITEM_DOCTOR_POSITION).m_dir = GameDefines.DIR_DOWN_LEFT;
                    break;
                case 'M':
                    _draft.Put(new(2, 2, $"bay_{paint}", Flat: true), c, r);
                    // The two building stages and the finished machine share one 2 by 2 spot and
                    // are told apart by status; only the machine is not open.
                    Put("@Construction1", STATIC_ITEM_UNKNOW, STATICITEM_STATUS_NOT_BUILD, 2);
                    Put("@Construction2", STATIC_ITEM_UNKNOW, STATICITEM_STATUS_BUILDING, 2);
                    Put($"@Machine{number}", STATIC_ITEM_THERAPY_MACHINE, STATICITEM_STATUS_BUILT, 2, open: false);
                    break;
                case 'S':
                    Put("@SickroomScreen", STATIC_ITEM_STATUS_SCREEN, open: false);
                    break;
                case 'T':
                    Put($"pad_{paint}", STATIC_ITEM_THERAPY_AREA, STATICITEM_STATUS_BUILT, flat: true);
                    break;
                case 'd':
                    // The cells that the door covers are marked with the room's number, which ties
                    // them to it.
                    foreach (var (x, y) in Put(across ? "@DoorAcross" : "@DoorDown", STATIC_ITEM_DOOR, size: 2).Footprint())
                        _draft.AtGrid(x, y).DoorOf = number;
                    break;
                default:
                    if (_site.KeyAt(stamp, column, row).Thing is { } furniture) _draft.Put(furniture, c, r);
                    break;
            }
        }
    }

    // The camera is kept within the four outermost open cells. Where the open regions form an L that outline would cut
    // through a wing, so a region also takes the lawn cell at each back corner of the rectangle that it completes.
    void PegCorners(MapSource[] regions)
    {
        // These bounds grow from region to region and are not reset, so the corners are those of
        // the rectangle around the regions so far.
        var (left, right, top) = (int.MaxValue, int.MinValue, int.MaxValue);
        foreach (var (id, region) in regions.Index())
        {
            (left, top) = (Math.Min(left, region.At.Column), Math.Min(top, region.At.Row));
            // The last column is inclusive: a region at column 10 that is 12 across ends at 21.
            right = Math.Max(right, region.At.Column + region.Plan("region").Across - 1);
            foreach (var corner in new[] { _draft[left, top]!, _draft[right, top]! })
            {
                // Only bare grass is taken, and the smaller id wins, so a corner that an earlier
                // region holds stays with it.
                if (corner.Key is { Floor: "grass", Thing: null }) corner.Region = Math.Min(corner.Region, id);
            }
        }
    }

    void FringePaths()
    {
        foreach (var cell in _draft.Cells.Where(cell => cell.Key.Floor is "road_10" or "road_11"))
        {
            // Off the grid there is no cell, which counts as no lawn.
            bool Lawn(int columns, int rows) => _draft[cell.Column + columns, cell.Row + rows]?.Key.Floor == "grass";
            // The sides are above, left, below and right, and an overlay set by the plan's key is
            // kept. The first match wins, so pairs that meet at a corner come before single sides:
            // lawn above and left gives GrassB8, while lawn above and below makes no corner and
            // gives GrassB3.
            cell.Overlay ??= (Lawn(0, -1), Lawn(-1, 0), Lawn(0, 1), Lawn(1, 0)) switch
            {
                (true, true, _, _) => "GrassB8",
                (true, _, _, true) => "GrassB7",
                (_, _, true, true) => "GrassB6",
                (_, true, true, _) => "GrassB5",
                (_, _, _, true) => "GrassB4",
                (_, _, true, _) => "GrassB3",
                (_, true, _, _) => "GrassB2",
                (true, _, _, _) => "GrassB1",
                _ => null,
            };
        }
    }

    static string RoomId(int number) => $"Sickroom{number}";

    /// <summary>
    /// The squared distance ranks colours as the true one would, which is enough for MinBy.
    /// </summary>
    static float Distance(Color a, Color b) => new Vector3(a.R - b.R, a.G - b.G, a.B - b.B).LengthSquared();
}
