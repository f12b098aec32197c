namespace VOQ;

/// <summary>May change a request's address and headers just before it is sent.</summary>
public interface IVOQRequestProxy
{
    WebRequest HookRequest(WebRequest request);
}

/// <summary>What a request proxy server is told to do with a request.</summary>
public class VOQRequestProxyConfig
{
    /// <summary>The address for the proxy server to call; null means the request's own.</summary>
    public string? proxy_url { get; set; }

    public int? proxy_status { get; set; }
    public int? proxy_timeout { get; set; }
    public string? resp_data { get; set; }

    /// <summary>"text" or "base64"; null means no canned response.</summary>
    public string? resp_type { get; set; }
}

/// <summary>Sends every GET and POST that it hooks to a request proxy server instead.</summary>
public class VOQRequestProxy : VOQRequestProxyConfig, IVOQRequestProxy
{
    public const string HEADER_PROXY_REQURL = "X-PROXY-REQURL";
    public const string HEADER_PROXY_STATUS = "X-PROXY-STATUS";
    public const string HEADER_PROXY_TIMEOUT = "X-PROXY-TIMEOUT";
    public const string HEADER_PROXY_RESP = "X-PROXY-RESP";
    public const string HEADER_PROXY_RESPTYPE = "X-PROXY-RESPTYPE";

    public void SetResponseData(string text) => (resp_data, resp_type) = (text, "text");

    public void SetResponseData(byte[] data) => (resp_data, resp_type) = (Convert.ToBase64String(data), "base64");

    public WebRequest HookRequest(WebRequest request) => VOQRoutedRequestProxy.ApplyProxy(request, this);
}

/// <summary>Applies the setting of the first route that matches a request.</summary>
public class VOQRoutedRequestProxy : IVOQRequestProxy
{
    readonly OrderedDictionary<Predicate<WebRequest>, VOQRequestProxyConfig> routes = [];

    public static WebRequest ApplyProxy(WebRequest request, VOQRequestProxyConfig config)
    {
        var method = request.Method.ToLowerInvariant();
        if (method is not ("get" or "post")) return request;

        request.Headers[VOQRequestProxy.HEADER_PROXY_REQURL] = config.proxy_url ?? request.Url;
        request.Url = Deployment.Current.Url(HostName.RequestProxy, "req/proxy/" + method);
        if (config.proxy_status is { } status) request.Headers[VOQRequestProxy.HEADER_PROXY_STATUS] = Invariant.Text(status);
        if (config.proxy_timeout is { } timeout) request.Headers[VOQRequestProxy.HEADER_PROXY_TIMEOUT] = Invariant.Text(timeout);
        if (config.resp_type is null) return request;

        request.Headers[VOQRequestProxy.HEADER_PROXY_RESPTYPE] = config.resp_type;
        request.Headers[VOQRequestProxy.HEADER_PROXY_RESP] = config.resp_data ?? "";
        return request;
    }

    public void AddRoute(Predicate<WebRequest>? filter, VOQRequestProxyConfig? config)
    {
        if (filter is not null && config is not null) routes.Add(filter, config);
    }

    public void AddRoute(string urlPattern, VOQRequestProxyConfig? config) =>
        AddRoute(request => request.Url.Contains(urlPattern), config);

    public WebRequest HookRequest(WebRequest request) =>
        routes.FirstOrDefault(route => route.Key(request)).Value is { } config ? ApplyProxy(request, config) : request;
}
