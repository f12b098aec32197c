/*
 * Opens the doctor handbook through notifications and checks the outcome in two places: the
 * roster's lists and counters, and the widgets found on screen. Both tests load the doctor types
 * with MSG_GET_ALL_DOCTOR_INFO first, then shape the roster's state, and send
 * MSG_ON_DOCTOR_HANDBOOK_UI last, since the screen is expected to reflect the state it finds on
 * opening. The roster, the hiring and the running game come from StaffTest.
 */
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
        // Counted before the screen opens: the total expected afterwards is what the handbook list
        // holds now, plus one.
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

    [Theory]
    [InlineData(GameEnums.LANGUAGE_TRADITIONAL_CHINESE, "roc")]
    [InlineData(GameEnums.LANGUAGE_SIMPLIFIED_CHINESE, "prc")]
    [InlineData(GameEnums.LANGUAGE_JAPNESE, "eng")]
    public void The_plaques_are_pictured_in_the_language_and_the_grid_opens_at_the_first_new_icon(string language, string plaques)
    {
        Localization.Language = language;
        Send(MSG_GET_ALL_DOCTOR_INFO);
        var types = Roster.ALL_HIRED_UNHIRED_PURPLE_DOCTORS.Concat(Roster.ALL_HIRED_UNHIRED_ORANGE_DOCTORS).ToList();
        Roster.HANDBOOK_NEWDOCTORS.Clear();
        Roster.HANDBOOK_NEWDOCTORS.AddRange([types[9].m_uniqueID!, types[11].m_uniqueID!]);

        Send(MSG_ON_DOCTOR_HANDBOOK_UI);
        var screen = Sight.Find("DoctorHandbookUI")[0];
        // Of the two new types, at indexes 9 and 11, the earlier one decides the offset: 2 * 260 -
        // 75 = 445.
        Assert.Equal(2 * 260 - 75, screen.FindBelow("Container")!.Get<Loader>()!.m_scrollView.Offset);
        for (int plaque = 1; plaque <= 3; plaque++)
            Assert.Equal($"Images/plaque_{plaque}_{plaques}", screen.FindBelow("JZ" + plaque)!.Get<ImageWidget>()!.SpriteName);
    }
}
