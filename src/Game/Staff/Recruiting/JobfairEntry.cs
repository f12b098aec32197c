namespace WhiskerWard.Game;

/// <summary>The job fair's stand on the map, with the hint that a doctor should be hired.</summary>
public sealed class JobfairEntry : Component
{
    public SceneObject m_hireHint = null!;

    public void ShowHireHint(bool show) => m_hireHint.Active = show;
}
