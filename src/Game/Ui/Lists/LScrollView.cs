namespace WhiskerWard.Game;

/// <summary>Fills a short list at once: an item for each entry, in the grid or line on this object or inside it.</summary>
public sealed class LScrollView : Component
{
    public ScrollView? mScrollView;

    /// <summary>The grid, column or row that places the items.</summary>
    public Container? mGrid;

    public Template? mItem;

    /// <summary>Overrides a grid's own cell size.</summary>
    public Vector2? mCell;

    SET_ITEM? m_setfunc;
    int m_curItemIndexFrom, m_curItemIndexTo;

    // Without an item template there are no items, and the list stays empty: an empty entry per index would trip every
    // screen that walks it.
    readonly List<SceneObject> m_itemList = [];

    public IReadOnlyList<SceneObject> ITEM_LIST => m_itemList;

    public override void OnCreate() => Init();

    /// <summary>Finds the scroll view and the grid, once.</summary>
    public void Init()
    {
        if (mGrid != null) return;
        mScrollView = Get<ScrollView>();
        mGrid = Owner.GetBelow<Container>();
        if (mGrid is Grid grid && mCell is { } cell) grid.Cell = cell;
    }

    public void Load(int count, SET_ITEM? setFunc)
    {
        (m_curItemIndexFrom, m_curItemIndexTo, m_setfunc) = (0, count - 1, setFunc);
        m_itemList.ForEach(item => item.DestroyNow());
        m_itemList.Clear();
        for (var i = m_curItemIndexFrom; i <= m_curItemIndexTo; i++)
        {
            if (addItem(i) is { } item) m_itemList.Add(item);
        }
    }

    // Each item is laid out before it is filled, so that its filling finds it in its place.
    SceneObject? addItem(int index)
    {
        if (mItem == null) return null;
        Init();
        var item = mItem.Instantiate(mGrid?.Owner ?? Owner);
        // Off and on again, so that its components see a fresh activation.
        item.Active = false;
        item.Active = true;
        item.LocalScale = Vector3.One;
        mGrid?.Reposition();
        mScrollView?.ResetPosition();
        m_setfunc?.Invoke(item, index);
        return item;
    }
}
