using VOQ.DevTool;

namespace VOQ.WebSocket;

/// <summary>
/// The one handler of every connection of the earlier <see cref="WebSocketWrap"/>. What is sent goes to the connection
/// that opened last; what is sent while none is open waits for the next.
/// </summary>
public sealed class WebSocketProcessor
{
    readonly Lock m_lock = new();
    readonly List<string> m_pendingMsg = [];
    bool m_opened;
    Connection? m_connection;

    public Action<string>? OnReceiveCallback;
    public Action? OnSocketOpened;
    public Action? OnClosed;

    internal ConsoleConnection NewConnection() => new Connection(this);

    public void SendText(string text)
    {
        lock (m_lock)
        {
            if (m_opened && m_connection is { } connection) connection.Send(text);
            else m_pendingMsg.Add(text);
        }
    }

    void Opened(Connection connection)
    {
        EngineLog.Info("Socket on open");
        lock (m_lock)
        {
            (m_connection, m_opened) = (connection, true);
            OnSocketOpened?.Invoke();
            foreach (var text in m_pendingMsg) connection.Send(text);
            m_pendingMsg.Clear();
        }
    }

    void Closed(string? reason, int code)
    {
        EngineLog.Info($"Socket close:{reason} code:{code}");
        lock (m_lock) m_opened = false;
        OnClosed?.Invoke();
    }

    sealed class Connection(WebSocketProcessor handler) : ConsoleConnection
    {
        protected override void OnOpen() => handler.Opened(this);

        protected override void OnMessage(string text) => handler.OnReceiveCallback?.Invoke(text);

        protected override void OnClose(string? reason, int code) => handler.Closed(reason, code);

        protected override void OnError(string message, Exception? exception) =>
            EngineLog.Info($"Socket onerror{message} {exception?.ToString() ?? ""}");
    }
}

/// <summary>
/// The console's earlier server: one handler serves every connection, and a browser's disconnect stops the server until
/// <see cref="Start"/> is called again. It tries up to ten ports, from the one it is given.
/// </summary>
public sealed class WebSocketWrap
{
    const int Ports = 10;

    ConsoleSocketServer? m_server;
    readonly int m_firstPort;
    int m_port;
    string m_wsstr;
    readonly string m_ipaddr;
    WebSocketProcessor? m_processor;

    public Action<string>? OnReceiveCallback { get; set; }
    public Action? OnOpened { get; set; }

    /// <summary>Fails for an address that is none of this machine's.</summary>
    public WebSocketWrap(string ipaddr, int port)
    {
        (m_ipaddr, m_firstPort, m_port) = (ipaddr, port, port);
        m_wsstr = Address();
        m_server = new ConsoleSocketServer(ipaddr, port);
        EngineLog.Info("DevTool: " + m_wsstr);
    }

    public int Port => m_port;

    public bool IsListening => m_server?.IsListening == true;

    public string getSocketAddress() => m_wsstr;

    public void Start()
    {
        if (m_server is not { IsListening: false }) return;
        m_processor = new() { OnReceiveCallback = OnReceiveCallback, OnSocketOpened = OnOpened, OnClosed = OnRemoteClose };
        TryStartServer();
    }

    public void TryStartServer()
    {
        var processor = m_processor ??= new() { OnReceiveCallback = OnReceiveCallback, OnSocketOpened = OnOpened, OnClosed = OnRemoteClose };
        while (m_server is { } server)
        {
            server.RemoveService("/");
            server.AddService("/", processor.NewConnection);
            try
            {
                server.Start();
                VOQNative.ShowToast("VOQDevTool WebSocket", m_wsstr);
                return;
            }
            catch (Exception failure)
            {
                m_port++;
                m_wsstr = Address();
                EngineLog.Info($"DevTool: {m_wsstr} {failure.Message}");
                if (failure.Message.Contains("is not a local IP address") || m_port - m_firstPort >= Ports)
                {
                    m_server = null;
                    return;
                }
            }
            try
            {
                m_server = new ConsoleSocketServer(m_ipaddr, m_port);
            }
            catch (Exception failure)
            {
                EngineLog.Info("Create WS: " + failure.Message);
                m_server = null;
            }
        }
    }

    /// <summary>Goes to the browser that connected last; dropped before the server has started.</summary>
    public void SendMessage(string? msg)
    {
        if (string.IsNullOrEmpty(msg)) return;
        m_processor?.SendText(msg);
    }

    public void Close()
    {
        if (m_server is not { IsListening: true } server) return;
        EngineLog.Info("Socket close server");
        server.Stop();
        server.RemoveService("/");
        if (Interlocked.Exchange(ref m_processor, null) is { } processor)
            (processor.OnReceiveCallback, processor.OnSocketOpened, processor.OnClosed) = (null, null, null);
    }

    /// <summary>A browser went: the server stops, and listens again only when it is started again.</summary>
    public void OnRemoteClose()
    {
        Close();
        EngineLog.Info("Socket restart");
    }

    string Address() => $"ws://{m_ipaddr}:{m_port}";
}
