using System.Collections;

namespace WhiskerWard.Game;

/// <summary>Loads shipped resources by path and keeps the busy ones at hand.</summary>
public sealed class ResourceCache : Component
{
    const float SweepPeriod = 10;
    const float IdleLifetime = 90;
    const float UnloadPeriod = 120;

    // A key pairs the path with the kind itself, which keeps each kind's entry apart as a spelled-out kind name would.
    readonly Dictionary<(string Path, Type Kind), object> m_cacheList = [];

    // Last loads are seconds of the host's running clock, not local date-times: a device clock set back or forward would
    // otherwise keep every entry for as long, or drop them all at the next sweep.
    readonly Dictionary<(string Path, Type Kind), double> m_timeList = [];

    public static ResourceCache Instance => Sole<ResourceCache>.GetOrCreate(keepAcrossScenes: true);

    // Counted when read, so it can never lag behind a change of the cache.
    public int m_cachedObjectNumber => m_cacheList.Count;

    public static T? Load<T>(string path, bool needCache = true) where T : class => Instance.LoadResource<T>(path, needCache);

    public static void LoadAsync<T>(string path, bool needCache, Action<T?>? callback) where T : class =>
        Instance.LoadResourceAsync(path, needCache, callback);

    public override void OnCreate()
    {
        InvokeRepeating(CheckClear, SweepPeriod, SweepPeriod);
        InvokeRepeating(UnloadUnusedAssets, UnloadPeriod, UnloadPeriod);
    }

    public override void OnPause(bool paused)
    {
        if (paused) UnloadUnusedAssets();
    }

    /// <summary>Lets go of the loaded resources that nothing holds, the cache's own excepted.</summary>
    public void UnloadUnusedAssets() => Resources.UnloadUnused();

    public T? LoadResource<T>(string path, bool needCache = true) where T : class
    {
        var key = (path, typeof(T));
        if (!m_cacheList.TryGetValue(key, out var resource))
        {
            resource = Resources.Load<T>(path);
            if (resource == null) Log.Error("[ResourceCache]Can't load the resource: " + path);
            if (resource == null || !needCache) return (T?)resource;
            m_cacheList[key] = resource;
        }
        m_timeList[key] = Clock.RealSeconds;
        return (T)resource;
    }

    /// <summary>A resource already cached is handed over at once, before this returns; otherwise on a later frame.</summary>
    public void LoadResourceAsync<T>(string path, bool needCache, Action<T?>? callback) where T : class
    {
        var key = (path, typeof(T));
        if (needCache && m_cacheList.TryGetValue(key, out var cached))
        {
            callback?.Invoke(cached as T);
            return;
        }

        // Only a synchronous load stamps an entry, so one made here stays until such a load gives it a time.
        Action<object?> done = resource =>
        {
            if (needCache && resource != null) m_cacheList[key] = resource;
            callback?.Invoke(resource as T);
        };
        StartRoutine(StartLoadResourceAsync<T>(new AsyncData { m_path = path, m_callback = done }));
    }

    public void ReleaseCache((string Path, Type Kind) key)
    {
        m_cacheList.Remove(key);
        m_timeList.Remove(key);
    }

    public void CheckClear()
    {
        var now = Clock.RealSeconds;
        foreach (var key in m_timeList.Keys.ToArray())
        {
            if (now - m_timeList[key] >= IdleLifetime) ReleaseCache(key);
        }
    }

    // Shipped resources are read from local storage, so the load itself is done in one frame.
    IEnumerator StartLoadResourceAsync<T>(AsyncData data) where T : class
    {
        yield return null;
        data.m_callback?.Invoke(Resources.Load<T>(data.m_path));
    }

    /// <summary>One asynchronous load: what to load and whom to hand the result, or none.</summary>
    public sealed class AsyncData
    {
        public string m_path = "";
        public Action<object?>? m_callback;
    }
}
