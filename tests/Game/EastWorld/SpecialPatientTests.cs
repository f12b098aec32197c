/*
 * Drives the special patient's window with messages and taps, and reads its state back by
 * evaluating expressions on the window's mediator. The constructor opens three wards, refreshes
 * the missions and turns the first into a special patient who has been found; both tests open the
 * window by sending that mission. One test checks which cures are offered, the other what happens
 * when the player gives up.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The special patient's guessing game: which cures are offered, and giving up.</summary>
public sealed class SpecialPatientTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();
    readonly EastWorldMissionStatusVO mission;

    public SpecialPatientTests()
    {
        // The theory sets the status of all rooms again, so these three count only for the other
        // test.
        foreach (var room in new[] { "Sickroom1", "Sickroom2", "Sickroom13" })
            Px<SickroomProxy>().GetSickroomStatusById(room).m_status = SICKROOM_STATUS_WORKING;
        East.RefreshMissionPoint();
        mission = East.Missions[0];
        (mission.m_cityId, mission.m_status, mission.m_bSpecialPtFound) = ("1003", EAST_MISSION_STATUS_MISSION, true);
    }

    public void Dispose() => game.Dispose();

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();
    /// <summary>
    /// The member is looked up by its name as text, so renaming it in the mediator breaks these
    /// tests only when they run.
    /// </summary>
    static object? Window(string member) => new Expression("EastMissionStateMediator." + member, new Dictionary<string, object?>()).Evaluate();

    [Theory]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 13, 19 })]
    public void The_three_cures_are_those_of_three_different_open_wards(int[] open)
    {
        var rooms = Px<SickroomProxy>();
        foreach (var room in rooms.SICKROOM_LIST)
            rooms.GetSickroomStatusById(room.m_id).m_status =
                open.Any(number => room.m_id == $"Sickroom{number}") ? SICKROOM_STATUS_WORKING : SICKROOM_STATUS_LOCKED;
        for (int seed = 1; seed <= 4; seed++)
        {
            // Seeded before the window opens, so a failing draw can be repeated.
            Rng.Seed(seed);
            Send(MSG_ON_GAME_SPECIAL_PATIENT_UI, mission);
            var offered = (int[])Window("curGameData")!;
            // Wards count from one and cures from zero: wards 1, 13 and 19 must offer 0, 12 and
            // 18. Both sides are sorted because the order on offer is drawn.
            Assert.Equal(open.Select(number => number - 1).Order(), offered.Order());
            Assert.InRange((int)Window("curPatientIndex")!, 0, 2);
        }
    }

    [Fact]
    public void A_box_hides_the_patient_and_giving_up_reports_failure_before_the_window_closes()
    {
        game.Play("dismiss GiftMessageBoxUI/btnOk");
        Send(MSG_ON_GAME_SPECIAL_PATIENT_UI, mission);
        game.Wait(1);
        var patient = (SceneObject)Window("curPatient")!;
        // With no answer chosen the cure cannot start.
        Assert.False(Sight.Find("missionPatient/btnOk").Single().Get<Button>()!.IsEnabled);

        // The first cancel only asks. The answer text_62 goes back to the patient and leaves the
        // mission as it was.
        game.Tap("missionPatient/btnCancel");
        game.Wait(1);
        Assert.False(patient.Active);
        game.Play("tap \"text_62\"");
        game.Wait(1);
        Assert.True(patient.Active);
        Assert.True(mission.m_bSpecialPtFound);

        // Drops the earlier messages, so the order below is that of giving up alone.
        game.Heard.Sent.Clear();
        game.Tap("missionPatient/btnCancel");
        game.Play("tap \"text_63\"");
        game.Wait(1);
        Assert.False(mission.m_bSpecialPtFound);
        Assert.True(patient.IsDestroyed);
        var codes = game.Heard.Sent.Select(note => note.Name).ToList();
        // IndexOf gives -1 for a message that was not sent, so this fails when either is missing
        // as well as when they come in the wrong order.
        Assert.InRange(codes.IndexOf(MSG_OFF_EAST_MISSION_COMPLETE_UI), 0, codes.IndexOf(MSG_OFF_GAME_SPECIAL_PATIENT_UI));
    }
}
