/*
 * Plays the build screen in a running game and checks the saved choices, the purse, the map and
 * the panels. A purchase takes one path: MSG_ON_BUILD_UNCLE_UI opens the screen, the test writes
 * the kind and the choice into the mediator, MSG_ON_BUILD_UNCLE_UI2 shows the preview on the map,
 * and btnYes confirms it. Other tests get there by taps, or change BuildVO.Saved and send
 * MSG_BUILD to lay the map again. Tests that add a look of their own rebuild the static data
 * before they open the screen.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class BuildScreenTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public BuildScreenTests() => Px<BridgeProxy>().IN_TUTORIAL = false;

    public void Dispose() => game.Dispose();

    static BuildUncleMediator Screen => (BuildUncleMediator)Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_BUILD_UNCLE)!;
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;
    static TileMap Map => Px<HospitalProxy>().TILE_MAP;

    [Fact]
    public void A_free_look_that_is_confirmed_is_kept_like_a_bought_one()
    {
        var free = new ReplaceableGarnishVO { m_id = "Planks", m_displayName = "Planks", m_imageSet = ["floor_wood"] };
        Px<HospitalProxy>().AllCorridor.Add(free);
        // The look has to be in the list before this call, so that the rebuilt data take it in.
        Px<HospitalProxy>().BuildStaticData(force: true);
        var coins = Profile.m_coin;

        Send(MSG_ON_BUILD_UNCLE_UI);
        (Screen.m_currentBuildType, Screen.m_corridor) = (GameEnums.BUILD_TYPE_CORROID, free);
        // The kind is given twice, as a constant in the mediator and as a string in the message,
        // and both have to name the floor.
        Send(MSG_ON_BUILD_UNCLE_UI2, free, GameEnums.BUILD_TYPE_CORROID_STR);
        game.Tap("btnYes");

        Assert.Equal("Planks", BuildVO.Saved.m_corridor);
        Assert.Equal(coins, Profile.m_coin);
    }

    [Theory]
    [InlineData(0, 30, 0, 30)] // priced in gems
    [InlineData(500, 30, 500, 0)] // coins come first
    [InlineData(20, 20, 0, 0)] // equal costs are free
    public void A_road_is_charged_by_its_first_price_and_counted_under_its_id_and_price(int coinCost, int gemCost, int coins, int gems)
    {
        var road = new ReplaceableGarnishVO
        {
            m_id = "MapRoad9",
            m_displayName = "Cobbles",
            m_coinCost = coinCost,
            m_gemCost = gemCost,
            m_imageSet = ["road_10", "road_11"],
        };
        Px<HospitalProxy>().AllRoad.Add(road);
        Px<HospitalProxy>().BuildStaticData(force: true);
        (Profile.m_coin, Profile.m_gem) = (1000, 100);

        Send(MSG_ON_BUILD_UNCLE_UI);
        (Screen.m_currentBuildType, Screen.m_rode) = (GameEnums.BUILD_TYPE_ROAD, road);
        Send(MSG_ON_BUILD_UNCLE_UI2, road, GameEnums.BUILD_TYPE_ROAD_STR);
        if (coinCost == gemCost) Assert.Equal(Tr("text_352"), Screen.m_ui.GetWidget<Label>("price").Text);
        game.Tap("btnYes");

        // From 1000 coins and 100 gems, the first row leaves 1000 and 70, the second 500 and 100,
        // and the free one both sums whole.
        Assert.Equal((1000 - coins, 100 - gems), (Profile.m_coin, Profile.m_gem));
        Assert.Equal("MapRoad9", BuildVO.Saved.m_road);
        var labels = game.Heard.Sent.Select(note => note.Body).OfType<EventsInfo>().Where(info => info.m_action == "SetMapGarnish");
        // The label is the id with the price joined on and no currency: MapRoad930 for 30 gems,
        // MapRoad9500 for 500 coins. One of the two sums is zero in each row, so adding them gives
        // the price paid. A free road sends no such event.
        Assert.Equal(coins + gems == 0 ? [] : [$"MapRoad9{coins + gems}"], labels.Select(info => info.m_label));
    }

    [Fact]
    public void A_look_that_the_player_cannot_pay_for_is_taken_off_the_map_again()
    {
        var mint = Px<HospitalProxy>().AllCorridor.Find(look => look.m_id == "MapCorridor2")!;
        // One coin short is the closest case that still has to be refused.
        Profile.m_coin = mint.m_coinCost - 1;

        Send(MSG_ON_BUILD_UNCLE_UI);
        (Screen.m_currentBuildType, Screen.m_corridor) = (GameEnums.BUILD_TYPE_CORROID, mint);
        Send(MSG_ON_BUILD_UNCLE_UI2, mint, GameEnums.BUILD_TYPE_CORROID_STR);
        // The preview lays the floor before anything is paid, so a refusal has to restore the map
        // as well as leave the purse and the saved choice alone.
        Assert.Equal(mint.m_imageSet[0], Corridor.m_baseVirtualTile!.Image);
        game.Tap("btnYes");

        Assert.Equal("MapCorridor1", BuildVO.Saved.m_corridor);
        Assert.Equal(mint.m_coinCost - 1, Profile.m_coin);
        Assert.Equal("CorridorTile", Corridor.m_baseVirtualTile!.Image);
        Assert.Equal(Tr("qtr_wfjs", new Price(mint.m_coinCost, GameEnums.MONETARY_COIN)),
            game.Heard.Sent.Select(note => note.Body).OfType<MsgBoxInfo>().Last().m_info);
    }

    [Fact]
    public void Levelling_up_takes_the_stars_of_the_wards_and_ends_at_the_fifth_level()
    {
        Send(MSG_ON_BUILD_UNCLE_UI);
        Assert.False(LevelUp.IsEnabled);

        foreach (var ward in Px<SickroomProxy>().SICKROOM_STATUS_LIST)
            (ward.m_level, ward.m_sickmanFinish, ward.m_foundVIP) = (99, 1_000_000, true);
        // The wards were changed directly, without a message, so the panel is refreshed before its
        // button is read.
        Screen.RefreshMainPanel();
        // Levels are saved from zero, so four taps lead from 0 to 4, which the player knows as the
        // fifth level.
        for (var level = 1; level <= 4; level++)
        {
            Assert.True(LevelUp.IsEnabled);
            game.Tap("btnLevel");
            game.Wait(0.2);
            Assert.Equal(level, BuildVO.Saved.m_buildLevel);
        }
        Assert.False(LevelUp.IsEnabled);
    }

    [Fact]
    public void Two_quick_taps_on_level_up_raise_no_level_beyond_what_the_stars_earn()
    {
        foreach (var ward in Px<SickroomProxy>().SICKROOM_STATUS_LIST)
            (ward.m_level, ward.m_sickmanFinish, ward.m_foundVIP) = (99, 1_000_000, true);
        // One step below the top, the first tap takes the last level there is and the second has
        // nowhere to go.
        BuildVO.Saved.m_buildLevel = BuildLevel.Top - 1;
        Send(MSG_ON_BUILD_UNCLE_UI);

        // The button is looked up once and tapped twice with no wait between, so that the second
        // tap comes before the first has had its 0.2 seconds.
        var button = game.Aim(() => Sight.Find("btnLevel"), "btnLevel");
        game.Tap(button);
        game.Tap(button);
        game.Wait(0.2);
        Assert.Equal(BuildLevel.Top, BuildVO.Saved.m_buildLevel);
        Assert.False(LevelUp.IsEnabled);
    }

    static Button LevelUp => Screen.m_ui.GetWidget<SceneObject>("btnLevel").Get<Button>()!;

    /// <summary>
    /// The first indoor tile of the first region speaks for the whole floor; its base image tells
    /// which look the map wears.
    /// </summary>
    static TileOnGrid Corridor => Map.m_mapRegions[0].m_tileInfos[GameEnums.TILE_INDOOR][0];

    [Theory]
    [InlineData("MapItem2", false, 0, 400)] // 200 coins a placement
    [InlineData("MapItem13", true, 10, 0)] // no coin price, and bought with gems already
    public void Placements_are_paid_by_the_coin_price_and_kept(string id, bool owned, int gems, int cost)
    {
        // An ornament on this list has been bought with gems already, so its placements cost
        // nothing more and the 10 gems stay.
        if (owned) BuildVO.Saved.m_itemNeedCan.Add(id);
        (Profile.m_coin, Profile.m_gem) = (1000, gems);
        var item = Px<HospitalProxy>().GetItemGarnishByID(id)!;
        var slots = SmallSlots.Take(2).ToList();

        Send(MSG_ON_BUILD_UNCLE_UI);
        (Screen.m_currentBuildType, Screen.m_currentBuildItem, Screen.m_sizeType) = (GameEnums.BUILD_TYPE_ITEM, item, 1);
        Send(MSG_ON_BUILD_UNCLE_UI2, item, GameEnums.BUILD_TYPE_ITEM_STR);
        foreach (var slot in slots) Send(MSG_CLICK_EDITABLE_GRID, slot);
        // The first spot is tapped a second time. The result is still two placements and 2 x 200 =
        // 400 coins, so a repeated tap neither adds nor removes one.
        Send(MSG_CLICK_EDITABLE_GRID, slots[0]);
        game.Tap("btnYes");

        Assert.Equal(1000 - cost, Profile.m_coin);
        Assert.Equal(gems, Profile.m_gem);
        // Saved placements carry the template's name and not the ornament's id.
        Assert.Equal(2, BuildVO.Saved.m_item.Count(placement => placement.name == item.m_templateName));
    }

    [Fact]
    public void A_spot_tapped_in_edit_mode_with_the_screen_closed_lays_nothing()
    {
        var slot = SmallSlots.First();
        var before = slot.m_decoPrefabName;
        // Left from an earlier preview, while the developer console holds the map in edit mode.
        Screen.m_currentBuildItem = Px<HospitalProxy>().GetItemGarnishByID("MapItem2")!;
        // This puts the map in edit mode without opening the screen, so the tap arrives while an
        // ornament is still chosen but no preview is running.
        Send(MSG_ENTER_MAP_EDIT_MODE, null, GameEnums.ITEM_SIZE_1);
        Send(MSG_CLICK_EDITABLE_GRID, slot);

        // Both sides are checked: the spot keeps what it wore, and the mediator lists no placement
        // that a later confirmation could charge for.
        Assert.Equal((before, 0), (slot.m_decoPrefabName, Screen.m_gtidItemList.Count));
    }

    [Fact]
    public void An_upgrade_that_the_statues_refuse_takes_nothing()
    {
        // A figure that exists, of a statue that the statues' table does not know.
        var stranger = new StatueItemVO { m_StatueAvatar = "Fountain", m_StatueName = "Fountain", m_Level = 1, m_MaxLevel = 5 };
        // The player holds ten times this cost, so a purse left whole is due to the refusal and
        // not to a lack of coins.
        stranger.m_CoinCost = 100;
        Profile.m_coin = 1000;

        Send(MSG_ON_BUILD_UNCLE_UI, null, GameEnums.BUILD_TYPE_STATUE_STR);
        Screen.showStatueDetail(stranger);
        game.Tap("btnD1");

        Assert.Equal(1000, Profile.m_coin);
        // The refused upgrade still closes the detail view and marks it as updated; only the
        // payment is left out.
        Assert.True(Screen.bDetailUpdated);
        Assert.False(Screen.m_isStatueDetail);
    }

    [Fact]
    public void A_level_takes_the_materials_that_its_row_names_and_skips_the_unknown_ones()
    {
        // The materials are pairs of id and count, parted by commas. 60001:3 takes three pieces, 5
        // - 3 = 2. 99999 is unknown and comes back without a material, though its count of 2 is
        // kept. 61002 has no count, so it needs 0.
        var row = new StatueItemVO { m_Materials = "60001:3,99999:2,61002", m_CoinCost = 100, m_RpCost = 7 };
        var dropped = new EastStatueDroppedVO { m_numBlueprintPiece1 = 5, m_numMaterialWood = 4 };
        (Profile.m_coin, Profile.m_researchPoint) = (1000, 10);

        var needs = StatueMaterials.Needs(row);
        StatueMaterials.Pay(row, Px<ProfileProxy>(), dropped);

        Assert.Equal([(60001, 3), (0, 2), (61002, 0)], needs.Select(need => (need.Material?.Id ?? 0, need.Needed)));
        Assert.Equal((2, 4), (dropped.m_numBlueprintPiece1, dropped.m_numMaterialWood));
        // The row's own costs are taken along with the materials: 1000 - 100 coins and 10 - 7
        // research points.
        Assert.Equal((900, 3), ((int)Profile.m_coin, (int)Profile.m_researchPoint));
    }

    [Fact]
    public void A_saved_ornament_or_music_that_the_tables_do_not_name_is_left_out()
    {
        // Placements are saved by coordinates, so two real spots lend theirs, one for the unknown
        // name and one for a known ornament that must still be laid.
        var (strange, plain) = (SmallSlots[0].m_staticItemVO, SmallSlots[1].m_staticItemVO);
        BuildVO.Saved.m_item =
            [new(strange.m_x, strange.m_y, "Beggar", "NULL"), new(plain.m_x, plain.m_y, "OrnamentPalm", "NULL")];
        BuildVO.Saved.m_bgm = "../Sounds/Warning";

        Send(MSG_BUILD);

        // An empty spot holds the text NULL, not a null reference.
        Assert.Equal("NULL", Map.GetItemOnGrid(strange.m_x, strange.m_y)!.m_decoPrefabName);
        Assert.Equal("OrnamentPalm", Map.GetItemOnGrid(plain.m_x, plain.m_y)!.m_decoPrefabName);
        Assert.Contains("Music/" + AudioMgr.DEFAULT_MUSIC_NAME, game.Heard.Sounds);
        // Leaving something out must not pass unnoticed: each unknown name has to be quoted in a
        // warning.
        var warned = game.Heard.Log.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message).ToList();
        Assert.Contains(warned, message => message.Contains("\"Beggar\""));
        Assert.Contains(warned, message => message.Contains("\"../Sounds/Warning\""));
    }

    [Fact]
    public void A_new_hospital_wears_the_first_looks_with_a_fifth_of_its_grass_in_flower()
    {
        Assert.Equal(["CorridorTile"], Images(TILE_INDOOR, upon: false));
        Assert.Equal(["road_10"], Images(TILE_OUTDOOR_CORE, upon: false));
        Assert.Equal(["road_11"], Images(TILE_OUTDOOR_EDGE, upon: false));
        // Single also checks that exactly one region has a gate.
        var gate = Map.m_mapRegions.Single(region => region.m_hospitalGate != null).m_hospitalGate!;
        Assert.Equal("DoorTitle", gate.m_staticItem.Owner.Name);
        Assert.All(Map.Slots, slot => Assert.Equal(ItemOnGrid.Nothing, slot.m_decoPrefabName));
        foreach (var region in Map.m_mapRegions)
        {
            // Plain and flowering grass are two tile kinds but one lawn, so the fifth is taken of
            // both together, region by region. A lawn of 52 tiles gives 52 x 0.2 = 10.4, hence 10
            // in flower.
            List<TileOnGrid> lawn = [.. region.m_tileInfos[TILE_GRASS_NORMAL], .. region.m_tileInfos[TILE_GRASS_FLOWER]];
            var flowers = lawn.Count(tile => tile.m_baseVirtualTile!.Image == "grass_1");
            Assert.Equal(Maths.RoundToInt(lawn.Count * 0.2f), flowers);
        }
    }

    [Fact]
    public void Saved_looks_go_to_their_tile_kinds_and_a_lost_one_falls_back_to_the_first()
    {
        (BuildVO.Saved.m_corridor, BuildVO.Saved.m_lawn, BuildVO.Saved.m_bgm) = ("Marble", "MapLawn2", "Pawlka");
        // Drops the sounds of the first start, so that the music found below was started by this
        // build.
        game.Heard.Sounds.Clear();

        Send(MSG_BUILD);

        Assert.Equal(["CorridorTile"], Images(TILE_INDOOR, upon: false));
        // The fallback changes only what is drawn; the saved choice keeps its name.
        Assert.Equal("Marble", BuildVO.Saved.m_corridor);
        (int Kind, string Image)[] edges =
        [
            (TILE_GRASS_EDGE_LEFT_TOP, "B2"), (TILE_GRASS_EDGE_RIGHT_TOP, "B1"), (TILE_GRASS_EDGE_LEFT_DOWN, "B3"),
            (TILE_GRASS_EDGE_RIGHT_DOWN, "B4"), (TILE_GRASS_EDGE_UP, "B8"), (TILE_GRASS_EDGE_DOWN, "B6"),
            (TILE_GRASS_EDGE_LEFT, "B5"), (TILE_GRASS_EDGE_RIGHT, "B7"),
        ];
        // Not every kind of edge lies in the open regions; the two that are easily swapped do.
        foreach (var (kind, image) in edges)
            Assert.All(Images(kind, upon: true), shown => Assert.Equal("lawn_meadow_" + image, shown));
        // Assert.All passes when there are no tiles of a kind. These two compare the whole list,
        // and so fail if their kind is missing from the map.
        Assert.Equal(["lawn_meadow_B2"], Images(TILE_GRASS_EDGE_LEFT_TOP, upon: true));
        Assert.Equal(["lawn_meadow_B1"], Images(TILE_GRASS_EDGE_RIGHT_TOP, upon: true));
        Assert.Contains("Music/Pawlka", game.Heard.Sounds);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 2, 2)] // the third floor and road open at the second level
    public void New_marks_count_only_what_the_build_level_opens_and_the_player_has_not_seen(int level, int corridors, int roads)
    {
        var choices = BuildVO.Saved;
        (choices.m_buildLevel, choices.m_oldItemId, choices.newsn) = (level, ["MapCorridor2", "MapRoad1"], 4);

        // At level 0 two floors are open and one has been seen, which leaves 1; level 1 opens a
        // third and leaves 2. newsn starts at 4 to show that the numbers are counted afresh and
        // not added to old ones.
        choices.refreshRedPointNum();

        Assert.Equal((corridors, roads, 0), (choices.newcorridor, choices.newroad, choices.newsn));
    }

    [Fact]
    public void A_statue_figure_is_tinted_by_its_name_without_the_copy_mark_and_stands_bare_as_a_preview()
    {
        var figure = ResourceCache.Load<Template>(GameUtils.StaticItemFolder + "StatueCatSage")!.Instantiate(Map.Owner);
        // The control finds its statue by the figure's name, so it has to drop the copy mark
        // before it looks for StatueCatSage.
        figure.Name = "StatueCatSage(Clone)";
        var control = figure.Get<StatueControl>()!;
        game.Step();
        // A statue that has not been upgraded yet is drawn black, figure and pedestal alike.
        Assert.Equal((Color.Black, Color.Black), (control.mStatue!.Color, control.mPedestal!.Color));

        Assert.True(Px<StatueProxy>().UpgradeStatue("StatueCatSage"));
        // Called after the upgrade, so that the tint is taken from the new level.
        control.UpdateStatue();
        var bronze = Color.FromBytes(196, 160, 120); // the first level's colour in the table
        Assert.Equal((bronze, bronze), (control.mStatue.Color, control.mPedestal.Color));

        control.SetAsUIMode();
        var (statue, pedestal) = (control.mStatue.Owner, control.mPedestal.Owner);
        Assert.Equal((Layers.GameUI, true, false), (statue.Layer, statue.Active, pedestal.Active));
    }

    /// <summary>
    /// Gives the different images on the tiles of one kind, over all regions: one entry if they all
    /// look alike, none if there are no such tiles. upon chooses the tile laid on top instead of
    /// the base; a tile that lacks the chosen one makes this throw.
    /// </summary>
    static IEnumerable<string> Images(int kind, bool upon) =>
        Map.m_mapRegions.SelectMany(region => region.m_tileInfos[kind])
            .Select(tile => (upon ? tile.m_uponVirtualTile : tile.m_baseVirtualTile)!.Image).Distinct();

    [Fact]
    public void The_back_key_in_a_list_marks_what_could_be_picked_as_seen_and_returns_to_the_main_panel()
    {
        Send(MSG_ON_BUILD_UNCLE_UI);
        game.Tap("BuildArea1");
        Send(MSG_TURN_BACK);
        game.Wait(0.2);

        Assert.True(Screen.m_ui.GetWidget<SceneObject>(BuildUncleMediator.MainUI).Active);
        Assert.Equal(0, BuildVO.Saved.newcorridor);
        // Only the two open floors are noted as seen. The third is still locked, so it can count
        // as new once its level is reached.
        Assert.Equal(["MapCorridor1", "MapCorridor2"], BuildVO.Saved.m_oldItemId);
    }

    [Fact]
    public void The_back_key_in_the_statue_list_marks_the_ornaments_as_seen()
    {
        Send(MSG_ON_BUILD_UNCLE_UI);
        game.Tap("BuildArea6");
        Send(MSG_TURN_BACK);
        game.Wait(0.2);

        Assert.True(Screen.m_ui.GetWidget<SceneObject>(BuildUncleMediator.MainUI).Active);
        Assert.Equal(0, BuildVO.Saved.newitem);
        // Here too only what is open at level 0 is noted, and in the order of the ornament table,
        // since the comparison heeds order.
        var open = Px<HospitalProxy>().AvailableMapItem.Where(item => item.m_unlockLevel == 0).Select(item => item.m_id);
        Assert.Equal(open, BuildVO.Saved.m_oldItemId);
    }

    [Fact]
    public void The_back_key_in_a_statues_detail_goes_back_to_the_statues_and_is_used_up()
    {
        Px<StatueProxy>().UpgradeStatue("StatueFishLeap");
        Send(MSG_ON_BUILD_UNCLE_UI);
        game.Tap("BuildArea6");
        game.Tap("BuildItem[2]"); // the fish leap
        game.Tap("btnResearch3");
        Assert.True(Screen.m_isStatueDetail);
        // Read before the key is pressed, so that a rise of exactly one shows that the press was
        // used up once, while the screen stays open.
        int consumed = Px<BridgeProxy>().RETURN_UI_COUNT;

        Send(MSG_TURN_BACK);

        Assert.True(Screen.m_ui.GetWidget<SceneObject>(BuildUncleMediator.StatuesUI).Active);
        Assert.Equal((true, false, consumed + 1), (Screen.m_isShow, Screen.m_isStatueDetail, Px<BridgeProxy>().RETURN_UI_COUNT));
    }

    [Fact]
    public void The_back_key_in_a_preview_puts_the_saved_floor_back_and_returns_to_the_list()
    {
        var mint = Px<HospitalProxy>().AllCorridor.Find(look => look.m_id == "MapCorridor2")!;
        Send(MSG_ON_BUILD_UNCLE_UI);
        game.Tap("BuildArea1");
        game.Tap("BuildItem[1]");
        game.Tap("btnBuild");
        // The build button works through a delayed routine, so the preview is there only after a
        // wait.
        game.Wait(0.3);
        Assert.Equal((true, mint.m_imageSet[0]), (Screen.m_ui.GetWidget<SceneObject>("DownPanel").Active,
            Corridor.m_baseVirtualTile!.Image));

        Send(MSG_TURN_BACK);
        game.Wait(0.2);

        Assert.Equal("CorridorTile", Corridor.m_baseVirtualTile!.Image);
        Assert.True(Screen.m_ui.GetWidget<SceneObject>(BuildUncleMediator.LooksUI).Active);
        Assert.False(Screen.m_ui.GetWidget<SceneObject>("DownPanel").Active);
        // The map has to leave edit mode together with the preview; putting the floor back is not
        // enough.
        Assert.NotEqual(GameEnums.MAP_MODE_EDIT, Px<HospitalProxy>().MAP_MODE);
        Assert.Equal("MapCorridor1", BuildVO.Saved.m_corridor);
    }

    [Theory]
    [InlineData("Catnap", true)]
    [InlineData(AudioMgr.DEFAULT_MUSIC_NAME, false)]
    public void Leaving_the_build_screen_brings_the_saved_music_back_when_another_was_tried(string tried, bool restored)
    {
        AudioMgr.SharedInstance.PlayMusic("Catnap");
        // The track last tried is read from this setting. Catnap is playing in both rows, yet only
        // the first expects the saved music back, so the setting decides and not what is heard.
        Prefs.SetString("LastPlayBGM", tried);
        Send(MSG_ON_BUILD_UNCLE_UI);
        // Forgets the start of Catnap and the opening of the screen, leaving only what the back
        // key plays.
        game.Heard.Sounds.Clear();

        Send(MSG_TURN_BACK);

        Assert.False(Screen.m_isShow);
        Assert.Equal(restored, game.Heard.Sounds.Contains("Music/" + BuildVO.Saved.m_bgm));
    }

    [Fact]
    public void A_build_button_without_a_chosen_look_does_nothing()
    {
        Send(MSG_ON_BUILD_UNCLE_UI);
        game.Tap("BuildArea2");
        // The choice is taken away after the list has opened. The routine behind the button is
        // then started directly, and it may neither open a preview nor close the screen.
        Screen.m_rode = null;
        game.Heard.Sent.Clear();

        GameFacade.Instance.StartRoutine(Screen.delayBuild());
        game.Wait(0.3);

        Assert.True(Screen.m_isShow);
        Assert.True(Screen.m_ui.GetWidget<SceneObject>(BuildUncleMediator.LooksUI).Active);
        Assert.DoesNotContain(game.Heard.Sent, note => note.Name is MSG_ON_BUILD_UNCLE_UI2 or MSG_OFF_BUILD_UNCLE_UI);
    }

    /// <summary>
    /// The need itself is enough: 10 stars open the step from level 0 and 9 do not.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(9, 0, false)]
    [InlineData(30, 1, true)]
    [InlineData(29, 1, false)]
    [InlineData(110, 3, true)] // the last step, to the fifth level
    [InlineData(999, 4, false)] // the top, whatever the stars
    public void The_build_level_rises_once_the_stars_reach_its_need(int stars, int level, bool open) =>
        Assert.Equal(open, BuildLevel.CanLevelUp(stars, level));

    [Fact]
    public void Scrolling_back_to_the_first_entries_keeps_the_chosen_ornament()
    {
        Send(MSG_ON_BUILD_UNCLE_UI, null, null);
        game.Tap("BuildArea5");
        game.Tap("BuildItem[3]");
        // Kept before the first entry is filled again. Filling an entry must not choose it, and
        // comparing the object itself would show that it had.
        var chosen = Screen.m_currentBuildItem;

        // The list fills its first entry again when it comes back into view.
        Screen.onSetIcon2(Screen.m_currentItemList[0], 0);

        Assert.Equal("MapItem3", chosen?.m_id);
        Assert.Same(chosen, Screen.m_currentBuildItem);
    }

    [Fact]
    public void A_locked_look_takes_a_tap_in_silence_and_an_open_one_is_picked_with_a_click()
    {
        Send(MSG_ON_BUILD_UNCLE_UI);
        game.Tap("BuildArea1");
        game.Heard.Sounds.Clear();
        game.Tap("BuildItem[2]"); // the third floor opens at the second build level
        // The floor chosen when the list opened stays chosen, and the build button stays off.
        Assert.Equal(("MapCorridor1", false, false), (Screen.m_corridor?.m_id, Build.IsEnabled, ClickHeard));

        game.Tap("BuildItem[1]");
        // The sounds were not cleared between the taps, but none was a click before, so this click
        // belongs to the second tap.
        Assert.Equal(("MapCorridor2", true, true), (Screen.m_corridor?.m_id, Build.IsEnabled, ClickHeard));
    }

    bool ClickHeard => game.Heard.Sounds.Any(sound => sound.EndsWith("btn_click", StringComparison.Ordinal));

    static Button Build => Screen.m_ui.GetWidget<SceneObject>("btnBuild").Get<Button>()!;

    /// <summary>
    /// The pattern does not match null, so spots without static data are passed over. The list is
    /// made anew at each read in the order of the map's slots, and callers take its first two as
    /// different spots.
    /// </summary>
    static List<ItemOnGrid> SmallSlots =>
        [.. Map.Slots.Where(slot => slot.m_staticItemVO is { m_width: 1, m_type: GameEnums.STATIC_ITEM_EDITABLE_GARNISH })];
}
