namespace WhiskerWard.Game;

/// <summary>The notice board in the lobby, which flies a flag until the player has seen the star doctor.</summary>
public sealed class BulletinBoard : Component
{
    public SceneObject m_doctorStarFlag = null!;
}
