namespace VOQ;

/// <summary>The parts of an address that may be logged and reported.</summary>
static class Urls
{
    /// <summary>Empty for a text that is no web address.</summary>
    public static string Host(string? url) => WebRequest.IsWebAddress(url, out var address) ? address.Host : "";

    /// <summary>A query may hold a secret.</summary>
    public static string WithoutQuery(string? url) => (url ?? "").Split('?', '#')[0];
}
