/*
 * Draws an image into the widget's bounds, cut down to the filled part. Draw asks ShownPart for
 * that part as fractions of the box, then takes one of three paths: a flat fill for the sprite
 * named "white", a sliced draw, or a plain draw. Only the plain path applies Fit and FlipX; the
 * other two take the filled part of the bounds as their target.
 */
namespace WhiskerWard.Engine;

public enum ImageFit { Contain, Stretch, Cover }

/// <summary>
/// Draw compares by order, so the sweeping directions must stay after the straight ones.
/// </summary>
public enum FillDirection { Right, Left, Up, Down, Clockwise, CounterClockwise }

/// <summary>Shows a sprite or a texture. A sprite with slices stretches; any other image keeps its shape unless told otherwise.</summary>
public sealed class ImageWidget : Widget
{
    public Image? Image { get; set; }

    public Sprite? Sprite
    {
        get => Image as Sprite;
        set => Image = value;
    }

    public string SpriteName
    {
        get => Sprite?.Name ?? "";
        set => Image = Resources.Sprite(value);
    }

    public ImageFit Fit { get; set; }
    public bool FlipX { get; set; }

    /// <summary>Scales the borders of a sliced sprite.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>How much is shown, from 0 to 1.</summary>
    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value); } = 1;

    public FillDirection FillDirection { get; set; }

    /// <summary>
    /// A fixed width sets the scale before a fixed height does, and both axes share it: a 200 by
    /// 100 image with FixedWidth 50 measures 50 by 25.
    /// </summary>
    protected override Vector2 NaturalSize => Image == null
        ? default
        : Image.Bounds.Size * (FixedWidth / Image.Width ?? FixedHeight / Image.Height ?? 1);

    protected internal override void Draw(Painter painter)
    {
        if (Image == null || FillAmount == 0) return;
        var (into, shown) = (Bounds, ShownPart());
        if (Sprite is { Name: "white" })
        {
            painter.Fill(Within(into, shown), Color);
            return;
        }
        if (Sprite is { } sprite && sprite.Slice != default)
        {
            painter.DrawSliced(sprite, Within(into, shown), Color, BorderScale);
            return;
        }

        var (part, scale) = (Painter.Whole, into.Size / Image.Bounds.Size);
        var magnify = Fit == ImageFit.Contain ? Math.Min(scale.X, scale.Y) : Math.Max(scale.X, scale.Y);
        if (Fit == ImageFit.Contain) into = Rect.Around(into.Center, Image.Bounds.Size * magnify);
        // Crops the image about its centre: a 100 by 100 image in a 200 by 100 box has scale (2,
        // 1) and magnify 2, so the middle half of its height is used.
        if (Fit == ImageFit.Cover) part = Rect.Around(new(0.5f), scale / magnify);
        // A negative width makes Within run from right to left, which mirrors the image.
        if (FlipX) part = part with { X = part.MaxX, Width = -part.Width };
        // In the straight case Y is turned over for the image part, whose fractions run from the
        // top while the box's run from the bottom: Up at 0.25 pairs box 0 to 0.25 with image 0.75
        // to 1.
        if (FillDirection >= FillDirection.Clockwise && FillAmount < 1)
            painter.DrawWedge(Image, into, FillAmount, FillDirection == FillDirection.Clockwise, Color, magnify);
        else
            painter.Draw(Image, Within(into, shown), Within(part, shown with { Y = 1 - shown.MaxY }), Color, magnify);
    }

    static Rect Within(Rect whole, Rect fractions) => Rect.Between(whole.At(fractions.Min), whole.At(fractions.Max));

    Rect ShownPart() => FillDirection switch
    {
        FillDirection.Right => new(0, 0, FillAmount, 1),
        FillDirection.Left => new(1 - FillAmount, 0, FillAmount, 1),
        FillDirection.Up => new(0, 0, 1, FillAmount),
        FillDirection.Down => new(0, 1 - FillAmount, 1, FillAmount),
        _ => Painter.Whole,
    };
}
