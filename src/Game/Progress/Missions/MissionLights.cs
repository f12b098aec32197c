namespace WhiskerWard.Game;

/// <summary>The three lamps of the mission board on the map, one for each part of the mission.</summary>
public sealed class MissionLights : Component
{
    static readonly Color Dark = Color.White.WithAlpha(0.2f);

    public SpriteRenderer[] m_lights = [];

    public void Reset() => SetMissionStatus(true, true, true);

    public void SetMissionStatus(bool first, bool second, bool third)
    {
        foreach (var (lamp, lit) in m_lights.Zip([first, second, third])) lamp.Color = lit ? Color.White : Dark;
    }
}
