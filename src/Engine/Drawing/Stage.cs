/*
 * Walks the scene back to front, making quads when drawing and sightings when surveying. Graphics
 * that stand alone are enlisted; Walk sorts the cameras, Sort orders the graphics each one shows,
 * and WalkPanel descends through a panel's tree. Pick reads a survey backwards, so hit testing
 * follows the drawing order. A walk keeps its camera, view and painter in fields, so one must end
 * before the next begins. DrawWindow, Survey and Pick do not lay out panels; Arrange must have run
 * first.
 */
namespace WhiskerWard.Engine;

/// <summary>Knows the cameras and all that stands alone, and walks them back to front to draw or to find what is where.</summary>
sealed class Stage
{
    const float Invisible = 0.002f;

    readonly List<Graphic> _graphics = [];
    readonly List<Panel> _panels = [];
    readonly List<Sighting> _sightings = [];
    readonly DrawList _window = new(), _scratch = new();
    readonly Painter _painter = new();
    ulong[] _keys = [];
    int[] _slots = [];
    Camera _camera = null!;
    Matrix3x2 _view;
    bool _surveying;

    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public List<Camera> Cameras { get; } = [];

    /// <summary>
    /// Removal moves the last graphic into the gap, so a listed graphic's Slot stays its index in
    /// _graphics. The list's own order carries no meaning, since Sort decides what is drawn first.
    /// </summary>
    public void Enlist(Graphic graphic, bool listed)
    {
        if (listed == graphic.Slot >= 0) return;
        if (listed)
        {
            graphic.Slot = _graphics.Count;
            _graphics.Add(graphic);
            if (graphic is Panel panel) _panels.Add(panel);
        }
        else
        {
            (_graphics[graphic.Slot] = _graphics[^1]).Slot = graphic.Slot;
            _graphics.RemoveAt(_graphics.Count - 1);
            graphic.Slot = -1;
            if (graphic is Panel panel) _panels.Remove(panel);
        }
    }

    public void Arrange()
    {
        for (var i = 0; i < _panels.Count; i++) Widget.ArrangeTree(_panels[i].Owner);
    }

    public DrawList DrawWindow() => Walk(_window, null, Width, Height, surveying: false);

    public Texture? Photograph(Camera? only, int width, int height)
    {
        Arrange();
        return Runtime.Current.Host.Graphics?.Render(Walk(new(), only, width, height, surveying: false));
    }

    /// <summary>
    /// The returned list is shared: the next Survey or Pick clears it. Walking into the scratch
    /// list leaves the window's quads alone.
    /// </summary>
    public List<Sighting> Survey()
    {
        _sightings.Clear();
        Walk(_scratch, null, Width, Height, surveying: true);
        return _sightings;
    }

    public SceneObject? Pick(Vector2 screenPoint)
    {
        var pixel = Screen.Flip(screenPoint);
        var sightings = Survey();
        for (var i = sightings.Count - 1; i >= 0; i--)
        {
            var (graphic, camera, toPixels, clip) = sightings[i];
            if (graphic is HitArea area && camera.InputEnabled && clip.Contains(pixel)
                && Matrix3x2.Invert(toPixels, out var toLocal) && area.Contains(Vector2.Transform(pixel, toLocal))) return area.Owner;
        }
        return null;
    }

