using static WhiskerWard.Game.GameDefines;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Anything that walks: it goes from waypoint to waypoint at a steady speed and waits at each.</summary>
public class MoveableItem : Component
{
    public float m_velocity;
    public TileMap? m_tileMap;
    public int m_status = MOVE_ITEM_IDLE;

    readonly List<Vector2> m_route = [];
    readonly List<float> m_routeMagnitude = [];
    readonly List<WaittingArea> m_destList = [];
    int m_curRouteNode;
    float m_curAccuDis, m_timer, m_routeLength, m_waittingTime, m_stopWalkTime;
    bool m_stopWalk;

    /// <summary>Leave the map when there is nowhere left to go.</summary>
    public bool IDLE_IS_DEATH { get; set; }
    public int DIRECTION { get; set; } = DIR_DOWN_RIGHT;
    public bool PAUSE { get; set; }
    public bool IS_VIP { get; set; }
    public int X { get; private set; }
    public int Y { get; private set; }
    // Properties in place of the fields behind them, written only here: X and Y are m_x and m_y, ROUTE is m_gridRoute,
    // CUR_ROUTE_INDEX m_curRouteIndex, CUR_DEST m_curDest and CUR_SRC m_curSrc.
    public PathInfo? ROUTE { get; private set; }
    public int CUR_ROUTE_INDEX { get; private set; }
    public WaittingArea? CUR_DEST { get; private set; }
    public WaittingArea? CUR_SRC { get; private set; }

    public override void OnCreate() => Init();

    public virtual void Init() => (IDLE_IS_DEATH, m_status, DIRECTION, PAUSE) = (false, MOVE_ITEM_IDLE, DIR_DOWN_RIGHT, false);

    public virtual void SetZOrder(int z) { }

    protected virtual void onMove() { }

    protected virtual void onIdle() { }

    protected virtual void onWaitting() { }

    protected virtual void onDirectionChanged(int direction) { }

    public void AddDest(WaittingArea dest) => m_destList.Add(dest);

    public void SetSrc(WaittingArea src) => CUR_SRC = src;

    public void StopWalk(float seconds) => (m_stopWalk, m_stopWalkTime) = (true, seconds);

    public void SetGridPosition(int x, int y, int zOffset = 0)
    {
        if (x == X && y == Y) return;
        m_tileMap?.GetNode(X, Y)?.RemoveMoveableItem(this);
        (X, Y) = (x, y);
        m_tileMap?.GetNode(x, y)?.AddMoveableItem(this, zOffset);
    }

    public void DestroySelf()
    {
        m_tileMap?.GetNode(X, Y)?.RemoveMoveableItem(this);
        m_tileMap?.RemoveMoveableItem(this);

        // Reused on the very cell that it left, the walker must enter that cell again to get its drawing order.
        (X, Y) = (0, 0);
        ObjectPool.SharedInstance.DestroyGO(Owner);
    }

    public override void OnFrame()
    {
        if (m_stopWalk)
        {
            m_stopWalkTime -= Clock.DeltaTime;
            m_stopWalk = m_stopWalkTime > 0;
            return;
        }
        if (PAUSE) return;

        switch (m_status)
        {
            case MOVE_ITEM_IDLE when m_destList.Count > 0:
                gotoGrid(m_destList[0]);
                break;
            case MOVE_ITEM_IDLE when IDLE_IS_DEATH:
                DestroySelf();
                break;
            case MOVE_ITEM_WAITTING:
                m_waittingTime -= Clock.DeltaTime;
                if (m_waittingTime <= 0) TurnIdle();
                break;
            case MOVE_ITEM_MOVE:
                if (Advance()) Arrive();
                break;
        }
    }

    void gotoGrid(WaittingArea dest)
    {
        CUR_DEST = dest;
        // Not yet placed, a walker has no map or waypoint to start from: it waits, idle, for its placing instead of
        // asking the path cache for a route from nowhere.
        if (m_tileMap == null || CUR_SRC == null) return;
        var path = PathCache.Inst.GetCache(m_tileMap, CUR_SRC, dest);
        if (path.Count == 0)
        {
            Log.Error("[MoveableItem]:gotoGrid, path finding fail.");
            return;
        }

        m_route.Clear();
        m_routeMagnitude.Clear();
        (ROUTE, CUR_ROUTE_INDEX, m_routeLength, m_curRouteNode, m_curAccuDis, m_timer) = (path, 0, 0, 1, 0, 0);
        foreach (var cell in path.m_path)
        {
            var point = m_tileMap.GridToCoordinate(cell._x, cell._y);
            m_routeMagnitude.Add(m_route.Count == 0 ? 0 : Vector2.Distance(m_route[^1], point));
            m_route.Add(point);
            m_routeLength += m_routeMagnitude[^1];
        }
        m_status = MOVE_ITEM_MOVE;
        onMove();
    }

    /// <summary>Walks on by one frame. True at the end of the route.</summary>
    bool Advance()
    {
        var map = m_tileMap!;
        m_timer += Clock.DeltaTime;
        // The speeds of the tables and templates are set for cells far larger than this map's 112 by 56: at 700 a patient
        // would cross eleven cells a second. The map's scale fits them to its cells and keeps their own numbers.
        var walked = m_timer * m_velocity * map.m_walkScale;
        var point = PointAt(Math.Min(m_routeLength, walked));

        var direction = point.X > Owner.X
            ? point.Y > Owner.Y ? DIR_UP_RIGHT : DIR_DOWN_RIGHT
            : point.Y > Owner.Y ? DIR_UP_LEFT : DIR_DOWN_LEFT;
        if (direction != DIRECTION)
        {
            DIRECTION = direction;
            onDirectionChanged(direction);
        }

        Owner.LocalPosition = point.WithZ();
        var (x, y) = map.CoordinateToGrid(point.X, point.Y);
        SetGridPosition(x, y);
        if (m_routeLength >= walked) return false;

        m_route.Clear();
        m_routeMagnitude.Clear();
        (m_timer, m_curRouteNode, m_curAccuDis) = (0, 1, 0);
        return true;
    }

    Vector2 PointAt(float distance)
    {
        for (; m_curRouteNode < m_route.Count; m_curRouteNode++)
        {
            var length = m_routeMagnitude[m_curRouteNode];
            if (distance <= m_curAccuDis + length || m_curRouteNode == m_route.Count - 1)
            {
                CUR_ROUTE_INDEX = m_curRouteNode - 1;
                var from = m_route[CUR_ROUTE_INDEX];
                return from + (m_route[m_curRouteNode] - from) * ((distance - m_curAccuDis) / length);
            }
            m_curAccuDis += length;
        }
        return m_route[0];
    }

    void Arrive()
    {
        if (CUR_DEST is not { } dest)
        {
            TurnIdle();
            return;
        }
        m_destList.Remove(dest);
        (CUR_SRC, CUR_DEST, m_waittingTime, m_status) = (dest, null, dest._waittingTime, MOVE_ITEM_WAITTING);
        onWaitting();
    }

    void TurnIdle()
    {
        m_status = MOVE_ITEM_IDLE;
        onIdle();
    }
}
