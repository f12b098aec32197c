namespace WhiskerWard.Game;

/// <summary>Runs an action when the game ends, after the pause path.</summary>
public sealed class QuitHook : Component
{
    public Action? Quitting { get; set; }

    public override void OnQuit() => Quitting?.Invoke();
}
