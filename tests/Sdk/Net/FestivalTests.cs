/*
 * Checks which festivals are on for a day and how they become switches in a configuration. The
 * first test compares the names that Festivals.On gives, joined by commas, with an empty string
 * for a day outside the seasons. The second passes a JsonObject to Festivals.Switch, which changes
 * it in place, and reads the switches back.
 */
using System.Text.Json.Nodes;
using WhiskerWard.Services;

namespace VOQ.Tests;

public sealed class FestivalTests
{
    [Theory]
    [InlineData("2026-02-10", "WuKong")] // a week before the lunar New Year
    [InlineData("2026-03-03", "WuKong")] // the lantern festival
    [InlineData("2026-03-04", "")]
    [InlineData("2026-09-25", "MidAutumnFestival")]
    [InlineData("2023-09-29", "MidAutumnFestival")] // a year with a leap second month
    [InlineData("2025-10-06", "MidAutumnFestival")] // a year with a leap sixth month
    [InlineData("2025-09-17", "")]
    [InlineData("2026-12-28", "ChristmasStocking")]
    [InlineData("2027-01-06", "ChristmasStocking")]
    [InlineData("2027-01-07", "")]
    [InlineData("2027-01-31", "WuKong")]
    public void Each_festival_is_on_through_its_season(string day, string festivals) =>
        Assert.Equal(festivals, string.Join(",", Festivals.On(DateOnly.Parse(day))));

    [Fact]
    public void A_switch_the_configuration_sets_itself_is_kept()
    {
        // December 24 is in the Christmas season, yet the false set here must survive, while the
        // two missing switches are added as false.
        var config = new JsonObject { ["m_remoteSwitcher"] = new JsonObject { ["ChristmasStocking"] = false } };

        Festivals.Switch(config, new DateOnly(2026, 12, 24));

        var switches = config["m_remoteSwitcher"]!.AsObject();
        Assert.Equal((false, false, false),
            ((bool)switches["ChristmasStocking"]!, (bool)switches["WuKong"]!, (bool)switches["MidAutumnFestival"]!));
        // The assignment inside the call keeps hold of the empty object, so the next line can read
        // what Switch added to it.
        Festivals.Switch(config = [], new DateOnly(2026, 12, 24));
        Assert.True((bool)config["m_remoteSwitcher"]!["ChristmasStocking"]!);
    }
}
