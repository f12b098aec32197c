using System.Drawing;
using System.Globalization;

namespace WhiskerWard.Desktop;

/// <summary>Where the window stands and the size of its inside, in the desktop's pixels, as the player left it.</summary>
public readonly record struct WindowPlacement(Rectangle Bounds, bool Maximized = false)
{
    /// <summary>Its key in the settings store.</summary>
    public const string Key = "window";

    const string MaximizedWord = "maximized";

    /// <summary>A new window, or one too big for the display, fills no more of it than this in either direction.</summary>
    const double Filled = 0.9;

    static readonly Size Landscape = new(16, 9), Portrait = new(9, 16);

    /// <summary>
    /// Where to open: as the player left it, moved and if need be shrunk onto the display that it was mostly on, or
    /// centred on <paramref name="fallback"/> if it is on none now. A first window takes the display's shape, as large as fits.
    /// </summary>
    /// <param name="usable">The part of each display that windows may take.</param>
    public static WindowPlacement Choose(WindowPlacement? last, IReadOnlyList<Rectangle> usable, int fallback)
    {
        if (last is not { } was)
        {
            var area = usable[fallback];
            return new(Centred(Fit(area.Width >= area.Height ? Landscape : Portrait, area), area));
        }

        var home = usable.MaxBy(area => Overlap(area, was.Bounds));
        var gone = Overlap(home, was.Bounds) == 0;
        if (gone) home = usable[fallback];
        var size = was.Bounds.Width <= home.Width && was.Bounds.Height <= home.Height ? was.Bounds.Size : Fit(was.Bounds.Size, home);
        var bounds = gone
            ? Centred(size, home)
            : new(Math.Clamp(was.Bounds.X, home.X, home.Right - size.Width),
                Math.Clamp(was.Bounds.Y, home.Y, home.Bottom - size.Height), size.Width, size.Height);
        return new(bounds, was.Maximized);
    }

    /// <summary>Null for a text that is not one that <see cref="ToString"/> wrote.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length is not (4 or 5) || parts.Length == 5 && parts[4] != MaximizedWord) return null;
        var numbers = new int[4];
        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
        }
        if (numbers[2] <= 0 || numbers[3] <= 0) return null;
        return new(new(numbers[0], numbers[1], numbers[2], numbers[3]), parts.Length == 5);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Bounds.X},{Bounds.Y},{Bounds.Width},{Bounds.Height}{(Maximized ? "," + MaximizedWord : "")}");

    /// <summary>The largest size of this shape that fills no more of the area than is allowed.</summary>
    static Size Fit(Size shape, Rectangle area)
    {
        var scale = Math.Min(area.Width * Filled / shape.Width, area.Height * Filled / shape.Height);
        return new(Math.Max(1, (int)Math.Round(shape.Width * scale)), Math.Max(1, (int)Math.Round(shape.Height * scale)));
    }

    static long Overlap(Rectangle area, Rectangle window) =>
        Rectangle.Intersect(area, window) is { IsEmpty: false } both ? (long)both.Width * both.Height : 0;

    static Rectangle Centred(Size size, Rectangle area) =>
        new(area.X + (area.Width - size.Width) / 2, area.Y + (area.Height - size.Height) / 2, size.Width, size.Height);
}
