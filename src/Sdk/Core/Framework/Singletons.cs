namespace VOQ;

/// <summary>The base of a plain class of which the running engine has one instance, made on first use.</summary>
public abstract class SingletonClass<T> where T : class, new()
{
    // The instance and its creation lock are the running engine's rather than statics of T, so that a restarted engine
    // makes its singletons afresh; the engine's table takes the lock and checks again, as the statics would.
    public static T instance => Runtime.Shared<T>();
}

/// <summary>The base of a component of which there is one, found or made on first use and kept across scene loads.</summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    sealed class Slot
    {
        public T? s_Instance;

        // Re-entrant: adding the component runs its creation hook, which asks for the instance again.
        public readonly Lock s_syncObj = new();

        public T? Living => s_Instance is { IsDestroyed: false } ? s_Instance : null;
    }

    // One slot per closed type in the running engine, in place of the two statics, so that a restart forgets the instance.
    static Slot Stored => Runtime.Shared<Slot>();

    public static T instance
    {
        get
        {
            var slot = Stored;
            if (slot.Living is { } stored) return stored;
            lock (slot.s_syncObj)
                return slot.s_Instance = slot.Living
                    ?? SceneObject.FindAll<T>().FirstOrDefault()
                    ?? new SceneObject(typeof(T).FullName!).Add<T>();
        }
    }

    /// <summary>The instance, if one lives; none is made.</summary>
    public static T? Existing => Stored.Living;

    public static void Release()
    {
        Stored.Living?.Owner.DestroyNow();
        Stored.s_Instance = null;
    }

    public override void OnCreate()
    {
        if (instance == this) Owner.KeepAcrossScenes();
        else Owner.Destroy();
        onAwake();
    }

    /// <summary>Runs when the component is created, on a duplicate too.</summary>
    protected virtual void onAwake() { }

    public override void OnQuit() => Stored.s_Instance = null;
}
