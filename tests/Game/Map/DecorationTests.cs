namespace WhiskerWard.Game.Tests;

public sealed class DecorationTests
{
    [Fact]
    public void An_item_made_during_a_festival_gets_its_everyday_look_back_afterwards()
    {
        using var game = new GameHarness().Start();
        var (everyday, festive) = (Resources.Sprite("map_tree"), Resources.Sprite("map_cherry"));
        var picture = new SceneObject().Add(new SpriteRenderer { Sprite = everyday });

        Switch("true");
        var item = picture.Owner.Add(
            new ThemeStaticItem { SwitchName = "Fair", targetSpriteRender = picture, spriteMidAutumnFestival = festive });
        game.Step();
        Assert.Same(festive, picture.Sprite);

        Switch("false");
        item.RemoteConfigUpdate();
        Assert.Same(everyday, picture.Sprite);

        static void Switch(string state) =>
            Assert.True(Px<RemoteConfigProxy>().TryParseCfg($$"""m_remoteSwitcher:{"Fair":{{state}}}"""));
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
        Assert.Same(grass, pool.CreateOne(9));
        pool.CreateOne(9);
        Assert.Equal((7, 4), (pool.CreateCount, pool.PoolCount));
    }
}
