using System.Collections;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;
using System.Web;

namespace VOQ;

/// <summary>Time stamps, tokens and addresses.</summary>
public static class BasisHelper
{
    /// <summary>The last token handed out; one counter for the whole process.</summary>
    static int s_oncetoken;

    public static long TimeStampNow() => (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>1, 2, 3 and so on, unique across threads.</summary>
    public static int NewOnceToken() => Interlocked.Increment(ref s_oncetoken);

    public static string GUID() => Rng.NewGuid().ToString();

    public static IPAddress? GetLocalIPv4() => NetworkInterface.GetIsNetworkAvailable()
        ? Dns.GetHostAddresses(Dns.GetHostName(), AddressFamily.InterNetwork).FirstOrDefault()
        : null;

    public static string URLCombine(string baseurl, string part) =>
        (baseurl.EndsWith('/') ? baseurl[..^1] : baseurl) + (part.StartsWith('/') ? part : "/" + part);

    public static string URLQueryString(string key, object? val) => $"?{key}={APIHelper.TextOf(val)}";

    // One untyped form serves the hash table and both kinds of text-keyed dictionary: each is an untyped map as well,
    // and each lists its keys in its own order.
    /// <summary>Keys and values are written as they are: the caller escapes them.</summary>
    public static string URLQueryString(IDictionary map) =>
        "?" + string.Join('&', map.Keys.Cast<object>().Select(key => $"{key}={APIHelper.TextOf(map[key])}"));

    public static string EscapeURL(string? s, Encoding? encoding = null) =>
        HttpUtility.UrlEncode(s ?? "", encoding ?? Encoding.UTF8);

    public static string UnEscapeURL(string? s, Encoding? encoding = null) =>
        HttpUtility.UrlDecode(s ?? "", encoding ?? Encoding.UTF8);
}
