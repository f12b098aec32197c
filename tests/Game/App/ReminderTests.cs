/*
 * Checks which local notifications are waiting after the game is paused, and how many seconds
 * ahead each is due. A test sets up state in the running game, then calls PauseAt, which moves the
 * clock before it pauses. DelayOf and DelaysOf then read the waiting list from the device and pick
 * reminders by their translated text.
 */
using WhiskerWard.Device;

namespace WhiskerWard.Game.Tests;

public sealed class ReminderTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static IReadOnlyList<Reminder> Pending => ((DesktopDevice)App.Native!).Get<LocalNotifications>().Pending;

    /// <summary>
    /// Gives the earliest delay among the keys, or null when none of them is waiting.
    /// </summary>
    static int? DelayOf(params string[] keys) => DelaysOf(keys) is [var first, ..] ? first : null;

    static List<int> DelaysOf(params string[] keys) =>
    [
        .. Pending.Where(reminder => keys.Any(key => reminder.Text == Tr(key)))
            .Select(reminder => (int)Math.Round(reminder.Due - Clock.RealSeconds)).Order(),
    ];

    /// <summary>
    /// The parsed time has no zone, so ToUniversalTime takes it as local and the cases mean the
    /// same in any time zone.
    /// </summary>
    void PauseAt(string localTime)
    {
        game.Time.UtcNow = DateTime.Parse(localTime).ToUniversalTime();
        game.Runtime.Pause(true);
    }

    [Fact]
    public void Pausing_schedules_and_resuming_cancels()
    {
        foreach (var (id, left) in new[] { ("Sickroom4", 120), ("Sickroom5", 1000.5f) })
        {
            var room = Px<SickroomProxy>().GetSickroomStatusById(id);
            room.m_status = GameEnums.SICKROOM_STATUS_RESEARCH;
            room.m_processTime = Px<SickroomProxy>().GetSickroomById(id)!.m_buildingTime - left;
        }
        // 120 seconds left comes out as 300, and 1000.5 as 1001. The 28,800 below is the eight
        // hours from 14:00 to 22:00.
        PauseAt("2025-03-12 14:00");
        Assert.Equal([300, 1001], DelaysOf("text_244"));
        Assert.Equal(28_800, DelayOf("text_619"));

        game.Runtime.Pause(false);
        Assert.Empty(Pending);
    }

    /// <summary>
    /// At 21:59 the 22:00 reminder is a minute off and comes out as 300. 16 March 2025 is a Sunday,
    /// so 24 hours lead to Monday 20:00, and 166 hours from Monday 22:00 lead to the next Monday
    /// 20:00.
    /// </summary>
    [Theory]
    [InlineData("2025-03-12 21:59", "text_619", 300)]
    [InlineData("2025-03-12 22:00", "text_619", null)]
    [InlineData("2025-03-16 20:00", "kav_362", 24 * 3600)]
    [InlineData("2025-03-17 10:00", "kav_362", null)]
    [InlineData("2025-03-17 22:00", "kav_362", (7 * 24 - 2) * 3600)]
    public void Evening_reminders_go_by_the_local_calendar(string pausedAt, string key, int? delay)
    {
        PauseAt(pausedAt);
        Assert.Equal(delay, DelayOf(key));
    }

    [Theory]
    [InlineData(5, 1000, "2018_new_002", 300)]
    [InlineData(4, 4000.7, "2018_new_002", 2200)]
    [InlineData(2, 1000, "2018_new_003", 1000)]
    public void Free_videos_remind_when_they_have_refilled(int watched, double refill, string key, int delay)
    {
        var (videos, now) = (Px<SaveDataProxy>().m_allSavedata.m_adPlayerVO, Px<ProfileProxy>().PROFILE_VO.m_time);
        (videos.m_watchedCount, videos.m_startTime) = (watched, now);
        // The rest is measured with the start at now, so this shift puts the full refill exactly
        // `refill` seconds ahead.
        videos.m_startTime += refill - Px<AdPlayerProxy>().GetRestFullArriveTime();
        PauseAt("2025-03-12 14:00");
        Assert.Equal(delay, DelayOf(key));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Auto_harvest_takes_the_place_of_the_ward_reminders(bool auto)
    {
        game.Play("grow 2");
        var profile = Px<ProfileProxy>().PROFILE_VO;
        // The end is kept as a float, to some tens of seconds.
        profile.m_autoHavestTime = (float)profile.m_time + (auto ? 3600 : -100);
        PauseAt("2025-03-12 14:00");
        Assert.Equal(auto, DelayOf("text_245") is > 3500 and < 3700);
        Assert.Equal(!auto, DelayOf("text_242", "kav_122", "kav_123", "kav_124", "kav_125", "kav_126") != null);
        // The range check above also passes for a delay outside it when auto is false; this one
        // demands that there is none.
        Assert.Equal(auto, DelayOf("text_245") != null);
    }

    [Fact]
    public void Nothing_rings_in_the_night()
    {
        PauseAt("2025-03-12 22:00");
        // From 22:00 these fall at 22:59, 23:00, 06:59 and 07:00, so the quiet hours include 23:00
        // and end at 07:00.
        foreach (int minutes in new[] { 59, 60, 539, 540 })
            Px<NotificationProxy>().ScheduleNotification(minutes * 60, "night", $"{minutes}");
        Assert.Equal(["59", "540"], Pending.Where(reminder => reminder.Title == "night").Select(reminder => reminder.Text));
    }
}
