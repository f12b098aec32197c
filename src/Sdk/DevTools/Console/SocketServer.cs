using System.Net;
using System.Net.NetworkInformation;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace VOQ.DevTool;

using WebSocket = System.Net.WebSockets.WebSocket;

/// <summary>
/// The console's own small WebSocket server. It serves paths through a handler made for each connection, refuses every
/// page but its own (a browser names its page in the Origin header) and texts larger than <see cref="MaxMessageBytes"/>.
/// A page of another site in the developer's browser could otherwise reach the console and drive the game, and a text
/// without end would fill the device's memory; no console message comes near the limit.
/// </summary>
public sealed class ConsoleSocketServer
{
    public const int MaxMessageBytes = 256 * 1024;

    readonly IPAddress _address;
    readonly int _port;
    readonly Dictionary<string, Func<ConsoleConnection>> _services = [];
    readonly Runtime? _runtime = Runtime.CurrentOrNull;
    HttpListener? _listener;

    /// <summary>Fails for an address that is none of this machine's.</summary>
    public ConsoleSocketServer(string address, int port)
    {
        if (!IPAddress.TryParse(address, out var parsed))
            throw new ArgumentException($"{address} is not a valid IP address");
        if (!IsLocal(parsed)) throw new ArgumentException($"{address} is not a local IP address");
        (_address, _port) = (parsed, port);
    }

    public bool IsListening => _listener?.IsListening == true;

    public void AddService(string path, Func<ConsoleConnection> factory)
    {
        lock (_services) _services[path] = factory;
    }

    public void RemoveService(string path)
    {
        lock (_services) _services.Remove(path);
    }

    public void Start()
    {
        var listener = new HttpListener();
        foreach (var host in Hosts()) listener.Prefixes.Add($"http://{host}:{_port}/");
        try
        {
            listener.Start();
        }
        catch (HttpListenerException failure)
        {
            listener.Close();
            throw new IOException(failure.Message, failure);
        }
        _listener = listener;
        _ = Task.Run(() => AcceptLoop(listener));
    }

    public void Stop()
    {
        var listener = Interlocked.Exchange(ref _listener, null);
        if (listener is null) return;
        try
        {
            listener.Stop();
            listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    IEnumerable<string> Hosts()
    {
        if (_address.Equals(IPAddress.Any)) return ["+"];
        if (IPAddress.IsLoopback(_address)) return [_address.ToString(), "localhost"];
        return [_address.ToString()];
    }

    async Task AcceptLoop(HttpListener listener)
    {
        _runtime?.MakeCurrent();
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception failure) when (failure is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Serve(context));
        }
    }

    async Task Serve(HttpListenerContext context)
    {
        _runtime?.MakeCurrent();
        Func<ConsoleConnection>? factory;
        lock (_services) factory = _services.GetValueOrDefault(context.Request.Url?.AbsolutePath ?? "");
        var refusal = factory is null ? HttpStatusCode.NotFound
            : !context.Request.IsWebSocketRequest ? HttpStatusCode.BadRequest
            : !IsOwnPage(context.Request.Headers["Origin"]) ? HttpStatusCode.Forbidden
            : (HttpStatusCode?)null;
        if (refusal is { } status)
        {
            Refuse(context, status);
            return;
        }

        WebSocket socket;
        try
        {
            socket = (await context.AcceptWebSocketAsync(null).ConfigureAwait(false)).WebSocket;
        }
        catch (Exception failure) when (failure is WebSocketException or HttpListenerException)
        {
            // A handshake that fails is no connection: it is answered, and it takes no browser's place.
            Refuse(context, HttpStatusCode.BadRequest);
            return;
        }
        await factory!().Run(socket).ConfigureAwait(false);
    }

    static void Refuse(HttpListenerContext context, HttpStatusCode status)
    {
        try
        {
            context.Response.StatusCode = (int)status;
            context.Response.Close();
        }
        catch (Exception failure) when (failure is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // The peer has gone already.
        }
    }

