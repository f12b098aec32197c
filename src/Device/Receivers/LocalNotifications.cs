namespace WhiskerWard.Device;

/// <summary>A reminder that falls due at a moment of real time.</summary>
public sealed record Reminder(int Id, double Due, string Title, string Text);

/// <summary>Keeps the game's reminders, and shows those that fall due while it is still running.</summary>
public sealed class LocalNotifications : ModuleProvider
{
    readonly List<Reminder> _pending = [];
    Alarm? _alarm;

    public LocalNotifications() : base("com.voq.localNotification", "Supply", "LocalNotificationSupplementarySDKInfo")
    {
        On("ScheduleNotification", Schedule);
        On("CleanAllNotifications", _ => _pending.Clear());
    }

    /// <summary>Soonest first.</summary>
    public IReadOnlyList<Reminder> Pending => _pending;

    void Schedule(NativeMessage request)
    {
        _pending.Add(
            new(request.Get<int>("id"), Clock.RealSeconds + request.Get<int>("delay"), request["title"], request["text"]));
        _pending.Sort((a, b) => a.Due.CompareTo(b.Due));
        _alarm ??= new SceneObject("Device alarm").Add(new Alarm(this));
    }

    void ShowDue()
    {
        if (_pending is not [var first, ..] || first.Due > Clock.RealSeconds) return;
        _pending.RemoveAt(0);
        Device.Screen.Toast($"{first.Title}\n{first.Text}".Trim());
    }

    sealed class Alarm(LocalNotifications notifications) : Component
    {
        public override void OnCreate() => Owner.KeepAcrossScenes();

        public override void OnFrame() => notifications.ShowDue();
    }
}
