namespace WhiskerWard.Game;

/// <summary>The cloud sync's bookkeeping, kept beside the save in the settings store.</summary>
public sealed class SaverSyncInfoVO
{
    public string m_accountId = "";
    public string m_profileToken = "";
    public string m_phoneAccountName = "";
    public int m_syncTick;
    public bool m_freeze;
    public long m_lastUploadTime;
    public bool m_forceGetProfile;
    public bool m_processLock;
}
