namespace WhiskerWard.Game;

/// <summary>Destroys an object, or gives it back to the pool, a while after each activation.</summary>
public sealed class AutoDestory : Component
{
    public float Delay;
    public SceneObject? Target;
    public bool UsingPool;

    float m_timer;

    public SceneObject DestoryTarget => Target ?? Owner;

    // One timer per object, restarted, where each call could add another: a pooled object begins its timer at every
    // taking, and the timers piled up from earlier takings would give it back early, or twice.
    /// <summary>Restarts the object's one timer.</summary>
    public static void Begin(SceneObject target, float delay, bool usePool)
    {
        var timer = target.GetOrAdd<AutoDestory>();
        (timer.Target, timer.Delay, timer.UsingPool) = (target, delay, usePool);
        timer.onPoolReset();
    }

    public override void OnEnable() => onPoolReset();

    public void onPoolReset() => m_timer = 0;

    public override void OnFrame()
    {
        if (m_timer >= Delay || (m_timer += Clock.DeltaTime) < Delay) return;
        m_timer = Delay + 999;
        DoDestroy();
    }

    public void DoDestroy()
    {
        if (UsingPool) ObjectPool.SharedInstance.DestroyGO(DestoryTarget);
        else DestoryTarget.Destroy();
    }
}
