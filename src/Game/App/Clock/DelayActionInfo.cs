namespace WhiskerWard.Game;

/// <summary>An action for the game clock to run once the delay has been played away.</summary>
public sealed class DelayActionInfo(Action action, float delayTime)
{
    public readonly Action _action = action;
    public float _dalayTime = delayTime;
}
