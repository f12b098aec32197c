/*
 * Checks the two leaderboards, by sickrooms and by satisfaction: their tables, rewards, ranks and
 * announcements, and the manager that passes requests to the platform's game service. The first
 * class works on a game started for each test. The second builds its harness itself, because its
 * short table of rival names must be in the content before the game starts.
 */
using WhiskerWard.Device;

namespace WhiskerWard.Game.Tests;

public sealed class LeaderboardTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static LeaderboardProxy Board => Px<LeaderboardProxy>();

    /// <summary>
    /// Rewards reach the player from many places, so only those sent under the type "Leaderboard"
    /// are counted.
    /// </summary>
    IEnumerable<RewardVO> Granted =>
        game.Heard.Sent.Where(note => note is { Name: MsgEnums.MSG_GET_REWARDS, Type: "Leaderboard" })
            .SelectMany(note => (RewardVO[])note.Body!);

    [Fact]
    public void The_tables_seat_everybody_and_leave_no_gap()
    {
        var data = Px<GameDataProxy>();
        // There is one row for each number of sickrooms from 0 to the maximum, in order.
        Assert.Equal(Enumerable.Range(0, GameDefines.MAX_SICKROOM_COUNT + 1),
            data.SICK_LEADERBOARD_DATA.Select(row => row.m_sickCount));
        // The rivals' ranks and the player's own, sorted together, must begin with 1 to 12. A
        // missing rank or one held twice breaks the row.
        Assert.All(data.SICK_LEADERBOARD_DATA.Concat<LeaderboardRow>(data.SATISFACTION_LEADERBOARD_DATA), row =>
            Assert.Equal(Enumerable.Range(1, 12), row.RivalRanks().Append(row.m_player).Order().Take(12)));

        var bands = data.SATISFACTION_LEADERBOARD_DATA;
        Assert.Equal((0, 100), (bands[0].m_minValue, bands[0].m_player));
        // Each band is paired with the next, which must begin one above the end of the one before,
        // so no satisfaction value falls between two bands or into both.
        Assert.All(bands.Zip(bands.Skip(1)), pair => Assert.Equal(pair.First.m_maxValue + 1, pair.Second.m_minValue));
    }

    [Fact]
    public void Reached_rewards_are_granted_together_and_once()
    {
        Board.FetchSickReward(6);
        // Going straight to six sickrooms grants the rewards reached so far, and just one of them
        // unlocks a sickroom.
        Assert.Equal(["Sickroom6"],
            Granted.Where(r => r.m_rewardType == GameEnums.REWARD_TYPE_UNLOCK_SICKROOM).Select(r => r.m_target.STRING));
        var rivals = Board.GetTop9InSickRank(6);

        game.Restart();
        game.Heard.Forget();
        Board.FetchSickReward(6);
        Assert.Empty(Granted);
        // The rivals are the same after the restart, so their places do not change from one
        // session to the next.
        Assert.Equal(rivals, Board.GetTop9InSickRank(6));
        Assert.Equal(Board.GetSickRank(7), Board.NextAwardInSickRank());
    }

    [Fact]
    public void The_satisfaction_rank_never_falls()
    {
        Assert.True(Board.UpdateSatisfaction(500));
        int rank = Board.GetDisplaySatisfactionRank();
        // 20 lies far below 500, so the update is refused, the rank shown stays and the reward
        // still waits.
        Assert.False(Board.UpdateSatisfaction(20));
        Assert.Equal((rank, true), (Board.GetDisplaySatisfactionRank(), Board.HasSatisfactionReward()));
    }

    [Fact]
    public void Signed_out_the_service_manager_carries_out_only_the_latest_request_once()
    {
        var calls = new List<string>();
        // The handler below reads this at each request, so the same device can refuse the first
        // sign-in and accept the second.
        bool signIn = false;
        ((DesktopDevice)App.Native!)["com.voq.gmsgames"]
            .On("Activate", request =>
            {
                calls.Add("Activate");
                request.ReplyResult(signIn ? NativeResult.Success() : NativeResult.NotSupported);
            })
            .On("ReportScore", request => calls.Add($"ReportScore {request["score"]} {request["leaderboardID"]}"))
            .On("ShowLeaderBoardUI", request => calls.Add($"ShowLeaderBoardUI {request["leaderboardId"]}"));
        var manager = new GameServiceMgr();

        // While signed out, a request first asks for the sign-in and is held until it succeeds.
        // This one fails, so the request stays pending.
        manager.ShowLeaderboard(GameServiceMgr.SICK_LEADBOARD);
        game.Wait(0.5);
        Assert.False(manager.IsLogin);

        signIn = true;
        manager.SubmitScore(GameServiceMgr.SATISFACTION_LEADERBOARD, 42);
        game.Wait(0.5);
        Assert.True(manager.IsLogin);
        // The score took the place of the pending leaderboard, so after the second sign-in only
        // the score is reported.
        Assert.Equal(["Activate", "Activate", $"ReportScore 42 {GameServiceMgr.SATISFACTION_LEADERBOARD}"], calls);

        calls.Clear();
        // A second notice of the connection must not carry out the score again. Once signed in,
        // the next request goes straight through without "Activate".
        manager.onPlayerConnected();
        manager.ShowLeaderboard(GameServiceMgr.SICK_LEADBOARD);
        game.Wait(0.5);
        Assert.Equal([$"ShowLeaderBoardUI {GameServiceMgr.SICK_LEADBOARD}"], calls);
    }

    [Fact]
    public void Each_marked_sick_count_is_announced_once_with_the_screen_closed()
    {
        var rooms = Px<SickroomProxy>();
        // The list is made before the loop, because the loop unlocks rooms and so changes what the
        // filter looks at.
        var locked = rooms.SICKROOM_LIST.Select(room => room.m_id).Where(id => rooms.UNLOCKED_SICKROOMS.IndexOf(id) < 0).ToList();
        int marked = 0;
        foreach (var id in locked)
        {
            int before = rooms.UNLOCKED_SICKROOMS.Count;
            rooms.ChangeSickroomStatus(id, GameEnums.SICKROOM_STATUS_WORKING);
            if (rooms.UNLOCKED_SICKROOMS.Count == before) continue; // a room that only the watch opens
            game.Heard.Forget();
            Send(MsgEnums.MSG_UNLOCK_NEW_SICKROOM, null, id);
            // The row is chosen by the number of sickrooms open after this one, hence one more
            // than before.
            var row = Board.GetSickLeaderboardBySickCount(before + 1);
            var heard = game.Heard.Sent.Select(note => (note.Name, note.Type)).ToList();
            (string, string?)[] announced = row.m_push
                ? [(MsgEnums.MSG_UPDATE_LEADERBOARD_PUSH, null), (MsgEnums.MSG_BROADCAST_IMPORTANT_MESSAGE, Tr("text_169", row.m_player))]
                : [];
            // The order is checked too: the leaderboard update comes before the broadcast. For a
            // row without the mark neither may be sent.
            Assert.Equal(announced, heard.Where(note =>
                note.Name is MsgEnums.MSG_UPDATE_LEADERBOARD_PUSH or MsgEnums.MSG_BROADCAST_IMPORTANT_MESSAGE));
            marked += row.m_push ? 1 : 0;
        }
        // Some rows must carry the mark and not all of them, or the loop would prove little.
        Assert.InRange(marked, 1, locked.Count - 1);
    }
}

