using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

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
            m_port++;
            m_wsstr = Address();
            DevToolUISetttings.Log($"DevTool: {m_wsstr} {failure.Message}");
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
            m_processor = processor;
            return processor;
        });
    }
}

/// <summary>The render end of the console. Source messages become texts for the browser; the browser's come back.</summary>
public abstract class UIRenderBase
{
    public event Action<UIMessage> OnRenderMsg = _ => { };

    public Func<UIMessage, bool>? OnRenderMsgHook;

    public abstract void ProcessSourceMsg(UIMessage? msg);
    public abstract void OnBind();
    public abstract void OnUnBind();
    public abstract void Update();
    public abstract void Destroy();

    public void DispatchRenderMsg(UIMessage msg)
    {
        if (OnRenderMsgHook?.Invoke(msg) == true) return;
        OnRenderMsg(msg);
    }
}

/// <summary>Speaks to a browser over the console's WebSocket server, and keeps the last frame for whoever connects next.</summary>
public sealed class UIRenderSocket : UIRenderBase
{
    readonly WebSocketWrap m_socket;
    volatile UIFrameData? m_framedataCache;

    public UIRenderSocket(int port, string? ipaddr = null)
    {
        m_socket = new WebSocketWrap(ipaddr ?? ChooseAddress(), port);
        m_socket.OnReceiveCallback += OnReceive;
        m_socket.OnOpened += OnSocketOpened;
        m_socket.Start();
    }

    public WebSocketWrap Socket => m_socket;

    /// <summary>The device's own network address: the first IPv4 one in "192.168", else the first IPv4 one.</summary>
    public static string ChooseAddress()
    {
        if (!NetworkInterface.GetIsNetworkAvailable()) return IPAddress.Any.ToString();
        try
        {
            var own = Dns.GetHostAddresses(Dns.GetHostName()).Where(a => a.AddressFamily == AddressFamily.InterNetwork).ToList();
            var chosen = own.FirstOrDefault(a => a.ToString().StartsWith("192.168", StringComparison.Ordinal)) ?? own.FirstOrDefault();
            return (chosen ?? IPAddress.Loopback).ToString();
        }
        catch (SocketException)
        {
            return IPAddress.Loopback.ToString();
        }
    }

    public override void ProcessSourceMsg(UIMessage? msg)
    {
        if (msg is null) return;
        if (msg.type == UIMessageType.frame && msg is UIMessage<UIFrameData> { data: { } frame }) m_framedataCache = frame;
        m_socket.SendMessage(UIJson.Write(msg));
    }

    public override void OnBind() { }

    public override void OnUnBind() { }

    public override void Update() => m_socket.Start();

    public override void Destroy() => m_socket.Close();

    void OnSocketOpened()
    {
        DevToolUISetttings.Log("UIRenderSocket: socket on open");
        if (m_framedataCache is null) return;
        DevToolUISetttings.Log("send cache framedata");
        SendCachedFrame();
    }

    void SendCachedFrame()
    {
        if (m_framedataCache is not { } frame) return;
        m_socket.SendMessage(UIJson.Write(new UIMessage<UIFrameData>
        {
            type = UIMessageType.frame,
            data = frame,
            ts = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds(),
        }));
    }

    void OnReceive(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (DevToolUISetttings.logVerbose) DevToolUISetttings.Log("Rec:" + text);
        try
        {
            var msg = UIJson.Read<UIMessage>(text);
            switch (msg?.type)
            {
                case UIMessageType.eval:
                    DispatchRenderMsg(UIJson.Read<UIMessage<UIEvalData>>(text)!);
                    break;
                case UIMessageType.evt:
                    var evt = UIJson.Read<UIMessage<UIEventData>>(text)!;
                    // Only the address of an event: its value may be a password.
                    Console.WriteLine($"[DevTool] evt {evt.data?.id} {evt.data?.evt}");
                    DispatchRenderMsg(evt);
                    break;
                case UIMessageType.init:
                    SendCachedFrame();
                    DispatchRenderMsg(msg);
                    break;
            }
        }
        catch (Exception failure)
        {
            DevToolUISetttings.Log(failure.Message);
            DevToolUISetttings.Log(failure.StackTrace);
        }
    }
}
