namespace WhiskerWard.Engine;

/// <summary>Something that a quad can show.</summary>
public abstract class Image(Rect bounds)
{
    /// <summary>The image's box in its own units, y upward, with the pivot at the origin.</summary>
    public Rect Bounds { get; } = bounds;

    public float Width => Bounds.Width;
    public float Height => Bounds.Height;

    /// <summary>The renderer's own note of where it keeps the pixels.</summary>
    public object? HostData { get; set; }
}

/// <summary>A shipped drawing, which the host rasterises at the size it is shown.</summary>
public sealed class Sprite(string name, Rect bounds, Edges slice = default) : Image(bounds)
{
    public string Name { get; } = name;

    /// <summary>The borders that keep their size when a widget stretches the sprite.</summary>
    public Edges Slice { get; } = slice;

    /// <summary>The pivot's distance from the lower left corner.</summary>
    public Vector2 Pivot => -Bounds.Min;

    public override string ToString() => Name;
}

/// <summary>One white letter, measured in ems, thickened on every side by <see cref="Outline"/> with round joins.</summary>
public sealed class Glyph(int rune, Face face, float outline, Rect bounds) : Image(bounds)
{
    public int Rune { get; } = rune;
    public Face Face { get; } = face;
    public float Outline { get; } = outline;
}

/// <summary>Pixels made at run time: RGBA, premultiplied, the top row first.</summary>
public sealed class Texture(int width, int height, byte[]? pixels = null) : Image(Rect.Around(default, new(width, height)))
{
    public int PixelWidth { get; } = width;
    public int PixelHeight { get; } = height;
    public byte[] Pixels { get; } = pixels ?? new byte[width * height * 4];

    /// <summary>False keeps hard edges when enlarged, as a QR code needs.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Rises with every <see cref="Apply"/>, so that the renderer knows to fetch the pixels again.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color color) => BitConverter.TryWriteBytes(Pixels.AsSpan((y * PixelWidth + x) * 4), color.Pack());

    public void Apply() => Version++;

    /// <summary>A copy of a part; y counts from the top.</summary>
    public Texture Crop(int x, int y, int width, int height)
    {
        (x, y) = (Math.Clamp(x, 0, PixelWidth - 1), Math.Clamp(y, 0, PixelHeight - 1));
        var part = new Texture(Math.Clamp(width, 1, PixelWidth - x), Math.Clamp(height, 1, PixelHeight - y));
        for (var row = 0; row < part.PixelHeight; row++)
            Array.Copy(Pixels, ((y + row) * PixelWidth + x) * 4, part.Pixels, row * part.PixelWidth * 4, part.PixelWidth * 4);
        return part;
    }

    public byte[] Encode(ImageFormat format) =>
        Runtime.Current.Host.Graphics?.Encode(this, format) ?? throw new IOException("This host cannot write pictures.");

    /// <summary>Null when the bytes are no picture.</summary>
    public static Texture? Decode(byte[] file) => Runtime.Current.Host.Graphics?.Decode(file);
}
