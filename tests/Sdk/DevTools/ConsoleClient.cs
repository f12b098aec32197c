using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Newtonsoft.Json.Linq;

namespace VOQ.Tests.DevTools;

/// <summary>A browser of the developer console, as far as its messages go: a real WebSocket client.</summary>
public sealed class ConsoleClient : IDisposable
{
    readonly ClientWebSocket _socket = new();
    readonly ConcurrentQueue<JObject> _received = [];
    readonly List<JObject> _seen = [];

    public static ConsoleClient Connect(int port, string? origin = null)
    {
        var client = new ConsoleClient();
        if (origin is not null) client._socket.Options.SetRequestHeader("Origin", origin);
        client._socket.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/"), Timeout()).GetAwaiter().GetResult();
        _ = Task.Run(client.ReceiveLoop);
        return client;
    }

    public WebSocketState State => _socket.State;

    public void Send(object message) => SendText(JObject.FromObject(message).ToString(Newtonsoft.Json.Formatting.None));

    public void SendText(string text) =>
        _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, Timeout()).GetAwaiter().GetResult();

    public void Click(string id, string evt = "click", object? data = null) =>
        Send(new { type = 2, ts = 0, data = new { id, evt, data } });

    /// <summary>Runs the game's frames until a message that fits arrives, and hands it over; earlier ones are kept.</summary>
    public JObject Next(SdkRig rig, Func<JObject, bool> fits, float seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            while (_received.TryDequeue(out var message)) _seen.Add(message);
            if (_seen.FirstOrDefault(fits) is { } found)
            {
                _seen.Remove(found);
                return found;
            }
            rig.Engine.Frames();
            Thread.Sleep(2);
        }
        throw new TimeoutException("No fitting message came; seen: " + string.Join("\n", _seen));
    }

    /// <summary>Lets the game run a moment and hands over the newest frame that came, if any; the rest is dropped.</summary>
    public JObject? Latest(SdkRig rig, float seconds = 0.15f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            rig.Engine.Frames();
            Thread.Sleep(2);
        }
        while (_received.TryDequeue(out var message)) _seen.Add(message);
        var frame = _seen.LastOrDefault(message => (int)message["type"]! == 1);
        _seen.Clear();
        return frame;
    }

    public JObject NextOf(SdkRig rig, int type) => Next(rig, message => (int)message["type"]! == type);

    /// <summary>Lets the game run a while and says whether a message that fits came.</summary>
    public bool Came(SdkRig rig, Func<JObject, bool> fits, float seconds = 0.5f)
    {
        try
        {
            Next(rig, fits, seconds);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    /// <summary>Runs frames until a condition holds; the console's threads keep real time, not the game's.</summary>
    public static void Until(SdkRig rig, Func<bool> condition, float seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("Still waiting; errors: " + string.Join("\n", rig.Errors));
            rig.Engine.Frames();
            Thread.Sleep(2);
        }
    }

    public void Dispose() => _socket.Dispose();

    /// <summary>Two free ports in a row, so that a test neither meets another nor the game that a developer runs.</summary>
    public static int FreePortPair()
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            if (port >= 65534) continue;
            try
            {
                var next = new TcpListener(IPAddress.Loopback, port + 1);
                next.Start();
                next.Stop();
                return port;
            }
            catch (SocketException)
            {
            }
        }
        throw new InvalidOperationException("No two free ports in a row");
    }

    async Task ReceiveLoop()
    {
        var buffer = new byte[1 << 20];
        try
        {
            while (_socket.State == WebSocketState.Open)
            {
                var text = new MemoryStream();
                WebSocketReceiveResult part;
                do
                {
                    part = await _socket.ReceiveAsync(buffer, CancellationToken.None);
                    text.Write(buffer, 0, part.Count);
                } while (!part.EndOfMessage);
                if (part.MessageType == WebSocketMessageType.Close) return;
                _received.Enqueue(JObject.Parse(Encoding.UTF8.GetString(text.ToArray())));
            }
        }
        catch (Exception failure) when (failure is WebSocketException or ObjectDisposedException)
        {
        }
    }

    static CancellationToken Timeout() => new CancellationTokenSource(TimeSpan.FromSeconds(10)).Token;
}
