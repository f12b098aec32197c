/*
 * Counts frame time in OnFrame until Delay is reached, then deactivates Target once and idles
 * until Init starts a new count.
 */
namespace WhiskerWard.Game;

/// <summary>Hides an object after a while.</summary>
public sealed class AutoDisable : Component
{
    public float Delay;
    public SceneObject? Target;

    float m_time;
    bool m_playing = true;

    public override void OnCreate() => Target ??= Owner;

    public static void Begin(SceneObject obj, float delay)
    {
        // A second Begin restarts the timer already there, so the object's countdowns never pile
        // up.
        var timer = obj.GetOrAdd<AutoDisable>();
        (timer.Delay, timer.Target, timer.Enabled) = (delay, obj, true);
        timer.Init();
    }

    public static void Cancel(SceneObject obj)
    {
        if (obj.Get<AutoDisable>() is not { } timer) return;
        timer.Cancel();
        timer.Enabled = false;
    }

    public void Init() => (m_playing, m_time) = (true, 0);

    public void Cancel() => (m_playing, m_time) = (false, 0);

    public override void OnFrame()
    {
        if (!m_playing || (m_time += Clock.DeltaTime) < Delay) return;
        // Cleared before hiding, so later frames stop at the check above instead of hiding the
        // object again.
        m_playing = false;
        DoDisable();
    }

    public void DoDisable()
    {
        if (Target is { Active: true } target) target.Active = false;
    }
}
