namespace WhiskerWard.Game;

/// <summary>Sweeps one world's camera over the other's, behind a bank of clouds. Both go on drawing as they move.</summary>
public sealed class SceneWipe : Component
{
    public SceneObject m_edge = null!;

    Camera? m_arriving;
    bool m_leftward;

    ImageWidget Base => Get<ImageWidget>()!;

    /// <summary>The arriving camera is shown on no part of the screen until the sweep moves.</summary>
    public void Begin(Camera arriving, bool leftward)
    {
        (m_arriving, m_leftward) = (arriving, leftward);
        Show(0);
        Owner.Active = true;
    }

    /// <param name="progress">From 0 to 1.</param>
    public void Show(float progress)
    {
        m_arriving?.Portion = m_leftward ? new Rect(1 - progress, 0, progress, 1) : new Rect(0, 0, progress, 1);
        m_edge.X = Base.Width * (m_leftward ? 0.5f - progress : progress - 0.5f);
    }

    public void End()
    {
        m_arriving?.Portion = null;
        (m_arriving, Owner.Active) = (null, false);
    }
}
