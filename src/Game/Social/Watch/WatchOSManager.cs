namespace WhiskerWard.Game;

/// <summary>The game's end of the link to the watch. The native side calls its methods by name.</summary>
[MacroDependency("LOG_WATCH")]
public sealed class WatchOSManager : Component
{
    readonly List<WatchMsgVO> cachedMsg = [];
    bool phoneInited;

    /// <summary>The game scene's link, from the moment it is created; none before.</summary>
    public static WatchOSManager? instance => Sole<WatchOSManager>.Current;

    public Action<WatchMsgVO>? onReceiveMsg { get; set; }
    public Action? onContextUpdate { get; set; }

    public static void Log(string text) => Engine.Log.Info("[Watch]" + text);

    public override void OnCreate() => Sole<WatchOSManager>.Current = this;

    public void Init() { }

    public bool WatchIsPaired() => WatchPlugin._WatchIsPaired();
    public bool WatchIsReachable() => WatchPlugin._WatchIsReachable();
    public bool WatchAppIsInstalled() => WatchPlugin._WatchAppIsInstalled();
    public int WatchActivationState() => WatchPlugin._WatchActivationState();

    public Dictionary<string, object>? GetApplicationContext() => ReadContext(WatchPlugin._GetApplicationContext());
    public Dictionary<string, object>? GetReceivedContext() => ReadContext(WatchPlugin._GetReceiveContext());

    public void SetApplicationContext(Dictionary<string, object> context) =>
        WatchPlugin._SetApplicationContext(JsonTool.Serialize(context));

    public void SendMessageToWatch(WatchMsgVO message) => WatchPlugin._MessageToWatch(JsonTool.Serialize(message));

    /// <summary>Hands over the messages that came early, once. From then on they go to <see cref="onReceiveMsg"/>.</summary>
    public List<WatchMsgVO>? GetAllCachedMsg()
    {
        if (phoneInited) return null;
        phoneInited = true;
        return cachedMsg;
    }

    public void GetMessageFromWatch(string json)
    {
        if (Read<WatchMsgVO>(json) is not { } message) return;
        if (phoneInited) onReceiveMsg?.Invoke(message);
        else cachedMsg.Add(message);
    }

    public void OnReceiveContextUpdate(string _) => onContextUpdate?.Invoke();

    public void WatchStateDidChange(string state) { }

    public void WatchReachabilityDidChange(string reachable) { }

    static Dictionary<string, object>? ReadContext(string? json) =>
        !string.IsNullOrEmpty(json) && Read<Dictionary<string, object>>(json) is { Count: > 0 } context ? context : null;

    // What the watch sends is not ours to trust: a text that does not read as the expected object is dropped.
    static T? Read<T>(string json) where T : class
    {
        try
        {
            return JsonTool.Deserialize<T>(json);
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            Log("unreadable: " + error.Message);
            return null;
        }
    }
}

/// <summary>The watch's native plugin as Android has it: there is no watch.</summary>
static class WatchPlugin
{
    public static void _InitWatchLink() { }
    public static void _Appready() { }
    public static void _Appclose() { }
    public static void _MessageToWatch(string json) { }
    public static void _SetApplicationContext(string json) { }
    public static string? _GetApplicationContext() => null;
    public static string? _GetReceiveContext() => null;
    public static bool _WatchIsPaired() => false;
    public static bool _WatchIsReachable() => false;
    public static bool _WatchAppIsInstalled() => false;
    public static int _WatchActivationState() => -1;
}
