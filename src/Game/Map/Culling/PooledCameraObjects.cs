namespace WhiskerWard.Game;

/// <summary>
/// A fixed part of the map that borrows a scene object from a pool for as long as it is in view. The tile, the wall and the
/// plain picture share it: each links its own kind of object, and a wall's lower drawing bound is the order kept here.
/// </summary>
public abstract class PooledCameraObject<T>(SimpleObjectPool pool) : VirtualCameraObject where T : CommonMapObject
{
    // m_linked is m_linkedTile, m_linkedWall or m_linkedStaticMapItem by the kind; for a wall m_zOrder is its m_minZOrder.
    // No kind keeps an m_parent: a borrowed object stays under its pool's container rather than moving into a region's
    // layer, as the map draws by depth and not by parent, and a move per borrow would buy nothing. The wall and the
    // picture read their image from their entity record when dressed, so they keep no m_image or m_imageName copy.
    protected T? m_linked;
    protected int m_zOrder = int.MaxValue;

    public abstract string Image { get; }

    /// <summary>The stack that the object goes back to.</summary>
    protected virtual int ParkingKey => SimpleObjectPool.KeyOf(Image);

    public void SetZOrder(int z)
    {
        if (z == m_zOrder) return;
        m_zOrder = z;
        if (m_linked != null) Sort(m_linked);
    }

    public override void RefreshData()
    {
        base.RefreshData();
        m_isShow = m_linked is { Owner.Active: true };
    }

    public override void Destroy()
    {
        onHide();
        base.Destroy();
    }

    protected abstract void Dress(T linked);

    protected virtual void Sort(T linked) => linked.SetZOrder(m_zOrder);

    protected override void onShow()
    {
        if (m_destoryd || m_linked != null) return;
        var go = pool.CreateOne(SimpleObjectPool.KeyOf(Image));
        // Nothing is marked static for drawing: this renderer batches nothing, so every picture is drawn alike.
        (go.Name, go.LocalScale, go.LocalPosition) = (m_name, Vector3.One, m_position);
        m_linked = go.Get<T>()!;
        Dress(m_linked);
        Sort(m_linked);
        m_isShow = go.Active = true;
    }

    protected override void onHide()
    {
        if (m_destoryd || m_linked == null) return;
        pool.DestoryOne(m_linked.Owner, ParkingKey);
        (m_linked, m_isShow) = (null, false);
    }
}

/// <summary>A floor or an overlay, which restyling may give another image.</summary>
public sealed class VirtualCameraTile(MapEntityVO entity, SimpleObjectPool pool) : PooledCameraObject<Tile>(pool)
{
    public const string PERFAB_NAME = "Prefabs/Tile/CommonTile";

    string m_image = "";

    public override string Image => m_image == "" ? entity.m_imageName : m_image;

    protected override int ParkingKey => SimpleObjectPool.KeyOf(m_image);

    public void SetImage(string image)
    {
        if (image == m_image) return;
        m_image = image;
        if (image != "") m_linked?.SetImage(image);
    }

    protected override void Dress(Tile linked) => linked.SetImage(Image);
}

/// <summary>A piece of wall.</summary>
public sealed class VirtualCameraWall(MapEntityVO entity, TileWallVO wall, SimpleObjectPool pool) : PooledCameraObject<Wall>(pool)
{
    public const string PERFAB_NAME = "Prefabs/Wall/CommonWall";

    readonly TileWallVO m_wall = wall;
    int m_maxZOrder = int.MaxValue;

    public override string Image => entity.m_realImageName;

    public void SetZOrder(int minZ, int maxZ)
    {
        if (minZ == m_zOrder && maxZ == m_maxZOrder) return;
        (m_zOrder, m_maxZOrder) = (minZ, maxZ);
        if (m_linked != null) Sort(m_linked);
    }

    protected override void Dress(Wall linked) => linked.Show(entity, m_wall);

    protected override void Sort(Wall linked) => linked.SetZOrder(m_wall.m_type, m_zOrder, m_maxZOrder);
}

/// <summary>A plain picture that stands on the map and takes no taps.</summary>
public sealed class VirtualCameraStaticItem(MapEntityVO entity, int index, StaticItemVO record, SimpleObjectPool pool)
    : PooledCameraObject<StaticMapItem>(pool)
{
    public const string PERFAB_NAME = "Prefabs/StaticItem/CommonVMapItem";
    const float Depth = -0.2f;

    public override string Image => entity.m_imageName;

    protected override int ParkingKey => SimpleObjectPool.BlankKey;

    protected override void Dress(StaticMapItem linked)
    {
        linked.Owner.Z = Depth;
        linked.Show(entity);
        linked.SetStaticItem(index, record);
    }
}
