namespace WhiskerWard.Game;

/// <summary>Mirrors the save to the player's account.</summary>
public sealed class SaverSyncProxy() : Proxy(MPEnums.PROXY_SAVER_SYNC) // TODO
{
    public bool IS_FREEZE => false;

    public void SyncSaver(bool countSecond) { }
}
