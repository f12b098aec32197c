/*
 * Drives the live hospital map through a started game and checks what then stands in the scene,
 * the save and the notifications. The tests act by sending messages, by calling TileMap directly,
 * or by changing the save and restarting. They cover the camera and pooled floors, regions and
 * their styles, decoration slots and gates, the fish tree's growth and pay, and the speech bubbles
 * of figures. Map and Camera are looked up through HospitalProxy, and the helpers at the end build
 * figures, open regions and watch the clock.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class LiveMapTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public LiveMapTests() => Px<BridgeProxy>().IN_TUTORIAL = false;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Read afresh at each use, so that after a restart a test sees the current map and not one it
    /// kept from before.
    /// </summary>
    static TileMap Map => Px<HospitalProxy>().TILE_MAP;
    static Camera Camera => Px<HospitalProxy>().MAP_CAMERA;
    static StaticItemVO SmallSlot => Map.Slots.Select(slot => slot.m_staticItemVO).First(slot => slot.m_width == 1);

    [Fact]
    public void The_ground_stays_under_the_pointer_at_any_zoom()
    {
        // The amount is taken off the camera's scale, so 0.5 moves in and -2 moves out.
        foreach (var zoom in new[] { 0.5f, -2 })
        {
            Send(MSG_MAP_SCALE, zoom, "True");
            // The ground point under 600, 300 is remembered; a drag by 40, -30 must bring that
            // same point to 640, 270, whatever the zoom.
            var held = Camera.ScreenToWorld(new(600, 300));
            Send(MSG_GESTURE_DRAG, new GestureVO { m_deltaMove = new(40, -30) });
            Assert.InRange(Vector2.Distance(Camera.WorldToScreen(held).XY(), new(640, 270)), 0, 0.1);
        }
    }

    [Fact]
    public void Floors_follow_the_camera_and_those_left_behind_go_back_to_the_pool()
    {
        game.Wait(1);
        var before = ShownFloors();

        Send(MSG_MOVE_TO_GRID, new WaittingArea(70, 80));
        game.Wait(1);
        var after = ShownFloors();

        Assert.Contains("bTile_70_80", after);
        Assert.Empty(before.Intersect(after));

        // A floor counts as shown while it lies on the Hospital layer. Its name carries its cell,
        // as in bTile_70_80, so two lists of names can be compared.
        static List<string> ShownFloors() =>
            [.. Map.Owner.AllBelow<Tile>().Where(tile => tile.Owner.Layer == Layers.Hospital).Select(tile => tile.Owner.Name)];
    }

    [Fact]
    public void Regions_that_open_in_play_replace_their_lawn_and_wear_the_chosen_floor()
    {
        // The saved choice is an id of the corridor table, so Planks has to be added there before
        // a region can wear its image.
        Px<HospitalProxy>().AllCorridor.Add(new() { m_id = "Planks", m_imageSet = ["floor_wood"] });
        BuildVO.Saved.m_corridor = "Planks";

        Px<MapRegionProxy>().UnlockArea(2);
        Send(MSG_UPDATE_MAP_REGION);
        Send(MSG_UPDATE_MAP_REGION);

        // Regions count from 0, so opening up to 2 makes three. The others stay placeholders under
        // their own index: with 8 regions in the data, the keys left would be 3 to 7.
        Assert.Equal(3, Map.m_mapRegions.Count);
        Assert.Equal(Enumerable.Range(3, Px<GameDataProxy>().FLOWERS_DATA.Count - 3), Map.m_placeholderRegion.Keys.Order());
        var corridors = Map.m_mapRegions[2].m_tileInfos[TILE_INDOOR];
        Assert.Equal(["floor_wood"], corridors.Select(tile => tile.m_baseVirtualTile!.Image).Distinct());
        Assert.True(GameUtils.CalculateSickroomPositioin("Sickroom18", out var x, out _) && x > 0);
    }

    [Fact]
    public void A_locked_region_is_plain_lawn_and_a_bare_floor_is_filed_under_no_kind()
    {
        var record = Px<GameDataProxy>().TILE_MAP_DATA;
        var (id, placeholder) = Map.m_placeholderRegion.First();
        var lawn = placeholder.Get<MapRegion>()!.m_tileInfos;
        // The lawn must hold as many cells as the record gives this region, and the sum over all
        // kinds must be the same number, which proves that no cell is filed under another kind.
        Assert.Equal(record.Cells().Count(cell => cell.Tile.m_regionID == id), lawn[TILE_GRASS_NORMAL].Count);
        Assert.Equal(lawn[TILE_GRASS_NORMAL].Count, lawn.Values.Sum(cells => cells.Count));

        // Floor objects are named after their cell, so the cells whose entity shows BaseTile are
        // turned into such names and looked for among the floors of the open regions.
        var bare = record.Cells().Where(cell => record.GetMapEntity(cell.Tile.m_btEntity)?.m_imageName == "BaseTile")
            .Select(cell => $"bTile_{cell.X}_{cell.Y}").ToHashSet();
        var floors = Map.m_mapRegions.SelectMany(region => region.m_virtualObjects).Select(floor => floor.m_name).ToList();
        Assert.NotEmpty(bare);
        Assert.DoesNotContain(floors, bare.Contains);
        Assert.DoesNotContain(Map.m_mapRegions.SelectMany(region => region.m_tileInfos.Values.SelectMany(cells => cells)),
            cell => cell.m_baseTileEntity?.m_imageName == "BaseTile");
    }

    [Fact]
    public void Strange_names_in_a_save_load_nothing_and_leave_the_hospital_running()
    {
        game.Allowed.Add("../");
        // The names from the save are used to load templates, so one that climbs out of its folder
        // must leave the slot empty, and an unknown gate must leave a gate standing on the map.
        BuildVO.Saved.m_item = [new(SmallSlot.m_x, SmallSlot.m_y, "../UI/ErrorLog", "")];
        (BuildVO.Saved.m_bgm, BuildVO.Saved.m_gate) = ("../Sounds/Click", "NoSuchGate");

        game.Restart();

        Assert.All(Map.Slots, slot => Assert.Equal(ItemOnGrid.Nothing, slot.m_decoPrefabName));
        Assert.NotNull(Map.m_mapRegions[0].m_hospitalGate!.m_staticItem.Owner.Parent);
        AssertClockRuns();
    }

    [Fact]
    public void A_failure_to_restyle_the_map_does_not_stop_its_clock()
    {
        game.Allowed.AddRange(["刷新一下地图错误", "out of range"]);
        // An empty lawn table makes the restyling fail while the game starts; the clock has to run
        // in spite of it.
        game.Content.Add("Settings/MapLawn.json", "[]");

        game.Restart();

        AssertClockRuns();
    }

    [Theory]
    [InlineData(TILE_GRASS_NORMAL, true)]
    [InlineData(TILE_INDOOR, false)]
    public void A_new_floor_reaches_the_lawn_of_locked_regions_only_if_it_is_grass_and_never_the_border(int kind, bool lawn)
    {
        static IEnumerable<string?> Images(MapRegion region, int kind) =>
            region.m_tileInfos[kind].Select(tile => tile.m_baseVirtualTile?.Image);
        var placeholders = Map.m_placeholderRegion.Values.Select(region => region.Get<MapRegion>()!).ToList();
        // The list is made now because the query is lazy: read only after the change, it would be
        // compared with itself and could not fail.
        var border = Images(Map.m_aroundRegion!, kind).ToList();
        Assert.NotEmpty(placeholders);
        // For grass the border must have cells, or the last assertion would compare two empty
        // lists; for the indoor kind an empty border is accepted.
        Assert.True(!lawn || border.Count > 0);

        Map.ChangeTile(kind, "floor_wood");

        Assert.All(Map.m_mapRegions.SelectMany(region => Images(region, kind)), image => Assert.Equal("floor_wood", image));
        // The grass of locked regions is examined in both cases, so the indoor case proves that a
        // corridor floor does not spill onto it.
        Assert.Equal(lawn, placeholders.SelectMany(region => Images(region, TILE_GRASS_NORMAL)).All(image => image == "floor_wood"));
        Assert.Equal(border, Images(Map.m_aroundRegion!, kind));
    }

    [Fact]
    public void Edit_mode_marks_the_slots_of_one_size_leaves_the_others_and_unmarks_every_slot_when_it_ends()
    {
        OpenRegions(1);
        var slots = Map.Slots.ToList();
        ItemOnGrid Sized(int kind, int width) => slots.First(slot => slot.m_staticItemVO.m_type == kind && slot.m_staticItemVO.m_width == width);
        static bool Marked(ItemOnGrid slot) =>
            slot.m_staticItem.Owner.Find(TileMap.SlotMarker)!.Active && slot.m_staticItem.Owner.Find(TileMap.SlotPointer)!.Active;
        var (small, middle, large) = (Sized(STATIC_ITEM_EDITABLE_GARNISH, 1), Sized(STATIC_ITEM_EDITABLE_GARNISH, 2), Sized(STATIC_ITEM_EDITABLE_GARNISH, 5));
        var statue = Sized(STATIC_ITEM_STATUE, 2);
        // The small slot is marked by hand and the middle one is hidden, so the test can tell a
        // slot that is left alone from one that is unmarked, and can see that a hidden slot of the
        // right size is marked too.
        small.m_staticItem.Owner.Find(TileMap.SlotMarker)!.Active = true;
        small.m_staticItem.Owner.Find(TileMap.SlotPointer)!.Active = true;
        middle.m_staticItem.Owner.Active = false;

        Map.EnableEditMode(true, ITEM_SIZE_2);
        // Only the type and width decide: the statue is 2 wide as well but is no editable garnish,
        // the small slot keeps its mark, and the large one stays without.
        Assert.Equal((true, true, false, false), (Marked(small), Marked(middle), Marked(large), Marked(statue)));
        Assert.All(slots.Where(slot => slot.m_staticItemVO.m_type == STATIC_ITEM_EDITABLE_GARNISH && slot.m_staticItemVO.m_width == 2), slot => Assert.True(Marked(slot)));

        // Leaving edit mode also has to bring hidden slots back, whatever their size, as the next
        // check of all slots shows.
        large.m_staticItem.Owner.Active = false;
        Map.EnableEditMode(false);
        Assert.All(slots, slot => Assert.True(slot.m_staticItem.Owner.Active && !Marked(slot)));
    }

    [Fact]
    public void A_slot_is_emptied_by_NULL_as_often_as_asked_and_by_a_template_that_is_not_shipped()
    {
        game.Allowed.Add("NoSuchOrnament");
        var (x, y) = (SmallSlot.m_x, SmallSlot.m_y);
        var slot = Map.GetItemOnGrid(x, y)!;

        Assert.True(Map.SetDecoration(x, y, "OrnamentBench"));
        Assert.Equal(("OrnamentBench", 1, 1), (slot.m_decoPrefabName, slot.m_decoItem!.WIDTH, slot.m_decoItem.HEIGHT));
        Assert.Contains(slot.m_decoItem, Map.m_dynamicStaticItem);
        // The answer tells whether there is a slot at the cell, not whether the template was
        // found, so it is true here although the slot ends up empty.
        Assert.True(Map.SetDecoration(x, y, "NoSuchOrnament"));
        Assert.Equal((ItemOnGrid.Nothing, null), (slot.m_decoPrefabName, slot.m_decoItem));

        Map.SetDecoration(x, y, "OrnamentBench");
        // Kept so that the test can check below that the removed bench also leaves the map's list
        // of dynamic items.
        var bench = slot.m_decoItem!;
        Assert.True(Map.SetDecoration(x, y, "NULL"));
        // An empty name works like NULL, and emptying a slot that is already empty still answers
        // true.
        Assert.True(Map.SetDecoration(x, y, ""));
        Assert.Equal((ItemOnGrid.Nothing, null), (slot.m_decoPrefabName, slot.m_decoItem));
        Assert.DoesNotContain(bench, Map.m_dynamicStaticItem);
        Assert.False(Map.SetDecoration(-1, -1, "OrnamentBench"));
    }

    [Fact]
    public void Only_the_first_region_with_a_gate_gets_the_new_gate()
    {
        OpenRegions(1);
        var first = Map.m_mapRegions.First(region => region.m_hospitalGate != null);
        var other = Map.m_mapRegions.First(region => region != first);
        var old = first.m_hospitalGate!.m_staticItem;
        // A second gate is put by hand into another region, since only with two gates can the test
        // show that the change stops at the first.
        var otherGate = ObjectPool.SharedInstance.CreateGO("Prefabs/StaticItem/DoorTitle", GameDefines.LAYER_HOSPITAL)!.Get<StaticMapItem>()!;
        other.m_hospitalGate = new() { m_staticItemVO = new(), m_staticItem = otherGate };

        Map.ChangeGate("GateGarden");

        var gate = first.m_hospitalGate.m_staticItem;
        Assert.NotSame(old, gate);
        // The new gate takes over the place, the item data and the entry in the region's item
        // list; the old one must be gone from that list.
        Assert.Equal(("Prefabs/StaticItem/GateGarden", first.m_hospitalGate.m_coordOnMap), (gate.Owner.Get<GoExtraInfo>()?.TYPE_NAME, gate.Owner.LocalPosition));
        Assert.Same(first.m_hospitalGate.m_staticItemVO, gate.STATIC_ITEM_VO);
        Assert.Contains(gate, first.m_staticItems);
        Assert.DoesNotContain(old, first.m_staticItems);
        Assert.Same(otherGate, other.m_hospitalGate.m_staticItem);
    }

    [Fact]
    public void A_fish_tree_ripens_across_restarts_pays_once_and_is_forgotten_when_removed()
    {
        var (x, y) = (SmallSlot.m_x, SmallSlot.m_y);
        var (key, now) = ($"FishTree_{x}_{y}", Math.Round(Px<ProfileProxy>().PROFILE_VO.m_time));
        // A record holds the second of planting, then whether the tree is real, then a flag that
        // is false on a newly placed tree. The case of true and false does not matter. Four hours
        // of age put the tree in stage 2.
        Px<TempDataProxy>().SaveTmpData(key, FormattableString.Invariant($"{now - 4 * 3600}#true#False"));
        BuildVO.Saved.m_item = [new(x, y, "FishTree", "")];
        game.Restart();
        var tree = (FishTree)Map.GetItemOnGrid(x, y)!.m_decoItem!;
        List<RewardVO> paid = [];
        // The body is cast only for reward notes, because other notes carry bodies of other types.
        Facade.Current.Notifying += note => paid.AddRange(note.Name == MSG_GET_REWARDS ? (RewardVO[])note.Body! : []);

        // A tap on an unripe tree changes nothing; the loaded tree is already counted as the one
        // real tree.
        tree.onClick();
        Assert.Equal((2, "1"), (tree.m_iTreeState, Px<TempDataProxy>().GetTmpData("FishTreeCount")));

        // Four hours and two more make six, the age at which the tree is ripe. The two taps that
        // follow may bring the 10 gems only once.
        tree.UpdateFishTree(now + 2 * 3600);
        tree.onClick();
        tree.onClick();
        game.Wait(0.5);
        Assert.Equal(FishTree.Picked, tree.m_iTreeState);
        Assert.Equal(10, Assert.Single(paid, reward => reward.m_rewardType == REWARD_TYPE_GEM).m_count);

        // Removing the tree wipes its record and takes it off the count, so a later tree in this
        // slot starts afresh.
        Map.SetDecoration(x, y, "NULL");
        Assert.Equal(("", "0"), (Px<TempDataProxy>().GetTmpData(key), Px<TempDataProxy>().GetTmpData("FishTreeCount")));
    }

    [Fact]
    public void A_fish_tree_keeps_the_whole_second_it_was_placed_and_grows_by_the_game_clock()
    {
        var (x, y) = (SmallSlot.m_x, SmallSlot.m_y);
        Px<TempDataProxy>().SaveTmpData("FishTreeCount", "3");
        // The half second is dropped: the record says 1000, and the ages below count from there.
        Px<ProfileProxy>().PROFILE_VO.m_time = 1000.5;
        Map.SetDecoration(x, y, "FishTree");
        var tree = (FishTree)Map.GetItemOnGrid(x, y)!.m_decoItem!;
        Assert.StartsWith("1000#", Px<TempDataProxy>().GetTmpData($"FishTree_{x}_{y}"));

        // The stages begin 3600, 10800 and 21600 seconds after planting, so from 1000 they change
        // at exactly 4600, 11800 and 22600, and one second earlier the old stage still holds.
        Assert.Equal(
            [0, 1, 1, 2, 2, 3],
            new[] { 4599, 4600, 11799, 11800, 22599, 22600 }.Select(now =>
            {
                tree.UpdateFishTree(now);
                return tree.m_iTreeState;
            }));
        // With three real trees counted, the new one is a fake and uses the treeFake looks; stage
        // 3 shows the look at index 3 and hides the others.
        Assert.Equal([false, false, false, true, false, false], tree.treeFake.Select(look => look.Active));
    }

    [Theory]
    [InlineData("2", true)]
    [InlineData("3", false)]
    public void A_new_fish_tree_can_be_real_only_while_at_most_two_real_ones_are_counted(string counted, bool real)
    {
        var (x, y) = (SmallSlot.m_x, SmallSlot.m_y);
        Px<TempDataProxy>().SaveTmpData("FishTreeCount", counted);
        // Looks for a seed whose first draw lies below 0.25, so that luck favours a real tree and
        // the count alone decides the outcome.
        var lucky = Enumerable.Range(1, 100).First(seed =>
        {
            Rng.Seed(seed);
            return Rng.Value < 0.25f;
        });

        // The search has already used up the draw, so the same seed is set again right before the
        // tree is placed.
        Rng.Seed(lucky);
        Map.SetDecoration(x, y, "FishTree");

        Assert.EndsWith(real ? "#True#False" : "#False#False", Px<TempDataProxy>().GetTmpData($"FishTree_{x}_{y}"));
        // At a count of 2 the new tree is real and makes it 3; at 3 it is a fake and the count
        // stays.
        Assert.Equal(real ? "3" : counted, Px<TempDataProxy>().GetTmpData("FishTreeCount"));
    }

    [Theory]
    [InlineData(true, "kav_364", REWARD_TYPE_GEM, 10)]
    [InlineData(false, "kav_365", REWARD_TYPE_BUTTER, 1)]
    public void A_ripe_fish_tree_pays_by_its_kind_a_moment_after_the_one_tap_that_picks_it(
        bool real, string text, int type, int count)
    {
        var (x, y) = (SmallSlot.m_x, SmallSlot.m_y);
        var now = Math.Round(Px<ProfileProxy>().PROFILE_VO.m_time);
        // Six hours old, the tree is ripe as soon as it is placed.
        Px<TempDataProxy>().SaveTmpData($"FishTree_{x}_{y}", FormattableString.Invariant($"{now - 6 * 3600}#{real}#false"));
        Map.SetDecoration(x, y, "FishTree");
        var tree = (FishTree)Map.GetItemOnGrid(x, y)!.m_decoItem!;
        var taps = 0;
        tree.CLICK_CALLBACK = () => taps++;
        List<RewardVO> paid = [];
        Facade.Current.Notifying += note => paid.AddRange(note.Name == MSG_GET_REWARDS ? (RewardVO[])note.Body! : []);
        Assert.Equal(FishTree.Ripe, tree.m_iTreeState);

        tree.onClick();
        var picked = Math.Round(Px<ProfileProxy>().PROFILE_VO.m_time);
        Assert.Equal((FishTree.Picked, 0), (tree.m_iTreeState, paid.Count));
        // The tap changes the look at once, but the pay comes later: nothing has arrived after
        // 0.15 seconds, and both rewards are there by the end of the waits.
        game.Wait(0.15);
        Assert.Empty(paid);
        game.Wait(0.1);
        // A second tap still runs the click callback, so taps reaches 2, but it adds no further
        // reward.
        tree.onClick();
        game.Wait(0.5);

        Assert.Equal(
            [(REWARD_TYPE_TEXT, 1, Tr(text)), (type, count, "")],
            paid.Select(reward => (reward.m_rewardType, reward.m_count, reward.m_target?.ToString() ?? "")));
        Assert.Equal(2, taps);
        // A picked tree stays so for 36000 seconds, ten hours, and turns bare exactly at the end
        // of them.
        tree.UpdateFishTree(picked + 35999);
        Assert.Equal(FishTree.Picked, tree.m_iTreeState);
        tree.UpdateFishTree(picked + 36000);
        Assert.Equal(FishTree.Bare, tree.m_iTreeState);
    }

    [Fact]
    public void Reloads_count_the_real_fish_trees_afresh()
    {
        var (x, y) = (SmallSlot.m_x, SmallSlot.m_y);
        var now = Math.Round(Px<ProfileProxy>().PROFILE_VO.m_time);
        Px<TempDataProxy>().SaveTmpData($"FishTree_{x}_{y}", FormattableString.Invariant($"{now}#true#False"));
        BuildVO.Saved.m_item = [new(x, y, "FishTree", "")];
        game.Restart();
        // The saved tree is loaded again at each reload. Were the count not started anew each
        // time, it would climb above 1.
        game.Play("reload\nreload");

        Assert.Equal("1", Px<TempDataProxy>().GetTmpData("FishTreeCount"));
    }

    [Fact]
    public void A_troublemaker_who_never_showed_costs_no_fine()
    {
        var coins = Px<ProfileProxy>().PROFILE_VO.m_coin;

        // No time is allowed to pass between the two calls, so the troublemaker is gone before
        // showing up and the coins must stay as they were.
        HospitalMediator.Current!.createTrouble(isFirst: true);
        Send(MSG_KILL_TROUBLE);

        Assert.Equal(coins, Px<ProfileProxy>().PROFILE_VO.m_coin);
    }

    [Fact]
    public void A_partner_answers_with_its_own_line_unless_busy_and_bubbles_leave_with_their_speaker()
    {
        var partner = Speaker("map_spy_1", null);
        var speaker = Speaker("map_desk_1", partner);

        speaker.PopEmoji();
        Assert.Equal([Tr("map_spy_1"), Tr("map_desk_1")], Spoken());

        // Hiding the speaker removes only its own bubble; the partner's stays until its time is
        // up, which 2.9 seconds are enough for.
        speaker.Owner.Active = false;
        Assert.Equal([Tr("map_spy_1")], Spoken());
        game.Wait(2.9);
        Assert.True(partner.ALLOW_POP);

        // A partner who is speaking already does not answer as well.
        partner.PopEmoji();
        speaker.Owner.Active = true;
        speaker.PopEmoji();
        // A second answer would show here as map_spy_1 listed twice.
        Assert.Equal([Tr("map_spy_1"), Tr("map_desk_1")], Spoken());
    }

    [Theory]
    [InlineData(GameEnums.LANGUAGE_SIMPLIFIED_CHINESE, true)]
    [InlineData("English", false)]
    public void The_builder_s_apprentice_answers_him_line_for_line_and_in_chinese_both_speak_aloud(string language, bool aloud)
    {
        Localization.Language = language;
        var hut = ResourceCache.Load<Template>(GameUtils.StaticItemFolder + "BuilderHut")!.Instantiate(Map.Owner);
        // The hut is moved to where the camera looks, at depth 0, before it is asked to speak.
        hut.Position = Px<HospitalProxy>().MAP_CAMERA.Owner.Position with { Z = 0 };
        game.Step();
        game.Heard.Sounds.Clear();

        hut.Get<StaticItemPopEmoji>()!.PopEmoji();

        // Each spoken text is turned back into its line number, 1 or 2; Single throws if a text
        // fits neither number or both. Which line is drawn may vary, but the two speakers must
        // agree on it.
        var line = Spoken().Select(text => Enumerable.Range(1, 2).Single(n => text == Tr($"map_builder_{n}") || text == Tr($"map_apprentice_{n}"))).ToList();
        Assert.Equal([Tr($"map_apprentice_{line[0]}"), Tr($"map_builder_{line[0]}")], Spoken());
        var voices = aloud ? new[] { $"apprentice_say_{line[0]}", $"builder_say_{line[0]}" } : [];
        Assert.Equal(voices, game.Heard.Sounds.Select(Path.GetFileName).Where(sound => sound!.Contains("_say_")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bubble_ends_when_its_time_is_up_or_its_anchor_hides_and_speech_a_frame_after(bool speaks)
    {
        const float Frame = 0.25f;
        var figure = speaks ? Speaker("map_desk_1", null) : Speaker(null, null);
        // The anchor is an object of its own here, so that it can be hidden below while the figure
        // stays visible.
        figure.m_popNode = new SceneObject("pop", figure.Owner) { Y = 40 };

        figure.PopEmoji();
        // Eleven frames of 0.25 bring the time to 2.75 seconds, with the bubble still up. The next
        // frame, at 3.0, ends an emoji, while speech needs one more.
        for (var shown = Frame; shown < 2.8f; shown += Frame) game.Step(Frame);
        Assert.False(figure.ALLOW_POP);
        game.Step(Frame);
        Assert.Equal(!speaks, figure.ALLOW_POP);
        game.Step(Frame);
        Assert.True(figure.ALLOW_POP);

        figure.PopEmoji();
        game.Step();
        figure.m_popNode.Active = false;
        game.Step();
        Assert.Equal(!speaks, figure.ALLOW_POP);
        game.Step();
        Assert.True(figure.ALLOW_POP);
    }

    [Fact]
    public void Each_speech_bubble_lies_over_the_last_until_the_depths_wrap_after_sixteen()
    {
        var shown = Bubbles().ToHashSet();
        var depths = Enumerable.Range(0, 17).Select(_ =>
        {
            Speaker("map_desk_1", null).PopEmoji();
            // Add is true only for a bubble not yet in the set, so this finds the new one and
            // remembers it in the same pass.
            var bubble = Bubbles().Single(shown.Add);
            return bubble.Get<Panel>()!.Depth;
        }).ToList();

        // Depths run from 100 in steps of 3 and fall back to 100 after 145. The starting step is
        // worked out from the first depth, since bubbles may have been shown before: with 106 it
        // is 2, the steps run from 2 to 18, and the seventeenth bubble is at 106 again.
        var first = (depths[0] - 100) / 3;
        Assert.Equal(Enumerable.Range(first, 17).Select(step => 100 + step % 16 * 3), depths);

        static IEnumerable<SceneObject> Bubbles() =>
            Map.Owner.Children.Where(child => child.Name.StartsWith("EmojiTalk", StringComparison.Ordinal)).ToList();
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_figure_shown_inside_a_screen_pops_nothing_unless_it_is_of_the_second_map(bool inEastworld, bool quiet)
    {
        var figure = Speaker("map_desk_1", null);
        (figure.InEastworld, figure.Owner.Layer) = (inEastworld, Layers.GameUI);

        figure.PopEmoji();
        // ALLOW_POP still true after the request means that nothing popped.
        Assert.Equal(quiet, figure.ALLOW_POP);
    }

    static IEnumerable<string> Spoken() =>
        Map.Owner.AllBelow<Label>(includeInactive: false).Where(label => label.Owner.Name == "txtLabel").Select(label => label.Text);

    /// <summary>A figure on the map that pops only when asked: a line, or with none an emoji.</summary>
    static StaticItemPopEmoji Speaker(string? line, StaticItemPopEmoji? other)
    {
        // The figure is its own anchor, so hiding it takes its bubble away too.
        var figure = new SceneObject("Speaker", Map.Owner);
        return figure.Add(new StaticItemPopEmoji
        {
            m_popNode = figure,
            m_autoPopTimeMax = 0,
            otherPopEmoji = other,
            m_talks = line == null ? [] : [line],
            m_emojis = line == null ? [Resources.Sprite("map_tree")!] : [],
        });
    }

    /// <summary>
    /// Opens the regions up to this index, counted from 0, so 1 gives the map two regions.
    /// </summary>
    static void OpenRegions(int last)
    {
        Px<MapRegionProxy>().UnlockArea(last);
        Send(MSG_UPDATE_MAP_REGION);
        Send(MSG_UPDATE_MAP_REGION);
    }

    /// <summary>
    /// Listens on the facade that is current when called, so a test must call this after its last
    /// restart.
    /// </summary>
    void AssertClockRuns()
    {
        var elapsed = 0;
        Facade.Current.Notifying += note => elapsed += note.Name == MSG_GAME_TIME_ELAPSED ? 1 : 0;
        game.Wait(3);
        Assert.True(elapsed > 0);
    }
}
