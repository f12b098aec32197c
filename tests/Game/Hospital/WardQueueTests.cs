/*
 * Drives sickrooms by notifications and status changes, then compares what was sent with the
 * patients that the spots hold. Tests that need a seated queue take it from OpenAndSeat, which
 * forgets the notifications of the opening, so that what is counted afterwards comes from the
 * test's own step. Spots change hands at once while the figures still walk, so the spots are
 * checked directly and positions only after a wait.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>A sickroom on the map: who is sent for, who moves up, who goes home and who stands at the doctor's post.</summary>
public sealed class WardQueueTests : WardFixture
{
    /// <summary>Opens the sickroom with no doctor, so that nobody is treated, and returns its spots: the therapy spot first.</summary>
    List<WaittingArea> OpenAndSeat(string id = Id)
    {
        Game.Heard.Forget();
        Open(id, doctor: null);
        // Each request carries its spot as the body and the room's id as the type. The requests
        // keep their order, and callers rely on it when they take element 0 as the therapy spot.
        var spots = Sent(MSG_SICKROOM_NEED_PATIENT).Where(note => note.Type == id).Select(note => (WaittingArea)note.Body!).ToList();
        // All is true for an empty list, so a room that asks for nobody gives back no spots at
        // once instead of failing here.
        Game.Until(() => spots.All(spot => spot._people != null), () => "the seats were not filled");
        Game.Heard.Forget();
        return spots;
    }

    /// <summary>
    /// Counts the figures below the map's owner, not the spots, so a patient counts wherever on the
    /// map it stands.
    /// </summary>
    static int PatientsOf(string id) =>
        Px<HospitalProxy>().TILE_MAP.Owner.AllBelow<Patient>().Count(patient => patient.m_sickroomId == id);

    [Fact]
    public void Working_rooms_fill_two_at_a_time_as_the_map_completes_and_the_others_wait_to_open()
    {
        string[] rooms = ["Sickroom1", "Sickroom2", "Sickroom3", "Sickroom4", "Sickroom5"];
        // The status is set on the state object and not through ChangeSickroomStatus, because the
        // test is about what the next boot does with rooms that are working already.
        foreach (var id in rooms) Rooms.GetSickroomStatusById(id).m_status = SICKROOM_STATUS_WORKING;
        Rooms.GetSickroomStatusById("Sickroom6").m_status = SICKROOM_STATUS_UNLOCKED;
        Game.Stop();
        Game.Boot();
        Game.Until(() => Game.IsPlayable, () => "the hospital was not built", GameHarness.BootPatience);

        // Nobody walks in: a room's seats and therapy spot have their patients in the frame of its turn.
        Assert.Equal([true, true, false, false, false], rooms.Select(id => PatientsOf(id) > 0));
        // Each quarter of a second brings one more turn: five rooms fill as two, two and one.
        Game.Wait(0.25);
        Assert.Equal([true, true, true, true, false], rooms.Select(id => PatientsOf(id) > 0));
        Game.Wait(0.25);
        Assert.True(PatientsOf("Sickroom5") > 1);
        Assert.DoesNotContain(Game.Heard.Sent, note => note.Name == MSG_SICKROOM_NEED_PATIENT);
        Assert.Equal(0, PatientsOf("Sickroom6"));

        Open("Sickroom6", doctor: null);
        // Counts spots and not requests, so a spot asked for twice counts once. No filter by room
        // is needed, since no request had been heard before this room opened.
        var asked = Sent(MSG_SICKROOM_NEED_PATIENT).Select(note => note.Body).Distinct().Count();
        Assert.True(asked > 1);
        Game.Wait(1);
        Assert.Equal(asked, PatientsOf("Sickroom6"));
    }

    [Fact]
    public void A_finished_patient_moves_the_queue_up_one_seat_and_only_the_last_is_asked_for()
    {
        var spots = OpenAndSeat();
        var (therapy, seats) = (spots[0], spots[1..]);
        Assert.True(seats.Count >= 3);
        var treated = therapy._people!;
        var (a, c) = ((Patient)seats[0]._people!, (Patient)seats[2]._people!);
        // Empties seats[1] and each seat behind seats[2]. The queue is then a, a gap, c and
        // nothing more, which tells a move by one seat from a move to the first free seat.
        foreach (var seat in seats.Skip(1))
        {
            if (seat == seats[2]) continue;
            Send(MSG_PACK_OFF_PATIENT, seat._people);
            seat._people = null;
        }
        Game.Heard.Forget();

        Send(MSG_FINISH_PATIENT, false, Id);

        Assert.Same(treated, Assert.Single(Sent(MSG_PACK_OFF_PATIENT)).Body);
        Assert.Same(a, therapy._people);
        // The whole row shifts by one: a goes to the therapy spot, the gap moves to seats[0] and c
        // from seats[2] to seats[1]. With five seats this gives null, c and three nulls.
        MoveableItem?[] moved = [null, c, .. Enumerable.Repeat<MoveableItem?>(null, seats.Count - 2)];
        Assert.Equal(moved, seats.Select(seat => seat._people));
        // seats[0] is empty as well, yet one finished patient brings one request, for the back of
        // the queue.
        Assert.Same(seats[^1], Assert.Single(Sent(MSG_SICKROOM_NEED_PATIENT)).Body);
        Assert.False(a.Get<HitArea>()!.Enabled);
        // Positions are compared exactly, so both walks have to end on the very coordinates of
        // their spots.
        Game.Until(() => (a.X, a.Y) == (therapy._x, therapy._y) && (c.X, c.Y) == (seats[1]._x, seats[1]._y),
            () => "the queue did not move up", patience: 60);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void Only_a_cured_patient_carries_a_gift_and_only_while_gifts_are_allowed(bool misdiagnosed, bool allowed, bool gift)
    {
        var spots = OpenAndSeat();
        var treated = (Patient)spots[0]._people!;
        // A possibility of 1 takes chance out of the result and leaves it to the two flags.
        Px<PatientGiftProxy>().GetCollectibleGiftById(treated.m_patientVO!.m_collectibleGiftID)!.m_droppedPossibility = 1;
        // JSON wants lower-case words, while a C# bool would be written as True or False.
        Px<RemoteConfigProxy>().TryParseCfg($$"""m_remoteSwitcher:{"AllowPatientGift":{{(allowed ? "true" : "false")}}}""");

        Send(MSG_FINISH_PATIENT, misdiagnosed, Id);

        Assert.Equal(gift, treated.m_hasGift);
        Assert.Same(treated, Assert.Single(Sent(MSG_PACK_OFF_PATIENT)).Body);
    }

    [Fact]
    public void A_full_room_sends_everybody_home_but_the_first_patient()
    {
        Rooms.ChangeSickroomStatus(Id, SICKROOM_STATUS_UNLOCKED);
        Send(MSG_SHOW_FIRST_PATIENT, null, Id);
        var first = Px<BridgeProxy>().CREATED_PATIENT!;
        // Seat 0 is the first patient's: the room asks for the therapy spot and the other seats.
        var spots = OpenAndSeat();
        Assert.DoesNotContain(spots, spot => spot._people == first);

        Rooms.ChangeSickroomStatus(Id, SICKROOM_STATUS_HARVEST);

        var home = Sent(MSG_PACK_OFF_PATIENT).Select(note => note.Body).ToList();
        // One patient goes home for each spot; repeats are dropped, so a patient sent off twice
        // cannot hide one who was forgotten.
        Assert.Equal(spots.Count, home.Distinct().Count());
        Assert.DoesNotContain(first, home);
        Assert.All(spots, spot => Assert.Null(spot._people));
        Assert.True(first.m_isFirstPatient);
    }

    [Fact]
    public void A_first_patient_who_cannot_be_made_is_let_go_and_a_second_greeting_finds_the_seat_taken()
    {
        Rooms.ChangeSickroomStatus(Id, SICKROOM_STATUS_UNLOCKED);
        var kind = Rooms.GetSick(Id).m_patientID;
        // No patient has this id, so making one fails. The real id is kept in kind and put back
        // for the second half.
        Rooms.GetSick(Id).m_patientID = "nobody";
        Send(MSG_SHOW_FIRST_PATIENT, null, Id);
        Assert.Empty(Sent(MSG_MOVE_TO_GRID));

        Rooms.GetSick(Id).m_patientID = kind;
        Send(MSG_SHOW_FIRST_PATIENT, null, Id);
        // The greeting before this one succeeds, which shows that the failed one left the seat
        // free. This one finds it taken, so the two together move one patient.
        Send(MSG_SHOW_FIRST_PATIENT, null, Id);
        Assert.Single(Sent(MSG_MOVE_TO_GRID));
        Assert.Single(Px<HospitalProxy>().TILE_MAP.Owner.AllBelow<Patient>(), patient => patient.m_isFirstPatient);
    }

    /// <summary>
    /// fromAdept is the doctor's experience counted from the adept mark, and null means that the
    /// doctor does not know the sickness. With a mark of 50, experience 49 gives the first effect,
    /// and 50 and 51 give the second.
    /// </summary>
    [Theory]
    [InlineData(-1, "Effect/SkillEffect.1")]
    [InlineData(0, "Effect/SkillEffect.2")]
    [InlineData(1, "Effect/SkillEffect.2")]
    [InlineData(null, "Effect/MapShow")]
    public void The_doctor_on_duty_is_rebuilt_only_when_reset_with_the_effect_of_its_experience(int? fromAdept, string effect)
    {
        var sick = Rooms.GetSick(Id);
        // Keeps the neighbouring marks clear of the rows: specialist lies 10 above adept and
        // familiar at least 1 below, so offsets from -1 to 1 cross the adept mark alone.
        sick.m_skillExpSpecialist = sick.m_skillExpAdept + 10;
        sick.m_skillExpFamiliar = Math.Min(sick.m_skillExpFamiliar, sick.m_skillExpAdept - 1);
        // Makes the null row a doctor without the skill, and keeps the Add below from listing the
        // sickness twice.
        Doctor.m_skilledSick.Remove(sick.m_id);
        if (fromAdept is { } offset)
        {
            Doctor.m_skilledSick.Add(sick.m_id);
            Doctor.m_sickExp[sick.m_id] = sick.m_skillExpAdept + offset;
        }
        Open();
        Game.Heard.Forget();

        // The doctor who stands there already is sent again: nothing changes, not even an effect.
        Send(MSG_DOCTOR_DISPATCH_CHANGED, null, Id);
        Assert.Empty(Sent(MSG_CREATE_DOCTOR_AVATAR));
        Assert.Empty(Sent(MSG_PLAY_POSITION_BOOM_ANIMATION));

        Send(MSG_RESET_DOCTOR_DONE, null, Doctor.m_id);
        Assert.Equal([Doctor.m_id], Sent(MSG_CREATE_DOCTOR_AVATAR).Select(note => note.Body));
        Assert.Equal(["Prefabs/" + effect], Sent(MSG_PLAY_POSITION_BOOM_ANIMATION).Select(note => note.Type));
    }
}
