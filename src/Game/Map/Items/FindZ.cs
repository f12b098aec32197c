namespace WhiskerWard.Game;

/// <summary>Gives an object a depth that follows its height, so that the lower of two is the nearer.</summary>
public sealed class FindZ : Component
{
    public bool isUpdate;
    public float baseValue;
    public bool isLocal = true;

    public override void OnCreate() => SetZ();

    public override void OnFrame()
    {
        if (isUpdate) SetZ();
    }

    public void SetZ()
    {
        if (isLocal) Owner.Z = Owner.Y + baseValue;
        else Owner.Position = Owner.Position with { Z = Owner.Position.Y + baseValue };
    }
}
