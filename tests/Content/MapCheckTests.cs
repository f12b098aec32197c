/*
 * Reads the repository's real map regions and checks that MapCheck.PlanAt turns a cell back into
 * file, line and letter, and that MapRules.KindName copes with unknown kinds.
 */
using WhiskerWard.Game;

namespace WhiskerWard.Content.Tests;

public sealed class MapCheckTests
{
    static readonly ContentTree Repository = ContentTree.OfRepository();

    [Fact]
    public void A_fault_at_a_cell_is_told_at_the_line_of_the_region_that_draws_it_and_names_the_kind()
    {
        var (_, regions) = MapSource.Read(Repository);
        foreach (var region in regions)
        {
            var plan = region.Plan("region");
            // Takes the far corner of the plan: with 5 across and 3 down the offsets are 4 and 2,
            // so the expected place is plan.Line + 3, letter 5.
            var (across, down) = (plan.Across - 1, plan.Down - 1);
            var cell = (region.At.Column + across, region.At.Row + down);
            Assert.Equal((region.File, plan.Line + down + 1, $" (letter {across + 1} of the line)"), MapCheck.PlanAt(regions, cell));
        }
        Assert.Null(MapCheck.PlanAt(regions, (-1, -1)));

        Assert.Equal($"waiting area (kind {GameEnums.STATIC_ITEM_WAITING_AREA})", MapRules.KindName(GameEnums.STATIC_ITEM_WAITING_AREA));
        Assert.Equal("kind -7", MapRules.KindName(-7));
    }
}
