namespace WhiskerWard.Game;

/// <summary>
/// Something that has fallen on the map. It hops to its place and lies there until it is touched or its time is up.
/// </summary>
public sealed class DropItem : Component
{
    const float HopTime = 0.55f, HopHeight = 130;

    /// <summary>Seconds until it picks itself up.</summary>
    public float m_lifetime = 3;

    /// <summary>What hops; its shadow stays on the ground.</summary>
    public SceneObject m_body = null!;

    Action<DropItem>? m_picked;
    Vector2 m_from, m_to;
    float m_age;

    public void Throw(Vector2 from, Vector2 to, Action<DropItem> picked)
    {
        (m_from, m_to, m_picked, m_age) = (from, to, picked, Rng.Range(-0.15f, 0));
        Place();
    }

    public override void OnFrame()
    {
        m_age += Clock.DeltaTime;
        Place();
        if (m_age >= m_lifetime) Pick();
    }

    public override void OnClick() => Pick();

    public override void OnHover(bool over)
    {
        if (over && m_age > HopTime) Pick();
    }

    void Place()
    {
        float way = Math.Clamp(m_age / HopTime, 0, 1);
        Owner.LocalPosition = Vector2.Lerp(m_from, m_to, way).WithZ();
        m_body.LocalPosition = new(0, 4 * HopHeight * way * (1 - way), 0);
    }

    void Pick()
    {
        (var picked, m_picked) = (m_picked, null);
        if (picked == null) return;
        picked(this);
        ObjectPool.SharedInstance.DestroyGO(Owner);
    }
}
