namespace WhiskerWard.Engine;

/// <summary>
/// Something on show. Inside a <see cref="Panel"/> it is drawn in the order of the tree; outside one it stands alone and is
/// sorted by <see cref="Order"/>, then by z, then by age.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Larger is drawn later, in front.</summary>
    public int Order { get; set; }

    /// <summary>Multiplies what is drawn. To fade children too, use the object's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The box it covers, in its object's units.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Its place in the stage's list, or -1.</summary>
    internal int Slot { get; set; } = -1;

    internal virtual bool StandsAlone => Owner.GetAbove<Panel>() == null;
    internal virtual int SortOrder => Order;

    protected internal virtual void Draw(Painter painter) { }

    internal override void OnRunningChanged() => Owner.World.Stage.Enlist(this, IsRunning && StandsAlone);

    internal override void OnReparent() => OnRunningChanged();
}

/// <summary>A sprite at its own size, with its pivot on the object.</summary>
public sealed class SpriteRenderer : Graphic
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }

    public override Rect Bounds => Sprite?.Bounds is not { } box ? default : FlipX ? box with { X = -box.MaxX } : box;

    protected internal override void Draw(Painter painter)
    {
        if (Sprite != null) painter.Draw(Sprite, Bounds, FlipX ? Painter.Mirrored : Painter.Whole, Color);
    }
}
