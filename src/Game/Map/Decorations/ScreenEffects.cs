namespace WhiskerWard.Game;

/// <summary>Scrolls the picture of its object's image or sprite round and round, by drawing it in their place.</summary>
public sealed class UVAnimation : Graphic
{
    public float XSpeed = 0.5f, YSpeed = 0.5f;

    // One source in place of mMaterial and mTexture: the widget or the renderer, whichever the object has, since the
    // picture is drawn here with its offset and not through a material's texture coordinates.
    Graphic? _source;

    /// <summary>How far the picture has moved, in fractions of its size.</summary>
    public Vector2 Offset { get; set; }

    public override Rect Bounds => _source?.Bounds ?? default;

    public override void OnFirstFrame()
    {
        _source = Get<ImageWidget>() ?? (Graphic?)Get<SpriteRenderer>();
        if (_source == null) Log.Error($"UVAnimation has no picture to move on {Owner.Name}");
        else (Color, _source.Color) = (_source.Color, Color.Clear);
    }

    public override void OnFrame()
    {
        if (_source == null) return;
        var moved = Offset + new Vector2(XSpeed, YSpeed) * Clock.DeltaTime;
        (Offset, Order) = (moved - new Vector2(MathF.Floor(moved.X), MathF.Floor(moved.Y)), _source.Order);
    }

    protected override void Draw(Painter painter)
    {
        if (((_source as ImageWidget)?.Image ?? (_source as SpriteRenderer)?.Sprite) is not { } image) return;
        var box = Bounds;
        for (var i = 0; i < 4; i++)
        {
            // Each of four copies shows the part of it that falls within the box.
            var shift = new Vector2(i % 2, i / 2) - Offset;
            var shown = Painter.Whole.Intersect(new(shift.X, shift.Y, 1, 1));
            if (shown.IsEmpty) continue;
            var part = shown with { X = shown.X - shift.X, Y = 1 - (shown.MaxY - shift.Y) };
            painter.Draw(image, Rect.Between(box.At(shown.Min), box.At(shown.Max)), part, Color);
        }
    }
}

/// <summary>The flicker of an old television on an image.</summary>
public sealed class TVEffect : Component
{
    const float PhaseSpeed = 0.25f, FlickersPerPhase = 90, Depth = 0.06f;

    public float phase = 1;

    // Without shaders the flicker is a tint, so there are no m_matAndoroid and m_matIOS materials to install.
    public Graphic? m_texture;

    public override void OnFrame()
    {
        phase += Clock.DeltaTime * PhaseSpeed;
        var glow = 1 - Depth + Depth * MathF.Sin(phase * FlickersPerPhase);
        // A scrolling picture is drawn by its animation, in place of the object's own.
        (m_texture ??= Get<UVAnimation>() ?? Get<Graphic>())?.Color = new(glow, glow, glow);
    }
}

/// <summary>Counts the moment that a television takes to settle after it is switched on.</summary>
public sealed class TVEffectControl : Component
{
    const float SettlingTime = 0.25f;

    public float m_distortion, m_cubicDIstortion, n_scale;

    public float TimeLeft { get; private set; }

    public override void OnEnable() => TimeLeft = SettlingTime;

    public override void OnFrame() => TimeLeft = Math.Max(0, TimeLeft - Clock.DeltaTime);
}
