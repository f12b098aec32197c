namespace WhiskerWard.Engine;

public enum StackAlign { Start, Center, End, Stretch }

/// <summary>A widget that places its active children, again whenever they or their sizes change.</summary>
public abstract class Container : Widget
{
    int? _arrangedFor;
    Vector2 _contentSize;

    public Edges Padding { get; set; }

    protected override Vector2 NaturalSize => _contentSize + new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);

    /// <summary>The children to place, as of the last arrangement.</summary>
    protected List<SceneObject> Items { get; } = [];

    public override void Reposition()
    {
        _arrangedFor = null;
        base.Reposition();
    }

    internal sealed override bool ArrangeChildren()
    {
        var state = Gather();
        if (state == _arrangedFor) return false;
        _arrangedFor = state;
        _contentSize = Measure();
        Place(Padding.Shrink(Bounds));
        return true;
    }

    protected abstract Vector2 Measure();

    protected abstract void Place(Rect inner);

    protected virtual bool Takes(SceneObject child) => child.Active && child.Widget is not { PlacesItself: true };

    /// <summary>Moves a child so that the middle of its box lies on a point.</summary>
    protected static void Center(SceneObject child, Vector2 point) =>
        child.LocalPosition = (point - (child.Widget?.Bounds.Center ?? default)).WithZ(child.Z);

    protected virtual int Settings => 0;

    int Gather()
    {
        Items.Clear();
        var hash = HashCode.Combine(FixedWidth, FixedHeight, Pivot, Settings);
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            var child = Owner.Children[i];
            if (!Takes(child)) continue;
            Items.Add(child);
            hash = HashCode.Combine(hash, child.Id, child.Widget?.Size ?? default);
        }
        return hash;
    }
}

/// <summary>A row or a column of widgets.</summary>
public sealed class Table : Container
{
    public bool Vertical { get; set; }
    public float Gap { get; set; } = 16;

    /// <summary>Across the run: start is the top of a row and the left of a column.</summary>
    public StackAlign Align { get; set; } = StackAlign.Center;

    /// <summary>Along the run; stretch spreads the children out.</summary>
    public StackAlign Justify { get; set; } = StackAlign.Center;

    protected override int Settings => HashCode.Combine(Vertical, Gap, Align, Justify);

    protected override bool Takes(SceneObject child) => base.Takes(child) && child.Widget != null;

    protected override Vector2 Measure()
    {
        var (along, across) = (Gap * Math.Max(Items.Count - 1, 0), 0f);
        foreach (var item in Items)
        {
            var size = Turn(item.Widget!.Size);
            (along, across) = (along + size.X, Math.Max(across, size.Y));
        }
        return Turn(new(along, across));
    }

    protected override void Place(Rect inner)
    {
        var room = Turn(inner.Size);
        var (free, shares) = (room.X - Gap * (Items.Count - 1), 0f);
        foreach (var item in Items)
        {
            shares += item.Widget!.Grow;
            if (item.Widget.Grow == 0) free -= Turn(item.Widget.Size).X;
        }
        var slack = shares > 0 ? 0 : free;
        var gap = Gap + (Justify == StackAlign.Stretch && Items.Count > 1 ? slack / (Items.Count - 1) : 0);
        var along = Justify == StackAlign.Stretch ? 0 : slack * (int)Justify / 2;
        foreach (var item in Items)
        {
            var widget = item.Widget!;
            if (widget.Grow > 0) Resize(widget, Vertical, Math.Max(free, 0) * widget.Grow / shares);
            if (Align == StackAlign.Stretch) Resize(widget, !Vertical, room.Y);
            var size = Turn(widget.Size);
            var across = Align == StackAlign.Stretch ? 0 : (room.Y - size.Y) * (int)Align / 2;
            var fromTopLeft = Turn(new Vector2(along, across) + size / 2);
            Center(item, new(inner.X + fromTopLeft.X, inner.MaxY - fromTopLeft.Y));
            along += size.X + gap;
        }
    }

    static void Resize(Widget widget, bool height, float to)
    {
        if (height) widget.Height = to;
        else widget.Width = to;
    }

    /// <summary>Between (x, y) and (along, across).</summary>
    Vector2 Turn(Vector2 size) => Vertical ? new(size.Y, size.X) : size;
}

/// <summary>
/// Equal cells, filled from the upper left, with a child in the middle of each. Given room, a grid that would outgrow it
/// closes its cells up to fit, and its children shrink with them.
/// </summary>
public sealed class Grid : Container
{
    readonly Dictionary<SceneObject, Vector2> _unshrunk = [];

    public Vector2 Cell { get; set; } = new(200);

    /// <summary>Cells per line; 0 puts all on one.</summary>
    public int Columns { get; set; }

    /// <summary>Lines at most: past them the lines take more cells than <see cref="Columns"/>. 0 lets the lines go on.</summary>
    public int Rows { get; set; }

    /// <summary>The most that the cells may take across and down; 0 sets no bound on that axis.</summary>
    public Vector2 Room { get; set; }

    /// <summary>Where a line that is not full lies.</summary>
    public Align Align { get; set; } = Align.Left;

    protected override int Settings => HashCode.Combine(Cell, Columns, Rows, Room, Align);

    int PerLine => Columns <= 0 ? Math.Max(Items.Count, 1)
        : Rows > 0 ? Math.Max(Columns, (Items.Count + Rows - 1) / Rows)
        : Columns;

    Vector2 Needed => Cell * new Vector2(PerLine, (Items.Count + PerLine - 1) / PerLine);

    /// <summary>What each axis of a cell is multiplied by so that the cells keep to the room.</summary>
    Vector2 Shrink
    {
        get
        {
            var needed = Needed;
            static float Axis(float room, float needed) => room > 0 && needed > room ? room / needed : 1;
            return new(Axis(Room.X, needed.X), Axis(Room.Y, needed.Y));
        }
    }

    protected override Vector2 Measure() => Needed * Shrink;

    protected override void Place(Rect inner)
    {
        var shrink = Shrink;
        var cell = Cell * shrink;
        foreach (var gone in _unshrunk.Keys.Where(child => !Items.Contains(child)).ToList()) _unshrunk.Remove(gone);
        for (var i = 0; i < Items.Count; i++)
        {
            Fit(Items[i], shrink);
            var (line, column) = Math.DivRem(i, PerLine);
            var missing = PerLine - Math.Min(PerLine, Items.Count - line * PerLine);
            var x = column + 0.5f - PerLine / 2f + missing * (int)Align / 2f;
            Center(Items[i], new(inner.Center.X + x * cell.X, inner.MaxY - (line + 0.5f) * cell.Y));
        }
    }

    /// <summary>Shrinks a child as its cell shrinks, from the size it had before, and gives that back once there is room.</summary>
    void Fit(SceneObject child, Vector2 shrink)
    {
        if (child.Widget is not { } widget) return;
        if (shrink == Vector2.One)
        {
            if (_unshrunk.Remove(child, out var size)) widget.Size = size;
            return;
        }
        if (!_unshrunk.TryGetValue(child, out var own)) _unshrunk[child] = own = widget.Size;
        if (shrink.X < 1) widget.Width = own.X * shrink.X;
        if (shrink.Y < 1) widget.Height = own.Y * shrink.Y;
    }
}
