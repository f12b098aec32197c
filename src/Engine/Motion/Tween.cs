namespace WhiskerWard.Engine;

public enum TweenStyle { Once, Loop, PingPong }

/// <summary>Runs a factor from 0 to 1 while it is enabled, and disables itself at the end.</summary>
public abstract class Tween : Component
{
    float _waited;
    bool _forward = true;

    public float Duration { get; set; } = 1;
    public float Delay { get; set; }
    public Ease Ease { get; set; }
    public TweenStyle Style { get; set; }

    /// <summary>Tells apart tweens of one kind on one object; <see cref="Begin{T}"/> reuses only group 0.</summary>
    public int Group { get; set; }

    /// <summary>Called at each end of a play; <see cref="Begin{T}"/> clears it.</summary>
    public Action? Finished { get; set; }

    /// <summary>The time gone, from 0 to 1, before easing.</summary>
    public float Factor { get; set; }

    /// <summary>The object's tween of a kind, found or added, set to play once from its start.</summary>
    public static T Begin<T>(SceneObject target, float duration) where T : Tween, new()
    {
        T? tween = null;
        foreach (var component in target.Components) tween ??= component is T { Group: 0 } found ? found : null;
        tween ??= target.Add<T>();
        (tween.Duration, tween.Delay, tween.Style, tween.Finished) = (duration, 0, TweenStyle.Once, null);
        (tween.Factor, tween._waited, tween._forward, tween.Enabled) = (0, 0, true, true);
        return tween;
    }

    /// <summary>Stops every tween on an object where it stands.</summary>
    public static void StopAll(SceneObject target)
    {
        foreach (var tween in target.All<Tween>()) tween.Enabled = false;
    }

    public void PlayForward() => (_forward, Enabled) = (true, true);

    public void ResetToBeginning()
    {
        (Factor, _waited) = (_forward ? 0 : 1, 0);
        Sample(Factor, false);
    }

    /// <summary>Plays forward from the start.</summary>
    public void Replay()
    {
        PlayForward();
        ResetToBeginning();
    }

    public void Sample(float factor, bool isFinished) => Apply(Ease.At(Maths.Clamp01(factor)), isFinished);

    public sealed override void OnFrame()
    {
        if ((_waited += Clock.DeltaTime) < Delay) return;
        Factor += (Duration > 0 ? Clock.DeltaTime / Duration : 1) * (_forward ? 1 : -1);
        if (_forward ? Factor >= 1 : Factor <= 0)
        {
            var over = (_forward ? Factor - 1 : -Factor) % 1;
            if (Style == TweenStyle.Once)
            {
                (Factor, Enabled) = (_forward ? 1 : 0, false);
                Sample(Factor, true);
                Finished?.Invoke();
                return;
            }
            _forward ^= Style == TweenStyle.PingPong;
            Factor = _forward ? over : 1 - over;
        }
        Sample(Factor, false);
    }

    /// <param name="factor">Eased; it may overshoot.</param>
    protected abstract void Apply(float factor, bool isFinished);

    /// <summary>The last step of every <c>Begin</c>: a tween that takes no time ends within the call.</summary>
    protected static T Started<T>(T tween) where T : Tween
    {
        if (tween.Duration > 0) return tween;
        (tween.Factor, tween.Enabled) = (1, false);
        tween.Sample(1, true);
        return tween;
    }
}
