namespace WhiskerWard.Game;

/// <summary>The three lamps of the mission board on the map.</summary>
public sealed class MissionLights : Component // TODO
{
    public void Reset() => SetMissionStatus(true, true, true);
    public void SetMissionStatus(bool first, bool second, bool third) { }
}
