using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace WhiskerWard.Services;

/// <summary>
/// How many failures of a kind an address, and an account, may have within a window. An account that a caller only names, as
/// at sign-in, is <paramref name="Named"/>: past its limit it is refused only to the addresses that failed at it, so that a
/// stranger who names it cannot lock its player out.
/// </summary>
public sealed record FailureLimit(string Kind, int ByAddress, int ByAccount, TimeSpan Window, bool Named = false);

/// <summary>
/// Slows down guessing: a caller past a limit is refused with status 429 and a "Retry-After" until its window ends. The
/// limit of an address is the larger, since many players may share one.
/// </summary>
public sealed class Throttle(Site site)
{
    /// <summary>Wrong passwords, codes and tokens at sign-in.</summary>
    public static readonly FailureLimit SignIns = new("sign-in", 60, 10, TimeSpan.FromMinutes(15), Named: true);

    /// <summary>Look-ups of short codes that name nothing: shared avatars, snapshots, links, transfer and gift codes.</summary>
    public static readonly FailureLimit LookUps = new("look-up", 120, 30, TimeSpan.FromMinutes(10));

    /// <summary>New devices, accounts and credentials: not failures, but each one costs storage, and a password a slow hash.</summary>
    public static readonly FailureLimit Joins = new("join", 120, 0, TimeSpan.FromHours(1));

    /// <summary>New avatar codes shared, which anyone may store.</summary>
    public static readonly FailureLimit Shares = new("share", 120, 0, TimeSpan.FromHours(1));

    /// <summary>Text messages sent, which the operator pays for, whatever numbers they go to.</summary>
    public static readonly FailureLimit TextMessages = new("text", 10, 0, TimeSpan.FromHours(1));

    IFailureCounts Counts => site.Options.FailureCounts;

    /// <summary>Refuses the request when its address, or the account if one is named, is past the limit.</summary>
    public void Check(FailureLimit limit, string? account = null)
    {
        var now = site.UtcNow;
        var counts = Keys(limit, account).Select(key => (Kept: Counts.Get(key.Key, now), key.Most)).ToList();
        var waits = counts.Where(count => count.Most > 0 && count.Kept.Count >= count.Most).Select(count => count.Kept.Ends - now);
        // Past its limit, a named account is refused to an address that has failed at it in the window, and to any other at
        // its first failure there: so its own player, who has not failed, still comes in.
        if (limit.Named && counts is [_, var all, var here] && all.Kept.Count >= limit.ByAccount && here.Kept.Count > 0)
            waits = waits.Append(all.Kept.Ends - now);
        if (waits.ToList() is not [_, ..] refused) return;
        var seconds = (int)Math.Ceiling(refused.Max().TotalSeconds);
        throw new Refusal(Reply.Failure(ApiError.OperationFailed, "too many failures: try again later", 429)
            .With("Retry-After", Math.Max(1, seconds).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Counts one failure, or for <see cref="Joins"/> and <see cref="TextMessages"/> one more of what they limit.</summary>
    public void Failed(FailureLimit limit, string? account = null)
    {
        foreach (var (key, _) in Keys(limit, account)) Counts.Add(key, limit.Window, site.UtcNow);
    }

    /// <summary>
    /// The counts that a limit keeps: by address; by account; and for a named account, by account from this address. An
    /// account is kept by its digest, since what a caller names may be as long as a body.
    /// </summary>
    IEnumerable<(string Key, int Most)> Keys(FailureLimit limit, string? account)
    {
        var address = site.Current is { } request ? AddressOf(request) : null;
        if (address is not null) yield return ($"{limit.Kind} address {address}", limit.ByAddress);
        if (account is not { Length: > 0 }) yield break;
        var named = $"{limit.Kind} account {Secrets.Digest(account)}";
        if (!limit.Named || address is null)
        {
            yield return (named, limit.ByAccount);
            yield break;
        }
        yield return (named, 0);
        yield return ($"{named} from {address}", limit.ByAccount);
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
