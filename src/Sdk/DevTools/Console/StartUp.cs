using VOQ.DevTool;
using VOQ.Samples;

namespace VOQ;

public partial class VOQApp
{
    public const int DEVTOOL_PORT = 5566;

    /// <summary>The console's pages, in the order of its sidebar.</summary>
    static readonly string[] PageOrder =
    [
        "crashtest", "hotupdate", "unittest", "ad", "analytics", "iap", "msdk", "login", "SMS", "tz", "socialShare",
        "supplementary", "deviceInfo", "protoverify", "ctool", "androidPermssion", "basis", "crashhandler",
        "selfTestErrorTrace", "nativeapi", "networkmgr", "persistant_service", "redeem", "runtimecfg", "notice",
    ];

    /// <summary>Starts the console, on port 5566, or on the next port when that one is taken.</summary>
    // It listens on the loopback address unless the setting "developerAddress" names another of this machine's addresses
    // ("lan": its own network address). The console drives the whole game and asks nobody who they are, so it does not
    // open itself to the network on its own: on a desktop shared with other machines that would hand the game to anyone
    // on the same network.
    static partial void CreateDevTool()
    {
        DevToolUISetttings.LogCallbackHook = (msg, _) => VOQFramework.Log(string.Format("[DevTool] {0}", msg));
        DevToolUISetttings.ShowToastHook = VOQNative.ShowToast;
        VOQFramework.Log("DevToolUISample init");
        var host = new DevToolUISample();
        host.RegisterPages(ConsolePages());
        // "developerPort" is for the tests alone: each test game is a host of its own in one process, and several run at
        // once, so each takes a free port of its own; on 5566 and 5567 they would take each other's console. The
        // settings file the game writes never carries it, so a player's game listens on 5566, or on 5567 when that is
        // taken, and with both taken logs "Create WS: " and has no console.
        var port = int.TryParse(App.Setting("developerPort"), out var chosen) && chosen is > 0 and < 65535 ? chosen : DEVTOOL_PORT;
        var address = App.Setting("developerAddress", "127.0.0.1") switch
        {
            "lan" => null,
            var named => named,
        };
        try
        {
            var service = DevToolService.Create(host, port, address);
            service.onProcessEvalRefl = DevToolEvalProcessor.ProcessEvalRefl;
            service.onProcessAPIMsg = DevToolEvalProcessor.ProcessAPIMessage;
            dtservice = service;
            Runtime.Shared<ConsoleLifetime>().Service = service;
            DevToolTrace.Start();
        }
        catch (ArgumentException failure)
        {
            // An address that is none of this machine's leaves no console, and the rest of the framework's start goes on.
            EngineLog.Warning("The developer console cannot listen: " + failure.Message);
        }
    }

    static IEnumerable<Type> ConsolePages() =>
        App.TypesOf<DevToolUIPage>()
            .Select(type => (type, id: ReflectionHelper.GetAttributeFirst<DevTooUI>(type)?.pageId))
            .Where(page => page.id is not null)
            .OrderBy(page => Array.IndexOf(PageOrder, page.id) is var at and >= 0 ? at : PageOrder.Length)
            .ThenBy(page => page.type.FullName, StringComparer.Ordinal)
            .Select(page => page.type);

    /// <summary>Closes the console's port when the engine goes, also when it is killed.</summary>
    sealed class ConsoleLifetime : IDisposable
    {
        public DevToolService? Service;

        public void Dispose() => Service?.Destroy();
    }
}
