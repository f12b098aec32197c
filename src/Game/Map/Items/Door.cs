/*
 * Holds walkers at a sickroom door until its opening time has run out, and shows the room's number
 * and its count of finished missions. onInstallToMap works out the line that routes are tested
 * against, so it has to run before walkers enter. Walkers whose route crosses that line join
 * m_moveableItems, which keeps the door open until they leave, while OnFrame moves m_status on by
 * timers. Separately, a repeat each second refreshes the stars, and STAR_STATE_CHANGED carries a
 * change to OnLateFrame, which replays the glow tweens.
 */
namespace WhiskerWard.Game;

/// <summary>The axis along which walkers cross a door.</summary>
public enum DoorDir { eAxisXDoor, eAxisYDoor }

/// <summary>A sickroom's door: it holds walkers until it is open, and shows the room's number and stars.</summary>
public sealed class Door : Component, IMapNodeHook
{
    public const float OPENING_TIME = 0.7f, CLOSING_TIME = 0.5f;
    public const int STATUS_CLOSED = 0, STATUS_OPENING = 1, STATUS_OPENED = 2, STATUS_CLOSING = 3;
    const int StarCount = 3, SegmentsAhead = 3;
    const string RoomPrefix = "Sickroom";

    public Animator? m_animator;
    public DoorDir m_doorDir;
    public Label? m_doorIDLabel;
    public Sprite? LightStarSprite, DarkStarSprite;
    public SpriteRenderer[] Stars = [];
    public SceneObject[] StarLights = [];

    readonly List<MoveableItem> m_moveableItems = [];
    float m_doorLine, m_openingTimer, m_closingTimer;

    public int m_status { get; private set; }
    public TileMap? m_tileMap { get; private set; }
    public string? SICKROOMVOID { get; set; }
    public SickroomProxy? SICKROOM_PROXY { get; set; }
    public bool STAR_STATE_CHANGED { get; set; } = true;

    public StaticItemVO STATIC_ITEM_REF
    {
        set
        {
            SICKROOMVOID = value.m_roomID;
            // The prefix is skipped by its length and not compared: "Sickroom12" shows 12 and
            // "Sickroom07" shows 7. A null id, or one with nothing after the prefix, leaves the
            // label as it was.
            if (SICKROOMVOID?.Length > RoomPrefix.Length && int.TryParse(SICKROOMVOID[RoomPrefix.Length..], out var number))
                m_doorIDLabel?.Text = $"{number}";
        }
    }

    public override void OnCreate() => InvokeRepeating(RefreshStarState, 0, 1);

    /// <summary>The door's line falls between two cells, so its size along the axis must be even.</summary>
    public void onInstallToMap(TileMap tileMap, IStaticMapItem item)
    {
        m_tileMap = tileMap;
        var (start, size) = m_doorDir == DoorDir.eAxisXDoor ? (item.GRID_X, item.WIDTH) : (item.GRID_Y, item.HEIGHT);
        if (size % 2 != 0)
        {
            // One bad door must not stop the rest of the map from being connected.
            Log.Error($"[Door]: onInstallToMap, error door size with direction. x:{item.GRID_X} y:{item.GRID_Y}");
            return;
        }
        // An even size puts the line on a half, so no cell lies on it: start 4 and size 2 give
        // 4.5, between cells 4 and 5.
        m_doorLine = start + (size - 1) / 2f;
    }

    public void onMoveableItemEnter(MoveableItem item)
    {
        // A walker is listed once at most, because leaving removes a single entry and a second
        // would hold the door open.
        if (!Owner.ActiveInScene || !willCrossDoor(item) || m_moveableItems.Contains(item)) return;
        m_moveableItems.Add(item);
        if (m_status == STATUS_OPENED) return;
        item.PAUSE = true;
        // A door already opening keeps its timer, so a later walker waits out the rest of it; a
        // closing door turns back with the full opening time.
        if (m_status != STATUS_OPENING) Begin(STATUS_OPENING);
    }

    public void onMoveableItemLeave(MoveableItem item) => m_moveableItems.Remove(item);

    public override void OnFrame()
    {
        switch (m_status)
        {
            case STATUS_CLOSED when m_moveableItems.Count > 0:
                Begin(STATUS_OPENING);
                break;
            case STATUS_OPENING:
                if ((m_openingTimer -= Clock.DeltaTime) > 0) break;
                foreach (var item in m_moveableItems) item.PAUSE = false;
                m_status = STATUS_OPENED;
                break;
            case STATUS_OPENED when m_moveableItems.Count == 0:
                Begin(STATUS_CLOSING);
                break;
            case STATUS_CLOSING:
                if ((m_closingTimer -= Clock.DeltaTime) <= 0) m_status = STATUS_CLOSED;
                break;
        }
    }

    public override void OnLateFrame()
    {
        if (!STAR_STATE_CHANGED) return;
        STAR_STATE_CHANGED = false;
        foreach (var glow in StarLights) glow.Get<Tween>()?.Replay();
    }

    /// <summary>Lights as many stars as the room has missions done, whichever they are.</summary>
    public void RefreshStarState()
    {
        var done = 0;
        for (var mission = 0; mission < StarCount && !string.IsNullOrEmpty(SICKROOMVOID); mission++)
        {
            if ((SICKROOM_PROXY ??= Px<SickroomProxy>()).IsMissionDone(SICKROOMVOID, mission)) done++;
        }
        // Stars fill from the first: missions 0 and 2 done make two, which lights stars 0 and 1.
        // Without a room id the count stays 0 and the stars go dark.
        for (var star = 0; star < StarCount; star++) SetStarState(star, done > star);
    }

    public void SetStarState(int starID, bool enable)
    {
        if (starID >= StarCount) throw new ArgumentException("The starID was wrong");
        if (Stars.Length == 0 || StarLights.Length == 0) return;
        var sprite = enable ? LightStarSprite : DarkStarSprite;
        // Compared before the sprite is replaced, and or-ed in so that an unchanged star does not
        // clear the mark left by an earlier one.
        STAR_STATE_CHANGED |= Stars[starID].Sprite != sprite;
        (Stars[starID].Sprite, StarLights[starID].Active) = (sprite, enable);
    }

    // The timers decide when a swing is over, not the animation.
    public void onOpenDone() { }

    public void onCloseDone() { }

    bool willCrossDoor(MoveableItem item)
    {
        if (item.ROUTE is not { } route) return false;
        // Looks at three segments at most, stopping at the route's last point: index 2 of a
        // four-point route leaves just the segment from 2 to 3. An empty route gives no crossing.
        for (int i = item.CUR_ROUTE_INDEX, end = Math.Min(i + SegmentsAhead, route.Count - 1); i < end; i++)
        {
            var (from, to) = (Across(route[i]), Across(route[i + 1]));
            if (Math.Min(from, to) < m_doorLine && m_doorLine < Math.Max(from, to)) return true;
        }
        return false;
    }

    int Across(Vector2i cell) => m_doorDir == DoorDir.eAxisXDoor ? cell._x : cell._y;

    void Begin(int swing)
    {
        m_status = swing;
        if (swing == STATUS_OPENING) m_openingTimer = OPENING_TIME;
        else m_closingTimer = CLOSING_TIME;
        m_animator?.Play(swing == STATUS_OPENING ? "Open" : "Close");
    }
}

/// <summary>Passes the events of a door's animation on to the door.</summary>
public sealed class DoorMessageSender : Component
{
    public Door? Reciever;

    public void onOpenDone() => Reciever?.onOpenDone();

    public void onCloseDone() => Reciever?.onCloseDone();
}
