namespace WhiskerWard.Game;

/// <summary>The lock on a game whose save has been handed to another device.</summary>
public sealed class SaverTransferProxy() : Proxy(MPEnums.PROXY_SAVER_TRANSFER) // TODO
{
    ProfileVO? m_profileVO;

    public bool IS_GAME_LOCKED => !string.IsNullOrEmpty(m_profileVO?.m_cloudSaverCode);

    public void LoadSaveData(AllSaveData save) => m_profileVO = save.m_profileVO;
}
