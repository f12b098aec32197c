namespace WhiskerWard.Engine;

/// <summary>Clips its children and lets the player drag or wheel them, with momentum.</summary>
public sealed class ScrollView : Widget
{
    const float Friction = 6, SpringBack = 14, WheelSpeed = 900, ThumbWidth = 10;

    float _offset;
    float _dragged;
    bool _dragging;

    public ScrollView() => Clips = true;

    public bool Horizontal { get; set; }

    /// <summary>Room left after the last child.</summary>
    public float EndPadding { get; set; } = 12;

    /// <summary>The length of all there is to see, for a list that makes only the items in view.</summary>
    public float? ContentLength { get; set; }

    /// <summary>Units per second.</summary>
    public float Velocity { get; private set; }

    /// <summary>How far the list is scrolled from its start: down, or to the right.</summary>
    public float Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Owner.ChildOffset = Horizontal ? new(-value, 0) : new(0, value);
        }
    }

    public float MaxOffset => Math.Max(0, (ContentLength ?? Reach(Owner, Matrix3x2.Identity) + EndPadding) - Length);

    /// <summary>The offset, from 0 to 1.</summary>
    public float Fraction
    {
        get => MaxOffset is > 0 and var most ? Maths.Clamp01(Offset / most) : 0;
        set
        {
            Reposition();
            (Offset, Velocity) = (Maths.Clamp01(value) * MaxOffset, 0);
        }
    }

    float Length => Horizontal ? Width : Height;

    public void ResetPosition() => (Offset, Velocity) = (0, 0);

    /// <summary>Brings an object inside the list as near to the middle as the list allows.</summary>
    public void ScrollTo(SceneObject item)
    {
        Reposition();
        var fromMiddle = Owner.WorldToLocal(item.Widget?.WorldRect.Center.WithZ() ?? item.Position).XY() - Bounds.Center;
        (Offset, Velocity) = (Math.Clamp(Offset + (Horizontal ? fromMiddle.X : -fromMiddle.Y), 0, MaxOffset), 0);
    }

    public override void OnDisable() => (_dragging, Velocity) = (false, 0);

    public override void OnFrame()
    {
        var seconds = Clock.UnscaledDeltaTime;
        if (seconds <= 0) return;
        if (_dragging)
        {
            (Velocity, _dragged) = (Maths.Lerp(Velocity, _dragged / seconds, 0.4f), 0);
            return;
        }
        if (Velocity == 0 && Offset == 0) return;
        var moved = Offset + Velocity * seconds;
        var beyond = moved - Math.Clamp(moved, 0, MaxOffset);
        Velocity *= MathF.Exp(-seconds * (beyond == 0 ? Friction : Friction * 8));
        if (Math.Abs(Velocity) < 4) Velocity = 0;
        Offset = moved - beyond * (Math.Abs(beyond) < 0.5f ? 1 : 1 - MathF.Exp(-seconds * SpringBack));
    }

    internal void Wheel(float notches)
    {
        if (MaxOffset > 0) Velocity -= notches * WheelSpeed;
    }

    internal void Grab(bool held) => (_dragging, _dragged, Velocity) = (held, 0, held ? 0 : Velocity);

    internal void Drag(Vector2 pixels)
    {
        if (ScreenRect.IsEmpty || MaxOffset is not (> 0 and var most)) return;
        var units = (Horizontal ? -pixels.X : pixels.Y) * Height / ScreenRect.Height;
        if (Offset < 0 || Offset > most) units *= 0.35f;
        (Offset, _dragged) = (Offset + units, _dragged + units);
    }

    /// <summary>A slim bar tells a player with a mouse that there is more.</summary>
    internal void DrawThumb(Painter painter)
    {
        if (MaxOffset is not (> 16 and var most) || Resources.Load<Sprite>("pill") is not { } pill) return;
        var (box, length) = (Bounds, Math.Max(48, Length * Length / (Length + most)));
        var from = (Length - length) * Maths.Clamp01(Offset / most);
        var thumb = Horizontal
            ? new Rect(box.X + from, box.Y - ThumbWidth - 2, length, ThumbWidth)
            : new Rect(box.MaxX + 2, box.MaxY - from - length, ThumbWidth, length);
        painter.DrawSliced(pill, thumb, Color.Ink.WithAlpha(0.28f));
    }

    /// <summary>How far from the list's start the farthest widget ends.</summary>
    float Reach(SceneObject node, Matrix3x2 toList)
    {
        var reach = 0f;
        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (!child.Active) continue;
            var childToList = Matrix3x2.CreateScale(child.LocalScale.XY()) * Matrix3x2.CreateTranslation(child.X, child.Y) * toList;
            var box = (child.Widget?.Bounds ?? default).Transform(childToList);
            reach = Math.Max(reach, box.IsEmpty ? Reach(child, childToList) : Horizontal ? box.MaxX - Bounds.X : Bounds.MaxY - box.Y);
        }
        return reach;
    }
}
