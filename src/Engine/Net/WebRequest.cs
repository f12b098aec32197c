using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Text;

namespace WhiskerWard.Engine;

/// <summary>One HTTP request. Its answer arrives on the main thread; a routine can <c>yield return</c> it.</summary>
public sealed class WebRequest(string url, byte[]? body = null) : IWaitable
{
    const int LargestReply = 32 << 20;

    static readonly HttpClient Client = new(new SocketsHttpHandler { UseCookies = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = LargestReply,
    };

    readonly CancellationTokenSource _cancel = new();

    public string Url { get; set; } = url;
    public string Method { get; init; } = body == null ? "GET" : "POST";
    public Dictionary<string, string> Headers { get; init; } = [];

    /// <summary>Seconds of the machine's own time.</summary>
    public float Timeout { get; init; } = 30;

    public bool IsDone { get; private set; }

    /// <summary>Null after a status below 400.</summary>
    public string? Error { get; private set; }

    /// <summary>0 when no whole reply came.</summary>
    public int StatusCode { get; private set; }

    public bool TimedOut { get; private set; }
    public byte[] Bytes { get; private set; } = [];
    public string Text => Encoding.UTF8.GetString(Bytes);
    public Dictionary<string, string> ResponseHeaders { get; } = new(StringComparer.OrdinalIgnoreCase);

    public static bool IsWebAddress(string? url, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address) && address.Scheme is "http" or "https";

    /// <param name="done">Called exactly once, on a later frame, whatever happens.</param>
    public WebRequest Send(Action<WebRequest>? done = null)
    {
        var runtime = Runtime.Current;
        Runtime.Track(Task.Run(async () =>
        {
            await Exchange();
            runtime.Enqueue(() =>
            {
                IsDone = true;
                done?.Invoke(this);
            });
        }));
        return this;
    }

    public void Abort() => _cancel.Cancel();

    async Task Exchange()
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
        try
        {
            if (Timeout > 0) limit.CancelAfter(TimeSpan.FromSeconds(Timeout));
            using var request = Compose();
            using var reply = await Client.SendAsync(request, limit.Token);
            Bytes = await reply.Content.ReadAsByteArrayAsync(limit.Token);
            foreach (var (name, values) in reply.Headers.NonValidated.Concat(reply.Content.Headers.NonValidated))
                ResponseHeaders[name] = values.ToString();
            StatusCode = (int)reply.StatusCode;
            if (StatusCode >= 400) Error = $"{StatusCode} {reply.ReasonPhrase}";
        }
        catch (OperationCanceledException)
        {
            TimedOut = !_cancel.IsCancellationRequested;
            Error = TimedOut ? "Request timeout" : "Request aborted";
        }
        catch (Exception error)
        {
            Error = (error as HttpRequestException)?.HttpRequestError switch
            {
                HttpRequestError.ConnectionError => "Cannot connect to destination host",
                HttpRequestError.NameResolutionError => "Cannot resolve destination host",
                _ => error.Message,
            };
        }
    }

    HttpRequestMessage Compose()
    {
        if (!IsWebAddress(Url, out var address)) throw new UriFormatException("Malformed URL");
        var request = new HttpRequestMessage(new(Method), address) { Content = body == null ? null : new ByteArrayContent(body) };
        foreach (var (name, value) in Headers)
        {
            if (value.AsSpan().ContainsAny('\r', '\n')) throw new FormatException($"The header {name} holds a line break");
            if (request.Headers.TryAddWithoutValidation(name, value)) continue;
            // A header of the body, such as the content type, is asked for by some services on a request that has no
            // body too; with no body to carry it, it would be dropped, so an empty one goes out to carry it.
            request.Content ??= new ByteArrayContent([]);
            request.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return request;
    }
}
