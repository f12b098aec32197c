/*
 * Checks patients on the map: how they arrive and leave, what a tap does, and how they look.
 * Patients are pooled, so one object serves several visits and must not carry anything over. Most
 * tests get a patient from CreatePatientCmd.Request, tap it through onClk and then count the
 * messages sent. What a tap does depends on the map mode, on the VIP state and on whether the
 * patient carries a gift.
 */
using static WhiskerWard.Game.GameDefines;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class PatientTests : WardFixture
{
    static List<Patient> OnMap => [.. Px<HospitalProxy>().TILE_MAP.Owner.AllBelow<Patient>()];
    /// <summary>
    /// Counts patients below every scene root and not just those on the map, so a growing pool
    /// shows up here even when OnMap stays small.
    /// </summary>
    static int EverMade => SceneObject.Roots.Sum(root => root.AllBelow<Patient>().Count());

    [Fact]
    public void An_hour_of_work_leaves_no_stuck_walker_and_no_growing_pool()
    {
        Open();
        Open("Sickroom2", doctor: 1);
        Px<ProfileProxy>().StartAutoHarvest(3600);
        Game.Wait(600, frame: 0.25f);
        int early = EverMade;
        Game.Wait(3000, frame: 0.25f);
        // In 3000 seconds of steady traffic at most six more objects may be made, which holds only
        // if patients who leave are used again.
        Assert.InRange(EverMade, early, early + 6);
        Assert.True(State.m_sickmanFinish > 250);

        // Once the harvesting stops both sickrooms fill up, and everybody goes home.
        Game.Wait(900, frame: 0.25f);
        Assert.Equal(2, Rooms.HARVEST_SICKROOM_COUNT);
        Assert.Empty(OnMap);
    }

    [Fact]
    public void Patients_come_in_one_a_frame_and_a_seat_asked_for_twice_gets_one()
    {
        // Opening and staffing both ask for every seat.
        Open();
        // Seats are counted without repeats, because the same seat is asked for more than once.
        int seats = Sent(MSG_SICKROOM_NEED_PATIENT).Select(note => note.Body).Distinct().Count();
        Game.Step();
        Game.Step();
        // Two frames bring two patients, although all the requests are already waiting.
        Assert.Equal(2, OnMap.Count);
        Game.Wait(2);
        Assert.Equal(seats, OnMap.Count);
    }

    [Fact]
    public void A_vip_is_announced_until_tapped_and_then_earns_the_star()
    {
        const string Second = "Sickroom2";
        var state = Rooms.GetSickroomStatusById(Second);
        Px<PatientProxy>().GetPatientOfSickroom(Second).m_vipProbability = 1;
        // Even a probability of 1 gives no VIP before the room's satisfaction has reached its
        // maximum.
        Assert.False(CreatePatientCmd.Request(Second).IS_VIP);
        state.m_satisfaction = Rooms.GetRoom(Second).m_maxSatisfaction;
        // Pictured in a screen: never a VIP, in its full look, and not to be tapped as one on the map.
        var pictured = CreatePatientCmd.Request(Second, GameDefines.LAYER_GAME_UI);
        Assert.Equal((false, false, false), (pictured.IS_VIP, pictured.LITE_MODE, pictured.Get<HitArea>()!.Enabled));

        // The first tap finds the VIP and earns the star without offering a photo; the next
        // patient is tapped as an ordinary one and does offer it.
        CreatePatientCmd.Request(Second).onClk();
        Assert.Equal((true, 1), (state.m_foundVIP, state.m_star));
        Assert.Empty(Sent(MSG_CAPTURE_MAP_ITEM));
        CreatePatientCmd.Request(Second).onClk();
        Assert.Single(Sent(MSG_CAPTURE_MAP_ITEM));
        Assert.Single(Sent(MSG_BROADCAST_IMPORTANT_MESSAGE), note => note.Type == Tr("text_166"));
    }

    [Theory]
    [InlineData(false, 2, 2)]
    // In a sickroom with no VIP among its goals the first tap only finds the VIP; the second is an ordinary tap.
    [InlineData(true, 0, 1)]
    public void Two_taps_on_a_patient_hear_its_complaint_or_find_the_vip_and_offer_photos(bool vip, int complaints, int photos)
    {
        (Room.m_missionA, Room.m_missionB, Room.m_missionC) = (null, null, null);
        var patient = CreatePatientCmd.Request(Id);
        patient.IS_VIP = vip;
        patient.onClk();
        patient.onClk();

        Assert.Equal(vip, State.m_foundVIP);
        Assert.Equal(complaints, Sent(MSG_MISSION_TRIGGER).Count(note =>
            ((MissionTriggerVO)note.Body!).m_type == MISSION_TRIGGER_TYPE_LISTEN_PATIENT_COMPLAIN));
        Assert.Equal(photos, Sent(MSG_CAPTURE_MAP_ITEM).Count);
        Assert.Empty(Sent(MSG_FOUND_VIP_PATIENT));
        Assert.Empty(Sent(MSG_ON_MESSAGE_BOX));
    }

    [Fact]
    public void In_edit_mode_a_tap_pops_the_bubble_and_takes_the_gift_but_counts_for_nothing()
    {
        Px<HospitalProxy>().MAP_MODE = MAP_MODE_EDIT;
        var patient = CreatePatientCmd.Request(Id);
        patient.AddGiftEmoji();
        patient.onClk();

        var gift = patient.m_patientVO!.m_collectibleGiftID;
        // The gift is taken and the bubble counted once, but unlike a tap outside edit mode it
        // triggers no mission and offers no photo.
        Assert.Equal((1, 1L, false), (Px<PatientGiftProxy>().GetGiftCount(gift), Profile.m_clickMoodPatient, patient.m_hasGift));
        Assert.Empty(Sent(MSG_MISSION_TRIGGER));
        Assert.Empty(Sent(MSG_CAPTURE_MAP_ITEM));
    }

    [Fact]
    public void Far_heads_take_depths_in_turn_so_that_neighbours_never_share_one()
    {
        var depths = Enumerable.Range(0, 27).Select(_ =>
        {
            var patient = CreatePatientCmd.Request(Id);
            patient.LITE_MODE = true;
            var background = patient.m_liteLook.Widget<Widget>("background");
            Assert.Equal(background.Depth + 1, patient.m_liteIcon.Depth);
            return background.Depth;
        });
        // Depths run 60, 62 and so on up to 110, then start again at 60. The step is 2 because the
        // icon takes the depth just above its background.
        Assert.Equal([.. Enumerable.Range(0, 26).Select(turn => 60 + 2 * turn), 60], depths);
    }

    /// <summary>
    /// The two downward directions use the front animations. The two rightward ones flip the sign
    /// of m_defaultFace, so a kind drawn facing the other way is still mirrored correctly.
    /// </summary>
    [Theory]
    [InlineData(DIR_DOWN_LEFT, true, true, false)]
    [InlineData(DIR_DOWN_RIGHT, false, true, true)]
    [InlineData(DIR_UP_LEFT, false, false, false)]
    [InlineData(DIR_UP_RIGHT, true, false, true)]
    public void A_patient_faces_its_way_and_plays_its_walk_or_rest(int direction, bool walking, bool down, bool mirrored)
    {
        var patient = CreatePatientCmd.Request(Id);
        var kind = patient.m_patientVO!;
        (patient.DIRECTION, patient.m_status) = (direction, walking ? MOVE_ITEM_MOVE : MOVE_ITEM_IDLE);
        patient.LITE_MODE = false;

        string state = (walking, down) switch
        {
            (true, true) => kind.m_animWalkDown,
            (true, false) => kind.m_animWalkUp,
            (false, true) => kind.m_animIdleDown,
            (false, false) => kind.m_animIdleUp,
        };
        Assert.Equal((state, mirrored ? -kind.m_defaultFace : kind.m_defaultFace),
            (patient.m_animator.CurrentState, (int)patient.m_normalLook.LocalScale.X));
    }

    [Fact]
    public void The_third_gift_starts_a_pause_that_spares_patients_who_carry_none()
    {
        var gifts = Px<PatientGiftProxy>();
        var gone = WithGift();
        ObjectPool.SharedInstance.DestroyGO(gone.Owner);
        var newcomer = CreatePatientCmd.Request(Id);
        // The pool hands back the very same object, so the checks on newcomer below show that the
        // gift of its earlier visit is gone.
        Assert.Same(gone, newcomer);

        var unlucky = WithGift();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(gifts.canGiveGift());
            var patient = WithGift();
            patient.onClk();
            // The second tap finds no gift any more, so three patients tapped twice still give 3
            // gifts and 3 mood clicks.
            patient.onClk();
        }

        Assert.Equal((3, 3L), (gifts.GetGiftCount(newcomer.m_patientVO!.m_collectibleGiftID), Profile.m_clickMoodPatient));
        // This patient got its gift before the pause and was never tapped; the start of the pause
        // takes the gift away.
        Assert.False(unlucky.m_hasGift);
        Assert.Empty(newcomer.m_emoji!.m_popNode.Children);
        Assert.False(gifts.canGiveGift());
        Profile.m_time += 1800;
        Assert.True(gifts.canGiveGift());
        // After the pause has run out the day's count refuses on its own: 15 gifts are enough to
        // stop more.
        Profile.m_todayGiftnum = 15;
        Assert.False(gifts.canGiveGift());

        static Patient WithGift()
        {
            var patient = CreatePatientCmd.Request(Id);
            patient.AddGiftEmoji();
            return patient;
        }
    }

    [Fact]
    public void A_tap_on_the_first_patient_does_not_photograph_an_earlier_one()
    {
        CreatePatientCmd.Request(Id).onClk();
        Rooms.ChangeSickroomStatus(Id, SICKROOM_STATUS_UNLOCKED);
        Send(MSG_SHOW_FIRST_PATIENT, null, Id);
        // Forgets the messages of the earlier patient, so the counts below belong to the tap that
        // follows.
        Game.Heard.Forget();
        Px<BridgeProxy>().CREATED_PATIENT!.onClk();
        Assert.Single(Sent(MSG_ON_HELLO_PATIENT));
        Assert.Empty(Sent(MSG_CAPTURE_MAP_ITEM));
    }
}
