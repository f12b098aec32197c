namespace VOQ;

/// <summary>Who this application is towards the hosted services.</summary>
public static class AppIdentifier
{
    const string Category = "AutoBuild";

    // The static fields are the running engine's one instance of this state, so that a restarted engine starts afresh.
    sealed class State
    {
        public string? _id, _sig;
        public bool Shared;
    }

    public static string Id
    {
        get
        {
            VOQFramework.InitLoad();
            return Loaded()._id ?? "";
        }
    }

    public static string Sig
    {
        get
        {
            VOQFramework.InitLoad();
            return Loaded()._sig ?? "";
        }
    }

    public static string GetGameChannel()
    {
        _ = FirstUse();
        return VOQCommonConfigDatabaseRuntime.GetString(Category, "GameChannel", "invalid");
    }

    public static void Reset()
    {
        var state = FirstUse();
        (state._id, state._sig) = (null, null);
    }

    public static void PrintId() => EngineLog.Info("AppId: " + Id);

    /// <summary>The first use of all hands the identity to the keychain, once per run.</summary>
    static State FirstUse()
    {
        var state = Runtime.Shared<State>();
        if (state.Shared) return state;
        state.Shared = true;
        // The framework's note of a later move, dropped at run time: today the identity is read here, on its first use,
        // and works as it is.
        TODO.Message("move appId to native init");
        Load(state);
        KeychainManager.Put(VOQFrameworkConstants.KEY_APPID, state._id ?? "");
        KeychainManager.Put(VOQFrameworkConstants.KEY_APPSIG, state._sig ?? "");
        return state;
    }

    static State Loaded()
    {
        var state = FirstUse();
        if (state._id is null || state._sig is null) Load(state);
        return state;
    }

    static void Load(State state)
    {
        VOQFramework.InitLoad();
        state._id = Read("AppId");
        state._sig = Read("AppSecret");
    }

    static string Read(string key)
    {
        var value = VOQCommonConfigDatabaseRuntime.GetString(Category, key, "");
        if (value is "" or "test-id") EngineLog.Error($"Load {key} Error");
        return value;
    }
}
