namespace WhiskerWard.Game;

/// <summary>Shows a reward's icon and count.</summary>
public sealed class RewardIcon : Component // TODO
{
    public void SetReward(RewardVO? reward) { }
    public void Show(bool show) { }
}
