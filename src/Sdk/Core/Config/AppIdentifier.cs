namespace VOQ;

/// <summary>Who this application is towards the hosted services.</summary>
public static class AppIdentifier
{
    const string Category = "AutoBuild";

    sealed class State
    {
        public (string Id, string Sig)? Identity;
        public bool Shared;
    }

    public static string Id => Identity().Id;
    public static string Sig => Identity().Sig;

    public static string GetGameChannel() => VOQCommonConfigDatabaseRuntime.GetString(Category, "GameChannel", "invalid");

    public static void Reset() => Runtime.Shared<State>().Identity = null;

    public static void PrintId() => EngineLog.Info("AppId: " + Id);

    static (string Id, string Sig) Identity()
    {
        VOQFramework.InitLoad();
        var state = Runtime.Shared<State>();
        var identity = state.Identity ??= (Read("AppId"), Read("AppSecret"));
        if (state.Shared) return identity;
        state.Shared = true;
        KeychainManager.Put(VOQFrameworkConstants.KEY_APPID, identity.Id);
        KeychainManager.Put(VOQFrameworkConstants.KEY_APPSIG, identity.Sig);
        return identity;
    }

    static string Read(string key)
    {
        var value = VOQCommonConfigDatabaseRuntime.GetString(Category, key, "");
        if (value is "" or "test-id") EngineLog.Error($"Load {key} Error");
        return value;
    }
}
