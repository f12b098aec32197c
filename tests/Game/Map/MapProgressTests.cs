/*
 * Checks the progress kept by MapRegionProxy and StatueProxy, and how BuildVO merges new
 * placements into saved ones. The tests build these objects themselves from small tables and
 * hand-made saves; the harness only supplies the running game around them, such as the remote
 * configuration. For both proxies the order matters where tables are used: the tables are set
 * first, then the save is loaded, then regions are unlocked or statues upgraded.
 */
namespace WhiskerWard.Game.Tests;

public sealed class MapProgressTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Progress is the 10 research points over the next disease's cost, at most 1: 10 of 5 gives 1,
    /// 10 of 20 gives 0.5, 10 of 40 gives 0.25. The population is the figure of the last disease
    /// passed and not a sum, so after a and b it is 2. Opening region 1 moves the cursor past
    /// region 0 even with nothing scanned.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "a", "a", 0, 1)]
    [InlineData(0, 1, "b", "b", 1, 0.5)]
    [InlineData(0, 2, null, "c", 2, 0.25)]
    [InlineData(1, 0, "c", "c", 2, 0.25)]
    [InlineData(1, 1, null, null, 3, 1)]
    public void Scanning_follows_one_cursor_through_the_regions(
        int region, int scanned, string? scannable, string? unscanned, long population, float progress)
    {
        var regions = new MapRegionProxy();
        regions.SetMapRegion(
            [new() { m_leafs = ["a", "b"] }, new() { m_leafs = ["c"] }], [Leaf("a", 5, 1), Leaf("b", 20, 2), Leaf("c", 40, 3)]);
        regions.LoadSaveData(new() { m_profileVO = new() { m_researchPoint = 10 } });
        regions.UnlockArea(region);
        for (var i = 0; i < scanned; i++) regions.ScanNewSick("");
        // Unlocking the same region again must not move the cursor back to its first disease.
        regions.UnlockArea(region);

        Assert.Equal((scannable, unscanned), (regions.GetNextScanableSick()?.m_id, regions.GetNextUnscanedSick()?.m_id));
        Assert.Equal((population, progress), (regions.SCANED_POPULATION, regions.RESEARCH_PROGRESS));

        static LeafVO Leaf(string id, int cost, long population) =>
            new() { m_id = id, m_rpCount = cost, m_population = population };
    }

    // A region below zero counts from the last that the hospital opens.
    [Theory]
    [InlineData("", -1, 0, true)] // by default the last region of the map is the last, and opens one disease
    [InlineData("", -1, 1, false)]
    [InlineData("", -2, 5, true)]
    [InlineData("""{"max_region":3,"max_sick_of_region":2}""", 2, 1, true)]
    [InlineData("""{"max_region":3,"max_sick_of_region":2}""", 2, 2, false)]
    [InlineData("""{"max_region":3,"max_sick_of_region":2}""", 3, 9, true)] // past the limit the cap no longer holds
    public void The_remote_limits_close_scanning_only_in_the_last_region_they_allow(
        string limits, int region, int scanned, bool open)
    {
        Assert.True(Px<RemoteConfigProxy>().TryParseCfg("m_remoteParam1:" + (limits == "" ? "{}" : limits)));
        // -1 becomes the index of the last opened region, and -2 the one before it, where no cap
        // applies. In the rows with max_region 3 the last allowed index is 2, and it closes once
        // two diseases are scanned.
        if (region < 0) region += GameDefines.OPENED_REGION_NUMBER;
        var regions = new MapRegionProxy();
        regions.LoadSaveData(new());
        regions.UnlockArea(region);
        for (var i = 0; i < scanned; i++) regions.ScanNewSick("");

        Assert.True(open == regions.IsNextScannableSickOpen(),
            $"scanning after {scanned} diseases of region {region + 1} of {GameDefines.OPENED_REGION_NUMBER} should be {(open ? "open" : "closed")}");
    }

    [Fact]
    public void A_disease_named_twice_by_the_tables_stops_the_start()
    {
        var regions = new MapRegionProxy();
        List<LeafVO> leaves = [new() { m_id = "a" }, new() { m_id = "b" }];

        // The first case repeats an id in the disease table; the second lists one disease under
        // two regions.
        Assert.Throws<ArgumentException>(() =>
            regions.SetMapRegion([new() { m_leafs = ["a"] }], [.. leaves, new() { m_id = "a" }]));
        Assert.Throws<ArgumentException>(() =>
            regions.SetMapRegion([new() { m_leafs = ["a", "b"] }, new() { m_leafs = ["b"] }], leaves));
    }

    [Fact]
    public void A_statue_is_black_until_researched_and_stops_at_its_highest_level()
    {
        var statues = new StatueProxy();
        statues.SetData([Row("Owl", 1), Row("Owl", 2), Row("Fish", 1), Row("Fish", 2), Row("Cat", 1), Row("Cat", 2)], [], []);
        // The save knows only the first statue, Owl, already at the highest level of 2.
        var saved =
            new EastStatuesBuildVO { m_listStatueLevel = [2], m_listStatueUnlocked = [false], m_listStatueBuilded = [true] };
        statues.LoadSaveData(new() { m_eastStatuesBuildVO = saved });

        // Statues that the save does not know yet join it unresearched.
        Assert.Equal([2, 0, 0], saved.m_listStatueLevel);
        // This saved flag does not match what IsStatueBuildUnlocked answers: Owl is saved as false
        // but reports true, while Fish is saved as true and reports false at level 0.
        Assert.Equal([false, true, true], saved.m_listStatueUnlocked);
        Assert.Equal([true, false, false], saved.m_listStatueBuilded);
        // At level 0 the current and the next row are both that of level 1; after one upgrade they
        // are 1 and 2, and at the top both are 2.
        Assert.Equal((Color.Black, false, 1, 1), Look("Fish"));
        Assert.True(statues.UpgradeStatue("Fish"));
        Assert.Equal((Color.FromBytes(1, 0, 0), true, 1, 2), Look("Fish"));
        Assert.False(statues.UpgradeStatue("Owl"));
        Assert.Equal((Color.FromBytes(2, 0, 0), true, 2, 2), Look("Owl"));
        Assert.False(statues.UpgradeStatue("Nobody"));
        // An unknown id is black and has no rows and a level of -1, yet it counts as unlocked.
        Assert.Equal((Color.Black, true, null, null), Look("Nobody"));
        Assert.Equal(-1, statues.GetStatueLevel("Nobody"));

        // A level beyond the table's highest has no rows to show.
        saved.m_listStatueLevel[2] = 3;
        Assert.False(statues.UpgradeStatue("Cat"));
        Assert.Equal((Color.White, true, null, null), Look("Cat"));

        (Color, bool, int?, int?) Look(string id) =>
            (statues.GetStatueColor(id), statues.IsStatueBuildUnlocked(id),
                statues.GetCurStatueItemVOByID(id)?.m_Level, statues.GetNextStatueItemVOByID(id)?.m_Level);

        // The red value equals the level, so the colour returned tells which row it came from.
        static StatueItemVO Row(string id, int level) =>
            new() { m_StatueAvatar = id, m_Level = level, m_MaxLevel = 2, m_StatueColor = [level, 0, 0] };
    }

    [Fact]
    public void Placements_rename_those_kept_before_and_the_rest_are_appended()
    {
        var choices = new BuildVO { m_item = [new(1, 1, "Lamp", "NULL")] };

        // A placement on a cell kept before changes only the name, so Bench keeps the old NULL as
        // its previous name and not the Lamp it came with. Fern and Palm share a cell, but neither
        // was kept before the call, so both are appended.
        choices.AddItemLis([new(2, 2, "Fern", ""), new(1, 1, "Bench", "Lamp"), new(2, 2, "Palm", "")]);

        Assert.Equal(["Bench NULL", "Fern ", "Palm "], choices.m_item.Select(item => $"{item.name} {item.prename}"));
    }
}
