namespace VOQ.Samples;

/// <summary>
/// Paints a part of the window, given in pixels from its lower left corner, in one solid colour over everything else. The
/// native page shows with it where the safe area lies. Empty, it paints nothing.
/// </summary>
public sealed class SafeAreaPaint : Graphic
{
    /// <summary>The painted part, in pixels; nothing while empty.</summary>
    public Rect? Area { get; private set; }

    public void Clear() => Area = null;

    public void Fill(Rect pixels, Color colour) => (Area, Color) = (pixels, colour);

    public override Rect Bounds
    {
        get
        {
            if (Area is not { } pixels || Camera.Showing(Owner) is not { } camera) return default;
            var min = Owner.WorldToLocal(camera.ScreenToWorld(pixels.Min)).XY();
            var max = Owner.WorldToLocal(camera.ScreenToWorld(pixels.Max)).XY();
            return Rect.Between(min, max);
        }
    }

    protected override void Draw(Painter painter)
    {
        if (Area is not null) painter.Fill(Bounds, Color);
    }
}
