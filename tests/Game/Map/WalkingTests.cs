/*
 * Tests walking from the ground up: the path search, the cache of routes, a walker that follows
 * its waypoints, the hooks on the map and its cells, and doors that pause walkers. SmallMap.Of
 * makes a map from rows divided by slashes, Walk puts a Witness on it and queues its stops, and
 * the engine then advances the time while the Witness writes its callbacks into Story. A walker
 * takes its routes from the shared PathCache.Inst, so Walk has each stop tracked before it is
 * added; an untracked route logs an error.
 */
namespace WhiskerWard.Game.Tests;

public sealed class WalkingTests : IDisposable
{
    // A step along an axis of the small map is 50 long.
    const float OneStepASecond = 50;

    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Rows run along y and characters along x, and a path lists its cells as "xy", beginning with
    /// the start. '#' is a wall, and a digit closes a cell on a side: 9 in (0, 0) bars the step to
    /// (1, 0), so the way is 00 01 11 10. Even the diagonal is refused beside a closed side. Start
    /// and goal in one cell give "00"; a goal that is walled or out of reach gives "".
    /// </summary>
    [Theory]
    [InlineData("../..", 1, 1, "00 11")]
    [InlineData(".#/..", 1, 1, "00 01 11")]
    [InlineData("9./..", 1, 0, "00 01 11 10")]
    [InlineData(".1/..", 1, 0, "00 01 11 10")]
    [InlineData("8./..", 1, 0, "00 01 11 10")]
    [InlineData("3./..", 0, 1, "00 10 11 01")]
    [InlineData("../7.", 0, 1, "00 10 11 01")]
    [InlineData("..../....", 3, 1, "00 11 21 31")]
    [InlineData("..", 1, 0, "00 10")]
    [InlineData("..", 0, 0, "00")]
    // Reached from (1, 0) and then from (1, 1) at the same cost, (2, 1) keeps the first way.
    [InlineData("...#./.....", 4, 0, "00 10 21 31 41 40")]
    // Which of equally good nodes is taken first: only a strictly better one moves up or down the open list, the left
    // child before the right.
    [InlineData("....../.#9.91/....7./..1..7/.9..7.", 4, 2, "00 10 20 21 22 32 42")]
    [InlineData(".#", 1, 0, "")]
    [InlineData(".#.", 2, 0, "")]
    public void A_path_goes_round_walls_never_cuts_a_corner_and_settles_ties_alike(string rows, int x, int y, string cells)
    {
        var map = SmallMap.Of(rows);

        // Twice, for a search must leave nothing behind in the cells.
        for (var search = 0; search < 2; search++)
            Assert.Equal(cells, string.Join(' ', AStar.GetPath(map, 0, 0, x, y).m_path.Select(cell => $"{cell._x}{cell._y}")));
    }

    /// <summary>
    /// The order of the links matters because the search settles equal costs by what it meets
    /// first; another order could change the routes.
    /// </summary>
    [Fact]
    public void Cells_link_along_the_axes_and_round_free_corners_in_a_fixed_order()
    {
        var map = SmallMap.Of("../..");

        // "10:1" is the neighbour (1, 0) at cost 1. A diagonal costs 1.414 exactly, not the full
        // square root of 2.
        Assert.Equal("10:1 01:1 11:1.414", Links(0, 0));
        Assert.Equal("00:1 11:1 01:1.414", Links(1, 0));

        string Links(int x, int y)
        {
            var node = map.GetNode(x, y)!;
            // Neighbours and weights are parallel lists, paired by position. The invariant culture
            // keeps the decimal point on any machine.
            return string.Join(' ', node.m_neighbors.Zip(node.m_neighborsWeight,
                (next, cost) => FormattableString.Invariant($"{next.m_x}{next.m_y}:{cost}")));
        }
    }

