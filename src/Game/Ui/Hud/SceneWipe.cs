namespace WhiskerWard.Game;

/// <summary>Sweeps a picture of one world over a picture of the other, behind a bank of clouds.</summary>
public sealed class SceneWipe : Component
{
    const int ShortSide = 1024;

    public ImageWidget m_target = null!;
    public SceneObject m_edge = null!;

    ImageWidget Base => Get<ImageWidget>()!;

    /// <summary>The camera's view in the screen's shape, at a size that does not depend on the screen's.</summary>
    public static Texture? TakeCameraScreenShot(Camera camera)
    {
        var size = Screen.Size * ShortSide / Math.Min(Screen.Width, Screen.Height);
        return camera.Render(Maths.CeilToInt(size.X), Maths.CeilToInt(size.Y));
    }

    public void Begin(Texture? leaving, Texture? arriving, bool leftward)
    {
        (Base.Image, m_target.Image) = (leaving, arriving);
        m_target.FillDirection = leftward ? FillDirection.Left : FillDirection.Right;
        Owner.Active = true;
    }

    /// <param name="progress">From 0 to 1.</param>
    public void Show(float progress)
    {
        m_target.FillAmount = progress;
        m_edge.X = Base.Width * (m_target.FillDirection == FillDirection.Left ? 0.5f - progress : progress - 0.5f);
    }

    public void End() => (Base.Image, m_target.Image, Owner.Active) = (null, null, false);
}
