/*
 * Links the console to browsers over WebSocket. WebSocketWrap owns the server: Start makes it
 * listen, and the factory given in SetUp builds a WebSocketProcessor for a connection and passes
 * its callbacks on to the wrap's events. Outgoing text goes from SendMessage to the processor
 * built last, which holds it back until its connection is open. DevToolUISetttings supplies the
 * log and toast hooks that the other types report through; with no hook set, lines and toasts are
 * dropped.
 */
namespace VOQ.DevTool;

/// <summary>Where the console's log lines and toasts go; the SDK sets both hooks when it starts the console.</summary>
public static class DevToolUISetttings
{
    sealed class State
    {
        public bool logVerbose;
        public Action<object?, bool>? LogCallbackHook;
        public Action<string?, string?>? ShowToastHook;
    }

    static State S => Runtime.Shared<State>();

    public static bool logVerbose { get => S.logVerbose; set => S.logVerbose = value; }
    public static Action<object?, bool>? LogCallbackHook { get => S.LogCallbackHook; set => S.LogCallbackHook = value; }
    public static Action<string?, string?>? ShowToastHook { get => S.ShowToastHook; set => S.ShowToastHook = value; }

    public static void Log(object? msg) => LogCallbackHook?.Invoke(msg, false);

    public static void Log(string? prefix, object? msg) => Log($"[{prefix}]{msg}");

    /// <summary>
    /// The flag handed to the hook is what tells an error from a plain line.
    /// </summary>
    public static void LogError(object? msg) => LogCallbackHook?.Invoke(msg, true);

    public static void ShowToast(string? title, string? content) => ShowToastHook?.Invoke(title, content);
}

/// <summary>The handler of one browser's connection. What is sent before it opens waits, and follows the open notice.</summary>
public sealed class WebSocketProcessor : ConsoleConnection
{
    readonly Lock m_lock = new();
    readonly List<string> m_pendingMsg = [];
    bool m_opened;

    public Action<string>? OnReceiveCallback;
    public Action? OnSocketOpened;
    public Action? OnClosed;

    public void SendText(string text)
    {
        // The lock joins the check to the send or the queueing; otherwise a text could be added
        // just after OnOpen had emptied the list, and stay there.
        lock (m_lock)
        {
            if (m_opened) Send(text);
            else m_pendingMsg.Add(text);
        }
    }

    protected override void OnOpen()
    {
        lock (m_lock)
        {
            // Set before the callback, so that what the callback sends on this thread, which may
            // enter the lock again, goes out directly. With A and B waiting and F sent by the
            // callback, the browser gets F, A, B; other threads wait at the lock until the list is
            // sent.
            m_opened = true;
            OnSocketOpened?.Invoke();
            foreach (var text in m_pendingMsg) Send(text);
            m_pendingMsg.Clear();
        }
    }

    protected override void OnMessage(string text) => OnReceiveCallback?.Invoke(text);

    protected override void OnClose(string? reason, int code)
    {
        DevToolUISetttings.Log($"Socket close:{reason} code:{code}");
        lock (m_lock) m_opened = false;
        OnClosed?.Invoke();
    }

    protected override void OnError(string message, Exception? exception) =>
        DevToolUISetttings.Log($"Socket onerror{message} {exception?.ToString() ?? ""}");
}

/// <summary>One server and its connections. It listens on the port it is given, or on the next one when that is taken.</summary>
public sealed class WebSocketWrap
{
    ConsoleSocketServer? m_server;
    int m_port;
    string m_wsstr;
    readonly string m_ipaddr;
    volatile WebSocketProcessor? m_processor;

    public event Action<string> OnReceiveCallback = _ => { };
    public event Action OnOpened = () => { };
    public event Action OnClose = () => { };

    public WebSocketWrap(string ipaddr, int port)
    {
        (m_ipaddr, m_port) = (ipaddr, port);
        m_wsstr = Address();
        m_server = new ConsoleSocketServer(ipaddr, port);
        DevToolUISetttings.Log("DevTool: " + m_wsstr);
        SetUp(m_server);
    }

    public int Port => m_port;

    public bool IsListening => m_server?.IsListening == true;

    public string getSocketAddress() => m_wsstr;

    public void Start()
    {
        if (m_server is { IsListening: false }) TryStartServer();
    }

    public void TryStartServer()
    {
        if (m_server is null) return;
        try
        {
            m_server.Start();
            DevToolUISetttings.ShowToast("VOQDevTool WebSocket", m_wsstr);
            return;
        }
        catch (Exception failure)
        {
            // The first failure moves on to the next port, such as 5566 to 5567. The log line
            // below therefore shows the new address beside the reason the old one failed.
            m_port++;
            m_wsstr = Address();
            DevToolUISetttings.Log($"DevTool: {m_wsstr} {failure.Message}");
            // Another port cannot help when the address is not this machine's, so the server is
            // given up. The test depends on the wording of the exception's message.
            if (failure.Message.Contains("is not a local IP address"))
            {
                m_server = null;
                return;
            }
        }
        try
        {
            m_server = new ConsoleSocketServer(m_ipaddr, m_port);
            SetUp(m_server);
            m_server.Start();
            DevToolUISetttings.ShowToast("VOQDevTool WebSocket", m_wsstr);
        }
        catch (Exception failure)
        {
            DevToolUISetttings.Log("Create WS: " + failure.Message);
            // Without a server IsListening is false, and Start and TryStartServer do nothing from
            // then on.
            m_server = null;
        }
    }

    /// <summary>Goes to the browser that connected last; dropped when none has.</summary>
    public void SendMessage(string? msg)
    {
        if (string.IsNullOrEmpty(msg)) return;
        m_processor?.SendText(msg);
    }

    public void Close()
    {
        // Raised even when the server is not listening, and also whenever a connection closes, so
        // subscribers must cope with being told more than once.
        OnClose();
        if (m_server is not { IsListening: true } server) return;
        DevToolUISetttings.Log("Socket close server");
        server.Stop();
    }

    public void OnRemoteClose() => Close();

    string Address() => $"ws://{m_ipaddr}:{m_port}";

    void SetUp(ConsoleSocketServer server)
    {
        server.RemoveService("/");
        server.AddService("/", () =>
        {
            var processor = new WebSocketProcessor
            {
                OnReceiveCallback = text => OnReceiveCallback(text),
                OnSocketOpened = () => OnOpened(),
                OnClosed = () => OnClose(),
            };
            // Set when the handler is built, before its connection opens, so text sent in between
            // waits in that handler.
            m_processor = processor;
            return processor;
        });
    }
}
