namespace WhiskerWard.Game;

public sealed partial class RewardVO // TODO
{
    /// <summary>The reward's name, as a format with {0} for the count.</summary>
    public string GetNameString() => "{0}";

    public string GetUsageString() => "";

    /// <summary>An empty atlas means that the reward has no icon.</summary>
    public void GetIcon(out string sprite, out string atlas) => sprite = atlas = "";
}
