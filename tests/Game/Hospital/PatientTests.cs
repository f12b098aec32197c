using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class PatientTests : WardFixture
{
    static List<Patient> OnMap => [.. Px<HospitalProxy>().TILE_MAP.Owner.AllBelow<Patient>()];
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
        int seats = Sent(MSG_SICKROOM_NEED_PATIENT).Select(note => note.Body).Distinct().Count();
        Game.Step();
        Game.Step();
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
        Assert.False(CreatePatientCmd.Request(Second).IS_VIP);
        state.m_satisfaction = Rooms.GetRoom(Second).m_maxSatisfaction;
        Assert.False(CreatePatientCmd.Request(Second, GameDefines.LAYER_GAME_UI).IS_VIP);

        CreatePatientCmd.Request(Second).onClk();
        Assert.Equal((true, 1), (state.m_foundVIP, state.m_star));
        Assert.Empty(Sent(MSG_CAPTURE_MAP_ITEM));
        CreatePatientCmd.Request(Second).onClk();
        Assert.Single(Sent(MSG_CAPTURE_MAP_ITEM));
        Assert.Single(Sent(MSG_BROADCAST_IMPORTANT_MESSAGE), note => note.Type == Tr("text_166"));
    }

    [Fact]
    public void The_third_gift_starts_a_pause_that_spares_patients_who_carry_none()
    {
        var gifts = Px<PatientGiftProxy>();
        var gone = WithGift();
        ObjectPool.SharedInstance.DestroyGO(gone.Owner);
        var newcomer = CreatePatientCmd.Request(Id);
        Assert.Same(gone, newcomer);

        var unlucky = WithGift();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(gifts.canGiveGift());
            var patient = WithGift();
            patient.onClk();
            patient.onClk();
        }

        Assert.Equal((3, 3L), (gifts.GetGiftCount(newcomer.m_patientVO!.m_collectibleGiftID), Profile.m_clickMoodPatient));
        Assert.False(unlucky.m_hasGift);
        Assert.Empty(newcomer.m_emoji!.m_popNode.Children);
        Assert.False(gifts.canGiveGift());
        Profile.m_time += 1800;
        Assert.True(gifts.canGiveGift());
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
        Game.Heard.Forget();
        Px<BridgeProxy>().CREATED_PATIENT!.onClk();
        Assert.Single(Sent(MSG_ON_HELLO_PATIENT));
        Assert.Empty(Sent(MSG_CAPTURE_MAP_ITEM));
    }
}
