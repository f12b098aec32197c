namespace WhiskerWard.Game.Tests;

public sealed class ScannerTests : WardFixture
{
    static MapRegionStatusVO Progress => Px<SaveDataProxy>().m_allSavedata.m_mapRegionStatus;

    // A region below zero counts from the last that the hospital opens: -1 is the last, where nothing is left to find.
    [Theory]
    [InlineData(-1, true, "text_118")]
    [InlineData(3, true, "text_598")]
    [InlineData(3, false, "text_655")]
    public void A_scan_with_nothing_to_find_says_why_and_closes_without_charging(int region, bool exhausted, string reason)
    {
        var regions = Px<MapRegionProxy>();
        if (region < 0) region += GameDefines.OPENED_REGION_NUMBER;
        Progress.m_maxRegion = region;
        Progress.m_maxSickInRegion = exhausted ? regions.GetFlowerByIndex(region)!.m_leafs.Count : 0;
        // The remote limit holds back the first disease of the fourth region.
        Px<RemoteConfigProxy>().TryParseCfg("""m_remoteParam1:{"max_region":4,"max_sick_of_region":0}""");
        Profile.m_researchPoint = 100000.4f;
        Send(MsgEnums.MSG_ON_SCANNER);
        Game.Play("expect open ScanerUI");

        bool nothingLeft = regions.GetNextUnscanedSick() == null;
        Assert.Equal(nothingLeft ? "100000 / ???" : $"100000 / {regions.GetNextUnscanedSick()!.m_rpCount}",
            Sight.Find("ScanerUI/txtProgressScan")[0].Get<Label>()!.Text);
        Assert.Equal(1, Sight.Find("ScanerUI/progressScan")[0].Get<ProgressBar>()!.Value);
        Game.Play("tap btnScan\nexpect closed ScanerUI");
        Assert.Equal((Tr(reason == "text_598" ? "text_225" : "text_117"), Tr(reason)), (LastBox.m_title, LastBox.m_info));
        Assert.Equal((100000.4f, region), (Profile.m_researchPoint, Progress.m_maxRegion));
        Assert.Empty(Sent(MsgEnums.MSG_SCAN_NEW_SICK));
    }

    [Fact]
    public void The_share_of_a_region_scanned_is_shown_unrounded()
    {
        var regions = Px<MapRegionProxy>();
        var flower = regions.GetFlowerByIndex(0)!;
        Progress.m_maxRegion = 0;
        // The first disease of the region whose share of its population has more than two places.
        Progress.m_maxSickInRegion = Enumerable.Range(1, flower.m_leafs.Count)
            .First(sick => regions.GetLeafByIndex(0, sick - 1).m_population * 100f / flower.m_maxPopulation * 100 % 1 != 0);
        float share = regions.SCANED_POPULATION * 100f / flower.m_maxPopulation;
        Send(MsgEnums.MSG_ON_SCANNER);
        Game.Play("expect open ScanerUI");

        string shown = Sight.Find("ScanerUI/txtScanedPopulation")[0].Get<Label>()!.Text;
        Assert.Contains(share.ToString(LanguageFormat.NumberFormat), shown);
        Assert.DoesNotContain(share.ToString("0.##", LanguageFormat.NumberFormat) + "%", shown);
    }

    // The buttons fade out while the scanner sweeps and come back with its last frame, as the screen closes.
    [Fact]
    public void The_scanner_shows_its_buttons_again_when_a_sweep_ends()
    {
        (Progress.m_maxRegion, Progress.m_maxSickInRegion, Profile.m_researchPoint) = (0, 0, 100000);
        Send(MsgEnums.MSG_ON_SCANNER);
        Game.Play("expect open ScanerUI");
        var buttons = SceneObject.FindAll<PlayScaningAnim>().Single().BaseWidget!;
        Game.Play("tap btnScan\nwait 1");
        Assert.Equal(0f, buttons.Opacity);
        Game.Play("expect closed ScanerUI");
        Assert.Single(Sent(MsgEnums.MSG_SCAN_NEW_SICK));
        Assert.Equal(1f, buttons.Opacity);
    }
}
