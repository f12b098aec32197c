namespace WhiskerWard.Game;

/// <summary>The troublemaker's hit points.</summary>
public sealed class TroubleBoold : Component // TODO
{
    public int RandomHp(int storedMax) => 1000;

    /// <summary>Deals one blow. True when it was the last.</summary>
    public bool SubHp() => true;
}
