/*
 * Checks the life of hired doctors: their repair on loading, removal, sorting, random creation,
 * rerolling, and the effect they have in a sickroom. Doctors come from Hire or straight from
 * GameUtils.CreateRandomDoctor; tests then overwrite single fields to reach the state they need
 * and read the outcome from the roster and the sickroom proxy. Where chance is involved, many
 * doctors are drawn and rules are checked over all of them, so a narrower sample could miss a
 * value that a test expects to see.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class RosterTests : StaffTest
{
    [Fact]
    public void A_damaged_roster_is_repaired_when_it_is_loaded()
    {
        var (first, twin) = (Hire(), Hire(tendency: "Tendency19"));
        (first.m_tendency, first.m_strengthSlationary, first.m_strengthAdd) = ("Gone", 400, int.MaxValue);
        (twin.m_id, twin.m_popularSlationary, twin.m_popularAdd, twin.m_popular) = (first.m_id, 200, 150, 340);
        Roster.HANDBOOK_NEWDOCTORS.Add(first.m_id);
        game.Restart();

        (first, twin) = (Roster.DOCTOR_LIST[^2], Roster.DOCTOR_LIST[^1]);
        // Of two doctors with one id, the earlier keeps it and the later gets a new one of 16
        // hexadecimal digits, so that each can be looked up again.
        Assert.Matches("^[0-9a-f]{16}$", twin.m_id);
        Assert.Same(first, Roster.GetDoctorById(first.m_id));
        Assert.Same(twin, Roster.GetDoctorById(twin.m_id));
        Assert.Equal(("Tendency1", 242, 0), (first.m_tendency, first.m_strengthSlationary, first.m_strengthAdd));
        // The bonus is cut from 150 to 127 and the total is set to match: 200 + 127 = 327 in place
        // of the 340 stored.
        Assert.Equal((327, 127), (twin.m_popular, twin.m_popularAdd));
        Assert.Empty(Roster.HANDBOOK_NEWDOCTORS);
    }

    [Fact]
    public void Firing_one_and_adding_another_leaves_no_dead_id_and_no_ghost_in_the_sickroom()
    {
        var fired = Hire();
        Send(MSG_DISPATCH_DOCTOR, fired, "Sickroom1");
        Roster.SortDoctors(DOCTOR_SORT_RARE, null, -1);
        Send(MSG_FIRE_DOCTOR, null, fired.m_id);
        Hire();

        // Compares order as well as content: the id list was sorted before the firing and must
        // still end up in step with the doctor list.
        Assert.Equal(Roster.DOCTOR_LIST.Select(doctor => doctor.m_id), Roster.HIRED_DOCTORS);
        Assert.False(Px<SickroomProxy>().HasDoctor("Sickroom1"));
    }

    [Fact]
    public void Each_order_puts_its_own_key_first()
    {
        // Loops over a copy, because RemoveDoctor changes the list that is being read.
        foreach (string id in Roster.HIRED_DOCTORS.ToList()) Roster.RemoveDoctor(id);
        // Rare is purple, at work and resting; Able is strong, away and skilled elsewhere; Keen is white, free and skilled here.
        var rare = Named("Rare", 4, ability: 20, DOCTOR_WORKING_STATUES_WORKING);
        var able = Named("Able", 2, ability: 50, DOCTOR_WORKING_STATUES_VISITING);
        var keen = Named("Keen", 0, ability: 10, DOCTOR_WORKING_STATUES_IDLE);
        rare.m_lastTrainingTime = Profile.m_time;
        able.AddSkill("Sick2", 900);
        keen.AddSkill("Sick1", 100);
        // Raised after the common ability was set, so Keen leads in intellect (55 against 50 and
        // 20) while staying lowest in the other two.
        keen.m_intellect = 55;

        Assert.Equal("Rare Able Keen", Sorted(DOCTOR_SORT_RARE));
        // Ability goes by the sum of the three properties: Able 3 * 50 = 150, Keen 10 + 55 + 10 =
        // 75, Rare 3 * 20 = 60.
        Assert.Equal("Able Keen Rare", Sorted(DOCTOR_SORT_ABILITY));
        Assert.Equal("Able Keen Rare", Sorted(DOCTOR_SORT_TIRED, time: Profile.m_time));
        Assert.Equal("Keen Able Rare", Sorted(DOCTOR_SORT_SKILL, "Sick1"));
        Assert.Equal("Able Rare Keen", Sorted(DOCTOR_SORT_POPULAR));
        Assert.Equal("Keen Able Rare", Sorted(DOCTOR_SORT_INTELLECT));
        // Strength alone (50, 20, 10) would give Able Rare Keen, so in this order something else
        // has to come before strength.
        Assert.Equal("Keen Able Rare", Sorted(DOCTOR_SORT_STRENGTH_EAST));
        // A number that names no order falls into the same sequence as sorting by ability.
        Assert.Equal("Able Keen Rare", Sorted(99));

        static DoctorVO Named(string name, int rarity, int ability, int status)
        {
            // Tendency17 brings no skills of its own, so the doctors have only those the test
            // adds.
            var doctor = Hire(rarity, "Tendency17");
            (doctor.m_firstName, doctor.m_workingStatues) = (name, status);
            doctor.m_popular = doctor.m_intellect = doctor.m_strength = ability;
            return doctor;
        }

        static string Sorted(int order, string? sick = null, double time = -1)
        {
            Roster.SortDoctors(order, sick, time);
            return string.Join(' ', Roster.HIRED_DOCTORS.Select(id => Roster.GetDoctorById(id)!.m_firstName));
        }
    }

    [Fact]
    public void Every_random_doctor_keeps_the_rules_of_its_rarity_and_tendency()
    {
        int[] factors = [9, 19, 49, 199, 399];
        int[][] skills = [[], [100], [300], [100, 300], [300, 900]];
        // n % 6 - 1 runs from -1 to 4, giving 500 doctors for each value. With -1 the rarity is
        // left to the method, which must still settle on one from 0 to 4, or the tables above
        // would be indexed out of range.
        var doctors = Enumerable.Range(0, 3000).Select(n => GameUtils.CreateRandomDoctor(n % 6 - 1)).ToList();

        Assert.Equal(19, doctors.DistinctBy(doctor => doctor.m_tendency).Count());
        Assert.All(doctors, doctor =>
        {
            Assert.Equal(doctor.m_tendency switch { "Tendency17" => [], "Tendency18" => [900, 900], _ => skills[doctor.m_rare] },
                doctor.m_skilledSick.Select(id => doctor.m_sickExp[id]));
            // The price is the tendency's base price for the rarity plus the sum of current values
            // times the factor: at rarity 1, a sum of 100 adds 1900.
            Assert.Equal(Roster.GetTendencyById(doctor.m_tendency)!.m_basePrice[doctor.m_rare]
                + doctor.Properties().Sum(p => p.Current) * factors[doctor.m_rare], doctor.m_hirePrice);
            Assert.False(doctor is { m_rare: DOCTOR_RARE_PURPLE, m_tendency: "Tendency2" });
            // A coat of the light layer alone has no other pattern, and its tail takes the light colour.
            if (doctor is { m_showDarkLayer: false, m_showWhiteLayer: false })
                Assert.Equal((doctor.m_lightColor, doctor.m_lightColor, "", ""),
                    (doctor.m_tailBgColor, doctor.m_tailColor, doctor.m_darkPattern, doctor.m_whitePattern));
            Assert.True(doctor.m_tendency != "Tendency16"
                || doctor.Properties().All(p => p.Current == 1 && p.Base == doctor.m_popularSlationary));

            // All that study can add must survive the property check.
            foreach (var property in doctor.Properties()) property.Bonus = property.BonusCap;
            // Copied into an array before the check. A lazy query would be evaluated after it and
            // would compare the doctor with itself.
            int[] studied = [.. doctor.Properties().Select(p => p.Final)];
            doctor.CheckDoctorProperty();
            Assert.Equal(studied, doctor.Properties().Select(p => p.Final));
        });
    }

    [Fact]
    public void A_given_tendency_gives_way_only_where_the_rarity_forbids_it()
    {
        Assert.Equal("Tendency1", GameUtils.CreateRandomDoctor(DOCTOR_RARE_PURPLE, "Tendency2").m_tendency);
        Assert.Equal("Tendency2", GameUtils.CreateRandomDoctor(DOCTOR_RARE_ORANGE, "Tendency2").m_tendency);
        var prodigies = Enumerable.Range(0, 200).Select(_ => GameUtils.CreateRandomDoctor(DOCTOR_RARE_WHITE, "Tendency19"));
        // The list fixes one draw. Prodigies is a lazy query, and going through it twice would
        // create different doctors each time.
        var bases = prodigies.SelectMany(doctor => doctor.Properties()).ToList();
        Assert.Equal((208, 227), (bases.Min(p => p.Base), bases.Max(p => p.Base)));
        Assert.All(bases, p => Assert.Equal(p.Base * 3 / 4, p.Maturity));
    }

    [Fact]
    public void A_doctor_rolled_anew_keeps_its_name_and_place_but_not_its_skills()
    {
        var doctor = Hire(DOCTOR_RARE_WHITE, "Tendency17");
        foreach (string sick in new[] { "Sick1", "Sick2", "Sick3" }) doctor.AddSkill(sick, 900);
        (doctor.m_firstName, doctor.m_lastName, doctor.m_comeFrom) = ("first_7", "last_3", DOCTOR_COME_FROM_SYSTEM);
        Roster.ResetDoctor(doctor.m_id);

        Assert.Equal(("first_7", "last_3", DOCTOR_COME_FROM_SYSTEM), (doctor.m_firstName, doctor.m_lastName, doctor.m_comeFrom));
        Assert.Contains(doctor.m_rare, new[] { DOCTOR_RARE_ORANGE, DOCTOR_RARE_PURPLE });
        // The experience table must hold exactly the new skills, so none of the three given above
        // may linger in it.
        Assert.Equal(doctor.m_skilledSick.Order(), doctor.m_sickExp.Keys.Order());
        Assert.InRange(doctor.m_skilledSick.Count, 0, 2);
        Assert.Same(doctor, Roster.GetDoctorById(doctor.m_id));
    }

    [Fact]
    public void Skill_and_intellect_lower_the_misdiagnosis_rate_to_a_floor()
    {
        Px<SickProxy>().GetSickById("Sick1")!.m_misdiagnosisRate = 0.2f;
        var doctor = Hire(0, "Tendency17");
        (doctor.m_intellect, doctor.m_sickExp["Sick1"]) = (100, 300);
        Assert.Equal(0.15, Rate(), 4);
        doctor.m_skilledSick.Add("Sick1");
        // The same 300 experience counts for more once the disease is among the doctor's skills:
        // the rate falls from 0.15 to 0.03, and 900 brings it to the floor of 0.01.
        Assert.Equal(0.03, Rate(), 4);
        doctor.m_sickExp["Sick1"] = 900;
        Assert.Equal(0.01, Rate(), 4);
        Assert.Equal(0.2, DispatchDoctorCmd.CalculateMisdiagnosisRate("", "Sick1"), 4);
        // The floor is the doctor's: the disease alone may be surer still.
        Px<SickProxy>().GetSickById("Sick1")!.m_misdiagnosisRate = 0.005f;
        Assert.Equal(0.005, DispatchDoctorCmd.CalculateMisdiagnosisRate("", "Sick1"), 4);

        double Rate() => DispatchDoctorCmd.CalculateMisdiagnosisRate(doctor.m_id, "Sick1");
    }

    [Fact]
    public void A_move_waits_for_consent_and_then_frees_both_the_old_room_and_the_replaced_doctor()
    {
        var (mover, replaced, rooms) = (Hire(), Hire(), Px<SickroomProxy>());
        Send(MSG_DISPATCH_DOCTOR, mover, "Sickroom1");
        Send(MSG_DISPATCH_DOCTOR, replaced, "Sickroom2");
        Send(MSG_DISPATCH_DOCTOR, mover, "Sickroom2");
        Assert.Equal("Sickroom1", rooms.GetSickroomWithDoctor(mover.m_id));

        // Kept in a variable, because Box reads the sent notes, which Forget is about to clear.
        var move = Box;
        Assert.Equal((Tr("text_190"), Tr("text_191")), (move.m_txtOk, move.m_txtCancel));
        game.Heard.Forget();

        move.m_okCallback!();
        Assert.Equal(["Sickroom1", "Sickroom2"],
            game.Heard.Sent.Where(note => note.Name == MSG_DOCTOR_DISPATCH_CHANGED).Select(note => note.Type));
        Assert.Equal("Sickroom2", rooms.GetSickroomWithDoctor(mover.m_id));
        Assert.Equal(DOCTOR_WORKING_STATUES_IDLE, replaced.m_workingStatues);
        // With its doctor gone, the old room must return to the rate of the disease itself.
        Assert.Equal(rooms.GetSick("Sickroom1").m_misdiagnosisRate, rooms.GetSickroomStatusById("Sickroom1").m_misdiagnosisRate);
    }
}
