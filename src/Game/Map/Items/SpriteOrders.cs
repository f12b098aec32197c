namespace WhiskerWard.Game;

/// <summary>Moves all sprites of an object in the drawing order together, each by the order that its template gave it.</summary>
public sealed class SpriteOrders
{
    (SpriteRenderer Sprite, int OwnOrder)[]? _sprites;

    public int Order { get; private set; }

    public void Set(SceneObject root, int order)
    {
        if (order == Order) return;
        Order = order;
        Refresh(root);
    }

    /// <summary>The sprites are noted once; those added later are not moved.</summary>
    public void Refresh(SceneObject root)
    {
        _sprites ??= [.. root.AllBelow<SpriteRenderer>().Select(sprite => (sprite, sprite.Order))];
        foreach (var (sprite, ownOrder) in _sprites) sprite.Order = Order + ownOrder;
    }
}
