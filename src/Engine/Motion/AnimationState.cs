namespace WhiskerWard.Engine;

/// <summary>One named animation. Shared by every object of its template, so never changed.</summary>
public sealed class AnimationState
{
    public string Name { get; init; } = "";

    /// <summary>Seconds.</summary>
    public float Length { get; init; } = 1;

    public bool Loop { get; init; }

    /// <summary>The state that follows; without one the last pose is held.</summary>
    public string? Next { get; init; }

    public AnimationTrack[] Tracks { get; init; } = [];
    public AnimationEvent[] Events { get; init; } = [];
}

/// <summary>Calls a method of the animator's neighbouring components at a fraction of the state's length.</summary>
public sealed class AnimationEvent
{
    public float At { get; init; } = 1;
    public string Call { get; init; } = "";

    /// <summary>A text handed to the method, as a sound's name to a player of sounds; none calls it without one.</summary>
    public string? Argument { get; init; }

    /// <summary>A whole number handed to the method, for those that take one.</summary>
    public int? Value { get; init; }
}

/// <summary>The keys of one object. Position and angle add to the object's own; scale and alpha multiply.</summary>
public sealed class AnimationTrack
{
    /// <summary>The name of an object below the animator; none for its own.</summary>
    public string? Target { get; init; }

    /// <summary>The keys' times, as fractions of the length; without them the keys are spread evenly.</summary>
    public float[] At { get; init; } = [];

    public Ease Ease { get; init; } = Ease.EaseInOut;

    /// <summary>How many times the keys play within the length.</summary>
    public int Times { get; init; } = 1;

    /// <summary>Starts this far into the keys, as a fraction.</summary>
    public float Shift { get; init; }

    public float[] X { get; init; } = [];
    public float[] Y { get; init; } = [];
    public float[] Angle { get; init; } = [];
    public float[] Scale { get; init; } = [];
    public float[] ScaleX { get; init; } = [];
    public float[] ScaleY { get; init; } = [];
    public float[] Alpha { get; init; } = [];

    /// <summary>Switches the object; unlike a pose, this stays when the state is left. So does the sprite.</summary>
    public bool[] Active { get; init; } = [];

    public Sprite?[] Sprite { get; init; } = [];

    internal void Apply(SceneObject target, float time)
    {
        if (Shift != 0 || (Times > 1 && time < 1)) time = (time * Times + Shift) % 1;
        var pose = target.Pose;
        pose.Offset = new(Blend(X, time, pose.Offset.X), Blend(Y, time, pose.Offset.Y));
        pose.Angle = Blend(Angle, time, pose.Angle);
        if (Scale.Length > 0) pose.Scale = new(Blend(Scale, time, 1));
        pose.Scale = new(Blend(ScaleX, time, pose.Scale.X), Blend(ScaleY, time, pose.Scale.Y));
        pose.Opacity = Blend(Alpha, time, pose.Opacity);
        target.Pose = pose;
        if (Sprite.Length > 0)
        {
            var sprite = Sprite[StepAt(Sprite.Length, time)];
            if (target.Widget is ImageWidget image) image.Sprite = sprite;
            else target.Get<SpriteRenderer>()?.Sprite = sprite;
        }
        if (Active.Length > 0) target.Active = Active[StepAt(Active.Length, time)];
    }

    float Blend(float[] keys, float time, float otherwise)
    {
        if (keys.Length < 2) return keys.Length == 0 ? otherwise : keys[0];
        var timed = At.Length == keys.Length;
        var index = Math.Min(timed ? StepAt(keys.Length, time) : (int)(time * (keys.Length - 1)), keys.Length - 2);
        var within = timed ? (time - At[index]) / Math.Max(At[index + 1] - At[index], 1e-6f) : time * (keys.Length - 1) - index;
        return Maths.Lerp(keys[index], keys[index + 1], Ease.At(Maths.Clamp01(within)));
    }

    int StepAt(int count, float time)
    {
        if (At.Length != count) return Math.Min((int)(time * count), count - 1);
        var index = 0;
        while (index + 1 < count && At[index + 1] <= time) index++;
        return index;
    }
}
