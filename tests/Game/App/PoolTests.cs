/*
 * Covers the handing out and taking back of pooled objects, the cache of loaded resources beneath
 * them, the timers that return or hide an object, and the column layout of ItemGrid. Each test has
 * its own engine with a few small templates in memory, and moves time on with Run or Frames. The
 * pool and the cache work together: an object waiting in the pool is only reused while its
 * template stays the same.
 */
namespace WhiskerWard.Game.Tests;

public sealed class PoolTests : IDisposable
{
    readonly TestEngine engine = new(new MemoryContent().Add("Prefabs/Ball.xml", "<object />").Add("Note.txt", "hello")
        .Add("Prefabs/Short.xml", "<group h=\"40\" />").Add("Prefabs/Tall.xml", "<group h=\"60\" />"));

    public void Dispose() => engine.Dispose();

    static ObjectPool Pool => ObjectPool.SharedInstance;

    [Fact]
    public void A_second_pool_goes_away_and_the_first_keeps_its_place()
    {
        var first = Pool;
        var second = new SceneObject("ObjectPool").Add<ObjectPool>();
        // The surplus pool is removed with its whole object, but not before the engine has run.
        engine.Run(0.1f);
        Assert.Equal((true, false), (second.Owner.IsDestroyed, first.Owner.IsDestroyed));
        Assert.Same(first, Pool);
    }

    [Theory]
    [InlineData("GameUI", "Hospital")]
    [InlineData("Hospital", "GameUI")]
    public void An_object_given_back_is_handed_out_once_more_on_its_own_layer(string layer, string other)
    {
        var ball = Pool.CreateGO("Ball", layer)!;
        bool? reused = null;
        // Tells whether the object came from the pool; it stays null if the event is never raised.
        ball.Get<GoExtraInfo>()!.onCreateEvent = fromPool => reused = fromPool;

        Assert.True(Pool.DestroyGO(ball));
        // The second return is refused. Otherwise the object would wait twice and be handed to two
        // users, which the last line of this test would catch.
        Assert.False(Pool.DestroyGO(ball));

        // The waiting object belongs to its own layer, so a request for the other one makes a new
        // object and leaves it waiting.
        Assert.NotSame(ball, Pool.CreateGO("Ball", other));
        Assert.Same(ball, Pool.CreateGO("Ball", layer));
        Assert.Equal((true, true), (ball.Active, reused));
        Assert.NotSame(ball, Pool.CreateGO("Ball", layer));
    }

    // Rudi Vurav's objects are taken from the scene pool, and go back there by the layer that they are drawn on.
    [Fact]
    public void An_object_on_the_second_map_goes_back_to_the_scene_pool()
    {
        var ball = Pool.CreateGO("Ball", "Hospital")!;
        ball.SetLayer(Layers.EastWorld);
        Assert.True(Pool.DestroyGO(ball));
        Assert.Same(Pool.m_sceneContainer, ball.Parent);
        Assert.Same(ball, Pool.CreateGO("Ball", "Hospital"));
    }

    [Fact]
    public void Unknown_layers_and_templates_are_refused_and_strangers_destroyed()
    {
        // A refused layer logs nothing; the one error expected below is the missing template's.
        Assert.Null(Pool.CreateGO("Ball", "EastWorld"));
        Assert.Null(Pool.CreateGO("Cube", "GameUI"));
        Assert.Equal(["[ResourceCache]Can't load the resource: Cube"], engine.Errors);

        var stranger = new SceneObject();
        Assert.False(Pool.DestroyGO(stranger));
        engine.Frames();
        Assert.True(stranger.IsDestroyed);
    }

    [Fact]
    public void A_reused_object_has_one_timer_that_runs_afresh_each_time()
    {
        // Each round runs to 0.9 and then 1.1 seconds around a delay of 1. Time left over from the
        // round before would return the ball too early, and a timer added at each use would fail
        // the count of one.
        for (var use = 0; use < 3; use++)
        {
            var ball = Pool.CreateGO("Ball", "GameUI")!;
            AutoDestory.Begin(ball, 1, usePool: true);
            engine.Run(0.9f);
            Assert.True(ball.Active);
            engine.Run(0.2f);
            Assert.False(ball.Active);
            Assert.Single(ball.All<AutoDestory>());
        }
    }

    [Fact]
    public void A_cached_resource_is_dropped_ninety_seconds_after_its_last_use()
    {
        var note = ResourceCache.Load<TextAsset>("Note");
        engine.Run(60);
        // A load that does not ask for caching still finds the entry and renews its time.
        Assert.Same(note, ResourceCache.Load<TextAsset>("Note", needCache: false));
        engine.Run(85);
        // 145 seconds after the first load but only 85 after the second, so the entry is still
        // there; 20 more make 105 and it goes.
        Assert.Equal(1, ResourceCache.Instance.m_cachedObjectNumber);
        engine.Run(20);
        Assert.Equal(0, ResourceCache.Instance.m_cachedObjectNumber);
    }

