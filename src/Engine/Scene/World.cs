/*
 * Runs one frame for the whole scene tree. Step fixes the order: scene requests, input, fixed
 * steps, frame hooks, late hooks, the stage, and destruction last. Components enter through List,
 * which offers them to a list per phase. First-frame hooks are drained before the fixed, frame and
 * late passes, so a component added in one pass can join a later one.
 */
namespace WhiskerWard.Engine;

/// <summary>The scene tree's roots, and the order of work within a frame.</summary>
sealed class World
{
    readonly FrameList _first = new(Phases.First, static component => component.RunFirstFrame());
    readonly FrameList _fixed = new(Phases.Fixed, static component => component.OnFixedStep());
    readonly FrameList _frame = new(Phases.Frame, static component => component.OnFrame());
    readonly FrameList _late = new(Phases.Late, static component => component.OnLateFrame());
    float _unstepped;
    int _lastId;

    public List<SceneObject> Roots { get; } = [];
    public List<(SceneObject Object, double At)> Doomed { get; } = [];
    public RoutineRunner Routines { get; } = new();
    public DelayedCalls Timers { get; } = new();
    public Stage Stage { get; } = new();

    public int NextId() => ++_lastId;

    public void List(Component component, Phases phases)
    {
        _first.Add(component, phases);
        _fixed.Add(component, phases);
        _frame.Add(component, phases);
        _late.Add(component, phases);
    }

    public void Step()
    {
        Scenes.RunRequests();
        RunFirstFrames();
        Input.Process();
        // Time short of a whole step carries over: with a step of 0.02 and a frame of 0.05, two
        // steps run and 0.01 waits.
        for (_unstepped += Clock.DeltaTime; _unstepped >= Clock.FixedStep; _unstepped -= Clock.FixedStep)
        {
            _fixed.Run();
            Routines.Run(Moment.FixedStep);
        }
        RunFirstFrames();
        _frame.Run();
        Timers.Run();
        Routines.Run(Moment.Frame);
        RunFirstFrames();
        _late.Run();
        Stage.Arrange();
        Routines.Run(Moment.EndOfFrame);
        DestroyDoomed();
    }

    /// <summary>Tells every component of every active object, enabled or not.</summary>
    public void Broadcast(Action<Component> hook)
    {
        // Copied first, since a hook may change the tree; the check below skips what an earlier
        // hook destroyed.
        foreach (var component in SceneObject.FindAll<Component>().ToList())
        {
            if (component.IsCreated && !component.IsDestroyed) component.Call(hook);
        }
    }

    void RunFirstFrames()
    {
        while (!_first.IsEmpty) _first.Run();
    }

    void DestroyDoomed()
    {
        var kept = 0;
        // Count is read anew each turn, so objects doomed during this sweep are judged in it too.
        // Entries not yet due move down over the gaps.
        for (var i = 0; i < Doomed.Count; i++)
        {
            if (Doomed[i].At <= Clock.GameSeconds) Doomed[i].Object.DestroyNow();
            else Doomed[kept++] = Doomed[i];
        }
        Doomed.RemoveRange(kept, Doomed.Count - kept);
    }

    /// <summary>The components that want one hook. Those that stopped running drop out as they are met.</summary>
    sealed class FrameList(Phases phase, Action<Component> hook)
    {
        readonly List<Component> _components = [];

        public bool IsEmpty => _components.Count == 0;

        public void Add(Component component, Phases wanted)
        {
            // The Listed bit keeps a component from entering a list twice.
            if ((wanted & ~component.Listed & phase) == 0) return;
            component.Listed |= phase;
            _components.Add(component);
        }

        public void Run()
        {
            // The count is taken up front: a component added by a hook lands beyond it and waits
            // for the next Run.
            var (count, kept) = (_components.Count, 0);
            for (var i = 0; i < count; i++)
            {
                var component = _components[i];
                if (component.IsRunning && (component.HadFirstFrame || phase == Phases.First)) component.Call(hook);
                // First-frame entries leave after one turn, which lets RunFirstFrames empty the
                // list.
                if (component.IsRunning && phase != Phases.First) _components[kept++] = component;
                else component.Listed &= ~phase;
            }
            _components.RemoveRange(kept, count - kept);
        }
    }
}
