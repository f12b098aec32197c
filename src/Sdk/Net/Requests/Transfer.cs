namespace VOQ;

/// <summary>A request as both request layers hand it to the engine. Only POST and PUT carry a body.</summary>
sealed class Transfer(string method, string url, byte[]? body, IEnumerable<KeyValuePair<string, string>> headers, int timeout)
{
    const int DefaultTimeout = 30;

    readonly string kind = method.ToUpperInvariant();
    readonly KeyValuePair<string, string>[] headers = [.. headers];

    /// <summary>Whether the reply's body is read.</summary>
    public bool Downloads => kind is "GET" or "POST" or "PUT";

    /// <summary>The engine's request, once it is made; kept when a later step of sending fails.</summary>
    public WebRequest? Built { get; private set; }

    // The engine's request is made afresh at each send, from what was taken at the first: a request that a hook has
    // rewritten to go through a proxy would otherwise be sent again through it with the proxy's own address taken for
    // the one it stands in for.
    public WebRequest Send(IVOQRequestProxy? proxy, Action<WebRequest> done)
    {
        if (!WebRequest.IsWebAddress(url, out _)) throw new UriFormatException("Malformed URL");
        // A POST without a body still goes out with an empty one, so that it states its length, which servers ask
        // of every POST.
        var request = Built = new WebRequest(url, kind is "POST" or "PUT" ? body ?? [] : null)
        {
            Method = kind is "GET" or "PUT" ? kind : method,
            Headers = new(StringComparer.OrdinalIgnoreCase),
            // A time-out of no whole second or less takes the default: handed on as it is, it would leave the request no
            // limit, as this engine reads 0 and less, and a request that never answers would hold its caller for good.
            Timeout = timeout > 0 ? timeout : DefaultTimeout,
        };
        foreach (var (name, value) in headers)
            request.Headers[name] = value ?? throw new ArgumentException($"Header {name} has no value");
        proxy?.HookRequest(request);
        return request.Send(done);
    }
}
