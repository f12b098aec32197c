/*
 * Pins how the game's constants are looked up by name and which numbers some of them have.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class ConstantTests
{
    /// <summary>
    /// Case and a trailing space count. An empty or null name succeeds without a value, so callers
    /// must expect null even when the result is true.
    /// </summary>
    [Theory]
    [InlineData("SICKROOM_STATUS_WORKING", true, 3)]
    [InlineData("REWARD_TYPE_UNLOCK_CITY_FAKE", true, 85)]
    [InlineData("AUTO_LOAD_NOT_INIT", true, -1)]
    [InlineData("sickroom_status_working", false, null)]
    [InlineData("RECRUIT_BY_MONEY", false, null)]
    [InlineData("m_value", false, null)]
    [InlineData("TryParse", false, null)]
    [InlineData("SICKROOM_STATUS_WORKING ", false, null)]
    [InlineData("", true, null)]
    [InlineData(null, true, null)]
    public void A_constant_is_read_by_its_exact_integer_name_and_an_empty_name_reads_as_none(
        string? name, bool ok, int? value)
    {
        Assert.Equal(ok, TryParse(name, out var parsed));
        Assert.Equal(value, parsed?.m_value);
    }

    /// <summary>
    /// Renumbering one of these would give stored data another meaning.
    /// </summary>
    [Fact]
    public void Values_that_saves_and_tables_hold_stay_where_they_are() =>
        Assert.Equal((85, 86, 4, -1, 0, 3, 2, 49),
            (REWARD_TYPE_UNLOCK_CITY_FAKE, REWARD_TYPE_CHOCOLATE, STATICITEM_STATUS_BUILT, AUTO_LOAD_NOT_INIT,
                MONETARY_COIN, MONETARY_STORYNODE, GEM_INSUFFICIENT, MISSION_BOARD_TYPE_FIX_KIDNAP));
}
