namespace WhiskerWard.Game;

/// <summary>Finds the items whose points lie in a rectangle. Points outside the bounds are kept in the nearest quarter.</summary>
public sealed class QuadTree<T>(Rect bounds, int capacity) where T : class
{
    // Items on one point can never be parted, so splitting stops at this size.
    const float SmallestSide = 1;

    readonly List<(Vector2 Point, T Item)> _items = [];
    QuadTree<T>[]? _quarters;

    public void Insert(T item, Vector2 point)
    {
        var leaf = LeafAt(point);
        leaf._items.Add((point, item));
        leaf.SplitIfFull();
    }

    public void Remove(T item, Vector2 point) => LeafAt(point)._items.Remove((point, item));

    public void Search(in Rect area, List<T> found)
    {
        foreach (var (point, item) in _items)
        {
            if (area.Contains(point)) found.Add(item);
        }
        if (_quarters == null) return;
        int low = QuarterAt(area.Min), high = QuarterAt(area.Max);
        for (var i = 0; i < _quarters.Length; i++)
        {
            if ((i & low) == low && (i | high) == high) _quarters[i].Search(area, found);
        }
    }

    QuadTree<T> LeafAt(Vector2 point) => _quarters?[QuarterAt(point)].LeafAt(point) ?? this;

    int QuarterAt(Vector2 point) => (point.X < bounds.Center.X ? 0 : 1) | (point.Y < bounds.Center.Y ? 0 : 2);

    void SplitIfFull()
    {
        if (_items.Count <= capacity || bounds.Width <= SmallestSide) return;
        var half = bounds.Size / 2;
        _quarters = new QuadTree<T>[4];
        for (var i = 0; i < _quarters.Length; i++)
            _quarters[i] = new(new(bounds.X + i % 2 * half.X, bounds.Y + i / 2 * half.Y, half.X, half.Y), capacity);
        foreach (var (point, item) in _items) Insert(item, point);
        _items.Clear();
    }
}
