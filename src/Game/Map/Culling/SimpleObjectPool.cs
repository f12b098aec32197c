namespace WhiskerWard.Game;

/// <summary>Recycles copies of one template, stacked by the image they last showed. Parking only changes the layer.</summary>
public sealed class SimpleObjectPool : Component
{
    public const int BlankKey = -1;

    readonly Dictionary<int, Stack<SceneObject>> m_pool = [];
    SceneObject? m_parent;
    string m_prefabName = "";
    int m_poolGrownSpeed = 10;

    // Properties that only the pool sets, so that its counts cannot be put out of step from outside.
    public int CreateCount { get; private set; }
    public int PoolCount { get; private set; }

    public static int KeyOf(string image) => image == "" ? BlankKey : image.GetHashCode();

    /// <summary>Moves a hierarchy to a layer; one that is already there is left as it is, children and all.</summary>
    public static void SetLayer(SceneObject root, int layerID)
    {
        if (root.Layer == layerID) return;
        // Tiles park and return many times a second: one shared stack, no recursion.
        var stack = Runtime.Shared<PoolLayers>().m_layerStack;
        stack.Clear();
        stack.Push(root);
        while (stack.TryPop(out var node))
        {
            node.Layer = layerID;
            var children = node.Children;
            for (var i = 0; i < children.Count; i++) stack.Push(children[i]);
        }
        stack.Clear();
    }

    public void Init(SceneObject parent, string prefabName, int growth)
    {
        (m_parent, m_prefabName, m_poolGrownSpeed) = (parent, prefabName, growth);
        var shared = Runtime.Shared<PoolLayers>();
        if (shared.m_unusedLayer >= 0) return;
        (shared.m_unusedLayer, shared.m_gameLayer) = (Layers.FromName("Unused"), Layers.FromName("Hospital"));
    }

    public void CreateSome(int preSize, int key)
    {
        var template = LoadTemplate();
        for (var i = 0; i < preSize; i++)
        {
            DestoryOne(template.Instantiate(m_parent), key);
            CreateCount++;
        }
    }

    public SceneObject CreateOne(int key)
    {
        var stack = Stocked(key) ?? Stocked(BlankKey) ?? GetAnyFreeStack();
        if (stack == null) CreateSome(m_poolGrownSpeed, BlankKey);
        if (!(stack ?? GetStack(BlankKey)).TryPop(out var go)) return LoadTemplate().Instantiate(m_parent);
        PoolCount--;
        SetLayer(go, Runtime.Shared<PoolLayers>().m_gameLayer);
        return go;
    }

    public void DestoryOne(SceneObject go, int key)
    {
        SetLayer(go, Runtime.Shared<PoolLayers>().m_unusedLayer);
        GetStack(key).Push(go);
        PoolCount++;
    }

    public Stack<SceneObject> GetStack(int key) => m_pool.TryGetValue(key, out var stack) ? stack : m_pool[key] = [];

    public Stack<SceneObject>? GetAnyFreeStack()
    {
        foreach (var stack in m_pool.Values)
        {
            if (stack.Count > 0) return stack;
        }
        return null;
    }

    Stack<SceneObject>? Stocked(int key) => m_pool.TryGetValue(key, out var stack) && stack.Count > 0 ? stack : null;

    /// <summary>What all pools share: the two layer numbers, looked up by the first <see cref="Init"/>, and the scratch stack.</summary>
    // Held by the running engine rather than in static fields, so that a restarted engine looks the layers up again.
    sealed class PoolLayers
    {
        public int m_unusedLayer = -1, m_gameLayer = -1;
        public readonly Stack<SceneObject> m_layerStack = new();
    }

    Template LoadTemplate() =>
        ResourceCache.Load<Template>(m_prefabName) ?? throw new InvalidOperationException($"The map needs \"{m_prefabName}\".");
}

/// <summary>The map's pools of tiles, walls and plain items, by template path, filled in advance.</summary>
public sealed class MapPools : Dictionary<string, SimpleObjectPool>
{
    public MapPools(SceneObject map)
    {
        Open("_tiles", VirtualCameraTile.PERFAB_NAME, growth: 500, inAdvance: GameDefines.PRECREATE_TILE_COUNT);
        Open("_walls", VirtualCameraWall.PERFAB_NAME, growth: 100, inAdvance: 800);
        Open("_items", VirtualCameraStaticItem.PERFAB_NAME, growth: 50, inAdvance: 300);

        // The containers are not marked as never moving nor given room for a thousand children: this engine has neither
        // mark, and a list of children grows as it is filled.
        void Open(string name, string template, int growth, int inAdvance)
        {
            var pool = this[template] = new SceneObject(name, map) { Layer = Layers.Hospital }.Add<SimpleObjectPool>();
            pool.Init(pool.Owner, template, growth);
            pool.CreateSome(inAdvance, SimpleObjectPool.BlankKey);
        }
    }
}
