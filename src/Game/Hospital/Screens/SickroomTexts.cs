namespace WhiskerWard.Game;

/// <summary>How the sickroom screens word levels and times.</summary>
static class SickroomTexts
{
    public static string Level(SickroomStatusVO state) => Tr("kav_343", state.m_level + 1);

    /// <summary>Hours and minutes; seconds only within the last minute.</summary>
    public static string Time(float seconds, bool withDays = false)
    {
        if (seconds < 60) return GameUtils.GetTimeString(MathF.Ceiling(Math.Max(seconds, 0)));
        GameUtils.SecondToTimeFormat(seconds, out int hours, out int minutes);
        return withDays
            ? GameUtils.GetTimeString(0, minutes, hours % 24, hours / 24)
            : GameUtils.GetTimeString(0, minutes, hours);
    }

    public static string ShortTime(float seconds) => (int)seconds switch
    {
        >= 2 * 86400 and var total => $"{total / 86400} days",
        >= 3600 and var total => $"{total / 3600}h {total / 60 % 60}m",
        >= 60 and var total => $"{total / 60}m {total % 60}s",
        var total => $"{total}s",
    };
}
