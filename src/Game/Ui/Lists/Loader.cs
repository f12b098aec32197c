namespace WhiskerWard.Game;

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
    Action<SceneObject, int>? m_funcSetItem;
    Action<SceneObject>? m_funcUnSetItem;
    Vector2 m_placedFrom;
    int m_itemCount;
    bool m_loadAll, m_useObjectPool;

    /// <summary>By default the one on this object or inside it.</summary>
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

    public int INDEX_FROM { get; private set; }
    public int INDEX_TO { get; private set; }

    float LineHeight => Math.Abs(m_gridSpacing.Y);

    Vector2 Origin => m_offset ?? (m_countPerRow > 0
        ? new(m_scrollView.Bounds.Center.X - m_gridSpacing.X * (m_countPerRow - 1) / 2, m_scrollView.Bounds.MaxY - LineHeight / 2)
        : new Vector2(m_scrollView.Bounds.X + m_gridSpacing.X / 2, m_scrollView.Bounds.Center.Y));

    /// <summary>Replaces the whole list and scrolls to its start.</summary>
    public void Load(int count, Action<SceneObject, int>? setFunc, Action<SceneObject>? unsetFunc = null, bool loadAll = false,
        bool useObjectPool = true)
    {
        Unload();
        (m_itemCount, m_funcSetItem, m_funcUnSetItem) = (count, setFunc, unsetFunc);
        (m_loadAll, m_useObjectPool) = (loadAll || m_countPerRow < 1, useObjectPool);
        if (count < 1) return;
        Measure();
        (INDEX_FROM, INDEX_TO) = m_loadAll ? (0, count - 1) : VisibleWindow();
        for (var i = INDEX_FROM; i <= INDEX_TO; i++) m_itemList.Add(AddItem(i));
    }

    public void Unload()
    {
        m_itemList.ForEach(Release);
        m_itemList.Clear();
        (m_itemCount, INDEX_FROM, INDEX_TO, m_scrollView.ContentLength) = (0, 0, 0, null);
        m_scrollView.ResetPosition();
    }

    public override void OnLateFrame()
    {
        if (m_itemCount < 1) return;
        // A list that was loaded on a hidden tab learns its size only when it is shown.
        if (Origin != m_placedFrom) Measure();
        if (m_loadAll) return;
        var (from, to) = VisibleWindow();
        for (; m_itemList.Count > 0 && INDEX_FROM < from; INDEX_FROM++) RemoveItem(0);
        for (; m_itemList.Count > 0 && INDEX_TO > to; INDEX_TO--) RemoveItem(m_itemList.Count - 1);
        if (m_itemList.Count == 0) (INDEX_FROM, INDEX_TO) = (from, from - 1);
        while (INDEX_FROM > from) m_itemList.Insert(0, AddItem(--INDEX_FROM));
        while (INDEX_TO < to) m_itemList.Add(AddItem(++INDEX_TO));
    }

    void Measure()
    {
        m_placedFrom = Origin;
        if (!m_loadAll) m_scrollView.ContentLength = m_scrollView.Bounds.MaxY - PlaceOf(m_itemCount - 1).Y + LineHeight / 2;
        foreach (var (position, item) in m_itemList.Index()) item.LocalPosition = PlaceOf(INDEX_FROM + position).WithZ();
    }

    (int From, int To) VisibleWindow()
    {
        var (scrolled, buffer) = (m_scrollView.Offset, m_bufferLines * m_countPerRow);
        return (IndexAt(scrolled, -buffer), IndexAt(scrolled + m_scrollView.Height, buffer));
    }

    int IndexAt(float depth, int further) => Math.Clamp((int)(depth / LineHeight * m_countPerRow) + further, 0, m_itemCount - 1);

    Vector2 PlaceOf(int index) =>
        Origin + m_gridSpacing * (m_countPerRow > 0 ? new Vector2(index % m_countPerRow, index / m_countPerRow) : new(index, 0));

    SceneObject AddItem(int index)
    {
        var item = m_useObjectPool
            ? ObjectPool.SharedInstance.CreateGO(m_itemTemplate, GameDefines.LAYER_GAME_UI)!
            : m_itemTemplate.Instantiate();
        item.SetParent(m_container);
        item.ResetPlace();
        (item.Layer, item.LocalPosition, item.Active) = (m_container.Layer, PlaceOf(index).WithZ(), true);
        m_funcSetItem?.Invoke(item, index);
        return item;
    }

    void RemoveItem(int position)
    {
        var item = m_itemList[position];
        m_itemList.RemoveAt(position);
        m_funcUnSetItem?.Invoke(item);
        Release(item);
    }

    void Release(SceneObject item)
    {
        if (m_useObjectPool) ObjectPool.SharedInstance.DestroyGO(item, GameDefines.LAYER_GAME_UI);
        else item.DestroyNow();
    }
}
