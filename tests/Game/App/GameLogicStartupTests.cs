/*
 * Checks what the start of the game logic does before the hospital itself starts: the gift of two
 * doctors, the registration event, the daily gift counter and the recorded version. StartNoting
 * boots the harness and collects the notifications sent before MSG_INIT_GAME_LOGIC_DONE, and each
 * test compares them, or the profile at that moment, over a first and a second start.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class GameLogicStartupTests : IDisposable
{
    readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    /// <summary>Starts the game, handing what was sent before the hospital's own start to a look at that moment.</summary>
    List<Notification> StartNoting(Action? atLogicDone = null)
    {
        var before = new List<Notification>();
        bool done = false;
        game.Boot();
        Facade.Current.Notifying += note =>
        {
            // From the logic's end on nothing is collected, so the list holds only what came
            // before the hospital's start.
            if (done) return;
            if (note.Name == MSG_INIT_GAME_LOGIC_DONE)
            {
                done = true;
                // Runs inside the notification, before the game goes on to change the values that
                // the caller wants to see.
                atLogicDone?.Invoke();
            }
            else before.Add(note);
        };
        game.Until(() => game.IsPlayable, () => "the hospital did not open", GameHarness.BootPatience);
        // Without this, a game that became playable but never sent the message would return a list
        // of everything.
        Assert.True(done);
        return before;
    }

    [Fact]
    public void A_first_play_is_given_two_doctors_before_the_hospital_starts_and_a_later_start_none()
    {
        var before = StartNoting();
        var given = before.Where(note => note.Name == MSG_NEW_DOCTOR_ADDED).Select(note => (DoctorVO)note.Body!).ToList();
        Assert.Equal(
            [("InitGiftDoctor1", "铁柱", "李", "Tendency1"), ("InitGiftDoctor2", "铁牛", "李", "Tendency12")],
            given.Select(doctor => (doctor.m_id, doctor.m_firstName, doctor.m_lastName, doctor.m_tendency)));
        Assert.All(given, doctor => Assert.Equal((1, 3, ""), (doctor.m_rare, doctor.m_comeFrom, doctor.m_comeFromID)));
        var regist = before.Select(note => note.Body).OfType<EventsInfo>().Single(info => info.m_action == "Regist");
        Assert.Equal("English", regist.m_param["SystemLanguage"]);
        Assert.Equal($"{game.Size.Width}x{game.Size.Height}", regist.m_param["Screen"]);

        game.Stop();
        before = StartNoting();
        Assert.DoesNotContain(before, note => note.Name == MSG_NEW_DOCTOR_ADDED);
        // None was added in this start, so these two were read back from the save.
        Assert.Equal(2, Px<DoctorProxy>().DOCTOR_LIST.Count);
    }

    /// <summary>
    /// An hour later is still the same day and keeps the 5 gifts, while 24 hours later sets them to
    /// 0. Version "0.0.0" stands for a new game and is replaced by App.Version; "1.0.2" is left
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("0.0.0", 1, 5, true)]
    [InlineData("1.0.2", 24, 0, false)]
    public void A_start_resets_the_days_gifts_on_a_new_day_and_records_the_version_of_a_new_game(
        string version, int hoursLater, int giftsAtStart, bool versionRecorded)
    {
        // The first start only makes a save to work on. The values are written explicitly and the
        // game is killed, so the second start reads just these.
        StartNoting();
        (Profile.m_todayGiftnum, Profile.m_lastVersion) = (5, version);
        Px<SaveDataProxy>().Save();
        game.Stop(kill: true);
        game.Time.Advance(hoursLater * 3600);

        (int Gifts, string Version) atStart = default;
        StartNoting(() => atStart = (Profile.m_todayGiftnum, Profile.m_lastVersion));
        Assert.Equal((giftsAtStart, versionRecorded ? App.Version : version), atStart);
    }
}
