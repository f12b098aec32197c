using System.Net;
using System.Net.NetworkInformation;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace VOQ.DevTool;

using WebSocket = System.Net.WebSockets.WebSocket;

/// <summary>
/// The console's own small WebSocket server. It serves paths through a handler made for each connection, refuses pages
/// of other sites (a browser names its page in the Origin header) and texts larger than <see cref="MaxMessageBytes"/>.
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
            // The handler is made here, one connection after the other in the order they were accepted and before any
            // opens, so the connection accepted last is the one the console speaks to. Made after each handshake on a
            // thread of its own, an earlier connection whose handshake ran late would take the place of a newer browser,
            // which would then get no frame and no answer.
            var refusal = Refusal(context.Request, out var factory);
            ConsoleConnection? connection = null;
            if (refusal is null)
            {
                try
                {
                    connection = factory!();
                }
                catch (Exception failure)
                {
                    // A failing handler leaves this one connection unserved; the others are still accepted.
                    EngineLog.Exception(failure);
                    refusal = HttpStatusCode.InternalServerError;
                }
            }
            _ = Task.Run(() => Serve(context, refusal, connection));
        }
    }

    HttpStatusCode? Refusal(HttpListenerRequest request, out Func<ConsoleConnection>? factory)
    {
        lock (_services) factory = _services.GetValueOrDefault(request.Url?.AbsolutePath ?? "");
        return factory is null ? HttpStatusCode.NotFound
            : !IsHandshake(request) ? HttpStatusCode.BadRequest
            : !IsAllowedPage(request.Headers["Origin"]) ? HttpStatusCode.Forbidden
            : null;
    }

    async Task Serve(HttpListenerContext context, HttpStatusCode? refusal, ConsoleConnection? connection)
    {
        _runtime?.MakeCurrent();
        if (connection is null)
        {
            Refuse(context, refusal ?? HttpStatusCode.BadRequest);
            return;
        }

        WebSocket socket;
        try
        {
            socket = (await context.AcceptWebSocketAsync(null).ConfigureAwait(false)).WebSocket;
        }
        catch (Exception failure) when (failure is WebSocketException or HttpListenerException)
        {
            // The request was a whole handshake, so only a peer gone meanwhile ends here. Its handler already holds the
            // place of the newest connection, as one that closed at once would; it never opened, so it has nothing to
            // close, and the error is all it hears.
            connection.Fail(failure);
            Refuse(context, HttpStatusCode.BadRequest);
            return;
        }
        await connection.Run(socket).ConfigureAwait(false);
    }

    /// <summary>
    /// A whole WebSocket handshake: the upgrade, version 13 and a key of 16 bytes. Anything less is answered 400 before a
    /// handler is made, so a scanner or a broken client never takes a browser's place.
    /// </summary>
    static bool IsHandshake(HttpListenerRequest request)
    {
        if (!request.IsWebSocketRequest || request.Headers["Sec-WebSocket-Version"]?.Trim() != "13") return false;
        var key = request.Headers["Sec-WebSocket-Key"]?.Trim();
        Span<byte> bytes = stackalloc byte[32];
        return key is not null && Convert.TryFromBase64String(key, bytes, out var length) && length == 16;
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
    /// Which browser pages may drive the game, which asks nobody who they are. Refused: pages of other sites, which a
    /// developer's browser may have open at any time; names other than "localhost", since any site can make its own name
    /// point here; and "null", which a page opened from a file sends, but so does a sandboxed frame inside any site's
    /// page. Taken: a tool that is no browser and sends no Origin; a page served from this machine, on any port
    /// ("localhost", a loopback address or one of its own), since whatever runs here reaches the console without a
    /// browser anyway; and each origin that the setting "developerOrigins" lists, separated by blanks or commas ("null"
    /// there lets in a page opened from a file, "http://192.168.1.20:8080" a page of another machine).
    /// </summary>
    bool IsAllowedPage(string? origin)
    {
        if (origin is null || origin.Length == 0) return true;
        var listed = _runtime is null ? [] : App.Setting("developerOrigins").Split([' ', ',', ';'], StringSplitOptions.RemoveEmptyEntries);
        if (listed.Any(allowed => allowed.TrimEnd('/').Equals(origin.Trim(), StringComparison.OrdinalIgnoreCase))) return true;
        if (!Uri.TryCreate(origin, UriKind.Absolute, out var page) || page.Scheme is not ("http" or "https")) return false;
        if (IPAddress.TryParse(page.Host.Trim('[', ']'), out var host)) return IsLocal(host);
        return page.Host.Equals("localhost", StringComparison.OrdinalIgnoreCase);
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

    /// <summary>A handshake that failed after this handler was made: the connection never opens.</summary>
    internal void Fail(Exception failure) => OnError(failure.Message, failure);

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
