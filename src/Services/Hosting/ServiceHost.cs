using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using static Microsoft.Extensions.Options.Options;

namespace WhiskerWard.Services;

/// <summary>The web server. Bare Kestrel, since a generic host starts slower and takes over the game's signals.</summary>
public sealed class ServiceHost : IHttpApplication<HttpContext>, IDisposable
{
    public const int MaxBodyBytes = 8 << 20;

    readonly Socket socket;
    KestrelServer? server;

    ServiceHost(ServiceOptions options)
    {
        socket = new Socket(options.Listen.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(options.Listen);
        socket.Listen();
        Address = $"http://{socket.LocalEndPoint}/";
        Site = new Site(options);
        Ready = Task.Run(Open);
    }

    /// <summary>The root address, ending in "/".</summary>
    public string Address { get; }

    public Site Site { get; }

    public Task Ready { get; }

    /// <summary>Returns as soon as the port is taken; early callers wait in its backlog while the server warms up.</summary>
    public static ServiceHost Start(ServiceOptions options) => new(options);

    /// <summary>The Base64 public half of one of <see cref="SigningKeys.Names"/>.</summary>
    public string PublicKey(string name) => Site.Keys.PublicKey(name);

    public void Dispose()
    {
        Task.WaitAny(Ready);
        server?.Dispose();
        socket.Dispose();
        Site.Dispose();
    }

    async Task Open()
    {
        try
        {
            Site.MapServices();
            var kestrel = new KestrelServerOptions { AddServerHeader = false, Limits = { MaxRequestBodySize = MaxBodyBytes } };
            kestrel.Listen((IPEndPoint)socket.LocalEndPoint!);
            var transport = new SocketTransportOptions { CreateBoundListenSocket = _ => socket };
            var noLog = NullLoggerFactory.Instance;
            server = new KestrelServer(Create(kestrel), new SocketTransportFactory(Create(transport), noLog), noLog);
            await server.StartAsync(this, CancellationToken.None);
        }
        catch (Exception e)
        {
            // Refuse callers at once rather than leave them waiting on a port that nobody reads.
            socket.Dispose();
            Site.Options.LogError($"The services could not start: {e}");
            throw;
        }
    }

    HttpContext IHttpApplication<HttpContext>.CreateContext(IFeatureCollection features) => new DefaultHttpContext(features);

    void IHttpApplication<HttpContext>.DisposeContext(HttpContext context, Exception? exception)
    {
    }

    async Task IHttpApplication<HttpContext>.ProcessRequestAsync(HttpContext context)
    {
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body, context.RequestAborted);
        var request = new Request(context, body.ToArray());
        var reply = Callers.Refusal(context.Request, Site.Options) is { } refusal ? refusal
            : Site.Options.Intercept is { } intercept
            ? await intercept(request, () => Site.AnswerNow(request))
            : await Site.Answer(request);
        await reply.WriteTo(context.Response);
    }
}
