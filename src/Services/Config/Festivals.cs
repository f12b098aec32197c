using System.Globalization;

namespace WhiskerWard.Services;

/// <summary>
/// The festival switches of the remote configuration, by the calendar: the monkey king visits around the
/// lunar New Year, the moon lady around Mid-Autumn, and the Christmas sock hangs through December.
/// </summary>
public static class Festivals
{
    public const string NewYear = "WuKong", MidAutumn = "MidAutumnFestival", Christmas = "ChristmasStocking";

    static readonly ChineseLunisolarCalendar Lunar = new();

    /// <summary>The festivals whose season holds the day.</summary>
    public static IEnumerable<string> On(DateOnly day)
    {
        if (Within(day, LunarDate(day.Year, 1, 1), before: 7, after: 14)) yield return NewYear;
        if (Within(day, LunarDate(day.Year, 8, 15), before: 7, after: 3)) yield return MidAutumn;
        if (day.Month == 12 || (day.Month == 1 && day.Day <= 6)) yield return Christmas;
    }

    /// <summary>Adds each festival switch that the document does not set itself, on while its season lasts.</summary>
    public static void Switch(JsonObject config, DateOnly day)
    {
        if (config["m_remoteSwitcher"] is not JsonObject switches) config["m_remoteSwitcher"] = switches = [];
        var on = On(day).ToHashSet();
        foreach (var festival in new[] { NewYear, MidAutumn, Christmas })
            if (!switches.ContainsKey(festival)) switches[festival] = on.Contains(festival);
    }

    static bool Within(DateOnly day, DateOnly? feast, int before, int after) =>
        feast is { } date && day >= date.AddDays(-before) && day <= date.AddDays(after);

    /// <summary>The day of a lunar month and day in the lunar year that begins in the given year.</summary>
    static DateOnly? LunarDate(int year, int month, int day)
    {
        if (year < Lunar.MinSupportedDateTime.Year + 1 || year > Lunar.MaxSupportedDateTime.Year - 1) return null;
        // A leap month counts among the months of its year, so the months after it move up by one.
        int leap = Lunar.GetLeapMonth(year);
        int index = leap != 0 && leap <= month ? month + 1 : month;
        return DateOnly.FromDateTime(Lunar.ToDateTime(year, index, day, 0, 0, 0, 0));
    }
}