    [Fact]
    public void One_path_loaded_as_two_kinds_is_cached_twice_and_released_apart()
    {
        var template = ResourceCache.Load<Template>("Prefabs/Ball");
        var text = ResourceCache.Load<TextAsset>("Prefabs/Ball");
        Assert.Equal((true, true, 2), (template != null, text != null, ResourceCache.Instance.m_cachedObjectNumber));

        // The key is the path together with the type, so only the text goes and the template under
        // the same path stays.
        ResourceCache.Instance.ReleaseCache(("Prefabs/Ball", typeof(TextAsset)));
        Assert.Same(template, ResourceCache.Load<Template>("Prefabs/Ball", needCache: false));
        Assert.NotSame(text, ResourceCache.Load<TextAsset>("Prefabs/Ball", needCache: false));
        Assert.Equal(1, ResourceCache.Instance.m_cachedObjectNumber);
    }

    // An entry that only a background load made has no time, so it stays until a synchronous load stamps it.
    [Fact]
    public void A_background_load_answers_later_unless_cached_and_its_entry_lasts_until_stamped()
    {
        var answers = new List<TextAsset?>();
        ResourceCache.LoadAsync<TextAsset>("Note", needCache: true, answers.Add);
        ResourceCache.LoadAsync<TextAsset>("Missing", needCache: true, answers.Add);
        // Nothing was cached, so neither answer comes within the call itself.
        Assert.Empty(answers);
        engine.Frames(2);
        Assert.Equal((2, true, null), (answers.Count, answers[0] != null, answers[1]));
        // A background load of something missing answers null and logs no error, unlike the pool's
        // request for an unknown template.
        Assert.Empty(engine.Errors);

        ResourceCache.LoadAsync<TextAsset>("Note", needCache: true, answers.Add);
        // Answered within the call, since the entry is now cached.
        Assert.Same(answers[0], answers[2]);
        ResourceCache.LoadAsync<TextAsset>("Note", needCache: false, answers.Add);
        // Without needCache the answer comes later even though the entry exists: still three here,
        // and four once the engine has run.
        Assert.Equal(3, answers.Count);

        engine.Run(200);
        Assert.Equal(4, answers.Count);
        Assert.Equal(1, ResourceCache.Instance.m_cachedObjectNumber);
        // This synchronous load gives the entry its time, and the 101 seconds that follow are more
        // than the ninety allowed.
        Assert.Same(answers[0], ResourceCache.Load<TextAsset>("Note", needCache: false));
        engine.Run(101);
        Assert.Equal(0, ResourceCache.Instance.m_cachedObjectNumber);
    }

    [Fact]
    public void Unloading_on_pause_keeps_a_template_in_use_so_its_waiting_objects_are_reused()
    {
        var ball = Pool.CreateGO("Ball", "GameUI")!;
        Pool.DestroyGO(ball);
        // With the cache entry gone, only the waiting ball still uses the template. Were the pause
        // to unload it, the next request would load another template and the ball would not be
        // found for it.
        ResourceCache.Instance.ReleaseCache(("Ball", typeof(Template)));

        engine.Runtime.Pause(true);
        engine.Runtime.Pause(false);

        Assert.Same(ball, Pool.CreateGO("Ball", "GameUI"));
    }

    [Fact]
    public void A_cancelled_hide_begun_again_hides_after_the_new_delay()
    {
        var ball = Pool.CreateGO("Ball", "GameUI")!;
        // The first hide is cancelled before its 0.1 seconds are up. The second is then checked at
        // 0.25 and 0.35 seconds around its delay of 0.3, so a delay left from the first would hide
        // the ball too soon.
        AutoDisable.Begin(ball, 0.1f);
        AutoDisable.Cancel(ball);
        engine.Run(0.5f);
        Assert.True(ball.Active);

        AutoDisable.Begin(ball, 0.3f);
        engine.Run(0.25f);
        Assert.True(ball.Active);
        engine.Run(0.1f);
        Assert.False(ball.Active);
    }

    // Hidden rows take no room, and each shown one goes below the last by its own height and the gap.
    [Fact]
    public void A_column_stacks_its_shown_items_from_the_top()
    {
        var grid = new SceneObject("grid").Add(new ItemGrid());
        grid.Load(["Short", "Tall", "Short"]);
        var items = grid.Owner.Children.ToArray();
        items[0].Active = false;
        grid.Reset();
        // The hidden first row is skipped, so the tall one starts at 0, and the short one lies
        // below its height of 60 and a gap of 10.
        Assert.Equal([0f, -70f], items[1..].Select(item => item.LocalPosition.Y));
    }
}