    [Fact]
    public void Only_tracked_routes_are_kept_and_a_therapy_spot_keeps_just_one()
    {
        var (map, cache) = (SmallMap.Of("...."), PathCache.Inst);
        WaittingArea gate = new(0, 0), seat = new(1, 0), other = new(2, 0), therapy = new(3, 0);
        cache.TrackSrcPathPoint(gate);
        cache.TrackDstSickRoom(therapy);

        // The gate is a tracked source, so the second request returns the very same list.
        Assert.Same(cache.GetCache(map, gate, seat), cache.GetCache(map, gate, seat));
        var toTherapy = cache.GetCache(map, seat, therapy);
        // For a therapy spot the start is not part of the key: a request from (2, 0) receives the
        // route first found from (1, 0), as its first cell shows.
        Assert.Same(toTherapy, cache.GetCache(map, other, therapy));
        Assert.Equal((1, 0), (toTherapy[0]._x, toTherapy[0]._y));
        Assert.Empty(engine.Errors);

        // Neither end is tracked, so each call searches anew and logs its own error. The check for
        // no errors therefore has to come before this.
        Assert.NotSame(cache.GetCache(map, seat, other), cache.GetCache(map, seat, other));
        Assert.Equal(["out cache", "out cache"], engine.Errors);
    }

    [Fact]
    public void A_walker_visits_its_waypoints_waits_at_each_and_then_leaves_the_map()
    {
        var map = SmallMap.Of(".../...");
        var walker = Walk(map, new(0, 1), new(2, 1, 1), new(2, 0));
        walker.IDLE_IS_DEATH = true;

        // Two steps take two seconds, and the first stop asks for one second of waiting, so at 2.5
        // the walker stands there.
        engine.Run(2.5f);
        Assert.Equal((2, 1, GameEnums.MOVE_ITEM_WAITTING), (walker.X, walker.Y, walker.m_status));
        // The drawing order is the depth of the cell plus 20.
        Assert.Equal(map.GetTileZ(2, 1) + 20, walker.Order);

        engine.Run(2);
        // Going along +x is "face 9" and along -y is "face 7". IDLE_IS_DEATH takes the walker away
        // only once no stop is left, not at the idle between the two.
        Assert.Equal(["move", "face 9", "wait", "idle", "move", "face 7", "wait", "idle"], walker.Story);
        // It must be gone from the map's list and from the cell's own.
        Assert.Empty(map.m_moveableItems);
        Assert.Empty(map.GetNode(2, 0)!.m_moveableItems);
    }

    [Fact]
    public void A_stopped_walker_goes_on_from_where_it_stood()
    {
        var walker = Walk(SmallMap.Of("...../....."), new(0, 1), new WaittingArea(4, 1));
        engine.Run(1);
        var stoodAt = walker.Owner.LocalPosition;

        walker.StopWalk(2);
        // At 1.9 of the 2 seconds it has not moved. The next 1.1 seconds use up the last 0.1 and
        // leave one for a step, from cell 1 to cell 2.
        engine.Run(1.9f);
        Assert.Equal(stoodAt, walker.Owner.LocalPosition);
        engine.Run(1.1f);
        Assert.Equal(2, walker.X);
    }

    /// <summary>
    /// The screen is turned against the grid, so +x is up right and +y is down right. A diagonal
    /// gets one of the two lower directions, and so does a stop in the walker's own cell.
    /// </summary>
    [Theory]
    [InlineData(1, 0, GameDefines.DIR_UP_RIGHT)]
    [InlineData(0, 1, GameDefines.DIR_DOWN_RIGHT)]
    [InlineData(-1, 0, GameDefines.DIR_DOWN_LEFT)]
    [InlineData(0, -1, GameDefines.DIR_UP_LEFT)]
    [InlineData(1, 1, GameDefines.DIR_DOWN_RIGHT)]
    [InlineData(-1, -1, GameDefines.DIR_DOWN_LEFT)]
    [InlineData(0, 0, GameDefines.DIR_DOWN_LEFT)]
    public void A_walker_faces_the_way_that_it_goes_on_the_screen(int dx, int dy, int facing)
    {
        var walker = Walk(SmallMap.Of(".../.../..."), new(1, 1), new WaittingArea(1 + dx, 1 + dy));

        engine.Frames(2);
        Assert.Equal(facing, walker.DIRECTION);
        // A new walker already faces down right, and the callback comes only on a change, so for
        // that direction no "face" line is expected.
        Assert.Equal(facing == GameDefines.DIR_DOWN_RIGHT ? [] : [$"face {facing}"], walker.Story.Where(line => line.StartsWith("face")));
    }

