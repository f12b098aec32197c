using WhiskerWard.Device;

namespace WhiskerWard.Game.Tests;

public sealed class ReminderTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static IReadOnlyList<Reminder> Pending => ((DesktopDevice)App.Native!).Get<LocalNotifications>().Pending;

    static int? DelayOf(string key) => Pending.FirstOrDefault(reminder => reminder.Text == Tr(key)) is { } found
        ? (int)Math.Round(found.Due - Clock.RealSeconds)
        : null;

    void PauseAt(string localTime)
    {
        game.Time.UtcNow = DateTime.Parse(localTime).ToUniversalTime();
        game.Runtime.Pause(true);
    }

    [Fact]
    public void Pausing_schedules_and_resuming_cancels()
    {
        var room = Px<SickroomProxy>().GetSickroomStatusById("Sickroom4");
        room.m_status = GameEnums.SICKROOM_STATUS_RESEARCH;
        room.m_processTime = Px<SickroomProxy>().GetSickroomById("Sickroom4")!.m_buildingTime - 120;
        PauseAt("2025-03-12 14:00");
        Assert.Equal((300, 28_800), (DelayOf("text_244"), DelayOf("text_619")));

        game.Runtime.Pause(false);
        Assert.Empty(Pending);
    }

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

    [Fact]
    public void Nothing_rings_in_the_night()
    {
        PauseAt("2025-03-12 22:00");
        foreach (int minutes in new[] { 59, 60, 539, 540 })
            Px<NotificationProxy>().ScheduleNotification(minutes * 60, "night", $"{minutes}");
        Assert.Equal(["59", "540"], Pending.Where(reminder => reminder.Title == "night").Select(reminder => reminder.Text));
    }
}
