/*
 * Builds the replies that handlers return and writes them to the HTTP response. A handler can also
 * throw a reply inside an exception, which ends its work at once from any depth. Adding a header
 * makes a copy, so an instance shared between requests, such as the one for "not found", keeps its
 * own headers.
 */
using System.Collections.Immutable;

namespace WhiskerWard.Services;

/// <summary>The error codes of the SDK's result record.</summary>
public enum ApiError
{
    ParseFailed = -10002,
    NotFound = -10003,
    OperationFailed = -10006,
    ParamInvalid = -10008,
    Forbidden = -10011,
    LoginNeeded = -10013,
}

/// <summary>Ends a request early with this reply, undoing what it wrote.</summary>
public class Refusal(Reply reply) : Exception
{
    public Reply Reply => reply;
}

/// <summary>The answer to a request.</summary>
public sealed record Reply(byte[] Body, int Status = 200, string ContentType = "application/octet-stream")
{
    public static readonly Reply NotFound = Failure(ApiError.NotFound, "not found", 404);

    public ImmutableDictionary<string, string> Headers { get; init; } = ImmutableDictionary<string, string>.Empty;

    public static Reply Text(string text, int status = 200) =>
        new(Encoding.UTF8.GetBytes(text), status, "text/plain; charset=utf-8");

    /// <summary>
    /// Qualified, since plain Json would mean this method here.
    /// </summary>
    public static Reply Json(object? value, int status = 200) =>
        new(Encoding.UTF8.GetBytes(Services.Json.Write(value)), status, "application/json; charset=utf-8");

    /// <summary>A successful result record.</summary>
    public static Reply Success(object? data = null) => Json(new { success = true, data });

    /// <summary>A failed result record.</summary>
    public static Reply Failure(Enum code, string message, int status = 200) =>
        Json(new { success = false, error = new { code = Convert.ToInt32(code), message, rawcode = 0 } }, status);

    /// <summary>
    /// A second value for the same name replaces the first. Names differing in case are separate
    /// entries here, but one header in the response.
    /// </summary>
    public Reply With(string header, string value) => this with { Headers = Headers.SetItem(header, value) };

    internal async Task WriteTo(HttpResponse response)
    {
        response.StatusCode = Status;
        foreach (var (name, value) in Headers) response.Headers[name] = value;
        // An empty body, such as that of a 304, goes out with its status and headers but without a
        // content type.
        if (Body.Length == 0) return;
        response.ContentType = ContentType;
        // A length already set through the headers is kept.
        response.ContentLength ??= Body.Length;
        await response.Body.WriteAsync(Body);
    }
}
