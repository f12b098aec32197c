namespace WhiskerWard.Engine;

/// <summary>A rectangle of the interface. On its own it draws nothing and only groups, sizes and anchors.</summary>
public class Widget : Graphic
{
    const int MostPasses = 4;

    Vector2? _pivot;
    Vector2 _anchoredAt;
    Rect? _fittedTo;

    /// <summary>Until set, the width of what the widget shows.</summary>
    public float Width
    {
        get => FixedWidth ?? NaturalSize.X;
        set => FixedWidth = value;
    }

    public float Height
    {
        get => FixedHeight ?? NaturalSize.Y;
        set => FixedHeight = value;
    }

    public Vector2 Size
    {
        get => new(Width, Height);
        set => (Width, Height) = (value.X, value.Y);
    }

    /// <summary>The point of the rectangle that lies on the object, from (0, 0) at the lower left; by default the anchor's.</summary>
    public Vector2 Pivot
    {
        get => _pivot ?? Anchor ?? new(0.5f);
        set => _pivot = value;
    }

    /// <summary>The point of the enclosing widget from which the layout's x and y count, and which the widget follows.</summary>
    public Vector2? Anchor { get; set; }

    /// <summary>Stretches across the enclosing widget, less these margins at the left and right.</summary>
    public Vector2? FillX { get; set; }

    /// <summary>Stretches down the enclosing widget, less these margins at the top and bottom.</summary>
    public Vector2? FillY { get; set; }

    public Edges Fill
    {
        set => (FillX, FillY) = (new(value.Left, value.Right), new(value.Top, value.Bottom));
    }

    /// <summary>In a row or column, this widget's share of the room that is left.</summary>
    public float Grow { get; set; }

    /// <summary>Hides what its children draw outside it.</summary>
    public bool Clips { get; set; }

    /// <summary>Within a panel, a deeper widget is drawn in front of its siblings.</summary>
    public int Depth
    {
        get => Order;
        set
        {
            Order = value;
            if (Owner != null) OnRunningChanged();
        }
    }

    /// <summary>Fades the widget and all below it.</summary>
    public float Alpha
    {
        get => Owner.Opacity;
        set => Owner.Opacity = value;
    }

    public override Rect Bounds => Rect.Between(-Pivot * Size, (Vector2.One - Pivot) * Size);
    public Rect WorldRect => Bounds.Transform(Owner.ToWorld);

    /// <summary>The rectangle in screen pixels; empty when no camera shows it.</summary>
    public Rect ScreenRect => Camera.Showing(Owner) is { } camera
        ? Rect.Between(camera.WorldToScreen(WorldRect.Min.WithZ()).XY(), camera.WorldToScreen(WorldRect.Max.WithZ()).XY())
        : default;

    internal bool IsShaded { get; set; }

    /// <summary>Placed by its own anchor or fill, so rows, columns and grids leave it alone.</summary>
    internal bool PlacesItself => Anchor != null || FillX != null || FillY != null;

    protected float? FixedWidth { get; private set; }
    protected float? FixedHeight { get; private set; }
    protected virtual Vector2 NaturalSize => default;

    /// <summary>Goes back to the size of what it shows.</summary>
    public void UseNaturalSize() => (FixedWidth, FixedHeight) = (null, null);

    /// <summary>Lays out this widget and its children now, rather than at the end of the frame.</summary>
    public virtual void Reposition() => ArrangeTree(Owner);

    internal static void ArrangeTree(SceneObject node, bool includeInactive = false)
    {
        var above = node.Parent;
        while (above != null && above.Widget is not { Bounds.IsEmpty: false }) above = above.Parent;
        Arrange(node, above?.Widget!.Bounds ?? default, includeInactive);
    }

    /// <summary>Returns to the place that the layout gave, before any anchor moved it.</summary>
    internal void Unanchor()
    {
        Owner.LocalPosition -= _anchoredAt.WithZ();
        (_anchoredAt, _fittedTo) = (default, null);
    }

    /// <summary>Places the children. True when that may have changed a size.</summary>
    internal virtual bool ArrangeChildren() => false;

    internal override void OnAttach() => Owner.Widget ??= this;

    static void Arrange(SceneObject node, Rect enclosing, bool includeInactive)
    {
        var (widget, children) = (node.Widget, node.Children);
        widget?.FitTo(enclosing);
        for (var pass = 0; pass < MostPasses; pass++)
        {
            var inner = children.Count > 0 && widget?.Bounds is { IsEmpty: false } own ? own : enclosing;
            for (var i = 0; i < children.Count; i++)
            {
                if (includeInactive || children[i].Active) Arrange(children[i], inner, includeInactive);
            }
            if (widget?.ArrangeChildren() != true) return;
        }
    }

    void FitTo(Rect enclosing)
    {
        if (_fittedTo == enclosing || !PlacesItself || enclosing.IsEmpty) return;
        _fittedTo = enclosing;
        var point = Anchor is { } anchor ? enclosing.At(anchor) : default;
        if (FillX is { } x)
        {
            Width = enclosing.Width - x.X - x.Y;
            point.X = enclosing.X + x.X + Pivot.X * Width;
        }
        if (FillY is { } y)
        {
            Height = enclosing.Height - y.X - y.Y;
            point.Y = enclosing.Y + y.Y + Pivot.Y * Height;
        }

        // Moving by the difference keeps whatever code or a tween has added since.
        Owner.LocalPosition += (point - _anchoredAt).WithZ();
        _anchoredAt = point;
    }
}
