/*
 * Gives access to the sign-in, scores and achievements of the games provider, whose channel
 * SupplementaryManager supplies. Public methods name a message and leave the sending to Request,
 * which reports a single outcome, or to Load, which delivers a list. The two UI calls send
 * directly and report nothing. Without a channel, callers get an error from Request, an empty list
 * from Load and silence from the UI calls.
 */
namespace VOQ;

public enum VOQGameSvcTimeScope { Today, Week, AllTime }

public enum VOQGameSvcUserScope { Global, FriendsOnly }

/// <summary>Which scores of a leaderboard to load.</summary>
public class VOQGameSvcLeaderBoard
{
    public string? leaderboardID;
    /// <summary>
    /// An untouched query asks for Today and Global, the first members of the two enums.
    /// </summary>
    public VOQGameSvcTimeScope timeScope;
    public VOQGameSvcUserScope userScope;
}

/// <summary>One player's place on a leaderboard.</summary>
public class VOQGameSvcLeaderBoardScore
{
    public string? leaderboardID, playerId;
    public long value, date;
    public int rank;
}

/// <summary>The player's progress towards an achievement.</summary>
public class VOQGameSvcAchievement
{
    public string? identifier;
    public double percentCompleted;
    public bool completed;
    public long lastReportedDate;
}

/// <summary>An achievement as the store describes it.</summary>
public class VOQGameSvcAchievementDesc
{
    public string? identifier, title, image, achievedDescription, unachievedDescription;
    public bool hidden, replayable;
    public int points;
}

public static partial class VOQSupply
{
    /// <summary>The store's sign-in, leaderboards and achievements.</summary>
    public static class GameSvc
    {
        public static bool IsSupported => Channel is not null;
        /// <summary>
        /// The comparison turns a missing channel into false, since the conditional call then gives
        /// null.
        /// </summary>
        public static bool IsPlayerActivated => Channel?.Ask<bool>("IsPlayerActivated", "activated") == true;

        /// <summary>
        /// Looked up on each use and not stored, so a null from before the providers started is not
        /// remembered.
        /// </summary>
        static BridgeChannel? Channel =>
            SupplementaryManager.instance.ChannelOf(SupplementarySDKEnum.GMSGamesSupplementarySDKInfo);

        public static void Activate(APIResultCallback? callback = null) => Request("Activate", callback);

        public static void ReportScore(long score, string leaderboardID, APIResultCallback? callback = null) =>
            Request("ReportScore", callback, ("score", score), ("leaderboardID", leaderboardID));

        /// <summary>The progress is in percent.</summary>
        public static void ReportProgress(string achievementId, double progress, APIResultCallback? callback = null) =>
            Request("ReportProgress", callback, ("achievementId", achievementId), ("progress", progress));

        public static void ShowLeaderBoardUI(string? leaderboardId) =>
            Channel?.Send("ShowLeaderBoardUI", ("leaderboardId", leaderboardId));

        public static void ShowAchievementUI() => Channel?.Send("ShowAchievementUI");

        public static void LoadAchievement(Action<List<VOQGameSvcAchievement>> callback) => Load("LoadAchievement", callback);

        public static void LoadAchievementDesc(Action<List<VOQGameSvcAchievementDesc>> callback) =>
            Load("LoadAchievementDesc", callback);

        public static void LoadScores(VOQGameSvcLeaderBoard query, Action<List<VOQGameSvcLeaderBoardScore>> callback) =>
            Load("LoadScores", callback, query);

        static void Request(string method, APIResultCallback? callback, params ReadOnlySpan<(string, object?)> properties)
        {
            // The channel is read once into a local, so the test and the call use the same object.
            // The lambda bridges APIResultCallback to the delegate type that the channel takes and
            // lets callback be null.
            if (Channel is { } channel) channel.Request<APIResult>(method, result => callback?.Invoke(result), properties);
            else callback?.Invoke(APIResult.Error(APICommonError.NoSDKSupported, NotSupported));
        }

        static void Load<T>(string method, Action<List<T>> callback, object? query = null)
        {
            // Null data becomes an empty list and the result's code is not passed on, so callers
            // cannot tell a failure from a list without entries. Unlike in Request, the callback
            // must not be null. Loads without a query still send the property, as null.
            if (Channel is { } channel)
                channel.Request<APIResult<List<T>>>(method, result => callback(result.data ?? []), ("query", query));
            else callback([]);
        }
    }
}
