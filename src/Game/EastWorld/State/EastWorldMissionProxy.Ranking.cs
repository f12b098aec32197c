namespace WhiskerWard.Game;

// The contribution leaderboard. Rank 1 is the best; the table runs from the worst rank up.
public sealed partial class EastWorldMissionProxy
{
    const int RankSlots = 102, EmptySlot = 0, NoRankRewarded = 999;

    readonly List<int> m_rankNotUsed = [];
    int[] m_rankStates = [];

    List<EastLeaderboardVO> m_listEastLeaderboardVO = [];
    List<int> m_listLeaderboardRanks = [];

    public List<EastLeaderboardVO> Leaderboard => m_listEastLeaderboardVO;

    /// <summary>For each rank, the index of its rival's name; 0 until one is chosen.</summary>
    public List<int> RankList => m_listLeaderboardRanks;

    public int LastRewardRank => EASTWORLDSAVE.m_lastRewardPoints;

    /// <summary>Seconds until the rivals may move again.</summary>
    public float UpdateRankTime
    {
        get => EASTWORLDSAVE.m_updateRankTime;
        set => EASTWORLDSAVE.m_updateRankTime = value;
    }

    public int Contribution
    {
        get => EASTWORLDSAVE.m_contribution;
        set
        {
            int rankBefore = CurEastRank;
            EASTWORLDSAVE.m_contribution = value;
            if (CurEastRank >= rankBefore) return;
            SendNotification(MsgEnums.MSG_REFRESH_EAST_RANK);
            if (!HasRankReward()) return;
            SendNotification(MsgEnums.MSG_UPDATE_LEADERBOARD_PUSH);
            SendNotification(MsgEnums.MSG_EVENT_STATISTIC, new EventsInfo(GameDefines.EVENT_NAME_EAST_RANK, $"{CurEastRank}"));
        }
    }

    public int CurEastRank
    {
        get
        {
            foreach (var row in Leaderboard)
            {
                if (row.m_contribution >= Contribution) return row.m_contribution == Contribution ? row.m_rank : row.m_rank + 1;
            }
            return 1;
        }
    }

    /// <summary>
    /// Makes the slots, empties those that repeat a rival, and gathers the names that are free. Name 0 always stays free:
    /// a slot holding it counts as empty and takes another name the next time it is shown.
    /// </summary>
    public void InitLeaderboardRanks()
    {
        if (RankList.Count == 0) RankList.AddRange(new int[RankSlots]);
        HashSet<int> used = [];
        for (int i = 0; i < RankList.Count; i++)
        {
            // A name index past the list (a damaged save, or a shorter list after an update) would throw when the rank is shown.
            if (RankList[i] < 0 || RankList[i] >= m_rankHospitalNameList.Count || (RankList[i] > 0 && !used.Add(RankList[i])))
                RankList[i] = EmptySlot;
        }
        m_rankNotUsed.Clear();
        m_rankNotUsed.AddRange(Enumerable.Range(0, m_rankHospitalNameList.Count).Except(used));
    }

    public string GetHospitalName(int rank)
    {
        // Without a list of rival names there is no name to pick, and picking would throw; the row stays blank.
        if (m_rankHospitalNameList.Count == 0) return "";
        if (RankList[rank - 1] == EmptySlot) GenerateRanks(rank);
        return Localization.Get(m_rankHospitalNameList[RankList[rank - 1]]);
    }

    public void GenerateRanks(int rank)
    {
        // Names of cleared slots do not come back by themselves.
        if (m_rankNotUsed.Count == 0) InitLeaderboardRanks();
        if (m_rankNotUsed.Count == 0) return;
        RankList[rank - 1] = Rng.Pick(m_rankNotUsed);
        m_rankNotUsed.Remove(RankList[rank - 1]);
    }

    /// <summary>Lets rivals change places, at most once an hour unless a reward waits. Low ranks are livelier.</summary>
    public void UpdateRankList()
    {
        const int CalmRanks = 10;
        if (!HasRankReward() && UpdateRankTime > 0) return;
        m_rankStates = new int[RankList.Count + 2];
        for (int i = 0; i + 1 < RankList.Count; i++)
        {
            if (RankList[i] == EmptySlot || Rng.Value >= (i + 1f) / RankList.Count + 0.2f) continue;
            (RankList[i], RankList[i + 1]) = (RankList[i + 1], RankList[i]);
            int places = i < CalmRanks ? 1 : Rng.Value < 0.65f ? 2 : 3;
            (m_rankStates[i], m_rankStates[i + 1]) = (places, -places);
        }
        clearUnusedRank();
        UpdateRankTime = Hour;
    }

    /// <summary>Empties the slots that lie too far below the player to be shown.</summary>
    public void clearUnusedRank()
    {
        for (int i = CurEastRank + 3; i < RankList.Count; i++) RankList[i] = EmptySlot;
    }

    /// <summary>How many places the rival at that rank last moved up; negative for down.</summary>
    public int GetRankState(int rank) => m_rankStates.ElementAtOrDefault(rank - 1);

    IEnumerable<EastLeaderboardVO> RewardsDue =>
        Leaderboard.Where(row => row.m_push && row.m_rank < LastRewardRank && row.m_rank >= CurEastRank);

    public bool HasRankReward() => RewardsDue.Any();

    public void GetLeaderboardReward()
    {
        foreach (var row in RewardsDue)
        {
            EASTWORLDSAVE.m_lastRewardPoints = row.m_rank;
            SendNotification(MsgEnums.MSG_GET_REWARDS, row.m_reward, "EastLeaderboard");
        }
    }

    /// <summary>The nearest better rank that carries a reward; 0 when there is none.</summary>
    public int NextAwardInRank() => Leaderboard.Find(row => row.m_push && row.m_rank < CurEastRank)?.m_rank ?? 0;

    public RewardVO[]? GetNextAwardInRank() => Leaderboard.Find(row => row.m_push && row.m_rank <= CurEastRank)?.m_reward;

    public void ClearEastRankData()
    {
        RankList.Clear();
        // Gathering the free names again as at load: otherwise the cleared rivals' names could never be shown again.
        InitLeaderboardRanks();
        Contribution = 0;
        EASTWORLDSAVE.m_lastRewardPoints = NoRankRewarded;
    }

    /// <summary>Gives an old save the doctor places that its rank rewards would hold today.</summary>
    public void addDoctor()
    {
        int places = NextAwardInRank() switch { >= 98 => 0, >= 65 => 3, >= 46 => 4, >= 1 => 5, _ => 6 };
        Log.Info(places);
        Px<ProfileProxy>().UpdateDoctorLimitation(places);
    }
}
