namespace WhiskerWard.Game;

/// <summary>Fills a short list at once: an item for each entry, in the grid or table on this object or inside it.</summary>
public sealed class LScrollView : Component
{
    public Template? mItem;

    /// <summary>Overrides the grid's own cell size.</summary>
    public Vector2? mCell;

    readonly List<SceneObject> m_itemList = [];

    public IReadOnlyList<SceneObject> ITEM_LIST => m_itemList;

    public void Load(int count, Action<SceneObject, int>? setFunc)
    {
        m_itemList.ForEach(item => item.DestroyNow());
        m_itemList.Clear();
        if (mItem == null) return;
        var holder = Owner.GetBelow<Container>();
        if (holder is Grid grid && mCell is { } cell) grid.Cell = cell;
        for (var i = 0; i < count; i++)
        {
            m_itemList.Add(mItem.Instantiate(holder?.Owner ?? Owner));
            setFunc?.Invoke(m_itemList[i], i);
        }
        holder?.Reposition();
        Get<ScrollView>()?.ResetPosition();
    }
}
