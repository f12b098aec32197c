/*
 * Drives the statue part of the build screen through a running game. A test writes the sage's
 * level and the player's coins, research points and materials straight into the proxies, sends
 * MSG_ON_BUILD_UNCLE_UI, taps its way down to the sage, and reads labels, buttons and map slots
 * back. The screen shows what it found when it was drawn, so a test that changes the stock
 * afterwards calls showStatueDetail again. The static accessors look up the mediator and the
 * proxies at each use and so need the harness that the test instance has started.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class StatueScreenTests : IDisposable
{
    const string Sage = "StatueCatSage";

    readonly GameHarness game = new GameHarness().Start();

    /// <summary>
    /// Field initialisers run before the constructor body, so the harness has already started when
    /// the proxy is fetched here.
    /// </summary>
    public StatueScreenTests() => Px<BridgeProxy>().IN_TUTORIAL = false;

    public void Dispose() => game.Dispose();

    static BuildUncleMediator Screen => (BuildUncleMediator)Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_BUILD_UNCLE)!;
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;
    static StatueProxy Statues => Px<StatueProxy>();
    static TileMap Map => Px<HospitalProxy>().TILE_MAP;
    static EastStatueDroppedVO Dropped => Px<EastWorldMissionProxy>().MaterialDropped;

    /// <summary>
    /// A label with null text reads as "", which lets a test expect "" where no price is written.
    /// </summary>
    static string Text(string label) => Screen.m_ui.GetWidget<Label>(label).Text ?? "";
    static Button Button(string name) => Screen.m_ui.GetWidget<SceneObject>(name).Get<Button>()!;
    static bool Shown(string name) => Screen.m_ui.GetWidget<SceneObject>(name).ActiveInScene;

    /// <summary>
    /// The levels lie in a list parallel to m_StatueLis, so the row's index there is also the index
    /// of its level. An unknown id gives -1, and the indexer throws.
    /// </summary>
    static void SetLevel(string id, int level) =>
        Statues.m_StatuesBuildData.m_listStatueLevel[Statues.m_StatueLis.FindIndex(row => row.m_StatueAvatar == id)] = level;

    /// <summary>Opens the detail of the sage's next level, with exactly what it costs in hand.</summary>
    StatueItemVO OpenDetailWithAllItTakes(int level)
    {
        // The level goes first, because the next item and its costs are looked up from it.
        SetLevel(Sage, level);
        var next = Statues.GetNextStatueItemVOByID(Sage)!;
        (Profile.m_coin, Profile.m_researchPoint) = (next.m_CoinCost, next.m_RpCost);
        // Count returns a reference into Dropped, so the assignment changes the stock itself. A
        // need without a material would throw at Value.
        foreach (var (material, needed) in StatueMaterials.Needs(next)) material!.Value.Count(Dropped) = needed;
        Send(MSG_ON_BUILD_UNCLE_UI);
        game.Tap("BuildArea6");
        game.Tap("BuildItem[1]");
        game.Tap("btnResearch3");
        return next;
    }

    /// <summary>
    /// Only the level varies. At 0 the sage has no price, no icon and a disabled button; from 1 on
    /// it costs 500 and can be placed, whatever name the level has.
    /// </summary>
    [Theory]
    [InlineData(0, "ew_167", "", false)] // researched first, placed after
    [InlineData(1, "ew_168", "500", true)]
    [InlineData(5, "ew_172", "500", true)]
    [InlineData(6, "text_105", "500", true)] // beyond the named levels
    public void A_statue_in_the_list_shows_its_level_and_can_be_placed_once_researched(
        int level, string levelText, string price, bool placeable)
    {
        SetLevel(Sage, level);
        Send(MSG_ON_BUILD_UNCLE_UI);
        game.Tap("BuildArea6");
        game.Tap("BuildItem[1]");

        Assert.Equal($"{Screen.m_currentBuildItem!.m_displayName} [{Tr(levelText)}]", Text("type3Name"));
        // The last member ties the coin icon to the price: it is shown exactly when there is a
        // price text.
        Assert.Equal((price, placeable, price != ""), (Text("type3Price"), Button("btnBuild3").IsEnabled, Shown("type3Icon")));
    }

    [Theory]
    [InlineData(0, "ew_160")]
    [InlineData(2, "ew_163")]
    public void Exactly_what_a_level_takes_opens_it_and_one_material_short_shows_red_and_closes_it(int level, string action)
    {
        var next = OpenDetailWithAllItTakes(level);
        var needs = StatueMaterials.Needs(next);
        Assert.Equal((Tr(action), true), (Text("btnD1txt"), Button("btnD1").IsEnabled));
        // The labels count from 1 in the order of Needs, and each need is exactly met, so a need
        // of 5 reads "5/5".
        Assert.Equal(needs.Select(need => $"{need.Needed}/{need.Needed}"), needs.Select((_, i) => Text($"matNum{i + 1}")));

        // One rock less, with the rest of the stock still exact, so nothing else can be what
        // closes the button.
        Dropped.m_numMaterialRock--;
        Screen.showStatueDetail(next);

        // FindIndex counts from 0 and the labels from 1, hence the added 1. With 5 rocks needed
        // the label must read "[FF5555]4[-]/5": the colour covers the held number alone.
        int rock = needs.FindIndex(need => need.Material?.Id == 61001) + 1;
        int needed = needs[rock - 1].Needed;
        Assert.Equal(($"[FF5555]{needed - 1}[-]/{needed}", false), (Text($"matNum{rock}"), Button("btnD1").IsEnabled));
    }

    /// <summary>
    /// The larger level is drawn first, so rows 3 and 4 are visible when the smaller one is drawn.
    /// That drawing has to hide them, for both the numbers and the icons.
    /// </summary>
    [Fact]
    public void A_level_with_fewer_materials_shows_only_its_own()
    {
        OpenDetailWithAllItTakes(3); // four materials
        Screen.showStatueDetail(Statues.m_rawStauteLis.Find(row => row.m_StatueAvatar == Sage && row.m_Level == 1)); // two

        Assert.Equal([true, true, false, false, false], Enumerable.Range(1, 5).Select(i => Shown($"matNum{i}")));
        Assert.Equal([true, true, false, false, false], Enumerable.Range(1, 5).Select(i => Shown($"matIcon{i}")));
    }

    [Fact]
    public void The_highest_level_says_so_and_cannot_be_raised()
    {
        // All that the item costs is in hand, so only the level itself can keep the button
        // disabled.
        var top = OpenDetailWithAllItTakes(5);

        Assert.Equal($"{BuildUncleMediator.getStatueLevelString(top.m_Level)} {Tr("text_105")}", Text("StatueLevel"));
        Assert.Equal((Tr("text_105"), false), (Text("btnD1txt"), Button("btnD1").IsEnabled));
    }

    [Fact]
    public void Two_quick_presses_raise_a_statue_once()
    {
        SetLevel(Sage, 1);
        // The rows keep the order of m_rawStauteLis, and the test relies on level 2 coming before
        // level 3: twoLevels[0] is the one being bought.
        var twoLevels = Statues.m_rawStauteLis.Where(row => row.m_StatueAvatar == Sage && row.m_Level is 2 or 3).ToList();
        OpenDetailWithAllItTakes(1);
        (Profile.m_coin, Profile.m_researchPoint) = (100_000, 10_000);
        // Coins, points and materials are now plentiful, so a second raise would not fail for want
        // of means.
        foreach (var material in StatueMaterials.All) material.Count(Dropped) = 100;
        Screen.showStatueDetail(twoLevels[0]);

        // The handler is called directly, with no frame in between, so the second press comes
        // before the screen has had time to update.
        Button("btnD1").Clicked!();
        Button("btnD1").Clicked!();

        Assert.Equal(2, Statues.GetStatueLevel(Sage));
        // One cost has gone, not two, which matches the level having risen from 1 to 2 only.
        Assert.Equal(100_000 - twoLevels[0].m_CoinCost, Profile.m_coin);
        game.Wait(0.2);
        Assert.True(Screen.bDetailUpdated);
    }

    [Fact]
    public void A_second_spot_in_one_preview_gives_the_first_back_what_it_held_and_the_statue_stands_once()
    {
        // Region 2 is opened first, and the map must then offer two statue slots, as the test
        // moves the preview from one to the other.
        Send(MSG_GET_REWARDS, new[] { new RewardVO(GameEnums.REWARD_TYPE_UNLOCK_REGION, 2, null) });
        var spots = Map.Slots.Where(slot => slot.m_staticItemVO.m_type == GameEnums.STATIC_ITEM_STATUE).Take(2).ToList();
        Assert.Equal(2, spots.Count);
        var before = spots[0].m_decoPrefabName;
        SetLevel(Sage, 1);
        Profile.m_coin = 10_000;
        Send(MSG_ON_BUILD_UNCLE_UI);
        game.Tap("BuildArea6");
        game.Tap("BuildItem[1]");
        game.Tap("btnBuild3");
        game.Wait(0.3);

        // The first click puts the sage on spots[0]; the second must undo that before it shows the
        // sage on spots[1].
        Send(MSG_CLICK_EDITABLE_GRID, spots[0]);
        Send(MSG_CLICK_EDITABLE_GRID, spots[1]);

        Assert.Equal((before, Sage), (spots[0].m_decoPrefabName, spots[1].m_decoPrefabName));
        // One placement is pending, at the second spot. A leftover from the first would be paid
        // for and saved too.
        Assert.Equal([(spots[1].m_staticItemVO.m_x, spots[1].m_staticItemVO.m_y)],
            Screen.m_gtidItemList.Select(placement => (placement.x, placement.y)));
        Assert.Equal($"{Screen.m_currentBuildItem!.m_displayName}x1", Text("name"));
        game.Tap("btnYes");
        // Coins are taken on confirmation, 500 for the single sage: 10,000 becomes 9,500.
        Assert.Equal(10_000 - 500, Profile.m_coin);
        Assert.Equal([Sage], BuildVO.Saved.m_item.Select(placement => placement.name));

        // Back in the list, the statue that stands cannot be placed a second time.
        Assert.Equal((Tr("ew_175"), false), (Text("txtBuild3"), Button("btnBuild3").IsEnabled));
    }

    /// <summary>
    /// Both ways out of a preview must leave no trace: cancelling with plenty of coins, and
    /// confirming with 499 when 500 are needed.
    /// </summary>
    [Theory]
    [InlineData("btnNo", 10_000)] // cancelled
    [InlineData("btnYes", 499)] // a coin short
    public void A_statue_taken_back_from_the_map_can_be_placed_again(string button, int coins)
    {
        var spot = Map.Slots.First(slot => slot.m_staticItemVO.m_type == GameEnums.STATIC_ITEM_STATUE);
        var before = spot.m_decoPrefabName;
        SetLevel(Sage, 1);
        Profile.m_coin = coins;
        Send(MSG_ON_BUILD_UNCLE_UI);
        game.Tap("BuildArea6");
        game.Tap("BuildItem[1]");
        game.Tap("btnBuild3");
        game.Wait(0.3);
        Send(MSG_CLICK_EDITABLE_GRID, spot);
        // The preview already changes the slot, before anything is paid, so there is something to
        // take back.
        Assert.Equal(Sage, spot.m_decoPrefabName);

        game.Tap(button);
        // Only the row with 499 coins brings up the notice, which has to be closed before the list
        // can be read.
        if (coins < 500) game.Tap("btnOk"); // the price of the sage, which the notice asks for

        Assert.Equal((before, 0), (spot.m_decoPrefabName, BuildVO.Saved.m_item.Count));
        // The button is enabled again with the text ew_161, whereas a sage that stands shows
        // ew_175 and a disabled button.
        Assert.Equal((Tr("ew_161"), true), (Text("txtBuild3"), Button("btnBuild3").IsEnabled));
    }
}
