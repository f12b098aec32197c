namespace WhiskerWard.Game.Tests;

public sealed class MapProgressTests : IDisposable
{
    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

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
        regions.UnlockArea(region);

        Assert.Equal((scannable, unscanned), (regions.GetNextScanableSick()?.m_id, regions.GetNextUnscanedSick()?.m_id));
        Assert.Equal((population, progress), (regions.SCANED_POPULATION, regions.RESEARCH_PROGRESS));

        static LeafVO Leaf(string id, int cost, long population) =>
            new() { m_id = id, m_rpCount = cost, m_population = population };
    }

    [Fact]
    public void A_statue_is_black_until_researched_and_stops_at_its_highest_level()
    {
        var statues = new StatueProxy();
        statues.SetData([Row("Owl", 1), Row("Owl", 2), Row("Fish", 1), Row("Fish", 2)], [], []);
        statues.LoadSaveData(new() { m_eastStatuesBuildVO = new() { m_listStatueLevel = [2] } });

        Assert.Equal((Color.Black, 1, 1), Look("Fish"));
        Assert.True(statues.UpgradeStatue("Fish"));
        Assert.Equal((Color.FromBytes(1, 0, 0), 1, 2), Look("Fish"));
        Assert.False(statues.UpgradeStatue("Owl"));
        Assert.Equal((Color.FromBytes(2, 0, 0), 2, 2), Look("Owl"));
        Assert.False(statues.UpgradeStatue("Nobody"));
        Assert.Equal((Color.Black, null, null), Look("Nobody"));

        (Color, int?, int?) Look(string id) =>
            (statues.GetStatueColor(id),
                statues.GetCurStatueItemVOByID(id)?.m_Level, statues.GetNextStatueItemVOByID(id)?.m_Level);

        static StatueItemVO Row(string id, int level) =>
            new() { m_StatueAvatar = id, m_Level = level, m_MaxLevel = 2, m_StatueColor = [level, 0, 0] };
    }

    [Fact]
    public void Placements_rename_those_kept_before_and_the_rest_are_appended()
    {
        var choices = new BuildVO { m_item = [new(1, 1, "Lamp", "NULL")] };

        choices.AddItemLis([new(2, 2, "Fern", ""), new(1, 1, "Bench", "Lamp"), new(2, 2, "Palm", "")]);

        Assert.Equal(["Bench NULL", "Fern ", "Palm "], choices.m_item.Select(item => $"{item.name} {item.prename}"));
    }
}
