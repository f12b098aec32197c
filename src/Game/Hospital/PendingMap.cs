/*
 * Gives the map's types in an inert form: positions, flags and paths are plain fields that callers
 * set, while commands do nothing and lookups answer null, -1, false or zero. No method here
 * changes a field, so adding a destination to an item leaves its current one as it was. Names used
 * below bind to this namespace before the imported one, so a signature here means the type
 * declared here even where both namespaces have that name.
 */
using WhiskerWard.Game;

// TODO: delete. These lie in the outer namespace, so the map's real classes hide them without a conflict.
namespace WhiskerWard;

/// <summary>
/// Only the cell and the wait come from the constructor; direction and offsets start at 0, and
/// nobody holds the place.
/// </summary>
public sealed class WaittingArea(int cellX, int cellY, float wait)
{
    public int x = cellX, y = cellY, direction;
    public float waittingTime = wait, offsetX, offsetY;
    public bool inUse;
    public MoveableItem? people;
    public bool IsArrived => false;
}

public class MoveableItem : Component
{
    public float m_velocity;
    public bool IDLE_IS_DEATH, IS_VIP;
    public int DIRECTION, X, Y, m_status;
    public WaittingArea? CUR_DEST;
    public virtual void Init() { }
    public virtual void SetZOrder(int z) { }
    public void AddDest(WaittingArea area) { }
    public void StopWalk(float seconds) { }
    public void DestroySelf() { }
    protected virtual void onMove() { }
    protected virtual void onIdle() { }
    protected virtual void onWaitting() { }
    protected virtual void onDirectionChanged(int direction) { }
}

public class MutiSpriteItem : MoveableItem
{
    public int m_savedOrder;
}

public interface IStaticMapItem
{
    StaticItemVO STATIC_ITEM_VO { get; }
    Action? CLICK_CALLBACK { get; set; }
    SceneObject? GO { get; }
    int GRID_X { get; }
    int GRID_Y { get; }
    int WIDTH { get; }
    int HEIGHT { get; }
    void SetSickroomStatus(SickroomStatusVO state, bool autoHarvest);
}

public class StaticMapItem : Component
{
    public virtual void SetZOrder(int z) { }
    public virtual void SetSickroomStatus(SickroomStatusVO state, bool autoHarvest) { }
    public virtual void onClick() { }
    public virtual void onSMICreate() { }
}

public class StaticMapItemGroup : StaticMapItem;

public sealed class StaticItemPopEmoji : Component
{
    public SceneObject m_popNode = null!;
    public bool ALLOW_POP;
}

public sealed class AnimationStateSaver : Component
{
    public void Play(string state) { }
}

public interface IMapNodeHook;

public sealed class MapNode
{
    public void AddHook(IMapNodeHook hook) { }
}

public sealed class PathCache
{
    /// <summary>
    /// Builds a new object at each read, so two reads never give the same instance.
    /// </summary>
    public static PathCache Inst => new();
    public void TrackDstSickRoom(WaittingArea area) { }
}

public sealed class TileMap : Component
{
    /// <summary>
    /// Null for every cell, so a caller has to test the node before hooking onto it.
    /// </summary>
    public MapNode? GetNode(int x, int y) => null;
    public void AddMoveableItem(MoveableItem item, WaittingArea area, int zOffset) { }
    public Vector2 GridToCoordinate(int x, int y) => default;
    public int GetTileZ(int x, int y) => 0;
}

public sealed class HospitalProxy() : Proxy(MPEnums.PROXY_HOSPITAL)
{
    /// <summary>
    /// Null until assigned, despite its type; set it before anything reaches for the map.
    /// </summary>
    public TileMap TILE_MAP = null!;
    public int MAP_MODE;
    public string CURRENT_SICKROOM = "";
    /// <summary>
    /// Null means no entrance, whereas the exit and reception paths start as empty lists.
    /// </summary>
    public WaittingArea? PATH_ENTER;
    public List<WaittingArea> PATH_EXIT = [], PATH_RECEPTION = [];
    public WaittingArea? GetRandomEntry() => null;
    public WaittingArea? GetRandomExit() => null;
}

public sealed class HospitalMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_HOSPITAL, view)
{
    public void RegistDragShop(DragShop shop) { }
}

static class PendingMapUtils
{
    /// <summary>
    /// With no receiver name these are called as static members of GameUtils; an applicable method
    /// that GameUtils declares itself is chosen first.
    /// </summary>
    extension(GameUtils)
    {
        public static int GetRandomIdleWaittingArea(List<WaittingArea> areas) => -1;
        public static void AddWaittingAreas(List<WaittingArea> areas, StaticItemVO item) { }
        // Sets both outputs to 0 and then tests 0 > 0, so the answer is false for every id.
        public static bool CalculateSickroomPositioin(string id, out int x, out int y) => (x = y = 0) > 0;
        public static void BlackSpriteRenderGo(SceneObject go, bool black) { }
    }

    /// <summary>
    /// The named receiver makes these instance members, called on a MapRegionProxy.
    /// </summary>
    extension(MapRegionProxy regions)
    {
        public LeafVO? GetNextScanableSick() => null;
        public void ScanNewSick(string id) { }
        public FlowerVO? GetFlowerByIndex(int index) => null;
        public long SCANED_POPULATION => 0;
    }
}
