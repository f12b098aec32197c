namespace WhiskerWard.Game;

/// <summary>Covers its object's widget with a colour, except for a rectangular hole.</summary>
/// <remarks>It draws the cover itself, so there is no m_mat with a mask region to feed.</remarks>
public class RectMask : Graphic
{
    /// <summary>The hole, in fractions of the widget from its lower left corner.</summary>
    public Rect m_region;

    public override Rect Bounds => Owner.Widget?.Bounds ?? default;

    protected override void Draw(Painter painter)
    {
        var all = Bounds;
        var hole = Rect.Between(Within(m_region.Min), Within(m_region.Max));
        painter.Fill(Rect.Between(all.Min, new(all.MaxX, hole.Y)), Color);
        painter.Fill(Rect.Between(new(all.X, hole.MaxY), all.Max), Color);
        painter.Fill(Rect.Between(new(all.X, hole.Y), new(hole.X, hole.MaxY)), Color);
        painter.Fill(Rect.Between(new(hole.MaxX, hole.Y), new(all.MaxX, hole.MaxY)), Color);

        Vector2 Within(Vector2 fraction) => all.At(Vector2.Clamp(fraction, Vector2.Zero, Vector2.One));
    }
}

/// <summary>A mask whose hole follows another widget.</summary>
/// <remarks>
/// It is the mask itself (no separate m_rectMask) and follows the hole every frame, so no m_savedScreenSize or
/// m_savedLocation is kept to tell whether it moved.
/// </remarks>
public sealed class AutoRectMask : RectMask
{
    public Widget m_digger = null!;

    public override void OnLateFrame()
    {
        if (Owner.Widget?.WorldRect is not { IsEmpty: false } all) return;
        var hole = m_digger.WorldRect;
        m_region = Rect.Between((hole.Min - all.Min) / all.Size, (hole.Max - all.Min) / all.Size);
    }
}
