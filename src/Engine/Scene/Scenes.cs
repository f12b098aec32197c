namespace WhiskerWard.Engine;

/// <summary>Loads and unloads the files of "Scenes/". Each request is carried out at the start of the next frame.</summary>
public static class Scenes
{
    static State S => Runtime.Shared<State>();

    /// <summary>Raised with the scene's name once its objects are created.</summary>
    public static event Action<string>? Loaded
    {
        add => S.Loaded += value;
        remove => S.Loaded -= value;
    }

    public static bool IsLoaded(string name) => S.Names.Contains(name);

    /// <summary>Replaces everything but the objects that are kept across scenes.</summary>
    public static IWaitable Load(string name) => Ask(() => LoadNow(name, additive: false));

    public static IWaitable LoadAdditive(string name) => Ask(() => LoadNow(name, additive: true));

    /// <summary>Destroys the root objects that the scene's file made.</summary>
    public static IWaitable Unload(string name) => Ask(() =>
    {
        S.Names.Remove(name);
        DestroyRoots(root => root.Scene == name);
    });

    internal static void LoadNow(string name, bool additive)
    {
        if (Resources.Load<Template>("Scenes/" + name) is not { } scene)
        {
            Log.Error($"There is no scene '{name}'");
            return;
        }
        if (!additive)
        {
            S.Names.Clear();
            DestroyRoots(_ => true);
        }
        S.Names.Add(name);
        scene.InstantiateScene(name);
        S.Loaded?.Invoke(name);
    }

    internal static void RunRequests()
    {
        var requests = S.Requests;
        if (requests.Count == 0) return;
        for (var count = requests.Count; count > 0; count--) Log.Guard(requests.Dequeue());
        Input.ForgetWaitingPresses();
    }

    static IWaitable Ask(Action request)
    {
        var done = false;
        S.Requests.Enqueue(() =>
        {
            done = true;
            request();
        });
        return Wait.Until(() => done);
    }

    static void DestroyRoots(Func<SceneObject, bool> which)
    {
        foreach (var root in SceneObject.Roots.Where(root => !root.IsKept && which(root)).ToList()) root.DestroyNow();
    }

    sealed class State
    {
        public readonly HashSet<string> Names = [];
        public readonly Queue<Action> Requests = new();
        public Action<string>? Loaded;
    }
}
