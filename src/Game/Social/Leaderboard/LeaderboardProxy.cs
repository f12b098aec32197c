namespace WhiskerWard.Game;

/// <summary>Ranks the hospital against twelve made-up rivals, by diseases known and by best total satisfaction.</summary>
public sealed class LeaderboardProxy() : Proxy(MPEnums.PROXY_LEADERBOARD)
{
    public const string SICK_LEADBOARD = "whiskerward.sickrooms";
    public const string SATISFACTION_LEADERBOARD = "whiskerward.satisfaction";
    public const string CONTRIBUTION_LEADERBOARD = "whiskerward.contribution";
    public const int RIVAL_COUNT = 12;
    public const int SHOWN_RANKS = 9;

    List<SickLeaderboardVO> m_sickLeaderboardList = [];
    List<SatisfactionLeaderboardVO> m_satisfactionLeaderboardList = [];
    Dictionary<int, SickLeaderboardVO> m_sickLeaderboardDic = [];
    Dictionary<int, SatisfactionLeaderboardVO> m_satisfactionLeaderboardDic = [];
    HashSet<int> m_fetchedSickReward = [];
    HashSet<int> m_fetchedSatisfactionReward = [];
    LeaderboardVO m_saved = new();

    public int SICK_RANK_VAL_FOR_VIRTUAL => Px<SickroomProxy>().UNLOCKED_SICKROOMS.Count;
    public int SATISFACTION_RANK_VAL => Px<SickroomProxy>().ALL_SATISFACTION;

    /// <summary>The score for the phone's game service, which counts upgrades too.</summary>
    public int SICK_RANK_VAL => Px<SickroomProxy>().SICKROOM_STATUS_LIST
        .Where(room => room.m_status != GameEnums.SICKROOM_STATUS_LOCKED)
        .Sum(room => room.m_level + 1);

    IEnumerable<SickLeaderboardVO> OpenSickRewards =>
        m_sickLeaderboardList.Where(row => row.m_rewards != null && !m_fetchedSickReward.Contains(row.m_sickCount));

    IEnumerable<SatisfactionLeaderboardVO> OpenSatisfactionRewards => m_satisfactionLeaderboardList
        .Where(row => row.m_rewards != null && !m_fetchedSatisfactionReward.Contains(row.m_player));

    public void SetSickLeaderboard(List<SickLeaderboardVO> sickRows, List<SatisfactionLeaderboardVO> satisfactionRows)
    {
        (m_sickLeaderboardList, m_satisfactionLeaderboardList) = (sickRows, satisfactionRows);
        m_sickLeaderboardDic = sickRows.ToDictionary(row => row.m_sickCount);
        m_satisfactionLeaderboardDic = satisfactionRows.ToDictionary(row => row.m_player);
    }

    public void LoadSaveData(AllSaveData save)
    {
        m_saved = save.m_leaderboard ??= new();
        m_fetchedSickReward = [.. m_saved.m_fetchedSickReward];
        m_fetchedSatisfactionReward = [.. m_saved.m_fetchedSatisfactionReward];
    }

    /// <summary>Draws the rivals' names, once for each save.</summary>
    public void CreateVirtualPlayers()
    {
        if (m_saved.m_npcList.Count > 0) return;
        List<string> names = [.. Px<GameDataProxy>().NPC_HOSPITAL_NAME];
        // A name table shorter than twelve lines gives fewer rivals, and their ranks show empty, rather than stopping here.
        for (int i = 0; i < RIVAL_COUNT && names.Count > 0; i++)
        {
            m_saved.m_npcList.Add(Rng.Pick(names));
            names.Remove(m_saved.m_npcList[i]);
        }
    }

    /// <summary>A count beyond the table reads as its last row.</summary>
    public SickLeaderboardVO GetSickLeaderboardBySickCount(int sickCount) =>
        m_sickLeaderboardDic.GetValueOrDefault(sickCount) ?? m_sickLeaderboardList[^1];

    /// <summary>The row of the best band reached; a saved rank that the table lacks reads as the nearest.</summary>
    public SatisfactionLeaderboardVO GetSatisfactionLeaderboard() =>
        m_satisfactionLeaderboardDic.GetValueOrDefault(m_saved.m_curSatisfactionRank)
        ?? m_satisfactionLeaderboardList.MinBy(row => Math.Abs((long)row.m_player - m_saved.m_curSatisfactionRank))!;

    public int GetSickRank(int sickCount) => GetSickLeaderboardBySickCount(sickCount).m_player;

    public int GetDisplaySatisfactionRank() => GetSatisfactionLeaderboard().m_displayRank;