/// <summary>
/// Starts a game with only three rival names, fewer than the nine lines each tab shows, and checks
/// that the screen fills the rest without inventing or repeating the hospital.
/// </summary>
public sealed class ShortRivalNameTests
{
    [Fact]
    public void A_name_table_of_three_lines_gives_three_rivals_and_shows_the_hospital_only_on_its_own_line()
    {
        using var game = new GameHarness();
        // The table must be added before Start, since the rivals are drawn from it when the game
        // begins.
        game.Content.Add(GameDefines.HOSPITAL_NAME_LIST + ".txt", "Ana Ward\nBo Ward\nCy Ward");
        game.Start();
        Assert.Equal(["Ana Ward", "Bo Ward", "Cy Ward"], Px<SaveDataProxy>().m_allSavedata.m_leaderboard.m_npcList.Order());

        Send(MsgEnums.MSG_ON_LEADERBOARD);
        game.Wait(1);
        var screen = GameFacade.Instance.RetrieveMediator<BaseMediator>(MPEnums.MEDIATOR_LEADERBOARD)!;
        string hospital = Px<ProfileProxy>().GetHospitalName();
        foreach (string tab in new[] { LeaderboardMediator.TAB_MEDIC, LeaderboardMediator.TAB_SATISFACTION })
        {
            var lines = Enumerable.Range(1, 9).Select(rank => screen.m_ui.GetPanel(tab).Widget<Label>($"txtName{rank}").Text).ToList();
            // The hospital may stand below the ninth line and so be missing here, but it must not
            // be used to fill lines that have no rival.
            Assert.InRange(lines.Count(line => line == hospital), 0, 1);
            // Lines without a rival are blank, perhaps with spaces, which the trimming takes away.
            Assert.All(lines, line => Assert.Contains(line.Trim(), new[] { "", "Ana Ward", "Bo Ward", "Cy Ward", hospital }));
        }
    }
}
