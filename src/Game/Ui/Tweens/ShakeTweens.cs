namespace WhiskerWard.Game;

public enum Space { World, Self }

/// <summary>Shakes a value about where it was when the shake began, less and less, and leaves it exactly there.</summary>
public abstract class TweenShake : Tween
{
    public Vector3 amount;
    public Space space = Space.Self;

    bool m_shaking;

    protected abstract Vector3 Value { get; set; }

    /// <summary>Where the value rests.</summary>
    protected abstract Vector3 Saved { get; set; }

    protected static T Begin<T>(SceneObject go, float duration, Vector3 amount, Space space) where T : TweenShake, new()
    {
        var tween = Begin<T>(go, duration);

        // A shake that interrupts another starts from the rest, or the object would drift by what the last jolt left.
        if (tween.m_shaking) tween.Value = tween.Saved;
        (tween.amount, tween.space) = (amount, space);
        (tween.Saved, tween.m_shaking) = (tween.Value, true);
        return Started(tween);
    }

    protected sealed override void Apply(float factor, bool isFinished)
    {
        m_shaking = !isFinished;
        Value = isFinished ? Saved : Saved + (1 - factor) * amount * new Vector3(Jolt(), Jolt(), Jolt());

        static float Jolt() => Rng.Range(-1f, 1f);
    }
}

/// <summary>Shakes the position.</summary>
public sealed class TweenShakePosition : TweenShake
{
    public Vector3 savedPosition;

    protected override Vector3 Saved
    {
        get => savedPosition;
        set => savedPosition = value;
    }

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

/// <summary>Shakes the angles. A turn in the plane adds to the parent's, so a jolt is the same in either space.</summary>
public sealed class TweenShakeRotate : TweenShake
{
    public Vector3 savedRoate;

    protected override Vector3 Saved
    {
        get => savedRoate;
        set => savedRoate = value;
    }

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
    public Vector3 savedScale;

    protected override Vector3 Saved
    {
        get => savedScale;
        set => savedScale = value;
    }

    protected override Vector3 Value
    {
        get => Owner.LocalScale;
        set => Owner.LocalScale = value;
    }

    public static TweenShakeScale Begin(SceneObject go, float duration, Vector3 amount) =>
        Begin<TweenShakeScale>(go, duration, amount, Space.Self);
}
