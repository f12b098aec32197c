namespace WhiskerWard.Game;

public enum Space { World, Self }

/// <summary>Shakes a value about its rest, less and less, and leaves it exactly there.</summary>
public abstract class TweenShake : Tween
{
    public Vector3 amount;
    public Space space = Space.Self;

    Vector3? _rest;

    protected abstract Vector3 Value { get; set; }

    protected static T Begin<T>(SceneObject go, float duration, Vector3 amount, Space space) where T : TweenShake, new()
    {
        var tween = Begin<T>(go, duration);

        // A shake that interrupts another starts from the rest, or the object would drift.
        if (tween._rest is { } rest) tween.Value = rest;
        (tween.amount, tween.space, tween._rest) = (amount, space, null);
        return Started(tween);
    }

    protected sealed override void Apply(float factor, bool isFinished)
    {
        var rest = _rest ?? Value;
        _rest = isFinished ? null : rest;
        Value = isFinished ? rest : rest + (1 - factor) * amount * new Vector3(Jolt(), Jolt(), Jolt());

        static float Jolt() => Rng.Range(-1f, 1f);
    }
}

/// <summary>Shakes the position.</summary>
public sealed class TweenShakePosition : TweenShake
{
    protected override Vector3 Value
    {
        get => space == Space.Self ? Owner.LocalPosition : Owner.Position;
        set
        {
            if (space == Space.Self) Owner.LocalPosition = value;
            else Owner.Position = value;
        }
    }

    public static TweenShakePosition Begin(SceneObject go, float duration, Vector3 amount, Space space = Space.Self) =>
        Begin<TweenShakePosition>(go, duration, amount, space);
}

/// <summary>Shakes the angles. In a flat scene that is the same in either space.</summary>
public sealed class TweenShakeRotate : TweenShake
{
    protected override Vector3 Value
    {
        get => Owner.LocalAngles;
        set => Owner.LocalAngles = value;
    }

    public static TweenShakeRotate Begin(SceneObject go, float duration, Vector3 amount, Space space = Space.Self) =>
        Begin<TweenShakeRotate>(go, duration, amount, space);
}

/// <summary>Shakes the scale.</summary>
public sealed class TweenShakeScale : TweenShake
{
    protected override Vector3 Value
    {
        get => Owner.LocalScale;
        set => Owner.LocalScale = value;
    }

    public static TweenShakeScale Begin(SceneObject go, float duration, Vector3 amount) =>
        Begin<TweenShakeScale>(go, duration, amount, Space.Self);
}
