namespace WhiskerWard.Engine;

/// <summary>
/// Two triangles (0 1 2 and 0 2 3, in either winding). Positions are pixels from the upper left corner; texture
/// coordinates run from 0 to 1 over the image's bounds, from its upper left corner.
/// </summary>
public struct Quad
{
    public Image Image;
    public Vector2 P0, P1, P2, P3;
    public Vector2 T0, T1, T2, T3;

    /// <summary>Multiplies the image: premultiplied, red in the lowest byte.</summary>
    public uint Color;

    /// <summary>Pixels per unit of the image at which it looks sharp.</summary>
    public float Scale;

    /// <summary>An index into <see cref="DrawList.Clips"/>.</summary>
    public int Clip;
}

/// <summary>One frame's picture, back to front. Reused from frame to frame.</summary>
public sealed class DrawList
{
    Quad[] _quads = new Quad[1024];
    int _count;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Color Background { get; set; }
    public ReadOnlySpan<Quad> Quads => _quads.AsSpan(0, _count);

    /// <summary>Scissor rectangles in pixels from the upper left corner; the first is the whole target.</summary>
    public List<Rect> Clips { get; } = [];

    public void Reset(int width, int height)
    {
        (Width, Height, Background, _count) = (width, height, Color.Clear, 0);
        Clips.Clear();
        Clips.Add(new(0, 0, width, height));
    }

    public ref Quad Add()
    {
        if (_count == _quads.Length) Array.Resize(ref _quads, _count * 2);
        return ref _quads[_count++];
    }
}
