namespace WhiskerWard.Game;

/// <summary>The board of rewards for watching videos.</summary>
public sealed class AdPlayerProxy() : Proxy(MPEnums.PROXY_AD_PLAYER) // TODO
{
    public int WATCHED_COUNT => 0;

    public void SetData(IReadOnlyList<ADRewardVO> rewards) { }
    public void LoadSaveData(AllSaveData save) { }
    public bool IsAvailable() => false;
    public float GetRestFullArriveTime() => -1;
}
