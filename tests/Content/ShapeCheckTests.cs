/*
 * Compares the hospital's shape, its counts of regions and sickrooms, with the constants,
 * templates and settings that repeat them. The shipped shape must agree everywhere, a grown one
 * must be reported at each place, and a missing constant must be reported too.
 */
namespace WhiskerWard.Content.Tests;

public sealed class ShapeCheckTests
{
    static readonly ContentTree Repository = ContentTree.OfRepository();
    static readonly HospitalShape Shipped = HospitalShape.Of(Repository);

    [Fact]
    public void The_shipped_counts_agree_with_the_tables() => Assert.Empty(ShapeCheck.Faults(Repository.Root, Shipped));

    [Fact]
    public void A_new_class_names_every_place_that_counts_the_regions_or_the_sickrooms()
    {
        // One class more means one region and PerClass sickrooms; raising only one of them would
        // leave the other's places out of the list.
        var grown = Shipped with { Regions = Shipped.Regions + 1, Sickrooms = Shipped.Sickrooms + Shipped.PerClass };

        var faults = ShapeCheck.Faults(Repository.Root, grown).ToList();

        Assert.All(faults, fault => Assert.True(fault.Line > 0, fault.Fault));
        // The place is the first word of a fault, or the fourth when it begins with "the repeat".
        Assert.Equal(
        [
            "src/Game/Data/Constants/GameDefines.Rules.cs OPENED_REGION_NUMBER",
            "src/Game/Data/Constants/GameDefines.Rules.cs MAX_SICKROOM_COUNT",
            "src/Game/Map/Controller/MapRegionProxy.cs DefaultMaxRegion",
            "content/Prefabs/UI/UI/SickHistory.xml \"btnSickClassL{i}\"",
            "content/Prefabs/UI/UI/SickHistory.xml \"btnSickClass{i}\"",
            "src/Services/Documents/game/default.json \"max_region\"",
        ], faults.Select(fault => $"{fault.File} {fault.Fault.Split(' ')[fault.Fault.StartsWith("the repeat") ? 3 : 0]}"));
        Assert.Contains($"make it {grown.Sickrooms}", faults[1].Fault);
    }

    [Fact]
    public void A_constant_that_moved_away_is_told_rather_than_passed()
    {
        // The docs folder is passed as the root, so the constants are not found at their paths
        // beneath it.
        var moved = ShapeCheck.Faults(Path.Combine(Repository.Root, "docs"), Shipped).First();

        Assert.Contains("no longer a constant here", moved.Fault);
    }
}
