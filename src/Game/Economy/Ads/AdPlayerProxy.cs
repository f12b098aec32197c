namespace WhiskerWard.Game;

/// <summary>
/// The board of rewards for watching videos. Each reward taken puts off the time at which the board is full again.
/// </summary>
public sealed class AdPlayerProxy() : Proxy(MPEnums.PROXY_AD_PLAYER)
{
    float[] m_timeSums = [];
    AdPlayerVO m_adPlayerVO = new();
    ProfileVO m_profileVO = new();

    public IReadOnlyList<ADRewardVO> Rewards { get; private set; } = [];

    public int WATCHED_COUNT => GetRestFullArriveTime() < 0 ? 0 : m_adPlayerVO.m_watchedCount;

    public void SetData(IReadOnlyList<ADRewardVO> rewards)
    {
        Rewards = [.. rewards.OrderBy(row => row.m_index)];
        m_timeSums = [.. Rewards.Select((_, i) => Rewards.Take(i + 1).Sum(row => row.m_time))];
    }

    public void LoadSaveData(AllSaveData save) => (m_adPlayerVO, m_profileVO) = (save.m_adPlayerVO ??= new(), save.m_profileVO);

    public bool IsAvailable() => GameChannelMgr.SharedInstance.AllowVideoAD;

    /// <summary>Seconds until the board is full again; -1 when it is.</summary>
    public float GetRestFullArriveTime()
    {
        int watched = Math.Min(m_adPlayerVO.m_watchedCount, m_timeSums.Length);
        double rest = watched < 1 ? 0 : m_adPlayerVO.m_startTime + m_timeSums[watched - 1] - m_profileVO.m_time;
        return rest > 0 ? (float)rest : -1;
    }

    /// <summary>Pays for one video with the next reward of the board.</summary>
    public void RewardVideo()
    {
        int watched = WATCHED_COUNT;
        if (watched >= Rewards.Count) return;
        if (watched == 0) m_adPlayerVO.m_startTime = m_profileVO.m_time;
        m_adPlayerVO.m_fetchedCount = m_adPlayerVO.m_watchedCount = watched + 1;
        GiveRewards("AdPlayer", Rewards[watched].m_reward);
    }
}
