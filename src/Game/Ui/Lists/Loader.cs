namespace WhiskerWard.Game;

/// <summary>Fills an item for an entry of a list.</summary>
public delegate void SET_ITEM(SceneObject item, int index);

/// <summary>Tells that an item leaves the part of a list that is kept.</summary>
public delegate void UNSET_ITEM(SceneObject item);

/// <summary>Fills a scrolling list from a template, keeping only the items in view and a few lines around them.</summary>
public sealed class Loader : Component
{
    public Template m_itemTemplate = null!;

    /// <summary>The distance between columns and between lines; y is negative in a list that grows downward.</summary>
    public Vector2 m_gridSpacing;

    /// <summary>0 puts all items on one line.</summary>
    public int m_countPerRow = 1;

    public int m_bufferLines = 3;

    /// <summary>Where item 0 lies. By default the first cell touches the top of the list and the columns are centred.</summary>
    public Vector2? m_offset;

    readonly List<SceneObject> m_itemList = [];
    SET_ITEM? m_funcSetItem;
    UNSET_ITEM? m_funcUnSetItem;
    Vector2 m_placedFrom;
    int m_itemCount;
    int m_curItemIndexFrom, m_curItemIndexTo;
    bool m_loadAll, m_useObjectPool;

    /// <summary>By default the one on this object or inside it. It clips the items itself.</summary>
    public ScrollView m_scrollView
    {
        get => field ??= Owner.GetBelow<ScrollView>()!;
        set;
    }

    /// <summary>The parent of the items; by default the scroll view.</summary>
    public SceneObject m_container
    {
        get => field ??= m_scrollView.Owner;
        set;
    }

    /// <summary>The items that exist, from <see cref="INDEX_FROM"/> to <see cref="INDEX_TO"/>.</summary>
    public IReadOnlyList<SceneObject> ITEM_LIST => m_itemList;

    public int INDEX_FROM => m_curItemIndexFrom;
    public int INDEX_TO => m_curItemIndexTo;

    float LineHeight => Math.Abs(m_gridSpacing.Y);

    Vector2 Origin => m_offset ?? (m_countPerRow > 0
        ? new(m_scrollView.Bounds.Center.X - m_gridSpacing.X * (m_countPerRow - 1) / 2, m_scrollView.Bounds.MaxY - LineHeight / 2)
        : new Vector2(m_scrollView.Bounds.X + m_gridSpacing.X / 2, m_scrollView.Bounds.Center.Y));

    /// <summary>Replaces the whole list and scrolls to its start.</summary>
    public void Load(int count, SET_ITEM? setFunc, UNSET_ITEM? unsetFunc = null, bool loadAll = false, bool useObjectPool = true)
    {
        Unload();
        (m_itemCount, m_funcSetItem, m_funcUnSetItem) = (count, setFunc, unsetFunc);
        // With no lines to count, the window would hold item 0 alone: such a list keeps all its items.
        (m_loadAll, m_useObjectPool) = (loadAll || m_countPerRow < 1, useObjectPool);
        if (count < 1) return;
        Measure();
        (m_curItemIndexFrom, m_curItemIndexTo) = m_loadAll ? (0, count - 1) : refreshItemIndexRange();
        for (var i = m_curItemIndexFrom; i <= m_curItemIndexTo; i++) m_itemList.Add(addItem(i));
    }

    /// <summary>Gives every item back, without telling the unset callback, and scrolls to the start.</summary>
    public void Unload()
    {
        foreach (var item in m_itemList)
        {
            if (m_useObjectPool) ObjectPool.SharedInstance.DestroyGO(item, GameDefines.LAYER_GAME_UI);
            else item.DestroyNow();
        }
        m_itemList.Clear();
        (m_itemCount, m_curItemIndexFrom, m_curItemIndexTo, m_scrollView.ContentLength) = (0, 0, 0, null);
        m_scrollView.ResetPosition();
    }

    // The window is worked out every frame, not only while the list has momentum: the list also moves without any, as it
    // springs back from a pull past either end, and a window left behind then could leave lines empty.
    public override void OnLateFrame()
    {
        if (m_itemCount < 1) return;
        // A list that was loaded on a hidden tab learns its size only when it is shown.
        if (Origin != m_placedFrom) Measure();
        if (m_loadAll) return;
        var (from, to) = refreshItemIndexRange();
        if ((from, to) == (m_curItemIndexFrom, m_curItemIndexTo)) return;
        if (from > m_curItemIndexTo || to < m_curItemIndexFrom)
        {
            while (m_itemList.Count > 0) removeItem(0);
            for (var i = from; i <= to; i++) m_itemList.Add(addItem(i));
        }
        else
        {
            if (from < m_curItemIndexFrom) m_itemList.InsertRange(0, [.. Enumerable.Range(from, m_curItemIndexFrom - from).Select(addItem)]);
            for (var i = m_curItemIndexFrom; i < from; i++) removeItem(0);
            for (var i = to; i < m_curItemIndexTo; i++) removeItem(m_itemList.Count - 1);
            for (var i = m_curItemIndexTo + 1; i <= to; i++) m_itemList.Add(addItem(i));
        }
        (m_curItemIndexFrom, m_curItemIndexTo) = (from, to);
    }

    void Measure()
    {
        m_placedFrom = Origin;
        if (!m_loadAll) m_scrollView.ContentLength = m_scrollView.Bounds.MaxY - PlaceOf(m_itemCount - 1).Y + LineHeight / 2;
        foreach (var (position, item) in m_itemList.Index()) item.LocalPosition = PlaceOf(m_curItemIndexFrom + position).WithZ();
    }

    /// <summary>The entries in view, and <see cref="m_bufferLines"/> lines beyond each edge.</summary>
    (int From, int To) refreshItemIndexRange()
    {
        var (scrolled, buffer) = (m_scrollView.Offset, m_bufferLines * m_countPerRow);
        return (IndexAt(scrolled, -buffer), IndexAt(scrolled + m_scrollView.Height, buffer));
    }

    int IndexAt(float depth, int further) => Math.Clamp((int)(depth / LineHeight * m_countPerRow) + further, 0, m_itemCount - 1);

    Vector2 PlaceOf(int index) =>
        Origin + m_gridSpacing * (m_countPerRow > 0 ? new Vector2(index % m_countPerRow, index / m_countPerRow) : new(index, 0));

    SceneObject addItem(int index)
    {
        var item = m_useObjectPool
            ? ObjectPool.SharedInstance.CreateGO(m_itemTemplate, GameDefines.LAYER_GAME_UI)!
            : m_itemTemplate.Instantiate();
        AddUIChild(m_container, item);
        (item.Active, item.LocalScale, item.LocalPosition) = (true, Vector3.One, PlaceOf(index).WithZ());
        m_funcSetItem?.Invoke(item, index);
        return item;
    }

    /// <summary>Puts an item under the container at its origin, on the container's layer; its own children keep theirs.</summary>
    static void AddUIChild(SceneObject container, SceneObject item)
    {
        item.SetParent(container);
        item.ResetPlace();
        item.Layer = container.Layer;
    }

    void removeItem(int position)
    {
        var item = m_itemList[position];
        m_itemList.RemoveAt(position);
        m_funcUnSetItem?.Invoke(item);
        // Back to the pool that it came from, whatever layer the list is on; a stranger is destroyed there.
        ObjectPool.SharedInstance.DestroyGO(item, GameDefines.LAYER_GAME_UI);
    }
}
