/*
 * Checks the life of scene objects and components, routines and repeating calls, scene changes,
 * positions under parents, and the notifications sent through Facade. Most tests let small helper
 * classes write into the shared list _calls and compare it with an expected order. Loading,
 * destroying and waiting take effect as frames pass, so the tests run frames between a request and
 * its check. xUnit makes a new instance for each test, so the list and the engine start empty.
 */
using System.Collections;

namespace WhiskerWard.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    readonly TestEngine _engine = new(new MemoryContent()
        .Add("Scenes/A.xml", """<scene><object name="a" /><object name="asleep" active="false" /></scene>""")
        .Add("Scenes/B.xml", """<scene><object name="b" /></scene>"""));

    readonly List<string> _calls = [];

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Hooks_run_in_order_and_only_while_the_object_is_active()
    {
        // The child is active itself, but its parent is not, and that alone must hold back even
        // OnCreate.
        var parent = new SceneObject { Active = false };
        new SceneObject("child", parent).Add(new Recorder(_calls));
        _engine.Frames();
        Assert.Empty(_calls);

        parent.Active = true;
        _engine.Frames(2);
        parent.Active = false;
        _engine.Frames();
        parent.Active = true;
        // Destroying is put off: the object gets one more frame, and disable and destroy come at
        // its end. The second frame shows that nothing follows them.
        parent.Destroy();
        _engine.Frames(2);

        // Create and first come once in a life, whereas enable and disable come with each change
        // of Active.
        Assert.Equal("create enable first frame late frame late disable enable frame late disable destroy", string.Join(' ', _calls));
    }

    [Fact]
    public void A_component_that_throws_is_logged_and_the_frame_goes_on()
    {
        // Added before the recorder, so that the exception comes while the recorder still has its
        // turn ahead.
        new SceneObject().Add<Thrower>();
        new SceneObject().Add(new Recorder(_calls));
        _engine.Frames();

        Assert.Contains("late", _calls);
        Assert.Equal(["InvalidOperationException: hairball"], _engine.Errors);
    }

    [Fact]
    public void Closing_runs_the_pause_path_before_the_quit_hooks()
    {
        new SceneObject().Add(new Recorder(_calls));
        _engine.Restart();

        // The last two entries must be these, so quitting sends no disable or destroy after them.
        Assert.Equal(["pause", "quit"], _calls[^2..]);
        Assert.Empty(SceneObject.Roots);
    }

    [Fact]
    public void A_repeating_call_is_known_by_its_host_and_action_until_cancelled_and_asking_allocates_nothing()
    {
        var (host, other) = (new SceneObject().Add<EventTrigger>(), new SceneObject().Add<EventTrigger>());
        // Held in a variable because the call is found again by its delegate, and so that the loop
        // below makes no new one.
        Action tick = () => _calls.Add("tick");
        host.InvokeRepeating(tick, 0.1f, 0.1f);
        _engine.Frames();
        Assert.Equal((true, false, false), (host.IsInvoking(tick), other.IsInvoking(tick), host.IsInvoking(() => { })));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) host.IsInvoking(tick);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        host.CancelInvoke(tick);
        Assert.False(host.IsInvoking(tick));
    }

    [Fact]
    public void A_routine_waits_as_told_and_stops_with_its_object()
    {
        var host = new SceneObject().Add<EventTrigger>();
        host.StartRoutine(Steps());
        // A routine runs up to its first yield inside StartRoutine, before a frame has passed.
        Assert.Equal(["begun"], _calls);
        _engine.Frames();
        // The wait for the end of the frame is over within the same frame that resumed the
        // routine.
        Assert.Equal(["begun", "a frame", "its end"], _calls);
        _engine.Run(0.9f);
        // At 0.9 s the wait of one second is still on; the next 0.2 s take it past.
        Assert.Equal(3, _calls.Count);
        _engine.Run(0.2f);
        // Switching off ends the routine for good. Switching on again does not resume it, though
        // the 2 s that follow are longer than its last wait.
        host.Owner.Active = false;
        host.Owner.Active = true;
        _engine.Run(2);
        Assert.Equal("a second", _calls[^1]);

        IEnumerator Steps()
        {
            _calls.Add("begun");
            yield return null;
            _calls.Add("a frame");
            yield return Wait.EndOfFrame;
            _calls.Add("its end");
            yield return Wait.Seconds(1);
            _calls.Add("a second");
            yield return Wait.Seconds(1);
            _calls.Add("never");
        }
    }

    [Fact]
    public void An_await_begun_in_a_frame_comes_back_in_a_frame()
    {
        // Zero stands for not yet back, as a managed thread id is never zero.
        var thread = 0;
        // Task.Delay finishes on a pool thread, so the equality below holds only if the rest of
        // the method is brought back to the thread that runs the frames.
        Runtime.Post(async () =>
        {
            await Runtime.Track(Task.Delay(5));
            thread = Environment.CurrentManagedThreadId;
        });
        _engine.RunUntil(() => thread != 0);

        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void Scenes_add_unload_and_replace_all_but_what_is_kept()
    {
        _engine.Runtime.Start("A");
        new SceneObject("kept").KeepAcrossScenes();
        _ = new SceneObject("loose");
        Assert.False(SceneObject.FindRoot("asleep")!.Active);

        // Names are sorted, so the order of the roots does not matter, and inactive objects are
        // counted too.
        Assert.Equal("a asleep b kept loose", After(() => Scenes.LoadAdditive("B")));
        // Unloading takes away what the scene itself brought, so the loose object stays.
        Assert.Equal("b kept loose", After(() => Scenes.Unload("A")));
        // Load clears the other scenes and loose objects alike, and spares what was marked to be
        // kept.
        Assert.Equal("a asleep kept", After(() => Scenes.Load("A")));

        string After(Action request)
        {
            request();
            _engine.Frames();
            return string.Join(' ', SceneObject.Roots.Select(root => root.Name).Order());
        }
    }

    [Fact]
    public void World_positions_follow_the_parents_and_can_be_kept_when_moving_house()
    {
        var parent = new SceneObject { LocalPosition = new(10, 0, 0), LocalScale = new(2), Angle = 90 };
        var child = new SceneObject("", parent) { X = 5 };
        // The child's 5 is doubled by the scale and turned from x to y by the 90 degrees: (10, 0)
        // + (0, 10). Turning leaves small rounding errors, so the distance is compared to three
        // decimals.
        Assert.Equal(0, Vector3.Distance(new(10, 10, 0), child.Position), 3);

        parent.X = 20;
        child.SetParent(null, keepWorldPlace: true);
        Assert.Equal(0, Vector3.Distance(new(20, 10, 0), child.LocalPosition), 3);
        // The parent's scale passes to the child as its own, or it would shrink on leaving.
        Assert.Equal(2, child.LocalScale.X, 3);
    }

    [Fact]
    public void A_command_runs_before_the_mediators_and_a_nested_notification_is_delivered_whole()
    {
        var facade = Facade.Current;
        facade.RegisterCommand("outer", () => new Relay(_calls));
        facade.RegisterMediator(new Listener("one", _calls));
        facade.RegisterMediator(new Listener("two", _calls));
        // A second mediator of the same name is ignored. Had it replaced the first, its entries
        // would go to another list and be missing below.
        facade.RegisterMediator(new Listener("one", []));
        facade.SendNotification("outer");
        facade.RemoveMediator("one");
        facade.RemoveCommand("outer");
        facade.SendNotification("outer");

        // The command sends "inner" while "outer" is under way, and both mediators hear it before
        // they hear "outer". After the removals only the second is left to answer.
        Assert.Equal(["command", "one inner", "two inner", "one outer", "two outer", "two outer"], _calls);
    }

    sealed class Relay(List<string> calls) : Command
    {
        public override void Execute(Notification note)
        {
            calls.Add("command");
            SendNotification("inner");
        }
    }

    sealed class Listener(string name, List<string> calls) : Mediator(name)
    {
        public override string[] Interests => ["outer", "inner"];

        public override void HandleNotification(Notification note) => calls.Add($"{MediatorName} {note.Name}");
    }

    sealed class Thrower : Component
    {
        /// <summary>
        /// Throws in each frame it is given, so a test that runs more than one would find more than
        /// one error.
        /// </summary>
        public override void OnFrame() => throw new InvalidOperationException("hairball");
    }

    sealed class Recorder(List<string> calls) : Component
    {
        public override void OnCreate() => calls.Add("create");
        public override void OnEnable() => calls.Add("enable");
        public override void OnFirstFrame() => calls.Add("first");
        public override void OnFrame() => calls.Add("frame");
        public override void OnLateFrame() => calls.Add("late");
        public override void OnDisable() => calls.Add("disable");
        public override void OnDestroy() => calls.Add("destroy");
        /// <summary>
        /// Does not record whether the game pauses or resumes; both leave the same word.
        /// </summary>
        public override void OnPause(bool paused) => calls.Add("pause");
        public override void OnQuit() => calls.Add("quit");
    }
}
