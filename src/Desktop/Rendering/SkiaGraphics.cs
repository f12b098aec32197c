/*
 * Renders a draw list in memory with Skia, and turns textures into picture files and back. Render
 * walks the quads in list order, gets each image's shader and box from Source, and hands them to
 * Draw. Sprites and glyphs go through Raster, as they do for QuadRenderer, so both ways of drawing
 * share one painter and one baseline shift. No state outlives a call.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace WhiskerWard.Desktop;

/// <summary>Draws a list without a window, for photographs and screenshots, and reads and writes picture files.</summary>
public sealed class SkiaGraphics : IGraphics
{
    const long MostPixels = 40_000_000;
    const int JpegQuality = 90;

    public unsafe Texture Render(DrawList list)
    {
        var target = new Texture(list.Width, list.Height);
        Dictionary<(Image, float), (SKShader Shader, Rect Box)> sources = [];
        // Skia draws straight into the texture's own array, which must stay pinned until the
        // surface is disposed.
        fixed (byte* pixels = target.Pixels)
        {
            using var surface = SKSurface.Create(Raster.Rgba(list.Width, list.Height), (nint)pixels);
            using var paint = new SKPaint();
            var canvas = surface.Canvas;
            // The background keeps its own alpha here, while QuadRenderer forces it to 255.
            canvas.Clear(Straight(list.Background.Pack()));
            foreach (ref readonly var quad in list.Quads)
            {
                // Scales that differ only by rounding share their pixels.
                var key = (quad.Image, (float)(Half)quad.Scale);
                // Just above 1 a Half steps by about 0.001, so 1.0001 and 1.0002 both have the key
                // 1, and the first one met sets the pixels.
                if (!sources.TryGetValue(key, out var source)) sources[key] = source = Source(quad.Image, quad.Scale);
                paint.Shader = source.Shader;
                Draw(canvas, quad, list.Clips[quad.Clip], source.Box, paint);
            }
        }

        foreach (var (shader, _) in sources.Values) shader.Dispose();
        return target;
    }

    public byte[] Encode(Texture texture, ImageFormat format)
    {
        using var image = ToImage(texture);
        using var data =
            image.Encode(format == ImageFormat.Png ? SKEncodedImageFormat.Png : SKEncodedImageFormat.Jpeg, JpegQuality);
        return data.ToArray();
    }

    public Texture? Decode(byte[] file)
    {
        using var codec = SKCodec.Create(new MemoryStream(file));
        // The product is taken as a long: 65535 by 65535 would wrap to -131071 as an int and pass
        // the limit.
        if (codec == null || (long)codec.Info.Width * codec.Info.Height is 0 or > MostPixels) return null;
        var texture = new Texture(codec.Info.Width, codec.Info.Height);
        // A result other than Success gives null, so a file cut short is refused rather than shown
        // in part.
        return codec.GetPixels(Raster.Rgba(texture.PixelWidth, texture.PixelHeight), texture.Pixels) == SKCodecResult.Success
            ? texture
            : null;
    }

    static SKImage ToImage(Texture texture) =>
        SKImage.FromPixelCopy(Raster.Rgba(texture.PixelWidth, texture.PixelHeight), texture.Pixels);

    static void Draw(SKCanvas canvas, in Quad quad, Rect clip, Rect box, SKPaint paint)
    {
        var shift = Raster.BaselineShift(quad);
        var color = Straight(quad.Color);
        // Clips only ever narrow, so each quad's clip is undone before the next one sets its own.
        canvas.Save();
        canvas.ClipRect(SKRect.Create(clip.X, clip.Y, clip.Width, clip.Height));
        canvas.DrawVertices(SKVertexMode.Triangles,
            [Point(quad.P0 + shift), Point(quad.P1 + shift), Point(quad.P2 + shift), Point(quad.P3 + shift)],
            [Point(box.At(quad.T0)), Point(box.At(quad.T1)), Point(box.At(quad.T2)), Point(box.At(quad.T3))],
            [color, color, color, color], SKBlendMode.Modulate, [0, 1, 2, 0, 2, 3], paint);
        canvas.Restore();

        static SKPoint Point(Vector2 point) => new(point.X, point.Y);
    }

    static (SKShader, Rect) Source(Image source, float scale)
    {
        // Boxes are in pixels, as Skia's shaders expect, not in fractions of a page as in Atlas.
        if (source is Texture texture)
            return (Shader(ToImage(texture), texture.Smooth), new(0, 0, texture.PixelWidth, texture.PixelHeight));
        var raster = new Raster(source, scale);
        var pixels = new uint[raster.Width * raster.Height];
        raster.Paint(pixels);
        return (Shader(SKImage.FromPixelCopy(raster.Info, MemoryMarshal.AsBytes(pixels.AsSpan())), smooth: true), raster.Box);

        static SKShader Shader(SKImage image, bool smooth)
        {
            var sampling = new SKSamplingOptions(smooth ? SKFilterMode.Linear : SKFilterMode.Nearest);
            // The shader holds its own reference to the image, so this one can go at once.
            using (image) return image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling);
        }
    }

    /// <summary>
    /// Skia takes colours that are not premultiplied. Red 64 at alpha 128 becomes 64 * 255 / 128 =
    /// 127; alpha 0 divides by 1 instead, and the cap keeps the result within a byte.
    /// </summary>
    static SKColor Straight(uint premultiplied)
    {
        var alpha = premultiplied >> 24;
        return new(Channel(0), Channel(8), Channel(16), (byte)alpha);

        byte Channel(int shift) => (byte)Math.Min(255, (premultiplied >> shift & 255) * 255 / Math.Max(alpha, 1));
    }
}
