namespace WhiskerWard.Game;

/// <summary>Recycles copies of one template, stacked by the image they last showed. Parking only changes the layer.</summary>
public sealed class SimpleObjectPool : Component
{
    public const int BlankKey = -1;

    readonly Dictionary<int, Stack<SceneObject>> m_pool = [];
    SceneObject? m_parent;
    string m_prefabName = "";
    int m_poolGrownSpeed = 10;

    public int CreateCount { get; private set; }
    public int PoolCount { get; private set; }

    public static int KeyOf(string image) => image == "" ? BlankKey : image.GetHashCode();

    public static void SetLayer(SceneObject root, int layerID)
    {
        if (root.Layer != layerID) root.SetLayer(layerID);
    }

    public void Init(SceneObject parent, string prefabName, int growth) =>
        (m_parent, m_prefabName, m_poolGrownSpeed) = (parent, prefabName, growth);

    public void CreateSome(int preSize, int key)
    {
        var template = LoadTemplate();
        for (var i = 0; i < preSize; i++) DestoryOne(template.Instantiate(m_parent), key);
        CreateCount += preSize;
    }

    public SceneObject CreateOne(int key)
    {
        var stack = Stocked(key) ?? Stocked(BlankKey) ?? GetAnyFreeStack();
        if (stack == null) CreateSome(m_poolGrownSpeed, BlankKey);
        if (!(stack ?? GetStack(BlankKey)).TryPop(out var go)) return LoadTemplate().Instantiate(m_parent);
        PoolCount--;
        SetLayer(go, Layers.Hospital);
        return go;
    }

    public void DestoryOne(SceneObject go, int key)
    {
        SetLayer(go, Layers.Unused);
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

        void Open(string name, string template, int growth, int inAdvance)
        {
            var pool = this[template] = new SceneObject(name, map) { Layer = Layers.Hospital }.Add<SimpleObjectPool>();
            pool.Init(pool.Owner, template, growth);
            pool.CreateSome(inAdvance, SimpleObjectPool.BlankKey);
        }
    }
}
