using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace WhiskerWard.Engine;

/// <summary>
/// One running engine. It owns all state that would otherwise be static, so a new runtime is a true restart and
/// several can run side by side.
/// </summary>
public sealed class Runtime : IDisposable
{
    // The thread's slot is the quick road inside a frame; the flowing one follows tests and worker threads.
    [ThreadStatic] static Runtime? t_stepping;
    static readonly AsyncLocal<Runtime?> Flowing = new();
    static int s_slotCount;

    readonly Lock _gate = new();
    readonly ConcurrentQueue<Action> _posted = new();
    readonly List<IDisposable> _owned = [];
    readonly MainThreadContext _context;
    object?[] _shared = new object?[256];
    int _tracked;

    /// <param name="assemblies">Where components and load hooks are looked for, besides the engine itself.</param>
    public Runtime(Host host, params Assembly[] assemblies)
    {
        Host = host;
        Assemblies = [.. assemblies.Prepend(typeof(Runtime).Assembly).Distinct()];
        _context = new(this);
        Flowing.Value = this;
        Directory.CreateDirectory(host.DataFolder);
    }

    public static Runtime Current => CurrentOrNull ?? throw new InvalidOperationException("No engine is running.");
    public static Runtime? CurrentOrNull => t_stepping ?? Flowing.Value;

    public Host Host { get; }
    public IReadOnlyList<Assembly> Assemblies { get; }
    public bool IsPaused { get; private set; }
    public bool IsDisposed { get; private set; }

    /// <summary>The game asked to end; the host answers with <see cref="Quit"/>.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Frames a second that the game asks for; 0 or less leaves the pace to the host.</summary>
    public int TargetFrameRate { get; internal set; }

    /// <summary>Tracked work is under way or waits to be handed over; a fast clock should let it finish.</summary>
    public bool IsBusy => Volatile.Read(ref _tracked) > 0 || !_posted.IsEmpty;

    /// <summary>Tracked work is under way, and nothing waits for the main thread.</summary>
    public bool IsWaiting => Volatile.Read(ref _tracked) > 0 && _posted.IsEmpty;

    /// <summary>Hears every log entry, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Logged;

    internal World World { get; } = new();

    /// <summary>The running engine's one instance of a class, made on first use and disposed with the engine.</summary>
    public static T Shared<T>() where T : class, new() => Current.Get<T>();

    /// <summary>The running engine's instance of a class if it has been made; null with none, or with no engine running.</summary>
    public static T? SharedIfMade<T>() where T : class => CurrentOrNull?.Find<T>();

    /// <summary>Marks background work, such as a request, that the game is waiting for.</summary>
    public static T Track<T>(T task) where T : Task
    {
        var runtime = Current;
        Interlocked.Increment(ref runtime._tracked);
        task.ContinueWith(_ => Interlocked.Decrement(ref runtime._tracked), TaskScheduler.Default);
        return task;
    }

    /// <summary>Runs an action on the main thread at the start of the next frame. Safe from any thread.</summary>
    public static void Post(Action action) => Current.Enqueue(action);

    public void Enqueue(Action action) => _posted.Enqueue(action);

    public T Get<T>() where T : class, new() => Find<T>() ?? Create<T>();

    T? Find<T>() where T : class
    {
        var shared = _shared;
        return Slot<T>.Index < shared.Length ? shared[Slot<T>.Index] as T : null;
    }

    /// <summary>Makes this the engine that the calling code's static calls reach.</summary>
    public void MakeCurrent() => Flowing.Value = this;

    /// <summary>Loads the first scene between the two rounds of load hooks.</summary>
    public void Start(string? firstScene)
    {
        using var _ = new Scope(this);
        LoadHookAttribute.Run(Assemblies, LoadPhase.BeforeFirstScene);
        if (firstScene != null) Scenes.LoadNow(firstScene, additive: false);
        LoadHookAttribute.Run(Assemblies, LoadPhase.AfterFirstScene);
    }

    /// <summary>Runs one frame.</summary>
    public void Step(float seconds = 1 / 60f)
    {
        using var _ = new Scope(this);
        Host.Time.Advance(seconds);
        Clock.Advance(seconds);
        for (var count = _posted.Count; count > 0 && _posted.TryDequeue(out var action); count--) Log.Guard(action);
        World.Step();
    }

    /// <summary>The picture of the frame just run. The list is reused.</summary>
    public DrawList Draw()
    {
        using var _ = new Scope(this);
        return World.Stage.DrawWindow();
    }

    public void Pause(bool paused)
    {
        if (paused == IsPaused) return;
        using var _ = new Scope(this);
        IsPaused = paused;
        World.Broadcast(component => component.OnPause(paused));
        if (paused) Log.Guard(Commit);
    }

    // A disk that refuses is no fault of the game's: its own save tells the player, and says nothing more until one succeeds.
    static void Commit()
    {
        try
        {
            Prefs.Save();
        }
        catch (IOException refused)
        {
            Log.Warning(refused.Message);
        }
    }

    public void Focus(bool focused)
    {
        using var _ = new Scope(this);
        World.Broadcast(component => component.OnFocus(focused));
    }

    /// <summary>Ends the game as a phone would: the pause path, then the quit hooks.</summary>
    public void Quit()
    {
        if (IsDisposed) return;
        Pause(true);
        using (new Scope(this))
        {
            World.Broadcast(component => component.OnQuit());
            Log.Guard(Commit);
        }
        Dispose();
    }

    /// <summary>Lets go of files and threads without telling the game, as a kill would.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        using var _ = new Scope(this);
        for (var i = _owned.Count - 1; i >= 0; i--) Log.Guard(_owned[i].Dispose);
    }

    /// <summary>Logs in this engine from any thread, also one that it never ran on, such as a server's.</summary>
    public void Write(LogEntry entry) => Logged?.Invoke(entry);

    T Create<T>() where T : class, new()
    {
        lock (_gate)
        {
            var index = Slot<T>.Index;
            if (index < _shared.Length && _shared[index] is T raced) return raced;
            T made;
            try
            {
                made = new T();
            }
            catch (TargetInvocationException failure) when (failure.InnerException is { } inner)
            {
                // The constructor's own words, and not those of the reflection that called it.
                ExceptionDispatchInfo.Capture(inner).Throw();
                throw;
            }
            if (index >= _shared.Length) Array.Resize(ref _shared, index * 2);
            if (made is IDisposable disposable) _owned.Add(disposable);
            _shared[index] = made;
            return made;
        }
    }

    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_slotCount);
    }

    /// <summary>Brings an <c>await</c> that began in a frame back to the main thread.</summary>
    sealed class MainThreadContext(Runtime runtime) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => runtime.Enqueue(() => callback(state));
    }

    readonly ref struct Scope
    {
        readonly Runtime? _outer = t_stepping;
        readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;

        public Scope(Runtime runtime)
        {
            t_stepping = runtime;
            if (Flowing.Value != runtime) runtime.MakeCurrent();
            SynchronizationContext.SetSynchronizationContext(runtime._context);
        }

        public void Dispose()
        {
            t_stepping = _outer;
            SynchronizationContext.SetSynchronizationContext(_outerContext);
        }
    }
}
