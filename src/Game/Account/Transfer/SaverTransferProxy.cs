namespace WhiskerWard.Game;

/// <summary>
/// The lock on a game whose save has been handed to another device. The code lies in the saved profile, so the lock
/// outlives a restart; only a save put in this one's place lifts it.
/// </summary>
public sealed class SaverTransferProxy() : Proxy(MPEnums.PROXY_SAVER_TRANSFER)
{
    ProfileVO? m_profileVO;

    public bool IS_GAME_LOCKED => !string.IsNullOrEmpty(m_profileVO?.m_cloudSaverCode);

    public string CODE => m_profileVO?.m_cloudSaverCode ?? "";

    public void LoadSaveData(AllSaveData save) => m_profileVO = save.m_profileVO;

    public void LockGame(string code)
    {
        // Before a save is bound there is no profile to hold the code, and nothing to lock.
        if (m_profileVO == null) return;
        m_profileVO.m_cloudSaverCode = code;
        SendNotification(MsgEnums.MSG_LOCK_GAME);
        // Written at once: a game closed right now must still be locked when it opens again.
        Px<SaveDataProxy>().Save();
    }
}
