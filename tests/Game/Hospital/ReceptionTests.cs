/*
 * Checks how patients are brought in, sent away and greeted. Each test arranges the shared
 * HospitalProxy or PatientProxy, sends a message, and then reads the seat, the patient or the
 * messages heard. Requests for a seat are served by Game.Step, so those tests step at least one
 * frame before they look at the seat's _people. The paths and entrances are replaced before the
 * message is sent, because the choice of route depends on them.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class ReceptionTests : WardFixture
{
    static HospitalProxy Hospital => Px<HospitalProxy>();

    [Fact]
    public void Requests_of_one_frame_are_served_one_a_frame_in_their_order()
    {
        // Seats 0, 3, 6 and 9 ask for Sickroom2 and the others for Id, so serving the requests
        // grouped by room would fail the room check below.
        string[] rooms = [.. Enumerable.Range(0, 10).Select(i => i % 3 == 0 ? "Sickroom2" : Id)];
        var seats = rooms.Select(_ => new WaittingArea(Hospital.PATH_ENTER!._x, Hospital.PATH_ENTER._y)).ToArray();
        for (int i = 0; i < seats.Length; i++) Send(MSG_SICKROOM_NEED_PATIENT, seats[i], rooms[i]);

        for (int frame = 1; frame <= seats.Length; frame++)
        {
            Game.Step();
            // After frame n exactly n seats are filled, which rules out both a skipped frame and
            // two patients in one.
            Assert.Equal(frame, seats.Count(seat => seat._people != null));
            Assert.Equal(rooms[frame - 1], ((Patient)seats[frame - 1]._people!).m_sickroomId);
        }
    }

    [Fact]
    public void Without_a_way_in_nobody_comes_and_the_seat_stays_free()
    {
        Hospital.ENTRIES = [];
        var seat = new WaittingArea(Hospital.PATH_ENTER!._x, Hospital.PATH_ENTER._y);
        Send(MSG_SICKROOM_NEED_PATIENT, seat, Id);
        Game.Step();
        Assert.Null(seat._people);
        // The map is searched as well as the seat, so a patient created but left without a seat
        // would also fail.
        Assert.Empty(Hospital.TILE_MAP.Owner.AllBelow<Patient>());
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 1)]
    // Two points as near as each other: the second one.
    [InlineData(0, true, 1)]
    public void From_the_desk_a_patient_takes_the_reception_path_point_nearer_its_seat(int seatAt, bool tie, int expected)
    {
        var points = Hospital.PATH_RECEPTION;
        Assert.Equal(2, points.Count);
        // The copy has equal coordinates but is another object, so Assert.Same can still tell
        // which of the two was taken.
        if (tie) points[1] = new(points[0]._x, points[0]._y);
        var seat = new WaittingArea(points[seatAt]._x, points[seatAt]._y);
        Send(MSG_SICKROOM_NEED_PATIENT, seat, Id);
        Game.Step();

        var patient = (Patient)seat._people!;
        // The patient does not head for a path point at once, so the test steps on until its
        // destination is one of the two.
        Game.Until(() => points.Contains(patient.CUR_DEST!), () => "the patient never left the desk", patience: 60);
        Assert.Same(points[expected], patient.CUR_DEST);
    }

    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(3, 1, false)]
    // As far from the entrance path point as from the first exit path point: any exit path point.
    [InlineData(2, 2, false)]
    public void A_patient_sent_away_walks_past_the_path_point_nearer_its_exit(int toEntrance, int toFirstWayOut, bool viaEntrance)
    {
        // With the only exit at the origin, the arguments are the distances themselves: 1 against
        // 2 goes by the entrance, 3 against 1 by the exit path. The point at (7, 7), almost 10
        // away, is never the nearest.
        Hospital.EXITS = [new(0, 0)];
        Hospital.PATH_ENTER = new(toEntrance, 0);
        Hospital.PATH_EXIT = [new(0, toFirstWayOut), new(7, 7)];
        var patient = CreatePatientCmd.Request(Id);
        // Switched off first, so that an enabled HitArea afterwards must be the work of the
        // message.
        patient.EnableCollider(false);

        Send(MSG_PACK_OFF_PATIENT, patient);
        Game.Step();
        Assert.True(patient.Get<HitArea>()!.Enabled && patient.IDLE_IS_DEATH);
        if (viaEntrance) Assert.Same(Hospital.PATH_ENTER, patient.CUR_DEST);
        else Assert.Contains(patient.CUR_DEST!, Hospital.PATH_EXIT);
    }

    [Fact]
    public void The_first_patient_is_nameless_never_vip_and_greets_even_off_screen()
    {
        // Probability 1 at full satisfaction makes an ordinary patient a VIP, as the check on the
        // earlier one confirms, so the first patient can only be an ordinary one by an explicit
        // reset.
        Px<PatientProxy>().GetPatientOfSickroom(Id).m_vipProbability = 1;
        State.m_satisfaction = Room.m_maxSatisfaction;
        // Far out of sight, where an ordinary bubble is not shown; the pool gives the same object back, where it was.
        var earlier = CreatePatientCmd.Request(Id);
        earlier.Owner.LocalPosition = new(1e6f, 1e6f, 0);
        earlier.ShowNotation(force: false, ReceptionMediator.NOTATION_GROUP);
        Assert.Null(earlier.m_notation);
        Assert.True(earlier.IS_VIP);
        ObjectPool.SharedInstance.DestroyGO(earlier.Owner);
        Game.Heard.Forget();

        Send(MSG_CREATE_FIRST_PATIENT, null, Id);
        var first = Px<BridgeProxy>().CREATED_PATIENT!;
        // Being the same object, it comes back with the old VIP mark and distant position, which
        // is what gives the checks below their force.
        Assert.Same(earlier, first);
        Assert.Equal(("", false, true, true), (first.m_name, first.IS_VIP, first.m_isFirstPatient, first.Get<HitArea>()!.Enabled));
        Assert.DoesNotContain(first.m_vipNodes, node => node.Active);
        Assert.Same(ImageList.Instance.GetImage("surprise", ""), first.m_notation?.m_emojSprite.Sprite);
        Assert.NotNull(first.Owner.FindBelow("HandClick"));
        Assert.Empty(Sent(MSG_BROADCAST_IMPORTANT_MESSAGE));
    }
}
