namespace WhiskerWard.Game;

/// <summary>Flies the icons of one drop to their counter, and goes back to the pool after the last.</summary>
public sealed class CollectedItems : Component
{
    const float FadeTime = 0.75f, Stagger = 0.01f;

    public Ease m_tweenCurve;
    public Particles? m_emitter;
    public float m_countRatio = 2.5f, m_rangeRatio = 20;

    // No m_itemList beside it: each flying icon is the owner of its own flight, so the one list holds both.
    readonly List<TweenBezier> m_tweenList = [];

    public void CollectTo(int itemType, float itemCount, string? spriteName, Vector3 srcPos, Vector3 destPos)
    {
        // A negative amount has no root, and a count of icons made from one would be no number at all.
        var handful = MathF.Sqrt(Math.Max(itemCount, 0)) / m_countRatio;
        var (template, icons) = itemType switch
        {
            GameEnums.DROP_ITEM_COIN => (GameDefines.EFFECT_FLYING_COIN, Maths.RoundToInt(handful + 3)),
            GameEnums.DROP_ITEM_RP => (GameDefines.EFFECT_FLYING_RP, Maths.RoundToInt(handful + 1)),
            GameEnums.DROP_ITEM_STORY_NODE => (GameDefines.EFFECT_FLYING_STORY_NODE, 1),
            GameEnums.DROP_ITEM_PATIENT_GIFT => (GameDefines.EFFECT_FLYING_PATIENT_GIFT, 1),
            _ => ("", 0),
        };
        for (var i = 0; i < icons && FeedbackPool.Take(template, Owner) is { } icon; i++)
        {
            // All sprites are found by name in one directory, so a story node's image comes by the same lookup as any
            // other sprite. The icon keeps the size its template gives: art here is drawn from vectors at the window's
            // scale, and a sprite's own size is only the size its drawing was made at, not pixels of the screen.
            if (!string.IsNullOrEmpty(spriteName))
            {
                icon.AsWidget().SetSprite(spriteName);
                if (itemType == GameEnums.DROP_ITEM_PATIENT_GIFT) icon.LocalScale = new(2, 2, 1);
            }
            Launch(icon, srcPos, destPos, Stagger * i);
        }
        m_emitter?.Owner.LocalPosition = srcPos;
        m_emitter?.Burst = 3 * icons;
        m_emitter?.Play();
    }

    public override void OnFrame()
    {
        for (var i = m_tweenList.Count - 1; i >= 0; i--)
        {
            if (m_tweenList[i].Enabled) continue;
            ObjectPool.SharedInstance.DestroyGO(m_tweenList[i].Owner);
            m_tweenList.RemoveAt(i);
        }
        if (m_tweenList.Count == 0) ObjectPool.SharedInstance.DestroyGO(Owner);
    }

    void Launch(SceneObject icon, Vector3 source, Vector3 destination, float delay)
    {
        var (u, v) = (FeedbackPool.InUnitDisc(), FeedbackPool.InUnitDisc());
        var duration = Rng.Range(1.2f, 1.9f);
        icon.LocalPosition = source;
        var flight = TweenBezier.Begin(icon, duration, destination,
            (source.XY() + m_rangeRatio * u).WithZ(), (destination.XY() + 0.3f * m_rangeRatio * v).WithZ());
        (flight.Ease, flight.Delay) = (m_tweenCurve, delay);
        TweenRotation.Begin(icon, duration, new(0, 0, Rng.Range(-180, 180))).Delay = delay;
        icon.FadeTo(0, FadeTime, delay: delay + duration - FadeTime, from: 1);
        m_tweenList.Add(flight);
    }
}
