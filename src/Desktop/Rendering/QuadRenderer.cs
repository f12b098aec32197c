using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace WhiskerWard.Desktop;

/// <summary>Draws a list on the graphics card. A batch ends only where the texture or the clip changes.</summary>
public sealed class QuadRenderer : IDisposable
{
    const int BatchQuads = 8192;
    static readonly int[] Corners = [0, 1, 2, 0, 2, 3];

    readonly GraphicsDevice _device;
    readonly Atlas _atlas;
    readonly SpriteEffect _effect;
    readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly Vertex[] _vertices = new Vertex[BatchQuads * 4];
    readonly short[] _indices =
        [.. Enumerable.Range(0, BatchQuads * 6).Select(index => (short)(index / 6 * 4 + Corners[index % 6]))];
    Texture2D? _page;
    bool _smooth;
    int _quads;

    public QuadRenderer(GraphicsDevice device) => (_device, _atlas, _effect) = (device, new(device, Flush), new(device));

    /// <summary>The draw calls that the last list took.</summary>
    public int Batches { get; private set; }

    /// <summary>The time that the last list spent painting images that were not on the graphics card at their scale.</summary>
    public TimeSpan Painting => _atlas.Painting;

    public void Draw(DrawList list)
    {
        Batches = 0;
        _atlas.BeginFrame();

        Prepare(list);
        _device.Clear(new Xna.Color(list.Background.Pack()) { A = 255 });
        (_device.BlendState, _device.DepthStencilState, _device.RasterizerState) =
            (BlendState.AlphaBlend, DepthStencilState.None, _scissored);
        _effect.CurrentTechnique.Passes[0].Apply();
        var clip = -1;
        foreach (ref readonly var quad in list.Quads)
        {
            var slot = _atlas.Find(quad.Image, quad.Scale);
            if (slot.Page != _page || quad.Clip != clip || _quads == BatchQuads)
            {
                Flush();
                (_page, clip, _smooth) = (slot.Page, quad.Clip, quad.Image is not Engine.Texture { Smooth: false });
                _device.ScissorRectangle = WholePixels(list.Clips[clip]);
            }

            var shift = Raster.BaselineShift(quad);
            var corners = _vertices.AsSpan(4 * _quads++, 4);
            corners[0] = new(quad.P0 + shift, quad.Color, slot.Box.At(quad.T0));
            corners[1] = new(quad.P1 + shift, quad.Color, slot.Box.At(quad.T1));
            corners[2] = new(quad.P2 + shift, quad.Color, slot.Box.At(quad.T2));
            corners[3] = new(quad.P3 + shift, quad.Color, slot.Box.At(quad.T3));
        }

        Flush();
    }

    /// <summary>
    /// Paints what the list needs and the graphics card lacks. It is done before anything is drawn, since a page that the
    /// card is still drawing from makes it wait.
    /// </summary>
    public void Prepare(DrawList list)
    {
        _atlas.Gather();
        foreach (ref readonly var quad in list.Quads) _atlas.Find(quad.Image, quad.Scale);
        _atlas.PaintGathered();
    }

    /// <summary>Where a quad's image lies on the graphics card; it is painted there if it was not.</summary>
    public (Texture2D Page, Rect Box) Locate(in Quad quad)
    {
        var slot = _atlas.Find(quad.Image, quad.Scale);
        return (slot.Page!, slot.Box);
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _effect.Dispose();
        _scissored.Dispose();
    }

    static Xna.Rectangle WholePixels(Rect clip)
    {
        var (min, max) = (Vector2.Round(clip.Min), Vector2.Round(Vector2.Max(clip.Min, clip.Max)));
        return new((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    void Flush()
    {
        if (_quads == 0) return;
        _device.Textures[0] = _page;
        _device.SamplerStates[0] = _smooth ? SamplerState.LinearClamp : SamplerState.PointClamp;
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices,
            0, _quads * 4, _indices, 0, _quads * 2, Vertex.Layout);
        _quads = 0;
        Batches++;
    }

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    readonly record struct Vertex(Vector2 Position, uint Color, Vector2 Texel)
    {
        public static readonly VertexDeclaration Layout = new(
            new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
            new VertexElement(8, VertexElementFormat.Color, VertexElementUsage.Color, 0),
            new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));
    }
}
