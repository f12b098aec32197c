namespace WhiskerWard.Engine;

/// <summary>The window. Screen positions are pixels from its lower left corner.</summary>
public static class Screen
{
    static Stage Stage => Runtime.Current.World.Stage;

    public static int Width => Stage.Width;
    public static int Height => Stage.Height;
    public static Vector2 Size => new(Width, Height);
    public static bool IsLandscape => Width > Height;

    /// <summary>The ways up that the device may turn the screen to. A window keeps the shape the player gives it.</summary>
    public static Orientations AllowedOrientations
    {
        get => Runtime.Shared<Settings>().Allowed;
        set => Runtime.Shared<Settings>().Allowed = value;
    }

    /// <summary>Seconds without a touch before the display may dim, or <see cref="NeverSleep"/>.</summary>
    public static int SleepTimeout
    {
        get => Runtime.Shared<Settings>().SleepTimeout;
        set => Runtime.Shared<Settings>().SleepTimeout = value;
    }

    public const int NeverSleep = -1;

    /// <summary>As the device's own setting says.</summary>
    public const int SystemSleep = -2;

    sealed class Settings
    {
        public Orientations Allowed = Orientations.All;
        public int SleepTimeout = SystemSleep;
    }

    /// <summary>For the host: the window changed its size.</summary>
    public static void Resize(int width, int height) => (Stage.Width, Stage.Height) = (Math.Max(width, 1), Math.Max(height, 1));

    /// <summary>What the window shows now, or a part of it. Null on a host that cannot draw.</summary>
    public static Texture? Capture(Rect? part = null)
    {
        var whole = Stage.Photograph(null, Width, Height);
        return part is { } r ? whole?.Crop((int)r.X, (int)(Height - r.MaxY), (int)r.Width, (int)r.Height) : whole;
    }

    /// <summary>The object whose hit area lies uppermost at a point.</summary>
    public static SceneObject? Pick(Vector2 point) => Stage.Pick(point);

    /// <summary>Every widget and hit area on show, back to front.</summary>
    public static List<Sighting> Survey() => [.. Stage.Survey()];

    /// <summary>Turns a screen position into one from the upper left corner, as the host counts, and back.</summary>
    public static Vector2 Flip(Vector2 point) => new(point.X, Height - point.Y);
}

[Flags]
public enum Orientations
{
    None = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 4,
    LandscapeRight = 8,
    All = Portrait | PortraitUpsideDown | LandscapeLeft | LandscapeRight,
}

/// <summary>Where a graphic is seen.</summary>
/// <param name="ToPixels">From the graphic's own units to pixels from the window's upper left corner.</param>
/// <param name="Clip">The part of the window, in those pixels, that it may draw in.</param>
public readonly record struct Sighting(Graphic Graphic, Camera Camera, Matrix3x2 ToPixels, Rect Clip)
{
    public Rect Pixels => Graphic.Bounds.Transform(ToPixels);
}
