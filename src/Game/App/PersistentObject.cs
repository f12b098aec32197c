namespace WhiskerWard.Game;

/// <summary>Lets its object outlive scene loads until the game is taken down.</summary>
public sealed class PersistentObject : Component
{
    public override void OnCreate()
    {
        Owner.KeepAcrossScenes();
        Scenes.Loaded += HandOver;
    }

    public override void OnFirstFrame() => HandOver(null);

    public override void OnDestroy() => Scenes.Loaded -= HandOver;

    void HandOver(string? scene)
    {
        if (GameFacade.Exists) GameFacade.Instance.AddPersistentObject(Owner);
    }
}
