namespace WhiskerWard.Game;

/// <summary>A static item with a scene object. A tap on the object's hit area runs <see cref="onClick"/>.</summary>
public class StaticMapItem : CommonMapObject, IStaticMapItem
{
    StaticItemVO m_itemVO = new();
    int m_staticItemVOIndex;

    public virtual StaticItemVO STATIC_ITEM_VO { get => m_itemVO; set => m_itemVO = value; }
    public virtual int ITEM_VO_INDEX => m_staticItemVOIndex;
    public virtual Action? CLICK_CALLBACK { get; set; }
    public virtual SceneObject GO => Owner;
    public virtual int GRID_X => STATIC_ITEM_VO.m_x;
    public virtual int GRID_Y => STATIC_ITEM_VO.m_y;
    public virtual int WIDTH => STATIC_ITEM_VO.m_width;
    public virtual int HEIGHT => STATIC_ITEM_VO.m_height;
    public virtual bool IS_BLOCK => STATIC_ITEM_VO.m_block;

    public void SetStaticItem(int voIndex, StaticItemVO itemVO) => (m_staticItemVOIndex, STATIC_ITEM_VO) = (voIndex, itemVO);

    public override void SetZOrder(int z) => base.SetZOrder(z + STATIC_ITEM_VO.m_zOrder);

    public virtual void SetSickroomStatus(SickroomStatusVO status, bool autoHarvest) { }

    public override void OnClick() => onClick();

    public virtual void onClick() => CLICK_CALLBACK?.Invoke();

    /// <summary>The item was placed while the game runs.</summary>
    public virtual void onSMICreate() { }

    /// <summary>Such an item is about to be taken off the map.</summary>
    public virtual void onSMIDestroy() { }
}

/// <summary>A static item made of several sprites. The record's own drawing offset does not apply to it.</summary>
// No animator is switched to keep playing out of view when the group starts: this engine's animators play whether or not
// the camera sees them, so the culling alone decides what is shown.
public class StaticMapItemGroup : StaticMapItem
{
    readonly SpriteOrders m_renderers = new();

    public int m_savedOrder => m_renderers.Order;

    /// <summary>Whether the sprites and their own orders have been noted.</summary>
    public bool m_init => m_renderers.Noted;

    public override void SetZOrder(int z) => m_renderers.Set(Owner, z);

    public void RefreshZOrder() => m_renderers.Refresh(Owner);
}
