/*
 * Input hands this class the pointer's moves, presses, releases and wheel turns, then calls Step
 * once the queue has been worked through. MoveTo comes before Press and Release, since both act at
 * Position. A press picks one object, which keeps getting the hooks until the release, wherever
 * the pointer goes. Once the pointer has moved far enough the press is a drag, which decides
 * whether the release ends in a click and a tap or in a swipe. Raise passes gestures on to the
 * enabled recognizers.
 */
namespace WhiskerWard.Engine;

/// <summary>Turns the mouse into presses, clicks and drags on objects, scrolling of lists, and gestures.</summary>
sealed class Pointer
{
    const float DragThreshold = 10, DoubleTapSeconds = 0.35f, DoubleTapReach = 30, LongPressSeconds = 0.8f;
    const float SwipeLength = 60, SwipeSeconds = 0.6f, PinchPerNotch = 60;

    SceneObject? _hovered;
    ScrollView? _scrolling;
    Vector2 _pressedAt, _lastTapAt;
    float _pressTime, _lastTapTime = float.NegativeInfinity, _pinchLeft, _pinchTime;
    bool _dragging, _onControl, _heldLong, _hoverStale;

    public List<GestureRecognizer> Recognizers { get; } = [];
    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }
    public SceneObject? Pressed { get; private set; }

    public void MoveTo(Vector2 position)
    {
        if (position == Position) return;
        // Until the drag begins, movement is measured from the press, so the first step carries
        // all of it: pressed at x 100, moves to 106 and 112 give nothing and then 12, not 6. Later
        // steps count from the last position.
        var delta = position - (_dragging ? Position : _pressedAt);
        (Position, _hoverStale) = (position, true);
        if (!IsDown || (!_dragging && delta.Length() < DragThreshold)) return;
        if (!_dragging)
        {
            _dragging = true;
            _scrolling = Pressed?.Get<HitArea>() is { KeepsDrag: false } ? Pressed.GetAbove<ScrollView>() : null;
            _scrolling?.Grab(true);
            Tell(static component => component.OnDragStart());
        }
        _scrolling?.Drag(delta);
        Tell(component => component.OnDrag(delta));
        Raise(GestureKind.Drag, new() { DeltaMove = delta });
    }

    public void Press()
    {
        // Ends a press whose release never came, so that its object still gets OnPress(false);
        // with the pointer up it does nothing.
        Release();
        (IsDown, _pressedAt, _pressTime, _dragging, _heldLong) = (true, Position, Clock.RealTime, false, false);
        Pressed = Screen.Pick(Position);
        _onControl = Pressed != null && Camera.Showing(Pressed)?.Shows(Layers.GameUI) == true
            && (Pressed.Get<Button>() is { Give: > 0 } || Pressed.GetAbove<ScrollView>() != null || Pressed.Get<HitArea>()!.KeepsDrag);
        Tell(static component => component.OnPress(true));
    }

    public void Release()
    {
        if (!IsDown) return;
        (IsDown, _hoverStale) = (false, true);
        _scrolling?.Grab(false);
        // Asked before the list is forgotten: a drag that could move a list must not end as a
        // click on a button in it.
        var scrolled = _scrolling is { MaxOffset: > 0 };
        _scrolling = null;
        Tell(static component => component.OnPress(false));
        if (_dragging) Tell(static component => component.OnDragEnd());

        // A hand that slips a little while it clicks a button still means the click.
        var slipped = _dragging && _onControl && !scrolled && Pressed?.Get<Button>() != null && Screen.Pick(Position) == Pressed;
        if (!_dragging || slipped) Tell(static component => component.OnClick());
        if (_dragging) RaiseSwipe();
        else RaiseTap();
        _dragging = false;
    }

    public void Wheel(float notches)
    {
        if (Screen.Pick(Position)?.GetAbove<ScrollView>() is { } list) list.Wheel(notches);
        else (_pinchLeft, _pinchTime) = (_pinchLeft + notches * PinchPerNotch, Clock.RealTime);
    }

    public void Step()
    {
        // Picking waits for the release, so a held pointer does not light up the objects it
        // crosses.
        if (_hoverStale && !IsDown) Hover(Screen.Pick(Position));
        if (IsDown && !_dragging && !_heldLong && Clock.RealTime - _pressTime >= LongPressSeconds)
        {
            _heldLong = true;
            Raise(GestureKind.LongPress, new());
        }
        if (_pinchLeft == 0) return;

        // A notch is spread over some frames, so that the map glides.
        var step = Math.Abs(_pinchLeft) < 1 ? _pinchLeft : _pinchLeft * (1 - MathF.Exp(-16 * Clock.UnscaledDeltaTime));
        // At 60 frames a second about 23% of the rest goes each frame, 14 of a notch's 60 at
        // first. Below 1 the whole rest goes, which leaves exactly 0 and ends the pinch.
        _pinchLeft -= step;
        Raise(GestureKind.Pinch, new() { Delta = step });
    }

    void Hover(SceneObject? target)
    {
        _hoverStale = false;
        if (target == _hovered) return;
        _hovered?.Tell(static component => component.OnHover(false));
        _hovered = target;
        _hovered?.Tell(static component => component.OnHover(true));
    }

    void Tell(Action<Component> hook)
    {
        // For a disabled button every hook turns into OnPress(false) on the button alone.
        if (Pressed != null && Pressed.Get<Button>() is not { IsEnabled: false }) Pressed.Tell(hook);
        else Pressed?.Get<Button>()?.OnPress(false);
    }

    void RaiseTap()
    {
        // Timed from release to release. A double tap wipes the time, so of taps at 0, 0.3 and 0.6
        // seconds the second is double and the third starts afresh.
        var second = Clock.RealTime - _lastTapTime <= DoubleTapSeconds && Vector2.Distance(Position, _lastTapAt) <= DoubleTapReach;
        (_lastTapTime, _lastTapAt) = (second || _onControl ? float.NegativeInfinity : Clock.RealTime, Position);
        Raise(GestureKind.Tap, new());
        if (second) Raise(GestureKind.DoubleTap, new());
    }

    void RaiseSwipe()
    {
        var move = Position - _pressedAt;
        if (move.Length() < SwipeLength || Clock.RealTime - _pressTime > SwipeSeconds) return;
        // A move of (50, -40) is 64 long and counts as Right; equal parts count as vertical.
        var direction = Math.Abs(move.X) > Math.Abs(move.Y)
            ? move.X > 0 ? SwipeDirection.Right : SwipeDirection.Left
            : move.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down;
        Raise(GestureKind.Swipe, new() { DeltaMove = move, Direction = direction });
    }

    void Raise(GestureKind kind, Gesture gesture)
    {
        // A button or a list keeps its own taps and drags from the map beneath.
        if (_onControl && kind is not (GestureKind.Pinch or GestureKind.Swipe)) return;
        gesture = gesture with { Position = Position, StartPosition = _pressedAt, StartTime = kind == GestureKind.Pinch ? _pinchTime : _pressTime };
        // Goes by index because a handler may enable or disable recognizers, and a foreach throws
        // when its list changes.
        for (var i = 0; i < Recognizers.Count; i++)
        {
            var recognizer = Recognizers[i];
            if (recognizer.Kind == kind) Log.Guard(() => recognizer.Recognized?.Invoke(gesture));
        }
    }
}
