/*
 * Exercises what decorates the map: festival sprites, photo capture, saved animations, a scrolling
 * picture and the object pool. Tests that need proxies or remote switches start a GameHarness,
 * while the others build scene objects inside a bare TestEngine. The pool tests put a Tile
 * template into memory content before Init names it, then follow objects through CreateSome,
 * CreateOne and DestoryOne by identity, layer and the two counters.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class DecorationTests
{
    [Fact]
    public void An_item_made_during_a_festival_gets_its_everyday_look_back_afterwards()
    {
        using var game = new GameHarness().Start();
        var (everyday, festive) = (Resources.Sprite("map_tree"), Resources.Sprite("map_cherry"));
        var picture = new SceneObject().Add(new SpriteRenderer { Sprite = everyday });

        // The switch goes on before the item exists, so the item meets the festival at once and
        // must keep the everyday sprite from the renderer before replacing it.
        Switch("true");
        var item = picture.Owner.Add(
            new ThemeStaticItem { SwitchName = "Fair", targetSpriteRender = picture, spriteMidAutumnFestival = festive });
        game.Step();
        Assert.Same(festive, picture.Sprite);

        Switch("false");
        // Parsing alone isn't relied on to reach the item; the test calls its update directly.
        item.RemoteConfigUpdate();
        Assert.Same(everyday, picture.Sprite);

        // With two dollar signs only doubled braces interpolate, so single ones stay literal:
        // "true" yields m_remoteSwitcher:{"Fair":true}.
        static void Switch(string state) =>
            Assert.True(Px<RemoteConfigProxy>().TryParseCfg($$"""m_remoteSwitcher:{"Fair":{{state}}}"""));
    }

    [Theory]
    [InlineData(MAP_MODE_EXPLORER, MSG_CAPTURE_MAP_ITEM)]
    [InlineData(MAP_MODE_DETAIL, MSG_EXIT_FOCUS + " " + MSG_CAPTURE_MAP_ITEM)]
    [InlineData(MAP_MODE_EDIT, "")]
    public void A_photo_is_offered_of_the_item_at_its_figure_s_head_but_never_while_editing(int mode, string expected)
    {
        using var game = new GameHarness().Start();
        var bench = new SceneObject("Bench", Px<HospitalProxy>().TILE_MAP.Owner);
        bench.Add(new StaticMapItem { STATIC_ITEM_VO = new() { m_x = 5, m_y = 7 } });
        // The head node's position, 12 and 80, and the zero pop time come back below as the area's
        // offsets and waiting time, while its cell comes from the StaticMapItem.
        bench.Add(new StaticItemPopEmoji { m_popNode = new SceneObject("overhead", bench) { X = 12, Y = 80 }, m_autoPopTimeMax = 0 });
        Px<HospitalProxy>().MAP_MODE = mode;
        // Drops the notes sent during start and setup, so that only those caused by onCapture are
        // compared.
        game.Heard.Forget();

        bench.Add<CapturedItem>().onCapture();

        var sent = game.Heard.Sent.Where(note => note.Name is MSG_EXIT_FOCUS or MSG_CAPTURE_MAP_ITEM).ToList();
        Assert.Equal(expected, string.Join(" ", sent.Select(note => note.Name)));
        // Without a photo note, as in edit mode, there is no body to inspect and the test ends
        // here.
        if (sent.LastOrDefault() is not { Name: MSG_CAPTURE_MAP_ITEM } photo) return;
        var area = Assert.IsType<WaittingArea>(photo.Body);
        Assert.Equal((5, 7, 12f, 80f, 0f, "Bench"), (area._x, area._y, area._offsetX, area._offsetY, area._waittingTime, photo.Type));
    }

    [Fact]
    public void A_saved_animation_waits_for_its_object_and_starts_afresh_each_time_it_comes_back()
    {
        using var engine = new TestEngine();
        var walker = new SceneObject("Walker") { Active = false };
        var animator = walker.Add(new Animator { Start = "Idle", States = [new() { Name = "Idle", Loop = true }, new() { Name = "Walk", Loop = true }] });
        var saver = walker.Add<AnimationStateSaver>();

        // The object is still inactive, so the request can only be stored; activation then plays
        // Walk instead of the animator's own Start state, Idle.
        saver.Play("Walk");
        Assert.Null(animator.CurrentState);
        walker.Active = true;
        Assert.Equal(("Walk", 0f), (animator.CurrentState, animator.Progress));

        // Moves progress away from zero, so that a second Play which restarted the running state
        // would be noticed.
        engine.Frames(10);
        var progress = animator.Progress;
        saver.Play("Walk");
        Assert.Equal(progress, animator.Progress);

        walker.Active = false;
        walker.Active = true;
        Assert.Equal(("Walk", 0f), (animator.CurrentState, animator.Progress));
    }

    [Fact]
    public void A_scrolling_picture_comes_round_again_either_way()
    {
        using var engine = new TestEngine();
        var picture = new SceneObject("Screen").Add(new SpriteRenderer());
        var scroll = picture.Owner.Add(new UVAnimation { XSpeed = 0.8f, YSpeed = -0.5f, Offset = new(0.9f, 0.05f) });

        engine.Runtime.Step(0.25f);

        // Each axis moves by speed times time and wraps into 0 to 1: 0.9 + 0.8 * 0.25 = 1.1
        // becomes 0.1, and 0.05 - 0.5 * 0.25 = -0.075 becomes 0.925.
        Assert.Equal(0.1f, scroll.Offset.X, 4);
        Assert.Equal(0.925f, scroll.Offset.Y, 4);
    }

    [Fact]
    public void A_pool_hands_back_the_object_of_the_same_image_and_grows_only_when_empty()
    {
        using var engine = new TestEngine(new MemoryContent().Add("Prefabs/Tile.xml", "<object />"));
        var pool = new SceneObject().Add<SimpleObjectPool>();
        pool.Init(pool.Owner, "Tile", growth: 5);
        pool.CreateSome(2, SimpleObjectPool.BlankKey);
        var (grass, road) = (pool.CreateOne(7), pool.CreateOne(8));
        pool.DestoryOne(grass, 7);
        pool.DestoryOne(road, 8);

        Assert.Same(road, pool.CreateOne(8));
        Assert.Equal((Layers.Hospital, Layers.Unused), (road.Layer, grass.Layer));
        // No object is parked under 9 and the blank stack is empty, so the pool takes grass from
        // the stack of 7 rather than growing.
        Assert.Same(grass, pool.CreateOne(9));
        pool.CreateOne(9);
        // The last CreateOne found nothing parked and grew the pool by 5: 2 + 5 = 7 made, and 5 -
        // 1 = 4 still parked.
        Assert.Equal((7, 4), (pool.CreateCount, pool.PoolCount));
    }

    [Fact]
    public void A_pool_counts_what_it_parks_and_takes_the_blank_stack_before_another_image()
    {
        using var engine = new TestEngine(new MemoryContent().Add("Prefabs/Tile.xml", "<object />"));
        var pool = new SceneObject().Add<SimpleObjectPool>();
        pool.Init(pool.Owner, "Tile", growth: 5);
        pool.CreateSome(1, 4);
        // Peek leaves the object parked; it is remembered to show later when the stack of 4 is
        // finally drawn on.
        var shownBefore = pool.GetStack(4).Peek();
        pool.CreateSome(3, SimpleObjectPool.BlankKey);
        pool.CreateSome(-2, SimpleObjectPool.BlankKey); // makes nothing, and counts nothing
        Assert.Equal((4, 4), (pool.CreateCount, pool.PoolCount));

        var taken = pool.CreateOne(SimpleObjectPool.BlankKey);
        Assert.Equal(3, pool.PoolCount);
        // The key given on return decides the stack: an object taken as blank is parked under 7
        // and found there again.
        pool.DestoryOne(taken, 7);
        Assert.Equal(4, pool.PoolCount);
        Assert.Same(taken, pool.CreateOne(7));

        // A new image draws on the blank stack although the stack of 4 comes first in the map.
        pool.CreateOne(5);
        // Two blanks were left after the first was taken, and this call uses the last, so the next
        // request for 5 has to fall back on the stack of 4.
        pool.CreateOne(5);
        Assert.Same(shownBefore, pool.GetStack(4).Peek());
        Assert.Same(shownBefore, pool.CreateOne(5));
        Assert.Equal((4, 0), (pool.CreateCount, pool.PoolCount));
    }

    [Fact]
    public void A_pool_that_cannot_grow_hands_out_a_fresh_copy_as_the_template_made_it()
    {
        using var engine = new TestEngine(new MemoryContent().Add("Prefabs/Tile.xml", """<object layer="Capture" />"""));
        var pool = new SceneObject().Add<SimpleObjectPool>();
        pool.Init(pool.Owner, "Tile", growth: 0);

        // With a growth of 0 the copy bypasses both counters and keeps the template's Capture
        // layer, where pooled objects are moved to Hospital when handed out.
        var fresh = pool.CreateOne(3);
        Assert.Equal((Layers.Capture, pool.Owner), (fresh.Layer, fresh.Parent));
        Assert.Equal((0, 0), (pool.CreateCount, pool.PoolCount));
    }

    [Fact]
    public void Parking_moves_every_level_of_a_hierarchy_unless_its_root_is_parked_already()
    {
        using var engine = new TestEngine(
            new MemoryContent().Add("Prefabs/Tile.xml", "<object><object name=\"wall\"><object name=\"shade\" /></object></object>"));
        var pool = new SceneObject().Add<SimpleObjectPool>();
        pool.Init(pool.Owner, "Tile", growth: 1);
        var tile = pool.CreateOne(SimpleObjectPool.BlankKey);
        var shade = tile.Find("wall/shade")!;
        Assert.Equal((Layers.Hospital, Layers.Hospital), (tile.Layer, shade.Layer));

        pool.DestoryOne(tile, 2);
        Assert.Equal((Layers.Unused, Layers.Unused), (tile.Layer, shade.Layer));

        // Puts the child out of step with its parked root, to reveal whether the next SetLayer
        // descends.
        shade.Layer = Layers.Hospital;
        // The root is already on the requested layer, so the call stops there and the child keeps
        // its own. Code that changes a child's layer alone can't count on parking to correct it.
        SimpleObjectPool.SetLayer(tile, Layers.Unused);
        Assert.Equal(Layers.Hospital, shade.Layer);
    }
}
