using System.Net;

namespace WhiskerWard.Services;

/// <summary>How the services are run. <paramref name="Folder"/> takes their database, keys and replacement documents.</summary>
public sealed record ServiceOptions(string Folder)
{
    /// <summary>A free loopback port, unless told otherwise.</summary>
    public IPEndPoint Listen { get; init; } = new(IPAddress.Loopback, 0);

    /// <summary>The identity that the game must present; the same as in its common configuration.</summary>
    public string AppId { get; init; } = "whiskerward";

    public string AppSecret { get; init; } = "whisker-ward-local";

    /// <summary>The salt of a shared avatar's signature, which the game holds too; unset, the MD5 of the secret.</summary>
    public string? ShareKey { get; init; }

    /// <summary>Takes phone codes to their phones. Without one, no code is issued.</summary>
    public TextSender? TextSender { get; init; }

    /// <summary>Tells whose WeChat an authorisation code is. Without one, nobody signs in with WeChat.</summary>
    public WeChatVerifier? WeChat { get; init; }

    /// <summary>The addresses of the operator's own proxies, whose "X-Forwarded-For" tells the caller's address.</summary>
    public IReadOnlyList<IPAddress> Proxies { get; init; } = [];

    /// <summary>Where wrong sign-ins and look-ups of codes that name nothing are counted.</summary>
    public IFailureCounts FailureCounts { get; init; } = new FailureCounts();

    /// <summary>
    /// The host names by which players reach these services, beside "localhost" and addresses written as numbers. A request
    /// that names any other host came through a name that someone else made point here, and is refused.
    /// </summary>
    public IReadOnlyList<string> HostNames { get; init; } = [];

    /// <summary>Read on request threads. A game with a clock of its own lends it here, so that both agree.</summary>
    public Func<DateTime> UtcNow { get; init; } = () => DateTime.UtcNow;

    public Action<string> LogError { get; init; } = Console.Error.WriteLine;

    /// <summary>Stands between each request and its answer, so that a test can watch, stall or spoil it.</summary>
    public Func<Request, Func<Reply>, Task<Reply>>? Intercept { get; init; }
}
