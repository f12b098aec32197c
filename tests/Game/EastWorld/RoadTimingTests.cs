using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The map's seconds finish roads and end the road crew's rest on their whole second, in the background too.</summary>
public sealed class RoadTimingTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public RoadTimingTests() =>
        Px<SickroomProxy>().GetSickroomStatusById("Sickroom13").m_status = SICKROOM_STATUS_WORKING;

    public void Dispose() => game.Dispose();

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();
    static double Now => Px<ProfileProxy>().PROFILE_VO.m_time;

    [Fact]
    public void A_piece_is_finished_on_its_whole_second_and_a_town_of_two_pieces_waits_for_a_second_start()
    {
        // Moggy's two roads take an hour each; the first is due 0.6 seconds from now, counted in whole seconds.
        East.Constructions.Add(new() { m_cityID = "1006", m_startTime = Now - 3599.4 });
        game.Step(0.5f);
        Assert.Empty(East.FinishedRoads);

        game.Wait(1.5);
        Assert.Equal(["Road1"], East.FinishedRoads);
        Assert.False(East.isBuildStatus("1006"));
    }

    [Fact]
    public void The_road_crew_rests_six_whole_hours()
    {
        East.EASTWORLDSAVE.m_buildWaitCD = new() { m_startTime = Now - 21_599.4 };
        game.Step(0.5f);
        Assert.True(East.isBuildCD());

        game.Wait(1.5);
        Assert.False(East.isBuildCD());
        Assert.Contains(game.Heard.Sent, note => note.Name == MsgEnums.MSG_BROADCAST_IMPORTANT_MESSAGE && note.Type == Tr("ew_38"));
    }
}
