/*
 * Forwards leaderboard, score and achievement requests to the platform's game service once the
 * player is signed in. While IsLogin is false, a request goes into one pending slot and Login
 * starts the sign-in; a successful answer reaches onPlayerConnected, which carries out the slot's
 * request and empties it. The slot holds a single request, so a second one made before the sign-in
 * succeeds replaces the first.
 */
namespace WhiskerWard.Game;

/// <summary>Stands before the phone's game service, and keeps the latest request until the player is signed in.</summary>
public sealed class GameServiceMgr
{
    public const string SICK_LEADBOARD = LeaderboardProxy.SICK_LEADBOARD;
    public const string SATISFACTION_LEADERBOARD = LeaderboardProxy.SATISFACTION_LEADERBOARD;
    public const string CONTRIBUTION_LEADERBOARD = LeaderboardProxy.CONTRIBUTION_LEADERBOARD;

    public const int ACT_NONE = 0, ACT_SHOW_LEADERBOARD = 1, ACT_SUBMIT_SCORE = 2;
    public const int ACT_SHOW_ACHIEVEMENT = 3, ACT_UNLOCK_ACHIEVEMENT = 4, ACT_SHOW_GAME_SERVICE = 5;

    const int FullProgress = 100;

    /// <summary>
    /// The action decides how the other two are read: the id names a leaderboard or an achievement,
    /// and the number counts only for a score.
    /// </summary>
    int m_pendingAction, m_pendingInt;
    string m_pendingId = "";

    public GameServiceMgr() => Init();

    // The runtime's one-instance store makes the instance on first use and keeps it; its constructor runs Init.
    public static GameServiceMgr Instance => Runtime.Shared<GameServiceMgr>();

    /// <summary>Whether the last sign-in succeeded.</summary>
    public bool IsLogin { get; private set; }

    public void Init()
    {
        m_pendingAction = ACT_NONE;
        Log.Info("Connect GooglePlay");
    }

    public void Login()
    {
        if (IsLogin) return;
        VOQSupply.GameSvc.Activate(result =>
        {
            // A failed sign-in leaves the pending request in place, so a later Login that succeeds
            // still carries it out.
            IsLogin = result.success;
            if (IsLogin) onPlayerConnected();
        });
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        if (IsLogin)
        {
            VOQSupply.GameSvc.ShowLeaderBoardUI(leaderboardId);
            return;
        }
        Pend(ACT_SHOW_LEADERBOARD, leaderboardId);
        Login();
    }

    public void SubmitScore(string leaderboardId, int score)
    {
        if (IsLogin)
        {
            VOQSupply.GameSvc.ReportScore(score, leaderboardId);
            return;
        }
        // The sign-in answers through the bridge later, so the request is kept in time for it.
        Login();
        Pend(ACT_SUBMIT_SCORE, leaderboardId, score);
    }

    public void ShowAchievement()
    {
        if (IsLogin)
        {
            VOQSupply.GameSvc.ShowAchievementUI();
            return;
        }
        Login();
        Pend(ACT_SHOW_ACHIEVEMENT);
    }

    public void UnlockAchievement(string achievementId)
    {
        if (IsLogin)
        {
            VOQSupply.GameSvc.ReportProgress(achievementId, FullProgress);
            return;
        }
        Login();
        Pend(ACT_UNLOCK_ACHIEVEMENT, achievementId);
    }

    public void ShowGameServiceUI() => Log.Info("[GameServiceMgr]: ShowGameServiceUI");

    public void onPlayerConnected()
    {
        if (m_pendingAction == ACT_SHOW_LEADERBOARD) VOQSupply.GameSvc.ShowLeaderBoardUI(m_pendingId);
        else if (m_pendingAction == ACT_SUBMIT_SCORE) VOQSupply.GameSvc.ReportScore(m_pendingInt, m_pendingId);
        else if (m_pendingAction == ACT_SHOW_ACHIEVEMENT) VOQSupply.GameSvc.ShowAchievementUI();
        else if (m_pendingAction == ACT_UNLOCK_ACHIEVEMENT) VOQSupply.GameSvc.ReportProgress(m_pendingId, FullProgress);
        // Clearing the action alone empties the slot, since the old id and score are read only
        // under a matching action. Without this, another call would repeat the request.
        m_pendingAction = ACT_NONE;
    }

    /// <summary>
    /// Sets all three fields at once, so nothing of an earlier request survives: after a pending
    /// score of 40, Pend(ACT_SHOW_ACHIEVEMENT) leaves an empty id and a score of 0.
    /// </summary>
    void Pend(int action, string id = "", int score = 0) => (m_pendingAction, m_pendingId, m_pendingInt) = (action, id, score);
}
