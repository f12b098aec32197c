namespace WhiskerWard.Engine;

/// <summary>Makes its object take the pointer: within a polygon or a box if one is given, else within its widget or sprite.</summary>
public sealed class HitArea : Graphic
{
    public Vector2 Center { get; set; }
    public Vector2? Size { get; set; }

    /// <summary>The corners of a polygon, as x and y in turn.</summary>
    public float[] Points { get; set; } = [];

    /// <summary>A drag that starts here does not scroll the list around it.</summary>
    public bool KeepsDrag { get; set; }

    public override Rect Bounds
    {
        get
        {
            if (Points.Length == 0) return Size is { } size ? Rect.Around(Center, size) : Owner.Widget?.Bounds ?? Get<SpriteRenderer>()?.Bounds ?? default;
            var box = Rect.Around(Corner(0), default);
            for (var i = 1; i < Points.Length / 2; i++) box = box.Union(Rect.Around(Corner(i), default));
            return box;
        }
    }

    /// <summary>Without an order of its own it lies where its object's picture does.</summary>
    internal override int SortOrder => Order != 0 ? Order : Owner.GetBelow<SpriteRenderer>()?.Order ?? 0;

    public bool Contains(Vector2 point)
    {
        if (Points.Length == 0) return Bounds.Contains(point);
        var inside = false;
        for (int i = 0, count = Points.Length / 2; i < count; i++)
        {
            var (a, b) = (Corner(i), Corner((i + 1) % count));
            inside ^= a.Y > point.Y != b.Y > point.Y && point.X < a.X + (point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
        }
        return inside;
    }

    Vector2 Corner(int index) => Center + new Vector2(Points[2 * index], Points[2 * index + 1]);
}
