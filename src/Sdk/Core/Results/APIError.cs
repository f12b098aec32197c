namespace VOQ;

/// <summary>The failures that the framework itself detects. Codes of outside services pass through unchanged.</summary>
public enum APICommonError
{
    Success = 0,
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
    NeedLogin = -10013,
    SigInvalid = -10014,
    NoPermission = -10015,
}

/// <summary>Turns a common error into the number that an <see cref="APIError"/> stores.</summary>
public static class APICommonErrorExtension
{
    public static long Value(this APICommonError code) => (long)code;
}

/// <summary>Why an operation failed. The raw code is the detail behind the code, such as an HTTP status.</summary>
public class APIError(long code, string? message, long rawcode = 0)
{
    public long code = code;
    public string? message = message;
    public long rawcode = rawcode;

    public static APIError create(long code, string? message = null, long rawcode = 0) => new(code, message, rawcode);

    public static APIError create(APICommonError code, string? message = null, long rawcode = 0) =>
        new(code.Value(), message, rawcode);

    public override string ToString() => FormattableString.Invariant($"{{code:{code} msg:{message} rawcode:{rawcode}}}");
}

/// <summary>An error that carries one more value.</summary>
public class APIError<T>(long code, string? message, T extra, long rawcode = 0) : APIError(code, message, rawcode)
{
    public T extra = extra;
}
