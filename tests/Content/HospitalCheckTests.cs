/*
 * Tests two checks of HospitalCheck on values built in memory. FaultsOf receives one sickroom and
 * judges its therapy times; LotteryFaults receives the gift groups with their items and returns
 * the ids of the groups that could yield nothing.
 */
using WhiskerWard.Game;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Content.Tests;

public sealed class HospitalCheckTests
{
    /// <summary>
    /// The first row is the sound one that the others depart from: a shortest time of 0 or 3 is
    /// refused where 7 passes, and so is a growth of 4 where 1 passes.
    /// </summary>
    [Theory]
    [InlineData(7, 13, 1, null)]
    [InlineData(0, 13, 1, "in no time")]
    [InlineData(3, 13, 1, "in no time")]
    [InlineData(7, 13, 4, "shorter than the shortest")]
    [InlineData(100, 200, 1, "paid skip")]
    public void A_sickroom_whose_time_would_not_pass_is_refused(float shortest, float longest, float growth, string? problem)
    {
        var faults = HospitalCheck.FaultsOf(new SickroomVO
        {
            m_minTherapyTime = shortest,
            m_baseMaxTherapyTime = longest,
            m_growMaxTherapyTime = growth,
            m_maxSatisfaction = 100,
            m_sickmanIncomeRP = 1,
        });
        // Assert.Single also fails when a second fault appears, so each bad row must break one
        // rule only.
        if (problem == null) Assert.Empty(faults);
        else Assert.Contains(problem, Assert.Single(faults));
    }

    [Theory]
    [InlineData("coins", "coins", "")]
    [InlineData("coins puzzle", "coins", "700001")]
    [InlineData("coins", "material", "712241")]
    public void A_gift_that_the_lottery_could_turn_into_nothing_is_refused(string plain, string christmas, string faults)
    {
        List<DroppedItemVO> items =
        [
            new() { m_id = "coins", m_type = new() { m_value = ITEM_TYPE_RANDOM_COIN }, m_pram = "1~2" },
            new() { m_id = "puzzle", m_type = new() { m_value = ITEM_TYPE_RANDOM_PUZZLE }, m_pram = "0" },
            new() { m_id = "material", m_type = new() { m_value = ITEM_TYPE_RANDOM_MATERIAL }, m_pram = "coins-1" },
        ];
        // Makes a group with one entry for each id in the space-separated list, each with count 1.
        static DroppedGroupVO Group(string id, string entries) => new()
        {
            m_id = id,
            m_group1Weight = 1,
            m_group1Items = [.. entries.Split(' ').Select(item => new DroppedItemSetVO { m_droppedItemId = item, m_count = 1 })],
        };
        // The pill patients' thanks are no gift, and may hold anything.
        List<DroppedGroupVO> groups = [Group("700001", plain), Group("712241", christmas), Group("720001", "puzzle")];

        // Only 700001 is named by the entry passed in, yet 712241 is judged too, while the puzzle
        // in 720001 gives no fault.
        var found = HospitalCheck.LotteryFaults([new() { m_id = "Bloom", m_droppedGroupId = "700001" }], groups, items);

        Assert.Equal(faults, string.Join("; ", found));
    }
}
