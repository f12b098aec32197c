/*
 * Draws a fixed list of quads with as little work per frame as it can. The constructor resolves
 * each quad to a texture page and two whole-pixel rectangles, so that Present only clears, draws
 * and presents. The textures come from the window's renderer and aren't disposed here.
 */
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace WhiskerWard.Playtest;

/// <summary>The yardstick for a whole frame: one list's quads, worked out beforehand, through a plain SpriteBatch.</summary>
sealed class BareBatch : IDisposable
{
    readonly GameWindow _window;
    readonly SpriteBatch _batch;
    readonly List<(Texture2D Page, Xna.Rectangle Into, Xna.Rectangle From, Xna.Color Color)> _quads = [];

    public BareBatch(GameWindow window, DrawList list)
    {
        (_window, _batch) = (window, new(window.GraphicsDevice));
        foreach (var quad in list.Quads)
        {
            var (page, box) = window.Renderer.Locate(quad);
            var size = new Vector2(page.Width, page.Height);
            _quads.Add((page, Between(quad.P0, quad.P2), Between(box.At(quad.T0) * size, box.At(quad.T2) * size), new(quad.Color)));
        }
    }

    public void Present()
    {
        _window.GraphicsDevice.Clear(Xna.Color.Black);
        _batch.Begin();
        foreach (var (page, into, from, color) in _quads) _batch.Draw(page, into, from, color);
        _batch.End();
        _window.GraphicsDevice.Present();
    }

    public void Dispose() => _batch.Dispose();

    /// <summary>
    /// Takes two opposite corners in either order, so a mirrored quad is drawn unmirrored. Corners
    /// (10.4, 5) and (2.6, 9) give x 3, y 5, width 7 and height 4.
    /// </summary>
    static Xna.Rectangle Between(Vector2 a, Vector2 b)
    {
        var (min, max) = (Vector2.Round(Vector2.Min(a, b)), Vector2.Round(Vector2.Max(a, b)));
        return new((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }
}
