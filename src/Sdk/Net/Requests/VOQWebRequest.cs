using System.Collections;
using System.Text;
using HeaderMap = System.Collections.Generic.Dictionary<string, string>;

namespace VOQ;

/// <summary>One request to a hosted service. A failed exchange comes back as a response, never as an exception.</summary>
public sealed class VOQWebRequest
{
    const float RetryPause = 1;

    public delegate void DelegateOnResponse(VOQWebResponse response);

    public readonly HeaderMap headers;
    public string method;
    public string uri;

    /// <summary>In seconds; 0 leaves the default.</summary>
    public int timeout;

    public bool isVOQRequest;
    public string? VOQRequestLabel;

    /// <summary>Keeps a failure from being flagged and reported to analytics.</summary>
    public bool skipErrorSubmit;

    public IVOQRequestProxy? requestProxy;

    readonly byte[]? body;
    readonly bool jsonBody;
    Transfer? transfer;

    sealed class State
    {
        public IVOQRequestProxy? Proxy;
    }

    VOQWebRequest(string method, string uri, byte[]? body, bool jsonBody, HeaderMap? headers, int timeout) =>
        (this.method, this.uri, this.body, this.jsonBody, this.headers, this.timeout) =
            (method, uri, body, jsonBody, headers ?? [], timeout);

    /// <summary>Hooks what <see cref="sendAsync"/> sends without a hook of its own.</summary>
    // Kept as the running engine's one instance rather than a bare static, so a hook installed in one engine
    // ends with it and cannot reroute the requests of the next.
    public static IVOQRequestProxy? GlobalRequestProxy
    {
        get => Runtime.Shared<State>().Proxy;
        set => Runtime.Shared<State>().Proxy = value;
    }

    public string? VOQUserId => GetHeaderPart("UserId");

    public static VOQWebRequest Create(string method, string uri, byte[]? bytes, HeaderMap? headers, int timeout) =>
        new(method, uri, bytes, jsonBody: false, headers, timeout);

    public static VOQWebRequest Create(string method, string uri, string? body, HeaderMap? headers, int timeout) =>
        new(method, uri, body is null ? null : Encoding.UTF8.GetBytes(body), jsonBody: true, headers, timeout);

    public static VOQWebRequest Create(
        string method, string uri, VOQHttpRequest.QueryString form, HeaderMap? headers, int timeout)
    {
        var request = Create(method, uri, Encoding.UTF8.GetBytes(form.FormatQueryStr()), headers, timeout);
        request.headers["Content-Type"] = VOQHttpRequest.QueryString.ContentType;
        return request;
    }

    public static VOQWebRequest CreateVOQRequest(
        string label, string method, string uri, byte[]? bytes, HeaderMap? headers, int timeout) =>
        Create(method, uri, bytes, headers, timeout).AsVOQRequest(label);

    public static VOQWebRequest CreateVOQRequest(
        string label, string method, string uri, string? body, HeaderMap? headers, int timeout) =>
        Create(method, uri, body, headers, timeout).AsVOQRequest(label);

    /// <summary>Skips an empty value, and never replaces one.</summary>
    public void AddHeaderPart(string key, string? val)
    {
        if (!string.IsNullOrEmpty(val)) headers.TryAdd(key, val);
    }

    public string? GetHeaderPart(string key) => headers.GetValueOrDefault(key);

    public void AddVOQHeaders()
    {
        isVOQRequest = true;
        // Here the test environment comes before the device's id; VOQHttpRequest sends the set in its own order.
        var headerSet = ServiceHelper.GetHeaderInfo().ToHeaders(jsonBody).OrderBy(header => header.Name == "X-UDID");
        foreach (var (name, value) in headerSet) AddHeaderPart(name, value);
    }

    public void send(DelegateOnResponse? callback) => Start(requestProxy, callback);

    public async Task<VOQWebResponse> sendAsync()
    {
        var answered = new TaskCompletionSource<VOQWebResponse>();
        Start(requestProxy ?? GlobalRequestProxy, answered.SetResult);
        return await answered.Task;
    }

    /// <summary>Ends with the first 200, else with the last response that came, if any.</summary>
    public async Task<VOQWebResponse?> sendAsyncWithRetry(int times)
    {
        VOQWebResponse? response = null;
        for (var attempt = 0; attempt < times; attempt++)
        {
            try
            {
                response = await sendAsync();
                if (response.responseCode == 200) break;
            }
            catch (Exception e)
            {
                EngineLog.Error(e.Message);
            }

            await VOQHttpRequest.VOQHttpRequestManager.instance.Delay(RetryPause);
        }

        return response;
    }

    VOQWebRequest AsVOQRequest(string label)
    {
        VOQRequestLabel = label;
        AddVOQHeaders();
        return this;
    }

    void Start(IVOQRequestProxy? proxy, DelegateOnResponse? callback)
    {
        transfer ??= new Transfer(method, uri, body, headers, timeout);
        transfer.Send(proxy, exchange =>
        {
            var response = getResponse(exchange, transfer.Downloads);
            callback?.Invoke(response);
        });
    }

    VOQWebResponse getResponse(WebRequest exchange, bool downloads)
    {
        var code = exchange.StatusCode;
        string? flag = null;
        if (!skipErrorSubmit && code is 0 or (> 500 and < 600))
        {
            flag = code != 0 ? Invariant.Text(code)
                : string.IsNullOrEmpty(exchange.Error) ? null
                : exchange.Error.Replace(' ', '_').ToLowerInvariant();
            var details = new Hashtable { ["url"] = Urls.Host(uri) };
            Delegater.LogEvent("VOQWebReqErr", VOQRequestLabel ?? "normal", flag, details, Delegater.ToTavruneOnly);
        }

        // The engine reports a network-level failure as status 0 with an error text: no reply arrived.
        var networkError = code == 0 ? APIError.create(APICommonError.NetworkError, exchange.Error, code) : null;
        return new VOQWebResponse(this, code, exchange.ResponseHeaders, downloads ? exchange.Bytes : null, networkError, flag);
    }
}