    [Fact]
    public void A_waypoint_without_waiting_still_costs_a_waiting_frame_and_an_idle_frame()
    {
        var walker = Walk(SmallMap.Of("..."), new(0, 0), new(1, 0), new(2, 0));
        // Stops on the frame that logs "wait"; the next frame is the idle one, and the one after
        // it starts the next leg.
        engine.RunUntil(() => walker.Story.Contains("wait"));

        engine.Frames();
        Assert.Equal(["move", "face 9", "wait", "idle"], walker.Story);
        Assert.Equal(GameEnums.MOVE_ITEM_IDLE, walker.m_status);
        engine.Frames();
        Assert.Equal("move", walker.Story[^1]);
    }

    /// <summary>
    /// The destination is kept, so each frame tries again and fails again: three frames, three
    /// errors. No callback runs, because the walker never starts moving.
    /// </summary>
    [Fact]
    public void A_walker_without_a_path_says_so_every_frame_and_keeps_its_destination()
    {
        var goal = new WaittingArea(2, 0);
        var walker = Walk(SmallMap.Of(".#."), new(0, 0), goal);

        engine.Frames(3);
        Assert.Equal(Enumerable.Repeat("[MoveableItem]:gotoGrid, path finding fail.", 3), engine.Errors);
        Assert.Equal((GameEnums.MOVE_ITEM_IDLE, goal, 0), (walker.m_status, walker.CUR_DEST, walker.X));
        Assert.Empty(walker.Story);
    }

    [Fact]
    public void Only_a_change_of_cell_tells_the_cells()
    {
        var map = SmallMap.Of("..");
        var (origin, next) = (new Doorman(), new Doorman());
        map.GetNode(0, 0)!.AddHook(origin);
        map.GetNode(1, 0)!.AddHook(next);
        // Made without AddMoveableItem, so the walker has the map but has not been entered in any
        // cell.
        var walker = new SceneObject().Add<Witness>();
        walker.m_tileMap = map;

        // Never placed, it counts as standing on the first cell already, and so never entered it.
        walker.SetGridPosition(0, 0);
        walker.SetGridPosition(1, 0, 2);
        walker.SetGridPosition(1, 0, 5);
        Assert.Empty(origin.Seen);
        Assert.Equal(["enter"], next.Seen);
        Assert.Empty(map.GetNode(0, 0)!.m_moveableItems);
        // The offset is the 2 of the first call, not the 5 of the second: a call for the same cell
        // changes nothing.
        Assert.Equal(map.GetTileZ(1, 0) + 20 + 2, walker.Order);
    }

    [Fact]
    public void Waypoints_are_picked_among_the_free_ones_and_laid_over_a_footprint_column_by_column()
    {
        List<WaittingArea> seats = [new(0, 0) { _inUse = true }, new(1, 0), new(2, 0) { _inUse = true }];
        // Index 1 is the single free seat, so a random pick has to return it each time. With none
        // free, or an empty list, the result is -1.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(1, GameUtils.GetRandomIdleWaittingArea(seats)));
        seats[1]._inUse = true;
        Assert.Equal(-1, GameUtils.GetRandomIdleWaittingArea(seats));
        Assert.Equal(-1, GameUtils.GetRandomIdleWaittingArea([]));

        List<WaittingArea> cells = [new(9, 9)];
        // The footprint is added behind what the list holds: x 4 with y 7 to 9, then x 5 with the
        // same, six cells in all.
        GameUtils.AddWaittingAreas(cells, new() { m_x = 4, m_y = 7, m_width = 2, m_height = 3 });
        Assert.Equal("99 47 48 49 57 58 59", string.Join(' ', cells.Select(cell => $"{cell._x}{cell._y}")));
        Assert.All(cells, cell => Assert.Equal((0f, false, 0), (cell._waittingTime, cell._inUse, cell._direction)));
    }

    /// <summary>
    /// An area without an occupant is not reached. Both areas then name the same walker, and only
    /// the one on its cell counts.
    /// </summary>
    [Fact]
    public void A_waypoint_is_reached_when_its_occupant_stands_on_its_cell()
    {
        var walker = Walk(SmallMap.Of(".."), new(0, 0));
        WaittingArea here = new(0, 0), there = new(1, 0);

        Assert.False(here.IsArrived);
        (here._people, there._people) = (walker, walker);
        Assert.Equal((true, false), (here.IsArrived, there.IsArrived));
    }

