namespace WhiskerWard.Game;

/// <summary>Destroys an object, or gives it back to the pool, a while after each activation.</summary>
public sealed class AutoDestory : Component
{
    public float Delay;
    public SceneObject? Target;
    public bool UsingPool;

    float m_timer;
    bool m_fired;

    public SceneObject DestoryTarget => Target ?? Owner;

    /// <summary>Restarts the object's one timer, so that a reused object is given back only once.</summary>
    public static void Begin(SceneObject target, float delay, bool usePool)
    {
        var timer = target.GetOrAdd<AutoDestory>();
        (timer.Target, timer.Delay, timer.UsingPool) = (target, delay, usePool);
        timer.onPoolReset();
    }

    public override void OnEnable() => onPoolReset();

    public void onPoolReset() => (m_timer, m_fired) = (0, false);

    public override void OnFrame()
    {
        if (m_fired || Delay <= 0 || (m_timer += Clock.DeltaTime) < Delay) return;
        m_fired = true;
        DoDestroy();
    }

    public void DoDestroy()
    {
        if (UsingPool) ObjectPool.SharedInstance.DestroyGO(DestoryTarget);
        else DestoryTarget.Destroy();
    }
}
