/*
 * Plays the ornament part of the build screen in a running game: picking an ornament, buying it
 * with gems where needed, placing it on spots of its size and confirming. Pick and PlaceAndConfirm
 * drive the screen through messages and taps, and the tests then compare the profile, the saved
 * build record, the labels and the messages the harness heard. Build level, owned ornaments,
 * discounts and money must be set before these helpers run, since the screen works from them. Each
 * case has its own started game.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class OrnamentScreenTests : IDisposable
{
    const int DO_DECORATION = GameEnums.MISSION_TRIGGER_TYPE_DO_DECORATION,
        ADD_SPECIFIC_ORNAMENTAL = GameEnums.MISSION_TRIGGER_TYPE_ADD_SPECIFIC_ORNAMENTAL;

    readonly GameHarness game = new GameHarness().Start();

    /// <summary>
    /// Runs after the field initialiser, so the game is already up and its proxies can be reached.
    /// </summary>
    public OrnamentScreenTests() => Px<BridgeProxy>().IN_TUTORIAL = false;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up anew on each use, so it is valid once the game runs and gives whichever mediator
    /// is registered at that time.
    /// </summary>
    static BuildUncleMediator Screen => (BuildUncleMediator)Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_BUILD_UNCLE)!;
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;
    static TileMap Map => Px<HospitalProxy>().TILE_MAP;
    static ItemGarnishVO Item(string id) => Px<HospitalProxy>().GetItemGarnishByID(id)!;
    static string Text(string label) => Screen.m_ui.GetWidget<Label>(label).Text ?? "";
    static string? Icon => Screen.m_ui.GetWidget<ImageWidget>("type2Icon").SpriteName;

    /// <summary>
    /// Bodies of one type in the order they were sent since the list was last cleared. Messages
    /// with other bodies are passed over.
    /// </summary>
    List<T> SentBodies<T>() => [.. game.Heard.Sent.Select(note => note.Body).OfType<T>()];

    /// <summary>
    /// An ornament of size n fits decoration slots of width n. The order is that of the map, so
    /// Spots(1)[0] is the same spot on each call.
    /// </summary>
    static List<ItemOnGrid> Spots(int size) =>
        [.. Map.Slots.Where(slot => slot.m_staticItemVO is { m_type: GameEnums.STATIC_ITEM_EDITABLE_GARNISH, m_width: var width }
            && width == size)];

    /// <summary>
    /// Feeds the setting in as the remote configuration would arrive, for example
    /// {"DiscountMapItem2":50}. The number is the percentage still to pay, and -99 stands for no
    /// discount.
    /// </summary>
    static void Discount(string id, int percent) =>
        Px<RemoteConfigProxy>().TryParseCfg($$"""m_remoteParam1:{"Discount{{id}}":{{percent}}}""");

    /// <summary>Picks an ornament in the list, as a tap on its entry does.</summary>
    void Pick(string id)
    {
        Send(MSG_ON_BUILD_UNCLE_UI);
        game.Tap("BuildArea5");
        var item = Item(id);
        // The list starts at size 1, so another size has to be shown before the item can be
        // chosen. refreshItem comes last, to draw the detail of the item just set.
        if (item.m_size != 1) Screen.refreshItemGarnish(item.m_size);
        Screen.m_currentBuildItem = item;
        Screen.refreshItem();
    }

    /// <summary>Places an ornament on so many spots of its size and confirms.</summary>
    void PlaceAndConfirm(string id, int count)
    {
        // An ornament with a gem price must already be owned here. Otherwise btnBuild2 opens the
        // purchase question and no placing begins.
        Pick(id);
        game.Tap("btnBuild2");
        game.Wait(0.3);
        foreach (var spot in Spots(Item(id).m_size).Take(count)) Send(MSG_CLICK_EDITABLE_GRID, spot);
        // Cleared just before the confirmation, so that tests see what confirming sends and
        // nothing from picking or placing.
        game.Heard.Sent.Clear();
        game.Tap("btnYes");
    }

    [Fact]
    public void A_locked_ornament_takes_a_tap_in_silence_and_an_open_one_is_picked_with_a_click()
    {
        Send(MSG_ON_BUILD_UNCLE_UI);
        game.Tap("BuildArea5");
        game.Tap("btnMid");
        game.Heard.Sounds.Clear();
        game.Tap("BuildItem[3]"); // the bandstand opens at the second build level
        // The choice is still the removal entry that the medium size starts with, so the tap on
        // the locked entry changed nothing and made no click.
        Assert.Equal(("MapItemClear2", false), (Screen.m_currentBuildItem?.m_id, ClickHeard));

        game.Tap("BuildItem[2]");
        Assert.Equal(("MapItem21", true), (Screen.m_currentBuildItem?.m_id, ClickHeard));
    }

    bool ClickHeard => game.Heard.Sounds.Any(sound => sound.EndsWith("btn_click", StringComparison.Ordinal));

    [Fact]
    public void Three_placements_of_a_coin_ornament_are_charged_together_and_counted_once()
    {
        Profile.m_coin = 1000;
        PlaceAndConfirm("MapItem2", 3); // 200 coins each

        // 3 x 200 = 600 is taken from 1000 in one go. The event below carries that total, while
        // the first mission message counts three placements and the second names the ornament
        // once.
        Assert.Equal(400, Profile.m_coin);
        Assert.Equal(3, BuildVO.Saved.m_item.Count(placement => placement.name == "OrnamentPalm"));
        var triggers = SentBodies<MissionTriggerVO>().Select(trigger => (trigger.m_type, trigger.m_intParam, trigger.m_strParam));
        Assert.Equal([(DO_DECORATION, 3, null), (ADD_SPECIFIC_ORNAMENTAL, 1, "MapItem2")], triggers);
        Assert.Equal(["SetMapGarnishOrnamentPalm600", $"ChangeMusic{AudioMgr.DEFAULT_MUSIC_NAME}"],
            SentBodies<EventsInfo>().Select(info => info.m_action + info.m_label));
    }

    [Theory]
    [InlineData(-99, 15, true)] // no discount
    [InlineData(-99, 14, false)]
    [InlineData(50, 8, true)] // half of 15 gems is 7
    [InlineData(50, 6, false)]
    public void An_ornament_with_a_gem_price_is_bought_once_and_then_placed_for_its_coins(int discount, int gems, bool bought)
    {
        BuildVO.Saved.m_buildLevel = 1;
        Discount("MapItem15", discount); // a lantern: 100 coins and 15 gems
        (Profile.m_coin, Profile.m_gem) = (1000, gems);
        // At 50 percent the gem price 15 becomes 7, rounded down, and the coin price 100 becomes
        // 50. The discount applies to both currencies.
        var (price, coins) = discount == -99 ? (15, 100) : (7, 50);
        Pick("MapItem15");
        Assert.Equal(("can", $"{price}"), (Icon, Text("type2Price")));

        game.Tap("btnBuild2");
        var ask = SentBodies<MsgBoxInfo>().Last();
        Assert.Equal(Tr("text_90", new Price(price, GameEnums.MONETARY_GEM)), ask.m_info);
        game.Tap("btn2Ok");

        // Having exactly the price is enough: 15 gems buy at 15, 14 don't. A refusal takes no
        // gems, leaves the ornament unowned and sends a second box naming the price.
        Assert.Equal((bought, bought ? gems - price : gems),
            (BuildVO.Saved.m_itemNeedCan.Contains("MapItem15"), (int)Profile.m_gem));
        if (!bought)
        {
            Assert.Equal(Tr("qtr_wfjs", new Price(price, GameEnums.MONETARY_GEM)), SentBodies<MsgBoxInfo>().Last().m_info);
            return;
        }
        // Once owned, the ornament shows its coin price. Placing two then costs 200 coins, or 100
        // with the discount, and no further gems.
        Assert.Equal(("icon_money", $"{coins}"), (Icon, Text("type2Price")));
        PlaceAndConfirm("MapItem15", 2);
        Assert.Equal((1000 - 2 * coins, gems - price), ((int)Profile.m_coin, (int)Profile.m_gem));
    }

    [Fact]
    public void An_ornament_that_cannot_be_bought_with_gems_says_so_and_takes_nothing()
    {
        var item = Item("MapItem13");
        // A gem cost of -1 marks the ornament as not for sale. The 100 gems rule out lack of money
        // as the cause of the refusal, and the box has no callback to buy with.
        item.m_gemCost = -1;
        Profile.m_gem = 100;
        Pick("MapItem13");
        Assert.Equal(Tr("qtr_fl1"), Text("type2Price"));

        game.Tap("btnBuild2");

        var said = SentBodies<MsgBoxInfo>().Last();
        Assert.Equal((Tr("qtr_fl2"), null), (said.m_info, said.m_okCallback));
        Assert.Equal(100, Profile.m_gem);
        Assert.Empty(BuildVO.Saved.m_itemNeedCan);
    }

    [Fact]
    public void The_removal_entry_empties_a_spot_for_nothing_and_the_empty_spot_is_kept()
    {
        Profile.m_coin = 1000;
        PlaceAndConfirm("MapItem2", 1);
        var spot = Spots(1)[0];
        Assert.Equal("OrnamentPalm", spot.m_decoPrefabName);

        PlaceAndConfirm("MapItemClear1", 1);

        // The 200 coins of the first placement are not refunded: 1000 - 200 = 800 before and
        // after.
        Assert.Equal(("NULL", 800), (spot.m_decoPrefabName, (int)Profile.m_coin));
        // The removal replaces the spot's saved entry with the name "NULL" and does not delete it,
        // so the list still has one element.
        Assert.Equal(["NULL"], BuildVO.Saved.m_item.Select(placement => placement.name));
        Assert.Empty(SentBodies<MissionTriggerVO>());
        Assert.Equal(["SetMapGarnishNULL0", $"ChangeMusic{AudioMgr.DEFAULT_MUSIC_NAME}"],
            SentBodies<EventsInfo>().Select(info => info.m_action + info.m_label));
    }

    [Theory]
    [InlineData(-99, 200)]
    [InlineData(50, 100)]
    [InlineData(0, 0)] // given away
    public void A_discount_is_the_share_of_the_price_that_is_paid(int discount, int each)
    {
        // At 50 percent two palms cost 2 x 100 and leave 800 coins. A discount of 0 must be read
        // as free, not as unset: the coins stay at 1000 and both palms are still placed.
        Discount("MapItem2", discount);
        Profile.m_coin = 1000;
        PlaceAndConfirm("MapItem2", 2);

        Assert.Equal(1000 - 2 * each, Profile.m_coin);
        Assert.Equal(2, BuildVO.Saved.m_item.Count(placement => placement.name == "OrnamentPalm"));
    }

    [Theory]
    [InlineData("MapItem22", "Pawlka")] // the bandstand keeps its music playing
    [InlineData("MapItem27", AudioMgr.DEFAULT_MUSIC_NAME)] // any other music gives way again at once
    public void A_music_ornament_changes_the_music_for_as_long_as_a_bandstand_stands(string id, string kept)
    {
        // Level and ownership are granted up front, so that neither the lock nor the gem purchase
        // stands in the way of placing.
        BuildVO.Saved.m_buildLevel = 2;
        BuildVO.Saved.m_itemNeedCan.Add(id);
        Profile.m_coin = 10_000;
        PlaceAndConfirm(id, 1);

        // The choice of music is kept in two places, the build record and the preferences, and
        // they must agree.
        Assert.Equal((kept, kept), (BuildVO.Saved.m_bgm, Prefs.GetString("LastPlayBGM", "")));
        var item = Item(id);
        string[] told = [$"SetMapGarnish{item.m_templateName}{item.m_coinCost}", $"ChangeMusic{item.m_music}"];
        // Both ornaments announce their own music on confirming. For any but the bandstand a third
        // event follows, which sets the default music again.
        Assert.Equal(kept == item.m_music ? told : [.. told, $"ChangeMusic{kept}"],
            SentBodies<EventsInfo>().Select(info => info.m_action + info.m_label));
    }

    [Theory]
    [InlineData("MapItemClear1", false, "icon_money", "text_352")]
    [InlineData("MapItem2", false, "icon_money", "200")]
    [InlineData("MapItem13", false, "can", "10")]
    [InlineData("MapItem13", true, "icon_money", "0")] // bought, and without a coin price
    public void The_detail_prices_an_ornament_in_gems_until_it_is_bought(string id, bool owned, string icon, string price)
    {
        if (owned) BuildVO.Saved.m_itemNeedCan.Add(id);
        Pick(id);

        // A price that starts with "text_" is a text key and is translated first; the others are
        // compared as they stand.
        Assert.Equal((icon, price.StartsWith("text_", StringComparison.Ordinal) ? Tr(price) : price), (Icon, Text("type2Price")));
    }
    [Fact]
    public void A_bought_ornament_without_a_coin_price_is_placed_for_nothing_kept_and_counts_for_no_mission()
    {
        BuildVO.Saved.m_itemNeedCan.Add("MapItem13"); // 10 gems, no coin price
        (Profile.m_coin, Profile.m_gem) = (1000, 10);
        Pick("MapItem13");
        game.Tap("btnBuild2");
        game.Wait(0.3);
        // The name label carries a running count of the spots chosen, from x0 to x2, before
        // anything is confirmed.
        Assert.Equal($"{Item("MapItem13").m_displayName}x0", Text("name"));
        foreach (var spot in Spots(1).Take(2)) Send(MSG_CLICK_EDITABLE_GRID, spot);
        Assert.Equal(($"{Item("MapItem13").m_displayName}x2", Tr("text_352")), (Text("name"), Text("price")));
        game.Heard.Sent.Clear();
        game.Tap("btnYes");

        // The 10 gems would cover the price once more, so their staying shows that an owned
        // ornament is not charged again.
        Assert.Equal((1000, 10), ((int)Profile.m_coin, (int)Profile.m_gem));
        Assert.Equal(2, BuildVO.Saved.m_item.Count(placement => placement.name == Item("MapItem13").m_templateName));
        Assert.Empty(SentBodies<MissionTriggerVO>());
    }

    [Fact]
    public void Choosing_another_size_keeps_the_sample_of_a_music_ornament_playing()
    {
        BuildVO.Saved.m_buildLevel = 2;
        Pick("MapItem27"); // not bought: its music is heard as a sample
        game.Heard.Sounds.Clear();

        game.Tap("btnBig");

        Assert.Equal("MapItemClear5", Screen.m_currentBuildItem?.m_id);
        // Switching size moves the choice to the large removal entry. Had that stopped the sample,
        // the saved background music would have been started again and be among the sounds.
        Assert.DoesNotContain("Music/" + BuildVO.Saved.m_bgm, game.Heard.Sounds);
        Assert.Equal(Item("MapItemClear5").m_displayName, Text("txtShare"));
    }
}
