using System.Net;

namespace WhiskerWard.Services;

/// <summary>
/// Keeps out the pages of other sites. A browser that shows one names the page in "Origin", and a site that made its own
/// name point at these services (DNS rebinding) still sends that name as the "Host". The game sends neither.
/// </summary>
static class Callers
{
    static readonly Reply OtherSite = Reply.Failure(ApiError.Forbidden, "another site's page", 403);

    /// <summary>The refusal for a request that a page of another site sent, or null.</summary>
    public static Reply? Refusal(HttpRequest request, ServiceOptions options)
    {
        var host = request.Host;
        if (host.HasValue && !IsOurs(host.Host, options)) return OtherSite;
        var origin = request.Headers.Origin.ToString();
        if (origin == "") return null;
        // "null" is a sandboxed frame or a file, whatever site it came from.
        return Uri.TryCreate(origin, UriKind.Absolute, out var page) && page.Scheme is "http" or "https"
            && host.HasValue && string.Equals(page.Authority, Authority(request), StringComparison.OrdinalIgnoreCase)
            ? null
            : OtherSite;
    }

    static bool IsOurs(string name, ServiceOptions options) =>
        IPAddress.TryParse(name.Trim('[', ']'), out _)
        || name.Equals("localhost", StringComparison.OrdinalIgnoreCase)
        || options.HostNames.Contains(name, StringComparer.OrdinalIgnoreCase);

    // As a page's address writes it: without the scheme's own port.
    static string Authority(HttpRequest request) =>
        new UriBuilder(request.Scheme, request.Host.Host, request.Host.Port ?? -1).Uri.Authority;
}
