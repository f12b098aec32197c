namespace WhiskerWard.Engine;

/// <summary>Turns a graphic's rectangles, in its own units with y upward, into quads of the draw list.</summary>
public sealed class Painter
{
    public static readonly Rect Whole = new(0, 0, 1, 1), Mirrored = new(1, 0, -1, 1);

    Matrix3x2 _toPixels;
    float _pixelsPerUnit, _opacity;
    Image? _white;

    internal DrawList List { get; set; } = null!;
    internal int Clip { get; set; }

    /// <summary>Darkens all that lies under a disabled button.</summary>
    internal Color Shade { get; set; } = Color.White;

    internal Matrix3x2 ToPixels => _toPixels;

    /// <summary>Draws a part of an image, given in fractions from its upper left corner, into a rectangle.</summary>
    public void Draw(Image image, in Rect into, in Rect part, Color color, float magnify = 1)
    {
        var topLeft = Vector2.Transform(new(into.X, into.MaxY), _toPixels);
        var across = new Vector2(_toPixels.M11, _toPixels.M12) * into.Width;
        var down = new Vector2(_toPixels.M21, _toPixels.M22) * -into.Height;
        var reach = Vector2.Abs(across) + Vector2.Abs(down);
        if (!List.Clips[Clip].Overlaps(Rect.Around(topLeft + (across + down) / 2, reach))) return;

        ref var quad = ref Begin(image, color, magnify);
        (quad.P0, quad.P1, quad.P2, quad.P3) = (topLeft, topLeft + across, topLeft + across + down, topLeft + down);
        (quad.T0, quad.T1, quad.T2, quad.T3) = (part.Min, new(part.MaxX, part.Y), part.Max, new(part.X, part.MaxY));
    }

    /// <summary>Draws an image around a point, turned and scaled.</summary>
    public void Draw(Image image, Vector2 at, float degrees, float scale, Color color)
    {
        var outer = _toPixels;
        _toPixels = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * Maths.ToRadians) * Matrix3x2.CreateTranslation(at) * outer;
        Draw(image, image.Bounds, Whole, color, Math.Max(scale, 1));
        _toPixels = outer;
    }

    public void Fill(in Rect rect, Color color)
    {
        // The shipped sprite lies in the atlas and so does not break a batch.
        _white ??= (Image?)Resources.Load<Sprite>("white") ?? new Texture(1, 1, [255, 255, 255, 255]);
        Draw(_white, rect, new(0.5f, 0.5f, 0, 0), color, 1 / _pixelsPerUnit);
    }

    /// <summary>Stretches the middle of a sprite. Borders that would not fit shrink together, so a pill stays a pill.</summary>
    public void DrawSliced(Sprite sprite, in Rect into, Color color, float borderScale = 1)
    {
        var (left, top, right, bottom) = sprite.Slice;
        if (into.IsEmpty) return;
        var k = Math.Min(borderScale, Math.Min(into.Width / (left + right), into.Height / (top + bottom)));
        ReadOnlySpan<float> xs = [into.X, into.X + left * k, into.MaxX - right * k, into.MaxX];
        ReadOnlySpan<float> ys = [into.MaxY, into.MaxY - top * k, into.Y + bottom * k, into.Y];
        ReadOnlySpan<float> us = [0, left / sprite.Width, 1 - right / sprite.Width, 1];
        ReadOnlySpan<float> vs = [0, top / sprite.Height, 1 - bottom / sprite.Height, 1];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var cell = Rect.Between(new(xs[column], ys[row + 1]), new(xs[column + 1], ys[row]));
                if (!cell.IsEmpty) Draw(sprite, cell, Rect.Between(new(us[column], vs[row]), new(us[column + 1], vs[row + 1])), color, k);
            }
        }
    }

    /// <summary>Draws a wedge of an image, from twelve o'clock.</summary>
    public void DrawWedge(Image image, in Rect into, float amount, bool clockwise, Color color, float magnify)
    {
        // An eighth of a turn always ends on a corner or the middle of a side, so each is one triangle.
        for (var eighth = 0; eighth < amount * 8; eighth++)
        {
            var (from, to) = (Rim(eighth), Rim(Math.Min(eighth + 1, amount * 8)));
            ref var quad = ref Begin(image, color, magnify);
            (quad.T0, quad.T1, quad.T2, quad.T3) = (new(0.5f), from, to, to);
            (quad.P0, quad.P1, quad.P2) = (Place(into, quad.T0), Place(into, from), Place(into, to));
            quad.P3 = quad.P2;
        }

        Vector2 Rim(float eighths)
        {
            var (sin, cos) = MathF.SinCos(eighths * MathF.PI / 4);
            return new Vector2(0.5f) + new Vector2(clockwise ? sin : -sin, -cos) * (0.5f / Math.Max(Math.Abs(sin), Math.Abs(cos)));
        }
    }

    /// <summary>Covers all that a camera sees with a colour, within a clip.</summary>
    internal void FillView(Camera camera, in Matrix3x2 view, int clip, Color color)
    {
        (_toPixels, _opacity, _pixelsPerUnit, Clip, Shade) = (view, 1, view.M11, clip, Color.White);
        var across = List.Width * 2 * camera.Size / List.Height;
        Fill(Rect.Around(camera.Owner.Position.XY(), new(across, 2 * camera.Size)), color);
    }

    /// <summary>Takes an object's place and opacity for what is drawn next.</summary>
    internal void MoveTo(SceneObject node, in Matrix3x2 view)
    {
        _toPixels = node.ToWorld * view;
        _opacity = node.WorldOpacity;
        _pixelsPerUnit = MathF.Sqrt(Math.Max(
            _toPixels.M11 * _toPixels.M11 + _toPixels.M12 * _toPixels.M12, _toPixels.M21 * _toPixels.M21 + _toPixels.M22 * _toPixels.M22));
    }

    Vector2 Place(in Rect into, Vector2 fraction) => Vector2.Transform(into.At(new(fraction.X, 1 - fraction.Y)), _toPixels);

    ref Quad Begin(Image image, Color color, float magnify)
    {
        ref var quad = ref List.Add();
        (quad.Image, quad.Scale, quad.Clip) = (image, _pixelsPerUnit * magnify, Clip);
        quad.Color = _opacity == 1 && color == Color.White && Shade == Color.White ? uint.MaxValue : (color * Shade).WithAlpha(color.A * _opacity).Pack();
        return ref quad;
    }
}
