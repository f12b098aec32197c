namespace WhiskerWard.Engine;

/// <summary>A tween of one value between two ends.</summary>
public abstract class Tween<TValue> : Tween where TValue : struct
{
    // The two ends that the game's tweens call from and to: properties of the one base, not fields of each tween, so
    // every tween of a value shares them.
    public TValue From { get; set; }
    public TValue To { get; set; }

    protected static T Begin<T>(SceneObject target, float duration, TValue from, TValue to) where T : Tween<TValue>, new()
    {
        var tween = Begin<T>(target, duration);
        (tween.From, tween.To) = (from, to);
        return Started(tween);
    }
}

/// <summary>Moves the local position.</summary>
public sealed class TweenPosition : Tween<Vector3>
{
    public static TweenPosition Begin(SceneObject target, float duration, Vector3 to) =>
        Begin<TweenPosition>(target, duration, target.LocalPosition, to);

    protected override void Apply(float factor, bool isFinished) => Owner.LocalPosition = Vector3.Lerp(From, To, factor);
}

public sealed class TweenScale : Tween<Vector3>
{
    public static TweenScale Begin(SceneObject target, float duration, Vector3 to) => Begin<TweenScale>(target, duration, target.LocalScale, to);

    protected override void Apply(float factor, bool isFinished) => Owner.LocalScale = Vector3.Lerp(From, To, factor);
}

/// <summary>Turns through the local angles, the long way round if they say so.</summary>
public sealed class TweenRotation : Tween<Vector3>
{
    public static TweenRotation Begin(SceneObject target, float duration, Vector3 to) =>
        Begin<TweenRotation>(target, duration, target.LocalAngles, to);

    protected override void Apply(float factor, bool isFinished) => Owner.LocalAngles = Vector3.Lerp(From, To, factor);
}

/// <summary>Fades an object with all below it.</summary>
public sealed class TweenAlpha : Tween<float>
{
    public static TweenAlpha Begin(SceneObject target, float duration, float to) => Begin<TweenAlpha>(target, duration, target.Opacity, to);

    protected override void Apply(float factor, bool isFinished) => Owner.Opacity = Maths.Lerp(From, To, factor);
}

public sealed class TweenColor : Tween<Color>
{
    public static TweenColor Begin(SceneObject target, float duration, Color to) =>
        Begin<TweenColor>(target, duration, target.Get<Graphic>()?.Color ?? to, to);

    protected override void Apply(float factor, bool isFinished) => Get<Graphic>()?.Color = Color.Lerp(From, To, factor);
}

/// <summary>Resizes a widget.</summary>
public sealed class TweenSize : Tween<Vector2>
{
    public static TweenSize Begin(SceneObject target, float duration, Vector2 to) =>
        Begin<TweenSize>(target, duration, target.Widget?.Size ?? to, to);

    protected override void Apply(float factor, bool isFinished) => Owner.Widget?.Size = Vector2.Lerp(From, To, factor);
}

/// <summary>Hands a running number to a callback.</summary>
public sealed class TweenValue : Tween<float>
{
    public Action<float>? Changed { get; set; }

    public static TweenValue Begin(SceneObject target, float duration, float from, float to, Action<float> changed)
    {
        var tween = Begin<TweenValue>(target, duration);
        (tween.From, tween.To, tween.Changed) = (from, to, changed);
        return Started(tween);
    }

    protected override void Apply(float factor, bool isFinished) => Changed?.Invoke(Maths.Lerp(From, To, factor));
}
