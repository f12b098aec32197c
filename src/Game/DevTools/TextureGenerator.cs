namespace WhiskerWard.Game;

public enum EffectType { Deffault, Grayscale }

public enum LineType { None, Horizontal }

/// <summary>
/// Fills a box with a tile of random colour noise, repeated <see cref="Tils"/> times, optionally with dark scan lines, and
/// makes it flicker by jumping the tile to a random place twenty times a second. A bump picture can be derived from it.
/// This engine has no materials, shaders or renderers: the generator is a graphic that draws its tile itself, repeated
/// <see cref="Tils"/> times across <see cref="Area"/>, the box that a renderer's mesh would give. What a material would
/// hold as its main texture and its "_BumpMap" are <see cref="MainTexture"/> and <see cref="BumpMap"/>, and both share
/// the one <see cref="offset"/>; nothing of the engine draws with a bump picture, so it is made and kept, not shown.
/// </summary>
public sealed class TextureGenerator : Graphic
{
    public delegate Color ShaderEmulate(int x, int y);

    const float FlickerPeriod = 0.05f;

    public Vector2 Size = new(64, 64), Tils = new(4, 4), Area = new(480, 480);
    public bool IsGenNormalMap;
    public EffectType Effect;
    public LineType Line;
    public Vector2 offset;

    /// <summary>The noise on show, and the bump picture made from it when asked for.</summary>
    public Texture? MainTexture { get; private set; }
    public Texture? BumpMap { get; private set; }

    public override Rect Bounds => Rect.Around(default, Area);

    // The desktop window goes on running while another window has the focus, so there is nothing to ask for before the
    // first tile; the tiling is read by the drawing itself.
    public override void OnFirstFrame()
    {
        Generate();
        InvokeRepeating(EffectUpdate, FlickerPeriod, FlickerPeriod);
    }

    public void Generate()
    {
        ShaderEmulate pixel = Effect switch
        {
            EffectType.Deffault => GenerateDiffuse,
            EffectType.Grayscale => GenerateGrayscale,
            _ => throw new InvalidOperationException("Shader emulate function not found"),
        };
        // The engine's textures are uncompressed, with four channels and no mipmaps; an opaque tile in them shows what a
        // compressed 24-bit one would, and its colours are clamped where they are stored.
        var texture = new Texture((int)Size.X, (int)Size.Y) { Smooth = false };
        for (var x = 0; x < texture.PixelWidth; x++)
            for (var y = 0; y < texture.PixelHeight; y++)
            {
                var colour = pixel(x, y);
                if (Line == LineType.Horizontal)
                {
                    var line = GetLine(0, y);
                    colour = new(colour.R + line.R, colour.G + line.G, colour.B + line.B, colour.A + line.A);
                }
                texture.SetPixel(x, y, Clamped(colour));
            }
        texture.Apply();
        MainTexture = texture;
        if (IsGenNormalMap) NormalMap(texture);
        // The tiles replaced here are garbage now; a developer regenerating in a loop should not watch memory climb.
        GC.Collect();
    }

    static Color Clamped(Color colour) =>
        new(Math.Clamp(colour.R, 0, 1), Math.Clamp(colour.G, 0, 1), Math.Clamp(colour.B, 0, 1), Math.Clamp(colour.A, 0, 1));

    /// <summary>Grey from the green of each pixel, and opacity from its red.</summary>
    public void NormalMap(Texture tex)
    {
        var bump = new Texture(tex.PixelWidth, tex.PixelHeight);
        for (var y = 0; y < tex.PixelHeight; y++)
            for (var x = 0; x < tex.PixelWidth; x++)
            {
                var at = (y * tex.PixelWidth + x) * 4;
                var (r, g) = (tex.Pixels[at] / 255f, tex.Pixels[at + 1] / 255f);
                // The engine's pictures hold colour multiplied by its alpha, so this bump reads back as g times r, and
                // its green is gone where red is 0. Nothing draws a bump picture in this engine, so it is kept as made.
                bump.SetPixel(x, y, new(g, g, g, r));
            }
        bump.Apply();
        BumpMap = bump;
    }

    public void EffectUpdate() => offset = new(Rng.Value, Rng.Value);

    /// <summary>Darker by a half on even rows when x is 0.</summary>
    public static Color GetLine(int x, int y)
    {
        var v = (float)(Frac((y * 0.1 + x) * 5.0) - 0.5);
        return new(v, v, v, 1);
    }

    public static Color GenerateDiffuse(int x, int y) => new(Rng.Range(0f, 0.9f), Rng.Range(0f, 0.9f), Rng.Range(0f, 0.9f), 1);

    public static Color GenerateGrayscale(int x, int y)
    {
        var drawn = GenerateDiffuse(x, y);
        var grey = 0.3f * drawn.R + 0.59f * drawn.G + 0.11f * drawn.B;
        return new(grey, grey, grey, 1);
    }

    public static double Frac(double value) => value - Math.Truncate(value);

    protected override void Draw(Painter painter)
    {
        if (MainTexture is not { } texture) return;
        // The box holds Tils repeats of the tile, all moved by the offset; each cell of the grid draws what of its
        // repeat falls inside the box.
        var box = Bounds;
        var cell = new Vector2(1 / Math.Max(Tils.X, 0.01f), 1 / Math.Max(Tils.Y, 0.01f));
        var shift = offset * cell;
        for (var i = -1; i * cell.X - shift.X < 1; i++)
            for (var j = -1; j * cell.Y - shift.Y < 1; j++)
            {
                var min = new Vector2(i, j) * cell - shift;
                var shown = Painter.Whole.Intersect(new(min.X, min.Y, cell.X, cell.Y));
                if (shown.Width <= 0 || shown.Height <= 0) continue;
                var part = new Rect((shown.X - min.X) / cell.X, 1 - (shown.MaxY - min.Y) / cell.Y, shown.Width / cell.X,
                    shown.Height / cell.Y);
                painter.Draw(texture, Rect.Between(box.At(shown.Min), box.At(shown.Max)), part, Color);
            }
    }
}

/// <summary>
/// The options of the noise generators: scan lines, grey or colour, and a new tile for each. The engine has no
/// immediate-mode window, so the "Options" card and its three buttons stand in the scene, bound to the handlers here,
/// and the labels follow the first generator whenever they change.
/// </summary>
public sealed class UI : Component
{
    public TextureGenerator[] Generators = [];
    public SceneObject? m_btnLine, m_btnEffect;

    public override void OnFirstFrame() => ShowLabels();

    public void onLine()
    {
        var next = Generators[0].Line == LineType.Horizontal ? LineType.None : LineType.Horizontal;
        foreach (var generator in Generators) generator.Line = next;
        ShowLabels();
    }

    public void onEffect()
    {
        var next = Generators[0].Effect == EffectType.Grayscale ? EffectType.Deffault : EffectType.Grayscale;
        foreach (var generator in Generators) generator.Effect = next;
        ShowLabels();
    }

    public void onRegenerate()
    {
        foreach (var generator in Generators) generator.Generate();
    }

    void ShowLabels()
    {
        if (Generators.Length == 0) return;
        m_btnLine?.GetBelow<Label>()?.Text = Generators[0].Line == LineType.Horizontal ? "Off line" : "On line";
        m_btnEffect?.GetBelow<Label>()?.Text = Generators[0].Effect == EffectType.Grayscale ? "Deffault" : "Grayscale";
    }
}