    /// <summary>The names at ranks 1 to 9. The player's line is the empty text.</summary>
    public List<string> GetTop9InSickRank(int sickCount) =>
        Top9(GetSickLeaderboardBySickCount(sickCount), getIndexByRankInSick);

    public List<string> GetTop9InSatisfactionRank() => Top9(GetSatisfactionLeaderboard(), getIndexByRankInSatisfaction);

    /// <summary>The rival at that rank, from 0; -1 for the player.</summary>
    public static int getIndexByRankInSick(LeaderboardRow row, int rank) => Array.IndexOf(row.RivalRanks(), rank);

    public static int getIndexByRankInSatisfaction(LeaderboardRow row, int rank) => getIndexByRankInSick(row, rank);

    List<string> Top9(LeaderboardRow row, Func<LeaderboardRow, int, int> rivalAt) => Enumerable.Range(1, SHOWN_RANKS)
        .Select(rank => m_saved.m_npcList.ElementAtOrDefault(rivalAt(row, rank)) ?? "")
        .ToList();

    /// <summary>Raises the saved rank, which never falls. True when it changed.</summary>
    public bool UpdateSatisfaction(int satisfaction)
    {
        if (GetSatisfactionLeaderboard().m_maxValue >= satisfaction) return false;
        var band = m_satisfactionLeaderboardList.Find(row => row.m_minValue <= satisfaction && satisfaction <= row.m_maxValue);
        if (band == null || band.m_player >= m_saved.m_curSatisfactionRank) return false;
        m_saved.m_curSatisfactionRank = band.m_player;
        Px<MissionProxy>().RefreshMissionStatus();
        return true;
    }

    public bool HasSickRankReward(int sickCount) => OpenSickRewards.Any(row => row.m_sickCount <= sickCount);

    public bool HasSatisfactionReward() => OpenSatisfactionRewards.Any(IsReached);

    /// <summary>The worst rank whose reward is still to be fetched; -1 when all are.</summary>
    public int NextAwardInSickRank() => OpenSickRewards.Max(row => (int?)row.m_player) ?? -1;

    public int NextSatisfactionRank() => OpenSatisfactionRewards.Max(row => (int?)row.m_displayRank) ?? -1;

    public void FetchSickReward(int sickCount)
    {
        foreach (var row in OpenSickRewards.Where(row => row.m_sickCount <= sickCount))
            Grant(row, m_fetchedSickReward, m_saved.m_fetchedSickReward, row.m_sickCount);
    }

    public void FetchSatisfactionReward()
    {
        foreach (var row in OpenSatisfactionRewards.Where(IsReached))
            Grant(row, m_fetchedSatisfactionReward, m_saved.m_fetchedSatisfactionReward, row.m_player);
    }

    bool IsReached(SatisfactionLeaderboardVO row) => row.m_player >= m_saved.m_curSatisfactionRank;

    // Granting saves the game, so the row is marked first.
    void Grant(LeaderboardRow row, HashSet<int> fetched, List<int> saved, int key)
    {
        fetched.Add(key);
        saved.Add(key);
        SendNotification(MsgEnums.MSG_GET_REWARDS, row.m_rewards, "Leaderboard");
    }

    public void ReportSickRankToGC()
    {
        if (!HasGameService(GameChannelMgr.SharedInstance.CurrentChannelId)) return;
        int score = SICK_RANK_VAL;
        Log.Info("[LeaderboardProxy]: ReportSickRankToGameCenter -> " + score);
        WhenSignedIn(() => VOQSupply.GameSvc.ReportScore(score, SICK_LEADBOARD, _ => { }));
    }

    public void ReprotSatisfactionRankToGC()
    {
        if (!HasGameService(GameChannelMgr.SharedInstance.CurrentChannelId)) return;
        WhenSignedIn(() => VOQSupply.GameSvc.ReportScore(SATISFACTION_RANK_VAL, SATISFACTION_LEADERBOARD, _ => { }));
    }

    public void DisplayLeaderBoardInGCById(string id) => WhenSignedIn(() => VOQSupply.GameSvc.ShowLeaderBoardUI(id));

    /// <summary>The service has no page that shows all leaderboards at once.</summary>
    public void DisplayLeaderBoardInGC() { }

    static bool HasGameService(string? channel) => channel is nameof(GameChannelEnum.GooglePlay) or nameof(GameChannelEnum.iOS);

    static void WhenSignedIn(Action action)
    {
        if (!HasGameService(GameChannel.Channel)) return;
        if (VOQSupply.GameSvc.IsPlayerActivated) action();
        else VOQSupply.GameSvc.Activate(result => { if (result.success) action(); });
    }
}
