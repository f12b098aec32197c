namespace WhiskerWard.Game;

/// <summary>A column of templates, each below the last.</summary>
public sealed class ItemGrid : Component
{
    public float m_interval = 10;

    // The items are kept as objects, not as sprite widgets: a row may be any widget, and its height is read from it.
    readonly List<SceneObject> m_items = [];

    public void Load(IEnumerable<string> paths)
    {
        Owner.DestroyChildren();
        m_items.Clear();
        // Each item is taken straight under the grid and set at its origin, unturned and at full size: the same end as
        // making it at the root and moving it under the grid with its scale reset, in one step.
        m_items.AddRange(paths.Select(path => FeedbackPool.Take(path, Owner)).OfType<SceneObject>());
    }

    /// <summary>Stacks the items that are shown.</summary>
    public void Reset()
    {
        var y = 0f;
        foreach (var item in m_items.Where(item => item.Active))
        {
            item.LocalPosition = new(0, y, 0);
            y -= m_interval + (item.Widget?.Height ?? 0);
        }
    }
}
