/*
 * Carries the outcome of a console operation as a success flag, a payload and an error, and turns
 * it into JSON and back through UIJson. The static factories build the results, ToJson writes one,
 * and Parse reads a typed one, reporting text it cannot read as a failed result. Callers can test
 * a typed result directly as a condition.
 */
using Newtonsoft.Json;

namespace VOQ.DevTool;

/// <summary>The console's own result, of the same shape as the SDK's, for the refusals of the page source.</summary>
public class APIResult
{
    public object? data;
    public APIError? error;
    public bool success;

    public static APIResult Success() => new() { success = true };

    public static APIResult Error(APIError? error) => new() { error = error };

    public static APIResult Error(long code, string? message, int rawcode) => Error(APIError.create(code, message, rawcode));

    public static APIResult Error(int code, string? message, int rawcode) => Error(APIError.create(code, message, rawcode));

    public string ToJson() => UIJson.Write(this);
}

public class APIResult<T> : APIResult
{
    /// <summary>
    /// Hides the base field instead of sharing it: code that holds the result as a plain APIResult
    /// reads the base's own data, which the factories here leave null.
    /// </summary>
    public new T? data;

    public static APIResult<T> Success(T? data) => new() { success = true, data = data };

    public static APIResult<T> Error(APIError? error, T? data) => new() { error = error, data = data };

    /// <summary>
    /// The payload stays at its default, so a failed APIResult&lt;int&gt; holds 0; test success
    /// before using data.
    /// </summary>
    public static new APIResult<T> Error(APIError? error) => new() { error = error };

    public static new APIResult<T> Error(long code, string? message, int rawcode) => Error(APIError.create(code, message, rawcode));

    public static new APIResult<T> Error(int code, string? message, int rawcode) => Error(APIError.create(code, message, rawcode));

    /// <summary>
    /// The text "{}" parses without failure, yet success is false and error is null, so a failed
    /// result may carry no error.
    /// </summary>
    public static APIResult<T> Parse(string? json)
    {
        try
        {
            // An empty text or a JSON null reads as no record without an error: it is a failure too, so a caller never
            // holds a missing result where it expects one.
            return UIJson.Read<APIResult<T>>(json ?? "") ?? Error(APICommonError.ParseFailed.Value(), "empty", 0);
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException or FormatException or InvalidCastException)
        {
            return Error(APICommonError.ParseFailed.Value(), failure.Message, 0);
        }
    }

    public static implicit operator bool(APIResult<T>? result) => result is { success: true };
}

/// <summary>
/// Json.NET builds a read error through this constructor, matching JSON members to parameter names;
/// a missing number becomes 0.
/// </summary>
public class APIError(long code, string? message, long rawcode = 0)
{
    public long code = code;
    public string? message = message;
    public long rawcode = rawcode;

    public static APIError create(long code, string? message, long rawcode = 0) => new(code, message, rawcode);

    public static APIError create(int code, string? message, long rawcode = 0) => new(code, message, rawcode);

    /// <summary>
    /// Doubled braces print as single ones: {code:-10002 msg:empty rawcode:0}.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"{{code:{code} msg:{message} rawcode:{rawcode}}}");
}

public class APIError<T>(long code, string? message, T extra, long rawcode = 0) : APIError(code, message, rawcode)
{
    public T extra = extra;
}

public enum APICommonError
{
    Unknown = -1,
    RequestError = -10001,
    ParseFailed = -10002,
    NotFound = -10003,
    NetworkError = -10004,
    NotInited = -10005,
    OperationFailed = -10006,
    ParamMissing = -10007,
    ParamInvalid = -10008,
    DataEmpty = -10009,
    DevError = -10010,
    AccessForbidden = -10011,
    NoSDKSupported = -10012,
}

public static class APICommonErrorExtension
{
    /// <summary>
    /// Returns long, so a call such as Error(code.Value(), text, 0) binds to the long overload.
    /// </summary>
    public static long Value(this APICommonError code) => (long)code;
}
