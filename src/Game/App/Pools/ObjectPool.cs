using static WhiskerWard.Game.GameDefines;

namespace WhiskerWard.Game;

/// <summary>A plain object that can be used again.</summary>
public interface IPoolObject
{
    void Reset();
}

/// <summary>Keeps objects that come and go, so that they are made only once. It goes away with the scene.</summary>
public sealed class ObjectPool : Component
{
    readonly Dictionary<Type, Stack<IPoolObject>> m_normalObjectPool = [];
    readonly Dictionary<Template, Stack<SceneObject>> m_uiObjectPool = [], m_sceneObjectPool = [];

    public static ObjectPool SharedInstance => Sole<ObjectPool>.GetOrCreate(keepAcrossScenes: false);

    public SceneObject m_uiContainer { get; private set; } = null!;
    public SceneObject m_sceneContainer { get; private set; } = null!;

    // The pool object holds nothing but its two containers, so it is made here with them rather than from a template. The
    // engine's child lists grow as they need and take no capacity, so no room is set aside for the objects to come.
    public override void OnCreate()
    {
        // The first pool wins; a second one takes its own object away with it.
        if (!Sole<ObjectPool>.Claim(this))
        {
            Owner.Destroy();
            return;
        }
        (m_uiContainer, m_sceneContainer) = (new("UI", Owner), new("Scene", Owner));
    }

    /// <summary>An active object. Null for a missing template or a layer other than "GameUI" and "Hospital".</summary>
    public SceneObject? CreateGO(string path, string layer, SceneObject? parent = null, bool isChangeLayer = true)
    {
        // Stacks are keyed by the template, so even a taking from a stack asks the cache for it; that also keeps a pooled
        // template fresh in the cache for as long as its objects are in use.
        if (PoolToTakeFrom(layer) is not { } pool || ResourceCache.Load<Template>(path) is not { } template) return null;
        if (Take(pool, template) is { } waiting)
        {
            waiting.Active = true;
            if (parent != null) waiting.SetParent(parent, keepWorldPlace: true);
            return Reuse(waiting);
        }
        var made = template.Instantiate(parent);
        if (isChangeLayer) made.SetLayer(Layers.FromName(layer));
        return Adopt(made, template, path);
    }

    /// <summary>The caller places and activates the object.</summary>
    public SceneObject? CreateGO(Template template, string layer)
    {
        if (PoolToTakeFrom(layer) is not { } pool) return null;
        return Take(pool, template) is { } waiting ? Reuse(waiting) : Adopt(template.Instantiate(), template, template.Name);
    }

    /// <summary>Gives an object back. A stranger is destroyed; one that is back already is left alone.</summary>
    public bool DestroyGO(SceneObject go, string? layer = "")
    {
        // An object destroyed already cannot wait to be used again: pooled, it would be handed out dead.
        if (go.IsDestroyed) return false;
        if (go.Get<GoExtraInfo>() is not { Source: { } source } info)
        {
            // Destroying waits for the end of the frame; hidden now, the stranger is neither drawn nor tapped meanwhile.
            go.Active = false;
            go.Destroy();
            return false;
        }
        var (pool, container) = (string.IsNullOrEmpty(layer) ? Layers.NameOf(go.Layer) : layer) switch
        {
            LAYER_GAME_UI => (m_uiObjectPool, m_uiContainer),
            LAYER_HOSPITAL or LAYER_EASTWORLD => (m_sceneObjectPool, m_sceneContainer),
            _ => default,
        };
        // An object given back twice would wait on its stack twice and then be handed out to two takers at once.
        if (pool == null || info.IsWaiting) return false;
        info.IsWaiting = true;
        go.Send("onPoolDestroy");
        info.onDestroy();
        go.Active = false;
        go.SetParent(container, keepWorldPlace: true);
        StackOf(pool, source).Push(go);
        return true;
    }

    public void PreCreateGO(string path, string layer, int count)
    {
        if (ResourceCache.Load<Template>(path) is not { } template) return;
        for (var i = 0; i < count; i++)
        {
            var made = template.Instantiate();
            made.SetLayer(Layers.FromName(layer));
            made.Add(new GoExtraInfo { TYPE_NAME = path, Source = template });
            DestroyGO(made);
        }
    }

    // The type comes as a type parameter, so the new one is made without reflection; stacks are keyed by the type itself.
    public T CreateObject<T>() where T : IPoolObject, new()
    {
        var item = StackOf(m_normalObjectPool, typeof(T)).TryPop(out var waiting) ? (T)waiting : new T();
        item.Reset();
        return item;
    }

    public void DestroyObject(IPoolObject obj) => StackOf(m_normalObjectPool, obj.GetType()).Push(obj);

    // The engine's own layer walk does the depth-first pass, so no m_layerStack is kept here.
    public void SetLayer(SceneObject root, int layerID)
    {
        if (root.Layer != layerID) root.SetLayer(layerID);
    }

    // A stack is named by the path its waiting objects were made from; an empty one, having none to ask, by its
    // template's file name.
    public void PrintPoolSize()
    {
        foreach (var (template, stack) in m_sceneObjectPool.Concat(m_uiObjectPool))
            Print(stack.TryPeek(out var top) && top.Get<GoExtraInfo>() is { TYPE_NAME: { Length: > 0 } path } ? path : template.Name, stack.Count);
        foreach (var (type, stack) in m_normalObjectPool) Print(type.Name, stack.Count);

        static void Print(string name, int count) => Log.Info($"Pool [{name}]'s size is {count}");
    }

    Dictionary<Template, Stack<SceneObject>>? PoolToTakeFrom(string layer) =>
        layer switch { LAYER_GAME_UI => m_uiObjectPool, LAYER_HOSPITAL => m_sceneObjectPool, _ => null };

    static SceneObject? Take(Dictionary<Template, Stack<SceneObject>> pool, Template template)
    {
        var stack = StackOf(pool, template);
        while (stack.TryPop(out var go))
        {
            // A caller may still destroy an object it has given back; such a one is never handed out again.
            if (go.IsDestroyed) continue;
            go.Get<GoExtraInfo>()!.IsWaiting = false;
            return go;
        }
        return null;
    }

    static SceneObject Reuse(SceneObject go)
    {
        go.Send("onPoolReset");
        go.Get<GoExtraInfo>()!.onCreate(fromPool: true);
        return go;
    }

    static SceneObject Adopt(SceneObject go, Template template, string name)
    {
        var info = go.GetOrAdd<GoExtraInfo>();
        (info.Source, info.TYPE_NAME) = (template, name);
        info.onCreate(fromPool: false);
        return go;
    }

    static Stack<TItem> StackOf<TKey, TItem>(Dictionary<TKey, Stack<TItem>> pool, TKey key) where TKey : notnull =>
        pool.TryGetValue(key, out var stack) ? stack : pool[key] = [];
}
