using System.Diagnostics.CodeAnalysis;

namespace VOQ;

public delegate void APIResultCallback(APIResult result);

/// <summary>The outcome of an SDK operation.</summary>
public class APIResult
{
    public object? data;
    public APIError? error;
    public bool success;

    public static APIResult Success() => new() { success = true };

    public static APIResult Error(APIError? error) => new() { error = error };

    public static APIResult Error(long code, string? message = null, int rawcode = 0) =>
        Error(APIError.create(code, message, rawcode));

    public static APIResult Error(APICommonError code, string? message = null, int rawcode = 0) =>
        Error(APIError.create(code, message, rawcode));

    public static APIResult Error(APICommonError code, string? message, long rawcode) =>
        Error(APIError.create(code, message, rawcode));

    /// <summary>The same outcome, error and all, with the given data beside it.</summary>
    public APIResult<T> ContinueWith<T>(T data) => new() { success = success, error = error, data = data };

    public string ToJson() => JsonHelper.jsonEncode(this);
}

/// <summary>An outcome whose data has a fixed type.</summary>
public class APIResult<T> : APIResult
{
    public new T? data;

    public static APIResult<T> Success(T? data) => new() { success = true, data = data };

    public static APIResult<T> Error(APIError? error, T? data) => new() { error = error, data = data };

    public static new APIResult<T> Error(APIError? error) => new() { error = error };

    /// <summary>The forms of a common code fill in a missing message with the code's name; a bare number has none.</summary>
    public static new APIResult<T> Error(APICommonError code, string? message = null, int rawcode = 0) =>
        Error(APIError.create(code, message ?? code.ToString(), rawcode));

    public static new APIResult<T> Error(long code, string? message = null, int rawcode = 0) =>
        Error(APIError.create(code, message, rawcode));

    public static new APIResult<T> Error(APICommonError code, string? message, long rawcode) =>
        Error(APIError.create(code, message ?? code.ToString(), rawcode));

    /// <summary>Decodes a result; text that holds none becomes a failed result.</summary>
    public static APIResult<T> Parse(string? json)
    {
        try
        {
            // Text that decodes to no result at all (empty, or the literal null) fails too: a caller always gets a result
            // whose flag it can read.
            return JsonHelper.jsonDecode<APIResult<T>>(json) ?? Error(APICommonError.ParseFailed);
        }
        catch (Exception e)
        {
            return Error(APICommonError.ParseFailed, e.Message);
        }
    }

    /// <summary>Passes an error on and maps a success's data.</summary>
    public APIResult<M> ContinueWith<M>(Func<T, M>? converter = null) =>
        success ? APIResult<M>.Success(converter is null ? default : converter(data!)) : APIResult<M>.Error(error);

    public static implicit operator bool([NotNullWhen(true)] APIResult<T>? result) => result is { success: true };
}