    [Fact]
    public void Nobody_is_placed_twice_outside_the_map_or_on_a_blocked_cell()
    {
        var map = SmallMap.Of(".#.");
        var (walker, arrivals) = (new SceneObject().Add<Witness>(), new Arrivals());
        map.AddMapHook(arrivals);

        // Outside the map is refused without a word, and so is a second placing; only the blocked
        // cell logs an error.
        Assert.False(map.AddMoveableItem(walker, new(3, 0)));
        Assert.False(map.AddMoveableItem(walker, new(1, 0)));
        Assert.True(map.AddMoveableItem(walker, new(2, 0)));
        Assert.False(map.AddMoveableItem(walker, new(0, 0)));
        Assert.Equal(["Can't add moveable item, The grid is block. x=1 y=0"], engine.Errors);
        // The hook heard of the one success alone, and the refused second placing left the walker
        // at x 2.
        Assert.Equal((walker, 2), (Assert.Single(arrivals.Seen), walker.X));
    }

    /// <summary>
    /// The door lies over cells 2 and 3 of the row. A walker bound for 5 crosses it and is held
    /// after two steps; one bound for 2 stops in the doorway, and the door never opens for it.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(2, false)]
    public void A_door_holds_those_who_will_cross_it_until_it_is_open_and_closes_behind_them(int goal, bool crosses)
    {
        var map = SmallMap.Of("....../......");
        var door = new SceneObject().Add<Door>();
        door.onInstallToMap(map, new VirtualStaticItem(0, new() { m_x = 2, m_y = 1, m_width = 2 }));
        map.GetNode(2, 1)!.AddHook(door);
        map.GetNode(3, 1)!.AddHook(door);
        var walker = Walk(map, new(0, 1), new WaittingArea(goal, 1));

        engine.Run(2);
        Assert.Equal((crosses, crosses ? Door.STATUS_OPENING : Door.STATUS_CLOSED), (walker.PAUSE, door.m_status));
        // Four more seconds are enough for the door to open, the walker to finish, and the door to
        // close behind it.
        engine.Run(4);
        Assert.Equal((goal, Door.STATUS_CLOSED), (walker.X, door.m_status));
    }

    /// <summary>
    /// The door hangs on one cell only, so it judges a walker on entering that cell, by the next
    /// steps of its route.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 15, true)] // columns 9, 10, 11 ahead
    [InlineData(11, 15, 5, true)] // the other way
    [InlineData(12, 5, 15, false)] // 11, 12, 13, 14: all beyond the line
    [InlineData(8, 5, 15, false)] // 7, 8, 9, 10, 11: the crossing would be the fourth step
    [InlineData(10, 5, 10, false)] // the route ends in the door's cell
    public void A_door_at_column_10_holds_only_those_who_cross_it_within_three_steps(int hooked, int from, int goal, bool held)
    {
        var map = SmallMap.Of("................");
        var door = InstalledDoor(map);
        map.GetNode(hooked, 0)!.AddHook(door);
        var walker = Walk(map, new(from, 0), new WaittingArea(goal, 0));

        // Read as soon as the walker enters the hooked cell. The limit of 12 seconds covers the
        // longest approach, seven steps from 5 to 12.
        engine.RunUntil(() => walker.X == hooked, seconds: 12);
        Assert.Equal((held, held ? Door.STATUS_OPENING : Door.STATUS_CLOSED), (walker.PAUSE, door.m_status));
    }

