using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace WhiskerWard.Engine;

/// <summary>A node of the scene tree: a name, a place, children and components.</summary>
public sealed partial class SceneObject
{
    const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    readonly List<SceneObject> _children = [];

    // Replaced and never changed, so hooks may add and remove components while we walk them.
    Component[] _components = [];
    bool _active;

    /// <summary>A new, active object on its parent's layer.</summary>
    public SceneObject(string name = "", SceneObject? parent = null) : this(name, parent, active: true) { }

    internal SceneObject(string name, SceneObject? parent, bool active)
    {
        World = parent?.World ?? Runtime.Current.World;
        (Name, Parent, Layer, Id, _active) = (name, parent, parent?.Layer ?? Layers.Default, World.NextId(), active);
        Siblings.Add(this);
        ActiveInScene = active && (parent?.ActiveInScene ?? true);
    }

    /// <summary>Every object without a parent.</summary>
    public static IReadOnlyList<SceneObject> Roots => Runtime.Current.World.Roots;

    public string Name { get; set; }

    /// <summary>One of <see cref="Layers"/>. What lies in a panel is drawn on the panel's layer.</summary>
    public int Layer { get; set; }

    /// <summary>Rises with each object made.</summary>
    public int Id { get; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public ReadOnlySpan<Component> Components => _components;
    public bool IsDestroyed { get; private set; }

    /// <summary>The object's widget, if it has one.</summary>
    public Widget? Widget { get; internal set; }

    /// <summary>The object's own switch.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value) return;
            _active = value;
            RefreshActive();
        }
    }

    /// <summary>This object and all above it are active.</summary>
    public bool ActiveInScene { get; private set; }

    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the parent's children; later ones are drawn in front within a panel.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            Siblings.Remove(this);
            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    internal World World { get; }

    /// <summary>The scene whose file made this root object.</summary>
    internal string? Scene { get; set; }

    /// <summary>The layout element that made this object.</summary>
    internal Blueprint? Source { get; set; }

    internal bool IsKept { get; private set; }

    /// <summary>Rises at each deactivation, which is how routines learn of it.</summary>
    internal int Deactivations { get; private set; }

    List<SceneObject> Siblings => Parent?._children ?? World.Roots;

    public static SceneObject? FindRoot(string name) => Runtime.Current.World.Roots.Find(root => root.Name == name);

    /// <summary>The first active object of a name, anywhere.</summary>
    public static SceneObject? FindAnywhere(string name) =>
        Roots.SelectMany(root => root.Tree()).FirstOrDefault(node => node.ActiveInScene && node.Name == name);

    /// <summary>The components of a kind on active objects, anywhere.</summary>
    public static IEnumerable<T> FindAll<T>() where T : class => Roots.SelectMany(root => root.AllBelow<T>(includeInactive: false));

    /// <summary>Moves the object under another, keeping its local place or, if asked, its position and size in the world.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlace = false)
    {
        if (parent == Parent || IsDestroyed) return;
        if (parent != null && parent.IsWithin(this)) throw new InvalidOperationException($"{this} cannot lie inside itself.");
        var (position, scale) = (Position, WorldScale);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        Invalidate();
        if (keepWorldPlace)
        {
            Position = position;
            LocalScale *= new Vector3(scale / Vector2.Max(WorldScale, new(float.Epsilon)), 1);
        }
        NotifyReparent();
        RefreshActive();
    }

    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Puts this object and all below it on a layer.</summary>
    public void SetLayer(int layer)
    {
        Layer = layer;
        foreach (var child in _children) child.SetLayer(layer);
    }

    /// <summary>The child at a path of names parted by "/", active or not.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found) return found;
        }
        return null;
    }

    /// <summary>Like <see cref="Find"/>, but the path may begin at any depth.</summary>
    public SceneObject? FindBelow(string path)
    {
        if (Find(path) is { } direct) return direct;
        foreach (var child in _children)
        {
            if (child.FindBelow(path) is { } found) return found;
        }
        return null;
    }

    /// <summary>This object and all below it, each before its children.</summary>
    public List<SceneObject> Tree()
    {
        List<SceneObject> nodes = [];
        Collect(this);
        return nodes;

        void Collect(SceneObject node)
        {
            nodes.Add(node);
            foreach (var child in node._children) Collect(child);
        }
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component that was made, and perhaps set up, by the caller.</summary>
    public T Add<T>(T component) where T : Component
    {
        _components = [.. _components, component];
        component.Attach(this);
        component.Refresh();
        return component;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found) return found;
        }
        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => (component = Get<T>()) != null;

    /// <summary>The first component of a kind on this object or below it, active or not.</summary>
    public T? GetBelow<T>() where T : class
    {
        var found = Get<T>();
        for (var i = 0; found == null && i < _children.Count; i++) found = _children[i].GetBelow<T>();
        return found;
    }

    /// <summary>The nearest component of a kind on this object or above it.</summary>
    public T? GetAbove<T>() where T : class => Get<T>() ?? Parent?.GetAbove<T>();

    public IEnumerable<T> All<T>() where T : class => _components.OfType<T>();

    public IEnumerable<T> AllBelow<T>(bool includeInactive = true) where T : class =>
        Tree().Where(node => includeInactive || node.ActiveInScene).SelectMany(node => node.All<T>());

    /// <summary>Calls a method by name on every component that has it. False when none has.</summary>
    public bool Send(string method, params object[] arguments)
    {
        var received = false;
        foreach (var component in _components)
        {
            if (Receiver(component.GetType(), method, arguments) is not { } receiver) continue;
            receiver.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            received = true;
        }
        return received;
    }

    // Animations send their events every few seconds, so the usual lookups are found once per process.
    static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Receivers = new();

    static MethodInfo? Receiver(Type type, string method, object[] arguments) => arguments.Length switch
    {
        0 or 1 => Receivers.GetOrAdd((type, method, arguments.Length == 0 ? null : arguments[0].GetType()),
            static key => key.Item1.GetMethod(key.Item2, AnyInstance, key.Item3 == null ? Type.EmptyTypes : [key.Item3])),
        _ => type.GetMethod(method, AnyInstance, Array.ConvertAll(arguments, argument => argument.GetType())),
    };

    /// <summary>Another object made from the same piece of layout, as it was written rather than as it now is.</summary>
    public SceneObject Clone(SceneObject? parent = null) =>
        (Source ?? throw new InvalidOperationException($"{this} was not made from a layout.")).AsTemplate().Instantiate(parent);

    /// <summary>Lets a root object outlive scene loads.</summary>
    public void KeepAcrossScenes() => IsKept = true;

    /// <summary>Destroys the object at the end of the frame, or of the frame after a delay.</summary>
    public void Destroy(float delay = 0) => World.Doomed.Add((this, Clock.GameSeconds + delay));

    public void DestroyNow()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        RefreshActive();
        foreach (var component in _components) component.Destroy();
        DestroyChildren();
        var siblings = Siblings;
        if (siblings.LastIndexOf(this) is >= 0 and var index) siblings.RemoveAt(index);
    }

    /// <summary>Destroys every child at once.</summary>
    public void DestroyChildren()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            if (i < _children.Count) _children[i].DestroyNow();
        }
    }

    public override string ToString() => Path;

    internal void Detach(Component component)
    {
        _components = [.. _components.Where(other => other != component)];
        if (Widget == component) Widget = null;
    }

    /// <summary>Sets the switch of an object that is still being built, without running any hook.</summary>
    internal void PresetActive(bool active) => _active = active;

    internal void Tell(Action<Component> hook)
    {
        foreach (var component in _components)
        {
            if (component.IsRunning) component.Call(hook);
        }
    }

    internal void NotifyReparent()
    {
        foreach (var component in _components) component.OnReparent();
        foreach (var child in _children) child.NotifyReparent();
    }

    void RefreshActive()
    {
        // All flags first: a hook may rely on objects further down being active already.
        if (MarkActive()) RefreshComponents();
    }

    bool MarkActive()
    {
        var active = _active && !IsDestroyed && (Parent?.ActiveInScene ?? true);
        if (active == ActiveInScene) return false;
        ActiveInScene = active;
        if (!active) Deactivations++;
        foreach (var child in _children) child.MarkActive();
        return true;
    }

    void RefreshComponents()
    {
        foreach (var component in _components) component.Refresh();
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child.RefreshComponents();

            // A hook moved or destroyed the child, and its neighbour slid into its place.
            if (i < _children.Count && _children[i] != child && (child.Parent != this || child.IsDestroyed)) i--;
        }
    }
}
