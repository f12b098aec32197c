/*
 * Tests how objects on the map are ordered and placed in depth, and what items do on a tap. Figure
 * builds a small tree of sprites with known orders and puts the component under test on its root,
 * so that a test can see each sprite move by the same amount. The other tests set up single
 * objects by hand, and the depth test also runs engine frames to see when a height is taken over.
 */
namespace WhiskerWard.Game.Tests;

public sealed class StaticItemTests : IDisposable
{
    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>An object whose sprites carry the orders 0, 2 and 5 of a template, the last one a grandchild.</summary>
    static (T Item, SpriteRenderer[] Sprites) Figure<T>() where T : Component, new()
    {
        var root = new SceneObject("Figure");
        var child = new SceneObject("Body", root);
        SpriteRenderer[] sprites =
        [
            root.Add(new SpriteRenderer { Order = 0 }),
            child.Add(new SpriteRenderer { Order = 2 }),
            new SceneObject("Hat", child).Add(new SpriteRenderer { Order = 5 }),
        ];
        // The component is added last, when its three sprites already stand on the root and below
        // it.
        return (root.Add<T>(), sprites);
    }

    static int[] Orders(SpriteRenderer[] sprites) => [.. sprites.Select(sprite => sprite.Order)];

    [Fact]
    public void A_group_and_a_walker_move_their_sprites_together_and_keep_the_template_order()
    {
        var (group, groupSprites) = Figure<StaticMapItemGroup>();
        var (walker, walkerSprites) = Figure<MutiSpriteItem>();

        // The sprites already stand at their own orders: nothing is noted yet.
        group.SetZOrder(0);
        // Order 0 is the one both start with, so the call returns before it notes the sprites' own
        // orders, and m_init stays false.
        walker.SetZOrder(0);
        Assert.Equal((false, false), (group.m_init, walker.m_init));
        Assert.Equal([0, 2, 5], Orders(groupSprites));

        group.SetZOrder(100);
        walker.SetZOrder(100);
        Assert.Equal((true, true, 100), (group.m_init, walker.m_init, group.m_savedOrder));
        // Each sprite gets the new order plus its own: 100 + 0, 100 + 2 and 100 + 5. Adding to the
        // noted value, not the current one, keeps repeated calls from piling up.
        Assert.Equal([100, 102, 105], Orders(groupSprites));
        Assert.Equal([100, 102, 105], Orders(walkerSprites));

        // The same order again touches nothing; a refresh puts every noted sprite back in its place.
        groupSprites[1].Order = 7;
        group.SetZOrder(100);
        Assert.Equal([100, 7, 105], Orders(groupSprites));
        // Added after the orders were noted, so the refresh doesn't know this sprite and its order
        // stays 1.
        var late = new SceneObject("Late", group.Owner).Add(new SpriteRenderer { Order = 1 });
        group.RefreshZOrder();
        Assert.Equal([100, 102, 105], Orders(groupSprites));
        Assert.Equal((1, 100), (late.Order, group.m_savedOrder));
    }

    [Fact]
    public void Only_a_single_sprite_item_adds_its_records_own_depth()
    {
        var record = new StaticItemVO { m_zOrder = 3 };
        var single = new SceneObject("Bench").Add(new SpriteRenderer()).Owner.Add<StaticMapItem>();
        single.m_sprite = single.Get<SpriteRenderer>();
        var (group, sprites) = Figure<StaticMapItemGroup>();
        single.SetStaticItem(4, record);
        group.SetStaticItem(5, record);

        single.SetZOrder(100);
        group.SetZOrder(100);

        // 100 plus the record's 3 gives 103. The group was given the same record and ignores that
        // 3, so its sprites stand at 100, 102 and 105.
        Assert.Equal((103, 4), (single.m_sprite!.Order, single.ITEM_VO_INDEX));
        Assert.Equal([100, 102, 105], Orders(sprites));
    }

    [Fact]
    public void A_place_without_an_object_never_blocks_and_a_tap_without_a_callback_does_nothing()
    {
        // The record says that it blocks, yet the place reports false, because no object stands
        // there. Its position and size do come from the record.
        var place = new VirtualStaticItem(7, new() { m_x = 2, m_y = 3, m_width = 4, m_height = 5, m_block = true });
        Assert.Equal((7, 2, 3, 4, 5, false, null), (place.ITEM_VO_INDEX, place.GRID_X, place.GRID_Y, place.WIDTH, place.HEIGHT,
            place.IS_BLOCK, place.GO));

        var item = new SceneObject("Bench").Add<StaticMapItem>();
        item.onClick();
        var taps = 0;
        item.CLICK_CALLBACK = () => taps++;
        item.onClick();
        Assert.Equal(1, taps);
    }

    [Theory]
    [InlineData(true, 6)] // its own height plus the base
    [InlineData(false, 16)] // the parent's height counts too
    public void A_depth_follows_the_height_of_the_object_from_its_creation_on(bool isLocal, float z)
    {
        // The flower is 5 above a bed at height 10, and the base is 1: 5 + 1 = 6 with the local
        // height, 10 + 5 + 1 = 16 with the parent's. The depth is set as soon as the component is
        // added, before any frame.
        var parent = new SceneObject("Bed") { LocalPosition = new(0, 10, 0) };
        var flower = new SceneObject("Flower", parent) { LocalPosition = new(3, 5, 0) };
        var depth = flower.Add(new FindZ { baseValue = 1, isLocal = isLocal });
        Assert.Equal((3, 5, z), (flower.X, flower.Y, flower.Z));

        flower.Y = 7;
        engine.Frames();
        Assert.Equal(z, flower.Z); // it follows only when asked to
        depth.isUpdate = true;
        engine.Frames();
        // Raising the flower from 5 to 7 adds 2 in both modes, once isUpdate lets the component
        // follow on each frame.
        Assert.Equal(z + 2, flower.Z);
    }
}
