using System.Text;
using Callback = System.Action<string, VOQ.VOQHttpResponse?>;
using HeaderMap = System.Collections.Generic.Dictionary<string, string>;
using Pending = System.Threading.Tasks.Task<(string Status, VOQ.VOQHttpResponse? Response)>;

namespace VOQ;

/// <summary>
/// Named requests that call back once, with "OK" or a text beginning "Failed==>", and with the response when one came.
/// The VOQ forms add the framework's headers.
/// </summary>
[MacroDependency("VOQ_HTTPREQ_DEBUG")]
public static partial class VOQHttpRequest
{
    public const string OK = "OK";

    const string Failed = "Failed==>";

    /// <summary>What went wrong, without the leading "Failed==>" of a status.</summary>
    public static string FailureMessage(string status) =>
        status.StartsWith(Failed, StringComparison.Ordinal) ? status[Failed.Length..] : status;

    public static WebRequest? MakeVOQRequest(string? requestname, string method, string url, string? body,
        HeaderMap? otherheader, float timeout, Callback? callback, IVOQRequestProxy? proxy = null) =>
        _RequestInternal(requestname, method, url, Utf8(body), _AddOtherHeaders(_AddVOQHeaders(true), otherheader),
            timeout, callback, proxy);

    public static WebRequest? MakeVOQRequest(string? requestname, string method, string url, ReadOnlySpan<byte> body,
        HeaderMap? otherheader, float timeout, Callback? callback, IVOQRequestProxy? proxy = null) =>
        _RequestInternal(requestname, method, url, body.ToArray(), _AddOtherHeaders(_AddVOQHeaders(false), otherheader),
            timeout, callback, proxy);

    public static WebRequest? MakeNormalRequest(string? requestname, string method, string url, string? body,
        HeaderMap? otherheader, float timeout, Callback? callback, IVOQRequestProxy? proxy = null) =>
        _RequestInternal(requestname, method, url, Utf8(body), _AddOtherHeaders([], otherheader), timeout, callback, proxy);

    public static WebRequest? MakeNormalRequest(string? requestname, string method, string url, ReadOnlySpan<byte> body,
        HeaderMap? otherheader, float timeout, Callback? callback, IVOQRequestProxy? proxy = null) =>
        _RequestInternal(requestname, method, url, body.ToArray(), _AddOtherHeaders([], otherheader), timeout, callback, proxy);

    public static Pending MakeVOQRequestWithString(string? requestName, string method, string url, string? body,
        HeaderMap? otherheader, float timeout, IVOQRequestProxy? proxy = null) =>
        AsTask(done => MakeVOQRequest(requestName, method, url, body, otherheader, timeout, done, proxy));

    public static Pending MakeVOQRequestWithBytes(string? requestName, string method, string url, byte[]? body,
        HeaderMap? otherheader, float timeout, IVOQRequestProxy? proxy = null) =>
        AsTask(done => MakeVOQRequest(requestName, method, url, body, otherheader, timeout, done, proxy));

    public static Pending MakeNormalRequestWithString(string? requestName, string method, string url, string? body,
        HeaderMap? otherheader, float timeout, IVOQRequestProxy? proxy = null) =>
        AsTask(done => MakeNormalRequest(requestName, method, url, body, otherheader, timeout, done, proxy));

    public static Pending MakeNormalRequestWithBytes(string? requestName, string method, string url, byte[]? body,
        HeaderMap? otherheader, float timeout, IVOQRequestProxy? proxy = null) =>
        AsTask(done => MakeNormalRequest(requestName, method, url, body, otherheader, timeout, done, proxy));

    static byte[]? Utf8(string? text) => text is null ? null : Encoding.UTF8.GetBytes(text);

    static Pending AsTask(Action<Callback> start)
    {
        var answered = new TaskCompletionSource<(string, VOQHttpResponse?)>();
        start((status, response) => answered.SetResult((status, response)));
        return answered.Task;
    }

    // Empty values are sent here.
    static IEnumerable<KeyValuePair<string, string>> _AddVOQHeaders(bool jsonBody)
    {
        foreach (var (name, value) in ServiceHelper.GetHeaderInfo().ToHeaders(jsonBody))
        {
            if (value is not null) yield return new(name, value);
        }
    }

    // Coming last, the caller's headers replace the framework's of the same name.
    static IEnumerable<KeyValuePair<string, string>> _AddOtherHeaders(
        IEnumerable<KeyValuePair<string, string>> headers, HeaderMap? otherheader) => headers.Concat(otherheader ?? []);

    static Transfer _CreateHttpRequest(string method, string url, byte[]? body,
        IEnumerable<KeyValuePair<string, string>> headers, float timeout) => new(method, url, body, headers, (int)timeout);

    static WebRequest _SendRequest(Transfer transfer, string url, HttpRequestLogInfo? record, Callback? callback,
        IVOQRequestProxy? proxy) =>
        transfer.Send(proxy, exchange =>
        {
            record?.Close(exchange.Error, exchange.TimedOut);
            // Status 0 means no reply arrived, and no response is handed over, only the failure's text: the callers' own
            // roads for an absent response (the order requests' "response is null", the redeem service's client failure)
            // are the ones meant for it, where a response of status 0 would send its empty body down the road of a reply.
            var response = exchange.StatusCode == 0
                ? null
                : new VOQHttpResponse(exchange.StatusCode, exchange.ResponseHeaders, transfer.Downloads ? exchange.Bytes : []);
            callback?.Invoke(exchange.Error is null ? OK : $"{Failed}{exchange.Error} url:{Urls.Host(url)}", response);
        });

    static WebRequest? _RequestInternal(string? name, string method, string url, byte[]? body,
        IEnumerable<KeyValuePair<string, string>> headers, float timeout, Callback? callback, IVOQRequestProxy? proxy)
    {
        var record = string.IsNullOrEmpty(name) ? null : VOQHttpRequestManager.instance.Open(name, url);
        Transfer? made = null;
        try
        {
            return _SendRequest(made = _CreateHttpRequest(method, url, body, headers, timeout), url, record, callback, proxy);
        }
        catch (Exception e)
        {
            record?.Close(e.Message, timedOut: e is TimeoutException);
            callback?.Invoke(Failed + e.Message, null);
            return made?.Built;
        }
    }

    /// <summary>The ordered pairs of a query or a form.</summary>
    public sealed class QueryString(HeaderMap? data = null)
    {
        public const string ContentType = "application/x-www-form-urlencoded";

        readonly OrderedDictionary<string, string?> m_data =
            new(data?.Select(pair => KeyValuePair.Create(pair.Key, (string?)pair.Value)) ?? []);

        public void Add(string key, string? value)
        {
            if (m_data.ContainsKey(key)) EngineLog.Warning("duplicated querystring " + key);
            m_data[key] = value;
        }

        public string FormatQueryStr() =>
            string.Join('&', m_data.Select(pair => $"{BasisHelper.EscapeURL(pair.Key)}={BasisHelper.EscapeURL(pair.Value)}"));

        public override string ToString() => FormatQueryStr();
    }
}