    /// <summary>
    /// Only the console's own page, one served from this very address and port, may drive the game; tools that are not
    /// browsers send no Origin. Every other page is refused: those of other sites and of other ports of this machine, pages
    /// opened from a file, and sandboxed frames, which send "null" whatever site they sit in.
    /// </summary>
    bool IsOwnPage(string? origin)
    {
        if (origin is null || origin.Length == 0) return true;
        if (!Uri.TryCreate(origin, UriKind.Absolute, out var page) || page.Scheme is not ("http" or "https")) return false;
        if (page.Port != _port) return false;
        var listensOnLoopback = IPAddress.IsLoopback(_address) || _address.Equals(IPAddress.Any);
        if (IPAddress.TryParse(page.Host.Trim('[', ']'), out var host))
            return host.Equals(_address) || (listensOnLoopback && IPAddress.IsLoopback(host))
                || (_address.Equals(IPAddress.Any) && IsLocal(host));
        // A name can be made to point here by any site (DNS rebinding); only the one that always does is trusted.
        return listensOnLoopback && page.Host.Equals("localhost", StringComparison.OrdinalIgnoreCase);
    }

    static bool IsLocal(IPAddress address)
    {
        if (IPAddress.IsLoopback(address) || address.Equals(IPAddress.Any)) return true;
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces()
                .SelectMany(adapter => adapter.GetIPProperties().UnicastAddresses)
                .Any(unicast => unicast.Address.Equals(address));
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}

/// <summary>The server's side of one connection. Notices come on the server's threads; sending is safe from any thread.</summary>
public abstract class ConsoleConnection
{
    readonly Channel<string> _outbox = Channel.CreateUnbounded<string>(new() { SingleReader = true });
    WebSocket? _socket;

    protected abstract void OnOpen();
    protected abstract void OnMessage(string text);
    protected abstract void OnClose(string? reason, int code);
    protected abstract void OnError(string message, Exception? exception);

    /// <summary>Queues a text; it goes out in order, after those queued before it.</summary>
    public void Send(string text) => _outbox.Writer.TryWrite(text);

    internal async Task Run(WebSocket socket)
    {
        _socket = socket;
        var sender = Task.Run(SendLoop);
        OnOpen();
        var (reason, code) = await ReceiveLoop(socket).ConfigureAwait(false);
        _outbox.Writer.TryComplete();
        OnClose(reason, code);
        await sender.ConfigureAwait(false);
        socket.Dispose();
    }

    async Task<(string? Reason, int Code)> ReceiveLoop(WebSocket socket)
    {
        var buffer = new byte[16 * 1024];
        var message = new MemoryStream();
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var part = await socket.ReceiveAsync(buffer, CancellationToken.None).ConfigureAwait(false);
                if (part.MessageType == WebSocketMessageType.Close)
                {
                    await CloseQuietly(socket, WebSocketCloseStatus.NormalClosure, null).ConfigureAwait(false);
                    return (socket.CloseStatusDescription, (int)(socket.CloseStatus ?? WebSocketCloseStatus.Empty));
                }
                message.Write(buffer, 0, part.Count);
                if (message.Length > ConsoleSocketServer.MaxMessageBytes)
                {
                    OnError("message too big", null);
                    await CloseQuietly(socket, WebSocketCloseStatus.MessageTooBig, "message too big").ConfigureAwait(false);
                    return ("message too big", (int)WebSocketCloseStatus.MessageTooBig);
                }
                if (!part.EndOfMessage) continue;
                var whole = message.ToArray();
                message.SetLength(0);
                if (part.MessageType != WebSocketMessageType.Text) continue;
                string text;
                try
                {
                    text = new UTF8Encoding(false, true).GetString(whole);
                }
                catch (DecoderFallbackException failure)
                {
                    OnError("message is not UTF-8", failure);
                    continue;
                }
                OnMessage(text);
            }
        }
        catch (Exception failure) when (failure is WebSocketException or IOException or ObjectDisposedException)
        {
            OnError(failure.Message, failure);
        }
        return (socket.CloseStatusDescription, (int)(socket.CloseStatus ?? WebSocketCloseStatus.Empty));
    }

    async Task SendLoop()
    {
        await foreach (var text in _outbox.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            try
            {
                if (_socket is { State: WebSocketState.Open } socket)
                    await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None)
                        .ConfigureAwait(false);
            }
            catch (Exception failure) when (failure is WebSocketException or IOException or ObjectDisposedException)
            {
                OnError(failure.Message, failure);
            }
        }
    }

    static async Task CloseQuietly(WebSocket socket, WebSocketCloseStatus status, string? reason)
    {
        try
        {
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await socket.CloseOutputAsync(status, reason, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is WebSocketException or IOException or ObjectDisposedException)
        {
        }
    }
}
