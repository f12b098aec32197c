namespace WhiskerWard.Game;

/// <summary>Applies one of two variants when it wakes and whenever the screen turns.</summary>
public abstract class OrientationFollower : Component
{
    protected bool m_isLandscape;

    public override void OnCreate() => ResponseNow();

    public override void OnLateFrame()
    {
        if (m_isLandscape != Screen.IsLandscape) ResponseNow();
    }

    public void ResponseNow() => Apply(m_isLandscape = Screen.IsLandscape);

    protected abstract void Apply(bool landscape);
}

/// <summary>Shows one object in landscape and another in portrait.</summary>
public sealed class ResolutionActive : OrientationFollower
{
    public SceneObject? m_landscapeRoot, m_portraitRoot;

    protected override void Apply(bool landscape)
    {
        m_landscapeRoot?.Active = landscape;
        m_portraitRoot?.Active = !landscape;
    }
}

/// <summary>Takes the place of one marker in landscape and of another in portrait, each time it is shown and as the screen turns.</summary>
public sealed class ResolutionAnchor : OrientationFollower
{
    public SceneObject m_landscapeAnchor = null!, m_portraitAnchor = null!;
    bool m_responseNow;

    // It moves once the frame's updates are done, so that whatever showed it this frame has finished with it.
    public override void OnCreate() { }

    public override void OnEnable() => m_responseNow = true;

    public override void OnFrame() => m_responseNow |= m_isLandscape != Screen.IsLandscape;

    public override void OnLateFrame()
    {
        if (!m_responseNow) return;
        m_responseNow = false;
        ResponseNow();
    }

    protected override void Apply(bool landscape)
    {
        var marker = landscape ? m_landscapeAnchor : m_portraitAnchor;
        // Both are laid out for the screen as it is now, or the next layout would move this one by an anchor it already took.
        Owner.Widget?.Reposition();
        marker.Widget?.Reposition();
        Owner.LocalPosition = marker.LocalPosition;
    }
}

/// <summary>Gives a grid one number of columns in landscape and another in portrait.</summary>
public sealed class ResolutionGrid : OrientationFollower
{
    public Grid m_grid = null!;
    public int m_columnLimitP, m_columnLimitL;

    protected override void Apply(bool landscape)
    {
        m_grid.Columns = landscape ? m_columnLimitL : m_columnLimitP;
        m_grid.Reposition();
    }
}
