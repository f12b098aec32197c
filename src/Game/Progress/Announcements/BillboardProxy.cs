namespace WhiskerWard.Game;

/// <summary>The announcement that came with the remote configuration.</summary>
public sealed class BillboardProxy() : Proxy(MPEnums.PROXY_BILLBOARD) // TODO
{
    public void LoadSaveData(AllSaveData save) { }
    public void UpdateAnnounce(object config) { }
    public bool HasNewAnnouncement() => false;
}
