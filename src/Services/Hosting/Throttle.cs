using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace WhiskerWard.Services;

/// <summary>How many failures of a kind an address, and an account, may have within a window.</summary>
public sealed record FailureLimit(string Kind, int ByAddress, int ByAccount, TimeSpan Window);

/// <summary>
/// Slows down guessing: a caller past a limit is refused with status 429 and a "Retry-After" until its window ends. The
/// limit of an address is the larger, since many players may share one.
/// </summary>
public sealed class Throttle(Site site)
{
    /// <summary>Wrong passwords, codes and tokens at sign-in.</summary>
    public static readonly FailureLimit SignIns = new("sign-in", 60, 10, TimeSpan.FromMinutes(15));

    /// <summary>Look-ups of short codes that name nothing: shared avatars, snapshots, links, transfer and gift codes.</summary>
    public static readonly FailureLimit LookUps = new("look-up", 120, 30, TimeSpan.FromMinutes(10));

    IFailureCounts Counts => site.Options.FailureCounts;

    /// <summary>Refuses the request when its address, or the account if one is named, is past the limit.</summary>
    public void Check(FailureLimit limit, string? account = null)
    {
        var now = site.UtcNow;
        var waits = Keys(limit, account)
            .Select(key => (Counts.Get(key.Key, now), key.Most))
            .Where(kept => kept.Item1.Count >= kept.Most)
            .Select(kept => kept.Item1.Ends - now)
            .ToList();
        if (waits.Count == 0) return;
        var seconds = (int)Math.Ceiling(waits.Max().TotalSeconds);
        throw new Refusal(Reply.Failure(ApiError.OperationFailed, "too many failures: try again later", 429)
            .With("Retry-After", Math.Max(1, seconds).ToString(CultureInfo.InvariantCulture)));
    }

    public void Failed(FailureLimit limit, string? account = null)
    {
        foreach (var (key, _) in Keys(limit, account)) Counts.Add(key, limit.Window, site.UtcNow);
    }

    IEnumerable<(string Key, int Most)> Keys(FailureLimit limit, string? account)
    {
        if (site.Current is { } request) yield return ($"{limit.Kind} address {AddressOf(request)}", limit.ByAddress);
        if (account is { Length: > 0 }) yield return ($"{limit.Kind} account {account}", limit.ByAccount);
    }

    /// <summary>
    /// The caller's address; behind one of the operator's proxies, the one that the proxy saw. An IPv6 caller commands a
    /// whole network of 2^64 addresses, so that network counts as one.
    /// </summary>
    string AddressOf(Request request)
    {
        var peer = request.Context.Connection.RemoteIpAddress ?? IPAddress.None;
        if (peer.IsIPv4MappedToIPv6) peer = peer.MapToIPv4();
        if (site.Options.Proxies.Contains(peer)
            && request.Header("X-Forwarded-For").Split(',').LastOrDefault()?.Trim() is { } forwarded
            && IPAddress.TryParse(forwarded, out var seen))
            peer = seen.IsIPv4MappedToIPv6 ? seen.MapToIPv4() : seen;
        if (peer.AddressFamily != AddressFamily.InterNetworkV6) return peer.ToString();
        var bytes = peer.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }
}
