/*
 * Shows the hospital's contribution rank in a table of rivals, offers the rank rewards and fills a
 * wall of mission photos. Notifications drive it: opening the view refreshes both tabs, and
 * closing a photo's picture brings the view back and reloads the wall. The rank, the rivals' names
 * and the photo counts are read from the East World proxy at each refresh, so no copy of them is
 * held here. Refreshing the ranking also reports the contribution to the store's game service,
 * which may ask the player to sign in first.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Where the hospital stands among its rivals by contribution, the rank rewards, and the photo wall.</summary>
public sealed class EastLeaderboardMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_EAST_LEADERBOARD, view)
{
    public const string TAB_LEADERBOARD = "TabLeaderboard", TAB_PHOTOWALL = "TabPhotoWall";
    /// <summary>
    /// With a rank past Rows, the first Podium rows keep the top places and the remaining rows form
    /// a window around the player, who then stands in PlayerRow.
    /// </summary>
    const int Rows = 9, PlayerRow = 7, Podium = 3, RewardIcons = 4;
    static readonly Color PlayerColor = new(0, 1, 0.808f), PodiumColor = new(0.937f, 1, 0.157f);
    static readonly Color UpColor = new(0.1f, 1, 0.1f), DownColor = new(1, 0.1f, 0.1f);

    bool m_onRename;

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();

    public override string[] Interests =>
    [
        MSG_GAME_TIME_ELAPSED, MSG_ON_EAST_LEADERBOARD_UI, MSG_TURN_BACK, MSG_UNLOCK_NEW_SICKROOM, MSG_UPDATE_SATISFACTION,
        MSG_OFF_EASTWORLD_PICWALL_UI, MSG_OFF_MOBILE_INPUT_UI,
    ];

    public override void OnRegister() => initUI(show: false, countUI: true);

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_GAME_TIME_ELAPSED when note.Body is float elapsed:
                // The countdown to the next rank update runs on whether or not the board is open,
                // so there is no check of m_isShow here.
                East.UpdateRankTime -= elapsed;
                break;
            case MSG_ON_EAST_LEADERBOARD_UI:
                showUI(true);
                m_ui.ShowTab(TAB_LEADERBOARD);
                refreshLeaderboard();
                refreshPhotoWall();
                break;
            case MSG_TURN_BACK when m_isShow:
                returnUI(MSG_OFF_EAST_LEADERBOARD_UI);
                break;
            // The guard limits this to a board that has stepped aside for a picture. The wall is
            // loaded again because opening a picture marks its entry as looked at.
            case MSG_OFF_EASTWORLD_PICWALL_UI when m_isHide:
                resumeUI();
                refreshPhotoWall();
                break;
            case MSG_OFF_MOBILE_INPUT_UI when m_onRename:
                Log.Info("check name");
                m_onRename = false;
                Px<ProfileProxy>().RenameHospital(Widget<TextInput>("txtRenameInput").Value);
                refreshLeaderboard();
                break;
        }
    }

    void refreshLeaderboard()
    {
        var tab = m_ui.GetPanel(TAB_LEADERBOARD);
        // The list is updated before the rank is read, so that the rank and the rivals' names
        // below belong to the same state of the list.
        East.UpdateRankList();
        int rank = East.CurEastRank;
        for (int row = 1; row <= Rows; row++)
        {
            // A rank within the table puts the player in the row of that number; any lower place
            // is pinned to PlayerRow.
            bool player = rank > Rows ? row == PlayerRow : row == rank;
            // With rank 20, rows 1 to 3 show places 1 to 3, row 4 shows 20 - 7 + 4 = 17, row 7
            // shows 20 and row 9 shows 22. With rank 5 the row number is the place itself.
            int position = rank > Rows && row > Podium ? rank - PlayerRow + row : row;
            if (player) position = rank;
            tab.SetText($"labelNum{row}", $"{position}");
            tab.SetText($"txtName{row}", player ? Px<ProfileProxy>().GetHospitalName() : East.GetHospitalName(position));
            // The player's colour is tested first, so a player in second place is not painted in
            // the podium colour.
            var colour = player ? PlayerColor : position <= Podium ? PodiumColor : Color.White;
            tab.Widget($"labelNum{row}").SetTextColor(colour);
            tab.Widget($"txtName{row}").SetTextColor(colour);
            // A player below the table gets no rank movement of their own: the marker points up
            // while a reward waits and is flat otherwise. The other rows take the movement of the
            // place they show.
            int state = player && rank > Rows ? (East.HasRankReward() ? 1 : 0) : East.GetRankState(position);
            ShowState(tab.Widget<SceneObject>($"spState{row}"), state);
            if (!player) continue;
            var rename = tab.Widget<SceneObject>("btnRename");
            rename.LocalPosition = rename.LocalPosition with { Y = tab.Widget<SceneObject>($"txtName{row}").Parent?.LocalPosition.Y ?? 0 };
            rename.Active = false;
        }
        ShowRewards(tab, rank);
        Show("flagNew", East.HasPhotoWallUnchecked());
        var channels = GameChannelMgr.SharedInstance;
        tab.Show("btnGameCenter", channels.AllowGameCenter);
        tab.Show("btnLeaderboard", channels.AllowGooglePlayGameServises);
        tab.Bind("btnGameCenter", () => DisplayLeaderBoardInGCById(LeaderboardProxy.CONTRIBUTION_LEADERBOARD));
        tab.Bind("btnLeaderboard", () => DisplayLeaderBoardInGCById(LeaderboardProxy.CONTRIBUTION_LEADERBOARD));
        ReportContibutionRankToGC();
    }

    /// <summary>
    /// One sprite serves for three states: squeezed to a thin white bar for zero, upright and green
    /// for a positive state, and turned upside down by a negative height, in red, for a negative
    /// one.
    /// </summary>
    static void ShowState(SceneObject marker, int state)
    {
        (marker.LocalScale, var colour) = state switch
        {
            0 => (new Vector3(1, 0.11f, 1), Color.White),
            > 0 => (Vector3.One, UpColor),
            _ => (new Vector3(1, -1, 1), DownColor),
        };
        marker.AsWidget().SetSpriteColor(colour);
    }

    void ShowRewards(TabPanel tab, int rank)
    {
        // A waiting reward and the preview of the next one exclude each other. While one waits,
        // the preview's parts are hidden and their texts are left unfilled by the early return.
        bool waiting = East.HasRankReward();
        tab.Show("btnGetAward", waiting);
        tab.Show("wgtNextAward", !waiting);
        tab.Show("txtPlayerRankInfo", !waiting);
        tab.Show("btnHint", !waiting);
        tab.Bind("btnGetAward", onGetReward);
        if (waiting) return;
        tab.SetText("txtPlayerRankInfo", Tr("ew_109", rank, East.Contribution));
        // A value below 1 means that no further reward rank exists, so the preview is hidden. A
        // missing reward list hides it again below, even when the rank itself is valid.
        int next = East.NextAwardInRank();
        tab.Show("wgtNextAward", next > 0);
        tab.SetText("txtNextAward", next < 1 ? "???" : Tr("text_153", next));
        if (East.GetNextAwardInRank() is not { } rewards)
        {
            tab.Show("wgtNextAward", false);
            return;
        }
        // Rewards that are only text have no icon and are dropped before the limit is applied, so
        // they don't use up a place. Three rewards with one text among them fill icons 1 and 2,
        // and icons 3 and 4 are hidden.
        var shown = rewards.Where(reward => reward.m_rewardType != REWARD_TYPE_TEXT).Take(RewardIcons).ToList();
        for (int i = 1; i <= RewardIcons; i++)
        {
            tab.Show($"RewardIcon{i}", i <= shown.Count);
            if (i <= shown.Count) tab.Widget<SceneObject>($"RewardIcon{i}").GetBelow<RewardIcon>()?.SetReward(shown[i - 1]);
        }
    }

    /// <summary>Closes the board and collects the rewards of every reward rank reached since the last collection.</summary>
    void onGetReward()
    {
        returnUI(MSG_OFF_EAST_LEADERBOARD_UI);
        East.GetLeaderboardReward();
    }

    static bool HasGameService => GameChannel.Channel is nameof(GameChannelEnum.GooglePlay) or nameof(GameChannelEnum.iOS);

    /// <summary>
    /// Runs the action at once for a signed-in player, or after a successful sign-in. On a channel
    /// without a game service, or when the sign-in fails, the action is dropped without a message,
    /// so callers must not depend on it having run.
    /// </summary>
    static void WhenSignedIn(Action action)
    {
        if (!HasGameService) return;
        if (VOQSupply.GameSvc.IsPlayerActivated) action();
        else VOQSupply.GameSvc.Activate(result => { if (result.success) action(); });
    }

    /// <summary>
    /// The contribution is read when the action runs, so after a slow sign-in the score sent is the
    /// one of that moment. The result of the report is ignored.
    /// </summary>
    static void ReportContibutionRankToGC() =>
        WhenSignedIn(() => VOQSupply.GameSvc.ReportScore(East.Contribution, LeaderboardProxy.CONTRIBUTION_LEADERBOARD, _ => { }));

    /// <summary>Opens the store's board of that id, signing the player in first when needed.</summary>
    static void DisplayLeaderBoardInGCById(string id) => WhenSignedIn(() => VOQSupply.GameSvc.ShowLeaderBoardUI(id));

    void refreshPhotoWall()
    {
        var tab = m_ui.GetPanel(TAB_PHOTOWALL);
        var entries = East.PhotoWallList;
        loadItem();
        int collected = East.GetPhotoWallCollectedCount();
        // The equality test comes first, so an empty wall counts as complete instead of dividing
        // by zero. The division rounds down: 2 of 3 gives 66, and 199 of 200 gives 99, so a nearly
        // full wall does not read 100.
        int done = collected == entries.Count ? 100 : collected * 100 / entries.Count;
        // The text carries a closing space of its own, for the places that write a number straight after it; with the
        // format's space as well the two would stand apart twice over.
        tab.SetText("txtDone", $"{Tr("text_72").TrimEnd()} {done}%");
    }

    /// <summary>Fills the photo wall afresh, one item per entry in the wall's own order.</summary>
    void loadItem() => m_ui.GetPanel(TAB_PHOTOWALL).Widget<LScrollView>("ItemScrollView").Load(East.PhotoWallList.Count, onSetIcon);

    /// <summary>Fills one photo-wall item; a collected one opens its picture when tapped.</summary>
    void onSetIcon(SceneObject item, int index)
    {
        var entry = East.PhotoWallList[index];
        // Counts are matched to entries by index. A count list shorter than the wall yields 0 for
        // the rest, which shows them as not collected.
        int count = East.PhotoWallCount.ElementAtOrDefault(index);
        // A negative count is a result not looked at yet.
        var seen = count != 0;
        // The sign and the size of the count carry separate facts: -2 shows the real icon and
        // title, sets the flag for a new result and passes 2 as the number.
        item.Get<PhotoWallItem>()?.setIcon(seen ? entry.m_icon ?? "iconQ" : "iconQ",
            seen ? entry.m_title?.STRING ?? "" : "????", count < 0, Math.Abs(count));
        // An entry without results gets a null callback, which also clears one left on a reused
        // item. Otherwise the entry is marked as looked at before the view steps aside, so the
        // reload on return finds the new state.
        item.AsWidget().SetButtonCallback(count == 0 ? null : () =>
        {
            East.PhotoWallChecked(index);
            StepAsideFor(MSG_ON_EASTWORLD_PICWALL_UI, entry);
        });
    }

    /// <summary>Shows the picture at that path on the widget; with no path, or one that does not load, hides and clears it.</summary>
    public static void setTexture(ImageWidget? texture, string? path)
    {
        if (texture == null) return;
        var picture = string.IsNullOrEmpty(path) ? null : Resources.Load<Sprite>(path);
        // An empty path is an ordinary case and stays quiet; only a path that was given and failed
        // to load is logged.
        if (picture == null && !string.IsNullOrEmpty(path)) Log.Warning($"LoadTextureFailed {path}");
        texture.Sprite = picture;
        texture.Owner.Active = picture != null;
    }
}
