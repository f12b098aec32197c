namespace WhiskerWard.Game;

// The static m_instance of each one-instance component (the facade, the resource cache, the pools, the audio, the
// gestures, the frame meter, the fitter, the dispatcher, the debug core) lives here: held per running engine and not per
// process, so a restarted game or a second engine in one process never meets the first one's component.
/// <summary>Remembers the running engine's one component of a class, for as long as that component lives.</summary>
sealed class Sole<T> where T : Component, new()
{
    T? _component;

    public static T? Current
    {
        get => Runtime.Shared<Sole<T>>()._component is { IsDestroyed: false } component ? component : null;
        set => Runtime.Shared<Sole<T>>()._component = value;
    }

    /// <summary>The component, made on an object of its own when there is none.</summary>
    public static T GetOrCreate(bool keepAcrossScenes)
    {
        if (Current is { } existing) return existing;
        var owner = new SceneObject(typeof(T).Name);
        if (keepAcrossScenes) owner.KeepAcrossScenes();
        return owner.Add(Current = new T());
    }

    /// <summary>The first to claim wins. False when another holds the place.</summary>
    public static bool Claim(T component) => (Current ??= component) == component;
}
