namespace WhiskerWard.Game;

/// <summary>The everyday tweens, one call each.</summary>
public static class Motions
{
    public static void MoveTo(this SceneObject target, Vector3 to, float duration, float delay = 0, Action? then = null) =>
        Schedule(TweenPosition.Begin(target, duration, to), delay, then);

    public static void FadeTo(
        this SceneObject target, float to, float duration, float delay = 0, float? from = null, Action? then = null)
    {
        target.Opacity = from ?? target.Opacity;
        Schedule(TweenAlpha.Begin(target, duration, to), delay, then);
    }

    /// <summary>Plays every tween on the object and on what is shown inside it, from the start.</summary>
    public static void RestartTweens(this SceneObject root)
    {
        foreach (var tween in root.AllBelow<Tween>(includeInactive: false)) tween.Replay();
    }

    static void Schedule(Tween tween, float delay, Action? then)
    {
        (tween.Delay, tween.Finished) = (delay, then);
        if (tween.Enabled) return;
        // A tween of no time has already ended within its Begin, before it had a wait or a follow-up: with no wait the
        // follow-up runs now, and with one the tween plays again from its start, so it jumps and follows up after it.
        if (delay > 0) tween.Replay();
        else then?.Invoke();
    }
}
