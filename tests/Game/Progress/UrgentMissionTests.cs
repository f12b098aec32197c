/*
 * Follows urgent missions from planning through start and collection to running out. A reward of
 * the time-limit kind opens them; from then on NEXT_URGENCY_MISSION names the planned mission and
 * CUR_URGENCY_MISSION the running one, or "" when none runs. MSG_INSTANT_URGENCY_MISSION starts
 * the planned one without the wait. To finish a mission the tests set its progress, refresh the
 * statuses and then collect, in that order.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class UrgentMissionTests : WardFixture
{
    const int Minute = 60;
    const float Second = 1;

    static MissionProxy Missions => Px<MissionProxy>();

    [Theory]
    [InlineData("LimitMissionBoard1", "")]
    [InlineData("LimitMissionBoard7", "beggar")]
    [InlineData("LimitMissionBoard8", "spy")]
    [InlineData("LimitMissionBoard9", "Sickroom13")]
    public void An_urgent_mission_waits_for_what_it_asks_about(string id, string waitsFor)
    {
        var mission = Missions.GetMissionById(id)!;
        // Only the mission that waits for nothing may hold before the switch below. The others
        // must first fail, or the last check would prove little.
        Assert.Equal(waitsFor == "", Missions.PreconditionsHold(mission));
        switch (waitsFor)
        {
            case "beggar": Profile.m_beggarDealAvailable = true; break;
            case "spy": Profile.m_spyDogAvailable = true; break;
            // This mission needs a reward that unlocks the very sickroom it asks about, while the
            // other two need only a flag in the profile.
            case "Sickroom13": GiveRewards(null, new RewardVO(REWARD_TYPE_UNLOCK_SICKROOM, 1, waitsFor)); break;
        }
        Assert.True(Missions.PreconditionsHold(mission));
    }

    [Fact]
    public void Only_urgent_missions_whose_wait_is_over_are_planned()
    {
        GiveRewards(null, new RewardVO(REWARD_TYPE_UNLOCK_TIMELIMIT_MISSION, 1));
        // Collecting a mission lets the next be planned, so each round checks a fresh choice made
        // after the one before was finished.
        for (int round = 0; round < 40; round++)
        {
            Assert.True(Missions.PreconditionsHold(Missions.GetMissionById(Missions.NEXT_URGENCY_MISSION)!));
            Send(MsgEnums.MSG_INSTANT_URGENCY_MISSION);
            Missions.SetSubMissionProgress(Missions.GetMissionById(Missions.CUR_URGENCY_MISSION), 0, 10_000);
            // CollectMission goes by the status, which the refresh brings up to date with the new
            // progress.
            Missions.RefreshMissionStatus();
            Assert.True(Missions.CollectMission(Missions.CUR_URGENCY_MISSION));
        }
    }

    [Fact]
    public void An_urgent_mission_collected_begins_no_mainline_mission_anew()
    {
        GiveRewards(null, new RewardVO(REWARD_TYPE_UNLOCK_TIMELIMIT_MISSION, 1));
        Send(MsgEnums.MSG_INSTANT_URGENCY_MISSION);
        var urgent = Missions.CUR_URGENCY_MISSION;
        Missions.SetSubMissionProgress(Missions.GetMissionById(urgent), 0, 10_000);
        Missions.RefreshMissionStatus();
        // The urgent mission's own start was sent earlier and is forgotten here, so a start heard
        // below could come only from the collecting.
        Game.Heard.Forget();

        Assert.True(Missions.CollectMission(urgent));
        Assert.DoesNotContain(Game.Heard.Sent, note => note.Name == MsgEnums.MSG_MISSION_START);
        Assert.Contains(Game.Heard.Sent, note => note.Name == MsgEnums.MSG_MISSION_DONE && note.Type == urgent);
    }

    [Fact]
    public void An_urgent_mission_begins_and_runs_out_on_time_while_the_game_plays_on()
    {
        GiveRewards(null, new RewardVO(REWARD_TYPE_UNLOCK_TIMELIMIT_MISSION, 1));
        var planned = Missions.NEXT_URGENCY_MISSION;
        // Played on in frames of a second up to a minute before each moment that the mission names, and across it.
        Game.Wait(Missions.GetNextUrgencyMissionRestTime() - Minute, Second);
        Assert.Equal("", Missions.CUR_URGENCY_MISSION);
        // The wait before stopped one minute short of the start, so two minutes reach one minute
        // past it.
        Game.Wait(2 * Minute, Second);
        Assert.Equal(planned, Missions.CUR_URGENCY_MISSION);

        // The end is tested the same way, from a minute before to a minute after.
        Game.Wait(Missions.GetUrgencyMissionRestTime() - Minute, Second);
        Assert.Equal(planned, Missions.CUR_URGENCY_MISSION);
        Game.Wait(2 * Minute, Second);
        Assert.Equal("", Missions.CUR_URGENCY_MISSION);
        Assert.NotEqual("", Missions.NEXT_URGENCY_MISSION);
        // Once the mission has run out the next is already planned, at least a second and at most
        // 15 hours ahead.
        Assert.InRange(Missions.GetNextUrgencyMissionRestTime(), 1, 15 * 3600);
    }
}
