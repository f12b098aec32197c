namespace WhiskerWard.Game;

/// <summary>Vusk on the map: called by the lantern button, it strolls about its spot until a tap starts the lantern game.</summary>
public sealed partial class EastWorldMainMediator
{
    const float VuskWalkSeconds = 2;

    SceneObject? m_vusk;
    int tVuskTick = 10;
    float fVuskPos;

    void PlaceVusk()
    {
        if (m_vusk != null || mgr == null || mgr.m_Vusk.Count == 0) return;
        m_vusk = ResourceCache.Load<Template>("Prefabs/EastWorld/Vusk")?.Instantiate(Rng.Pick(mgr.m_Vusk));
        if (m_vusk == null) return;
        m_vusk.SetLayer(Layers.EastWorld);
        m_vusk.ResetPlace();
        m_vusk.Get<EventTrigger>()?.Clicked = () => Send(MsgEnums.MSG_ON_VUSK_UI);
        Show("vuskCall", false);
    }

    void RemoveVusk()
    {
        if (m_vusk == null) return;
        m_vusk.Destroy();
        m_vusk = null;
        Show("vuskCall", true);
        East.OnClusuDead(Now);
    }

    /// <summary>Every few seconds Vusk walks to the other side of its spot, facing the way it goes.</summary>
    void VuskMove()
    {
        if (m_vusk == null || --tVuskTick > 0) return;
        float r = Rng.Range(5f, 50f);
        fVuskPos = fVuskPos > 0 ? -r : r;
        // This engine's animator plays states by name and takes no parameters: "Vusk_walk" and "Vusk_stand" themselves
        // carry what the walking flag and the jump count would choose.
        var animator = m_vusk.Get<Animator>();
        animator?.Play("Vusk_walk");
        m_vusk.LocalScale = new(fVuskPos > 0 ? 1 : -1, 1, 1);
        TweenPosition.Begin(m_vusk, VuskWalkSeconds, new(fVuskPos, 0, 0)).Finished = () => animator?.Play("Vusk_stand");
        tVuskTick = Rng.Range(5, 15);
    }
}
