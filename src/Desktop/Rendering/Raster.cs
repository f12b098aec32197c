using SkiaSharp;

namespace WhiskerWard.Desktop;

/// <summary>A sprite or glyph laid out in pixels at one scale, with a border of one pixel for filtering.</summary>
public readonly struct Raster
{
    const int LongestSide = 2046;

    readonly Image _image;

    public Raster(Image image, float scale)
    {
        _image = image;
        scale = Math.Clamp(scale, 1e-3f, LongestSide / Math.Max(image.Width, image.Height));
        var size = image.Bounds.Size * scale;
        // A glyph keeps its baseline between two rows of pixels; a sprite is stretched to fill whole ones.
        var ascent = image.Bounds.MaxY * scale;
        Box = image is Glyph
            ? new(1, 1 + MathF.Ceiling(ascent) - ascent, size.X, size.Y)
            : new(1, 1, Math.Max(1, MathF.Round(size.X)), Math.Max(1, MathF.Round(size.Y)));
        (Width, Height) = ((int)MathF.Ceiling(Box.MaxX) + 1, (int)MathF.Ceiling(Box.MaxY) + 1);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Where the image's bounds lie among the pixels.</summary>
    public Rect Box { get; }

    public SKImageInfo Info => Rgba(Width, Height);

    public static SKImageInfo Rgba(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>How far to move a level glyph so that its baseline falls between two rows of the screen too.</summary>
    public static Vector2 BaselineShift(in Quad quad)
    {
        if (quad.Image is not Glyph glyph || (quad.P0.Y != quad.P1.Y && quad.P0.Y != quad.P3.Y)) return default;
        var baseline = Math.Min(quad.P0.Y, quad.P2.Y) + Math.Abs(quad.P2.Y - quad.P0.Y) * glyph.Bounds.MaxY / glyph.Height;
        // The nudge keeps the letters of a line that lies at exactly half a pixel from rounding both ways.
        return new(0, MathF.Floor(baseline + .513f) - baseline);
    }

    public void Paint(Span<uint> pixels)
    {
        PaintRows(pixels, 0, Height);
        Finish(pixels);
    }

    /// <summary>Paints some rows only, so that a large image can be painted in bands on several threads.</summary>
    public unsafe void PaintRows(Span<uint> pixels, int top, int rows)
    {
        var band = pixels.Slice(top * Width, rows * Width);
        band.Clear();
        fixed (uint* address = band)
        {
            using var surface = SKSurface.Create(Rgba(Width, rows), (nint)address);
            surface.Canvas.Translate(0, -top);
            if (_image is Glyph glyph) PaintGlyph(surface.Canvas, glyph);
            else if (_image is Sprite sprite && BakedContent.Pack.Entries.TryGetValue(sprite.Name, out var packed))
                packed.Paint(surface.Canvas, SKRect.Create(Box.X, Box.Y, Box.Width, Box.Height));
        }
    }

    /// <summary>Once every row is painted.</summary>
    public void Finish(Span<uint> pixels)
    {
        if (_image is Sprite) RepeatEdges(pixels[..(Width * Height)]);
    }

    void PaintGlyph(SKCanvas canvas, Glyph glyph)
    {
        var scale = Box.Width / glyph.Width;
        canvas.Translate(Box.X - glyph.Bounds.X * scale, Box.Y + glyph.Bounds.MaxY * scale);
        canvas.Scale(scale / Typeface.Em);
        var outline = BakedContent.Typeface.Outline(glyph.Rune, glyph.Face);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(outline, paint);
        if (glyph.Outline <= 0) return;
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2 * glyph.Outline * Typeface.Em);
        canvas.DrawPath(outline, paint);
    }

    /// <summary>Without this a stretched fill would fade out at its edges, and tiles would show seams.</summary>
    void RepeatEdges(Span<uint> pixels)
    {
        for (var row = 0; row < pixels.Length; row += Width)
            (pixels[row], pixels[row + Width - 1]) = (pixels[row + 1], pixels[row + Width - 2]);
        pixels.Slice(Width, Width).CopyTo(pixels);
        pixels[^(2 * Width)..^Width].CopyTo(pixels[^Width..]);
    }
}
