namespace WhiskerWard.Game;

/// <summary>Moves the sprites and signs of an object in the drawing order together, keeping the order of its template.</summary>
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
