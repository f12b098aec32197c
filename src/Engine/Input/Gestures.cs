namespace WhiskerWard.Engine;

public enum GestureKind { Tap, DoubleTap, Drag, Pinch, LongPress, Swipe }

[Flags]
public enum SwipeDirection { None = 0, Right = 1, Left = 2, Up = 4, Down = 8 }

/// <summary>One step of a gesture, in screen pixels with y upward.</summary>
public sealed record Gesture
{
    public Vector2 Position { get; init; }
    public Vector2 StartPosition { get; init; }

    /// <summary>Real seconds.</summary>
    public float StartTime { get; init; }

    /// <summary>A drag's movement since its last step, or the whole of a swipe.</summary>
    public Vector2 DeltaMove { get; init; }

    /// <summary>A pinch's change of finger distance since its last step; the wheel stands in for the fingers.</summary>
    public float Delta { get; init; }

    public SwipeDirection Direction { get; init; }
}

/// <summary>Hears one kind of gesture, anywhere in the window, while it is enabled.</summary>
public sealed class GestureRecognizer : Component
{
    public GestureKind Kind { get; set; }
    public Action<Gesture>? Recognized { get; set; }

    public override void OnEnable() => Input.Recognizers.Add(this);

    public override void OnDisable() => Input.Recognizers.Remove(this);
}
