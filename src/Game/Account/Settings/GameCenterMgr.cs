namespace WhiskerWard.Game;

/// <summary>Marks the object of the platform's game service in a scene. The SDK does the service's work.</summary>
[MacroDependency("GAME_SERVICE_PLUGIN")]
public sealed class GameCenterMgr : Component;
