/*
 * Checks the miss counts of the recruiting odds at their limits, and that a table which cannot be
 * found throws and leaves no doctors behind.
 */
namespace WhiskerWard.Game.Tests;

public class RecruitTestTests
{
    [Fact]
    public void Misses_follow_the_draws_and_a_missing_table_says_so()
    {
        using var game = new GameHarness().Start();
        var odds = new SceneObject("odds").Add<RecruitTest>();
        Assert.Equal(0, odds.Misses(20, 3, 2));

        odds.showHireType("DefaultDoctors_HireType1");
        var count = odds.Doctors.Count;
        Assert.True(count > 1);
        Assert.Equal(0, odds.Misses(20, 1, count));
        Assert.Equal(0, odds.Misses(20, 1, count + 5));
        Assert.Equal(20, odds.Misses(20, 0, count));
        Assert.Equal(20, odds.Misses(20, 5, 0));
        // One below the doctor count turns all 20 rounds into misses, whereas the full count gives
        // none.
        Assert.Equal(20, odds.Misses(20, 1, count - 1));

        foreach (string table in new[] { "DefaultDoctors_HireType99", "DefaultDoctors_Locked" })
        {
            // A good table is loaded first, so an empty list afterwards shows that the failed call
            // cleared it.
            odds.showHireType("DefaultDoctors_HireType1");
            Assert.Throws<FileNotFoundException>(() => odds.showHireType(table));
            Assert.Empty(odds.Doctors);
        }
    }
}