    [Fact]
    public void Who_comes_while_a_door_opens_waits_with_the_rest_and_who_comes_while_it_closes_opens_it_afresh()
    {
        var map = SmallMap.Of("................");
        var door = InstalledDoor(map);
        var animator = door.m_animator!;
        var (first, second, late) = (Ahead(), Ahead(), Ahead());
        engine.RunUntil(() => first.X == 9);
        // The walkers are paused by hand and the door is hooked to no cell, so the calls below are
        // all that it hears.
        foreach (var walker in new[] { first, second, late }) walker.PAUSE = true;

        door.onMoveableItemEnter(first);
        engine.Run(0.4f);
        door.onMoveableItemEnter(second);
        Assert.Equal((Door.STATUS_OPENING, true), (door.m_status, second.PAUSE));
        // 0.75 seconds after the first walker, but 0.35 after the second. Opening takes more than
        // 0.6, so the second did not restart it, and both are released together.
        engine.Run(0.35f);
        Assert.Equal((Door.STATUS_OPENED, false, false), (door.m_status, first.PAUSE, second.PAUSE));

        // The door closes only now that both walkers have left it.
        door.onMoveableItemLeave(first);
        door.onMoveableItemLeave(second);
        engine.Run(0.25f);
        Assert.Equal((Door.STATUS_CLOSING, "Close"), (door.m_status, animator.CurrentState));

        door.onMoveableItemEnter(late);
        // Opening starts again from progress 0, not from where the closing had got to, so the late
        // walker waits the full time: still held at 0.6, free at 0.75.
        Assert.Equal((Door.STATUS_OPENING, "Open", 0f), (door.m_status, animator.CurrentState, animator.Progress));
        engine.Run(0.6f);
        Assert.Equal((Door.STATUS_OPENING, true), (door.m_status, late.PAUSE));
        engine.Run(0.15f);
        Assert.Equal((Door.STATUS_OPENED, false), (door.m_status, late.PAUSE));

        Witness Ahead() => Walk(map, new(5, 0), new WaittingArea(15, 0));
    }

    /// <summary>
    /// A door along the y axis that is 2 wide and 1 high is refused, and the error names its cell.
    /// </summary>
    [Fact]
    public void A_door_of_odd_size_across_its_axis_is_refused_with_its_place()
    {
        var door = new SceneObject("door").Add<Door>();
        door.m_doorDir = DoorDir.eAxisYDoor;
        door.onInstallToMap(SmallMap.Of("..../...."), new VirtualStaticItem(0, new() { m_x = 3, m_y = 1, m_width = 2, m_height = 1 }));
        Assert.Equal(["[Door]: onInstallToMap, error door size with direction. x:3 y:1"], engine.Errors);
    }

    /// <summary>
    /// The door covers columns 10 and 11 and is not hooked to any cell; a test that wants it to
    /// hear walkers adds the hook itself. The animator has to carry the states "Open" and "Close".
    /// </summary>
    static Door InstalledDoor(TileMap map)
    {
        var door = new SceneObject("door").Add<Door>();
        door.m_animator = door.Owner.Add(new Animator { States = [new() { Name = "Open" }, new() { Name = "Close" }] });
        door.onInstallToMap(map, new VirtualStaticItem(0, new() { m_x = 10, m_y = 0, m_width = 2, m_height = 1 }));
        return door;
    }

    /// <summary>
    /// Places the walker before giving it stops. With no stops it merely stands on its cell. The
    /// result of placing is not checked, so the start must be a free cell of the map.
    /// </summary>
    static Witness Walk(TileMap map, WaittingArea from, params WaittingArea[] stops)
    {
        var walker = new SceneObject().Add(new Witness { m_velocity = OneStepASecond });
        map.AddMoveableItem(walker, from);
        foreach (var stop in stops)
        {
            // Tracking comes first, because the cache logs an error for a route of which neither
            // end is tracked, and tests compare the error list.
            PathCache.Inst.TrackDstPathPoint(stop);
            walker.AddDest(stop);
        }
        return walker;
    }

    /// <summary>
    /// Those who leave are taken out again, so Seen holds whoever is on the map now, unlike the
    /// Doorman's growing log.
    /// </summary>
    sealed class Arrivals : IMapHook
    {
        public List<MoveableItem> Seen { get; } = [];

        public void onAddMoveableItem(MoveableItem item) => Seen.Add(item);

        public void onRemoveMoveableItem(MoveableItem item) => Seen.Remove(item);
    }

    sealed class Doorman : IMapNodeHook
    {
        public List<string> Seen { get; } = [];

        public void onMoveableItemEnter(MoveableItem item) => Seen.Add("enter");

        public void onMoveableItemLeave(MoveableItem item) => Seen.Add("leave");
    }

    /// <summary>
    /// Records in place of drawing: the depth goes to Order, and each callback adds a line to
    /// Story, so a test can compare the exact sequence.
    /// </summary>
    sealed class Witness : MoveableItem
    {
        public List<string> Story { get; } = [];
        public int Order { get; private set; }

        public override void SetZOrder(int z) => Order = z;

        protected override void onMove() => Story.Add("move");

        protected override void onIdle() => Story.Add("idle");

        protected override void onWaitting() => Story.Add("wait");

        protected override void onDirectionChanged(int direction) => Story.Add($"face {direction}");
    }
}
