/*
 * Checks what status records hold when they are new, when RecordXml writes them to XML and when it
 * reads them back. RoundTrip does the write and the read in one call, while the sickroom tests
 * look at the written elements or read XML typed by hand. The proxy and reset tests then use such
 * records in memory. Each test gets its own TestEngine, because xUnit builds a new instance of the
 * class per test and disposes it afterwards.
 */
using System.Text;
using System.Xml.Linq;

namespace WhiskerWard.Game.Tests;

public sealed class StatusRecordTests : IDisposable
{
    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    static T RoundTrip<T>(T record) where T : class => RecordXml.Read<T>(RecordXml.Write(record))!;

    [Fact]
    public void A_sickroom_writes_its_plain_fields_before_its_accessor_values()
    {
        var names = XElement.Load(new MemoryStream(RecordXml.Write(new SickroomStatusVO("Sickroom5"))))
            .Elements().Select(element => element.Name.LocalName);
        // Compares in order, so a renamed, added or moved element fails. m_doctor is listed
        // although a new room holds an empty string there: an empty text is still written.
        Assert.Equal(
        [
            "m_id", "m_patientProcessTime", "m_patientNeedTime", "m_doctor", "m_unlockTime", "m_newUnlock", "m_foundVIP",
            "m_checkFirstPatient", "m_greenPlantsOn", "m_musicOn", "m_airconditionOn",
            "m_status", "m_level", "m_sickmanFinish", "m_processTime", "m_unharvestSickman", "m_unharvestCoin",
            "m_unharvestButter", "m_misdiagnosisRate", "m_maintenanceCost", "m_perPatientMaintenanceCost", "m_satisfaction",
            "m_minSatisfaction", "m_star",
        ], names);
    }

    [Fact]
    public void A_sickroom_has_no_doctor_whether_created_or_read_without_one()
    {
        var read = RecordXml.Read<SickroomStatusVO>(Encoding.UTF8.GetBytes(
            "<SickroomStatusVO><m_id>Sickroom2</m_id><m_star>2</m_star></SickroomStatusVO>"))!;
        // The created room has an empty doctor and the read one a null doctor, so HasDoctor below
        // must refuse both forms.
        Assert.Equal(("", null, 2), (new SickroomStatusVO("Sickroom1").m_doctor, read.m_doctor, read.m_star));

        var rooms = new SickroomProxy();
        rooms.LoadSaveData(new() { m_sickroomStatus = [new("Sickroom1"), read] });
        Assert.False(rooms.HasDoctor("Sickroom1") || rooms.HasDoctor("Sickroom2"));
    }

    [Fact]
    public void Resetting_mission_steps_clears_every_row_and_no_rows_is_fine()
    {
        var status = new MissionStatusVO();
        status.ResetMainlineMission();
        Assert.Empty(status.m_mainlineMissionStatus);

        // Between them the two rows set all three fields, so a reset that forgets one of them
        // shows up.
        status.m_urgencyMissionStatus = [new() { m_finishCount = 3, m_isFinish = true }, new() { m_isSkip = true }];
        status.ResetUrgencyMission();
        Assert.All(status.m_urgencyMissionStatus,
            step => Assert.Equal((0, false, false), (step.m_finishCount, step.m_isFinish, step.m_isSkip)));
    }

    [Fact]
    public void A_new_rudi_vurav_record_has_no_lists_and_keeps_none_when_saved()
    {
        var saved = RoundTrip(new EastWorldStatusVO());
        Assert.All(
            new object?[]
            {
                saved.m_missionStauts, saved.m_cityStatus, saved.m_roadStatus, saved.m_buildStatus, saved.m_buildWaitCD,
                saved.m_photoWallRecords, saved.m_UnlockCity, saved.m_scanDoctor,
            },
            Assert.Null);
        Assert.Equal((999, "0", new DateTime(1992, 3, 19)), (saved.m_lastRewardPoints, saved.m_tutorailStep, saved.m_TodayTime));
    }

    [Fact]
    public void Saved_lists_and_arrays_come_back_as_written_not_added_to_their_defaults()
    {
        // The default array holds three values and two are saved, so a reader that added to the
        // default would return five.
        var achievement = RoundTrip(new AchievementVO { m_missionType = new() { m_value = 4 }, isRewarded = [true, false] });
        Assert.Equal(4, achievement.m_missionType.m_value);
        Assert.Equal([true, false], achievement.isRewarded);
        Assert.Equal(new bool[3], new AchievementVO().isRewarded);

        var settings = RoundTrip(new SettingsVO { m_notificationIds = [7] });
        Assert.Equal([7], settings.m_notificationIds);
        Assert.Equal((1, "LANG_SYS"), (settings.m_adSpeedupOption, settings.m_language));
    }
}