    DrawList Walk(DrawList list, Camera? only, int width, int height, bool surveying)
    {
        list.Reset(width, height);
        (_painter.List, _surveying) = (list, surveying);
        if (only != null)
        {
            Walk(only, list);
            return list;
        }
        // List.Sort is unstable, so the Id settles equal depths; otherwise such cameras could
        // change places.
        Cameras.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Owner.Id - b.Owner.Id);
        list.Background = Color.Ink;
        // A full background hides all that is shallower, so the walk starts at the last one. If
        // only the second of three cameras has one, it starts at index 1; with none, -1 becomes 0.
        var first = Math.Max(0, Cameras.FindLastIndex(static camera => camera is { Background: not null, Portion: null }));
        for (var i = first; i < Cameras.Count; i++) Walk(Cameras[i], list);
        return list;
    }

    void Walk(Camera camera, DrawList list)
    {
        (_camera, _view) = (camera, camera.ToPixels(list.Width, list.Height));
        var clip = 0;
        if (camera.Portion is { } part)
        {
            var size = new Vector2(list.Width, list.Height);
            list.Clips.Add(list.Clips[0].Intersect(Rect.Between(part.Min * size, part.Max * size)));
            clip = list.Clips.Count - 1;
            if (camera.Background is { } color && !_surveying) _painter.FillView(camera, _view, clip, color);
        }
        else if (camera.Background is { } background) list.Background = background;
        for (int i = 0, count = Sort(camera); i < count; i++)
        {
            var graphic = _graphics[_slots[i]];
            (_painter.Clip, _painter.Shade) = (clip, Color.White);
            if (graphic is Panel) WalkPanel(graphic.Owner);
            else if (graphic.Owner.WorldOpacity > Invisible) Visit(graphic);
        }
    }

    int Sort(Camera camera)
    {
        if (_keys.Length < _graphics.Count) (_keys, _slots) = (new ulong[_graphics.Count * 2], new int[_graphics.Count * 2]);
        var count = 0;
        foreach (var graphic in _graphics)
        {
            var node = graphic.Owner;
            // A panel's own layer decides for its whole tree, as WalkPanel tests none.
            if (!camera.Shows(node.Layer) || (_surveying ? graphic is not (Widget or HitArea) : graphic is HitArea)) continue;

            // 22 bits of order, 18 of nearness, 24 of age.
            var order = (ulong)(Math.Clamp(graphic.SortOrder, -(1 << 21), (1 << 21) - 1) + (1 << 21));
            // Larger z gives a smaller number and is drawn earlier: z 0 gives 131072, z 1 gives
            // 130872. Clamping keeps the value from spilling into the order bits.
            var nearness = (ulong)Math.Clamp((1 << 17) - (int)MathF.Round(node.WorldZ * 200), 0, (1 << 18) - 1);
            _keys[count] = order << 42 | nearness << 24 | (uint)node.Id & 0xFFFFFF;
            _slots[count++] = graphic.Slot;
        }
        _keys.AsSpan(0, count).Sort(_slots.AsSpan(0, count));
        return count;
    }

    void Visit(Graphic graphic)
    {
        _painter.MoveTo(graphic.Owner, _view);
        if (!_surveying) graphic.Draw(_painter);
        else if (graphic is Widget or HitArea) _sightings.Add(new(graphic, _camera, _painter.ToPixels, _painter.List.Clips[_painter.Clip]));
    }

    void WalkPanel(SceneObject node)
    {
        if (node.WorldOpacity <= Invisible) return;
        var (clip, shade, widget) = (_painter.Clip, _painter.Shade, node.Widget);
        // Replaces the shade instead of multiplying it, so nested shaded widgets are not darkened
        // twice.
        if (widget is { IsShaded: true }) _painter.Shade = new(0.72f, 0.7f, 0.75f);
        foreach (var component in node.Components)
        {
            if (component is Graphic { IsRunning: true } graphic) Visit(graphic);
        }
        if (widget is { Clips: true })
        {
            // Comes after the node's own graphics, so this clip binds only its children.
            // Intersecting lets nested clips only shrink.
            var clips = _painter.List.Clips;
            clips.Add(clips[clip].Intersect(widget.Bounds.Transform(node.ToWorld * _view)));
            _painter.Clip = clips.Count - 1;
        }
        if (!_painter.List.Clips[_painter.Clip].IsEmpty) WalkChildren(node.Children);
        _painter.Clip = clip;
        if (widget is ScrollView list && !_surveying)
        {
            // The children have moved the painter, so it must return to this node. The outer clip
            // is back, and the thumb lands in front.
            _painter.MoveTo(node, _view);
            list.DrawThumb(_painter);
        }
        _painter.Shade = shade;
    }

    /// <summary>One sweep for each depth among the children; nearly always there is only one.</summary>
    void WalkChildren(IReadOnlyList<SceneObject> children)
    {
        // With depths 0, 5, 0 the first sweep only finds 0, the second draws the first and third
        // child and finds 5, and the last draws the second child.
        for (int depth = int.MinValue, next = 0; next != int.MaxValue; depth = next)
        {
            next = int.MaxValue;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                // A panel that stands alone is enlisted and reached from Walk; visiting it here
                // would draw it twice.
                if (!child.Active || child.Widget is Panel { StandsAlone: true }) continue;
                var own = child.Widget?.Depth ?? 0;
                if (own == depth) WalkPanel(child);
                else if (own > depth) next = Math.Min(next, own);
            }
        }
    }
}
