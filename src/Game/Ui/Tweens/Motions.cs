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

    static void Schedule(Tween tween, float delay, Action? then) => (tween.Delay, tween.Finished) = (delay, then);
}
