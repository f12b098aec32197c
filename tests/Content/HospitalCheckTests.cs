using WhiskerWard.Game;

namespace WhiskerWard.Content.Tests;

public sealed class HospitalCheckTests
{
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
        if (problem == null) Assert.Empty(faults);
        else Assert.Contains(problem, Assert.Single(faults));
    }
}
