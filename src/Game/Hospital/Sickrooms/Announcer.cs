namespace WhiskerWard.Game;

/// <summary>The recordings about sickrooms, by their number.</summary>
public enum Announcement
{
    BuildingBegun = 1,
    Vip = 2,
    Full = 7,
    Built = 8,
    Upgraded = 9,
}

/// <summary>The hospital's loudspeaker.</summary>
public static class Announcer
{
    public static void Play(Announcement announcement) =>
        AudioMgr.SharedInstance.PlayRecord($"Sounds/Record/boardcast_{(int)announcement:00}");

    /// <summary>Runs a line along the HUD and plays its recording.</summary>
    public static void Tell(string text, Announcement announcement)
    {
        Broadcast(text, important: true);
        Play(announcement);
    }
}
