namespace WhiskerWard.Game;

/// <summary>Marks a map object for the scene's author: on which map it belongs. The game itself reads neither flag.</summary>
public sealed class EastWorldTool : Component
{
    public bool showInHospital { get; set; }
    public bool showInEastWorld { get; set; } = true;
}
