/*
 * Holds what came back from one request: the constructor's arguments are passed through as they
 * are, and the rest is derived from them on each read. Text decodes the body as UTF-8 anew every
 * time, ParseData builds an object from Text, and VOQ_SIG goes through the header lookup.
 */
using System.Text;

namespace VOQ;

/// <summary>The outcome of a <see cref="VOQWebRequest"/>.</summary>
public sealed class VOQWebResponse(
    VOQWebRequest req, long code, Dictionary<string, string>? respheader, byte[]? dh, APIError? networkError,
    string? networkErrorFlag)
{
    internal const string SignatureHeader = "X-VOQ-SIG";

    public static readonly IReadOnlyList<string> NetworkErrRetryTypes =
        ["request_timeout", "cannot_connect_to_destination_host", "cannot_resolve_destination_host", "502"];

    public VOQWebRequest request => req;

    /// <summary>The HTTP status; 0 when no reply came.</summary>
    public long responseCode => code;

    public Dictionary<string, string>? responseHeader => respheader;
    public APIError? NetworkError => networkError;
    public string? NetworkErrorFlag => networkErrorFlag;
    /// <summary>
    /// A reply without an error flag gives false, since the list holds no null.
    /// </summary>
    public bool NetworkErrRetry => NetworkErrRetryTypes.Contains(networkErrorFlag);
    public byte[]? Data => dh;
    public string? Text => dh is null ? null : Encoding.UTF8.GetString(dh);
    public string? VOQ_SIG => Header(SignatureHeader);

    // Beside VOQ_SIG, any header by name: the configuration fetch reads its entity tag through it.
    public string? Header(string name) => respheader?.GetValueOrDefault(name);

    public bool ParseData<T>(out T? data)
    {
        data = default;
        // An absent or empty body gives false without an error log, unlike a body that fails to
        // decode.
        if (dh is null or []) return false;
        try
        {
            // True means only that decoding did not throw, so data can still be null and callers
            // must allow for it.
            data = JsonHelper.jsonDecode<T>(Text);
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Error($"HttpResp Parse Data Failed:{typeof(T).Name} {e.Message}");
            return false;
        }
    }
}
