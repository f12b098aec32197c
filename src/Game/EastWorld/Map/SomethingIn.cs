using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>A place on the map that says when something drives into it: a trigger box on its own object.</summary>
public sealed class SomethingIn : Component
{
    Collider2D? m_area;

    public override void OnCreate()
    {
        m_area = Owner.Get<Collider2D>();
        if (m_area == null)
        {
            Log.Warning($"SomethingIn on {Owner.Name} has no collider");
            return;
        }
        m_area.IsTrigger = true;
        m_area.Entered += OnTriggerEnter2D;
    }

    public override void OnDestroy() => m_area?.Entered -= OnTriggerEnter2D;

    void OnTriggerEnter2D(Collider2D other)
    {
        Log.Info(other.Owner.Name);
        Send(MSG_SOMETHING_IN, null, Owner.Name);
    }
}
