namespace WhiskerWard.Game;

/// <summary>How the sickroom screens word levels and times.</summary>
static class SickroomTexts
{
    public static string Level(SickroomStatusVO state) => Tr("kav_343", state.m_level + 1);

    /// <summary>Hours and minutes; seconds only within the last minute.</summary>
    public static string Time(float seconds, bool withDays = false)
    {
        // Rounded up, so that a phase still under way never reads as 0 seconds, but never to 60 after "1m" has shown.
        if (seconds < 60) return GameUtils.GetTimeString(Math.Min(MathF.Ceiling(Math.Max(seconds, 0)), 59));
        GameUtils.SecondToTimeFormat(seconds, out int hours, out int minutes);
        return withDays
            ? GameUtils.GetTimeString(0, minutes, hours % 24, hours / 24)
            : GameUtils.GetTimeString(0, minutes, hours);
    }

    /// <summary>Whole days only from two days on, so that 30 hours read as hours and minutes.</summary>
    /// <remarks>
    /// The forms "{0}h {1}m", "{0}m {1}s", "{0}s" and " days" are the English texts of these keys: the other languages
    /// write their own units and order, where the English letters would stand in a Chinese or Russian sentence.
    /// </remarks>
    public static string ShortTime(float seconds) => (int)seconds switch
    {
        >= 2 * 86400 and var total => Tr("timeset_days", total / 86400),
        >= 3600 and var total => Tr("timeset_hm", total / 3600, total / 60 % 60),
        >= 60 and var total => Tr("timeset_ms", total / 60, total % 60),
        var total => Tr("timeset_s", total),
    };
}
