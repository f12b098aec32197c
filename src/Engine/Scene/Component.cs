using System.Collections;
using System.Collections.Concurrent;

namespace WhiskerWard.Engine;

/// <summary>Behaviour on a scene object. What a hook throws is logged, and the frame goes on.</summary>
public abstract class Component
{
    static readonly ConcurrentDictionary<Type, Phases> PhasesByType = new();

    bool _created;
    Phases _phases;

    public SceneObject Owner { get; private set; } = null!;
    public bool IsDestroyed { get; private set; }

    /// <summary>Enabled, on an object that is active in the scene.</summary>
    public bool IsRunning { get; private set; }

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Owner != null) Refresh();
        }
    } = true;

    internal bool HadFirstFrame { get; private set; }
    internal bool IsCreated => _created;

    /// <summary>The frame lists that still hold this component.</summary>
    internal Phases Listed { get; set; }

    /// <summary>Once, when the object is first active; a template's fields are set by then.</summary>
    public virtual void OnCreate() { }

    public virtual void OnEnable() { }

    /// <summary>Once, before the first <see cref="OnFrame"/>.</summary>
    public virtual void OnFirstFrame() { }

    public virtual void OnFixedStep() { }

    public virtual void OnFrame() { }

    public virtual void OnLateFrame() { }

    public virtual void OnDisable() { }

    public virtual void OnDestroy() { }

    public virtual void OnPause(bool paused) { }

    public virtual void OnFocus(bool focused) { }

    public virtual void OnQuit() { }

    /// <summary>The pointer came onto, or left, this object's hit area.</summary>
    public virtual void OnHover(bool over) { }

    public virtual void OnPress(bool pressed) { }

    public virtual void OnClick() { }

    public virtual void OnDragStart() { }

    /// <param name="delta">Pixels, y upward.</param>
    public virtual void OnDrag(Vector2 delta) { }

    public virtual void OnDragEnd() { }

    public T? Get<T>() where T : class => Owner.Get<T>();

    /// <summary>
    /// Runs the steps up to their first wait at once. They may yield null (a frame), a <see cref="Wait"/>, other steps,
    /// a task or an <see cref="IWaitable"/>. The routine stops when the object becomes inactive.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => Owner.World.Routines.Start(this, steps);

    /// <summary>Calls an action after game seconds, even if the object has become inactive.</summary>
    public void Invoke(Action action, float delay) => Owner.World.Timers.Add(this, action, delay, 0);

    public void InvokeRepeating(Action action, float delay, float period) => Owner.World.Timers.Add(this, action, delay, period);

    /// <summary>Cancels the delayed calls of one action, or all.</summary>
    public void CancelInvoke(Action? action = null) => Owner.World.Timers.Cancel(this, action);

    public bool IsInvoking(Action action) => Owner.World.Timers.Has(this, action);

    /// <summary>Takes this component off its object, at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Refresh();
        if (_created) Call(static component => component.OnDestroy());
        Owner.Detach(this);
    }

    public override string ToString() => $"{GetType().Name} on {Owner}";

    internal void Attach(SceneObject owner)
    {
        Owner = owner;
        _phases = PhasesByType.GetOrAdd(GetType(), FindPhases);
        HadFirstFrame = !_phases.HasFlag(Phases.First);
        OnAttach();
    }

    /// <summary>For the engine's own components, which must be usable before their object is active.</summary>
    internal virtual void OnAttach() { }

    internal virtual void OnReparent() { }

    internal virtual void OnRunningChanged() { }

    /// <summary>Calls whichever of the create, enable and disable hooks are due.</summary>
    internal void Refresh()
    {
        if (!_created && !IsDestroyed && Owner.ActiveInScene)
        {
            _created = true;
            Call(static component => component.OnCreate());
        }
        var running = _created && Enabled && !IsDestroyed && Owner.ActiveInScene;
        if (running == IsRunning) return;
        IsRunning = running;
        OnRunningChanged();
        if (running) Owner.World.List(this, HadFirstFrame ? _phases & ~Phases.First : _phases);
        Call(running ? static component => component.OnEnable() : static component => component.OnDisable());
    }

    internal void RunFirstFrame()
    {
        if (HadFirstFrame) return;
        HadFirstFrame = true;
        OnFirstFrame();
    }

    internal void Call(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    // Only components that override a frame hook are visited each frame.
    static Phases FindPhases(Type type)
    {
        Phases If(string hook, Phases phase) => type.GetMethod(hook, [])!.DeclaringType == typeof(Component) ? 0 : phase;
        return If(nameof(OnFirstFrame), Phases.First) | If(nameof(OnFixedStep), Phases.Fixed)
            | If(nameof(OnFrame), Phases.Frame) | If(nameof(OnLateFrame), Phases.Late);
    }
}

[Flags]
enum Phases { First = 1, Fixed = 2, Frame = 4, Late = 8 }
