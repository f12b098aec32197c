using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace VOQ.DevTool;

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
            // A host name that cannot be looked up gives no own address; the loopback one keeps the console reachable
            // from this machine, where the any-address would open it to every network at once.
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
                    // The output names the event but not its value: a password typed into a page would otherwise
                    // stand in the clear in the process's output.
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
