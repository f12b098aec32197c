namespace WhiskerWard.Game;

/// <summary>The roadside billboard, which shows one of several posters.</summary>
public sealed class RandomBillboard : Component // TODO
{
    public void InitBillBoard() { }
    public void DoRandom() { }
    public int GetBillboardType() => 0;
}
