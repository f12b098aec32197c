/*
 * Checks which garnishes HospitalProxy offers the player and what its lookups answer when nothing
 * matches. The constructor fills a bare proxy with small tables, while the harness supplies the
 * running game with its save and remote configuration. An entry is offered when it names no
 * switch, when its switch is on, or when its id is in the saved m_itemNeedCan list. The last test
 * also reads the game's own proxy, which has a real map to search.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class HospitalStateTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();
    readonly HospitalProxy state = new();

    public HospitalStateTests()
    {
        // The arguments fill corridors, roads, lawns, gates and map items, in that order.
        state.SetReplaceDatas(
            [Look("Tiles"), Look("Snow", "Winter")], [Look("Tar", "Winter")], [],
            [Item("Arch", 0), Item("Portal", 0, "Winter"), Item("Igloo", 0, "Winter")],
            [
                Item("Bench", 1), Item("Fountain", 2, "Winter"), Item("Pond", 2, "Winter"),
                Item("Statue1", 99), Item("Statue2", 99, "Winter"),
            ]);
        // Both ids carry the Winter switch, so while it is off they are offered only because they
        // are owned.
        BuildVO.Saved.m_itemNeedCan = ["Portal", "Pond"];
    }

    public void Dispose() => game.Dispose();

    static ReplaceableGarnishVO Look(string id, string toggle = "") => new() { m_id = id, m_unlockSwitch = toggle };

    static ItemGarnishVO Item(string id, int size, string toggle = "") =>
        new() { m_id = id, m_size = size, m_unlockSwitch = toggle };

    static string Ids(IEnumerable<ItemGarnishVO> items) => string.Join(' ', items.Select(item => item.m_id));

    static string Ids(IEnumerable<ReplaceableGarnishVO> looks) => string.Join(' ', looks.Select(look => look.m_id));

    [Fact]
    public void Offers_hold_what_needs_no_switch_is_on_or_is_owned_and_are_rebuilt_when_asked_or_refreshed()
    {
        var items = state.AvailableMapItem;
        Assert.Equal("Tiles", Ids(state.AvailableCorridor));
        Assert.Equal(("", ""), (Ids(state.AvailableRoad), Ids(state.AvailableLawn)));
        Assert.Equal("Arch Portal", Ids(state.AvailableGate));
        Assert.Equal("Bench Pond Statue1", Ids(items));

        // Owning something more does not change the offers by itself; the forced rebuild below
        // does, and it refills the same list object, so a caller holding that list sees the new
        // content.
        BuildVO.Saved.m_itemNeedCan.Add("Fountain");
        Assert.Equal("Bench Pond Statue1", Ids(state.AvailableMapItem));
        state.BuildStaticData(force: true);
        Assert.Same(items, state.AvailableMapItem);
        Assert.Equal("Bench Fountain Pond Statue1", Ids(items));

        game.Step();
        // Turning the switch on refreshes the offers with no call to BuildStaticData.
        Assert.True(Px<RemoteConfigProxy>().TryParseCfg("""m_remoteSwitcher:{"Winter":true}"""));
        Assert.Equal("Tiles Snow", Ids(state.AvailableCorridor));
        Assert.Equal("Arch Portal Igloo", Ids(state.AvailableGate));
        Assert.Equal("Bench Fountain Pond Statue1 Statue2", Ids(items));
    }

    [Fact]
    public void Item_lists_are_fresh_copies_by_size_and_only_the_item_table_is_searched_by_id()
    {
        Assert.Equal("Statue1", Ids(state.GetAvailableItemLis(99)));
        // Pond is the only size 2 item on offer, so dropping the first leaves an empty list; for
        // size 5 there is nothing to drop, and the answer is again empty.
        Assert.Equal(("Pond", ""), (Ids(state.GetAvailableItemLis(2)), Ids(state.GetAvailableItemLis(2, bDeleteFirst: true))));
        Assert.Equal("", Ids(state.GetAvailableItemLis(5, bDeleteFirst: true)));
        Assert.Equal("Fountain Pond", Ids(state.GetItemLis(2)));
        // Clearing the answers must not reach the proxy's own tables, which the next assertion
        // reads again.
        state.GetItemLis(2).Clear();
        state.GetAvailableItemLis(1).Clear();
        Assert.Equal(("Fountain Pond", "Bench"), (Ids(state.GetItemLis(2)), Ids(state.GetAvailableItemLis(1))));

        Assert.Same(state.AllMapItem[0], state.GetItemGarnishByID("Bench"));
        // Arch exists, but in the gate table; ids are also compared with their case.
        Assert.Null(state.GetItemGarnishByID("Arch"));
        Assert.Null(state.GetItemGarnishByID("bench"));
    }

    [Fact]
    public void Lookups_that_find_nothing_answer_nothing_or_the_first_cell()
    {
        // The bare proxy has no map, so the position falls back to cell 0, 0 with no waiting time.
        var nowhere = state.GetStaticItemPosition(STATIC_ITEM_BEGGAR);
        Assert.Equal((0, 0, 0f), (nowhere._x, nowhere._y, nowhere._waittingTime));
        Assert.Null(state.GetStaticMapItem(STATIC_ITEM_BEGGAR));
        Assert.Null(state.GetStaticItem(STATIC_ITEM_BEGGAR));
        Assert.Null(state.GetRandomEntry());
        Assert.Null(state.GetRandomExit());
        state.ENTRIES = null!;
        Assert.Null(state.GetRandomEntry());
        Assert.Equal(MAP_MODE_EXPLORER, state.MAP_MODE);

        var live = Px<HospitalProxy>();
        var fair = live.GetStaticMapItem(STATIC_ITEM_JOB_FAIR_ENTRY)!;
        var at = live.GetStaticItemPosition(STATIC_ITEM_JOB_FAIR_ENTRY);
        Assert.Equal((fair.GRID_X, fair.GRID_Y), (at._x, at._y));
        Assert.Contains(live.GetRandomEntry(), live.ENTRIES);
    }
}
