namespace WhiskerWard.Engine;

/// <summary>Throws sprites about. Each is a function of its number and its age, so nothing is stored or drawn by lot.</summary>
public sealed class Particles : Graphic
{
    float _time;
    float _stoppedAt = float.NegativeInfinity;
    int _plays;

    public Sprite?[] Sprites { get; set; } = [];
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>How many fly at once at the start.</summary>
    public int Burst { get; set; }

    /// <summary>How many more follow each second.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds for which more follow; 0 is for ever.</summary>
    public float Duration { get; set; }

    public float Life { get; set; } = 1;

    /// <summary>The least and the most, in units per second.</summary>
    public Vector2 Speed { get; set; } = new(100, 200);

    /// <summary>Degrees; 90 is up.</summary>
    public float Direction { get; set; } = 90;

    public float Spread { get; set; } = 360;
    public float Gravity { get; set; }

    /// <summary>The box within which they start.</summary>
    public Vector2 Area { get; set; }

    /// <summary>The scale at birth and at the end.</summary>
    public Vector2 Grow { get; set; } = Vector2.One;

    /// <summary>At most this many degrees per second, either way.</summary>
    public float Spin { get; set; }

    public bool PlayOnEnable { get; set; } = true;
    public bool IsPlaying => _time < _stoppedAt + Life;

    public override Rect Bounds => Rect.Around(default, Area);

    public void Play()
    {
        (_time, _stoppedAt) = (0, Rate == 0 ? 0 : Duration > 0 ? Duration : float.PositiveInfinity);
        _plays++;
    }

    /// <summary>Lets those in flight finish.</summary>
    public void Stop() => _stoppedAt = Math.Min(_stoppedAt, _time);

    public override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    public override void OnDisable() => _stoppedAt = float.NegativeInfinity;

    public override void OnFrame() => _time += Clock.DeltaTime;

    protected internal override void Draw(Painter painter)
    {
        if (!IsPlaying || Sprites.Length == 0) return;
        for (var i = 0; i < Burst && _time < Life; i++) DrawOne(painter, ~i, _time);
        var last = Math.Min(_time, _stoppedAt) * Rate;
        for (var i = Math.Max(0, Maths.CeilToInt((_time - Life) * Rate)); i < last; i++) DrawOne(painter, i, _time - i / Rate);
    }

    void DrawOne(Painter painter, int number, float age)
    {
        var noise = (uint)(number * 7919 + Owner.Id * 104729 + _plays * 1299709);
        var (sin, cos) = MathF.SinCos((Direction + (Next() - 0.5f) * Spread) * Maths.ToRadians);
        var at = new Vector2(Next() - 0.5f, Next() - 0.5f) * Area + new Vector2(cos, sin) * Maths.Lerp(Speed.X, Speed.Y, Next()) * age;
        at.Y -= Gravity * age * age / 2;
        var (spent, color) = (age / Life, Colors[(int)(Next() * Colors.Length)] * Color);
        var fade = Maths.Clamp01(Math.Min(spent * 12, (1 - spent) * 3));
        if (Sprites[(int)(Next() * Sprites.Length)] is { } sprite)
            painter.Draw(sprite, at, (Next() * 2 - 1) * Spin * (age + 1), Maths.Lerp(Grow.X, Grow.Y, spent), color.WithAlpha(color.A * fade));

        float Next()
        {
            noise = (noise ^ noise >> 15) * 0x2C1B3C6D + 0x9E3779B9;
            noise = (noise ^ noise >> 12) * 0x297A2D39;
            return (noise >> 8) / (float)(1 << 24);
        }
    }
}
