/*
 * Opens the leaderboard at a chosen rank and checks its nine rows, its reward area, its pictures
 * and its button to the store's own board. OpenAt turns a rank into contribution points, marks
 * which rewards count as collected and sends the message that opens the board. The tests then read
 * the widgets through Board, which looks the mediator up afresh at each use. The hospital's points
 * and its last rewarded rank together decide whether a reward is waiting.
 */
using WhiskerWard.Device;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The Rudi Vurav board's nine rows and its reward area.</summary>
public sealed class EastLeaderboardTests : WardFixture
{
    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();

    static TabPanel Board => ((BaseMediator)GameFacade.Instance.RetrieveMediator(MPEnums.MEDIATOR_EAST_LEADERBOARD)!).m_ui;

    static string Text(string label) => Board.GetWidget<Label>(label)!.Text;

    static bool Shown(string widget) => Board.GetWidget<SceneObject>(widget)!.Active;

    /// <summary>Puts the hospital at a rank, with the rewards of the ranks down to a given one collected, and opens the board.</summary>
    void OpenAt(int rank, int collected)
    {
        // The points are taken from the table row of the wanted rank, so the table must have a row
        // for it. Despite its name, m_lastRewardPoints holds a rank: rewards down to that rank
        // count as collected.
        East.EASTWORLDSAVE.m_contribution = East.Leaderboard.First(row => row.m_rank == rank).m_contribution;
        East.EASTWORLDSAVE.m_lastRewardPoints = collected;
        East.UpdateRankTime = 0;
        Send(MSG_ON_EAST_LEADERBOARD_UI);
        Game.Step();
    }

    /// <summary>
    /// Up to rank 9 the rows are simply ranks 1 to 9. From 10 on, three rows keep the podium and
    /// six run from three ranks above the hospital to two below it: rank 12 gives 9 to 14. The
    /// hospital then stands in row 7.
    /// </summary>
    [Theory]
    [InlineData(1, "1 2 3 4 5 6 7 8 9")]
    [InlineData(5, "1 2 3 4 5 6 7 8 9")]
    [InlineData(9, "1 2 3 4 5 6 7 8 9")]
    [InlineData(10, "1 2 3 7 8 9 10 11 12")]
    [InlineData(12, "1 2 3 9 10 11 12 13 14")]
    public void The_rows_show_the_podium_and_the_ranks_around_the_hospital(int rank, string positions)
    {
        OpenAt(rank, rank);
        Assert.Equal(rank, East.CurEastRank);
        var rows = Enumerable.Range(1, 9).ToList();
        Assert.Equal(positions, string.Join(" ", rows.Select(row => Text($"labelNum{row}"))));
        int mine = rank > 9 ? 7 : rank;
        Assert.Equal(Px<ProfileProxy>().GetHospitalName(), Text($"txtName{mine}"));
        Assert.All(rows.Where(row => row != mine), row => Assert.Equal(East.GetHospitalName(int.Parse(Text($"labelNum{row}"))),
            Text($"txtName{row}")));
    }

    [Fact]
    public void A_waiting_reward_leaves_only_the_collect_button_and_turns_the_players_marker_green()
    {
        // Finds the nearest rewarded rank behind rank 10. Collecting only down to one rank short
        // of it leaves that reward waiting while the hospital stands at 10.
        int reward = East.Leaderboard.Where(row => row.m_push && row.m_rank > 10).Min(row => row.m_rank);
        OpenAt(10, reward + 1);
        Assert.True(East.HasRankReward());
        Assert.Equal((true, false, false, false),
            (Shown("btnGetAward"), Shown("wgtNextAward"), Shown("txtPlayerRankInfo"), Shown("btnHint")));
        var marker = Board.GetWidget<SceneObject>("spState7")!;
        Assert.Equal(Vector3.One, marker.LocalScale);

        OpenAfterClosing(10, 10);
        Assert.Equal((false, true, true), (Shown("btnGetAward"), Shown("txtPlayerRankInfo"), Shown("btnHint")));
        // The same marker shrinks to 0.11 of its height once nothing waits.
        Assert.Equal(new Vector3(1, 0.11f, 1), marker.LocalScale);
    }

    [Fact]
    public void At_the_top_there_is_no_next_reward_to_show()
    {
        OpenAt(1, 1);
        Assert.Equal(0, East.NextAwardInRank());
        Assert.Equal(("???", false), (Text("txtNextAward"), Shown("wgtNextAward")));
    }

    [Theory]
    [InlineData("iconQ", true)]
    [InlineData("no_such_picture", false)]
    [InlineData("", false)]
    public void A_picture_that_does_not_load_hides_and_clears_its_widget(string path, bool shown)
    {
        var texture = Board.GetWidget<ImageWidget>("RewardIcon1")!.Owner.GetBelow<ImageWidget>()!;
        // The widget starts with a picture, so an empty one afterwards proves that the failed load
        // cleared it.
        texture.Sprite = Resources.Load<Sprite>("iconQ");
        EastLeaderboardMediator.setTexture(texture, path);
        Assert.Equal((shown, shown), (texture.Owner.Active, texture.Sprite != null));
    }

    [Theory]
    [InlineData("GooglePlay", true)]
    [InlineData("iOS", true)]
    [InlineData("XiaoMi", false)]
    public void The_store_board_opens_on_the_contribution_board_only_through_the_stores_that_have_one(string channel, bool reached)
    {
        // The store plugin is replaced by handlers that write down each request. The two requests
        // spell their id key differently, ID and Id, and each handler must read its own spelling.
        var calls = new List<string>();
        ((DesktopDevice)App.Native!)["com.voq.gmsgames"]
            .On("Activate", request => request.ReplyResult(NativeResult.Success()))
            .On("ReportScore", request => calls.Add($"ReportScore {request["leaderboardID"]}"))
            .On("ShowLeaderBoardUI", request => calls.Add($"ShowLeaderBoardUI {request["leaderboardId"]}"));
        GameChannel.InitGameChannel(channel);
        OpenAt(12, 12);
        // The button is switched on by hand, so that the tap lands whatever the channel does to
        // its visibility.
        Board.GetWidget<SceneObject>("btnLeaderboard")!.Active = true;
        Game.Play("tap btnLeaderboard");
        Game.Wait(0.5);

        string board = LeaderboardProxy.CONTRIBUTION_LEADERBOARD;
        // The lists are compared in order: the score is reported first and the board is shown
        // after it.
        Assert.Equal(reached ? [$"ReportScore {board}", $"ShowLeaderBoardUI {board}"] : [], calls);
    }

    void OpenAfterClosing(int rank, int collected)
    {
        // Escape closes the board first, so that the message opens it again and the new state is
        // drawn.
        Game.Play("key Escape");
        OpenAt(rank, collected);
    }
}
