namespace WhiskerWard.Game;

/// <summary>Moves the sprites and signs of an object in the drawing order together, keeping the order of its template.</summary>
// The m_renderers table of a group and of a walker, kept in one place for both, with m_savedOrder as Order and m_init as
// Noted. Signs (the panels of a name or a bar over a figure) move with the sprites, as this engine draws a panel by its
// depth among the sprites' orders: one left at its template depth would sink under the map. Widgets inside a sign and
// hit areas are no sprites and keep their own order. RefreshZOrder applies the kept order again directly, which is what
// raising m_savedOrder by one and setting the old value back comes to.
public sealed class SpriteOrders
{
    (Graphic Graphic, int OwnOrder)[]? _parts;

    public int Order { get; private set; }

    public bool Noted => _parts != null;

    public void Set(SceneObject root, int order)
    {
        if (order == Order) return;
        Order = order;
        Refresh(root);
    }

    /// <summary>The sprites are noted once; those added later are not moved.</summary>
    public void Refresh(SceneObject root)
    {
        _parts ??=
        [
            .. from graphic in root.AllBelow<Graphic>()
               where graphic is Panel or not (Widget or HitArea)
               select (graphic, graphic is Panel sign ? sign.Depth : graphic.Order),
        ];
        foreach (var (graphic, ownOrder) in _parts)
        {
            if (graphic is Panel sign) sign.Depth = Order + ownOrder;
            else graphic.Order = Order + ownOrder;
        }
    }
}
