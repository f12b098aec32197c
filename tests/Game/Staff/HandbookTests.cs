using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class HandbookTests : StaffTest
{
    [Fact]
    public void A_type_that_was_seen_and_then_hired_shows_collected_in_full_colour_and_counts()
    {
        Send(MSG_GET_ALL_DOCTOR_INFO);
        var (seen, hired) = (Roster.ALL_HIRED_UNHIRED_ORANGE_DOCTORS[0], Roster.ALL_HIRED_UNHIRED_ORANGE_DOCTORS[1]);
        Roster.MeetApplicant(seen);
        Roster.MeetApplicant(hired);
        Roster.AddIdleDoctor(hired.DeepCopy(), null, hasNotify: false, isRandomDoctor: true);
        int collected = Roster.ALL_HIRED_UNHIRED_DOCTORS.Count(type => Roster.HANDBOOK_DOCTORS.Contains(type.m_uniqueID!)) + 1;

        Send(MSG_ON_DOCTOR_HANDBOOK_UI);
        game.Step();
        Assert.DoesNotContain(hired.m_uniqueID, Roster.DOCTOR_HAVE_SEE);
        Assert.Equal(collected, Roster.handbooknum);
        var icons = Sight.Find("DoctorIcon").Select(icon => icon.Get<DoctorIcon>()!).ToList();
        float Opacity(DoctorVO type) => icons.Single(icon => icon.mDoctorVO == type).mDoctorUI.m_face.Color.A;
        Assert.Equal(1, Opacity(hired), 3);
        Assert.Equal(0.2, Opacity(seen), 3);
    }
}
